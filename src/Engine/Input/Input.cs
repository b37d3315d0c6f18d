using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>Keys the game reads. Values are the engine's own.</summary>
public enum KeyCode
{
    None = 0,
    Backspace,
    Enter,
    Escape,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Delete,
    Home,
    End,
    F1,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>
/// The input of the current frame, written by the platform in the poll phase. The mouse stands in for touch 0.
/// Positions are game-view pixels with the origin at the bottom left and y up (the letterbox already removed).
/// </summary>
public sealed class InputState
{
    private const int Buttons = 3;
    private readonly bool[] _held = new bool[Buttons];
    private readonly bool[] _down = new bool[Buttons];
    private readonly bool[] _up = new bool[Buttons];
    private readonly HashSet<KeyCode> _keysHeld = new();
    private readonly HashSet<KeyCode> _keysDown = new();
    private readonly HashSet<KeyCode> _keysUp = new();
    private readonly StringBuilder _typed = new();

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame; backspace arrives as '\b'.</summary>
    public string InputString => _typed.ToString();

    /// <summary>0 or 1: the left button held (or pressed or released this frame) counts as one touch.</summary>
    public int TouchCount => _held[0] || _down[0] || _up[0] ? 1 : 0;

    public bool GetMouseButton(int button) => (uint)button < Buttons && _held[button];
    public bool GetMouseButtonDown(int button) => (uint)button < Buttons && _down[button];
    public bool GetMouseButtonUp(int button) => (uint)button < Buttons && _up[button];

    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);
    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);
    public bool GetKeyUp(KeyCode key) => _keysUp.Contains(key);

    /// <summary>Clears this frame's edges; called by the world before the poll.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        _typed.Clear();
        ScrollDelta = 0;
    }

    // ---- written by the platform (or a test) ----

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= Buttons || _held[button] == held) return;
        _held[button] = held;
        if (held) _down[button] = true;
        else _up[button] = true;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held)
        {
            if (_keysHeld.Add(key)) _keysDown.Add(key);
        }
        else if (_keysHeld.Remove(key)) _keysUp.Add(key);
    }

    public void AddTyped(char c) => _typed.Append(c);

    public void AddTyped(string s) => _typed.Append(s);

    public void AddScroll(float delta) => ScrollDelta += delta;
}

/// <summary>Static view of the current world's input.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static Vector2 MousePosition => S.MousePosition;
    public static int TouchCount => S.TouchCount;
    public static string InputString => S.InputString;
    public static float ScrollDelta => S.ScrollDelta;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
}
