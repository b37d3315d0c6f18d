using Engine.Desktop.Input;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads the raylib window each frame: the game-view size inside the letterbox, the mouse as touch 0 (positions in
/// game-view pixels, origin bottom left), the wheel, keys, typed characters (backspace as '\b'), and focus and
/// minimise changes as focus and pause notices. Closing is the host's business (it runs the close sequence).
/// Every press and release reaches the game in a frame of its own (<see cref="ButtonSteps"/>), so a quick tap is a
/// click; a press that lands in the bars beside or above the game view is not a touch of the game, and neither is
/// its release.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private bool _lastFocused = true;
    private bool _lastMinimised;
    private const int Buttons = 3;

    private readonly IWindowReading _window;
    private readonly ButtonSteps _buttons = new(Buttons);
    private readonly bool[] _outside = new bool[Buttons];
    private readonly List<ButtonChange> _changes = new();
    private bool _first = true;

    public RaylibPlatform() : this(new RaylibReading()) { }

    internal RaylibPlatform(IWindowReading window) => _window = window;

    /// <summary>The game view as last polled.</summary>
    public Letterbox View { get; private set; } = Letterbox.Fit(540, 960);

    public void Poll(World world)
    {
        View = Letterbox.Fit(_window.ScreenWidth, _window.ScreenHeight);
        world.Screen.Width = View.Width;
        world.Screen.Height = View.Height;

        var input = world.Input;
        var pointer = _window.MousePosition;
        input.SetMousePosition(View.WindowToView(pointer));
        _changes.Clear();
        _window.TakeButtonChanges(_changes);
        foreach (var change in _changes) _buttons.Add(change);
        for (var b = 0; b < Buttons; b++)
        {
            var held = _buttons.Next(b, _window.IsMouseButtonDown(b));
            if (held && !input.GetMouseButton(b) && !_outside[b] && !View.Contains(pointer))
                _outside[b] = true;
            if (_outside[b])
            {
                if (!held) _outside[b] = false;
                continue;
            }
            input.SetMouseButton(b, held);
        }
        var wheel = _window.MouseWheelMove;
        if (wheel != 0) input.AddScroll(wheel);

        foreach (var (key, rk) in Keys)
            input.SetKey(key, _window.IsKeyDown(rk));
        for (var c = _window.NextCharTyped(); c != 0; c = _window.NextCharTyped())
        {
            if (c < 0x20 || c > 0x10FFFF || c is >= 0xD800 and <= 0xDFFF) continue;
            input.AddTyped(char.ConvertFromUtf32(c));
        }
        if (_window.BackspaceTyped)
            input.AddTyped('\b');

        // Notices on changes of the window's state only: a window that never gets focus (a bare X server) is not
        // taken as one that lost it.
        var focused = _window.IsFocused;
        var minimised = _window.IsMinimised;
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
