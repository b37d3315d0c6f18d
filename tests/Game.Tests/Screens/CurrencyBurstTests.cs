/*
 * Checks currency bursts over a running farm screen, first by calling CurrencyBurst.Fly directly
 * and then through a redeemed code. Both paths end in UICurrencyCollect.Instance, which plays a
 * single burst at a time and reports it through isPlaying.
 */
using System.Numerics;
using Engine;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>Rewards of the shop-side screens fly to the running farm screen's counters.</summary>
public sealed class CurrencyBurstTests : IDisposable
{
    private readonly FarmScreenFixture _f = new();

    /// <summary>
    /// The field initializer has already built the farm fixture when this runs. DuihuanUI is a
    /// static instance, so it is reset on both sides of each test to keep its state from leaking.
    /// </summary>
    public CurrencyBurstTests() => DuihuanUI.ResetInstance();

    public void Dispose()
    {
        DuihuanUI.ResetInstance();
        _f.Dispose();
    }

    [Fact]
    public void A_burst_flies_the_collector_icons_to_the_counter_and_ends_there()
    {
        var collect = UICurrencyCollect.Instance!;
        Assert.True(EngineObject.Alive(collect));
        Assert.True(CurrencyBurst.Fly("diamond", 10, Vector3.Zero, CurrencyBurst.DiamondCounter));
        Assert.False(CurrencyBurst.Fly("gold", 10, Vector3.Zero, CurrencyBurst.GoldCounter)); // one burst at a time
        _f.Host.Step(2);
        var icons = collect.parentOfCurrency!.Children.ToList();
        Assert.Equal(10, icons.Count);
        Assert.All(icons, i => Assert.True(i.GameObject.ActiveSelf));
        // The end of a burst clears both isPlaying and parentOfCurrency, which is why the icons
        // were copied to a list earlier.
        Assert.True(_f.Host.StepUntil(() => !collect.isPlaying, 100));
        Assert.Null(collect.parentOfCurrency);
        // No burst is running any more, so this false comes from the counter path that does not
        // exist.
        Assert.False(CurrencyBurst.Fly("diamond", 10, Vector3.Zero, "TR/Panel/nothing"));
    }

    [Fact]
    public void A_redeemed_code_over_the_farm_pays_and_bursts_its_diamonds()
    {
        // These settings are global to the process; the finally block takes them away even when an
        // assert throws.
        Game.Core.ServiceSettings.Use(new Dictionary<string, string> { ["redeem.code1"] = "SPROUT" });
        try
        {
            UILogicManager.Set("DuihuanUI", DuihuanUI.Instance);
            DuihuanUI.Instance.Open();
            Assert.True(_f.Host.StepUntil(() => EngineObject.Alive(DuihuanUI.Instance.mono), 20));
            DuihuanUI.Instance.transform!.Find(DuihuanUI.InputPath)!.GameObject.GetComponent<Engine.UI.UIInput>()!.Value = "SPROUT";
            // The reward is measured against the balance just before redeeming, so the starting
            // diamonds do not matter.
            var before = GameData.Instance.GetDiamond();
            DuihuanUI.Instance.Duihuan(null);
            Assert.Equal(before + 300, GameData.Instance.GetDiamond());
            Assert.True(UICurrencyCollect.Instance!.isPlaying);
        }
        finally
        {
            Game.Core.ServiceSettings.Use(null);
        }
    }
}
