using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>The platforms a build can run on.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    WindowsEditor,
    OSXEditor,
}

/// <summary>Facts about the machine and the build.</summary>
public static partial class Application
{
    /// <summary>Environment variable that replaces the system language (a language name such as "French", or a culture such as "zh-TW").</summary>
    public const string LanguageVariable = "SPROUTISLE_LANGUAGE";

    private const string DeviceIdFile = "device-id";
    private static readonly object DeviceGate = new();
    private static (string Folder, string Id)? _deviceId;
    private static string? _version;

    /// <summary>
    /// The player's language: "ChineseSimplified", "ChineseTraditional", "Chinese", or the English name of the
    /// language ("English", "French", ...). From $SPROUTISLE_LANGUAGE when set, else the UI culture.
    /// </summary>
    public static string SystemLanguage
    {
        get
        {
            var env = Environment.GetEnvironmentVariable(LanguageVariable);
            if (!string.IsNullOrWhiteSpace(env)) return LanguageFromSetting(env.Trim());
            return LanguageName(CultureInfo.CurrentUICulture);
        }
    }

    /// <summary>The language name for a culture (see <see cref="SystemLanguage"/>).</summary>
    public static string LanguageName(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.Name)) return "English";
        var parts = culture.Name.Split('-', '_');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var p in parts.Skip(1))
            {
                switch (p.ToUpperInvariant())
                {
                    case "HANS": case "CN": case "SG": return "ChineseSimplified";
                    case "HANT": case "TW": case "HK": case "MO": return "ChineseTraditional";
                }
            }
            return "Chinese";
        }
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !neutral.Parent.Equals(CultureInfo.InvariantCulture)) neutral = neutral.Parent;
        var name = neutral.EnglishName;
        // "Norwegian Bokmål (Norway)" style names keep only the language.
        var paren = name.IndexOf(" (", StringComparison.Ordinal);
        if (paren > 0) name = name[..paren];
        return name.Length == 0 ? "English" : name;
    }

    private static string LanguageFromSetting(string value)
    {
        // A culture tag ("zh-TW", "fr") maps like the system culture; anything else is taken as the language name.
        if (value.Length <= 3 || value.Contains('-') || value.Contains('_'))
        {
            try { return LanguageName(CultureInfo.GetCultureInfo(value.Replace('_', '-'))); }
            catch (CultureNotFoundException) { }
        }
        return value;
    }

    /// <summary>
    /// A random id made on the first run and kept in the data folder ("device-id"). Never derived from hardware.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var folder = PersistentDataPath;
            lock (DeviceGate)
            {
                if (_deviceId is { } cached && cached.Folder == folder) return cached.Id;
                var id = ReadOrCreateDeviceId(folder);
                _deviceId = (folder, id);
                return id;
            }
        }
    }

    private static string ReadOrCreateDeviceId(string folder)
    {
        var path = Path.Combine(folder, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                var text = BoundedFile.ReadAllText(path, 4096).Trim();
                if (IsDeviceId(text)) return text;
                Debug.LogWarning($"The install id in {path} is not valid; a new one is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read the install id {path}: {e.Message}");
        }
        var id = Guid.NewGuid().ToString("N");
        try { AtomicFile.WriteAllText(path, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not store the install id {path}: {e.Message}");
        }
        return id;
    }

    private static bool IsDeviceId(string s) => s.Length == 32 && s.All(Uri.IsHexDigit);

    /// <summary>The platform this build runs on.</summary>
    public static RuntimePlatform Platform
    {
        get
        {
            if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
            if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
            if (OperatingSystem.IsAndroid()) return RuntimePlatform.Android;
            if (OperatingSystem.IsIOS()) return RuntimePlatform.IPhonePlayer;
            return RuntimePlatform.LinuxPlayer;
        }
    }

    /// <summary>The informational version of the executable ("1.0.0" when it has none).</summary>
    public static string Version => _version ??= ReadVersion(Assembly.GetEntryAssembly());

    internal static string ReadVersion(Assembly? assembly)
    {
        var v = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) return "1.0.0";
        var plus = v.IndexOf('+'); // build metadata (the source revision) is not part of the version
        return plus > 0 ? v[..plus] : v;
    }

    internal static void ForgetDeviceIdForTests()
    {
        lock (DeviceGate) _deviceId = null;
    }
}
