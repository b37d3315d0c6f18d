namespace Engine.Testing;

/// <summary>
/// A window-less host for tests: a fresh <see cref="World"/> with a <see cref="FakePlatform"/>, a log capture and a
/// fixed frame delta. Frames are stepped by hand, so every timer, routine and delayed call runs at an exact time.
/// Use one host per test and dispose it (its world is torn down, the log capture removed, a replaced wall clock
/// restored).
/// <code>
/// using var host = new HeadlessHost();                    // a fresh current World, 1/32 s per frame
/// host.Scene("Boot", 0, _ => new GameObject("AppMain").AddComponent&lt;AppMain&gt;()).Load("Boot");
/// host.Platform.Click(new Vector2(270, 480), frame: 3);   // press in frame 3, release in frame 4
/// host.Platform.Close(frame: 10);                          // focus loss, then quit
/// host.Step(10);
/// Assert.Empty(host.Logged(LogType.Exception));
/// </code>
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>1/32 s: exact in binary, so sums of deltas compare exactly.</summary>
    public const float DefaultDelta = 1f / 32f;

    private IWallClock? _savedClock;

    public HeadlessHost(float delta = DefaultDelta)
    {
        if (!(delta >= 0)) throw new ArgumentOutOfRangeException(nameof(delta));
        World = World.Create();
        Platform = new FakePlatform();
        World.Platform = Platform;
        Log = new LogCapture();
        Delta = delta;
    }

    public World World { get; }
    public FakePlatform Platform { get; }

    /// <summary>Every line logged while the host is alive.</summary>
    public LogCapture Log { get; }

    /// <summary>Real seconds passed to each stepped frame.</summary>
    public float Delta { get; set; }

    /// <summary>Frames stepped so far (the world's frame counter).</summary>
    public int FrameCount => World.Time.FrameCount;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time => World.Time.TimeSinceStart;

    /// <summary>True once the quit notice went out (a close, or <see cref="Application.Quit"/>); a real host would stop.</summary>
    public bool Closed => World.QuitSent;

    /// <summary>Registers a scene by name and build index; returns the host for chaining.</summary>
    public HeadlessHost Scene(string name, int buildIndex, Action<Scene> build)
    {
        World.Scenes.Register(name, buildIndex, build);
        return this;
    }

    /// <summary>Builds the named scene at once (as the host does for the first scene).</summary>
    public HeadlessHost Load(string name)
    {
        World.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="Delta"/> real seconds each.</summary>
    public HeadlessHost Step(int frames = 1) => Step(frames, Delta);

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="delta"/> real seconds each.</summary>
    public HeadlessHost Step(int frames, float delta)
    {
        for (var i = 0; i < frames; i++) World.Frame(delta);
        return this;
    }

    /// <summary>Steps whole frames of <see cref="Delta"/> until at least <paramref name="seconds"/> of real time passed.</summary>
    public HeadlessHost StepSeconds(double seconds)
    {
        if (Delta <= 0) throw new InvalidOperationException("a zero delta never advances time");
        var frames = (int)Math.Ceiling(seconds / Math.Min(Delta, TimeState.MaximumDelta) - 1e-9);
        return Step(Math.Max(0, frames));
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds (checked after each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Frame(Delta);
        }
        return condition();
    }

    /// <summary>Replaces the wall clock for this test with a manual one (restored on dispose).</summary>
    public ManualWallClock UseManualClock(DateTime utcStart, TimeSpan? localOffset = null)
    {
        _savedClock ??= WallClock.Current;
        var clock = new ManualWallClock(utcStart, localOffset);
        WallClock.Current = clock;
        return clock;
    }

    /// <summary>Messages of the given type logged so far.</summary>
    public string[] Logged(LogType type) => Log.OfType(type).ToArray();

    /// <summary>Destroys every object of the world (their destroy notices still reach the log), then detaches the log.</summary>
    public void Dispose()
    {
        World.DestroyAll();
        Log.Dispose();
        if (_savedClock != null) WallClock.Current = _savedClock;
        _savedClock = null;
    }
}
