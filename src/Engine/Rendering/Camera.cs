using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera. It looks at the world (x right, y up) centred on its own world position and shows
/// 2 × <see cref="OrthographicSize"/> world units vertically, filling the game view (<see cref="Screen"/> pixels).
/// Each camera draws only the subtree under <see cref="DrawRoot"/> (its own object by default); cameras draw in
/// order of <see cref="Depth"/>, equal depths in creation order, later cameras on top.
///
/// Coordinates: "screen" points of this class are game-view pixels with the origin at the bottom left and y up,
/// the same as <see cref="Input.MousePosition"/>; "viewport" points run from (0, 0) at the bottom left to (1, 1) at the
/// top right. Draw commands use pixels from the top left, y down (<see cref="WorldToDrawMatrix"/>).
/// The camera's own rotation and scale are not applied.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Enabled_ = new();

    private float _size = 1f;
    private Transform? _drawRoot;

    /// <summary>Half the height of the view in world units; values at or below zero are ignored.</summary>
    public float OrthographicSize
    {
        get => _size;
        set { if (value > 0 && float.IsFinite(value)) _size = value; }
    }

    /// <summary>Draw order among cameras: lower first, so higher depths draw on top.</summary>
    public float Depth { get; set; }

    /// <summary>The subtree this camera draws; its own transform unless set (a destroyed root falls back too).</summary>
    public Transform DrawRoot
    {
        get => _drawRoot is { IsAlive: true } r ? r : Transform;
        set => _drawRoot = value;
    }

    /// <summary>Colour the view is filled with before this camera draws, when <see cref="ClearBackground"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    public bool ClearBackground { get; set; } = true;

    /// <summary>Object layers this camera draws (bit n = layer n); every layer by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Order of creation; breaks ties between equal depths.</summary>
    internal long CreationOrder => Sequence;

    // ------------------------------------------------------------------ view geometry

    private ScreenState ScreenOf => GameObject.World?.Screen ?? World.Current.Screen;

    /// <summary>Game-view width in pixels.</summary>
    public int PixelWidth => Math.Max(1, ScreenOf.Width);

    /// <summary>Game-view height in pixels.</summary>
    public int PixelHeight => Math.Max(1, ScreenOf.Height);

    /// <summary>Width over height of the game view.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _size);

    /// <summary>Size of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * _size * Aspect, 2f * _size);

    private Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World (x, y) to draw pixels: origin at the top left of the game view, y down.</summary>
    public Matrix3x2 WorldToDrawMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            var c = Centre;
            return new Matrix3x2(ppu, 0, 0, -ppu,
                PixelWidth / 2f - c.X * ppu,
                PixelHeight / 2f + c.Y * ppu);
        }
    }

    /// <summary>World point to screen pixels (bottom-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        var cam = Transform.Position;
        return new Vector3(
            (world.X - cam.X) * ppu + PixelWidth / 2f,
            (world.Y - cam.Y) * ppu + PixelHeight / 2f,
            world.Z - cam.Z);
    }

    /// <summary>Screen pixels (bottom-left origin) to a world point; z is taken as the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ppu = PixelsPerUnit;
        var cam = Transform.Position;
        return new Vector3(
            (screen.X - PixelWidth / 2f) / ppu + cam.X,
            (screen.Y - PixelHeight / 2f) / ppu + cam.Y,
            cam.Z + screen.Z);
    }

    /// <summary>World point to the viewport: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    // ------------------------------------------------------------------ the cameras of a world

    protected internal override void OnEnable()
    {
        if (!Enabled_.Contains(this)) Enabled_.Add(this);
    }

    protected internal override void OnDisable() => Enabled_.Remove(this);

    protected internal override void OnDestroy() => Enabled_.Remove(this);

    /// <summary>The enabled cameras of <paramref name="world"/> in draw order (depth, then creation).</summary>
    public static IReadOnlyList<Camera> AllCameras(World world)
    {
        var list = new List<Camera>();
        CollectCameras(world, list);
        return list;
    }

    internal static void CollectCameras(World world, List<Camera> into)
    {
        into.Clear();
        for (var i = Enabled_.Count - 1; i >= 0; i--)
        {
            var c = Enabled_[i];
            if (!c.IsAlive) Enabled_.RemoveAt(i); // a world left behind by a test
        }
        foreach (var c in Enabled_)
            if (c.GameObject.World == world && c.IsActiveAndEnabled) into.Add(c);
        // Insertion sort: a handful of cameras, stable, no allocation.
        for (var i = 1; i < into.Count; i++)
        {
            var x = into[i];
            var j = i - 1;
            while (j >= 0 && Compare(into[j], x) > 0)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = x;
        }
    }

    private static int Compare(Camera a, Camera b)
    {
        var d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.CreationOrder.CompareTo(b.CreationOrder);
    }
}
