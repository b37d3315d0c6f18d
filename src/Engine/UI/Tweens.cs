/*
 * Each class here is a UITweener that animates one property of its own object: alpha, colour,
 * position, scale or rotation. OnUpdate turns the factor it is given into a blend of From and To
 * and writes it through Value, which works directly on the live property. The static Begin methods
 * get the component from the inherited generic Begin, take the current value as From and the
 * argument as To, and call FinishInstantly when the duration is zero or less. From and To
 * therefore have to be set before that call.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Tweens the alpha of the widget or panel on its object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    /// <summary>
    /// Looked up on each access instead of cached; a tween that is no longer alive gets null
    /// without touching GameObject.
    /// </summary>
    private UIRect? Target => IsAlive ? GameObject.GetComponent<UIRect>() : null;

    public float Value
    {
        // Without a target this reads 1, so Begin would then start from full alpha, and writes are
        // dropped.
        get => Target?.Alpha ?? 1f;
        set
        {
            if (Target is { } t) t.Alpha = value;
        }
    }

    /// <summary>
    /// The factor is not clamped here: from 1 to 0, a factor of 0.25 gives 0.75, and 1.25 would
    /// give -0.25.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha, float delay = 0f)
    {
        var comp = Begin<TweenAlpha>(go, duration, delay);
        comp.From = comp.Value;
        comp.To = alpha;
        if (duration <= 0f) comp.FinishInstantly();
        return comp;
    }
}

/// <summary>Tweens the colour of the widget on its object.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    /// <summary>
    /// Without a UIWidget on the object, Value reads white and ignores writes.
    /// </summary>
    private UIWidget? Target => IsAlive ? GameObject.GetComponent<UIWidget>() : null;

    public Color Value
    {
        get => Target?.Color ?? Color.White;
        set
        {
            if (Target is { } t) t.Color = value;
        }
    }

    /// <summary>
    /// The four channels blend separately, alpha included, so a To colour with another A also fades
    /// the widget.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) =>
        Value = new Color(From.R + (To.R - From.R) * factor, From.G + (To.G - From.G) * factor,
            From.B + (To.B - From.B) * factor, From.A + (To.A - From.A) * factor);

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var comp = Begin<TweenColor>(go, duration);
        comp.From = comp.Value;
        comp.To = color;
        if (duration <= 0f) comp.FinishInstantly();
        return comp;
    }
}

/// <summary>Tweens the local position (or, with <see cref="WorldSpace"/>, the world position).</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    /// <summary>
    /// Selects the space Value works in; changing it does not convert From and To.
    /// </summary>
    public bool WorldSpace { get; set; }

    public Vector3 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (WorldSpace) Transform.Position = value;
            else Transform.LocalPosition = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos, bool worldSpace = false)
    {
        var comp = Begin<TweenPosition>(go, duration);
        // Must come before Value is read, or From could be taken in the other space than pos.
        comp.WorldSpace = worldSpace;
        comp.From = comp.Value;
        comp.To = pos;
        if (duration <= 0f) comp.FinishInstantly();
        return comp;
    }
}

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>
    /// Starting at one keeps a tween with unset ends at normal scale; the Vector3 default would
    /// shrink the object to nothing.
    /// </summary>
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var comp = Begin<TweenScale>(go, duration);
        comp.From = comp.Value;
        comp.To = scale;
        if (duration <= 0f) comp.FinishInstantly();
        return comp;
    }
}

/// <summary>Tweens the local rotation (Euler degrees, each axis interpolated).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>
    /// Angles blend as plain numbers, not along the shortest turn: 350 to 10 passes 180 at factor
    /// 0.5, while 350 to 370 turns 20 degrees forward.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static TweenRotation Begin(GameObject go, float duration, Vector3 euler)
    {
        var comp = Begin<TweenRotation>(go, duration);
        comp.From = comp.Value;
        comp.To = euler;
        if (duration <= 0f) comp.FinishInstantly();
        return comp;
    }
}
