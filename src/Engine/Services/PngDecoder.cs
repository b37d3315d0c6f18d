/*
 * Turns the bytes of a PNG into rows of RGBA pixels. TryDecode wraps Decode, which walks the
 * chunks, checks the header values, inflates the joined IDAT bodies into one buffer, then handles
 * that buffer pass by pass. Within a pass, Unfilter must restore the rows in place before
 * PixelContext reads samples from them. Passes is walked twice, once to count the expected bytes
 * and once to write pixels, so both loops must use the same row arithmetic. The lookup tables are
 * the only state that outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>A decoded image: rows top to bottom, 4 bytes per pixel (R, G, B, A).</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Our own PNG reader: every standard colour type (grey, RGB, palette, grey+alpha, RGBA) at every allowed bit
/// depth, transparency chunks, Adam7 interlacing, chunk CRCs checked. 16-bit samples are cut to their high byte.
/// A malformed file gives null and a reason; no exception escapes.
/// </summary>
public static class PngDecoder
{
    /// <summary>Images larger than this many pixels on a side are refused (a broken header would ask for gigabytes).</summary>
    public const int MaxSide = 16384;

    /// <summary>The most deflate can expand its input (258-byte matches at a little under two bits each), rounded up.</summary>
    public const int MaxInflation = 1032;

    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Entry n is the CRC register after byte n has been shifted through it, so Crc needs one
    /// lookup per byte instead of eight bit steps.
    /// </summary>
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// A refusal by Decode comes back as null with its own reason; the exception types listed in
    /// the catch become null with the exception's message. On success the error is the empty
    /// string.
    /// </summary>
    public static DecodedImage? TryDecode(byte[] data, out string error)
    {
        try
        {
            return Decode(data, out error);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException or ArgumentException
                                      or IndexOutOfRangeException or OutOfMemoryException)
        {
            error = "malformed PNG: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Header values are checked only after the chunk loop, but before a buffer is sized from them.
    /// Each early return sets a reason first.
    /// </summary>
    private static DecodedImage? Decode(byte[] data, out string error)
    {
        // The length test comes first because slicing eight bytes out of a shorter array would
        // throw.
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            error = "not a PNG file (bad signature)";
            return null;
        }
        // The colour type starts at -1 because 0 is a real type (grey); -1 maps to zero channels
        // below and is refused.
        int width = 0, height = 0, bitDepth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null;
        byte[]? trns = null;
        // One compressed stream may be split over several IDAT chunks at any byte, so the bodies
        // are joined before inflating.
        var idat = new MemoryStream();
        var pos = 8;
        var sawHeader = false;
        var sawEnd = false;
        // Twelve bytes is the smallest chunk: length, type and CRC at 4 bytes each, with an empty
        // body. A shorter tail ends the loop.
        while (pos + 12 <= data.Length)
        {
            var len = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            // Lengths above int.MaxValue are refused first, so the casts to int below keep their
            // value. The sum is done in long and cannot wrap. A 13-byte body at position 8 needs a
            // file of at least 33 bytes.
            if (len > int.MaxValue || pos + 12 + (long)len > data.Length)
            {
                error = "chunk runs past the end of the file";
                return null;
            }
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)len);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + (int)len));
            // The CRC covers the type and the body but not the length field: 17 bytes for a
            // 13-byte body.
            if (Crc(data.AsSpan(pos + 4, 4 + (int)len)) != crc)
            {
                error = $"bad CRC in chunk {System.Text.Encoding.ASCII.GetString(type)}";
                return null;
            }
            var name = System.Text.Encoding.ASCII.GetString(type);
            if (!sawHeader && name != "IHDR")
            {
                error = "the first chunk is not IHDR";
                return null;
            }
            switch (name)
            {
                case "IHDR":
                    if (len != 13)
                    {
                        error = "IHDR has the wrong size";
                        return null;
                    }
                    // The unsigned size is clamped before the cast so that it cannot turn
                    // negative: 0xFFFFFFFF becomes 2147483647, which the MaxSide check then
                    // refuses.
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0)
                    {
                        error = "unknown compression or filter method";
                        return null;
                    }
                    interlace = body[12];
                    sawHeader = true;
                    break;
                case "PLTE":
                    // A palette entry is 3 bytes and an index has at most 8 bits, so 256 * 3 = 768
                    // bytes is the upper limit.
                    if (len % 3 != 0 || len == 0 || len > 768)
                    {
                        error = "bad palette size";
                        return null;
                    }
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // Kept raw, because its layout depends on the colour type; PixelContext.Pixel
                    // interprets it.
                    trns = body.ToArray();
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
                default:
                    // Bit 0x20 is set in a lower-case letter, which marks a chunk that a reader
                    // may skip. An upper-case first letter means the image cannot be read properly
                    // without it.
                    if ((type[0] & 0x20) == 0) // critical chunk we do not know
                    {
                        error = $"unknown critical chunk {name}";
                        return null;
                    }
                    break;
            }
            pos += 12 + (int)len;
            if (sawEnd) break;
        }
        if (!sawHeader)
        {
            error = "no IHDR chunk";
            return null;
        }
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            error = $"bad image size {width}x{height}";
            return null;
        }
        // A palette pixel is a single index, hence one channel for type 3. Zero stands for an
        // unknown type and is refused together with a bad depth.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        var depthOk = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => bitDepth is 8 or 16,
            _ => false,
        };
        if (channels == 0 || !depthOk)
        {
            error = $"unsupported colour type {colorType} with bit depth {bitDepth}";
            return null;
        }
        if (colorType == 3 && palette == null)
        {
            error = "palette image without a PLTE chunk";
            return null;
        }
        if (interlace > 1)
        {
            error = "unknown interlace method";
            return null;
        }
        if (idat.Length == 0)
        {
            error = "no image data";
            return null;
        }

        var bitsPerPixel = channels * bitDepth;
        // This is the distance back to the "left" byte that the row filters use. It is at least 1:
        // 1-bit grey gives 1, 16-bit RGBA gives 8.
        var bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        long expected = 0;
        // Each row holds one filter byte plus its pixels packed and rounded up to whole bytes: 10
        // pixels of 1 bit take (10 + 7) / 8 = 2 bytes, so 3 with the filter byte. A pass without
        // pixels has no rows and no filter bytes.
        foreach (var (pw, ph) in Passes(width, height, interlace))
            if (pw > 0 && ph > 0) expected += ph * (1 + ((long)pw * bitsPerPixel + 7) / 8);
        // The buffer and the offsets into it are indexed by int. A 16384x16384 image with 16-bit
        // RGBA needs 16384 * 131073 bytes, just over the limit, and is refused here.
        if (expected > int.MaxValue)
        {
            error = "image too large";
            return null;
        }
        // Deflate packs at most about a thousand bytes into one, so data this short cannot fill the image: refuse
        // before the image's buffers are made (a header alone could otherwise ask for a gigabyte).
        if (expected > MaxInflation * (idat.Length + 1))
        {
            error = $"{idat.Length} bytes of image data cannot hold a {width}x{height} image";
            return null;
        }
        var raw = new byte[expected];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            // A read may return fewer bytes than asked for, so it repeats until the buffer is full
            // or the stream ends.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read < raw.Length)
            {
                error = "image data is shorter than the image";
                return null;
            }
        }

        // With both sides at MaxSide this is 2^30 bytes, so the int pixel index times 4 used below
        // still fits.
        var rgba = new byte[(long)width * height * 4];
        // Start of the current pass in the raw buffer. It grows by the same row size that was
        // summed into the expected count.
        var offset = 0;
        var pass = 0;
        foreach (var (pw, ph) in Passes(width, height, interlace))
        {
            if (pw > 0 && ph > 0)
            {
                // Bytes of packed pixels in a row, without the filter byte; rows therefore lie
                // stride + 1 apart.
                var stride = (int)(((long)pw * bitsPerPixel + 7) / 8);
                // The slice holds just this pass, so the first row of each pass is filtered as
                // having no row above it.
                if (!Unfilter(raw.AsSpan(offset, ph * (stride + 1)), stride, ph, bytesPerPixel, out error)) return null;
                var ctx = new PixelContext(colorType, bitDepth, palette, trns);
                for (var y = 0; y < ph; y++)
                {
                    // The extra 1 steps over the filter byte.
                    var row = raw.AsSpan(offset + y * (stride + 1) + 1, stride);
                    for (var x = 0; x < pw; x++)
                    {
                        int dx, dy;
                        if (interlace == 0)
                        {
                            dx = x;
                            dy = y;
                        }
                        else
                        {
                            // Spreads the pixels of the small pass image over the full one: in the
                            // second pass (4, 0, 8, 8), pixel (1, 1) lands at column 4 + 8 = 12
                            // and row 0 + 8 = 8.
                            dx = Adam7[pass].X0 + x * Adam7[pass].Dx;
                            dy = Adam7[pass].Y0 + y * Adam7[pass].Dy;
                        }
                        ctx.Pixel(row, x, rgba.AsSpan((dy * width + dx) * 4, 4));
                    }
                }
                offset += ph * (stride + 1);
            }
            // Counted for empty passes too, since it indexes Adam7.
            pass++;
        }
        error = "";
        return new DecodedImage(width, height, rgba);
    }

    /// <summary>
    /// First column, first row, column step and row step of the seven interlace passes, in the
    /// order their data is stored.
    /// </summary>
    private static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
    {
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    };

    /// <summary>
    /// Gives the size of each pass, rounding up. For the second pass a width of 5 gives (5 - 4 + 7)
    /// / 8 = 1 and a width of 4 gives 0. Each start is smaller than its step, so no result is
    /// negative; callers must skip the zero sizes.
    /// </summary>
    private static IEnumerable<(int W, int H)> Passes(int width, int height, int interlace)
    {
        if (interlace == 0)
        {
            yield return (width, height);
            yield break;
        }
        foreach (var (x0, y0, dx, dy) in Adam7)
            yield return ((width - x0 + dx - 1) / dx, (height - y0 + dy - 1) / dy);
    }

    /// <summary>
    /// Undoes the filters in place, top to bottom and left to right, because a row is rebuilt from
    /// neighbours that are already restored. The byte additions wrap as the format requires: 200 +
    /// 100 gives 44.
    /// </summary>
    private static bool Unfilter(Span<byte> data, int stride, int rows, int bpp, out string error)
    {
        for (var y = 0; y < rows; y++)
        {
            var filter = data[y * (stride + 1)];
            var row = data.Slice(y * (stride + 1) + 1, stride);
            // An empty span marks the first row; the cases below then count the missing row as
            // zeros.
            var up = y == 0 ? Span<byte>.Empty : data.Slice((y - 1) * (stride + 1) + 1, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // Starts at bpp because the first pixel has no left neighbour and is stored
                    // unchanged.
                    for (var i = bpp; i < stride; i++) row[i] += row[i - bpp];
                    break;
                case 2:
                    if (!up.IsEmpty)
                        for (var i = 0; i < stride; i++) row[i] += up[i];
                    break;
                case 3:
                    for (var i = 0; i < stride; i++)
                    {
                        var a = i >= bpp ? row[i - bpp] : 0;
                        var b = up.IsEmpty ? 0 : up[i];
                        // The sum is an int and is halved before the cast, so 255 and 255 average
                        // to 255.
                        row[i] += (byte)((a + b) >> 1);
                    }
                    break;
                case 4:
                    for (var i = 0; i < stride; i++)
                    {
                        // The left, upper and upper-left bytes, each 0 when it would lie outside
                        // the image.
                        var a = i >= bpp ? row[i - bpp] : 0;
                        var b = up.IsEmpty ? 0 : up[i];
                        var c = i >= bpp && !up.IsEmpty ? up[i - bpp] : 0;
                        row[i] += Paeth(a, b, c);
                    }
                    break;
                default:
                    error = $"unknown row filter {filter} in row {y}";
                    return false;
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b is returned.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    /// <summary>
    /// Holds what is the same for every pixel of the image and turns one pixel of an unfiltered row
    /// into four RGBA bytes.
    /// </summary>
    private readonly struct PixelContext
    {
        private readonly int _colorType;
        private readonly int _depth;
        private readonly byte[]? _palette;
        private readonly byte[]? _trns;

        public PixelContext(int colorType, int depth, byte[]? palette, byte[]? trns)
        {
            _colorType = colorType;
            _depth = depth;
            _palette = palette;
            _trns = trns;
        }

        /// <summary>Sample <paramref name="i"/> of the row at the image's bit depth (full 16-bit value for depth 16).</summary>
        private int Sample(ReadOnlySpan<byte> row, int i)
        {
            switch (_depth)
            {
                case 8: return row[i];
                case 16: return (row[i * 2] << 8) | row[i * 2 + 1];
                default:
                {
                    // Small samples are packed from the high bit down. At depth 2, sample 1 starts
                    // at bit 2, so the shift is 8 - 2 - 2 = 4 and the mask is 3.
                    var bit = i * _depth;
                    var shift = 8 - _depth - (bit & 7);
                    return (row[bit >> 3] >> shift) & ((1 << _depth) - 1);
                }
            }
        }

        /// <summary>
        /// The factors stretch each depth so its largest sample becomes 255: 15 * 17, 3 * 85 and 1
        /// * 255. Palette indices must not pass through here.
        /// </summary>
        private int To8(int v) => _depth switch
        {
            16 => v >> 8,
            8 => v,
            4 => v * 17,
            2 => v * 85,
            _ => v * 255,
        };

        public void Pixel(ReadOnlySpan<byte> row, int x, Span<byte> o)
        {
            switch (_colorType)
            {
                case 0:
                {
                    var g = Sample(row, x);
                    var g8 = (byte)To8(g);
                    o[0] = o[1] = o[2] = g8;
                    // The transparent grey is compared with the unscaled sample, so at 16 bits two
                    // greys that share a high byte stay distinct. A tRNS chunk that is too short
                    // is ignored.
                    o[3] = _trns is { Length: >= 2 } && ((_trns[0] << 8) | _trns[1]) == g ? (byte)0 : (byte)255;
                    break;
                }
                case 2:
                {
                    int r = Sample(row, x * 3), g = Sample(row, x * 3 + 1), b = Sample(row, x * 3 + 2);
                    o[0] = (byte)To8(r);
                    o[1] = (byte)To8(g);
                    o[2] = (byte)To8(b);
                    o[3] = _trns is { Length: >= 6 } && ((_trns[0] << 8) | _trns[1]) == r &&
                           ((_trns[2] << 8) | _trns[3]) == g && ((_trns[4] << 8) | _trns[5]) == b
                        ? (byte)0
                        : (byte)255;
                    break;
                }
                case 3:
                {
                    var idx = Sample(row, x);
                    var pal = _palette!;
                    if (idx * 3 + 2 < pal.Length)
                    {
                        o[0] = pal[idx * 3];
                        o[1] = pal[idx * 3 + 1];
                        o[2] = pal[idx * 3 + 2];
                    }
                    else o[0] = o[1] = o[2] = 0; // an index past the palette reads as black
                    // The chunk may list fewer alphas than the palette has colours; the remaining
                    // entries are opaque.
                    o[3] = _trns != null && idx < _trns.Length ? _trns[idx] : (byte)255;
                    break;
                }
                case 4:
                {
                    var g8 = (byte)To8(Sample(row, x * 2));
                    o[0] = o[1] = o[2] = g8;
                    o[3] = (byte)To8(Sample(row, x * 2 + 1));
                    break;
                }
                // Only RGBA (type 6) arrives here, since Decode refused the unknown types. Its
                // alpha comes from the pixel, as for type 4, and tRNS is not consulted.
                default:
                    o[0] = (byte)To8(Sample(row, x * 4));
                    o[1] = (byte)To8(Sample(row, x * 4 + 1));
                    o[2] = (byte)To8(Sample(row, x * 4 + 2));
                    o[3] = (byte)To8(Sample(row, x * 4 + 3));
                    break;
            }
        }
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight steps of the bit-reversed CRC-32: shift right, and mix in the polynomial when
            // the bit shifted out was 1.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>The CRC-32 PNG chunks use.</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // The register starts with all bits set and is inverted at the end, as CRC-32 demands;
        // empty input gives 0.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
