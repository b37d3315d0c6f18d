using System.Text.Json;
using Engine;

namespace Game.Core;

/// <summary>
/// Keys and ids of the outside services (ads, analytics). They come from the environment
/// ("SPROUTISLE_" + the key in capitals, dots as underscores: SPROUTISLE_AD_APP_ID) or from the JSON object in
/// "services.json" of the data folder, in that order; they are never part of the code and never written to the log.
/// An absent or empty value switches its service off.
/// </summary>
public static class ServiceSettings
{
    public const string FileName = "services.json";

    public const string AdAppId = "ad.app.id";
    public const string AdAppKey = "ad.app.key";
    public const string AdPlacement = "ad.placement";
    public const string AdScenario = "ad.scenario";
    public const string AdsGameId = "ads.game.id";
    public const string AnalyticsKey = "analytics.key";

    /// <summary>"1" or "true": the desktop's simulated video never becomes ready (to see the not-ready path).</summary>
    public const string AdNeverReady = "ad.never.ready";

    private static Dictionary<string, string>? _file;
    private static Dictionary<string, string>? _override;

    public static string EnvironmentName(string key) => "SPROUTISLE_" + key.ToUpperInvariant().Replace('.', '_');

    /// <summary>The value of a key, or null when it is not set.</summary>
    public static string? Get(string key)
    {
        if (_override != null) return _override.TryGetValue(key, out var o) && o.Length > 0 ? o : null;
        var env = Environment.GetEnvironmentVariable(EnvironmentName(key));
        if (!string.IsNullOrWhiteSpace(env)) return env.Trim();
        _file ??= ReadFile();
        return _file.TryGetValue(key, out var v) && v.Length > 0 ? v : null;
    }

    public static bool IsOn(string key) => Get(key) is { } v && (v == "1" || v.Equals("true", StringComparison.OrdinalIgnoreCase));

    /// <summary>Path of the settings file in the data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Reads the file again at the next look-up.</summary>
    public static void Reload() => _file = null;

    /// <summary>Replaces every source by these values (tests); null goes back to the environment and the file.</summary>
    internal static void Use(Dictionary<string, string>? values)
    {
        _override = values;
        _file = null;
    }

    private static Dictionary<string, string> ReadFile()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(FilePath)) return result;
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(FilePath, 1024 * 1024));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) result[p.Name] = p.Value.GetString()!.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The file's content may hold keys: say only that it was unreadable.
            Debug.LogWarning(FileName + " could not be read; the outside services stay off");
        }
        return result;
    }
}
