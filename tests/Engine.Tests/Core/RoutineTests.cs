/*
 * Checks how routines and delayed calls of a component start, wait, stop and fail, by the frame in
 * which each step ran. A Runner writes name@frame entries to its Log, and a test compares that log
 * with the expected frames after stepping a HeadlessHost by hand. Setup leaves the world at frame
 * 1 with the Runner started, so the frame numbers in the tests that use it count on from there. A
 * plain host.Step() adds 1/32 s, exact in binary floats, so at normal speed frame n falls at n/32
 * s.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>Records "name@frame" at every step of its routines, and the frame of each delayed call.</summary>
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;

        private int Frame => Time.FrameCount;

        public IEnumerator Wait(object? yielded)
        {
            Log.Add("before@" + Frame);
            yield return yielded;
            Log.Add("after@" + Frame);
        }

        public IEnumerator Nested()
        {
            Log.Add("outer@" + Frame);
            // Yields a bare IEnumerator, not a started routine: the scheduler has to run it to its
            // end before going on here.
            yield return Inner(2);
            Log.Add("outer-end@" + Frame);
        }

        private IEnumerator Inner(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Log.Add("inner" + i + "@" + Frame);
                yield return null;
            }
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick@" + Frame);
                yield return null;
            }
        }

        public IEnumerator Throws()
        {
            Log.Add("throws@" + Frame);
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        /// <summary>
        /// Started both by the string "Named" and by a direct call, so renaming it means changing
        /// those strings too.
        /// </summary>
        public IEnumerator Named(string tag)
        {
            while (true)
            {
                Log.Add(tag + "@" + Frame);
                yield return null;
            }
        }

        /// <summary>
        /// Found by its name from Invoke and InvokeRepeating, although private; the string "Tick"
        /// in the tests must match.
        /// </summary>
        private void Tick() => Log.Add("Tick@" + Frame);

        private void Fail() => throw new InvalidOperationException("delayed call failed");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; the tests do so through a using local
    /// named _, because a deconstruction can't itself be a using declaration.
    /// </summary>
    private static (HeadlessHost, Runner) Setup()
    {
        var host = new HeadlessHost();
        var r = new GameObject("runner").AddComponent<Runner>();
        host.Step(); // frame 1: started
        return (host, r);
    }

    [Fact]
    public void FirstStepRunsInsideStartRoutineAndNullWaitsOneFrame()
    {
        var (host, r) = Setup();
        using var _ = host;
        var routine = r.StartRoutine(r.Wait(null));
        Assert.Equal(new[] { "before@1" }, r.Log);
        Assert.False(routine.IsFinished);
        host.Step();
        Assert.Equal(new[] { "before@1", "after@2" }, r.Log);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, host.World.Routines.Count);
    }

    /// <summary>
    /// Worked for the half-speed case: frame 1 lies at 1/32 s, each later frame adds 1/64 s, and
    /// 0.25 s is 16 of those, which gives frame 17.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 9)]    // started at t = 1/32: resumes once t >= 0.28125
    [InlineData(0.5f, 0.25f, 17)] // half speed: twice the frames
    [InlineData(1f, 0f, 2)]       // zero seconds still waits for the next frame
    public void WaitForSecondsCountsScaledTime(float timeScale, float seconds, int resumeFrame)
    {
        var (host, r) = Setup();
        using var _ = host;
        host.World.Time.TimeScale = timeScale;
        r.StartRoutine(r.Wait(new WaitForSeconds(seconds)));
        // Stops one frame short of the expected one (7 steps from frame 1 reach frame 8 in the
        // first case), so an early resume fails here and a late one fails below.
        host.Step(resumeFrame - 2);
        Assert.Single(r.Log);
        host.Step();
        Assert.Equal(new[] { "before@1", "after@" + resumeFrame }, r.Log);
    }

    [Fact]
    public void WaitUntilChecksEachFrameAfterUpdate()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartRoutine(r.Wait(new WaitUntil(() => r.Flag)));
        host.Step(3);
        Assert.Single(r.Log);
        // The flag is set inside the coming step, frame 5, ahead of the condition check, so the
        // routine resumes in that same frame.
        host.Platform.At(null, _ => r.Flag = true);
        host.Step();
        Assert.Equal(new[] { "before@1", "after@5" }, r.Log);
    }

    [Fact]
    public void WaitingOnALoadResumesInTheFrameItCompletes()
    {
        var (host, r) = Setup();
        using var _ = host;
        host.Scene("S", 0, _ => { });
        // Loading S destroys what isn't marked to survive, and a routine ends with its owner;
        // without this the routine would end before resuming.
        EngineObject.DontDestroyOnLoad(r);
        r.StartRoutine(r.Wait(host.World.Scenes.LoadAsync("S")));
        host.Step();
        Assert.Equal(new[] { "before@1", "after@2" }, r.Log);
    }

    [Fact]
    public void NestedIteratorsAndRoutinesRunInLine()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartRoutine(r.Nested());
        Assert.Equal(new[] { "outer@1", "inner0@1" }, r.Log);
        host.Step(2);
        Assert.Equal(new[] { "outer@1", "inner0@1", "inner1@2", "outer-end@3" }, r.Log);

        r.Log.Clear();
        // Started at frame 3, 3/32 s; 0.0625 s is two frames, so both routines are due to end at
        // frame 5.
        var inner = r.StartRoutine(r.Wait(new WaitForSeconds(0.0625f)));
        var outer = r.StartRoutine(r.Wait(inner));
        host.Step(3);
        Assert.True(inner.IsFinished);
        Assert.True(outer.IsFinished);
        Assert.Equal(new[] { "before@3", "before@3", "after@5", "after@5" }, r.Log); // the waiter resumes as the other ends
    }

    [Fact]
    public void StopByNameByHandleAndAll()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartRoutine("Named", "a");
        r.StartRoutine("Named", "b");
        // The explicit name "c" is what a stop by name looks for, and d is given none, so
        // StopRoutine("Named") leaves both running.
        var c = r.StartRoutine(r.Named("c"), "c");
        var d = r.StartRoutine(r.Named("d"));
        r.StopRoutine("Named"); // both routines started by that method name
        host.Step();
        Assert.Equal(new[] { "a@1", "b@1", "c@1", "d@1", "c@2", "d@2" }, r.Log);
        r.StopRoutine(c);
        host.Step();
        Assert.Equal("d@3", r.Log[^1]);
        Assert.True(c.IsFinished);
        r.StopAllRoutines();
        host.Step();
        Assert.Equal("d@3", r.Log[^1]);
        Assert.True(d.IsFinished);
        Assert.Null(r.StartRoutine("NoSuchRoutine"));
        Assert.Equal(new[] { "Routine 'NoSuchRoutine' couldn't be started: no such routine method on Runner" },
            host.Logged(LogType.Error));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("off and on again")]
    public void RoutinesEndWithTheirOwner(string how)
    {
        using var host = new HeadlessHost();
        // The parent is there for the case that deactivates only it: the Runner's object stays
        // switched on itself but is inactive through its parent.
        var parent = new GameObject("parent");
        var go = new GameObject("go");
        go.Transform.SetParent(parent.Transform);
        var r = go.AddComponent<Runner>();
        host.Step();
        var routine = r.StartRoutine(r.Forever());
        host.Step();
        switch (how)
        {
            case "deactivate": go.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.DestroyImmediate(go); break;
            case "destroy component": EngineObject.DestroyImmediate(r); break;
            case "off and on again": go.SetActive(false); go.SetActive(true); break;
        }
        Assert.True(routine.IsFinished);
        host.Step(2);
        Assert.Equal(new[] { "tick@1", "tick@2" }, r.Log);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAndRunsNothing()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.GameObject.SetActive(false);
        // The owner is inactive, so a routine is still returned, already finished, and its
        // IsFinished can be read without a null check; the name given appears in the error.
        var routine = r.StartRoutine(r.Forever(), "loop");
        Assert.True(routine.IsFinished);
        Assert.Empty(r.Log);
        Assert.Equal(new[] { "Routine 'loop' couldn't be started because the object 'runner' is inactive!" },
            host.Logged(LogType.Error));
    }

    [Fact]
    public void DisabledOwnerKeepsItsRoutinesRunning()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartRoutine(r.Forever());
        // Only switches off the component, not its object; routines depend on the object being
        // active, so they go on.
        r.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "tick@1", "tick@2" }, r.Log);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEndsWhileOthersGoOn()
    {
        var (host, r) = Setup();
        using var _ = host;
        var other = new GameObject("other").AddComponent<Runner>();
        var bad = r.StartRoutine(r.Throws());
        other.StartRoutine(other.Forever());
        host.Step(2);
        Assert.True(bad.IsFinished);
        Assert.Equal(new[] { "tick@1", "tick@2", "tick@3" }, other.Log);
        Assert.Equal(new[] { "InvalidOperationException: routine failed" }, host.Logged(LogType.Exception));
    }

    [Fact]
    public void InvokeRepeatingFiresFirstAfterTheDelayThenEveryPeriod()
    {
        var (host, r) = Setup(); // time 1/32
        using var _ = host;
        r.InvokeRepeating("Tick", 0.5f, 0.25f); // due at 17/32, then every 8 frames
        Assert.True(r.IsInvoking("Tick"));
        host.Step(32);
        Assert.Equal(new[] { "Tick@17", "Tick@25", "Tick@33" }, r.Log);
        r.CancelInvoke("Tick");
        Assert.False(r.IsInvoking("Tick"));
        host.Step(16);
        Assert.Equal(3, r.Log.Count);
    }

    [Fact]
    public void InvokeOnceAndCancel()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.Invoke("Tick", 0.125f);
        r.Invoke(() => r.Log.Add("action@" + Time.FrameCount), 0.0625f, name: "a");
        r.Invoke("Tick", 1f);
        r.CancelInvoke(); // every pending call of this component
        // Goes past the latest due time: 1/32 + 1 s is frame 33, and this reaches frame 41.
        host.Step(40);
        Assert.Empty(r.Log);

        // Now at frame 41: 0.125 s is four frames and 0.0625 s two, so the later request fires
        // first.
        r.Invoke("Tick", 0.125f);
        r.Invoke(() => r.Log.Add("action@" + Time.FrameCount), 0.0625f, name: "a");
        host.Step(8);
        Assert.Equal(new[] { "action@43", "Tick@45" }, r.Log);
        Assert.False(r.IsInvoking("Tick"));

        // The name is looked up in the Invoke call itself, so the error is there without a step.
        r.Invoke("Missing", 0f);
        Assert.Equal(new[] { "Trying to Invoke method: Runner.Missing couldn't be called." }, host.Logged(LogType.Error));
    }

    [Fact]
    public void AThrowingDelayedCallLogsWhatTheMethodThrew()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.InvokeRepeating("Fail", 0f, 1f / 32f);
        // The ArgumentException carries an inner exception to show that the log takes the thrown
        // exception itself and doesn't unwrap to the FormatException.
        r.Invoke(() => throw new ArgumentException("action failed", new FormatException("inner")), 0f);
        r.InvokeRepeating("Tick", 0f, 1f / 32f);
        host.Step(2);
        Assert.Equal(new[] { "Tick@2", "Tick@3" }, r.Log);
        Assert.Equal(new[]
        {
            "InvalidOperationException: delayed call failed", "ArgumentException: action failed",
            "InvalidOperationException: delayed call failed",
        }, host.Logged(LogType.Exception));
    }

    [Fact]
    public void DelayedCallsWaitWhileTheirObjectIsInactive()
    {
        var (host, r) = Setup();
        using var _ = host;
        // Due at 3/32 s, frame 3, while the object is inactive; the call is held and fires in the
        // first frame after reactivation, 6.
        r.Invoke("Tick", 0.0625f);
        r.GameObject.SetActive(false);
        host.Step(4);
        Assert.Empty(r.Log);
        r.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Tick@6" }, r.Log);
    }

    [Fact]
    public void ARepeatingCallHeldWhileInactiveDoesNotBurstWhenItComesBack()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.InvokeRepeating("Tick", 0.125f, 0.125f); // every 4 frames
        r.GameObject.SetActive(false);
        // Ends at frame 21, with calls due at 5, 9, 13, 17 and 21 held back. The next period
        // counts from the late call at 22, giving 26, not from the old schedule, which would give
        // 25.
        host.Step(20); // five periods pass while inactive
        r.GameObject.SetActive(true);
        host.Step(8);
        // One call on coming back, then the normal period again: no call per frame to catch up.
        Assert.Equal(new[] { "Tick@22", "Tick@26" }, r.Log);
    }
}
