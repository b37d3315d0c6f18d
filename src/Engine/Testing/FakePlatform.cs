using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// A platform whose poll applies input and window notices queued by a test. Each entry runs in the poll phase of a
/// chosen frame (frame numbers are the world's <see cref="TimeState.FrameCount"/>, 1 for the first frame stepped);
/// without a frame it runs in the next frame polled. Entries for a frame already past run at the next poll, in the
/// order queued. Like the desktop window, a close delivers focus loss first when the application still has focus,
/// then the quit notice (<see cref="World.SendClose"/>).
/// </summary>
public sealed class FakePlatform : IPlatform
{
    private readonly List<(int Frame, long Order, Action<World> Action)> _queue = new();
    private long _order;
    private int _lastPolled;

    /// <summary>Number of polls so far.</summary>
    public int PollCount { get; private set; }

    /// <summary>True once a close queued with <see cref="Close"/> was delivered.</summary>
    public bool CloseDelivered { get; private set; }

    /// <summary>Queues an arbitrary action for the poll of frame <paramref name="frame"/> (null: the next poll).</summary>
    public FakePlatform At(int? frame, Action<World> action)
    {
        _queue.Add((frame ?? _lastPolled + 1, _order++, action));
        return this;
    }

    public FakePlatform MouseMove(Vector2 position, int? frame = null) =>
        At(frame, w => w.Input.SetMousePosition(position));

    public FakePlatform MouseDown(int button = 0, int? frame = null) =>
        At(frame, w => w.Input.SetMouseButton(button, true));

    public FakePlatform MouseUp(int button = 0, int? frame = null) =>
        At(frame, w => w.Input.SetMouseButton(button, false));

    /// <summary>Moves to <paramref name="position"/> and presses the left button at frame <paramref name="frame"/>, releases it the frame after.</summary>
    public FakePlatform Click(Vector2 position, int? frame = null)
    {
        var f = frame ?? _lastPolled + 1;
        MouseMove(position, f);
        MouseDown(0, f);
        return MouseUp(0, f + 1);
    }

    public FakePlatform Scroll(float delta, int? frame = null) => At(frame, w => w.Input.AddScroll(delta));

    public FakePlatform KeyDown(KeyCode key, int? frame = null) => At(frame, w => w.Input.SetKey(key, true));

    public FakePlatform KeyUp(KeyCode key, int? frame = null) => At(frame, w => w.Input.SetKey(key, false));

    /// <summary>Typed characters ('\b' for backspace) arriving at that frame.</summary>
    public FakePlatform Type(string text, int? frame = null) => At(frame, w => w.Input.AddTyped(text));

    public FakePlatform Focus(bool hasFocus, int? frame = null) => At(frame, w => w.SendFocus(hasFocus));

    public FakePlatform Pause(bool paused, int? frame = null) => At(frame, w => w.SendPause(paused));

    /// <summary>The player closes the window at that frame: focus loss (if focused), then quit.</summary>
    public FakePlatform Close(int? frame = null) => At(frame, DeliverClose);

    public void Poll(World world)
    {
        PollCount++;
        var now = world.Time.FrameCount;
        _lastPolled = now;
        var any = false;
        foreach (var e in _queue) any |= e.Frame <= now;
        if (any) Deliver(world, now); // a still frame costs nothing
    }

    private void Deliver(World world, int now)
    {
        var due = _queue.Where(e => e.Frame <= now).OrderBy(e => e.Frame).ThenBy(e => e.Order).ToArray();
        foreach (var e in due)
        {
            _queue.Remove(e);
            e.Action(world);
        }
    }

    private void DeliverClose(World world)
    {
        CloseDelivered = true;
        world.SendClose();
    }
}
