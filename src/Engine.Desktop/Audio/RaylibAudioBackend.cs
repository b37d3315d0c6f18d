using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays audio sources on the sound device through raylib. Each clip is loaded once as a Sound, and each source
/// plays a sound alias of it, so two sources can play one clip at the same time. Loops are emulated: a looping
/// source whose sound has ended is started again. Clips longer than <see cref="StreamThreshold"/> seconds (the music)
/// are streamed: each source gets its own music stream over the clip's file bytes, refilled by <see cref="Update"/>,
/// which the host calls once per frame. The playing position and state follow the same logical clock as the
/// silent backend, on real time; a sound (not a stream) cannot start part-way, so it plays from its start.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this (seconds) play as streams.</summary>
    public const float StreamThreshold = 10f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> _loadedClips = new();
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the sound device. When that fails (no device, no sound server, no native library) one warning is
    /// logged and the silent backend is returned, so the game runs on without sound.
    /// </summary>
    public static IAudioBackend TryCreate()
    {
        try
        {
            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Debug.LogWarning("No audio device could be opened; the game runs without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning($"No audio device could be opened ({e.Message}); the game runs without sound.");
        }
        return new NullAudioBackend();
    }

    private double Now() => _clock.Elapsed.TotalSeconds;

    /// <summary>What raylib holds for one clip.</summary>
    private sealed class ClipNative
    {
        public Sound Sound;
        public bool HasSound;

        /// <summary>Unmanaged copy of the file for streams (raylib reads it while playing).</summary>
        public byte* FileData;
        public int FileSize;

        public bool IsStream => FileData != null;
        public readonly List<Voice> Voices = new();
    }

    /// <summary>What raylib holds for one source.</summary>
    private sealed class Voice
    {
        public Voice(Func<double> now) => Clock = new AudioVoiceClock(now);

        public readonly AudioVoiceClock Clock;
        public AudioClip? Clip;
        public ClipNative? Native;
        public Sound Alias;
        public bool HasAlias;
        public Music Music;
        public bool HasMusic;
        public bool DevicePlaying;
    }

    // ------------------------------------------------------------------ source calls

    public void Play(AudioSource source)
    {
        if (_disposed) return;
        var v = Bind(source);
        Configure(v, source);
        if (v.Clock.Playing || v.Clock.Paused) v.Clock.Seek(0);
        if (!v.HasMusic) v.Clock.Seek(0); // a sound always starts at its beginning
        v.Clock.Start();
        if (v.HasMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.PlayMusicStream(v.Music);
            var at = (float)v.Clock.Position;
            if (at > 0) Raylib.SeekMusicStream(v.Music, at);
            v.DevicePlaying = true;
        }
        else if (v.HasAlias)
        {
            Raylib.StopSound(v.Alias);
            Raylib.PlaySound(v.Alias);
            v.DevicePlaying = true;
        }
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || !v.Clock.Playing) return;
        v.Clock.Pause();
        if (v.HasMusic) Raylib.PauseMusicStream(v.Music);
        else if (v.HasAlias) Raylib.PauseSound(v.Alias);
    }

    public void UnPause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || !v.Clock.Paused) return;
        v.Clock.Resume();
        if (v.HasMusic) Raylib.ResumeMusicStream(v.Music);
        else if (v.HasAlias) Raylib.ResumeSound(v.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        v.Clock.Stop();
        StopDevice(v);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return false;
        _ = v.Clock.Position;
        return v.Clock.Playing;
    }

    public bool IsPaused(AudioSource source) => _voices.TryGetValue(source, out var v) && v.Clock.Paused;

    public float GetTime(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return 0f;
        if (v.HasMusic && v.Clock.Playing && v.DevicePlaying) return Raylib.GetMusicTimePlayed(v.Music);
        return (float)v.Clock.Position;
    }

    public void SetTime(AudioSource source, float seconds)
    {
        if (_disposed) return;
        if (source.Clip == null)
        {
            if (_voices.TryGetValue(source, out var empty)) empty.Clock.Seek(0);
            return;
        }
        var v = Bind(source);
        Configure(v, source);
        if (!v.HasMusic && (v.Clock.Playing || v.Clock.Paused)) return; // a playing sound cannot jump
        v.Clock.Seek(v.HasMusic ? seconds : 0);
        if (v.HasMusic && (v.Clock.Playing || v.Clock.Paused)) Raylib.SeekMusicStream(v.Music, seconds);
    }

    public void Apply(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) Configure(v, source);
    }

    public void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        Unbind(v);
    }

    /// <summary>Once per frame: refills streams, restarts looping sounds that ended, stops sounds whose time is up.</summary>
    public void Update()
    {
        if (_disposed) return;
        foreach (var v in _voices.Values)
        {
            _ = v.Clock.Position; // settles ends and wraps
            if (v.HasMusic)
            {
                if (v.Clock.Playing) Raylib.UpdateMusicStream(v.Music);
                else if (!v.Clock.Paused && v.DevicePlaying) StopDevice(v);
                continue;
            }
            if (!v.HasAlias) continue;
            if (!v.Clock.Playing)
            {
                if (!v.Clock.Paused && v.DevicePlaying) StopDevice(v);
                continue;
            }
            if (!Raylib.IsSoundPlaying(v.Alias) && v.Clock.Loop)
            {
                Raylib.PlaySound(v.Alias);
                v.DevicePlaying = true;
            }
        }
    }

    // ------------------------------------------------------------------ binding sources to clips

    private Voice Bind(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice(Now);
            _voices[source] = v;
        }
        var clip = source.Clip;
        if (ReferenceEquals(v.Clip, clip) && (clip == null || (v.Native != null && ReferenceEquals(clip.NativeHandle, v.Native)))) return v;
        Unbind(v);
        v.Clip = clip;
        if (clip == null) return v;
        var native = NativeOf(clip);
        v.Native = native;
        if (native == null) return v;
        native.Voices.Add(v);
        if (native.IsStream)
        {
            var type = FileType(clip);
            fixed (byte* t = type)
            {
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, native.FileData, native.FileSize);
            }
            v.HasMusic = Raylib.IsMusicValid(v.Music);
            if (v.HasMusic) v.Music.Looping = false; // the loop flag is applied in Configure
            else Debug.LogWarning($"Sound '{clip.Name}' could not be streamed; it plays silently.");
        }
        else if (native.HasSound)
        {
            v.Alias = Raylib.LoadSoundAlias(native.Sound);
            v.HasAlias = Raylib.IsSoundValid(v.Alias);
        }
        return v;
    }

    private static void Unbind(Voice v)
    {
        StopDevice(v);
        if (v.HasAlias) Raylib.UnloadSoundAlias(v.Alias);
        if (v.HasMusic) Raylib.UnloadMusicStream(v.Music);
        v.HasAlias = false;
        v.HasMusic = false;
        v.Native?.Voices.Remove(v);
        v.Native = null;
        v.Clip = null;
    }

    private static void StopDevice(Voice v)
    {
        if (!v.DevicePlaying) return;
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
        else if (v.HasAlias) Raylib.StopSound(v.Alias);
        v.DevicePlaying = false;
    }

    private static void Configure(Voice v, AudioSource s)
    {
        v.Clock.Length = s.Clip?.Length ?? 0;
        v.Clock.Loop = s.Loop;
        v.Clock.SetSpeed(s.Pitch);
        if (v.HasMusic)
        {
            v.Music.Looping = s.Loop;
            Raylib.SetMusicVolume(v.Music, s.EffectiveVolume);
            Raylib.SetMusicPitch(v.Music, s.Pitch);
        }
        else if (v.HasAlias)
        {
            Raylib.SetSoundVolume(v.Alias, s.EffectiveVolume);
            Raylib.SetSoundPitch(v.Alias, s.Pitch);
        }
    }

    private static byte[] FileType(AudioClip clip) =>
        System.Text.Encoding.ASCII.GetBytes((clip.FileExtension.Length > 0 ? clip.FileExtension : ".wav") + "\0");

    /// <summary>The clip's loaded data, made on first use; null when raylib cannot read it (it then plays silently).</summary>
    private ClipNative? NativeOf(AudioClip clip)
    {
        if (clip.NativeHandle is ClipNative existing) return existing;
        if (clip.NativeHandle != null) return null; // another backend's handle
        var native = new ClipNative();
        if (clip.FileBytes.Length == 0) return null;
        if (clip.Length > StreamThreshold)
        {
            native.FileData = (byte*)NativeMemory.Alloc((nuint)clip.FileBytes.Length);
            native.FileSize = clip.FileBytes.Length;
            clip.FileBytes.CopyTo(new Span<byte>(native.FileData, native.FileSize));
        }
        else
        {
            var wave = Raylib.LoadWaveFromMemory(clip.FileExtension.Length > 0 ? clip.FileExtension : ".wav", clip.FileBytes);
            if (!Raylib.IsWaveValid(wave))
            {
                Debug.LogWarning($"Sound '{clip.Name}' could not be decoded; it plays silently.");
                clip.NativeHandle = native; // remember the failure: no retry every play
                clip.NativeRelease = _ => { };
                return native;
            }
            native.Sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            native.HasSound = Raylib.IsSoundValid(native.Sound);
        }
        clip.NativeHandle = native;
        clip.NativeRelease = ReleaseClip;
        _loadedClips.Add(clip);
        return native;
    }

    private void ReleaseClip(AudioClip clip)
    {
        if (clip.NativeHandle is not ClipNative native) return;
        // Aliases and streams go before the sound and the file data they read.
        foreach (var v in native.Voices.ToArray())
        {
            v.Clock.Stop();
            Unbind(v);
        }
        if (native.HasSound) Raylib.UnloadSound(native.Sound);
        native.HasSound = false;
        if (native.FileData != null) NativeMemory.Free(native.FileData);
        native.FileData = null;
        _loadedClips.Remove(clip);
    }

    /// <summary>Frees every voice and clip, then closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var v in _voices.Values.ToArray()) Unbind(v);
        _voices.Clear();
        foreach (var clip in _loadedClips.ToArray()) clip.ReleaseNative();
        _loadedClips.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
        if (AudioBackend.Current == this) AudioBackend.Current = new NullAudioBackend();
    }
}

/// <summary>
/// Keeps the ALSA library from printing its configuration complaints on the terminal while the sound device is
/// probed (a machine without a sound card prints a screenful of them). The game's own warning says what matters.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(IntPtr handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Ignore;
            _ = SetErrorHandler((IntPtr)handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA on this machine: nothing to quieten.
        }
    }
}
