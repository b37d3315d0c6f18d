/*
 * Compares the block templates in the asset store with those generated from content/mapdata, then
 * tries the rule checker on small hand-made grids. A grid has 12 rows and 7 columns: rows 0 to 5
 * hold terrain and rows 6 to 11 hold the items on the same cells. Messages from the checker count
 * rows within the block, so an item at grid row 6 is reported as row 0.
 */
using ContentTool;
using ContentTool.Mapdata;

namespace Tools.Tests;

/// <summary>The store's block templates are the sources of content/mapdata, and every template keeps the rules.</summary>
public class MapdataOutputTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);

    [Fact]
    public void Store_templates_are_up_to_date_copies_of_valid_sources()
    {
        Assert.Empty(MapdataCommand.Validate(Repo.ContentRoot));
        var made = MapdataCommand.Generate(Repo.ContentRoot);
        Assert.Equal(MapdataCommand.HighestId, made.Count);
        var folder = Path.Combine(Repo.AssetsRoot, MapdataCommand.StoreFolder);
        // The comparison is byte for byte, so a change of line ends alone makes a template stale.
        var stale = made.Where(f =>
        {
            var path = Path.Combine(folder, f.Name);
            return !File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(f.Bytes);
        }).Select(f => f.Name).ToList();
        // The opposite direction: a template in the store that no source produces is reported too.
        var extra = Directory.EnumerateFiles(folder, "*.txt").Select(Path.GetFileName)
            .Where(n => made.All(f => f.Name != n)).ToList();
        Assert.True(stale.Count == 0 && extra.Count == 0,
            "run 'dotnet run --project tools/ContentTool -- mapdata': stale " + string.Join(", ", stale) +
            "; without a source " + string.Join(", ", extra));
    }

    [Theory]
    [InlineData("1,1,1,1,1,1,1\n", "1 lines, expected 12")]
    [InlineData(null, "")]
    public void The_check_names_what_is_wrong(string? text, string expected)
    {
        var villagers = MapdataCommand.VillagerTypes(Repo.ContentRoot);
        // A row with text tests the parser and returns. The null row goes on to the grid below and
        // does not use its expected value.
        if (text != null)
        {
            Assert.Null(MapdataCommand.Parse(text, out var error));
            Assert.Equal(expected, error);
            return;
        }
        var g = new int[12, 7];
        // Only the top row becomes land; the other terrain cells stay 0, which is water. That is
        // why the villager at column 1 has no talk spot below and why the starting cell at row 4,
        // column 3 fails.
        for (var j = 0; j < 7; j++) g[0, j] = 1;
        g[6, 0] = 140;  // a fish on ground
        g[6, 1] = 100;  // a villager above water
        g[6, 2] = 20;   // a fishing spot beside water: fine
        g[6, 3] = 55;   // no such code
        g[0, 4] = 7;    // no such terrain
        var problems = MapdataCommand.Check(g, villagers, firstBlock: true).ToList();
        Assert.Equal(new[]
        {
            "row 0 column 0: 140 belongs on water",
            "row 0 column 1: villager 100 needs a free walkable talk spot below it",
            "row 0 column 3: unknown item code 55",
            "row 0 column 4: terrain 7 is not 0 to 3",
            "row 4 column 3 (where a new hero starts on the first block) must be free ground",
        }, problems);
    }

    [Theory]
    [InlineData(new[] { "##S....", "#######" }, null)] // land on the left: the catch lands on it
    [InlineData(new[] { "S......", "#######" }, "-120 -30")] // the block's left edge: the catch falls beyond it
    [InlineData(new[] { "...S...", "...#...", "#######" }, "-120 -30")] // the tip of a pier
    [InlineData(new[] { "XXS....", "XX#....", "#######" }, "-120 -30")] // land under fences is no help
    public void A_fishing_spot_needs_reachable_land_where_its_catches_land(string[] rows, string? lost)
    {
        var villagers = MapdataCommand.VillagerTypes(Repo.ContentRoot);
        var g = new int[12, 7];
        // Draws the block from text: "." is water and the other signs are land, with S placing
        // fishing spot 20 and X placing item 120 on it. Rows not drawn stay water without items.
        for (var r = 0; r < rows.Length; r++)
        for (var c = 0; c < 7; c++)
        {
            var ch = rows[r][c];
            g[r, c] = ch == '.' ? 0 : 1;
            g[r + 6, c] = ch switch { 'S' => 20, 'X' => 120, _ => 0 };
        }
        // Other rules may also complain about these sketches, so only messages about the catch are
        // kept. A bad spot must give exactly one, naming its column: "...S..." gives column 3.
        var problems = MapdataCommand.Check(g, villagers, firstBlock: false).Where(p => p.Contains("catch")).ToList();
        if (lost == null) Assert.Empty(problems);
        else Assert.Equal($"row 0 column {rows[0].IndexOf('S')}: a catch can land out of the hero's reach, at {lost} from the spot's centre", Assert.Single(problems));
    }
}
