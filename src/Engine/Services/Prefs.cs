using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Stored settings: int and string values by key, kept in "settings.json" in the data folder as one JSON object
/// (numbers for ints, strings for strings). Loaded on first use; changes are written by <see cref="Save"/>, atomically.
/// A key holds one value of one type: asking for the other type gives the default.
/// A settings file that cannot be read is logged, moved aside as "settings.json.corrupt-&lt;time&gt;" (so nothing is
/// lost for good) and the settings start empty.
/// </summary>
public static class Prefs
{
    public const string FileName = "settings.json";

    /// <summary>Largest settings file read: a handful of keys, far below it.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly object Gate = new();
    private static Dictionary<string, object>? _values;
    private static string? _loadedFrom;
    private static bool _dirty;

    static Prefs()
    {
        Application.PersistentDataPathChanged += Reload;
    }

    /// <summary>Full path of the settings file.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static int GetInt(string key, int def = 0)
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is int i ? i : def;
    }

    public static string GetString(string key, string def = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is string s ? s : def;
    }

    public static void SetInt(string key, int v) => Set(key, v);

    public static void SetString(string key, string v) => Set(key, v ?? "");

    public static bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (Values.Remove(key)) _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            if (Values.Count == 0) return;
            Values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the settings if anything changed since the last write. Failures are logged, never thrown.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!_dirty || _values == null || _loadedFrom == null) return;
            try
            {
                AtomicFile.WriteAllBytes(_loadedFrom, Serialize(_values));
                _dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Could not save the settings to {_loadedFrom}: {e.Message}");
            }
        }
    }

    /// <summary>Drops unsaved changes; the next use reads the file again (from the current data folder).</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            _values = null;
            _loadedFrom = null;
            _dirty = false;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            var values = Values;
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            _dirty = true;
        }
    }

    private static Dictionary<string, object> Values
    {
        get
        {
            if (_values != null) return _values;
            _loadedFrom = FilePath;
            _values = Load(_loadedFrom);
            return _values;
        }
    }

    private static Dictionary<string, object> Load(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            if (BoundedFile.KindOf(path) == null) return values;
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (RefusedFileException e)
        {
            // Not a settings file at all: keep it aside so the next save does not write over what it points to.
            Debug.LogError($"The settings file {path} was not read: {e.Message}; it was moved to {MoveAside(path)} and the settings start empty.");
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read the settings {path}: {e.Message}");
            return values;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the settings file does not hold a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        values[p.Name] = i;
                        break;
                    default:
                        Debug.LogWarning($"Setting '{p.Name}' in {path} is neither an int nor a string; it is ignored.");
                        break;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            Debug.LogError($"The settings file {path} is corrupt ({e.Message}); it was moved to {MoveAside(path)} and the settings start empty.");
            values.Clear();
            return values;
        }
    }

    /// <summary>Renames an unreadable settings file to "settings.json.corrupt-&lt;time&gt;"; the new name, or why it stayed.</summary>
    private static string MoveAside(string path)
    {
        var aside = path + ".corrupt-" + WallClock.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception me) when (me is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + me.Message + ")"; }
        return aside;
    }

    private static byte[] Serialize(Dictionary<string, object> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                if (v is int i) w.WriteNumber(k, i);
                else w.WriteString(k, (string)v);
            }
            w.WriteEndObject();
        }
        ms.Write("\n"u8);
        return ms.ToArray();
    }
}
