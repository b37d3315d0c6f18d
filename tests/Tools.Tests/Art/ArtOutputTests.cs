/*
 * Runs the art recipes in memory and compares the result with the committed assets and manifest.
 * The remaining tests read the same generated atlases and check what the game relies on: sprite
 * names built from a strip and frame number, a shared canvas and pivot for the hero's layers, and
 * solid ground on shore pieces. Generation happens once, on first use, and the tests only read its
 * result.
 */
using System.Globalization;
using System.Text;
using ContentTool;
using ContentTool.Art;

namespace Tools.Tests.Art;

/// <summary>The committed pictures, sprite tables and prefabs are exactly what the recipes make.</summary>
public class ArtOutputTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);
    /// <summary>
    /// xUnit makes a new class instance for each test, so the result is static to be shared. If
    /// generation throws, Lazy keeps the exception and each test that uses it fails with the same
    /// one.
    /// </summary>
    private static readonly Lazy<ArtCommand.Result> Generated = new(() => ArtCommand.Generate(Repo.ContentRoot));

    [Fact]
    public void Regenerating_gives_the_committed_files()
    {
        var made = Generated.Value.Files().ToList();
        // Differences are collected instead of asserted one by one, so the failure message names
        // all the stale files together.
        var stale = new List<string>();
        foreach (var (rel, bytes) in made)
        {
            var path = Path.Combine(Repo.AssetsRoot, rel);
            if (!File.Exists(path)) { stale.Add(rel + " (missing)"); continue; }
            var committed = File.ReadAllBytes(path);
            if (rel.EndsWith(".png", StringComparison.Ordinal))
            {
                // Pictures are compared by size and decoded pixels, so a file compressed
                // differently but showing the same picture is not stale. Text is compared after
                // turning the committed side's line ends into "\n"; the generated side is taken as
                // it is and must already use them.
                var a = Png.Decode(bytes);
                var b = Png.Decode(committed);
                if (a.Width != b.Width || a.Height != b.Height || !a.Rgba.AsSpan().SequenceEqual(b.Rgba)) stale.Add(rel);
            }
            else if (Encoding.UTF8.GetString(bytes) != Encoding.UTF8.GetString(committed).Replace("\r\n", "\n"))
                stale.Add(rel);
        }
        Assert.True(stale.Count == 0, "run 'dotnet run --project tools/ContentTool -- art': stale " + string.Join(", ", stale));

        var manifest = File.ReadAllLines(Path.Combine(Repo.ContentRoot, ArtCommand.ManifestFile)).Where(l => l.Length > 0);
        // The manifest must list the generated paths in ordinal order. Blank lines are ignored,
        // but a path left over from a removed recipe fails the comparison.
        Assert.Equal(made.Select(m => m.Path).OrderBy(p => p, StringComparer.Ordinal), manifest);
    }

    [Fact]
    public void Png_round_trips_pixels()
    {
        // Unequal sides would expose swapped width and height, and the partly transparent colours
        // would expose alpha that is dropped or multiplied in. Pixels left unset are compared too.
        var c = new Canvas(5, 3);
        c.Set(0, 0, 0xFF0000FF);
        c.Set(4, 2, 0x12345678);
        c.Set(2, 1, 0xFFFFFF80);
        var (w, h, rgba) = Png.Decode(Png.Encode(c));
        Assert.Equal((5, 3), (w, h));
        Assert.Equal(c.Pixels, rgba);
    }

    /// <summary>
    /// Single also fails when two atlases share a name, so a lookup cannot pick one of them by
    /// chance.
    /// </summary>
    private static PackedAtlas Atlas(string name) => Generated.Value.Atlases.Single(a => a.Name == name);

    [Theory]
    [InlineData("idle", 9)]
    [InlineData("walk", 8)]
    [InlineData("run", 8)]
    [InlineData("axe", 12)]
    [InlineData("hoe", 12)]
    [InlineData("pickaxe", 12)]
    [InlineData("pick", 10)]
    [InlineData("dig", 12)]
    [InlineData("cast", 12)]
    [InlineData("wait", 15)]
    [InlineData("reel", 10)]
    [InlineData("catch", 12)]
    [InlineData("sword", 10)]
    [InlineData("hurt", 8)]
    public void Every_hero_strip_has_its_frames_on_all_three_layers(string resfix, int frames)
    {
        var body = Atlas("hero_body").Sprites.Select(s => s.Name).ToHashSet();
        var hair = Atlas("hero_hair").Sprites.Select(s => s.Name).ToHashSet();
        var tools = Atlas("hero_tools").Sprites.Select(s => s.Name).ToHashSet();
        // For idle this gives "base_idle_strip9_", and the body must hold the suffixes 0 to 8.
        // Sorting by the parsed number puts 10 after 9, where text order would put it after 1. A
        // suffix that is not a number makes the parse throw, which fails the test as well.
        string prefix = $"base_{resfix}_strip{frames}_";
        // exactly the frames 0..frames-1 and no other suffix under the prefix
        Assert.Equal(Enumerable.Range(0, frames).Select(i => prefix + i),
            body.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(n => int.Parse(n[prefix.Length..], CultureInfo.InvariantCulture)));
        // Hair and tools are checked for presence only, so extra sprites there are allowed. The
        // axe needs a second set of tool frames, tools_axe_gold_strip12_0 to 11.
        for (int i = 0; i < frames; i++)
        {
            foreach (var style in new[] { "bowlhair", "curlyhair", "longhair", "mophair", "shorthair", "spikeyhair" })
                Assert.Contains($"{style}_{resfix}_strip{frames}_{i}", hair);
            Assert.Contains($"tools_{resfix}_strip{frames}_{i}", tools);
            if (resfix == "axe") Assert.Contains($"tools_axe_gold_strip{frames}_{i}", tools);
        }
    }

    [Fact]
    public void Death_strip_has_thirteen_body_frames_and_hero_layers_share_one_canvas()
    {
        var body = Atlas("hero_body").Sprites;
        Assert.Equal(13, body.Count(s => s.Name.StartsWith("base_death_strip13_", StringComparison.Ordinal)));
        // The layers are drawn over each other, so each frame needs the same 32 by 32 canvas and
        // the same pivot. The pivot's 0.125 is 4 pixels of the height; one layer with another
        // value would shift against the body.
        foreach (var a in new[] { "hero_body", "hero_hair", "hero_tools" })
            Assert.All(Atlas(a).Sprites, s => Assert.Equal((32, 32, 0.5, 0.125), (s.W, s.H, s.Pivot![0], s.Pivot[1])));
    }

    [Fact]
    public void No_sprite_name_starts_with_an_underscore()
    {
        // the empty hair style and the death strip ask for "_idle_strip9_0", "_0" ... and must find nothing
        foreach (var a in Generated.Value.Atlases)
            Assert.DoesNotContain(a.Sprites, s => s.Name.StartsWith('_'));
    }

    /// <summary>
    /// The hero walks to the very edge of a land cell, so the shore pieces drawn on the water beside land begin with
    /// ground where her boots and shadow fall: a lip of grass along the land side (the capped bank faces end theirs
    /// three pixels early), and the pier's boards cover their cell from side to side.
    /// </summary>
    [Theory]
    [InlineData("shore_t", "top", 4)]
    [InlineData("shore_tl", "top", 4)]
    [InlineData("shore_tr", "top", 4)]
    [InlineData("shore_tlr", "top", 4)]
    [InlineData("shore_b", "bottom", 2)]
    [InlineData("shore_l", "left", 6)]
    [InlineData("shore_r", "right", 6)]
    [InlineData("pier_d", "across", 16)]
    [InlineData("pier_n", "across", 16)]
    [InlineData("pier_t", "across", 15)]
    public void Shore_pieces_are_ground_where_the_hero_can_stand(string name, string side, int depth)
    {
        var atlas = Atlas("terrain");
        var sprite = atlas.Sprites.Single(s => s.Name == name);
        Assert.Equal((16, 16), (sprite.W, sprite.H));
        // Row 0 is the top of the sprite. For shore_t, depth 4 gives rows 0 to 3 and columns 3 to
        // 12, 40 pixels, leaving three columns free at each end. For shore_b, depth 2 gives rows
        // 14 and 15 over the full width.
        var cells = side switch
        {
            "top" => from y in Enumerable.Range(0, depth) from x in Enumerable.Range(3, 10) select (x, y),
            "bottom" => from y in Enumerable.Range(16 - depth, depth) from x in Enumerable.Range(0, 16) select (x, y),
            "left" => from x in Enumerable.Range(0, depth) from y in Enumerable.Range(0, 16) select (x, y),
            "right" => from x in Enumerable.Range(16 - depth, depth) from y in Enumerable.Range(0, 16) select (x, y),
            _ => from y in Enumerable.Range(0, depth) from x in Enumerable.Range(0, 16) select (x, y),
        };
        foreach (var (x, y) in cells)
        {
            // The sprite's position is added because the coordinates above are local to its 16 by
            // 16 cell in the atlas.
            var c = atlas.Image.Get(sprite.X + x, sprite.Y + y);
            // Pixels are packed as red, green, blue, alpha from the high byte down, so 0x12345678
            // has red 0x12 and alpha 0x78. The casts drop the higher bytes.
            byte r = (byte)(c >> 24), g = (byte)(c >> 16), b = (byte)(c >> 8), a = (byte)c;
            Assert.True(a == 255, $"{name} is see-through at ({x}, {y})");
            // grass is green above all; the pier's wood is red over blue; water and foam are blue or white
            var ground = side == "across" ? r > b + 40 : g > r && g > b + 20;
            Assert.True(ground, $"{name} at ({x}, {y}) is #{c:x8}, not ground");
        }
    }
}
