/*
 * Breaks font bytes in memory and checks that FontFile.Load either refuses them with an
 * InvalidDataException or returns a font whose admitted glyphs raylib can rasterise. Random damage
 * comes from Damage; aimed damage finds its place with Table or Outline and overwrites it with
 * Put16. The tests share one lazily read copy of the installed font, so each clones it before
 * writing. Where a test needs an installed font that is missing, it returns early and counts as
 * passed.
 */
using System.Buffers.Binary;
using Engine.Desktop.Fonts;
using Raylib_cs;

namespace Engine.Tests.Desktop;

/// <summary>Damaged copies of a real font, made here: refused whole, or every glyph handed to raylib draws.</summary>
public class DamagedFontTests
{
    private const string RealFont = "/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf";

    /// <summary>
    /// Read once, on first use, and null when the font is not installed. The array is shared by the
    /// tests, so writing to it without a clone would damage the later ones.
    /// </summary>
    private static readonly Lazy<byte[]?> Original = new(() => File.Exists(RealFont) ? File.ReadAllBytes(RealFont) : null);

    /// <summary>What the game shows: the probe, ASCII and the Chinese of its texts.</summary>
    private static readonly int[] Shown =
        (FontLocator.ProbeText + "金币钻石骨头斧头种子农场小岛商店设置音乐声音語言確定取消" +
         string.Concat(Enumerable.Range(0x20, 0x5F).Select(c => (char)c)))
        .EnumerateRunes().Select(r => r.Value).Distinct().ToArray();

