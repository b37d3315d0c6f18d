/*
 * Builds small font files in memory and checks how FontFile reads faces, metrics and character
 * maps from them. SyntheticFont.Tables makes the tables of one face, Collection packs faces into a
 * file, and ReadTables takes a single-face file apart again, so an extracted face can be compared
 * table by table. One test repacks an installed font as the second face of a collection and has
 * raylib draw from the extracted result; its attribute skips it where that font is missing.
 */
using System.Buffers.Binary;
using Engine.Desktop.Fonts;
using Raylib_cs;

namespace Engine.Tests.Desktop;

/// <summary>Writes minimal font files: the tables we read, a format-4 character map of one run of letters.</summary>
internal static class SyntheticFont
{
    /// <summary>
    /// The number of advances is the number of glyphs. Glyph 0 stands for a missing character, so
    /// advances[0] belongs to it and the first letter gets advances[1]. With { 500, 600, 700 } and
    /// 'A', 'A' is glyph 1 at 600 and 'B' glyph 2 at 700. Pass at least two advances, or the run of
    /// letters is empty. No outline tables are made.
    /// </summary>
    public static Dictionary<string, byte[]> Tables(int unitsPerEm, short ascent, short descent, ushort[] advances, char first)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascent);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descent);
        // As many full metrics as glyphs, so each glyph has an advance of its own in 'hmtx'.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)advances.Length);
        var maxp = new byte[6];
        // This short version of 'maxp' has only the version and the glyph count, which is why six
        // bytes are enough.
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)advances.Length);
        // Each entry is an advance and a left side bearing, two bytes each; the bearing stays
        // zero.
        var hmtx = new byte[advances.Length * 4];
        for (var i = 0; i < advances.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * i), advances[i]);

        // cmap: one Windows Unicode subtable, format 4, segments [first .. first+n-2] -> glyphs 1.., and 0xFFFF.
        var last = (ushort)(first + advances.Length - 2);
        // 14 bytes of header and 2 of padding, then four arrays (ends, starts, deltas, range
        // offsets) of two segments at two bytes: 48 in all.
        var sub = new byte[16 + 4 * 2 * 2];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), 4); // segCountX2
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(8), 4); // searchRange, entrySelector and rangeShift of two segments
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(10), 1);
        var o = 14;
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(o), last);
        // Format 4 requires a last segment that ends at 0xFFFF.
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(o + 2), 0xFFFF);
        o += 6; // ends + reserved pad
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(o), first);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(o + 2), 0xFFFF);
        o += 4;
        // The glyph is the character plus the delta, modulo 65536: for 'A', 65 - 64 = 1. In the
        // closing segment 0xFFFF + 1 wraps to glyph 0. The range offsets stay zero, so the delta
        // alone decides.
        BinaryPrimitives.WriteInt16BigEndian(sub.AsSpan(o), (short)(1 - first));
        BinaryPrimitives.WriteInt16BigEndian(sub.AsSpan(o + 2), 1);
        var cmap = new byte[4 + 8 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        // The subtable's offset counts from the start of 'cmap': a 4-byte header and one 8-byte
        // record.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        return new() { ["cmap"] = cmap, ["head"] = head, ["hhea"] = hhea, ["hmtx"] = hmtx, ["maxp"] = maxp };
    }

    /// <summary>A font collection of the given faces; tables with equal bytes are stored once and shared.</summary>
    public static byte[] Collection(params IReadOnlyDictionary<string, byte[]>[] faces)
    {
        var blobs = new List<byte[]>();
        var offsets = new List<int>();
        // The file holds the collection header, then one directory per face, then the table data.
        // Two faces of five tables take 20 + 2 * 92 bytes, so data starts at 204. These sizes are
        // multiples of four, which aligns the first table.
        var headerSize = 12 + 4 * faces.Length;
        var dirSizes = faces.Select(f => 12 + 16 * f.Count).ToArray();
        var at = headerSize + dirSizes.Sum();
        var placed = new List<(byte[] Data, int Offset)>();
        var records = new List<List<(string Tag, int Offset, int Length)>>();
        foreach (var face in faces)
        {
            var recs = new List<(string, int, int)>();
            // Directory records are kept in ordinal order of their tags, as the format asks.
            foreach (var (tag, data) in face.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                // Content is compared, not the reference. When nothing matches, the default tuple
                // comes back with null Data, which marks a table still to be placed.
                var shared = placed.FirstOrDefault(p => p.Data.AsSpan().SequenceEqual(data));
                if (shared.Data == null)
                {
                    shared = (data, at);
                    placed.Add(shared);
                    // The next table starts at a multiple of four: 54 bytes take up 56. The record
                    // keeps the true length.
                    at += (data.Length + 3) & ~3;
                }
                recs.Add((tag, shared.Offset, data.Length));
            }
            records.Add(recs);
        }
        var file = new byte[at];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], (uint)faces.Length);
        var dir = headerSize;
        for (var f = 0; f < faces.Length; f++)
        {
            // Offsets count from the start of the file, here and in the table records, not from
            // the face's directory. That is what lets two faces point at the same bytes.
            BinaryPrimitives.WriteUInt32BigEndian(s[(12 + 4 * f)..], (uint)dir);
            BinaryPrimitives.WriteUInt32BigEndian(s[dir..], 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(s[(dir + 4)..], (ushort)records[f].Count);
            for (var i = 0; i < records[f].Count; i++)
            {
                var (tag, off, len) = records[f][i];
                // A record is tag, checksum, offset and length, four bytes each; the checksum is
                // left at zero.
                var r = s[(dir + 12 + 16 * i)..];
                System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(r);
                BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)off);
                BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)len);
            }
            dir += dirSizes[f];
        }
        foreach (var (data, off) in placed) data.CopyTo(file, off);
        return file;
    }

    /// <summary>The tables of a single-face font file, by tag.</summary>
    public static Dictionary<string, byte[]> ReadTables(byte[] sfnt)
    {
        // Expects a plain single-face file, since the table count is read straight from byte 4; a
        // collection must go through ExtractFace first. The tables returned are copies.
        var n = BinaryPrimitives.ReadUInt16BigEndian(sfnt.AsSpan(4));
        var d = new Dictionary<string, byte[]>();
        for (var i = 0; i < n; i++)
        {
            var r = sfnt.AsSpan(12 + 16 * i);
            var off = (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            Assert.Equal(0, off % 4); // tables start aligned
            d[System.Text.Encoding.ASCII.GetString(r[..4])] = sfnt.AsSpan(off, len).ToArray();
        }
        return d;
    }
}

