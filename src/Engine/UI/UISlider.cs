using System.Numerics;

namespace Engine.UI;

public enum UISliderDirection
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Bottom to top.</summary>
    Vertical,
}

/// <summary>
/// A progress bar (or slider) whose <see cref="Value"/> runs from 0 to 1. The foreground shows the value: a filled
/// sprite by its fill amount, any other widget by its width (or height) as a share of the bar's full size; an
/// optional thumb sits at the value's end. Dragging the bar sets the value when <see cref="Draggable"/>.
/// Every frame the value eases toward <see cref="AimValue"/> by <see cref="AimSpeed"/> (per frame, not per second).
/// </summary>
public sealed class UISlider : Behaviour, IUIPressHandler, IUIDragHandler
{
    private float _value = 1f;
    private float _fullSize = -1f;

    public UIWidget? ForegroundWidget { get; set; }

    /// <summary>The bar's background; its rectangle is the full length when there is no filled foreground.</summary>
    public UIWidget? BackgroundWidget { get; set; }

    public Transform? Thumb { get; set; }

    public UISliderDirection FillDirection { get; set; } = UISliderDirection.Horizontal;

    /// <summary>Whether presses and drags on the bar set its value.</summary>
    public bool Draggable { get; set; }

    /// <summary>Run after every change of value.</summary>
    public List<EventDelegate> OnChange { get; set; } = new();

    /// <summary>The value the bar eases toward; -1 (none) until set and after the bar reached it.</summary>
    public float AimValue { get; set; } = -1f;

    /// <summary>The step per frame toward the aim, as a share of the full bar.</summary>
    public float AimSpeed { get; set; } = 0.02f;

    /// <summary>The slider being changed while its change callbacks run.</summary>
    public static UISlider? current { get; private set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            Refresh();
            var before = current;
            current = this;
            try { EventDelegate.Execute(OnChange); }
            finally { current = before; }
        }
    }

    /// <summary>Length of the foreground at value 1 (taken from the foreground when first needed).</summary>
    private float FullSize
    {
        get
        {
            if (_fullSize > 0f) return _fullSize;
            var w = BackgroundWidget ?? ForegroundWidget;
            if (w == null) return 0f;
            var s = w.LocalSize;
            var len = FillDirection == UISliderDirection.Horizontal ? s.X : s.Y;
            if (len > 0f) _fullSize = len;
            return len;
        }
    }

    // Shown at once when switched on, so a bar built during a frame is not drawn full before it starts.
    protected internal override void OnEnable() => Refresh();

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (AimValue <= 0f) return;
        if (AimValue > 1f) AimValue = 1f;
        var v = _value;
        if (v < AimValue)
        {
            var next = v + AimSpeed;
            if (next >= AimValue)
            {
                next = AimValue;
                AimValue = -1f;
            }
            Value = next;
        }
        else if (v > AimValue)
        {
            var next = v - AimSpeed;
            if (next <= AimValue)
            {
                next = AimValue;
                AimValue = -1f;
            }
            Value = next;
        }
    }

    /// <summary>Shows the current value on the foreground and the thumb.</summary>
    public void Refresh()
    {
        var fg = ForegroundWidget;
        if (fg is UISprite { Type: UISpriteType.Filled } filled)
        {
            filled.FillAmount = _value;
        }
        else if (fg != null && FullSize > 0f)
        {
            var len = (int)MathF.Round(FullSize * _value);
            if (FillDirection == UISliderDirection.Horizontal) fg.Width = Math.Max(len, 0);
            else fg.Height = Math.Max(len, 0);
            fg.Enabled = len > 0;
        }
        if (Thumb != null && (BackgroundWidget ?? fg) is { } bar)
        {
            var min = bar.LocalMin;
            var size = FillDirection == UISliderDirection.Horizontal
                ? new Vector2(FullSize > 0 ? FullSize : bar.LocalSize.X, bar.LocalSize.Y)
                : new Vector2(bar.LocalSize.X, FullSize > 0 ? FullSize : bar.LocalSize.Y);
            var local = FillDirection == UISliderDirection.Horizontal
                ? new Vector3(min.X + size.X * _value, min.Y + size.Y / 2f, 0)
                : new Vector3(min.X + size.X / 2f, min.Y + size.Y * _value, 0);
            var world = bar.Transform.TransformPoint(local);
            var p = Thumb.Position;
            Thumb.Position = new Vector3(world.X, world.Y, p.Z);
        }
    }

    public void OnPress(bool isPressed)
    {
        if (isPressed && Draggable) SetFromPointer();
    }

    public void OnDrag(Vector2 delta)
    {
        if (Draggable) SetFromPointer();
    }

    private void SetFromPointer()
    {
        var bar = BackgroundWidget ?? ForegroundWidget;
        if (bar == null) return;
        var local = bar.Transform.InverseTransformPoint(new Vector3(UICamera.lastWorldPosition, 0));
        var min = bar.LocalMin;
        var size = bar.LocalSize;
        Value = FillDirection == UISliderDirection.Horizontal
            ? (size.X > 0 ? (local.X - min.X) / size.X : 0)
            : (size.Y > 0 ? (local.Y - min.Y) / size.Y : 0);
    }
}
