/*
 * Checks WAV header reading and the loading of audio clips and sprite atlases. WavReader is called
 * directly on bytes built by TestFiles, while clips and atlases are written to the fixture's store
 * and loaded through Resources, so caching and error logging are covered too. WavReader reports a
 * failure as null plus a reason; Resources reports it as null plus one logged error, which for
 * atlases is matched against the expected reason.
 */
namespace Engine.Tests.Services;

public class SoundAndAtlasTests : IDisposable
{
    private readonly ServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The expected seconds are frames divided by rate, whatever the channels and bits: 11025 /
    /// 44100 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 16, 22050, false, false, 1.0)]
    [InlineData(2, 44100, 16, 11025, false, true, 0.25)]
    [InlineData(1, 8000, 8, 4000, false, false, 0.5)]
    [InlineData(2, 22050, 16, 44100, true, false, 2.0)]
    public void Wav_headers_give_channels_rate_and_length(int ch, int rate, int bits, int frames, bool ext, bool list, double seconds)
    {
        var info = WavReader.TryRead(TestFiles.Wav(ch, rate, bits, frames, ext, list), out var error);
        // Passes the reader's reason as the message, so a failing row says why the file was
        // refused.
        Assert.True(info != null, error);
        Assert.Equal((ch, rate, bits), (info.Value.Channels, info.Value.SampleRate, info.Value.BitsPerSample));
        Assert.Equal(seconds, info.Value.Length, 5);
    }

    [Fact]
    public void A_truncated_wav_counts_the_samples_it_has_and_bad_ones_are_refused()
    {
        var wav = TestFiles.Wav(1, 1000, 16, 1000);
        // 1000 mono 16-bit frames take 2000 bytes. Cutting 1000 leaves 500 frames, or 0.5 s at
        // 1000 Hz, although the data chunk still declares 2000 bytes.
        var info = WavReader.TryRead(wav[..(wav.Length - 1000)], out _);
        Assert.Equal(0.5, info!.Value.Length, 5);

        Assert.Null(WavReader.TryRead("RIFF\0\0\0\0WAVE"u8.ToArray(), out var e1));
        Assert.Equal("no fmt chunk", e1);
        var float32 = TestFiles.Wav(1, 1000, 16, 10);
        // The format code starts at offset 20: 12 bytes of RIFF header, then 8 of "fmt " tag and
        // size. It is little-endian, so changing the low byte turns 1 into 3.
        float32[20] = 3; // IEEE float format code
        Assert.Null(WavReader.TryRead(float32, out var e2));
        Assert.Contains("format 3", e2);
        // The remaining cases are 24-bit samples, six channels, and a file too short for the RIFF
        // header.
        Assert.Null(WavReader.TryRead(TestFiles.Wav(1, 1000, 24, 10), out _));
        Assert.Null(WavReader.TryRead(TestFiles.Wav(6, 1000, 16, 10), out _));
        Assert.Null(WavReader.TryRead(new byte[3], out _));
    }

