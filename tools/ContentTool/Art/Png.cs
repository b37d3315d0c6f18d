/*
 * Converts between raw pixel rows and PNG files. Encode picks a filter for each row, compresses
 * the filtered rows into a single IDAT chunk and writes it between IHDR and IEND through
 * WriteChunk, which adds length and checksum. Decode walks the chunks, joins the IDAT data,
 * inflates it and undoes the filters row by row, always returning RGBA. Both directions share
 * Paeth and must predict from the same neighbouring bytes, or the pixels won't survive a round
 * trip.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ContentTool.Art;

/// <summary>
/// Minimal PNG codec for the content pipeline: writes 8-bit RGBA, non-interlaced images, and reads back any
/// 8-bit RGBA or RGB non-interlaced PNG (what the tests need to compare pixels).
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Canvas image) => Encode(image.Width, image.Height, image.Pixels);

    /// <summary>Encodes rows top to bottom, 4 bytes per pixel. Each row takes the filter that makes it smallest.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        int stride = width * 4;
        // Each row is preceded by one filter byte: a 2 by 2 image has a stride of 8 and needs 18
        // bytes.
        var raw = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            long bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte f = 0; f <= 4; f++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int x = rgba[y * stride + i];
                    // a is the same channel of the pixel to the left, b of the one above and c of
                    // the one above left. Neighbours outside the image count as 0, as the decoder
                    // assumes too.
                    int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                    int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                    int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                    int v = f switch
                    {
                        0 => x,
                        1 => x - a,
                        2 => x - b,
                        3 => x - ((a + b) >> 1),
                        _ => x - Paeth(a, b, c),
                    };
                    // The difference wraps modulo 256, and decoding wraps it back: 3 - 5 is stored
                    // as 254, and 254 + 5 gives 3 again in a byte.
                    candidate[i] = (byte)v;
                    int u = (byte)v;
                    // Estimates how well the row will compress by summing distances from zero,
                    // with 255 counting as 1. It doesn't measure the compressed size.
                    score += u < 128 ? u : 256 - u;
                }
                // The strict comparison keeps the lowest filter number on a tie.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = f;
                    Array.Copy(candidate, best, stride);
                }
            }
            raw[y * (stride + 1)] = bestFilter;
            Array.Copy(best, 0, raw, y * (stride + 1) + 1, stride);
        }

        using var ms = new MemoryStream();
        ms.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type RGBA
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // adaptive filtering
        ihdr[12] = 0; // no interlace
        WriteChunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor has to be disposed before z is read, because only then is the end of
            // the zlib stream written; leaveOpen keeps z usable afterwards.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true))
                zs.Write(raw);
            WriteChunk(ms, "IDAT", z.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Decodes to (width, height, RGBA rows top to bottom).</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, colourType = -1;
        using var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException("only 8-bit PNGs are read");
                colourType = data[9];
                if (colourType != 6 && colourType != 2) throw new InvalidDataException("only RGB and RGBA PNGs are read");
                if (data[12] != 0) throw new InvalidDataException("interlaced PNGs are not read");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // 12 covers the length, type and checksum fields of 4 bytes each around the data.
            // Chunks of other types are passed over this way.
            pos += 12 + len;
        }
        int bpp = colourType == 6 ? 4 : 3;
        int stride = width * bpp;
        idat.Position = 0;
        var raw = new byte[(stride + 1) * height];
        using (var zs = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // A single Read may return fewer bytes than asked for, hence the loop; 0 before the
            // buffer is full means the data ended early.
            while (read < raw.Length)
            {
                int n = zs.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG data is short");
                read += n;
            }
        }
        var img = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte f = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = raw[y * (stride + 1) + 1 + i];
                // Predictions use bytes already rebuilt in img, not the filtered ones, so rows and
                // bytes must be handled in ascending order.
                int a = i >= bpp ? img[y * stride + i - bpp] : 0;
                int b = y > 0 ? img[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? img[(y - 1) * stride + i - bpp] : 0;
                img[y * stride + i] = (byte)(f switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                });
            }
        }
        if (bpp == 4) return (width, height, img);
        var rgba = new byte[width * height * 4];
        // RGB images are widened to four bytes per pixel with full opacity, so callers get one
        // layout for both colour types.
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = img[p * 3];
            rgba[p * 4 + 1] = img[p * 3 + 1];
            rgba[p * 4 + 2] = img[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Returns whichever neighbour is closest to a + b - c. For a = 10, b = 20, c = 10 the estimate
    /// is 20, so b is taken. Ties must go to a, then b, as PNG requires; another order would decode
    /// to wrong pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers type and data but not the
    /// length.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum starts with all bits set, runs on from the type into the data and is
        // inverted once at the end.
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        Span<byte> c = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(c, crc);
        s.Write(c);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps of the reflected CRC-32 polynomial, done in advance for each byte
            // value so that Crc32 needs one lookup per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Continues from the crc passed in and applies no inversion itself, which lets WriteChunk
    /// chain two arrays into one checksum.
    /// </summary>
    private static uint Crc32(byte[] data, uint crc)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
