/*
 * Parses INI text into nested dictionaries and answers typed lookups on them. Parse fills the
 * store in one pass, and GetValue reads it back as text, giving "" for whatever is missing. The
 * typed getters build on GetValue and return the caller's default when that text is empty or does
 * not convert.
 */
using System.Globalization;

namespace Game.Data;

/// <summary>INI text in sections of key-value pairs; section names and keys are matched in lower case.</summary>
public class IniReader
{
    public Dictionary<string, Dictionary<string, string>> m_dicIniData = new();

    public Dictionary<string, Dictionary<string, string>> Data => m_dicIniData;

    /// <summary>Replaces the data by that of <paramref name="strInfo"/>; an empty text changes nothing.</summary>
    public void Parse(string? strInfo)
    {
        if (string.IsNullOrEmpty(strInfo)) return;
        m_dicIniData.Clear();
        // Stays null until the first section header, so pairs above it are dropped.
        Dictionary<string, string>? current = null;
        foreach (var raw in strInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith(';')) continue;
            if (line.EndsWith('\r')) line = line[..^1];
            if (line.Length == 0) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                var name = line[1..^1];
                if (name.Length == 0) continue;
                name = name.ToLowerInvariant();
                // A repeated header reopens its earlier section, so later pairs merge into it.
                if (!m_dicIniData.TryGetValue(name, out current))
                {
                    current = new Dictionary<string, string>();
                    m_dicIniData[name] = current;
                }
                continue;
            }
            // Only the first '=' splits: "a=b=c" gives key "a" and value "b=c".
            var eq = line.IndexOf('=');
            if (eq < 0) continue;
            var key = line[..eq];
            if (key.Length == 0 || current == null) continue;
            // TryAdd keeps the first value when a key repeats within a section.
            current.TryAdd(key.ToLowerInvariant(), line[(eq + 1)..]);
        }
    }

    public string GetValue(string? strSection, string? strKey)
    {
        if (string.IsNullOrEmpty(strSection) || string.IsNullOrEmpty(strKey)) return "";
        return m_dicIniData.TryGetValue(strSection.ToLowerInvariant(), out var section)
               && section.TryGetValue(strKey.ToLowerInvariant(), out var value) ? value : "";
    }

    /// <summary>
    /// With the invariant culture, '.' is the decimal point and commas are skipped as group marks:
    /// "1,500.5" reads as 1500.5.
    /// </summary>
    private const NumberStyles Number = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// Integer style takes no point or comma, so "1.5", "1,000" and out-of-range numbers give the
    /// default.
    /// </summary>
    public int GetInt(string section, string key, int nDefaule) =>
        int.TryParse(GetValue(section, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : nDefaule;

    public float GetFloat(string section, string key, float fDefaule) =>
        float.TryParse(GetValue(section, key), Number, CultureInfo.InvariantCulture, out var v) ? v : fDefaule;

    public double GetDouble(string section, string key, double dDefault) =>
        double.TryParse(GetValue(section, key), Number, CultureInfo.InvariantCulture, out var v) ? v : dDefault;

    public string GetString(string section, string key, string strDefault)
    {
        // A key present with an empty value looks the same as a missing one here.
        var v = GetValue(section, key);
        return v.Length == 0 ? strDefault : v;
    }
}
