/*
 * Plays through the screens of a battle run, from pause, loot and result to skill choice, shop,
 * pact, revive, bonus offers and the enemy tip. A test prepares the shared state first (the battle
 * controller, the skill manager, GameData or replaced skill rows), opens a screen through the
 * fixture, then taps controls or calls their handlers. Rewards for videos arrive only when
 * WatchVideo reports them, and closings and follow-up screens need frames or seconds to pass.
 * Several tests therefore check twice, once before a delay has run out and once after it.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

public sealed class BattleScreensTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with a fresh fixture; Dispose
    /// then puts the time scale, the video service and the singletons back for the next.
    /// </summary>
    private readonly BattleScreenFixture _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Seconds per frame, used to turn a counted number of frames into time.
    /// </summary>
    private const float UIFixtureStep = Game.Tests.UI.UIFixture.Step;

    /// <summary>
    /// The "{0}" in the description is the slot for a value that the description builder fills in.
    /// A maxnum of 0 does not keep a skill from being offered.
    /// </summary>
    private static BattleSkillConfig Skill(int id, string name, int showType = 1, int maxnum = 0, int limitstage = 0) =>
        new() { Id = id, Name = name, Desc = name + " {0}", Show_type = showType, Maxnum = maxnum, Limitstage = limitstage };

    /// <summary>
    /// Reads the level labels in grid order, so the result also shows the order of the rows.
    /// </summary>
    private static List<string> Rows(Transform panel) =>
        panel.Find("info/ScrollView/Grid")!.Children.Select(r => r.Find("lv")!.GameObject.GetComponent<UILabel>()!.Text).ToList();

    [Fact]
    public void BattleScreenTicksTheControllerAndPausesTime()
    {
        var battle = _b.Open(BattleUI.Instance.Open, "BattleUI");
        Assert.NotNull(BattleUI.Instance.mono!.UpdateAction);

        var rows = new List<BattleSkillConfig> { Skill(1, "火球"), Skill(2, "冰盾") };
        // The config row is attached by hand because these skills are put straight into the list
        // and not added through the manager.
        BattleSkillManager.Instance.BattleSkillList.Add(new BattleSkillItem(1, 1) { battleSkillConfig = rows[0] });
        BattleSkillManager.Instance.BattleSkillList.Add(new BattleSkillItem(2, 3) { battleSkillConfig = rows[1], Level = 3 });
        _b.F.Tap(battle, "top/pause");
        _b.Frame(3);
        var pause = _b.F.Panel("BattlePauseUI")!;
        // Opening the pause stops the engine's time, yet the fixture's frames still run the
        // screens.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { "Lv 1", "Lv 3" }, Rows(pause));
        Assert.Equal("", ScreenFixture.Widget<UILabel>(pause, "info/desc").Text);
        // Grid rows are named from zero, so "1" is the second skill, the one at level 3.
        BattlePauseUI.Instance.skillclick(pause.Find("info/ScrollView/Grid/1")!.GameObject);
        Assert.Equal(UITools.GetBattleSkillDesc(rows[1], 3), ScreenFixture.Widget<UILabel>(pause, "info/desc").Text);

        // The engine does not take the controller's number as it is: a battle speed of 4 comes out
        // as 2.2 when the pause closes.
        BattleScreenFixture.Logic.TimeScale = 4;
        BattlePauseUI.Instance.Close(null);
        Assert.Equal(2.2f, Time.TimeScale);
        // The time scale is back right after Close, but the panel itself needs some frames to go.
        _b.Frame(20);
        Assert.Null(_b.F.Panel("BattlePauseUI"));
    }

    [Fact]
    public void AKillsLootFliesFromTheBattlePanelAndIsBookedOnArrival()
    {
        var battle = _b.Open(BattleUI.Instance.Open, "BattleUI");
        var loot = battle.Find("loot")!.GameObject.GetComponent<BattleGoldFlyManager>();
        Assert.NotNull(loot);
        Assert.Same(loot, BattleGoldFlyManager.Instance);

        // The same map number goes into GoldRange below; the two must agree for the range to fit.
        BattleScreenFixture.Logic.mapID = 5;
        var gold = GameData.Instance.GetGold();
        var enemy = new Enemy(1, System.Numerics.Vector3.Zero);
        enemy.baseAtt[(int)EAttID.EAID_MaxHP] = 20;
        enemy.HP = 20;
        // 30 damage against 20 hit points, so this single hit kills and drops the loot.
        enemy.DecHp(new DamageResult(EDamageType.Normal, 30, new TestHero(100, 100), null), true, "");
        Assert.Contains(loot!.parent!.Children, c => c.GameObject.ActiveSelf);
        Assert.Equal(gold, GameData.Instance.GetGold()); // booked on arrival, not at the kill

        _b.F.Seconds(4f);
        // The amount varies, so the test asks the enemy for its range at this level and map
        // instead of expecting a fixed sum.
        var (min, max) = Enemy.GoldRange(enemy.Level, 5, 0);
        Assert.InRange(GameData.Instance.GetGold() - gold, min, max);
        Assert.True(BattleScreenFixture.Logic.GutouNum > 0);
        // After landing, no loot piece may stay active under the panel.
        Assert.DoesNotContain(loot.parent.Children, c => c.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Cancelling the question leaves the pause open and time stopped; only confirming restores the
    /// time scale, closes the pause and brings up the result.
    /// </summary>
    [Fact]
    public void EndingFromThePauseAsksFirst()
    {
        _b.Open(BattleUI.Instance.Open, "BattleUI");
        _b.Open(BattlePauseUI.Instance.Open, "BattlePauseUI");
        BattlePauseUI.Instance.End(null);
        // The message box needs these frames to open before its buttons can be used.
        _b.Frame(3);
        MessageBoxUI.Instance.BtnCancleClick(null);
        _b.Frame(3);
        Assert.NotNull(_b.F.Panel("BattlePauseUI"));
        Assert.Equal(0f, Time.TimeScale);

        BattlePauseUI.Instance.End(null);
        _b.Frame(3);
        MessageBoxUI.Instance.BtnConfimClick(null);
        _b.Frame(20);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(_b.F.Panel("BattlePauseUI"));
        Assert.NotNull(_b.F.Panel("BattleResultUI"));
    }

    /// <summary>
    /// The label counts to twice the battle's amount, for example 100 to 200 for gold. The step
    /// grows with the amount, 13 for 100 gold against 2 for 20, and is still 2 when there are no
    /// bones at all.
    /// </summary>
    [Theory]
    [InlineData(20, 7, 40, 2, 14, 2)]
    [InlineData(100, 0, 200, 13, 0, 2)]
    public void ResultVideoPaysTheBattleOnceMoreAndCountsToDouble(int gold, int bones, int goldAim, int goldStep, int boneAim, int boneStep)
    {
        // Written to the controller only, so nothing has reached GameData yet and the payment
        // checked below comes from the video alone.
        BattleScreenFixture.Logic.GoldNum += gold;
        BattleScreenFixture.Logic.AddGutouNum(bones);
        var result = _b.Open(BattleResultUI.Instance.Open, "BattleResultUI");
        Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), ScreenFixture.Widget<UILabel>(result, "info/m1/Label").Text);

        _b.F.Tap(result, "info/movie/Button");
        Assert.Equal(1, _b.Video.Shown);
        _b.WatchVideo();
        _b.WatchVideo(); // a second reward notice pays nothing more
        // The saved gold holds one share, not two, although the label shows the double: the video
        // pays the battle's amount once more.
        Assert.Equal(gold, GameData.Instance.GetGold());
        Assert.Equal(bones, GameData.Instance.GetBone());
        Assert.False(ScreenFixture.Child(result, "info/movie").ActiveSelf);
        var m1 = ScreenFixture.Widget<UILabelCount>(result, "info/m1/Label");
        var m2 = ScreenFixture.Widget<UILabelCount>(result, "info/m2/Label");
        Assert.Equal((goldAim, goldStep, boneAim, boneStep), (m1.AimNum, m1.Speed, m2.AimNum, m2.Speed));
        _b.Frame(40);
        // With 13 a step, going from 100 to 200 does not come out even, so the count has to stop
        // at its aim and not run past it.
        Assert.Equal(goldAim.ToString(CultureInfo.InvariantCulture), ScreenFixture.Widget<UILabel>(result, "info/m1/Label").Text);
    }

    [Fact]
    public void ResultLeadsBackToTheFarm()
    {
        _b.Open(BattleUI.Instance.Open, "BattleUI");
        // Leaving the result takes down the panel that the controller points to and clears the
        // reference, so it must be set here first.
        BattleScreenFixture.Logic.transform = _b.F.Panel("BattleUI");
        var result = _b.Open(BattleResultUI.Instance.Open, "BattleResultUI");
        // Stopped on purpose, to show that the OK button itself sets time running again.
        Time.TimeScale = 0f;
        _b.F.Tap(result, "info/ok");
        Assert.Equal(1f, Time.TimeScale);
        // The battle panel is still there after 0.3 s and gone by 0.8 s, so the change to the farm
        // is delayed, not immediate.
        _b.F.Seconds(0.3f);
        Assert.NotNull(_b.F.Panel("BattleUI"));
        _b.F.Seconds(0.5f);
        Assert.Null(_b.F.Panel("BattleUI"));
        Assert.Null(_b.F.Panel("BattleResultUI"));
        Assert.Null(BattleScreenFixture.Logic.transform);
        Assert.Equal(1, _b.Farm.Bound);
    }

    /// <summary>
    /// Map 5 at stage 10 draws from the rows with show type 10. Of those five, 13 has reached its
    /// maximum of 2, which leaves 10, 11, 12 and 14 for three different slots.
    /// </summary>
    [Fact]
    public void SkillChoiceOffersTheStageGroupAndHandsThePickBack()
    {
        var rows = new List<BattleSkillConfig>
        {
            Skill(1, "a"), Skill(2, "b"), Skill(3, "c", showType: 3), Skill(10, "x", showType: 10), Skill(11, "y", showType: 10),
            Skill(12, "z", showType: 10), Skill(13, "w", showType: 10, maxnum: 2), Skill(14, "v", showType: 10),
        };
        SelectSkillUI.SkillRows = () => rows;
        // Looking up a single skill takes another route than listing the rows, so both are pointed
        // at the same list, and this must happen before a skill is added.
        BattleTables.BattleSkill = id => rows.Find(r => r.Id == id);
        BattleSkillManager.Instance.AddBattleSkill(13);
        BattleSkillManager.Instance.AddBattleSkill(13); // picked twice: no longer offered
        BattleScreenFixture.Logic.mapID = 5;
        BattleScreenFixture.Logic.currentStage = 10;
        var panel = _b.Open(SelectSkillUI.Instance.Open, "SelectSkillUI");
        Assert.All(SelectSkillUI.Instance.sid, id => Assert.Contains(id, new[] { 10, 11, 12, 14 })); // not 13
        Assert.Equal(3, SelectSkillUI.Instance.sid.Distinct().Count());
        Assert.Equal(10, SelectSkillUI.Instance.lastshowtype);
        Assert.False(ScreenFixture.Child(panel, "info/ad").ActiveSelf);

        // The offer is random, so the expected name is worked out from the id that landed in the
        // middle slot.
        var slot = SelectSkillUI.Instance.sid[1];
        var name = rows.First(r => r.Id == slot).Name;
        Assert.Equal(name, ScreenFixture.Widget<UILabel>(panel, "info/Grid/1/name").Text);
        _b.F.Tap(panel, "info/Grid/1/Button");
        Assert.Equal(1, BattleSkillManager.Instance.GetBattleSkillNum(slot));
        Assert.Contains(_b.F.PoppedLines(), l => l.EndsWith(": [00ff00]" + name, StringComparison.Ordinal));
        _b.F.Seconds(0.4f);
        Assert.Null(_b.F.Panel("SelectSkillUI"));
        // Read after the panel has closed but before the second is over, so the step to the next
        // stage can still be seen.
        var stage = BattleScreenFixture.Logic.currentStage;
        _b.F.Seconds(1.1f); // a second after the pick the run goes on (shop or next stage)
        // The run may continue with the shop or with the next stage; either one counts as going
        // on.
        Assert.True(BattleScreenFixture.Logic.currentStage == stage + 1 || _b.F.Panel("ShopUI") != null);
    }

    /// <summary>
    /// Six skills with three on offer leave exactly three others, so a re-roll that excludes the
    /// last offer can still fill each slot.
    /// </summary>
    [Fact]
    public void ReRollExcludesTheLastOfferAndCountsAgainstTheRun()
    {
        var rows = Enumerable.Range(1, 6).Select(i => Skill(i, "s" + i)).ToList();
        SelectSkillUI.SkillRows = () => rows;
        BattleScreenFixture.Logic.mapID = 200;
        foreach (var r in rows) r.Limitstage = 200;
        var panel = _b.Open(SelectSkillUI.Instance.Open, "SelectSkillUI");
        Assert.True(ScreenFixture.Child(panel, "info/ad").ActiveSelf);
        Assert.EndsWith("(0/2)", ScreenFixture.Widget<UILabel>(panel, "info/ad/Label").Text);
        // A copy, so the first offer survives even if the re-roll refills the same array.
        var first = SelectSkillUI.Instance.sid.ToArray();

        _b.F.Tap(panel, "info/ad/bg");
        _b.WatchVideo();
        Assert.Equal(1, BattleScreenFixture.Logic.ShowAdTimes);
        Assert.Empty(SelectSkillUI.Instance.sid.Intersect(first));
        // The button disappears after one use even though the label allows two: the count belongs
        // to the run, while this offer has had its re-roll.
        Assert.False(ScreenFixture.Child(panel, "info/ad").ActiveSelf);
    }

    /// <summary>
    /// Works on the shipped item table, so it also checks that the cards' icon names lead to real
    /// sprites. Items of types 3 to 5 are dealt, and only type 3 carries the star.
    /// </summary>
    [Fact]
    public void ShopDealsFourDifferentShippedCards()
    {
        var panel = _b.Open(ShopUI.Instance.Open, "ShopUI");
        var ids = ShopUI.Instance.iID;
        Assert.Equal(4, ids.Distinct().Count());
        for (var i = 0; i < 4; i++)
        {
            var row = DataManager.Instance.GetItemConfig(ids[i])!;
            Assert.InRange(row.Type, 3, 5);
            Assert.Equal(row.Name, ScreenFixture.Widget<UILabel>(panel, $"info/Grid/{i}/card/Label").Text);
            var icon = ScreenFixture.Widget<UISprite>(panel, $"info/Grid/{i}/card/Sprite");
            Assert.Equal(row.Icon, icon.SpriteName);
            Assert.NotNull(icon.Sprite);
            Assert.Equal(row.Type == 3, ScreenFixture.Child(panel, $"info/Grid/{i}/star").ActiveSelf);
        }
    }

    [Fact]
    public void ShopSellsCardsForDiamondsAndOneForAVideo()
    {
        var items = DataManager.Instance.GetItemTable()!.Data!;
        // The types come out as 3, 4, 5 and 3, all among those the shop deals. What is dealt stays
        // random, so the checks below go by iID and not by these ids.
        for (var i = 0; i < 4; i++)
            items.Add(new ItemConfig { Id = 900 + i, Name = "卡" + i, Icon = "item_1", Type = 3 + i % 3 });
        var panel = _b.Open(ShopUI.Instance.Open, "ShopUI");
        Assert.Equal(4, panel.Find("info/Grid")!.Children.Count);
        // Only the first slot carries the video button; the slot beside it is bought with
        // diamonds.
        Assert.True(ScreenFixture.Child(panel, "info/Grid/0/Sprite1").ActiveSelf);
        Assert.False(ScreenFixture.Child(panel, "info/Grid/1/Sprite1").ActiveSelf);

        // A card costs 30: with 29 the purchase is refused and nothing is taken, and one more
        // diamond makes it go through and leaves 0.
        GameData.Instance.AddDiamond(29);
        _b.F.Tap(panel, "info/Grid/1/Sprite2/Button");
        Assert.Equal(29, GameData.Instance.GetDiamond());
        Assert.Contains(Game.Core.Language.GetLanguage(Game.Core.Language.zhanshibuzu), _b.F.PoppedLines());
        GameData.Instance.AddDiamond(1);
        _b.F.Seconds(0.4f);
        _b.F.Tap(panel, "info/Grid/1/Sprite2/Button");
        Assert.Equal(0, GameData.Instance.GetDiamond());
        Assert.True(ScreenFixture.Child(panel, "info/Grid/1/haveLabel").ActiveSelf);
        Assert.Contains(GameData.Instance.ItemList, e => e.ID == ShopUI.Instance.iID[1]);
        Assert.Equal("0", ScreenFixture.Widget<UILabel>(panel, "info/diamond/Label").Text);

        _b.F.Tap(panel, "info/Grid/0/Sprite1/Button");
        _b.WatchVideo();
        Assert.Contains(GameData.Instance.ItemList, e => e.ID == ShopUI.Instance.iID[0]);

        var stage = BattleScreenFixture.Logic.currentStage;
        _b.F.Tap(panel, "B/info/Sprite2/Button");
        // The panel is gone after 0.3 s while the stage is unchanged; it moves on by one only
        // within the next 0.4 s.
        _b.F.Seconds(0.3f);
        Assert.Null(_b.F.Panel("ShopUI"));
        Assert.Equal(stage, BattleScreenFixture.Logic.currentStage);
        _b.F.Seconds(0.4f);
        Assert.Equal(stage + 1, BattleScreenFixture.Logic.currentStage);
    }

    /// <summary>
    /// The pact takes 60 hit points from heroes with a maximum of 200. 100 becomes 40, while 50
    /// would fall below zero and is held at 1, so the pact kills nobody. A dead hero neither pays
    /// nor gains attack.
    /// </summary>
    [Fact]
    public void PactTradesHitPointsForAttack()
    {
        var full = new TestHero(200, 100);
        var low = new TestHero(200, 50);
        var dead = new TestHero(200, 0);
        BattleScreenFixture.Logic.HeroList.AddRange(new BUnitbase[] { full, low, dead });
        var panel = _b.Open(QiyueUI.Instance.Open, "QiyueUI");
        _b.F.Tap(panel, "info/Button");
        Assert.Equal((40, 1, 0), (full.HP, low.HP, dead.HP));
        Assert.Equal(10, full.GetAtt(EAttID.EAID_Attack));
        Assert.Equal(0, dead.GetAtt(EAttID.EAID_Attack));
        _b.F.Seconds(0.6f);
        Assert.Null(_b.F.Panel("QiyueUI"));
        Assert.Equal(1, BattleScreenFixture.Logic.currentStage);
    }

    /// <summary>
    /// Each change of the label is noted once. Six values from 5 to 0, each shown for about a
    /// second, give the roughly 6 s checked at the end.
    /// </summary>
    [Fact]
    public void ReviveCountsDownAndSettles()
    {
        _b.Open(FuhuoUI.Instance.Open, "FuhuoUI");
        var label = FuhuoUI.Instance.countdown!;
        var seen = new List<string>();
        var frames = 0;
        // The bound of 400 frames makes a countdown that never ends fail the test instead of
        // hanging it.
        for (; frames < 400 && EngineObject.Alive(FuhuoUI.Instance.mono) && !FuhuoUI.Instance.pause; frames++)
        {
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
            _b.Frame();
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, seen);
        Assert.InRange(frames * UIFixtureStep, 5.9f, 6.2f);
        // The result does not open in the frame where the count ends, only a moment later.
        Assert.Null(_b.F.Panel("BattleResultUI"));
        _b.F.Seconds(0.3f);
        Assert.NotNull(_b.F.Panel("BattleResultUI"));
        Assert.Null(_b.F.Panel("FuhuoUI"));
    }

    [Fact]
    public void ReviveForDiamondsOrAVideo()
    {
        var hero = new TestHero(200, 0);
        BattleScreenFixture.Logic.HeroList.Add(hero);
        var panel = _b.Open(FuhuoUI.Instance.Open, "FuhuoUI");
        // Without diamonds the tap must do nothing. With exactly 30 the hero is revived at the
        // full share of 1 and the diamonds are used up, whereas the video further down revives at
        // 0.3.
        _b.F.Tap(panel, "info/Button1");
        Assert.Empty(hero.Revives); // no diamonds
        GameData.Instance.AddDiamond(30);
        _b.F.Seconds(0.4f);
        _b.F.Tap(panel, "info/Button1");
        Assert.Equal(new[] { 1f }, hero.Revives);
        Assert.Equal(0, GameData.Instance.GetDiamond());
        // Longer than the whole countdown of about 6 s, so a count still running after the revive
        // would have opened the result by now.
        _b.F.Seconds(7f);
        Assert.Null(_b.F.Panel("BattleResultUI")); // revived: no settling

        panel = _b.Open(FuhuoUI.Instance.Open, "FuhuoUI");
        _b.F.Tap(panel, "info/Button");
        Assert.True(FuhuoUI.Instance.pause);
        _b.F.Seconds(7f);
        Assert.NotNull(_b.F.Panel("FuhuoUI")); // the video holds the count
        _b.WatchVideo();
        Assert.Equal(new[] { 1f, 0.3f }, hero.Revives);
        _b.F.Seconds(0.5f);
        Assert.Null(_b.F.Panel("FuhuoUI"));
        // A reward reported after the screen has closed must not revive the hero again.
        _b.WatchVideo();
        Assert.Equal(2, hero.Revives.Count);
    }

    /// <summary>
    /// A null button text means that the label is not checked for that type.
    /// </summary>
    [Theory]
    [InlineData(1, "sudu", "x2", "+10分钟")]
    [InlineData(2, "jinbi", "x2", null)]
    [InlineData(3, "attack", "+50%", null)]
    public void AdBuffShowsTheOfferedBonus(int type, string picture, string value, string? button)
    {
        var panel = _b.Open(() => GetAdBuffUI.Instance.Open(type), "GetAdBuffUI");
        // Exactly the picture of the offered type may be on, the other two must be off.
        foreach (var p in new[] { "sudu", "jinbi", "attack" })
            Assert.Equal(p == picture, ScreenFixture.Child(panel, "info/info/" + p).ActiveSelf);
        Assert.Equal(value, ScreenFixture.Widget<UILabel>(panel, "info/info/Label").Text);
        if (button != null) Assert.Equal(button, ScreenFixture.Widget<UILabel>(panel, "info/btn/Button/Label").Text);
        if (type == 2) Assert.Equal("获得金币x2", ScreenFixture.Widget<UILabel>(panel, "titleLabel").Text);

        // Grants the bonus directly, without a video. Speed runs for 600 s, matching the ten
        // minutes on its button, the others for 300 s, and each timer reads one second more.
        GetAdBuffUI.Instance.ADRewardBack();
        GetAdBuffUI.Instance.OpenType = type;
        var data = GameData.Instance;
        var time = type switch { 1 => data.DoubleSpeedTime, 2 => data.DoubleGoldTime, _ => data.DoubleAttackTime };
        Assert.Equal(type == 1 ? 601f : 301f, time);
    }

    /// <summary>
    /// Type 5 matches none of the known bonuses, so picture and title stay as the panel brings
    /// them, which is the look of the speed bonus.
    /// </summary>
    [Fact]
    public void AdBuffOfAnUnknownTypeKeepsThePanelAsItIs()
    {
        var panel = _b.Open(() => GetAdBuffUI.Instance.Open(5), "GetAdBuffUI");
        Assert.True(ScreenFixture.Child(panel, "info/info/sudu").ActiveSelf);
        Assert.Equal("战斗加速x2", ScreenFixture.Widget<UILabel>(panel, "titleLabel").Text);
    }

    [Theory]
    [InlineData(false, "Lv.7")]
    [InlineData(true, "Boss")]
    public void EnemyTipShowsRankRewardsAndALiveBar(bool boss, string level)
    {
        // Hit points are shortened, 12345 to "12.3K" and 20000 to "20.0K", while the experience of
        // 1500 is written out with a separator. For a boss the word replaces the level and the
        // name turns red.
        var e = new Enemy(1, System.Numerics.Vector3.Zero) { bBoss = boss, Level = 7, Exp = 1500, Gold = 999 };
        e.baseAtt[(int)EAttID.EAID_MaxHP] = 20000;
        e.HP = 12345;
        var panel = _b.Open(() => MonsterTipUI.Instance.Open(e), "MonsterTipUI");
        Assert.Equal("12.3K/20.0K", ScreenFixture.Widget<UILabel>(panel, "info/att/1").Text);
        Assert.Equal("1,500", ScreenFixture.Widget<UILabel>(panel, "info/att/4").Text);
        Assert.Equal(level, ScreenFixture.Widget<UILabel>(panel, "info/name/level").Text);
        Assert.Equal(boss ? Color.Red : Color.White, ScreenFixture.Widget<UILabel>(panel, "info/name").Color);
        Assert.Equal(boss, ScreenFixture.Child(panel, "info/funcbar/boss").ActiveSelf);
        Assert.False(ScreenFixture.Child(panel, "info/skill").ActiveSelf);

        // The enemy is changed behind the open panel: one frame later the bar must follow, 10000
        // of 20000 being 0.5.
        e.HP = 10000;
        _b.Frame();
        Assert.Equal(0.5f, ScreenFixture.Widget<UISlider>(panel, "info/funcbar").Value, 3);
        e.HP = 0;
        _b.Frame();
        // At zero hit points the tip stops its own updates, but only after writing the empty bar
        // and the "0" into the label.
        Assert.Null(MonsterTipUI.Instance.mono!.UpdateAction);
        Assert.Equal(0f, ScreenFixture.Widget<UISlider>(panel, "info/funcbar").Value);
        Assert.Equal("0/20.0K", ScreenFixture.Widget<UILabel>(panel, "info/att/1").Text);
    }
}
