/*
 * Runs one unit through a battle: its attribute sums, its HP and MP, the hits and heals it takes,
 * its moves and skills, and its widgets in the battle panel. A subclass builds the objects, sets
 * ModelTrans and BarTrans, then calls baseInstance to fetch the widgets the other methods refresh.
 * Each Update advances the current AIState. PlayAction starts a skill, at the centre if its config
 * asks for that, and PlaySkillBack ends it and reports to Battlelogic once the unit is home. DecHp
 * can call itself on the attacker or on a friend, and a killing hit leads through ChangDie to
 * OnDie and, after a countdown, to DieRelease.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Battle;

/// <summary>Attribute ids of a battle unit; also the index of its attribute arrays. Percent values are whole percents.</summary>
public enum EAttID
{
    EAID_Null = 0,
    EAID_MaxHP = 1,
    EAID_MaxMP = 2,
    EAID_Attack = 3,
    EAID_Miss = 4,
    EAID_Crit = 5,
    EAID_CritDamage = 6,
    EAID_DamageAdd_num = 7,
    EAID_DamageAdd_pct = 8,
    EAID_DamageDec_num = 9,
    EAID_DamageDec_pct = 10,
    EAID_HealADD_pct = 11,
    EAID_bossAddDamagepct = 12,
    EAID_AddHp_pct = 13,
    EAID_AddHp_num = 14,
    EAID_AddAttack_pct = 15,
    EAID_AddAttack_num = 16,
    EAID_AddMP_pct = 17,
    EAID_skilldamageadd_pct = 18,
    EAID_normalskilldamageadd_pct = 19,
    EAID_xixue = 20,
    EAID_fantan = 21,
    EAID_kill_addselfHP = 22,
    EAID_normalskill_2damage = 23,
    EAID_normalskill_3damage = 24,
    EAID_mpuse_decpct = 25,
    EAID_skill_addMPdamage = 26,
    EAID_skill_addHPdamage = 27,
    EAID_shanghai_changeHP = 28,
    EAID_battlestart_addhp_pct = 29,
    EAID_restoreMP_addpct = 30,
    /// <summary>
    /// The length of the attribute arrays, not an attribute; valid indexes run from 0 to 34, so the
    /// ids 31 to 34 have slots but no name.
    /// </summary>
    EAID_max = 35,
}

/// <summary>Side of a unit: heroes and summoned soldiers are <see cref="Hero"/>, enemies <see cref="Monster"/>.</summary>
public enum EUnitType
{
    Hero = 0,
    Monster = 1,
    Max = 2,
}

public enum EEnemyType
{
    EEnemyType_normal = 0,
    EEnemyType_elit = 1,
    EEnemyType_boss = 2,
}

/// <summary>Colour kind of a floating head text.</summary>
public enum HeadTextColorType
{
    AddHp = 0,
    DecHp = 1,
    DecRage = 2,
    Miss = 3,
    DeBuff = 4,
    IncBuff = 5,
    Gold = 6,
    Mianyi = 7,
    MP = 8,
}

/// <summary>
/// Base of every battle unit: attributes, masked hit points and MP, its skill and buff managers, its objects in the
/// battle panel and the small state machine that moves it, plays its skill and runs its death. <see cref="DecHp"/>
/// applies one hit with every trigger of the buffs, battle skills and attributes of the two units.
/// </summary>
public class BUnitbase
{
    /// <summary>Effects the units show: a heal, the default hit spark and an enemy's entrance.</summary>
    public const string HealEffect = "st_008_duiyou_effectpkg";
    public const string HitEffect = "ui019_dianji_effectpkg";
    public const string AppearEffect = "st_010_tanhao_effectpkg";

    /// <summary>The bar copied under every unit.</summary>
    public const string BarAsset = "unitbase_modelpkg";

    /// <summary>Seconds a head text stays before it rises.</summary>
    public const float HeadTextStay = 0.8f;

    /// <summary>The colours of the head-text kinds, indexed by <see cref="HeadTextColorType"/>.</summary>
    public static readonly Color[] HeadTextColors =
    {
        Color.FromBytes(60, 220, 60),   // AddHp
        Color.FromBytes(255, 60, 40),   // DecHp
        Color.FromBytes(255, 150, 0),   // DecRage
        Color.FromBytes(235, 235, 235), // Miss
        Color.FromBytes(190, 80, 220),  // DeBuff
        Color.FromBytes(80, 200, 255),  // IncBuff
        Color.FromBytes(255, 215, 0),   // Gold
        Color.FromBytes(255, 255, 140), // Mianyi
        Color.FromBytes(70, 130, 255),  // MP
    };

    public int EnemySpeciltype;
    public EAIState AIState = EAIState.EAIState_idle;
    public SkillManager? skillManager;
    public BuffManager? buffManager;

    /// <summary>The model's animator (heroes): the three-layer strip player of the hero model.</summary>
    public HeroSpriteAnimation? animator;

    public int PosIndex;
    /// <summary>
    /// Stored form of HP, which is this value plus random. Go through the HP property; a direct
    /// write is off by the offset.
    /// </summary>
    public int hp;
    public int mp;
    public Transform? Point_tou_trans;
    public bool bAction;
    public int OutPut;
    /// <summary>
    /// The unit this one last hit, not the one that hit it: the target's DecHp writes it on the
    /// attacker.
    /// </summary>
    public BUnitbase? lastAttackUnit;
    public UISlider? HpBar;
    public UILabel? HpLabel;
    public UISlider? MpBar;
    public UILabel? MpLabel;
    /// <summary>
    /// Attacker of the hit that killed this unit; null when a counter-hit or reflection did it,
    /// since those carry no attacker.
    /// </summary>
    public BUnitbase? AttackDieUnit;
    public bool bBoss;
    /// <summary>
    /// Exempts a monster-side unit from the dead-monster rules in ChangeAI and UpdateAI, so it
    /// leaves the death state as a hero does.
    /// </summary>
    public bool bShilianHero;
    /// <summary>
    /// Keeps a hero-side unit out of the hero panel: UpdateHpBar then refreshes only the unit's own
    /// widgets.
    /// </summary>
    public bool bjiubing;
    public Action? m_movebackAction;
    public Vector3 MoveDesPosition;
    public float MoveSpeed = 900f;
    public float die_max_time = 10f;
    /// <summary>
    /// Seconds left in the death state; UpdateAI counts it down and calls DieRelease once it is
    /// below zero.
    /// </summary>
    public float dieTime;
    public SkillBase? currentskill;
    public UIGrid? buffGrid;
    public GameObject? buffitem;
    /// <summary>
    /// The unit's own attribute values. Changes made during the battle go to addAtt through
    /// ChangAtt, so they can be undone by adding the negative amount.
    /// </summary>
    public int[] baseAtt = new int[(int)EAttID.EAID_max];
    public int[] addAtt = new int[(int)EAttID.EAID_max];
    /// <summary>
    /// Offset between stored and real HP and MP. With -10, setting HP to 100 stores 110. Changing
    /// it on a live unit would shift both readings at once.
    /// </summary>
    public int random = -10;
    public EUnitType unitType = EUnitType.Hero;
    public int Exp;
    public int Gold;
    /// <summary>
    /// The unit's place in the panel: it walks back here after a skill, and Position falls back to
    /// it while there is no model.
    /// </summary>
    public Vector3 startPosition;
    public HeroConfig? heroConfig;
    public Transform? ModelTrans;
    public EEnemyType enemyType = EEnemyType.EEnemyType_normal;
    public bool bfuhuoshufuhuo;
    public Transform? BarTrans;
    public int ID;
    public int Level = 1;
    /// <summary>
    /// Flat attack bonus that only the Attack property reads; for the hero side it also enters the
    /// percent share there.
    /// </summary>
    public int TempAddAttack;
    public float addhptime;
    public BUnitbase? Enemy;
    public HUDText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public bool brelease;
    public string? Ani_idle;
    public string? Ani_attack;

    /// <summary>Font sizes of the head texts: normal lines and critical hits (a boss shows larger ones).</summary>
    public int HeadTextFontSize = 28;
    public int HeadTextCritFontSize = 36;

    /// <summary>
    /// A new unit reads as HP -10 and so counts as dead until HP is set. BHero.Instance fills HP
    /// and MP from their maximums only after the skills are added.
    /// </summary>
    public BUnitbase()
    {
        // Hit points and MP start at the stored 0, which reads as the offset.
        hp = 0;
        mp = 0;
    }

    // ---- attributes ----

    public int GetAtt(EAttID etype) => GetAtt((int)etype);

    public int GetAtt(int etype)
    {
        // Ids outside the array read as 0, so a bad id from a table changes nothing instead of
        // throwing.
        if (etype < 0 || etype >= baseAtt.Length) return 0;
        return baseAtt[etype] + addAtt[etype] + SkillModifier(etype);
    }

    /// <summary>The picked battle skills' share of an attribute: added for the hero side, taken off a monster.</summary>
    private int SkillModifier(int etype)
    {
        var mgr = BattleSkillManager.Instance;
        // A missing or too short array counts as 0. An enemyAtt entry of 5 lowers that attribute
        // of a monster by 5.
        return unitType switch
        {
            EUnitType.Hero => mgr.heroAtt != null && etype < mgr.heroAtt.Length ? mgr.heroAtt[etype] : 0,
            EUnitType.Monster => mgr.enemyAtt != null && etype < mgr.enemyAtt.Length ? -mgr.enemyAtt[etype] : 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Refreshes the bar for both sides when a maximum changes, but does not push attack, miss or
    /// crit to the hero panel; the int overload does that. The argument's type picks the overload,
    /// so a cast changes what is refreshed.
    /// </summary>
    public void ChangAtt(EAttID etype, int num)
    {
        var i = (int)etype;
        if (i < 0 || i >= addAtt.Length) return;
        addAtt[i] += num;
        if (etype is EAttID.EAID_MaxHP or EAttID.EAID_MaxMP) UpdateHpBar();
    }

    public void ChangAtt(int etype, int num)
    {
        if (etype < 0 || etype >= addAtt.Length) return;
        addAtt[etype] += num;
        // The sum is changed for both sides; the refresh below is for the hero side only.
        if (unitType != EUnitType.Hero) return;
        switch ((EAttID)etype)
        {
            case EAttID.EAID_Attack:
            case EAttID.EAID_Miss:
            case EAttID.EAID_Crit:
            case EAttID.EAID_AddAttack_pct:
            case EAttID.EAID_AddAttack_num:
                Battlelogic.Instance.UpdateHeroAtt(this);
                break;
            case EAttID.EAID_MaxHP:
            case EAttID.EAID_MaxMP:
                UpdateHpBar();
                break;
        }
    }

    /// <summary>
    /// The percent applies to the summed base and the flat part is added after it: 1000 with 50
    /// percent and 50 flat gives 1500 + 50 = 1550.
    /// </summary>
    public int MaxHp =>
        (int)(GetAtt(EAttID.EAID_MaxHP) * (1f + GetAtt(EAttID.EAID_AddHp_pct) * 0.01f)) + GetAtt(EAttID.EAID_AddHp_num);

    public int MaxMP => (int)(GetAtt(EAttID.EAID_MaxMP) * (1f + GetAtt(EAttID.EAID_AddMP_pct) * 0.01f));

    /// <summary>
    /// Attack is built apart from GetAtt because the percent bonus does not treat its parts alike.
    /// It covers the whole base value, but for a hero only a third of the picked-skill, added, flat
    /// and temporary parts. Hero example: base 100, 50 percent, flat 10, picked skills 20 gives 150
    /// + 10 + 20 + 15 / 3 = 185.
    /// </summary>
    public int Attack
    {
        get
        {
            const int a = (int)EAttID.EAID_Attack;
            var p = GetAtt(EAttID.EAID_AddAttack_pct);
            var n = GetAtt(EAttID.EAID_AddAttack_num);
            var mgr = BattleSkillManager.Instance;
            var b = 0;
            if (unitType == EUnitType.Hero)
            {
                var h = mgr.heroAtt != null ? mgr.heroAtt[a] : 0;
                // The cast binds before the division, so this is an integer division by 3: a share
                // of 16.9 becomes 16 and then 5.
                b = h + (int)(p * 0.01f * (h + addAtt[a] + n + TempAddAttack)) / 3;
            }
            else if (unitType == EUnitType.Monster)
            {
                // A monster only loses the picked-skill amount; its flat parts get no percent
                // share.
                b = mgr.enemyAtt != null ? -mgr.enemyAtt[a] : 0;
            }
            return addAtt[a] + (int)(baseAtt[a] * (1f + p * 0.01f) + 0.5f) + n + b + TempAddAttack;
        }
    }

    public int Miss => GetAtt(EAttID.EAID_Miss);

    public int HP
    {
        get => hp + random;
        set => hp = value - random;
    }

    public int MP
    {
        get => mp + random;
        set => mp = value - random;
    }

    /// <summary>
    /// The cast comes before the division, so 30 of 120 gives 0.25 and not an integer 0.
    /// </summary>
    public float GetHPSliderValue() => (float)HP / MaxHp;

    public float GetMPSliderValue() => (float)MP / MaxMP;

    public bool BDie() => HP <= 0;

    private bool HasBuff(EBuffType type) => buffManager != null && buffManager.BHaveBuffType(type);

    /// <summary>
    /// Used where the buff's config values are needed. If several buffs of the type are present,
    /// only the first in the list counts.
    /// </summary>
    private Buff? FirstBuff(EBuffType type)
    {
        if (buffManager == null) return null;
        foreach (var b in buffManager.buffList)
            if (b.BuffType == type) return b;
        return null;
    }

    // ---- hits and heals ----

    /// <summary>Applies one hit; <paramref name="breturn"/> is false for counter-hits, reflections and transfers.</summary>
    public void DecHp(DamageResult damage, bool breturn, string hitEffect)
    {
        // Zero damage ends here, before the miss branch, so a miss must carry a nonzero Damage to
        // show its text or provoke a counter-hit.
        if (brelease || damage.Damage == 0) return;
        var a = damage.AttackUnit;
        // Hits landing on a dead unit still show their number but trigger nothing, so a unit
        // cannot die twice through here.
        if (BDie())
        {
            if (damage.Type != EDamageType.Miss) AddHeadText(damage);
            return;
        }
        if (damage.Type == EDamageType.Miss)
        {
            AddHeadText(damage);
            // The counter-hit names no attacker, so it cannot be countered or reflected in turn;
            // this keeps two such units from hitting each other without end.
            if (HasBuff(EBuffType.BuffType_fanji) && a != null)
                a.DecHp(new DamageResult(EDamageType.Normal, Attack, null, null), false, "");
            return;
        }
        // A whole-percent chance to turn the hit into a heal of the same amount, without the heal
        // bonus. It is tried before the shield, so a converted hit does not use the shield up.
        var toHeal = GetAtt(EAttID.EAID_shanghai_changeHP);
        if (toHeal > 0 && BattleFuncion.GetRandomPCT() < toHeal)
        {
            IncHp(damage.Damage, null, false, "");
            return;
        }
        // The shield swallows the whole hit, whatever its size, and is spent by it.
        if (HasBuff(EBuffType.BuffType_hudun))
        {
            damage.Type = EDamageType.Mianyi;
            AddHeadText(damage);
            buffManager!.RemoveBuff(EBuffType.BuffType_hudun);
            return;
        }
        if (HasBuff(EBuffType.BuffType_shanghaizhuanyi) && BattleFuncion.GetRandomPCT() <= 9)
        {
            var friends = Battlelogic.Instance.GetSkillTarget(this, ETargetType.ETarget_friend_one);
            // Without a friend to take it, the hit goes on against this unit. A friend runs this
            // whole method for itself, so its own shield or heal chance can still act, while
            // breturn false skips the attacker's on-hit buffs.
            if (friends.Count > 0)
            {
                friends[0].DecHp(damage, false, "");
                AddHeadTextColored(Language.GetLanguage(Language.zhuanyi), HeadTextColorType.AddHp, false);
                return;
            }
        }
        if (a != null) a.lastAttackUnit = this;
        // Misses have already returned by now, so in effect this leaves out damage dealt by buffs,
        // which must not set off on-hit effects.
        var triggering = damage.Type != EDamageType.Miss && damage.Type != EDamageType.Buff;
        if (breturn && a != null && triggering)
        {
            // Both buffs belong to the attacker but place their result on this unit: Value1 is the
            // chance in percent, Value2 the id of the buff to add.
            var normal = a.FirstBuff(EBuffType.BuffType_normalskill_addBuff);
            if (normal != null && damage.skill is { bnormalskill: true } && BattleFuncion.GetRandomPCT() < normal.buffConfig.Value1)
                buffManager?.AddBuff(normal.buffConfig.Value2, a, false);
            var all = a.FirstBuff(EBuffType.BuffType_allskill_addBuff);
            if (all != null && BattleFuncion.GetRandomPCT() < all.buffConfig.Value1)
                buffManager?.AddBuff(all.buffConfig.Value2, a, false);
            if (a.HasBuff(EBuffType.BuffType_hp_less_addDamage))
                damage.Damage = (int)(((float)a.HP / a.MaxHp * 0.5f + 1f) * damage.Damage);
        }
        // This replaces the amount, so it must follow the attacker's bonus. The increase below
        // leaves it at 1, because 1.3 is cut to 1.
        if (unitType == EUnitType.Hero
            && BattleSkillManager.Instance.GetBattleSkillItem(EBattleSkillType.EBST_dechp_change1) != null
            && BattleFuncion.GetRandomPCT() <= 5)
            damage.Damage = 1;
        if (breturn && triggering && HasBuff(EBuffType.BuffType_zuzhou))
            damage.Damage = (int)(damage.Damage * 1.3f);
        if (damage.Type == EDamageType.Crit && a != null)
        {
            // Critical triggers work for the attacker: Value1 is here the id of a buff it gains
            // itself, and a hero also heals by the picked skill's level times its first value.
            // They do not depend on breturn, so a transferred critical hit sets them off too.
            var critBuff = a.FirstBuff(EBuffType.BuffType_crit_addbuff);
            if (critBuff != null) a.buffManager?.AddBuff(critBuff.buffConfig.Value1, a, false);
            if (a.unitType == EUnitType.Hero)
            {
                var item = BattleSkillManager.Instance.GetBattleSkillItem(EBattleSkillType.EBST_crit_addhp);
                var values = item?.battleSkillConfig?.Att_value;
                if (item != null && values is { Count: > 0 }) a.IncHp(item.Level * values[0], null, true, "");
            }
            if (damage.skill is { bnormalskill: true } && a.HasBuff(EBuffType.BuffType_normalskill_crit_cd_1))
                a.skillManager?.ActiveSkillCDjian1();
        }
        PlayAni("hit");
        // The text is added after all changes to the amount, so it shows what is really taken off.
        AddHeadText(damage);
        // The full hit, not limited to the HP left; life steal and reflection below are reckoned
        // from it. A hit of 500 on a unit with 80 HP still gives 50 back at 10 percent steal.
        var d = Math.Abs(damage.Damage);
        HP -= d;
        if (HP <= 0)
        {
            // HP and the killer are settled before ChangDie, as OnDie runs inside that call. The
            // steps below still run for a killing hit.
            HP = 0;
            AttackDieUnit = a;
            ChangDie();
        }
        var e = hitEffect;
        // A skill hit without its own effect gets the default spark. Counter-hits and reflections
        // have neither skill nor effect and show none.
        if (string.IsNullOrEmpty(e) && damage.skill != null) e = HitEffect;
        if (!string.IsNullOrEmpty(e))
        {
            var r = bBoss ? 40 : 15;
            var x = BattleFuncion.GetRandom(-r, r);
            var y = BattleFuncion.GetRandom(-r, r - 5);
            BattleFuncion.ShowEffect(e, Point_tou_trans, new Vector3(x, y, 0), 1f);
        }
        // Both shares are capped at 100 percent. The reflected hit carries no attacker, so it
        // cannot bounce back, and one that rounds down to 0 is dropped by the first check of
        // DecHp.
        if (a != null && damage.Type != EDamageType.Buff)
        {
            var steal = a.GetAtt(EAttID.EAID_xixue);
            if (steal > 0) a.IncHp((int)(Math.Min(steal, 100) * d * 0.01f), null, false, "");
            var reflect = GetAtt(EAttID.EAID_fantan);
            if (reflect > 0)
                a.DecHp(new DamageResult(EDamageType.Normal, (int)(Math.Min(reflect, 100) * d * 0.01f), null, null), false, "");
        }
        // Rescue heal for a survivor under a tenth of its HP: with a maximum of 1000, a unit left
        // at 90 goes to 290. Setting currentBuffTime to 8 blocks a repeat for as long as it stays
        // above zero.
        if (!BDie() && (float)HP / MaxHp < 0.1f)
        {
            var last = FirstBuff(EBuffType.BuffType_qiangxinzhiliao);
            if (last != null && last.currentBuffTime <= 0)
            {
                last.currentBuffTime = 8;
                IncHp((int)(MaxHp * 0.2f), null, true, "");
            }
        }
        OnDecHp(a);
        UpdateHpBar();
    }

    /// <summary>Heals; <paramref name="bincadd"/> lets the heal bonus raise the amount.</summary>
    public void IncHp(int value, BUnitbase? addunit, bool bincadd, string effect)
    {
        // The dead cannot be healed, which is why ReviveHero sets HP to 1 before it calls this.
        if (value == 0 || BDie()) return;
        var v = Math.Abs(value);
        var bonus = GetAtt(EAttID.EAID_HealADD_pct);
        if (bincadd && bonus > 0) v = (int)(v * (1f + bonus * 0.01f));
        HP = Math.Min(HP + v, MaxHp);
        // The text shows the full heal even where the cap cuts it: 30 on a unit at 90 of 100 shows
        // +30 and ends at 100.
        AddHeadTextInfo(HeadTextColorType.AddHp, v, false);
        UpdateHpBar();
        if (!string.IsNullOrEmpty(effect)) BattleFuncion.ShowEffect(effect, Point_tou_trans, Vector3.Zero, 1f);
    }

    /// <summary>
    /// Unlike IncHp, the bonus applies to every call. A dead unit gains nothing, so a revive must
    /// restore HP before MP.
    /// </summary>
    public void IncMP(int value, BUnitbase? addunit)
    {
        if (BDie()) return;
        var v = Math.Abs(value);
        var bonus = GetAtt(EAttID.EAID_restoreMP_addpct);
        if (bonus > 0) v = (int)(v * (1f + bonus * 0.01f));
        MP = Math.Min(MP + v, MaxMP);
        AddHeadTextInfo(HeadTextColorType.MP, v, false);
        UpdateHpBar();
    }

    public void DecMp(int value)
    {
        // Stops at 0 instead of refusing; whether the unit can pay is for the caller to check
        // first.
        MP = Math.Max(0, MP - value);
        UpdateHpBar();
    }

    public void UpdateHpBar()
    {
        if (HpBar != null) HpBar.Value = (float)HP / MaxHp;
        if (HpLabel != null) HpLabel.Text = HP.ToString(CultureInfo.InvariantCulture);
        // A hero-side unit in the panel also refreshes its panel entry. Others refresh MP only if
        // they have both MP widgets, which baseInstance looks up for the hero side alone.
        if (unitType == EUnitType.Hero && !bjiubing)
        {
            Battlelogic.Instance.UpdateHeroInfo(this);
            UpdateMpBar();
        }
        else if (MpBar != null && MpLabel != null)
        {
            UpdateMpBar();
        }
    }

    private void UpdateMpBar()
    {
        if (MpBar != null) MpBar.Value = (float)MP / MaxMP;
        if (MpLabel != null) MpLabel.Text = MP.ToString(CultureInfo.InvariantCulture);
    }

    // ---- head texts ----

    public void AddHeadText(DamageResult damage)
    {
        if (m_HudTextComponent == null)
        {
            Debug.LogError("m_HudTextComponent not create  AddHeadText");
            return;
        }
        switch (damage.Type)
        {
            case EDamageType.Mianyi:
                ShowHeadText(Language.GetLanguage(Language.mianyi), HeadTextColorType.Mianyi, false);
                break;
            case EDamageType.Miss:
                ShowHeadText("Miss", HeadTextColorType.Miss, false);
                break;
            default:
                ShowHeadText("-" + damage.Damage.ToString(CultureInfo.InvariantCulture), HeadTextColorType.DecHp,
                    damage.Type == EDamageType.Crit);
                break;
        }
    }

    public void AddHeadText(string info) => AddHeadTextColored(info, HeadTextColorType.AddHp, false);

    public void AddHeadTextRed(string info) => AddHeadTextColored(info, HeadTextColorType.DecHp, false);

    private void AddHeadTextColored(string info, HeadTextColorType colour, bool big)
    {
        if (m_HudTextComponent == null)
        {
            Debug.LogError("m_HudTextComponent not create  AddHeadText");
            return;
        }
        ShowHeadText(info, colour, big);
    }

    public void AddHeadTextInfo(HeadTextColorType eColorType, int iValue, bool bBig)
    {
        if (m_HudTextComponent == null)
        {
            Debug.LogError("m_HudTextComponent not create");
            return;
        }
        var text = iValue == 0 ? "" : iValue.ToString(CultureInfo.InvariantCulture);
        // Heals and MP get a plus sign even for zero, shown as +0; other kinds show an empty line
        // for zero.
        if (eColorType is HeadTextColorType.AddHp or HeadTextColorType.MP)
            text = "+" + iValue.ToString(CultureInfo.InvariantCulture);
        ShowHeadText(text, eColorType, bBig);
    }

    /// <summary>Adds one line to the head-text widget, big lines in the critical font size.</summary>
    private void ShowHeadText(string text, HeadTextColorType colour, bool big)
    {
        var hud = m_HudTextComponent;
        if (hud == null || !hud.IsAlive) return;
        // The size is a setting of the whole widget, so it is put back after the line is added, or
        // later normal lines would come out large.
        hud.FontSize = big ? HeadTextCritFontSize : HeadTextFontSize;
        // Text, never a number: the widget would sum numbers into the line before.
        hud.Add(text, HeadTextColors[(int)colour], HeadTextStay);
        hud.FontSize = HeadTextFontSize;
    }

    // ---- states ----

    /// <summary>State change; a dead monster that is not a trial hero only takes the death state.</summary>
    public void ChangeAI(EAIState state)
    {
        // Keeps a late move or skill ending from pulling a dead monster out of its death state.
        if (unitType == EUnitType.Monster && BDie() && !bShilianHero && state != EAIState.EAIState_die) return;
        AIState = state;
        if (state == EAIState.EAIState_die) dieTime = 1f;
    }

    /// <summary>
    /// Use this to kill a unit: ChangeAI with the death state starts the same one-second countdown
    /// but does not call OnDie.
    /// </summary>
    public void ChangDie()
    {
        AIState = EAIState.EAIState_die;
        dieTime = 1f;
        OnDie();
    }

    public virtual void OnDecHp(BUnitbase? unit)
    {
    }

    public virtual void OnDie() => Battlelogic.Instance.ShakeEffect(0.4f, 10);

    public virtual void DieRelease()
    {
    }

    public virtual void Updatekb(int round)
    {
    }

    public virtual void initAtt()
    {
    }

    public virtual void Update() => UpdateAI();

    public virtual void ChangeBianYang()
    {
    }

    public virtual void BianYangBack()
    {
    }

    public virtual void ReviveHero(float pct)
    {
    }

    public void UpdateAI()
    {
        switch (AIState)
        {
            case EAIState.EAIState_Move:
                UpdateMove();
                break;
            case EAIState.EAIState_playskill:
                currentskill?.Update();
                break;
            case EAIState.EAIState_die:
                dieTime -= Time.DeltaTime;
                if (dieTime < 0f)
                {
                    // Drops any HP gained during the countdown. A hero or trial hero leaves the
                    // state before DieRelease, so that runs once. A plain monster stays in it, so
                    // its DieRelease is called again on every later update while the countdown is
                    // below zero.
                    HP = 0;
                    if (unitType != EUnitType.Monster || bShilianHero) AIState = EAIState.EAIState_null;
                    DieRelease();
                }
                break;
        }
    }

    // ---- movement ----

    public Vector3 Position
    {
        get => ModelTrans != null ? ModelTrans.LocalPosition : startPosition;
        set
        {
            if (ModelTrans != null) ModelTrans.LocalPosition = value;
        }
    }

    /// <summary>
    /// Replaces any move under way together with its callback, which then never runs.
    /// </summary>
    public void MoveTo(Vector3 pos, Action? back)
    {
        m_movebackAction = back;
        MoveDesPosition = pos;
        ChangeAI(EAIState.EAIState_Move);
    }

    public void UpdateMove()
    {
        var pos = Position;
        var step = MoveSpeed * Time.DeltaTime;
        var delta = MoveDesPosition - pos;
        var len = delta.Length();
        // Jumps onto the goal once it is within one step, which prevents overshooting and a
        // division by zero length. At speed 900 and a frame of 1/60 second a step is 15 units.
        Position = len <= step || len == 0f ? MoveDesPosition : pos + delta / len * step;
        if (GlobalFunction.XZSqrMagnitude(Position, MoveDesPosition) < 0.2f)
        {
            // Idle is set before the callback, because the callback may set the next state itself,
            // as PreSkillMoveBack does by starting the skill.
            ChangeAI(EAIState.EAIState_idle);
            m_movebackAction?.Invoke();
        }
    }

    // ---- skill play ----

    public void PlayAction(SkillBase skill)
    {
        currentskill = skill;
        if (skill.skillConfig != null && skill.skillConfig.Play_position_type == 1) MoveToCenter();
        else PlaySkill();
    }

    public void MoveToCenter()
    {
        var center = Battlelogic.Instance.transform?.Find("c/center");
        MoveTo(center != null ? center.LocalPosition : Vector3.Zero, PreSkillMoveBack);
    }

    public void PreSkillMoveBack() => PlaySkill();

    public void PlaySkill()
    {
        // OnPlay comes first, so the skill is set up before UpdateAI begins to call its Update.
        currentskill?.OnPlay();
        ChangeAI(EAIState.EAIState_playskill);
    }

    /// <summary>
    /// Ends the skill. The null state stops its updates; then a skill with a play position sends
    /// the unit home, and Battlelogic hears of the end only on arrival, through AntionEnd.
    /// Otherwise it is told at once.
    /// </summary>
    public void PlaySkillBack(SkillBase skill)
    {
        ChangeAI(EAIState.EAIState_null);
        if (!skill.bnormalskill && skill.skillConfig != null && skill.skillConfig.Play_position_type != 0)
            MoveToStartPosition();
        else
            Battlelogic.Instance.PlaySkillBack(this);
        currentskill = null;
    }

    public void MoveToStartPosition() => MoveTo(startPosition, AntionEnd);

    public void AntionEnd() => Battlelogic.Instance.PlaySkillBack(this);

    /// <summary>Plays an animator state; the hero model's strips stand for the battle states.</summary>
    public void PlayAni(string aniname)
    {
        if (animator == null || !animator.IsAlive) return;
        BattleAnimations.Play(animator, aniname);
    }

    public float GetAnimTime(string szAnimName) => 0f;

    public void ElietPlaySkill()
    {
    }

    /// <summary>
    /// The path follows the tree that UnitObjects.Place and BHero.Instance build, root then "m"
    /// then "model"; renaming one of these makes this return null.
    /// </summary>
    public Transform? GetPointShoot() => ModelTrans?.Find("m/model/weapon1/fazhangpos");

    public Transform? GetPointTou() => ModelTrans?.Find("point_tou");

    // ---- objects ----

    public void baseInstance()
    {
        CreateHudTextComponent();
        if (BarTrans == null) return;
        HpBar = BarTrans.Find("bar/hp")?.GameObject.GetComponent<UISlider>();
        HpLabel = BarTrans.Find("bar/hp/Label")?.GameObject.GetComponent<UILabel>();
        if (unitType != EUnitType.Hero) return;
        MpBar = BarTrans.Find("bar/mp")?.GameObject.GetComponent<UISlider>();
        MpLabel = BarTrans.Find("bar/mp/Label")?.GameObject.GetComponent<UILabel>();
    }

    public void CreateHudTextComponent()
    {
        // Without the loaded asset the unit has no head-text widget, and the AddHeadText methods
        // log an error instead of showing a line.
        if (ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not GameObject asset) return;
        var copy = EngineObject.Instantiate(asset);
        copy.SetActive(true);
        m_HudTextObj = copy;
        m_HudTextComponent = copy.GetComponentInChildren<HUDText>(true) ?? copy.AddComponent<HUDText>();
        if (bBoss)
        {
            HeadTextFontSize = 35;
            HeadTextCritFontSize = 40;
        }
        m_HudTextComponent.FontSize = HeadTextFontSize;
        if (ModelTrans == null) return;
        copy.Transform.SetParent(ModelTrans, false);
        copy.Transform.LocalPosition = bBoss ? new Vector3(0, 45, 0) : new Vector3(0, 10, 0);
        copy.Transform.LocalScale = Vector3.One;
    }

    public void BuffChangeEvent()
    {
        if (buffGrid == null || !buffGrid.IsAlive) return;
        var shown = buffManager?.GetCDBuffList() ?? new List<Buff>();
        var grid = buffGrid.Transform;
        if (shown.Count == 0)
        {
            GlobalFunction.ClearChild(grid);
            buffGrid.Reposition();
            return;
        }
        // Matches icons to buffs by id and changes only the difference. Icons 5 and 7 with buffs 7
        // and 9: 5 is destroyed, 7 stays, 9 is created below. A matched buff leaves the list, so
        // two buffs with one id need two icons. The loop runs backwards because DestroyImmediate
        // shortens the child list.
        for (var i = grid.ChildCount - 1; i >= 0; i--)
        {
            var child = grid.GetChild(i);
            var match = shown.FindIndex(b => b.BuffID.ToString(CultureInfo.InvariantCulture) == child.GameObject.Name);
            if (match >= 0) shown.RemoveAt(match);
            else EngineObject.DestroyImmediate(child.GameObject);
        }
        if (buffitem != null)
        {
            foreach (var b in shown)
            {
                var icon = EngineObject.Instantiate(buffitem, grid);
                icon.Transform.LocalScale = Vector3.One;
                icon.SetActive(true);
                icon.Name = b.BuffID.ToString(CultureInfo.InvariantCulture);
                var sprite = icon.GetComponent<UISprite>() ?? icon.GetComponentInChildren<UISprite>(true);
                if (sprite != null) sprite.SpriteName = b.buffConfig.Icon ?? "";
            }
        }
        buffGrid.Reposition();
    }

    public void ReleaseUnit()
    {
        if (BarTrans != null) EngineObject.Destroy(BarTrans.GameObject);
        if (ModelTrans != null) EngineObject.Destroy(ModelTrans.GameObject);
        // Destroyed on its own because it hangs under the model only if ModelTrans was set when it
        // was made.
        if (m_HudTextObj != null) EngineObject.Destroy(m_HudTextObj);
        // From here on DecHp ignores hits that arrive late.
        brelease = true;
        m_HudTextComponent = null;
    }

    public void ShowEnemyAppearEffect()
    {
        // The copy is made in the load callback, so the head point is looked up then and not when
        // the method is called. The effect removes itself after 2 seconds.
        ResourceManager.Instance.CreateResource(AppearEffect, (_, _) =>
        {
            if (ResourceManager.Instance.GetResource(AppearEffect) is not GameObject asset) return;
            var parent = ModelTrans?.Find("m/model/point_tou");
            if (parent == null) return;
            var fx = EngineObject.Instantiate(asset, parent);
            fx.Transform.LocalScale = Vector3.One;
            fx.Transform.LocalPosition = new Vector3(25, 30, 0);
            fx.SetActive(true);
            EngineObject.Destroy(fx, 2f);
        });
    }
}
