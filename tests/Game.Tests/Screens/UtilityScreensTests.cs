/*
 * Checks the message box, busy screen, developer panel, about screen and fade overlay through a
 * ScreenFixture, then opens eight panels in English to look for untranslated labels. Each test
 * opens a screen through its shared instance, lets frames pass so the panel exists, taps by child
 * path and looks at what remains under the UI root or the overlay. The message box tests belong
 * together: they fix when the box goes, when its callback runs and what a second opening changes.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The message box, the busy screen, the developer panel, the about screen and the fade overlay.</summary>
public sealed class UtilityScreensTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it gives null once the panel is gone and the new panel
    /// after a reopening.
    /// </summary>
    private Transform? Box => _f.Panel("MessageBoxUI");

    [Fact]
    public void Confirm_mode_shows_confirm_and_cancel_and_cancel_answers_false_after_the_box_is_gone()
    {
        var answers = new List<(bool, bool)>();
        // The callback stores its answer together with whether the box had already gone at that
        // moment. This pins the order: close first, then answer.
        MessageBoxUI.Instance.OpenMassageConfim(Language.quedingshangchuncundangma, ok => answers.Add((ok, Box == null || !Box.IsAlive)));
        _f.Frame(3);
        var box = Box!;
        Assert.False(ScreenFixture.Child(box, MessageBoxUI.OkPath).ActiveSelf);
        Assert.True(ScreenFixture.Child(box, MessageBoxUI.ConfirmPath).ActiveSelf);
        Assert.True(ScreenFixture.Child(box, MessageBoxUI.CancelPath).ActiveSelf);
        Assert.Equal(Language.GetLanguage(Language.Cancle), ScreenFixture.Widget<UILabel>(box, "ButtonCancle/Button/Label").Text);
        Assert.Equal(Language.GetLanguage(Language.queren), ScreenFixture.Widget<UILabel>(box, "ButtonConfim/Button/Label").Text);
        var info = ScreenFixture.Widget<UILabel>(box, MessageBoxUI.InfoLabelPath);
        // The label keeps the colour markup around the word for delete; stripping the symbols must
        // leave the plain sentence.
        Assert.Equal("确定[FF3B57]删除[-]此存档吗？", info.Text);
        Assert.Equal("确定删除此存档吗？", UIText.StripSymbols(info.Text));

        _f.Tap(box, "ButtonCancle/Button");
        Assert.Equal(new[] { (false, true) }, answers); // answered inside the tap, the box already gone
        _f.Frame();
        Assert.Null(Box);
    }

    [Fact]
    public void Tip_mode_without_a_callback_only_closes_and_a_callback_may_open_the_box_again()
    {
        MessageBoxUI.Instance.OpenMassageTip("满了", null);
        _f.Frame(3);
        Assert.True(ScreenFixture.Child(Box!, MessageBoxUI.OkPath).ActiveSelf);
        Assert.False(ScreenFixture.Child(Box!, MessageBoxUI.ConfirmPath).ActiveSelf);
        _f.Tap(Box!, "ButtonOK/Button");
        _f.Frame();
        Assert.Null(Box);

        // Reopening from inside the callback works only because the box closes before it answers.
        // If it were still shown, the new opening would keep the old text, as the next test shows.
        MessageBoxUI.Instance.OpenMassageConfim("again?", ok =>
        {
            if (ok) MessageBoxUI.Instance.OpenMassageTip("done", null);
        });
        _f.Frame(3);
        _f.Tap(Box!, "ButtonConfim/Button");
        _f.Frame(3);
        Assert.Equal("done", ScreenFixture.Widget<UILabel>(Box!, MessageBoxUI.InfoLabelPath).Text);
        Assert.True(ScreenFixture.Child(Box!, MessageBoxUI.OkPath).ActiveSelf);
    }

    [Fact]
    public void Opening_while_shown_keeps_the_first_text_but_answers_the_second_opener()
    {
        var first = 0;
        var second = 0;
        MessageBoxUI.Instance.OpenMassageConfim("first", _ => first++);
        _f.Frame(3);
        MessageBoxUI.Instance.OpenMassageConfim("second", _ => second++);
        _f.Frame(3);
        // The second opening creates no second box: one panel is all there is under the UI root.
        Assert.Single(_f.Ui.UIParent.Children);
        Assert.Equal("first", ScreenFixture.Widget<UILabel>(Box!, MessageBoxUI.InfoLabelPath).Text);
        _f.Tap(Box!, "ButtonConfim/Button");
        // The text stays with the first opener but the callback is replaced, so a single tap gives
        // (0, 1).
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void The_busy_screen_covers_touches_and_show_hide_show_in_one_frame_leaves_it_visible()
    {
        // All three calls come before any frame runs, so the last call has to win even though the
        // panel may not have been built yet.
        WaitLoadingUI.Instance.Show();
        WaitLoadingUI.Instance.Hide();
        WaitLoadingUI.Instance.Show();
        _f.Frame(3);
        var wait = _f.Panel("WaitLoadingUI")!;
        Assert.True(wait.GameObject.ActiveSelf);
        // The ray hits the busy screen's own background, which is how it keeps touches from
        // reaching whatever lies below.
        Assert.Same(wait.Find("bg")!.GameObject, _f.Camera.Raycast(new System.Numerics.Vector2(0, -500)));
        // CloseUI hides the panel at once but keeps it: the next Show must bring back the same
        // object, active without a frame in between.
        WaitLoadingUI.Instance.CloseUI();
        Assert.False(wait.GameObject.ActiveSelf);
        WaitLoadingUI.Instance.Show();
        Assert.Same(wait, _f.Panel("WaitLoadingUI"));
        Assert.True(wait.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_developer_panel_unfolds_and_folds()
    {
        var gm = _f.Open(GMUI.Instance.Open, "GMUI", overlay: true);
        var inner = ScreenFixture.Child(gm, GMUI.InnerPath);
        Assert.False(inner.ActiveSelf);
        _f.Frame(); // the anchor has put the button at the screen's corner
        _f.Tap(gm, GMUI.OpenPath);
        Assert.True(inner.ActiveSelf);
        _f.Seconds(0.35f);
        _f.Tap(gm, GMUI.ItemPath);
        // A tap on an item must leave the panel unfolded; only the close button folds it.
        Assert.True(inner.ActiveSelf);
        _f.Seconds(0.35f);
        _f.Tap(gm, GMUI.ClosePath);
        Assert.False(inner.ActiveSelf);
        // Folding hides the inner part only. The panel itself stays in the overlay, ready to be
        // unfolded again.
        Assert.NotNull(_f.Panel("GMUI", overlay: true));
    }

    [Fact]
    public void The_about_screen_closes_from_its_background_only()
    {
        var about = _f.Open(AboutUI.Instance.Open, "AboutUI");
        _f.Tap(about, "info/frame");
        Assert.NotNull(_f.Panel("AboutUI"));
        // This point lies outside the frame tapped above, so the tap lands on the background.
        _f.TapAt(new System.Numerics.Vector2(0, 600));
        _f.Frame();
        Assert.Null(_f.Panel("AboutUI"));
    }

    [Fact]
    public void The_fade_overlay_is_opaque_at_four_tenths_fades_its_picture_from_half_and_goes_after_its_time()
    {
        // The times below add up against the 0.9 s total: at 0.42 s all is opaque, at 0.67 s the
        // picture is past the half-way mark of 0.45 s and fading, and at 0.97 s the overlay is
        // gone.
        var fade = _f.Open(() => ChangeDayEffectUI.Instance.Open(0.9f), "ChangeDayEffectUI", overlay: true);
        var root = fade.GameObject.GetComponent<UIPanel>()!;
        var picture = ScreenFixture.Widget<UISprite>(fade, "Sprite");
        _f.Seconds(0.42f);
        Assert.Equal(1f, root.Alpha, 2);
        Assert.Equal(1f, picture.Alpha, 2);
        _f.Seconds(0.25f);
        Assert.True(picture.Alpha < 1f);
        Assert.NotNull(_f.Panel("ChangeDayEffectUI", overlay: true));
        _f.Seconds(0.3f);
        Assert.Null(_f.Panel("ChangeDayEffectUI", overlay: true));
    }
}

/// <summary>Every label of the menu and utility panels has its translations.</summary>
public class ScreenTranslationTests
{
    [Theory]
    [InlineData("ChoiceHeroUI")]
    [InlineData("LoginUI")]
    [InlineData("GameSetUI")]
    [InlineData("EmailUI")]
    [InlineData("AboutUI")]
    [InlineData("MessageBoxUI")]
    [InlineData("WaitLoadingUI")]
    [InlineData("GMUI")]
    public void In_english_no_label_shows_chinese(string screen)
    {
        using var f = new ScreenFixture();
        // The language is switched before the panel opens, so the labels are filled in English
        // from the start.
        Language.Type = 3;
        // A screen name without a case of its own falls through to GMUI, so a new InlineData entry
        // needs a case here as well. MessageBoxUI gets a lambda because its opening takes
        // arguments.
        Action open = screen switch
        {
            "ChoiceHeroUI" => ChoiceHeroUI.Instance.Open,
            "LoginUI" => LoginUI.Instance.Open,
            "GameSetUI" => GameSetUI.Instance.Open,
            "EmailUI" => EmailUI.Instance.Open,
            "AboutUI" => AboutUI.Instance.Open,
            "MessageBoxUI" => () => MessageBoxUI.Instance.OpenMassageConfim("Delete?", null),
            "WaitLoadingUI" => WaitLoadingUI.Instance.Show,
            _ => GMUI.Instance.Open,
        };
        var panel = f.Open(open, screen, overlay: screen == "GMUI");
        f.Seconds(0.5f);
        // The argument true includes labels on inactive children, so hidden pages and buttons are
        // checked as well.
        var labels = panel.GameObject.GetComponentsInChildren<UILabel>(true).Select(l => l.Text).ToList();
        // Guards the next check, which would also pass on a panel with no labels or only blank
        // ones.
        Assert.Contains(labels, t => t.Any(char.IsLetter));
        // The range is the main Unicode block of Chinese characters, U+4E00 to U+9FFF.
        Assert.DoesNotContain(labels, t => t.Any(c => c >= 0x4E00 && c <= 0x9FFF));
    }
}
