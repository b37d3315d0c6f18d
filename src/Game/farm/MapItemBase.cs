using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Farm;

/// <summary>What kind of thing a map item is.</summary>
public enum EMapItem
{
    EMapItem_tree = 1,
    EMapItem_wooden = 2,
    EMapItem_crops = 3,
    EMapItem_stone = 4,
    EMapItem_jiangguo = 5,
    EMapItem_fishing = 6,
    EMapItem_Npc = 7,
    EMapItem_NpcEx = 8,
    EMapItem_Animals = 9,
    EMapItem_Mubei = 10,
    EMapItem_monster = 11,
    EMapItem_zhuangshi = 12,
    EMapItem_fish = 13,
}

/// <summary>
/// Anything that stands or lives on a farm cell: its identity, kind, cell and hit points, its model under a root on
/// the map layer, depth sorting with the blocking of its cell, and the hooks the hero's work and the farm's tick use.
/// </summary>
public class MapItemBase
{
    public const int CellSize = FarmGeometry.CellSize;

    /// <summary>Depth of things that lie flat under everything that sorts.</summary>
    public const int FlatDepth = 2;

    /// <summary>The root's local position inside its parent, set when the model is placed.</summary>
    public Vector3 startPosition;

    public int ID;
    public int UID;
    public Transform? RootTrans;
    public Transform? modelTrans;
    public EMapItem eMapItem;
    public int State;
    public int HP;
    public string modelstr;

    /// <summary>The item's cell (column, row), whole numbers.</summary>
    public Vector2 PosTile;

    /// <summary>Whether the item sorts by its row and blocks its cell.</summary>
    public bool BSetZ;

    public MapItemBase(int id, int uid, EMapItem kind)
    {
        HP = 3;
        modelstr = "tree1_modelpkg";
        BSetZ = true;
        ID = id;
        UID = uid;
        eMapItem = kind;
    }

    /// <summary>The item's position on the map layer: its cell's centre until it has a root.</summary>
    public Vector3 Position
    {
        get
        {
            if (RootTrans is not { IsAlive: true } root) return CellCentre(PosTile.X, PosTile.Y);
            var parent = root.Parent;
            return root.LocalPosition + (parent != null ? parent.LocalPosition : Vector3.Zero);
        }
    }

    /// <summary>The centre of cell (column, row) on the map layer.</summary>
    public static Vector3 CellCentre(float column, float row) => FarmGeometry.CellCentre(column, row);

    /// <summary>The cell of a map point: coordinates cut toward zero, then divided by the cell size; the row from |y|.</summary>
    public static Vector2 CellOf(Vector3 p) => FarmGeometry.CellOf(p);

    /// <summary>Block slot of a cell, or -1 outside every block.</summary>
    public static int SlotOf(Vector2 cell) => FarmGeometry.SlotOf(cell);

    /// <summary>Depth of a sorting item on a row: in front of the row above, behind the selection marker of its own.</summary>
    public static int RowDepth(float row) => (int)(row + 1) * 16 - 8;

    /// <summary>Depth of things placed by their map position: the whole part of |y| / 4.</summary>
    public static int DepthOfY(float y) => (int)MathF.Abs(y / 4f);

    /// <summary>The hero, when the farm has one.</summary>
    protected static Player? Hero => FarmLogic.Instance.myPlayer;

    /// <summary>The villager-table record of a table-driven item, whose model (when it names one) the item wears.</summary>
    protected Game.Data.NpcConfig? NpcLook(int id)
    {
        var config = Game.Data.DataManager.Instance.GetNpcConfig(id);
        if (config?.Model is { Length: > 0 } model) modelstr = model;
        return config;
    }

    public void ReSetTile() => PosTile = CellOf(Position);

    public int GetMapUID() => SlotOf(PosTile);

    /// <summary>The sorting panel of the model, when it has arrived.</summary>
    public UIPanel? ModelPanel => modelTrans is { IsAlive: true } m ? m.GameObject.GetComponent<UIPanel>() : null;

    /// <summary>A child of the model by path, when the model has arrived.</summary>
    public Transform? ModelChild(string path) => modelTrans is { IsAlive: true } m ? m.Find(path) : null;

    protected void SetDepth(int depth)
    {
        var panel = ModelPanel;
        if (panel != null) panel.Depth = depth;
    }

    /// <summary>Asks for the model; the kind's placing step runs when it arrives.</summary>
    public virtual void LoadAndInstance()
    {
    }

    /// <summary>Requests <see cref="modelstr"/> and runs <paramref name="placed"/> once it has arrived.</summary>
    protected void LoadModel(Action placed) =>
        ResourceManager.Instance.CreateResource(modelstr, (_, _) => placed());

    /// <summary>Places the loaded model in its block: a new root with the model copy under it, then sorting.</summary>
    public void BaseInstance()
    {
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject asset) return;
        var model = EngineObject.Instantiate(asset);
        model.SetActive(true);

        var root = new GameObject(modelstr);
        root.Transform.SetParent(FarmLogic.Instance.GetUnitParent(PosTile), false);
        var localColumn = FarmGeometry.LocalColumn((int)PosTile.X);
        var localRow = FarmGeometry.LocalRow((int)PosTile.Y);
        var top = eMapItem == EMapItem.EMapItem_Npc ? -56 : -32;
        startPosition = new Vector3(CellSize * localColumn + 32, top - CellSize * localRow, 0);
        root.Transform.LocalPosition = startPosition;
        root.Transform.LocalScale = Vector3.One;

