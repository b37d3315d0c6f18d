/*
 * Drives the battle controller through its counters, its update loop, stage progress and the
 * lookups over its unit lists. The fixture's controller, panel and field nodes are shared by the
 * steps of a test, and the controller writes its results straight into panel labels, sprites and
 * tweens, which are then read back by path. Delayed steps, such as moving on after the shop or a
 * pick, finish only as frames are run, so the tests check both just before and just after the
 * delay.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Data;
using Game.UI;

namespace Game.Tests.Battle;

public sealed class BattlelogicTests : IDisposable
{
    private readonly UnitFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Battlelogic B => _f.Battle;

    /// <summary>
    /// Resolves a path below the battle panel. A wrong path throws here, and so fails the test at
    /// the lookup.
    /// </summary>
    private T At<T>(string path) where T : class => _f.Panel.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void New_controller_reads_zero_on_every_counter_and_books_bones()
    {
        Assert.Equal(0, B.GetGoldNum());
        Assert.Equal(0, B.GetGutouNum());
        for (var i = 0; i < 3; i++) Assert.Equal(0, B.GetUseItemNum(i));
        // A direct read of the field is off by 111 from the true count of 0, so callers have to go
        // through GetGutouNum and AddGutouNum.
        Assert.Equal(111, B.GutouNum); // stored minus the offset
        B.AddGutouNum(7);
        B.AddUseItemNum(2, 1);
        Assert.Equal(7, B.GetGutouNum());
        Assert.Equal(1, B.GetUseItemNum(2));
    }

    [Fact]
    public void Counters_show_on_their_labels_only_while_the_panel_is_set()
    {
        B.goldLabel = new GameObject("g").AddComponent<UILabel>();
        B.gutouLabel = new GameObject("b").AddComponent<UILabel>();
        B.AddGoldNum(5);
        B.AddGutouNum(3);
        Assert.Equal("5", B.goldLabel.Text);
        Assert.Equal("3", B.gutouLabel.Text);
        // ClearBattle lets go of the labels but keeps the count: the label stays at "3" while the
        // total goes on to 4.
        B.ClearBattle();
        B.AddGutouNum(1);
        Assert.Equal("3", B.gutouLabel.Text);
        Assert.Equal(4, B.GetGutouNum());
    }

    [Fact]
    public void Update_without_a_battle_state_runs_no_unit_and_keeps_its_time()
    {
        var hero = UnitFixture.Unit();
        hero.MoveSpeed = 100;
        hero.MoveTo(new Vector3(500, 0, 0), null);
        B.HeroList.Add(hero);
        // With no battle state set, the update must neither move the hero, although a move is
        // under way, nor count this time down.
        B.stateTime = 2f;
        _f.Frame(0.1f);
        B.Update();
        Assert.Equal(Vector3.Zero, hero.Position);
        Assert.Equal(2f, B.stateTime);

        B.battleState = EBattleState.EBattleState_Enemy_skill;
        // Only 0.05 seconds are left and the frame lasts 0.1, so one update uses up the state's
        // time and logs the forced end of the skill. The hero moves in the same update: 100 x 0.1
        // = 10.
        B.stateTime = 0.05f;
        B.Update();
        Assert.Equal(10f, hero.Position.X, 3);
        Assert.Contains("强制结束技能", _f.Log.Messages);
    }

    [Fact]
    public void A_unit_that_leaves_its_list_during_its_update_makes_the_next_wait_a_frame()
    {
        // When the first unit removes itself, the second slides into index 0 while the loop moves
        // on to index 1. The second is therefore passed over in this update, and no unit is run
        // twice.
        var first = new LeavingUnit(B.EnemyList);
        var second = new LeavingUnit(null);
        B.EnemyList.Add(first);
        B.EnemyList.Add(second);
        B.battleState = EBattleState.EBattleState_Start;
        B.Update();
        Assert.Equal(1, first.Updates);
        Assert.Equal(0, second.Updates);
    }

    /// <summary>
    /// Counts its updates and then leaves the given list; with a null list it stays where it is.
    /// </summary>
    private sealed class LeavingUnit(List<BUnitbase>? list) : BUnitbase
    {
        public int Updates;

        public override void Update()
        {
            Updates++;
            list?.Remove(this);
        }
    }

    /// <summary>
    /// Columns are map, stage and expected level. At stage 20, maps 3, 6 and 8 climb by 4 a map
    /// (24, 36, 44), but map 12 gives 55 where that step would give 60. Map 100 also depends on the
    /// stage: 16 at stage 1 and 44 at stage 20.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 24)]
    [InlineData(6, 20, 36)]
    [InlineData(8, 20, 44)]
    [InlineData(12, 20, 55)]
    [InlineData(100, 20, 44)]
    [InlineData(100, 1, 16)]
    public void Enemy_level_follows_the_map_and_stage(int map, int stage, int level)
    {
        B.mapID = map;
        B.currentStage = stage;
        Assert.Equal(level, B.GetEnemyLevel());
    }

    [Fact]
    public void Slime_map_level_is_the_slime_record_level()
    {
        B.mapID = 300;
        // Level 4 with a killNum of 2 comes out as 14, so the stored level is not returned as it
        // stands.
        B.ShilaimuData = new BossData { Level = 4, killNum = 2 };
        Assert.Equal(14, B.GetEnemyLevel());
    }

    [Fact]
    public void Stage_display_shows_the_stage_and_slides_the_marker()
    {
        B.currentStage = 3;
        B.MaxStage = 10;
        B.UpdateStage();
        Assert.Equal("3/10", At<UILabel>("top/bar/bar2/Label").Text);
        // The width fits a bar of 400 plus 2: 400 x 3 / 10 + 2 = 122. The marker slides by one
        // stage, 400 / 10 = 40, from -120 to -80.
        Assert.Equal(122, At<UISprite>("top/bar/bar").Width);
        var tween = At<TweenPosition>("top/bar/bar2");
        Assert.Equal(new Vector3(-120, 21, 0), tween.From);
        Assert.Equal(new Vector3(-80, 21, 0), tween.To);
        Assert.True(tween.Enabled);
        Assert.False(_f.Panel.Transform.Find("top/shilaimu")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Slime_map_shows_the_kill_count_in_place_of_the_stage_bar()
    {
        B.mapID = 300;
        B.killShilaimuNum = 7;
        B.UpdateStage();
        Assert.False(_f.Panel.Transform.Find("top/bar")!.GameObject.ActiveSelf);
        Assert.True(_f.Panel.Transform.Find("top/shilaimu")!.GameObject.ActiveSelf);
        Assert.Equal("7/20", At<UILabel>("top/shilaimu/Label").Text);
        // The same measure as the stage bar, with kills out of 20: 400 x 7 / 20 + 2 = 142.
        Assert.Equal(142, At<UISprite>("top/shilaimu/bg/Sprite").Width);
    }

    [Theory]
    [InlineData(5, 12)]
    [InlineData(100, 16)]
    [InlineData(400, 0)]
    public void Stages_off_the_shop_rule_always_advance(int map, int stage)
    {
        B.mapID = map;
        B.currentStage = stage;
        B.MaxStage = 20;
        B.CheckEvnet();
        Assert.Equal(stage + 1, B.currentStage);
        // Advancing also puts the enemy side back at x = 400.
        Assert.Equal(new Vector3(400, 0, 0), _f.EnemyPos.LocalPosition);
    }

    [Fact]
    public void Shop_check_advances_after_the_shop_closes_with_a_half_second_delay()
    {
        B.currentStage = 4;
        B.MaxStage = 10;
        B.EventBack();
        // Two frames add up to exactly half a second and the stage has not moved yet; the next
        // frame brings the step.
        _f.Frame(0.25f, 2);
        Assert.Equal(4, B.currentStage);
        _f.Frame(0.25f);
        Assert.Equal(5, B.currentStage);
        _f.Frame(0.25f, 4);
        Assert.Equal(5, B.currentStage); // the timer fired once
    }

    [Fact]
    public void Pick_on_map_200_raises_every_hero_and_heals_the_living()
    {
        B.mapID = 200;
        var living = UnitFixture.Unit(maxHp: 100, maxMp: 40);
        living.HP = 50;
        living.MP = 10;
        var dead = UnitFixture.Unit(maxHp: 100, maxMp: 40);
        dead.HP = 0;
        B.HeroList.Add(living);
        B.HeroList.Add(dead);
        B.SelectSkillBack();
        // Four frames make one second, and the raise comes only with the fifth. The heal is taken
        // after the raise, from 110 and not 100, and a dead hero gets the higher maximum but no
        // points.
        _f.Frame(0.25f, 4);
        Assert.Equal(100, living.MaxHp);
        _f.Frame(0.25f);
        Assert.Equal(110, living.MaxHp);
        Assert.Equal(66, living.HP); // int(0.15 x 110) = 16
        Assert.Equal(16, living.MP); // int(0.15 x 40) = 6
        Assert.Equal(110, dead.MaxHp);
        Assert.Equal(0, dead.HP);
    }

    [Fact]
    public void Results_and_lookups_over_the_lists()
    {
        // The order of the checks shows here: with both lists empty the answer is 1, so having no
        // enemies is decided before having no heroes. Enemies alone give 2, and units on both
        // sides give 0.
        Assert.Equal(1, B.ChectResult());
        var enemy = UnitFixture.Unit(EUnitType.Monster);
        enemy.PosIndex = 2;
        B.EnemyList.Add(enemy);
        Assert.Equal(2, B.ChectResult());
        var hero = UnitFixture.Unit();
        hero.PosIndex = 1;
        B.HeroList.Add(hero);
        Assert.Equal(0, B.ChectResult());
        Assert.True(B.BHaveEnemy(2));
        Assert.False(B.BHaveEnemy(1));
        Assert.Same(hero, B.GetMyhero(1));
        Assert.Equal(100, B.GetKongjianBossLeftHP());
        B.RemoveEnemy(enemy);
        // With the enemy list empty, the boss reads 0 and the target search returns an empty list,
        // so neither needs a guard at the call.
        Assert.Equal(0, B.GetKongjianBossLeftHP());
        Assert.Empty(B.GetSkillTarget(hero, ETargetType.ETarget_enemy_all));
    }

    /// <summary>
    /// The scale does not rise with the setting: 3 runs at the same normal speed as 1, and only 2
    /// and 4 are faster.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.6f)]
    [InlineData(3, 1f)]
    [InlineData(4, 2.2f)]
    public void Speed_setting_sets_the_time_scale(int setting, float scale)
    {
        B.TimeScale = setting;
        B.SetTimeScale();
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void Elite_id_is_drawn_from_the_positive_entries_of_the_map()
    {
        // Dropping 0 and -1 leaves 7 as the sole candidate, which makes the random draw certain.
        // When no positive entry is left, the result is 0.
        B.sceneConfig = new SceneConfig { Monster_elite_id = new List<int> { 0, 7, -1 } };
        Assert.Equal(7, B.GetEliteID());
        B.sceneConfig.Monster_elite_id = new List<int> { 0 };
        Assert.Equal(0, B.GetEliteID());
    }

    [Fact]
    public void Shake_starts_the_shake_of_the_battle_field()
    {
        B.ShakeEffect(0.4f, 10);
        var shake = _f.C.GameObject.GetComponent<UIShakeMono>()!;
        // The single strength of 10 is used for both axes.
        Assert.Equal(10, shake.shakex);
        Assert.Equal(10, shake.shakey);
        Assert.Equal(0.4f, shake.ShakeTime);
    }

    [Fact]
    public void Auto_setting_toggles_and_names_its_state_on_the_button()
    {
        // SetAuto writes to the label at info2/Button1/Label, so that branch of the panel is built
        // here before the first call.
        var info2 = UnitFixture.Child(_f.Panel.Transform, "info2");
        var label = UnitFixture.Child(UnitFixture.Child(info2, "Button1"), "Label").GameObject.AddComponent<UILabel>();
        var on = Game.Core.Language.GetLanguage(Game.Core.Language.kai);
        var off = Game.Core.Language.GetLanguage(Game.Core.Language.guan);
        // The setting starts off, so the first call turns it on and the second turns it off again.
        // The argument may be null.
        B.SetAuto(null);
        Assert.True(B.autoUseHPitem);
        Assert.EndsWith(" " + on, label.Text);
        B.SetAuto(null);
        Assert.False(B.autoUseHPitem);
        Assert.Equal(Game.Core.Language.GetLanguage(Game.Core.Language.Auto) + " " + off, label.Text);
    }
}
