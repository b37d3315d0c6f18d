/*
 * Builds a monster from its row, shows it in the battle panel and pays out when it dies. The
 * constructor reads the row and picks the model name, LoadAndInstance loads that model, and
 * Instance then builds the objects. On death OnDie updates the slime count, runs the killer's
 * rewards through KillTriggers and sends rolled gold and bones flying; DieRelease later frees the
 * unit and takes it off Battlelogic's enemy list. The map, the panel and the slime and boss
 * records come from the Battlelogic singleton.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// A monster built from its monster row: it pays out loot and kill rewards when it dies and grows angry every
/// ten rounds.
/// </summary>
public class Enemy : BUnitbase
{
    /// <summary>The model of monsters whose row names none of their own (row type 0 or 1).</summary>
    public const string DefaultModel = "enemy1_modelpkg";

    /// <summary>The monster that always stands at one place.</summary>
    public const int FixedPlaceMonster = 1001;

    /// <summary>
    /// Replaces the position given to the constructor when the monster is FixedPlaceMonster.
    /// </summary>
    public static readonly Vector3 FixedPlace = new(219, 110, 0);

    /// <summary>The fill colour of an enemy's hit-point bar.</summary>
    public static readonly Color BarColour = Color.FromBytes(228, 0, 0);

    public MonsterConfig? monsterConfig;
    public string modelstr;
    /// <summary>
    /// The drawn model inside the unit's root. It is null until Instance has run, and the hit
    /// effects check for that.
    /// </summary>
    public Transform? modelt;
    public UISprite? spritekb;

    public Enemy(int id, Vector3 pos)
    {
        modelstr = DefaultModel;
        startPosition = pos;
        ID = id;
        // The managers are made before the row is looked up, so a monster without a row still has
        // both.
        skillManager = new SkillManager(this);
        buffManager = new BuffManager(this);
        unitType = EUnitType.Monster;
        monsterConfig = DataManager.Instance.GetMonsterConfig(ID);
        if (monsterConfig == null)
        {
            Debug.LogError("enemy null id=" + ID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Row types 0 and 1 keep the default model even if the row names one.
        if (monsterConfig.Type > 1 && !string.IsNullOrEmpty(monsterConfig.Model)) modelstr = monsterConfig.Model;
        // A scale of 0 would pull the head point down to the root in Instance, so it counts as 1.
        // The change is written into the row object itself.
        if (monsterConfig.Model_scale == 0) monsterConfig.Model_scale = 1;
        EnemySpeciltype = monsterConfig.Normal_special_type;
    }

    /// <summary>
    /// Instance looks the model up again by modelstr, so that name must not change while the load
    /// is running.
    /// </summary>
    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    /// <summary>Builds the enemy's objects under "c/enemypos" of the battle panel from the loaded model.</summary>
    public void Instance()
    {
        var battle = Battlelogic.Instance;
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject asset) return;
        // Must come before the root and the bar are placed, as both use startPosition.
        if (ID == FixedPlaceMonster) startPosition = FixedPlace;
        var parent = battle.transform?.Find("c/enemypos");
        var model = EngineObject.Instantiate(asset);
        model.SetActive(true);
        model.Name = "model";
        var root = UnitObjects.Root("enemy_" + PosIndex.ToString(CultureInfo.InvariantCulture), parent, startPosition);
        // The layers are root, then "m", then the model. The root holds the place in battle, while
        // the knock in OnDecHp moves the model inside it.
        var m = UnitObjects.Child("m", root.Transform, Vector3.Zero);
        model.Transform.SetParent(m.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        modelt = model.Transform;
        ModelTrans = root.Transform;
        var scale = monsterConfig?.Model_scale ?? 1;
        var own = model.Transform.Find("point_tou");
        // The head point comes from the model's own "point_tou", or a default, times the row's
        // scale. A point at height 80 with scale 2 ends up at 160.
        var headAt = (own != null ? own.LocalPosition : UnitObjects.DefaultHead) * scale;
        Point_tou_trans = UnitObjects.Child("point_tou", root.Transform, headAt).Transform;
        var hit = root.AddComponent<UIHitBox>();
        // With the centre at height 40, the box reaches from 50 left to 50 right and from 15 below
        // the root to 95 above it.
        hit.Size = new Vector2(100, 110);
        hit.Center = new Vector2(0, 40);
        UnitObjects.TapWidget(root);
        UIEventListener.Get(root).onClick = _ => Battlelogic.Instance.SetJIHuoEnemy(this);
        BarTrans = UnitObjects.Bar(parent, startPosition);
        UnitObjects.HideChild(BarTrans, "bar/mp");
        UnitObjects.HideChild(BarTrans, "bar/hp/Sprite");
        UnitObjects.ColourFill(BarTrans, BarColour);
        // Hits, heals and the enemy tip need the head text and the bar.
        baseInstance();
    }

    public void InitEnemyAtt()
    {
    }

    /// <summary>The rage bar, and the rage itself every ten rounds from round 11.</summary>
    public override void Updatekb(int round)
    {
        if (spritekb != null)
        {
            if (round < 2)
            {
                spritekb.Width = 18;
                return;
            }
            // Grows by 18 a round and starts over with each ten: round 2 gives 36, round 10 gives
            // 180 and round 11 is back at 18.
            spritekb.Width = (round - 1) % 10 * 18 + 18;
        }
        // Lets rounds 11, 21, 31 and so on through; round 1 also leaves a remainder of 1 and is
        // shut out by the first test.
        if (round <= 1 || round % 10 != 1) return;
        var level = Battlelogic.Instance.KongjianBossData?.GetLevel() ?? 0;
        // The raises add up over the battle. A boss record of level 30 gives 12 + 13 = 25 each
        // time, and without a record it is 13.
        TempAddAttack += (int)(level * 0.4f + 13f);
        AddHeadTextRed(Language.GetLanguage(Language.kuangbao));
        AddHeadTextRed(Language.GetLanguage(Language.gongjizengjia));
    }

    public override void OnDie()
    {
        base.OnDie();
        var battle = Battlelogic.Instance;
        // On this map a kill brings neither loot nor kill rewards.
        if (battle.mapID == Battlelogic.MapSkillsOnly) return;
        if (battle.mapID == Battlelogic.MapSlime)
        {
            battle.killShilaimuNum += 1;
            // Called after the count is raised, so the slime label and bar include this kill.
            battle.UpdateStage();
            if (battle.killShilaimuNum >= Battlelogic.SlimeKillsToWin)
                battle.ChangeState(EBattleState.EBattleState_shilaimu_success);
        }
        // A monster that dies before its objects exist sends its loot from its start position.
        var from = ModelTrans != null ? ModelTrans.Position : startPosition;
        var killer = AttackDieUnit;
        // A death without a known killer still rolls the loot below, but triggers no kill rewards.
        if (killer != null) KillTriggers(killer, from);
        var fly = BattleGoldFlyManager.Instance;
        var (goldMin, goldMax) = GoldRange(Level, battle.mapID, battle.ShilaimuData?.GetLevel() ?? 0);
        var gold = BattleFuncion.GetRandom(goldMin, goldMax);
        var (boneMin, boneMax) = BoneRange(Level);
        var bones = BattleFuncion.GetRandom(boneMin, boneMax);
        if (fly != null)
        {
            fly.AddGold(from, gold, 0);
            fly.AddGutou(from, bones, 0);
        }
        if (enemyType == EEnemyType.EEnemyType_elit) battle.CreateBox();
    }

    /// <summary>The gold a kill pays, both ends included; the slime map pays by the slime record's level.</summary>
    public static (int min, int max) GoldRange(int level, int mapID, int slimeLevel)
    {
        // With whole-number division, a level 10 monster on an ordinary map pays from (10 + 5) / 2
        // + 2 = 9 to 10 + 20 / 3 = 16. On the slime map, level 20 for both monster and record
        // makes the base 150 and the range 82 to 163.
        var a = mapID == Battlelogic.MapSlime ? 2 * slimeLevel + 110 : 10;
        return ((a + level / 2) / 2 + 2, a + 2 * level / 3);
    }

    /// <summary>The bones a kill pays, both ends included.</summary>
    public static (int min, int max) BoneRange(int level)
    {
        // Level 10 gives c = 8 and so 5 to 8 bones; level 0 still gives 2 to 3.
        var c = level / 2 + 3;
        return (c / 2 + 1, c);
    }

    private void KillTriggers(BUnitbase k, Vector3 from)
    {
        var battle = Battlelogic.Instance;
        var skills = BattleSkillManager.Instance;
        var selfHeal = k.GetAtt(EAttID.EAID_kill_addselfHP);
        // The attribute is a percentage of the killer's MaxHp: 5 with MaxHp 250 heals 12.5, cut to
        // 12.
        if (selfHeal > 0) k.IncHp((int)(k.MaxHp * selfHeal * 0.01f), k, false, "");
        foreach (var item in skills.GetBattleSkillItemList(EBattleSkillType.EBST_kill_addatt))
        {
            var types = item.battleSkillConfig?.Att_type;
            var values = item.battleSkillConfig?.Att_value;
            // Reads just the first attribute and value of the row, so both lists need at least one
            // entry.
            if (types is not { Count: > 0 } || values is not { Count: > 0 }) continue;
            // The gain scales with the skill's level, so a value of 2 at level 3 adds 6, and it is
            // added again on later kills.
            var amount = values[0] * item.Level;
            k.ChangAtt(types[0], amount);
            k.AddHeadText(AttributeName(types[0]) + "+" + amount.ToString(CultureInfo.InvariantCulture));
        }
        if (skills.GetBattleSkillItem(EBattleSkillType.EBST_killenemy_addrandomatt) != null)
        {
            var r = BattleFuncion.GetRandomPCT();
            // Splits the roll into bands at 25, 50 and 75; a roll of 60 raises EAID_Miss by 1.
            var att = r < 25 ? EAttID.EAID_MaxHP : r < 50 ? EAttID.EAID_Attack : r < 75 ? EAttID.EAID_Miss : EAttID.EAID_Crit;
            k.ChangAtt((int)att, 1);
            k.AddHeadText(AttributeName((int)att) + "+1");
        }
        var buffs = k.buffManager;
        // The rewards above come from battle skills and work without a buff manager; those below
        // depend on buffs the killer holds.
        if (buffs == null) return;
        if (buffs.BHaveBuffType(EBuffType.BuffType_killenemy_cdclear)) k.skillManager?.ClearActiveSkillCD();
        if (buffs.BHaveBuffType(EBuffType.BuffType_killenemy_cd_1)) k.skillManager?.ActiveSkillCDjian1();
        if (buffs.BHaveBuffType(EBuffType.BuffType_killenemy_zhognduall))
            foreach (var enemy in battle.EnemyList)
                if (!enemy.BDie()) enemy.buffManager?.AddBuff(BuffManager.PoisonBuffID, k, false);
        if (buffs.BHaveBuffType(EBuffType.BuffType_killenemy_addGold))
            BattleGoldFlyManager.Instance?.AddGold(from, Level + 5, 0);
    }

    private static string AttributeName(int att) =>
        att >= 0 && att < Language.attName.Length ? Language.GetLanguage(Language.attName[att]) : "";

    public override void OnDecHp(BUnitbase? unit)
    {
        base.OnDecHp(unit);
        if (modelt == null) return;
        if (monsterConfig?.Type == 1)
        {
            var flash = modelt.Find("model")?.GameObject.GetComponent<TweenColor>();
            if (flash != null)
            {
                flash.ResetToBeginning();
                flash.PlayForward();
            }
        }
        // Rewinding before playing lets quick hits restart the knock from its beginning instead of
        // being lost in a running one.
        var knock = modelt.GameObject.GetComponent<TweenPosition>();
        if (knock == null)
        {
            Debug.LogError("enemy model has no position tween id=" + ID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        knock.To = new Vector3(10, 0, 0);
        knock.ResetToBeginning();
        knock.PlayForward();
    }

    public override void DieRelease()
    {
        ReleaseUnit();
        // Until this runs, a dead enemy stays on the list and keeps its place taken for
        // BHaveEnemy, which is why the list's users test BDie.
        Battlelogic.Instance.RemoveEnemy(this);
    }

    /// <summary>A red flash on the enemy's drawn model.</summary>
    public void ChangeMat()
    {
        if (modelt == null) return;
        try
        {
            // Prefers a SpriteRenderer and falls back to a UISprite; passing true includes
            // inactive children in the search.
            var target = (Component?)modelt.GameObject.GetComponentInChildren<SpriteRenderer>(true)
                         ?? modelt.GameObject.GetComponentInChildren<UISprite>(true);
            if (target == null) return;
            var flash = target.GameObject.GetComponent<ChangeMatColor>();
            // The flash component is added and set up once per target; later hits just switch it
            // on again.
            if (flash != null)
            {
                flash.Enabled = true;
                return;
            }
            flash = target.GameObject.AddComponent<ChangeMatColor>();
            flash.StartColor = Color.White;
            flash.StayColor = Color.Red;
            flash.MaxColor = Color.Red;
            flash.EndColor = Color.White;
            flash.MaxStayTime = 0.025f;
            flash.FadeInTime = 0.1f;
            flash.Durtime = 0f;
            flash.FadeOutTime = 0.1f;
            flash.MaxFadeStayTime = 0f;
        }
        catch (Exception)
        {
            // A flash that cannot be made is only a missing flourish.
        }
    }
}
