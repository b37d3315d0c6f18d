using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The real farm at 1, 9, 25 and 49 owned blocks, grown (see <see cref="RealFarm"/>), headless: one steady frame's
/// logic step (input, updates, timers; nothing drawn) and the draw-list build of the same farm. Every operation is
/// one frame, so the allocated column is bytes per frame. The commands built, all and seen, are written beside the
/// results (<see cref="FarmFigures"/>).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class FarmFrameBench
{
    [Params(1, 9, 25, 49)]
    public int Blocks;

    private RealFarm _farm = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _farm = new RealFarm(Blocks);
        FarmFigures.Record(_farm, _list);
        for (var i = 0; i < 200; i++) DrawListBuilder.Build(_farm.World, _list);
    }

    [Benchmark]
    public void LogicStep() => _farm.Step();

    [Benchmark]
    public int DrawListBuild() => DrawListBuilder.Build(_farm.World, _list).Count;

    [GlobalCleanup]
    public void Cleanup() => _farm.Dispose();
}

/// <summary>
/// The same farms in a 540 × 960 window (no frame-rate cap; run under xvfb-run -a): the full frame as the game runs it
/// (logic step, draw-list build, the raylib renderer with its text) beside bare raylib drawing only the sprites the
/// farm's culled list shows in that frame, from rectangles worked out beforehand. The ratio of the two is printed after
/// the run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class FarmDrawBench
{
    [Params(1, 9, 25, 49)]
    public int Blocks;

    private RealFarm _farm = null!;
    private RaylibRenderer _renderer = null!;
    private Engine.Desktop.Fonts.FontSystem _fonts = null!;
    private BareSprite[] _bare = [];
    private RColor _clear;

    private readonly record struct BareSprite(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin,
        float Rotation, RColor Tint);

    [GlobalSetup]
    public void Setup()
    {
        Window.Open();
        _fonts = Engine.Desktop.Fonts.FontSystem.Create(null);
        TextMetrics.Provider = _fonts;
        _renderer = new RaylibRenderer(_fonts, () => Letterbox.Fit(540, 960));
        _farm = new RealFarm(Blocks, _renderer);
        for (var i = 0; i < 200; i++) _farm.Step();

        // The sprites of the frame just drawn, as bare raylib would be handed them.
        var list = _renderer.LastList;
        var bare = new List<BareSprite>();
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Texture == null) continue;
            var s = c.Source;
            bare.Add(new BareSprite(RaylibRenderer.Upload(c.Texture),
                new Rectangle(s.X, s.Y, c.FlipX ? -s.Width : s.Width, c.FlipY ? -s.Height : s.Height),
                new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), c.Origin, c.Rotation,
                new RColor(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8)));
        }
        _bare = bare.ToArray();
        var bg = list.Passes.Count > 0 ? list.Passes[0].BackgroundColor : Engine.Color.Black;
        _clear = new RColor(bg.R8, bg.G8, bg.B8, bg.A8);
    }

    [Benchmark(Baseline = true)]
    public void BareVisibleSprites()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        foreach (ref readonly var b in _bare.AsSpan())
            Raylib.DrawTexturePro(b.Texture, b.Source, b.Dest, b.Origin, b.Rotation, b.Tint);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void FullFrame() => _farm.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _farm.Dispose();
        TextMetrics.Provider = null!;
        _fonts.Dispose();
        Window.Close();
    }
}

/// <summary>Commands of the farm's draw list, all (no culling) and seen (culled), kept beside the benchmark's results.</summary>
public static class FarmFigures
{
    public static string Folder => Path.Combine(Path.GetTempPath(), "sproutisle-bench");

    public static void Record(RealFarm farm, DrawList list)
    {
        var all = DrawListBuilder.Build(farm.World, list, false).Count;
        var seen = DrawListBuilder.Build(farm.World, list, true).Count;
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, $"farm-{farm.Blocks}.txt"),
            $"{farm.Blocks} blocks: {farm.ObjectCount()} objects, {all} commands without culling, {seen} in view");
    }

    public static IEnumerable<string> Lines()
    {
        if (!Directory.Exists(Folder)) yield break;
        foreach (var f in Directory.GetFiles(Folder, "farm-*.txt").OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f)[5..], CultureInfo.InvariantCulture)))
            yield return File.ReadAllText(f);
    }
}
