/*
 * Turns the recipes under content/art into files of the resource store. Run calls Generate, which
 * reads the palette, feeds the .art files to one ArtBuilder, packs its atlases and then reads the
 * .model files against the packed sprite sizes. Write then deletes what the manifest lists and
 * stores the new files, whose paths and bytes come from Result.Files. The optional review pictures
 * are drawn last, from the same Result.
 */
namespace ContentTool.Art;

/// <summary>
/// "art": draws every sprite recipe of content/art into the atlases and textures of the resource store and writes
/// the model and effect prefabs. "art --sheets DIR" also writes each atlas scaled up four times into DIR for review.
/// </summary>
public sealed class ArtCommand : IContentCommand
{
    public string Name => "art";
    public string Description => "draws sprites, atlases, textures and model/effect prefabs from content/art";
    public int Order => 20;

    /// <summary>The list of written files (store paths relative to assets/), kept so stale files can be removed.</summary>
    public const string ManifestFile = "art/generated.txt";

    public int Run(ContentPaths paths, string[] args)
    {
        try
        {
            // Generate finishes before Write deletes or stores anything, so a FormatException
            // raised while it reads the recipes leaves the store as it was.
            var result = Generate(paths.ContentRoot);
            Write(paths, result);
            int sheetsAt = Array.IndexOf(args, "--sheets");
            // The option counts only when a directory follows it; a trailing --sheets is ignored
            // without a message.
            if (sheetsAt >= 0 && sheetsAt + 1 < args.Length)
            {
                Directory.CreateDirectory(args[sheetsAt + 1]);
                foreach (var a in result.Atlases)
                {
                    File.WriteAllBytes(Path.Combine(args[sheetsAt + 1], a.Name + "_x4.png"), Png.Encode(a.Image.Scaled(4)));
                    File.WriteAllBytes(Path.Combine(args[sheetsAt + 1], a.Name + "_sheet.png"), Png.Encode(Preview.ContactSheet(a).Scaled(4)));
                }
                // The hero sheets are drawn from the hero atlases and the scene below from the map
                // tiles, so both are skipped when the content does not produce them.
                if (result.Atlases.Any(a => a.Name == "hero_body"))
                    foreach (var style in new[] { "bowlhair", "curlyhair", "longhair", "mophair", "shorthair", "spikeyhair" })
                        File.WriteAllBytes(Path.Combine(args[sheetsAt + 1], $"hero_{style}_x4.png"),
                            Png.Encode(Preview.HeroSheet(result.Atlases, style, style == "mophair", 0x8cc153ff).Scaled(4)));
                if (result.Prefabs.ContainsKey("maptiles_modelpkg"))
                {
                    var scene = SampleScene.Draw(result);
                    File.WriteAllBytes(Path.Combine(args[sheetsAt + 1], "scene_x4.png"), Png.Encode(scene.Scaled(4)));
                }
                foreach (var (name, tex) in result.Textures)
                    File.WriteAllBytes(Path.Combine(args[sheetsAt + 1], name + "_x4.png"), Png.Encode(tex.Scaled(4)));
            }
            Console.WriteLine($"art: {result.Atlases.Count} atlases ({result.Atlases.Sum(a => a.Sprites.Count)} sprites), " +
                              $"{result.Textures.Count} textures, {result.Prefabs.Count} prefabs");
            return 0;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("art: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Holds a finished run in memory. Folder is joined to the prefab's name without a separator,
    /// so it has to end with one.
    /// </summary>
    public sealed record Result(
        List<PackedAtlas> Atlases,
        SortedDictionary<string, Canvas> Textures,
        SortedDictionary<string, (string Folder, PrefabNode Root)> Prefabs)
    {
        /// <summary>Every output file: store-relative path and its bytes.</summary>
        public IEnumerable<(string Path, byte[] Bytes)> Files()
        {
            // Because this is an iterator, a file is encoded only when the caller asks for it; in
            // Write that happens inside the loop, after the old files are gone.
            foreach (var a in Atlases)
            {
                yield return (ComponentSchema.AtlasFolder + a.TextureFile, Png.Encode(a.Image));
                yield return (ComponentSchema.AtlasFolder + a.JsonFile, System.Text.Encoding.UTF8.GetBytes(AtlasPacker.Json(a)));
            }
            foreach (var (name, tex) in Textures)
                yield return ("BuildResData/ResUI/Texture/" + name + ".png", Png.Encode(tex));
            foreach (var (name, (folder, root)) in Prefabs)
                yield return (folder + name + ".prefab.json", System.Text.Encoding.UTF8.GetBytes(PrefabWriter.ToJson(root)));
        }
    }

    /// <summary>
    /// Does the whole job up to the Result without writing to disk. The palette comes first because
    /// both the ArtBuilder and the PrefabWriter are constructed with it, and palette.txt has to
    /// exist.
    /// </summary>
    public static Result Generate(string contentRoot)
    {
        string artRoot = Path.Combine(contentRoot, "art");
        var palette = Palette.Parse(File.ReadAllText(Path.Combine(artRoot, "palette.txt")), "palette.txt");
        var builder = new ArtBuilder(palette);
        foreach (var f in Sources(artRoot, "*.art"))
            builder.AddFile(Path.GetRelativePath(contentRoot, f).Replace('\\', '/'), File.ReadAllText(f));
        builder.Build();
        // The atlases are collected after Build, once all .art files are in. Those without sprites
        // are dropped because Pack takes a maximum over the pictures, which throws on an empty
        // list. Sorting by name fixes the order of the output.
        var atlases = builder.Atlases.Values.OrderBy(a => a.Name, StringComparer.Ordinal)
            .Where(a => a.Sprites.Count > 0).Select(AtlasPacker.Pack).ToList();
        // A sprite name may occur twice in an atlas: the first one wins here, whereas a plain
        // ToDictionary on the names would throw.
        var lookup = atlases.ToDictionary(a => a.Name, a => a.Sprites.GroupBy(s => s.Name).ToDictionary(g => g.Key, g => g.First()));
        // Gives the PrefabWriter a sprite's size and its pivot, or 0.5, 0.5 if it has none; an
        // unknown atlas or sprite gives null. This lookup is why the .model files are read after
        // packing.
        var prefabs = new PrefabWriter(palette, (atlas, sprite) =>
            lookup.TryGetValue(atlas, out var byName) && byName.TryGetValue(sprite, out var s)
                ? (s.W, s.H, s.Pivot?[0] ?? 0.5, s.Pivot?[1] ?? 0.5) : null);
        foreach (var f in Sources(artRoot, "*.model"))
            prefabs.AddFile(Path.GetRelativePath(contentRoot, f).Replace('\\', '/'), File.ReadAllText(f));
        return new Result(atlases, builder.Textures, prefabs.Prefabs);
    }

    /// <summary>
    /// GetFiles promises no order, so the paths are sorted ordinally to feed the recipes in the
    /// same order on each run. A missing directory counts as having no recipes.
    /// </summary>
    private static IEnumerable<string> Sources(string root, string pattern) =>
        Directory.Exists(root)
            ? Directory.GetFiles(root, pattern, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : [];

    /// <summary>
    /// Replaces the previous run's output: a file whose recipe was removed is still in the old
    /// manifest, so it is deleted here and not written again.
    /// </summary>
    private static void Write(ContentPaths paths, Result result)
    {
        string manifest = Path.Combine(paths.ContentRoot, ManifestFile);
        if (File.Exists(manifest))
        {
            foreach (var line in File.ReadAllLines(manifest))
            {
                // The manifest ends with a newline, and an empty result leaves just a blank line.
                // A blank line would combine to the assets folder itself, so it is skipped, as is
                // a path containing "..".
                if (line.Length == 0 || line.Contains("..")) continue;
                var old = Path.Combine(paths.AssetsRoot, line);
                if (File.Exists(old)) File.Delete(old);
            }
        }
        var written = new List<string>();
        foreach (var (rel, bytes) in result.Files())
        {
            var full = Path.Combine(paths.AssetsRoot, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            written.Add(rel);
        }
        // Sorted lines keep the manifest independent of the order in which Files yields its
        // entries.
        written.Sort(StringComparer.Ordinal);
        File.WriteAllText(manifest, string.Join("\n", written) + "\n");
    }
}
