using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Farm;

/// <summary>
/// The farm's hero: loads "hero_modelpkg" under the free-unit layer, plays its three-layer strips for each state
/// and action, works the target the farm gives it, plants, and reacts to hurts and death.
/// </summary>
public class Player : UnitBase
{
    // Action table rows of the hero's strips.
    public const int ActionIdle = 1;
    public const int ActionWalk = 2;
    public const int ActionRun = 3;
    public const int ActionChop = 4;
    public const int ActionMine = 6;
    public const int ActionPick = 7;
    public const int ActionDig = 8;
    public const int ActionCast = 9;
    public const int ActionWait = 10;
    public const int ActionReel = 11;
    public const int ActionCatch = 12;
    public const int ActionStrike = 13;
    public const int ActionHurt = 14;

    public string modelstr = "hero_modelpkg";
    public HeroSpriteAnimation? heroAnimation;
    public int plantid;
    public int plantx;
    public int planty;
    public int fishState;
    public MapItemBase? ActionTarget;

    public Player(int id)
    {
    }

    /// <summary>True once the hero's model has been built.</summary>
    public bool ModelLoaded => modelTrans != null && modelTrans.IsAlive;

    /// <summary>Asks for the hero model; when it arrives builds the hero, then runs <paramref name="loadback"/>.</summary>
    public void LoadAndInstance(Action? loadback = null)
    {
        ResourceManager.Instance.CreateResource(modelstr, (_, _) =>
        {
            Instance();
            loadback?.Invoke();
        });
    }

