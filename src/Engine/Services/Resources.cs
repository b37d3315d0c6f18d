using System.Reflection;

namespace Engine;

/// <summary>
/// The built-in resource store: read-only assets shipped beside the executable in "Resources/", loaded by path
/// (folder + "/" + name, without a suffix). The file is found by trying the suffixes of the asked type in order
/// (text: .bytes .txt .json; audio: .wav .ogg; prefab: .prefab.json; texture: .png; atlas: .atlas.json; font:
/// .ttf .otf). A path with "..", a backslash, a colon or drive, a leading "/" or a NUL is treated as missing, and so
/// is one whose resolved file would lie outside the store. Loads are cached by path until unloaded.
///
/// <para><b>Unloading.</b> <see cref="UnloadUnusedAssets"/> drops every cached asset that nothing live uses and
/// frees its native data (GPU texture, loaded sound). An asset is used while
/// <list type="bullet">
/// <item>its hold count is above zero (<see cref="Hold"/> / <see cref="Release"/>, for code outside components), or</item>
/// <item>a field of a live component of the current world refers to it, directly or through an array, a list or the
/// values of a dictionary held in that field, or</item>
/// <item>a used asset refers to it (an atlas uses its texture; a prefab uses every asset its template components
/// refer to).</item>
/// </list>
/// An unloaded asset that code still holds keeps working: its native data is made again when next drawn or played.</para>
/// </summary>
public static class Resources
{
    /// <summary>Kinds of stored asset, with their suffixes in the order tried.</summary>
    internal enum Kind
    {
        Text,
        Audio,
        Prefab,
        Texture,
        Atlas,
        Font,
    }

    /// <summary>Largest stored file read; the shipped ones are a few megabytes at most.</summary>
    public const int MaxAssetBytes = 64 * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly Dictionary<(Kind, string), Asset> Cache = new();
    private static readonly Dictionary<Asset, int> Holds = new(ReferenceEqualityComparer.Instance);

    // Store files that failed to load: the error is logged once, and later asks are answered as for a missing asset
    // (the store does not change while the game runs; a new root or a cleared cache forgets them).
    private static readonly HashSet<(Kind, string)> Failed = new();
    private static string? _root;

    internal static string[] Suffixes(Kind kind) => kind switch
    {
        Kind.Text => new[] { ".bytes", ".txt", ".json" },
        Kind.Audio => new[] { ".wav", ".ogg" },
        Kind.Prefab => new[] { ".prefab.json" },
        Kind.Texture => new[] { ".png" },
        Kind.Atlas => new[] { ".atlas.json" },
        Kind.Font => new[] { ".ttf", ".otf" },
        _ => Array.Empty<string>(),
    };

    /// <summary>The store's folder: &lt;executable folder&gt;/Resources unless a test set another. Setting it clears the cache.</summary>
    public static string Root
    {
        get
        {
            lock (Gate) return _root ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        }
        set
        {
            lock (Gate)
            {
                _root = Path.GetFullPath(value);
                Cache.Clear();
                Holds.Clear();
                Failed.Clear();
            }
        }
    }

