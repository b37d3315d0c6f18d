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
    [Params(2_000, 10_000)]
    public int N;

    private World _world = null!;
    private RaylibRenderer _renderer = null!;
    private Engine.Texture _texture = null!;
    private Texture2D _native;
    private Rectangle[] _dest = null!;
    private float[] _rotation = null!;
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
        var ppu = cam.PixelsPerUnit;
        var w2s = cam.WorldToDrawMatrix;
        for (var i = 0; i < N; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.SetParent(cam.Transform, false);
            var pos = new Vector2(random.Next(-360, 360), random.Next(-640, 640));
            var deg = random.Next(4) == 0 ? random.Next(360) : 0;
            go.Transform.LocalPosition = new Vector3(pos, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, deg);
            var r = go.AddComponent<SpriteRenderer>();
            r.Atlas = atlas;
            r.SpriteName = "a";
            r.Size = new Vector2(16, 16);
            var screen = Vector2.Transform(pos, w2s);
            _dest[i] = new Rectangle(screen.X, screen.Y, 16 * ppu, 16 * ppu);
            _rotation[i] = -deg;
        }
        _renderer = new RaylibRenderer(null, () => Letterbox.Fit(540, 960));
        _native = RaylibRenderer.Upload(_texture);
        _world.Frame(1f / 30f); // wake and start everything
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var origin = new Vector2(6, 6);
        for (var i = 0; i < _dest.Length; i++)
            Raylib.DrawTexturePro(_native, _source, _dest[i], origin, _rotation[i], Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Engine() => _renderer.Render(_world);

    [Benchmark]
    public DrawList BuildOnly() => DrawListBuilder.Build(_world, _renderer.LastList);

    [GlobalCleanup]
    public void Cleanup()
    {
        _texture.ReleaseNative();
        Window.Close();
    }
}

internal static class Window
{
    public static void Open()
    {
        if (Raylib.IsWindowReady()) return;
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
