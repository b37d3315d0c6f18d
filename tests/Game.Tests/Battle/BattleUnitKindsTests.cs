/*
 * Checks what sets heroes, enemies and soldiers apart: how each builds its model, what its death
 * sets off and which numbers it works out for itself. Building is spread over frames:
 * LoadAndInstance only starts it, so a test waits through Built before it touches ModelTrans or
 * anything under it. Deaths likewise need updates, run either on the unit itself or through the
 * battle controller that holds it in a list. Tests that need no model skip loading and assign the
 * few fields the rule reads. The fixture supplies the battle controller, the field nodes and the
 * captured log.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Tests.Battle;

public sealed class BattleUnitKindsTests : IDisposable
{
    private readonly UnitFixture _f = new();

    public BattleUnitKindsTests()
    {
        // The bar and the floating text are loaded up front, so they are in place by the time a
        // model is built; the tests check for them right after Built, without waiting further.
        _f.Preload(BUnitbase.BarAsset);
        _f.Preload("eff_ui_HudText_effectpkg");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Runs at most ten frames and returns false if the model never came, so a failed load ends as
    /// a failed assertion, not an endless wait.
    /// </summary>
    private bool Built(BUnitbase u) => _f.FrameUntil(() => u.ModelTrans != null, max: 10);

    /// <summary>
    /// Columns are level, map and slime level, then the gold bounds and the bone bounds. The first
    /// and last rows share level 10, so their bones stay at 5 to 8 while map and slime level move
    /// the gold.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0, 9, 16, 5, 8)]
    [InlineData(1, 5, 0, 7, 10, 2, 3)]
    [InlineData(10, 300, 5, 64, 126, 5, 8)]
    public void Kill_loot_ranges_follow_level_and_map(int level, int map, int slime, int gmin, int gmax, int bmin, int bmax)
    {
        Assert.Equal((gmin, gmax), Enemy.GoldRange(level, map, slime));
        Assert.Equal((bmin, bmax), Enemy.BoneRange(level));
    }

    [Fact]
    public void A_hero_builds_under_the_field_with_full_points_and_its_normal_attack()
    {
        // The id 3 and the position index 2 differ on purpose: the object is later named "hero2",
        // so the name follows the position. The zero vector passed in gives way to startPosition
        // for the placing.
        var hero = new BHero(3, Vector3.Zero)
        {
            PosIndex = 2,
            startPosition = new Vector3(-200, 0, 0),
            heroData = new HeroData { Level = 1, heroConfig = new HeroConfig { Skill_list = new List<int> { 5, 6 } } },
        };
        hero.skillManager = new SkillManager(hero);
        hero.buffManager = new BuffManager(hero);
        hero.baseAtt[(int)EAttID.EAID_MaxHP] = 120;
        hero.baseAtt[(int)EAttID.EAID_MaxMP] = 30;
        // Each id gets a row, so skill 6 can only be missing later because of the hero's level 1,
        // not for want of data.
        BattleTables.Skill = id => new SkillConfig(id) { Cast_type = 1 };
        hero.LoadAndInstance();
        Assert.Null(hero.ModelTrans); // the model arrives at the asset manager's next update
        Assert.True(Built(hero));
        Assert.Equal("hero2", hero.ModelTrans!.GameObject.Name);
        Assert.Same(_f.C, hero.ModelTrans.Parent);
        Assert.Equal(new Vector3(-200, 0, 0), hero.ModelTrans.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), hero.ModelTrans.Find("m")!.LocalScale);
        Assert.NotNull(hero.ModelTrans.Find("m/model"));
        Assert.NotNull(hero.Point_tou_trans);
        Assert.Same(_f.C, hero.BarTrans!.Parent);
        Assert.NotNull(hero.m_HudTextComponent);
        Assert.NotNull(hero.animator);
        Assert.Equal(EAIState.EAIState_idle, hero.AIState);
        // The test sets only the maximums, so the build itself must have filled HP and MP.
        Assert.Equal(120, hero.HP);
        Assert.Equal(30, hero.MP);
        // Only the skills below the hero's level; the normal attack is never added as a skill.
        Assert.Equal(new[] { 5 }, hero.skillManager.SkillList.Select(s => s.SkillID));
    }

    [Fact]
    public void A_fallen_hero_leaves_a_grave_and_a_revive_brings_it_back()
    {
        // An inactive grave object waits under the field's info node. Once the hero has fallen,
        // its mubieobj must be an active object while the model is hidden.
        var grave = new GameObject("dieitem");
        grave.Transform.SetParent(UnitFixture.Child(_f.C, "info"), false);
        grave.SetActive(false);
        var hero = new BHero(1, Vector3.Zero) { heroData = new HeroData() };
        hero.baseAtt[(int)EAttID.EAID_MaxHP] = 200;
        hero.baseAtt[(int)EAttID.EAID_MaxMP] = 300;
        hero.LoadAndInstance();
        Assert.True(Built(hero));
        hero.MP = 0;
        hero.DecHp(new DamageResult(EDamageType.Normal, 500, null, null), true, "");
        Assert.Equal(EAIState.EAIState_die, hero.AIState);
        // The hero is in no battle list, so the test calls its Update by hand in each frame. The
        // fall is not instant: up to 20 frames of 0.1 seconds are allowed before the grave must
        // stand.
        Assert.True(_f.FrameUntil(() => { hero.Update(); return hero.mubieobj != null; }, 0.1f, 20));
        Assert.False(hero.ModelTrans!.GameObject.ActiveSelf);
        Assert.True(hero.mubieobj!.ActiveSelf);
        Assert.Equal(EAIState.EAIState_null, hero.AIState);

        var mound = hero.mubieobj;
        hero.ReviveHero(0.3f);
        _f.Frame();
        Assert.False(mound.IsAlive);
        // A share of 0.3 of 200 points is 60, and the hero gets one more than that. MP was emptied
        // before the death, so the 100 comes from the revive alone.
        Assert.Equal(61, hero.HP);
        Assert.Equal(100, hero.MP);
        Assert.True(hero.ModelTrans.GameObject.ActiveSelf);
        Assert.Equal(EAIState.EAIState_null, hero.AIState);
    }

    [Fact]
    public void A_dying_hero_with_the_parting_gift_heals_the_living_team()
    {
        // Buff 25 has no time limit (-1) and buff 26 has one of 3. Death clears the timed one and
        // keeps the other, which is what lets the closing check tell them apart.
        UnitFixture.BuffRows(new BuffConfig(25) { Buff_type = (int)EBuffType.BuffType_die_addOtherHeroHP, Time = -1 },
            new BuffConfig(26) { Buff_type = (int)EBuffType.BuffType_Attribute, Time = 3 });
        var hero = new BHero(1, Vector3.Zero);
        hero.buffManager = new BuffManager(hero);
        hero.baseAtt[(int)EAttID.EAID_MaxHP] = 50;
        hero.HP = 50;
        hero.buffManager.AddBuff(25, null, false);
        hero.buffManager.AddBuff(26, null, false);
        var friend = UnitFixture.Unit(maxHp: 80);
        friend.HP = 10;
        _f.Battle.HeroList.Add(hero);
        _f.Battle.HeroList.Add(friend);
        hero.DecHp(new DamageResult(EDamageType.Normal, 60, null, null), true, "");
        // The row names no amount, yet the friend goes from 10 to its full 80.
        Assert.Equal(80, friend.HP);
        Assert.Equal(new[] { 25 }, hero.buffManager.buffList.Select(b => b.BuffID)); // the timed buff went
    }

    [Fact]
    public void An_enemy_without_a_row_logs_builds_under_the_enemy_side_and_takes_taps()
    {
        // An id without a row is logged but does not stop the constructor: the enemy still gets
        // both managers and can be built.
        var enemy = new Enemy(1001, new Vector3(10, 10, 0)) { PosIndex = 4 };
        Assert.Contains("enemy null id=1001", _f.Log.Messages);
        Assert.Equal(EUnitType.Monster, enemy.unitType);
        Assert.NotNull(enemy.skillManager);
        Assert.NotNull(enemy.buffManager);
        enemy.LoadAndInstance();
        Assert.True(Built(enemy));
        var root = enemy.ModelTrans!;
        Assert.Equal("enemy_4", root.GameObject.Name);
        Assert.Same(_f.EnemyPos, root.Parent);
        // The start (10, 10) lands at (219, 110), so the enemy side adds (209, 100) for position
        // index 4.
        Assert.Equal(new Vector3(219, 110, 0), root.LocalPosition);
        Assert.Same(enemy.modelt, root.Find("m/model"));
        var hit = root.GameObject.GetComponent<UIHitBox>()!;
        Assert.Equal(new Vector2(100, 110), hit.Size);
        Assert.Equal(new Vector2(0, 40), hit.Center);
        Assert.Equal(100, root.GameObject.GetComponent<UILabel>()!.Depth);
        Assert.NotNull(UIEventListener.Get(root.GameObject).onClick);
        Assert.NotNull(enemy.m_HudTextComponent);
    }

    /// <summary>
    /// The bar grows 18 a round and starts over after ten: round 10 or 20 fills 180, round 11 or 21
    /// is back at 18. Rage arrives on the round after a full bar, not on the full one, and round 1
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 18, 0)]
    [InlineData(11, 18, 17)]
    [InlineData(20, 180, 0)]
    [InlineData(21, 18, 17)]
    public void Rage_bar_fills_over_ten_rounds_and_rage_comes_every_tenth(int round, int width, int rage)
    {
        // The sprite is attached by hand because Updatekb needs only that, not a built model.
        var enemy = new Enemy(1, Vector3.Zero) { spritekb = new GameObject("kb").AddComponent<UISprite>() };
        _f.Battle.KongjianBossData = new BossData { Level = 10 };
        enemy.Updatekb(round);
        Assert.Equal(width, enemy.spritekb.Width);
        Assert.Equal(rage, enemy.TempAddAttack);
    }

    [Fact]
    public void A_kill_heals_the_killer_by_its_share_and_counts_on_the_slime_map()
    {
        _f.Battle.mapID = 300;
        _f.Battle.ShilaimuData = new BossData { Level = 1 };
        var killer = UnitFixture.Unit(maxHp: 150);
        killer.HP = 10;
        // The killer regains 10% of its own maximum: 15 of 150, taking 10 to 25. The enemy's
        // points play no part in the amount.
        killer.baseAtt[(int)EAttID.EAID_kill_addselfHP] = 10;
        var enemy = new Enemy(1, Vector3.Zero);
        enemy.baseAtt[(int)EAttID.EAID_MaxHP] = 20;
        enemy.HP = 20;
        enemy.DecHp(new DamageResult(EDamageType.Normal, 30, killer, null), true, "");
        Assert.Equal(25, killer.HP);
        Assert.Equal(1, _f.Battle.killShilaimuNum);
    }

    [Fact]
    public void A_kill_on_map_200_pays_and_triggers_nothing()
    {
        // The same killer and hit as in the slime map test, so the map number is the only reason
        // the heal stays away and HP remains 10.
        _f.Battle.mapID = 200;
        var killer = UnitFixture.Unit(maxHp: 150);
        killer.HP = 10;
        killer.baseAtt[(int)EAttID.EAID_kill_addselfHP] = 10;
        var enemy = new Enemy(1, Vector3.Zero);
        enemy.baseAtt[(int)EAttID.EAID_MaxHP] = 20;
        enemy.HP = 20;
        enemy.DecHp(new DamageResult(EDamageType.Normal, 30, killer, null), true, "");
        Assert.Equal(10, killer.HP);
    }

    [Fact]
    public void A_released_enemy_leaves_the_enemy_list()
    {
        var enemy = new Enemy(1, Vector3.Zero);
        _f.Battle.EnemyList.Add(enemy);
        enemy.ChangDie();
        // Battle.Update runs units only while a battle state is set; without this line the dying
        // enemy would never be updated or taken off the list.
        _f.Battle.battleState = EBattleState.EBattleState_Start;
        Assert.True(_f.FrameUntil(() => { _f.Battle.Update(); return _f.Battle.EnemyList.Count == 0; }, 0.1f, 20));
        Assert.True(enemy.brelease);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    public void A_soldier_has_fixed_points_and_a_mirrored_model(int level, int maxHp)
    {
        // The maximum comes from Level alone, 100 or 300, as the test sets no base attributes.
        var soldier = new Jiubing(1, new Vector3(-100, 0, 0)) { Level = level, PosIndex = 1 };
        Assert.Equal(EUnitType.Hero, soldier.unitType);
        soldier.LoadAndInstance();
        Assert.True(Built(soldier));
        Assert.Equal("jiubing_1", soldier.ModelTrans!.GameObject.Name);
        Assert.Same(_f.C, soldier.ModelTrans.Parent);
        // A scale of -1 on x turns the model to face the other way.
        Assert.Equal(new Vector3(-1, 1, 1), soldier.modelt!.LocalScale);
        Assert.Equal(maxHp, soldier.MaxHp);
        Assert.Equal(maxHp, soldier.HP);
        Assert.Equal(10, soldier.MaxMP);
        Assert.True(soldier.bjiubing);
        Assert.Null(soldier.buffManager!.AddBuff(1, null, false));
        _f.Battle.jiubingList.Add(soldier);
        // DieRelease takes the soldier out of jiubingList itself, with no battle update in
        // between.
        soldier.DieRelease();
        Assert.Empty(_f.Battle.jiubingList);
    }

    [Fact]
    public void A_hit_enemy_knocks_its_model_back_or_logs_the_missing_tween()
    {
        var enemy = new Enemy(1, Vector3.Zero) { modelt = new GameObject("model").Transform };
        // A hit may carry no damage result, and a model without a tween costs only a log entry.
        // The tween added next starts disabled, so the last check proves that the hit switched it
        // on.
        enemy.OnDecHp(null);
        Assert.Contains("enemy model has no position tween id=1", _f.Log.Messages);
        var knock = enemy.modelt.GameObject.AddComponent<TweenPosition>();
        knock.Enabled = false;
        enemy.OnDecHp(null);
        Assert.Equal(new Vector3(10, 0, 0), knock.To);
        Assert.True(knock.Enabled);
    }
}
