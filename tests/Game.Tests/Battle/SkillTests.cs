/*
 * Checks battle skills from their table row to their effect on units. The fixture's Skill and Buff
 * calls register rows by id, and SkillBase or SkillManager then picks them up by that id, so a row
 * must exist before the skill is built. The tests cover mana cost, which skills a manager accepts
 * and offers, the effect of single entries through SkillEffect, and timed playback through Update.
 * Random entries are checked by seeding the battle generator, reading the coming draws and running
 * the skill on the same sequence.
 */
using Engine;
using Game.Battle;
using Game.Data;
using Xunit;

namespace Game.Tests.Battle;

public sealed class SkillTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Building a SkillBase changes the table row itself, so each later skill on that row sees 25
    /// as well. A cost of 0 is left alone, which keeps free skills free.
    /// </summary>
    [Fact]
    public void A_positive_mp_cost_is_rewritten_to_25_in_the_shared_row_and_zero_stays()
    {
        var costly = _f.Skill(1, mp: 10);
        var free = _f.Skill(2, mp: 0);
        var owner = BattleFixture.Unit();
        _ = new SkillBase(1, owner);
        _ = new SkillBase(2, owner);
        Assert.Equal(25, costly.Mp);
        Assert.True(costly.__isset.mp);
        Assert.Equal(0, free.Mp);
    }

    /// <summary>
    /// The row's 10 becomes 25 when the skill is built, and the owner's percentage is taken off
    /// that figure: 25 less 20 percent is 20. Having exactly the cost is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 25, true)]
    [InlineData(0, 24, 25, false)]
    [InlineData(20, 20, 20, true)]   // 25 * 0.8
    [InlineData(20, 19, 20, false)]
    public void Mp_test_uses_the_reduced_cost(int decPct, int mp, int cost, bool passes)
    {
        _f.Skill(1, mp: 10);
        var owner = BattleFixture.Unit();
        owner.baseAtt[(int)EAttID.EAID_mpuse_decpct] = decPct;
        owner.MP = mp;
        var skill = new SkillBase(1, owner);
        Assert.Equal(cost, skill.GetUseMpNum());
        Assert.Equal(passes, skill.BMpCould());
        Assert.Equal(passes, skill.CanPlay());

        owner.unitType = EUnitType.Monster; // monsters always pass
        Assert.True(skill.BMpCould());
    }

    /// <summary>
    /// Five ids go in and one skill comes out. Id 0, the normal attack and the row with cast type 2
    /// are dropped, while 77 has no row and is reported in the error log.
    /// </summary>
    [Fact]
    public void AddSKill_skips_id_0_the_normal_attack_passive_rows_and_logs_a_missing_row()
    {
        _f.Skill(5);
        _f.Skill(6, castType: 2);
        _f.Skill(SkillManager.NormalSkillID);
        var mgr = new SkillManager(BattleFixture.Unit());
        mgr.AddSKill(0);
        mgr.AddSKill(5);
        mgr.AddSKill(6);
        mgr.AddSKill(SkillManager.NormalSkillID);
        mgr.AddSKill(77);
        Assert.Equal(new[] { 5 }, mgr.SkillList.Select(s => s.SkillID));
        Assert.Contains("addskil config null id=77", _f.Log.OfType(LogType.Error));
    }

    [Fact]
    public void Cool_downs_and_a_frozen_or_stunned_unit_has_no_usable_skill()
    {
        _f.Skill(5, cd: 2);
        _f.Skill(6, cd: 0);
        _f.Buff(13, EBuffType.BuffType_bingdong);
        _f.Buff(15, EBuffType.BuffType_xuanyun);
        var unit = BattleFixture.Unit();
        var mgr = unit.skillManager!;
        mgr.AddSKill(5);
        mgr.AddSKill(6);
        // Skill 5 is still cooling down, so the second skill in the list is offered.
        Assert.Same(mgr.SkillList[1], mgr.GetCanUseSkill());
        // ActiveSkillCDjian1 takes skill 5 from 2 to 1 and UpdateCD takes it to 0. Skill 6 ends at
        // -1, so the counter is not held at zero, and code that tests for readiness must accept
        // negative values.
        mgr.ActiveSkillCDjian1();
        Assert.Equal(1, mgr.SkillList[0].currentCD);
        mgr.UpdateCD();
        Assert.Equal(new[] { 0, -1 }, mgr.SkillList.Select(s => s.currentCD));
        // Both skills are ready now, and the first in list order wins, not the one with the lowest
        // counter.
        Assert.Same(mgr.SkillList[0], mgr.GetCanUseSkill());

        foreach (var id in new[] { 13, 15 })
        {
            var buff = unit.buffManager!.AddBuff(id, null, false)!;
            Assert.Null(mgr.GetCanUseSkill());
            // The buff is removed before the next pass so that each of the two control effects is
            // tested alone.
            unit.buffManager.RemoveBuff(buff);
        }
        mgr.SkillList[0].currentCD = 5;
        mgr.ClearActiveSkillCD();
        Assert.Equal(0, mgr.SkillList[0].currentCD);
        new SkillManager(unit).ClearActiveSkillCD(); // no skill: nothing happens
    }

    /// <summary>
    /// Sets the target list in advance, so an entry aimed at one enemy uses these units instead of
    /// asking the battle controller.
    /// </summary>
    private static SkillBase Cast(SkillConfig row, BUnitbase owner, params BUnitbase[] targets) =>
        new(row.Id, owner) { TargetList = targets.ToList() };

    /// <summary>
    /// The entry tuple holds the effect type, the target type and value1 to value3; here value1 is
    /// the percentage of attack. The friend starts at 10 of 100 hit points, so the maximum cannot
    /// hide the healed amount.
    /// </summary>
    [Fact]
    public void Heal_entry_heals_a_truncated_share_of_the_owners_attack()
    {
        var row = _f.Skill(1, entries: (ESkillType.ESkillType_Heal, ETargetType.ETarget_enemy_one, 50, 0, 0));
        var owner = BattleFixture.Unit(55);
        var friend = BattleFixture.Unit(hp: 100);
        friend.HP = 10;
        Cast(row, owner, friend).SkillEffect(0);
        Assert.Equal(37, friend.HP); // 55 * 50 / 100 = 27.5 cut
    }

    /// <summary>
    /// An attack of 10 at 200 percent deals 20. The enemy drops from 100 to 80 and the owner gains
    /// the same 20, from 50 to 70.
    /// </summary>
    [Fact]
    public void Damage_and_heal_entry_heals_the_owner_by_the_dealt_figure()
    {
        var row = _f.Skill(1, entries: (ESkillType.ESkillType_damageAndHeal, ETargetType.ETarget_enemy_one, 200, 0, 0));
        var owner = BattleFixture.Unit(10, hp: 100);
        owner.HP = 50;
        var enemy = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        Cast(row, owner, enemy).SkillEffect(0);
        Assert.Equal(80, enemy.HP);
        Assert.Equal(70, owner.HP);
    }

    /// <summary>
    /// The poison test comes before the poison is added, so the first strike uses value1: 100
    /// percent of 10 takes 100 to 90. The second finds the buff and uses value2, 300 percent, for
    /// 30. Both strikes add a buff, so the same id is held twice.
    /// </summary>
    [Fact]
    public void Poison_strike_hits_harder_on_a_poisoned_target_and_then_poisons_it()
    {
        _f.Buff(BuffManager.PoisonBuffID, EBuffType.BuffType_zhongdu);
        var row = _f.Skill(1, entries: (ESkillType.ESkillType_Damage_ifzhongdu_big, ETargetType.ETarget_enemy_one, 100, 300, 0));
        var owner = BattleFixture.Unit(10);
        var enemy = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        var skill = Cast(row, owner, enemy);
        skill.SkillEffect(0);
        Assert.Equal(90, enemy.HP);
        Assert.True(enemy.buffManager!.BHaveBuffByID(BuffManager.PoisonBuffID));
        skill.SkillEffect(0);
        Assert.Equal(60, enemy.HP);
        Assert.Equal(2, enemy.buffManager.buffList.Count);
    }

    [Theory]
    [InlineData(false, 1, 2, 9)]  // value3 for a boss only
    [InlineData(true, 1, 2, 9)]
    [InlineData(false, 400, 2, 9)]
    public void Random_strength_entry_draws_before_the_hit(bool boss, int map, int lo, int bossValue)
    {
        var row = _f.Skill(1, entries: (ESkillType.ESkillType_randomdamage_boss_big, ETargetType.ETarget_enemy_one, lo, lo + 3, bossValue));
        Battlelogic.Instance.mapID = map;
        var owner = BattleFixture.Unit(10);
        var enemy = BattleFixture.Unit(hp: 1000, side: EUnitType.Monster);
        enemy.bBoss = boss;
        // Both draws are taken once in the order the skill makes them, then the seed is set again
        // so that the skill meets the same numbers. On map 400 the second draw, from 1 to 3, is
        // the multiplier, and it is correct only if the first has been taken before it.
        _f.Seed(7);
        var first = Game.Core.BattleFuncion.GetRandom(lo, lo + 3);
        var second = Game.Core.BattleFuncion.GetRandom(1, 3);
        _f.Seed(7);
        // Map 400 outranks the boss value, and the boss value outranks the ordinary draw. With a
        // multiplier of 9 and an attack of 10 the boss loses 90 hit points.
        var m = map == 400 ? second : boss ? bossValue : first;
        Cast(row, owner, enemy).SkillEffect(0);
        Assert.Equal(1000 - (int)(m * 10 + 0.5f), enemy.HP);
    }

    [Fact]
    public void Buff_entry_adds_the_buff_when_the_draw_is_at_most_the_chance()
    {
        _f.Buff(70, EBuffType.BuffType_Attribute);
        var row = _f.Skill(1, entries: (ESkillType.ESkillType_adbuff, ETargetType.ETarget_enemy_one, 70, 0, 0));
        var owner = BattleFixture.Unit();
        // Thirty seeds give draws on both sides of the chance of 40. The draw is peeked, so the
        // skill still meets it, and each seed gets a new enemy so that an earlier buff cannot
        // affect the result.
        for (var seed = 1; seed <= 30; seed++)
        {
            _f.Seed(seed);
            var draw = _f.PeekPct(1)[0];
            row.Skill_target_pct = new List<int> { 40 };
            var enemy = BattleFixture.Unit(side: EUnitType.Monster);
            Cast(row, owner, enemy).SkillEffect(0);
            Assert.Equal(draw <= 40, enemy.buffManager!.BHaveBuffByID(70));
        }
    }

    /// <summary>
    /// The value lists are parallel and read by entry index. Emptying value3 makes index 0 invalid
    /// for the whole entry, so no damage is done although value1 is present.
    /// </summary>
    [Fact]
    public void An_index_beyond_a_short_list_applies_nothing_and_targets_fall_back_to_the_controller()
    {
        var row = _f.Skill(1, entries: (ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100, 0, 0));
        row.Skill_value3 = new List<int>();
        var enemy = BattleFixture.Unit(side: EUnitType.Monster);
        var skill = Cast(row, BattleFixture.Unit(), enemy);
        skill.SkillEffect(0);
        Assert.Equal(100, enemy.HP);

        enemy.HP = 0;
        Assert.Empty(skill.GetTarget(ETargetType.ETarget_enemy_one)); // only dead cast targets: controller's list
        enemy.HP = 5;
        // One living cast target is enough to get the very list that was set, not a copy.
        // ETarget_enemy_all goes past the cast targets even then.
        Assert.Same(skill.TargetList, skill.GetTarget(ETargetType.ETarget_enemy_one));
        Assert.NotSame(skill.TargetList, skill.GetTarget(ETargetType.ETarget_enemy_all));
    }

    /// <summary>
    /// Entries run one per update once the play time is above 0.2 s, and an empty entry still uses
    /// up its turn. That is why the second hit comes at 0.5 s and not at 0.4 s.
    /// </summary>
    [Fact]
    public void Play_applies_one_entry_a_frame_after_a_fifth_of_a_second_then_ends()
    {
        var row = _f.Skill(1, entries: new[]
        {
            (ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100, 0, 0),
            (ESkillType.ESkillType_Null, ETargetType.ETarget_enemy_one, 100, 0, 0),
            (ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100, 0, 0),
        });
        var owner = BattleFixture.Unit(10);
        // The owner starts in the playing state so that the return to EAIState_null at the end can
        // be seen.
        owner.AIState = Game.Farm.EAIState.EAIState_playskill;
        var enemy = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        var skill = Cast(row, owner, enemy);

        skill.Update(); // not playing: nothing
        Assert.Equal(0f, skill.currentPlayTime);

        skill.bPlay = true;
        var hpSeen = new List<int>();
        for (var i = 0; i < 12 && skill.bPlay; i++)
        {
            // The world frame only moves the clock here; the skill has no component of its own, so
            // Update must be called after each frame.
            _f.Core.World.Frame(0.1f);
            skill.Update();
            hpSeen.Add(enemy.HP);
        }
        // 0.1, 0.2 (not above 0.2), 0.3 hit, 0.4 empty entry, 0.5 hit, ..., 1.0 ends.
        Assert.Equal(new[] { 100, 100, 90, 90, 80, 80, 80, 80, 80, 80 }, hpSeen);
        Assert.False(skill.bPlay);
        Assert.Equal(Game.Farm.EAIState.EAIState_null, owner.AIState);
    }

    /// <summary>
    /// The panel is looked up on m/model below the unit's model root and starts at depth 5. It goes
    /// back to 0 just for a hero without bjiubing; the other two cases keep 5.
    /// </summary>
    [Theory]
    [InlineData(EUnitType.Hero, false, 0)]
    [InlineData(EUnitType.Hero, true, 5)]
    [InlineData(EUnitType.Monster, false, 5)]
    public void Ending_a_heros_skill_puts_its_model_panel_back_to_order_0(EUnitType side, bool soldier, int depth)
    {
        _f.Skill(1);
        var unit = BattleFixture.Unit(side: side);
        unit.bjiubing = soldier;
        unit.ModelTrans = new GameObject("root").Transform;
        var m = new GameObject("m").Transform;
        var model = new GameObject("model");
        m.SetParent(unit.ModelTrans, false);
        model.Transform.SetParent(m, false);
        var panel = model.AddComponent<Engine.UI.UIPanel>();
        panel.Depth = 5;
        var skill = new SkillBase(1, unit) { bPlay = true };
        skill.OnEnd();
        Assert.False(skill.bPlay);
        Assert.Equal(depth, panel.Depth);
        Assert.Equal("attack", skill.GetAniName());
    }
}
