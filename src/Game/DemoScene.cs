using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game;

/// <summary>
/// A small scene that shows the engine working in the window: a camera over a meadow, a bouncing sprout drawn in
/// code as an atlas of animation frames (four units per pixel), a mirrored and a turned copy, and Latin and Chinese
/// text.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";

    /// <summary>Registers the scene and loads it.</summary>
    public static void Build(World world)
    {
        world.Scenes.Register(SceneName, 0, _ => Populate());
        world.Scenes.LoadNow(SceneName);
    }

    private static void Populate()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 640; // the portrait design height, one unit per design pixel
        camera.BackgroundColor = Color.FromHex("#9ED8F0");
        var root = camera.Transform;

        var atlas = SproutArt.MakeAtlas();

        // Meadow: a stretched one-pixel texture and a row of grass tiles.
        var ground = Child(root, "ground", new Vector3(0, -420, 10));
        var soil = ground.AddComponent<SpriteRenderer>();
        soil.Texture = SproutArt.Solid(Color.FromHex("#6FB24A"));
        soil.Size = new Vector2(760, 440);
        for (var i = -6; i <= 6; i++)
        {
            var tuft = Child(root, "grass", new Vector3(i * 64, -200, 5));
            var r = tuft.AddComponent<SpriteRenderer>();
            r.Atlas = atlas;
            r.SpriteName = "grass";
        }

        // The sprouts: the main one bounces, one is mirrored, one is turned.
        Sprout(root, atlas, new Vector3(0, -200, 0), 1f, 0f, 8f);
        Sprout(root, atlas, new Vector3(-220, -200, 0), -0.75f, 0f, 6f);
        Sprout(root, atlas, new Vector3(220, -200, 0), 0.75f, -12f, 10f);

        Text(root, "title", "Sprout Isle 小岛 農場", new Vector3(0, 380, 0), 64, Color.FromHex("#2E4A1E"));
        Text(root, "subtitle", "Latin, 简体 and 繁體 in one run", new Vector3(0, 290, 0), 36, Color.FromHex("#2E4A1E"));
        Text(root, "caption", "x_9 < x_10: frames sort as numbers", new Vector3(0, -520, 0), 28, Color.White);
    }

    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static void Sprout(Transform parent, Atlas atlas, Vector3 position, float scale, float degrees, float fps)
    {
        var go = Child(parent, "sprout", position);
        go.Transform.LocalScale = new Vector3(scale * 2, Math.Abs(scale) * 2, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var r = go.AddComponent<SpriteRenderer>();
        r.Atlas = atlas;
        r.SortingOrder = 1;
        var anim = go.AddComponent<SpriteAnimation>();
        anim.NamePrefix = "sprout_";
        anim.Fps = fps;
    }

    private static void Text(Transform parent, string name, string text, Vector3 position, float size, Color color)
    {
        var go = Child(parent, name, position);
        var t = go.AddComponent<DemoText>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
    }
}

/// <summary>A line of text centred on its object, for the demo scene (the game's own labels come from the widget toolkit).</summary>
public sealed class DemoText : Behaviour, IDrawable
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    void IDrawable.Collect(DrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var pixels = Size * ctx.PixelsPerUnit * MathF.Abs(ctx.LossyScale.Y);
        var width = TextMetrics.Measure(Text, null, pixels);
        var anchor = ctx.ToScreen(new Vector2(ctx.LocalToWorld.M31, ctx.LocalToWorld.M32));
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = Text,
            FontSize = pixels,
            Position = anchor,
            Origin = new Vector2(width / 2f, TextMetrics.LineHeight(null, pixels) / 2f),
            Color = Color,
        };
        ctx.Add(cmd, 10);
    }
}

/// <summary>The demo's pixel art, painted in code.</summary>
internal static class SproutArt
{
    private const int FrameW = 16;
    private const int FrameH = 20;
    private const int Frames = 12;

    public static Texture Solid(Color c)
    {
        return new Texture(1, 1, new[] { c.R8, c.G8, c.B8, c.A8 });
    }

    /// <summary>Twelve bounce frames ("sprout_0".."sprout_11") and a grass tuft ("grass") in one texture.</summary>
    public static Atlas MakeAtlas()
    {
        const int width = FrameW * Frames;
        const int height = FrameH + 16;
        var px = new byte[width * height * 4];
        var sprites = new List<AtlasSprite>();
        for (var f = 0; f < Frames; f++)
        {
            PaintSprout(px, width, f * FrameW, f);
            sprites.Add(new AtlasSprite($"sprout_{f}", f * FrameW, 0, FrameW, FrameH, PivotX: 0.5f, PivotY: 0f));
        }
        PaintGrass(px, width, 0, FrameH);
        sprites.Add(new AtlasSprite("grass", 0, FrameH, 16, 16, PivotX: 0.5f, PivotY: 0.5f));
        // Atlas order is not number order: the animation sorts the frames itself.
        sprites.Reverse();
        return new Atlas(new Texture(width, height, px) { Name = "demo_sprout" }, sprites) { Name = "demo_sprout" };
    }

    private static void Set(byte[] px, int stride, int x, int y, string hex)
    {
        if (x < 0 || y < 0 || x >= stride) return;
        var i = (y * stride + x) * 4;
        if (i < 0 || i + 3 >= px.Length) return;
        var c = Color.FromHex(hex);
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }

    private static void PaintSprout(byte[] px, int stride, int ox, int frame)
    {
        // A bounce: up and down over the frames, squashed at the bottom.
        var phase = frame / (float)Frames * MathF.PI * 2;
        var lift = (int)MathF.Round(MathF.Max(0, MathF.Sin(phase)) * 4);
        var squash = frame is 0 or 11 ? 1 : 0;
        var sway = (int)MathF.Round(MathF.Sin(phase * 2) * 1);

        // Soil mound (does not move).
        for (var x = 3; x <= 12; x++) Set(px, stride, ox + x, FrameH - 1, "#6B4226");
        for (var x = 4; x <= 11; x++) Set(px, stride, ox + x, FrameH - 2, "#8B5A2B");
        for (var x = 6; x <= 9; x++) Set(px, stride, ox + x, FrameH - 3, "#8B5A2B");

        // Stem.
        var top = 7 + squash - lift;
        var bottom = FrameH - 3 - lift;
        for (var y = top; y <= bottom; y++)
        {
            var x = 7 + (y < (top + bottom) / 2 ? sway : 0);
            Set(px, stride, ox + x, y, "#2F7D32");
            Set(px, stride, ox + x + 1, y, "#43A047");
        }

        // Two leaves.
        var ly = top - 1;
        string[] leaf = { "..##..", ".####.", "######", ".####." };
        for (var r = 0; r < leaf.Length; r++)
        for (var c = 0; c < leaf[r].Length; c++)
        {
            if (leaf[r][c] != '#') continue;
            var shade = r == 0 || c == 0 ? "#8BC34A" : "#66BB6A";
            Set(px, stride, ox + 2 + c + sway, ly + r - 2, shade);      // left leaf
            Set(px, stride, ox + 8 + c + sway, ly + r - 3, shade);      // right leaf, a little higher
        }
        // Eyes on the stem top, so the mirror shows.
        Set(px, stride, ox + 9 + sway, top + 2, "#1B1B1B");
    }

    private static void PaintGrass(byte[] px, int stride, int ox, int oy)
    {
        for (var x = 0; x < 16; x++)
        {
            var h = 3 + (x * 7 % 5);
            for (var y = 0; y < h; y++)
                Set(px, stride, ox + x, oy + 15 - y, y == h - 1 ? "#9CCC65" : "#7CB342");
        }
    }
}
