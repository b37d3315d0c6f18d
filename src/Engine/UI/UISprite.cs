using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum UISpriteType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size (4 units per border pixel), edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="UISprite.FillAmount"/> of the sprite is drawn, along <see cref="UISprite.FillDirection"/>.</summary>
    Filled,
}

public enum UIFillDirection
{
    Horizontal,
    Vertical,
}

public enum UIFlip
{
    Nothing,
    Horizontally,
    Vertically,
    Both,
}

/// <summary>
/// A sprite of an atlas. Its natural size is the sprite's pixel size times 4 units. A name the atlas lacks draws
/// nothing. Sprites are drawn with point filtering (the desktop's default for the UI atlas).
/// </summary>
public sealed class UISprite : UIWidget
{
    private float _fillAmount = 1f;

    private Atlas? _atlas;
    private string _spriteName = "";

    public Atlas? Atlas
    {
        get => _atlas;
        set
        {
            if (ReferenceEquals(value, _atlas)) return;
            _atlas = value;
            if (SizeFollowsContent) MarkDrawBoundsDirty();
        }
    }

    public string SpriteName
    {
        get => _spriteName;
        set
        {
            if (value == _spriteName) return;
            _spriteName = value;
            if (SizeFollowsContent) MarkDrawBoundsDirty();
        }
    }

    public UISpriteType Type { get; set; } = UISpriteType.Simple;

    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Horizontal;

    /// <summary>0..1 share drawn by a filled sprite.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the right (horizontal) or from the top (vertical) instead.</summary>
    public bool Invert { get; set; }

    public UIFlip Flip { get; set; } = UIFlip.Nothing;

    /// <summary>Whether the centre of a sliced sprite is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    private Atlas? _lookedUpAtlas;
    private string? _lookedUpName;
    private AtlasSprite? _lookedUp;

    /// <summary>The atlas entry shown, or null when there is none.</summary>
    public AtlasSprite? Sprite
    {
        get
        {
            // Remembered while the atlas and the name stay the same objects: a frame asks several times.
            var atlas = _atlas;
            if (atlas == null) return null;
            if (!ReferenceEquals(atlas, _lookedUpAtlas) || !ReferenceEquals(_spriteName, _lookedUpName))
            {
                _lookedUpAtlas = atlas;
                _lookedUpName = _spriteName;
                _lookedUp = atlas.GetSprite(_spriteName);
            }
            return _lookedUp;
        }
    }

    public override Vector2 NaturalSize =>
        Sprite is { } s ? new Vector2(s.Width * PixelScale, s.Height * PixelScale) : Vector2.Zero;

    protected override void OnFill(in UIDrawState s)
    {
        var atlas = Atlas;
        var sp = Sprite;
        if (atlas == null || sp == null) return;
        var size = LocalSize;
        var min = LocalMin;
        var color = DrawColor(s);
        var flipX = Flip is UIFlip.Horizontally or UIFlip.Both;
        var flipY = Flip is UIFlip.Vertically or UIFlip.Both;
        var tex = atlas.Texture;
        switch (Type)
        {
            case UISpriteType.Sliced when sp.HasBorder:
                DrawSliced(s, tex, sp, min, size, color, flipX, flipY);
                break;
            case UISpriteType.Filled:
                DrawFilled(s, tex, sp, min, size, color, flipX, flipY);
                break;
            default:
                AddQuad(s, tex, new RectF(sp.X, sp.Y, sp.Width, sp.Height), min.X, min.Y, size.X, size.Y, color,
                    flipX, flipY);
                break;
        }
    }

    private void DrawFilled(in UIDrawState s, Texture tex, AtlasSprite sp, Vector2 min, Vector2 size, Color color,
        bool flipX, bool flipY)
    {
        var a = FillAmount;
        if (a <= 0f) return;
        float x = min.X, y = min.Y, w = size.X, h = size.Y;
        float sx = sp.X, sy = sp.Y, sw = sp.Width, sh = sp.Height;
        if (FillDirection == UIFillDirection.Horizontal)
        {
            var fw = w * a;
            var fsw = sw * a;
            if (Invert) x += w - fw;               // the drawn part sits on the right
            if (Invert ^ flipX) sx += sw - fsw;    // and shows the source's right part unless mirrored
            w = fw;
            sw = fsw;
        }
        else
        {
            var fh = h * a;
            var fsh = sh * a;
            if (Invert) y += h - fh;               // the drawn part sits at the top
            if (!(Invert ^ flipY)) sy += sh - fsh; // source rows run downwards: the bottom rows
            h = fh;
            sh = fsh;
        }
        AddQuad(s, tex, new RectF(sx, sy, sw, sh), x, y, w, h, color, flipX, flipY);
    }

    private void DrawSliced(in UIDrawState s, Texture tex, AtlasSprite sp, Vector2 min, Vector2 size, Color color,
        bool flipX, bool flipY)
    {
        // Border widths in units, shrunk evenly when the widget is smaller than both borders together.
        float l = sp.BorderLeft * PixelScale, r = sp.BorderRight * PixelScale;
        float b = sp.BorderBottom * PixelScale, t = sp.BorderTop * PixelScale;
        if (l + r > size.X && l + r > 0)
        {
            var k = size.X / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > size.Y && b + t > 0)
        {
            var k = size.Y / (b + t);
            b *= k;
            t *= k;
        }
        if (flipX) (l, r) = (r, l);
        if (flipY) (b, t) = (t, b);

        // Columns and rows in local units (x left to right, y bottom to top).
        Span<float> xs = [min.X, min.X + l, min.X + size.X - r, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + b, min.Y + size.Y - t, min.Y + size.Y];
        // Source columns (left to right) and rows (top to bottom, texture y-down).
        Span<float> sxs = [sp.X, sp.X + sp.BorderLeft, sp.X + sp.Width - sp.BorderRight, sp.X + sp.Width];
        Span<float> sys = [sp.Y, sp.Y + sp.BorderTop, sp.Y + sp.Height - sp.BorderBottom, sp.Y + sp.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                // Local row 0 is the bottom, which is source row 2 (texture rows run downwards).
                var srcCol = flipX ? 2 - col : col;
                var srcRow = flipY ? row : 2 - row;
                var src = new RectF(sxs[srcCol], sys[srcRow], sxs[srcCol + 1] - sxs[srcCol],
                    sys[srcRow + 1] - sys[srcRow]);
                AddQuad(s, tex, src, xs[col], ys[row], w, h, color, flipX, flipY);
            }
        }
    }

    public override void MakePixelPerfect()
    {
        if (Sprite is null) return;
        if (Type == UISpriteType.Sliced) return; // a sliced sprite keeps the size it was given
        base.MakePixelPerfect();
    }
}
