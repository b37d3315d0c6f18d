/*
 * Applies timed effects to battle units and takes them back. BuffManager.AddBuff checks the
 * refusal rules, then builds a Buff, whose constructor changes the carrier's attributes at once
 * and requests its shown effect. BuffManager.UpdateRound then steps the held buffs: BuffBase
 * counts ticks and time, and calls TickBuffLogic for damage and RemoveBuffLogic at the end.
 * RemoveBuffLogic is the way to end a buff, because it undoes the attributes and also takes the
 * buff out of the manager's list.
 */
using Engine;
using Game.Core;
using Game.Data;

namespace Game.Battle;

/// <summary>Buff kinds and the rules they switch on.</summary>
public enum EBuffType
{
    /// <summary>
    /// The numbers match the Buff_type column of the buff rows through a plain cast, so renumbering
    /// a member changes which rows follow its rule.
    /// </summary>
    BuffType_Null = 0,
    BuffType_Attribute = 1,
    BuffType_enemyhp_dec = 7,
    BuffType_big_zuzou = 9,
    BuffType_bianyang = 10,
    BuffType_liuxue = 11,
    BuffType_bingdong = 13,
    BuffType_zuzhou = 14,
    BuffType_xuanyun = 15,
    BuffType_ranshao = 16,
    BuffType_zhongdu = 17,
    BuffType_hudun = 19,
    BuffType_playskill_addhudun = 24,
    BuffType_die_addOtherHeroHP = 25,
    BuffType_hp_less_addDamage = 26,
    BuffType_mianyi = 29,
    BuffType_zhongdu_up1 = 30,
    BuffType_crit_addbuff = 31,
    BuffType_bingdong_re_damage = 32,
    BuffType_targetState_addDamage = 34,
    BuffType_jinzhongzhao = 35,
    BuffType_normalskill_addBuff = 36,
    BuffType_killenemy_cdclear = 37,
    BuffType_killenemy_cd_1 = 38,
    BuffType_allskill_addBuff = 39,
    BuffType_killenemy_zhognduall = 40,
    BuffType_action_addfrient_mp = 41,
    BuffType_killenemy_addGold = 42,
    BuffType_addDamage_lianxugongji = 43,
    BuffType_normalskill_crit_cd_1 = 44,
    BuffType_buwendingmofa = 45,
    BuffType_zhansha = 46,
    BuffType_youtang = 47,
    BuffType_qiangxinzhiliao = 48,
    BuffType_taotai = 49,
    BuffType_shanghaizhuanyi = 50,
    BuffType_fanji = 51,
    BuffType_jiubing = 52,
    BuffType_jingxia = 53,
}

/// <summary>The timing of one buff: how many round updates it lasts and how often it ticks.</summary>
public class BuffBase
{
    public int BuffID;
    public BuffConfig buffConfig;
    public EBuffType BuffType;
    /// <summary>
    /// Number of round updates until the end, or -1 for a buff that does not run out by time.
    /// </summary>
    public int BuffTime;
    public int currentBuffTime;
    public int BuffTickTime;
    public int currentBuffTickTime;
    public int Priority;

    public BuffBase(int id)
    {
        BuffID = id;
        // An id without a row gets a bare config, so the reads below have something to work on.
        buffConfig = BattleTables.Buff(id) ?? new BuffConfig(id);
        BuffType = (EBuffType)buffConfig.Buff_type;
        // The extra 1 makes a row time of 3 end on the fourth round update. A row time of 0 ends
        // on the first update, and a negative one turns the countdown off.
        BuffTime = buffConfig.Time > 0 ? buffConfig.Time + 1 : buffConfig.Time == 0 ? 0 : -1;
        BuffTickTime = buffConfig.Tick_time > 0 ? buffConfig.Tick_time : -1;
        currentBuffTime = 0;
        // Starting at zero makes the first update tick at once. With a tick time of 2 the ticks
        // fall on updates 1, 3 and 5.
        currentBuffTickTime = 0;
    }

    /// <summary>One round: the tick first, then the time.</summary>
    public virtual void UpdateRound()
    {
        // Ticking before the time check gives a buff its tick on the update that ends it: row time
        // 3 with tick time 1 deals four ticks.
        if (BuffTickTime != -1)
        {
            currentBuffTickTime--;
            if (currentBuffTickTime <= 0)
            {
                currentBuffTickTime = BuffTickTime;
                TickBuffLogic();
            }
        }
        if (BuffTime != -1)
        {
            currentBuffTime++;
            if (currentBuffTime >= BuffTime) RemoveBuffLogic();
        }
    }

    public virtual void TickBuffLogic()
    {
    }

    public virtual void addBuffLogic()
    {
    }

    public virtual void RemoveBuffLogic()
    {
    }

    /// <summary>
    /// Restarts the duration and leaves the tick rhythm as it was.
    /// </summary>
    public void ReInit() => currentBuffTime = 0;
}

