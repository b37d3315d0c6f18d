using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;

namespace Game.Farm;

/// <summary>The farm's state: normal play, or the planting screen is open (the farm stands still).</summary>
public enum EFarmState
{
    EFarmState_normal = 0,
    EFarmState_seed = 1,
}

/// <summary>
/// The farm's controller. The farm screen starts it with <see cref="Init"/> and ticks it with <see cref="Update"/>
/// every frame. It holds the hero (<see cref="myPlayer"/>) and the lists of everything that stands or moves on the
/// farm, builds each owned block's items from its template, owns the farm state and the selection marker, moves the
/// hero from the joystick and picks its work.
/// </summary>
public partial class FarmLogic : Singleton<FarmLogic>
{
    /// <summary>Where the selection marker goes to hide, far outside the map.</summary>
    public static readonly Vector2 HiddenSelect = new(-1000, 100);

    // Hero movement: acceleration and top speed in units per second, and the slide speed along a wall.
    public const float Acceleration = 300f;
    public const float RunSpeed = 200f;
    public const float SlideSpeed = 150f;

    public Transform? UnitParent;
    public Transform? SelectTrans;
    public Transform? MapinfoParent;
    public EFarmState FarmState;
    public AnimationCurve? ShowScaleCurve;
    public Player? myPlayer;
    public List<Grass> GrassList = new();
    public List<MapItemBase> MapItemList = new();
    public List<MapItemBase> otherItemList = new();
    public List<LootItem> LootItemList = new();
    public List<MapItemBase> ExItemList = new();
    public List<Animals> AnimalList = new();
    public List<Monster> MonsterList = new();
    public int footsoundid;
    public float lastLootSoundTime;
    public int lastbuyMapid;
    public int MapUpdateCD = 10;
    public float currentMapUpdateCD = 5;

    private static GameObject? MapObject(string path) => GameObject.Find("MapRoot/map" + (path.Length > 0 ? "/" + path : ""));

    /// <summary>Builds the farm: the map, the hero, every owned block's items; subscribes the joystick. The farm
    /// screen opens again after a language change or a battle, so whatever an earlier start built goes first:
    /// otherwise its entries, whose block objects the new map destroys, would go on taking cells, answering talks and
    /// swims, and its hero and creatures would stay standing on the free-unit layer.</summary>
    public void Init()
    {
        Clear();
        if (myPlayer?.RootTrans is { IsAlive: true } oldHero) EngineObject.Destroy(oldHero.GameObject);
        myPlayer = null;
        MapinfoParent = MapObject("info")?.Transform;
        SelectTrans = MapObject("select")?.Transform;
        MapObject("newmapselect")?.SetActive(false);
        ShowScaleCurve = MapObject("curve")?.GetComponent<TweenScale>()?.Curve;
        SetSelect(HiddenSelect.X, HiddenSelect.Y);
        LoadMap();
        InitPlayer();
        CheckMapTileDataItem();
        // A second start in one run must not move the hero twice a frame.
        Joystick.On_JoystickHolding -= JoyHolding;
        Joystick.On_JoystickHolding += JoyHolding;
        Joystick.On_JoystickMoveEnd -= JoyEnd;
        Joystick.On_JoystickMoveEnd += JoyEnd;
        currentMapUpdateCD = 1;
        MapObject("model")?.SetActive(false);
        ChangeState(EFarmState.EFarmState_normal);
    }

    /// <summary>The per-frame tick: the hero, the items, loot, animals, skeletons, the others, then the respawn check.</summary>
    public void Update()
    {
        if (FarmState != EFarmState.EFarmState_normal) return;
        myPlayer?.Update();
        // Walked by index with the length read again each step: an entry may remove itself during its update.
        for (var i = 0; i < MapItemList.Count; i++) MapItemList[i].Update();
        for (var i = 0; i < LootItemList.Count; i++) LootItemList[i].Update();
        for (var i = 0; i < AnimalList.Count; i++) AnimalList[i].Update();
        for (var i = 0; i < MonsterList.Count; i++) MonsterList[i].Update();
        for (var i = 0; i < otherItemList.Count; i++) otherItemList[i].Update();
        mapTileUpdate();
    }

