using Engine;
using Engine.Audio;

namespace Game.Core;

/// <summary>
/// The game's short sounds and its music: nine sound players and one music player on the audio sources of the
/// scene object "AudioTools", with the stored switches "Music" and "Sound". Sound players are numbered 1 to 9, so
/// 0 always means "nothing played".
/// </summary>
public class AudioTools : Behaviour
{
    public class AudioPlayerInfo
    {
        public AudioSource? audioSource;
        public string? name;
        public float usedTime;
        public AudioClip? audioClip;
        public AssetBundle? assetBundle;
        public object? assetObj;
        public AssetLoadRet? assetRet;
        public float vol = 1f;
        public float playTime;
        public bool loop;
        public float pitch = 1f;
        public int ID = 1;

        public void Clear()
        {
            name = null;
            audioClip = null;
            usedTime = 0;
            loop = false;
            pitch = 1f;
            vol = 1f;
            playTime = 0;
        }

        /// <summary>Gives back the hold on the current clip's asset and forgets it; the source keeps playing until it takes another clip.</summary>
        public void Release()
        {
            ResourceManager.Instance.ReleaseResource(name);
            Clear();
        }

        public void Play(float time, float volume, float pitch, bool loop)
        {
            if (!EngineObject.Alive(audioSource) || audioClip == null) return;
            var s = audioSource!;
            s.Clip = audioClip;
            s.Volume = volume;
            s.Loop = loop;
            s.Pitch = pitch;
            s.Play();
            s.Time = time; // after the start: starting rewinds a paused source
        }

        public void Play() => Play(playTime, vol, pitch, loop);

        public void Pause()
        {
            if (!EngineObject.Alive(audioSource) || audioClip == null) return;
            playTime = audioSource!.Time;
            audioSource.Pause();
        }

        public bool isPlaying() => EngineObject.Alive(audioSource) && audioClip != null && audioSource!.IsPlaying;

        public bool HasData() => EngineObject.Alive(audioSource) && audioClip != null;

        public void SetAssetBundle(object? obj)
        {
            assetObj = obj;
            if (obj != null) audioClip = obj as AudioClip;
        }

        public void SetAssetBundle(AssetBundle? bundle)
        {
            assetBundle = bundle;
            if (bundle != null) audioClip = bundle.mainAsset as AudioClip;
        }
    }

    public static int SOUND_PLAYER_COUNT { get; set; }
    public static AudioPlayerInfo?[] m_SoundPlayer { get; set; }
    public static AudioPlayerInfo? m_MusicPlayer { get; set; }
    public static AudioTools? audiotools { get; set; }
    public static bool BSoundOpen { get; set; }

    static AudioTools()
    {
        SOUND_PLAYER_COUNT = 9;
        m_SoundPlayer = new AudioPlayerInfo?[SOUND_PLAYER_COUNT];
        BSoundOpen = true;
    }

    protected override void Awake()
    {
        audiotools = this;
        for (var i = 0; i < SOUND_PLAYER_COUNT; i++)
        {
            var player = new AudioPlayerInfo { ID = i + 1 };
            var go = GameObject.Find("AudioTools/SoundSource" + i);
            if (go == null) Debug.LogError("sound init error");
            else player.audioSource = go.GetComponent<AudioSource>();
            m_SoundPlayer[i] = player;
        }
        m_MusicPlayer = new AudioPlayerInfo();
        m_MusicPlayer.audioSource = GameObject.Find("AudioTools/MusicSource")?.GetComponent<AudioSource>();
        AudioSetting(Prefs.GetString("Music") != "0", Prefs.GetString("Sound") != "0");
    }

    /// <summary>Sound switch for the sound players, music switch for the music player; muting never stops a source.</summary>
    public static void AudioSetting(bool musicOn, bool soundOn)
    {
        BSoundOpen = soundOn;
        foreach (var p in m_SoundPlayer)
            if (p != null && EngineObject.Alive(p.audioSource)) p.audioSource!.Mute = !soundOn;
        SetMusic(musicOn);
    }

    public static void SetMusic(bool on)
    {
        if (m_MusicPlayer != null && EngineObject.Alive(m_MusicPlayer.audioSource)) m_MusicPlayer.audioSource!.Mute = !on;
    }

