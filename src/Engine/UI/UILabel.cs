using System.Numerics;

namespace Engine.UI;

public enum UILabelOverflow
{
    /// <summary>Wraps at the width and shrinks the font until the text fits the rectangle.</summary>
    ShrinkContent,

    /// <summary>Wraps at the width and drops the lines that do not fit the height.</summary>
    ClampContent,

    /// <summary>No wrapping: the rectangle follows the text.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width; the height follows the text.</summary>
    ResizeHeight,
}

public enum UITextAlignment
{
    /// <summary>By the pivot: left pivots align left, right pivots right, the others centre.</summary>
    Automatic,
    Left,
    Center,
    Right,
}

public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
    Outline8,
}

public enum UIFontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>
/// Text in a font and size, with colour markup (see <see cref="UIText"/>), alignment, overflow handling, a line
/// limit, and a shadow or outline effect. A width of 0 never wraps; a height of 0 never clamps.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";
    private UITextLayout? _layout;
    private (string, FontAsset?, int, int, int, UILabelOverflow, int, float, float, bool) _layoutKey;

    /// <summary>Run after the text changes to a new non-empty text.</summary>
    public Action? TextUpdateAction { get; set; }

    /// <summary>
    /// The text. Setting the same text does nothing; an empty text clears the label without the update action; a
    /// different non-empty text is stored and then <see cref="TextUpdateAction"/> runs.
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _layout = null;
            MarkDrawBoundsDirty();
            if (value.Length > 0) TextUpdateAction?.Invoke();
        }
    }

    /// <summary>The font; null is the default font (with CJK glyphs).</summary>
    private FontAsset? _font;

    public FontAsset? Font
    {
        get => _font;
        set => SetLayoutValue(ref _font, value);
    }

    private int _fontSize = 24;

    public int FontSize
    {
        get => _fontSize;
        set => SetLayoutValue(ref _fontSize, value);
    }

    public UIFontStyle FontStyle { get; set; }

    public UITextAlignment Alignment { get; set; } = UITextAlignment.Automatic;

    private UILabelOverflow _overflow = UILabelOverflow.ShrinkContent;

    public UILabelOverflow Overflow
    {
        get => _overflow;
        set => SetLayoutValue(ref _overflow, value);
    }

    /// <summary>0 for any number of lines.</summary>
    private int _maxLineCount;

    public int MaxLineCount
    {
        get => _maxLineCount;
        set => SetLayoutValue(ref _maxLineCount, value);
    }

    private int _spacingX;

    public int SpacingX
    {
        get => _spacingX;
        set => SetLayoutValue(ref _spacingX, value);
    }
    private int _spacingY;

    public int SpacingY
    {
        get => _spacingY;
        set => SetLayoutValue(ref _spacingY, value);
    }

    private float _floatSpacingX;

    public float FloatSpacingX
    {
        get => _floatSpacingX;
        set => SetLayoutValue(ref _floatSpacingX, value);
    }
    private float _floatSpacingY;

    public float FloatSpacingY
    {
        get => _floatSpacingY;
        set => SetLayoutValue(ref _floatSpacingY, value);
    }

    /// <summary>Use the fractional spacings instead of the whole ones.</summary>
    private bool _useFloatSpacing;

    public bool UseFloatSpacing
    {
        get => _useFloatSpacing;
        set => SetLayoutValue(ref _useFloatSpacing, value);
    }

    /// <summary>Colour markup and decorations are read (else shown as typed).</summary>
    private bool _supportEncoding = true;

    public bool SupportEncoding
    {
        get => _supportEncoding;
        set => SetLayoutValue(ref _supportEncoding, value);
    }

    public UILabelEffect EffectStyle { get; set; } = UILabelEffect.None;

    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Offset of the shadow (right, down) or thickness of the outline, in units.</summary>
    private Vector2 _effectDistance = new(2, 2);

    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => SetLayoutValue(ref _effectDistance, value);
    }

    public bool ApplyGradient { get; set; }
    public Color GradientTop { get; set; } = Color.White;
    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f, 1f);

    public float EffectiveSpacingX => UseFloatSpacing ? FloatSpacingX : SpacingX;
    public float EffectiveSpacingY => UseFloatSpacing ? FloatSpacingY : SpacingY;

    /// <summary>Stores a setting that moves or resizes the printed text.</summary>
    private void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawBoundsDirty();
    }

    /// <summary>
    /// The rectangle and the printed block wherever the alignment and pivot may put it, widened by the effect's
    /// offset and a font size (glyphs, underlines and strike-throughs reach a little past the measured lines).
    /// </summary>
    public override bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        var layout = Layout;
        if (layout.Lines.Count == 0)
        {
            min = max = default;
            return false;
        }
        var rmin = LocalMin;
        var size = LocalSize;
        var w = layout.Width;
        var h = layout.Height;
        var pad = MathF.Abs(EffectDistance.X) + MathF.Abs(EffectDistance.Y) + layout.FontSize;
        min = new Vector2(MathF.Min(rmin.X, rmin.X + size.X - w), MathF.Min(rmin.Y, rmin.Y + size.Y - h)) - new Vector2(pad);
        max = new Vector2(MathF.Max(rmin.X + size.X, rmin.X + w), MathF.Max(rmin.Y + size.Y, rmin.Y + h)) + new Vector2(pad);
        return true;
    }

    /// <summary>The text as laid out (markup kept out), lines joined with line feeds.</summary>
    public string ProcessedText => string.Join('\n', Layout.Lines.Select(l => l.PlainText));

    /// <summary>Size of the printed text in units.</summary>
    public Vector2 PrintedSize => new(Layout.Width, Layout.Height);

    public override Vector2 NaturalSize => PrintedSize;

    public override Vector2 LocalSize
    {
        get
        {
            switch (Overflow)
            {
                case UILabelOverflow.ResizeFreely:
                    return PrintedSize;
                case UILabelOverflow.ResizeHeight:
                {
                    var l = Layout;
                    return new Vector2(Width > 0 ? Width : l.Width, l.Height);
                }
                default:
                    return base.LocalSize;
            }
        }
    }

    /// <summary>The current layout (recomputed when the text or a layout setting changed).</summary>
    public UITextLayout Layout
    {
        get
        {
            var key = (_text, Font, FontSize, Width, Height, Overflow, MaxLineCount, EffectiveSpacingX,
                EffectiveSpacingY, SupportEncoding);
            if (_layout != null && key.Equals(_layoutKey)) return _layout;
            _layoutKey = key;
            _layout = Compute();
            return _layout;
        }
    }

    private UITextLayout Compute()
    {
        var glyphs = UIText.Parse(_text, SupportEncoding);
        var sx = EffectiveSpacingX;
        var sy = EffectiveSpacingY;
        var wrapWidth = Overflow == UILabelOverflow.ResizeFreely ? 0 : Width;
        var size = (float)Math.Max(1, FontSize);
        var layout = UIText.Layout(glyphs, Font, size, sx, sy, wrapWidth, MaxLineCount);
        switch (Overflow)
        {
            case UILabelOverflow.ShrinkContent when Height > 0 || Width > 0:
                while (size > 1 && !Fits(layout))
                {
                    size -= 1;
                    layout = UIText.Layout(glyphs, Font, size, sx, sy, wrapWidth, MaxLineCount);
                }
                break;
            case UILabelOverflow.ClampContent when Height > 0:
            {
                var fit = (int)MathF.Floor((Height + sy) / layout.LineHeight + 0.001f);
                fit = Math.Max(fit, 0);
                if (layout.Lines.Count > fit)
                {
                    layout.Lines.RemoveRange(fit, layout.Lines.Count - fit);
                    layout.Complete = false;
                    layout.Width = layout.Lines.Count == 0 ? 0 : layout.Lines.Max(l => l.Width);
                    layout.Height = layout.Lines.Count == 0 ? 0 : layout.Lines.Count * layout.LineHeight - sy;
                }
                break;
            }
        }
        return layout;

        bool Fits(UITextLayout l)
        {
            if (!l.Complete) return false;
            if (Height > 0 && l.Height > Height + 0.01f) return false;
            if (Width > 0 && l.Width > Width + 0.01f) return false;
            return true;
        }
    }

    /// <summary>Sets the size to the printed text.</summary>
    public override void MakePixelPerfect()
    {
        var w = Width;
        var h = Height;
        Width = 0;
        Height = 0;
        var p = PrintedSize;
        Width = Overflow == UILabelOverflow.ResizeHeight ? w : (int)MathF.Ceiling(p.X);
        Height = (int)MathF.Ceiling(p.Y);
        if (Width == 0 && w > 0) Width = w;
        if (Height == 0 && h > 0) Height = h;
    }

    private UITextAlignment EffectiveAlignment => Alignment != UITextAlignment.Automatic
        ? Alignment
        : Pivot switch
        {
            UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => UITextAlignment.Left,
            UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => UITextAlignment.Right,
            _ => UITextAlignment.Center,
        };

    protected override void OnFill(in UIDrawState s)
    {
        var layout = Layout;
        if (layout.Lines.Count == 0) return;
        var min = LocalMin;
        var size = LocalSize;
        var pv = PivotOffset;
        // The block sits at the top, middle or bottom of the rectangle by the pivot.
        var top = pv.Y switch
        {
            >= 1f => min.Y + size.Y,
            <= 0f => min.Y + layout.Height,
            _ => min.Y + size.Y / 2f + layout.Height / 2f,
        };
        var align = EffectiveAlignment;
        var baseColor = DrawColor(s);
        var effect = EffectColor with { A = EffectColor.A * s.Alpha };
        var d = EffectDistance;
        Span<Vector2> all =
        [
            new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y),
            new(d.X, 0), new(-d.X, 0), new(0, d.Y), new(0, -d.Y),
        ];
        ReadOnlySpan<Vector2> offsets = EffectStyle switch
        {
            UILabelEffect.Shadow => [new(d.X, -d.Y)],
            UILabelEffect.Outline => all[..4],
            UILabelEffect.Outline8 => all,
            _ => [],
        };
        foreach (var o in offsets) DrawLines(s, layout, min, size, top, align, o, effect, true);
        DrawLines(s, layout, min, size, top, align, Vector2.Zero, baseColor, false);
    }

    /// <summary>
    /// Gradient text: the run drawn twice, its upper half in the top colour and its lower half in the bottom
    /// colour (each times the text colour), cut apart by scissor rectangles.
    /// </summary>
    private void AddGradientText(in UIDrawState s, string text, float fontSize, float spacing, float x, float top,
        float width, Color color)
    {
        var m = s.LocalToWorld;
        var a = s.Context.ToScreen(System.Numerics.Vector2.Transform(new Vector2(x, top), m));
        var mid = s.Context.ToScreen(System.Numerics.Vector2.Transform(new Vector2(x, top - fontSize * 0.5f), m));
        var b = s.Context.ToScreen(System.Numerics.Vector2.Transform(new Vector2(x + width, top - fontSize * 1.3f), m));
        var left = MathF.Min(a.X, b.X) - fontSize;
        var right = MathF.Max(a.X, b.X) + fontSize;
        var upper = new Rendering.RectF(left, MathF.Min(a.Y, mid.Y) - fontSize, right - left, MathF.Abs(mid.Y - a.Y) + fontSize);
        var lower = new Rendering.RectF(left, mid.Y, right - left, MathF.Abs(b.Y - mid.Y) + fontSize);
        AddPart(s, upper, GradientTop);
        AddPart(s, lower, GradientBottom);

        void AddPart(in UIDrawState s, Rendering.RectF rect, Color g)
        {
            var clip = s.Clip is { } c ? c.Intersect(rect) : rect;
            AddText(s.WithClip(clip), text, Font, fontSize, spacing, x, top, color * g);
        }
    }

    private void DrawLines(in UIDrawState s, UITextLayout layout, Vector2 min, Vector2 size, float top,
        UITextAlignment align, Vector2 offset, Color color, bool isEffect)
    {
        var y = top;
        var fontSize = layout.FontSize;
        var spacing = EffectiveSpacingX;
        foreach (var line in layout.Lines)
        {
            var x = align switch
            {
                UITextAlignment.Right => min.X + size.X - line.Width,
                UITextAlignment.Center => min.X + (size.X - line.Width) / 2f,
                _ => min.X,
            };
            foreach (var run in line.Runs)
            {
                var c = isEffect || run.Color is not { } rc ? color : rc with { A = color.A * rc.A };
                if (ApplyGradient && !isEffect && s.WorldRotationZ == 0f)
                    AddGradientText(s, run.Text, fontSize, spacing, x + run.X + offset.X, y + offset.Y, run.Width, c);
                else
                    AddText(s, run.Text, Font, fontSize, spacing, x + run.X + offset.X, y + offset.Y, c);
                var thickness = MathF.Max(2f, fontSize / 12f);
                if (run.Underline)
                    AddFilledRect(s, x + run.X + offset.X, y + offset.Y - fontSize * 1.02f, run.Width, thickness, c);
                if (run.Strike)
                    AddFilledRect(s, x + run.X + offset.X, y + offset.Y - fontSize * 0.55f, run.Width, thickness, c);
            }
            y -= layout.LineHeight;
        }
    }
}
