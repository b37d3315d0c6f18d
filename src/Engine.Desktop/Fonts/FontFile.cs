using System.Buffers.Binary;

namespace Engine.Desktop.Fonts;

/// <summary>
/// Just enough of the TrueType / OpenType file format for our needs: the table directory, one face out of a font
/// collection (.ttc), the character map and the horizontal metrics. Raylib reads single-face files only, so a
/// collection's face is rewritten into a file of its own before it is handed over.
/// </summary>
public sealed partial class FontFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    private readonly byte[] _data;
    private readonly Dictionary<string, (int Offset, int Length)> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _glyphCache = new();
    private int _cmapOffset = -1;
    private int _cmapFormat;
    private int _hmtxOffset = -1;
    private int _hmtxLength;

    private FontFile(byte[] data)
    {
        _data = data;
        ReadDirectory(0);
        ReadMetrics();
        CheckForRasteriser();
    }

    /// <summary>The single-face file bytes (what raylib gets).</summary>
    public byte[] Data => _data;

    public int UnitsPerEm { get; private set; }
    public int Ascent { get; private set; }
    public int Descent { get; private set; }
    public int LineGap { get; private set; }
    public int GlyphCount { get; private set; }

    public IReadOnlyCollection<string> TableTags => _tables.Keys;

    /// <summary>True when the bytes start like a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>Number of faces (1 for a plain font file).</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>
    /// Parses a font file; for a collection, face <paramref name="faceIndex"/> is first extracted into a file of its
    /// own. Throws <see cref="InvalidDataException"/> for anything that is not a readable font.
    /// </summary>
    public static FontFile Load(byte[] data, int faceIndex = 0)
    {
        var single = IsCollection(data) ? ExtractFace(data, faceIndex) : data;
        return new FontFile(single);
    }

    /// <summary>
    /// Rewrites face <paramref name="faceIndex"/> of a collection as a stand-alone font file: a new table directory
    /// followed by copies of the face's tables (shared tables are copied for this face), each 4-byte aligned, with
    /// the directory offsets pointing at the copies.
    /// </summary>
    public static byte[] ExtractFace(byte[] ttc, int faceIndex)
    {
        var span = ttc.AsSpan();
        if (!IsCollection(span)) throw new InvalidDataException("not a font collection");
        var faces = FaceCount(span);
        if (faceIndex < 0 || faceIndex >= faces)
            throw new InvalidDataException($"font collection has {faces} faces, no face {faceIndex}");
        if (12 + 4 * faces > ttc.Length) throw new InvalidDataException("font collection header is cut short");
        var dir = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * faceIndex)..]);
        if (dir < 0 || dir + 12 > ttc.Length) throw new InvalidDataException("face directory outside the file");
        var sfntVersion = BinaryPrimitives.ReadUInt32BigEndian(span[dir..]);
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(dir + 4)..]);
        if (numTables == 0 || dir + 12 + 16 * numTables > ttc.Length) throw new InvalidDataException("face directory is cut short");

        var records = new (uint Tag, uint Sum, int Offset, int Length)[numTables];
        long total = 12 + 16 * numTables;
        for (var i = 0; i < numTables; i++)
        {
            var r = span[(dir + 12 + 16 * i)..];
            var tag = BinaryPrimitives.ReadUInt32BigEndian(r);
            var sum = BinaryPrimitives.ReadUInt32BigEndian(r[4..]);
            var off = BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            var len = BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            if (off > (uint)ttc.Length || len > (uint)ttc.Length - off) throw new InvalidDataException("table outside the file");
            records[i] = (tag, sum, (int)off, (int)len);
            total += (len + 3) & ~3u;
        }
        if (total > int.MaxValue) throw new InvalidDataException("face too large");

        var output = new byte[total];
        var o = output.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(o, sfntVersion);
        BinaryPrimitives.WriteUInt16BigEndian(o[4..], numTables);
        var entrySelector = 0;
        while (2 << entrySelector <= numTables) entrySelector++;
        var searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(o[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(o[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(o[10..], (ushort)(numTables * 16 - searchRange));

        var at = 12 + 16 * numTables;
        for (var i = 0; i < numTables; i++)
        {
            var (tag, sum, off, len) = records[i];
            var r = o[(12 + 16 * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(r, tag);
            BinaryPrimitives.WriteUInt32BigEndian(r[4..], sum);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)len);
            span.Slice(off, len).CopyTo(o[at..]);
            at += (len + 3) & ~3;
        }
        return output;
    }

    private void ReadDirectory(int dir)
    {
        var span = _data.AsSpan();
        if (span.Length < 12) throw new InvalidDataException("font file is cut short");
        var version = BinaryPrimitives.ReadUInt32BigEndian(span[dir..]);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            throw new InvalidDataException("not a TrueType or OpenType font");
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(dir + 4)..]);
        if (dir + 12 + 16 * numTables > span.Length) throw new InvalidDataException("font directory is cut short");
        for (var i = 0; i < numTables; i++)
        {
            var r = span[(dir + 12 + 16 * i)..];
            var tag = System.Text.Encoding.ASCII.GetString(r[..4]);
            var off = BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            var len = BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            if (off > (uint)span.Length || len > (uint)span.Length - off) throw new InvalidDataException($"table '{tag}' outside the file");
            _tables.TryAdd(tag, ((int)off, (int)len));
        }
    }

    private ReadOnlySpan<byte> Table(string tag, int minLength)
    {
        if (!_tables.TryGetValue(tag, out var t) || t.Length < minLength)
            throw new InvalidDataException($"font has no usable '{tag}' table");
        return _data.AsSpan(t.Offset, t.Length);
    }

    public bool HasTable(string tag) => _tables.ContainsKey(tag);

    private void ReadMetrics()
    {
        var head = Table("head", 54);
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (UnitsPerEm == 0) throw new InvalidDataException("font has zero units per em");
        var hhea = Table("hhea", 36);
        Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        Descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        var numberOfHMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var maxp = Table("maxp", 6);
        GlyphCount = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var hmtx = _tables.TryGetValue("hmtx", out var h) ? h : throw new InvalidDataException("font has no 'hmtx' table");
        _hmtxOffset = hmtx.Offset;
        _hmtxLength = Math.Min(hmtx.Length / 4, numberOfHMetrics);
        if (_hmtxLength == 0) throw new InvalidDataException("font has no horizontal metrics");
        FindCmap();
    }

    /// <summary>
    /// Takes the character map the rasteriser takes, so that both find the same glyph: the last record of a Unicode
    /// platform (or Windows with a Unicode encoding). A format neither reads finds no glyphs.
    /// </summary>
    private void FindCmap()
    {
        var cmap = Table("cmap", 4);
        var baseOffset = _tables["cmap"].Offset;
        var n = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8L * n > cmap.Length) throw new InvalidDataException("font's character map lists more subtables than it holds");
        var best = -1;
        for (var i = 0; i < n; i++)
        {
            var rec = cmap[(4 + 8 * i)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var off = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            if (off > (uint)cmap.Length - 4) throw new InvalidDataException("font's character subtable lies outside its table");
            best = baseOffset + (int)off;
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map");
        _cmapOffset = best;
        _cmapFormat = BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(best));
    }

    /// <summary>Glyph index of a code point; 0 (the missing glyph) when the font does not have it.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (_glyphCache.TryGetValue(codePoint, out var g)) return g;
        g = _cmapFormat switch
        {
            0 => codePoint is >= 0 and < 256 ? _data[_cmapOffset + 6 + codePoint] : 0,
            4 => LookupFormat4(codePoint),
            6 => LookupFormat6(codePoint),
            12 or 13 => LookupFormat12(codePoint),
            _ => 0,
        };
        if (g < 0 || g >= Math.Max(1, GlyphCount)) g = 0;
        _glyphCache[codePoint] = g;
        return g;
    }

    /// <summary>True when the font has the code point and the glyph fits the line it is drawn in.</summary>
    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) is var g && g != 0 && GlyphFitsLine(g);

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceUnits(int glyph)
    {
        var i = Math.Min(glyph, _hmtxLength - 1);
        return BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(_hmtxOffset + 4 * i));
    }

    /// <summary>
    /// Pixel scale for a font drawn <paramref name="pixelHeight"/> pixels tall from ascender to descender (the same
    /// rule raylib uses when it rasterises the font).
    /// </summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / Math.Max(1, Ascent - Descent);

    private int LookupFormat4(int cp)
    {
        if (cp > 0xFFFF) return 0;
        var s = _data.AsSpan(_cmapOffset);
        if (s.Length < 14) return 0;
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[6..]);
        var segCount = segX2 / 2;
        var ends = 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        if (ranges + segX2 > s.Length) return 0;
        int lo = 0, hi = segCount - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + 2 * mid)..]);
            if (end < cp) lo = mid + 1;
            else hi = mid - 1;
        }
        if (lo >= segCount) return 0;
        var seg = lo;
        var start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + 2 * seg)..]);
        if (cp < start) return 0;
        var delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + 2 * seg)..]);
        var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[(ranges + 2 * seg)..]);
        if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
        var at = ranges + 2 * seg + rangeOffset + 2 * (cp - start);
        if (at + 2 > s.Length) return 0;
        var glyph = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int LookupFormat6(int cp)
    {
        var first = BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(_cmapOffset + 6));
        var count = BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(_cmapOffset + 8));
        if (cp < first || cp >= first + count) return 0;
        return BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(_cmapOffset + 10 + 2 * (cp - first)));
    }

    private int LookupFormat12(int cp)
    {
        var s = _data.AsSpan(_cmapOffset);
        if (s.Length < 16) return 0;
        var groups = BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
        if (16 + 12L * groups > s.Length) return 0;
        long lo = 0, hi = groups - 1L;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var g = s[(int)(16 + 12 * mid)..];
            var first = BinaryPrimitives.ReadUInt32BigEndian(g);
            var last = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            if ((uint)cp < first) hi = mid - 1;
            else if ((uint)cp > last) lo = mid + 1;
            else return (int)(BinaryPrimitives.ReadUInt32BigEndian(g[8..]) + (_cmapFormat == 12 ? (uint)cp - first : 0));
        }
        return 0;
    }
}
