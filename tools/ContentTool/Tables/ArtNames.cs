/*
 * Answers which sprites, models and textures exist under an assets root, for
 * TableValidator.CheckArt. Sprite names are read from an atlas's JSON file and kept, while models
 * and textures are looked up on disk at every call.
 */
using System.Text.Json;

namespace ContentTool.Tables;

/// <summary>The sprite, model and texture names the art pipeline has put into the resource store.</summary>
public sealed class ArtNames
{
    public const string AtlasFolder = "BuildResData/ResUI/Atlas";
    public const string ModelFolder = "BuildResData/ResModel/ModelPKG";
    public const string TextureFolder = "BuildResData/ResUI/Texture";

    private readonly string _assetsRoot;
    /// <summary>
    /// A null value records that the atlas file was absent, so that answer is kept too. An atlas
    /// written after the first request is not noticed by this instance.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>?> _atlases = new();

    private ArtNames(string assetsRoot) => _assetsRoot = assetsRoot;

    public static ArtNames Load(string assetsRoot) => new(assetsRoot);

    /// <summary>The sprite names of an atlas asset, or null when the store has no such atlas yet.</summary>
    public HashSet<string>? Sprites(string atlas)
    {
        if (_atlases.TryGetValue(atlas, out var known)) return known;
        var file = Path.Combine(_assetsRoot, AtlasFolder, atlas + ".atlas.json");
        HashSet<string>? names = null;
        if (File.Exists(file))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // An atlas without "sprites", or a sprite without "name", throws instead of counting
            // as empty.
            names = doc.RootElement.GetProperty("sprites").EnumerateArray()
                .Select(s => s.GetProperty("name").GetString() ?? "").ToHashSet(StringComparer.Ordinal);
        }
        _atlases[atlas] = names;
        return names;
    }


    public int ModelCount => Count(ModelFolder, "*.prefab.json");

    public int TextureCount => Count(TextureFolder, "*.png");

    private int Count(string folder, string pattern)
    {
        var dir = Path.Combine(_assetsRoot, folder);
        // A missing folder counts as 0, which lets CheckArt treat it as art not made yet.
        return Directory.Exists(dir) ? Directory.GetFiles(dir, pattern).Length : 0;
    }

    public bool HasModel(string name) => File.Exists(Path.Combine(_assetsRoot, ModelFolder, name + ".prefab.json"));

    public bool HasTexture(string name) => File.Exists(Path.Combine(_assetsRoot, TextureFolder, name + ".png"));
}
