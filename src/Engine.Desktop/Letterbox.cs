using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Where the game view sits in the window: the largest rectangle of the design aspect (portrait 720 × 1280) that
/// fits, centred, with bars on the other sides. The game sees only the view: its size is the screen size, and
/// the mouse is mapped into it with the origin at the bottom left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth = DesignWidth, int designHeight = DesignHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (double)designWidth, windowHeight / (double)designHeight);
        var w = Math.Clamp((int)Math.Round(designWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)Math.Round(designHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public Vector2 Offset => new(X, Y);

    /// <summary>Window pixels (top-left origin, y down) to game-view pixels (bottom-left origin, y up).</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    /// <summary>True when the window point lies inside the game view.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
