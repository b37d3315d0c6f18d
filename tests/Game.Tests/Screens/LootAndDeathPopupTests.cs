/*
 * Drives the golden-axe, money-bag and death pop-ups through their buttons, checking what each
 * pays, that it pays once, and when its panel goes. A test opens a panel by handing the fixture a
 * pop-up's singleton and its Open method, and gets back the transform to tap. WatchVideo then
 * delivers the reward of a started video, and Frame lets the closing run on. Results are read from
 * FarmPopupFixture.Data, which is static, while the fixture itself is new for each test case and
 * disposed after it.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The golden-axe, money-bag and death pop-ups on their shipped panels.</summary>
public sealed class LootAndDeathPopupTests : IDisposable
{
    private readonly FarmPopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Transform OpenAxe() => _f.Open(AxeGoldUI.Instance, AxeGoldUI.Instance.Open);
    private Transform OpenBag() => _f.Open(QianDaiUI.Instance, QianDaiUI.Instance.Open);

    private Transform OpenDie()
    {
        // Takes all twelve hit points first, so HP is 0 when the panel opens and any later HP
        // comes from a revival.
        FarmPopupFixture.Data.HPDec(12);
        return _f.Open(DieUI.Instance, DieUI.Instance.Open);
    }

    [Theory]
    [InlineData("info/Button", false, 10)]
    [InlineData("info/Button2", true, 30)]
    public void The_golden_axe_gives_its_uses_once_and_shrinks_away(string button, bool video, int uses)
    {
        var panel = OpenAxe();
        var shownEvents = 0;
        // Registered after opening, so the count covers only what the taps and the video set off.
        GameEventMgr.Instance.RegisterEvent(BattleConfig.AxeGoldNum_event, _ => shownEvents++);
        _f.Tap(panel, button);
        if (video)
        {
            Assert.Equal(1, _f.Video.Shown);
            Assert.Equal(0, FarmPopupFixture.Data.Axe_gold_num); // nothing before the video pays
            _f.WatchVideo();
        }
        Assert.Equal(uses, FarmPopupFixture.Data.Axe_gold_num);
        Assert.Equal(1, shownEvents);
        // The background goes off as soon as the reward is paid, while the panel itself lives on
        // for the shrink and can still be tapped.
        Assert.False(panel.Find("bg")!.GameObject.ActiveSelf);
        // Closing: a second tap on either button in the shrink gives nothing more.
        _f.Tap(panel, "info/Button");
        _f.Tap(panel, "info/Button2");
        Assert.Equal(uses, FarmPopupFixture.Data.Axe_gold_num);
        _f.Frame(8);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_video_reward_that_arrives_after_the_plain_reward_pays_nothing()
    {
        var panel = OpenBag();
        _f.Tap(panel, "info/Button2"); // the video starts
        // Called directly with null in place of the tapped object, so the plain reward lands
        // between the video's start and its end.
        QianDaiUI.Instance.GetAxe(null);   // the plain reward while the video runs
        Assert.Equal(QianDaiUI.PlainGold, FarmPopupFixture.Data.GetGold());
        // The late reward must leave the gold at the plain 50, not 250.
        _f.WatchVideo();
        _f.Frame(10);
        Assert.False(panel.IsAlive);
        Assert.Equal(QianDaiUI.PlainGold, FarmPopupFixture.Data.GetGold());
        // and after the panel is gone the callback is inert as well
        QianDaiUI.Instance.AdBack();
        Assert.Equal(QianDaiUI.PlainGold, FarmPopupFixture.Data.GetGold());
    }

    [Fact]
    public void The_money_bag_after_a_video_adds_exactly_two_hundred()
    {
        var panel = OpenBag();
        var goldEvents = 0;
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, _ => goldEvents++);
        _f.Tap(panel, "info/Button2");
        _f.WatchVideo();
        // The first notice uses up the callback; if it stayed registered the gold would reach 400
        // and the event would fire twice.
        _f.WatchVideo(); // a second notice finds no callback
        Assert.Equal(200, FarmPopupFixture.Data.GetGold());
        Assert.Equal(1, goldEvents);
    }

    [Fact]
    public void With_no_video_ready_the_waiting_text_pops_and_the_pop_up_stays_for_another_try()
    {
        _f.Video.Ready = false;
        var panel = OpenAxe();
        _f.Tap(panel, "info/Button2");
        Assert.Contains(_f.PoppedLines(), l => l.Text == Language.GetLanguage(Language.shipinzhunbeizhong));
        // Twenty frames is well past the eight in which a paid golden-axe panel vanishes, so a
        // live panel here means no closing was begun.
        _f.Frame(20);
        Assert.True(panel.IsAlive);
        Assert.Equal(0, FarmPopupFixture.Data.Axe_gold_num);
        _f.Video.Ready = true;
        _f.Tap(panel, "info/Button2");
        _f.WatchVideo();
        Assert.Equal(AxeGoldUI.VideoUses, FarmPopupFixture.Data.Axe_gold_num);
    }

    /// <summary>
    /// The price is taken from the total: 1200 leaves 700 and exactly 500 leaves 0, while 499 is
    /// one short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    [InlineData(1200, true, 700)]
    public void Reviving_for_gold_needs_five_hundred(int gold, bool revived, int goldAfter)
    {
        FarmPopupFixture.Data.AddGold(gold);
        var panel = OpenDie();
        _f.Tap(panel, "info/Button");
        Assert.Equal(goldAfter, FarmPopupFixture.Data.GetGold());
        Assert.Equal(revived ? DieUI.ReviveHp : 0, FarmPopupFixture.Data.HP);
        _f.Frame();
        Assert.Equal(!revived, panel.IsAlive); // a revival closes at once, without a shrink
        if (!revived)
            Assert.Contains(_f.PoppedLines(), l => l.Text == "金币不足" && l.Colour is { R: 1, G: 1, B: 1 });
    }

    [Fact]
    public void A_video_revives_once_even_when_its_reward_comes_after_a_gold_revival()
    {
        var panel = OpenDie();
        _f.Tap(panel, "info/Button1");
        Assert.Equal(1, _f.Video.Shown);
        Assert.Equal(0, FarmPopupFixture.Data.HP);
        _f.WatchVideo();
        Assert.Equal(DieUI.ReviveHp, FarmPopupFixture.Data.HP);
        _f.Frame();
        Assert.False(panel.IsAlive);

        // The next death: the player starts a video, then revives for gold; the late video reward does nothing.
        FarmPopupFixture.Data.HPDec(12);
        // Exactly one revival's price, so a balance of 0 at the end shows that the gold revival
        // went through while the video was pending.
        FarmPopupFixture.Data.AddGold(500);
        // Opened without OpenDie, which would take another twelve hit points.
        panel = _f.Open(DieUI.Instance, DieUI.Instance.Open);
        _f.Tap(panel, "info/Button1");
        _f.Tap(panel, "info/Button");
        _f.WatchVideo();
        Assert.Equal(DieUI.ReviveHp, FarmPopupFixture.Data.HP);
        Assert.Equal(0, FarmPopupFixture.Data.GetGold());
    }

    [Fact]
    public void The_pop_ups_draw_their_titles_and_buttons_without_errors()
    {
        foreach (var (logic, open, title) in new (Game.UI.UILogicBase, Action, string)[]
                 {
                     (AxeGoldUI.Instance, AxeGoldUI.Instance.Open, "金斧头"),
                     (QianDaiUI.Instance, QianDaiUI.Instance.Open, "钱袋"),
                     (DieUI.Instance, DieUI.Instance.Open, "你晕倒了"),
                 })
        {
            _f.Open(logic, open);
            // Reads the text from the built draw list, so a title counts only if it would really
            // be drawn, not merely set on a label.
            var texts = Engine.Rendering.DrawListBuilder.Build(_f.UI.World).Commands.ToArray()
                .Where(c => c.Kind == Engine.Rendering.DrawKind.Text).Select(c => c.Text).ToList();
            Assert.Contains(title, texts);
            Assert.Contains("观看视频", texts);
        }
        // Checked after the loop, so an error logged by any of the three pop-ups fails the test.
        Assert.Empty(_f.Log.OfType(LogType.Exception));
        Assert.Empty(_f.Log.OfType(LogType.Error));
    }
}
