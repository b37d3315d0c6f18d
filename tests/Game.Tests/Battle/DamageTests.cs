/*
 * Checks the figure and the type that SkillBase.GetDamage works out for one hit. Tests write
 * percentages and flat amounts straight into baseAtt of attacker and target, or give them buffs,
 * then compare the result with hand-worked numbers. The base sum carries an extra 0.5, is
 * multiplied by crit and normal-attack factors, and is cut to a whole number at the end. Chances
 * are tested by seeding the fixture, peeking at the coming draws and predicting the outcome from
 * them, so the order in which GetDamage draws is part of what is tested.
 */
using Game.Battle;
using Xunit;

namespace Game.Tests.Battle;

public sealed class DamageTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Registers skill row 1 before building the skill that uses it. The normal flag decides which
    /// bonuses and multipliers GetDamage applies.
    /// </summary>
    private SkillBase SkillOf(BUnitbase attacker, bool normal = false)
    {
        _f.Skill(1);
        return new SkillBase(1, attacker) { bnormalskill = normal };
    }

    /// <summary>
    /// The sum is attack * pct, scaled by the percent terms, plus and minus the flat terms, plus
    /// 0.5, then cut and held at 1 or more. The case with attack 7 is the one that tells cutting
    /// from rounding: Math.Round gives 8 for 7.5 but 10 for 10.5, as it rounds halves to even.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 0, 0, 0, 0, 10)]   // 10.5 cut
    [InlineData(100, 0, 0, 0, 0, 0, 1)]     // floor of the hit
    [InlineData(100, 10, 0, 0, 0, 500, 1)]  // flat reduction larger than the hit
    [InlineData(150, 10, 20, 0, 0, 0, 18)]  // 1.5 * 10 * 1.2 + 0.5
    [InlineData(100, 10, 0, 50, 5, 0, 10)]  // 10 * 0.5 + 5 + 0.5
    [InlineData(100, 7, 0, 0, 0, 0, 7)]     // 7.5 cut, not rounded
    public void Base_hit_follows_attack_and_the_percent_and_flat_terms(int pct, int attack, int addPct, int decPct,
        int addNum, int decNum, int expected)
    {
        var a = BattleFixture.Unit(attack);
        a.baseAtt[(int)EAttID.EAID_DamageAdd_pct] = addPct;
        a.baseAtt[(int)EAttID.EAID_DamageAdd_num] = addNum;
        var t = BattleFixture.Unit(side: EUnitType.Monster);
        t.baseAtt[(int)EAttID.EAID_DamageDec_pct] = decPct;
        t.baseAtt[(int)EAttID.EAID_DamageDec_num] = decNum;

        var r = SkillOf(a).GetDamage(t, pct);

        Assert.Equal(EDamageType.Normal, r.Type);
        Assert.Equal(expected, r.Damage);
        Assert.Same(a, r.AttackUnit);
    }

    // Battle figures are worked in 32-bit floats: each case lands one lower than the same sum in doubles.
    [Theory]
    [InlineData("max hp 100, +5 %", 104)]
    [InlineData("hit 100 %, attack 30, +5 % damage", 31)]
    [InlineData("cursed unit hit for 90", 116)]
    public void Battle_arithmetic_is_single_precision(string what, int expected)
    {
        int got;
        // The label selects the branch, and an unknown one falls into the default, so a new case
        // without its own branch would silently run the curse sum.
        switch (what)
        {
            case "max hp 100, +5 %":
                var u = BattleFixture.Unit(hp: 100);
                u.baseAtt[(int)EAttID.EAID_AddHp_pct] = 5;
                // 1.05 as a float lies slightly under 1.05, so the product ends just below 105 and
                // is cut to 104.
                got = u.MaxHp;
                break;
            case "hit 100 %, attack 30, +5 % damage":
                var a = BattleFixture.Unit(attack: 30);
                a.baseAtt[(int)EAttID.EAID_DamageAdd_pct] = 5;
                // On paper 30 * 1.05 + 0.5 is exactly 32; in floats it stays just below and is cut
                // to 31.
                got = SkillOf(a).GetDamage(BattleFixture.Unit(side: EUnitType.Monster), 100).Damage;
                break;
            default:
                _f.Buff(14, EBuffType.BuffType_zuzhou);
                var cursed = BattleFixture.Unit(hp: 500, side: EUnitType.Monster);
                cursed.buffManager!.AddBuff(14, null, false);
                // The curse raises the hit when it is received, in DecHp, not in GetDamage. The
                // 116 is one below 117, which is 90 * 1.3.
                cursed.DecHp(new DamageResult(EDamageType.Normal, 90, null, null), true, "");
                got = 500 - cursed.HP;
                break;
        }
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The bonuses are summed before they scale the hit. The skill bonus counts for active skills
    /// and the normal-attack bonus for normal ones: if both counted in the last case, the result
    /// would be 180 rather than 150. That case also shows that id 8 is not divided on a normal
    /// attack.
    /// </summary>
    [Theory]
    [InlineData(8, false, 120)]  // (0.3 + 0.3) / 3 = 0.2
    [InlineData(16, false, 120)]
    [InlineData(3, false, 160)]  // 0.6
    [InlineData(8, true, 150)]   // normal attack: boss 0.3 + normal 0.2, no division
    public void Boss_and_skill_bonuses_and_the_division_for_ids_8_and_16(int id, bool normal, int expected)
    {
        var a = BattleFixture.Unit(100);
        a.ID = id;
        a.baseAtt[(int)EAttID.EAID_bossAddDamagepct] = 30;
        a.baseAtt[(int)EAttID.EAID_skilldamageadd_pct] = 30;
        a.baseAtt[(int)EAttID.EAID_normalskilldamageadd_pct] = 20;
        var t = BattleFixture.Unit(side: EUnitType.Monster);
        t.bBoss = true;

        Assert.Equal(expected, SkillOf(a, normal).GetDamage(t, 100).Damage);
    }

    /// <summary>
    /// A Miss of 100 works as 60: draw 59 misses, draw 60 hits.
    /// </summary>
    [Fact]
    public void Miss_is_capped_at_60_and_never_strikes_a_summoned_soldier()
    {
        var a = BattleFixture.Unit();
        var skill = SkillOf(a);
        for (var seed = 1; seed <= 60; seed++)
        {
            _f.Seed(seed);
            var draw = _f.PeekPct(1)[0];
            var t = BattleFixture.Unit(side: EUnitType.Monster);
            t.baseAtt[(int)EAttID.EAID_Miss] = 100;
            var r = skill.GetDamage(t, 100);
            Assert.Equal(draw < 60 ? EDamageType.Miss : EDamageType.Normal, r.Type);
            Assert.Equal(10, r.Damage); // a miss still carries the figure

            // Seeding again gives the soldier the very draw the other target had, so a draw that
            // just missed must now hit.
            _f.Seed(seed);
            t.bjiubing = true;
            Assert.Equal(EDamageType.Normal, skill.GetDamage(t, 100).Type);
        }
    }

    /// <summary>
    /// The 0.5 is already in the figure when the crit multiplies it, which is why +50 crit damage
    /// gives 21 and not 20.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]   // 10.5 * 1.5 = 15.75
    [InlineData(50, 21)]  // 10.5 * 2
    public void Crit_is_capped_at_80_and_scales_by_150_plus_crit_damage(int critDamage, int critHit)
    {
        var a = BattleFixture.Unit();
        a.baseAtt[(int)EAttID.EAID_Crit] = 200;
        a.baseAtt[(int)EAttID.EAID_CritDamage] = critDamage;
        var skill = SkillOf(a);
        var seen = new HashSet<EDamageType>();
        for (var seed = 1; seed <= 40; seed++)
        {
            _f.Seed(seed);
            // The target has no Miss, and the first draw goes to the crit: a chance of zero uses
            // up no draw. Changing that would shift the draws that follow.
            var draw = _f.PeekPct(1)[0];
            var r = skill.GetDamage(BattleFixture.Unit(side: EUnitType.Monster), 100);
            Assert.Equal(draw < 80 ? EDamageType.Crit : EDamageType.Normal, r.Type);
            Assert.Equal(draw < 80 ? critHit : 10, r.Damage);
            seen.Add(r.Type);
        }
        // Makes sure the seeds produced both outcomes; otherwise the cap at 80 could go untested.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Replays the expected path beside the real one. After a miss the multiplier takes the second
    /// draw, because no crit was drawn; otherwise it takes the third. A crit that is doubled gives
    /// 10.5 * 1.5 * 2 = 31.5, cut to 31, and a missed hit can still be doubled to 21.
    /// </summary>
    [Fact]
    public void Draws_come_in_order_miss_crit_multiplier_and_a_miss_skips_only_the_crit()
    {
        var a = BattleFixture.Unit();
        a.baseAtt[(int)EAttID.EAID_Crit] = 50;
        a.baseAtt[(int)EAttID.EAID_normalskill_2damage] = 50;
        var skill = SkillOf(a, normal: true);
        for (var seed = 1; seed <= 40; seed++)
        {
            _f.Seed(seed);
            // Three draws are peeked at since that is the longest path; a miss leaves the third
            // unused.
            var d = _f.PeekPct(3);
            var t = BattleFixture.Unit(side: EUnitType.Monster);
            t.baseAtt[(int)EAttID.EAID_Miss] = 50;
            var r = skill.GetDamage(t, 100);

            float h = 10.5f;
            int next;
            EDamageType type;
            if (d[0] < 50)
            {
                type = EDamageType.Miss;
                next = 1;
            }
            else if (d[1] < 50)
            {
                type = EDamageType.Crit;
                h *= 1.5f;
                next = 2;
            }
            else
            {
                type = EDamageType.Normal;
                next = 2;
            }
            if (d[next] < 50) h += h;
            Assert.Equal(type, r.Type);
            Assert.Equal((int)h, r.Damage);
        }
    }

    /// <summary>
    /// Doubling gives 10.5 * 2 = 21 and tripling 31.5, cut to 31. With both chances set the triple
    /// is never reached, even when the double fails, so the result is then 10.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 21)]   // doubled unless the draw is 100
    [InlineData(0, 100, 31)]   // tripled
    [InlineData(100, 100, 21)] // only the double is tried
    public void Normal_attack_multipliers(int twice, int thrice, int expected)
    {
        var a = BattleFixture.Unit();
        a.baseAtt[(int)EAttID.EAID_normalskill_2damage] = twice;
        a.baseAtt[(int)EAttID.EAID_normalskill_3damage] = thrice;
        var skill = SkillOf(a, normal: true);
        for (var seed = 1; seed <= 20; seed++)
        {
            _f.Seed(seed);
            var draw = _f.PeekPct(1)[0];
            var r = skill.GetDamage(BattleFixture.Unit(side: EUnitType.Monster), 100);
            Assert.Equal(draw < 100 ? expected : 10, r.Damage);
        }
        // Not for an active skill.
        Assert.Equal(10, SkillOf(a).GetDamage(BattleFixture.Unit(side: EUnitType.Monster), 100).Damage);
    }

    /// <summary>
    /// Each of the two attributes adds 10 % of the 50 MP: 10 + 5 + 5 + 0.5, cut to 20.
    /// </summary>
    [Fact]
    public void Both_mp_terms_add_a_share_of_the_attackers_mp()
    {
        var a = BattleFixture.Unit();
        a.MP = 50;
        a.baseAtt[(int)EAttID.EAID_skill_addMPdamage] = 10;
        a.baseAtt[(int)EAttID.EAID_skill_addHPdamage] = 10;
        Assert.Equal(20, SkillOf(a).GetDamage(BattleFixture.Unit(side: EUnitType.Monster), 100).Damage);
    }

    /// <summary>
    /// An ordinary target is finished at 9 of 100 HP but not at 10. A boss is at 4 but not at 9, so
    /// its threshold is lower. On map 400 the buff does nothing to either. The figure dealt is the
    /// maximum of 100, not the HP that is left.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 1, 100)]
    [InlineData(true, 9, 1, 10)]
    [InlineData(true, 4, 1, 100)]
    [InlineData(false, 10, 1, 10)]
    [InlineData(false, 9, 400, 10)]
    [InlineData(true, 4, 400, 10)]
    public void Execute_buff_deals_the_full_hit_points_below_the_threshold(bool boss, int hp, int map, int expected)
    {
        _f.Buff(49, EBuffType.BuffType_taotai);
        Battlelogic.Instance.mapID = map;
        var a = BattleFixture.Unit();
        a.buffManager!.AddBuff(49, a, false);
        var t = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        t.HP = hp;
        t.bBoss = boss;
        var r = SkillOf(a).GetDamage(t, 100);
        Assert.Equal(expected, r.Damage);
        Assert.Equal(EDamageType.Normal, r.Type);
    }

    /// <summary>
    /// The buffs stay on from step to step, so each figure builds on the one before. The shares of
    /// the first two are added together: 10 * (1 + 0.5 + 0.5) + 0.5 gives 20, where multiplying 1.5
    /// by 1.5 would give 23.
    /// </summary>
    [Fact]
    public void Situational_factor_from_target_state_chain_attacks_and_startle()
    {
        _f.Buff(34, EBuffType.BuffType_targetState_addDamage, value1: 17, value2: 50);
        _f.Buff(113, EBuffType.BuffType_zhongdu);
        _f.Buff(43, EBuffType.BuffType_addDamage_lianxugongji);
        _f.Buff(53, EBuffType.BuffType_jingxia);
        var a = BattleFixture.Unit();
        var t = BattleFixture.Unit(side: EUnitType.Monster);
        var skill = SkillOf(a);

        a.buffManager!.AddBuff(34, a, false);
        Assert.Equal(10, skill.GetDamage(t, 100).Damage); // target not poisoned
        t.buffManager!.AddBuff(113, a, false);
        Assert.Equal(15, skill.GetDamage(t, 100).Damage); // 10 * 1.5 + 0.5

        a.buffManager.AddBuff(43, a, false);
        Assert.Equal(15, skill.GetDamage(t, 100).Damage); // not the unit hit last
        a.lastAttackUnit = t;
        Assert.Equal(20, skill.GetDamage(t, 100).Damage);

        var startle = t.buffManager.AddBuff(53, a, false)!;
        Assert.Equal(20, skill.GetDamage(t, 100).Damage);
        // Startle has no effect in the round it is put on; it counts once the buff has aged, which
        // is set here by hand.
        startle.currentBuffTime = 1;
        Assert.Equal(30, skill.GetDamage(t, 100).Damage);
    }
}
