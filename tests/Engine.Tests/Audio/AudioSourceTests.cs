/*
 * Checks how an audio source keeps its position and playing state by advancing the world in fixed
 * slices of seconds and reading the calls that a fake backend recorded. AudioBackend.Current is
 * static, so the constructor installs the fake and Dispose puts a null backend in its place before
 * the fixture goes. The field initializers run ahead of the constructor body, so the fixture
 * exists by the time World.Current is read.
 */
using Engine.Audio;
using Engine.Tests.Services;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly ServiceFixture _f = new();
    private readonly FakeAudioBackend _fake = new();
    private readonly World _world;

    public AudioSourceTests()
    {
        _world = World.Current;
        AudioBackend.Current = _fake;
    }

    public void Dispose()
    {
        AudioBackend.Current = new NullAudioBackend();
        _f.Dispose();
    }

    /// <summary>
    /// The audio data is empty because the tests depend on the stated length in seconds alone.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "ResSound/c_soundpkg") =>
        new(Array.Empty<byte>(), ".wav", seconds, 1, 22050) { Name = name };

    private AudioSource Source(string name = "SoundSource0")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        return s;
    }

    [Fact]
    public void Playing_advances_with_unscaled_time_and_stops_at_the_end_of_a_non_looping_clip()
    {
        var s = Source();
        s.Clip = Clip(1f);
        Time.TimeScale = 0f; // audio ignores the game's time scale
        s.Play();
        Assert.True(s.IsPlaying);
        _world.Frame(0.25f);
        _world.Frame(0.25f);
        Assert.Equal(0.5f, s.Time, 4);
        _world.Frame(0.25f);
        _world.Frame(0.25f);
        // Four slices of 0.25 s reach the 1 s length exactly, which ends playback and rewinds. The
        // natural end adds no line to the backend's record.
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(new[] { "Play SoundSource0 ResSound/c_soundpkg" }, _fake.Lines);
    }

    [Fact]
    public void Looping_wraps_pitch_scales_and_mute_keeps_playing()
    {
        var s = Source();
        s.Clip = Clip(1f);
        s.Loop = true;
        s.Pitch = 2f;
        s.Play();
        for (var i = 0; i < 5; i++) _world.Frame(0.25f); // 1.25 s at double speed = 2.5 s of a 1 s clip
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 4);

        s.Mute = true;
        // 0.125 s at pitch 2 moves the position by 0.25 s, from 0.5 to 0.75, although the source
        // is muted.
        _world.Frame(0.125f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.75f, s.Time, 4);
        Assert.Equal(0f, _fake.Calls[^1].Volume);
        // The restored volume must reach the backend from the setter itself, as no frame runs
        // before the check.
        s.Mute = false;
        Assert.Equal(1f, _fake.Calls[^1].Volume);
    }

    [Fact]
    public void Pause_holds_the_position_unpause_resumes_stop_rewinds_and_time_can_be_set()
    {
        var s = Source();
        s.Clip = Clip(4f);
        s.Play();
        _world.Frame(0.25f);
        s.Pause();
        Assert.False(s.IsPlaying);
        _world.Frame(0.25f);
        Assert.Equal(0.25f, s.Time, 4);
        s.UnPause();
        _world.Frame(0.25f);
        Assert.Equal(0.5f, s.Time, 4);
        s.Time = 3f;
        _world.Frame(0.25f);
        Assert.Equal(3.25f, s.Time, 4);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        // A position set while stopped is kept as the starting point of the next Play. Neither
        // assignment to Time shows up in the list of operations below.
        s.Time = 2f;
        s.Play();
        Assert.Equal(2f, s.Time, 4);
        Assert.Equal(new[] { "Play", "Pause", "UnPause", "Stop", "Play" }, _fake.Calls.Select(c => c.Op));
    }

    [Fact]
    public void Disabled_sources_do_not_play_disabling_stops_and_play_on_awake_starts_on_enable()
    {
        var s = Source();
        s.Clip = Clip(4f);
        s.Enabled = false;
        using (var log = new LogCapture())
        {
            s.Play();
            Assert.Equal(new[] { "Can not play a disabled audio source" }, log.OfType(LogType.Warning));
        }
        Assert.False(s.IsPlaying);

        // Set while the source is still disabled, because enabling is what triggers the start.
        s.PlayOnAwake = true;
        s.Enabled = true;
        Assert.True(s.IsPlaying);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);

        var other = Source("SoundSource1");
        Assert.False(other.PlayOnAwake);
        other.Clip = Clip(1f);
        _world.Frame(0.25f);
        Assert.False(other.IsPlaying);

        // Changing the clip of a playing source stops it; destroying it releases the backend's voice.
        other.Play();
        other.Clip = Clip(2f, "ResSound/d_soundpkg");
        Assert.False(other.IsPlaying);
        // Destruction waits for the end of a frame, so one has to run before Release can be the
        // last call.
        EngineObject.Destroy(other.GameObject);
        _world.Frame(0.25f);
        Assert.Equal("Release", _fake.Calls[^1].Op);
    }

    [Fact]
    public void Two_sources_play_one_clip_at_once_and_values_are_clamped()
    {
        var clip = Clip(2f);
        var a = Source("A");
        var b = Source("B");
        a.Clip = clip;
        b.Clip = clip;
        a.Play();
        _world.Frame(0.25f);
        b.Play();
        _world.Frame(0.25f);
        // The position belongs to the source and not to the clip: a has played two slices, b one.
        Assert.Equal((0.5f, 0.25f), (a.Time, b.Time));
        a.Volume = 3f;
        b.Volume = -1f;
        Assert.Equal((1f, 0f), (a.Volume, b.Volume));
        a.Play(); // playing again restarts
        Assert.Equal(0f, a.Time);
    }
}
