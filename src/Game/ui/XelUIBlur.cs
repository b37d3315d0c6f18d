using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI;

/// <summary>An off-screen picture a capture renders into: an RGBA texture with the settings a render target has.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depth)
    {
        Width = width;
        Height = height;
        Depth = depth;
        Texture = new Texture(width, height, new byte[width * height * 4]) { Name = "RenderTexture" };
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bits of the depth buffer.</summary>
    public int Depth { get; }

    public bool ClampWrap { get; set; } = true;
    public bool Bilinear { get; set; } = true;

    /// <summary>The pixels, shown by texture widgets.</summary>
    public Texture Texture { get; }

    public bool Released { get; private set; }

    public void Release()
    {
        Released = true;
        Texture.ReleaseNative();
    }
}

/// <summary>A full-texture copy that changes the picture on the way (the blur).</summary>
public sealed class UIMaterial
{
    public UIMaterial(string shaderName, Action<Texture, Texture> blit)
    {
        ShaderName = shaderName;
        Blit = blit;
    }

    public string ShaderName { get; }

    /// <summary>Copies the source into the destination (same size) through the shader.</summary>
    public Action<Texture, Texture> Blit { get; }

    /// <summary>Copies done with this material.</summary>
    public int Passes { get; private set; }

    public void Apply(Texture src, Texture dst)
    {
        Passes++;
        Blit(src, dst);
    }
}

/// <summary>Shaders of the UI by name (the blur of the panel backgrounds is built in).</summary>
public static class UIShaders
{
    private static readonly Dictionary<string, Action<Texture, Texture>> ByName = new(StringComparer.Ordinal)
    {
        [XelUIBlur.ShaderName] = BoxBlur,
    };

    public static Action<Texture, Texture>? Find(string name) => ByName.GetValueOrDefault(name);

    public static void Register(string name, Action<Texture, Texture>? blit)
    {
        if (blit == null) ByName.Remove(name);
        else ByName[name] = blit;
    }

    /// <summary>A 3 by 3 box blur with clamped edges.</summary>
    public static void BoxBlur(Texture src, Texture dst)
    {
        int w = src.Width, h = src.Height;
        if (dst.Width != w || dst.Height != h) return;
        var s = src.Pixels;
        var d = dst.Pixels;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var yy = Math.Clamp(y + dy, 0, h - 1);
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var xx = Math.Clamp(x + dx, 0, w - 1);
                        var i = (yy * w + xx) * 4;
                        r += s[i];
                        g += s[i + 1];
                        b += s[i + 2];
                        a += s[i + 3];
                    }
                }
                var o = (y * w + x) * 4;
                d[o] = (byte)(r / 9);
                d[o + 1] = (byte)(g / 9);
                d[o + 2] = (byte)(b / 9);
                d[o + 3] = (byte)(a / 9);
            }
        }
        dst.ReleaseNative(); // the backend uploads the new pixels at the next draw
    }
}

/// <summary>
/// Blurred snapshots of the scene: renders cameras into a small off-screen texture and blurs it in ping-pong passes
/// with the shader "Xel/XelUIBlur".
/// </summary>
public sealed class XelUIBlur : Behaviour
{
    public const string ShaderName = "Xel/XelUIBlur";

    /// <summary>The blur material, made once from the shader.</summary>
    public static UIMaterial? mat { get; set; }

    /// <summary>Cameras rendering into a texture right now.</summary>
    private static readonly HashSet<Camera> Targets = new();

    /// <summary>Saved state of one camera during a capture.</summary>
    public struct CameraParam
    {
        public int cullingMask;
        public float aspect;
    }

    /// <summary>Whether the camera renders into a texture (a capture is running with it).</summary>
    public static bool RendersToTexture(Camera c) => Targets.Contains(c);

    public static RenderTexture? CreateRenderTexture(int width, int height)
    {
        if (mat == null)
        {
            var shader = UIShaders.Find(ShaderName);
            if (shader == null)
            {
                Debug.LogError("XelUIBlur: shader not found: " + ShaderName);
                return null;
            }
            mat = new UIMaterial(ShaderName, shader);
        }
        return new RenderTexture(Math.Max(1, width), Math.Max(1, height), 24) { ClampWrap = true, Bilinear = true };
    }

