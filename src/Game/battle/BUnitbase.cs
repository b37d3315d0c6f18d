using System.Numerics;
using Engine;
using Game.Core;
using Game.Farm;

namespace Game.Battle;

/// <summary>Attribute ids of a battle unit; also the index of its attribute arrays.</summary>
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
    EAID_max = 35,
}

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

/// <summary>
/// Base of every battle unit: attributes, hit points and mana, and its skill and buff managers.
/// </summary>
public class BUnitbase
{
    public EAIState AIState = EAIState.EAIState_idle;
    public SkillManager? skillManager;
    public BuffManager? buffManager;
    public int PosIndex;
    public int hp = 0;
    public int mp = 0;
    public BUnitbase? lastAttackUnit;
    public BUnitbase? AttackDieUnit;
    public bool bBoss;
    public bool bjiubing;
    public int[] baseAtt = new int[(int)EAttID.EAID_max];
    public int[] addAtt = new int[(int)EAttID.EAID_max];
    public int random = -10;
    public EUnitType unitType = EUnitType.Hero;
    public Vector3 startPosition;
    public Transform? ModelTrans;
    public EEnemyType enemyType = EEnemyType.EEnemyType_normal;
    public int ID;
    public int Level = 1;
    public int TempAddAttack;
    public bool brelease;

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

    public int GetAtt(EAttID etype) => GetAtt((int)etype);

    public int GetAtt(int etype)
    {
        if (etype < 0 || etype >= (int)EAttID.EAID_max) return 0;
        var m = 0;
        var mgr = BattleSkillManager.Instance;
        if (unitType == EUnitType.Hero) m = mgr.heroAtt?[etype] ?? 0;
        else if (unitType == EUnitType.Monster) m = -(mgr.enemyAtt?[etype] ?? 0);
        return baseAtt[etype] + addAtt[etype] + m;
    }

    public void ChangAtt(EAttID etype, int num) => ChangAtt((int)etype, num);

    public void ChangAtt(int etype, int num)
    {
        if (etype < 0 || etype >= (int)EAttID.EAID_max) return;
        addAtt[etype] += num;
    }

    public int MaxHp =>
        (int)(GetAtt(EAttID.EAID_MaxHP) * (1f + GetAtt(EAttID.EAID_AddHp_pct) * 0.01f)) + GetAtt(EAttID.EAID_AddHp_num);

    public int MaxMP => (int)(GetAtt(EAttID.EAID_MaxMP) * (1f + GetAtt(EAttID.EAID_AddMP_pct) * 0.01f));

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
                var h = mgr.heroAtt?[a] ?? 0;
                b = h + (int)(p * 0.01f * (h + addAtt[a] + n + TempAddAttack)) / 3;
            }
            else if (unitType == EUnitType.Monster)
            {
                b = -(mgr.enemyAtt?[a] ?? 0);
            }
            return addAtt[a] + (int)(baseAtt[a] * (1f + p * 0.01f) + 0.5f) + n + b + TempAddAttack;
        }
    }

    public float GetHPSliderValue() => (float)HP / MaxHp;

    public bool BDie() => HP <= 0;

    public Vector3 Position
    {
        get => ModelTrans != null ? ModelTrans.LocalPosition : startPosition;
        set { if (ModelTrans != null) ModelTrans.LocalPosition = value; }
    }

    /// <summary>Applies one hit.</summary>
    public virtual void DecHp(DamageResult damage, bool breturn, string hitEffect)
    {
        if (brelease || damage.Damage == 0 || BDie() || damage.Type == EDamageType.Miss) return;
        if (damage.AttackUnit != null) damage.AttackUnit.lastAttackUnit = this;
        HP -= Math.Abs(damage.Damage);
        if (HP <= 0)
        {
            HP = 0;
            AttackDieUnit = damage.AttackUnit;
        }
    }

    /// <summary>Heals; <paramref name="bincadd"/> lets the heal bonus raise the amount.</summary>
    public virtual void IncHp(int value, BUnitbase? addunit, bool bincadd, string effect)
    {
        if (value == 0 || BDie()) return;
        var v = Math.Abs(value);
        var bonus = GetAtt(EAttID.EAID_HealADD_pct);
        if (bincadd && bonus > 0) v = (int)(v * (1f + bonus * 0.01f));
        HP = Math.Min(HP + v, MaxHp);
    }

    public void AddHeadText(string info)
    {
    }

    public virtual void ChangeBianYang()
    {
    }

    public virtual void BianYangBack()
    {
    }

    public void BuffChangeEvent()
    {
    }

    public void PlaySkillBack(SkillBase skill)
    {
        AIState = EAIState.EAIState_null;
    }

    public Transform? GetPointShoot() => ModelTrans?.Find("m/model/weapon1/fazhangpos");

    public Transform? GetPointTou() => ModelTrans?.Find("point_tou");
}
