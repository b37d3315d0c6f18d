/*
 * Checks the farm grid end to end: block templates copied into the terrain array, the walkable
 * flags derived from them, and the buying, swapping, saving and refilling of blocks. xUnit makes a
 * new instance of the class for each test, so each starts from a new MapFixture and disposes it
 * afterwards. Build takes (template, slot) pairs, and the assertions then read the map through its
 * public state and the captured log. Index order matters throughout: mdata and GetMapInfo take row
 * then column, while BCouldReach takes column then row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class MapManagerTests : IDisposable
{
    private readonly MapFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MapManager Map => _f.Map;

    [Fact]
    public void A_new_game_builds_the_first_block_in_the_centre_and_water_everywhere_else()
    {
        Map.firstInit();
        Map.LoadMapData();
        var template = LoadMapLogic.Instance.LoadMap(1);
        Assert.Equal((46, 53), (Map.mdata.GetLength(0), Map.mdata.GetLength(1)));
        for (var r = 0; r < 46; r++)
        for (var c = 0; c < 53; c++)
        {
            // Slots run seven to a row inside a two-cell border, and a block is 7 columns by 6
            // rows. Slot 24 is block row 3, column 3, so its cells start at row 2 + 3 * 6 = 20 and
            // column 2 + 3 * 7 = 23.
            var inside = r is >= 20 and <= 25 && c is >= 23 and <= 29;
            Assert.Equal(inside ? template[r - 20, c - 23] : 0, Map.mdata[r, c]);
            // Column 0 holds terrain but counts as outside for BCouldReach, which would log an
            // error for it, so the flag check starts at 1.
            if (r is >= 1 and <= 45 && c is >= 1 and <= 52)
                Assert.Equal(Map.mdata[r, c] > 0, Map.BCouldReach(c, r));
        }
        Assert.Equal(1, Map.map_opendata[3, 3]);
        Assert.Equal(1, Map.map_opendata.Cast<int>().Sum());
        Assert.Equal(57, _f.Info.ChildCount);
        Assert.Contains("width=53  height=46", _f.Log.OfType(LogType.Error));
    }

    [Fact]
    public void Cell_queries_outside_the_grid_log_and_answer_no()
    {
        _f.Build((1, 24));
        _f.Log.Clear();
        Assert.False(Map.BCouldReach(0, 10));
        Assert.False(Map.BCouldReach(53, 10));
        Assert.Equal(2, _f.Log.OfType(LogType.Error).Count());
        // Water inside the grid is an ordinary "no": the error count stays at 2.
        Assert.False(Map.BCouldReach(1, 1));
        Assert.Equal(2, _f.Log.OfType(LogType.Error).Count());

        Assert.Equal(-1, Map.GetMapInfo(46, 10));
        // The pairs are the asked index and the last valid one, row first. The column is reported
        // too, although 10 is in range.
        Assert.Equal(new[] { "46===45", "10===52" }, _f.Log.OfType(LogType.Error).Skip(2));
        Assert.Equal(0, Map.GetMapInfo(2, 2));
        Assert.Equal(Map.mdata[20, 23], Map.GetMapInfo(20, 23));

        // Cells are 64 units wide and y runs downward as negative values: 1674 / 64 gives column
        // 26 and 1541 / 64 gives row 24.
        Assert.True(Map.BCouldReach(new Vector3(64 * 26 + 10, -64 * 24 - 5, 0)));
    }

    [Fact]
    public void Cell_flags_change_on_land_and_water_refuses_to_become_walkable()
    {
        _f.Build((1, 24));
        _f.Log.Clear();
        Map.UpdateTileState(new Vector2(26, 24), false);
        Assert.False(Map.BCouldReach(26, 24));
        // Fractions are cut, not rounded. Rounding 26.7 would set column 27 and leave cell (26,
        // 24) closed.
        Map.UpdateTileState(new Vector2(26.7f, 24.2f), true);
        Assert.True(Map.BCouldReach(26, 24));

        Map.UpdateTileState(new Vector2(5, 5), true);
        Assert.False(Map.BCouldReach(5, 5));
        Assert.Empty(_f.Log.OfType(LogType.Error));

        // The integer overload reports the refusal on water, where the Vector2 overload above
        // stayed silent.
        Map.UpdateTileState(5, 5, true);
        Assert.Equal(new[] { "UpdateTileState  error 1" }, _f.Log.OfType(LogType.Error));
        Map.UpdateTileState(46, 5, false);
        Assert.Equal("46UpdateTileState width=53 y  5   46", _f.Log.OfType(LogType.Error).Last());
    }

    [Fact]
    public void Renewing_a_blocks_flags_follows_its_terrain_and_blocking_codes_only()
    {
        _f.Build((8, 24));
        var info = Map.GetTileInfo(24)!;
        // Rows 0 to 5 of tileData are terrain and rows 6 to 11 hold the codes of the same cells,
        // so row 7 is local row 1. Code -1 closes a cell whose terrain is walkable.
        info.tileData![7, 2] = -1;      // local cell (2, 1): cell (25, 21)
        Map.UpdateTileState(new Vector2(26, 22), false); // an item's cell
        Map.UpdateTileAstarState(24);
        Assert.False(Map.BCouldReach(25, 21));
        // The renewal dropped the item's hold on this cell, so an item still standing there has to
        // take its cell again afterwards.
        Assert.True(Map.BCouldReach(26, 22));
        Assert.False(Map.BCouldReach(22, 21)); // the water beside the block is untouched
    }

    [Fact]
    public void Block_records_save_and_load_in_order()
    {
        Map.TileDataList.Add(new TileMapInfo(1, 24));
        Map.TileDataList.Add(new TileMapInfo(14, 25) { LastCreateTime = 777 });
        var ms = new MemoryStream();
        Map.Save(new BinaryWriter(ms));
        // A 4-byte count plus two records of three 4-byte integers: 4 + 2 * 12 = 28.
        Assert.Equal(28, ms.Length);
        Assert.Equal(new byte[] { 2, 0, 0, 0, 1, 0, 0, 0, 24, 0, 0, 0, 0, 0, 0, 0 }, ms.ToArray()[..16]);
        Map.TileDataList.Clear();
        ms.Position = 0;
        Map.Load(new BinaryReader(ms));
        Assert.Equal(new[] { (1, 24, 0), (14, 25, 777) }, Map.TileDataList.Select(b => (b.ID, b.UID, b.LastCreateTime)));
    }

    [Theory]
    [InlineData(0, 120)]
    [InlineData(-120, 0)]
    [InlineData(-121, 0)]
    [InlineData(120, 240)]
    [InlineData(121, 0)]
    public void The_refill_countdown(int stampFromNow, int expected)
    {
        // The clock stands still, so the separate Now() calls below agree to the second.
        _f.Clock(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));
        var info = new TileMapInfo(1, 24) { LastCreateTime = TileMapInfo.Now() + stampFromNow };
        Assert.Equal(expected, info.GetCreateCD());
        info.ResetCreateTime();
        Assert.Equal(TileMapInfo.Now(), info.LastCreateTime);
        Assert.Equal(535975200, info.LastCreateTime); // 2026-12-26 10:00 UTC in seconds from 2010
    }

    [Fact]
    public void Free_ground_is_empty_terrain_one_in_reading_order()
    {
        var info = new TileMapInfo(1, 24);
        var data = info.GetTileData();
        var expected = new List<int>();
        // A cell is encoded as column + 10 * row, so local column 3, row 4 becomes 43. Terrain
        // must be 1 and the code six rows further down must be 0.
        for (var i = 0; i < 6; i++)
        for (var j = 0; j < 7; j++)
            if (data[i, j] == 1 && data[i + 6, j] == 0) expected.Add(j + 10 * i);
        Assert.Equal(expected, info.Get1List());
        Assert.Equal(expected.Count, info.Get1Count());
        Assert.DoesNotContain(3 + 10 * 4, info.Get1List()); // the path cell under the new hero is second ground
        // The same array comes back on a second call, so a change made through one reference shows
        // in the other.
        Assert.Same(data, info.GetTileData());
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 5, 5)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 6, 10)]
    [InlineData(new[] { 1, 6, 7, 8, 9, 10 }, 8, 8)]
    public void A_bought_block_takes_an_unused_template_of_its_group(int[] owned, int low, int high)
    {
        var slots = new[] { 24, 23, 25, 17, 31, 16 };
        _f.Build(owned.Select((id, k) => (id, slots[k])).ToArray());
        Map.BuyMapTile(18);
        var bought = Map.TileDataList[^1];
        Assert.Equal(18, bought.UID);
        Assert.InRange(bought.ID, low, high);
        // With templates 6 to 10 all owned, the third case still expects 8, a repeat. The
        // duplicate check is therefore skipped when the range is a single value.
        Assert.DoesNotContain(Map.TileDataList.Take(owned.Length), b => b.ID == bought.ID && low != high);
        Assert.Equal(1, Map.map_opendata[2, 4]);
        Assert.Equal(0, bought.LastCreateTime);
        var template = bought.GetTileData();
        // Slot 18 is block row 2, column 4, so its first cell is row 2 + 2 * 6 = 14, column 2 + 4
        // * 7 = 30.
        Assert.Equal(template[0, 0], Map.mdata[14, 30]);
        Assert.Equal(template[0, 0] > 0 && template[6, 0] != -1, Map.BCouldReach(30, 14));
        Assert.Empty(Map.reshowIdList);
    }

    [Fact]
    public void Swapping_blocks_moves_their_containers_terrain_and_flags()
    {
        _f.Build((1, 24), (3, 25));
        // Both containers are looked up before the swap because their names change with it; a
        // later Find("24") would return the other one.
        var box24 = _f.Info.Find("24")!;
        var box25 = _f.Info.Find("25")!;
        var standing = new GameObject("tree");
        standing.Transform.SetParent(box24, false);
        standing.Transform.LocalPosition = new Vector3(100, -100, 0);

        Map.ExchangeMap(24, 25);
        Assert.Equal("25", box24.GameObject.Name);
        Assert.Equal("24", box25.GameObject.Name);
        Assert.Equal(MapManager.ContainerPosition(25), box24.LocalPosition);
        // A block measures 448 by 384 units (7 and 6 cells of 64) and the border is 128, which
        // puts slot 24 at (1472, -1280).
        Assert.Equal(new Vector3(448 * 3 + 128, -384 * 3 - 128, 0), box25.LocalPosition);
        Assert.Same(box24, standing.Transform.Parent);
        Assert.Equal(25, Map.TileDataList[0].UID);
        Assert.Equal(24, Map.TileDataList[1].UID);
        var t1 = LoadMapLogic.Instance.LoadMap(1);
        var t3 = LoadMapLogic.Instance.LoadMap(3);
        for (var i = 0; i < 6; i++)
        for (var j = 0; j < 7; j++)
        {
            Assert.Equal(t3[i, j], Map.mdata[20 + i, 23 + j]);
            Assert.Equal(t1[i, j], Map.mdata[20 + i, 30 + j]);
            Assert.Equal(t3[i, j] > 0, Map.BCouldReach(23 + j, 20 + i));
        }
        Assert.Empty(Map.reshowIdList);
    }

    [Fact]
    public void Path_search_takes_row_and_column_pairs()
    {
        _f.Build((8, 24));
        // Arguments are (row, column), but nodes come back with the column in nodeX and the row in
        // nodeY. The path leaves out the start cell and includes the goal.
        var path = Map.FindPath(new Vector2(20, 23), new Vector2(20, 26))!;
        Assert.Equal(new[] { (24, 20), (25, 20), (26, 20) }, path.Select(n => (n.nodeX, n.nodeY)));
        Assert.Null(Map.FindPath(new Vector2(20, 23), new Vector2(0, 0)));
    }
}