    /// <summary>Plays a sound; the id of its player (1 to 9), or 0 when nothing is played.</summary>
    public static int PlaySound(string? name, float volume, float pitch, bool loop)
    {
        if (string.IsNullOrEmpty(name) || !BSoundOpen) return 0;
        var idle = GetSoundPlayer(name);
        if (idle != null)
        {
            idle.Play(idle.playTime, volume, pitch, loop);
            return idle.ID;
        }
        var player = GetUnusedSoundPlayer();
        if (player == null)
        {
            Debug.LogError("sound use over   name= " + name);
            return 0;
        }
        player.Release();
        player.name = name;
        player.vol = volume;
        player.pitch = pitch;
        player.loop = loop;
        player.usedTime = TimeControl.Instance.GetTime();
        ResourceManager.Instance.CreateResource(name, AssetLoadSoundCallback, player);
        return player.ID;
    }

    public static void StopSound(int id)
    {
        if (id < 0) return;
        var p = GetSoundPlayerByID(id);
        if (p == null) return;
        p.Pause();
        p.Release();
    }

    public static void PlayMusic(string? name, float volume, bool loop)
    {
        if (name == null || name.Length <= 4 || m_MusicPlayer == null) return;
        var m = m_MusicPlayer;
        if (m.name == name)
        {
            m.Play(0, volume, 1f, loop);
            return;
        }
        m.Release();
        m.name = name;
        m.vol = volume;
        m.usedTime = TimeControl.Instance.GetTime();
        m.loop = loop;
        ResourceManager.Instance.CreateResource(name, AssetLoadSoundCallback, m);
    }

    public static void StopMusic()
    {
        if (m_MusicPlayer == null) return;
        m_MusicPlayer.Pause();
        m_MusicPlayer.Release();
    }

    public static void Pause(string name) => GetSoundPlayer(name)?.Pause();

    public static void PauseAllSound()
    {
        foreach (var p in m_SoundPlayer)
            if (p != null && EngineObject.Alive(p.audioSource)) p.Pause();
    }

    public static void StopAllSound()
    {
        foreach (var p in m_SoundPlayer)
        {
            if (p == null || !EngineObject.Alive(p.audioSource)) continue;
            p.Pause();
            p.Release();
        }
    }

    public static void PlayerAllSound()
    {
        foreach (var p in m_SoundPlayer)
            if (p != null && EngineObject.Alive(p.audioSource)) p.Play();
    }

    public static void SetMusicVolume(float volume)
    {
        if (m_MusicPlayer != null && EngineObject.Alive(m_MusicPlayer.audioSource)) m_MusicPlayer.audioSource!.Volume = volume;
    }

    public static void ResetMusicVolume()
    {
        if (m_MusicPlayer != null) SetMusicVolume(m_MusicPlayer.vol);
    }

    /// <summary>The first sound player that carries the name and is not playing (its clip may still be on its way).</summary>
    public static AudioPlayerInfo? GetSoundPlayer(string name)
    {
        foreach (var p in m_SoundPlayer)
            if (p != null && p.name == name && !p.isPlaying()) return p;
        return null;
    }

    /// <summary>The player that took its clip longest ago (ties to the higher index), playing or not.</summary>
    public static AudioPlayerInfo? GetUnusedSoundPlayer()
    {
        var best = TimeControl.Instance.GetTime();
        var index = 0;
        for (var i = 0; i < SOUND_PLAYER_COUNT; i++)
        {
            var p = m_SoundPlayer[i];
            if (p == null) continue;
            if (p.usedTime <= best)
            {
                index = i;
                best = p.usedTime;
            }
        }
        return m_SoundPlayer[index];
    }

    public static AudioPlayerInfo? GetSoundPlayerByID(int id)
    {
        foreach (var p in m_SoundPlayer)
            if (p != null && p.ID == id) return p;
        return null;
    }

    /// <summary>A clip arrived for the player passed as the parameter: it takes the clip and plays it.</summary>
    public static void AssetLoadSoundCallback(int resid, object? param)
    {
        if (param is not AudioPlayerInfo player) return;
        player.SetAssetBundle(ResourceManager.Instance.GetResource(player.name));
        if (player.audioClip != null) player.Play();
    }
}
