using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// A hero of the player's side, built from a saved hero. It leaves a grave where it dies and can be revived.
/// </summary>
public class BHero : BUnitbase
{
    /// <summary>The hero model of the battle.</summary>
    public const string HeroModel = "hero_modelpkg";

    public GameObject? heroobj;
    public HeroData? heroData;
    public UISlider? bossOutPutbar;
    public UILabel? bossOutPutLabel;
    public string modelstr;
    public GameObject? mubieobj;

    /// <summary>The id and position are the set-up's to use; the hero's data, place and managers are set by it.</summary>
    public BHero(int id, Vector3 pos)
    {
        modelstr = HeroModel;
    }

    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    /// <summary>Builds the hero's objects under "c" of the battle panel from the loaded model.</summary>
    public void Instance()
    {
        var battle = Battlelogic.Instance;
        if (UnitObjects.Place(modelstr, "hero" + PosIndex.ToString(CultureInfo.InvariantCulture), startPosition)
            is not (var model, var root, var m, var parent)) return;
        m.Transform.LocalScale = new Vector3(3, 3, 3);
        model.Transform.SetParent(m.Transform, false);
        model.Transform.LocalPosition = new Vector3(0, 12, 0);
        model.Transform.LocalScale = Vector3.One;
        ModelTrans = root.Transform;
        var head = UnitObjects.Child("point_tou", root.Transform, Vector3.Zero);
        head.Transform.Position = UnitObjects.HeadPoint(model.Transform).Position;
        Point_tou_trans = head.Transform;
        heroData?.InitHeroShow(model.Transform);
        BarTrans = UnitObjects.Bar(parent, startPosition);
        baseInstance();
        animator = model.GetComponent<HeroSpriteAnimation>();
        if (animator != null) animator.Enabled = true;
        ChangeAI(EAIState.EAIState_idle);
        PlayAni("idle");
        var skills = heroData?.heroConfig?.Skill_list;
        if (skills != null && skillManager != null)
        {
            for (var i = 0; i < skills.Count; i++)
            {
                var row = BattleTables.Skill(skills[i]);
                if (row != null && i < heroData!.Level && row.Cast_type == 1) skillManager.AddSKill(skills[i]);
            }
        }
        skillManager?.AddSKill(SkillManager.NormalSkillID);
        HP = MaxHp;
        MP = MaxMP;
        UpdateHpBar();
        battle.UpdateHeroAtt(this);
        if (battle.mapID == Battlelogic.MapNoBars)
        {
            BarTrans?.Find("bar/hp/Sprite")?.GameObject.SetActive(false);
            BarTrans?.Find("bar/mp/Sprite")?.GameObject.SetActive(false);
        }
    }

    public void initAttHero()
    {
    }

    public override void OnDecHp(BUnitbase? unit)
    {
    }

    public override void OnDie()
    {
        base.OnDie();
        buffManager?.RemoveCDBuff();
        if (buffManager == null || !buffManager.BHaveBuffType(EBuffType.BuffType_die_addOtherHeroHP)) return;
        foreach (var hero in Battlelogic.Instance.HeroList)
            if (!hero.BDie()) hero.IncHp(hero.MaxHp, null, true, "");
    }

    /// <summary>End of the death state: the hero is hidden and a grave stands where it fell.</summary>
    public override void DieRelease()
    {
        var battle = Battlelogic.Instance;
        ModelTrans?.GameObject.SetActive(false);
        var template = battle.transform?.Find("c/info/dieitem");
        var parent = battle.transform?.Find("c");
        if (template != null && ModelTrans != null)
        {
            var grave = EngineObject.Instantiate(template.GameObject, parent);
            grave.Transform.LocalScale = Vector3.One;
            grave.Transform.Position = ModelTrans.Position;
            grave.SetActive(true);
            mubieobj = grave;
        }
        battle.SetHeroDie(this);
    }

    public override void ReviveHero(float pct)
    {
        if (mubieobj != null) EngineObject.Destroy(mubieobj);
        mubieobj = null;
        HP = 1;
        IncHp((int)(MaxHp * pct), null, true, HealEffect);
        BarTrans?.GameObject.SetActive(true);
        ModelTrans?.GameObject.SetActive(true);
        Battlelogic.Instance.SetHeroRevive(this);
        IncMP((int)(MaxHp * 0.5f), null);
    }
}

/// <summary>The objects every battle unit builds in the battle panel.</summary>
internal static class UnitObjects
{
    /// <summary>Height of the head point on a model that has no "point_tou" of its own.</summary>
    public static readonly Vector3 DefaultHead = new(0, 90, 0);

    public static GameObject Root(string name, Transform? parent, Vector3 localPosition)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalScale = Vector3.One;
        return root;
    }

    public static GameObject Child(string name, Transform parent, Vector3 localPosition) => Root(name, parent, localPosition);

    /// <summary>
    /// A live copy of the loaded model named "model", and a root (under "c" of the battle panel, at the unit's place)
    /// holding an "m" for the model to go under; null while the model is not loaded.
    /// </summary>
    public static (GameObject Model, GameObject Root, GameObject M, Transform? Parent)? Place(string modelstr, string rootName,
        Vector3 startPosition)
    {
        var battle = Battlelogic.Instance;
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject asset) return null;
        var parent = battle.transform?.Find("c");
        var model = EngineObject.Instantiate(asset);
        model.SetActive(true);
        model.Name = "model";
        var root = Root(rootName, parent, startPosition);
        var m = Child("m", root.Transform, Vector3.Zero);
        return (model, root, m, parent);
    }

    /// <summary>The model's own head point, or a marker at the default head height on the model.</summary>
    public static Transform HeadPoint(Transform model)
    {
        var own = model.Find("point_tou");
        if (own != null) return own;
        var mark = Child("point_tou", model, DefaultHead);
        return mark.Transform;
    }

    /// <summary>A copy of the unit bar under the parent at the unit's place; none when the bar is not loaded.</summary>
    public static Transform? Bar(Transform? parent, Vector3 localPosition)
    {
        if (ResourceManager.Instance.GetResource(BUnitbase.BarAsset) is not GameObject asset) return null;
        var bar = EngineObject.Instantiate(asset, parent);
        bar.SetActive(true);
        bar.Transform.LocalPosition = localPosition;
        bar.Transform.LocalScale = Vector3.One;
        return bar.Transform;
    }

    /// <summary>An empty label of depth 100 on the root, so the widget toolkit delivers taps to it.</summary>
    public static void TapWidget(GameObject root)
    {
        var label = root.AddComponent<UILabel>();
        label.Depth = 100;
    }

    public static void HideChild(Transform? bar, string path) => bar?.Find(path)?.GameObject.SetActive(false);

    public static void ColourFill(Transform? bar, Color colour)
    {
        var fill = bar?.Find("bar/hp/Foreground")?.GameObject.GetComponent<UIWidget>();
        if (fill != null) fill.Color = colour;
    }
}