    /// <summary>Builds the hero from the loaded model: a "player" root on the free-unit layer at the spawn cell.</summary>
    public void Instance()
    {
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject asset) return;
        var model = EngineObject.Instantiate(asset);
        model.SetActive(true);
        var root = new GameObject("player");
        root.Transform.SetParent(FarmLogic.Instance.GetUnitParent(), false);
        root.Transform.LocalPosition = CellCentre(PosTile.X, PosTile.Y);
        root.Transform.LocalScale = Vector3.One;
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.Name = "model";
        RootTrans = root.Transform;
        modelTrans = model.Transform;
        MovieSpeed = 0;
        BaseInstance();
        heroAnimation = model.GetComponent<HeroSpriteAnimation>();
        ChangeState(EAIState.EAIState_idle);
        ChangeFace(EfaceType.EfaceType_right);
        if (heroAnimation != null)
        {
            heroAnimation.ExAction = ActionExBack;
            heroAnimation.EndAction = ActionEndBack;
        }
    }

    /// <summary>Puts the hero back on the centre of the cell it stands on.</summary>
    public void ReSetPosition()
    {
        var t = GetTile();
        Position = CellCentre(t.X, t.Y);
    }

    /// <summary>
    /// The hero's state change: dropped while the model is not loaded; each state plays its strip. A hurt does not
    /// break into the attack state (the game data's stamina trade relies on that; the farm hero never attacks).
    /// </summary>
    public override void ChangeState(EAIState state)
    {
        if (!ModelLoaded) return;
        if (state == EAIState.EAIState_hurt && CurrentState == EAIState.EAIState_attack) return;
        base.ChangeState(state);
        var anim = heroAnimation;
        switch (state)
        {
            case EAIState.EAIState_idle:
                setAction(ActionIdle, true);
                break;
            case EAIState.EAIState_walk:
                setAction(ActionWalk, true);
                break;
            case EAIState.EAIState_run:
                setAction(ActionRun, true);
                break;
            case EAIState.EAIState_die:
                if (anim != null)
                {
                    anim.ExAction = null;
                    anim.EndAction = DieEnd;
                    anim.hairPrefix = "_";
                    anim.toolsPrefix = "_";
                    anim.bodyPrefix = "base_death_strip13_";
                    anim.loop = false;
                    anim.ResetToBeginning();
                }
                MainUI.Instance.Hide();
                break;
            case EAIState.EAIState_Fishing:
                fishState = 0;
                ChangeFace(EfaceType.EfaceType_right);
                if (anim != null)
                {
                    anim.ExAction = null;
                    anim.EndAction = FishingActionEndBack;
                }
                setAction(ActionCast, false);
                TimerManager.Instance.Schedule(0.1f, CastSound, true);
                break;
            case EAIState.EAIState_hurt:
                if (anim != null)
                {
                    anim.ExAction = null;
                    anim.EndAction = HurtEnd;
                }
                setAction(ActionHurt, false);
                TimerManager.Instance.Schedule(0.1f, RebindHurtEnd, true);
                AudioTools.PlaySound(GameData.Instance.HairIndex == 2 ? "z_nv_shoushang_soundpkg" : "z_nan_shoushang_soundpkg", 2f, 1f, false);
                break;
            case EAIState.EAIState_plantseed:
                setAction(ActionDig, false);
                if (anim != null)
                {
                    anim.ExAction = null;
                    anim.EndAction = plantSeedActionBack;
                }
                break;
        }
    }

    private void CastSound(Core.Timer timer)
    {
        TimerManager.Instance.Dispose(CastSound);
        AudioTools.PlaySound("z_diaoyu1_soundpkg", 1f, 1f, false);
    }

    private void RebindHurtEnd(Core.Timer timer)
    {
        TimerManager.Instance.Dispose(RebindHurtEnd);
        if (heroAnimation != null) heroAnimation.EndAction = HurtEnd;
    }

    /// <summary>The hair style's name for the saved style; an index outside the table shows no hair.</summary>
    public static string HairName()
    {
        var hairs = ChangeUI.Instance.hairStrings;
        var i = GameData.Instance.HairIndex;
        return i >= 0 && i < hairs.Length ? hairs[i] ?? "" : "";
    }

    /// <summary>Plays action <paramref name="id"/> of the action table on the three layers, from its first frame.</summary>
    public void setAction(int id, bool loop)
    {
        var anim = heroAnimation;
        if (anim == null) return;
        var config = DataManager.Instance.GetActionConfig(id);
        if (config == null)
        {
            Debug.LogError("setAction config==null id=" + id);
            return;
        }
        var resfix = config.Resfix ?? "";
        var frame = config.Frame;
        anim.hairPrefix = HairName() + "_" + resfix + "_strip" + frame + "_";
        var gold = id == ActionChop && GameData.Instance.Axe_gold_num >= 1;
        anim.toolsPrefix = "tools_" + resfix + (gold ? "_gold_strip" : "_strip") + frame + "_";
        anim.bodyPrefix = "base_" + resfix + "_strip" + frame + "_";
        anim.loop = loop;
        anim.ResetToBeginning();
    }

    /// <summary>Called by the planting screen: plays the planting strip toward the cell.</summary>
    public void PlantSeed(int id, int x, int y)
    {
        plantid = id;
        plantx = x;
        planty = y;
        ChangeState(EAIState.EAIState_plantseed);
        var column = GetTile().X;
        if (column < x) ChangeFace(EfaceType.EfaceType_right);
        else if (column > x) ChangeFace(EfaceType.EfaceType_left);
        AudioTools.PlaySound("z_watu_soundpkg", 0.8f, 1f, false);
    }

    /// <summary>End of the planting strip: the crop goes in the ground and the planting screen is told.</summary>
    public void plantSeedActionBack()
    {
        var crop = new Crops(plantid, 10) { PosTile = new Vector2(plantx, planty) };
        crop.LoadAndInstance();
        FarmLogic.Instance.MapItemList.Add(crop);
        ChangeState(EAIState.EAIState_idle);
        PlantSeedUI.Instance.HeroPlantBack();
    }

    /// <summary>Shows the hunger tip over the hero; nothing while the model is not loaded.</summary>
    public void ShowHungray()
    {
        if (!ModelLoaded) return;
        var tips = modelTrans!.Find("tips");
        if (tips == null) return;
        var go = tips.GameObject;
        var alpha = go.GetComponent<TweenAlpha>();
        alpha?.ResetToBeginning();
        alpha?.PlayForward();
        var scale = go.GetComponent<TweenScale>();
        scale?.ResetToBeginning();
        scale?.PlayForward();
        var sprite = go.GetComponent<UISprite>();
        if (sprite != null) sprite.Alpha = 1f;
        go.SetActive(true);
    }

    /// <summary>End of the hurt strip: dies at 0 hit points, else idles.</summary>
    public void HurtEnd()
    {
        Debug.LogError("hp=" + GameData.Instance.HP);
        ChangeState(GameData.Instance.HP <= 0 ? EAIState.EAIState_die : EAIState.EAIState_idle);
    }

    /// <summary>End of the death strip: the death pop-up opens a second later.</summary>
    public void DieEnd() => TimerManager.Instance.Schedule(1f, OpenDie, true);

    private void OpenDie(Core.Timer timer)
    {
        TimerManager.Instance.Dispose(OpenDie);
        DieUI.Instance.Open();
    }

    /// <summary>Standing idle: looks for work without villager talk.</summary>
    public override void CheckIdleDoing() => FarmLogic.Instance.CheckDoing(false);

    /// <summary>Starts work on an item: the strip, the stamina and the sound of its kind.</summary>
    public void DoAction(MapItemBase? item)
    {
        if (item == null) return;
        ActionTarget = item;
        var farm = FarmLogic.Instance;
        switch (item.eMapItem)
        {
            case EMapItem.EMapItem_tree:
                Work(ActionChop, 1, "z_kanshu_soundpkg", 0.5f);
                break;
            case EMapItem.EMapItem_crops:
                Work(ActionDig, 1, "z_watu_soundpkg", 0.8f);
                break;
            case EMapItem.EMapItem_stone:
                Work(ActionMine, 1, "z_wakuang_soundpkg", 0.6f);
                break;
            case EMapItem.EMapItem_jiangguo:
                Work(ActionPick, 2, "z_jiangguo_soundpkg", 1f);
                break;
            case EMapItem.EMapItem_Animals:
                GameData.Instance.TiLiDec(3);
                ChangeState(EAIState.EAIState_action);
                setAction(ActionPick, false);
                break;
            case EMapItem.EMapItem_monster:
                ChangeState(EAIState.EAIState_action);
                setAction(ActionStrike, false);
                AudioTools.PlaySound("z_dao_attack_soundpkg", 0.6f, 1f, false);
                break;
            case EMapItem.EMapItem_fishing:
                ChangeState(EAIState.EAIState_Fishing);
                return;
            case EMapItem.EMapItem_NpcEx:
                farm.SetSelect(item.PosTile.X, item.PosTile.Y - 1);
                farm.ShowNpcTalking(item.ID);
                ChangeState(EAIState.EAIState_npc);
                return;
        }
        if (heroAnimation != null)
        {
            heroAnimation.ExAction = ActionExBack;
            heroAnimation.EndAction = ActionEndBack;
        }
        if (item.eMapItem != EMapItem.EMapItem_Animals && item.eMapItem != EMapItem.EMapItem_monster)
            farm.SetSelect(item.PosTile.X, item.PosTile.Y);
        ChangeFace(item.Position.X > Position.X ? EfaceType.EfaceType_right : EfaceType.EfaceType_left);
    }

    // Trees, crops, rocks and berry bushes: state, strip, stamina, sound.
    private void Work(int action, int stamina, string sound, float volume)
    {
        ChangeState(EAIState.EAIState_action);
        setAction(action, false);
        GameData.Instance.TiLiDec(stamina);
        AudioTools.PlaySound(sound, volume, 1f, false);
    }

    /// <summary>The hit frame of a work strip: the target takes its hit.</summary>
    public void ActionExBack() => ActionTarget?.Attacked();

    /// <summary>The end of a work strip: goes on while the target can be worked, else looks for the next.</summary>
    public void ActionEndBack()
    {
        if (ActionTarget != null && ActionTarget.BDoing())
        {
            DoAction(ActionTarget);
            return;
        }
        ActionTarget = null;
        FarmLogic.Instance.CheckDoing(false);
    }

    /// <summary>The end of each fishing strip: cast, three waits, reel, landing, then the catch.</summary>
    public void FishingActionEndBack()
    {
        switch (fishState)
        {
            case 0:
            case 1:
            case 2:
                setAction(ActionWait, false);
                fishState++;
                break;
            case 3:
                setAction(ActionReel, false);
                fishState = 4;
                break;
            case 4:
                setAction(ActionCatch, false);
                fishState = 5;
                AudioTools.PlaySound("z_diaoyu2_soundpkg", 1f, 1f, false);
                break;
            default:
                GameData.Instance.TiLiDec(3);
                FarmLogic.Instance.CreateLootItem(2, 1, Position);
                ActionTarget?.Attacked();
                ActionEndBack();
                break;
        }
    }
}
