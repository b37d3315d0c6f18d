namespace Engine.Desktop.Input;

/// <summary>
/// Turns the window's button changes into at most one change per button and frame, so the game sees every press
/// and every release: a quick tap (press and release between two frames) becomes a press in this frame and a
/// release in the next, two taps become two clicks over the next four frames. Changes left over wait for the next
/// frames; with none pending the button follows its held state as polled.
/// </summary>
internal sealed class ButtonSteps
{
    private readonly Queue<bool>[] _pending;
    private readonly bool[] _state;

    public ButtonSteps(int buttons)
    {
        _pending = new Queue<bool>[buttons];
        for (var i = 0; i < buttons; i++) _pending[i] = new Queue<bool>();
        _state = new bool[buttons];
    }

    public void Add(ButtonChange change)
    {
        if ((uint)change.Button < (uint)_pending.Length) _pending[change.Button].Enqueue(change.Pressed);
    }

    /// <summary>The button's state for this frame.</summary>
    public bool Next(int button, bool polledDown)
    {
        var pending = _pending[button];
        while (pending.Count > 0)
        {
            var pressed = pending.Dequeue();
            if (pressed == _state[button]) continue; // a repeat of the state it is in: nothing to deliver
            return _state[button] = pressed;
        }
        return _state[button] = polledDown;
    }
}
