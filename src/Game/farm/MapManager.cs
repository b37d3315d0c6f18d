using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Farm;

/// <summary>One owned farm block.</summary>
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

    /// <summary>Cached count of the template's free ground cells.</summary>
    public int iCount;

    /// <summary>Size of one saved block record in bytes.</summary>
    public const int RecordSize = 12;

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(UID);
        w.Write(LastCreateTime);
    }

    public static TileMapInfo Read(BinaryReader r) =>
        new() { ID = r.ReadInt32(), UID = r.ReadInt32(), LastCreateTime = r.ReadInt32() };
}

/// <summary>The farm's owned blocks.</summary>
public partial class MapManager : Singleton<MapManager>
{
    public const int MapSize = 7;

    /// <summary>Owned blocks in the order they were gained.</summary>
    public List<TileMapInfo> TileDataList = new();

    /// <summary>[block row, block column] = 1 where a block is owned.</summary>
    public int[,] map_opendata = new int[MapSize, MapSize];

    /// <summary>New game: the one first block, template 1, in the centre slot.</summary>
    public void firstInit()
    {
        TileDataList.Clear();
        TileDataList.Add(new TileMapInfo { ID = 1, UID = 24, LastCreateTime = 0 });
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
}

public partial class MapManager
{
    /// <summary>Cell rows of the whole map.</summary>
    public int height = 46;

    /// <summary>Cell columns of the whole map.</summary>
    public int width = 53;

    /// <summary>Terrain of every cell [row, column]: 0 water, above 0 walkable ground.</summary>
    public int[,] mdata = new int[46, 53];

    /// <summary>Walkable flag of every cell, column + row × width.</summary>
    private bool[] _pass = new bool[46 * 53];

    /// <summary>Walkable flags from the terrain alone.</summary>
    public void InitAstar()
    {
        _pass = new bool[width * height];
        for (var r = 0; r < height; r++)
        for (var c = 0; c < width; c++)
            _pass[c + r * width] = mdata[r, c] > 0;
    }

    /// <summary>Marks a cell (column, row) walkable or not; water cells are left alone.</summary>
    public void UpdateTileState(Vector2 cell, bool walkable)
    {
        var c = (int)cell.X;
        var r = (int)cell.Y;
        if (mdata[r, c] != 0) _pass[c + r * width] = walkable;
    }

    /// <summary>Whether a cell inside the map's inner bounds is walkable; outside them logs and answers false.</summary>
    public bool BCouldReach(int column, int row)
    {
        if (column < 1 || column > 52 || row < 1 || row > 45)
        {
            Debug.LogError(column + " width=" + width + " y  " + row + " height");
            return false;
        }
        return _pass[column + row * width];
    }

    /// <summary>Terrain of a cell inside the map's inner bounds, else -1 with two logs.</summary>
    public int GetMapInfo(int row, int column)
    {
        if (row >= 1 && row <= 45 && column >= 1 && column <= 52) return mdata[row, column];
        Debug.LogError(row + "===" + (height - 1));
        Debug.LogError(column + "===" + (width - 1));
        return -1;
    }
}
