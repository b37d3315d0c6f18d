namespace Engine;

/// <summary>
/// Frame time of the current world. Each frame the host passes the real time since the last frame; the engine
/// clamps it to <see cref="MaximumDelta"/>, multiplies it by <see cref="TimeScale"/> and adds it up. Tests step exact
/// frames by passing deltas that are exact in binary (0.04 is not; 1/32 and 0.25 are).
/// </summary>
public sealed class TimeState
{
    /// <summary>The longest real frame the engine accepts; longer gaps (a debugger, a dragged window) are cut.</summary>
    public const float MaximumDelta = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public double UnscaledTimeSinceStart { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDelta);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        TimeSinceStart += DeltaTime;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }
}

/// <summary>Static view of the current world's <see cref="TimeState"/>.</summary>
public static class Time
{
    private static TimeState S => World.Current.Time;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static float TimeSinceStart => (float)S.TimeSinceStart;

    public static float UnscaledTime => (float)S.UnscaledTimeSinceStart;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }

    public static int FrameCount => S.FrameCount;
}

/// <summary>Wall clocks, behind an interface so tests can fix them.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }

    /// <summary>Milliseconds since some fixed point (the device's tick counter).</summary>
    long TickCount { get; }
}

/// <summary>The system's clocks: the one place that reads them.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "the wall-clock service itself")]
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
    public long TickCount => Environment.TickCount64;
}

/// <summary>A wall clock that only moves when told; for tests.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime utcStart, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; private set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public long TickCount { get; private set; }

    public void Advance(TimeSpan by)
    {
        UtcNow += by;
        TickCount += (long)by.TotalMilliseconds;
    }
}

/// <summary>The wall clock the game reads; replace <see cref="Current"/> in tests.</summary>
public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();
    public static DateTime UtcNow => Current.UtcNow;
    public static DateTime Now => Current.Now;
    public static long TickCount => Current.TickCount;
}
