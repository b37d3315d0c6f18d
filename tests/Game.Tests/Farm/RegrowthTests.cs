using System.Numerics;
using Engine;
using Game.Farm;

namespace Game.Tests.Farm;

/// <summary>What a block's respawn pass brings back, and when the periodic check runs.</summary>
public sealed class RegrowthTests : IDisposable
{
    private readonly FarmFixture _f = new();
    private readonly IWallClock _savedClock = WallClock.Current;

    public RegrowthTests() => WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        WallClock.Current = _savedClock;
        _f.Dispose();
    }

    private FarmLogic Farm => _f.Farm;

    /// <summary>Not an item: makes the cell water.</summary>
    internal const int Water = -100;

    /// <summary>Owns one block of plain ground at <paramref name="slot"/> with item codes at local cells.</summary>
    internal static void Block(int slot, params (int Lc, int Lr, int Code)[] items) => Blocks((slot, items));

    internal static void Blocks(params (int Slot, (int Lc, int Lr, int Code)[] Items)[] blocks)
    {
        var map = MapManager.Instance;
        map.TileDataList.Clear();
        foreach (var (slot, items) in blocks)
        {
            var grid = new int[12, 7];
            for (var r = 0; r < 6; r++)
            for (var c = 0; c < 7; c++)
                grid[r, c] = 1;
            foreach (var (lc, lr, code) in items)
                if (code == Water) grid[lr, lc] = 0;
                else grid[6 + lr, lc] = code;
            map.TileDataList.Add(new TileMapInfo(1, slot) { tileData = grid });
        }
        map.LoadMapData();
    }

    private int Count(string list) => list switch
    {
        "map" => Farm.MapItemList.Count,
        "ex" => Farm.ExItemList.Count,
        "monster" => Farm.MonsterList.Count,
        "animal" => Farm.AnimalList.Count,
        _ => Farm.otherItemList.Count,
    };

    private int Total() => Farm.MapItemList.Count + Farm.ExItemList.Count + Farm.MonsterList.Count +
                           Farm.AnimalList.Count + Farm.otherItemList.Count;

    // Crops, fishing spots and skeletons grow back; animals, villagers, fish, decorations and graves never do.
    [Theory]
    [InlineData(1, "map")]       // carrot
    [InlineData(11, "map")]      // wheat
    [InlineData(20, "ex")]       // fishing spot
    [InlineData(30, "monster")]  // grave code: the skeleton alone
    [InlineData(21, null)]       // chicken
    [InlineData(22, null)]       // cow
    [InlineData(100, null)]      // villager
    [InlineData(120, null)]      // decoration
    [InlineData(140, null)]      // fish
    [InlineData(25, null)]       // an unused code
    public void A_respawn_pass_brings_back_only_what_regrows(int code, string? list)
    {
        Block(24, (1, 1, code));
        Farm.CreateMapTileDataItem(24, false);
        Assert.Equal(list == null ? 0 : 1, Total());
        if (list != null)
        {
            Assert.Equal(1, Count(list));
            var item = list == "map" ? Farm.MapItemList[0] : list == "ex" ? Farm.ExItemList[0] : (MapItemBase)Farm.MonsterList[0];
            Assert.Equal(new Vector2(24, 21), item.PosTile);
        }
    }

    [Fact]
    public void A_standing_grave_keeps_its_skeleton_from_returning()
    {
        Block(24, (1, 1, 30));
        Farm.CreateMapTileDataItem(24, true);
        Assert.Single(Farm.otherItemList);
        var skeleton = Assert.Single(Farm.MonsterList);
        Farm.MonsterList.Remove(skeleton); // the skeleton is gone, its grave stands

        Farm.CreateMapTileDataItem(24, false);
        Assert.Empty(Farm.MonsterList);
        Farm.otherItemList.Clear(); // the grave is gone too: the skeleton rises again
        Farm.CreateMapTileDataItem(24, false);
        Assert.Single(Farm.MonsterList);
    }

    [Theory]
    [InlineData(4, 1)]  // 4 cells apart: one skeleton for both graves
    [InlineData(5, 2)]  // 5 cells apart: each grave has its own
    public void Graves_within_five_cells_share_one_skeleton(int apart, int skeletons)
    {
        Block(24, (0, 0, 30), (apart, 0, 30));
        Farm.CreateMapTileDataItem(24, true);
        Assert.Equal(2, Farm.otherItemList.Count);
        Assert.Equal(skeletons, Farm.MonsterList.Count);
    }

    [Fact]
    public void The_first_check_runs_one_second_after_the_start_then_every_ten_seconds()
    {
        Block(24);
        Farm.Init();
        Assert.True(_f.FrameUntil(() => Farm.myPlayer!.ModelLoaded, max: 5));
        var block = MapManager.Instance.GetTileInfo(Farm.myPlayer!.GetMapPid())!;
        var checks = new List<int>();
        block.LastCreateTime = 0; // due
        const float step = 1f / 32f;
        for (var n = 1; n <= 360; n++)
        {
            _f.Frame(step);
            Farm.Update();
            if (block.LastCreateTime == 0) continue;
            checks.Add(n);
            block.LastCreateTime = 0;
        }
        // 1 s is 32 steps; the countdown must drop below zero, so the check comes one step later.
        Assert.Equal(new[] { 33, 33 + 321 }, checks);
    }
}

