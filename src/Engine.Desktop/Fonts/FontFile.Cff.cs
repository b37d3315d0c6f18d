/*
 * Walks a font's CFF table along the links that lead to its glyph programs and throws
 * InvalidDataException at the first one that leaves the table. CheckCff drives the walk: ReadIndex
 * bounds an index and tells where it ends, Element gives one entry's span, and ReadDict turns that
 * span into operators and operands. Offsets found there pass through Inside, which turns them from
 * table-relative into positions in _data, before anything is read at them. CheckPrivate and
 * CheckSelector then follow the remaining links. Nothing is stored: returning without an exception
 * is the result.
 */
namespace Engine.Desktop.Fonts;

/// <summary>
/// The checks of a font whose outlines are in a CFF table. Raylib's reader takes that table to run on for half a
/// gigabyte whatever its real length, so every index, dictionary and offset it follows (the top dictionary, the
/// glyph programs, the subroutines, the font dictionaries of a CID font and their selector) must lie inside it.
/// </summary>
public sealed partial class FontFile
{
    /// <summary>
    /// Positions are in _data, not in the table. Data is one byte before the first element because
    /// stored offsets count from 1, and End is just past the last element. An empty index has Count
    /// 0 and no elements to ask for.
    /// </summary>
    private readonly record struct CffIndex(int Count, int OffSize, int Offsets, int Data, int End);

    private void CheckCff()
    {
        var (cff, length) = _tables["CFF "];
        var end = cff + length;
        if (length < 4) throw CffBroken("its header is cut short");
        var header = _data[cff + 2];
        if (header < 4 || header > length) throw CffBroken("its header size is wrong");
        // The four indexes lie back to back with no stored positions, so each can be found only
        // from the End of the one before. The string and global subroutine indexes are read just
        // for their bounds.
        var names = ReadIndex(cff + header, end, "name");
        var top = ReadIndex(names.End, end, "top dictionary");
        if (top.Count == 0) throw CffBroken("it has no top dictionary");
        var strings = ReadIndex(top.End, end, "string");
        ReadIndex(strings.End, end, "global subroutine");

        var (dictStart, dictEnd) = Element(top, 0);
        var dict = ReadDict(dictStart, dictEnd);
        // Operator 17 holds the offset of the glyph programs, counted from the table's start.
        if (!dict.TryGetValue(17, out var charStrings) || charStrings.Count < 1) throw CffBroken("it has no glyph programs");
        var programs = ReadIndex(Inside(cff, length, charStrings[0], "glyph programs"), end, "glyph program");
        // Glyph numbers index the programs directly, so a shorter list would leave the last glyphs
        // without one; extra programs do no harm.
        if (programs.Count < GlyphCount) throw CffBroken("it has fewer glyph programs than glyphs");
        CheckPrivate(dict, cff, length);

        // Two-byte operators are keyed as 0x100 plus their second byte, so 12 36 is looked up as
        // 0x124. This one marks a CID font, where each font dictionary has its own private
        // dictionary.
        if (dict.TryGetValue(0x100 | 36, out var fdArray) && fdArray.Count >= 1 && fdArray[0] != 0)
        {
            if (!dict.TryGetValue(0x100 | 37, out var fdSelect) || fdSelect.Count < 1) throw CffBroken("it has font dictionaries but no selector");
            var fonts = ReadIndex(Inside(cff, length, fdArray[0], "font dictionaries"), end, "font dictionary");
            for (var i = 0; i < fonts.Count; i++)
            {
                var (s, e) = Element(fonts, i);
                CheckPrivate(ReadDict(s, e), cff, length);
            }
            CheckSelector(Inside(cff, length, fdSelect[0], "font selector"), end, fonts.Count);
        }
    }

    private static InvalidDataException CffBroken(string why) => new($"font's 'CFF ' table is broken: {why}");

    /// <summary>An offset from the table's start that lies inside it, as a file position.</summary>
    private static int Inside(int cff, int length, long offset, string what)
    {
        // Offset 0 would be the header itself. The comparison is made on the long, so the cast
        // below cannot lose bits.
        if (offset <= 0 || offset >= length) throw CffBroken($"its {what} lie outside it");
        return cff + (int)offset;
    }

    private CffIndex ReadIndex(int at, int end, string what)
    {
        if (at + 2 > end) throw CffBroken($"its {what} index is cut short");
        var count = U16(at);
        // An empty index is its two-byte count alone, with no offset size or offsets after it.
        if (count == 0) return new CffIndex(0, 0, at + 2, at + 2, at + 2);
        if (at + 3 > end) throw CffBroken($"its {what} index is cut short");
        var offSize = _data[at + 2];
        if (offSize is < 1 or > 4) throw CffBroken($"its {what} index has {offSize}-byte offsets");
        var offsets = at + 3;
        // With at = 100, count = 2 and offSize = 1, the three offsets fill 103 to 105, so data is
        // 105 and offset 1 lands on 106.
        var data = offsets + (count + 1) * offSize - 1; // offsets count from 1
        if (data + 1 > end) throw CffBroken($"its {what} index is cut short");
        long previous = 1;
        for (var i = 0; i <= count; i++)
        {
            var o = Offset(offsets + i * offSize, offSize);
            // Equal neighbours are allowed and mean an empty element; a falling offset would give
            // an element of negative length.
            if (o < previous || (i == 0 && o != 1)) throw CffBroken($"its {what} index is out of order");
            previous = o;
        }
        // The last offset marks the end of the data. It may be as large as four bytes allow, so
        // the sum stays a long until this check has passed.
        if (data + previous > end) throw CffBroken($"its {what} index runs past the table");
        return new CffIndex(count, offSize, offsets, data, (int)(data + previous));
    }

