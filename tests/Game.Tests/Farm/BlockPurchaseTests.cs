/*
 * Tests what the purchase of a farm block sets off, and the upkeep of items on owned blocks.
 * Blocks lie on a grid seven slots wide; Build takes pairs of block id and slot, and TileMapInfo
 * keeps the two as ID and UID. A purchase starts with BuyMap and takes effect in CameraMoveEnd,
 * which tests call directly, after setting lastbuyMapid, when the camera glide does not matter.
 * The second class repeats the arrival on a UI fixture to check the line that pops up.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class BlockPurchaseTests : IDisposable
{
    private readonly MapFixture _f = new();

    public BlockPurchaseTests() => _f.Clock(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _f.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;

    /// <summary>A template grid with the given number of free ground cells, the rest second ground.</summary>
    private static int[,] Template(int free)
    {
        var g = new int[12, 7];
        // Writes 42 cells row by row, seven to a row; the rows below stay 0. Template(20) thus has
        // free ground in rows 0 and 1 and in the first six cells of row 2.
        for (var k = 0; k < 42; k++) g[k / 7, k % 7] = k < free ? 1 : 2;
        return g;
    }

    [Fact]
    public void A_purchase_glides_to_the_block_adds_it_on_arrival_and_returns()
    {
        _f.Build((1, 24));
        Farm.BuyMap(25);
        var marker = GameObject.Find("MapRoot/map/newmapselect")!;
        Assert.True(marker.ActiveSelf);
        // Slot 25 is row 3, column 4 (3 * 7 + 4), and a block measures 448 by 384, which puts the
        // marker at (2144, -1472). The centre of slot 24, one column to the left, is 448 less in
        // x.
        Assert.Equal(new Vector3(448 * 4 + 352, -384 * 3 - 320, 0), marker.Transform.LocalPosition);
        Assert.Equal(new Vector3(1696, -1472, 0), FarmLogic.BlockCentre(24));
        // Until the camera arrives the purchase is only pending: the end action is set and the
        // list still holds one block.
        Assert.NotNull(GameCamera.Instance!.MoveEndAction);
        Assert.Single(_f.Map.TileDataList);

        _f.Core.Frame(0.04f, 200);
        Assert.Equal(2, _f.Map.TileDataList.Count);
        var bought = _f.Map.TileDataList[1];
        Assert.Equal(25, bought.UID);
        // The call fixes the slot but not the id, so anything from 2 to 5 is accepted.
        Assert.InRange(bought.ID, 2, 5);
        Assert.Equal(1, _f.Map.map_opendata[3, 4]);
        // the first check after the purchase refilled it and stamped it
        Assert.Equal(TileMapInfo.Now(), bought.LastCreateTime);
        Assert.False(marker.ActiveSelf);
    }

    /// <summary>
    /// After the own slot comes the column to the right, then the own column, then the left one,
    /// each in the order same row, above, below. Slot 24 gives 25, 18, 32, then 17, 31, then 23,
    /// 16, 30. Neighbours beyond the edge drop out: slot 6 ends its row and slot 42 starts the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData(24, new[] { 24, 25, 18, 32, 17, 31, 23, 16, 30 })]
    [InlineData(6, new[] { 6, 13, 5, 12 })]
    [InlineData(42, new[] { 42, 43, 36, 35 })]
    public void The_periodic_check_visits_the_heros_block_then_its_neighbours(int slot, int[] expected) =>
        Assert.Equal(expected, FarmLogic.CheckOrder(slot));

    [Fact]
    public void A_bare_block_is_topped_up_to_a_quarter_of_its_free_ground()
    {
        _f.Build((8, 24));
        var info = _f.Map.GetTileInfo(24)!;
        info.tileData = Template(20);
        info.iCount = 0;
        info.ResetCreateTime();
        Farm.CheckMapItem(24);
        Assert.Equal(2, Farm.MapItemList.Count); // target 5, count 5 div 2
        var free = info.Get1List();
        Assert.All(Farm.MapItemList, item =>
        {
            Assert.Equal(24, item.GetMapUID());
            // Turns the tile back into a local cell number: slot 24 starts at tile (23, 20) and
            // the list counts ten cells to a row, so tile (25, 21) is 2 + 10 = 12.
            Assert.Contains((int)item.PosTile.X - 23 + 10 * ((int)item.PosTile.Y - 20), free);
            Assert.Contains(item.eMapItem, new[] { EMapItem.EMapItem_tree, EMapItem.EMapItem_stone, EMapItem.EMapItem_jiangguo, EMapItem.EMapItem_crops });
        });
    }

    [Fact]
    public void A_block_with_items_gets_a_small_random_top_up_and_a_full_block_none()
    {
        _f.Build((8, 24));
        var info = _f.Map.GetTileInfo(24)!;
        info.tileData = Template(20);
        info.iCount = 0;
        info.ResetCreateTime();
        for (var k = 0; k < 3; k++) Farm.CreateMapitem(new Vector2(23 + k, 20));
        Farm.CheckMapItem(24);
        Assert.InRange(Farm.MapItemList.Count, 3, 5); // target 5, deficit 2: a draw between 0 and 2
        // With two more items the target of 5 is met, so the next check has no deficit to draw
        // from.
        for (var k = 3; k < 5; k++) Farm.CreateMapitem(new Vector2(23 + k, 20));
        var before = Farm.MapItemList.Count;
        Farm.CheckMapItem(24);
        Assert.Equal(before, Farm.MapItemList.Count);
    }

    [Fact]
    public void Unowned_slots_are_skipped_and_a_stamp_from_the_future_is_due_at_once()
    {
        _f.Build((8, 24));
        // Slot 25 is on the grid but not owned, -3 is off the grid; both must return without
        // creating anything.
        Farm.CheckMapItem(25);
        Farm.CheckMapItem(-3);
        Assert.Empty(Farm.MapItemList);
        var info = _f.Map.GetTileInfo(24)!;
        // Waiting for the clock to pass such a stamp would hold up the check, so it must run now
        // and bring the stamp back to the present.
        info.LastCreateTime = TileMapInfo.Now() + 500;
        Farm.CheckMapItem(24);
        Assert.Equal(TileMapInfo.Now(), info.LastCreateTime);
    }

    [Fact]
    public void Random_crops_come_only_from_the_first_owned_find()
    {
        _f.Build((1, 24), (25, 25), (22, 23));
        var kinds = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Walking through fixed seeds gives many different draws that are the same on each
            // run, so the checks on kinds do not hang on chance.
            BattleFuncion.SetRandomSeed(seed);
            Farm.CreateMapitem(new Vector2(24, 21));
            var item = Farm.MapItemList[^1];
            if (item is Crops c) kinds.Add(c.ID);
        }
        Assert.Contains(1, kinds);
        Assert.Contains(9, kinds);
        Assert.DoesNotContain(10, kinds);
        Assert.All(Farm.MapItemList, i => Assert.Equal(new Vector2(24, 21), i.PosTile));
    }

    [Theory]
    [InlineData(1, true)] // the first block's pond takes them back
    [InlineData(8, false)] // a home block without water: they are gone
    public void Fish_left_on_the_ground_of_a_bought_block_go_back_to_their_own_water(int homeTemplate, bool back)
    {
        _f.Build((homeTemplate, 24));
        var home = _f.Map.GetTileInfo(24)!;
        var fish = new List<Fish>();
        for (var r = 20; r <= 25; r++) // every cell of slot 25, unowned sea for now
        for (var c = 30; c <= 36; c++)
        {
            var f = new Fish(140, 140) { PosTile = new Vector2(c, r), Home = home };
            Farm.otherItemList.Add(f);
            f.LoadAndInstance();
            fish.Add(f);
        }
        _f.Core.Frame(0.04f, 2);
        // The views must exist before the purchase, or the later check that a removed fish has
        // lost its RootTrans would prove nothing.
        Assert.All(fish, f => Assert.NotNull(f.RootTrans));
        // one fish is on its way to a cell that is about to be ground
        fish[0].aimPos = MapItemBase.CellCentre(31, 20);
        fish[0].currentState = EAIState.EAIState_Move;

        Farm.lastbuyMapid = 25;
        Farm.CameraMoveEnd();
        _f.Core.Frame(0.04f, 50);
        // the fish that had to leave: their cell or the one above is ground now, or they were swimming onto such
        bool stranded(Fish f)
        {
            // Judged by startPosition, because the fish may have been moved since.
            var from = MapItemBase.CellOf(f.startPosition);
            return !Fish.Swimmable((int)from.X, (int)from.Y) || (f == fish[0] && !Fish.Swimmable(31, 20));
        }
        var ground = fish.Count(stranded);
        // If no fish had to leave, the loop below would pass without testing a move.
        Assert.True(ground > 0);
        foreach (var f in fish)
        {
            var cell = MapItemBase.CellOf(f.Position);
            // mdata is indexed row first. A fish counts as untouched only if it is still in its
            // starting cell and that cell is still 0.
            var wasWater = _f.Map.mdata[(int)cell.Y, (int)cell.X] == 0 && cell == MapItemBase.CellOf(f.startPosition);
            if (!Farm.otherItemList.Contains(f))
            {
                Assert.False(back && !wasWater, "a fish was removed although its home has water");
                Assert.Null(f.RootTrans);
                continue;
            }
            Assert.True(Fish.Swimmable((int)cell.X, (int)cell.Y), $"a fish lies on {cell}");
            Assert.True(wasWater || MapItemBase.SlotOf(cell) == 24, $"fish at {cell} is neither where it was nor at home");
            Assert.Equal(cell, f.PosTile);
            if (f.currentState == EAIState.EAIState_Move)
                Assert.True(Fish.Swimmable((int)MapItemBase.CellOf(f.aimPos).X, (int)MapItemBase.CellOf(f.aimPos).Y));
        }
        // 42 is seven columns by six rows of fish. With water at home the number stays whole,
        // otherwise exactly the stranded ones are missing.
        Assert.Equal(back ? 42 : 42 - ground, Farm.otherItemList.Count(fish.Contains)); // the bought block's own fish aside
    }

    [Fact]
    public void A_swap_carries_the_hero_to_the_same_cell_of_the_other_block()
    {
        _f.Build((1, 10), (8, 30));
        var hero = new Player(1);
        var root = new GameObject("hero");
        root.Transform.SetParent(GameObject.Find("MapRoot/map/unit")!.Transform, false);
        hero.RootTrans = root.Transform;
        // local cell (3, 2) of block 10: column 7 * 3 + 3 + 2, row 6 * 1 + 2 + 2
        hero.Position = new Vector3(64 * 26 + 32, -64 * 10 - 32, 0);
        Farm.myPlayer = hero;
        Farm.ExchangeMap(10, 30);
        // Slot 30 is row 4, column 2, so local cell (3, 2) becomes column 7 * 2 + 3 + 2 = 19 and
        // row 6 * 4 + 2 + 2 = 28. At 64 per tile plus 32 to the middle that is (1248, -1824).
        Assert.Equal(new Vector3(1248, -1824, 0), hero.Position);
        Assert.Equal(new Vector2(19, 28), hero.GetTile());
        // The same call with the hero now on slot 30 must bring him back, so the order of the two
        // slots does not matter.
        Farm.ExchangeMap(10, 30);
        Assert.Equal(new Vector2(26, 10), hero.GetTile());
        _f.Core.Frame(0.2f);
    }
}

public sealed class PurchaseLineTests : IDisposable
{
    private readonly Game.Tests.UI.UIFixture _ui = new();

    public PurchaseLineTests()
    {
        Resources.Root = MapFixture.AssetsRoot();
        // The instances outlive a single test, so they are reset before the scene is built;
        // otherwise blocks of an earlier test would carry over.
        MapManager.ResetInstance();
        LoadMapLogic.ResetInstance();
        FarmLogic.ResetInstance();
        GameScenes.BuildMain();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Ids 1 to 10 and four of 11 to 15 are owned, which leaves the purchase one id to draw: 14,
    /// which has a line, in the first case, and 15, which has none, in the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 12, 13, 15 }, "发现南瓜")]
    [InlineData(new[] { 11, 12, 13, 14 }, null)]
    public void Buying_a_find_pops_its_line(int[] groupOwned, string? line)
    {
        var map = MapManager.Instance;
        var owned = Enumerable.Range(1, 10).Concat(groupOwned).ToArray();
        // One slot for each of the 14 owned blocks; slot 24, bought below, is not among them.
        var slots = new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 };
        map.TileDataList.Clear();
        for (var k = 0; k < owned.Length; k++) map.TileDataList.Add(new TileMapInfo(owned[k], slots[k]));
        map.LoadMapData();
        Game.Screens.PopWordUI.Instance.Open();
        _ui.Frame(3);

        FarmLogic.Instance.lastbuyMapid = 24;
        FarmLogic.Instance.CameraMoveEnd();
        _ui.Frame(32);
        Assert.Equal(groupOwned.Contains(14) ? 15 : 14, map.TileDataList[^1].ID);
        // Counts only labels active in the hierarchy, since a hidden label may still hold text.
        var texts = _ui.UITips.Find("PopWordUI")!.GetComponentsInChildren<Engine.UI.UILabel>()
            .Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
        // Without an expected line, no visible text may even begin like one, so the line of
        // another find would fail too.
        if (line == null) Assert.DoesNotContain(texts, t => t.StartsWith("发现", StringComparison.Ordinal));
        else Assert.Contains(line, texts);
    }
}
