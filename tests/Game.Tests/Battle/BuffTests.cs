/*
 * Pins down how a unit's buffManager takes on, ticks, ages and ends buffs. A test registers rows
 * through the fixture, builds a carrier and sometimes a source unit, calls AddBuff, then drives
 * UpdateRound or RemoveBuffLogic and reads HP, attributes and buffList. Rows have to be registered
 * before AddBuff asks for their id, because an id without a row is refused. Rounds advance through
 * UpdateRound, while a buff's visual effect appears and disappears with the engine frames run by
 * the fixture's Core.
 */
using Engine;
using Game.Battle;
using Xunit;

namespace Game.Tests.Battle;

public sealed class BuffTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case and disposes it afterwards, so a
    /// case starts with its own fixture and registers the rows it needs.
    /// </summary>
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// An update ticks first and ages second, so a buff with time n is still there for n + 1
    /// updates. With time 2 and tick 1 it hurts at updates 1, 2 and 3, and the third ageing ends
    /// it. The first tick comes at update 1 whatever the interval: tick 3 gives updates 1 and 4. In
    /// the expected removal, 0 means still present after five updates.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { 1, 2, 3 }, 3)]
    [InlineData(2, 2, new[] { 1, 3 }, 3)]
    [InlineData(0, 1, new[] { 1 }, 1)]
    [InlineData(-1, 0, new int[0], 0)]   // never ticks, never ends
    [InlineData(-1, 3, new[] { 1, 4 }, 0)]
    public void Round_updates_tick_then_age_the_buff(int time, int tick, int[] tickUpdates, int removedAt)
    {
        _f.Buff(11, EBuffType.BuffType_liuxue, time: time, tick: tick);
        // Attack 2 makes a tick cost 1 HP, so five updates cannot bring the carrier's 100 HP near
        // zero and end the case early.
        var source = BattleFixture.Unit(attack: 2);
        var carrier = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        carrier.buffManager!.AddBuff(11, source, false);
        var ticks = new List<int>();
        var removed = 0;
        for (var update = 1; update <= 5; update++)
        {
            var before = carrier.HP;
            carrier.buffManager.UpdateRound();
            if (carrier.HP < before) ticks.Add(update);
            // The removed == 0 check keeps the first update that found the list empty; without it
            // later updates would overwrite the answer with 5.
            if (removed == 0 && carrier.buffManager.buffList.Count == 0) removed = update;
        }
        Assert.Equal(tickUpdates, ticks.ToArray());
        Assert.Equal(removedAt, removed);
    }

    /// <summary>
    /// Half the attack is cut to a whole number and then held at 1 or more: 9 gives 4, and 1 gives
    /// 0, raised to 1. A source holding the poison upgrade deals its full attack, 9, instead. An
    /// attribute buff deals nothing even though its row has a tick interval.
    /// </summary>
    [Theory]
    [InlineData(EBuffType.BuffType_liuxue, 1, false, 1)]
    [InlineData(EBuffType.BuffType_ranshao, 9, false, 4)]
    [InlineData(EBuffType.BuffType_zhongdu, 9, false, 4)]
    [InlineData(EBuffType.BuffType_zhongdu, 9, true, 9)]   // source holds the poison upgrade
    [InlineData(EBuffType.BuffType_liuxue, 9, true, 4)]    // the upgrade is for poison only
    [InlineData(EBuffType.BuffType_Attribute, 9, false, 0)]
    public void Tick_damage_is_half_the_sources_attack_at_least_1(EBuffType type, int attack, bool upgraded, int damage)
    {
        _f.Buff(1, type, time: -1, tick: 1);
        // Row 30 is registered in all cases but given to the source in the upgraded ones alone;
        // the upgrade is looked up on the source, not on the carrier.
        _f.Buff(30, EBuffType.BuffType_zhongdu_up1);
        var source = BattleFixture.Unit(attack);
        if (upgraded) source.buffManager!.AddBuff(30, source, false);
        var carrier = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        carrier.buffManager!.AddBuff(1, source, false);
        carrier.buffManager.UpdateRound();
        Assert.Equal(100 - damage, carrier.HP);
    }

    /// <summary>
    /// With a null source the carrier's attack stands in, so 30 / 2 = 15 is taken from 100.
    /// </summary>
    [Fact]
    public void Tick_without_a_source_uses_the_carriers_own_attack()
    {
        _f.Buff(1, EBuffType.BuffType_ranshao, tick: 1);
        var carrier = BattleFixture.Unit(attack: 30, hp: 100);
        carrier.buffManager!.AddBuff(1, null, false);
        carrier.buffManager.UpdateRound();
        Assert.Equal(85, carrier.HP);
    }

    /// <summary>
    /// Priority decides whether a repeated id reuses the carried buff or adds another. Row 1 gives
    /// back the same object with its attribute applied once, 10 + 5 = 15. Row 2 stacks, 15 + 7 + 7
    /// = 29, which makes three entries in the list.
    /// </summary>
    [Fact]
    public void A_priority_row_refreshes_one_buff_and_a_zero_priority_row_stacks()
    {
        var ids = new List<int> { (int)EAttID.EAID_Attack };
        _f.Buff(1, EBuffType.BuffType_Attribute, time: 3, priority: 1, attIds: ids, atts: new List<int> { 5 });
        _f.Buff(2, EBuffType.BuffType_Attribute, time: 3, priority: 0, attIds: ids, atts: new List<int> { 7 });
        var unit = BattleFixture.Unit(attack: 10);
        var first = unit.buffManager!.AddBuff(1, unit, false)!;
        // Ages the buff by hand, so that the reset to 0 on the second add can be told from a buff
        // that never aged.
        first.currentBuffTime = 2;
        var again = unit.buffManager.AddBuff(1, null, false);
        Assert.Same(first, again);
        Assert.Equal(0, first.currentBuffTime);
        // The refresh passed a null source, and the earlier one has to survive it, or later ticks
        // would lose the unit whose attack they use.
        Assert.Same(unit, first.addunit);
        Assert.Equal(15, unit.Attack);

        unit.buffManager.AddBuff(2, unit, false);
        unit.buffManager.AddBuff(2, unit, false);
        Assert.Equal(3, unit.buffManager.buffList.Count);
        Assert.Equal(29, unit.Attack);

        // RemoveBuffLogic takes the buff out of buffList, so the loop walks a copy; changing a
        // List while enumerating it throws.
        foreach (var b in unit.buffManager.buffList.ToArray()) b.RemoveBuffLogic();
        Assert.Empty(unit.buffManager.buffList);
        Assert.Equal(10, unit.Attack);
    }

    /// <summary>
    /// Goes through the reasons for which AddBuff returns null. The steps share one unit and build
    /// on each other, so moving an add changes what the later ones meet.
    /// </summary>
    [Fact]
    public void Refusals_soldier_breadd_missing_row_immunity_and_golden_bell()
    {
        _f.Buff(113, EBuffType.BuffType_zhongdu);
        _f.Buff(11, EBuffType.BuffType_liuxue);
        _f.Buff(16, EBuffType.BuffType_ranshao);
        _f.Buff(29, EBuffType.BuffType_mianyi, value1: 17, value2: 0);
        _f.Buff(35, EBuffType.BuffType_jinzhongzhao);

        var soldier = BattleFixture.Unit();
        soldier.bjiubing = true;
        Assert.Null(soldier.buffManager!.AddBuff(113, null, false));
        Assert.Null(soldier.buffManager.AddBuff(0, null, false));

        var unit = BattleFixture.Unit();
        var bm = unit.buffManager!;
        // With the third argument true, an id already carried is refused; the last line of this
        // test adds the same id with false and gets a buff.
        Assert.NotNull(bm.AddBuff(16, null, true));
        Assert.Null(bm.AddBuff(16, null, true));
        Assert.Null(bm.AddBuff(999, null, false));
        Assert.Contains("@@@  添加buff失败  数据空  id=999", _f.Log.OfType(LogType.Error));

        bm.AddBuff(29, null, false);
        // Row 29 keeps out poison but lets bleeding through. Once row 35 is on, bleeding is
        // refused too, while burning still gets in.
        Assert.Null(bm.AddBuff(113, null, false));
        Assert.NotNull(bm.AddBuff(11, null, false));
        bm.AddBuff(35, null, false);
        Assert.Null(bm.AddBuff(11, null, false));
        Assert.NotNull(bm.AddBuff(16, null, false)); // burning is not warded
    }

    /// <summary>
    /// The outcome is worked out from the draw itself: 39 refuses the freeze, 40 accepts it. Both
    /// units have bBoss set, so enemyType alone makes the difference between them.
    /// </summary>
    [Fact]
    public void A_boss_refuses_freezes_on_draws_below_40_and_an_elite_never()
    {
        _f.Buff(13, EBuffType.BuffType_bingdong);
        for (var seed = 1; seed <= 40; seed++)
        {
            _f.Seed(seed);
            // Peeking has to leave the generator where it was, because AddBuff must meet this same
            // draw next.
            var draw = _f.PeekPct(1)[0];
            var boss = BattleFixture.Unit(side: EUnitType.Monster);
            boss.bBoss = true;
            boss.enemyType = EEnemyType.EEnemyType_boss;
            Assert.Equal(draw >= 40, boss.buffManager!.AddBuff(13, null, false) != null);

            var elite = BattleFixture.Unit(side: EUnitType.Monster);
            elite.bBoss = true;
            elite.enemyType = EEnemyType.EEnemyType_elit;
            Assert.NotNull(elite.buffManager!.AddBuff(13, null, false));
        }
    }

    /// <summary>
    /// The first buff has time 0 and leaves the list in the middle of the update. A forward walk by
    /// index would then step over its neighbour, leaving second at 0 while third reached 1; both
    /// must have aged by one.
    /// </summary>
    [Fact]
    public void A_buff_ending_in_a_round_update_does_not_make_the_next_miss_its_turn()
    {
        _f.Buff(1, EBuffType.BuffType_Attribute, time: 0);
        _f.Buff(2, EBuffType.BuffType_Attribute, time: 5);
        var unit = BattleFixture.Unit();
        var bm = unit.buffManager!;
        bm.AddBuff(1, null, false);
        var second = bm.AddBuff(2, null, false)!;
        var third = bm.AddBuff(2, null, false)!;
        bm.UpdateRound();
        Assert.Equal(new[] { second, third }, bm.buffList);
        Assert.Equal(1, second.currentBuffTime);
        Assert.Equal(1, third.currentBuffTime);
    }

    /// <summary>
    /// The curse has time 0 and ends in the first update, which is when the source's big curse is
    /// checked. At 10 HP nothing at all is taken; a flat loss of 6 would have left 4.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]   // the curse takes 6 of 5
    [InlineData(10, 10)]
    public void A_curse_from_a_big_curse_holder_finishes_a_weak_carrier(int hp, int left)
    {
        _f.Buff(14, EBuffType.BuffType_zuzhou, time: 0);
        _f.Buff(9, EBuffType.BuffType_big_zuzou);
        var source = BattleFixture.Unit();
        source.buffManager!.AddBuff(9, source, false);
        var carrier = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        // HP is lowered after the unit is built with 100, so the carrier is weak measured against
        // its maximum rather than merely small.
        carrier.HP = hp;
        carrier.buffManager!.AddBuff(14, source, false);
        carrier.buffManager.UpdateRound();
        Assert.Equal(left, carrier.HP);
        Assert.Empty(carrier.buffManager.buffList);
    }

    /// <summary>
    /// Time 0 makes the freeze end in the single update. The damage is the source's whole attack,
    /// 100 - 25 = 75, not the half that a tick would take.
    /// </summary>
    [Fact]
    public void A_freeze_from_a_holder_of_the_freeze_damage_buff_hurts_by_its_attack_when_it_ends()
    {
        _f.Buff(13, EBuffType.BuffType_bingdong, time: 0);
        _f.Buff(32, EBuffType.BuffType_bingdong_re_damage);
        var source = BattleFixture.Unit(attack: 25);
        source.buffManager!.AddBuff(32, source, false);
        var carrier = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        carrier.buffManager!.AddBuff(13, source, false);
        carrier.buffManager.UpdateRound();
        Assert.Equal(75, carrier.HP);
    }

    /// <summary>
    /// The two CD calls choose differently: GetCDBuffList returns the buffs whose row has bshow 1
    /// (19 and 21), while RemoveCDBuff drops those that end by time (21). Buff 19 is therefore
    /// listed and still survives the removal.
    /// </summary>
    [Fact]
    public void Type_removal_and_timed_removal_and_queries()
    {
        _f.Buff(19, EBuffType.BuffType_hudun, bshow: 1);
        _f.Buff(20, EBuffType.BuffType_hudun, time: -1);
        _f.Buff(21, EBuffType.BuffType_Attribute, time: 2, bshow: 1);
        var unit = BattleFixture.Unit();
        var bm = unit.buffManager!;
        bm.AddBuff(19, null, false);
        bm.AddBuff(20, null, false);
        bm.AddBuff(21, null, false);
        Assert.Equal(new[] { 19, 21 }, bm.GetCDBuffList().Select(b => b.BuffID));
        Assert.Equal(2, bm.GetBuffbyType(EBuffType.BuffType_hudun).Count);

        bm.RemoveCDBuff(); // the two without an end by time stay
        Assert.Equal(new[] { 19, 20 }, bm.buffList.Select(b => b.BuffID));

        bm.RemoveBuff(EBuffType.BuffType_hudun);
        Assert.Empty(bm.buffList);
        Assert.False(bm.BHaveBuffType(EBuffType.BuffType_hudun));
    }

    /// <summary>
    /// RemoveBuffLogic must tolerate a second call on the same buff; taking the 10 back twice would
    /// leave crit at -10.
    /// </summary>
    [Fact]
    public void A_buff_ended_twice_takes_its_attribute_back_once()
    {
        _f.Buff(1, EBuffType.BuffType_Attribute, time: 0, attIds: new List<int> { (int)EAttID.EAID_Crit },
            atts: new List<int> { 10 });
        var unit = BattleFixture.Unit();
        var buff = unit.buffManager!.AddBuff(1, null, false)!;
        Assert.Equal(10, unit.GetAtt(EAttID.EAID_Crit));
        buff.RemoveBuffLogic();
        buff.RemoveBuffLogic();
        Assert.Equal(0, unit.GetAtt(EAttID.EAID_Crit));
    }

    /// <summary>
    /// The effect's asset arrives with a frame, so buffeffect is still null right after AddBuff.
    /// Ending the buff destroys the object by the next frame.
    /// </summary>
    [Fact]
    public void The_effect_shows_on_the_carriers_model_until_the_buff_ends_and_a_late_one_is_not_shown()
    {
        _f.Core.Store("BuildResData/ResEffect/EffectPKG/aura_effectpkg.prefab.json", "{\"name\":\"aura\"}");
        var row = _f.Buff(1, EBuffType.BuffType_Attribute, time: 0);
        row.Effect_res = "aura_effectpkg";
        var unit = BattleFixture.Unit();
        unit.ModelTrans = new GameObject("model").Transform;
        var buff = unit.buffManager!.AddBuff(1, null, false)!;
        Assert.Null(buff.buffeffect);
        _f.Core.Frame(0.01f);
        var fx = buff.buffeffect!;
        Assert.Same(unit.ModelTrans, fx.Transform.Parent);
        buff.RemoveBuffLogic();
        _f.Core.Frame(0.01f);
        Assert.False(fx.IsAlive);

        // This buff ends before a frame has run. The check after the frame makes sure that no
        // effect turns up for a buff already gone, and the child count shows that the first effect
        // left the model too.
        var late = unit.buffManager.AddBuff(1, null, false)!;
        late.RemoveBuffLogic();
        _f.Core.Frame(0.01f);
        Assert.Null(late.buffeffect);
        Assert.Equal(0, unit.ModelTrans.ChildCount);
    }
}
