using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>
    /// "dotnet run -c Release --project bench/Bench" runs every benchmark with BenchmarkDotNet;
    /// "-- --quick" times the sprite frames with a plain stopwatch instead (a few seconds, for smoke runs).
    /// "-- --ui" times the draw-list build of a panel-heavy screen the same way (headless, no display needed).
    /// "-- --farm" times the farm map's walkable test, draw-list build and map build the same way;
    /// "-- --realfarm" the real farm's logic step and draw-list build at 1 and 49 blocks, and its bytes per frame;
    /// "-- --alloc N" names what a steady frame of the farm at N blocks allocates, if anything ("--alloc-window N":
    /// drawn in a window too);
    /// "-- --startup-farms N" starts the 49-block farm N times headless and prints each start's longest frame;
    /// "-- --empty-window" prints when an empty raylib window showed its first frame (the start-up's reference);
    /// "-- --write-save N FOLDER" writes a save of N blocks into a data folder (SPROUTISLE_DATA=FOLDER) to play.
    /// The real farm: "--filter *FarmFrameBench*" (headless) and "--filter *FarmDrawBench*" (a window: xvfb-run -a).
    /// "-- --fuzz [copies]" runs damaged copies of every shipped file through its loader and prints the figures.
    /// "-- --save [N]" loads N seeded corruptions and every truncation of a farm save and counts how each ended;
    /// "-- --save-kills [N]" kills a process that saves in a loop N times and counts the kills that lost progress.
    /// Other arguments go to BenchmarkDotNet (for example --filter *Sprite*).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--quick")) return Quick();
        if (args.Contains("--ui")) return QuickUI();
        if (args.Contains("--farm")) return FarmMapBench.Quick();
        if (args is ["--fuzz", ..]) return FuzzRun.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000);
        if (args.Length == 2 && args[0] == "--save-loop") return SaveFigures.SaveLoop(args[1]);
        if (args.Contains("--save-kills")) return SaveFigures.Kills(args);
        if (args.Contains("--save")) return SaveFigures.Corruptions(args);
        if (args.Contains("--realfarm")) return RealFarmQuick.Run();
        if (args.Contains("--empty-window"))
        {
            // The reference for the game's start: how soon an empty raylib window shows its first frame.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Raylib_cs.Raylib.InitWindow(540, 960, "empty");
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.EndDrawing();
            Console.WriteLine($"empty window: first frame {Engine.Desktop.DesktopHost.SinceProcessStart():F3} s");
            Raylib_cs.Raylib.CloseWindow();
            return 0;
        }
        if (args is ["--startup-farms", var count])
        {
            for (var i = 0; i < int.Parse(count, System.Globalization.CultureInfo.InvariantCulture); i++)
                using (var farm = new RealFarm(49)) Console.WriteLine($"longest start-up frame {farm.LongestStartFrameMs:F0} ms");
            return 0;
        }
        if (args is ["--alloc", var blocks]) return AllocationSampler.Run(int.Parse(blocks, System.Globalization.CultureInfo.InvariantCulture));
        if (args is ["--alloc-window", var b]) return AllocationSampler.Run(int.Parse(b, System.Globalization.CultureInfo.InvariantCulture), true);
        if (args is ["--write-save", var n, var folder])
        {
            RealFarm.WriteSave(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture), folder);
            return 0;
        }
        if (args.Contains("--glyphs"))
        {
            GlyphAtlasTiming.Run();
            return 0;
        }
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance);
        foreach (var s in summaries) PrintRatios(s);
        foreach (var s in summaries) PrintFarm(s);
        return 0;
    }

    /// <summary>The farm's figures side by side: the full frame against bare raylib, the build against 1 block.</summary>
    private static void PrintFarm(Summary summary)
    {
        double? Mean(Type type, string method, int blocks) => summary.Reports
            .Where(r => r.BenchmarkCase.Descriptor.Type == type && r.ResultStatistics != null &&
                        r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method &&
                        (int)r.BenchmarkCase.Parameters["Blocks"] == blocks)
            .Select(r => (double?)r.ResultStatistics!.Mean).FirstOrDefault();
        var any = false;
        foreach (var blocks in new[] { 1, 9, 25, 49 })
        {
            if (Mean(typeof(FarmDrawBench), nameof(FarmDrawBench.FullFrame), blocks) is { } full &&
                Mean(typeof(FarmDrawBench), nameof(FarmDrawBench.BareVisibleSprites), blocks) is { } bare)
            {
                Console.WriteLine($"{blocks} blocks: full frame {full / 1e6:F3} ms, bare raylib (visible sprites) " +
                                  $"{bare / 1e6:F3} ms, ratio {full / bare:F2} (target at most 1.50)");
                any = true;
            }
            if (blocks > 1 && Mean(typeof(FarmFrameBench), nameof(FarmFrameBench.DrawListBuild), blocks) is { } build &&
                Mean(typeof(FarmFrameBench), nameof(FarmFrameBench.DrawListBuild), 1) is { } one)
            {
                Console.WriteLine($"{blocks} blocks: draw-list build {build / 1e6:F3} ms, {build / one:F2} times that at " +
                                  "1 block (target at most 1.30 at 49)");
                any = true;
            }
        }
        if (any)
            foreach (var line in FarmFigures.Lines()) Console.WriteLine(line);
    }

    private static void PrintRatios(Summary summary)
    {
        var rows = summary.Reports
            .Where(r => r.BenchmarkCase.Descriptor.Type == typeof(SpriteDrawBench) && r.ResultStatistics != null)
            .Select(r => (N: r.BenchmarkCase.Parameters["N"], Method: r.BenchmarkCase.Descriptor.WorkloadMethod.Name,
                Mean: r.ResultStatistics!.Mean))
            .ToList();
        foreach (var group in rows.GroupBy(r => r.N))
        {
            var bare = group.FirstOrDefault(r => r.Method == nameof(SpriteDrawBench.BareRaylib));
            var engine = group.FirstOrDefault(r => r.Method == nameof(SpriteDrawBench.Engine));
            if (bare.Method == null || engine.Method == null) continue;
            Console.WriteLine($"N = {group.Key}: engine {engine.Mean / 1e6:F3} ms, bare {bare.Mean / 1e6:F3} ms per frame, " +
                              $"ratio {engine.Mean / bare.Mean:F2} (target at most 1.10)");
        }
    }

    private static int QuickUI()
    {
        var b = new UIDrawBench();
        b.Setup();
        for (var i = 0; i < 200; i++) b.BuildDrawList();
        var best = double.MaxValue;
        for (var round = 0; round < 15; round++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 50; i++) b.BuildDrawList();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / 50);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var commands = 0;
        for (var i = 0; i < 10; i++) commands = b.BuildDrawList();
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Console.WriteLine($"UI draw list, {b.Panels} nested panels x {b.WidgetsPerPanel} widgets: {best:F3} ms per build, " +
                          $"{commands} commands, {allocated} bytes allocated per build");
        return 0;
    }

    private static int Quick()
    {
        foreach (var n in new[] { 2_000, 10_000 })
        {
            var b = new SpriteDrawBench { N = n };
            b.Setup();
            // Rounds of each alternate, so a busy machine slows all of them alike; the best round counts.
            var bench = new (string Name, Action Run)[]
            {
                ("bare", b.BareRaylib), ("engine", b.Engine), ("build", () => b.BuildOnly()), ("draw", b.DrawOnly),
            };
            var best = bench.ToDictionary(x => x.Name, _ => double.MaxValue);
            foreach (var (_, run) in bench)
                for (var i = 0; i < 20; i++) run();
            for (var round = 0; round < 15; round++)
            {
                foreach (var (name, run) in bench)
                {
                    var sw = Stopwatch.StartNew();
                    for (var i = 0; i < 10; i++) run();
                    best[name] = Math.Min(best[name], sw.Elapsed.TotalMilliseconds / 10);
                }
            }
            var (bare, engine, build, draw) = (best["bare"], best["engine"], best["build"], best["draw"]);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++) b.Engine();
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
            Console.WriteLine($"N = {n}: engine {engine:F3} ms (draw-list build {build:F3} ms, drawing a built list {draw:F3} ms), bare {bare:F3} ms per frame, " +
                              $"ratio {engine / bare:F2} (target at most 1.10), {allocated} bytes allocated per engine frame");
            b.Cleanup();
        }
        return 0;
    }
}
