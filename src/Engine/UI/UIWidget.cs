using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Where a widget's own origin sits inside its rectangle.</summary>
public enum UIPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>What a panel hands its widgets while they add their draw commands.</summary>
public readonly struct UIDrawState
{
    public UIDrawState(DrawContext context, int primary, int secondary, float depth, RectF? clip, float alpha)
    {
        Context = context;
        Primary = primary;
        Secondary = secondary;
        Depth = depth;
        Clip = clip;
        Alpha = alpha;
    }

    /// <summary>A state that also carries the widget's world transform, worked out by the caller.</summary>
    public UIDrawState(DrawContext context, int primary, int secondary, float depth, RectF? clip, float alpha,
        Matrix3x2 localToWorld, Vector2 lossyScale, float worldRotationZ)
        : this(context, primary, secondary, depth, clip, alpha)
    {
        LocalToWorld = localToWorld;
        LossyScale = lossyScale;
        WorldRotationZ = worldRotationZ;
        HasTransform = true;
    }

    public DrawContext Context { get; }
    public int Primary { get; }
    public int Secondary { get; }
    public float Depth { get; }

    /// <summary>Scissor rectangle in screen pixels, or null when nothing clips.</summary>
    public RectF? Clip { get; }

    /// <summary>The widget's final alpha (its own times its parents').</summary>
    public float Alpha { get; }

    /// <summary>Whether <see cref="LocalToWorld"/>, <see cref="LossyScale"/> and <see cref="WorldRotationZ"/> are set.</summary>
    public bool HasTransform { get; }

    /// <summary>The widget object's 2D local-to-world matrix (as <see cref="Transform.LocalToWorld2D"/>).</summary>
    public Matrix3x2 LocalToWorld { get; }

    /// <summary>The widget object's lossy scale in x and y.</summary>
    public Vector2 LossyScale { get; }

    /// <summary>The widget object's world rotation about z in degrees.</summary>
    public float WorldRotationZ { get; }

    /// <summary>The same state with another clip.</summary>
    public UIDrawState WithClip(RectF? clip) => HasTransform
        ? new UIDrawState(Context, Primary, Secondary, Depth, clip, Alpha, LocalToWorld, LossyScale, WorldRotationZ)
        : new UIDrawState(Context, Primary, Secondary, Depth, clip, Alpha);
}

/// <summary>
/// Base of everything drawn in the UI: a rectangle of <see cref="Width"/> by <see cref="Height"/> units around its
/// object's origin placed by <see cref="Pivot"/>, a colour and alpha, and a <see cref="Depth"/> that orders it among
/// the widgets of its panel. A size of 0 takes the widget's natural size (a sprite at 4 units per source pixel, a
/// label's printed text). Widgets are drawn by their nearest <see cref="UIPanel"/>; a widget outside any panel draws
/// itself in world order (useful for models on the farm camera).
/// </summary>
public abstract class UIWidget : UIRect, IBoundedDrawable
{
    /// <summary>UI units per source pixel of pixel art.</summary>
    public const float PixelScale = 4f;

    private int _width;
    private int _height;

    public int Width
    {
        get => _width;
        set
        {
            value = Math.Max(0, value);
            if (value == _width) return;
            _width = value;
            MarkDrawBoundsDirty();
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            value = Math.Max(0, value);
            if (value == _height) return;
            _height = value;
            MarkDrawBoundsDirty();
        }
    }

    private UIPivot _pivot = UIPivot.Center;

    public UIPivot Pivot
    {
        get => _pivot;
        set
        {
            if (value == _pivot) return;
            _pivot = value;
            MarkDrawBoundsDirty();
        }
    }

    /// <summary>Whether the size drawn follows the content (a side left at 0 takes the natural size).</summary>
    protected bool SizeFollowsContent => _width == 0 || _height == 0;

    /// <summary>Order among the widgets of the same panel (higher draws on top).</summary>
    public int Depth { get; set; }

    public Color Color { get; set; } = Color.White;

    public override float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Size used when <see cref="Width"/> or <see cref="Height"/> is 0.</summary>
    public virtual Vector2 NaturalSize => Vector2.Zero;

    /// <summary>The size drawn and hit-tested.</summary>
    public virtual Vector2 LocalSize
    {
        get
        {
            if (_width > 0 && _height > 0) return new Vector2(_width, _height);
            var n = NaturalSize;
            return new Vector2(_width > 0 ? _width : n.X, _height > 0 ? _height : n.Y);
        }
    }

    /// <summary>Pivot as fractions: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
    public Vector2 PivotOffset => PivotFraction(Pivot);

