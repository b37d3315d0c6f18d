/*
 * Checks scene loading: when a requested load takes effect, in which order old objects end and new
 * ones begin, and what outlives the change. Boot registers builder callbacks for two scenes, loads
 * the first and clears the log, so a test starts from a running Boot scene and sees just its own
 * events. Recorder components write their lifecycle calls to one shared CallLog, which makes the
 * order across objects comparable. Loader adds a routine that waits on a load, to place its
 * resumption among those calls.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class SceneTests
{
    private sealed class Loader : Recorder
    {
        public AsyncOperation? Op;
        public bool Resumed;

        public IEnumerator Load(string name)
        {
            Op = SceneManagement.LoadSceneAsync(name);
            Record("load requested");
            yield return Op;
            Resumed = true;
            Record("load resumed");
        }
    }

    /// <summary>Boot (0): AppMain (survives) with a loader, Temp (does not). MainScene (1): MapRoot/map, Camera.</summary>
    private static (HeadlessHost Host, CallLog Log) Boot()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        host.Scene("Boot", 0, s =>
        {
            var app = new GameObject("AppMain");
            Recorder.Add<Loader>(app, log, "App");
            EngineObject.DontDestroyOnLoad(app);
            Recorder.Add(new GameObject("Temp"), log, "Temp");
        });
        host.Scene("MainScene", 1, s =>
        {
            log.Add("build " + s.Name);
            var map = new GameObject("MapRoot");
            var child = new GameObject("map");
            child.Transform.SetParent(map.Transform);
            Recorder.Add(map, log, "Map");
        });
        host.Load("Boot");
        // Runs the first frame so that Start calls are over before the log is cleared; they would
        // otherwise appear in the tests' expected sequences.
        host.Step();
        log.Clear();
        return (host, log);
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrameAndReplacesTheScene()
    {
        var (host, log) = Boot();
        using var _ = host;
        var app = GameObject.Find("AppMain")!.GetComponent<Loader>()!;
        var temp = GameObject.Find("Temp")!;

        // Requests the load from inside the step, not between steps. A load asked for during frame
        // 2 is still pending at its end and is carried out in frame 3; the other tests ask between
        // steps and need one step.
        host.Platform.At(null, _ => app.StartRoutine(app.Load("MainScene")));
        host.Step();
        // The filter drops Update and LateUpdate entries, whose names both contain Update.
        Assert.Equal(new[] { "App.load requested" }, log.Entries.Where(e => !e.Contains("Update")));
        Assert.False(app.Op!.IsDone);
        Assert.True(host.World.Scenes.IsLoading);
        Assert.True(temp.IsAlive);
        Assert.Null(GameObject.Find("MapRoot"));
        log.Clear();

        host.Step();
        // One frame, in order: the old scene is torn down, the new one is built and woken,
        // survivors and newcomers hear of the level, then Start, Update, the waiting routine and
        // LateUpdate follow. App has no OnDisable or OnDestroy entry because it persists.
        Assert.Equal(new[]
        {
            "Temp.OnDisable", "Temp.OnDestroy", "build MainScene", "Map.Awake", "Map.OnEnable",
            "App.OnLevelLoaded(1)", "Map.OnLevelLoaded(1)", "Map.Start", "App.Update", "Map.Update",
            "App.load resumed", "App.LateUpdate", "Map.LateUpdate",
        }, log.Entries);
        Assert.True(app.Op.IsDone);
        Assert.Equal(1f, app.Op.Progress);
        Assert.False(host.World.Scenes.IsLoading);
        Assert.False(temp.IsAlive);
        Assert.True(app.IsAlive);
        Assert.NotNull(GameObject.Find("MapRoot/map"));
        Assert.Equal("MainScene", SceneManagement.ActiveScene!.Name);
        Assert.Equal(1, SceneManagement.ActiveScene.BuildIndex);
        Assert.Same(SceneManagement.ActiveScene, GameObject.Find("MapRoot")!.Scene);
        Assert.True(app.GameObject.Scene!.IsPersistent);
    }

    [Fact]
    public void ReloadingTheCurrentSceneBuildsItAgain()
    {
        var (host, log) = Boot();
        using var _ = host;
        SceneManagement.LoadSceneAsync("MainScene");
        host.Step();
        var firstMap = GameObject.Find("MapRoot")!;
        log.Clear();

        var op = SceneManagement.LoadSceneAsync("MainScene")!;
        var completed = 0;
        // Subscribed after the request and before the step, which works because the load doesn't
        // complete inside LoadSceneAsync.
        op.Completed += _ => completed++;
        host.Step();
        Assert.False(firstMap.IsAlive);
        var secondMap = GameObject.Find("MapRoot")!;
        Assert.NotSame(firstMap, secondMap);
        Assert.Equal(1, completed);
        Assert.Equal(new[]
        {
            "Map.OnDisable", "Map.OnDestroy", "build MainScene", "Map.Awake", "Map.OnEnable", "App.OnLevelLoaded(1)",
            "Map.OnLevelLoaded(1)", "Map.Start",
        }, log.Entries.Where(e => !e.Contains("Update")));
        Assert.Single(host.World.Roots, r => r.Name == "MapRoot");
    }

    [Fact]
    public void TwoLoadsAskedInOneFrameBothComplete()
    {
        var (host, log) = Boot();
        using var _ = host;
        host.Scene("Other", 2, _ => { });
        var first = SceneManagement.LoadSceneAsync("MainScene")!;
        var second = SceneManagement.LoadSceneAsync("Other")!;
        // Both loads run in the order asked within this one step: MainScene is really built and
        // announced, then replaced by Other, which is why MapRoot is gone at the end.
        host.Step();
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("Other", SceneManagement.ActiveScene!.Name);
        Assert.Null(GameObject.Find("MapRoot"));
        Assert.Equal(new[] { "App.OnLevelLoaded(1)", "Map.OnLevelLoaded(1)", "App.OnLevelLoaded(2)" },
            log.Entries.Where(e => e.Contains(".OnLevel")));
    }

    [Fact]
    public void UnknownSceneLogsAnErrorAndChangesNothing()
    {
        var (host, log) = Boot();
        using var _ = host;
        // The async form returns null for an unknown name, so callers must check; the plain form
        // logs the same message, hence two errors.
        Assert.Null(SceneManagement.LoadSceneAsync("Nowhere"));
        SceneManagement.LoadScene("Nowhere");
        host.Step();
        Assert.Equal(new[]
        {
            "Scene 'Nowhere' couldn't be loaded because it has not been added to the build settings.",
            "Scene 'Nowhere' couldn't be loaded because it has not been added to the build settings.",
        }, host.Logged(LogType.Error));
        Assert.NotNull(GameObject.Find("Temp"));
        Assert.Equal("Boot", SceneManagement.ActiveScene!.Name);
        Assert.DoesNotContain(log.Entries, e => e.Contains("OnLevelLoaded"));
    }

    [Fact]
    public void FailuresWhileLoadingAreLoggedAndTheLoadStillCompletes()
    {
        var (host, log) = Boot();
        using var _ = host;
        host.Scene("Broken", 2, _ =>
        {
            // Created before the throw, to show that objects made by a failing builder stay and go
            // on to get updates.
            Recorder.Add(new GameObject("Half"), log, "Half");
            throw new InvalidOperationException("builder failed");
        });
        var op = SceneManagement.LoadSceneAsync("Broken")!;
        op.Completed += _ => throw new InvalidOperationException("listener failed");
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "InvalidOperationException: builder failed", "InvalidOperationException: listener failed" },
            host.Logged(LogType.Exception));
        Assert.Contains("App.OnLevelLoaded(2)", log.Entries);
        Assert.Contains("Half.Update", log.Entries); // the frame went on
    }

    [Fact]
    public void DontDestroyOnLoadMarksTheRootOfAChild()
    {
        var (host, _) = Boot();
        using var __ = host;
        var keep = new GameObject("Keep");
        var inner = new GameObject("inner");
        inner.Transform.SetParent(keep.Transform);
        // Handed a component on the child, not the root; the mark has to reach Keep, or the load
        // would take the whole tree away.
        EngineObject.DontDestroyOnLoad(inner.AddComponent<Recorder>());
        SceneManagement.LoadSceneAsync("MainScene");
        host.Step();
        Assert.True(keep.IsAlive);
        Assert.True(inner.IsAlive);
        Assert.True(keep.Scene!.IsPersistent);
    }
}
