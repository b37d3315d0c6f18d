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

        // The hero stands in the centre block: its still marker is in that cell, and the block with its four tags is
        // centred in the view.
        Assert.Equal(-551, panel.Find(MapUI.MapRootPath)!.LocalPosition.X);
        Assert.True(f.Host.StepUntil(() => owned.Find("hero_modelpkg") != null, 10));
        var hero = owned.Find("hero_modelpkg")!.GameObject;
        Assert.False(hero.GetComponent<HeroSpriteAnimation>()!.Enabled);
        Assert.Equal(MapUI.HeroDepth, hero.GetComponent<UIPanel>()!.Depth);
        Assert.Equal("bowlhair_idle_strip9_0", hero.Transform.Find("hair")!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    // The map opens with the owned blocks and their price tags centred when they fit the view; when they do not,
    // the column of the hero's block decides; a hero on no block with too much to show keeps the panel's position.
    [Theory]
    [InlineData(24, 2, 4, -551f)]
    [InlineData(21, 0, 2, -259f)]
    [InlineData(27, 5, 6, -916f)]
    [InlineData(24, 2, 5, -624f)]
    [InlineData(24, 2, 6, -496f)]
    [InlineData(27, 2, 6, -750f)]
    [InlineData(22, 0, 6, -350f)]
    [InlineData(-1, 0, 6, null)]
    public void The_map_opens_with_what_it_holds_in_view_where_it_fits(int heroSlot, int first, int last, float? x) =>
        Assert.Equal(x, MapUI.OpenScrollX(heroSlot, first, last, 146, 720));

    /// <summary>The owned blocks and every price tag: their cells lie inside the scroll view's clip.</summary>
    [Theory]
    [InlineData(new int[0], -551f)]
    [InlineData(new[] { 25 }, -624f)]
    [InlineData(new[] { 25, 26 }, -496f)]
    public void Opened_the_map_shows_every_block_and_tag_where_they_fit(int[] bought, float x)
    {
        using var f = new FarmScreenFixture();
        foreach (var slot in bought) MapManager.Instance.BuyMapTile(slot);
        var panel = OpenMap(f);
        var root = panel.Find(MapUI.MapRootPath)!;
        Assert.Equal(new System.Numerics.Vector3(x, 470, 0), root.LocalPosition);
        var half = panel.Find(MapUI.ScrollViewPath)!.GameObject.GetComponent<UIPanel>()!.ClipRegion.Z / 2;
        var shown = Enumerable.Range(0, 49).Where(s => MapManager.Instance.map_opendata[s / 7, s % 7] >= 1
                                                       || Cell(panel, s).Find("buy") != null || Cell(panel, s).Find("notbuy") != null).ToList();
        var columns = shown.Select(s => s % 7).Distinct().Count();
        foreach (var s in shown)
        {
            var left = root.LocalPosition.X + Cell(panel, s).LocalPosition.X;
            var inView = left >= -half && left + 146 <= half;
            // Five columns and more cannot all fit 720 units: then the hero's block column is what shows.
            if (columns <= 4) Assert.True(inView, $"slot {s} spans {left}..{left + 146}");
            else if (s == 24) Assert.True(inView);
        }
    }

    /// <summary>The drawn hero art around its feet: the pixels of the idle body and of every hair style, as source
    /// pixels left, right, up and down of the feet point (16, 28).</summary>
    private static (int Left, int Right, int Up, int Down) HeroReach()
    {
        var (l, r, u, d) = (0, 0, 0, 0);
        foreach (var (atlas, prefix) in new[] { ("hero_body", "base_idle_strip9_0"), ("hero_hair", "hair_idle_strip9_0") })
        {
            var dir = Path.Combine(FarmScreenFixture.RepoAssets(), "BuildResData", "ResUI", "Atlas");
            var image = Engine.PngDecoder.TryDecode(File.ReadAllBytes(Path.Combine(dir, atlas + ".png")), out _)!;
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, atlas + "_atlaspkg.atlas.json")));
            foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                if (!sprite.GetProperty("name").GetString()!.EndsWith(prefix, StringComparison.Ordinal)) continue;
                var (sx, sy) = (sprite.GetProperty("x").GetInt32(), sprite.GetProperty("y").GetInt32());
                for (var y = 0; y < 32; y++)
                    for (var px = 0; px < 32; px++)
                    {
                        if (image.Rgba[((sy + y) * image.Width + sx + px) * 4 + 3] == 0) continue;
                        (l, r, u, d) = (Math.Max(l, 16 - px), Math.Max(r, px + 1 - 16), Math.Max(u, 28 - y), Math.Max(d, y + 1 - 28));
                    }
            }
        }
        return (l, r, u, d);
    }

    [Fact]
    public void The_marker_reach_matches_the_hero_art()
    {
        var (l, r, u, d) = HeroReach();
        var s = 4 * MapUI.HeroScale;
        Assert.True(MapUI.MarkerReach.Left >= l * s && MapUI.MarkerReach.Right >= r * s
                    && MapUI.MarkerReach.Up >= u * s && MapUI.MarkerReach.Down >= d * s, $"the art reaches {l} {r} {u} {d}");
    }

    // The hero on a block's corner cells and in its middle: the marker's figure stays inside the block's frame.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(0, 5)]
    [InlineData(6, 5)]
    [InlineData(3, 2)]
    public void The_heros_marker_stands_inside_its_blocks_frame(int column, int row)
    {
        using var f = new FarmScreenFixture();
        var (cx, cy) = (2 + 7 * 3 + column, 2 + 6 * 3 + row);
        FarmLogic.Instance.myPlayer!.Position = new System.Numerics.Vector3(64 * cx + 32, -64 * cy - 32, 0);
        var panel = OpenMap(f);
        var cell = Cell(panel, 24);
        Assert.True(f.Host.StepUntil(() => cell.Find("hero_modelpkg") != null, 10));
        var marker = cell.Find("hero_modelpkg")!;
        Assert.Equal(new System.Numerics.Vector3(MapUI.HeroScale, MapUI.HeroScale, 1), marker.LocalScale);
        var feet = marker.LocalPosition + new System.Numerics.Vector3(0, 32 * MapUI.HeroScale, 0);
        var (l, r, u, d) = HeroReach();
        var s = 4 * MapUI.HeroScale;
        Assert.InRange(feet.X - l * s, 0, 146);
        Assert.InRange(feet.X + r * s, 0, 146);
        Assert.InRange(feet.Y + u * s, -126, 0);
        Assert.InRange(feet.Y - d * s, -126, 0);
        // Within the frame the feet stay on the hero's own cell where the figure allows.
        if (row >= 3) Assert.Equal(-(row * 20 + 10) - 3, feet.Y);
        if (column is > 0 and < 6) Assert.Equal(column * 20 + 13, feet.X);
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
        var notice = Game.Core.Language.GetLanguage(Game.Core.Language.jinbibuzu);
        Assert.Equal(notice, line.GameObject.GetComponent<UILabel>()!.Text);

        // The line is drawn over the map and its hero and villager markers.
        f.Host.Step();
        var cmds = Engine.Rendering.DrawListBuilder.Build(f.Host.World).Commands.ToArray();
        var lineAt = Array.FindIndex(cmds, c => c.Kind == Engine.Rendering.DrawKind.Text && c.Text == notice);
        var lastMarker = Array.FindLastIndex(cmds, c => c.Kind == Engine.Rendering.DrawKind.Sprite
                                                       && c.Texture?.Name is { } t && (t.Contains("hero_body") || t.Contains("farm")));
        Assert.True(lastMarker >= 0 && lineAt > lastMarker, $"line at {lineAt}, last marker sprite at {lastMarker}");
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