    public static void ReleaseRenderTexture(RenderTexture? rt) => rt?.Release();

    public static RenderTexture? CaptureScreenshot(Camera[] cameras, int width, int height, int blurTimes)
    {
        var selected = new List<Camera>();
        var saved = new List<CameraParam>();
        foreach (var c in cameras)
        {
            if (c is not { IsAlive: true } || !c.IsActiveAndEnabled || Targets.Contains(c) || selected.Contains(c)) continue;
            selected.Add(c);
            // Cameras here always take the screen's aspect, so there is none of their own to remember.
            saved.Add(new CameraParam { cullingMask = c.CullingMask, aspect = -1f });
        }
        var target = CreateRenderTexture(width, height);
        if (target == null) return null;

        var headBar = Layers.NameToLayer("HeadBar");
        foreach (var c in selected)
        {
            Targets.Add(c);
            if (headBar > 0) c.CullingMask &= ~(1 << headBar);
        }
        try
        {
            var world = World.Current;
            var list = DrawListBuilder.Build(world);
            foreach (var c in selected)
            {
                foreach (var pass in list.Passes)
                {
                    if (pass.Camera != c) continue;
                    Rasterize(list, pass, target.Texture, list.ScreenWidth, list.ScreenHeight);
                }
            }
        }
        finally
        {
            for (var i = 0; i < selected.Count; i++)
            {
                selected[i].CullingMask = saved[i].cullingMask;
                Targets.Remove(selected[i]);
            }
        }

        var temp = new Texture(target.Width, target.Height, new byte[target.Width * target.Height * 4]);
        mat!.Apply(target.Texture, temp);
        for (var i = 0; i < 2 * blurTimes; i++)
        {
            if (i % 2 == 0) mat.Apply(target.Texture, temp);
            else mat.Apply(temp, target.Texture);
        }
        return target;
    }

    /// <summary>Draws one camera's commands into the texture, scaled from the screen (text is left out).</summary>
    private static void Rasterize(DrawList list, CameraPass pass, Texture target, int screenW, int screenH)
    {
        var px = target.Pixels;
        int w = target.Width, h = target.Height;
        float sx = w / (float)Math.Max(1, screenW), sy = h / (float)Math.Max(1, screenH);
        if (pass.ClearBackground)
        {
            var bg = pass.BackgroundColor;
            for (var i = 0; i < w * h; i++)
            {
                px[i * 4] = bg.R8;
                px[i * 4 + 1] = bg.G8;
                px[i * 4 + 2] = bg.B8;
                px[i * 4 + 3] = 255;
            }
        }
        foreach (var cmd in list.CommandsOf(pass))
        {
            if (cmd.Kind == DrawKind.Text || cmd.Size.X <= 0 || cmd.Size.Y <= 0) continue;
            var rad = cmd.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(rad);
            // Bounding box of the rotated rectangle in screen pixels.
            Vector2[] corners = [Vector2.Zero, new(cmd.Size.X, 0), cmd.Size, new(0, cmd.Size.Y)];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var l = c - cmd.Origin;
                var p = cmd.Position + new Vector2(l.X * cos - l.Y * sin, l.X * sin + l.Y * cos);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var x0 = Math.Max(0, (int)MathF.Floor(min.X * sx));
            var x1 = Math.Min(w - 1, (int)MathF.Ceiling(max.X * sx));
            var y0 = Math.Max(0, (int)MathF.Floor(min.Y * sy));
            var y1 = Math.Min(h - 1, (int)MathF.Ceiling(max.Y * sy));
            for (var ty = y0; ty <= y1; ty++)
            {
                for (var tx = x0; tx <= x1; tx++)
                {
                    var screen = new Vector2((tx + 0.5f) / sx, (ty + 0.5f) / sy);
                    if (cmd.HasClip && !cmd.Clip.Contains(screen)) continue;
                    var d = screen - cmd.Position;
                    var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) + cmd.Origin;
                    if (local.X < 0 || local.Y < 0 || local.X >= cmd.Size.X || local.Y >= cmd.Size.Y) continue;
                    var c = cmd.Color;
                    float r = c.R, g = c.G, b = c.B, a = c.A;
                    if (cmd.Kind == DrawKind.Sprite && cmd.Texture is { } tex)
                    {
                        var u = local.X / cmd.Size.X;
                        var v = local.Y / cmd.Size.Y;
                        if (cmd.FlipX) u = 1 - u;
                        if (cmd.FlipY) v = 1 - v;
                        var sxp = Math.Clamp((int)(cmd.Source.X + u * cmd.Source.Width), 0, tex.Width - 1);
                        var syp = Math.Clamp((int)(cmd.Source.Y + v * cmd.Source.Height), 0, tex.Height - 1);
                        var si = (syp * tex.Width + sxp) * 4;
                        r *= tex.Pixels[si] / 255f;
                        g *= tex.Pixels[si + 1] / 255f;
                        b *= tex.Pixels[si + 2] / 255f;
                        a *= tex.Pixels[si + 3] / 255f;
                    }
                    if (a <= 0) continue;
                    var o = (ty * w + tx) * 4;
                    px[o] = (byte)Math.Clamp(r * 255 * a + px[o] * (1 - a), 0, 255);
                    px[o + 1] = (byte)Math.Clamp(g * 255 * a + px[o + 1] * (1 - a), 0, 255);
                    px[o + 2] = (byte)Math.Clamp(b * 255 * a + px[o + 2] * (1 - a), 0, 255);
                    px[o + 3] = (byte)Math.Clamp(255 * a + px[o + 3] * (1 - a), 0, 255);
                }
            }
        }
    }
}

