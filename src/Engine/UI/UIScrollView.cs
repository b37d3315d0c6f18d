using System.Numerics;

namespace Engine.UI;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

public enum UIScrollDragEffect
{
    None,

    /// <summary>Keeps gliding after the release.</summary>
    Momentum,

    /// <summary>Keeps gliding and springs back inside the clip.</summary>
    MomentumAndSpring,
}

/// <summary>
/// Scrolls the widgets of a clipping panel on its own object: dragging moves the panel's object and shifts its clip
/// the other way, so the clip stays put on screen while the content moves under it. Children forward their drags
/// with <see cref="UIDragScrollView"/>. After a release the content glides on and springs back so it covers the
/// clip (or, when smaller, sits at its top-left).
/// </summary>
public sealed class UIScrollView : Behaviour, IUIPressHandler, IUIDragHandler, IUIScrollHandler
{
    private bool _pressed;
    private Vector2 _momentum;
    private bool _springing;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;
    public UIScrollDragEffect DragEffect { get; set; } = UIScrollDragEffect.MomentumAndSpring;

    /// <summary>Keeps the content inside the clip after a drag.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>No dragging when the content fits inside the clip.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>Share of the drag speed kept per second after the release (0 stops at once).</summary>
    public float MomentumDamping { get; set; } = 0.05f;

    /// <summary>Units moved per wheel step.</summary>
    public float ScrollWheelFactor { get; set; } = 60f;

    /// <summary>How fast the content springs back (per second).</summary>
    public float SpringStrength { get; set; } = 13f;

    public UIPanel? Panel => IsAlive ? GameObject.GetComponent<UIPanel>() : null;

    public bool IsDragging => _pressed;

    /// <summary>The content's rectangle (min, max) in the panel's local units.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds
    {
        get
        {
            var panel = Panel;
            if (panel == null) return null;
            Vector2? min = null, max = null;
            foreach (var w in GameObject.GetComponentsInChildren<UIWidget>())
            {
                foreach (var c in w.WorldCorners)
                {
                    var l = Transform.InverseTransformPoint(c);
                    var p = new Vector2(l.X, l.Y);
                    min = min is { } a ? Vector2.Min(a, p) : p;
                    max = max is { } b ? Vector2.Max(b, p) : p;
                }
            }
            return min is { } mn && max is { } mx ? (mn, mx) : null;
        }
    }

    /// <summary>The clip rectangle (min, max) in the panel's local units.</summary>
    private (Vector2 Min, Vector2 Max) ClipRect
    {
        get
        {
            var panel = Panel!;
            var r = panel.ClipRegion;
            var c = new Vector2(r.X, r.Y) + panel.ClipOffset;
            var h = new Vector2(r.Z, r.W) / 2f;
            return (c - h, c + h);
        }
    }