/// <summary>A buff on a battle unit: its attribute changes, tick damage, shown effect and end rules.</summary>
public class Buff : BuffBase
{
    public BUnitbase? carrier;
    /// <summary>
    /// The unit that put the buff on. AddBuff sets it after the constructor has run, so
    /// addBuffLogic can't rely on it.
    /// </summary>
    public BUnitbase? addunit;
    public GameObject? buffeffect;

    // Removal runs once: a buff already ended (for instance by its carrier's death during a round update) must not
    // take its attribute changes back a second time.
    private bool _removed;

    /// <summary>
    /// Building a buff already applies it to the unit. Go through BuffManager.AddBuff, which runs
    /// the refusal rules and lists the buff so that it gets its round updates.
    /// </summary>
    public Buff(BUnitbase unit, int id) : base(id)
    {
        currentBuffTime = 0;
        carrier = unit;
        addBuffLogic();
    }

    public override void UpdateRound() => base.UpdateRound();

    /// <summary>
    /// A missing unit or manager counts as not holding the buff.
    /// </summary>
    private static bool Holds(BUnitbase? unit, EBuffType type) => unit?.buffManager?.BHaveBuffType(type) ?? false;

    public override void TickBuffLogic()
    {
        if (carrier == null) return;
        // These three types deal damage on a tick; for other types a tick does nothing.
        if (BuffType != EBuffType.BuffType_liuxue && BuffType != EBuffType.BuffType_ranshao &&
            BuffType != EBuffType.BuffType_zhongdu)
            return;
        int attack;
        if (addunit != null)
        {
            attack = addunit.Attack;
            // The adder's own buff doubles the attack before it is halved below, so an Attack of
            // 50 ticks for 50 instead of 25.
            if (BuffType == EBuffType.BuffType_zhongdu && Holds(addunit, EBuffType.BuffType_zhongdu_up1)) attack *= 2;
        }
        else
        {
            // Without an adder, the carrier's own attack sets the damage.
            attack = carrier.Attack;
        }
        // Half the attack, at least 1: an attack of 1 halves to 0 and still hurts for 1.
        var damage = Math.Max(attack / 2, 1);
        carrier.DecHp(new DamageResult(EDamageType.Buff, damage, null, null), false, "");
    }

    public override void addBuffLogic()
    {
        ChangeAttributes(1);
        if (BuffType == EBuffType.BuffType_bianyang) carrier?.ChangeBianYang();
        var res = buffConfig.Effect_res;
        if (!string.IsNullOrEmpty(res))
            ResourceManager.Instance.CreateResource(res, (_, _) => OnEffectLoaded(res));
    }

    private void OnEffectLoaded(string res)
    {
        // A buff that ended before its effect arrived shows nothing.
        if (_removed) return;
        if (ResourceManager.Instance.GetResource(res) is not GameObject template) return;
        // Works on a copy, so that RemoveBuffLogic destroys this buff's effect and not the loaded
        // template.
        var copy = EngineObject.Instantiate(template);
        if (carrier?.ModelTrans is { } model) copy.Transform.SetParent(model, false);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        buffeffect = copy;
    }

    public override void RemoveBuffLogic()
    {
        if (_removed) return;
        // Set before the damage below, because that damage can kill the carrier and lead back into
        // this method.
        _removed = true;
        if (buffeffect != null)
        {
            EngineObject.Destroy(buffeffect);
            buffeffect = null;
        }
        var c = carrier;
        if (c != null)
        {
            // When this buff ends on a carrier under a tenth of its hit points, it deals one more
            // than what is left: 9 of 100 takes 10. Exactly 10 of 100 is not under the limit. The
            // cast keeps the division from being cut to zero.
            if (BuffType == EBuffType.BuffType_zuzhou && Holds(addunit, EBuffType.BuffType_big_zuzou) &&
                (float)c.HP / c.MaxHp < 0.1f)
                c.DecHp(new DamageResult(EDamageType.Buff, c.HP + 1, null, null), false, "");
            // Here the end damage is the adder's full Attack, not the half a tick deals.
            if (BuffType == EBuffType.BuffType_bingdong && addunit != null &&
                Holds(addunit, EBuffType.BuffType_bingdong_re_damage))
                c.DecHp(new DamageResult(EDamageType.Buff, addunit.Attack, null, null), false, "");
            if (BuffType == EBuffType.BuffType_bianyang) c.BianYangBack();
            c.buffManager?.RemoveBuff(this);
        }
        // Comes last, so the end damage above is dealt while the buff's attribute changes still
        // hold.
        ChangeAttributes(-1);
    }

    /// <summary>Takes the attribute changes back alone.</summary>
    public void removeBuffState() => ChangeAttributes(-1);

    /// <summary>
    /// Adds the row's changes with sign 1 and takes them back with -1. Ids and values pair by
    /// position; ids of zero or below and entries without a partner are skipped, so ids 3, 0 with
    /// values 10, 5 change attribute 3 by 10 and nothing else.
    /// </summary>
    private void ChangeAttributes(int sign)
    {
        if (carrier == null) return;
        var ids = buffConfig.Attribute_id;
        var values = buffConfig.Attribute;
        if (ids == null || values == null) return;
        var n = Math.Min(ids.Count, values.Count);
        for (var i = 0; i < n; i++)
            if (ids[i] > 0) carrier.ChangAtt(ids[i], sign * values[i]);
    }
}

