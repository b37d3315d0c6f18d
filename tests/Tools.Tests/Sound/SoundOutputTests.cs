/*
 * Renders the sounds once through SoundCommand.Generate and checks the result from several sides:
 * against the committed files and manifest, for format and peak level, and for the seam of the
 * looping tracks. The last test stands apart and checks the Wav and Music helpers with small known
 * values.
 */
using ContentTool;
using ContentTool.Sound;

namespace Tools.Tests.Sound;

/// <summary>The committed sounds are byte for byte what the recipes render, none clips, and the loops are seamless.</summary>
public class SoundOutputTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);
    /// <summary>
    /// Static and lazy, because xUnit makes a new instance of the class for each test and rendering
    /// would otherwise be repeated.
    /// </summary>
    private static readonly Lazy<List<(string Path, byte[] Bytes)>> Generated = new(() => SoundCommand.Generate(Repo.ContentRoot));

    [Fact]
    public void Regenerating_gives_the_committed_files()
    {
        var stale = Generated.Value
            .Where(f => !File.Exists(Path.Combine(Repo.AssetsRoot, f.Path)) || !File.ReadAllBytes(Path.Combine(Repo.AssetsRoot, f.Path)).AsSpan().SequenceEqual(f.Bytes))
            .Select(f => f.Path).ToList();
        Assert.True(stale.Count == 0, "run 'dotnet run --project tools/ContentTool -- sound': stale " + string.Join(", ", stale));
        var manifest = File.ReadAllLines(Path.Combine(Repo.ContentRoot, SoundCommand.ManifestFile)).Where(l => l.Length > 0);
        // The manifest must list the same paths in ordinal order; sequences are compared item by
        // item, so a wrong order fails too.
        Assert.Equal(Generated.Value.Select(f => f.Path).Order(StringComparer.Ordinal), manifest);
    }

    [Fact]
    public void No_sound_reaches_full_scale()
    {
        foreach (var (path, bytes) in Generated.Value)
        {
            var (rate, channels, samples) = Wav.Decode(bytes);
            Assert.True(rate is 22050 or 44100 && channels is 1 or 2, path);
            Assert.True(samples.Length > 0, path);
            Assert.True(samples.Max(Math.Abs) < 0.95f, $"{path} peaks at {samples.Max(Math.Abs)}");
        }
    }

    [Theory]
    [InlineData("z_bg2_soundpkg")]
    [InlineData("bgm_login_soundpkg")]
    [InlineData("z_zoulu_soundpkg")]
    public void Loops_join_without_a_jump(string name)
    {
        var (_, _, s) = Wav.Decode(Generated.Value.Single(f => f.Path == SoundCommand.Folder + name + ".wav").Bytes);
        // the step from the last sample back to the first is no bigger than the loop's ordinary steps
        var steps = Enumerable.Range(0, s.Length - 1).Select(i => Math.Abs(s[i + 1] - s[i])).Order().ToList();
        // Takes the 99th percentile of the sorted steps, not the largest, so a few sharp attacks
        // cannot hide a bad seam. With 1000 steps this is the one at index 990.
        float typical = steps[(int)(steps.Count * 0.99)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"{name}: seam {Math.Abs(s[0] - s[^1])} vs {typical}");
    }

    [Fact]
    public void Wav_round_trips_and_notes_have_their_pitch()
    {
        // The last sample lies outside -1..1 on purpose, to show that encoding limits it to the
        // largest 16-bit value and does not wrap round.
        var wav = Wav.Encode([0f, 0.5f, -0.5f, 1.5f], 22050, 1);
        var (rate, ch, s) = Wav.Decode(wav);
        Assert.Equal((22050, 1), (rate, ch));
        Assert.Equal(0.5f, s[1], 3);
        Assert.Equal(32767 / 32768f, s[3], 4); // clamped
        Assert.Equal(440, Music.NoteFrequency("A4", "t"), 6);
        Assert.Equal(261.6256, Music.NoteFrequency("C4", "t"), 3);
        // A#3 and Bb3 are two spellings of one key and must give the same frequency.
        Assert.Equal(Music.NoteFrequency("A#3", "t"), Music.NoteFrequency("Bb3", "t"), 9);
    }
}
