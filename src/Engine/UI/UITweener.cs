using System.Numerics;
using System.Reflection;

namespace Engine.UI;

public enum UITweenMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BounceIn,
    BounceOut,
}

public enum UITweenStyle
{
    Once,
    Loop,
    PingPong,
}

public enum UITweenDirection
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}

/// <summary>
/// Base of the tweens: moves a factor from 0 to 1 over <see cref="Duration"/> seconds after <see cref="Delay"/>,
/// shapes it with <see cref="Method"/> and then <see cref="Curve"/>, and applies it between a from and a to value.
/// <see cref="UITweenStyle.Once"/> stops at the end (runs <see cref="OnFinished"/>, then sends
/// <see cref="CallWhenFinished"/> to <see cref="EventReceiver"/>), <see cref="UITweenStyle.Loop"/> starts over and
/// <see cref="UITweenStyle.PingPong"/> turns around. With <see cref="IgnoreTimeScale"/> it runs on unscaled time.
/// The first update after a start or reset samples without advancing.
/// </summary>
public abstract class UITweener : Behaviour
{
    private bool _started;
    private float _startTime;
    private float _duration;
    private float _amountPerDelta = 1000f;
    private float _factor;

    /// <summary>The tween whose finish callbacks are running.</summary>
    public static UITweener? current { get; private set; }

    public UITweenMethod Method { get; set; } = UITweenMethod.Linear;
    public UITweenStyle Style { get; set; } = UITweenStyle.Once;
    public AnimationCurve Curve { get; set; } = AnimationCurve.Default();

    /// <summary>The curve's keys as (time, value, in slope, out slope), for assets.</summary>
    public List<Vector4> CurveKeys
    {
        get => Curve.ToVectors();
        set => Curve = AnimationCurve.FromVectors(value);
    }

    public bool IgnoreTimeScale { get; set; } = true;
    public float Delay { get; set; }
    public float Duration { get; set; } = 1f;
    public bool SteeperCurves { get; set; }

    /// <summary>Tweens of one object are told apart by group (group 0 is the one <c>Begin</c> reuses).</summary>
    public int TweenGroup { get; set; }

    public List<EventDelegate> OnFinished { get; set; } = new();

    public GameObject? EventReceiver { get; set; }

    /// <summary>Name of a method of <see cref="EventReceiver"/>'s components called when the tween finishes.</summary>
    public string CallWhenFinished { get; set; } = "";

    public float AmountPerDelta
    {
        get
        {
            if (Duration == 0f) return 1000f;
            if (_duration != Duration)
            {
                _duration = Duration;
                _amountPerDelta = MathF.Abs(1f / Duration) * MathF.Sign(_amountPerDelta == 0 ? 1 : _amountPerDelta);
            }
            return _amountPerDelta;
        }
    }

    public float TweenFactor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    public UITweenDirection Direction => AmountPerDelta < 0f ? UITweenDirection.Reverse : UITweenDirection.Forward;

    protected internal override void Update() => DoUpdate();

    private float Now => IgnoreTimeScale ? Time.UnscaledTime : Time.TimeSinceStart;

    /// <summary>Advances by one frame.</summary>
    protected void DoUpdate()
    {
        var delta = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var time = Now;
        if (!_started)
        {
            delta = 0f;
            _started = true;
            _startTime = time + Delay;
        }
        if (time < _startTime) return;
        delta = MathF.Min(delta, time - _startTime); // only the time past the delay counts

        _factor += Duration == 0f ? 1f : AmountPerDelta * delta;

        if (Style == UITweenStyle.Loop)
        {
            if (_factor > 1f) _factor -= MathF.Floor(_factor);
        }
        else if (Style == UITweenStyle.PingPong)
        {
            if (_factor > 1f)
            {
                _factor = 1f - (_factor - MathF.Floor(_factor));
                _amountPerDelta = -_amountPerDelta;
            }
            else if (_factor < 0f)
            {
                _factor = -_factor;
                _factor -= MathF.Floor(_factor);
                _amountPerDelta = -_amountPerDelta;
            }
        }

        if (Style == UITweenStyle.Once && (Duration == 0f || _factor > 1f || _factor < 0f))
        {
            _factor = Math.Clamp(_factor, 0f, 1f);
            Sample(_factor, true);
            Enabled = false;
            Finish();
        }
        else
        {
            Sample(_factor, false);
        }
    }

    private void Finish()
    {
        if (current == this) return;
        var before = current;
        current = this;
        try
        {
            EventDelegate.Execute(OnFinished);
            if (EventReceiver is { IsAlive: true } receiver && CallWhenFinished.Length > 0)
                SendMessage(receiver, CallWhenFinished, this);
        }
        finally
        {
            current = before;
        }
    }