    public bool ShouldMove
    {
        get
        {
            if (!DisableDragIfFits) return true;
            if (Panel == null || Bounds is not { } b) return false;
            var (cmin, cmax) = ClipRect;
            var size = b.Max - b.Min;
            var clip = cmax - cmin;
            return Movement switch
            {
                UIScrollMovement.Horizontal => size.X > clip.X + 0.5f,
                UIScrollMovement.Vertical => size.Y > clip.Y + 0.5f,
                _ => size.X > clip.X + 0.5f || size.Y > clip.Y + 0.5f,
            };
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> local units (the clip stays where it is on screen).</summary>
    public void MoveRelative(Vector2 delta)
    {
        var panel = Panel;
        if (panel == null || delta == Vector2.Zero) return;
        Transform.LocalPosition += new Vector3(delta, 0);
        panel.ClipOffset -= delta;
    }

    /// <summary>The move that puts the content over the clip (zero when it already is).</summary>
    public Vector2 ConstrainOffset()
    {
        if (Panel == null || Bounds is not { } b) return Vector2.Zero;
        var (cmin, cmax) = ClipRect;
        return new Vector2(Axis(b.Min.X, b.Max.X, cmin.X, cmax.X, true), Axis(b.Min.Y, b.Max.Y, cmin.Y, cmax.Y, false));

        // Content smaller than the clip sits at its left (x) or top (y); larger content must cover it.
        static float Axis(float min, float max, float clipMin, float clipMax, bool isX)
        {
            var size = max - min;
            var clip = clipMax - clipMin;
            if (size <= clip) return isX ? clipMin - min : clipMax - max;
            if (min > clipMin) return clipMin - min;
            if (max < clipMax) return clipMax - max;
            return 0f;
        }
    }

    private Vector2 Restrict(Vector2 delta) => Movement switch
    {
        UIScrollMovement.Horizontal => new Vector2(delta.X, 0),
        UIScrollMovement.Vertical => new Vector2(0, delta.Y),
        _ => delta,
    };

    /// <summary>Puts the content back inside the clip at once (or, not instant, lets it spring there).</summary>
    public void RestrictWithinBounds(bool instant)
    {
        var off = Restrict(ConstrainOffset());
        if (off.LengthSquared() < 0.01f) return;
        if (instant) MoveRelative(off);
        else _springing = true;
    }

    /// <summary>Back to the start: the content's top-left at the clip's top-left.</summary>
    public void ResetPosition()
    {
        _momentum = Vector2.Zero;
        _springing = false;
        if (Panel == null || Bounds is not { } b) return;
        var (cmin, cmax) = ClipRect;
        MoveRelative(Restrict(new Vector2(cmin.X - b.Min.X, cmax.Y - b.Max.Y)));
    }

    /// <summary>Scrolls to a share (0..1) of the scrollable range: x from the left, y from the top.</summary>
    public void SetDragAmount(float x, float y)
    {
        if (Panel == null || Bounds is not { } b) return;
        var (cmin, cmax) = ClipRect;
        var rangeX = MathF.Max(0, (b.Max.X - b.Min.X) - (cmax.X - cmin.X));
        var rangeY = MathF.Max(0, (b.Max.Y - b.Min.Y) - (cmax.Y - cmin.Y));
        // Target: content left at clip left minus x * range; content top at clip top plus y * range.
        var targetMinX = cmin.X - Math.Clamp(x, 0, 1) * rangeX;
        var targetMaxY = cmax.Y + Math.Clamp(y, 0, 1) * rangeY;
        MoveRelative(Restrict(new Vector2(targetMinX - b.Min.X, targetMaxY - b.Max.Y)));
    }

    public void Press(bool pressed)
    {
        _pressed = pressed;
        if (pressed)
        {
            _momentum = Vector2.Zero;
            _springing = false;
        }
        else if (RestrictWithinPanel && DragEffect == UIScrollDragEffect.MomentumAndSpring)
        {
            _springing = true;
        }
        else if (RestrictWithinPanel)
        {
            RestrictWithinBounds(true);
        }
    }

    public void Drag(Vector2 delta)
    {
        if (!ShouldMove) return;
        var d = Restrict(ToLocal(delta));
        MoveRelative(d);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 60f);
        _momentum = DragEffect == UIScrollDragEffect.None ? Vector2.Zero : Vector2.Lerp(_momentum, d / dt, 0.5f);
    }

    public void Scroll(float delta)
    {
        if (!ShouldMove) return;
        var d = Restrict(new Vector2(0, -delta * ScrollWheelFactor));
        if (Movement == UIScrollMovement.Horizontal) d = new Vector2(delta * ScrollWheelFactor, 0);
        MoveRelative(d);
        if (RestrictWithinPanel) RestrictWithinBounds(true);
    }

    /// <summary>A world-unit delta in the local units of this object's parent.</summary>
    private Vector2 ToLocal(Vector2 worldDelta)
    {
        var parent = Transform.Parent;
        if (parent == null) return worldDelta;
        var a = parent.InverseTransformPoint(Vector3.Zero);
        var b = parent.InverseTransformPoint(new Vector3(worldDelta, 0));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    public void OnPress(bool isPressed) => Press(isPressed);
    public void OnDrag(Vector2 delta) => Drag(delta);
    public void OnScroll(float delta) => Scroll(delta);

    protected internal override void LateUpdate()
    {
        if (_pressed) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        if (_momentum.LengthSquared() > 1f)
        {
            MoveRelative(_momentum * dt);
            _momentum *= MathF.Pow(MomentumDamping, dt);
            if (RestrictWithinPanel && ConstrainOffset().LengthSquared() > 0.01f) _momentum *= 0.5f;
        }
        else
        {
            _momentum = Vector2.Zero;
        }
        if (_springing && RestrictWithinPanel)
        {
            var off = Restrict(ConstrainOffset());
            if (off.LengthSquared() < 0.25f)
            {
                MoveRelative(off);
                if (_momentum == Vector2.Zero) _springing = false;
            }
            else
            {
                MoveRelative(off * Math.Min(1f, SpringStrength * dt));
            }
        }
    }
}

/// <summary>Forwards presses, drags and wheel steps on a widget to the scroll view it scrolls in.</summary>
public sealed class UIDragScrollView : Behaviour, IUIPressHandler, IUIDragHandler, IUIScrollHandler
{
    private UIScrollView? _found;

    /// <summary>The scroll view; the nearest one above when not set.</summary>
    public UIScrollView? ScrollView { get; set; }

    private UIScrollView? Target
    {
        get
        {
            if (ScrollView is { IsAlive: true } s) return s;
            if (_found is { IsAlive: true } f) return f;
            _found = Transform.Parent?.GameObject.GetComponentInParent<UIScrollView>();
            return _found;
        }
    }

    public void OnPress(bool isPressed) => Target?.Press(isPressed);
    public void OnDrag(Vector2 delta) => Target?.Drag(delta);
    public void OnScroll(float delta) => Target?.Scroll(delta);
}
