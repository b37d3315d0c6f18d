/*
 * Resolves names against the files under AssetsRoot, so that a misspelt or missing asset fails a
 * test and not a running game. Asset names go through AssetExists, which picks a folder by the
 * name's ending, and sprite names go through HasSprite, which asks the lazily built Sprites index.
 * The facts feed these two helpers from names.txt, from quoted literals in code and content, and
 * from table rows. Two facts work differently: one lets PrefabValidator go through the prefabs,
 * the other searches the index for names that have to be absent. Problems are gathered first and
 * reported together.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using ContentTool;
using Engine;

namespace Tools.Tests;

/// <summary>
/// Every sprite, model, effect, texture and sound the game names exists in the resource store: the list in
/// content/names.txt, every asset name written in the game's code and content, every name the tables give and every
/// sprite a prefab shows. No sprite has a name the game relies on finding nothing under.
/// </summary>
public class NameCheckTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);
    private static readonly string Atlases = Path.Combine(Repo.AssetsRoot, "BuildResData/ResUI/Atlas");

    /// <summary>
    /// Maps each atlas to the set of its sprite names, compared ordinally, so a difference in case
    /// counts as missing. It is built on first use and then shared by the tests of this class.
    /// Without the atlas folder the map stays empty and HasSprite answers false for whatever it is
    /// asked.
    /// </summary>
    private static readonly Lazy<Dictionary<string, HashSet<string>>> Sprites = new(() =>
    {
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        if (!Directory.Exists(Atlases)) return map;
        foreach (var f in Directory.GetFiles(Atlases, "*.atlas.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(f));
            // Only ".atlas.json" is cut off, so the key keeps its package ending:
            // "ui_atlaspkg.atlas.json" is stored under "ui_atlaspkg", the form HasSprite looks up.
            string name = Path.GetFileName(f)[..^".atlas.json".Length];
            map[name] = doc.RootElement.GetProperty("sprites").EnumerateArray()
                .Select(s => s.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
        }
        return map;
    });

    /// <summary>
    /// The part after the last underscore decides folder and extension; a name ending in "_texpkg",
    /// for example, must be a .png in ResUI/Texture. An empty string stands for found and null for
    /// not found, so an unknown ending counts as missing. Sounds may be .wav or .ogg.
    /// </summary>
    private static bool AssetExists(string name)
    {
        string? rel = Suffix(name) switch
        {
            "soundpkg" => File.Exists(Store("ResSound/" + name + ".wav")) || File.Exists(Store("ResSound/" + name + ".ogg")) ? "" : null,
            "modelpkg" => File.Exists(Store("BuildResData/ResModel/ModelPKG/" + name + ".prefab.json")) ? "" : null,
            "effectpkg" => File.Exists(Store("BuildResData/ResEffect/EffectPKG/" + name + ".prefab.json")) ? "" : null,
            "texpkg" => File.Exists(Store("BuildResData/ResUI/Texture/" + name + ".png")) ? "" : null,
            "atlaspkg" => File.Exists(Store("BuildResData/ResUI/Atlas/" + name + ".atlas.json")) ? "" : null,
            "iconpkg" => File.Exists(Store("ResIcon/" + name + ".png")) ? "" : null,
            _ => null,
        };
        return rel != null;
    }

    /// <summary>
    /// Without an underscore LastIndexOf gives -1, the slice starts at 0 and the whole name comes
    /// back, which then matches a package kind only if it equals one.
    /// </summary>
    private static string Suffix(string name) => name[(name.LastIndexOf('_') + 1)..];

    private static string Store(string rel) => Path.Combine(Repo.AssetsRoot, rel);

    /// <summary>
    /// Takes the short atlas name, such as "ui", and adds "_atlaspkg" itself. An unknown atlas
    /// gives false and does not throw.
    /// </summary>
    private static bool HasSprite(string atlas, string sprite) =>
        Sprites.Value.TryGetValue(atlas + "_atlaspkg", out var set) && set.Contains(sprite);

    /// <summary>
    /// Yields the first word of a line as the kind and the rest as its arguments, skipping blank
    /// lines and those starting with '#'. Runs of spaces count as one separator, so an argument
    /// cannot contain a space.
    /// </summary>
    private static IEnumerable<(string Kind, string[] Args, int Line)> NameList()
    {
        var lines = File.ReadAllLines(Path.Combine(Repo.ContentRoot, "names.txt"));
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i].Trim();
            if (l.Length == 0 || l.StartsWith('#')) continue;
            var w = l.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The index starts at 0, so 1 is added to report the line number an editor shows.
            yield return (w[0], w[1..], i + 1);
        }
    }

    /// <summary>
    /// Reads names.txt again on each access, so callers in a loop should keep the result in a
    /// local.
    /// </summary>
    private static HashSet<string> BundleOnly => NameList().Where(n => n.Kind == "bundle-only").Select(n => n.Args[0]).ToHashSet();

    [Fact]
    public void Every_name_of_the_list_exists()
    {
        var missing = new List<string>();
        foreach (var (kind, a, line) in NameList())
        {
            // A strip is given by prefix and count: a count of 3 asks for the prefix followed by
            // 0, 1 and 2. An unknown kind is reported as missing, so a mistyped keyword cannot
            // pass unnoticed.
            bool ok = kind switch
            {
                "sound" or "model" or "effect" or "texture" => AssetExists(a[0]),
                "sprite" => HasSprite(a[0], a[1]),
                "strip" => Enumerable.Range(0, int.Parse(a[2], CultureInfo.InvariantCulture)).All(i => HasSprite(a[0], a[1] + i)),
                "child" => ChildExists(a[0], a[1]),
                "bundle-only" => true, // listed so the code scan passes them over
                _ => false,
            };
            if (!ok) missing.Add($"names.txt:{line}: {kind} {string.Join(' ', a)}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Walks the prefab's tree one path part at a time, starting at the children of the root, so
    /// the root's own name is not part of the path. Where siblings share a name, the first one is
    /// followed.
    /// </summary>
    private static bool ChildExists(string model, string path)
    {
        var file = Store("BuildResData/ResModel/ModelPKG/" + model + ".prefab.json");
        if (!File.Exists(file)) return false;
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var node = doc.RootElement;
        foreach (var part in path.Split('/'))
        {
            if (!node.TryGetProperty("children", out var kids)) return false;
            var next = kids.EnumerateArray().FirstOrDefault(k => k.GetProperty("name").GetString() == part);
            // JsonElement is a struct, so FirstOrDefault gives a default element, not null, when
            // no child matches; its kind is Undefined.
            if (next.ValueKind == JsonValueKind.Undefined) return false;
            node = next;
        }
        return true;
    }

    /// <summary>
    /// Matches only a complete quoted literal. A name put together at run time is not seen here and
    /// has to be listed in names.txt to be checked.
    /// </summary>
    private static readonly Regex AssetName = new("\"([A-Za-z0-9_]+_(soundpkg|modelpkg|effectpkg|texpkg|atlaspkg|iconpkg))\"");

    [Fact]
    public void Every_asset_name_written_in_the_game_and_its_content_exists()
    {
        var files = new List<string>();
        foreach (var (dir, pattern) in new[] { ("src/Game", "*.cs"), ("content", "*.json"), ("content", "*.tsv"), ("content", "*.txt") })
        {
            // The folders are relative to the parent of ContentRoot, which is why "content"
            // appears among them as well as "src/Game".
            var root = Path.Combine(Path.GetDirectoryName(Repo.ContentRoot)!, dir);
            if (Directory.Exists(root)) files.AddRange(Directory.GetFiles(root, pattern, SearchOption.AllDirectories));
        }
        var bundleOnly = BundleOnly;
        // The sorted set gives a stable order and reports a name once per file, however often that
        // file uses it.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Build output is left out, as it can hold generated or copied sources.
        foreach (var f in files.Where(f => !f.Contains("/bin/") && !f.Contains("/obj/")))
        foreach (Match m in AssetName.Matches(File.ReadAllText(f)))
        {
            string name = m.Groups[1].Value;
            if (!bundleOnly.Contains(name) && !AssetExists(name))
                missing.Add($"{name} ({Path.GetRelativePath(Path.GetDirectoryName(Repo.ContentRoot)!, f)})");
        }
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Returns the rows of a table, or none when its file is absent, in which case the loops over
    /// that table check nothing.
    /// </summary>
    private static IEnumerable<JsonElement> Table(string name)
    {
        var file = Path.Combine(Repo.ContentRoot, "tables", name + ".json");
        if (!File.Exists(file)) return [];
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // The elements point into the document, which is disposed on return. Clone makes them
        // independent, and ToList forces the cloning to happen before the disposal.
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// A field that is absent or not a string gives null, and the callers' "Length: &gt; 0" pattern
    /// skips null and empty alike, so optional fields need no check of their own.
    /// </summary>
    private static string? Str(JsonElement e, string field) =>
        e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    [Fact]
    public void Every_name_the_tables_give_exists()
    {
        var missing = new List<string>();
        void Need(bool ok, string what) { if (!ok) missing.Add(what); }
        foreach (var r in Table("ItemConfig"))
            if (Str(r, "icon") is { Length: > 0 } icon) Need(HasSprite("ui", icon), $"item icon {icon}");
        // A crop has four sprites, numbered from 1 with a leading zero: a resfix of "x" needs x_01
        // to x_04 in the farm atlas.
        foreach (var r in Table("CropsConfig"))
            if (Str(r, "resfix") is { Length: > 0 } rf)
                for (int st = 1; st <= 4; st++) Need(HasSprite("farm", $"{rf}_0{st}"), $"crop sprite {rf}_0{st}");
        foreach (var r in Table("NpcConfig"))
        {
            if (Str(r, "model") is { Length: > 0 } model) Need(AssetExists(model), $"villager model {model}");
            if (Str(r, "face") is { Length: > 0 } face) Need(HasSprite("ui", face), $"villager face {face}");
        }
        foreach (var r in Table("HeroConfig"))
        {
            if (Str(r, "icon") is { Length: > 0 } icon) Need(AssetExists(icon), $"hero portrait {icon}");
            if (Str(r, "model") is { Length: > 0 } model) Need(AssetExists(model), $"hero model {model}");
            foreach (var w in new[] { "w1_str", "w2_str" })
                if (Str(r, w) is { Length: > 0 } weapon) Need(HasSprite("hero_tools", weapon), $"hero weapon {weapon}");
        }
        foreach (var r in Table("MonsterConfig"))
            if (Str(r, "model") is { Length: > 0 } model) Need(AssetExists(model), $"monster model {model}");
        var styles = new[] { "bowlhair", "curlyhair", "longhair", "mophair", "shorthair", "spikeyhair" };
        foreach (var r in Table("ActionConfig"))
        {
            // Rows without a resfix or a frame count have no strip to check.
            if (Str(r, "resfix") is not { Length: > 0 } rf || !r.TryGetProperty("frame", out var fr)) continue;
            int frames = fr.GetInt32();
            // Each frame needs a body, a tools and one picture per hair style, all with the same
            // tail. For resfix "idle" and 9 frames the body names run from base_idle_strip9_0 to
            // base_idle_strip9_8.
            for (int i = 0; i < frames; i++)
            {
                Need(HasSprite("hero_body", $"base_{rf}_strip{frames}_{i}"), $"base_{rf}_strip{frames}_{i}");
                Need(HasSprite("hero_tools", $"tools_{rf}_strip{frames}_{i}"), $"tools_{rf}_strip{frames}_{i}");
                foreach (var s in styles) Need(HasSprite("hero_hair", $"{s}_{rf}_strip{frames}_{i}"), $"{s}_{rf}_strip{frames}_{i}");
            }
            // the frame list is built from the body atlas: nothing else may share the prefix
            var prefix = $"base_{rf}_strip{frames}_";
            // The loop above has shown that each expected name is there, so an equal count proves
            // there are no others with this prefix.
            Need(Sprites.Value["hero_body_atlaspkg"].Count(n => n.StartsWith(prefix, StringComparison.Ordinal)) == frames,
                $"{prefix} holds other names than its {frames} frames");
        }
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Fact]
    public void Every_sprite_and_embedded_prefab_of_every_prefab_exists()
    {
        // The component types are registered before the prefabs that use them are validated.
        ComponentRegistry.RegisterAssembly(typeof(Engine.Rendering.SpriteRenderer).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Game.Program).Assembly);
        // Resources.Root is static and outlives this test, so the old value is put back in the
        // finally block even when the assertion fails.
        var old = Resources.Root;
        Resources.Root = Repo.AssetsRoot;
        try
        {
            // Keeps only the problems that concern sprites or prefabs, recognised by the wording
            // of the message; a change of that wording in the validator must be followed here.
            // PanelOutputTests asserts on the unfiltered list.
            var problems = PrefabValidator.ValidateAll()
                .Where(p => p.Message.Contains("sprite \"", StringComparison.Ordinal) || p.Message.Contains("prefab", StringComparison.Ordinal))
                .Select(p => p.ToString()).ToList();
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Resources.Root = old;
        }
    }

    [Fact]
    public void No_sprite_bears_a_name_that_must_show_nothing()
    {
        // the death strip sets the hair and tools prefixes to "_" and the empty hair style asks for "_idle_strip9_0"
        var forbidden = new Regex(@"^_(\d+|idle_strip9_.*)$");
        // The pattern is anchored at both ends, so "_3" and "_idle_strip9_0" are reported while
        // "base_idle_strip9_0" is not. The atlas key is put in front to show where the name was
        // found.
        var found = Sprites.Value.SelectMany(a => a.Value.Where(n => forbidden.IsMatch(n)).Select(n => $"{a.Key}: {n}")).ToList();
        Assert.Empty(found);
    }
}
