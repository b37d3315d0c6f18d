/*
 * Checks the clock, the application notices, the static views, the wall clock and the log, through
 * short HeadlessHost runs or direct calls. Time, Application and Screen answer for the current
 * world, and creating a HeadlessHost makes its world the current one, so the tests create the host
 * before touching them. Platform events are queued by frame and delivered when that frame is
 * stepped, so queueing comes before Step.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class TimeAndNoticeTests
{
    /// <summary>
    /// Worked for a gap of 1 s at scale 0.5: cut to 1/3 s, which is the unscaled delta, then halved
    /// to 1/6 s. Scaling first would give 0.5 s, cut to 1/3. A negative scale zeroes only the
    /// scaled delta; a negative or NaN gap zeroes both.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.25f, 0.25f)]
    [InlineData(1f, 1f, 1f / 3f, 1f / 3f)]     // a long gap is cut to a third of a second
    [InlineData(1f, 0.5f, 1f / 6f, 1f / 3f)]   // clamped first, then scaled
    [InlineData(0.25f, 2f, 0.5f, 0.25f)]
    [InlineData(0.25f, 0f, 0f, 0.25f)]         // paused game time, real time goes on
    [InlineData(0.25f, -1f, 0f, 0.25f)]
    [InlineData(-0.25f, 1f, 0f, 0f)]           // a clock going backwards adds nothing
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void FrameDeltaIsClampedThenScaled(float real, float scale, float delta, float unscaled)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = scale;
        host.Step(2, real);
        Assert.Equal(delta, Time.DeltaTime);
        Assert.Equal(unscaled, Time.UnscaledDeltaTime);
        Assert.Equal(2.0 * delta, host.World.Time.TimeSinceStart, 6);
        Assert.Equal(2.0 * unscaled, host.World.Time.UnscaledTimeSinceStart, 6);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void ExactDeltasAddUpExactly()
    {
        using var host = new HeadlessHost();
        // 320 steps of 1/32 s: a power of two adds up without rounding, so the totals can be
        // compared without a tolerance.
        host.Step(320);
        Assert.Equal(10.0, host.World.Time.TimeSinceStart);
        Assert.Equal(10f, Time.TimeSinceStart);
        Assert.Equal(10f, Time.UnscaledTime);
    }

    [Fact]
    public void FocusPauseAndQuitNoticesReachWokenComponentsOnce()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        Recorder.Add(new GameObject("a"), log, "A");
        var sleeping = new GameObject("b");
        // Deactivated before the component is added, since adding to an active object would wake
        // it.
        sleeping.SetActive(false);
        Recorder.Add(sleeping, log, "B"); // never woke: gets nothing
        host.Step();
        log.Clear();

        // Frame 1 is done, so these fall in the next three steps. Repeats of a state already held
        // give no notice: the second Focus(false) and the second Pause(true) are dropped.
        host.Platform.Focus(false, frame: 2).Focus(false, frame: 2).Focus(true, frame: 3)
            .Pause(true, frame: 3).Pause(true, frame: 4).Pause(false, frame: 4);
        host.Step(3);
        Assert.Equal(new[]
        {
            "A.OnApplicationFocus(False)", "A.OnApplicationFocus(True)", "A.OnApplicationPause(True)",
            "A.OnApplicationPause(False)",
        }, log.Entries.Where(e => e.Contains("Application")));
        Assert.True(host.World.HasFocus);
        Assert.True(Application.IsFocused);
        Assert.False(host.World.IsPaused);

        log.Clear();
        // Closing takes focus away first and then quits; the second close in frame 6 adds nothing.
        host.Platform.Close(frame: 5).Close(frame: 6);
        host.Step(2);
        Assert.Equal(new[] { "A.OnApplicationFocus(False)", "A.OnApplicationQuit" },
            log.Entries.Where(e => e.Contains("Application")));
        Assert.True(host.World.QuitRequested);
        Assert.True(host.Closed);
    }

    [Fact]
    public void NoticesArriveInThePollPhaseBeforeUpdate()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        Recorder.Add(new GameObject("a"), log, "A");
        host.Step();
        log.Clear();
        host.Platform.Pause(true);
        host.Step();
        Assert.Equal("A.OnApplicationPause(True), A.Update, A.LateUpdate", log.ToString());
    }

    [Fact]
    public void StaticViewsFollowTheCurrentWorld()
    {
        using var host = new HeadlessHost();
        Application.TargetFrameRate = 25;
        Assert.Equal(25, host.World.TargetFrameRate);
        Screen.SleepTimeout = Screen.NeverSleep;
        Assert.Equal(Screen.NeverSleep, host.World.Screen.SleepTimeout);
        Assert.Equal(540, Screen.Width);
        Assert.Equal(960, Screen.Height);
        // The newer host takes over as the current world, so the views show its defaults and not
        // the values set above.
        using var other = new HeadlessHost();
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(Screen.SystemSetting, Screen.SleepTimeout);
    }

    [Fact]
    public void ManualWallClockMovesOnlyWhenTold()
    {
        using var host = new HeadlessHost();
        // The offset of 8 hours applies to Now and not to UtcNow: midnight UTC reads as 08:00.
        var clock = host.UseManualClock(new DateTime(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(8));
        Assert.Equal(new DateTime(2010, 1, 1, 8, 0, 0), WallClock.Now);
        host.Step(100);
        Assert.Equal(0, WallClock.TickCount);
        clock.Advance(TimeSpan.FromSeconds(1.5));
        Assert.Equal(1500, WallClock.TickCount);
        Assert.Equal(new DateTime(2010, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc), WallClock.UtcNow);
        // Disposed by hand so that the return to the system clock can be asserted; the using
        // disposes it again at the end, which Dispose has to allow.
        host.Dispose();
        Assert.IsType<SystemWallClock>(WallClock.Current);
    }

    [Fact]
    public void LogMessagesReachSubscribersAndCaptures()
    {
        using var capture = new LogCapture();
        var seen = new List<(string, LogType)>();
        // Held in a variable so that the same delegate can be removed. MessageLogged is static, so
        // a handler left behind would go on hearing messages after this test.
        Debug.LogCallback handler = (m, _, t) => seen.Add((m, t));
        Debug.MessageLogged += handler;
        try
        {
            Debug.Log("plain  text");
            Debug.LogWarning("careful");
            Debug.LogError(null);
            Debug.LogException(new InvalidOperationException("bad"));
        }
        finally
        {
            Debug.MessageLogged -= handler;
        }
        Debug.Log("after");
        Assert.Equal(new[]
        {
            ("plain  text", LogType.Log), ("careful", LogType.Warning), ("Null", LogType.Error),
            ("InvalidOperationException: bad", LogType.Exception),
        }, seen);
        Assert.Equal(new[] { "plain  text", "careful", "Null", "InvalidOperationException: bad", "after" },
            capture.Messages);
    }
}
