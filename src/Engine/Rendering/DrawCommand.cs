using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle in screen pixels or texture pixels (origin top-left, y down).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}

public enum DrawKind : byte
{
    /// <summary>A textured quad (atlas sprite or texture).</summary>
    Sprite,

    /// <summary>A run of text in one font, size and colour.</summary>
    Text,

    /// <summary>A solid rectangle (overlays, letterbox, debug).</summary>
    FilledRect,
}

/// <summary>
/// One thing to draw, in screen pixels of the game view (origin top-left, y down), already sorted into the list.
/// Plain data: the desktop backend consumes it, headless tests inspect it.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Index of the camera (in draw order) that produced the command.</summary>
    public int Camera;

    /// <summary>Sprite: the texture and the source rectangle in its pixels.</summary>
    public Texture? Texture;
    public RectF Source;

    /// <summary>Where <see cref="Origin"/> of the destination rectangle lands on screen.</summary>
    public Vector2 Position;

    /// <summary>Destination size in pixels (always positive; mirroring is <see cref="FlipX"/>/<see cref="FlipY"/>).</summary>
    public Vector2 Size;

    /// <summary>Pivot inside the destination rectangle, in pixels from its top-left; rotation turns about it.</summary>
    public Vector2 Origin;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    public bool FlipX;
    public bool FlipY;

    /// <summary>Tint with alpha already multiplied down the tree.</summary>
    public Color Color;

    /// <summary>Scissor rectangle in screen pixels when <see cref="HasClip"/>.</summary>
    public RectF Clip;
    public bool HasClip;

    /// <summary>
    /// Text: the string, its font (null = the default CJK font) and pixel size. The first line's top-left corner is at
    /// <see cref="Position"/> − <see cref="Origin"/> (rotation turns about <see cref="Position"/>); '\n' starts a new
    /// line <see cref="TextMetrics.LineHeight"/> lower; <see cref="Spacing"/> pixels go between characters.
    /// Advances are those of <see cref="TextMetrics"/>.
    /// </summary>
    public string? Text;
    public FontAsset? Font;
    public float FontSize;
    public float Spacing;
}
