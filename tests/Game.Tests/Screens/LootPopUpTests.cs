/*
 * Checks the loot rewards at two levels: LootPopUpTests calls the reward methods with no panel
 * open, and LootPopUpPanelTests taps the buttons of an opened panel and waits for it to close.
 * Both read the result from the GameData singleton, so a total left by an earlier test would spoil
 * the exact amounts.
 */
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.Tests.Core;

namespace Game.Tests.Screens;

public sealed class LootPopUpTests : IDisposable
{
    private readonly CoreFixture _core = new();

    public LootPopUpTests()
    {
        GameEventMgr.ResetInstance();
        GameData.ResetInstance();
        MapManager.ResetInstance();
        FarmLogic.ResetInstance();
        AxeGoldUI.ResetInstance();
        QianDaiUI.ResetInstance();
        // Init has to follow the resets, since it must run on the new instance and not on the one
        // they drop.
        GameData.Instance.Init();
    }

    public void Dispose() => _core.Dispose();

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 30)]
    public void Golden_axe_pop_up_gives_ten_uses_or_thirty_after_a_video(bool video, int uses)
    {
        var axeEvents = 0;
        GameEventMgr.Instance.RegisterEvent(BattleConfig.AxeGoldNum_event, _ => axeEvents++);
        // AdBack is the video's reward callback and GetAxe the plain button's handler, which is
        // given null for the tapped object.
        if (video) AxeGoldUI.Instance.AdBack(); else AxeGoldUI.Instance.GetAxe(null);
        Assert.Equal(uses, GameData.Instance.Axe_gold_num);
        Assert.Equal(1, axeEvents);
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 200)]
    public void Money_bag_pop_up_pays_fifty_gold_or_two_hundred_after_a_video(bool video, int gold)
    {
        if (video) QianDaiUI.Instance.AdBack(); else QianDaiUI.Instance.GetAxe(null);
        Assert.Equal(gold, GameData.Instance.GetGold());
        Assert.Empty(GameData.Instance.ItemList);
    }
}

/// <summary>The loot pop-ups over their shipped panels.</summary>
public sealed class LootPopUpPanelTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public LootPopUpPanelTests()
    {
        // Field initialisers run before this body, so the pop-ups are renewed once the fixture
        // already stands.
        AxeGoldUI.ResetInstance();
        QianDaiUI.ResetInstance();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Plain_golden_axe_reward_is_taken_once_and_the_pop_up_closes()
    {
        var panel = _f.Open(AxeGoldUI.Instance.Open, "AxeGoldUI");
        _f.Seconds(0.5f);
        _f.Tap(panel, "info/Button");
        Assert.Equal(10, GameData.Instance.Axe_gold_num);
        Assert.False(ScreenFixture.Child(panel, "bg").ActiveSelf);
        // The panel is still shrinking, so this tap reaches a live button.
        _f.Tap(panel, "info/Button"); // closing: no second reward
        Assert.Equal(10, GameData.Instance.Axe_gold_num);
        _f.Seconds(0.4f);
        Assert.Null(_f.Panel("AxeGoldUI"));
    }

    [Fact]
    public void Money_bag_reward_pays_and_the_pop_up_closes()
    {
        var panel = _f.Open(QianDaiUI.Instance.Open, "QianDaiUI");
        _f.Seconds(0.5f);
        _f.Tap(panel, "info/Button");
        Assert.Equal(50, GameData.Instance.GetGold());
        // Long enough for the closing to finish, after which the panel can no longer be found by
        // name.
        _f.Seconds(0.4f);
        Assert.Null(_f.Panel("QianDaiUI"));
    }
}
