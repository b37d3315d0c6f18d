using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Farm;

/// <summary>One owned farm block: its slot, its template and its refill stamp.</summary>
public class TileMapInfo
{
    /// <summary>Slot in the 7 by 7 block map: row times 7 plus column.</summary>
    public int UID;

    /// <summary>Block template id: the layout "mapdata/" followed by the id.</summary>
    public int ID;

    /// <summary>The template grid (12 rows of 7), read on first use.</summary>
    public int[,]? tileData;

    /// <summary>Whole seconds since 2010-01-01 00:00 UTC of the block's last refill; 0 when never refilled.</summary>
    public int LastCreateTime;

    /// <summary>Cached count of the template's free ground cells; 0 until counted.</summary>
    public int iCount;

    /// <summary>Size of one saved block record in bytes.</summary>
    public const int RecordSize = 12;

    /// <summary>Seconds a block waits between two template refills.</summary>
    public const int CreateCD = 120;

    private static readonly DateTime Epoch = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public TileMapInfo()
    {
    }

    public TileMapInfo(int id, int uid)
    {
        ID = id;
        UID = uid;
    }

    /// <summary>Whole seconds from 2010-01-01 00:00 UTC to now.</summary>
    public static int Now() => (int)(WallClock.UtcNow - Epoch).TotalSeconds;

    /// <summary>The template grid, read from the template of <see cref="ID"/> on first use and then kept.</summary>
    public int[,] GetTileData() => tileData ??= LoadMapLogic.Instance.LoadMap(ID);

    public void ResetCreateTime() => LastCreateTime = Now();

    /// <summary>Seconds left of the refill period; 0 once it has passed, and 0 for a stamp more than a period ahead
    /// (the clock was set back).</summary>
    public int GetCreateCD()
    {
        var left = (long)LastCreateTime - Now() + CreateCD;
        if (left < 0 || left > 2 * CreateCD) return 0;
        return (int)left;
    }

    /// <summary>Local codes (column + 10 * row) of the template's empty ground cells, rows top down.</summary>
    public List<int> Get1List()
    {
        var list = new List<int>();
        var data = GetTileData();
        int rows = data.GetLength(0), cols = data.GetLength(1);
        for (var i = 0; i < FarmGeometry.BlockRows && i < rows; i++)
        for (var j = 0; j < FarmGeometry.BlockColumns && j < cols; j++)
        {
            var item = i + FarmGeometry.TemplateItemRow;
            var code = item < rows ? data[item, j] : 0;
            if (data[i, j] == 1 && code == 0) list.Add(j + 10 * i);
        }
        return list;
    }

    public int Get1Count()
    {
        if (iCount <= 0) iCount = Get1List().Count;
        return iCount;
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(UID);
        w.Write(LastCreateTime);
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        UID = r.ReadInt32();
        LastCreateTime = r.ReadInt32();
    }

    public static TileMapInfo Read(BinaryReader r)
    {
        var info = new TileMapInfo();
        info.Load(r);
        return info;
    }
}

/// <summary>
/// The farm's tile map: the owned blocks, the terrain of every cell assembled from their templates, the walkable
/// flags, and the block records of the save file.
/// </summary>
public partial class MapManager : Singleton<MapManager>
{
    /// <summary>Block slots per row and per column.</summary>
    public const int MapSize = FarmGeometry.SlotColumns;
    public const int GridRows = FarmGeometry.GridRows;
    public const int GridColumns = FarmGeometry.GridColumns;

    /// <summary>Terrain of every cell [row, column]; cells outside owned blocks are 0 (water).</summary>
    public int[,] mdata = new int[GridRows, GridColumns];

    /// <summary>Owned blocks in the order they were gained.</summary>
    public List<TileMapInfo> TileDataList = new();

    /// <summary>[block row, block column] = 1 where a block is owned.</summary>
    public int[,] map_opendata = new int[MapSize, MapSize];

    /// <summary>Cell rows of a block.</summary>
    public int tilewdith = FarmGeometry.BlockRows;

    /// <summary>Cell columns of a block.</summary>
    public int tileheight = FarmGeometry.BlockColumns;

    /// <summary>Block width and height in cells. Nothing here reads them: cells turn into slots in
    /// <see cref="FarmGeometry"/>.</summary>
    public int smapw = FarmGeometry.BlockColumns;
    public int smaph = FarmGeometry.BlockRows;
    public int width = GridColumns;
    public int height = GridRows;
    public AStarPath aStarPath = new();

    /// <summary>Keys row * 1000 + column of the cells already redrawn in the current edge redraw.</summary>
    public List<int> reshowIdList = new();

    /// <summary>New game: the one first block, template 1, in the centre slot.</summary>
    public void firstInit()
    {
        TileDataList.Clear();
        TileDataList.Add(new TileMapInfo(1, 24));
        map_opendata = new int[MapSize, MapSize];
        map_opendata[3, 3] = 1;
    }

