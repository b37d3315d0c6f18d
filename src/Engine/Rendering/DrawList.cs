using System.Numerics;

namespace Engine.Rendering;

/// <summary>One camera's share of a <see cref="DrawList"/>: how to clear, and which commands it drew.</summary>
public readonly record struct CameraPass(
    Camera Camera,
    int Index,
    bool ClearBackground,
    Color BackgroundColor,
    int FirstCommand,
    int CommandCount);

/// <summary>
/// Everything one frame draws, in order: the cameras by depth, and for each camera its commands sorted. Plain data
/// in game-view pixels (top-left origin, y down): the desktop renderer consumes it, headless tests inspect it.
/// A list can be rebuilt in place every frame (<see cref="DrawListBuilder.Build(World, DrawList)"/>) without
/// allocating once its buffers have grown.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;
    private readonly List<CameraPass> _passes = new();

    /// <summary>All commands in draw order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    public int Count => _count;

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    /// <summary>The cameras in draw order, each with the range of its commands.</summary>
    public IReadOnlyList<CameraPass> Passes => _passes;

    /// <summary>Size of the game view the list was built for.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The commands of one camera pass.</summary>
    public ReadOnlySpan<DrawCommand> CommandsOf(in CameraPass pass) => _commands.AsSpan(pass.FirstCommand, pass.CommandCount);

    internal void Clear(int screenWidth, int screenHeight)
    {
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _passes.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    internal void AppendSorted(Camera camera, int index, DrawContext ctx)
    {
        var first = _count;
        var n = ctx.Count;
        if (_commands.Length < first + n)
            Array.Resize(ref _commands, Math.Max(first + n, _commands.Length * 2));
        var keys = ctx.Keys;
        var src = ctx.Commands;
        for (var i = 0; i < n; i++)
            _commands[first + i] = src[keys[i].Order];
        _count += n;
        _passes.Add(new CameraPass(camera, index, camera.ClearBackground, camera.BackgroundColor, first, n));
    }
}

/// <summary>
/// Builds the <see cref="DrawList"/> of a world: for each enabled camera in order of (depth, creation), walks the
/// camera's <see cref="Camera.DrawRoot"/> subtree depth first (active objects only, children in sibling order,
/// layers outside the camera's culling mask skipped with their subtree) and asks every enabled
/// <see cref="IDrawable"/> component, in component order, to add its commands. The commands of one camera are then
/// sorted by (primary, secondary) ascending and depth descending; equal keys keep the walk's order.
/// Whatever lies wholly outside the camera's view adds nothing: a subtree whose box (<see cref="DrawBounds"/>) misses
/// the view is skipped whole, and so is one that only a panel above draws, such as a block of widgets, when it holds
/// no panel or sprite of its own. Everything else comes out exactly as without the culling, in the same order.
/// </summary>
public static class DrawListBuilder
{
    [ThreadStatic] private static DrawContext? _context;
    [ThreadStatic] private static List<Camera>? _cameras;

    /// <summary>Builds a fresh list.</summary>
    public static DrawList Build(World world) => Build(world, new DrawList());

    /// <summary>Rebuilds <paramref name="into"/> in place and returns it.</summary>
    public static DrawList Build(World world, DrawList into) => Build(world, into, true);

    /// <summary>
    /// Rebuilds <paramref name="into"/> in place; without <paramref name="cullOutsideView"/> everything in the
    /// cameras' subtrees is added, seen or not (for comparisons and counts).
    /// </summary>
    public static DrawList Build(World world, DrawList into, bool cullOutsideView)
    {
        var ctx = _context ??= new DrawContext();
        var cameras = _cameras ??= new List<Camera>();
        into.Clear(world.Screen.Width, world.Screen.Height);
        Camera.CollectCameras(world, cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            ctx.Reset(i, cam.WorldToDrawMatrix, cam.PixelsPerUnit);
            ctx.Camera = cam;
            if (cullOutsideView)
            {
                ctx.Cull = true;
                // A pixel more on every side: text and rounding may reach a little past a box's edge.
                ctx.View = ctx.ScreenToWorldBox(new RectF(-1, -1, cam.PixelWidth + 2, cam.PixelHeight + 2));
            }
            var root = cam.DrawRoot;
            if (root.GameObject.ActiveInHierarchy)
            {
                var parent = root.Parent;
                var m = parent?.LocalToWorld2D ?? Matrix3x2.Identity;
                var z = parent?.Position.Z ?? 0f;
                var s = parent?.LossyScale ?? Vector3.One;
                var underPanel = parent?.GameObject.GetComponentInParent<UI.UIPanel>() != null;
                var above = new Inherited(1f, null, parent?.WorldRotationZ ?? 0f);
                if (parent != null) above = Above(parent, ctx);
                Walk(root, ctx, cam.CullingMask, m, z, s, underPanel, above);
            }
            ctx.Sort();
            into.AppendSorted(cam, i, ctx);
            ctx.Reset(i, Matrix3x2.Identity, 1f);
            ctx.Camera = null;
        }
        cameras.Clear();
        return into;
    }