    private long Offset(int at, int size)
    {
        long v = 0;
        for (var i = 0; i < size; i++) v = (v << 8) | _data[at + i];
        return v;
    }

    /// <summary>
    /// Element i runs from offset i up to offset i + 1, which is why an index stores count + 1
    /// offsets. The caller keeps i below Count.
    /// </summary>
    private (int Start, int End) Element(CffIndex index, int i) =>
        ((int)(index.Data + Offset(index.Offsets + i * index.OffSize, index.OffSize)),
         (int)(index.Data + Offset(index.Offsets + (i + 1) * index.OffSize, index.OffSize)));

    /// <summary>A dictionary's operators with their integer operands (real numbers count as 0).</summary>
    private Dictionary<int, List<long>> ReadDict(int at, int end)
    {
        var result = new Dictionary<int, List<long>>();
        var operands = new List<long>();
        var p = at;
        while (p < end)
        {
            int b = _data[p];
            // Operands come before their operator, so they gather in the list until a byte of 21
            // or less claims them.
            if (b <= 21)
            {
                var op = b;
                p++;
                if (b == 12)
                {
                    if (p >= end) throw CffBroken("a dictionary is cut short");
                    op = 0x100 | _data[p++];
                }
                // The list is handed over, so a new one is started rather than this one cleared. A
                // repeated operator keeps its last operands.
                result[op] = operands;
                operands = new List<long>();
                continue;
            }
            long v;
            switch (b)
            {
                case 28:
                    if (p + 3 > end) throw CffBroken("a dictionary is cut short");
                    v = S16(p + 1);
                    p += 3;
                    break;
                case 29:
                    if (p + 5 > end) throw CffBroken("a dictionary is cut short");
                    v = (int)U32(p + 1);
                    p += 5;
                    break;
                // A real number is packed two nibbles to a byte and ends at the first nibble of
                // 15. Its value is skipped, but the 0 keeps later operands in their places.
                case 30:
                    p++;
                    while (true)
                    {
                        if (p >= end) throw CffBroken("a dictionary is cut short");
                        var nibbles = _data[p++];
                        if ((nibbles & 0x0F) == 0x0F || (nibbles & 0xF0) == 0xF0) break;
                    }
                    v = 0;
                    break;
                // One byte covers -107 to 107: 139 is 0, 32 is -107.
                case >= 32 and <= 246:
                    v = b - 139;
                    p++;
                    break;
                // Two bytes cover 108 to 1131: 247 then 0 gives 108, 250 then 255 gives 768 + 255
                // + 108 = 1131. The next case mirrors this for negatives.
                case >= 247 and <= 250:
                    if (p + 2 > end) throw CffBroken("a dictionary is cut short");
                    v = (b - 247) * 256 + _data[p + 1] + 108;
                    p += 2;
                    break;
                case >= 251 and <= 254:
                    if (p + 2 > end) throw CffBroken("a dictionary is cut short");
                    v = -(b - 251) * 256 - _data[p + 1] - 108;
                    p += 2;
                    break;
                default:
                    throw CffBroken($"a dictionary holds the reserved byte {b}");
            }
            operands.Add(v);
        }
        return result;
    }

    /// <summary>A dictionary's private dictionary (size, offset) and its local subroutines lie inside the table.</summary>
    private void CheckPrivate(Dictionary<int, List<long>> dict, int cff, int length)
    {
        // Operator 18 holds the size first, then the offset. A missing entry or a zero in either
        // counts as having no private dictionary, which is accepted.
        if (!dict.TryGetValue(18, out var priv) || priv.Count < 2 || priv[0] == 0 || priv[1] == 0) return;
        var start = Inside(cff, length, priv[1], "private dictionary");
        if (priv[0] < 0 || priv[1] + priv[0] > length) throw CffBroken("its private dictionary runs past it");
        var p = ReadDict(start, start + (int)priv[0]);
        // This offset counts from the private dictionary, not from the table: a dictionary at 500
        // with subroutines at 40 puts them at 540.
        if (p.TryGetValue(19, out var subrs) && subrs.Count >= 1 && subrs[0] != 0)
            ReadIndex(Inside(cff, length, priv[1] + subrs[0], "local subroutines"), cff + length, "local subroutine");
    }

    /// <summary>The font selector of a CID font names a font dictionary there is, for every glyph.</summary>
    private void CheckSelector(int at, int end, int fonts)
    {
        var format = _data[at];
        // Format 0 is one font dictionary number per glyph, straight after the format byte.
        if (format == 0)
        {
            if (at + 1 + GlyphCount > end) throw CffBroken("its font selector is cut short");
            for (var g = 0; g < GlyphCount; g++)
                if (_data[at + 1 + g] >= fonts) throw CffBroken("its font selector names a font dictionary it lacks");
            return;
        }
        if (format != 3) throw CffBroken($"its font selector has the unknown format {format}");
        if (at + 5 > end) throw CffBroken("its font selector is cut short");
        var ranges = U16(at + 1);
        // Format 3 is the format byte, a two-byte count, three bytes a range (first glyph, then
        // font dictionary) and a closing two-byte glyph number: two ranges need 3 + 6 + 2 = 11
        // bytes.
        if (at + 3 + 3L * ranges + 2 > end) throw CffBroken("its font selector is cut short");
        var previous = -1;
        for (var i = 0; i < ranges; i++)
        {
            var r = at + 3 + 3 * i;
            var first = U16(r);
            // First glyphs must rise strictly; starting previous at -1 lets the first range begin
            // at glyph 0.
            if (first <= previous || _data[r + 2] >= fonts) throw CffBroken("its font selector is out of order");
            previous = first;
        }
    }
}