    /// <summary>Normal play (camera size 1) or planting (camera size 0.5, the hero centred on its cell); the hero idles.</summary>
    public void ChangeState(EFarmState state)
    {
        FarmState = state;
        var camera = GameCamera.Instance;
        if (state == EFarmState.EFarmState_normal)
        {
            if (camera != null) camera.size = 1f;
            myPlayer?.ChangeState(EAIState.EAIState_idle);
        }
        else if (state == EFarmState.EFarmState_seed)
        {
            if (camera != null) camera.size = 0.5f;
            myPlayer?.ChangeState(EAIState.EAIState_idle);
            myPlayer?.ReSetPosition();
        }
    }

    /// <summary>The free-unit layer "MapRoot/map/unit", emptied on first use. The hero and the creatures live there.</summary>
    public Transform? GetUnitParent()
    {
        if (UnitParent is { IsAlive: true }) return UnitParent;
        UnitParent = MapObject("unit")?.Transform;
        DestroyChildren(UnitParent);
        return UnitParent;
    }

    /// <summary>The block container holding a cell (named by its block slot), else the free-unit layer.</summary>
    public Transform? GetUnitParent(Vector2 cell)
    {
        var slot = FarmGeometry.SlotTowardZero((int)cell.X, (int)cell.Y);
        if (MapinfoParent is not { IsAlive: true }) MapinfoParent = MapObject("info")?.Transform;
        var container = MapinfoParent?.Find(slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return container ?? GetUnitParent();
    }

    /// <summary>Moves the selection marker onto a cell; its child "b" sorts in front of that cell's row.</summary>
    public void SetSelect(float x, float y)
    {
        if (SelectTrans is not { IsAlive: true }) SelectTrans = MapObject("select")?.Transform;
        if (SelectTrans == null) return;
        SelectTrans.LocalPosition = FarmGeometry.CellCentre(x, Math.Abs(y));
        var panel = SelectTrans.Find("b")?.GameObject.GetComponent<UIPanel>();
        if (panel != null) panel.Depth = (int)(y + 1) * 16;
    }

    public void SetSelect(Vector2 cell) => SetSelect(cell.X, cell.Y);

    public void HideSelect() => SetSelect(HiddenSelect.X, HiddenSelect.Y);

    /// <summary>Empties the block layer and has the map built.</summary>
    public void LoadMap()
    {
        DestroyChildren(MapObject("info")?.Transform);
        MapManager.Instance.LoadMapData();
    }

    /// <summary>Creates the hero on its saved cell; the camera snaps to it once its model is built.</summary>
    public void InitPlayer()
    {
        var player = new Player(1) { PosTile = new Vector2(GameData.Instance.herox, GameData.Instance.heroy) };
        myPlayer = player;
        player.LoadAndInstance(() => GameCamera.Instance?.SetTarget(player.RootTrans, true));
    }

    /// <summary>Every owned block: its first pass, then its respawn check.</summary>
    public void CheckMapTileDataItem()
    {
        var open = MapManager.Instance.map_opendata;
        for (var row = 0; row < FarmGeometry.SlotRows; row++)
        for (var column = 0; column < FarmGeometry.SlotColumns; column++)
        {
            if (open[row, column] <= 0) continue;
            var slot = row * FarmGeometry.SlotColumns + column;
            CreateMapTileDataItem(slot, true);
            CheckMapItem(slot);
        }
    }

    /// <summary>
    /// Creates the items of one block from its template's item layer. <paramref name="bfirst"/>: the block is being
    /// built (at the start and after a purchase); false on a respawn, which brings back only crops, fishing spots and
    /// skeletons.
    /// </summary>
    public void CreateMapTileDataItem(int slot, bool bfirst)
    {
        var info = MapManager.Instance.GetTileInfo(slot);
        var grid = info?.GetTileData();
        if (grid == null) return;
        for (var i = FarmGeometry.TemplateItemRow; i < grid.GetLength(0); i++)
        for (var j = 0; j < grid.GetLength(1); j++)
        {
            var code = grid[i, j];
            if (code == 0) continue;
            var cell = FarmGeometry.CellOfLocal(slot, j, i - FarmGeometry.TemplateItemRow);
            if (code == -1)
            {
                if (bfirst) MapManager.Instance.UpdateTileState(cell, false);
                continue;
            }
            if (code >= 100)
            {
                if (bfirst) CreateVillagerItem(code, cell, info!);
                continue;
            }
            if (code < 0 || bTileHaveItem(cell, true)) continue;
            if (code <= 11) Place(new Crops(code, 10), cell, MapItemList);
            else if (code == 20) Place(new FishingEx(1, 10), cell, ExItemList);
            else if (code is 21 or 22)
            {
                if (bfirst) Place(new Animals(code - 20, 1), cell, AnimalList);
            }
            else if (code == 30)
            {
                if (bfirst) Place(new Mubei(1, 10), cell, otherItemList);
                if (!SkeletonNear(cell)) Place(new Monster(1, 1), cell, MonsterList);
            }
        }
    }

    // A code of 100 or more names a villager table row: a villager with its talk spot below, a fish or a decoration.
    private void CreateVillagerItem(int code, Vector2 cell, TileMapInfo block)
    {
        var config = DataManager.Instance.GetNpcConfig(code);
        if (config == null)
        {
            Debug.LogError("npc null id " + code);
            return;
        }
        switch (config.Type)
        {
            case 1:
                Place(new Npc(code, code), cell, otherItemList);
                Place(new NpcEx(code, code), cell + new Vector2(0, 1), ExItemList);
                break;
            case 5:
                Place(new Fish(code, code) { Home = block }, cell, otherItemList);
                break;
            default:
                Place(new Zhuangshi(code, code), cell, otherItemList);
                break;
        }
    }

    private static void Place<T>(T item, Vector2 cell, List<T> list) where T : MapItemBase
    {
        item.PosTile = cell;
        list.Add(item);
        item.LoadAndInstance();
    }

    private bool SkeletonNear(Vector2 cell)
    {
        foreach (var m in MonsterList)
            if (Vector2.Distance(m.PosTile, cell) < 5f) return true;
        return false;
    }

    private static bool SameCell(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// Whether a cell is taken: by the hero (when <paramref name="bcheckHero"/>), another item, an interaction spot,
    /// a workable item, a skeleton or an animal. Loot and grass never take a cell.
    /// </summary>
    public bool bTileHaveItem(Vector2 cell, bool bcheckHero)
    {
        if (bcheckHero && myPlayer != null && SameCell(myPlayer.GetTile(), cell)) return true;
        foreach (var item in otherItemList)
            if (SameCell(item.PosTile, cell)) return true;
        var whole = new Vector2((int)cell.X, (int)cell.Y);
        foreach (var item in ExItemList)
            if (SameCell(new Vector2((int)item.PosTile.X, (int)item.PosTile.Y), whole)) return true;
        foreach (var item in MapItemList)
            if (SameCell(item.PosTile, cell)) return true;
        foreach (var item in MonsterList)
            if (SameCell(item.PosTile, cell)) return true;
        foreach (var item in AnimalList)
            if (SameCell(item.PosTile, cell)) return true;
        return false;
    }

    /// <summary>A tuft of grass on cell (x, y); the map drawing plants them.</summary>
    public void AddGrass(int x, int y)
    {
        var grass = new Grass(1, 10) { PosTile = new Vector2(x, y) };
        grass.LoadAndInstance();
        GrassList.Add(grass);
    }

    /// <summary>Lets every tuft sway or settle for the hero's position.</summary>
    public void GrassEffectCheck(Vector3 position)
    {
        foreach (var grass in GrassList) grass.EffectCheck(position);
    }

    public void RemoveMapItem(MapItemBase item) => MapItemList.Remove(item);

    public void RemoveOther(MapItemBase item) => otherItemList.Remove(item);

    public void RemoveExItem(MapItemBase item) => ExItemList.Remove(item);

    public void RemoveMonster(Monster m) => MonsterList.Remove(m);

    public void RemoveAnimals(Animals a) => AnimalList.Remove(a);

    public void AddOther(MapItemBase item) => otherItemList.Add(item);

    public void InitMapItem()
    {
    }

    /// <summary>Releases the objects of everything on the farm and empties the lists; the start of every build.</summary>
    public void Clear()
    {
        foreach (var g in GrassList) g.ReleaseResource();
        GrassList.Clear();
        foreach (var l in LootItemList) l.ReleaseResource();
        LootItemList.Clear();
        foreach (var o in otherItemList) o.ReleaseResource();
        otherItemList.Clear();
        foreach (var m in MapItemList) m.ReleaseResource();
        MapItemList.Clear();
        foreach (var e in ExItemList) e.ReleaseResource();
        ExItemList.Clear();
        foreach (var a in AnimalList) a.ReleaseResource();
        AnimalList.Clear();
        foreach (var m in MonsterList) m.ReleaseResource();
        MonsterList.Clear();
    }

    /// <summary>The cell (column, row) of any point on the map layer.</summary>
    public static Vector2 GetTile(Vector3 point) => UnitBase.GetTile(point);

    // ------------------------------------------------------------------ work

    /// <summary>A talk starts: the villagers of that id show their talk effect, the camera closes in, the talk opens.</summary>
    public void ShowNpcTalking(int id)
    {
        foreach (var item in otherItemList)
            if (item.eMapItem == EMapItem.EMapItem_Npc && item.ID == id) item.ShowDoingEffect();
        if (GameCamera.Instance != null) GameCamera.Instance.size = 0.8f;
        NpcTalkUI.Instance.Open(id);
    }

    /// <summary>The talk screen ended the talk: effects off, camera back, the hero idles.</summary>
    public void NpcTalkEnd()
    {
        foreach (var item in otherItemList)
            if (item.eMapItem == EMapItem.EMapItem_Npc) item.DoingEnd();
        if (GameCamera.Instance != null) GameCamera.Instance.size = 1f;
        myPlayer?.ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>
    /// Picks the hero's next work and starts it: a talk spot underfoot (only when <paramref name="bcheckNpc"/>), a
    /// skeleton within 90 units, an animal with produce within 70, a fishing spot underfoot, then the nearest
    /// workable item, preferring its own cell and the side it faces.
    /// </summary>
    public void CheckDoing(bool bcheckNpc)
    {
        if (FarmState == EFarmState.EFarmState_seed) return;
        var hero = myPlayer;
        if (hero == null) return;
        var h = hero.GetTile();
        var at = hero.Position;
        if (bcheckNpc)
        {
            foreach (var spot in ExItemList)
            {
                if (spot.eMapItem == EMapItem.EMapItem_NpcEx && SameCell(spot.PosTile, h) && spot.BDoing())
                {
                    hero.DoAction(spot);
                    return;
                }
            }
        }
        foreach (var m in MonsterList)
        {
            if (Vector3.Distance(m.Position, at) < 90f && m.BDoing())
            {
                hero.DoAction(m);
                return;
            }
        }
        foreach (var a in AnimalList)
        {
            if (Vector3.Distance(a.Position, at) < 70f && a.BDoing())
            {
                hero.DoAction(a);
                return;
            }
        }
        foreach (var spot in ExItemList)
        {
            if (spot.eMapItem == EMapItem.EMapItem_fishing && SameCell(spot.PosTile, h) && spot.BDoing())
            {
                HideSelect();
                hero.DoAction(spot);
                return;
            }
        }

        MapItemBase? first = null, choice = null, taken = null;
        var right = hero.faceType == EfaceType.EfaceType_right;
        foreach (var item in MapItemList)
        {
            if (Vector2.Distance(item.PosTile, h) >= 2f || !item.BDoing()) continue;
            first ??= item;
            var c = item.PosTile;
            if (SameCell(c, h))
            {
                taken = item;
                break;
            }
            var inFront = right ? c.X > h.X : c.X < h.X;
            if (!inFront) continue;
            if (MathF.Abs(c.Y - h.Y) < 1e-5f) choice = item;
            else choice ??= item;
        }
        var target = taken ?? choice ?? first;
        if (target != null)
        {
            hero.DoAction(target);
            return;
        }
        HideSelect();
        if (hero.CurrentState != EAIState.EAIState_idle) hero.ChangeState(EAIState.EAIState_idle);
    }

    // ------------------------------------------------------------------ joystick

    /// <summary>Once a frame while the stick is held: walks, then runs, the hero, sliding along blocked cells.</summary>
    public void JoyHolding(Joystick joy)
    {
        var hero = myPlayer;
        if (hero == null || hero.CurrentState == EAIState.EAIState_die) return;
        var a = joy.GetAngle();
        var dt = Time.DeltaTime;
        hero.MovieSpeed += dt * Acceleration;
        if (hero.MovieSpeed < RunSpeed)
        {
            if (hero.CurrentState != EAIState.EAIState_walk)
            {
                hero.ChangeState(EAIState.EAIState_walk);
                HideSelect();
            }
        }
        else
        {
            hero.MovieSpeed = RunSpeed;
            if (hero.CurrentState != EAIState.EAIState_run)
            {
                hero.ChangeState(EAIState.EAIState_run);
                HideSelect();
            }
        }

        var rad = a * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        var from = hero.Position;
        var map = MapManager.Instance;
        var candidate = from + new Vector3(d * hero.MovieSpeed * dt, 0);
        var accepted = map.BCouldReach(candidate) || SameCell(GetTile(candidate), hero.GetTile());
        if (!accepted)
        {
            var slide = SlideSpeed * dt;
            if (a > -90f && a < 90f) candidate = from + new Vector3(0, slide, 0);
            else if ((a > -180f && a < -90f) || (a > 90f && a < 180f)) candidate = from + new Vector3(0, -slide, 0);
            accepted = map.BCouldReach(candidate);
            if (!accepted)
            {
                if (a > -180f && a < 0f) candidate = from + new Vector3(-slide, 0, 0);
                else if (a > 0f && a < 180f) candidate = from + new Vector3(slide, 0, 0);
                accepted = map.BCouldReach(candidate);
            }
        }
        if (!accepted) return;

        hero.Position = candidate;
        hero.UpdateDepth();
        // Straight up or down keeps the facing (the sine of 180 degrees is not exactly 0 in floats).
        if (d.X < -1e-5f) hero.ChangeFace(EfaceType.EfaceType_left);
        else if (d.X > 1e-5f) hero.ChangeFace(EfaceType.EfaceType_right);
        GrassEffectCheck(hero.Position);
        if (footsoundid == 0) footsoundid = AudioTools.PlaySound("z_zoulu_soundpkg", 0.5f, 1f, true);
    }

    /// <summary>The stick was let go: the hero stops, idles and looks for work, villagers included.</summary>
    public void JoyEnd(Joystick joy)
    {
        var hero = myPlayer;
        if (hero == null || hero.CurrentState == EAIState.EAIState_die) return;
        hero.MovieSpeed = 0;
        if (hero.CurrentState != EAIState.EAIState_idle) hero.ChangeState(EAIState.EAIState_idle);
        CheckDoing(true);
        if (footsoundid > 0)
        {
            AudioTools.StopSound(footsoundid);
            footsoundid = 0;
        }
    }

    // Detached first so a new child of the same name is found at once, before the old one is gone.
    private static void DestroyChildren(Transform? parent)
    {
        if (parent == null) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }
}
