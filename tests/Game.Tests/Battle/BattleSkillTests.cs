/*
 * Plays the perks picked between fights against the live managers, with rule rows written by each
 * test. A test first puts rows in the fixture with Row, then records picks with AddBattleSkill,
 * since a pick without a row leaves nothing behind. It then sets RoundNum and calls init,
 * BattleStartEffect or RoundEffect, whichever moment the perk belongs to. Results are read from
 * the modifier arrays and from the units placed in HeroList and EnemyList. The managers are
 * singletons, so the fixture that resets them is created anew for each test and disposed after it.
 */
using Game.Battle;
using Game.Data;
using Xunit;

namespace Game.Tests.Battle;

public sealed class BattleSkillTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Both shortcuts look the instance up at each use, so they follow the reset done by the
    /// fixture's constructor and cannot hold on to an earlier manager.
    /// </summary>
    private static BattleSkillManager M => BattleSkillManager.Instance;
    private static Battlelogic L => Battlelogic.Instance;

    /// <summary>
    /// The two lists run in parallel: the value at index i belongs to the attribute id at index i.
    /// Either may be null, and writing the same id again replaces its row.
    /// </summary>
    private void Row(int id, EBattleSkillType type, List<int>? att, List<int>? values) =>
        _f.BattleSkills[id] = new BattleSkillConfig { Id = id, Type = (int)type, Att_type = att, Att_value = values };

    [Fact]
    public void Picks_level_one_item_per_id_and_unknown_ids_record_nothing()
    {
        Row(7, EBattleSkillType.EBST_normalskill_addgold, null, null);
        M.AddBattleSkill(7);
        M.AddBattleSkill(7);
        M.AddBattleSkill(7);
        M.AddBattleSkill(99);
        // Three picks of id 7 fold into one item whose level is 3, and the pick of 99, which has
        // no row, must leave the list at that one item.
        Assert.Single(M.BattleSkillList);
        Assert.Equal(3, M.GetBattleSkillNum(7));
        Assert.Equal(0, M.GetBattleSkillNum(8));
        Assert.Same(M.BattleSkillList[0], M.GetBattleSkillItem(EBattleSkillType.EBST_normalskill_addgold));
    }

    [Fact]
    public void Init_builds_both_modifier_arrays_from_the_attribute_picks()
    {
        // Attribute id 0 is paired with 9 to show that it is skipped: index 0 must still read 0
        // after init. In the enemy row, init also has to get past id 40.
        Row(1, EBattleSkillType.EBattleSkillType_heroatt, new() { 3, 0, 15 }, new() { 5, 9, 10 });
        Row(2, EBattleSkillType.EBattleSkillType_heroatt, new() { 3 }, new() { 1 });
        Row(3, EBattleSkillType.EBattleSkillType_enemyatt, new() { 4, 40 }, new() { 2, 5 });
        var hero = BattleFixture.Unit(attack: 0);
        Assert.Equal(0, hero.GetAtt(EAttID.EAID_Attack)); // no arrays yet
        M.AddBattleSkill(1);
        M.AddBattleSkill(1);
        M.AddBattleSkill(2);
        M.AddBattleSkill(3);
        M.init();
        // Row 1 was picked twice and row 2 once, and both add to index 3: 5 x 2 + 1 = 11. Index 15
        // gets 10 x 2 = 20.
        Assert.Equal(11, M.heroAtt![3]);
        Assert.Equal(20, M.heroAtt[15]);
        Assert.Equal(0, M.heroAtt[0]);
        Assert.Equal(2, M.enemyAtt![4]);
        // The hero's own attack is 0, so the 11 is all modifier. On the monster the sign turns:
        // the array holds 2 and the attribute reads -2, so enemy values act as reductions.
        Assert.Equal(11, hero.GetAtt(EAttID.EAID_Attack));
        Assert.Equal(-2, BattleFixture.Unit(side: EUnitType.Monster).GetAtt(EAttID.EAID_Miss));
    }

    [Fact]
    public void Current_hp_heal_heals_living_heroes_and_records_nothing()
    {
        // The heal is a share of maximum points, not of current ones: 20% of 250 is 50, so 100
        // becomes 150. It is spent inside AddBattleSkill, which is why no item stays in the list.
        Row(24, EBattleSkillType.EBST_addcurrentHP, new() { 0 }, new() { 20 });
        var living = BattleFixture.Unit(hp: 250);
        living.HP = 100;
        var dead = BattleFixture.Unit(hp: 250);
        dead.HP = 0;
        L.HeroList.AddRange(new[] { living, dead });
        M.AddBattleSkill(24);
        Assert.Equal(150, living.HP);
        Assert.Equal(0, dead.HP);
        Assert.Empty(M.BattleSkillList);
    }

    [Fact]
    public void Battle_start_rage_per_hundred_hit_points_and_poison_for_every_enemy()
    {
        Row(11, EBattleSkillType.EBST_hp100_addattack, new() { 0 }, new() { 4 });
        Row(22, EBattleSkillType.EBST_battlestart_zhongdu, null, null);
        _f.Buff(BuffManager.PoisonBuffID, EBuffType.BuffType_zhongdu);
        // Only whole hundreds count: 250 points give 2 x 4 = 8 rage, while 99 points give none.
        var strong = BattleFixture.Unit(hp: 250);
        var weak = BattleFixture.Unit(hp: 99);
        var enemy = BattleFixture.Unit(side: EUnitType.Monster);
        L.HeroList.AddRange(new[] { strong, weak });
        L.EnemyList.Add(enemy);
        M.AddBattleSkill(11);
        M.AddBattleSkill(11); // the level does not scale it
        M.BattleStartEffect();
        Assert.Equal(8, strong.TempAddAttack);
        Assert.Equal(0, weak.TempAddAttack);
        Assert.False(enemy.buffManager!.BHaveBuffByID(BuffManager.PoisonBuffID));
        // Perk 11 is still held and belongs to the same call, so the rage is checked before
        // BattleStartEffect runs a second time.
        M.AddBattleSkill(22);
        M.BattleStartEffect();
        Assert.True(enemy.buffManager.BHaveBuffByID(BuffManager.PoisonBuffID));
    }

    // Perks that only read amounts work from a row that lists no attribute ids.
    [Theory]
    [InlineData(EBattleSkillType.EBST_hp100_addattack, 0, "attack", 8)]
    [InlineData(EBattleSkillType.EBST_battlestart_damage, 1, "enemy", 4)]
    [InlineData(EBattleSkillType.EBST_roundstart_addhp_round2, 3, "hp", 12)]
    [InlineData(EBattleSkillType.EBST_roundaddhp_enemynum, 2, "hp", 4)]
    [InlineData(EBattleSkillType.EBST_addhp_round8, 8, "hp", 4)]
    [InlineData(EBattleSkillType.EBST_addattack_round8, 8, "attack", 4)]
    public void Amount_only_perks_need_no_attribute_ids(EBattleSkillType type, int round, string what, int expected)
    {
        Row(40, type, null, new() { 4, 4 });
        var hero = BattleFixture.Unit(hp: 1000);
        // 250 of 1000 points shows that the rage perk goes by current points: 2 hundreds x 4 = 8,
        // where the maximum would give 40. It also leaves room for the heals, of which the
        // round-scaled one gives 4 x round 3 = 12.
        hero.HP = 250;
        var enemy = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        L.HeroList.Add(hero);
        L.EnemyList.Add(enemy);
        M.AddBattleSkill(40);
        L.RoundNum = round;
        // Round 0 in the data marks a perk that works at battle start; the other rows go through
        // RoundEffect.
        if (round == 0) M.BattleStartEffect();
        else M.RoundEffect();
        var got = what switch
        {
            "attack" => hero.TempAddAttack,
            "enemy" => 100 - enemy.HP,
            _ => hero.HP - 250,
        };
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Round_perks_use_the_first_item_of_each_type()
    {
        Row(81, EBattleSkillType.EBST_round_addAtt, new() { 5 }, new() { 3 });
        Row(82, EBattleSkillType.EBST_round_addAtt, new() { 5 }, new() { 100 });
        Row(9, EBattleSkillType.EBST_round3_addAtt, new() { 4 }, new() { 7 });
        // init comes before the picks so that the arrays exist when RoundEffect adds to them.
        M.init();
        M.AddBattleSkill(81);
        M.AddBattleSkill(82);
        M.AddBattleSkill(9);
        for (var round = 1; round <= 4; round++)
        {
            L.RoundNum = round;
            M.RoundEffect();
        }
        // Four rounds at 3 each make 12. Item 82 is of the same type but was picked later, so its
        // 100 is never added.
        Assert.Equal(12, M.heroAtt![5]);
        Assert.Equal(0, M.heroAtt[4]); // given at round 1, taken back at round 4
        M.init();
        Assert.Equal(0, M.heroAtt[5]); // a rebuild drops the round bonuses
    }

    [Fact]
    public void Round_heals_scale_with_round_and_living_enemies()
    {
        Row(13, EBattleSkillType.EBST_roundstart_addhp_round2, new() { 0 }, new() { 2 });
        Row(15, EBattleSkillType.EBST_roundaddhp_enemynum, new() { 0 }, new() { 5 });
        var hero = BattleFixture.Unit(hp: 1000);
        hero.HP = 100;
        var e1 = BattleFixture.Unit(side: EUnitType.Monster);
        var e2 = BattleFixture.Unit(side: EUnitType.Monster);
        L.HeroList.Add(hero);
        L.EnemyList.AddRange(new[] { e1, e2 });
        M.AddBattleSkill(13);
        M.AddBattleSkill(15);
        L.RoundNum = 3;
        M.RoundEffect();
        // Round 3 x 2 gives 6, and two living enemies x 5 give 10. With both enemies dead the
        // second call adds only the 6, so 116 becomes 122.
        Assert.Equal(100 + 6 + 10, hero.HP);
        e1.HP = 0;
        e2.HP = 0;
        M.RoundEffect();
        Assert.Equal(122, hero.HP); // only the round heal
    }

    [Fact]
    public void Round_one_opening_damage_and_round_eight_perks()
    {
        Row(10, EBattleSkillType.EBST_battlestart_damage, new() { 0, 0 }, new() { 4, 4 });
        Row(16, EBattleSkillType.EBST_addhp_round8, new() { 0 }, new() { 30 });
        Row(17, EBattleSkillType.EBST_cleancd_round8, null, null);
        Row(18, EBattleSkillType.EBST_addattack_round8, new() { 0 }, new() { 6 });
        _f.Skill(5, cd: 3);
        var hero = BattleFixture.Unit(hp: 1000);
        hero.HP = 500;
        hero.skillManager!.AddSKill(5);
        var enemy = BattleFixture.Unit(hp: 100, side: EUnitType.Monster);
        L.HeroList.Add(hero);
        L.EnemyList.Add(enemy);
        // Id 10 is listed twice to reach level 2, because this perk, unlike the rage per hundred
        // points, is multiplied by its level.
        foreach (var id in new[] { 10, 10, 16, 17, 18 }) M.AddBattleSkill(id);

        L.RoundNum = 1;
        M.RoundEffect();
        Assert.Equal(92, enemy.HP); // 4 x level 2
        Assert.Equal(500, hero.HP);

        // One call at round 8 must fire the heal, the cooldown reset and the rage together, while
        // the opening damage stays tied to round 1 and leaves the enemy at 92.
        L.RoundNum = 8;
        M.RoundEffect();
        Assert.Equal(92, enemy.HP);
        Assert.Equal(530, hero.HP);
        Assert.Equal(0, hero.skillManager.SkillList[0].currentCD);
        Assert.Equal(6, hero.TempAddAttack);
    }
}
