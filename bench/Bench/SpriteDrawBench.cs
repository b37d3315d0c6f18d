/*
 * Sets up one scene twice over, as engine objects under a camera and as plain rectangles and
 * angles, so the engine's cost can be compared with bare raylib calls for the same picture. Setup
 * builds both from a single random sequence and runs one world frame; the benchmarks then reuse
 * that scene without calling Frame again. Window owns the raylib window, which has to be open
 * before a texture is uploaded. GlyphAtlasTiming is separate: it pushes one long text through
 * TextProbe at two sizes and prints how long the glyph atlases took.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The same N sprites drawn once a frame through the engine (draw-list build from the object tree + the raylib
/// renderer) and through bare raylib calls over precomputed rectangles. Both draw whole frames (begin, clear,
/// sprites, end) into a 540 × 960 window with no frame-rate cap. Needs a display: run under xvfb-run -a.
/// </summary>
[MemoryDiagnoser]
public class SpriteDrawBench
{
    /// <summary>
    /// BenchmarkDotNet runs Setup once for each value, so the scene and both arrays match N.
    /// </summary>
    [Params(2_000, 10_000)]
    public int N;

    private World _world = null!;
    private RaylibRenderer _renderer = null!;
    private Engine.Texture _texture = null!;
    private Texture2D _native;
    private Rectangle[] _dest = null!;
    private float[] _rotation = null!;
    /// <summary>
    /// Covers the same texels as atlas sprite "a", so both paths sample the same part of the
    /// texture.
    /// </summary>
    private readonly Rectangle _source = new(0, 0, 16, 16);

    [GlobalSetup]
    public void Setup()
    {
        Window.Open();
        _world = World.Create();
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        var pixels = new byte[32 * 16 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // The cast keeps the low eight bits, so the values wrap into a pattern: at i = 40, 280
            // becomes 24.
            pixels[i] = (byte)(i * 7);
            pixels[i + 1] = 200;
            pixels[i + 2] = (byte)(i * 3);
            pixels[i + 3] = 255;
        }
        _texture = new Engine.Texture(32, 16, pixels);
        var atlas = new Atlas(_texture, new[] { new AtlasSprite("a", 0, 0, 16, 16), new AtlasSprite("b", 16, 0, 16, 16) });

        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 640;
        var random = new Random(1234);
        _dest = new Rectangle[N];
        _rotation = new float[N];
        // Read after the screen size and OrthographicSize are set, because both scale the result:
        // 960 px over 2 × 640 units gives 0.75 px per unit, so a 16-unit sprite is 12 px wide.
        var ppu = cam.PixelsPerUnit;
        var w2s = cam.WorldToDrawMatrix;
        for (var i = 0; i < N; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.SetParent(cam.Transform, false);
            var pos = new Vector2(random.Next(-360, 360), random.Next(-640, 640));
            // Roughly one sprite in four gets a whole-degree angle. The fixed seed repeats the
            // layout on each run, but an extra call to random here would shift all the sprites
            // that follow.
            var deg = random.Next(4) == 0 ? random.Next(360) : 0;
            go.Transform.LocalPosition = new Vector3(pos, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, deg);
            var r = go.AddComponent<SpriteRenderer>();
            r.Atlas = atlas;
            r.SpriteName = "a";
            r.Size = new Vector2(16, 16);
            var screen = Vector2.Transform(pos, w2s);
            _dest[i] = new Rectangle(screen.X, screen.Y, 16 * ppu, 16 * ppu);
            // World y points up and screen y points down, so the same turn has the opposite sign
            // in raylib.
            _rotation[i] = -deg;
        }
        _renderer = new RaylibRenderer(null, () => Letterbox.Fit(540, 960));
        // Needs the graphics context that Window.Open created.
        _native = RaylibRenderer.Upload(_texture);
        _world.Frame(1f / 30f); // wake and start everything
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Half of the 12 px destination size, so sprites turn about their centres; it must change
        // along with the sprite size, screen height or OrthographicSize.
        var origin = new Vector2(6, 6);
        for (var i = 0; i < _dest.Length; i++)
            Raylib.DrawTexturePro(_native, _source, _dest[i], origin, _rotation[i], Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Engine() => _renderer.Render(_world);

    /// <summary>The renderer's half: the list of the last frame drawn again.</summary>
    public void DrawOnly() => _renderer.RedrawLast(null);

    /// <summary>
    /// Builds into the renderer's own list without drawing it; returning the list keeps the work
    /// from being optimised away.
    /// </summary>
    [Benchmark]
    public DrawList BuildOnly() => DrawListBuilder.Build(_world, _renderer.LastList);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Released while the window's graphics context still exists.
        _texture.ReleaseNative();
        Window.Close();
    }
}

internal static class Window
{
    public static void Open()
    {
        if (Raylib.IsWindowReady()) return;
        // Checked before InitWindow, so a machine without a display gets a readable exception.
        if (!DesktopHost.HasDisplay(out var why))
            throw new InvalidOperationException($"the benchmark needs a display ({why}); run it under xvfb-run -a");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Sprout Isle bench");
        Raylib.SetTargetFPS(0);
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

/// <summary>Times glyph atlas builds of a large Chinese glyph set (a one-off run, not a BenchmarkDotNet case).</summary>
internal static class GlyphAtlasTiming
{
    public static void Run()
    {
        Window.Open();
        var fonts = Engine.Desktop.Fonts.FontSystem.Create(null);
        if (fonts.ChineseFontPath == null)
        {
            Console.WriteLine("no Chinese font: glyph timing skipped");
            return;
        }
        var font = Engine.Desktop.Fonts.FontFile.Load(File.ReadAllBytes(fonts.ChineseFontPath));
        var chars = new System.Text.StringBuilder();
        // Collects code points the font can draw, stopping at 3874 or at the end of the range. All
        // lie below 0x10000, so each fits in one char.
        for (var cp = 0x4E00; cp <= 0x9FFF && chars.Length < 3874; cp++)
            if (font.HasGlyph(cp)) chars.Append((char)cp);
        var text = chars.ToString();
        foreach (var size in new[] { 24f, 48f })
        {
            var world = World.Create();
            var list = new DrawList();
            // The time covers Prepare, building the small scene and its draw list, and
            // PrepareFrame.
            var sw = System.Diagnostics.Stopwatch.StartNew();
            fonts.Prepare(text, null);
            var go = new GameObject("cam").AddComponent<Camera>();
            var t = new GameObject("t").AddComponent<TextProbe>();
            t.Transform.SetParent(go.Transform, false);
            t.Text = text;
            t.Size = size;
            DrawListBuilder.Build(world, list);
            fonts.PrepareFrame(list);
            Console.WriteLine($"{text.Length} glyphs at {size} px: atlas built in {sw.Elapsed.TotalMilliseconds:F0} ms; " +
                              string.Join(", ", fonts.Atlases.Select(a => $"{a.Face} {a.Size} px {a.Glyphs} glyphs {a.BuildMs:F0} ms")));
        }
        fonts.Dispose();
        Window.Close();
    }

    private sealed class TextProbe : Behaviour, IDrawable
    {
        public string Text = "";
        public float Size;

        /// <summary>
        /// Emits the whole text as a single command, with no label layout in between.
        /// </summary>
        public void Collect(DrawContext context) =>
            context.Add(new DrawCommand { Kind = DrawKind.Text, Text = Text, FontSize = Size, Color = Engine.Color.White }, 0);
    }
}
