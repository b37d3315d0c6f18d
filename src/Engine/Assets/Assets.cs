using System.Text;

namespace Engine;

/// <summary>Base of the things the resource store hands out. Held counts let "unload unused" free native data.</summary>
public abstract class Asset
{
    /// <summary>Store path without suffix ("ResTxt/ItemConfig_txtpkg"), or a name for assets made in code.</summary>
    public string Name { get; init; } = "";

    public override string ToString() => $"{GetType().Name} {Name}";
}

/// <summary>Raw bytes with a UTF-8 view.</summary>
public sealed class TextAsset : Asset
{
    private string? _text;

    public TextAsset(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => _text ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}

/// <summary>
/// An RGBA8 image. The backend uploads it on first draw and keeps its handle in <see cref="NativeHandle"/>;
/// <see cref="ReleaseNative"/> frees that again.
/// </summary>
public sealed class Texture : Asset
{
    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, 4 bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels { get; }

    /// <summary>Backend data (a GPU texture); null until first drawn.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Set by the backend: frees <see cref="NativeHandle"/>.</summary>
    public Action<Texture>? NativeRelease { get; set; }

    public void ReleaseNative()
    {
        if (NativeHandle == null) return;
        NativeRelease?.Invoke(this);
        NativeHandle = null;
    }
}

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

/// <summary>A sound: PCM samples decoded from the store's file, plus the native handle of the audio backend.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(byte[] fileBytes, string fileExtension, float lengthSeconds, int channels, int sampleRate)
    {
        FileBytes = fileBytes;
        FileExtension = fileExtension;
        Length = lengthSeconds;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The encoded file (".wav" or ".ogg"); the backend decodes it.</summary>
    public byte[] FileBytes { get; }

    public string FileExtension { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public int Channels { get; }
    public int SampleRate { get; }

    public object? NativeHandle { get; set; }
    public Action<AudioClip>? NativeRelease { get; set; }

    public void ReleaseNative()
    {
        if (NativeHandle == null) return;
        NativeRelease?.Invoke(this);
        NativeHandle = null;
    }
}

/// <summary>A TrueType or OpenType font file.</summary>
public sealed class FontAsset : Asset
{
    public FontAsset(byte[] data) => Data = data;

    public byte[] Data { get; }
}

/// <summary>A prefab: a template object tree outside the world, copied by <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/>.</summary>
public sealed class Prefab : Asset
{
    public Prefab(GameObject root) => Root = root;

    public GameObject Root { get; }
}
