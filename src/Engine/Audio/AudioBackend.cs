namespace Engine.Audio;

/// <summary>
/// What plays the sources: the desktop's sound device, the silent <see cref="NullAudioBackend"/> or a
/// <see cref="FakeAudioBackend"/> in tests. The backend owns the playing state of every source.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its current position (restarting when it is already playing).</summary>
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void UnPause(AudioSource source);

    /// <summary>Stops and rewinds to the start.</summary>
    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    bool IsPaused(AudioSource source);

    float GetTime(AudioSource source);

    void SetTime(AudioSource source, float seconds);

    /// <summary>Volume, pitch, mute or loop of the source changed.</summary>
    void Apply(AudioSource source);

    /// <summary>The source is gone: free what the backend holds for it.</summary>
    void Release(AudioSource source);

    /// <summary>Once per frame (the desktop host calls it): loops, stream refills, ends.</summary>
    void Update();
}

/// <summary>The backend sources use. Silent until the host installs a device backend.</summary>
public static class AudioBackend
{
    private static IAudioBackend _current = new NullAudioBackend();

    public static IAudioBackend Current
    {
        get => _current;
        set => _current = value ?? new NullAudioBackend();
    }
}

/// <summary>
/// Logical playing state of one voice: playing or paused, position, with the position moving on a clock while
/// it plays (times the pitch). A non-looping voice stops and rewinds at the clip's end; a looping one wraps.
/// </summary>
public sealed class AudioVoiceClock
{
    private readonly Func<double> _now;
    private double _startedAt;
    private double _startPos;
    private double _position;
    private double _speed = 1;

    public AudioVoiceClock(Func<double> now) => _now = now;

    public bool Playing { get; private set; }
    public bool Paused { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Clip length in seconds; 0 means unknown (never ends on its own).</summary>
    public double Length { get; set; }

    /// <summary>Position in seconds; settles an ended non-looping voice.</summary>
    public double Position
    {
        get
        {
            Settle();
            return _position;
        }
    }

    /// <summary>True when the voice has run past a non-looping end since the last check (then it is stopped).</summary>
    public bool Ended { get; private set; }

    public void SetSpeed(double speed)
    {
        Settle();
        Rebase();
        _speed = speed;
    }

    public void Start()
    {
        Settle();
        if (Length > 0 && _position >= Length) _position = 0;
        Playing = true;
        Paused = false;
        Ended = false;
        Rebase();
    }

    public void Pause()
    {
        Settle();
        if (!Playing) return;
        Playing = false;
        Paused = true;
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Playing = true;
        Rebase();
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        _position = 0;
    }

    public void Seek(double seconds)
    {
        Settle();
        _position = Math.Max(0, seconds);
        Rebase();
    }

    /// <summary>Clears <see cref="Ended"/> and says whether it was set.</summary>
    public bool TakeEnded()
    {
        Settle();
        var e = Ended;
        Ended = false;
        return e;
    }

    private void Rebase()
    {
        _startedAt = _now();
        _startPos = _position;
    }

    private void Settle()
    {
        if (!Playing) return;
        var now = _now();
        if (now < _startedAt) _startedAt = now; // the clock was reset (a new world)
        var pos = _startPos + (now - _startedAt) * _speed;
        if (Length > 0 && pos >= Length)
        {
            if (Loop)
            {
                pos %= Length;
            }
            else
            {
                Playing = false;
                Ended = true;
                pos = 0;
            }
        }
        _position = pos;
        _startPos = pos;
        _startedAt = now;
    }
}
