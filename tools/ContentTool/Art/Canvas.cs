/*
 * Stores a picture as one byte array and gives access to it by pixel, with colours passed as a
 * uint that has red in the top byte and alpha in the lowest. Get, Set, Blend and Alpha check the
 * bounds themselves, so Draw, Blit and Crop may reach over an edge: reads there give transparent
 * black and writes are dropped. Operations that return a canvas build a new one with its own
 * array.
 */
namespace ContentTool.Art;

/// <summary>An RGBA8 picture, rows top to bottom, with the few raster operations the sprite recipes use.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas must not be empty");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Four bytes per pixel, red first; pixel (x, y) starts at (y * Width + x) * 4. This is the
    /// live array, so writing to it changes the picture.
    /// </summary>
    public byte[] Pixels { get; }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public uint Get(int x, int y)
    {
        if (!Inside(x, y)) return 0;
        int i = (y * Width + x) * 4;
        // Bytes 140, 193, 83, 255 give 0x8CC153FF. A first byte of 128 or more makes the int
        // negative; the cast to uint keeps its bits.
        return (uint)(Pixels[i] << 24 | Pixels[i + 1] << 16 | Pixels[i + 2] << 8 | Pixels[i + 3]);
    }

    public byte Alpha(int x, int y) => Inside(x, y) ? Pixels[(y * Width + x) * 4 + 3] : (byte)0;

    /// <summary>Writes the colour as it is (no blending).</summary>
    public void Set(int x, int y, uint rgba)
    {
        if (!Inside(x, y)) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(rgba >> 24);
        Pixels[i + 1] = (byte)(rgba >> 16);
        Pixels[i + 2] = (byte)(rgba >> 8);
        Pixels[i + 3] = (byte)rgba;
    }

    /// <summary>Paints with source-over blending; fully opaque colours simply replace.</summary>
    public void Blend(int x, int y, uint rgba)
    {
        if (!Inside(x, y)) return;
        int sa = (int)(rgba & 0xFF);
        if (sa == 255) { Set(x, y, rgba); return; }
        if (sa == 0) return;
        int i = (y * Width + x) * 4;
        int da = Pixels[i + 3];
        // Colours are stored without alpha multiplied in, so the weighted sum below is divided by
        // the new alpha. White with alpha 128 over opaque black: the alpha is 128 + 255 * 127 /
        // 255 = 255, and each channel is 255 * 128 / 255 = 128.
        int oa = sa + da * (255 - sa) / 255;
        if (oa == 0) return;
        for (int k = 0; k < 3; k++)
        {
            int sc = (int)(rgba >> (24 - 8 * k)) & 0xFF;
            int dc = Pixels[i + k];
            Pixels[i + k] = (byte)((sc * sa + dc * da * (255 - sa) / 255) / oa);
        }
        Pixels[i + 3] = (byte)oa;
    }

    public void Clear(int x, int y) => Set(x, y, 0);

    public Canvas Copy()
    {
        var c = new Canvas(Width, Height);
        Array.Copy(Pixels, c.Pixels, Pixels.Length);
        return c;
    }

    /// <summary>Draws another canvas on this one at (dx, dy), blending.</summary>
    public void Draw(Canvas src, int dx, int dy)
    {
        for (int y = 0; y < src.Height; y++)
        for (int x = 0; x < src.Width; x++)
        {
            uint c = src.Get(x, y);
            if ((c & 0xFF) != 0) Blend(x + dx, y + dy, c);
        }
    }

    /// <summary>Copies a rectangle of another canvas here, pixels as they are.</summary>
    public void Blit(Canvas src, int sx, int sy, int w, int h, int dx, int dy)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            Set(dx + x, dy + y, src.Get(sx + x, sy + y));
    }

    /// <summary>
    /// The size must be positive, as the constructor throws otherwise. Parts of the rectangle
    /// outside this canvas come out transparent.
    /// </summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        c.Blit(this, x, y, w, h, 0, 0);
        return c;
    }

    public bool IsEmpty()
    {
        // Looks at the alpha bytes alone, so a pixel with colour but zero alpha counts as empty.
        for (int i = 3; i < Pixels.Length; i += 4) if (Pixels[i] != 0) return false;
        return true;
    }

    /// <summary>
    /// The sizes are compared too, because 2 x 8 and 4 x 4 pixels have equally long arrays. Colour
    /// under zero alpha also counts as a difference.
    /// </summary>
    public bool SamePixels(Canvas other) =>
        other.Width == Width && other.Height == Height && other.Pixels.AsSpan().SequenceEqual(Pixels);

    /// <summary>
    /// Enlarges without smoothing: at factor 4, target columns 0 to 3 read source column 0 and 4 to
    /// 7 read column 1. A factor below 1 makes the constructor throw.
    /// </summary>
    public Canvas Scaled(int factor)
    {
        var c = new Canvas(Width * factor, Height * factor);
        for (int y = 0; y < c.Height; y++)
        for (int x = 0; x < c.Width; x++)
            c.Set(x, y, Get(x / factor, y / factor));
        return c;
    }
}
