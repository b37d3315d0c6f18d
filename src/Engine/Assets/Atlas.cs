
namespace Engine;

/// <summary>A named rectangle of an atlas texture.</summary>
public sealed record AtlasSprite(
    string Name,
    int X, int Y, int Width, int Height,
    int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0,
    float PivotX = 0.5f, float PivotY = 0.5f)
{
    public bool HasBorder => BorderLeft != 0 || BorderBottom != 0 || BorderRight != 0 || BorderTop != 0;
}

/// <summary>Named sprite rectangles in one texture, in atlas order.</summary>
public sealed class Atlas : Asset
{
    private readonly List<AtlasSprite> _sprites;
    private readonly Dictionary<string, AtlasSprite> _byName = new(StringComparer.Ordinal);

    public Atlas(Texture texture, IEnumerable<AtlasSprite> sprites)
    {
        Texture = texture;
        _sprites = sprites.ToList();
        foreach (var s in _sprites) _byName.TryAdd(s.Name, s); // first of a name wins
    }

    public Texture Texture { get; }

    /// <summary>Sprites in atlas order.</summary>
    public IReadOnlyList<AtlasSprite> Sprites => _sprites;

    /// <summary>Null when the atlas has no sprite of that name.</summary>
    public AtlasSprite? GetSprite(string? name) =>
        name != null && _byName.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string? name) => name != null && _byName.ContainsKey(name);

    /// <summary>Names that start with <paramref name="prefix"/>, in atlas order.</summary>
    public IEnumerable<string> NamesWithPrefix(string prefix) =>
        _sprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(s => s.Name);
}
