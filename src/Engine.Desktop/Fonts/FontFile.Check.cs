using System.Buffers.Binary;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The checks a font passes before raylib sees it. Raylib's TrueType reader trusts the file: a glyph offset past the
/// glyph table, a character map that runs off its table, outlines that claim more points than they hold or a
/// composite glyph made of itself are read straight out of memory and end the process. So every offset, length and
/// count the reader follows is checked against the file here; a font that fails is refused as unreadable.
/// Glyphs are also measured: raylib packs each glyph into a row one line tall, so a glyph that is larger than the
/// line (a damaged box) is treated as missing rather than written past its atlas.
/// </summary>
public sealed partial class FontFile
{
    /// <summary>Deepest nesting of composite glyphs accepted (real fonts use one or two levels).</summary>
    private const int MaxCompositeDepth = 8;

    // Per glyph of an outline font: its box in font units, or null for a font whose outlines are not checked (CFF).
    private short[]? _boxes;

    private void CheckForRasteriser()
    {
        if (GlyphCount == 0) throw new InvalidDataException("font has no glyphs");
        if (UnitsPerEm < 16 || UnitsPerEm > 16384) throw new InvalidDataException($"font has {UnitsPerEm} units per em");
        if (Ascent - Descent < UnitsPerEm / 8) throw new InvalidDataException("font's ascender and descender leave no line");
        CheckHorizontalMetrics();
        CheckCharacterMap();
        // The rasteriser reads outlines from 'glyf' when the font has one, else from 'CFF '.
        if (_tables.ContainsKey("glyf")) CheckOutlines();
        else if (_tables.ContainsKey("CFF ")) CheckCff();
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));

    private void CheckHorizontalMetrics()
    {
        var longMetrics = U16(_tables["hhea"].Offset + 34);
        if (longMetrics == 0) throw new InvalidDataException("font has no horizontal metrics");
        var need = 4L * longMetrics + 2L * Math.Max(0, GlyphCount - longMetrics);
        if (_tables["hmtx"].Length < need) throw new InvalidDataException("font's 'hmtx' table is shorter than its glyphs need");
    }

    /// <summary>The subtable the rasteriser reads (its rule: the last Unicode record), checked whole.</summary>
    private void CheckCharacterMap()
    {
        // The records were read when the map was chosen; what is left is the chosen subtable itself.
        var (cmap, length) = _tables["cmap"];
        var end = cmap + length;
        if (_cmapOffset < 0) return;
        var at = _cmapOffset;
        var left = end - at;
        // Glyph numbers past the font are harmless: such a character counts as missing and is never handed over.
        switch (_cmapFormat)
        {
            case 0:
                if (left < 6 + 256) throw CutShort();
                break;
            case 6:
                if (left < 10 || 10 + 2L * U16(at + 8) > left) throw CutShort();
                break;
            case 4:
                CheckFormat4(at, left);
                break;
            case 12:
            case 13:
            {
                if (left < 16) throw CutShort();
                var groups = U32(at + 12);
                if (groups > int.MaxValue || 16 + 12L * groups > left) throw CutShort();
                break;
            }
        }
    }

    private static InvalidDataException CutShort() => new("font's character map is cut short");

    private void CheckFormat4(int at, int left)
    {
        if (left < 14) throw CutShort();
        var segX2 = U16(at + 6);
        var segs = segX2 / 2;
        if (segs == 0 || segX2 % 2 != 0) throw new InvalidDataException("font's character map has no segments");
        // The rasteriser's binary search trusts these three; they must be what the segment count makes them.
        var power = 1;
        var selector = 0;
        while (power * 2 <= segs)
        {
            power *= 2;
            selector++;
        }
        if (U16(at + 8) != 2 * power || U16(at + 10) != selector || U16(at + 12) != segX2 - 2 * power)
            throw new InvalidDataException("font's character map search fields do not match its segments");
        var ends = at + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        if (14 + 4L * segX2 + 2 > left) throw CutShort();
        var previous = -1;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(ends + 2 * s), start = U16(starts + 2 * s);
            if (end <= previous || start > end) throw new InvalidDataException("font's character segments are out of order");
            previous = end;
            var delta = S16(deltas + 2 * s);
            var rangeOffset = U16(ranges + 2 * s);
            if (rangeOffset == 0) continue;
            // The rasteriser takes the listed glyph as it stands, where the format adds the delta: they agree only at 0.
            if (delta != 0) throw new InvalidDataException("font's character map has a segment with both a delta and a glyph list");
            var first = ranges + 2 * s + rangeOffset;
            if (first + 2L * (end - start + 1) > at + left) throw CutShort();
        }
        if (previous != 0xFFFF) throw new InvalidDataException("font's character map does not end at U+FFFF");
    }

    private void CheckOutlines()
    {
        var (glyf, glyfLength) = _tables["glyf"];
        if (!_tables.TryGetValue("loca", out var loca)) throw new InvalidDataException("font has glyphs but no 'loca' table");
        var format = S16(_tables["head"].Offset + 50);
        if (format is not (0 or 1)) throw new InvalidDataException($"font's glyph index format {format} is unknown");
        var entry = format == 0 ? 2 : 4;
        if (loca.Length < (GlyphCount + 1L) * entry) throw new InvalidDataException("font's 'loca' table is shorter than its glyphs need");

        var starts = new int[GlyphCount + 1];
        for (var g = 0; g <= GlyphCount; g++)
        {
            var at = loca.Offset + g * entry;
            var off = format == 0 ? 2L * U16(at) : U32(at);
            if (off > glyfLength) throw new InvalidDataException($"glyph {g} lies outside the font's 'glyf' table");
            if (g > 0 && off < starts[g - 1]) throw new InvalidDataException($"glyph {g - 1} has a negative length");
            starts[g] = (int)off;
        }

        var boxes = new short[GlyphCount * 4];
        var components = new List<int>?[GlyphCount];
        for (var g = 0; g < GlyphCount; g++)
        {
            var length = starts[g + 1] - starts[g];
            if (length == 0) continue; // an empty glyph (a space)
            var at = glyf + starts[g];
            if (length < 10) throw new InvalidDataException($"glyph {g} is cut short");
            var contours = S16(at);
            short xMin = S16(at + 2), yMin = S16(at + 4), xMax = S16(at + 6), yMax = S16(at + 8);
            if (xMin > xMax || yMin > yMax) throw new InvalidDataException($"glyph {g} has an inside-out box");
            boxes[4 * g] = xMin;
            boxes[4 * g + 1] = yMin;
            boxes[4 * g + 2] = xMax;
            boxes[4 * g + 3] = yMax;
            if (contours > 0) CheckSimpleGlyph(g, at, length, contours, xMin, yMin, xMax, yMax);
            else if (contours < 0) components[g] = CompositeParts(g, at, length);
        }
        var depth = new int[GlyphCount]; // 0 not seen, -1 being walked, else levels below + 1
        for (var g = 0; g < GlyphCount; g++)
            if (components[g] != null) CompositeDepth(g, components, depth, 0);
        _boxes = boxes;
    }

    private void CheckSimpleGlyph(int g, int at, int length, int contours, short xMin, short yMin, short xMax, short yMax)
    {
        var end = at + length;
        var p = at + 10;
        if (p + 2L * contours + 2 > end) throw new InvalidDataException($"glyph {g} is cut short");
        var last = -1;
        for (var c = 0; c < contours; c++)
        {
            var e = U16(p + 2 * c);
            if (e <= last) throw new InvalidDataException($"glyph {g} has contours out of order");
            last = e;
        }
        var points = last + 1;
        p += 2 * contours;
        var instructions = U16(p);
        p += 2 + instructions;
        if (p > end) throw new InvalidDataException($"glyph {g} is cut short");

        var flags = new byte[points];
        for (var i = 0; i < points;)
        {
            if (p >= end) throw new InvalidDataException($"glyph {g} is cut short");
            var f = _data[p++];
            var repeat = 0;
            if ((f & 8) != 0)
            {
                if (p >= end) throw new InvalidDataException($"glyph {g} is cut short");
                repeat = _data[p++];
            }
            for (var r = 0; r <= repeat && i < points; r++) flags[i++] = f;
        }
        // x then y, each a byte (with its sign in the flags), a repeat of the last value, or a signed 16-bit step.
        foreach (var (shortBit, sameBit, min, max) in new[] { (2, 16, xMin, xMax), (4, 32, yMin, yMax) })
        {
            var v = 0;
            for (var i = 0; i < points; i++)
            {
                var f = flags[i];
                if ((f & shortBit) != 0)
                {
                    if (p >= end) throw new InvalidDataException($"glyph {g} is cut short");
                    var d = _data[p++];
                    v += (f & sameBit) != 0 ? d : -d;
                }
                else if ((f & sameBit) == 0)
                {
                    if (p + 2 > end) throw new InvalidDataException($"glyph {g} is cut short");
                    v += S16(p);
                    p += 2;
                }
                if (v < min || v > max) throw new InvalidDataException($"glyph {g} has a point outside its box");
            }
        }
    }

    private List<int> CompositeParts(int g, int at, int length)
    {
        var end = at + length;
        var p = at + 10;
        var parts = new List<int>();
        int flags;
        do
        {
            if (p + 4 > end) throw new InvalidDataException($"composite glyph {g} is cut short");
            flags = U16(p);
            var part = U16(p + 2);
            p += 4;
            // Parts placed by matching point numbers are not supported by the rasteriser.
            if ((flags & 2) == 0) throw new InvalidDataException($"composite glyph {g} places a part by its points");
            p += (flags & 1) != 0 ? 4 : 2;
            if ((flags & 8) != 0) p += 2;
            else if ((flags & 0x40) != 0) p += 4;
            else if ((flags & 0x80) != 0) p += 8;
            if (p > end) throw new InvalidDataException($"composite glyph {g} is cut short");
            if (part >= GlyphCount) throw new InvalidDataException($"composite glyph {g} uses glyph {part} of {GlyphCount}");
            parts.Add(part);
        } while ((flags & 0x20) != 0);
        return parts;
    }

    private static int CompositeDepth(int g, List<int>?[] components, int[] depth, int level)
    {
        if (depth[g] > 0) return depth[g];
        if (depth[g] < 0) throw new InvalidDataException($"composite glyph {g} is made of itself");
        var parts = components[g];
        if (parts == null) return depth[g] = 1;
        if (level >= MaxCompositeDepth) throw new InvalidDataException($"composite glyph {g} nests too deep");
        depth[g] = -1;
        var below = 0;
        foreach (var part in parts) below = Math.Max(below, CompositeDepth(part, components, depth, level + 1));
        if (level + below > MaxCompositeDepth) throw new InvalidDataException($"composite glyph {g} nests too deep");
        return depth[g] = below + 1;
    }

    /// <summary>
    /// True when a glyph fits the line raylib packs it into: no wider or taller than the ascender-to-descender height
    /// (the height raylib scales to the pixel size).
    /// </summary>
    public bool GlyphFitsLine(int glyph)
    {
        if (_boxes == null || glyph <= 0 || glyph >= GlyphCount) return true;
        var line = Ascent - Descent;
        return _boxes[4 * glyph + 2] - _boxes[4 * glyph] <= line && _boxes[4 * glyph + 3] - _boxes[4 * glyph + 1] <= line;
    }
}