public class FontFileTests
{
    private const string RealFont = "/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf";

    [Fact]
    public void ExtractedFaceOfASyntheticCollectionIsThatFaceAlone()
    {
        var a = SyntheticFont.Tables(1000, 800, -200, new ushort[] { 500, 600, 700, 800 }, 'A');
        var b = SyntheticFont.Tables(2048, 1900, -500, new ushort[] { 1000, 1100, 1200 }, 'x');
        b["cmap"] = a["cmap"]; // shared between the faces, as in real collections
        var ttc = SyntheticFont.Collection(a, b);
        Assert.True(FontFile.IsCollection(ttc));
        Assert.Equal(2, FontFile.FaceCount(ttc));

        var single = FontFile.ExtractFace(ttc, 1);
        Assert.False(FontFile.IsCollection(single));
        var tables = SyntheticFont.ReadTables(single);
        Assert.Equal(b.Keys.Order(), tables.Keys.Order());
        // Extraction may move a table but not alter its bytes, the shared 'cmap' included.
        foreach (var (tag, data) in b) Assert.Equal(data, tables[tag]);

        var font = FontFile.Load(ttc, 1);
        Assert.Equal(2048, font.UnitsPerEm);
        Assert.Equal((1900, -500), (font.Ascent, font.Descent));
        Assert.Equal(1, font.GlyphIndex('A'));
        // Both faces map 'A' to glyph 1 through the shared table, but its advance is 1100 here and
        // 600 in face 0, so a mix-up of faces would show.
        Assert.Equal(1100, font.AdvanceUnits(font.GlyphIndex('A')));
        Assert.False(font.HasGlyph('Z'));
        Assert.Equal(600, FontFile.Load(ttc, 0).AdvanceUnits(1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void BadFaceNumbersAndBrokenFilesAreRefused(int face)
    {
        var a = SyntheticFont.Tables(1000, 800, -200, new ushort[] { 500, 600 }, 'A');
        // Two faces make 0 and 1 valid; the rows try one past the end and one below zero.
        var ttc = SyntheticFont.Collection(a, a);
        Assert.Throws<InvalidDataException>(() => FontFile.ExtractFace(ttc, face));
        // The collection header takes 20 bytes and the directory's own header ends at 32, so 40
        // cuts the first table record in half.
        Assert.Throws<InvalidDataException>(() => FontFile.Load(ttc.AsSpan(0, 40).ToArray()));
        Assert.Throws<InvalidDataException>(() => FontFile.Load(new byte[] { 1, 2, 3 }));
    }

    /// <summary>
    /// Reading /dev/zero never comes to an end, so the kind of file has to be settled before its
    /// content is read.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "not a regular file (a character device)")]
    [InlineData("/dev/null", "not a regular file (a character device)")]
    [InlineData("/", "not a regular file (a folder)")]
    [InlineData("/no/such/font.ttf", "no such file")]
    public void ADeviceOrFolderGivenAsTheFontIsRefusedWithoutReadingIt(string path, string problem)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Null(FontLocator.TryLoad(path, 0, FontLocator.ProbeText, out var why));
        Assert.Contains(problem, why);
    }

    [SkippableFactIfMissing(RealFont)]
    public unsafe void ARealFontTakenOutOfACollectionRasterises()
    {
        var bytes = File.ReadAllBytes(RealFont);
        var direct = FontFile.Load(bytes);
        var other = SyntheticFont.Tables(1000, 800, -200, new ushort[] { 500, 600 }, 'A');
        // Repacking puts the real tables at new offsets behind another face, so the loader must
        // follow the second directory to find them.
        var ttc = SyntheticFont.Collection(other, SyntheticFont.ReadTables(bytes));
        var face = FontFile.Load(ttc, 1);
        Assert.Equal(direct.UnitsPerEm, face.UnitsPerEm);
        foreach (var r in "Sprout Isle 小岛 農場".EnumerateRunes())
        {
            Assert.Equal(direct.GlyphIndex(r.Value), face.GlyphIndex(r.Value));
            // Advances are compared through each font's own glyph number, against the font loaded
            // directly.
            Assert.Equal(direct.AdvanceUnits(direct.GlyphIndex(r.Value)), face.AdvanceUnits(face.GlyphIndex(r.Value)));
        }
        Assert.True(face.HasGlyph('島'));

        // raylib's own reader (stb_truetype, no window needed) accepts the extracted face and draws the glyph.
        var data = face.Data;
        // The glyphs come back in this order, which the indexes 0 and 1 below rely on.
        var cps = new[] { (int)'島', (int)'A' };
        fixed (byte* p = data)
        fixed (int* c = cps)
        {
            var glyphs = Raylib.LoadFontData(p, data.Length, 32, c, cps.Length, FontType.Default);
            Assert.True(glyphs != null);
            try
            {
                Assert.Equal('島', glyphs[0].Value);
                // At size 32 a drawn character is well over ten pixels each way; an empty image
                // would mean its outline was not found.
                Assert.True(glyphs[0].Image.Width > 10 && glyphs[0].Image.Height > 10);
                Assert.True(glyphs[1].AdvanceX > 0);
            }
            finally
            {
                // Native memory is not garbage collected, so it is freed even when an assertion
                // fails.
                Raylib.UnloadFontData(glyphs, cps.Length);
            }
        }
    }
}

/// <summary>A fact that is skipped when a file of the machine is missing.</summary>
public sealed class SkippableFactIfMissingAttribute : FactAttribute
{
    /// <summary>
    /// A non-null Skip makes the runner report the test as skipped, where an early return would
    /// count as passed.
    /// </summary>
    public SkippableFactIfMissingAttribute(string path)
    {
        if (!File.Exists(path)) Skip = $"{path} is not installed";
    }
}
