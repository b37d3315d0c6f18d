/*
 * Builds and runs a summoned hero-side soldier. The constructor records id, position and managers,
 * LoadAndInstance requests the model, and Instance then creates the scene objects, the attributes
 * and the idle state. A hit replays the tweens on the model and redraws the bar. Death takes the
 * soldier out of the battle's jiubingList.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;

namespace Game.Battle;

/// <summary>A summoned soldier on the heroes' side, with fixed attributes; it takes no buffs and is never missed.</summary>
public class Jiubing : BUnitbase
{
    /// <summary>The soldier's model (drawn mirrored, facing the enemies).</summary>
    public const string SoldierModel = "enemy1_modelpkg";

    /// <summary>The fill colour of a soldier's hit-point bar.</summary>
    public static readonly Color BarColour = Color.FromBytes(42, 193, 52);

    public string modelstr;
    public Transform? modelt;

    public Jiubing(int id, Vector3 pos)
    {
        modelstr = SoldierModel;
        startPosition = pos;
        ID = id;
        skillManager = new SkillManager(this);
        buffManager = new BuffManager(this);
        unitType = EUnitType.Hero;
        heroConfig = DataManager.Instance.GetHeroData(ID);
    }

    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    /// <summary>Builds the soldier's objects under "c" of the battle panel from the loaded model.</summary>
    public void Instance()
    {
        // Nothing below runs when the pattern fails, so the soldier then gets no attributes and no
        // HP here.
        if (UnitObjects.Place(modelstr, "jiubing_" + PosIndex.ToString(CultureInfo.InvariantCulture), startPosition)
            is not (var model, var root, var m, var parent)) return;
        model.Transform.SetParent(m.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(-1, 1, 1);
        modelt = model.Transform;
        ModelTrans = root.Transform;
        var head = UnitObjects.Child("point_tou", root.Transform, Vector3.Zero);
        head.Transform.Position = UnitObjects.HeadPoint(model.Transform).Position;
        Point_tou_trans = head.Transform;
        UnitObjects.TapWidget(root);
        BarTrans = UnitObjects.Bar(parent, startPosition);
        UnitObjects.HideChild(BarTrans, "bar/mp");
        UnitObjects.HideChild(BarTrans, "bar/hp/Sprite");
        UnitObjects.ColourFill(BarTrans, BarColour);
        baseInstance();
        ChangeAI(EAIState.EAIState_idle);
        baseAtt = new int[(int)EAttID.EAID_max];
        // Level 2 gives 300 hit points; any other level gives 100.
        baseAtt[(int)EAttID.EAID_MaxHP] = Level == 2 ? 300 : 100;
        baseAtt[(int)EAttID.EAID_MaxMP] = 10;
        // Filled only after the maximum above is stored.
        HP = MaxHp;
        // SkillBase reads this flag: a miss roll cannot succeed against the soldier, and OnEnd
        // leaves its panel depth alone.
        bjiubing = true;
        UpdateHpBar();
    }

    public override void OnDecHp(BUnitbase? unit)
    {
        base.OnDecHp(unit);
        // The null checks let a hit pass when the model or its tween is absent.
        Restart(modelt?.Find("model")?.GameObject.GetComponent<TweenColor>());
        Restart(modelt?.GameObject.GetComponent<TweenPosition>());
        UpdateHpBar();
    }

    private static void Restart(UITweener? tween)
    {
        if (tween == null) return;
        // Rewinding first makes a second hit replay the tween from its start.
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public override void DieRelease()
    {
        base.DieRelease();
        ReleaseUnit();
        // This changes jiubingList, so a loop over that list must walk a copy if it can kill
        // soldiers.
        Battlelogic.Instance.jiubingList.Remove(this);
    }
}
