/*
 * Opens the settings screen in a simulated game, taps its buttons and checks the labels, stored
 * preferences and screens that follow. The tests open the panel through the fixture and, before
 * the first tap, step half a second so the fade-in is over. Time moves only when a test steps it,
 * so each wait is part of what is tested. A second tap on the same button comes at least 0.35 s
 * after the first, because buttons ignore repeats within 0.3 s.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The settings screen over its shipped panel: switches, tips, the return to the title.</summary>
public sealed class GameSetUITests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose()
    {
        // The sound switch is static and outlives the fixture. The sound test ends with it off, so
        // it is put back here or later tests would start muted.
        AudioTools.BSoundOpen = true;
        _f.Dispose();
    }

    private static string Text(Transform panel, string path) => ScreenFixture.Widget<UILabel>(panel, path).Text;

    /// <summary>
    /// Looked up on each use, not stored, so the expected word follows the language set at that
    /// moment.
    /// </summary>
    private static string On => Language.GetLanguage(Language.kaiqi);
    private static string Off => Language.GetLanguage(Language.guangbi);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_tip_wraps_inside_the_space_between_the_arrows(int language)
    {
        Language.Type = language;
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        _f.Seconds(0.5f);
        var tip = ScreenFixture.Widget<UILabel>(panel, GameSetUI.TipPath);
        var left = ScreenFixture.Widget<UISprite>(panel, GameSetUI.PrevTipPath);
        var right = ScreenFixture.Widget<UISprite>(panel, GameSetUI.NextTipPath);
        // Half the width is added to an arrow's position to reach its inner edge. A left arrow at
        // -200 that is 40 wide gives -180, and with the 16 units of margin checked below a tip may
        // start no further left than -164.
        var inner = (Left: left.Transform.Position.X + left.Width / 2f, Right: right.Transform.Position.X - right.Width / 2f);
        foreach (var id in Language.tipinfos)
        {
            // The text goes straight into the label instead of through the arrows, so each tip is
            // measured without waiting for the carousel.
            tip.Text = Language.GetLanguage(id);
            var half = tip.PrintedSize.X / 2f;
            var centre = tip.Transform.Position.X;
            Assert.True(centre - half >= inner.Left + 16 && centre + half <= inner.Right - 16,
                $"tip {id} spans {centre - half}..{centre + half}, the arrows leave {inner.Left}..{inner.Right}");
            // The width check alone would pass a tip that wraps into too many lines, so the height
            // is compared as well.
            Assert.True(tip.PrintedSize.Y <= tip.Height, $"tip {id} is cut off");
        }
    }

    [Fact]
    public void With_nothing_stored_both_switches_are_on_and_a_tap_on_music_stores_and_shows_off()
    {
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        _f.Seconds(0.5f); // faded in
        Assert.Equal(On, Text(panel, "setting/1/Labels"));
        Assert.Equal(On, Text(panel, "setting/2/Labels"));
        Assert.Equal(Language.GetLanguage(Language.yinyue), Text(panel, "setting/1/Label"));
        Assert.Equal(Language.GetLanguage(Language.yinxiao), Text(panel, "setting/2/Label"));
        Assert.Equal(Language.GetLanguage(Language.youxishezhi), Text(panel, GameSetUI.TitlePath));
        Assert.Equal("简体中文", Text(panel, "setting/3/Label"));

        _f.Tap(panel, GameSetUI.MusicPath);
        Assert.Equal("0", Prefs.GetString("Music"));
        Assert.Equal(Off, Text(panel, "setting/1/Labels"));
        Assert.Contains("\"Music\"", File.ReadAllText(Prefs.FilePath)); // kept on disk at once

        // Without this wait the second tap would fall inside the repeat guard and the switch would
        // stay off.
        _f.Seconds(0.35f);
        _f.Tap(panel, GameSetUI.MusicPath);
        Assert.Equal("1", Prefs.GetString("Music"));
        Assert.Equal(On, Text(panel, "setting/1/Labels"));
    }

    [Fact]
    public void Switching_sound_on_from_a_stored_off_makes_sounds_play_again()
    {
        // The stored value and the running audio state are separate, and the test reads both after
        // the tap, so both are set before the panel opens.
        Prefs.SetString("Sound", "0");
        AudioTools.AudioSetting(true, false);
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        Assert.Equal(Off, Text(panel, "setting/2/Labels"));
        _f.Seconds(0.5f);
        _f.Tap(panel, GameSetUI.SoundPath);
        Assert.Equal("1", Prefs.GetString("Sound"));
        Assert.True(AudioTools.BSoundOpen);
        Assert.Equal(On, Text(panel, "setting/2/Labels"));
        _f.Seconds(0.35f);
        _f.Tap(panel, GameSetUI.SoundPath);
        Assert.False(AudioTools.BSoundOpen);
    }

    [Fact]
    public void The_tip_carousel_wraps_both_ways_and_the_text_follows_a_tenth_later()
    {
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        _f.Seconds(0.5f);
        // The first tip is not fixed, so any index from 0 to 10 is accepted and the text is
        // compared with the tip at that index.
        Assert.InRange(GameSetUI.Instance.tipindex, 0, 10);
        Assert.Equal(Language.GetLanguage(Language.tipinfos[GameSetUI.Instance.tipindex]), Text(panel, GameSetUI.TipPath));

        // Puts the carousel on its last tip, so that one step forward must wrap to 0. The label is
        // not checked until after the tap.
        GameSetUI.Instance.tipindex = Language.tipinfos.Length - 1;
        _f.Tap(panel, GameSetUI.NextTipPath);
        Assert.Equal(0, GameSetUI.Instance.tipindex);
        // The index changes with the tap but the text only a tenth of a second later, so 0.15 s is
        // enough to see it.
        _f.Seconds(0.15f);
        Assert.Equal(Language.GetLanguage(2008), Text(panel, GameSetUI.TipPath));

        // Steps back from 0 to the last index, 10. Only 0.15 s have passed, which works because
        // this is the other arrow and not a repeat on the same one.
        _f.Tap(panel, GameSetUI.PrevTipPath);
        _f.Seconds(0.15f);
        Assert.Equal(10, GameSetUI.Instance.tipindex);
        Assert.Equal(Language.GetLanguage(2104), Text(panel, GameSetUI.TipPath));
    }

    [Fact]
    public void Language_does_nothing_in_this_edition_and_the_background_closes_the_screen()
    {
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        _f.Seconds(0.5f);
        _f.Tap(panel, GameSetUI.LanguagePath);
        _f.Frame(3);
        Assert.DoesNotContain("LanguageUI", PanelManager.Instance.openListPanel);
        Assert.Null(_f.Panel("LanguageUI"));
        _f.Tap(panel, "setting/frame"); // the dialog itself is not the background
        // Long enough for a close to have finished, so a panel still present was not closing.
        _f.Seconds(0.5f);
        Assert.NotNull(_f.Panel("GameSetUI"));
        _f.TapAt(new System.Numerics.Vector2(0, -600));
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("GameSetUI"));
    }

    [Fact]
    public void Feedback_and_about_open_their_screens()
    {
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        _f.Seconds(0.5f);
        _f.Tap(panel, GameSetUI.EmailPath);
        _f.Frame(3);
        Assert.NotNull(_f.Panel("EmailUI"));
        // Closed first so that the feedback screen is not in the way of the next tap on the
        // settings panel.
        EmailUI.Instance.CloseUI();
        _f.Seconds(0.35f);
        _f.Tap(panel, GameSetUI.AboutPath);
        _f.Frame(3);
        Assert.NotNull(_f.Panel("AboutUI"));
    }

    [Fact]
    public void The_return_to_the_title_saves_fades_and_then_swaps_the_screens()
    {
        var panel = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        _f.Seconds(0.5f);
        GameData.Instance.AddGold(321);
        _f.Tap(panel, GameSetUI.BackPath);
        Assert.True(File.Exists(GameData.Instance.SavePath));
        // Two frames into the fade the overlay is up but the title is not built yet, which shows
        // that the swap waits for the fade.
        _f.Frame(2);
        Assert.NotNull(_f.Panel("ChangeDayEffectUI", overlay: true));
        Assert.Null(_f.Panel("LoginUI"));

        // A second tap while the fade covers the screen does nothing more.
        _f.Seconds(0.35f);
        _f.Tap(panel, GameSetUI.BackPath);
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("GameSetUI"));
        // Counts the children by name because a lookup for one panel would not reveal a second
        // title opened by the extra tap.
        var titles = _f.Ui.UIParent.Children.Count(c => c.GameObject.Name == "LoginUI");
        Assert.Equal(1, titles);
        Assert.Equal(321, GameData.Instance.GetGold()); // the title loaded what was just saved
        _f.Seconds(1f);
        Assert.Null(_f.Panel("ChangeDayEffectUI", overlay: true));
        Assert.Empty(_f.Log.OfType(LogType.Exception));
    }
}
