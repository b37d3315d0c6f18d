namespace Engine;

/// <summary>The window and input side of a host: the desktop backend, or a fake in tests.</summary>
public interface IPlatform
{
    /// <summary>
    /// Frame phase 2: reads the window and the input devices into <see cref="World.Input"/> and reports window
    /// notices through <see cref="World.SendFocus"/>, <see cref="World.SendPause"/> and <see cref="World.SendQuit"/>.
    /// </summary>
    void Poll(World world);
}

/// <summary>Draws a frame (the last phase). The desktop renderer builds the draw list and sends it to the window.</summary>
public interface IRenderer
{
    void Render(World world);
}

/// <summary>
/// Everything that runs: the objects of the loaded scenes, their components, time, routines and delayed calls.
/// One world is current at a time (<see cref="Current"/>); tests make a fresh one with <see cref="Create"/>.
///
/// One frame (<see cref="Frame"/>) runs these phases in this order:
/// <list type="number">
/// <item>advance time (real delta clamped to 1/3 s, times the time scale);</item>
/// <item>poll the window and input (focus, pause and close notices are delivered here);</item>
/// <item>input steps (the UI camera's hit testing and widget events);</item>
/// <item>finish a scene load requested in an earlier frame;</item>
/// <item>start phase: Start of components added before this frame;</item>
/// <item>update phase: Update in component creation order;</item>
/// <item>routines, then delayed calls that are due;</item>
/// <item>late update phase;</item>
/// <item>end-of-frame destruction (Destroy requests and timed destroys that are due);</item>
/// <item>a quit asked for by the game (<see cref="Application.Quit"/>) closes as a player's close would
/// (<see cref="SendClose"/>);</item>
/// <item>draw.</item>
/// </list>
/// An exception thrown by any component call, routine step or delayed call is logged and the frame goes on.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly List<GameObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(double Due, EngineObject Obj)> _timedDestroy = new();
    private Behaviour[] _scratch = new Behaviour[64];
    private long _nextSequence;
    private bool _needsCompaction;

    private World()
    {
        Scenes = new SceneLoader(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallRunner(this);
    }

    /// <summary>The world the static helpers (Time, Input, GameObject.Find) refer to.</summary>
    public static World Current
    {
        get => _current ??= new World();
        private set => _current = value;
    }

    /// <summary>Makes a fresh, empty world current and returns it.</summary>
    public static World Create()
    {
        var w = new World();
        Current = w;
        return w;
    }

    public TimeState Time { get; } = new();
    public SceneLoader Scenes { get; }
    public RoutineRunner Routines { get; }
    public DelayedCallRunner DelayedCalls { get; }
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();

    public IPlatform? Platform { get; set; }
    public IRenderer? Renderer { get; set; }

    /// <summary>Counts changes of the panel order of this world's trees (panels added, removed, moved, re-ordered).</summary>
    internal long PanelOrderVersion;

    /// <summary>Counts depth changes of this world's panels.</summary>
    internal long PanelDepthVersion;

    /// <summary>Counts objects and panels of this world switched on or off.</summary>
    internal long PanelActiveVersion;

    /// <summary>Frame phase 3 callbacks (the UI camera's input step). Run in the order added.</summary>
    public List<Action> InputSteps { get; } = new();

    /// <summary>Frames per second the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 30;

    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="SendQuit"/> or <see cref="Application.Quit"/>; the host stops after this frame.</summary>
    public bool QuitRequested { get; internal set; }

    private bool _quitSent;

    /// <summary>True once the quit notice went out; the host stops after the frame.</summary>
    public bool QuitSent => _quitSent;

    private readonly Dictionary<Type, object> _states = new();

    /// <summary>
    /// This world's own record of <typeparamref name="T"/>, made on first use: the state a subsystem keeps across
    /// frames (the UI's selection, the camera sending events) lives here rather than in statics, so a new world
    /// starts clean.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (_states.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = new T();
        _states[typeof(T)] = made;
        return made;
    }

    /// <summary>Root objects of all loaded scenes, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Live components with a life cycle, in creation order.</summary>
    public int BehaviourCount => _behaviours.Count;

    // ------------------------------------------------------------------ the frame

    private Action[] _stepScratch = new Action[4];

    public void Frame(float realDelta)
    {
        Time.Advance(realDelta);
        Input.BeginFrame();
        try { Platform?.Poll(this); }
        catch (Exception e) { Debug.LogException(e); }

        // A step may add or remove steps: the frame walks a copy, kept from frame to frame.
        var steps = InputSteps.Count;
        if (_stepScratch.Length < steps) _stepScratch = new Action[Math.Max(steps, _stepScratch.Length * 2)];
        InputSteps.CopyTo(_stepScratch);
        for (var i = 0; i < steps; i++)
        {
            try { _stepScratch[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Array.Clear(_stepScratch, 0, steps);

        Scenes.FinishPending();
        RunStartPhase();
        RunPhase(static b => b.Update());
        Routines.RunDue();
        DelayedCalls.RunDue();
        RunPhase(static b => b.LateUpdate());
        RunDestruction();
        if (QuitRequested && !_quitSent) SendClose();

        if (Renderer != null)
        {
            try { Renderer.Render(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private void RunStartPhase()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var b in batch)
        {
            b.StartQueued = false;
            if (!b.IsAlive || b.Started) continue;
            if (!b.EnabledState) continue; // queued again when it becomes enabled
            b.Started = true;
            Guard(b, static x => x.Start());
        }
    }

    private void RunPhase(Action<Behaviour> call)
    {
        var n = _behaviours.Count;
        if (_scratch.Length < n) _scratch = new Behaviour[Math.Max(n, _scratch.Length * 2)];
        _behaviours.CopyTo(_scratch);
        for (var i = 0; i < n; i++)
        {
            var b = _scratch[i];
            if (b.IsAlive && b.Started && b.EnabledState) Guard(b, call);
        }
        Array.Clear(_scratch, 0, n);
    }

    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ------------------------------------------------------------------ application notices

    public void SendFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Broadcast(b => b.OnApplicationFocus(hasFocus));
    }

    public void SendPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(b => b.OnApplicationPause(paused));
    }

    /// <summary>The application is closing: quit notice to every component (once), then the host stops.</summary>
    public void SendQuit()
    {
        QuitRequested = true;
        if (_quitSent) return;
        _quitSent = true;
        Broadcast(static b => b.OnApplicationQuit());
    }

    /// <summary>
    /// The window is closing (a player's close, or the host acting on <see cref="Application.Quit"/>): focus loss first
    /// when the application still has focus, then the quit notice. The phone never quits without losing focus first,
    /// so the game's save on focus loss also runs on a desktop close.
    /// </summary>
    public void SendClose()
    {
        if (HasFocus) SendFocus(false);
        SendQuit();
    }

    internal void BroadcastLevelLoaded(int index) => Broadcast(b => b.OnLevelLoaded(index));

    private void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in _behaviours.ToArray())
            if (b.IsAlive && b.Awoken) Guard(b, call);
    }

    // ------------------------------------------------------------------ objects and components

    internal void RegisterRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        if (go.OwnScene == null || !go.SurvivesLoads) go.OwnScene = go.SurvivesLoads ? Scenes.Persistent : Scenes.Active;
    }

    internal void UnregisterRoot(GameObject go) => _roots.Remove(go);

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        Register(b);
        if (!c.GameObject.ActiveInHierarchy) return;
        Wake(b);
    }

    private void Register(Behaviour b)
    {
        b.Sequence = ++_nextSequence;
        _behaviours.Add(b);
    }

    /// <summary>Registers every component of a tree that just came into the world (instantiation), then activates it.</summary>
    internal void AdoptTree(GameObject root)
    {
        RegisterTree(root);
        if (root.ActiveInHierarchy) ActivateTree(root);
    }

    internal void RegisterTree(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b) Register(b);
        foreach (var child in go.Transform.Children)
            RegisterTree(child.GameObject);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake());
        }
        if (!b.IsAlive) return;
        if (b.Enabled && !b.EnabledState && b.GameObject.ActiveInHierarchy)
        {
            b.EnabledState = true;
            Guard(b, static x => x.OnEnable());
        }
        if (b.EnabledState && !b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    internal void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && b.IsAlive) Wake(b);
            if (!go.ActiveInHierarchy) return; // a component switched its object off while waking
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ActivateTree(child.GameObject);
    }

    internal void DeactivateTree(GameObject go)
    {
        DisableTree(go);
        Routines.StopOrphans(); // routines end with their owner's deactivation, not at the next routine phase
    }

    private static void DisableTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour { EnabledState: true } b)
            {
                b.EnabledState = false;
                Guard(b, static x => x.OnDisable());
            }
        }
        foreach (var child in go.Transform.Children.ToArray())
            DisableTree(child.GameObject);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.Enabled)
        {
            if (b.GameObject.ActiveInHierarchy) Wake(b);
        }
        else if (b.EnabledState)
        {
            b.EnabledState = false;
            Guard(b, static x => x.OnDisable());
        }
    }

    // ------------------------------------------------------------------ destruction

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        if (obj == null || !obj.IsAlive) return;
        if (obj is Transform)
        {
            Debug.LogError("Destroying the transform component is not allowed; destroy its object instead.");
            return;
        }
        if (obj is GameObject { IsInWorld: false } || obj is Component { GameObject.IsInWorld: false })
        {
            DestroyNow(obj); // templates have no frame to wait for
            return;
        }
        if (delay > 0)
        {
            _timedDestroy.Add((Time.TimeSinceStart + delay, obj));
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _pendingDestroy.Add(obj);
    }

    private void RunDestruction()
    {
        if (_timedDestroy.Count > 0)
        {
            var now = Time.TimeSinceStart;
            for (var i = 0; i < _timedDestroy.Count; i++)
            {
                var (due, obj) = _timedDestroy[i];
                if (due > now) continue;
                _timedDestroy.RemoveAt(i--);
                RequestDestroy(obj, 0);
            }
        }
        RunPendingDestruction();
    }

    private void RunPendingDestruction()
    {
        // Destroy notices may destroy more objects; those go in the same pass.
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
        if (_needsCompaction)
        {
            _behaviours.RemoveAll(static b => !b.IsAlive);
            _pendingStart.RemoveAll(static b => !b.IsAlive);
            _needsCompaction = false;
        }
    }

    /// <summary>
    /// Tears the world down at once: every root object (of every scene, the persistent ones too) is destroyed with the
    /// usual disable and destroy notices, newest first, and so is whatever those notices create or ask to destroy.
    /// Timed destructions are dropped and the input steps removed. For a host that is done with its world.
    /// </summary>
    public void DestroyAll()
    {
        // A destroy notice may make a new root (a manager that adds itself on demand); a few passes catch those.
        for (var pass = 0; pass < 4 && _roots.Count > 0; pass++)
        {
            var roots = _roots.ToArray();
            for (var i = roots.Length - 1; i >= 0; i--) DestroyNow(roots[i]);
            RunPendingDestruction();
        }
        _timedDestroy.Clear();
        InputSteps.Clear();
    }

    internal void DestroyNow(EngineObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsInWorld && go.ActiveInHierarchy) DeactivateTree(go);
        SendDestroy(go);
        if (go.Transform.Parent != null) go.Transform.DetachFromParentRaw();
        else UnregisterRoot(go);
        MarkTreeDead(go);
        Routines.StopOrphans();
        _needsCompaction = true;
    }

    private static void SendDestroy(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour { Awoken: true } b && b.IsAlive) Guard(b, static x => x.OnDestroy());
        foreach (var child in go.Transform.Children.ToArray())
            SendDestroy(child.GameObject);
    }

    private static void MarkTreeDead(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray())
            MarkTreeDead(child.GameObject);
        go.MarkDead();
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.EnabledState)
            {
                b.EnabledState = false;
                Guard(b, static x => x.OnDisable());
            }
            if (b.Awoken) Guard(b, static x => x.OnDestroy());
        }
        c.GameObject.RemoveComponent(c);
        c.IsAlive = false;
        if (c is Behaviour owner) Routines.StopAll(owner);
        _needsCompaction = true;
    }

    // ------------------------------------------------------------------ finding

    internal GameObject? FindByPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // Segments are read off the path in place: a lookup allocates nothing.
        var rest = path.AsSpan();
        var first = NextSegment(ref rest);
        if (first.IsEmpty) return null;
        foreach (var root in _roots)
        {
            if (!root.IsAlive || !root.ActiveSelf || !first.SequenceEqual(root.Name)) continue;
            var found = Descend(root, rest);
            if (found != null) return found;
        }
        return null;

        static GameObject? Descend(GameObject at, ReadOnlySpan<char> rest)
        {
            var segment = NextSegment(ref rest);
            if (segment.IsEmpty) return at;
            var children = at.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var go = children[i].GameObject;
                if (!go.IsAlive || !go.ActiveSelf || !segment.SequenceEqual(go.Name)) continue;
                var found = Descend(go, rest);
                if (found != null) return found;
            }
            return null;
        }
    }

    /// <summary>The next non-empty segment of a '/'-separated path; <paramref name="rest"/> moves past it.</summary>
    internal static ReadOnlySpan<char> NextSegment(ref ReadOnlySpan<char> rest)
    {
        while (rest.Length > 0 && rest[0] == '/') rest = rest[1..];
        var end = rest.IndexOf('/');
        if (end < 0) end = rest.Length;
        var segment = rest[..end];
        rest = rest[end..];
        return segment;
    }
}
