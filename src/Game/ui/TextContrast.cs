using Engine;

namespace Game.UI;

/// <summary>
/// How well a text colour reads on what it sits on: the contrast ratio of their relative luminances (1 for equal
/// colours up to 21 for black on white; body text needs at least <see cref="BodyText"/>), and the nearest colour that
/// reads when a given one does not.
/// </summary>
public static class TextContrast
{
    public const float BodyText = 4.5f;

    /// <summary>Relative luminance of an sRGB colour (alpha ignored), 0 for black to 1 for white.</summary>
    public static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The colour as it is when it reads on the background; otherwise mixed toward white (on a dark
    /// background) or black (on a light one) just far enough to reach <paramref name="ratio"/>. Alpha is kept.</summary>
    public static Color Legible(Color text, Color background, float ratio = BodyText)
    {
        if (Ratio(text, background) >= ratio) return text;
        var toward = Ratio(Color.White, background) >= Ratio(Color.Black, background) ? Color.White : Color.Black;
        for (var step = 1; step <= 20; step++)
        {
            var mixed = Color.Lerp(text, toward, step / 20f) with { A = text.A };
            if (Ratio(mixed, background) >= ratio) return mixed;
        }
        return toward with { A = text.A };
    }

    /// <summary>The colour a sprite shows in its middle (its atlas pixel there times its tint, alpha included), or
    /// null when it has no atlas sprite.</summary>
    public static Color? Behind(Engine.UI.UISprite sprite)
    {
        if (sprite.Sprite is not { } s || sprite.Atlas?.Texture is not { } tex) return null;
        var at = ((s.Y + s.Height / 2) * tex.Width + s.X + s.Width / 2) * 4;
        if (at < 0 || at + 3 >= tex.Pixels.Length) return null;
        var p = tex.Pixels;
        return new Color(p[at] / 255f, p[at + 1] / 255f, p[at + 2] / 255f, p[at + 3] / 255f) * sprite.Color;
    }

    /// <summary>A see-through colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color below) => Color.Lerp(below, top with { A = 1f }, top.A) with { A = 1f };
}
