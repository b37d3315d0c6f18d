using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>A mouse button going down (Pressed) or up, in the order the window delivered them.</summary>
internal readonly record struct ButtonChange(int Button, bool Pressed);

/// <summary>What the platform reads from the window once a frame: raylib in the game, a scripted reading in tests.</summary>
internal interface IWindowReading
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The pointer in window pixels (top-left origin).</summary>
    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(int button);

    /// <summary>
    /// Moves the button changes delivered since the last call into <paramref name="into"/>, oldest first. A reading
    /// that cannot see single changes adds nothing; the held state is then all there is.
    /// </summary>
    void TakeButtonChanges(List<ButtonChange> into);

    float MouseWheelMove { get; }
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next typed character (a code point), 0 when none is left.</summary>
    int NextCharTyped();

    /// <summary>Backspace went down or repeated this frame.</summary>
    bool BackspaceTyped { get; }

    bool IsFocused { get; }
    bool IsMinimised { get; }
}

/// <summary>The real window, through raylib; single button changes come from <see cref="MouseButtonEvents"/>.</summary>
internal sealed class RaylibReading : IWindowReading
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsMouseButtonDown(int button) => (uint)button < Buttons.Length && Raylib.IsMouseButtonDown(Buttons[button]);
    public void TakeButtonChanges(List<ButtonChange> into) => MouseButtonEvents.Take(into);
    public float MouseWheelMove => Raylib.GetMouseWheelMove();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public int NextCharTyped() => Raylib.GetCharPressed();
    public bool BackspaceTyped => Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimised => Raylib.IsWindowMinimized();
}