/// <summary>The buffs of one unit, in the order added, with the rules that refuse or refresh a new one.</summary>
public class BuffManager
{
    /// <summary>The poison buff several rules apply by id.</summary>
    public const int PoisonBuffID = 113;

    public BUnitbase carrier;
    public List<Buff> buffList = new();

    public BuffManager(BUnitbase unit)
    {
        carrier = unit;
    }

    /// <summary>
    /// Returns null when the buff is refused, the held buff when it is refreshed, or the new one.
    /// With breadd set, a unit already holding this id refuses it before any refresh.
    /// </summary>
    public Buff? AddBuff(int buffID, BUnitbase? addunit, bool breadd)
    {
        if (buffID == 0) return null;
        if (carrier.bjiubing) return null;
        if (breadd && BHaveBuffByID(buffID)) return null;
        var row = BattleTables.Buff(buffID);
        if (row == null)
        {
            Debug.LogError("@@@  添加buff失败  数据空  id=" + buffID);
            return null;
        }
        var type = (EBuffType)row.Buff_type;
        // A boss shrugs off these two types when the roll is below 40.
        if (carrier.bBoss && carrier.enemyType == EEnemyType.EEnemyType_boss &&
            (type == EBuffType.BuffType_bingdong || type == EBuffType.BuffType_xuanyun) &&
            BattleFuncion.GetRandomPCT() < 40)
            return null;
        // One immunity buff can block two types, named by Value1 and Value2 of its row.
        foreach (var immune in GetBuffbyType(EBuffType.BuffType_mianyi))
            if (immune.buffConfig.Value1 == row.Buff_type || immune.buffConfig.Value2 == row.Buff_type)
                return null;
        if (BHaveBuffType(EBuffType.BuffType_jinzhongzhao) &&
            (type == EBuffType.BuffType_liuxue || type == EBuffType.BuffType_bingdong ||
             type == EBuffType.BuffType_xuanyun || type == EBuffType.BuffType_zhongdu))
            return null;

        // A row with a nonzero Priority is kept once: adding it again restarts the held buff's
        // time and keeps its first adder. With Priority 0, repeated adds stack as separate buffs.
        if (row.Priority != 0)
        {
            foreach (var held in buffList)
                if (held.buffConfig.Id == row.Id)
                {
                    held.currentBuffTime = 0;
                    return held;
                }
        }

        var buff = new Buff(carrier, buffID) { addunit = addunit };
        buffList.Add(buff);
        // Raised after the buff is listed, so that a reader of the list finds it there.
        if (row.Bshow > 0) carrier.BuffChangeEvent();
        return buff;
    }

    /// <summary>
    /// Takes the buff off the list without undoing its attributes; RemoveBuffLogic calls this as
    /// one of its steps.
    /// </summary>
    public void RemoveBuff(Buff buff)
    {
        if (!buffList.Remove(buff)) return;
        if (buff.buffConfig.Bshow > 0) carrier.BuffChangeEvent();
    }

    public void RemoveBuff(EBuffType btype)
    {
        // GetBuffbyType returns a new list, which lets RemoveBuffLogic shrink buffList during the
        // loop.
        foreach (var buff in GetBuffbyType(btype)) buff.RemoveBuffLogic();
    }

    public void RemoveCDBuff()
    {
        foreach (var buff in buffList.ToArray())
            if (buff.BuffTime != -1) buff.RemoveBuffLogic();
        carrier.BuffChangeEvent();
    }

    public void RemoveNotCDBuff()
    {
    }

    public void EnmeyRemoveAllBuff() => buffList.Clear();

    public void UpdateRound()
    {
        // Loops over a snapshot, since buffs can end on the way. One that ended earlier in the
        // same round is still stepped, and its _removed flag stops a second removal; one added
        // meanwhile waits for the next round.
        foreach (var buff in buffList.ToArray()) buff.UpdateRound();
    }

    public List<Buff> GetBuffbyType(EBuffType type)
    {
        var list = new List<Buff>();
        foreach (var buff in buffList)
            if (buff.BuffType == type) list.Add(buff);
        return list;
    }

    public bool BHaveBuffByID(int id)
    {
        foreach (var buff in buffList)
            if (buff.BuffID == id) return true;
        return false;
    }

    public bool BHaveBuffType(EBuffType btype)
    {
        foreach (var buff in buffList)
            if (buff.BuffType == btype) return true;
        return false;
    }

    /// <summary>
    /// Chooses by the row's Bshow, not by whether the buff has a time limit.
    /// </summary>
    public List<Buff> GetCDBuffList()
    {
        var list = new List<Buff>();
        foreach (var buff in buffList)
            if (buff.buffConfig.Bshow > 0) list.Add(buff);
        return list;
    }
}
