/*
 * Reads just enough of a sound file's bytes to give its channels, rate, length in seconds and
 * where its sample data lies, without decoding any samples. Resources picks the WAV or the Ogg
 * reader by file extension and builds an AudioClip from the result. Both readers keep no state and
 * report a refused file by returning null with the reason in the error text, which is empty on
 * success.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>What the store needs to know about a sound file.</summary>
public readonly record struct SoundInfo(int Channels, int SampleRate, int BitsPerSample, float Length, int DataOffset, int DataLength);

/// <summary>
/// Reads the header of a RIFF WAVE file: PCM (also in the extensible wrapper), 8 or 16 bits, mono or stereo.
/// The length is the data size over the frame size and rate. A truncated data chunk counts as far as it goes.
/// </summary>
public static class WavReader
{
    /// <summary>
    /// Walks the chunks in file order and returns at the first data chunk, so a usable fmt chunk
    /// has to come before it; chunks with other ids are skipped.
    /// </summary>
    public static SoundInfo? TryRead(byte[] data, out string error)
    {
        var s = data.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0, format = -1;
        var pos = 12;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(s[(pos + 4)..]);
            var bodyStart = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || bodyStart + 16 > s.Length)
                {
                    error = "fmt chunk too short";
                    return null;
                }
                var f = s.Slice(bodyStart, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                // Capped before the cast, since a rate above int.MaxValue would otherwise turn
                // negative.
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(f[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == 0xFFFE && size >= 40 && bodyStart + 26 <= s.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(s[(bodyStart + 24)..]); // sub-format GUID starts with the format code
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format < 0)
                {
                    error = "data chunk before the fmt chunk";
                    return null;
                }
                if (format != 1)
                {
                    error = $"unsupported sample format {format} (only PCM is read)";
                    return null;
                }
                if (bits is not (8 or 16))
                {
                    error = $"unsupported sample size {bits} bits (8 or 16 are read)";
                    return null;
                }
                if (channels is not (1 or 2))
                {
                    error = $"unsupported channel count {channels}";
                    return null;
                }
                if (rate <= 0)
                {
                    error = "sample rate is zero";
                    return null;
                }
                var available = Math.Max(0, s.Length - bodyStart);
                // The smaller of the declared and the present size is taken while still unsigned,
                // so the cast cannot overflow. The next lines drop a partial last frame: 1003
                // bytes declared, 1001 present, 16-bit stereo (4-byte frames) gives 1000.
                var length = (int)Math.Min(size, (uint)available);
                var frame = channels * bits / 8;
                length -= length % frame;
                error = "";
                return new SoundInfo(channels, rate, bits, (float)((double)length / frame / rate), bodyStart, length);
            }
            // Summed as long so a huge size cannot wrap round and send the walk backwards. A
            // 5-byte body starting at 20 puts the next chunk at 26.
            var next = bodyStart + (long)size + (size & 1); // chunks are padded to even sizes
            if (next > s.Length) break;
            pos = (int)next;
        }
        error = format < 0 ? "no fmt chunk" : "no data chunk";
        return null;
    }
}

/// <summary>Reads channels, rate and length of an Ogg Vorbis file (the length from the last page's granule position).</summary>
public static class OggInfo
{
    public static SoundInfo? TryRead(byte[] data, out string error)
    {
        var s = data.AsSpan();
        if (s.Length < 58 || !s[..4].SequenceEqual("OggS"u8))
        {
            error = "not an Ogg file";
            return null;
        }
        int segments = s[26];
        // One length byte per segment follows the 27-byte page header, so with one segment the
        // first packet starts at 28.
        var packet = 27 + segments;
        if (packet + 16 > s.Length || s[packet] != 1 || !s.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "not an Ogg Vorbis stream";
            return null;
        }
        int channels = s[packet + 11];
        var rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(s[(packet + 12)..]), int.MaxValue);
        if (channels == 0 || rate <= 0)
        {
            error = "bad Vorbis header";
            return null;
        }
        long granule = 0;
        // Searches backwards so the first match is the last page; starting 27 bytes before the end
        // keeps the granule read inside the array.
        for (var i = s.Length - 27; i >= 0; i--)
        {
            if (s[i] != (byte)'O' || !s.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
            granule = BinaryPrimitives.ReadInt64LittleEndian(s[(i + 6)..]);
            break;
        }
        error = "";
        // The granule position counts samples per channel, so channels do not enter: 441000 at
        // 44100 Hz is 10 s. Zero or a negative position gives length 0. The 16 bits are fixed, not
        // read, and the data range is the whole file.
        return new SoundInfo(channels, rate, 16, granule > 0 ? (float)((double)granule / rate) : 0f, 0, s.Length);
    }
}
