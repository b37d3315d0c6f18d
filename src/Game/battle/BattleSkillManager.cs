/*
 * Keeps the perks picked during a run as a list of ids with levels and turns them into effects at
 * different moments. Attribute perks are summed by init into the heroAtt and enemyAtt arrays,
 * while BattleStartEffect and RoundEffect look perks up by type and act on the units held by
 * Battlelogic. AddBattleSkill changes only the list, so a newly picked attribute perk reaches the
 * arrays at the next init. That call also starts from zeroed arrays, which drops whatever
 * RoundEffect had added to heroAtt.
 */
using Game.Core;
using Game.Data;

namespace Game.Battle;

/// <summary>Battle-skill kinds: run-wide perks picked between stages.</summary>
public enum EBattleSkillType
{
    /// <summary>
    /// The numbers are matched against the Type column of the skill rows by a plain cast, so
    /// renumbering a member would attach rows to the wrong perk.
    /// </summary>
    EBattleSkillType_heroatt = 1,
    EBattleSkillType_enemyatt = 2,
    EBattleSkillType_shoushang_huixue = 3,
    EBattleSkillType_shoushang_fantan = 4,
    EBST_shoushang_addbuff = 5,
    EBST_kill_addatt = 6,
    EBST_normalskill_addgold = 7,
    EBST_round_addAtt = 8,
    EBST_round3_addAtt = 9,
    EBST_battlestart_damage = 10,
    EBST_hp100_addattack = 11,
    EBST_enemyplayskill_adddamage = 12,
    EBST_roundstart_addhp_round2 = 13,
    EBST_jiangdi_enemy_attack = 14,
    EBST_roundaddhp_enemynum = 15,
    EBST_addhp_round8 = 16,
    EBST_cleancd_round8 = 17,
    EBST_addattack_round8 = 18,
    EBST_crit_addhp = 19,
    EBST_heroaction_decallhp = 20,
    EBST_dechp_change1 = 21,
    EBST_battlestart_zhongdu = 22,
    EBST_killenemy_addrandomatt = 23,
    EBST_addcurrentHP = 24,
}

/// <summary>One picked battle skill and how often it was picked.</summary>
public class BattleSkillItem
{
    public int ID;
    public int Level;
    public BattleSkillConfig? battleSkillConfig;
    public EBattleSkillType Type;

    public BattleSkillItem(int id, int num)
    {
        ID = id;
        Level = num;
        battleSkillConfig = BattleTables.BattleSkill(id);
        // A missing row gives type 0, which no enum member uses, so the item stays in the list but
        // matches no perk lookup.
        Type = (EBattleSkillType)(battleSkillConfig?.Type ?? 0);
    }

    public void AddNum() => Level++;

    /// <summary>Element <paramref name="i"/> of the row's attribute ids and amounts; false when either list is short.</summary>
    internal bool Entry(int i, out int att, out int value)
    {
        att = BattleTables.At(battleSkillConfig?.Att_type, i, out var ok1);
        value = BattleTables.At(battleSkillConfig?.Att_value, i, out var ok2);
        return ok1 && ok2;
    }

    /// <summary>Element <paramref name="i"/> of the row's amounts, for the perks that name no attribute.</summary>
    internal bool Value(int i, out int value)
    {
        value = BattleTables.At(battleSkillConfig?.Att_value, i, out var ok);
        return ok;
    }
}

/// <summary>
/// The run's picked battle skills: the attribute modifiers every unit reads, and the perks of battle and round start.
/// </summary>
public class BattleSkillManager : Singleton<BattleSkillManager>
{
    public const int AttCount = (int)EAttID.EAID_max;

    public List<BattleSkillItem> BattleSkillList = new();
    public int[]? heroAtt;
    public int[]? enemyAtt;

    protected BattleSkillManager()
    {
    }

    /// <summary>
    /// EAID_max is an exclusive upper bound: it sizes the arrays and is not itself a valid index.
    /// </summary>
    private static bool ValidAtt(int att) => att >= 0 && att < AttCount;

    public void init()
    {
        heroAtt = new int[AttCount];
        enemyAtt = new int[AttCount];
        foreach (var item in BattleSkillList)
        {
            int[]? into = item.Type switch
            {
                EBattleSkillType.EBattleSkillType_heroatt => heroAtt,
                EBattleSkillType.EBattleSkillType_enemyatt => enemyAtt,
                _ => null,
            };
            // Perks of other types add nothing here; they are looked up by type when their moment
            // comes.
            if (into == null) continue;
            // Walks the paired lists until either one runs out. The amount scales with level, so
            // level 3 with an amount of 5 adds 15, and several perks on one attribute add up.
            // Attribute id 0 is skipped without ending the walk.
            for (var i = 0; item.Entry(i, out var att, out var value); i++)
                if (att > 0 && ValidAtt(att)) into[att] += item.Level * value;
        }
    }

    public void AddBattleSkill(int id)
    {
        var row = BattleTables.BattleSkill(id);
        if (row == null) return;
        if ((EBattleSkillType)row.Type == EBattleSkillType.EBST_addcurrentHP)
        {
            // This perk acts at once and is never stored, so it has no level and picking it again
            // simply heals again. The first amount is a percentage of maximum HP: 20 on a hero
            // with 250 gives 50, with any fraction cut off. Dead heroes are passed over.
            if (row.Att_value is { Count: > 0 } values)
                foreach (var hero in Battlelogic.Instance.HeroList.ToArray())
                    if (!hero.BDie()) hero.IncHp((int)(hero.MaxHp * 0.01f * values[0]), null, true, "");
            return;
        }
        foreach (var item in BattleSkillList)
            if (item.ID == id)
            {
                // An id occurs once in the list; repeated picks raise its level instead.
                item.Level++;
                return;
            }
        BattleSkillList.Add(new BattleSkillItem(id, 1));
    }

