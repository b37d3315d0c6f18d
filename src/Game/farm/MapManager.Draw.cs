using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Farm;

/// <summary>Drawing of the cells: ground checkerboard, second-ground paths, shores and piers, into block containers
/// under "MapRoot/map/info" so that each block's drawing moves with it.</summary>
public partial class MapManager
{
    /// <summary>Number of block containers: the 7 by 7 slots and an eighth row for the shore below the last blocks.</summary>
    public const int ContainerCount = 56;

    private Transform? MapLayer => GameObject.Find("MapRoot/map")?.Transform;

    // The containers of the current drawing by number. The farm destroys the old ones just before a new drawing,
    // and a destroyed object keeps its name until the frame ends, so the drawing never looks them up by name.
    private readonly Dictionary<int, Transform> _containers = new();

    /// <summary>Block container number <paramref name="n"/> (-1 for the cells outside the blocks), or null.</summary>
    public Transform? GetContainer(int n)
    {
        if (_containers.TryGetValue(n, out var box) && box.IsAlive) return box;
        return GameObject.Find("MapRoot/map/info")?.Transform.Find(n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Creates the 57 block containers and draws every cell of rows 1 to 44 and columns 1 to 51.</summary>
    public void InitShowMap()
    {
        var map = MapLayer;
        var info = map?.Find("info");
        var tileitem = map?.Find("tileitem");
        var item = map?.Find("item");
        if (map == null || info == null || tileitem == null || item == null)
        {
            Debug.LogError("InitShowMap: the map layer lacks info, tileitem or item");
            return;
        }
        _containers.Clear();
        for (var b = 0; b < ContainerCount / FarmGeometry.SlotColumns; b++)
        for (var k = 0; k < FarmGeometry.SlotColumns; k++)
        {
            var box = EngineObject.Instantiate(tileitem.GameObject, info);
            var number = b * FarmGeometry.SlotColumns + k;
            box.Name = number.ToString(CultureInfo.InvariantCulture);
            box.Transform.LocalScale = Vector3.One;
            box.Transform.LocalPosition = ContainerPosition(number);
            box.SetActive(true);
            _containers[number] = box.Transform;
        }
        var outer = EngineObject.Instantiate(tileitem.GameObject, info);
        outer.Name = "-1";
        outer.Transform.LocalScale = Vector3.One;
        outer.Transform.LocalPosition = Vector3.Zero;
        outer.SetActive(true);
        _containers[-1] = outer.Transform;

        item.GameObject.SetActive(true);
        for (var r = 1; r <= 44; r++)
        for (var c = 1; c <= 51; c++)
            InitSTile(r, c, map, item, false);
    }

    /// <summary>Redraws the 42 cells of the block in slot <paramref name="uid"/> from scratch.</summary>
    public void UpdateShowTile(int uid)
    {
        var map = MapLayer;
        var item = map?.Find("item");
        if (map == null || item == null) return;
        var box = GetContainer(uid)?.Find("map");
        GlobalFunction.ClearChild(box);
        item.GameObject.SetActive(true);
        var row0 = FarmGeometry.FirstRow(uid);
        var col0 = FarmGeometry.FirstColumn(uid);
        for (var i = 0; i < FarmGeometry.BlockRows; i++)
        for (var j = 0; j < FarmGeometry.BlockColumns; j++)
            InitSTile(row0 + i, col0 + j, map, item, false);
    }

    /// <summary>Redraws the ring of cells around the block in slot <paramref name="uid"/>: above, below, left,
    /// right, then the four corners.</summary>
    public void ReShowEdge(int uid)
    {
        var map = MapLayer;
        var item = map?.Find("item");
        if (map == null || item == null) return;
        item.GameObject.SetActive(true);
        var top = FarmGeometry.FirstRow(uid) - 1;
        var bottom = FarmGeometry.FirstRow(uid) + FarmGeometry.BlockRows;
        var left = FarmGeometry.FirstColumn(uid) - 1;
        var right = FarmGeometry.FirstColumn(uid) + FarmGeometry.BlockColumns;
        for (var c = left + 1; c < right; c++) InitSTile(top, c, map, item, true);
        for (var c = left + 1; c < right; c++) InitSTile(bottom, c, map, item, true);
        for (var r = top + 1; r < bottom; r++) InitSTile(r, left, map, item, true);
        for (var r = top + 1; r < bottom; r++) InitSTile(r, right, map, item, true);
        InitSTile(top, left, map, item, true);
        InitSTile(bottom, left, map, item, true);
        InitSTile(top, right, map, item, true);
        InitSTile(bottom, right, map, item, true);
    }

    /// <summary>Redraws the block's own outer cells: first row, last row, then the inner rows of the first and
    /// last columns.</summary>
    public void ReShowEdgeIn(int uid)
    {
        var map = MapLayer;
        var item = map?.Find("item");
        if (map == null || item == null) return;
        item.GameObject.SetActive(true);
        var row0 = FarmGeometry.FirstRow(uid);
        var col0 = FarmGeometry.FirstColumn(uid);
        const int lastRow = FarmGeometry.BlockRows - 1, lastColumn = FarmGeometry.BlockColumns - 1;
        for (var j = 0; j <= lastColumn; j++) InitSTile(row0, col0 + j, map, item, true);
        for (var j = 0; j <= lastColumn; j++) InitSTile(row0 + lastRow, col0 + j, map, item, true);
        for (var i = 1; i < lastRow; i++) InitSTile(row0 + i, col0, map, item, true);
        for (var i = 1; i < lastRow; i++) InitSTile(row0 + i, col0 + lastColumn, map, item, true);
    }

    /// <summary>The container number of a cell: its block slot, the eighth container row for row 44, or -1.</summary>
    public static int ContainerOf(int r, int c)
    {
        if (c - FarmGeometry.Border is < 0 or >= FarmGeometry.BlockAreaColumns || r < FarmGeometry.Border) return -1;
        return FarmGeometry.SlotTowardZero(c, r);
    }

    /// <summary>The name and local position of a cell's object inside its container.</summary>
    public static (string Name, Vector3 Position) CellPlace(int r, int c)
    {
        if (ContainerOf(r, c) < 0) return (r + "_" + c, FarmGeometry.CellCentre(c, r));
        int lr = FarmGeometry.LocalRow(r), lc = FarmGeometry.LocalColumn(c);
        return (lr + "_" + lc, FarmGeometry.LocalCellCentre(lc, lr));
    }

    private int T(int r, int c) => r >= 0 && r < mdata.GetLength(0) && c >= 0 && c < mdata.GetLength(1) ? mdata[r, c] : 0;

    /// <summary>The template path (under the map layer) a cell is drawn with, or null for none; "item" is the
    /// ground-cell template. Land means walkable terrain other than 3.</summary>
    public string? ChooseTile(int r, int c)
    {
        var t = T(r, c);
        int u = T(r - 1, c), d = T(r + 1, c), l = T(r, c - 1), rt = T(r, c + 1), ul = T(r - 1, c - 1), ur = T(r - 1, c + 1);
        static bool Land(int v) => v > 0 && v != 3;
        switch (t)
        {
            case 1:
                return "item";
            case 0:
                if (Land(u))
                {
                    if (l == 0 && rt == 0 && ul == 0 && ur == 0) return "model/0/uplr0";
                    if (Land(l)) return Land(rt) ? "model/0/up1" : "model/0/upleft";
                    if (Land(rt)) return "model/0/upright";
                    if (ur != 0 && ul != 0) return d > 0 ? "model/0/updown" : "model/0/up";
                    if (ur != 0) return d > 0 ? "model/0/upleftb1" : "model/0/upleft0";
                    return d > 0 ? "model/0/uprightb1" : "model/0/upright0";
                }
                if (Land(d)) return l > 0 ? "model/0/downleft" : rt > 0 ? "model/0/downright" : "model/0/down";
                if (l > 0 && rt > 0) return "model/0/leftright";
                if (Land(l)) return "model/0/left";
                if (Land(rt)) return "model/0/right";
                return null;
            case 2:
                if (u == 1 && d == 0) return "model/2/up";
                if (u == 1 && d == 1) return rt == 1 ? "model/2/updownr" : l == 1 ? "model/2/updownl" : "model/2/updown";
                if (u == 0 && d == 1) return "model/2/down";
                if (l != 2 && rt != 2)
                    return u == 2 ? (d == 2 ? "model/2/leftright" : "model/2/leftrightd") : "model/2/leftrightt";
                if (u == 2 && d == 1)
                {
                    if (l == 2 && rt is 0 or 2) return "model/2/down";
                    if (l == 2 && rt == 1) return "model/2/downr";
                    if (rt == 2 && l is 0 or 1) return "model/2/downl";
                    return "item";
                }
                if (u == 2 && d == 2)
                {
                    if (l == 1 && rt == 2) return "model/2/left";
                    if (l == 2 && rt == 1) return "model/2/right";
                    return "item";
                }
                if (u == 1 && d == 2)
                {
                    if (l == 2 && rt == 2) return "model/2/up";
                    if (l == 2 && rt is 0 or 1) return "model/2/upr";
                    if (rt == 2 && l is 0 or 1) return "model/2/upl";
                    return "item";
                }
                return "item";
            case 3:
                return u == 3 ? (d != 0 ? "model/3/n" : "model/3/t") : "model/3/d";
            default:
                return null;
        }
    }

    private static readonly string[] SecondGroundSprites = { "tile_28", "tile_47", "tile_48", "tile_49", "tile_68" };

    /// <summary>Draws one cell. A redraw (<paramref name="bClearOld"/>) draws each cell once per batch, replaces the
    /// cell's old object and leaves ground undecorated.</summary>
    public void InitSTile(int r, int c, Transform mtrans, Transform item, bool bClearOld)
    {
        if (bClearOld)
        {
            var key = r * 1000 + c;
            if (reshowIdList.Contains(key)) return;
            reshowIdList.Add(key);
        }
        var t = T(r, c);
        var path = ChooseTile(r, c);
        var boxNumber = ContainerOf(r, c);
        var box = GetContainer(boxNumber)?.Find("map");
        var (name, position) = CellPlace(r, c);
        if (bClearOld && box != null)
        {
            var old = box.Find(name);
            if (old != null)
            {
                old.GameObject.Name = "";
                EngineObject.Destroy(old.GameObject);
            }
        }
        if (path == null || box == null) return;
        var template = path == "item" ? item : mtrans.Find(path);
        if (template == null) return;

        var go = EngineObject.Instantiate(template.GameObject, box);
        go.Name = name;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = position;
        go.SetActive(true);
        var sprite = go.GetComponent<UISprite>();

        if (t == 1)
        {
            if (sprite != null) sprite.SpriteName = (r + c) % 2 != 0 ? "tile_0" : "tile_1";
            var d = bClearOld ? 100 : BattleFuncion.GetRandom(1, 40);
            var follower = go.Transform.Find("follower");
            if (d is >= 1 and <= 5)
            {
                if (follower != null)
                {
                    follower.GameObject.SetActive(true);
                    if (follower.GetComponent<UISprite>() is { } f) f.SpriteName = "follower_" + d;
                }
            }
            else
            {
                follower?.GameObject.SetActive(false);
                if (d is >= 11 and <= 14) FarmLogic.Instance.AddGrass(c, r);
            }
        }
        else if (t == 2 && sprite != null)
        {
            var pick = BattleFuncion.GetRandom(1, 8);
            sprite.SpriteName = pick <= 5 ? SecondGroundSprites[pick - 1] : "tile_2";
        }
    }
}
