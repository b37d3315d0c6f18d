/*
 * Opens the title screen and checks what it loads, which hero it draws and what its buttons do.
 * The first opening of a run reads the save or starts a new game, and later ones keep the data in
 * memory. The hero draw goes through a static function that a test can replace, so the old one is
 * kept and restored afterwards.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The title screen over its shipped panel.</summary>
public sealed class LoginUITests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly Func<int, int, int> _random = LoginUI.Random;

    public void Dispose()
    {
        // The draw function is static, so a replacement left in place would reach later tests with
        // an emptied queue.
        LoginUI.Random = _random;
        _f.Dispose();
    }

    private UILabel Diamonds(Transform panel) => ScreenFixture.Widget<UILabel>(panel, LoginUI.DiamondLabelPath);

    [Fact]
    public void The_first_title_of_a_run_loads_the_save_and_a_later_one_does_not()
    {
        // Saves 12345 diamonds and then spends them in memory, so the label can show 12345 only if
        // the title read the file.
        GameData.Instance.AddDiamond(12345);
        GameData.Instance.Save();
        GameData.Instance.UseDiamond(12345);

        var panel = _f.Open(LoginUI.Instance.Open, "LoginUI");
        Assert.Equal("12345", Diamonds(panel).Text); // plain digits, no separators
        Assert.False(LoginUI.Instance.bfirstopen);
        Assert.True(ScreenFixture.Child(panel, LoginUI.GridPath).ActiveSelf);
        Assert.True(ScreenFixture.Child(panel, LoginUI.MaskPath).ActiveSelf);
        Assert.NotNull(_f.Ui.UITips.Find("PopWordUI"));

        // The open label must follow the change: 12345 - 345 = 12000.
        GameData.Instance.UseDiamond(345);
        Assert.Equal("12000", Diamonds(panel).Text);
        PanelManager.Instance.ClosePanel(EUILogicType.LoginUI);
        _f.Frame();
        // Closing the title must leave no listener on this event.
        Assert.Null(GameEventMgr.Instance.GetEvent(BattleConfig.GoldChange_event));

        panel = _f.Open(LoginUI.Instance.Open, "LoginUI");
        // The file still holds 12345, so 12000 shows that the second opening did not load it
        // again.
        Assert.Equal("12000", Diamonds(panel).Text);
    }

    [Fact]
    public void Without_a_save_the_first_title_starts_a_new_game()
    {
        // These diamonds are never saved, so a balance of 0 after opening shows that a new game
        // replaced the data in memory.
        GameData.Instance.AddDiamond(7);
        _f.Open(LoginUI.Instance.Open, "LoginUI");
        Assert.Equal(0, GameData.Instance.GetDiamond());
        Assert.True(GameData.Instance.bShowChoiceHero);
    }

    /// <summary>
    /// Each row gives the draws, the hero expected and the number of draws. With 12 then 3, the 12
    /// is rejected and 3 is kept after two draws. With 15 then 12, the 12 stays, because the second
    /// draw is final.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, 7, 1)]
    [InlineData(new[] { 12, 3 }, 3, 2)]
    [InlineData(new[] { 15, 15 }, 15, 2)]
    [InlineData(new[] { 15, 12 }, 12, 2)]
    public void Twelve_and_fifteen_are_drawn_again_once_and_the_portrait_and_glow_follow_the_hero(int[] draws, int hero, int drawn)
    {
        var queue = new Queue<int>(draws);
        var calls = 0;
        LoginUI.Random = (lo, hi) =>
        {
            Assert.Equal((1, 17), (lo, hi));
            calls++;
            // An empty queue throws here, so a draw beyond those listed fails the test.
            return queue.Dequeue();
        };
        var panel = _f.Open(LoginUI.Instance.Open, "LoginUI");
        Assert.Equal(drawn, calls);
        Assert.Equal(hero, LoginUI.Instance.HeroId);
        var tex = ScreenFixture.Widget<UITexture>(panel, LoginUI.PortraitPath).MainTexture;
        Assert.NotNull(tex);
        Assert.EndsWith("heroicon_" + hero + "_texpkg", tex!.Name);
        Assert.Equal(BattleConfig.HexToColor(BattleConfig.heroColor[hero]), ScreenFixture.Widget<UISprite>(panel, LoginUI.LightPath).Color);
    }

    [Fact]
    public void Settings_opens_the_settings_screen_and_hero_and_card_do_nothing()
    {
        var panel = _f.Open(LoginUI.Instance.Open, "LoginUI");
        _f.Tap(panel, LoginUI.HeroPath);
        _f.Tap(panel, LoginUI.CardPath);
        _f.Frame(3);
        // The title is still the only screen, so neither tap opened anything.
        Assert.Single(_f.Ui.UIParent.Children);
        _f.Tap(panel, LoginUI.SettingPath);
        _f.Frame(3);
        Assert.NotNull(_f.Panel("GameSetUI"));
        Assert.Empty(_f.Log.OfType(LogType.Exception));
    }
}
