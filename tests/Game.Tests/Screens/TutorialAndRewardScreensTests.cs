/*
 * Runs the tutorial, achievement, redeem, tip, reward and splash screens through a ScreenFixture,
 * which opens panels, sends taps and advances frames or seconds. A test opens a screen through its
 * shared instance, acts on the panel it gets back, then checks widgets, GameData totals or whether
 * the panel is gone. The screen instances and service settings are shared state, so the
 * constructor resets and registers them and Dispose resets them again. Waits between steps matter,
 * because closing, typing and fading run over time and not inside the tap.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The tutorial, achievements, redeem, info tip, start splash and reward pop-up screens over their panels.</summary>
public sealed class TutorialAndRewardScreensTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public TutorialAndRewardScreensTests()
    {
        // The reset has to precede the registrations below, since the manager is handed whatever
        // each Instance returns at that moment.
        Reset();
        UILogicManager.Set("TeachUI", TeachUI.Instance);
        UILogicManager.Set("ChengJiuUI", ChengJiuUI.Instance);
        UILogicManager.Set("DuihuanUI", DuihuanUI.Instance);
        UILogicManager.Set("InfoTipUI", InfoTipUI.Instance);
        UILogicManager.Set("GetItemPopUI", GetItemPopUI.Instance);
        // The codes mix upper and lower case on purpose: the redeem test enters one with a changed
        // first letter and expects a refusal. Dispose clears these settings again with null.
        ServiceSettings.Use(new Dictionary<string, string>
        {
            ["redeem.code1"] = "SPROUT300", ["redeem.code2"] = "Harvest600", ["redeem.code3"] = "farm-600",
        });
        // The pop-up line screen has to be open before a test starts, because the redeem tests
        // read their refusals and successes from PoppedLines.
        PopWordUI.Instance.Open();
        _f.Frame(3);
    }

    public void Dispose()
    {
        Reset();
        ServiceSettings.Use(null);
        _f.Dispose();
    }

    private static void Reset()
    {
        TeachUI.ResetInstance();
        ChengJiuUI.ResetInstance();
        DuihuanUI.ResetInstance();
        InfoTipUI.ResetInstance();
        StartGameUI.ResetInstance();
        GetItemPopUI.ResetInstance();
    }

    private static GameData Data => GameData.Instance;

    /// <summary>A tap on the dimmed background below the dialog.</summary>
    private void TapOutside(Transform panel)
    {
        // The distance is measured from the centre of bg, so the tap follows the panel wherever it
        // is placed.
        var p = ScreenFixture.Child(panel, "bg").Transform.Position;
        _f.TapAt(new Vector2(p.X, p.Y - 560));
    }

    [Fact]
    public void Tutorial_pages_through_six_tips_and_the_sixth_tap_pays_900_diamonds()
    {
        var teach = _f.Open(TeachUI.Instance.Open, "TeachUI");
        var title = ScreenFixture.Widget<UILabel>(teach, TeachUI.TitlePath);
        var text = ScreenFixture.Widget<UILabel>(teach, TeachUI.TextPath);
        var jiaocheng = Language.GetLanguage(Language.jiaocheng);
        Assert.NotEqual("", jiaocheng);
        Assert.Equal(jiaocheng + "[1/6]", title.Text);
        // The title is right at once, but the tip text is compared only after 0.15 s.
        _f.Seconds(0.15f);
        Assert.Equal(Language.GetLanguage(2097), text.Text);

        // The page number counts from 1 and the tip table from 0, so page 2 expects tipinfo[1] and
        // page 6 expects tipinfo[5]. The five taps in this loop turn pages and pay nothing.
        for (var page = 2; page <= 6; page++)
        {
            _f.Tap(teach, TeachUI.NextPath);
            // A tap hides the next button. It is back 0.85 s later (0.15 + 0.7), and the loop has
            // to wait for that before it taps again.
            Assert.False(ScreenFixture.Child(teach, TeachUI.NextGroupPath).ActiveSelf);
            _f.Seconds(0.15f);
            Assert.Equal(jiaocheng + "[" + page + "/6]", title.Text);
            Assert.Equal(Language.GetLanguage(Language.tipinfo[page - 1]), text.Text);
            Assert.NotEqual("", text.Text);
            _f.Seconds(0.7f);
            Assert.True(ScreenFixture.Child(teach, TeachUI.NextGroupPath).ActiveSelf);
        }
        Assert.Equal(0, Data.GetDiamond());
        // Sixth tap: there is no page 7, so this one pays and closes the tutorial instead of
        // turning a page.
        _f.Tap(teach, TeachUI.NextPath);
        Assert.Equal(900, Data.GetDiamond());
        // The reward is already on disk right after the tap, before the panel has gone.
        Assert.True(File.Exists(Data.SavePath));
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("TeachUI"));
    }

    [Fact]
    public void Achievements_close_on_their_button()
    {
        var board = _f.Open(ChengJiuUI.Instance.Open, "ChengJiuUI");
        // With fresh game data there is nothing to claim, so no red point is due.
        Assert.False(ChengJiuUI.Instance.bRedPoint());
        _f.Tap(board, ChengJiuUI.ClosePath);
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("ChengJiuUI"));
    }

    private void Redeem(string code)
    {
        // An accepted code closes the screen and a refused one leaves it open, so the helper
        // reuses a panel that is still there and opens one only when needed. It calls the redeem
        // handler directly instead of tapping a button.
        var screen = _f.Panel("DuihuanUI") ?? _f.Open(DuihuanUI.Instance.Open, "DuihuanUI");
        ScreenFixture.Widget<UIInput>(screen, DuihuanUI.InputPath).Value = code;
        DuihuanUI.Instance.Duihuan(null);
    }

    [Fact]
    public void Each_code_pays_once_per_run_and_used_wrong_or_empty_codes_pay_nothing()
    {
        Redeem("farm-600");
        Assert.Equal(600, Data.GetDiamond());
        Assert.Contains("兑换成功宝石+600", _f.PoppedLines());
        // "farm-600" is the third configured code, so the third flag is the one that marks it as
        // used.
        Assert.True(Data.bduihuan3);
        _f.Seconds(0.3f);
        Assert.Null(_f.Panel("DuihuanUI")); // a good code closes the screen

        Redeem("farm-600");
        Assert.Contains(DuihuanUI.UsedCode, _f.PoppedLines());
        Redeem("harvest600"); // letter case counts
        Assert.Contains(DuihuanUI.WrongCode, _f.PoppedLines());
        // The count is taken just before the empty entry, which must add no line at all, whereas a
        // wrong or used code does pop one.
        var lines = _f.PoppedLines().Count;
        Redeem("");
        Assert.Equal(lines, _f.PoppedLines().Count);
        Assert.Equal(600, Data.GetDiamond());
        Assert.NotNull(_f.Panel("DuihuanUI")); // stays open after a refusal

        Redeem("Harvest600");
        Redeem("SPROUT300");
        // The two remaining codes add 900 together to the 600 already paid; the three refusals in
        // between added nothing.
        Assert.Equal(1500, Data.GetDiamond());
    }

    [Fact]
    public void A_code_left_out_of_the_configuration_matches_nothing()
    {
        // This replaces the whole set from the constructor, so none of the codes configured there
        // is known in this test.
        ServiceSettings.Use(new Dictionary<string, string> { ["redeem.code1"] = "" });
        Redeem(" ");
        Assert.Contains(DuihuanUI.WrongCode, _f.PoppedLines());
        Assert.Equal(0, Data.GetDiamond());
    }

    /// <summary>
    /// Index 1 shows the first text object and index 2 the second. Index 5 stands for an index
    /// without a text: both stay hidden, and textId 0 skips the label check.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, 10120)]
    [InlineData(2, false, true, 10121)]
    [InlineData(5, false, false, 0)]
    public void Info_tip_shows_the_text_of_its_index(int index, bool first, bool second, int textId)
    {
        var tip = _f.Open(() => InfoTipUI.Instance.Open(index), "InfoTipUI");
        Assert.Equal(first, ScreenFixture.Child(tip, InfoTipUI.Des1Path).ActiveSelf);
        Assert.Equal(second, ScreenFixture.Child(tip, InfoTipUI.Des2Path).ActiveSelf);
        if (textId != 0)
        {
            var label = ScreenFixture.Widget<UILabel>(tip, first ? InfoTipUI.Des1Path : InfoTipUI.Des2Path);
            Assert.Equal(Language.GetLanguage(textId), label.Text);
            Assert.NotEqual("", label.Text);
        }
        TapOutside(tip);
        // The background is hidden within the tap itself, while the panel takes up to 0.2 s more
        // to go.
        Assert.False(ScreenFixture.Child(tip, InfoTipUI.BgPath).ActiveSelf);
        _f.Seconds(0.2f);
        Assert.Null(_f.Panel("InfoTipUI"));
    }

    [Fact]
    public void Reward_list_shows_the_currency_icons_gold_and_diamonds_at_five_times_the_bones()
    {
        // The three entries of type 1 are currencies told apart by id; the last has type 2 and
        // must not get a currency icon.
        var rewards = new List<RewardData>
        {
            new() { type = 1, id = 1, num = 100 }, new() { type = 1, id = 2, num = 5 },
            new() { type = 1, id = 3, num = 7 }, new() { type = 2, id = 9, num = 1 },
        };
        var pop = _f.Open(() => GetItemPopUI.Instance.Open(rewards), "GetItemPopUI");
        // The card is only the template for the grid entries, so it stays hidden while its four
        // copies are shown.
        Assert.False(ScreenFixture.Child(pop, GetItemPopUI.CardItemPath).ActiveSelf);
        Assert.False(ScreenFixture.Child(pop, GetItemPopUI.Buy1Path).ActiveSelf);
        var entries = ScreenFixture.Child(pop, GetItemPopUI.GridPath).Transform.Children.ToList();
        Assert.Equal(4, entries.Count);
        string[] sprites = { GetItemPopUI.CurrencySprite(1), GetItemPopUI.CurrencySprite(2), GetItemPopUI.CurrencySprite(3) };
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(sprites[i], entries[i].Find("gold/sprite")!.GameObject.GetComponent<UISprite>()!.SpriteName);
            Assert.True(entries[i].Find("gold")!.GameObject.ActiveSelf);
            Assert.False(entries[i].Find("box")!.GameObject.ActiveSelf);
        }
        // Entries 0 and 1 are drawn at five times the scale of entry 2. Entry 1 is checked as an
        // absolute 5, the other two by their ratio, which leaves entry 2 at 1 if both large icons
        // match.
        Assert.Equal(5f, entries[0].Find("gold")!.LocalScale.X / entries[2].Find("gold")!.LocalScale.X);
        Assert.Equal(5f, entries[1].Find("gold")!.LocalScale.X);
        Assert.False(entries[3].Find("gold")!.GameObject.ActiveSelf); // another kind keeps the template's look
        Assert.True(entries[3].Find("box")!.GameObject.ActiveSelf);
        // Different positions show that the entries were laid out and do not lie on top of each
        // other.
        Assert.NotEqual(entries[0].LocalPosition, entries[1].LocalPosition);

        TapOutside(pop);
        _f.Seconds(0.3f);
        Assert.Null(_f.Panel("GetItemPopUI"));
    }

    [Fact]
    public void Purchase_mode_shows_the_thanks_and_two_confetti_bursts_that_go_after_five_seconds()
    {
        var pop = _f.Open(GetItemPopUI.Instance.OpenBuy1, "GetItemPopUI");
        Assert.True(ScreenFixture.Child(pop, GetItemPopUI.Buy1Path).ActiveSelf);
        Assert.False(ScreenFixture.Child(pop, GetItemPopUI.CardItemPath).ActiveSelf);
        _f.Frame(2);
        // Matching by the start of the name finds both bursts even if their names carry a suffix.
        var confetti = _f.Ui.UIParent.Children.Where(c => c.GameObject.Name.StartsWith(GetItemPopUI.ConfettiName, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, confetti.Count);
        // The positions are sorted first, so the order in which the bursts were added does not
        // matter.
        Assert.Equal(new[] { -150f, 150f }, confetti.Select(c => c.LocalPosition.X).Order());
        Assert.Equal(new Vector3(200, 200, 200), confetti[0].LocalScale);
        _f.Seconds(5.1f);
        // The IsAlive check keeps a destroyed burst that is still listed under the parent from
        // counting as present.
        Assert.DoesNotContain(_f.Ui.UIParent.Children, c => c.IsAlive && c.GameObject.Name.StartsWith(GetItemPopUI.ConfettiName, StringComparison.Ordinal));
    }

    [Fact]
    public void Start_splash_fades_out_and_closes_a_second_after_the_tap()
    {
        // The splash has no screen type: bind it by hand to a panel of its own.
        var panel = new GameObject("StartGameUI");
        panel.Transform.SetParent(_f.Ui.UIParent, false);
        panel.AddComponent<UIPanel>();
        var next = new GameObject("next");
        next.Transform.SetParent(panel.Transform, false);
        var tessel = panel.AddComponent<UITesselBase>();
        StartGameUI.Instance.Open();
        _f.Frame();
        StartGameUI.Instance.Awake(tessel);
        StartGameUI.Instance.StartGame(null);
        _f.Seconds(0.5f);
        // Half a second in, the fade is under way; the wide range avoids depending on its exact
        // curve. The next 0.6 s bring the total to 1.1 s, past the second after which the panel is
        // destroyed.
        Assert.InRange(panel.GetComponent<UIPanel>()!.Alpha, 0.1f, 0.9f);
        _f.Seconds(0.6f);
        Assert.False(panel.IsAlive);
    }
}