    /// <summary>
    /// The asset at <paramref name="path"/> as <typeparamref name="T"/> (TextAsset, AudioClip, Prefab, Texture, Atlas,
    /// FontAsset; GameObject gives a prefab's root). Null when missing, unsafe, broken (an error is logged) or of
    /// another type. Never throws.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return LoadKind(Kind.Prefab, path) is Prefab p ? p.Root as T : null;
        var kind = KindOf(typeof(T));
        if (kind == null)
        {
            Debug.LogError($"Resources.Load: the store has no assets of type {typeof(T).Name}");
            return null;
        }
        return LoadKind(kind.Value, path) as T;
    }

    /// <summary>True when a file of any asset kind exists at that path.</summary>
    public static bool Exists(string path)
    {
        foreach (Kind k in Enum.GetValues<Kind>())
            if (FindFile(k, path) != null) return true;
        return false;
    }

    /// <summary>Marks an asset as used by code outside the components (for example a static cache); counts nest.</summary>
    public static void Hold(Asset? asset)
    {
        if (asset == null) return;
        lock (Gate) Holds[asset] = Holds.GetValueOrDefault(asset) + 1;
    }

    /// <summary>Undoes one <see cref="Hold"/>.</summary>
    public static void Release(Asset? asset)
    {
        if (asset == null) return;
        lock (Gate)
        {
            if (!Holds.TryGetValue(asset, out var n)) return;
            if (n <= 1) Holds.Remove(asset);
            else Holds[asset] = n - 1;
        }
    }

    /// <summary>Drops the cached assets nothing uses (see the class notes) and frees their native data.</summary>
    public static int UnloadUnusedAssets()
    {
        List<Asset> unused;
        lock (Gate)
        {
            var used = AssetUsage.FindUsed(World.Current, Holds.Keys);
            unused = new List<Asset>();
            foreach (var (key, asset) in Cache.ToArray())
            {
                if (used.Contains(asset) || (asset is Prefab p && used.Contains(p.Root))) continue;
                Cache.Remove(key);
                unused.Add(asset);
            }
        }
        foreach (var a in unused)
        {
            try
            {
                switch (a)
                {
                    case Texture t: t.ReleaseNative(); break;
                    case AudioClip c: c.ReleaseNative(); break;
                }
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        return unused.Count;
    }

    /// <summary>Forgets every cached asset without freeing anything (tests).</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Cache.Clear();
            Holds.Clear();
            Failed.Clear();
        }
    }

    internal static bool IsCached(Asset asset)
    {
        lock (Gate) return Cache.ContainsValue(asset);
    }

    internal static Kind? KindOf(Type t)
    {
        if (t == typeof(TextAsset)) return Kind.Text;
        if (t == typeof(AudioClip)) return Kind.Audio;
        if (t == typeof(Prefab)) return Kind.Prefab;
        if (t == typeof(Texture)) return Kind.Texture;
        if (t == typeof(Atlas)) return Kind.Atlas;
        if (t == typeof(FontAsset)) return Kind.Font;
        return null;
    }

    /// <summary>Loads an asset field's value during prefab loading ("asset fields as store paths").</summary>
    internal static Asset? LoadForType(Type assetType, string path) =>
        KindOf(assetType) is { } k ? LoadKind(k, path) : null;

    internal static Asset? LoadKind(Kind kind, string path)
    {
        lock (Gate)
        {
            if (!IsSafePath(path)) return null;
            if (Cache.TryGetValue((kind, path), out var cached)) return cached;
            if (Failed.Contains((kind, path))) return null;
            try
            {
                var file = FindFile(kind, path);
                if (file == null) return null;
                var asset = Decode(kind, path, file);
                if (asset != null) Cache[(kind, path)] = asset;
                else Failed.Add((kind, path));
                return asset;
            }
            catch (Exception e)
            {
                Failed.Add((kind, path));
                Debug.LogError($"Resources.Load: could not load '{path}': {e.GetType().Name}: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>A store path is a relative, forward-slash path with no climbing, drive, colon or NUL.</summary>
    public static bool IsSafePath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (path[0] == '/' || path.Contains('\\') || path.Contains(':') || path.Contains('\0')) return false;
        if (path.Contains("..", StringComparison.Ordinal)) return false;
        if (Path.IsPathRooted(path)) return false;
        return true;
    }

    /// <summary>The file for a store path and kind, or null. The result always lies under <see cref="Root"/>.</summary>
    internal static string? FindFile(Kind kind, string path)
    {
        if (!IsSafePath(path)) return null;
        var root = Path.GetFullPath(Root);
        var rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        foreach (var suffix in Suffixes(kind))
        {
            string full;
            try { full = Path.GetFullPath(Path.Combine(root, path + suffix)); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
            if (!full.StartsWith(rootWithSep, PathComparison)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static Asset? Decode(Kind kind, string path, string file)
    {
        var bytes = BoundedFile.ReadAllBytes(file, MaxAssetBytes);
        switch (kind)
        {
            case Kind.Text:
                return new TextAsset(bytes) { Name = path };
            case Kind.Font:
                return new FontAsset(bytes) { Name = path };
            case Kind.Texture:
            {
                var img = PngDecoder.TryDecode(bytes, out var error);
                if (img == null)
                {
                    Debug.LogError($"Texture '{path}' ({Path.GetFileName(file)}) could not be decoded: {error}");
                    return null;
                }
                return new Texture(img.Width, img.Height, img.Rgba) { Name = path };
            }
            case Kind.Audio:
            {
                var ext = Path.GetExtension(file).ToLowerInvariant();
                var info = ext == ".wav" ? WavReader.TryRead(bytes, out var error) : OggInfo.TryRead(bytes, out error);
                if (info == null)
                {
                    Debug.LogError($"Sound '{path}' ({Path.GetFileName(file)}) could not be read: {error}");
                    return null;
                }
                return new AudioClip(bytes, ext, info.Value.Length, info.Value.Channels, info.Value.SampleRate) { Name = path };
            }
            case Kind.Atlas:
                return AtlasLoader.Load(path, bytes);
            case Kind.Prefab:
                return PrefabLoader.LoadAsset(path, bytes);
            default:
                return null;
        }
    }
}