    /// <summary>Writes the block count and then each block record.</summary>
    public void Save(BinaryWriter w)
    {
        w.Write(TileDataList.Count);
        foreach (var info in TileDataList)
            info.Save(w);
    }

    /// <summary>Empties the list, then reads a count and that many records (a negative count reads none). A read
    /// failure passes to the caller, the records read completely kept.</summary>
    public void Load(BinaryReader r)
    {
        TileDataList.Clear();
        var count = r.ReadInt32();
        for (var i = 0; i < count; i++)
            TileDataList.Add(TileMapInfo.Read(r));
    }

    public TileMapInfo? GetTileInfo(int uid)
    {
        foreach (var info in TileDataList)
            if (info.UID == uid) return info;
        return null;
    }

    public int[,]? GetTileData(int uid) => GetTileInfo(uid)?.GetTileData();

    public bool BHaveTile(int id) => GetTileInfoBuyMid(id) != null;

    public TileMapInfo? GetTileInfoBuyMid(int id)
    {
        foreach (var info in TileDataList)
            if (info.ID == id) return info;
        return null;
    }

    /// <summary>Builds the map: the terrain grid from the owned blocks, the drawing, the walkable flags.</summary>
    public void LoadMapData()
    {
        height = GridRows;
        width = GridColumns;
        mdata = new int[height, width];
        Debug.LogError("width=" + width + "  height=" + height);
        map_opendata = new int[MapSize, MapSize];
        for (var i = 0; i < MapSize; i++)
        for (var j = 0; j < MapSize; j++)
        {
            var info = GetTileInfo(i * MapSize + j);
            if (info == null) continue;
            map_opendata[i, j] = 1;
            UpdateMapTile(i, j, info.GetTileData());
        }
        InitShowMap();
        InitAstar();
    }

    /// <summary>Copies a template's terrain into the grid at block row <paramref name="x"/>, column <paramref name="y"/>.</summary>
    public void UpdateMapTile(int x, int y, int[,] tiledata)
    {
        int rows = tiledata.GetLength(0), cols = tiledata.GetLength(1);
        for (var i = 0; i < tilewdith; i++)
        for (var j = 0; j < tileheight; j++)
            mdata[FarmGeometry.FirstRowOfBlockRow(x) + i, FarmGeometry.FirstColumnOfBlockColumn(y) + j] =
                i < rows && j < cols ? tiledata[i, j] : 0;
    }

    /// <summary>A fresh walkable grid: every cell of walkable terrain passes.</summary>
    public void InitAstar()
    {
        aStarPath = new AStarPath();
        var flags = new List<bool>(width * height);
        for (var r = 0; r < height; r++)
        for (var c = 0; c < width; c++)
            flags.Add(mdata[r, c] > 0);
        aStarPath.Init(flags, width, height);
    }

    /// <summary>Sets the flag of the cell (column, row) given as map cell coordinates; water stays unwalkable.</summary>
    public void UpdateTileState(Vector2 cell, bool walkable)
    {
        var column = (int)cell.X;
        var row = (int)cell.Y;
        if (row < 0 || row >= height || column < 0 || column >= width) return;
        if (mdata[row, column] != 0) aStarPath.UpdateNode(walkable, column, row);
    }

    /// <summary>Float form of <see cref="UpdateTileState(Vector2, bool)"/>.</summary>
    public void UpdateTileState(float column, float row, bool walkable) => UpdateTileState(new Vector2(column, row), walkable);

    /// <summary>Sets the flag of cell (row, column); making a water cell walkable is refused.</summary>
    public void UpdateTileState(int row, int column, bool walkable)
    {
        if (row >= 0 && row < height && column >= 0 && column < width)
        {
            if (mdata[row, column] != 0 || !walkable)
                aStarPath.UpdateNode(walkable, column, row);
            else
                Debug.LogError("UpdateTileState  error 1");
            return;
        }
        Debug.LogError(row + "UpdateTileState width=" + width + " y  " + column + "   " + height);
    }

    /// <summary>Renews the flags of a block's cells from its terrain and its template's -1 codes.</summary>
    public void UpdateTileAstarState(int uid)
    {
        var data = GetTileData(uid);
        var baseRow = FarmGeometry.FirstRow(uid);
        var baseColumn = FarmGeometry.FirstColumn(uid);
        for (var i = 0; i < tilewdith; i++)
        for (var j = 0; j < tileheight; j++)
        {
            var row = baseRow + i;
            var column = baseColumn + j;
            var item = i + FarmGeometry.TemplateItemRow;
            var code = data != null && item < data.GetLength(0) && j < data.GetLength(1) ? data[item, j] : 0;
            UpdateTileState(row, column, mdata[row, column] >= 1 && code != -1);
        }
    }

