using System.IO.Compression;
using Engine;

namespace Game.Core;

/// <summary>
/// A packed asset file of the data folder: a zip archive whose entries are the bundle's assets, each named by its
/// asset name and a store suffix (".bytes", ".txt", ".json", ".png"), and an optional entry "depends.txt" with the
/// names of the bundles it needs, one a line. Entries are read on demand; nothing in a bundle is ever run.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    public const string DependsEntry = "depends.txt";

    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    private AssetBundle(string name) => Name = name;

    public string Name { get; }

    /// <summary>The asset names of the bundle, in archive order.</summary>
    public List<string> AssetNames { get; } = new();

    /// <summary>Names of the bundles this one needs.</summary>
    public List<string> Dependencies { get; } = new();

    /// <summary>The first asset of the archive.</summary>
    public object? mainAsset => AssetNames.Count > 0 ? LoadAsset(AssetNames[0]) : null;

    /// <summary>Reads a bundle from its bytes; null, with the reason, when they are no valid bundle.</summary>
    public static AssetBundle? LoadFromMemory(string name, byte[] bytes, out string error)
    {
        error = "";
        try
        {
            var bundle = new AssetBundle(name);
            using var zip = new ZipArchive(new MemoryStream(bytes, false), ZipArchiveMode.Read);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                if (!Resources.IsSafePath(entry.FullName))
                {
                    error = "unsafe entry name " + entry.FullName;
                    return null;
                }
                using var s = entry.Open();
                using var ms = new MemoryStream();
                s.CopyTo(ms);
                if (entry.FullName == DependsEntry)
                {
                    foreach (var line in new TextAsset(ms.ToArray()).Text.Split('\n'))
                        if (line.Trim() is { Length: > 0 } dep) bundle.Dependencies.Add(dep);
                    continue;
                }
                var assetName = StripSuffix(entry.FullName);
                if (bundle._entries.TryAdd(assetName, ms.ToArray())) bundle.AssetNames.Add(assetName);
            }
            return bundle;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string StripSuffix(string entryName)
    {
        foreach (var suffix in new[] { ".bytes", ".txt", ".json", ".png" })
            if (entryName.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)) return entryName[..^suffix.Length];
        return entryName;
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>An asset of the bundle: a texture for a PNG entry, the bytes as a text asset for any other; null when absent.</summary>
    public object? LoadAsset(string name)
    {
        if (_loaded.TryGetValue(name, out var done)) return done;
        if (!_entries.TryGetValue(name, out var bytes)) return null;
        object asset;
        var img = bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' ? PngDecoder.TryDecode(bytes, out _) : null;
        if (img != null) asset = new Texture(img.Width, img.Height, img.Rgba) { Name = name };
        else asset = new TextAsset(bytes) { Name = name };
        _loaded[name] = asset;
        return asset;
    }

    /// <summary>Forgets the bundle's data; with <paramref name="unloadAllLoadedObjects"/> also the assets taken from it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _entries.Clear();
        if (!unloadAllLoadedObjects) return;
        foreach (var o in _loaded.Values) (o as Texture)?.ReleaseNative();
        _loaded.Clear();
    }

    public void Dispose() => Unload(true);
}

/// <summary>
/// A request for a packed asset file by local file URL. Only files inside the application's data folder or its
/// streaming-assets folder can be read; anything else ends with an error. The read completes on a later poll.
/// </summary>
public sealed class AssetWebRequest : IDisposable
{
    /// <summary>Largest packed file read; the downloads that make them are capped far below it.</summary>
    public const int MaxBytes = 256 * 1024 * 1024;

    private byte[]? _bytes;
    private AssetBundle? _bundle;
    private bool _bundleTried;
    private int _polls;

    public AssetWebRequest(string url)
    {
        this.url = url;
        var path = LocalPath(url, out var why);
        if (path == null)
        {
            error = why;
            return;
        }
        try
        {
            _bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message;
        }
    }

    public string url { get; }

    /// <summary>Empty while loading and on success.</summary>
    public string error { get; private set; } = "";

    /// <summary>True from the first poll after the request was made.</summary>
    public bool isDone => _polls > 0;

    public float progress => isDone ? 1f : 0f;

    public byte[]? bytes => isDone && error.Length == 0 ? _bytes : null;

    /// <summary>The file read as a packed asset file; null when it is not one.</summary>
    public AssetBundle? assetBundle
    {
        get
        {
            if (!isDone || _bytes == null || error.Length > 0) return null;
            if (_bundleTried) return _bundle;
            _bundleTried = true;
            _bundle = AssetBundle.LoadFromMemory(Path.GetFileNameWithoutExtension(url), _bytes, out var why);
            if (_bundle == null) Debug.LogWarning("not a packed asset file: " + Path.GetFileName(url) + " (" + why + ")");
            return _bundle;
        }
    }

    /// <summary>Called once a frame by the loader that waits on it.</summary>
    public void Poll() => _polls++;

    public void Dispose()
    {
        _bytes = null;
        _bundle = null;
    }

    /// <summary>The file a local URL names, when it lies inside the data or streaming-assets folder.</summary>
    internal static string? LocalPath(string url, out string why)
    {
        why = "";
        string raw;
        if (url.StartsWith("file:///", StringComparison.Ordinal)) raw = url["file://".Length..];
        else if (url.StartsWith("file://", StringComparison.Ordinal)) raw = url["file://".Length..];
        else raw = url;
        if (raw.Contains('\0') || raw.Split('/', '\\').Any(s => s == ".."))
        {
            why = "unsafe path";
            return null;
        }
        // "file:///C:/..." on Windows carries a slash before the drive.
        if (raw.Length > 2 && raw[0] == '/' && raw[2] == ':') raw = raw[1..];
        string full;
        try { full = Path.GetFullPath(raw); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = "unsafe path";
            return null;
        }
        foreach (var allowed in new[] { Application.PersistentDataPath, Application.StreamingAssetsPath })
        {
            var root = Path.GetFullPath(allowed);
            if (!Path.EndsInDirectorySeparator(root)) root += Path.DirectorySeparatorChar;
            if (full.StartsWith(root, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase))
                return full;
        }
        why = "outside the data folders";
        return null;
    }
}
