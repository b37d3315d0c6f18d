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
        Assert.Equal(new Vector3(448 * 4 + 352, -384 * 3 - 320, 0), marker.Transform.LocalPosition);
        Assert.Equal(new Vector3(1696, -1472, 0), FarmLogic.BlockCentre(24));
        Assert.NotNull(GameCamera.Instance!.MoveEndAction);
        Assert.Single(_f.Map.TileDataList);

        _f.Core.Frame(0.04f, 200);
        Assert.Equal(2, _f.Map.TileDataList.Count);
        var bought = _f.Map.TileDataList[1];
        Assert.Equal(25, bought.UID);
        Assert.InRange(bought.ID, 2, 5);
        Assert.Equal(1, _f.Map.map_opendata[3, 4]);
        // the first check after the purchase refilled it and stamped it
        Assert.Equal(TileMapInfo.Now(), bought.LastCreateTime);
        Assert.False(marker.ActiveSelf);
    }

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
        for (var k = 3; k < 5; k++) Farm.CreateMapitem(new Vector2(23 + k, 20));
        var before = Farm.MapItemList.Count;
        Farm.CheckMapItem(24);
        Assert.Equal(before, Farm.MapItemList.Count);
    }

    [Fact]
    public void Unowned_slots_are_skipped_and_a_stamp_from_the_future_is_due_at_once()
    {
        _f.Build((8, 24));
        Farm.CheckMapItem(25);
        Farm.CheckMapItem(-3);
        Assert.Empty(Farm.MapItemList);
        var info = _f.Map.GetTileInfo(24)!;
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
        Assert.Equal(new Vector3(1248, -1824, 0), hero.Position);
        Assert.Equal(new Vector2(19, 28), hero.GetTile());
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
        MapManager.ResetInstance();
        LoadMapLogic.ResetInstance();
        FarmLogic.ResetInstance();
        GameScenes.BuildMain();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(new[] { 11, 12, 13, 15 }, "发现南瓜")]
    [InlineData(new[] { 11, 12, 13, 14 }, null)]
    public void Buying_a_find_pops_its_line(int[] groupOwned, string? line)
    {
        var map = MapManager.Instance;
        var owned = Enumerable.Range(1, 10).Concat(groupOwned).ToArray();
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
        var texts = _ui.UITips.Find("PopWordUI")!.GetComponentsInChildren<Engine.UI.UILabel>()
            .Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
        if (line == null) Assert.DoesNotContain(texts, t => t.StartsWith("发现"));
        else Assert.Contains(line, texts);
    }
}
