/*
 * Gives the things that stand on farm cells their looks, growth, reactions to hits and drops. A
 * constructor picks the model name or config record, and LoadAndInstance hands Placed to LoadModel
 * as the callback that finishes the set-up. After that Update ripens crops and berry bushes,
 * BDoing tells whether these can be worked, Attacked plays the reaction to a hit, and OnDie gives
 * out loot and releases the model. A felled tree places its stump through the same load path.
 * Model parts are looked up by path, and a part that is absent is skipped.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Farm;

/// <summary>A tree: three chops, or one with a golden axe; leaves a stump and drops wood.</summary>
public class Tree : MapItemBase
{
    /// <summary>Golden-axe uses below which a felled tree may drop another golden axe.</summary>
    public const int AxeDropLimit = 20;

    public Tree(int id, int uid) : base(id, uid, EMapItem.EMapItem_tree) => modelstr = "tree1_modelpkg";

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        HP = 3;
        BaseInstance();
        NameRoot("tree_", ID);
        // The effect child stays hidden until the first chop, when Attacked switches it on.
        ModelChild("effect")?.GameObject.SetActive(false);
        BoneEffect();
    }

    public override void Attacked()
    {
        var data = GameData.Instance;
        if (data.Axe_gold_num > 0)
        {
            // One golden axe is spent per chop. Its 10 points exceed the 3 HP set in Placed, so a
            // full-grown tree falls at once; with none left the chop takes the base path.
            data.Axe_gold_num -= 1;
            DecHp(10);
        }
        else
        {
            base.Attacked();
        }

        var top = ModelChild("model/top")?.GameObject.GetComponent<TweenRotation>();
        if (top != null)
        {
            // Rewinding before playing lets a chop restart the movement even if the last one is
            // still running.
            top.ResetToBeginning();
            top.PlayForward();
        }
        var effect = ModelChild("effect");
        if (effect != null)
        {
            var leaves = effect.GameObject.GetComponent<UISpriteAnimation>();
            leaves?.ResetToBeginning();
            if (leaves != null) leaves.Enabled = true;
            effect.GameObject.SetActive(true);
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        // True is the opposite of what a type 6 decoration writes for its cell, so the tile is
        // given back when the tree falls.
        MapManager.Instance.UpdateTileState(PosTile, true);
        ModelChild("model")?.GameObject.SetActive(false);
        // Each stump gets the same id 1 and uid 10, so neither tells two stumps apart; only the
        // cell, set before loading, does.
        var stump = new Wooden(1, 10) { PosTile = PosTile };
        stump.LoadAndInstance();
        // Only the "model" child is hidden above; the root lives one more second, so the effect
        // child is not cut off with it.
        ReleaseAfter(1f);
        Loot(1, 3);
        // The count is tested first: with 19 golden axes the roll is made, with 20 it is not. The
        // roll itself includes 3.
        if (GameData.Instance.Axe_gold_num < AxeDropLimit && BattleFuncion.GetRandomPCT() <= 3) Loot(23, 1);
    }
}

/// <summary>A tree stump: stands 5 s where a tree fell. In no list; never worked.</summary>
public class Wooden : MapItemBase
{
    public Wooden(int id, int uid) : base(id, uid, EMapItem.EMapItem_wooden)
    {
        modelstr = "wooden1_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("wooden_", ID);
        ReleaseAfter(5f);
    }
}

/// <summary>A rock: three hits; drops stone, iron ore or a crystal by its kind.</summary>
public class Stone : MapItemBase
{
    public Stone(int id, int uid) : base(id, uid, EMapItem.EMapItem_stone)
    {
        switch (id)
        {
            case 2:
                modelstr = "stone2_modelpkg";
                break;
            case 3:
                modelstr = "stone_jingshi_modelpkg";
                break;
            default:
                // An unknown id is turned into kind 1, so that OnDie finds a matching case. Id 7,
                // for example, looks like plain stone and drops two of item 4.
                ID = 1;
                modelstr = "stone_modelpkg";
                break;
        }
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        HP = 3;
        BaseInstance();
        NameRoot("stone_", ID);
        BoneEffect();
    }

    public override void Attacked()
    {
        base.Attacked();
        Shake("model", 3, 0.5f);
    }

    public override void OnDie()
    {
        base.OnDie();
        MapManager.Instance.UpdateTileState(PosTile, true);
        // Switches on ID, which the constructor may have changed, and not on the id that was
        // passed in.
        switch (ID)
        {
            case 1:
                Loot(4, 2);
                break;
            case 2:
                Loot(4, 1);
                Loot(6, 1);
                break;
            case 3:
                Loot(11, 1);
                break;
        }
        ReleaseResource();
    }
}

/// <summary>A crop: grows through four stages, then sorts, blocks its cell and takes three hits to harvest.</summary>
public class Crops : MapItemBase
{
    public CropsConfig? config;

    /// <summary>Seconds per growth stage.</summary>
    public int statetime = 8;

    public float currentTime;

    public Crops(int id, int uid) : base(id, uid, EMapItem.EMapItem_crops)
    {
        // The record may be null; the stage time, the sprite prefix and the loot each have their
        // own fallback for that.
        config = DataManager.Instance.GetCropsConfig(id);
        modelstr = "crops_modelpkg";
    }

    /// <summary>Seconds per stage for a crop record: a quarter of its whole time, plus two.</summary>
    public static int StageSeconds(CropsConfig? config) => (config?.Alltime ?? 24) / 4 + 2;

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BSetZ = false;
        BaseInstance();
        NameRoot("crops_", ID);
        // Growth starts at stage 1, so three intervals lead to stage 4. With the fallback of 8
        // seconds a crop is ripe after 24.
        State = 1;
        ShowStage();
        // Integer division drops the remainder: a whole time of 30 gives 30 / 4 + 2 = 9 seconds.
        // Without a record, 24 / 4 + 2 gives 8, the same as the field's initial value.
        statetime = StageSeconds(config);
    }

    /// <summary>The stage sprite: the record's prefix, "_0" and the stage; ripe crops draw larger.</summary>
    public void ShowStage()
    {
        // Stage 2 of a record with prefix "x" gives "x_02". The invariant culture keeps the digits
        // independent of the system language.
        var name = (config?.Resfix ?? "") + "_0" + State.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetPartSprite("model", name, State >= 4 ? 4f : 3f);
    }

    public override void Update()
    {
        // No time is counted before the model has a root, nor once stage 4 is reached.
        if (RootTrans == null || State > 3) return;
        currentTime += Time.DeltaTime;
        if (currentTime < statetime) return;
        // Subtracting keeps the surplus: 8.1 seconds against 8 leaves 0.1 for the next stage. At
        // most one stage is gained per call, so after a long frame the rest is caught up on later
        // ones.
        currentTime -= statetime;
        State += 1;
        ShowStage();
        if (State == 4)
        {
            // The flag was cleared in Placed for the young stages and must be set before SetZ is
            // called for the ripe crop.
            BSetZ = true;
            SetZ();
        }
    }

    /// <summary>
    /// Before stage 4, or with no HP left, the crop does not offer itself for work.
    /// </summary>
    public override bool BDoing() => State == 4 && HP > 0;

    public override void Attacked()
    {
        base.Attacked();
        Shake("model", 5, 0.5f);
    }

    public override void OnDie()
    {
        base.OnDie();
        var loot = config?.Loot_id;
        // The first loot entry is certain and the second depends on a roll below 20. A missing
        // list, a short list or an id of 0 or less drops nothing.
        if (loot is { Count: > 0 } && loot[0] > 0) Loot(loot[0], 1);
        if (loot is { Count: > 1 } && loot[1] > 0 && BattleFuncion.GetRandomPCT() < 20) Loot(loot[1], 1);
        MapManager.Instance.UpdateTileState(PosTile, true);
        ModelChild("model")?.GameObject.SetActive(false);
        var hool = ModelChild("hool")?.GameObject.GetComponent<TweenAlpha>();
        if (hool != null)
        {
            hool.From = 1f;
            hool.To = 0f;
            hool.Duration = 1f;
            // One second of delay plus one of fading makes two, which matches the ReleaseAfter(2f)
            // below; change these together or the fade is cut short.
            hool.Delay = 1f;
            hool.ResetToBeginning();
            hool.PlayForward();
        }
        ReleaseAfter(2f);
    }
}

/// <summary>A berry bush: ripens after 12 s, two hits pick it.</summary>
public class Jiangguo : MapItemBase
{
    public float statetime = 12f;
    public float currentTime;

    public Jiangguo(int id, int uid) : base(id, uid, EMapItem.EMapItem_jiangguo) => modelstr = "jiangguo_modelpkg";

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        // The root is named after UID here, where the other items use ID.
        NameRoot("jiangguo_", UID);
        State = 0;
        HP = 2;
        SetSprite("jiangguo0");
        BoneEffect();
    }

    private void SetSprite(string name)
    {
        var widget = ModelChild("model")?.GameObject.GetComponent<UISprite>();
        if (widget != null) widget.SpriteName = name;
    }

    public override void Update()
    {
        // State moves from 0 to 1 only once, so the timer stops for good after ripening.
        if (RootTrans == null || State != 0) return;
        currentTime += Time.DeltaTime;
        if (currentTime < statetime) return;
        currentTime -= statetime;
        State = 1;
        // Restores the full two hits at ripening, whatever happened to HP while the berries were
        // growing.
        HP = 2;
        SetSprite("jiangguo" + State.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// State 0 is unripe, so the bush can be worked only after its 12 seconds and while HP remains.
    /// </summary>
    public override bool BDoing() => State != 0 && HP > 0;

    public override void OnDie()
    {
        // A call while HP remains does nothing: no loot, no tile change and no release.
        if (HP > 0) return;
        base.OnDie();
        // Shows the picked bush first, then fades it for one second; the release at 1.5 seconds
        // leaves room for the fade to end.
        SetSprite("jiangguo0");
        var fade = ModelChild("model")?.GameObject.GetComponent<TweenAlpha>();
        if (fade != null)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.Duration = 1f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        MapManager.Instance.UpdateTileState(PosTile, true);
        Loot(5, 5);
        if (BattleFuncion.GetRandomPCT() <= 2) Loot(24, 1);
        ReleaseAfter(1.5f);
    }
}

/// <summary>A tuft of grass that sways while the hero walks through it.</summary>
public class Grass : MapItemBase
{
    /// <summary>0 still, 1 swaying.</summary>
    public int m_state;

    /// <summary>
    /// Passes the same item kind as a stump, so the kind alone does not tell grass from stumps.
    /// </summary>
    public Grass(int id, int uid) : base(id, uid, EMapItem.EMapItem_wooden)
    {
        modelstr = "grass_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("grass_", ID);
        m_state = 0;
    }

    private UISpriteAnimation? Sway => ModelChild("model")?.GameObject.GetComponent<UISpriteAnimation>();

    /// <summary>Starts swaying when the hero comes within 30 units; lets the sway run out beyond 45.</summary>
    public void EffectCheck(System.Numerics.Vector3 position)
    {
        var d = System.Numerics.Vector3.Distance(position, Position);
        // The gap between 30 and 45 stops flicker at the edge. At a distance of 40 still grass
        // stays still and swaying grass goes on, and exactly 30 or 45 changes nothing.
        if (m_state == 1 && d > 45)
        {
            effectOut();
            m_state = 0;
        }
        else if (m_state == 0 && d < 30)
        {
            effectIn();
            m_state = 1;
        }
    }

    private void effectIn()
    {
        var sway = Sway;
        if (sway == null) return;
        // Looping must be switched on again each time, because effectOut clears it.
        sway.Loop = true;
        sway.Enabled = true;
        sway.ResetToBeginning();
    }

    private void effectOut()
    {
        var sway = Sway;
        // Only the loop ends; the animation stays enabled so that the current pass can finish.
        if (sway != null) sway.Loop = false;
    }
}

/// <summary>A grave, where skeletons rise. The hero never works it.</summary>
public class Mubei : MapItemBase
{
    public const string BackModel = "mubeib_modelpkg";

    public Mubei(int id, int uid) : base(id, uid, EMapItem.EMapItem_Mubei) => modelstr = "mubei_modelpkg";

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("mubei_", ID);
        // The back piece is a second resource with its own callback, so it may arrive well after
        // the front.
        ResourceManager.Instance.CreateResource(BackModel, (_, _) => BackPlaced());
    }

    private void BackPlaced()
    {
        // The grave may have been released while the back piece was loading; without a living root
        // there is nothing to attach to.
        if (RootTrans is not { IsAlive: true } root) return;
        if (ResourceManager.Instance.GetResource(BackModel) is not GameObject asset) return;
        var back = EngineObject.Instantiate(asset);
        back.SetActive(true);
        // The back becomes a child of the grave's root, and the local values below put it exactly
        // on the root at normal scale.
        back.Transform.SetParent(root, false);
        back.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        back.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }
}

/// <summary>A decoration from the villager table: sorts, blocks or lies flat by the record's type.</summary>
public class Zhuangshi : MapItemBase
{
    public NpcConfig? npcConfig;

    public Zhuangshi(int id, int uid) : base(id, uid, EMapItem.EMapItem_zhuangshi)
    {
        npcConfig = NpcLook(id);
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("zhuangshi_", ID);
        // SetZ is called here directly, once the model exists, because it sets the depth and, for
        // type 6, the tile.
        SetZ();
    }

    public override void SetZ()
    {
        // A missing record counts as type 0 and so lies flat.
        var type = npcConfig?.Type ?? 0;
        switch (type)
        {
            case 4:
                // Type 4 takes its depth from its row but leaves BSetZ false, unlike type 3, which
                // goes through the base method.
                SetDepth(RowDepth(PosTile.Y));
                break;
            case 3:
                BSetZ = true;
                base.SetZ();
                break;
            default:
                SetDepth(FlatDepth);
                if (type == 6) MapManager.Instance.UpdateTileState(PosTile, false);
                break;
        }
    }

    public override void OnDie()
    {
        // Leaves the farm logic's own list before the model is released; the base OnDie is not
        // called.
        FarmLogic.Instance.RemoveOther(this);
        ReleaseResource();
    }
}
