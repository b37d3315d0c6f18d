/*
 * Exercises the AudioTools sound players and music player against a fake audio backend, moving
 * time by hand. xUnit builds a new instance of the class for each test, so the constructor and
 * Dispose run around every test and must leave the static audio state as they found it or at its
 * defaults. A test first calls Build to make the scene, then asks for clips by asset name, then
 * calls _fx.Frame so that loads finish and clips advance. Until a frame has passed, a newly loaded
 * sound has a player id but is not playing.
 */
using Engine;
using Engine.Audio;
using Game.Core;

namespace Game.Tests.Core;

public sealed class AudioToolsTests : IDisposable
{
    private readonly CoreFixture _fx = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the backend that was
    /// current before the fake replaces it.
    /// </summary>
    private readonly IAudioBackend _savedBackend = AudioBackend.Current;
    private readonly FakeAudioBackend _backend = new();

    public AudioToolsTests()
    {
        AudioBackend.Current = _backend;
        // Cleared before any test builds AudioTools, because stored "Sound" and "Music" values
        // would otherwise carry over and change the switches.
        Prefs.DeleteAll();
        foreach (var n in new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "walk", "bgm1", "bgm2" })
            _fx.Store("ResSound/z_" + n + "_soundpkg.wav", Wav(2f));
    }

    public void Dispose()
    {
        AudioBackend.Current = _savedBackend;
        // The switch is static and ends up false in the test that stores "0" for it, so it is
        // turned on again for whatever runs next.
        AudioTools.BSoundOpen = true;
        _fx.Dispose();
    }

    /// <summary>A silent 16-bit mono clip.</summary>
    internal static byte[] Wav(float seconds)
    {
        const int rate = 22050;
        // For 2 s this gives 44100 samples, hence 88200 data bytes and a RIFF size of 88236: the
        // 36 header bytes that follow the size field plus the data.
        var samples = (int)(rate * seconds);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }

    /// <summary>
    /// The missing argument is the zero-based index of a sound source to leave out; the default -1
    /// matches no index, so all nine are made.
    /// </summary>
    private AudioTools Build(int missing = -1)
    {
        var root = new GameObject("AudioTools");
        for (var i = 0; i < 9; i++)
        {
            if (i == missing) continue;
            var s = new GameObject("SoundSource" + i);
            s.Transform.SetParent(root.Transform, false);
            s.AddComponent<AudioSource>();
        }
        var m = new GameObject("MusicSource");
        m.Transform.SetParent(root.Transform, false);
        m.AddComponent<AudioSource>();
        // Added last, so the child sources already exist when the component looks for them.
        var tools = root.AddComponent<AudioTools>();
        _fx.Frame(); // the game clock is past 0 by the time anything plays
        return tools;
    }

    private static AudioTools.AudioPlayerInfo P(int id) => AudioTools.GetSoundPlayerByID(id)!;

    [Fact]
    public void Players_are_numbered_1_to_9_and_fresh_sounds_take_them_from_the_top()
    {
        Build();
        var ids = new List<int>();
        foreach (var n in new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i" })
        {
            ids.Add(AudioTools.PlaySound("z_" + n + "_soundpkg", 1, 1, false));
            // Spaces the loads apart so that "loaded longest ago" has one answer. Nine frames add
            // up to 1.125 s, less than the 2 s clip, so player 9 is still busy when the tenth
            // sound comes.
            _fx.Frame(0.125f);
        }
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 }, ids);
        Assert.True(P(1).isPlaying());
        // a tenth sound goes to the player that loaded longest ago, though it still plays
        Assert.Equal(9, AudioTools.PlaySound("z_j_soundpkg", 1, 1, false));
    }

    [Fact]
    public void A_sound_starts_at_the_next_asset_update_and_a_looping_one_stops_only_when_asked()
    {
        Build();
        var id = AudioTools.PlaySound("z_walk_soundpkg", 0.5f, 1.5f, true);
        Assert.True(id > 0);
        Assert.False(P(id).isPlaying());
        Assert.Equal(id, AudioTools.PlaySound("z_walk_soundpkg", 0.5f, 1.5f, true)); // still on its way: the same player
        _fx.Frame();
        var src = P(id).audioSource!;
        Assert.True(src.IsPlaying);
        Assert.True(src.Loop);
        Assert.Equal(1.5f, src.Pitch);
        Assert.Equal(0.5f, src.Volume);
        _fx.Frame(0.25f, 20); // 5 s of a 2 s clip
        Assert.True(src.IsPlaying);
        AudioTools.StopSound(id);
        Assert.False(src.IsPlaying);
        Assert.Null(P(id).name);
        // Stopping also lets go of the clip: its status is Delete at once, with no frame in
        // between.
        Assert.Equal(ELoadStatus.Delete, AssetManager.Instance.GetLocalAssetFinsishInfo("z_walk_soundpkg")!.LoadStatus);
    }

    [Fact]
    public void A_playing_sound_asked_again_goes_to_a_second_player_an_idle_one_replays_without_a_load()
    {
        Build();
        var first = AudioTools.PlaySound("z_a_soundpkg", 1, 1, false);
        _fx.Frame();
        var second = AudioTools.PlaySound("z_a_soundpkg", 1, 1, false);
        Assert.NotEqual(first, second);
        // Twelve frames of 0.25 s make 3 s, enough for the later of the two 2 s clips to end.
        _fx.Frame(0.25f, 12); // both clips ended
        Assert.False(P(first).isPlaying());
        var holds = AssetManager.Instance.GetLocalAssetFinsishInfo("z_a_soundpkg")!.RefCount;
        // Fresh sounds take players from the top, so first is 9 and second is 8; the search for an
        // idle carrier meets 8 before 9. The unchanged RefCount below shows that a replay takes no
        // further hold on the asset.
        Assert.Equal(second, AudioTools.PlaySound("z_a_soundpkg", 1, 2f, false)); // the first idle carrier by index
        Assert.True(P(second).isPlaying()); // at once, no new load
        Assert.Equal(2f, P(second).audioSource!.Pitch);
        Assert.Equal(holds, AssetManager.Instance.GetLocalAssetFinsishInfo("z_a_soundpkg")!.RefCount);
    }

    [Fact]
    public void With_the_sound_switch_off_nothing_plays_and_music_still_loads()
    {
        // Stored before Build, since AudioTools takes its switches from Prefs when it is set up.
        Prefs.SetString("Sound", "0");
        Prefs.SetString("Music", "0");
        Build();
        Assert.False(AudioTools.BSoundOpen);
        // Zero means that no player was used; real ids start at 1.
        Assert.Equal(0, AudioTools.PlaySound("z_a_soundpkg", 1, 1, false));
        Assert.All(Enumerable.Range(1, 9), i => Assert.Null(P(i).name));
        AudioTools.PlayMusic("z_bgm1_soundpkg", 0.8f, true);
        _fx.Frame();
        var music = AudioTools.m_MusicPlayer!.audioSource!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute); // muted keeps running
        AudioTools.SetMusic(true);
        Assert.False(music.Mute);
    }

    [Fact]
    public void Music_restarts_the_same_track_and_releases_the_old_one_for_another()
    {
        Build();
        // A request that yields no track leaves the player object in place with a null name.
        AudioTools.PlayMusic("abcd", 1, true);
        Assert.Null(AudioTools.m_MusicPlayer!.name);
        AudioTools.PlayMusic("z_bgm1_soundpkg", 0.8f, true);
        // One second of frames, part of which may go to the load, hence the looser bound of 0.5 s
        // below.
        _fx.Frame(0.25f, 4);
        var music = AudioTools.m_MusicPlayer.audioSource!;
        Assert.True(music.Time > 0.5f);
        AudioTools.PlayMusic("z_bgm1_soundpkg", 0.8f, true);
        Assert.Equal(0f, music.Time);
        // The old track is released on the request itself, before the new one has loaded.
        // StopMusic then clears the name while bgm2 is still on its way.
        AudioTools.PlayMusic("z_bgm2_soundpkg", 0.8f, true);
        Assert.Equal(ELoadStatus.Delete, AssetManager.Instance.GetLocalAssetFinsishInfo("z_bgm1_soundpkg")!.LoadStatus);
        AudioTools.StopMusic();
        Assert.Null(AudioTools.m_MusicPlayer.name);
    }

    [Fact]
    public void Missing_sources_and_ids_that_name_no_player()
    {
        // A gap among the sources must give exactly one error. The StopSound calls have no
        // assertion of their own: they pass by not throwing.
        Build(missing: 4);
        Assert.Single(_fx.Log.OfType(LogType.Error), "sound init error");
        AudioTools.StopSound(-1);
        AudioTools.StopSound(0);
        AudioTools.StopSound(42);
        Assert.Null(AudioTools.GetSoundPlayerByID(0));
    }
}
