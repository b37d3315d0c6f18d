using Engine;

namespace Game.Battle;

/// <summary>One clip of a <see cref="UnitAnimation"/>: its time, length, speed and whether it plays.</summary>
public sealed class UnitAnimationState
{
    public UnitAnimationState(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; set; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;
    public bool Enabled { get; set; } = true;
    public bool IsPlaying { get; internal set; }
    public int Layer { get; set; }

    /// <summary>Weight toward which a cross-fade moves, and the weight now.</summary>
    public float TargetWeight { get; internal set; }
    public float Weight { get; internal set; }
    internal float FadeSpeed;

    public UnitAnimationState Clone() => new(Name, Length, Loop) { Speed = Speed, Layer = Layer };
}

/// <summary>
/// A clip-based animation player: named clips with a time and a length, played one at a time with cross-fades.
/// Clip time runs on scaled frame time; a clip that does not loop stops at its end.
/// </summary>
public sealed class UnitAnimation : Behaviour
{
    private readonly List<UnitAnimationState> _states = new();

    public IReadOnlyList<UnitAnimationState> States => _states;

    /// <summary>The clip of that name, or none.</summary>
    public UnitAnimationState? this[string name] => _states.Find(s => s.Name == name);

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying => _states.Exists(s => s.IsPlaying);

    /// <summary>Adds a copy of the clip under a name, replacing a clip of that name.</summary>
    public UnitAnimationState AddClip(UnitAnimationState clip, string name)
    {
        _states.RemoveAll(s => s.Name == name);
        var copy = clip.Clone();
        copy.Name = name;
        _states.Add(copy);
        return copy;
    }

    /// <summary>Starts the clip from its beginning, fading the others out over <paramref name="fadeLength"/> s.</summary>
    public bool CrossFade(string name, float fadeLength)
    {
        var target = this[name];
        if (target == null) return false;
        var speed = fadeLength > 0f ? 1f / fadeLength : float.MaxValue;
        foreach (var s in _states)
        {
            if (s == target) continue;
            s.TargetWeight = 0f;
            s.FadeSpeed = speed;
        }
        if (!target.IsPlaying) target.Time = 0f;
        target.IsPlaying = true;
        target.TargetWeight = 1f;
        target.FadeSpeed = speed;
        if (fadeLength <= 0f) target.Weight = 1f;
        return true;
    }

    public void Stop()
    {
        foreach (var s in _states) StopState(s);
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s != null) StopState(s);
    }

    private static void StopState(UnitAnimationState s)
    {
        s.IsPlaying = false;
        s.Time = 0f;
        s.Weight = 0f;
        s.TargetWeight = 0f;
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            if (s.Weight != s.TargetWeight)
            {
                var step = s.FadeSpeed * dt;
                s.Weight = s.Weight < s.TargetWeight
                    ? Math.Min(s.TargetWeight, s.Weight + step)
                    : Math.Max(s.TargetWeight, s.Weight - step);
                if (s.Weight <= 0f && s.TargetWeight <= 0f) s.IsPlaying = false;
            }
            if (!s.IsPlaying) continue;
            s.Time += dt * s.Speed;
            if (s.Time < s.Length || s.Length <= 0f) continue;
            if (s.Loop) s.Time %= s.Length;
            else
            {
                s.Time = s.Length;
                s.IsPlaying = false;
            }
        }
    }
}
