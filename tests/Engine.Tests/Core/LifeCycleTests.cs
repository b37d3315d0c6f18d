/*
 * Fixes the order in which a frame runs its phases and the moments at which components wake,
 * start, update and end. Recorders log each call under their tag, and a callback given to
 * Recorder.Add can act from inside a call, such as adding or destroying things in the middle of
 * Update. The tests step a HeadlessHost and compare the log with an exact sequence, so a change in
 * phase order shows up here first. Awake and OnEnable run inside the call that makes a component
 * active, whereas Start waits for a later start phase.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifeCycleTests
{
    /// <summary>A recorder with a routine (three steps, one frame apart) and a method for delayed calls.</summary>
    private sealed class Actor : Recorder
    {
        /// <summary>
        /// The first entry is made inside StartRoutine. The other two follow in later frames,
        /// between the Update and LateUpdate phases.
        /// </summary>
        public IEnumerator Steps()
        {
            Record("Routine");
            yield return null;
            Record("Routine");
            yield return null;
            Record("Routine");
        }

        /// <summary>
        /// Reached by name through Invoke, which is why it can be private.
        /// </summary>
        private void Ping() => Record("Ping");
    }

    /// <summary>
    /// Adds an entry when the world renders, so that drawing gets a place in the recorded order.
    /// </summary>
    private sealed class DrawProbe(CallLog log) : IRenderer
    {
        public void Render(World world) => log.Add("draw");
    }

    [Fact]
    public void FramePhasesRunInTheirOrderOverThreeFrames()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        host.World.Renderer = new DrawProbe(log);
        host.World.InputSteps.Add(() => log.Add("input"));
        // Scheduled for frames 1 to 3, so the fourth frame has no "poll" entry, whereas the input
        // step runs in all four.
        for (var f = 1; f <= 3; f++) host.Platform.At(f, _ => log.Add("poll"));

        var a = new GameObject("a");
        var b = new GameObject("b");
        b.SetActive(false);
        var c = new GameObject("c");
        Recorder? cRec = null;
        // The callback runs after the call has been logged, so whatever it causes appears behind
        // the entry of the call itself.
        Recorder.Add<Actor>(a, log, "A", (r, call) =>
        {
            var actor = (Actor)r;
            if (call == "Start")
            {
                actor.StartRoutine(actor.Steps());
                // Zero delay does not mean at once: Ping follows the updates of this frame and
                // comes before LateUpdate.
                actor.Invoke("Ping", 0f);
            }
            if (call != "Update") return;
            switch (host.FrameCount)
            {
                case 1: cRec = Recorder.Add(c, log, "C"); break; // added during Update: starts next frame
                case 2: b.SetActive(true); break;                // deferred wake happens here
                case 3: EngineObject.Destroy(c); break;          // still updated this frame, gone at its end
            }
        });
        Recorder.Add(b, log, "B");
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, log.Take()); // inside AddComponent; B's object is inactive

        // C wakes during A's Update but has not started, so it gets neither Update nor LateUpdate
        // in this frame.
        host.Step();
        Assert.Equal(new[]
        {
            "poll", "input", "A.Start", "A.Routine", "A.Update", "C.Awake", "C.OnEnable", "A.Ping", "A.LateUpdate",
            "draw",
        }, log.Take());

        // C starts ahead of the updates. B wakes in the middle of them and has to wait a frame,
        // just as C did.
        host.Step();
        Assert.Equal(new[]
        {
            "poll", "input", "C.Start", "A.Update", "B.Awake", "B.OnEnable", "C.Update", "A.Routine", "A.LateUpdate",
            "C.LateUpdate", "draw",
        }, log.Take());

        // B updates before C although it woke later, because the order follows creation. C still
        // gets both updates, then dies after LateUpdate and before drawing.
        host.Step();
        Assert.Equal(new[]
        {
            "poll", "input", "B.Start", "A.Update", "B.Update", "C.Update", "A.Routine", "A.LateUpdate",
            "B.LateUpdate", "C.LateUpdate", "C.OnDisable", "C.OnDestroy", "draw",
        }, log.Take());
        Assert.False(c.IsAlive);
        Assert.False(cRec!.IsAlive);

        // The routine has ended and C is gone, which leaves the plain frame.
        host.Step();
        Assert.Equal(new[] { "input", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "draw" }, log.Take());
        Assert.Empty(host.Logged(LogType.Exception));
    }

    [Fact]
    public void StartNeverRunsInsideTheCallThatAddedTheComponent()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("go");
        // Components added from Awake and Start of another one all start in a later start phase (in wake order).
        Recorder.Add(go, log, "A", (r, call) =>
        {
            // B is added while A is still inside Awake, so B is enabled before A and also starts
            // before it. Updates still run A first, by creation.
            if (call is "Awake") Recorder.Add(r.GameObject, log, "B");
            if (call is "Start") Recorder.Add(r.GameObject, log, "C");
        });
        Assert.Equal("A.Awake, B.Awake, B.OnEnable, A.OnEnable", log.ToString());
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "B.Start", "A.Start", "C.Awake", "C.OnEnable", "A.Update", "B.Update" },
            log.Take().Where(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
        host.Step();
        Assert.Equal(new[] { "C.Start", "A.Update", "B.Update", "C.Update" },
            log.Take().Where(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenItAndItsParentsBecomeActive()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Done before the recorder is added, so the component has not woken when the steps run.
        parent.SetActive(false);
        var rec = Recorder.Add(child, log, "C");
        host.Step(2);
        Assert.Empty(log.Entries);
        // The child's own flag stays true. The inactive parent alone keeps it from being active in
        // the hierarchy.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(rec.IsActiveAndEnabled);

        parent.SetActive(true);
        Assert.Equal("C.Awake, C.OnEnable", log.ToString());
        log.Clear();
        host.Step();
        Assert.Equal("C.Start, C.Update, C.LateUpdate", log.ToString());
    }

    [Fact]
    public void DisabledComponentWakesButStartsOnlyOnceEnabled()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("go");
        go.SetActive(false);
        var rec = Recorder.Add(go, log, "R");
        // Disabled before the object becomes active, so waking gives Awake without OnEnable, and
        // no Start is queued.
        rec.Enabled = false;
        go.SetActive(true);
        host.Step(2);
        Assert.Equal("R.Awake", log.ToString());
        log.Clear();
        rec.Enabled = true;
        Assert.Equal("R.OnEnable", log.ToString());
        host.Step();
        Assert.Equal("R.OnEnable, R.Start, R.Update, R.LateUpdate", log.ToString());
        // Both notices come at once from the setter, with no frame in between.
        rec.Enabled = false;
        rec.Enabled = true;
        host.Step();
        Assert.Equal("R.OnEnable, R.Start, R.Update, R.LateUpdate, R.OnDisable, R.OnEnable, R.Update, R.LateUpdate",
            log.ToString()); // Start once only
    }

    /// <summary>
    /// Operations on a started component R on object "go" under "parent": go+/go- (SetActive), en+/en- (Enabled),
    /// parent+/parent-, and "orphan" (SetParent(null) of go, which leaves an inactive parent).
    /// </summary>
    [Theory]
    [InlineData("go-", "OnDisable")]
    [InlineData("go- go+", "OnDisable OnEnable")]
    [InlineData("go- go-", "OnDisable")]
    [InlineData("en-", "OnDisable")]
    [InlineData("en- en-", "OnDisable")]
    [InlineData("en- en+", "OnDisable OnEnable")]
    [InlineData("en- go- go+", "OnDisable")]
    [InlineData("go- en- en+", "OnDisable")]
    [InlineData("go- en- go+ en+", "OnDisable OnEnable")]
    [InlineData("parent-", "OnDisable")]
    [InlineData("parent- go- parent+", "OnDisable")]
    [InlineData("parent- go- parent+ go+", "OnDisable OnEnable")]
    [InlineData("parent- orphan", "OnDisable OnEnable")]
    [InlineData("go- parent- parent+", "OnDisable")]
    public void EnableAndDisableFollowActiveAndEnabledChanges(string ops, string expected)
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var go = new GameObject("go");
        go.Transform.SetParent(parent.Transform);
        var rec = Recorder.Add(go, log, "R");
        // The component has to be started and its startup entries cleared, so that the log holds
        // the effects of the operations alone.
        host.Step();
        log.Clear();
        // A notice comes only when the combined state changes. In "en- go- go+" the component is
        // already off after the first step, so the object's changes add nothing. In "go- en- go+
        // en+" reactivating the object is not enough, and OnEnable comes with the last step.
        foreach (var op in ops.Split(' '))
        {
            switch (op)
            {
                case "go+": go.SetActive(true); break;
                case "go-": go.SetActive(false); break;
                case "en+": rec.Enabled = true; break;
                case "en-": rec.Enabled = false; break;
                case "parent+": parent.SetActive(true); break;
                case "parent-": parent.SetActive(false); break;
                // Leaving the inactive parent makes the object active in the hierarchy again,
                // which counts as an enable.
                case "orphan": go.Transform.SetParent(null); break;
            }
        }
        Assert.Equal(expected.Split(' ').Select(e => "R." + e), log.Entries);
        Assert.Equal(rec.Enabled && go.ActiveInHierarchy, rec.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnLevelLoaded(0)")]
    [InlineData("OnApplicationFocus(False)")]
    [InlineData("OnApplicationPause(True)")]
    [InlineData("OnApplicationQuit")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void AnExceptionInOneComponentIsLoggedAndTheNextStillRuns(string call)
    {
        using var host = new HeadlessHost();
        // Registered so that the load below has a target and produces OnLevelLoaded(0).
        host.Scene("Boot", 0, _ => { });
        var log = new CallLog();
        var go1 = new GameObject("bad");
        var go2 = new GameObject("good");
        // The failing component is added first, so the good one is next in line in each phase. For
        // the Awake and OnEnable cases the exception arises inside this Add, which must still
        // return.
        Recorder.Add(go1, log, "Bad", (_, c) =>
        {
            if (c == call) throw new InvalidOperationException("boom in " + c);
        });
        Recorder.Add(go2, log, "Good");
        host.Step();
        // Both objects have to survive the scene load to receive the calls that come after it.
        EngineObject.DontDestroyOnLoad(go1);
        EngineObject.DontDestroyOnLoad(go2);
        host.World.Scenes.LoadAsync("Boot");
        // Together with the load, the quit and the destruction below, this provokes each call
        // named in the test data within one run.
        host.Platform.Pause(true).Focus(false);
        host.Step();
        host.World.SendQuit();
        EngineObject.Destroy(go1);
        EngineObject.Destroy(go2);
        host.Step();

        Assert.Contains("Good." + call, log.Entries);
        var logged = host.Logged(LogType.Exception);
        Assert.NotEmpty(logged);
        // A call such as Update fails in several frames, so the number of messages is left open,
        // but no other error may appear among them.
        Assert.All(logged, m => Assert.Equal("InvalidOperationException: boom in " + call, m));
        // The frame went on: the good component kept its whole life cycle.
        Assert.Contains("Good.OnDestroy", log.Entries);
    }

    [Fact]
    public void ComponentsUpdateInCreationOrderAcrossObjects()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var first = new GameObject("first");
        var second = new GameObject("second");
        // The adding order matches neither the creation order of the objects nor a grouping by
        // object, so the expected sequence can come only from the order in which components were
        // added.
        Recorder.Add(second, log, "S1");
        Recorder.Add(first, log, "F1");
        Recorder.Add(second, log, "S2");
        host.Step();
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "S1.Update", "F1.Update", "S2.Update" }, log.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