/// <summary>Puts a blurred snapshot of the scene on its texture widget each time it is enabled.</summary>
public sealed class XelUIBlurHelper : Behaviour
{
    public UITexture? mTexure;
    public int width = 128;
    public int height = 128;
    public int blurTimes = 3;
    public Camera? OwnerCamera;
    public bool UseAllCamerasCapture = true;
    public bool isFirst = true;

    private RenderTexture? _shown;

    /// <summary>The snapshot on the widget, or null.</summary>
    public RenderTexture? Snapshot => _shown;

    protected override void Awake()
    {
        mTexure = GameObject.GetComponent<UITexture>();
        if (mTexure == null) Debug.LogError("XelUIBlurHelper: the texture widget is missing");
    }

    protected override void OnEnable()
    {
        if (mTexure == null)
        {
            Debug.LogError("XelUIBlurHelper: the texture widget is missing");
            return;
        }
        if (UIRoot.Instance == null)
        {
            Debug.LogError("XelUIBlurHelper: the UI root is missing");
            return;
        }
        var all = Camera.AllCameras(World.Current);
        var cameras = UseAllCamerasCapture || OwnerCamera == null
            ? all.ToArray()
            : all.Where(c => c.Depth < OwnerCamera.Depth).ToArray();
        ReleaseShown();
        var rt = XelUIBlur.CaptureScreenshot(cameras, width, height, blurTimes);
        _shown = rt;
        mTexure.MainTexture = rt?.Texture;
        mTexure.Enabled = true;
    }

    protected override void OnDisable() => ReleaseShown();

    protected override void OnDestroy() => ReleaseShown();

    private void ReleaseShown()
    {
        if (_shown == null) return;
        if (mTexure != null && mTexure.MainTexture == _shown.Texture) mTexure.MainTexture = null;
        XelUIBlur.ReleaseRenderTexture(_shown);
        _shown = null;
    }
}

/// <summary>
/// Makes renderers inside a panel draw in the panel's order: gives its subtree its parent's layer and every sprite or
/// line renderer below it <see cref="sortingOrder"/>; <see cref="renderQueue"/> is kept for the effect assets.
/// </summary>
public sealed class QXUIRenderQueue : Behaviour
{
    public int renderQueue = 3000;
    public int sortingOrder;
    public bool runOnlyOnce = true;

    protected override void Start()
    {
        if (Transform.Parent != null) SetLayer(GameObject, Transform.Parent.GameObject.Layer);
        UpdateOne();
    }

    public void UpdateOne()
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder = sortingOrder;
        foreach (var l in GameObject.GetComponentsInChildren<LineRenderer>(true)) l.SortingOrder = sortingOrder;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var c in go.Transform.Children) SetLayer(c.GameObject, layer);
    }
}
