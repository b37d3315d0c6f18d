/*
 * Builds review pictures from packed atlases. HeroSheet derives its rows from the names of the
 * body sprites and stacks body, hair and tools per frame, while ContactSheet lays out the distinct
 * sprites of one atlas in wrapped rows. Both compute positions first, size and fill a Canvas, then
 * copy sprites onto it through Layer, which finds them by name.
 */
using System.Text.RegularExpressions;

namespace ContentTool.Art;

/// <summary>Review pictures: the hero's strips with all three layers put together, one strip per row.</summary>
public static class Preview
{
    /// <summary>
    /// Needs the three hero atlases; First throws when one is absent. Rows follow the order in
    /// which strips first appear in the body atlas.
    /// </summary>
    public static Canvas HeroSheet(IReadOnlyList<PackedAtlas> atlases, string style, bool gold, uint background)
    {
        var body = atlases.First(a => a.Name == "hero_body");
        var hair = atlases.First(a => a.Name == "hero_hair");
        var tools = atlases.First(a => a.Name == "hero_tools");
        var strips = new List<(string Resfix, string Frames, int Count)>();
        // "base_axe_strip12_7" splits into "axe", "12" and "7"; names of another form are skipped.
        var re = new Regex(@"^base_(.+)_strip(\d+)_(\d+)$");
        foreach (var s in body.Sprites)
        {
            var m = re.Match(s.Name);
            if (!m.Success) continue;
            var key = (m.Groups[1].Value, m.Groups[2].Value);
            // Counts the sprites per strip. Drawing then asks for frames 0 to count - 1, so frames
            // are expected to be numbered from 0 without gaps.
            int idx = strips.FindIndex(x => x.Resfix == key.Item1 && x.Frames == key.Item2);
            if (idx < 0) strips.Add((key.Item1, key.Item2, 1));
            else strips[idx] = (strips[idx].Resfix, strips[idx].Frames, strips[idx].Count + 1);
        }
        // Max throws when no body sprite matched. Drawing starts one pixel inside each cell, so a
        // sprite up to 32 pixels wide keeps a free pixel on both sides.
        int cols = strips.Max(s => s.Count), cell = 34;
        var sheet = new Canvas(cols * cell, strips.Count * cell);
        for (int y = 0; y < sheet.Height; y++)
        for (int x = 0; x < sheet.Width; x++) sheet.Set(x, y, background);
        for (int r = 0; r < strips.Count; r++)
        {
            var (resfix, frames, count) = strips[r];
            for (int i = 0; i < count; i++)
            {
                int ox = i * cell + 1, oy = r * cell + 1;
                Layer(sheet, body, $"base_{resfix}_strip{frames}_{i}", ox, oy);
                // The death strip is drawn from the body layer alone.
                if (resfix != "death")
                {
                    Layer(sheet, hair, $"{style}_{resfix}_strip{frames}_{i}", ox, oy);
                    string t = gold && resfix == "axe" ? $"tools_{resfix}_gold_strip{frames}_{i}" : $"tools_{resfix}_strip{frames}_{i}";
                    Layer(sheet, tools, t, ox, oy);
                }
            }
        }
        return sheet;
    }

    /// <summary>Every distinct sprite of an atlas on its own, spaced out on a checkerboard, in atlas order.</summary>
    public static Canvas ContactSheet(PackedAtlas atlas, int maxWidth = 400)
    {
        // Several names may share one rectangle; Add returns false for a repeat, so the first name
        // stands for all.
        var seen = new HashSet<(int, int, int, int)>();
        var items = atlas.Sprites.Where(s => seen.Add((s.X, s.Y, s.W, s.H))).ToList();
        int x = 4, y = 4, rowH = 0, width = 0;
        var pos = new List<(PackedSprite, int, int)>();
        foreach (var s in items)
        {
            // With the default width, x = 380 and a sprite 16 wide make exactly 400 and stay; 17
            // wraps. The test x > 4 keeps a sprite wider than the sheet from wrapping out of a row
            // that is still empty.
            if (x + s.W + 4 > maxWidth && x > 4) { x = 4; y += rowH + 4; rowH = 0; }
            pos.Add((s, x, y));
            x += s.W + 4;
            rowH = Math.Max(rowH, s.H);
            width = Math.Max(width, x);
        }
        // y is the top of the last row, so its height is added here. An empty atlas gives an 8 by
        // 8 sheet.
        var sheet = new Canvas(Math.Max(width, 8), y + rowH + 4);
        for (int yy = 0; yy < sheet.Height; yy++)
        for (int xx = 0; xx < sheet.Width; xx++)
            sheet.Set(xx, yy, ((xx / 4 + yy / 4) % 2 == 0) ? 0x5a6e7eff : 0x52667600u | 0xff);
        foreach (var (s, px, py) in pos) Layer(sheet, atlas, s.Name, px, py);
        return sheet;
    }

    /// <summary>
    /// An unknown name draws nothing, so a strip without hair or tools still shows its body.
    /// </summary>
    private static void Layer(Canvas sheet, PackedAtlas atlas, string name, int ox, int oy)
    {
        var s = atlas.Sprites.FirstOrDefault(p => p.Name == name);
        if (s == null) return;
        for (int y = 0; y < s.H; y++)
        for (int x = 0; x < s.W; x++)
        {
            uint c = atlas.Image.Get(s.X + x, s.Y + y);
            if ((c & 0xFF) != 0) sheet.Blend(ox + x, oy + y, c);
        }
    }
}