        PlaceModel(root, model);
        SetZ();
    }

    /// <summary>Puts a model copy under a root at its origin and records both.</summary>
    protected void PlaceModel(GameObject root, GameObject model)
    {
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        RootTrans = root.Transform;
        modelTrans = model.Transform;
    }

    /// <summary>Places a creature's or fish's model in the free-unit layer at the centre of its cell.</summary>
    protected bool FreeInstance(string rootName)
    {
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject asset) return false;
        var model = EngineObject.Instantiate(asset);
        model.SetActive(true);
        var root = new GameObject(rootName);
        root.Transform.SetParent(FarmLogic.Instance.GetUnitParent(), false);
        startPosition = CellCentre(PosTile.X, PosTile.Y);
        root.Transform.LocalPosition = startPosition;
        root.Transform.LocalScale = Vector3.One;
        PlaceModel(root, model);
        return true;
    }

    /// <summary>The appearing effect: the root scales up from nothing along the farm's curve.</summary>
    public void BoneEffect()
    {
        if (RootTrans is not { IsAlive: true } root) return;
        var tween = root.GameObject.GetComponent<TweenScale>() ?? root.GameObject.AddComponent<TweenScale>();
        tween.From = Vector3.Zero;
        tween.To = Vector3.One;
        tween.Duration = 0.5f;
        var curve = FarmLogic.Instance.ShowScaleCurve;
        if (curve != null) tween.Curve = curve;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>Sorts the item with its row and takes its cell, when it sorts at all.</summary>
    public virtual void SetZ()
    {
        if (!BSetZ) return;
        SetDepth(RowDepth(PosTile.Y));
        MapManager.Instance.UpdateTileState(PosTile, false);
    }

    public void DecHp(int dec)
    {
        if (HP <= 0) return;
        HP -= dec;
        if (HP <= 0) OnDie();
    }

    /// <summary>One hit of the hero's work.</summary>
    public virtual void Attacked()
    {
        if (HP <= 0) return;
        HP -= 1;
        if (HP == 0) OnDie();
    }

    public virtual void OnDie() => FarmLogic.Instance.RemoveMapItem(this);

    public void ReleaseResource()
    {
        if (RootTrans is { IsAlive: true } root) EngineObject.Destroy(root.GameObject);
        RootTrans = null;
    }

    public virtual void Update()
    {
    }

    /// <summary>Whether the hero can work the item now.</summary>
    public virtual bool BDoing() => HP > 0;

    public virtual void ShowDoingEffect()
    {
    }

    public virtual void DoingEnd()
    {
    }

    public virtual void ChangePosReset()
    {
    }

    /// <summary>Releases the root after <paramref name="seconds"/> on a one-shot timer.</summary>
    protected void ReleaseAfter(float seconds) =>
        TimerManager.Instance.Schedule(seconds, OnReleaseTimer, true);

    private void OnReleaseTimer(Game.Core.Timer timer)
    {
        TimerManager.Instance.Dispose(OnReleaseTimer);
        ReleaseResource();
    }

    /// <summary>Gives the root its name once placed.</summary>
    protected void NameRoot(string prefix, int id)
    {
        if (RootTrans is { IsAlive: true } root) root.GameObject.Name = prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shakes a model part sideways, adding the shake when the part has none.</summary>
    protected void Shake(string path, int shakex, float time)
    {
        var part = ModelChild(path);
        if (part == null || !part.IsAlive) return;
        var shake = part.GameObject.GetComponent<RandomShake>() ?? part.GameObject.AddComponent<RandomShake>();
        shake.SetShake(shakex, time);
    }

    /// <summary>Shows a sprite on a model part sized to the atlas sprite's pixels times a factor.</summary>
    protected void SetPartSprite(string path, string sprite, float sizeFactor)
    {
        var widget = ModelChild(path)?.GameObject.GetComponent<UISprite>();
        if (widget == null) return;
        widget.SpriteName = sprite;
        if (widget.Sprite is { } s)
        {
            widget.Width = (int)(s.Width * sizeFactor);
            widget.Height = (int)(s.Height * sizeFactor);
        }
    }

    /// <summary>Drops loot at the item's position.</summary>
    protected void Loot(int itemId, int count) => FarmLogic.Instance.CreateLootItem(itemId, count, Position);
}

/// <summary>A sideways jitter of a model part that shrinks to nothing over its time.</summary>
public class RandomShake : Behaviour
{
    /// <summary>The largest sideways offset in units.</summary>
    public int ShakeX = 5;

    /// <summary>Seconds left.</summary>
    public float shaketime;

    public float shakeMaxtime;

    public void SetShake(int shakex, float time)
    {
        ShakeX = shakex;
        shaketime = shakeMaxtime = time;
        Enabled = true;
    }

    protected override void Update()
    {
        shaketime -= Time.DeltaTime;
        var p = Transform.LocalPosition;
        if (shaketime <= 0 || shakeMaxtime <= 0)
        {
            Transform.LocalPosition = new Vector3(0, p.Y, 0);
            Enabled = false;
            return;
        }
        var s = BattleFuncion.GetRandom(-ShakeX, ShakeX);
        Transform.LocalPosition = new Vector3(shaketime * s / shakeMaxtime, p.Y, 0);
    }
}
