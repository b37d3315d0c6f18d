/*
 * Pins down when destroyed objects and components die, which notices they receive and what later
 * use of them does. Objects are created without naming a world, so the host comes first in every
 * test. The usual path is to attach recorders that write to a CallLog, step once to get startup
 * over with, destroy something and step again. Destroy takes effect at the end of a frame, while
 * DestroyImmediate finishes inside the call.
 */
using System.Collections;
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public class DestroyTests
{
    /// <summary>
    /// The routine and the delayed call add to the same counter, so an expected value is the sum of
    /// both.
    /// </summary>
    private sealed class Looper : Recorder
    {
        public int Steps;

        /// <summary>
        /// Never finishes by itself, so it can stop only from outside. The first increment happens
        /// inside StartRoutine, before the first yield.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        /// <summary>
        /// Invoked by its name as a string, so a rename must also change the callers' literals.
        /// </summary>
        public void Tick() => Steps++;
    }

    /// <summary>Tree: root (R) / child (C) / grandchild (G), plus a sibling root (S). Destroys the named target.</summary>
    [Theory]
    [InlineData("root", "R.OnDisable C.OnDisable G.OnDisable R.OnDestroy C.OnDestroy G.OnDestroy", "root child grand", "S")]
    [InlineData("child", "C.OnDisable G.OnDisable C.OnDestroy G.OnDestroy", "child grand", "R S")]
    [InlineData("R", "R.OnDisable R.OnDestroy", "", "C G S")]
    [InlineData("inactive child", "C.OnDestroy G.OnDestroy", "child grand", "R S")]
    public void DestroyIsDeferredToTheEndOfTheFrame(string target, string expected, string deadObjects, string updaters)
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grand = new GameObject("grand");
        var sibling = new GameObject("sibling");
        child.Transform.SetParent(root.Transform);
        grand.Transform.SetParent(child.Transform);
        var r = Recorder.Add(root, log, "R");
        Recorder.Add(child, log, "C");
        Recorder.Add(grand, log, "G");
        Recorder.Add(sibling, log, "S");
        // Lets all four components start, so that startup calls are gone from the log once it is
        // cleared.
        host.Step();
        // Done before the log is cleared, so this OnDisable is not recorded and the expected
        // notices hold OnDestroy alone.
        if (target == "inactive child") child.SetActive(false);
        log.Clear();

        EngineObject? obj = target switch { "root" => root, "R" => r, _ => child };
        // The request runs in the poll phase and the checks below run as an input step, which
        // comes later in the same frame.
        host.Platform.At(null, _ => EngineObject.Destroy(obj));
        host.World.InputSteps.Add(() =>
        {
            // After the request, in the same frame: still alive, still found.
            Assert.True(obj.IsAlive);
            Assert.Same(root, GameObject.Find("root"));
            Assert.Same(child.Transform, root.Transform.Find("child"));
        });
        host.Step();

        // The filter keeps OnDisable and OnDestroy and drops the update calls that the same frame
        // also logs.
        var notices = log.Entries.Where(e => e.Contains("OnD")).ToArray();
        Assert.Equal(expected.Split(' '), notices);
        Assert.False(obj.IsAlive);
        var objects = new[] { root, child, grand, sibling };
        // Splitting an empty string would give one empty name. Removing it lets the "R" case,
        // where a component dies and its object lives, expect no dead objects.
        Assert.Equal(deadObjects.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            objects.Where(o => !o.IsAlive).Select(o => o.Name));
        Assert.All(objects.Where(o => !o.IsAlive), o => Assert.All(o.Components, c => Assert.False(c.IsAlive)));
        if (target == "child")
        {
            Assert.Equal(0, root.Transform.ChildCount);
            Assert.Null(root.Transform.Find("child"));
            Assert.Null(GameObject.Find("root/child"));
        }
        if (target == "root") Assert.DoesNotContain(root, host.World.Roots);
        Assert.True(sibling.IsAlive);

        log.Clear();
        host.Step();
        // The leading dot in the suffix keeps LateUpdate entries out. The survivors must update in
        // their creation order.
        Assert.Equal(updaters.Split(' ').Select(t => t + ".Update"), log.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1f, 0.5f, 16)]
    [InlineData(0.5f, 0.5f, 32)]
    [InlineData(2f, 0.25f, 4)]
    public void TimedDestroyCountsScaledSeconds(float timeScale, float seconds, int lastFrame)
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = timeScale;
        var go = new GameObject("timed");
        EngineObject.Destroy(go, seconds);
        // A frame lasts 1/32 s before scaling. At scale 0.5 each frame counts 1/64 s, so 0.5 s
        // takes 32 frames; at scale 2 each counts 1/16 s, so 0.25 s takes 4. The object must
        // survive the frame before the last.
        host.Step(lastFrame - 1);
        Assert.True(go.IsAlive);
        host.Step();
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void DestroyImmediateRunsTheNoticesInsideTheCall()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("go");
        Recorder.Add(go, log, "R");
        host.Step();
        log.Clear();
        // No step follows before the checks, so the notices can have come only from this call.
        EngineObject.DestroyImmediate(go);
        Assert.Equal("R.OnDisable, R.OnDestroy", log.ToString());
        Assert.False(go.IsAlive);
        Assert.Null(GameObject.Find("go"));
    }

    [Fact]
    public void NeverWokenComponentsGetNoDestroyNotice()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("go");
        // Deactivated before the recorder is added, so Awake never runs and there is no life to
        // give notice of.
        go.SetActive(false);
        Recorder.Add(go, log, "R");
        EngineObject.Destroy(go);
        host.Step();
        Assert.Empty(log.Entries);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void DestroyNoticesMayDestroyMoreInTheSamePass()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var a = new GameObject("a");
        var b = new GameObject("b");
        // The request for b arrives while a is already being torn down. The single step after
        // Destroy(a) has to finish both.
        Recorder.Add(a, log, "A", (_, call) => { if (call == "OnDestroy") EngineObject.Destroy(b); });
        Recorder.Add(b, log, "B");
        host.Step();
        EngineObject.Destroy(a);
        host.Step();
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.Contains("B.OnDestroy", log.Entries);
    }

    [Fact]
    public void RoutinesAndDelayedCallsEndWithTheirOwner()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        var byObject = go.AddComponent<Looper>();
        var other = new GameObject("other");
        var byComponent = other.AddComponent<Looper>();
        host.Step();
        byObject.StartRoutine(byObject.Loop());
        byComponent.StartRoutine(byComponent.Loop());
        // The interval equals one frame, so each step gives one tick, the first without delay.
        byComponent.InvokeRepeating("Tick", 0f, 1f / 32f);
        host.Step();
        // One increment came from StartRoutine and one from the frame.
        Assert.Equal(2, byObject.Steps);
        Assert.Equal(3, byComponent.Steps); // first step, one routine step, one tick
        EngineObject.Destroy(go);
        EngineObject.Destroy(byComponent);
        // The first of these frames still runs everything before its end, where the owners die.
        // That adds one routine step to byObject, and one routine step plus one tick to
        // byComponent; the other two frames add nothing.
        host.Step(3);
        Assert.Equal(3, byObject.Steps); // the destroy frame still stepped it, then nothing
        Assert.Equal(5, byComponent.Steps);
        Assert.Equal(0, host.World.Routines.Count);
        // Destroying a component removes it from its object but leaves the object alive.
        Assert.True(other.IsAlive);
        Assert.Null(other.GetComponent<Looper>());
    }

    [Fact]
    public void WritesAndCallsOnDestroyedThingsAreHarmless()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var go = new GameObject("go");
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        var rec = Recorder.Add(go, log, "R");
        var looper = go.AddComponent<Looper>();
        host.Step();
        EngineObject.Destroy(go);
        host.Step();
        log.Clear();

        // From here each operation targets something already destroyed. None may throw, and the
        // checks below expect the values from before the destruction.
        go.Name = "renamed";
        go.SetActive(false);
        go.Layer = 3;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.Position = new Vector3(9, 9, 9);
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        go.Transform.SetParent(parent.Transform);
        go.Transform.SetParent(null);
        go.Transform.SetAsFirstSibling();
        rec.Enabled = false;
        rec.Enabled = true;
        // Adding to a dead object still returns a component, itself dead, so callers can use the
        // result without a null check.
        var added = go.AddComponent<Looper>();
        added.Enabled = false;
        // The returned routine counts as finished at once and its body never runs, not even up to
        // the first yield.
        var routine = looper.StartRoutine(looper.Loop());
        looper.Invoke("Tick", 0f);
        looper.InvokeRepeating("Tick", 0f, 1f);
        looper.StopAllRoutines();
        EngineObject.Destroy(go);
        EngineObject.Destroy(rec, 1f);
        EngineObject.DestroyImmediate(go);
        EngineObject.DontDestroyOnLoad(go);
        // Gives anything wrongly queued above, such as the calls with zero delay, frames in which
        // to show itself.
        host.Step(2);

        Assert.Equal("go", go.Name);
        Assert.True(go.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.False(added.IsAlive);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, looper.Steps); // neither the routine nor the delayed calls ran
        Assert.Empty(log.Entries);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.DoesNotContain(go, host.World.Roots);
        // Exceptions thrown during a frame are logged and do not leave Step, so their absence has
        // to be checked in the log.
        Assert.Empty(host.Logged(LogType.Exception));
        Assert.Null(go.GetComponent<Looper>());
    }
}
