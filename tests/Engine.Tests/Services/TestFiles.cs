/*
 * Builds PNG and WAV bytes in memory, so tests need no binary files and can vary one property at a
 * time. SolidPng fills a pixel array and hands it to Png, which filters the rows, compresses them
 * with Deflate and lets PngFromChunks add the signature, lengths and checksums. Wav writes its
 * chunks in order and fills in the total size last. PNG numbers are big-endian and WAV numbers
 * little-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Services;

/// <summary>Builds small PNG and WAV files for tests.</summary>
public static class TestFiles
{
    /// <summary>The UTF-8 of <paramref name="text"/> with every '~' made a byte pair that is not UTF-8.</summary>
    public static byte[] WithBrokenUtf8(string text) =>
        Encoding.UTF8.GetBytes(text).SelectMany(b => b == '~' ? new byte[] { 0xC3, 0x28 } : new[] { b }).ToArray();

    /// <summary>An 8-bit RGBA PNG, every row written with <paramref name="filter"/> (0-4).</summary>
    public static byte[] Png(int w, int h, byte[] rgba, int filter = 0)
    {
        var stride = w * 4;
        // Each row has one extra leading byte for its filter number, so a 48 x 24 image needs 24 *
        // (192 + 1) = 4632 bytes.
        var raw = new byte[h * (stride + 1)];
        for (var y = 0; y < h; y++)
        {
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                // Predictions use the unfiltered pixels: a is the same channel one pixel to the
                // left, b the byte above, c the one above and to the left. Neighbours outside the
                // image count as 0.
                int x = rgba[y * stride + i];
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                var pred = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256, which a decoder undoes by adding: 5 -
                // 10 is stored as 251, and 251 + 10 wraps back to 5.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - pred);
            }
        }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 6 (RGBA). The last three bytes stay 0: standard compression,
        // standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        return PngFromChunks(("IHDR", ihdr), ("IDAT", Deflate(raw)), ("IEND", Array.Empty<byte>()));
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c. For 10, 20, 12 the estimate is 18, so b =
    /// 20 wins. Ties go to a, then b; a decoder must use the same order or the pixels differ.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public static byte[] Deflate(byte[] raw)
    {
        var ms = new MemoryStream();
        // The stream must be disposed before ToArray, because that writes the last compressed data
        // and the checksum.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, true)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes the chunks exactly as given, without checking types, order or completeness, so a
    /// caller can also build malformed files.
    /// </summary>
    public static byte[] PngFromChunks(params (string Type, byte[] Body)[] chunks)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var (type, body) in chunks)
        {
            var head = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
            ms.Write(head);
            // The checksum covers the type and the body, while the length written before them
            // counts the body alone.
            var tb = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
            ms.Write(tb);
            BinaryPrimitives.WriteUInt32BigEndian(head, PngDecoder.Crc(tb));
            ms.Write(head);
        }
        return ms.ToArray();
    }

    /// <summary>A solid-colour RGBA image.</summary>
    public static byte[] SolidPng(int w, int h, byte r = 255, byte g = 255, byte b = 255, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            px[i * 4] = r;
            px[i * 4 + 1] = g;
            px[i * 4 + 2] = b;
            px[i * 4 + 3] = a;
        }
        return Png(w, h, px);
    }

    /// <summary>A PCM WAV file of silence.</summary>
    public static byte[] Wav(int channels, int rate, int bits, int frames, bool extensible = false, bool listChunk = false)
    {
        // For 11025 stereo 16-bit frames this is 11025 * 2 * 16 / 8 = 44100 bytes.
        var dataLen = frames * channels * bits / 8;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The total size is not known yet; it is filled in at the end.
        w.Write(0);
        w.Write("WAVE"u8);
        if (listChunk)
        {
            w.Write("LIST"u8);
            // The declared size is 3 but four bytes follow, because chunks are padded to an even
            // length and the pad is not counted. A reader that skips only 3 misses the next tag.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        // As an unsigned 16-bit value -2 is 0xFFFE, the code for the extensible format; 1 is plain
        // PCM.
        w.Write((short)(extensible ? -2 : 1));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // Counts the extension bytes after this field: 2 + 4 + 16 = 22. With the field itself
            // and the 16 basic bytes that makes the 40 declared above.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write(new byte[] { 1, 0, 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        }
        w.Write("data"u8);
        w.Write(dataLen);
        w.Write(new byte[dataLen]);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out its own tag and size field, hence minus 8: a 64-byte file
        // stores 56.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