    public static Vector2 PivotFraction(UIPivot p) => p switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Center => new(0.5f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    /// <summary>Bottom-left corner of the rectangle in local units.</summary>
    public Vector2 LocalMin
    {
        get
        {
            var s = LocalSize;
            var p = PivotOffset;
            return new Vector2(-p.X * s.X, -p.Y * s.Y);
        }
    }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var min = LocalMin;
            var s = LocalSize;
            var t = Transform;
            return
            [
                t.TransformPoint(new Vector3(min.X, min.Y, 0)),
                t.TransformPoint(new Vector3(min.X, min.Y + s.Y, 0)),
                t.TransformPoint(new Vector3(min.X + s.X, min.Y + s.Y, 0)),
                t.TransformPoint(new Vector3(min.X + s.X, min.Y, 0)),
            ];
        }
    }

    /// <summary>The panel that draws this widget (on its own object or the nearest above), or null.</summary>
    public UIPanel? Panel => IsAlive ? GameObject.GetComponentInParent<UIPanel>() : null;

    /// <summary>Sets the size to the content's natural size (a sprite's pixels times 4, a texture's, a label's text).</summary>
    public virtual void MakePixelPerfect()
    {
        var n = NaturalSize;
        Width = (int)MathF.Round(n.X);
        Height = (int)MathF.Round(n.Y);
    }

    /// <summary>Widget colour with the final alpha.</summary>
    protected Color DrawColor(in UIDrawState s) => Color with { A = s.Alpha };

    /// <summary>Local box around everything this widget draws: its rectangle unless it draws past it.</summary>
    public virtual bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        min = LocalMin;
        max = min + LocalSize;
        return true;
    }

    void IDrawable.Collect(DrawContext context)
    {
        // The builder's walk knows whether a panel is above (the panel then draws this widget) and that the object
        // is active and the widget enabled.
        if (context.UnderPanel is { } under)
        {
            if (under) return;
        }
        else if (Panel != null || !IsActiveAndEnabled) return;
        var s = context.LossyScale;
        var walked = context.UnderPanel != null;
        Draw(new UIDrawState(context, 0, 0, context.WorldZ, null, walked ? Alpha * context.AlphaAbove : FinalAlpha,
            context.LocalToWorld, new Vector2(s.X, s.Y), walked ? context.WorldRotation : Transform.WorldRotationZ));
    }

    /// <summary>
    /// Adds this widget's commands. Called by its panel with the panel's order and clip (and, usually, the widget's
    /// world transform, which is otherwise worked out here once).
    /// </summary>
    public void Draw(in UIDrawState state)
    {
        if (state.Alpha <= 0.001f) return;
        if (state.HasTransform)
        {
            OnFill(state);
            return;
        }
        var t = Transform;
        var scale = t.LossyScale;
        OnFill(new UIDrawState(state.Context, state.Primary, state.Secondary, state.Depth, state.Clip, state.Alpha,
            t.LocalToWorld2D, new Vector2(scale.X, scale.Y), t.WorldRotationZ));
    }

    protected abstract void OnFill(in UIDrawState s);

    /// <summary>Adds a textured quad covering the local rectangle (x, y bottom-left; w, h) of this widget.</summary>
    protected static void AddQuad(in UIDrawState s, Texture texture, RectF source, float x, float y, float w, float h,
        Color color, bool flipX = false, bool flipY = false)
    {
        if (w <= 0 || h <= 0 || source.Width <= 0 || source.Height <= 0) return;
        var cmd = MakeCommand(s, DrawKind.Sprite, x, y, w, h, color, flipX, flipY);
        cmd.Texture = texture;
        cmd.Source = source;
        s.Context.Add(cmd, s.Primary, s.Secondary, s.Depth);
    }

    /// <summary>Adds a solid rectangle over the local rectangle.</summary>
    protected static void AddFilledRect(in UIDrawState s, float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0) return;
        var cmd = MakeCommand(s, DrawKind.FilledRect, x, y, w, h, color, false, false);
        s.Context.Add(cmd, s.Primary, s.Secondary, s.Depth);
    }

    /// <summary>Adds a text run whose top-left corner is the local point (x, top).</summary>
    protected static void AddText(in UIDrawState s, string text, FontAsset? font, float size, float spacing, float x, float top,
        Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        var m = s.LocalToWorld;
        var scale = s.LossyScale;
        var ppu = s.Context.PixelsPerUnit;
        var sy = MathF.Abs(scale.Y);
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            Font = font,
            FontSize = size * sy * ppu,
            Spacing = spacing * MathF.Abs(scale.X) * ppu,
            Position = s.Context.ToScreen(Vector2.Transform(new Vector2(x, top), m)),
            Origin = Vector2.Zero,
            Size = Vector2.Zero,
            Rotation = -s.WorldRotationZ,
            Color = color,
        };
        if (s.Clip is { } clip)
        {
            cmd.Clip = clip;
            cmd.HasClip = true;
        }
        s.Context.Add(cmd, s.Primary, s.Secondary, s.Depth);
    }

    private static DrawCommand MakeCommand(in UIDrawState s, DrawKind kind, float x, float y, float w, float h, Color color,
        bool flipX, bool flipY)
    {
        var m = s.LocalToWorld;
        var scale = s.LossyScale;
        var ppu = s.Context.PixelsPerUnit;
        var centre = s.Context.ToScreen(Vector2.Transform(new Vector2(x + w / 2f, y + h / 2f), m));
        var size = new Vector2(MathF.Abs(w * scale.X) * ppu, MathF.Abs(h * scale.Y) * ppu);
        var cmd = new DrawCommand
        {
            Kind = kind,
            Position = centre,
            Size = size,
            Origin = size / 2f,
            Rotation = -s.WorldRotationZ,
            FlipX = flipX ^ (scale.X < 0),
            FlipY = flipY ^ (scale.Y < 0),
            Color = color,
        };
        if (s.Clip is { } clip)
        {
            cmd.Clip = clip;
            cmd.HasClip = true;
        }
        return cmd;
    }
}
