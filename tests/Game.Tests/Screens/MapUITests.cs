using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The map screen over the shipped panel, opened from the running farm.</summary>
public class MapUITests
{
    private static Transform OpenMap(FarmScreenFixture f)
    {
        MapUI.Instance.Open();
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(MapUI.Instance.mono), 20));
        return MapUI.Instance.transform!;
    }

    private static Transform Cell(Transform panel, int slot) => panel.Find(MapUI.MapRootPath + "/" + slot)!;

    private static int[] TaggedSlots(Transform panel, string kind) =>
        Enumerable.Range(0, 49).Where(s => Cell(panel, s).Find(kind) != null).ToArray();

    [Theory]
    [InlineData(100, "buy", "notbuy")]
    [InlineData(99, "notbuy", "buy")]
    public void First_block_shows_its_tiles_the_hero_and_four_price_tags(int gold, string kind, string otherKind)
    {
        using var f = new FarmScreenFixture();
        GameData.Instance.AddGold(gold);
        var panel = OpenMap(f);
        Assert.Equal(100, MapUI.Instance.usegold);
        Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), panel.Find(MapUI.GoldPath)!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.Equal(new[] { 17, 23, 25, 31 }, TaggedSlots(panel, kind));
        Assert.Empty(TaggedSlots(panel, otherKind));
        Assert.Equal("100", Cell(panel, 17).Find(kind + "/Label")!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.False(panel.Find(MapUI.NodePath)!.GameObject.ActiveSelf);

        // The owned block: its frame at full size and tile by tile; other slots show no frame.
        var owned = Cell(panel, 24);
        Assert.Equal(new System.Numerics.Vector3(40 + 146 * 3, -40 - 126 * 3, 0), owned.LocalPosition);
        var frame = owned.Find("kuang")!.GameObject;
        Assert.True(frame.ActiveSelf);
        Assert.Equal((146, 126), (frame.GetComponent<UISprite>()!.Width, frame.GetComponent<UISprite>()!.Height));
        Assert.False(Cell(panel, 0).Find("kuang")!.GameObject.ActiveSelf);
        var grid = MapManager.Instance.GetTileData(24)!;
        var land = 0;
        for (var i = 0; i < 6; i++)
            for (var j = 0; j < 7; j++)
                if (grid[i, j] is >= 1 and <= 3) land++;
        Assert.Equal(land, owned.Children.Count(c => c.GameObject.Name.StartsWith("tile", StringComparison.Ordinal)));

        // The hero stands in the centre block (column 3): its still marker is in that cell and the map scrolls to it.
        Assert.Equal(-496, panel.Find(MapUI.MapRootPath)!.LocalPosition.X);
        Assert.True(f.Host.StepUntil(() => owned.Find("hero_modelpkg") != null, 10));
        var hero = owned.Find("hero_modelpkg")!.GameObject;
        Assert.False(hero.GetComponent<HeroSpriteAnimation>()!.Enabled);
        Assert.Equal(MapUI.HeroDepth, hero.GetComponent<UIPanel>()!.Depth);
        Assert.Equal("bowlhair_idle_strip9_0", hero.Transform.Find("hair")!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    // The map scrolls by the column of the hero's block; a hero on no block leaves the panel's own position.
    [Theory]
    [InlineData(0, -350)]
    [InlineData(1, -350)]
    [InlineData(2, -350)]
    [InlineData(3, -496)]
    [InlineData(4, -642)]
    [InlineData(5, -750)]
    [InlineData(6, -750)]
    [InlineData(-1, -350)]
    public void The_map_scrolls_to_the_heros_block_column(int column, float x)
    {
        using var f = new FarmScreenFixture();
        // A cell in row 3 of the blocks, local cell (3, 2); column -1 is the border cell (1, 1).
        var (cx, cy) = column < 0 ? (1, 1) : (2 + 7 * column + 3, 2 + 6 * 3 + 2);
        FarmLogic.Instance.myPlayer!.Position = new System.Numerics.Vector3(64 * cx + 32, -64 * cy - 32, 0);
        var panel = OpenMap(f);
        var root = panel.Find(MapUI.MapRootPath)!;
        Assert.Equal(new System.Numerics.Vector3(x, 470, 0), root.LocalPosition);

        var parent = column < 0 ? root : Cell(panel, 21 + column);
        Assert.True(f.Host.StepUntil(() => parent.Find("hero_modelpkg") != null, 10));
        var marker = parent.Find("hero_modelpkg")!;
        // On a block: its local cell inside the slot cell; on the border: the farm cell on the map root.
        var expected = column < 0 ? new System.Numerics.Vector3(1 * 20 + 13, -(1 * 20 + 10) - 3, 0)
                                  : new System.Numerics.Vector3(3 * 20 + 13, -(2 * 20 + 10) - 3, 0);
        Assert.Equal(expected, marker.LocalPosition);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 400)]
    [InlineData(5, 600)]
    [InlineData(10, 1200)]
    public void Blocks_cost_more_the_more_are_owned(int owned, int price) => Assert.Equal(price, MapUI.BlockPrice(owned));

    [Fact]
    public void Tapping_a_tag_pays_closes_the_map_and_the_farm_adds_the_block()
    {
        using var f = new FarmScreenFixture();
        GameData.Instance.AddGold(150);
        var panel = OpenMap(f);
        f.Tap(Cell(panel, 25).Find("buy/bg")!.GameObject);
        Assert.Equal(50, GameData.Instance.GetGold());
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(MapUI.Instance.mono), 20));
        Assert.True(f.Host.StepUntil(() => MapManager.Instance.map_opendata[3, 4] == 1, 400));
        Assert.Equal(2, MapManager.Instance.TileDataList.Count);

        // Opened again: the price has gone up and the new block's neighbours have tags.
        panel = OpenMap(f);
        Assert.Equal(200, MapUI.Instance.usegold);
        Assert.Equal(new[] { 17, 18, 23, 26, 31, 32 }, TaggedSlots(panel, "notbuy"));
    }

    [Fact]
    public void Without_enough_gold_a_tag_pops_the_notice_and_buys_nothing()
    {
        using var f = new FarmScreenFixture();
        GameData.Instance.AddGold(99);
        var panel = OpenMap(f);
        f.Tap(Cell(panel, 23).Find("notbuy/bg")!.GameObject);
        Assert.Equal(99, GameData.Instance.GetGold());
        Assert.True(EngineObject.Alive(MapUI.Instance.mono));
        Assert.Single(MapManager.Instance.TileDataList);
        Assert.Equal(0, FarmLogic.Instance.lastbuyMapid);
        var line = GameObject.Find("UIRoot_uipkg/Camera/UITips/PopWordUI")!.Transform.Children
            .Last(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal));
        Assert.Equal(Game.Core.Language.GetLanguage(Game.Core.Language.jinbibuzu), line.GameObject.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void Edit_mode_shows_the_owned_blocks_and_two_choices_swap_them_on_the_map_and_the_farm()
    {
        using var f = new FarmScreenFixture();
        MapManager.Instance.BuyMapTile(25);
        var before24 = MapManager.Instance.GetTileInfo(24)!.ID;
        var before25 = MapManager.Instance.GetTileInfo(25)!.ID;
        var panel = OpenMap(f);
        var ui = MapUI.Instance;
        string Text(string path) => panel.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;

        f.Tap(panel.Find(MapUI.EditPath)!.GameObject);
        Assert.True(ui.bBianji);
        Assert.Equal("取消", Text(MapUI.EditLabelPath));
        Assert.Equal("选择需要编辑的地图块", Text(MapUI.TipPath));
        Assert.Equal(new[] { 24, 25 }, Enumerable.Range(0, 49).Where(s => Cell(panel, s).GameObject.ActiveSelf).ToArray());

        // The same block twice drops the choice.
        var a = Cell(panel, 24);
        var b = Cell(panel, 25);
        f.Tap(a.Find("kuang")!.GameObject);
        Assert.Equal(1, ui.bianjistate);
        Assert.Equal("选择需要替换的地图块", Text(MapUI.TipPath));
        Assert.True(a.Find("kuang")!.GameObject.GetComponent<TweenColor>()!.Enabled);
        FarmTaps.Click(a.Find("kuang")!.GameObject);
        Assert.Equal(0, ui.bianjistate);
        Assert.Equal(before24, MapManager.Instance.GetTileInfo(24)!.ID);

        // Two blocks: the cells glide to each other's place in 146 / 400 s and the farm swaps them.
        FarmTaps.Click(a.Find("kuang")!.GameObject);
        FarmTaps.Click(b.Find("kuang")!.GameObject);
        Assert.Equal(("25", "24"), (a.GameObject.Name, b.GameObject.Name));
        Assert.Equal(0.365f, a.GameObject.GetComponent<TweenPosition>()!.Duration, 3);
        Assert.Equal(before24, MapManager.Instance.GetTileInfo(25)!.ID);
        Assert.Equal(before25, MapManager.Instance.GetTileInfo(24)!.ID);
        f.Host.StepSeconds(0.5);
        Assert.Equal(ui.CellPosition(25), a.LocalPosition);
        Assert.Equal(ui.CellPosition(24), b.LocalPosition);
        // The hero's marker went with its block.
        Assert.NotNull(a.Find("hero_modelpkg"));

        // Leaving the edit mode shows every slot again.
        FarmTaps.Click(panel.Find(MapUI.EditPath)!.GameObject);
        Assert.Equal("编辑", Text(MapUI.EditLabelPath));
        Assert.Equal("", Text(MapUI.TipPath));
        Assert.All(Enumerable.Range(0, 49), s => Assert.True(Cell(panel, s).GameObject.ActiveSelf));
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }
}
