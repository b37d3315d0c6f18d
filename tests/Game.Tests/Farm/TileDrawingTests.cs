/*
 * Checks how the terrain grid becomes tile objects, and how fog settings reach the renderer. The
 * shape tests write a small neighbourhood into the map and ask for the tile of its centre, without
 * drawing. The drawing tests build blocks through the fixture and look cells up in the slot
 * containers, where a slot spans six rows and seven columns and a cell is named by its row and
 * column inside it. Changes are followed by a frame before the result is read.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class TileDrawingTests : IDisposable
{
    private readonly MapFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MapManager Map => _f.Map;

    /// <summary>Sets the terrain of a 3 by 3 neighbourhood around cell (row 10, column 10), rows top down.</summary>
    private string? Shape(string rows)
    {
        // The grid starts as all water, so only the nine given cells matter. They land on rows and
        // columns 9 to 11, which puts the middle character at [10, 10]: "010 000 000" sets just
        // [9, 10] to 1, land directly above the centre.
        Map.mdata = new int[46, 53];
        var lines = rows.Split(' ');
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
            Map.mdata[9 + i, 9 + j] = lines[i][j] - '0';
        return Map.ChooseTile(10, 10);
    }

    /// <summary>
    /// The centre is 0 in each case, and null means that no tile is drawn. A 3 above and below
    /// gives no shore, yet a 3 beside the cell counts like land: "000 103 000" gives leftright just
    /// as a 1 on both sides would.
    /// </summary>
    [Theory]
    [InlineData("010 000 000", "model/0/uplr0")]
    [InlineData("010 101 000", "model/0/up1")]
    [InlineData("010 100 000", "model/0/upleft")]
    [InlineData("010 001 000", "model/0/upright")]
    [InlineData("111 000 010", "model/0/updown")]
    [InlineData("111 000 000", "model/0/up")]
    [InlineData("011 000 010", "model/0/upleftb1")]
    [InlineData("011 000 000", "model/0/upleft0")]
    [InlineData("110 000 010", "model/0/uprightb1")]
    [InlineData("110 000 000", "model/0/upright0")]
    [InlineData("000 100 010", "model/0/downleft")]
    [InlineData("000 001 010", "model/0/downright")]
    [InlineData("000 000 010", "model/0/down")]
    [InlineData("000 103 000", "model/0/leftright")]
    [InlineData("000 100 000", "model/0/left")]
    [InlineData("000 001 000", "model/0/right")]
    [InlineData("030 000 030", null)]
    [InlineData("030 303 030", "model/0/leftright")]
    [InlineData("000 000 000", null)]
    public void Water_takes_its_shore_from_the_land_around_it(string rows, string? expected) =>
        Assert.Equal(expected, Shape(rows));

    /// <summary>
    /// The centre digit picks the model/2 or model/3 family and the four direct neighbours pick the
    /// edge. In "010 221 020" land lies above and to the right while 2 continues left and below,
    /// giving "upr". When 2 continues on all four sides the answer is "item", not a model path.
    /// </summary>
    [Theory]
    [InlineData("010 222 000", "model/2/up")]
    [InlineData("010 222 010", "model/2/updown")]
    [InlineData("010 221 010", "model/2/updownr")]
    [InlineData("000 020 010", "model/2/down")]
    [InlineData("020 121 020", "model/2/leftright")]
    [InlineData("020 121 000", "model/2/leftrightd")]
    [InlineData("000 020 020", "model/2/leftrightt")]
    [InlineData("020 221 010", "model/2/downr")]
    [InlineData("020 122 010", "model/2/downl")]
    [InlineData("020 122 020", "model/2/left")]
    [InlineData("020 221 020", "model/2/right")]
    [InlineData("010 222 020", "model/2/up")]
    [InlineData("010 221 020", "model/2/upr")]
    [InlineData("010 122 020", "model/2/upl")]
    [InlineData("020 222 020", "item")]
    [InlineData("010 333 000", "model/3/d")]
    [InlineData("030 030 010", "model/3/n")]
    [InlineData("030 030 000", "model/3/t")]
    public void Second_ground_and_piers_take_their_edges_from_their_neighbours(string rows, string expected) =>
        Assert.Equal(expected, Shape(rows));

    [Fact]
    public void The_first_drawing_fills_the_containers_with_the_checkerboard_shores_and_paths()
    {
        _f.Build((1, 24), (3, 45));
        var a = _f.Cell(20, 23)!;
        Assert.Equal("0_0", a.Name);
        // Neighbouring cells alternate: 20 + 23 is odd and shows tile_0, 21 + 23 is even and shows
        // tile_1.
        Assert.Equal("tile_0", a.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("tile_1", _f.Cell(21, 23)!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(new System.Numerics.Vector3(32, -32, 0), a.Transform.LocalPosition);
        // the shore above the first block lies in the slot above it; the row below the last block row in the eighth
        Assert.NotNull(_f.Info.Find("17/map/5_0"));
        Assert.NotNull(_f.Info.Find("52/map/0_6"));
        // second ground gets one of the path fills
        var path = _f.Cell(22, 23)!.GetComponent<UISprite>()!.SpriteName;
        Assert.Contains(path, new[] { "tile_2", "tile_28", "tile_47", "tile_48", "tile_49", "tile_68" });
        // cells of row 1 and of the outer columns live in "-1", named by row and column
        Assert.Equal(0, _f.Info.Find("-1/map")!.ChildCount);
        // Open water far from both blocks gets no object at all.
        Assert.Null(_f.Cell(10, 10));
        // Counts the plain ground cells of the block, rows 20 to 25 and columns 23 to 29, whose
        // decoration is switched on. A range is asserted, so a block with no decoration passes as
        // well.
        var decorated = 0;
        for (var r = 20; r <= 25; r++)
        for (var c = 23; c <= 29; c++)
            if (Map.mdata[r, c] == 1 && _f.Cell(r, c)!.Transform.Find("follower")!.GameObject.ActiveSelf) decorated++;
        Assert.InRange(decorated, 0, 12);
    }

    [Fact]
    public void A_rebuild_in_the_frame_that_destroys_the_old_containers_draws_into_the_new_ones()
    {
        _f.Build((1, 24));
        var cells = _f.Info.Find("24/map")!.ChildCount;
        // The rebuild is called before a frame has run, so containers on their way out may still
        // be found under the same names as the new ones.
        GlobalFunction.ClearChild(_f.Info);
        Map.LoadMapData();
        _f.Core.Frame(0.03f);
        // Old containers left behind would raise this count, and cells drawn into them would be
        // missing from the new slot 24 below.
        Assert.Equal(57, _f.Info.ChildCount);
        Assert.NotNull(_f.Cell(20, 23));
        Assert.Equal(cells, _f.Info.Find("24/map")!.ChildCount);
    }

    [Fact]
    public void A_purchase_redraws_the_new_block_and_its_ring_once_without_decorations()
    {
        _f.Build((8, 24));
        // Column 30 is the first column of slot 25, so this shore cell stands exactly where the
        // bought block puts its own first cell.
        var before = _f.Cell(20, 30)!; // the shore right of the block
        Map.BuyMapTile(25);
        _f.Core.Frame(0.03f);
        // The old object has to be gone, not merely given another sprite, because the new cell
        // takes over its name and place.
        Assert.False(before.IsAlive);
        var now = _f.Cell(20, 30)!;
        Assert.Equal("0_0", now.Name);
        Assert.StartsWith("tile_", now.GetComponent<UISprite>()!.SpriteName);
        // the old edge of block 24 next to the new block was redrawn: plain ground, no decoration
        for (var r = 20; r <= 25; r++)
        {
            // Only plain ground is examined; other terrain in column 29 is passed over.
            if (Map.mdata[r, 29] != 1) continue;
            Assert.False(_f.Cell(r, 29)!.Transform.Find("follower")!.GameObject.ActiveSelf);
        }
        // Drawing the slot twice, or keeping the old shore, would leave a second child named 0_0.
        Assert.Single(_f.Info.Find("25/map")!.Children, t => t.GameObject.Name == "0_0");
    }
}

/// <summary>
/// Fog values reach the static render settings when the component starts. A later change of its
/// fields gets there only with the editor flag set.
/// </summary>
public sealed class MapSettingTests : IDisposable
{
    private readonly MapFixture _f = new(scene: false);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.9f)]
    public void Settings_apply_at_start_and_follow_the_fields_only_in_editor_mode(bool editor, float densityAfter)
    {
        var s = new GameObject("scene").AddComponent<MapSetting>();
        // The fields are set before the first frame, so the start of the component already sees
        // them. Density then goes from 0.5 to 0.9: without the flag the renderer keeps 0.5, with
        // it the next frame brings 0.9.
        s.Fog = true;
        s.FogDensity = 0.5f;
        s.Fogmode = Engine.Rendering.FogMode.Exponential;
        s.IsEditor = editor;
        _f.Core.Frame(0.03f);
        Assert.True(Engine.Rendering.RenderSettings.fog);
        Assert.Equal(Engine.Rendering.FogMode.Exponential, Engine.Rendering.RenderSettings.fogMode);
        s.FogDensity = 0.9f;
        _f.Core.Frame(0.03f);
        Assert.Equal(densityAfter, Engine.Rendering.RenderSettings.fogDensity);
    }
}
