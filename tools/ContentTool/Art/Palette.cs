using System.Globalization;

namespace ContentTool.Art;

/// <summary>
/// The shared colours. A palette file holds lines "name #RRGGBB[AA]" and ramps "ramp name #c0 #c1 ...", dark to
/// light; a ramp defines name0, name1, ... and "name" for its middle entry. The shading pass of the recipes moves a
/// ramp colour one step lighter or darker.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, uint> _colours = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, (string Ramp, int Index)> _rampOf = new();
    private readonly Dictionary<string, List<uint>> _ramps = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, uint> Colours => _colours;

    public static Palette Parse(string text, string source = "palette")
    {
        var p = new Palette();
        int lineNo = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNo++;
            var line = StripComment(rawLine).Trim();
            if (line.Length == 0) continue;
            var t = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (t[0] == "ramp")
            {
                if (t.Length < 4) throw new FormatException($"{source}:{lineNo}: a ramp needs a name and at least two colours");
                var list = new List<uint>();
                for (int i = 2; i < t.Length; i++)
                {
                    uint c = ParseHex(t[i], source, lineNo);
                    list.Add(c);
                    p._colours[t[1] + (i - 2).ToString(CultureInfo.InvariantCulture)] = c;
                    p._rampOf.TryAdd(c, (t[1], i - 2));
                }
                p._colours[t[1]] = list[(list.Count - 1) / 2];
                p._ramps[t[1]] = list;
            }
            else
            {
                if (t.Length != 2) throw new FormatException($"{source}:{lineNo}: expected 'name #RRGGBB'");
                p._colours[t[0]] = ParseHex(t[1], source, lineNo);
            }
        }
        return p;
    }

    public static string StripComment(string line)
    {
        int i = line.IndexOf('#');
        // "#" followed by a hex digit is a colour, a "#" after a blank or at the start followed by a blank is a comment
        while (i >= 0)
        {
            bool colour = i + 1 < line.Length && Uri.IsHexDigit(line[i + 1]) && (i == 0 || char.IsWhiteSpace(line[i - 1]));
            if (!colour) return line[..i];
            i = line.IndexOf('#', i + 1);
        }
        return line;
    }

    public static uint ParseHex(string s, string source, int line)
    {
        if (s.StartsWith('#') && (s.Length == 7 || s.Length == 9) &&
            uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return s.Length == 7 ? v << 8 | 0xFF : v;
        throw new FormatException($"{source}:{line}: '{s}' is not a colour #RRGGBB or #RRGGBBAA");
    }

    public bool TryGet(string name, out uint colour) => _colours.TryGetValue(name, out colour);

    /// <summary>The colour one step along its ramp (positive lighter), or itself when it belongs to no ramp.</summary>
    public uint Step(uint colour, int steps)
    {
        if (!_rampOf.TryGetValue(colour, out var r)) return colour;
        var list = _ramps[r.Ramp];
        return list[Math.Clamp(r.Index + steps, 0, list.Count - 1)];
    }

    public bool InRamp(uint colour) => _rampOf.ContainsKey(colour);
}
