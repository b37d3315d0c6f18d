namespace Engine;

/// <summary>The folders the game reads and writes.</summary>
public static partial class Application
{
    /// <summary>Folder name under the per-user application-data folder.</summary>
    public const string ProductFolder = "SproutIsle";

    /// <summary>Environment variable that replaces the per-user data folder (settings, save file, log).</summary>
    public const string DataFolderVariable = "SPROUTISLE_DATA";

    private static readonly object FolderGate = new();
    private static string? _persistentForTests;
    private static string? _persistentResolved;

    /// <summary>Raised after <see cref="SetPersistentDataPathForTests"/> moved the data folder.</summary>
    internal static event Action? PersistentDataPathChanged;

    /// <summary>
    /// The per-user data folder: $SPROUTISLE_DATA when set, else the OS application-data folder plus "SproutIsle"
    /// (Linux: $XDG_DATA_HOME or ~/.local/share; Windows: %APPDATA%; macOS: ~/Library/Application Support).
    /// Created when first asked for.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            lock (FolderGate)
            {
                if (_persistentResolved == null)
                {
                    var path = _persistentForTests ?? ResolvePersistentDataPath();
                    EnsureFolder(path);
                    _persistentResolved = path;
                }
                return _persistentResolved;
            }
        }
    }

    /// <summary>Read-only files shipped beside the executable.</summary>
    public static string StreamingAssetsPath => Path.Combine(DataPath, "StreamingAssets");

    /// <summary>The executable's folder (no trailing separator).</summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>
    /// A folder for files that may be thrown away. Under an overridden data folder it is that folder's "Cache", so a
    /// test or a reviewer's fresh folder also holds the cache. Created when asked for.
    /// </summary>
    public static string TemporaryCachePath
    {
        get
        {
            string path;
            lock (FolderGate)
            {
                path = _persistentForTests != null || DataFolderFromEnvironment() != null
                    ? Path.Combine(PersistentDataPath, "Cache")
                    : ResolveCacheRoot();
            }
            EnsureFolder(path);
            return path;
        }
    }

    /// <summary>Points the data folder somewhere else (a test's temporary folder); null goes back to the normal one.</summary>
    public static void SetPersistentDataPathForTests(string? path)
    {
        lock (FolderGate)
        {
            _persistentForTests = path == null ? null : Path.GetFullPath(path);
            _persistentResolved = null;
        }
        PersistentDataPathChanged?.Invoke();
    }

    private static string? DataFolderFromEnvironment()
    {
        var env = Environment.GetEnvironmentVariable(DataFolderVariable);
        return string.IsNullOrWhiteSpace(env) ? null : Path.GetFullPath(env);
    }

    private static string ResolvePersistentDataPath()
    {
        var env = DataFolderFromEnvironment();
        if (env != null) return env;
        return Path.Combine(UserDataRoot(), ProductFolder);
    }

    private static string UserDataRoot()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        if (string.IsNullOrEmpty(home)) return Path.Combine(Path.GetTempPath(), "home");
        return Path.Combine(home, ".local", "share");
    }

    private static string ResolveCacheRoot()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ProductFolder, "Cache");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches", ProductFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ProductFolder);
        if (string.IsNullOrEmpty(home)) return Path.Combine(Path.GetTempPath(), ProductFolder);
        return Path.Combine(home, ".cache", ProductFolder);
    }

    private static void EnsureFolder(string path)
    {
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not create the folder {path}: {e.Message}");
        }
    }
}
