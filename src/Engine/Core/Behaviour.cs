using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with a life cycle. The engine calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="Awake"/> once, inside AddComponent when the object is active in the hierarchy (else when it first
/// becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, in the start phase of a later frame (never inside the call that added it);</item>
/// <item><see cref="Update"/> every frame in the update phase, then <see cref="LateUpdate"/> in the late phase;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it (or its object) was destroyed.</item>
/// </list>
/// Application notices (<see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/>,
/// <see cref="OnApplicationQuit"/>) and <see cref="OnLevelLoaded"/> reach every live component that has woken.
/// An exception thrown from any of these is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState; // OnEnable delivered and OnDisable not yet
    internal bool StartQueued;

    /// <summary>Creation order of the component; the update phase runs in this order.</summary>
    internal long Sequence;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (this is UI.UIPanel) UI.UIPanel.PanelOrder.Switched(WorldOrNull);
            if (IsAlive && GameObject.World is { } w) w.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnLevelLoaded(int level) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines ----

    /// <summary>
    /// Starts an iterator routine owned by this component. The first step runs inside this call; later steps run in
    /// the routine phase of later frames. Yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>,
    /// an <see cref="AsyncOperation"/>, another <see cref="Routine"/> or a nested iterator.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) =>
        World.Current.Routines.Start(this, routine, name ?? "");

    /// <summary>Starts the routine returned by the named method of this component (no argument or one argument).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        var m = FindMethod(methodName, argument == null ? 0 : 1);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Debug.LogError($"Routine '{methodName}' couldn't be started: no such routine method on {GetType().Name}");
            return null;
        }
        var it = (IEnumerator)m.Invoke(this, argument == null ? null : new[] { argument })!;
        return StartRoutine(it, methodName);
    }

    /// <summary>Stops every routine of this component started under that name.</summary>
    public void StopRoutine(string name) => World.Current.Routines.StopByName(this, name);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822",
        Justification = "an instance call beside its by-name overload, as components call it")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0f);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="period"/> (0: once).</summary>
    public void InvokeRepeating(string methodName, float delay, float period)
    {
        var m = FindMethod(methodName, 0);
        if (m == null)
        {
            Debug.LogError($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        World.Current.DelayedCalls.Add(this, methodName, () => m.Invoke(this, null), delay, period);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, then every <paramref name="period"/> (0: once).</summary>
    public void Invoke(Action action, float delay, float period = 0f, string name = "") =>
        World.Current.DelayedCalls.Add(this, name, action, delay, period);

    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Current.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Current.DelayedCalls.IsPending(this, methodName);

    private MethodInfo? FindMethod(string name, int parameterCount)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = GetType(); t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == parameterCount)
                    return m;
        }
        return null;
    }
}
