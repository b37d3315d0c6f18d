using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>
/// No sound device: keeps every source's logical state so the game behaves as with sound. Positions move with the
/// world's unscaled time (audio ignores the time scale), times the pitch; a non-looping source stops at its clip's end.
/// </summary>
public class NullAudioBackend : IAudioBackend
{
    private readonly ConditionalWeakTable<AudioSource, AudioVoiceClock> _voices = new();

    /// <summary>The clock voices run on (seconds); the current world's unscaled time unless replaced.</summary>
    protected virtual double Now() => World.Current.Time.UnscaledTimeSinceStart;

    protected AudioVoiceClock Voice(AudioSource s) => _voices.GetValue(s, _ => new AudioVoiceClock(Now));

    public virtual void Play(AudioSource source)
    {
        var v = Voice(source);
        Configure(v, source);
        if (v.Playing || v.Paused) v.Seek(0);
        v.Start();
    }

    public virtual void Pause(AudioSource source) => Voice(source).Pause();

    public virtual void UnPause(AudioSource source) => Voice(source).Resume();

    public virtual void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) v.Stop();
    }

    public virtual bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return false;
        _ = v.Position;
        return v.Playing;
    }

    public virtual bool IsPaused(AudioSource source) => _voices.TryGetValue(source, out var v) && v.Paused;

    public virtual float GetTime(AudioSource source) => _voices.TryGetValue(source, out var v) ? (float)v.Position : 0f;

    public virtual void SetTime(AudioSource source, float seconds)
    {
        var v = Voice(source);
        Configure(v, source);
        v.Seek(seconds);
    }

    public virtual void Apply(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) Configure(v, source);
    }

    public virtual void Release(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) v.Stop();
        _voices.Remove(source);
    }

    public virtual void Update() { }

    private static void Configure(AudioVoiceClock v, AudioSource s)
    {
        v.Length = s.Clip?.Length ?? 0;
        v.Loop = s.Loop;
        v.SetSpeed(s.Pitch);
    }
}

/// <summary>One call a source made on the <see cref="FakeAudioBackend"/>.</summary>
public readonly record struct AudioCall(string Op, AudioSource Source, string Clip, float Volume);

/// <summary>For tests: behaves like the null backend and records every call with the clip and effective volume.</summary>
public sealed class FakeAudioBackend : NullAudioBackend
{
    private readonly List<AudioCall> _calls = new();

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>The calls as "Op object clip" lines ("Play SoundSource0 ResSound/hit_soundpkg").</summary>
    public IEnumerable<string> Lines => _calls.Select(c => $"{c.Op} {c.Source.Name} {c.Clip}".TrimEnd());

    public int UpdateCount { get; private set; }

    public void Clear() => _calls.Clear();

    private void Record(string op, AudioSource s) => _calls.Add(new AudioCall(op, s, s.Clip?.Name ?? "", s.EffectiveVolume));

    public override void Play(AudioSource source)
    {
        Record("Play", source);
        base.Play(source);
    }

    public override void Pause(AudioSource source)
    {
        Record("Pause", source);
        base.Pause(source);
    }

    public override void UnPause(AudioSource source)
    {
        Record("UnPause", source);
        base.UnPause(source);
    }

    public override void Stop(AudioSource source)
    {
        Record("Stop", source);
        base.Stop(source);
    }

    public override void Apply(AudioSource source)
    {
        Record("Apply", source);
        base.Apply(source);
    }

    public override void Release(AudioSource source)
    {
        Record("Release", source);
        base.Release(source);
    }

    public override void Update()
    {
        UpdateCount++;
        base.Update();
    }
}