    /// <summary>Calls the named method (no argument, or one tween argument) on every component of the object.</summary>
    private static void SendMessage(GameObject go, string method, UITweener tween)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var c in go.Components.ToArray())
        {
            if (!c.IsAlive) continue;
            var t = c.GetType();
            var m = t.GetMethod(method, flags, Type.EmptyTypes);
            object?[]? args = null;
            if (m == null)
            {
                m = t.GetMethod(method, flags, [typeof(UITweener)]);
                args = [tween];
            }
            if (m == null) continue;
            try { m.Invoke(c, args); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        }
    }

    /// <summary>Applies the factor (0..1) through the easing method and the curve.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var val = Math.Clamp(factor, 0f, 1f);
        switch (Method)
        {
            case UITweenMethod.EaseIn:
                val = 1f - MathF.Sin(0.5f * MathF.PI * (1f - val));
                if (SteeperCurves) val *= val;
                break;
            case UITweenMethod.EaseOut:
                val = MathF.Sin(0.5f * MathF.PI * val);
                if (SteeperCurves)
                {
                    val = 1f - val;
                    val = 1f - val * val;
                }
                break;
            case UITweenMethod.EaseInOut:
            {
                const float pi2 = MathF.PI * 2f;
                val -= MathF.Sin(val * pi2) / pi2;
                if (SteeperCurves)
                {
                    val = val * 2f - 1f;
                    var sign = MathF.Sign(val);
                    val = 1f - MathF.Abs(val);
                    val = 1f - val * val;
                    val = sign * val * 0.5f + 0.5f;
                }
                break;
            }
            case UITweenMethod.BounceIn:
                val = Bounce(val);
                break;
            case UITweenMethod.BounceOut:
                val = 1f - Bounce(1f - val);
                break;
        }
        OnUpdate(Curve.Evaluate(val), isFinished);
    }

    private static float Bounce(float val)
    {
        if (val < 0.363636f) return 7.5685f * val * val;
        if (val < 0.727272f) return 7.5625f * (val -= 0.545454f) * val + 0.75f;
        if (val < 0.909090f) return 7.5625f * (val -= 0.818181f) * val + 0.9375f;
        return 7.5625f * (val -= 0.9545454f) * val + 0.984375f;
    }

    /// <summary>Applies the shaped factor to the target.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays towards the end (forward) or the beginning; samples at once.</summary>
    public void Play(bool forward)
    {
        _amountPerDelta = MathF.Abs(AmountPerDelta);
        if (!forward) _amountPerDelta = -_amountPerDelta;
        if (!Enabled)
        {
            Enabled = true;
            _started = false;
        }
        if (!_started && IsAlive) DoUpdate();
    }

    /// <summary>Back to the beginning of the current direction, sampled there; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = AmountPerDelta < 0f ? 1f : 0f;
        Sample(_factor, false);
    }

    public void Toggle()
    {
        if (_factor > 0f) _amountPerDelta = -AmountPerDelta;
        else _amountPerDelta = MathF.Abs(AmountPerDelta);
        Enabled = true;
    }

    /// <summary>Takes the target's current value as the from value.</summary>
    public virtual void SetStartToCurrentValue() { }

    /// <summary>Takes the target's current value as the to value.</summary>
    public virtual void SetEndToCurrentValue() { }

    /// <summary>Replaces the finish callbacks with one action.</summary>
    public void SetOnFinished(Action action) => EventDelegate.Set(OnFinished, action);

    public void AddOnFinished(Action action) => EventDelegate.Add(OnFinished, action);

    /// <summary>
    /// The object's tween of group 0 (added when missing), reset to a fresh once-tween of the given duration, with
    /// the default curve and no callbacks, and enabled.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration, float delay = 0f) where T : UITweener, new()
    {
        T? comp = null;
        foreach (var c in go.GetComponents<T>())
        {
            if (c.TweenGroup != 0) continue;
            comp = c;
            break;
        }
        comp ??= go.AddComponent<T>();
        comp._started = false;
        comp._factor = 0f;
        comp.Duration = duration;
        comp._duration = duration;
        comp.Delay = delay;
        comp._amountPerDelta = duration > 0f ? MathF.Abs(1f / duration) : 1000f;
        comp.Style = UITweenStyle.Once;
        comp.Curve = AnimationCurve.Default();
        comp.EventReceiver = null;
        comp.CallWhenFinished = "";
        comp.OnFinished.Clear();
        comp.Enabled = true;
        return comp;
    }

    /// <summary>Ends a tween begun with no duration: samples the end at once.</summary>
    protected void FinishInstantly()
    {
        Sample(1f, true);
        Enabled = false;
    }
}
