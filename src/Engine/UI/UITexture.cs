using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A whole texture (or the <see cref="UvRect"/> part of it) drawn over the widget's rectangle.</summary>
public sealed class UITexture : UIWidget
{
    private Texture? _texture;
    private Vector4 _uvRect = new(0, 0, 1, 1);

    public Texture? MainTexture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(value, _texture)) return;
            _texture = value;
            if (SizeFollowsContent) MarkDrawBoundsDirty();
        }
    }

    /// <summary>Part of the texture shown: x, y (from the bottom-left), width, height as fractions.</summary>
    public Vector4 UvRect
    {
        get => _uvRect;
        set
        {
            if (value == _uvRect) return;
            _uvRect = value;
            if (SizeFollowsContent) MarkDrawBoundsDirty();
        }
    }

    public UIFlip Flip { get; set; } = UIFlip.Nothing;

    /// <summary>Natural size: the texture's pixels times 4 units.</summary>
    public override Vector2 NaturalSize =>
        MainTexture is { } t ? new Vector2(t.Width * UvRect.Z * PixelScale, t.Height * UvRect.W * PixelScale) : Vector2.Zero;

    protected override void OnFill(in UIDrawState s)
    {
        var tex = MainTexture;
        if (tex == null) return;
        var uv = UvRect;
        var src = new RectF(uv.X * tex.Width, (1f - uv.Y - uv.W) * tex.Height, uv.Z * tex.Width, uv.W * tex.Height);
        var min = LocalMin;
        var size = LocalSize;
        AddQuad(s, tex, src, min.X, min.Y, size.X, size.Y, DrawColor(s),
            Flip is UIFlip.Horizontally or UIFlip.Both, Flip is UIFlip.Vertically or UIFlip.Both);
    }
}
