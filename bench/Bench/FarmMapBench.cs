/*
 * Measures the farm map without a window, through BenchmarkDotNet or, in Quick, with a plain
 * stopwatch. Setup creates the world and main scene, lists the owned blocks and only then loads
 * the map, because the load works on the MapManager singleton that Own fills. The benchmarks share
 * that singleton, the world and one reused draw list, so they need Setup first.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Farm;

namespace Bench;

/// <summary>
/// The farm map: the walkable test the movement asks several times a frame, the whole-map build when the farm
/// starts (templates, about 2,300 drawn cells, the walkable grid and its search graph) and the draw-list build of
/// the main scene with nine owned blocks (the sea, the cells and the camera's view). Headless.
/// </summary>
[MemoryDiagnoser]
public class FarmMapBench
{
    private World _world = null!;
    private readonly DrawList _list = new();
    /// <summary>
    /// Indices into a 7 × 7 grid, row = slot / 7 and column = slot % 7: 24 is the centre (3, 3),
    /// and the others are its eight neighbours, such as 16 at (2, 2).
    /// </summary>
    private static readonly int[] Slots = { 24, 25, 23, 17, 18, 31, 30, 32, 16 };

    [GlobalSetup]
    public void Setup()
    {
        _world = World.Create();
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        Resources.Root = AssetsRoot();
        TimerManager.Instance.Init();
        GameScenes.BuildMain();
        Own();
        MapManager.Instance.LoadMapData();
        var camera = GameObject.Find("MapRoot/Camera")!;
        camera.Transform.LocalPosition = new System.Numerics.Vector3(1696, -1472, -10);
        _world.Frame(1f / 60);
    }

    private static void Own()
    {
        var map = MapManager.Instance;
        map.TileDataList.Clear();
        for (var i = 0; i < Slots.Length; i++) map.TileDataList.Add(new TileMapInfo(i + 1, Slots[i]));
    }

    private static string AssetsRoot()
    {
        // Climbs from the binaries to the folder holding the solution file; if the root is passed
        // without finding it, dir is null and the current directory is used.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SproutIsle.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Directory.GetCurrentDirectory(), "assets");
    }

    /// <summary>Every cell's walkable test once (2,340 tests).</summary>
    [Benchmark]
    public int WalkableTestAllCells()
    {
        var map = MapManager.Instance;
        var n = 0;
        // Rows and columns count from 1, and BCouldReach takes the column first.
        for (var r = 1; r <= 45; r++)
        for (var c = 1; c <= 52; c++)
            if (map.BCouldReach(c, r)) n++;
        return n;
    }

    [Benchmark]
    public int DrawListBuild() => DrawListBuilder.Build(_world, _list).Count;

    /// <summary>Stopwatch figures for a smoke run ("--farm").</summary>
    public static int Quick()
    {
        var b = new FarmMapBench();
        b.Setup();
        for (var i = 0; i < 2000; i++) b.WalkableTestAllCells();
        var sw = Stopwatch.StartNew();
        const int rounds = 20000;
        for (var i = 0; i < rounds; i++) b.WalkableTestAllCells();
        // Milliseconds times 1e6 gives nanoseconds, shared over rounds and cells: 468 ms would be
        // 468e6 / 20000 / 2340 = 10 ns.
        var perTest = sw.Elapsed.TotalMilliseconds * 1e6 / rounds / (45 * 52);
        var before = GC.GetAllocatedBytesForCurrentThread();
        b.WalkableTestAllCells();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"walkable test: {perTest:F2} ns per cell, {allocated} bytes allocated per 2,340 tests");

        for (var i = 0; i < 20; i++) b.DrawListBuild();
        var best = double.MaxValue;
        for (var round = 0; round < 10; round++)
        {
            sw.Restart();
            for (var i = 0; i < 10; i++) b.DrawListBuild();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / 10);
        }
        Console.WriteLine($"farm draw list (9 blocks, sea, view 540x960): {best:F3} ms per build, {b.DrawListBuild()} commands");

        var builds = new List<double>();
        for (var round = 0; round < 5; round++)
        {
            // Clearing the old map, running a frame and listing the blocks again all come before
            // the restart, so only LoadMapData is timed.
            GlobalFunction.ClearChild(GameObject.Find("MapRoot/map/info")!.Transform);
            b._world.Frame(1f / 60);
            Own();
            sw.Restart();
            MapManager.Instance.LoadMapData();
            builds.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"map build (9 blocks): best {builds.Min():F1} ms, first {builds[0]:F1} ms");
        return 0;
    }
}