    /// <summary>A transform's own 2D matrix: scale, then its turn about z (degrees), then its offset.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t)
    {
        var lp = t.LocalPosition;
        var ls = t.LocalScale;
        var rz = t.LocalEulerAngles.Z;
        if (rz == 0) return new Matrix3x2(ls.X, 0, 0, ls.Y, lp.X, lp.Y);
        var (sin, cos) = MathF.SinCos(rz * (MathF.PI / 180f));
        return new Matrix3x2(ls.X * cos, ls.X * sin, -ls.Y * sin, ls.Y * cos, lp.X, lp.Y);
    }

    /// <summary>What an object takes from the objects above it: alpha, panel clip, rotation.</summary>
    private readonly record struct Inherited(float Alpha, RectF? Clip, float Rotation);

    /// <summary>What the objects from <paramref name="t"/> up hand down, worked out once for a camera's draw root.</summary>
    private static Inherited Above(Transform t, DrawContext ctx)
    {
        var alpha = 1f;
        RectF? clip = null;
        for (var a = t; a != null; a = a.Parent)
        {
            var go = a.GameObject;
            var panel = go.GetComponent<UI.UIPanel>();
            var widget = go.GetComponent<UI.UIWidget>();
            if (panel != null) alpha *= panel.Alpha;
            if (widget != null) alpha *= widget.Alpha;
            if (panel is { HasClipping: true })
            {
                var own = panel.OwnScreenClip(ctx, a.LocalToWorld2D);
                clip = clip is { } c ? c.Intersect(own) : own;
            }
        }
        return new Inherited(alpha, clip, t.WorldRotationZ);
    }

    private static void Walk(Transform t, DrawContext ctx, int mask, Matrix3x2 parentWorld, float parentZ,
        Vector3 parentScale, bool underPanel, Inherited above)
    {
        var go = t.GameObject;
        if (!go.IsAlive || !go.ActiveSelf) return;
        if ((mask & (1 << (go.Layer & 31))) == 0) return;

        var lp = t.LocalPosition;
        var ls = t.LocalScale;
        var world = LocalMatrix(t) * parentWorld;
        if (ctx.Cull)
        {
            var box = DrawBounds.Subtree(t, world, out var others);
            if (!DrawBounds.Overlaps(box, ctx.View)) return;
            // Below a panel, widgets are the panel's to draw: only panels and sprites need the walk.
            if (underPanel && !others) return;
        }
        var z = parentZ + lp.Z * parentScale.Z;
        var scale = parentScale * ls;

        // The first live panel and widget of the object: what its own drawables and its children inherit through.
        var components = go.Components;
        UI.UIPanel? panel = null;
        UI.UIWidget? widget = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            if (panel == null && c is UI.UIPanel p) panel = p;
            else if (widget == null && c is UI.UIWidget w) widget = w;
        }
        var here = underPanel || panel != null;
        var clip = above.Clip;
        if (panel is { HasClipping: true })
        {
            var own = panel.OwnScreenClip(ctx, world);
            clip = clip is { } c ? own.Intersect(c) : own;
        }
        var rotation = above.Rotation + t.LocalEulerAngles.Z;

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IDrawable d || !c.IsAlive) continue;
            if (c is Behaviour { Enabled: false }) continue;
            ctx.LocalToWorld = world;
            ctx.WorldZ = z;
            ctx.LossyScale = scale;
            ctx.UnderPanel = here;
            ctx.AlphaAbove = above.Alpha;
            ctx.ClipHere = clip;
            ctx.WorldRotation = rotation;
            if (ctx.Cull && c is not UI.UIPanel && !(here && c is UI.UIWidget) &&
                !DrawBounds.Overlaps(DrawBounds.Of(d, world), ctx.View)) continue;
            try { d.Collect(ctx); }
            catch (Exception e) { Debug.LogException(e); }
        }
        ctx.UnderPanel = null;

        if (t.ChildCount == 0) return;
        var alpha = above.Alpha;
        if (panel != null) alpha *= panel.Alpha;
        if (widget != null) alpha *= widget.Alpha;
        var below = new Inherited(alpha, clip, rotation);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            // The box worked out above left every box below it up to date: a child out of view is passed over
            // before its matrix is worked out.
            if (ctx.Cull && DrawBounds.KeptOutside(c, ctx.View)) continue;
            Walk(c, ctx, mask, world, z, scale, here, below);
        }
    }
}