/// <summary>A block swap carries what stands and walks on the two blocks.</summary>
public sealed class BlockSwapTests : IDisposable
{
    private readonly FarmFixture _f = new();

    public void Dispose() => _f.Dispose();

    private FarmLogic Farm => _f.Farm;

    private T Put<T>(T item, int column, int row, List<T> list) where T : MapItemBase
    {
        item.PosTile = new Vector2(column, row);
        list.Add(item);
        item.LoadAndInstance();
        return item;
    }

    [Fact]
    public void Trees_skeletons_animals_and_fish_move_with_their_block()
    {
        // The fish's cell and the one above it are water.
        RegrowthTests.Blocks((10, [(4, 0, RegrowthTests.Water), (4, 1, RegrowthTests.Water)]), (30, []));
        _f.Hero(26, 24); // the swap needs the hero standing on some block
        // Local cells (1..4, 1) of block 10 (row 1, column 3): map cells (24..27, 9).
        var tree = Put(new Tree(1, 10), 24, 9, Farm.MapItemList);
        var skeleton = Put(new Monster(1, 1), 25, 9, Farm.MonsterList);
        var chicken = Put(new Animals(1, 1), 26, 9, Farm.AnimalList);
        var fish = (Fish)Put<MapItemBase>(new Fish(140, 140), 27, 9, Farm.otherItemList);
        Assert.True(_f.FrameUntil(() => new MapItemBase[] { tree, skeleton, chicken, fish }.All(i => i.RootTrans != null), max: 10));
        _f.Frame();
        Assert.False(MapManager.Instance.Walkable(24, 9));
        skeleton.ChangeState(EAIState.EAIState_Move);
        chicken.ChangeState(EAIState.EAIState_Move);
        fish.currentState = EAIState.EAIState_Move;

        Farm.ExchangeMap(10, 30);

        // Block 30 is row 4, column 2: local cell (lc, 1) is map cell (16 + lc, 27).
        Assert.Equal(FarmLogic.LocalCellCentre(30, 2, 1), skeleton.RootTrans!.LocalPosition);
        Assert.Equal(FarmLogic.LocalCellCentre(30, 3, 1), chicken.RootTrans!.LocalPosition);
        Assert.Equal(FarmLogic.LocalCellCentre(30, 4, 1), fish.RootTrans!.LocalPosition);
        Assert.Equal(EAIState.EAIState_idle, skeleton.currentState);
        Assert.Equal(EAIState.EAIState_idle, chicken.currentState);
        Assert.Equal((EAIState.EAIState_idle, 1f), (fish.currentState, fish.idletime));
        // The creatures take their new cells at once.
        Assert.Equal((new Vector2(18, 27), new Vector2(19, 27), new Vector2(20, 27)), (skeleton.PosTile, chicken.PosTile, fish.PosTile));
        // The tree rides in its block's container; the new block's ground is drawn walkable at first.
        Assert.Equal(FarmLogic.LocalCellCentre(30, 1, 1), tree.Position);
        Assert.True(MapManager.Instance.Walkable(17, 27));

        _f.Frame(0.05f);
        Assert.Equal(new Vector2(24, 9), tree.PosTile);
        _f.Frame(0.06f);
        Assert.Equal(new Vector2(17, 27), tree.PosTile);
        Assert.False(MapManager.Instance.Walkable(17, 27)); // the tree takes its new cell again
    }
}
