using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads the raylib window each frame: the game-view size inside the letterbox, the mouse as touch 0 (positions in
/// game-view pixels, origin bottom left), the wheel, keys, typed characters (backspace as '\b'), and focus and
/// minimise changes as focus and pause notices. Closing is the host's business (it runs the close sequence).
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private bool _lastFocused = true;
    private bool _lastMinimised;
    private bool _first = true;

    /// <summary>The game view as last polled.</summary>
    public Letterbox View { get; private set; } = Letterbox.Fit(540, 960);

    public void Poll(World world)
    {
        View = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Screen.Width = View.Width;
        world.Screen.Height = View.Height;

        var input = world.Input;
        input.SetMousePosition(View.WindowToView(Raylib.GetMousePosition()));
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        foreach (var (key, rk) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(rk));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x20 || c > 0x10FFFF || c is >= 0xD800 and <= 0xDFFF) continue;
            input.AddTyped(char.ConvertFromUtf32(c));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.AddTyped('\b');

        // Notices on changes of the window's state only: a window that never gets focus (a bare X server) is not
        // taken as one that lost it.
        var focused = Raylib.IsWindowFocused();
        var minimised = Raylib.IsWindowMinimized();
        if (_first)
        {
            _first = false;
            _lastFocused = focused;
            _lastMinimised = minimised;
            return;
        }
        if (focused != _lastFocused)
        {
            _lastFocused = focused;
            world.SendFocus(focused);
        }
        if (minimised != _lastMinimised)
        {
            _lastMinimised = minimised;
            world.SendPause(minimised);
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up),
            (KeyCode.Down, KeyboardKey.Down), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.F1, KeyboardKey.F1), (KeyCode.F12, KeyboardKey.F12),
        };
        for (var i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        return list.ToArray();
    }
}