    public int GetBattleSkillNum(int id)
    {
        foreach (var item in BattleSkillList)
            if (item.ID == id) return item.Level;
        return 0;
    }

    public BattleSkillItem? GetBattleSkillItem(EBattleSkillType type)
    {
        // The earliest picked match wins. When several rows share a type, only
        // GetBattleSkillItemList returns them all.
        foreach (var item in BattleSkillList)
            if (item.Type == type) return item;
        return null;
    }

    public List<BattleSkillItem> GetBattleSkillItemList(EBattleSkillType type)
    {
        var list = new List<BattleSkillItem>();
        foreach (var item in BattleSkillList)
            if (item.Type == type) list.Add(item);
        return list;
    }

    /// <summary>
    /// Only the list is emptied; the sums in heroAtt and enemyAtt stay until init builds new
    /// arrays.
    /// </summary>
    public void Clear() => BattleSkillList.Clear();

    private void AddHeroAtt(int att, int amount)
    {
        if (!ValidAtt(att)) return;
        // Lets a round perk work even when init has not yet run.
        heroAtt ??= new int[AttCount];
        enemyAtt ??= new int[AttCount];
        heroAtt[att] += amount;
    }

    public void BattleStartEffect()
    {
        var logic = Battlelogic.Instance;
        // Loops over a copy of the unit list, so a call that changes the list cannot break the
        // enumeration.
        if (GetBattleSkillItem(EBattleSkillType.EBST_hp100_addattack) is { } rage && rage.Value(0, out var v0))
            foreach (var hero in logic.HeroList.ToArray())
                hero.TempAddAttack += v0 * (hero.HP / 100);
        if (GetBattleSkillItem(EBattleSkillType.EBST_battlestart_zhongdu) != null)
            foreach (var enemy in logic.EnemyList.ToArray())
                enemy.buffManager?.AddBuff(BuffManager.PoisonBuffID, null, false);
    }

    public void RoundEffect()
    {
        var logic = Battlelogic.Instance;
        var round = logic.RoundNum;

        // Adds up over the rounds: level 2 with an amount of 5 gives 10 per call, 30 after three.
        // Nothing here guards against a second call in the same round.
        if (GetBattleSkillItem(EBattleSkillType.EBST_round_addAtt) is { } everyRound &&
            everyRound.Entry(0, out var t8, out var v8))
            AddHeroAtt(t8, everyRound.Level * v8);

        if (GetBattleSkillItem(EBattleSkillType.EBST_round3_addAtt) is { } firstRounds &&
            firstRounds.Entry(0, out var t9, out var v9))
        {
            // The bonus is added in round 1 and taken back in round 4, so it covers rounds 1 to 3.
            // The two cancel only while the level stays the same in between.
            if (round == 1) AddHeroAtt(t9, firstRounds.Level * v9);
            else if (round == 4) AddHeroAtt(t9, -firstRounds.Level * v9);
        }

        if (round == 1 && GetBattleSkillItem(EBattleSkillType.EBST_battlestart_damage) is { } opening &&
            opening.Value(0, out var lo) && opening.Value(1, out var hi))
            foreach (var enemy in logic.EnemyList.ToArray())
            {
                // Each enemy gets its own draw, multiplied afterwards: a draw of 12 at level 3
                // deals 36.
                var damage = BattleFuncion.GetRandom(lo, hi) * opening.Level;
                enemy.DecHp(new DamageResult(EDamageType.Normal, damage, null, null), true, "");
            }

        if (GetBattleSkillItem(EBattleSkillType.EBST_roundstart_addhp_round2) is { } roundHeal &&
            roundHeal.Value(0, out var v13))
            foreach (var hero in logic.HeroList.ToArray())
                hero.IncHp(round * roundHeal.Level * v13, null, true, "");

        if (GetBattleSkillItem(EBattleSkillType.EBST_roundaddhp_enemynum) is { } enemyHeal &&
            enemyHeal.Value(0, out var v15))
        {
            // Counts enemies with HP left, since the list may still hold fallen ones; with none
            // standing, no heal is given.
            var n = 0;
            foreach (var enemy in logic.EnemyList)
                if (enemy.HP > 0) n++;
            if (n >= 1)
                foreach (var hero in logic.HeroList.ToArray())
                    hero.IncHp(n * enemyHeal.Level * v15, null, true, "");
        }

        // Everything below runs in round 8 alone, so a perk for other rounds belongs above this
        // line.
        if (round != 8) return;

        if (GetBattleSkillItem(EBattleSkillType.EBST_addhp_round8) is { } heal8 && heal8.Value(0, out var v16))
            foreach (var hero in logic.HeroList.ToArray())
                hero.IncHp(heal8.Level * v16, null, true, "");

        if (GetBattleSkillItem(EBattleSkillType.EBST_cleancd_round8) != null)
            foreach (var hero in logic.HeroList.ToArray())
                hero.skillManager?.ClearActiveSkillCD();

        if (GetBattleSkillItem(EBattleSkillType.EBST_addattack_round8) is { } attack8 &&
            attack8.Value(0, out var v18))
        {
            var amount = attack8.Level * v18;
            var name = Language.GetLanguage(Language.attName[(int)EAttID.EAID_Attack]);
            foreach (var hero in logic.HeroList.ToArray())
            {
                hero.TempAddAttack += amount;
                hero.AddHeadText(name + "+" + amount);
            }
        }
    }
}