    [Fact]
    public void Audio_clips_load_from_the_store()
    {
        _f.Store("ResSound/hit_soundpkg.wav", TestFiles.Wav(2, 22050, 16, 11025));
        var clip = Resources.Load<AudioClip>("ResSound/hit_soundpkg");
        Assert.NotNull(clip);
        Assert.Equal((2, 22050, ".wav"), (clip.Channels, clip.SampleRate, clip.FileExtension));
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Same(clip, Resources.Load<AudioClip>("ResSound/hit_soundpkg"));

        // Only four bytes follow "WAVE", fewer than the eight of a chunk's tag and size.
        _f.Store("ResSound/bad_soundpkg.wav", "RIFF....WAVEjunk");
        using var log = new LogCapture();
        Assert.Null(Resources.Load<AudioClip>("ResSound/bad_soundpkg"));
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Atlases_load_with_their_texture_sprites_in_order_borders_and_pivots()
    {
        // 48 x 24 pixels hold the two 24 x 24 sprites side by side.
        _f.Store("BuildResData/ResUI/Atlas/hero_body.png", TestFiles.SolidPng(48, 24));
        _f.Store("BuildResData/ResUI/Atlas/hero_body_atlaspkg.atlas.json", """
            { "texture": "hero_body.png",
              "sprites": [
                { "name": "walk_1", "x": 24, "y": 0, "w": 24, "h": 24, "pivot": [0.5, 0.0] },
                { "name": "walk_0", "x": 0, "y": 0, "w": 24, "h": 24, "border": [1, 2, 3, 4] } ] }
            """);
        var atlas = Resources.Load<Atlas>("BuildResData/ResUI/Atlas/hero_body_atlaspkg");
        Assert.NotNull(atlas);
        // Sprites keep the order of the JSON, not the order of their names or positions.
        Assert.Equal(new[] { "walk_1", "walk_0" }, atlas.Sprites.Select(s => s.Name));
        // The atlas shares the cached texture, so loading the same image by path does not create a
        // second one.
        Assert.Same(atlas.Texture, Resources.Load<Texture>("BuildResData/ResUI/Atlas/hero_body"));
        Assert.Equal((48, 24), (atlas.Texture.Width, atlas.Texture.Height));
        var s1 = atlas.GetSprite("walk_1")!;
        Assert.Equal((24, 0, 0.5f, 0f, false), (s1.X, s1.Y, s1.PivotX, s1.PivotY, s1.HasBorder));
        var s0 = atlas.GetSprite("walk_0")!;
        // Border values are read as left, bottom, right, top. This sprite gives no pivot, so
        // PivotX falls back to 0.5.
        Assert.Equal((1, 2, 3, 4, 0.5f), (s0.BorderLeft, s0.BorderBottom, s0.BorderRight, s0.BorderTop, s0.PivotX));
    }

    /// <summary>
    /// Each row breaks one rule for an 8 x 4 texture; w = 9, for example, is one pixel too wide.
    /// With x = 2147483647 and w = 2 the right edge wraps to a negative number in 32-bit
    /// arithmetic, so a plain x + w comparison would accept it. 1e300 is valid JSON but too large
    /// for a float.
    /// </summary>
    [Theory]
    [InlineData("""{ "texture": "missing.png", "sprites": [] }""", "missing")]
    [InlineData("""{ "texture": "../t.png", "sprites": [] }""", "must be a .png file name")]
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 9, "h": 4 } ] }""", "outside")]
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 2 } ] }""", "needs integer")]
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 2, "h": 2, "border": [1, 2] } ] }""", "border")]
    [InlineData("""{ "sprites": [] }""", "\"texture\"")]
    [InlineData("""{ "texture": "t.png", """, "bad JSON")]
    [InlineData("""{ "texture": "t~.png", "sprites": [] }""", "unreadable value")] // ~ stands for bytes that are not UTF-8
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a~", "x": 0, "y": 0, "w": 2, "h": 2 } ] }""", "unreadable value")]
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a", "x": 2147483647, "y": 0, "w": 2, "h": 2 } ] }""", "outside")]
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a", "x": 0, "y": 2147483647, "w": 2, "h": 2 } ] }""", "outside")]
    [InlineData("""{ "texture": "t.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 2, "h": 2, "pivot": [1e300, 0] } ] }""", "pivot")]
    public void Broken_atlases_load_as_missing_with_the_reason(string json, string reason)
    {
        _f.Store("BuildResData/ResUI/Atlas/t.png", TestFiles.SolidPng(8, 4));
        var bytes = TestFiles.WithBrokenUtf8(json);
        _f.Store("BuildResData/ResUI/Atlas/a_atlaspkg.atlas.json", bytes);
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Atlas>("BuildResData/ResUI/Atlas/a_atlaspkg"));
        // Exactly one error is expected even when the cause is the texture, and it must name the
        // atlas path.
        var e = Assert.Single(log.OfType(LogType.Error));
        Assert.Contains("BuildResData/ResUI/Atlas/a_atlaspkg", e);
        Assert.Contains(reason, e);
    }
}
