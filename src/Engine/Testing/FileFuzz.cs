using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Engine.Testing;

/// <summary>How a loader took a batch of damaged copies of one file.</summary>
/// <param name="Escapes">Copies on which the loader let out an exception it does not promise (a crash in the game).</param>
/// <param name="FirstEscape">The first such exception with the seed and copy that made it, to replay.</param>
public sealed record FuzzReport(string Name, int Variants, int Escapes, string? FirstEscape, double WorstMs, long WorstBytes)
{
    public override string ToString() =>
        $"{Name}: {Variants} copies, {Escapes} escapes, worst {WorstMs:F2} ms and {WorstBytes / 1024.0:F0} KiB" +
        (FirstEscape != null ? $" (first escape: {FirstEscape})" : "");
}

/// <summary>
/// Damaged copies of a file, made from a seed so a run can be replayed: bytes overwritten, flipped, cut out, put in
/// or repeated, numbers pushed to their extremes, text broken out of UTF-8; for PNGs the chunk checksums are mended
/// afterwards so the damage reaches the decoder rather than stopping at the first checksum.
/// </summary>
public static class FileFuzz
{
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private static readonly string[] ExtremeNumbers =
        { "0", "-1", "2147483647", "2147483648", "-2147483649", "1e309", "-1e309", "99999999999999999999", "0.5", "NaN" };

    /// <summary>One damaged copy of <paramref name="source"/> (one to four edits).</summary>
    public static byte[] Mutate(Random rng, byte[] source)
    {
        var b = new List<byte>(source);
        var png = source.AsSpan().StartsWith(PngSignature);
        var edits = rng.Next(1, 5);
        for (var e = 0; e < edits; e++)
        {
            var at = b.Count == 0 ? 0 : rng.Next(b.Count);
            switch (rng.Next(png ? 8 : 9))
            {
                case 0 when b.Count > 0:
                    b[at] = (byte)rng.Next(256);
                    break;
                case 1 when b.Count > 0:
                    b[at] ^= (byte)(1 << rng.Next(8));
                    break;
                case 2 when b.Count > 0:
                    b.RemoveRange(at, Math.Min(rng.Next(1, 17), b.Count - at));
                    break;
                case 3:
                    for (var i = rng.Next(1, 17); i > 0; i--) b.Insert(at, (byte)rng.Next(256));
                    break;
                case 4 when b.Count > 0:
                    b.RemoveRange(at, b.Count - at);
                    break;
                case 5 when b.Count > 0:
                {
                    var n = Math.Min(rng.Next(1, 65), b.Count - at);
                    b.InsertRange(at, b.GetRange(at, n));
                    break;
                }
                case 6 when b.Count >= 4:
                {
                    // A four-byte field set to an extreme, in either byte order.
                    uint[] extremes = { 0, 0xFFFFFFFF, 0x7FFFFFFF, 0x80000000, 0x00010000, 0x0000FFFF };
                    var v = extremes[rng.Next(extremes.Length)];
                    at = Math.Min(at, b.Count - 4);
                    for (var i = 0; i < 4; i++) b[at + i] = (byte)(rng.Next(2) == 0 ? v >> (8 * i) : v >> (24 - 8 * i));
                    break;
                }
                case 7 when png:
                    MutateHeader(rng, b);
                    break;
                case 7 when b.Count > 0:
                    ReplaceNumber(rng, b, at);
                    break;
                case 8 when b.Count > 0:
                    // Bytes that are not UTF-8: a lone continuation, a cut-off sequence, an invalid lead byte.
                    b.InsertRange(at, rng.Next(3) switch { 0 => new byte[] { 0x80 }, 1 => new byte[] { 0xE4, 0xB8 }, _ => new byte[] { 0xFF } });
                    break;
            }
        }
        var result = b.ToArray();
        if (png) MendChecksums(result);
        return result;
    }

    /// <summary>The first run of digits at or after <paramref name="at"/> becomes an extreme number.</summary>
    private static void ReplaceNumber(Random rng, List<byte> b, int at)
    {
        var start = at;
        while (start < b.Count && !char.IsAsciiDigit((char)b[start])) start++;
        if (start == b.Count) return;
        var end = start;
        while (end < b.Count && (char.IsAsciiDigit((char)b[end]) || b[end] is (byte)'.' or (byte)'e' or (byte)'-')) end++;
        if (start > 0 && b[start - 1] == '-') start--;
        b.RemoveRange(start, end - start);
        b.InsertRange(start, Encoding.ASCII.GetBytes(ExtremeNumbers[rng.Next(ExtremeNumbers.Length)]));
    }

    /// <summary>A PNG's width, height, bit depth, colour type or interlace method set to something unusual.</summary>
    private static void MutateHeader(Random rng, List<byte> b)
    {
        if (b.Count < 33) return;
        switch (rng.Next(3))
        {
            case 0:
            {
                uint[] sides = { 0, 1, 16384, 16385, 0x7FFFFFFF, 0xFFFFFFFF, 65535 };
                var v = sides[rng.Next(sides.Length)];
                var field = 16 + 4 * rng.Next(2);
                for (var i = 0; i < 4; i++) b[field + i] = (byte)(v >> (24 - 8 * i));
                break;
            }
            case 1:
                b[24] = (byte)(rng.Next(5) switch { 0 => 1, 1 => 2, 2 => 4, 3 => 16, _ => rng.Next(256) });
                b[25] = (byte)(rng.Next(4) switch { 0 => 0, 1 => 3, 2 => 4, _ => rng.Next(256) });
                break;
            default:
                b[28] = (byte)rng.Next(3);
                break;
        }
    }

    /// <summary>Rewrites the checksum of every chunk that still lies inside the file.</summary>
    private static void MendChecksums(byte[] b)
    {
        var pos = 8;
        while (pos + 12 <= b.Length)
        {
            var len = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(pos));
            if (len > int.MaxValue || pos + 12L + len > b.Length) return;
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(pos + 8 + (int)len), PngDecoder.Crc(b.AsSpan(pos + 4, 4 + (int)len)));
            pos += 12 + (int)len;
        }
    }

    /// <summary>
    /// Hands <paramref name="variants"/> damaged copies of <paramref name="source"/> to <paramref name="load"/> and counts
    /// the exceptions <paramref name="promised"/> does not allow, with the worst time and allocation of one copy.
    /// </summary>
    public static FuzzReport Run(string name, byte[] source, int variants, int seed, Action<byte[]> load, Func<Exception, bool> promised)
    {
        var rng = new Random(seed);
        var escapes = 0;
        string? first = null;
        var worstMs = 0.0;
        var worstBytes = 0L;
        for (var i = 0; i < variants; i++)
        {
            var copy = Mutate(rng, source);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            try
            {
                load(copy);
            }
            catch (Exception e) when (!promised(e))
            {
                escapes++;
                first ??= $"seed {seed} copy {i}: {e.GetType().Name}: {e.Message}";
            }
            catch (Exception)
            {
                // a failure the loader promises, which its caller handles
            }
            worstMs = Math.Max(worstMs, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            worstBytes = Math.Max(worstBytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        return new FuzzReport(name, variants, escapes, first, worstMs, worstBytes);
    }
}
