/*
 * Runs a unit's skills in battle. SkillManager keeps them in order and offers the first one that
 * is ready; while bPlay is set, SkillBase.Update counts play time and applies the row's effect
 * entries one by one until MaxTime. SkillEffect reads parallel lists at one index, picks targets
 * and sends damage, healing or buffs to them, with GetDamage combining attributes, buffs and
 * random draws into a DamageResult. Cool-downs do not follow time: they drop by one for each
 * UpdateCD call.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Battle;

/// <summary>Target kind of a skill entry; the battle controller turns a kind into a list of units.</summary>
public enum ETargetType
{
    /// <summary>
    /// Config integers from Cast_target_type and Skill_target_list are cast straight to these
    /// values, so renumbering a member changes what existing rows do.
    /// </summary>
    ETarget_self = 1,
    ETarget_friend_one = 2,
    ETarget_friend_all = 3,
    ETarget_enemy_one = 4,
    ETarget_enemy_all = 5,
    ETarget_die_friend = 6,
}

/// <summary>The effect of one entry of a skill.</summary>
public enum ESkillType
{
    /// <summary>
    /// Matched against the integers in Skill_type. A value without a case in SkillEffect, such as
    /// this one or the AddAtt kinds, does nothing there.
    /// </summary>
    ESkillType_Null = 0,
    ESkillType_Damage = 1,
    ESkillType_Heal = 2,
    ESkillType_adbuff = 3,
    ESkillType_damageAndHeal = 4,
    ESkillType_Healminhpfirend = 5,
    ESkillType_randomdamage_boss_big = 10,
    ESkillType_fuhou = 14,
    ESkillType_randomGold = 17,
    ESkillType_Damage_ifzhongdu_big = 21,
    ESkillType_AddAtt_Self = 100,
    ESkillType_AddAtt_ALL = 101,
    ESkillType_AddAtt_fashi = 102,
}

/// <summary>
/// GetDamage itself produces only Normal, Miss or Crit.
/// </summary>
public enum EDamageType
{
    Normal = 0,
    Miss = 1,
    Crit = 2,
    Mianyi = 3,
    Buff = 4,
}

/// <summary>One hit, passed by copy.</summary>
public struct DamageResult
{
    public EDamageType Type;
    /// <summary>
    /// GetDamage fills this for a Miss too, so the number alone does not tell whether the hit
    /// landed.
    /// </summary>
    public int Damage;
    public BUnitbase? AttackUnit;
    public SkillBase? skill;

    public DamageResult(EDamageType type, int damage, BUnitbase? attackUnit, SkillBase? skill)
    {
        Type = type;
        Damage = damage;
        AttackUnit = attackUnit;
        this.skill = skill;
    }
}

/// <summary>
/// Where the battle reads its never-loaded rule tables. The game asks the data manager; tests point these at rows
/// of their own.
/// </summary>
internal static class BattleTables
{
    /// <summary>
    /// These delegates are static and replaceable, so a replacement affects every skill created
    /// afterwards until Reset is called.
    /// </summary>
    internal static Func<int, SkillConfig?> Skill = id => DataManager.Instance.GetSkillConfig(id);
    internal static Func<int, BuffConfig?> Buff = id => DataManager.Instance.GetBuffData(id);
    internal static Func<int, BattleSkillConfig?> BattleSkill = id => DataManager.Instance.GetBattleSkillConfig(id);

    internal static void Reset()
    {
        Skill = id => DataManager.Instance.GetSkillConfig(id);
        Buff = id => DataManager.Instance.GetBuffData(id);
        BattleSkill = id => DataManager.Instance.GetBattleSkillConfig(id);
    }

    /// <summary>
    /// A null list or an index outside it gives 0 with ok false. Since 0 can also be a stored
    /// value, callers must test ok and not the result.
    /// </summary>
    internal static int At(List<int>? list, int index, out bool ok)
    {
        ok = list != null && index >= 0 && index < list.Count;
        return ok ? list![index] : 0;
    }
}

/// <summary>
/// One skill of a battle unit: its cool-down, MP cost and the effect entries it applies while it plays. Every hit a
/// skill deals is computed by <see cref="GetDamage"/>.
/// </summary>
public class SkillBase
{
    public const string HealEffect = BUnitbase.HealEffect;

    public int SkillID;
    public BUnitbase player;
    public bool bnormalskill;
    public int CDMax;
    public SkillConfig skillConfig;
    public ETargetType castTargetType;
    /// <summary>
    /// Ready at 0 or below. It starts at the row's Cd, so a skill with Cd 3 needs three UpdateCD
    /// calls before its first use.
    /// </summary>
    public int currentCD;
    public float MaxTime = 1f;
    public float currentPlayTime;
    /// <summary>
    /// Next effect entry to apply. Update only ever raises it, so playing the skill again from its
    /// first entry needs it back at 0.
    /// </summary>
    public int currentIndex;
    /// <summary>
    /// Targets chosen for the cast; GetTarget reuses them for entries whose kind equals
    /// castTargetType.
    /// </summary>
    public List<BUnitbase>? TargetList;
    public bool bPlay;

    public SkillBase(int id, BUnitbase player)
    {
        this.player = player;
        SkillID = id;
        // A missing row is replaced by a fresh config for the id, so the reads below never meet
        // null.
        skillConfig = BattleTables.Skill(id) ?? new SkillConfig(id);
        castTargetType = (ETargetType)skillConfig.Cast_target_type;
        CDMax = currentCD = skillConfig.Cd;
        currentPlayTime = 0f;
        MaxTime = 1f;
        // Every skill costs the same: the shared row is rewritten for all later readers.
        if (skillConfig.Mp >= 1) skillConfig.Mp = 25;
    }

    public virtual string GetAniName() => "attack";

    public virtual void OnPlay()
    {
    }

    /// <summary>
    /// PlaySkillBack runs while bPlay is still true, so code called from it sees the skill as
    /// playing. The panel depth is reset only for heroes that are not summoned soldiers.
    /// </summary>
    public virtual void OnEnd()
    {
        player.PlaySkillBack(this);
        bPlay = false;
        if (player.unitType == EUnitType.Hero && !player.bjiubing &&
            player.ModelTrans?.Find("m/model") is { } model && model.GameObject.GetComponent<UIPanel>() is { } panel)
            panel.Depth = 0;
    }

    public virtual bool CanPlay() => currentCD <= 0 && BMpCould();

    /// <summary>
    /// Normal skills and monsters skip the MP check; everyone else needs at least the reduced cost.
    /// </summary>
    public bool BMpCould()
    {
        if (bnormalskill || player.unitType == EUnitType.Monster) return true;
        return player.MP >= GetUseMpNum();
    }

    /// <summary>
    /// The reduction is a percentage and the result is cut toward zero: a cost of 25 with a
    /// reduction of 50 gives 12.5, hence 12.
    /// </summary>
    public int GetUseMpNum() =>
        (int)((player.GetAtt(EAttID.EAID_mpuse_decpct) * -0.01f + 1f) * skillConfig.Mp);

    public bool bEnd() => MaxTime <= currentPlayTime;

    public virtual void Update()
    {
        if (!bPlay) return;
        currentPlayTime += Time.DeltaTime;
        // Applies at most one entry per call, and none in the first 0.2 seconds. With types 1, 0,
        // 2 three calls are used: the 0 takes its own call without effect, because a positive
        // entry still follows it. After the last positive entry the index stops moving.
        if (HasPositiveEntryFrom(currentIndex) && currentPlayTime > 0.2f)
        {
            SkillEffect(currentIndex);
            currentIndex++;
        }
        // Tested after the effect, so an entry due in the final call is applied before the skill
        // ends.
        if (currentPlayTime >= MaxTime) OnEnd();
    }

    /// <summary>
    /// Looks at all remaining entries and not just the next one, so a 0 in the middle of the list
    /// does not block those behind it.
    /// </summary>
    private bool HasPositiveEntryFrom(int index)
    {
        var types = skillConfig.Skill_type;
        if (types == null) return false;
        for (var i = Math.Max(index, 0); i < types.Count; i++)
            if (types[i] >= 1) return true;
        return false;
    }

    private void Hit(BUnitbase target, int p)
    {
        var r = GetDamage(target, p);
        target.DecHp(r, true, "");
    }

    /// <summary>Applies effect entry <paramref name="index"/> of the skill's row.</summary>
    public void SkillEffect(int index)
    {
        var row = skillConfig;
        var type = BattleTables.At(row.Skill_type, index, out var ok1);
        var kind = BattleTables.At(row.Skill_target_list, index, out var ok2);
        var value1 = BattleTables.At(row.Skill_value1, index, out var ok3);
        var value2 = BattleTables.At(row.Skill_value2, index, out var ok4);
        var value3 = BattleTables.At(row.Skill_value3, index, out var ok5);
        // The five lists are parallel. If one of them is null or too short at this index, the
        // whole entry is skipped.
        if (!(ok1 && ok2 && ok3 && ok4 && ok5)) return;

        var logic = Battlelogic.Instance;
        switch ((ESkillType)type)
        {
            case ESkillType.ESkillType_Damage:
                // Walks a copy, because a hit can kill a unit and change the list it came from,
                // which would break the loop.
                foreach (var t in GetTarget((ETargetType)kind).ToArray()) Hit(t, value1);
                break;
            case ESkillType.ESkillType_Heal:
            {
                // value1 is a percentage of the owner's attack, cut toward zero: attack 130 with
                // value1 55 heals 71.
                var amount = (int)(player.Attack * value1 * 0.01f);
                foreach (var t in GetTarget((ETargetType)kind).ToArray()) t.IncHp(amount, player, true, HealEffect);
                break;
            }
            case ESkillType.ESkillType_adbuff:
                foreach (var t in GetTarget((ETargetType)kind).ToArray())
                {
                    var draw = BattleFuncion.GetRandomPCT();
                    var pct = BattleTables.At(row.Skill_target_pct, index, out var okPct);
                    // Here value1 is a buff id. Each target gets its own draw, and a row without a
                    // chance at this index adds no buff. The comparison includes the limit, unlike
                    // the strict one used for miss and crit.
                    if (okPct && draw <= pct) t.buffManager?.AddBuff(value1, player, false);
                }
                break;
            case ESkillType.ESkillType_damageAndHeal:
                foreach (var t in GetTarget((ETargetType)kind).ToArray())
                {
                    // One result serves both the hit and the owner's heal; a second GetDamage call
                    // would roll miss and crit again and give a different number.
                    var r = GetDamage(t, value1);
                    t.DecHp(r, true, "");
                    player.IncHp(r.Damage, player, true, HealEffect);
                }
                break;
            case ESkillType.ESkillType_Healminhpfirend:
            {
                // The controller picks the unit, so the entry's target kind plays no part; with no
                // unit found nothing is healed.
                var friend = logic.GetHeroMinHp(player);
                friend?.IncHp((int)(player.Attack * value1 * 0.01f), player, true, HealEffect);
                break;
            }
            case ESkillType.ESkillType_randomdamage_boss_big:
                foreach (var t in GetTarget((ETargetType)kind).ToArray())
                {
                    // m is a multiplier in whole hundreds of percent, so 2 becomes an attackpct of
                    // 200. The order decides who wins: a boss replaces the draw with value3, and
                    // map 400 replaces both.
                    var m = BattleFuncion.GetRandom(value1, value2);
                    if (t.bBoss) m = value3;
                    if (logic.mapID == 400) m = BattleFuncion.GetRandom(1, 3);
                    Hit(t, m * 100);
                }
                break;
            case ESkillType.ESkillType_randomGold:
            {
                var targets = GetTarget((ETargetType)kind);
                // The count is tested first, which guards targets[0] and avoids a draw when there
                // is no target.
                if (targets.Count > 0 && BattleFuncion.GetRandomPCT() < 60 && logic.mapID != 400)
                {
                    var first = targets[0];
                    // The bounds grow with the target's level: level 4 draws between 8 and 20.
                    var n = BattleFuncion.GetRandom(2 * first.Level, 5 * first.Level);
                    BattleGoldFlyManager.Instance?.AddGold(first.Position, n, 0);
                }
                break;
            }
            case ESkillType.ESkillType_Damage_ifzhongdu_big:
                foreach (var t in GetTarget((ETargetType)kind).ToArray())
                {
                    // Read before AddBuff below, so the buff added by this hit cannot raise this
                    // hit's own percentage.
                    var poisoned = t.buffManager?.BHaveBuffType(EBuffType.BuffType_zhongdu) ?? false;
                    Hit(t, poisoned ? value2 : value1);
                    t.buffManager?.AddBuff(BuffManager.PoisonBuffID, player, false);
                }
                break;
        }
    }

    /// <summary>The cast targets while one of them lives and the kind matches; else the controller's choice.</summary>
    public List<BUnitbase> GetTarget(ETargetType ttype)
    {
        // One living unit is enough to keep the list, so the result can still contain dead ones.
        // It is the stored list itself, not a copy.
        if (ttype == castTargetType && bTargetCanuse(TargetList)) return TargetList!;
        return Battlelogic.Instance.GetSkillTarget(player, ttype);
    }

    /// <summary>
    /// False for a null list, an empty one and one where all units are dead.
    /// </summary>
    public bool bTargetCanuse(List<BUnitbase>? list)
    {
        if (list == null) return false;
        foreach (var u in list)
            if (!u.BDie()) return true;
        return false;
    }

    private static bool Has(BUnitbase u, EBuffType type) => u.buffManager?.BHaveBuffType(type) ?? false;

    /// <summary>The damage rule: one hit of <paramref name="attackpct"/> percent of the owner's attack on the target.</summary>
    public DamageResult GetDamage(BUnitbase target, int attackpct)
    {
        var a = player;
        var t = target;

        // The bonus is added to attackpct and does not multiply it: 100 percent with a bonus of
        // 0.2 becomes 1.2 times the attack.
        var bonus = 0f;
        if (t.bBoss) bonus = a.GetAtt(EAttID.EAID_bossAddDamagepct) * 0.01f;
        if (bnormalskill)
        {
            bonus += a.GetAtt(EAttID.EAID_normalskilldamageadd_pct) * 0.01f;
        }
        else
        {
            bonus += a.GetAtt(EAttID.EAID_skilldamageadd_pct) * 0.01f;
            // Divides the whole sum, boss part included: 0.3 for a boss plus 0.3 for skills ends
            // as 0.2.
            if (a.ID == 8 || a.ID == 16) bonus /= 3f;
        }

        // Collects the buff-driven extras; they join the attribute percentages in one factor, so
        // they add up instead of compounding.
        var s = 0f;
        if (a.buffManager != null)
        {
            // Value1 names the buff type the target must carry and Value2 the percentage gained.
            // Several matching buffs stack.
            foreach (var b in a.buffManager.GetBuffbyType(EBuffType.BuffType_targetState_addDamage))
                if (Has(t, (EBuffType)b.buffConfig.Value1))
                    s += b.buffConfig.Value2 * 0.01f;
            // Adds half again only when the target is also the one in lastAttackUnit.
            if (a.buffManager.BHaveBuffType(EBuffType.BuffType_addDamage_lianxugongji) && a.lastAttackUnit == t)
                s += 0.5f;
        }
        if (t.buffManager != null)
        {
            var startle = t.buffManager.GetBuffbyType(EBuffType.BuffType_jingxia);
            // Only the first such buff is checked, and it counts only while its currentBuffTime is
            // exactly 1.
            if (startle.Count > 0 && startle[0].currentBuffTime == 1) s += 1f;
        }

        // Example: attack 100, attackpct 100, bonus 0.2, s 0.5 and 10 percent added damage give
        // 1.2 * 100 * 1.6 = 192, then 192.5 with the added half. That half makes the later cut to
        // an integer round to nearest when nothing else scales the value. The floor of 1 keeps
        // heavy reduction from producing zero or negative damage.
        var h = MathF.Max(
            (attackpct * 0.01f + bonus) * a.Attack *
            (s + 1f + a.GetAtt(EAttID.EAID_DamageAdd_pct) * 0.01f - t.GetAtt(EAttID.EAID_DamageDec_pct) * 0.01f) +
            a.GetAtt(EAttID.EAID_DamageAdd_num) - t.GetAtt(EAttID.EAID_DamageDec_num) + 0.5f,
            1f);

        var type = EDamageType.Normal;
        var missed = false;
        // The miss chance counts up to 60 at most, and below 1 no draw is made.
        var g = Math.Min(t.GetAtt(EAttID.EAID_Miss), 60);
        if (g >= 1 && BattleFuncion.GetRandomPCT() < g && !t.bjiubing)
        {
            type = EDamageType.Miss;
            missed = true;
        }
        if (!missed)
        {
            // Rolled only for hits that did not miss, with the chance capped at 80. CritDamage
            // comes on top of a base of 150 percent, so a value of 50 doubles the hit.
            var c = Math.Min(a.GetAtt(EAttID.EAID_Crit), 80);
            if (c >= 1 && BattleFuncion.GetRandomPCT() < c)
            {
                type = EDamageType.Crit;
                h = h * (a.GetAtt(EAttID.EAID_CritDamage) + 150) * 0.01f;
            }
        }

        if (bnormalskill)
        {
            var twice = a.GetAtt(EAttID.EAID_normalskill_2damage);
            var thrice = a.GetAtt(EAttID.EAID_normalskill_3damage);
            // The triple chance is looked at only when there is no double chance; a failed double
            // roll does not fall back to it.
            if (twice >= 1)
            {
                if (BattleFuncion.GetRandomPCT() < twice) h += h;
            }
            else if (thrice >= 1)
            {
                if (BattleFuncion.GetRandomPCT() < thrice) h *= 3f;
            }
        }

        var mpDamage = a.GetAtt(EAttID.EAID_skill_addMPdamage);
        // Added after crit and doubling, so those do not multiply it: 50 MP at 20 percent adds 10.
        if (mpDamage >= 1) h += a.MP * mpDamage * 0.01f;
        var hpDamage = a.GetAtt(EAttID.EAID_skill_addHPdamage);
        if (hpDamage >= 1) h += a.MP * hpDamage * 0.01f;

        var damage = (int)h;

        // Outside map 400 this buff replaces the computed number with the target's full MaxHp once
        // its bar is below 5 percent for a boss or 10 percent for others. It must come last, or
        // the steps above would alter that value.
        if (Battlelogic.Instance.mapID != 400 && Has(a, EBuffType.BuffType_taotai))
        {
            var limit = t.bBoss ? 0.05f : 0.1f;
            if (t.GetHPSliderValue() < limit) damage = t.MaxHp;
        }

        return new DamageResult(type, damage, a, this);
    }
}

/// <summary>The skills of one unit, in the order added; the first is its active skill.</summary>
public class SkillManager
{
    public const int NormalSkillID = 1000;

    public BUnitbase player;
    public List<SkillBase> SkillList = new();

    public SkillManager(BUnitbase player)
    {
        this.player = player;
    }

    /// <summary>
    /// Id 0 is ignored silently, and an unknown id is logged. Of the known rows, only those with
    /// Cast_type 1 are kept, and the normal skill's id is refused even then.
    /// </summary>
    public void AddSKill(int id)
    {
        if (id == 0) return;
        var row = BattleTables.Skill(id);
        if (row == null)
        {
            Debug.LogError("addskil config null id=" + id);
            return;
        }
        if (id == NormalSkillID || row.Cast_type != 1) return;
        SkillList.Add(new SkillBase(id, player));
    }

    public void CleanSkill() => SkillList.Clear();

    /// <summary>
    /// Returns null while either of the two buff types is present, whatever the cool-downs.
    /// Otherwise list order is the priority: the first skill with its cool-down over and enough MP
    /// wins.
    /// </summary>
    public SkillBase? GetCanUseSkill()
    {
        var buffs = player.buffManager;
        if (buffs != null &&
            (buffs.BHaveBuffType(EBuffType.BuffType_bingdong) || buffs.BHaveBuffType(EBuffType.BuffType_xuanyun)))
            return null;
        foreach (var skill in SkillList)
            if (skill.CanPlay()) return skill;
        return null;
    }

    /// <summary>
    /// The count may fall below zero, which is harmless to CanPlay because it tests for 0 or less.
    /// </summary>
    public void UpdateCD()
    {
        foreach (var skill in SkillList) skill.currentCD--;
    }

    /// <summary>
    /// Touches the first skill only, and its MP cost still applies. An empty list is left alone.
    /// </summary>
    public void ClearActiveSkillCD()
    {
        if (SkillList.Count > 0) SkillList[0].currentCD = 0;
    }

    public void ActiveSkillCDjian1()
    {
        if (SkillList.Count > 0) SkillList[0].currentCD--;
    }
}
