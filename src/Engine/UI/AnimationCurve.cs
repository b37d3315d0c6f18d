using System.Numerics;

namespace Engine.UI;

/// <summary>A key of an <see cref="AnimationCurve"/>: time, value and the slopes going in and out.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A curve through keys with cubic Hermite segments (each key's in and out slopes). Before the first key and after
/// the last the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys.AddRange(keys);
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>0 to 1 with zero slope at the ends' outsides: in 0 / out 1 at the start, in 1 / out 0 at the end.</summary>
    public static AnimationCurve Default() => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Keys as (time, value, in slope, out slope) vectors, for assets.</summary>
    public static AnimationCurve FromVectors(IEnumerable<Vector4> keys) =>
        new(keys.Select(k => new Keyframe(k.X, k.Y, k.Z, k.W)).ToArray());

    public List<Vector4> ToVectors() => _keys.Select(k => new Vector4(k.Time, k.Value, k.InTangent, k.OutTangent)).ToList();

    public void AddKey(Keyframe key)
    {
        _keys.Add(key);
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (_keys.Count == 1 || time <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time) return last.Value;
        var i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
