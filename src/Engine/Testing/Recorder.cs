namespace Engine.Testing;

/// <summary>An ordered list of recorded calls ("A.Awake", "B.Start", ...) shared by the recorders of one test.</summary>
public sealed class CallLog
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>The entries so far, and clears the log (handy between frames).</summary>
    public string[] Take()
    {
        var a = _entries.ToArray();
        _entries.Clear();
        return a;
    }

    public void Clear() => _entries.Clear();

    public override string ToString() => string.Join(", ", _entries);
}

/// <summary>
/// A component that records every life-cycle call as "Tag.Call" into a <see cref="CallLog"/>, then runs an optional
/// hook with the call's name (the hook may act: add components, destroy, throw). Add it with
/// <see cref="Add{T}"/> so the log and tag are in place before Awake runs inside AddComponent. Derive from it to
/// record more. Instantiated copies share the log and keep the tag; hooks are not copied.
/// </summary>
public class Recorder : Behaviour
{
    [ThreadStatic] private static (CallLog Log, string Tag, Action<Recorder, string>? Hook)? _next;

    public CallLog? Log { get; set; }
    public string Tag { get; set; } = "";
    public Action<Recorder, string>? Hook { get; set; }

    public Recorder()
    {
        if (_next is not { } n) return;
        (Log, Tag, Hook) = n;
        _next = null;
    }

    /// <summary>Adds a recorder of type T to <paramref name="go"/>, recording into <paramref name="log"/> under <paramref name="tag"/>.</summary>
    public static T Add<T>(GameObject go, CallLog log, string tag, Action<Recorder, string>? hook = null)
        where T : Recorder, new()
    {
        _next = (log, tag, hook);
        try { return go.AddComponent<T>(); }
        finally { _next = null; }
    }

    /// <summary>Adds a plain <see cref="Recorder"/>.</summary>
    public static Recorder Add(GameObject go, CallLog log, string tag, Action<Recorder, string>? hook = null) =>
        Add<Recorder>(go, log, tag, hook);

    /// <summary>Records "Tag.what" and runs the hook.</summary>
    protected void Record(string what)
    {
        Log?.Add(Tag + "." + what);
        Hook?.Invoke(this, what);
    }

    protected internal override void Awake() => Record("Awake");
    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void Start() => Record("Start");
    protected internal override void Update() => Record("Update");
    protected internal override void LateUpdate() => Record("LateUpdate");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");
    protected internal override void OnLevelLoaded(int level) => Record("OnLevelLoaded(" + level + ")");
    protected internal override void OnApplicationFocus(bool hasFocus) => Record("OnApplicationFocus(" + hasFocus + ")");
    protected internal override void OnApplicationPause(bool paused) => Record("OnApplicationPause(" + paused + ")");
    protected internal override void OnApplicationQuit() => Record("OnApplicationQuit");
}
