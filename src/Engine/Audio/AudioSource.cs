namespace Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> through <see cref="AudioBackend.Current"/>. Volume 0..1, pitch as a speed factor,
/// loop, and mute, which keeps the sound playing silently (so unmuting resumes it where it has got to).
/// <see cref="Time"/> is the playing position in seconds. Disabling the component stops it; with
/// <see cref="PlayOnAwake"/> it starts each time it becomes enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private IAudioBackend? _backend; // the backend that last played this source

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_backend != null && (IsPlaying || IsPaused)) Stop();
            _clip = value;
            _backend?.SetTime(this, 0f); // a set position belonged to the old clip
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            _backend?.Apply(this);
        }
    }

    /// <summary>Playback speed (1 = normal); it also scales the pitch. Kept within 0.01..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 3f);
            if (v == _pitch) return;
            _pitch = v;
            _backend?.Apply(this);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            _backend?.Apply(this);
        }
    }

    /// <summary>Silences the source; it keeps playing (the position goes on).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            _backend?.Apply(this);
        }
    }

    /// <summary>Starts playing when the component becomes enabled. Off by default.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The volume the device plays at: 0 when muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Playing position in seconds (0 when stopped).</summary>
    public float Time
    {
        get => Backend.GetTime(this);
        set
        {
            if (!IsAlive) return;
            _backend ??= AudioBackend.Current;
            _backend.SetTime(this, _clip == null ? 0f : Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, _clip.Length));
        }
    }

    /// <summary>True while playing (muted counts as playing); false when paused, stopped or at a non-looping end.</summary>
    public bool IsPlaying => Backend.IsPlaying(this);

    /// <summary>True while paused.</summary>
    public bool IsPaused => Backend.IsPaused(this);

    private IAudioBackend Backend => _backend ?? AudioBackend.Current;

    /// <summary>Plays the clip from the current position (the start unless <see cref="Time"/> was set), restarting when playing.</summary>
    public void Play()
    {
        if (!IsAlive) return;
        if (_clip == null)
        {
            Debug.LogWarning($"AudioSource on {Name}: there is no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled || !GameObject.IsInWorld)
        {
            Debug.LogWarning("Can not play a disabled audio source");
            return;
        }
        var current = AudioBackend.Current;
        if (_backend != null && _backend != current) _backend.Release(this);
        _backend = current;
        current.Play(this);
    }

    public void Pause()
    {
        if (IsAlive) Backend.Pause(this);
    }

    public void UnPause()
    {
        if (IsAlive) Backend.UnPause(this);
    }

    public void Stop()
    {
        if (IsAlive) Backend.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => _backend?.Stop(this);

    protected internal override void OnDestroy() => _backend?.Release(this);

    protected internal override void OnCloned()
    {
        _backend = null; // a copy starts silent
    }
}