    public static IEnumerable<object[]> Copies()
    {
        // Scattered bytes hit the glyph index table (seeds 10 and 19 crashed raylib before the checks); a run of
        // bytes lands inside outlines.
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6, 10, 19, 35 }) yield return new object[] { "scattered", seed };
        foreach (var seed in Enumerable.Range(1, 15)) yield return new object[] { "run", seed };
    }

    private static byte[] Damage(byte[] font, string how, int seed)
    {
        // The seed fixes the damage, so a failing case can be run again with the same bytes.
        var rng = new Random(seed);
        var b = (byte[])font.Clone();
        if (how == "run")
        {
            // Damage starts at byte 4096 to leave the table directory whole (12 bytes plus 16 per
            // table), so that the checks inside the tables are reached. The upper bound keeps the
            // last write, at + 4999, within the array.
            var at = rng.Next(4096, b.Length - 5000);
            for (var i = 0; i < 5000; i++) b[at + i] = (byte)rng.Next(256);
        }
        else
        {
            // Positions may repeat, so at most 5000 bytes change.
            for (var i = 0; i < 5000; i++) b[rng.Next(4096, b.Length)] = (byte)rng.Next(256);
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public unsafe void A_damaged_font_is_refused_or_draws_every_glyph_it_admits(string how, int seed)
    {
        if (Original.Value == null) return; // no such font on this machine
        var bytes = Damage(Original.Value, how, seed);
        FontFile font;
        try
        {
            font = FontFile.Load(bytes);
        }
        catch (InvalidDataException e)
        {
            // A refusal with a message is a pass; another exception type would escape the catch
            // and fail the test.
            Assert.False(string.IsNullOrEmpty(e.Message));
            return;
        }

        // What the glyph atlas does: only admitted characters reach raylib, which rasterises and packs them.
        var cps = Shown.Where(font.HasGlyph).ToArray();
        // Pinning an empty array gives a null pointer, so with no admitted character there is
        // nothing to hand over.
        if (cps.Length == 0) return;
        foreach (var size in new[] { 16, 64 })
        {
            // raylib reads through raw pointers, so both arrays stay pinned until its calls are
            // done.
            fixed (byte* p = font.Data)
            fixed (int* c = cps)
            {
                // A bad read in native code can end the whole test process instead of throwing.
                // Getting through both sizes is therefore the real check, and the null test only a
                // small part of it.
                var glyphs = Raylib.LoadFontData(p, font.Data.Length, size, c, cps.Length, FontType.Default);
                Assert.True(glyphs != null);
                Rectangle* recs;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, 4, 0);
                Raylib.UnloadImage(atlas);
                // raylib allocated the rectangles and the glyphs, so its own functions free them,
                // the glyphs with the count they were loaded with.
                Raylib.MemFree(recs);
                Raylib.UnloadFontData(glyphs, cps.Length);
            }
        }
    }

    /// <summary>
    /// Scans the directory of a single-face file: the table count is at byte 4, and 16-byte records
    /// start at byte 12 with the tag first and the offset 8 bytes in. The result counts from the
    /// start of the file. Tags are four characters, so "CFF " needs its space.
    /// </summary>
    private static int Table(byte[] font, string tag)
    {
        var n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < n; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8));
        throw new InvalidOperationException("no table " + tag);
    }

    /// <summary>Where a character's outline starts in the file.</summary>
    private static int Outline(byte[] font, char c)
    {
        // Loading runs all the checks, so this must be called while the bytes are still sound.
        var g = FontFile.Load(font).GlyphIndex(c);
        // The flag at 'head' + 50 gives the width of the 'loca' entries. Long ones hold byte
        // offsets; short ones hold half the offset. For glyph 10 the entry is at loca + 40 or loca
        // + 20, and a short entry of 300 means byte 600 of 'glyf'.
        var longIndex = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
        var loca = Table(font, "loca");
        var off = longIndex ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * g)) : 2 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * g));
        return Table(font, "glyf") + off;
    }

    /// <summary>
    /// Font numbers are big-endian. The cast keeps the low 16 bits, so a negative value is stored
    /// in two's complement: -16000 becomes 0xC180.
    /// </summary>
    private static void Put16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);

    /// <summary>
    /// Each name picks a case of the switch below, and the second text must occur in the
    /// exception's message. A name without a case would leave the font sound, and the test would
    /// fail for want of an exception.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "glyph index past the outlines", "outside the font's 'glyf' table" },
        { "contour ends past the points", "cut short" },
        { "composite of itself", "made of itself" },
        { "composite of a glyph past the font", "uses glyph" },
        { "point outside the box", "outside its box" },
        { "character subtables past the table", "more subtables" },
        { "metrics shorter than the glyphs", "'hmtx'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_raylib_would_read_past_is_refused_by_name(string fault, string said)
    {
        if (Original.Value == null) return;
        var b = (byte[])Original.Value.Clone();
        // The outline and glyph number are looked up before the damage, because both lookups load
        // the font.
        var a = Outline(b, 'A');
        var glyphA = FontFile.Load(b).GlyphIndex('A');
        switch (fault)
        {
            case "glyph index past the outlines":
            {
                var loca = Table(b, "loca");
                var longIndex = BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(Table(b, "head") + 50)) == 1;
                // An outline ends where the next 'loca' entry starts, so raising entry glyphA + 1
                // stretches the outline of 'A' far beyond the table.
                if (longIndex) BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(loca + 4 * (glyphA + 1)), 0x7FFFFFF0);
                else Put16(b, loca + 2 * (glyphA + 1), 0xFFFF);
                break;
            }
            case "contour ends past the points":
                // The last point number of each contour follows the ten-byte glyph header, two
                // bytes apiece. With two contours the last one is at a + 12; setting it to 0xFFF0
                // claims 65521 points.
                Put16(b, a + 10 + 2 * (BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(a)) - 1), 0xFFF0);
                break;
            case "composite of itself":
            case "composite of a glyph past the font":
                Put16(b, a, 0xFFFF); // one component, placed by x and y bytes
                Put16(b, a + 10, 0x0002);
                // The component's glyph number follows its flags. The glyph's own number makes a
                // cycle; 0xFFFE is 65534, past the end of a font with fewer than 65535 glyphs.
                Put16(b, a + 12, fault == "composite of itself" ? glyphA : 0xFFFE);
                break;
            case "point outside the box":
                // The box is stored as xMin, yMin, xMax, yMax from a + 2. Made zero wide, it
                // leaves out the points right of xMin.
                Put16(b, a + 6, BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(a + 2))); // xMax down to xMin
                break;
            case "character subtables past the table":
                // Claims 65535 subtable records of 8 bytes, 524280 bytes in all.
                Put16(b, Table(b, "cmap") + 2, 0xFFFF);
                break;
            case "metrics shorter than the glyphs":
                // Claims 65535 full metrics of 4 bytes, 262140 bytes, which 'hmtx' must then hold.
                Put16(b, Table(b, "hhea") + 34, 0xFFFF);
                break;
        }
        var e = Assert.Throws<InvalidDataException>(() => FontFile.Load(b));
        Assert.Contains(said, e.Message);
    }

    /// <summary>
    /// The search range is twice the largest power of two not above the segment count, the selector
    /// is that power's exponent, and the shift is twice the count less the range. Two segments give
    /// 4, 1 and 0; each refused row changes just one of them.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0, true)] // what two segments make
    [InlineData(4, 1, 0x7FF0, false)]
    [InlineData(2, 1, 0, false)]
    [InlineData(4, 3, 0, false)]
    public void A_character_map_whose_search_fields_do_not_match_its_segments_is_refused(int range, int selector, int shift, bool read)
    {
        // Three advances make glyphs 0 to 2, with 'A' at 1 and 'B' at 2.
        var tables = SyntheticFont.Tables(1000, 800, -200, new ushort[] { 500, 600, 700 }, 'A');
        var sub = 12; // the only subtable, after the four-byte header and its one record
        Put16(tables["cmap"], sub + 8, range);
        Put16(tables["cmap"], sub + 10, selector);
        Put16(tables["cmap"], sub + 12, shift);
        var ttc = SyntheticFont.Collection(tables);

        if (read) Assert.Equal(2, FontFile.Load(ttc).GlyphIndex('B'));
        else Assert.Contains("search fields", Assert.Throws<InvalidDataException>(() => FontFile.Load(ttc)).Message);
    }

    /// <summary>
    /// The counterpart of the damage tests: a check made too strict shows up here. The second
    /// character serves fonts that have no Latin letters.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf")]
    [InlineData("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("/usr/share/fonts/opentype/urw-base35/NimbusSans-Regular.otf")]
    public void Sound_fonts_pass_every_check(string path)
    {
        if (!File.Exists(path)) return;
        var font = FontFile.Load(File.ReadAllBytes(path));
        Assert.True(font.HasGlyph('A') || font.HasGlyph('中'));
    }

    [Fact]
    public void A_cff_font_whose_index_cannot_be_read_is_refused()
    {
        const string otf = "/usr/share/fonts/opentype/urw-base35/NimbusSans-Regular.otf";
        if (!File.Exists(otf)) return;
        var b = File.ReadAllBytes(otf);
        var cff = Table(b, "CFF ");
        // Byte 2 of the table is its header's size, and the name index follows the header: a
        // two-byte count, then the offset width. With a four-byte header that is cff + 6. Valid
        // widths are 1 to 4.
        b[cff + b[cff + 2] + 2] = 9; // the name index's offsets said to be nine bytes wide

        var e = Assert.Throws<InvalidDataException>(() => FontFile.Load(b));
        Assert.Contains("'CFF ' table is broken: its name index has 9-byte offsets", e.Message);
    }

    [Fact]
    public void A_glyph_larger_than_its_line_counts_as_missing_and_the_rest_of_the_font_stays()
    {
        if (Original.Value == null) return;
        var b = (byte[])Original.Value.Clone();
        var a = Outline(b, 'A');
        Put16(b, a + 2, -16000); // a box far wider than the line, still holding every point
        Put16(b, a + 6, 16000);

        var font = FontFile.Load(b);

        // GlyphIndex still reports what the character map says, while HasGlyph also turns down a
        // glyph that cannot be used. Callers that draw must ask HasGlyph.
        Assert.NotEqual(0, font.GlyphIndex('A'));
        Assert.False(font.HasGlyph('A'));
        Assert.True(font.HasGlyph('B'));
        Assert.True(font.HasGlyph('島'));
    }

    [Fact]
    public void A_damaged_font_named_by_the_setting_is_skipped_with_a_warning_for_the_next_one()
    {
        if (Original.Value == null) return;
        var b = (byte[])Original.Value.Clone();
        Put16(b, Table(b, "cmap") + 2, 0xFFFF);
        var path = Path.Combine(Path.GetTempPath(), "sprout-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, b);
        try
        {
            var warnings = new List<string>();
            // The search goes on past the refused file, so this needs another Chinese font that
            // the locator can find.
            var found = FontLocator.FindChineseFont(path, warnings.Add);

            Assert.NotNull(found);
            Assert.NotEqual(path, found.Path);
            // One single warning has to carry the path, the outcome and the reason given by the
            // loader.
            Assert.Contains(warnings, w => w.Contains(path) && w.Contains("is not used") && w.Contains("more subtables"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