    /// <summary>Whether the cell (column, row) can be walked on.</summary>
    public bool BCouldReach(int column, int row)
    {
        if (column >= 1 && column <= 52 && row >= 1 && row <= 45 && column < width && row < height)
            return aStarPath.m_InitFinished && aStarPath.bPass(column, row);
        Debug.LogError(column + " width=" + width + " y  " + row + " height");
        return false;
    }

    /// <summary>Whether cell (column, row) can be walked on; false off the grid, without a log.</summary>
    public bool Walkable(int column, int row) =>
        column >= 0 && column < width && row >= 0 && row < height && aStarPath.m_InitFinished &&
        column < aStarPath.m_Width && row < aStarPath.m_Height && aStarPath.bPass(column, row);

    /// <summary>Whether the cell under a map point can be walked on.</summary>
    public bool BCouldReach(Vector3 point) =>
        BCouldReach((int)(point.X / FarmGeometry.CellSize), Math.Abs((int)(point.Y / FarmGeometry.CellSize)));

    /// <summary>The terrain of cell (row, column), or -1 outside the map.</summary>
    public int GetMapInfo(int row, int column)
    {
        if (row >= 1 && row <= 45 && column >= 1 && column <= 52 && row < height && column < width)
            return mdata[row, column];
        Debug.LogError(row + "===" + (height - 1));
        Debug.LogError(column + "===" + (width - 1));
        return -1;
    }

    /// <summary>Adds a bought block in slot <paramref name="uid"/>: its template from the purchase's group of five,
    /// its terrain, flags and drawing, and the redrawn ring around it.</summary>
    public void BuyMapTile(int uid)
    {
        var n = TileDataList.Count;
        var first = 5 * (n / 5) + 1;
        var candidates = new List<int>();
        for (var id = first; id < first + 5; id++)
            if (GetTileInfoBuyMid(id) == null) candidates.Add(id);
        var chosen = candidates.Count > 0 ? candidates[BattleFuncion.GetRandom(0, candidates.Count - 1)] : 8;

        var info = new TileMapInfo(chosen, uid);
        UpdateMapTile(FarmGeometry.SlotRow(uid), FarmGeometry.SlotColumn(uid), info.GetTileData());
        TileDataList.Add(info);
        UpdateTileAstarState(uid);
        UpdateShowTile(uid);
        reshowIdList.Clear();
        ReShowEdge(uid);
        reshowIdList.Clear();
        map_opendata[FarmGeometry.SlotRow(uid), FarmGeometry.SlotColumn(uid)] = 1;
    }

    /// <summary>Swaps two owned blocks: their records, their containers (with everything drawn and standing in
    /// them), their terrain and flags, and the redrawn edges around and inside both.</summary>
    public void ExchangeMap(int m1uid, int m2uid)
    {
        var info1 = GetTileInfo(m1uid);
        var info2 = GetTileInfo(m2uid);
        if (info1 != null) info1.UID = m2uid;
        if (info2 != null) info2.UID = m1uid;

        var box1 = GetContainer(m1uid);
        var box2 = GetContainer(m2uid);
        if (box1 != null)
        {
            box1.GameObject.Name = m2uid.ToString(CultureInfo.InvariantCulture);
            box1.LocalPosition = ContainerPosition(m2uid);
            _containers[m2uid] = box1;
        }
        if (box2 != null)
        {
            box2.GameObject.Name = m1uid.ToString(CultureInfo.InvariantCulture);
            box2.LocalPosition = ContainerPosition(m1uid);
            _containers[m1uid] = box2;
        }

        if (info1 != null) UpdateMapTile(FarmGeometry.SlotRow(m2uid), FarmGeometry.SlotColumn(m2uid), info1.GetTileData());
        if (info2 != null) UpdateMapTile(FarmGeometry.SlotRow(m1uid), FarmGeometry.SlotColumn(m1uid), info2.GetTileData());
        UpdateTileAstarState(m1uid);
        UpdateTileAstarState(m2uid);

        reshowIdList.Clear();
        ReShowEdge(m1uid);
        ReShowEdge(m2uid);
        ReShowEdgeIn(m1uid);
        ReShowEdgeIn(m2uid);
        reshowIdList.Clear();
    }

    /// <summary>Path search between two (row, column) cells on the walkable grid.</summary>
    public List<AStarNode>? FindPath(Vector2 start, Vector2 end) =>
        aStarPath.FindPath((int)start.Y, (int)start.X, (int)end.Y, (int)end.X);

    /// <summary>Where the container of block slot (or container number) <paramref name="s"/> sits on the map layer.</summary>
    public static Vector3 ContainerPosition(int s) => FarmGeometry.ContainerPosition(s);
}

