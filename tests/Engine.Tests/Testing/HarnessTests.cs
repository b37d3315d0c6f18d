/*
 * Checks the headless host that other tests can run a world in: queued input, the notices sent on
 * closing, exact time steps and teardown. Most tests attach a Recorder to a game object, step the
 * host and compare the calls it logged. Where setup frames are run first, the log is cleared after
 * them, so that only the calls of the step under test are compared.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Testing;

public class HarnessTests
{
    /// <summary>
    /// Keeps only the entries that contain "Application", so per-frame calls such as Update do not
    /// get into the comparison.
    /// </summary>
    private static string Notices(CallLog log) => string.Join(", ", log.Entries.Where(e => e.Contains("Application")));

    [Fact]
    public void QueuedInputArrivesInThePollOfItsFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var go = new GameObject("probe");
        Recorder.Add(go, new CallLog(), "p", (_, call) =>
        {
            // The recorder reports other calls as well; without this check a frame could add more
            // than one row.
            if (call != "Update") return;
            var i = host.World.Input;
            seen.Add($"{host.FrameCount}:{i.MousePosition.X},{i.GetMouseButtonDown(0)},{i.GetMouseButton(0)},{i.GetMouseButtonUp(0)},{i.GetKeyDown(KeyCode.A)},{i.InputString}");
        });
        // Frames count from 1, so the first row shows idle input. The click goes down in frame 2
        // and up in frame 3, which is why the button reads as held in frame 2 only, while the
        // pointer stays at x 7 afterwards.
        host.Platform.Click(new Vector2(7, 9), frame: 2).KeyDown(KeyCode.A, frame: 3).Type("x\b", frame: 3);
        host.Step(4);
        Assert.Equal(new[]
        {
            "1:0,False,False,False,False,",
            "2:7,True,True,False,False,",
            "3:7,False,False,True,True,x\b",
            "4:7,False,False,False,False,",
        }, seen);
        // One poll for each of the four steps.
        Assert.Equal(4, host.Platform.PollCount);
    }

    [Theory]
    [InlineData(true, "p.OnApplicationFocus(False), p.OnApplicationQuit")]
    [InlineData(false, "p.OnApplicationQuit")]
    public void CloseSendsFocusLossFirstWhenFocused(bool focusedAtClose, string expected)
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        Recorder.Add(new GameObject("p"), log, "p");
        host.Step();
        // The focus loss is delivered by the next step and then cleared from the log, which leaves
        // the quit as the one notice for the close to send.
        if (!focusedAtClose) host.Platform.Focus(false);
        host.Step();
        log.Clear();
        host.Platform.Close();
        host.Step();
        Assert.Equal(expected, Notices(log));
        Assert.True(host.Closed);
        host.Step(); // a second close or poll sends nothing more
        Assert.Equal(expected, Notices(log));
    }

    [Fact]
    public void ApplicationQuitIsDeliveredAsAClose()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        Recorder.Add(new GameObject("p"), log, "p");
        host.Step();
        log.Clear();
        host.Platform.At(null, _ => Application.Quit()); // the game asks during a frame; it closes at the frame's end
        host.Step();
        Assert.Equal("p.OnApplicationFocus(False), p.OnApplicationQuit", Notices(log));
        Assert.True(host.Closed);
    }

    [Fact]
    public void StepSecondsAndStepUntilUseExactDeltas()
    {
        // A quarter is exact in binary, so four steps add up to exactly 1.0 and the time can be
        // compared without a tolerance.
        using var host = new HeadlessHost(0.25f);
        host.StepSeconds(1.0);
        Assert.Equal(4, host.FrameCount);
        Assert.Equal(1.0, host.Time);
        Assert.True(host.StepUntil(() => host.Time >= 2.0));
        Assert.Equal(8, host.FrameCount);
        // The condition never holds, so the call gives up after three frames and returns false.
        Assert.False(host.StepUntil(() => false, maxFrames: 3));
    }

    [Fact]
    public void DisposingTheHostTearsItsWorldDown()
    {
        var log = new CallLog();
        // The variable late is filled from inside the C recorder's callback during Dispose, so it
        // needs a value before the lambda captures it.
        GameObject kept, child, inactive, late = null!;
        var host = new HeadlessHost();
        kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        Recorder.Add(kept, log, "K");
        var root = new GameObject("root");
        child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        Recorder.Add(child, log, "C", (_, call) =>
        {
            // A destroy notice that makes a new object (a manager adding itself on demand) does not outlive the world.
            if (call == "OnDestroy") late = new GameObject("late");
        });
        inactive = new GameObject("inactive");
        inactive.SetActive(false);
        Recorder.Add(inactive, log, "I");
        // Its five seconds are far from over when the host is disposed, so teardown must not wait
        // for pending timed destruction.
        var timed = new GameObject("timed");
        EngineObject.Destroy(timed, 5f);
        host.Step();
        log.Clear();

        host.Dispose();

        // The ordinary tree goes first and the DontDestroyOnLoad object after it, each with its
        // disable before its destroy.
        Assert.Equal("C.OnDisable, C.OnDestroy, K.OnDisable, K.OnDestroy", log.ToString());
        Assert.All(new[] { kept, root, child, inactive, timed, late }, go => Assert.False(go.IsAlive));
        Assert.Empty(host.World.Roots);
        Assert.Equal(0, host.World.BehaviourCount);
        Assert.Empty(host.World.InputSteps);
    }
}
