/*
 * Checks the battle unit: its health and mana, hits and heals, buffs that react to them, state
 * changes, movement and death. Tests take ready units from UnitFixture, set attributes or buff
 * rows, call DecHp, IncHp or ChangeAI, and compare the numbers. The bool passed to DecHp decides
 * whether a hit may set off further effects, and several tests send the same hit with both values.
 * Units are plain objects that the world does not update, so a test first runs a fixture frame to
 * set the frame time and then calls Update itself. Buff rows must be in place before AddBuff looks
 * up their id.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Farm;
using Engine;

namespace Game.Tests.Battle;

public sealed class BUnitbaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so a
    /// fixture lives for one test.
    /// </summary>
    private readonly UnitFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a hit. Without an attacker there is nobody to be healed, struck back or recorded as
    /// the killer, which keeps simple damage tests free of side effects.
    /// </summary>
    private static DamageResult Hit(int damage, BUnitbase? attacker = null, EDamageType type = EDamageType.Normal) =>
        new(type, damage, attacker, null);

    [Fact]
    public void A_new_unit_reads_the_offset_and_counts_as_dead()
    {
        var u = new BUnitbase();
        // The properties read 10 less than the stored fields, so a field of 0 reads as -10 and the
        // unit counts as dead.
        Assert.Equal(-10, u.HP);
        Assert.Equal(-10, u.MP);
        Assert.Equal(0, u.hp);
        Assert.True(u.BDie());
        u.HP = 30;
        // Writing goes the other way: 30 is stored as 40. Code that touches the field directly has
        // to allow for the offset.
        Assert.Equal(40, u.hp);
    }

    [Theory]
    [InlineData(EUnitType.Monster, 100, 10, 110)]
    [InlineData(EUnitType.Hero, 100, 0, 100)]
    [InlineData(EUnitType.Hero, 7, 50, 11)] // 10.5 + 0.5 cut
    public void Attack_rounds_the_percent_bonus(EUnitType side, int baseAttack, int pct, int attack)
    {
        var u = UnitFixture.Unit(side, attack: baseAttack);
        u.baseAtt[(int)EAttID.EAID_AddAttack_pct] = pct;
        // Half a point is added before the cut to an integer: 7 + 50 % = 10.5, then 11.0, which
        // gives 11. For 100 + 10 % the extra half is cut off again and 110 remains.
        Assert.Equal(attack, u.Attack);
    }

    [Fact]
    public void Battle_skill_modifiers_add_to_heroes_and_come_off_monsters()
    {
        var hero = UnitFixture.Unit(EUnitType.Hero, maxHp: 100);
        var monster = UnitFixture.Unit(EUnitType.Monster, maxHp: 100);
        var mgr = BattleSkillManager.Instance;
        // The manager is shared, and both units exist before its arrays are set. Their values
        // still change, so the modifiers are read when a property is asked for and not copied at
        // creation.
        mgr.heroAtt = new int[35];
        mgr.enemyAtt = new int[35];
        mgr.heroAtt[(int)EAttID.EAID_MaxHP] = 20;
        mgr.enemyAtt[(int)EAttID.EAID_MaxHP] = 30;
        mgr.heroAtt[(int)EAttID.EAID_Attack] = 6;
        Assert.Equal(120, hero.MaxHp);
        // The same kind of modifier is subtracted on the monster's side: 100 - 30.
        Assert.Equal(70, monster.MaxHp);
        Assert.Equal(16, hero.Attack); // base 10 + the modifier 6
        hero.baseAtt[(int)EAttID.EAID_AddHp_pct] = 50;
        hero.baseAtt[(int)EAttID.EAID_AddHp_num] = 5;
        // The order matters: the percentage applies to base plus modifier, and the flat number
        // comes last. (100 + 20) x 1.5 + 5 = 185.
        Assert.Equal(185, hero.MaxHp);
    }

    [Fact]
    public void Hits_of_zero_change_nothing_and_negative_hits_take_their_size()
    {
        var u = UnitFixture.Unit();
        var hud = UnitFixture.Hud(u);
        u.DecHp(Hit(0), true, "");
        Assert.Equal(100, u.HP);
        // A hit of zero leaves no head text either.
        Assert.Empty(hud.Texts);
        u.DecHp(Hit(-5), true, "");
        // The sign is dropped, so -5 costs 5 health and does not heal.
        Assert.Equal(95, u.HP);
        Assert.Single(hud.Texts);
    }

    [Fact]
    public void A_dead_unit_shows_a_hit_but_not_a_miss()
    {
        var u = UnitFixture.Unit();
        var hud = UnitFixture.Hud(u);
        u.HP = 0;
        // On a dead unit a miss returns without a text, while the normal hit below still shows its
        // number.
        u.DecHp(Hit(12, type: EDamageType.Miss), true, "");
        Assert.Empty(hud.Texts);
        u.DecHp(Hit(12), true, "");
        Assert.Equal(new[] { "-12" }, hud.Texts);
        // Health stays at 0 and does not go to -12.
        Assert.Equal(0, u.HP);
    }

    [Fact]
    public void A_killing_hit_records_the_killer_and_enters_the_death_state()
    {
        var u = UnitFixture.Unit(maxHp: 20);
        var killer = UnitFixture.Unit(EUnitType.Monster);
        u.DecHp(Hit(25, killer), true, "");
        // 25 damage against 20 health stops at 0.
        Assert.Equal(0, u.HP);
        Assert.Same(killer, u.AttackDieUnit);
        // The link is kept on both sides: the victim knows its killer, and the killer its last
        // victim.
        Assert.Same(u, killer.lastAttackUnit);
        Assert.Equal(EAIState.EAIState_die, u.AIState);
        // One second of death time is set here, which Update counts down.
        Assert.Equal(1f, u.dieTime);
    }

    [Fact]
    public void Heals_take_the_bonus_show_the_full_amount_and_stop_at_the_maximum()
    {
        var u = UnitFixture.Unit();
        var hud = UnitFixture.Hud(u);
        u.baseAtt[(int)EAttID.EAID_HealADD_pct] = 50;
        u.HP = 95;
        u.IncHp(10, null, true, "");
        Assert.Equal(100, u.HP);
        // The bonus makes 15 of 10. Health rises by just 5 to its maximum, but the text shows the
        // whole heal.
        Assert.Equal(new[] { "+15" }, hud.Texts);
        u.HP = 50;
        u.IncHp(10, null, false, "");
        // With the flag false the 50 % bonus is left out: 50 + 10, not 65.
        Assert.Equal(60, u.HP);
        u.HP = 0;
        u.IncHp(10, null, true, "");
        // A heal does not bring a dead unit back.
        Assert.Equal(0, u.HP);
    }

    [Fact]
    public void Mana_gain_takes_its_bonus_and_caps()
    {
        var u = UnitFixture.Unit(maxMp: 40);
        var hud = UnitFixture.Hud(u);
        u.baseAtt[(int)EAttID.EAID_restoreMP_addpct] = 50;
        u.IncMP(0, null);
        // Unlike a hit of zero, a mana gain of zero does show a text.
        Assert.Equal(new[] { "+0" }, hud.Texts);
        u.IncMP(10, null);
        // Mana starts at 0, and 10 with the 50 % bonus gives 15.
        Assert.Equal(15, u.MP);
        u.IncMP(100, null);
        // 15 + 150 would be 165, so the gain stops at the maximum of 40. The loss below stops at 0
        // in the same way.
        Assert.Equal(40, u.MP);
        u.DecMp(100);
        Assert.Equal(0, u.MP);
    }

    [Fact]
    public void A_curse_raises_triggering_hits_only()
    {
        UnitFixture.BuffRows(new BuffConfig(14) { Buff_type = (int)EBuffType.BuffType_zuzhou, Time = -1 });
        var u = UnitFixture.Unit();
        Assert.NotNull(u.buffManager!.AddBuff(14, null, false));
        u.DecHp(Hit(10), true, "");
        // The curse turns 10 damage into 13 when the hit may trigger effects. The next hit passes
        // false and costs the plain 10.
        Assert.Equal(87, u.HP);
        u.DecHp(Hit(10), false, "");
        Assert.Equal(77, u.HP);
    }

    [Fact]
    public void Life_steal_and_reflection_follow_the_damage_and_start_nothing_further()
    {
        var attacker = UnitFixture.Unit(EUnitType.Monster, maxHp: 200);
        attacker.baseAtt[(int)EAttID.EAID_xixue] = 150;
        attacker.baseAtt[(int)EAttID.EAID_fantan] = 50; // a reflection carries no attacker: this never fires
        // Half health leaves room above and below, so neither limit hides the gain or the loss.
        attacker.HP = 100;
        var target = UnitFixture.Unit(maxHp: 200);
        target.baseAtt[(int)EAttID.EAID_fantan] = 30;
        target.DecHp(Hit(40, attacker), true, "");
        Assert.Equal(160, target.HP);
        // The attacker gains 40, the full damage and not 150 % of it, and loses 12 to the 30 %
        // reflection, ending at 128.
        Assert.Equal(100 + 40 - 12, attacker.HP);
    }

    [Fact]
    public void A_shield_absorbs_one_hit_and_goes()
    {
        UnitFixture.BuffRows(new BuffConfig(19) { Buff_type = (int)EBuffType.BuffType_hudun, Time = -1 });
        var u = UnitFixture.Unit();
        var hud = UnitFixture.Hud(u);
        u.buffManager!.AddBuff(19, null, false);
        u.DecHp(Hit(30), true, "");
        Assert.Equal(100, u.HP);
        Assert.False(u.buffManager.BHaveBuffType(EBuffType.BuffType_hudun));
        // The absorbed hit costs no health but still leaves one head text.
        Assert.Single(hud.Texts);
        u.DecHp(Hit(30), true, "");
        // The shield went with the first hit, so this one counts in full.
        Assert.Equal(70, u.HP);
    }

    [Fact]
    public void Last_chance_heal_fires_once_while_its_time_is_set()
    {
        UnitFixture.BuffRows(new BuffConfig(48) { Buff_type = (int)EBuffType.BuffType_qiangxinzhiliao, Time = -1 });
        var u = UnitFixture.Unit();
        u.buffManager!.AddBuff(48, null, false);
        u.DecHp(Hit(91), true, "");
        Assert.Equal(29, u.HP); // 9 + 20
        // Firing sets the buff's time to 8, although its row has -1, and this marks the heal as
        // used for now.
        Assert.Equal(8, u.buffManager.buffList[0].currentBuffTime);
        u.DecHp(Hit(22), true, "");
        // 29 - 22 = 7. A second heal would have given 27.
        Assert.Equal(7, u.HP);
    }

    [Fact]
    public void A_missed_unit_with_a_counter_strikes_back_with_its_attack()
    {
        UnitFixture.BuffRows(new BuffConfig(51) { Buff_type = (int)EBuffType.BuffType_fanji, Time = -1 });
        var u = UnitFixture.Unit(attack: 17);
        u.buffManager!.AddBuff(51, null, false);
        var attacker = UnitFixture.Unit(EUnitType.Monster);
        u.DecHp(Hit(30, attacker, EDamageType.Miss), true, "");
        Assert.Equal(100, u.HP);
        // The attacker loses 17, the attack of the unit it missed, and not the 30 of its own hit.
        Assert.Equal(83, attacker.HP);
    }

    [Fact]
    public void A_dead_monster_takes_only_the_death_state()
    {
        var m = UnitFixture.Unit(EUnitType.Monster);
        m.HP = 0;
        m.ChangeAI(EAIState.EAIState_idle);
        // The unit was idle before the call, so this alone does not show that the change was
        // refused. The state is set to null next to make that visible.
        Assert.Equal(EAIState.EAIState_idle, m.AIState); // the initial state
        m.AIState = EAIState.EAIState_null;
        m.ChangeAI(EAIState.EAIState_idle);
        Assert.Equal(EAIState.EAIState_null, m.AIState);
        m.ChangeAI(EAIState.EAIState_die);
        Assert.Equal(EAIState.EAIState_die, m.AIState);
        // With this flag set, a dead monster may take other states again.
        m.bShilianHero = true;
        m.ChangeAI(EAIState.EAIState_idle);
        Assert.Equal(EAIState.EAIState_idle, m.AIState);
    }

    [Fact]
    public void Arrival_counts_on_the_ground_plane_whatever_the_height()
    {
        var u = UnitFixture.Unit();
        // At speed 0 the unit cannot come closer, so it can arrive just by being near enough
        // already. It is 0.19 away on the ground, and the 50 of height must not count.
        u.MoveSpeed = 0;
        var arrived = 0;
        u.MoveTo(new Vector3(0.19f, 50, 0), () => arrived++);
        Assert.Equal(EAIState.EAIState_Move, u.AIState);
        _f.Frame(0.04f);
        u.Update();
        Assert.Equal(1, arrived);
        Assert.Equal(EAIState.EAIState_idle, u.AIState);
    }

    [Fact]
    public void Moves_run_at_the_unit_speed_and_end_on_the_spot()
    {
        var u = UnitFixture.Unit();
        u.MoveTo(new Vector3(100, 0, 0), null);
        _f.Frame(0.1f);
        u.Update();
        // One update of 0.1 s covers 90 units, a speed of 900 a second.
        Assert.Equal(90f, u.Position.X, 3);
        u.Update();
        // The second step would reach 180 but ends exactly on the target, and the unit becomes
        // idle.
        Assert.Equal(new Vector3(100, 0, 0), u.Position);
        Assert.Equal(EAIState.EAIState_idle, u.AIState);
    }

    [Fact]
    public void Death_state_ends_after_a_second_a_hero_going_still_a_monster_staying_dead()
    {
        var hero = new Releasing { unitType = EUnitType.Hero };
        var monster = new Releasing { unitType = EUnitType.Monster };
        foreach (var u in new BUnitbase[] { hero, monster })
        {
            u.ChangAtt(EAttID.EAID_MaxHP, 10);
            u.ChangDie();
        }
        // One frame sets the frame time, and each Update below uses the same 0.25 s again.
        _f.Frame(0.25f);
        // Four updates use up the 1 s of death time exactly, since 0.25 has no rounding error in
        // binary.
        for (var i = 0; i < 4; i++)
        {
            hero.Update();
            monster.Update();
        }
        Assert.Equal(0, hero.Released); // exactly 0 s left is not yet over
        hero.Update();
        monster.Update();
        monster.Update();
        // The first update below zero releases the hero and sets its state to null, which ends the
        // countdown.
        Assert.Equal(1, hero.Released);
        Assert.Equal(EAIState.EAIState_null, hero.AIState);
        // The monster stays in the death state, so its second update past the end calls DieRelease
        // again. An override has to cope with repeated calls.
        Assert.Equal(2, monster.Released);
        Assert.Equal(EAIState.EAIState_die, monster.AIState);
    }

    /// <summary>
    /// Counts the calls to DieRelease in place of the base behaviour, and leaves OnDie empty so
    /// that entering death does nothing beyond the state change under test.
    /// </summary>
    private sealed class Releasing : BUnitbase
    {
        public int Released;

        public override void DieRelease() => Released++;

        public override void OnDie()
        {
        }
    }

    [Fact]
    public void Head_texts_without_their_widget_log_and_show_nothing()
    {
        var u = UnitFixture.Unit();
        // No head text widget was attached with UnitFixture.Hud, so both calls must log and return
        // without throwing.
        u.AddHeadText(Hit(5));
        u.AddHeadTextInfo(HeadTextColorType.AddHp, 3, false);
        Assert.Contains("m_HudTextComponent not create  AddHeadText", _f.Log.Messages);
        Assert.Contains("m_HudTextComponent not create", _f.Log.Messages);
    }

    [Fact]
    public void Released_units_ignore_hits_and_drop_their_objects()
    {
        var u = UnitFixture.Unit();
        var root = u.ModelTrans!.GameObject;
        u.ReleaseUnit();
        // The model counts as gone after a frame has run, so the check has to wait for it.
        _f.Frame();
        Assert.False(root.IsAlive);
        u.DecHp(Hit(50), true, "");
        // Health still reads 100 after the release, as the hit returns without effect.
        Assert.Equal(100, u.HP);
    }
}

/// <summary>
/// Covers the effects that hits and buffs set off on the units around them, the buff icons, and the
/// walk that frames a skill. It keeps its own fixture for each test, like the class above.
/// </summary>
public sealed class BUnitbaseTriggerTests : IDisposable
{
    private readonly UnitFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Attacker_buffs_pass_their_buff_on_a_triggering_hit_only()
    {
        // Buff 39 sits on the attacker and names in Value2 the buff to pass on, 70. Both rows are
        // needed, because the target's buff is looked up by that id.
        UnitFixture.BuffRows(
            new BuffConfig(39) { Buff_type = (int)EBuffType.BuffType_allskill_addBuff, Time = -1, Value1 = 101, Value2 = 70 },
            new BuffConfig(70) { Buff_type = (int)EBuffType.BuffType_Attribute, Time = -1 });
        var attacker = UnitFixture.Unit(EUnitType.Monster);
        attacker.buffManager!.AddBuff(39, null, false);
        var target = UnitFixture.Unit();
        // Damage of type Buff passes nothing on, even with the trigger flag true.
        target.DecHp(new DamageResult(EDamageType.Buff, 5, attacker, null), true, "");
        Assert.False(target.buffManager!.BHaveBuffByID(70));
        // A normal hit without the flag passes nothing on either. Both conditions have to hold, as
        // in the third hit.
        target.DecHp(new DamageResult(EDamageType.Normal, 5, attacker, null), false, "");
        Assert.False(target.buffManager.BHaveBuffByID(70));
        target.DecHp(new DamageResult(EDamageType.Normal, 5, attacker, null), true, "");
        Assert.True(target.buffManager.BHaveBuffByID(70));
        // The new buff records the attacker as its giver, not the unit that carries it.
        Assert.Same(attacker, target.buffManager.buffList[0].addunit);
    }

    [Fact]
    public void A_critical_hit_gives_the_attacker_its_crit_buff()
    {
        // Here Value1 holds the id of the buff to give, 71, and it goes to the attacker itself.
        UnitFixture.BuffRows(
            new BuffConfig(31) { Buff_type = (int)EBuffType.BuffType_crit_addbuff, Time = -1, Value1 = 71 },
            new BuffConfig(71) { Buff_type = (int)EBuffType.BuffType_Attribute, Time = -1 });
        var attacker = UnitFixture.Unit(EUnitType.Monster);
        attacker.buffManager!.AddBuff(31, null, false);
        var target = UnitFixture.Unit();
        target.DecHp(new DamageResult(EDamageType.Normal, 5, attacker, null), true, "");
        Assert.False(attacker.buffManager.BHaveBuffByID(71));
        target.DecHp(new DamageResult(EDamageType.Crit, 5, attacker, null), true, "");
        Assert.True(attacker.buffManager.BHaveBuffByID(71));
        // Both hits cost 5, so the type Crit adds no damage in DecHp. The amount has to be final
        // when the hit is built.
        Assert.Equal(90, target.HP);
    }

    [Fact]
    public void A_transfer_with_no_friend_to_take_it_lands_on_the_unit()
    {
        UnitFixture.BuffRows(new BuffConfig(50) { Buff_type = (int)EBuffType.BuffType_shanghaizhuanyi, Time = -1 });
        var u = UnitFixture.Unit();
        u.buffManager!.AddBuff(50, null, false);
        // Twenty hits of 1 must cost exactly 20: with no friend present, no part of the damage may
        // get lost or count twice.
        for (var i = 0; i < 20; i++) u.DecHp(new DamageResult(EDamageType.Normal, 1, null, null), true, "");
        Assert.Equal(80, u.HP);
    }

    [Fact]
    public void Weak_attackers_hit_harder_by_half_their_health_share()
    {
        UnitFixture.BuffRows(new BuffConfig(26) { Buff_type = (int)EBuffType.BuffType_hp_less_addDamage, Time = -1 });
        var attacker = UnitFixture.Unit(EUnitType.Monster, maxHp: 100);
        attacker.buffManager!.AddBuff(26, null, false);
        // At 50 of 100 health, half the share is 0.25, so 20 damage becomes 25 and the target
        // keeps 75.
        attacker.HP = 50;
        var target = UnitFixture.Unit();
        target.DecHp(new DamageResult(EDamageType.Normal, 20, attacker, null), true, "");
        Assert.Equal(75, target.HP); // int(1.25 x 20)
    }

    [Fact]
    public void Buff_icons_follow_the_shown_buffs()
    {
        UnitFixture.BuffRows(
            new BuffConfig(1) { Buff_type = (int)EBuffType.BuffType_Attribute, Time = -1, Bshow = 1, Icon = "icon_heart" },
            new BuffConfig(2) { Buff_type = (int)EBuffType.BuffType_Attribute, Time = -1, Bshow = 0 },
            new BuffConfig(3) { Buff_type = (int)EBuffType.BuffType_hudun, Time = -1, Bshow = 1, Icon = "icon_lock" });
        var u = UnitFixture.Unit();
        // Grid and template are set before the buffs are added, because the icons are checked
        // right after AddBuff with no frame between.
        u.buffGrid = new GameObject("grid").AddComponent<Engine.UI.UIGrid>();
        u.buffitem = new GameObject("item");
        u.buffitem.AddComponent<Engine.UI.UISprite>();
        // The template stays inactive, while the icons made from it must be active, as checked
        // below.
        u.buffitem.SetActive(false);
        u.buffManager!.AddBuff(1, null, false);
        u.buffManager.AddBuff(2, null, false);
        u.buffManager.AddBuff(3, null, false);
        var grid = u.buffGrid.Transform;
        // Icons are named by buff id. Buff 2 has Bshow 0 and gets none, which puts buff 3 at index
        // 1.
        Assert.Equal(new[] { "1", "3" }, grid.Children.Select(c => c.GameObject.Name));
        Assert.Equal("icon_lock", grid.GetChild(1).GameObject.GetComponent<Engine.UI.UISprite>()!.SpriteName);
        Assert.True(grid.GetChild(0).GameObject.ActiveSelf);
        u.DecHp(new DamageResult(EDamageType.Normal, 5, null, null), true, ""); // the shield goes
        // Using up the shield removes its icon within the same call.
        Assert.Equal(new[] { "1" }, grid.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Skill_play_walks_to_the_centre_first_when_the_row_asks_and_reports_back_at_the_end()
    {
        UnitFixture.BuffRows();
        // The lookup is replaced by one that returns this row for whatever id is asked, so the
        // skill id 5 needs no table.
        Game.Battle.BattleTables.Skill = id => new SkillConfig(id) { Cast_type = 1, Play_position_type = 1 };
        var u = UnitFixture.Unit();
        u.startPosition = new Vector3(-100, 0, 0);
        // The unit starts away from the centre, so the walk takes several updates and the moving
        // state can be seen.
        u.Position = u.startPosition;
        var skill = new SkillBase(5, u);
        u.PlayAction(skill);
        Assert.Equal(EAIState.EAIState_Move, u.AIState);
        Assert.Equal(new Vector3(0, 50, 0), u.MoveDesPosition);
        // The condition itself drives the unit: each check calls Update and then reads the state,
        // until the walk ends and the skill begins.
        Assert.True(_f.FrameUntil(() => { u.Update(); return u.AIState == EAIState.EAIState_playskill; }, 0.1f, 20));
        u.PlaySkillBack(skill);
        // Reporting back clears the current skill and sends the unit to its start position, so it
        // is moving again and not idle.
        Assert.Null(u.currentskill);
        Assert.Equal(EAIState.EAIState_Move, u.AIState); // back to its place
        Assert.Equal(u.startPosition, u.MoveDesPosition);
    }
}
