/*
 * Converts between float samples and the bytes of a 16-bit PCM WAV file. Encode writes a fixed
 * 44-byte header followed by the samples; Decode walks the chunks of a file and skips those it
 * does not know. Samples stay interleaved in both directions, so a stereo array holds left and
 * right in turn.
 */
using System.Buffers.Binary;

namespace ContentTool.Sound;

/// <summary>16-bit PCM WAV files (RIFF, "fmt " and "data" chunks only).</summary>
public static class Wav
{
    /// <summary>Encodes interleaved samples in -1..1 (clamped) as 16-bit PCM.</summary>
    public static byte[] Encode(float[] samples, int sampleRate, int channels)
    {
        int dataBytes = samples.Length * 2;
        // The header is 12 bytes of RIFF, 24 of "fmt " and 8 of "data" heading.
        var b = new byte[44 + dataBytes];
        void Ascii(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        Ascii(0, "RIFF");
        // The RIFF size leaves out its own eight leading bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        Ascii(8, "WAVE");
        Ascii(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        // Bytes per second; 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Ascii(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the value inside a short, since summed voices can exceed 1.
            // Full scale is 32767 on both sides, so -1 becomes -32767.
            int v = (int)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f, MidpointRounding.AwayFromZero);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)v);
        }
        return b;
    }

    /// <summary>Reads back a 16-bit PCM file: (rate, channels, samples in -1..1).</summary>
    public static (int Rate, int Channels, float[] Samples) Decode(byte[] file)
    {
        if (file.Length < 12 || System.Text.Encoding.ASCII.GetString(file, 0, 4) != "RIFF" || System.Text.Encoding.ASCII.GetString(file, 8, 4) != "WAVE")
            throw new InvalidDataException("not a WAV file");
        // bits stays 0 until a "fmt " chunk is read, so a "data" chunk that comes before it is
        // refused.
        int pos = 12, rate = 0, channels = 0, bits = 0;
        float[]? samples = null;
        while (pos + 8 <= file.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(file, pos, 4);
            int len = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // Offsets count from the chunk start, whose first eight bytes are id and length;
                // the channel count is at 2 within the body, the rate at 4 and the bit depth at
                // 14.
                channels = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(pos + 22));
            }
            else if (id == "data")
            {
                if (bits != 16) throw new InvalidDataException("only 16-bit WAV files are read");
                samples = new float[len / 2];
                // Dividing by 32768 maps -32768 to exactly -1. A sample encoded from 1 therefore
                // comes back as 32767/32768, slightly under 1.
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(pos + 8 + i * 2)) / 32768f;
            }
            // Chunks start at even offsets, so an odd length is followed by a pad byte: a body of
            // 5 bytes moves pos on by 14.
            pos += 8 + len + (len & 1);
        }
        return (rate, channels, samples ?? throw new InvalidDataException("WAV file without data"));
    }
}
