using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws one sprite of an <see cref="Atlas"/> (by <see cref="SpriteName"/>) or a whole <see cref="Texture"/> as a
/// quad in the world, at its object's position, turned by the object's world rotation and mirrored by a negative
/// world scale on either axis. A sprite name the atlas does not have draws nothing.
/// Sorting: (<see cref="SortingOrder"/>, 0, world z) — a higher sorting order draws on top, and within one order a
/// larger z draws underneath.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IBoundedDrawable
{
    /// <summary>World units per source pixel when no <see cref="Size"/> is given.</summary>
    public const float UnitsPerPixel = 4f;

    private Vector2 _pivot;
    private bool _pivotSet;
    private Atlas? _lookedUpAtlas;
    private string? _lookedUpName;
    private AtlasSprite? _lookedUp;

    private Atlas? _atlas;
    private string? _spriteName;
    private Texture? _texture;
    private Vector2 _size;

    public Atlas? Atlas
    {
        get => _atlas;
        set
        {
            if (ReferenceEquals(value, _atlas)) return;
            _atlas = value;
            MarkDrawBoundsDirty();
        }
    }

    /// <summary>Name of the atlas sprite to show.</summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (value == _spriteName) return;
            _spriteName = value;
            // Frames of one size (a sized sprite) keep the box.
            if (_size == Vector2.Zero) MarkDrawBoundsDirty();
        }
    }

    /// <summary>A whole texture to show when no atlas is set.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(value, _texture)) return;
            _texture = value;
            MarkDrawBoundsDirty();
        }
    }

    /// <summary>Size in local units; zero means pixel perfect (source pixels × <see cref="UnitsPerPixel"/>).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value == _size) return;
            _size = value;
            MarkDrawBoundsDirty();
        }
    }

    /// <summary>
    /// Normalised point of the sprite that sits on the object's position ((0, 0) bottom left, y up). Unless set, the
    /// atlas sprite's own pivot, or the centre for a texture.
    /// </summary>
    public Vector2 Pivot
    {
        get => _pivotSet ? _pivot : DefaultPivot;
        set
        {
            _pivot = value;
            _pivotSet = true;
            MarkDrawBoundsDirty();
        }
    }

    /// <summary>Goes back to the sprite's own pivot.</summary>
    public void ResetPivot()
    {
        _pivotSet = false;
        MarkDrawBoundsDirty();
    }

    /// <summary>
    /// A box around the quad that holds it whichever way the pivot and mirroring put it: the larger share of the
    /// size on each side of the object's origin.
    /// </summary>
    bool IBoundedDrawable.TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        if (!TryGetSource(out _, out var source, out var pivot))
        {
            min = max = default;
            return false;
        }
        var size = Size == Vector2.Zero ? new Vector2(source.Width * UnitsPerPixel, source.Height * UnitsPerPixel) : Size;
        var hx = MathF.Abs(size.X) * MathF.Max(MathF.Abs(pivot.X), MathF.Abs(1f - pivot.X));
        var hy = MathF.Abs(size.Y) * MathF.Max(MathF.Abs(pivot.Y), MathF.Abs(1f - pivot.Y));
        min = new Vector2(-hx, -hy);
        max = new Vector2(hx, hy);
        return true;
    }

    /// <summary>Tint; its alpha is the sprite's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>Extra mirroring on top of the one that comes from a negative world scale.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The atlas sprite that will be drawn, or null (no atlas, or the atlas lacks the name).</summary>
    public AtlasSprite? Sprite => Atlas?.GetSprite(SpriteName);

    private Vector2 DefaultPivot => Sprite is { } s ? new Vector2(s.PivotX, s.PivotY) : new Vector2(0.5f, 0.5f);

    /// <summary>The size drawn, in local units (zero when nothing is drawn).</summary>
    public Vector2 DrawSize
    {
        get
        {
            if (!TryGetSource(out _, out var src, out _)) return Vector2.Zero;
            return Size == Vector2.Zero ? new Vector2(src.Width * UnitsPerPixel, src.Height * UnitsPerPixel) : Size;
        }
    }

    private bool TryGetSource(out Texture texture, out RectF source, out Vector2 pivot)
    {
        var atlas = Atlas;
        if (atlas != null)
        {
            // The lookup is remembered while the atlas and the name stay the same objects (every frame, mostly).
            if (!ReferenceEquals(atlas, _lookedUpAtlas) || !ReferenceEquals(SpriteName, _lookedUpName))
            {
                _lookedUpAtlas = atlas;
                _lookedUpName = SpriteName;
                _lookedUp = atlas.GetSprite(SpriteName);
            }
            var s = _lookedUp;
            if (s == null || s.Width <= 0 || s.Height <= 0)
            {
                texture = null!;
                source = default;
                pivot = default;
                return false;
            }
            texture = atlas.Texture;
            source = new RectF(s.X, s.Y, s.Width, s.Height);
            pivot = _pivotSet ? _pivot : new Vector2(s.PivotX, s.PivotY);
            return true;
        }
        if (Texture is { } tex)
        {
            texture = tex;
            source = new RectF(0, 0, tex.Width, tex.Height);
            pivot = _pivotSet ? _pivot : new Vector2(0.5f, 0.5f);
            return true;
        }
        texture = null!;
        source = default;
        pivot = default;
        return false;
    }

    void IDrawable.Collect(DrawContext ctx)
    {
        if (!TryGetSource(out var texture, out var source, out var pivot)) return;
        var color = Color;
        if (color.A <= 0f) return;

        var size = Size == Vector2.Zero ? new Vector2(source.Width * UnitsPerPixel, source.Height * UnitsPerPixel) : Size;
        if (size.X == 0 || size.Y == 0) return;

        // Local axes carried to the screen (y down).
        var m = ctx.LocalToWorld * ctx.WorldToScreen;
        var ex = new Vector2(m.M11, m.M12);
        var ey = new Vector2(m.M21, m.M22);
        var lossy = ctx.LossyScale;
        var mirrorX = lossy.X < 0 ^ size.X < 0;
        var mirrorY = lossy.Y < 0 ^ size.Y < 0;
        var w = ex.Length() * MathF.Abs(size.X);
        var h = ey.Length() * MathF.Abs(size.Y);
        if (w <= 0 || h <= 0 || !float.IsFinite(w) || !float.IsFinite(h)) return;

        // The local x axis, mirrored back, gives the on-screen rotation (clockwise, degrees).
        var axis = mirrorX ? -ex : ex;
        var rotation = 0f;
        if (axis.Y != 0 || axis.X < 0)
        {
            rotation = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
            if (MathF.Abs(rotation) < 1e-4f) rotation = 0f;
        }

        var flipX = mirrorX ^ FlipX;
        var flipY = mirrorY ^ FlipY;
        // The pivot is a point of the sprite; mirroring moves it to the other side of the destination rectangle.
        var ox = (mirrorX ? 1f - pivot.X : pivot.X) * w;
        var oy = (mirrorY ? pivot.Y : 1f - pivot.Y) * h;

        var cmd = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = texture,
            Source = source,
            Position = new Vector2(m.M31, m.M32),
            Size = new Vector2(w, h),
            Origin = new Vector2(ox, oy),
            Rotation = rotation,
            FlipX = flipX,
            FlipY = flipY,
            Color = color,
        };
        ctx.Add(cmd, SortingOrder, 0, ctx.WorldZ);
    }
}
