/*
 * Packs the sprites of one atlas into a single picture and writes the matching sprite table. Pack
 * first reduces the sprites to unique pictures, then has Shelves lay these out at several widths
 * and keeps the layout with the smallest area. It paints the pictures with their borders and maps
 * every sprite back to the rectangle of its picture. Json turns the result into text, in the order
 * the sprites came in.
 */
using System.Globalization;
using System.Text;

namespace ContentTool.Art;

/// <summary>
/// X, Y, W and H describe the picture without its padding. Pivot and Border are null when the
/// recipe's sprite has none, and Json then leaves them out.
/// </summary>
public sealed record PackedSprite(string Name, int X, int Y, int W, int H, double[]? Pivot, int[]? Border);

public sealed record PackedAtlas(string Name, Canvas Image, List<PackedSprite> Sprites)
{
    public string TextureFile => Name + ".png";
    public string JsonFile => Name + "_atlaspkg.atlas.json";
}

/// <summary>
/// Packs sprites into one picture by shelves (tallest first), sharing one rectangle between sprites with the same
/// pixels. Each rectangle gets 2 pixels of room, and its edge pixels are repeated into that room so that
/// point sampling at a rectangle's edge never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    private const int Pad = 2;

    /// <summary>
    /// Needs at least one sprite, since the maximum width below throws on an empty list;
    /// ArtCommand.Generate filters such atlases out.
    /// </summary>
    public static PackedAtlas Pack(AtlasOut atlas)
    {
        // unique pictures, in first-use order
        var unique = new List<Canvas>();
        var index = new int[atlas.Sprites.Count];
        var byHash = new Dictionary<long, List<int>>();
        for (int i = 0; i < atlas.Sprites.Count; i++)
        {
            var img = atlas.Sprites[i].Image;
            // The hash only narrows the search: different pictures may share one, so SamePixels
            // decides. The default of -1 marks "not found", because 0 is a valid index.
            long hash = Hash(img);
            if (!byHash.TryGetValue(hash, out var list)) byHash[hash] = list = [];
            int found = list.FirstOrDefault(u => unique[u].SamePixels(img), -1);
            if (found < 0)
            {
                found = unique.Count;
                unique.Add(img);
                list.Add(found);
            }
            index[i] = found;
        }

        // A width is tried only if the widest picture fits with its padding: one of 125 pixels
        // needs 129, so 128 is passed over and 256 is the first candidate.
        int widest = unique.Max(u => u.Width) + 2 * Pad;
        (int W, int H, (int X, int Y)[] Pos)? best = null;
        foreach (int width in new[] { 128, 256, 512, 1024, 2048, 4096 })
        {
            if (width < widest) continue;
            var pos = Shelves(unique, width, out int height);
            // On equal areas the earlier, narrower layout stays. The product is taken as long so
            // that a large layout cannot overflow int.
            if (best == null || (long)width * height < (long)best.Value.W * best.Value.H) best = (width, height, pos);
        }
        if (best == null) throw new InvalidOperationException($"atlas {atlas.Name}: a sprite is wider than 4096 pixels");
        var (aw, ah, p) = best.Value;
        var image = new Canvas(aw, ah);
        for (int u = 0; u < unique.Count; u++)
        {
            var src = unique[u];
            int x0 = p[u].X, y0 = p[u].Y;
            for (int y = -Pad; y < src.Height + Pad; y++)
            for (int x = -Pad; x < src.Width + Pad; x++)
            {
                // Clamping repeats the border: for a picture 16 wide, x = -2 reads column 0 and x
                // = 17 reads column 15.
                int sx = Math.Clamp(x, 0, src.Width - 1), sy = Math.Clamp(y, 0, src.Height - 1);
                image.Set(x0 + x, y0 + y, src.Get(sx, sy));
            }
        }
        var sprites = new List<PackedSprite>();
        for (int i = 0; i < atlas.Sprites.Count; i++)
        {
            var s = atlas.Sprites[i];
            // Sprites with equal pictures get the same position here but keep their own name,
            // pivot and border.
            var (x, y) = p[index[i]];
            sprites.Add(new PackedSprite(s.Name, x, y, s.Image.Width, s.Image.Height, s.Pivot, s.Border));
        }
        return new PackedAtlas(atlas.Name, image, sprites);
    }

    /// <summary>
    /// Fills rows from left to right and returns the corner of each picture inside its padding. The
    /// caller makes sure that the widest item fits the width. Sorting by height puts items of
    /// similar height on one shelf, and the index as last key keeps the result repeatable.
    /// </summary>
    private static (int X, int Y)[] Shelves(List<Canvas> items, int width, out int height)
    {
        var order = Enumerable.Range(0, items.Count)
            .OrderByDescending(i => items[i].Height).ThenByDescending(i => items[i].Width).ThenBy(i => i).ToList();
        var pos = new (int, int)[items.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = items[i].Width + 2 * Pad, h = items[i].Height + 2 * Pad;
            // With width 128 and pictures 60 wide, each takes 64: the second ends exactly at 128
            // and still fits, the third opens a new shelf.
            if (x + w > width) { y += shelf; x = 0; shelf = 0; }
            pos[i] = (x + Pad, y + Pad);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf;
        // Rounds up to a multiple of 4: 21 becomes 24, and 24 stays.
        height = (height + 3) / 4 * 4;
        return pos;
    }

    private static long Hash(Canvas c)
    {
        unchecked
        {
            long h = 1469598103934665603L ^ c.Width * 31 ^ c.Height;
            foreach (var b in c.Pixels) h = (h ^ b) * 1099511628211L;
            return h;
        }
    }

    /// <summary>The sprite table: one sprite per line, in atlas order.</summary>
    public static string Json(PackedAtlas a)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(a.TextureFile).Append("\",\n  \"sprites\": [\n");
        for (int i = 0; i < a.Sprites.Count; i++)
        {
            var s = a.Sprites[i];
            sb.Append("    { \"name\": \"").Append(s.Name).Append("\", \"x\": ").Append(s.X).Append(", \"y\": ").Append(s.Y)
              .Append(", \"w\": ").Append(s.W).Append(", \"h\": ").Append(s.H);
            if (s.Border != null) sb.Append(", \"border\": [").Append(string.Join(", ", s.Border)).Append(']');
            // The invariant culture keeps the decimal point a point. The format writes one to four
            // decimals: 1 gives 1.0 and 0.33333 gives 0.3333.
            if (s.Pivot != null)
                sb.Append(", \"pivot\": [").Append(string.Join(", ", s.Pivot.Select(v => v.ToString("0.0###", CultureInfo.InvariantCulture)))).Append(']');
            sb.Append(" }").Append(i + 1 < a.Sprites.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
