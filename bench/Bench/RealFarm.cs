/*
 * Starts the real game from a generated save and measures its steady frames. RealFarm resets the
 * process-wide managers, writes a save into its own temporary folder, boots the scenes on a
 * headless host and steps until the farm is ready; after that, each Step is one frame.
 * RealFarmQuick prints times and bytes for such farms, and AllocationSampler listens to runtime
 * events to name the allocated types. The managers, data path and resource root are static, so
 * building another farm changes them for a farm that is still alive.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Bench;

/// <summary>
/// The whole game on the headless host over the shipped resource store, started from a save that owns
/// <see cref="Blocks"/> blocks (the centre first, then ring after ring around it), stepped until the farm screen is
/// up, the loading screen gone and the blocks filled and grown. Then each <see cref="Step"/> is one steady frame.
/// </summary>
public sealed class RealFarm : IDisposable
{
    /// <summary>Seconds of play before the frames are measured: respawns fill the blocks and crops grow.</summary>
    public const float GrowSeconds = 150f;

    /// <summary>
    /// A random name per instance, so farms never share save files, even when two are alive at
    /// once; Dispose deletes the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sprout-bench-" + Guid.NewGuid().ToString("N"));

    public RealFarm(int blocks, IRenderer? renderer = null)
    {
        Blocks = blocks;
        Host = new HeadlessHost(1f / 30f);
        Resources.Root = AssetsRoot();
        Directory.CreateDirectory(_folder);
        Application.SetPersistentDataPathForTests(_folder);
        Environment.SetEnvironmentVariable(Application.LanguageVariable, "ChineseSimplified");
        Prefs.DeleteAll();
        // Old managers must go before the save is written, and the save must exist before
        // GameScenes.Setup starts the game on it.
        ResetGame();
        WriteSave(blocks);
        GameScenes.Setup(Host.World);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Runs until the farm screen is bound and the loading screen is gone, but for no more than
        // 400 frames, so a start that hangs ends in the exception below instead of looping
        // forever.
        for (var i = 0; i < 400 && (!EngineObject.Alive(MainUI.Instance.mono) ||
                                    GameObject.Find("UIRoot_uipkg/Camera/UIParent/LoadingUI") != null); i++)
        {
            // Restarted for each frame, so the maximum is the longest single step and not the
            // length of the whole start.
            sw.Restart();
            Step();
            LongestStartFrameMs = Math.Max(LongestStartFrameMs, sw.Elapsed.TotalMilliseconds);
        }
        if (!EngineObject.Alive(MainUI.Instance.mono)) throw new InvalidOperationException("the farm screen never bound");
        // Setting the variable to any value skips the growth, which gives a quicker start but a
        // farm with less on it.
        if (Environment.GetEnvironmentVariable("SPROUTISLE_BENCH_NO_GROW") == null) Host.StepSeconds(GrowSeconds);
        // The renderer is attached only now, so start-up and growth run undrawn and
        // LongestStartFrameMs holds no drawing time. The ten steps after it are the first that can
        // draw.
        Host.World.Renderer = renderer;
        for (var i = 0; i < 10; i++) Step();
    }

    public int Blocks { get; }

    /// <summary>The longest frame from the start until the farm is up and the loading screen gone (headless).</summary>
    public double LongestStartFrameMs { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>One frame: input, updates, timers and (when a renderer is set) the draw.</summary>
    public void Step() => Host.World.Frame(Host.Delta);

    /// <summary>Objects in the world's scene trees.</summary>
    public int ObjectCount()
    {
        var n = 0;
        foreach (var root in World.Roots) n += Count(root.Transform);
        return n;

        static int Count(Transform t)
        {
            // Starts at 1 for the object itself, then adds each child's subtree: a root with two
            // children, one of which has a child, gives 4.
            var c = 1;
            for (var i = 0; i < t.ChildCount; i++) c += Count(t.GetChild(i));
            return c;
        }
    }

    /// <summary>The owned slots of a farm of <paramref name="blocks"/> blocks: the centre, then outwards.</summary>
    public static int[] Slots(int blocks)
    {
        // Sorts by ring, the larger of the row and column distances from the centre (3, 3): slot
        // 24 is ring 0, slot 16 at (2, 2) ring 1, slot 0 ring 3. Rings hold 1, 8, 16 and 24 slots,
        // so 1, 9, 25 and 49 blocks make full squares. Ties go by slot number, which keeps the
        // order fixed.
        var all = Enumerable.Range(0, 49)
            .OrderBy(s => Math.Max(Math.Abs(s / 7 - 3), Math.Abs(s % 7 - 3)))
            .ThenBy(s => s)
            .ToArray();
        // Counts out of range are clamped: 0 gives just the centre, 60 gives all 49.
        return all.Take(Math.Clamp(blocks, 1, 49)).ToArray();
    }

    /// <summary>Forgets every manager a previous farm of this process built.</summary>
    private static void ResetGame()
    {
        // These singletons outlive a RealFarm, and one process may build several. A manager that
        // keeps state from a start belongs in this list, or the next farm begins with the previous
        // one's data.
        MainGame.ResetInstance();
        GameManager.ResetInstance();
        SceneManager.ResetInstance();
        TimerManager.ResetInstance();
        AssetManager.ResetInstance();
        ResourceManager.ResetInstance();
        DependResourceManager.ResetInstance();
        GameEventMgr.ResetInstance();
        DataManager.ResetInstance();
        GameData.ResetInstance();
        MapManager.ResetInstance();
        FarmLogic.ResetInstance();
        MainUI.ResetInstance();
        LoadingUI.ResetInstance();
        PopWordUI.ResetInstance();
        WaitLoadingUI.ResetInstance();
        MapUI.ResetInstance();
        BagUI.ResetInstance();
        ChoiceHeroUI.ResetInstance();
        GameSetUI.ResetInstance();
        UILogicManager.Reset();
        Joystick.ClearEvents();
        Language.Type = 1;
        Language.changList.Clear();
    }

    /// <summary>Writes a save of <paramref name="blocks"/> blocks into the data folder <paramref name="folder"/>, for
    /// starting the real game on it (SPROUTISLE_DATA=folder).</summary>
    public static void WriteSave(int blocks, string folder)
    {
        Directory.CreateDirectory(folder);
        Application.SetPersistentDataPathForTests(folder);
        Resources.Root = AssetsRoot();
        Prefs.DeleteAll();
        // The tables are loaded before the save is built, and after the data path and resource
        // root are set.
        DataManager.Instance.LoadAllData(null);
        WriteSave(blocks);
        // Takes the override away again, so later code in this process does not keep using the
        // folder.
        Application.SetPersistentDataPathForTests(null);
    }

    /// <summary>
    /// Callers must set the persistent data path first, since the target file is looked up through
    /// FilePath.
    /// </summary>
    private static void WriteSave(int blocks)
    {
        var game = GameData.Instance;
        game.Init();
        game.AddGold(100000);
        var map = MapManager.Instance;
        map.TileDataList.Clear();
        var slots = Slots(blocks);
        // The first number counts from 1 in the order of Slots, so entry 1 is always the centre,
        // slot 24.
        for (var k = 0; k < slots.Length; k++) map.TileDataList.Add(new TileMapInfo(k + 1, slots[k]));
        var path = FilePath.GetDataFilePath(game.FileName, false);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, game.SaveBytes());
        // Drops the instances used to build the save, so the game that starts next gets its state
        // from the file and not from these leftovers.
        GameData.ResetInstance();
        MapManager.ResetInstance();
        GameEventMgr.ResetInstance();
    }

    public static string AssetsRoot()
    {
        // The same climb to the solution folder as in FarmMapBench, public here because other
        // benchmark code calls it too.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SproutIsle.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Directory.GetCurrentDirectory(), "assets");
    }

    public void Dispose()
    {
        // The host goes first, so the world is shut down before its data path is cleared and its
        // folder deleted. An IOException from the delete is swallowed: a leftover temporary folder
        // does not fail the run.
        Host.Dispose();
        Joystick.ClearEvents();
        Resources.ClearCache();
        Application.SetPersistentDataPathForTests(null);
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}

/// <summary>Stopwatch figures of the real farm ("--realfarm"): objects, commands, build time, bytes per frame.</summary>
internal static class RealFarmQuick
{
    public static int Run()
    {
        foreach (var blocks in new[] { 1, 49 })
        {
            using var farm = new RealFarm(blocks);
            var list = new DrawList();
            // Past the JIT's first tiers.
            for (var i = 0; i < 300; i++)
            {
                farm.Step();
                DrawListBuilder.Build(farm.World, list);
            }
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var bestBuild = double.MaxValue;
            var bestStep = double.MaxValue;
            for (var round = 0; round < 20; round++)
            {
                sw.Restart();
                for (var i = 0; i < 10; i++) DrawListBuilder.Build(farm.World, list);
                // Each round averages ten builds and the lowest of twenty rounds is kept, which
                // filters out rounds slowed by other work on the machine.
                bestBuild = Math.Min(bestBuild, sw.Elapsed.TotalMilliseconds / 10);
                sw.Restart();
                for (var i = 0; i < 10; i++) farm.Step();
                bestStep = Math.Min(bestStep, sw.Elapsed.TotalMilliseconds / 10);
            }
            var cams = Camera.AllCameras(farm.World);
            foreach (var cam in cams)
            {
                // Leaves just one camera enabled, so the time and command count belong to that
                // camera's part of the draw list.
                foreach (var other in cams) other.Enabled = other == cam;
                for (var i = 0; i < 100; i++) DrawListBuilder.Build(farm.World, list);
                var best = double.MaxValue;
                for (var round = 0; round < 20; round++)
                {
                    sw.Restart();
                    for (var i = 0; i < 10; i++) DrawListBuilder.Build(farm.World, list);
                    best = Math.Min(best, sw.Elapsed.TotalMilliseconds / 10);
                }
                Console.WriteLine($"  camera {cam.GameObject.Transform.Path()}: {best:F3} ms, {list.Count} commands");
            }
            // All cameras are turned on again before the byte counts, which are meant for the
            // whole view.
            foreach (var other in cams) other.Enabled = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++)
            {
                farm.Step();
                DrawListBuilder.Build(farm.World, list);
            }
            // Integer division: 90 bytes over the 30 frames gives 3, but a total of 29 shows as 0.
            // Allocations on other threads are not in this counter.
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;
            before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) DrawListBuilder.Build(farm.World, list);
            var buildBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;
            Console.WriteLine($"  draw-list build alone: {buildBytes} B");
            // Built last, because its constructor resets the managers that the first farm's steps
            // rely on. It shows what a start costs once the code has been compiled. Counting the
            // first farm's objects afterwards still works, as that walks its own world.
            using (var again = new RealFarm(blocks))
                Console.WriteLine($"  longest start-up frame: {farm.LongestStartFrameMs:F0} ms the first time, {again.LongestStartFrameMs:F0} ms the second");
            Console.WriteLine($"{blocks} blocks: {farm.ObjectCount()} objects, {list.Count} commands, " +
                              $"logic step {bestStep:F3} ms, draw-list build {bestBuild:F3} ms, {bytes} B per frame");
        }
        return 0;
    }
}

/// <summary>Names the types a steady farm frame allocates ("--alloc"): the runtime's allocation samples.</summary>
internal sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    /// <summary>
    /// Counts samples per type name, not bytes or objects; each event adds one whatever its size.
    /// </summary>
    public readonly Dictionary<string, long> Types = new();
    /// <summary>
    /// Events are ignored until Run sets this, which keeps the listener's own set-up out of the
    /// table.
    /// </summary>
    public bool On;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        // The base constructor already calls this for existing sources. GCAllocationTick events
        // are raised only at the verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event name.
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i] as string ?? "?" : "?";
        // Locked because events can arrive on whichever thread allocated.
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }

    public static int Run(int blocks, bool window = false)
    {
        IRenderer? renderer = null;
        // The window must be open and the text provider set before the renderer and farm are made,
        // as both depend on them.
        if (window)
        {
            Window.Open();
            var fonts = Engine.Desktop.Fonts.FontSystem.Create(null);
            TextMetrics.Provider = fonts;
            renderer = new Engine.Desktop.RaylibRenderer(fonts, () => Engine.Desktop.Letterbox.Fit(540, 960));
        }
        using var farm = new RealFarm(blocks, renderer);
        var list = new DrawList();
        for (var i = 0; i < 300; i++)
        {
            farm.Step();
            DrawListBuilder.Build(farm.World, list);
        }
        using var sampler = new AllocationSampler();
        sampler.On = true;
        // The runtime samples about once per 100 KB allocated, so small leaks need many frames to
        // show: 100 B per frame over 6,000 frames is 600 KB, about six samples.
        for (var i = 0; i < 6000; i++)
        {
            farm.Step();
            DrawListBuilder.Build(farm.World, list);
        }
        sampler.On = false;
        // Allocated before the loop so that it is not counted in any frame. With a window, a
        // frame's figure includes both the drawing in Step and the extra build after it.
        var perFrame = new long[3000];
        for (var i = 0; i < perFrame.Length; i++)
        {
            var b = GC.GetAllocatedBytesForCurrentThread();
            farm.Step();
            DrawListBuilder.Build(farm.World, list);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        // The median is element 1500 of the 3,000 sorted values, the upper of the two middle ones.
        Console.WriteLine($"{perFrame.Count(x => x > 0)} of {perFrame.Length} frames allocate; median {perFrame.Order().ElementAt(perFrame.Length / 2)} B, " +
                          $"mean {perFrame.Average():F0} B, largest {perFrame.Max()} B");
        foreach (var (k, v) in sampler.Types.OrderByDescending(x => x.Value)) Console.WriteLine($"{v,5} {k}");
        if (renderer != null)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            // Renders without stepping, so the world stands still and only drawing is counted.
            for (var i = 0; i < 300; i++) renderer.Render(farm.World);
            var drawn = (GC.GetAllocatedBytesForCurrentThread() - b0) / 300;
            // With no renderer on the world, Step runs input, updates and timers alone, which
            // gives the other half of the split.
            farm.World.Renderer = null;
            b0 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++) farm.Step();
            Console.WriteLine($"drawing alone {drawn} B per frame, the frame without drawing {(GC.GetAllocatedBytesForCurrentThread() - b0) / 300} B");
        }
        return 0;
    }
}
