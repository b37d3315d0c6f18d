using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a drawable gets while the draw list is built for one camera: the mapping from world to screen pixels and the
/// place to put its commands. Commands are sorted by (primary, secondary, depth), ties kept in tree order.
/// World sprites use (sorting order, 0, z); UI widgets use (panel rank, widget depth, 0).
/// Primary and secondary sort ascending (higher draws on top); depth sorts descending, so a larger world z (further
/// away) draws first, underneath.
/// </summary>
public sealed class DrawContext
{
    internal DrawCommand[] Commands = new DrawCommand[64];
    internal SortKey[] Keys = new SortKey[64];
    internal int Count;

    /// <summary>Index of the camera in draw order.</summary>
    public int CameraIndex { get; internal set; }

    /// <summary>The camera the list is being built for (null when a test builds a context by hand).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>World (x, y) to screen pixels (origin top-left, y down) for the current camera.</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Screen pixels per world unit of the current camera.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    /// <summary>
    /// The 2D local-to-world matrix of the object whose drawables are being asked, worked out once per object during
    /// the walk (the same value as <see cref="Transform.LocalToWorld2D"/>, without walking up the parents again).
    /// </summary>
    public Matrix3x2 LocalToWorld { get; internal set; } = Matrix3x2.Identity;

    /// <summary>World z of the object being asked (as <see cref="Transform.Position"/>.Z).</summary>
    public float WorldZ { get; internal set; }

    /// <summary>Product of the local scales up to the object being asked (as <see cref="Transform.LossyScale"/>).</summary>
    public Vector3 LossyScale { get; internal set; } = Vector3.One;

    /// <summary>Whether whatever lies wholly outside <see cref="View"/> is left out.</summary>
    internal bool Cull;

    /// <summary>The camera's view as a world box (min x, min y, max x, max y), a pixel wider on every side.</summary>
    internal System.Numerics.Vector4 View = DrawBounds.Everywhere;

    /// <summary>Set by the builder's walk: whether a panel sits on the object being asked or above it.</summary>
    internal bool? UnderPanel;

    /// <summary>
    /// Set by the builder's walk (with <see cref="UnderPanel"/>): the product of the alphas of the widgets and panels
    /// above the object being asked, the clip of the panels on and above it (screen pixels; null when none clips)
    /// and its world rotation about z.
    /// </summary>
    internal float AlphaAbove = 1f;

    internal RectF? ClipHere;

    internal float WorldRotation;

    /// <summary>Whether a drawable with world box <paramref name="box"/> adds to the list (it meets the view).</summary>
    public bool IsVisible(in System.Numerics.Vector4 box) => !Cull || DrawBounds.Overlaps(box, View);

    /// <summary>The world box of a screen rectangle (pixels, y down) through the current camera.</summary>
    public System.Numerics.Vector4 ScreenToWorldBox(RectF r)
    {
        if (!Matrix3x2.Invert(WorldToScreen, out var inv)) return DrawBounds.Everywhere;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), inv);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), inv);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), inv);
        var d = Vector2.Transform(new Vector2(r.Right, r.Y), inv);
        return new System.Numerics.Vector4(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private static long _lastPass;

    /// <summary>
    /// Changes whenever the context starts over (each camera pass of each build): drawables may keep what they work
    /// out once per pass (such as the order of the UI panels) under it.
    /// </summary>
    public long PassId { get; private set; }

    /// <summary>A pass number never handed out before.</summary>
    internal static long NewPassId() => System.Threading.Interlocked.Increment(ref _lastPass);

    /// <summary>Commands added for the current camera so far.</summary>
    public int CommandCount => Count;

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public void Add(in DrawCommand command, int primary, int secondary = 0, float depth = 0f)
    {
        if (Count == Commands.Length)
        {
            Array.Resize(ref Commands, Count * 2);
            Array.Resize(ref Keys, Count * 2);
        }
        ref var slot = ref Commands[Count];
        slot = command;
        slot.Camera = CameraIndex;
        Keys[Count] = new SortKey(primary, secondary, depth, Count);
        Count++;
    }

    internal void Reset(int cameraIndex, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        // Drop references held by the previous frame's commands (textures, strings) only as far as they were used.
        Array.Clear(Commands, 0, Count);
        Count = 0;
        PassId = NewPassId();
        CameraIndex = cameraIndex;
        WorldToScreen = worldToScreen;
        PixelsPerUnit = pixelsPerUnit;
        LocalToWorld = Matrix3x2.Identity;
        WorldZ = 0;
        LossyScale = Vector3.One;
        Cull = false;
        View = DrawBounds.Everywhere;
        UnderPanel = null;
    }

    /// <summary>Sorts the commands added since <see cref="Reset"/> (stable: tree order breaks ties).</summary>
    internal void Sort()
    {
        // Most frames add commands already in order (one sorting order, flat z): check before sorting.
        var keys = Keys;
        for (var i = 1; i < Count; i++)
        {
            if (keys[i - 1].CompareTo(keys[i]) <= 0) continue;
            Array.Sort(keys, 0, Count);
            return;
        }
    }
}

/// <summary>Sort key of one command: (primary, secondary) ascending, depth descending, then the order added.</summary>
internal readonly struct SortKey : IComparable<SortKey>
{
    public readonly int Primary;
    public readonly int Secondary;
    public readonly float Depth;
    public readonly int Order;

    public SortKey(int primary, int secondary, float depth, int order)
    {
        Primary = primary;
        Secondary = secondary;
        Depth = float.IsNaN(depth) ? 0f : depth;
        Order = order;
    }

    public int CompareTo(SortKey o)
    {
        if (Primary != o.Primary) return Primary < o.Primary ? -1 : 1;
        if (Secondary != o.Secondary) return Secondary < o.Secondary ? -1 : 1;
        if (Depth != o.Depth) return Depth > o.Depth ? -1 : 1;
        return Order.CompareTo(o.Order);
    }
}
