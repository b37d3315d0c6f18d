using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Core;

/// <summary>
/// On-screen markers for checking positions and ranges while developing: pins, discs and flat rectangles drawn on
/// the map, over everything else. Does nothing unless switched on.
/// </summary>
public class DebugManager : Behaviour
{
    public bool isDebug;
    public static DebugManager? Instance { get; set; }
    public List<GameObject> m_posObjList = new();
    public GameObject? m_posObj;

    /// <summary>Seconds a disc or a range rectangle stays on screen.</summary>
    public const float ShapeLifetime = 2f;

    public static DebugManager? GetInstace()
    {
        var app = GameObject.Find("AppMain");
        if (Alive(Instance) && Instance!.GameObject == app) return Instance;
        if (app == null) return null;
        Instance = app.GetComponent<DebugManager>() ?? app.AddComponent<DebugManager>();
        return Instance;
    }

    /// <summary>Where markers live: the map layer the farm camera draws, else the map root, else the scene's top.</summary>
    private static Transform? MarkerParent() =>
        GameObject.Find("MapRoot/map")?.Transform ?? GameObject.Find("MapRoot")?.Transform;

    private static GameObject Primitive(string name, DebugShape.Kind kind)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(MarkerParent(), false);
        go.AddComponent<DebugShape>().Shape = kind;
        return go;
    }

    public void ShowPostionList(List<Vector3> list)
    {
        if (!isDebug) return;
        clearPostionList();
        if (m_posObj == null || !m_posObj.IsAlive)
        {
            var cube = Primitive("Cube", DebugShape.Kind.Box);
            m_posObj = Instantiate(cube, MarkerParent());
            m_posObj.SetActive(false);
            Destroy(cube);
        }
        foreach (var p in list)
        {
            var marker = Instantiate(m_posObj, MarkerParent());
            marker.SetActive(true);
            marker.Transform.LocalPosition = p;
            marker.Transform.LocalScale = new Vector3(0.1f, 0.8f, 0.1f);
            m_posObjList.Add(marker);
        }
    }

    public void clearPostionList()
    {
        if (!isDebug) return;
        foreach (var o in m_posObjList) Destroy(o);
        m_posObjList.Clear();
    }

    public void clearPostion(List<Vector3> list)
    {
        foreach (var p in list) clearPostion(p);
    }

    public void clearPostion(Vector3 pos)
    {
        if (!isDebug) return;
        var marker = m_posObjList.FirstOrDefault(o => o.Transform.LocalPosition == pos);
        if (marker == null) return;
        Destroy(marker);
        m_posObjList.Remove(marker);
    }

    public void ShowSphere(Vector3 pos, float scale)
    {
        if (!isDebug) return;
        var s = Primitive("Sphere", DebugShape.Kind.Sphere);
        s.Transform.LocalPosition = pos;
        s.Transform.LocalScale = new Vector3(2 * scale, 0.3f, 2 * scale);
        Destroy(s, ShapeLifetime);
    }

    public void ShowSkillRangeRect(Vector3 pos, Vector3 rotation, float h, float w)
    {
        if (!isDebug) return;
        var plane = Primitive("Plane", DebugShape.Kind.Plane);
        plane.Transform.LocalPosition = pos;
        plane.Transform.LocalEulerAngles = rotation;
        plane.Transform.LocalScale = new Vector3(0.1f * w, 1f, 0.1f * h);
        Destroy(plane, ShapeLifetime);
    }

    public void ShowSector(Vector3 startPos, Vector3 dirPos, float angel, float r)
    {
    }
}

/// <summary>
/// One debug marker as the map camera sees it. A box is an upright pin as wide and tall as its scale (x, y); a sphere
/// is seen from above as the disc of its scale's x and z; a plane is the 10 by 10 primitive laid on the ground,
/// scaled by x and z, and turned with its object. A marker too small to see is grown evenly until its smaller side
/// is <see cref="MinPixels"/>.
/// </summary>
public sealed class DebugShape : Behaviour, IDrawable
{
    public enum Kind
    {
        Box,
        Sphere,
        Plane,
    }

    /// <summary>The sorting order the markers draw with: above every map item and unit.</summary>
    public const int DebugSortingOrder = 30000;

    /// <summary>Smallest side in screen pixels, so a marker scaled for a 3D world still shows.</summary>
    public const float MinPixels = 4f;

    /// <summary>Strips a disc is drawn with.</summary>
    public const int DiscStrips = 12;

    /// <summary>Side of the primitive plane in its own units.</summary>
    public const float PlaneSize = 10f;

    public static readonly Color BoxColor = Color.FromBytes(255, 64, 64);
    public static readonly Color SphereColor = Color.FromBytes(255, 214, 64, 150);
    public static readonly Color PlaneColor = Color.FromBytes(64, 214, 110, 110);

    public Kind Shape;

    /// <summary>Null: the kind's own colour.</summary>
    public Color? Tint;

    public Color DrawColor => Tint ?? Shape switch
    {
        Kind.Box => BoxColor,
        Kind.Sphere => SphereColor,
        _ => PlaneColor,
    };

    void IDrawable.Collect(DrawContext context)
    {
        var m = context.LocalToWorld;
        var centre = new Vector2(m.M31, m.M32);
        var s = context.LossyScale;
        var size = Shape switch
        {
            Kind.Box => new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)),
            Kind.Sphere => new Vector2(MathF.Abs(s.X), MathF.Abs(s.Z)),
            _ => new Vector2(MathF.Abs(s.X), MathF.Abs(s.Z)) * PlaneSize,
        };
        // Too small to see (a marker scaled for another world): grown evenly until its smaller side shows.
        var px = size * context.PixelsPerUnit;
        var smaller = MathF.Min(px.X, px.Y);
        px *= smaller <= 0 ? 1f : MathF.Max(1f, MinPixels / smaller);
        px = Vector2.Max(px, new Vector2(MinPixels));
        var at = context.ToScreen(centre);
        var depth = Transform.Position.Z;
        if (Shape == Kind.Sphere)
        {
            // A disc of horizontal strips, each as wide as the ellipse at its middle.
            var strip = px.Y / DiscStrips;
            for (var k = 0; k < DiscStrips; k++)
            {
                var y = -px.Y / 2 + strip * (k + 0.5f);
                var t = 2 * y / px.Y;
                var w = MathF.Max(1f, px.X * MathF.Sqrt(MathF.Max(0f, 1 - t * t)));
                var piece = new Vector2(w, MathF.Max(1f, strip));
                context.Add(new DrawCommand
                {
                    Kind = DrawKind.FilledRect,
                    Position = at + new Vector2(0, y),
                    Size = piece,
                    Origin = piece / 2,
                    Color = DrawColor,
                }, DebugSortingOrder, 0, depth);
            }
            return;
        }
        // The object's turn as seen on screen (the world's y runs up, the screen's down).
        var axis = context.ToScreen(centre + Vector2.Normalize(new Vector2(m.M11, m.M12) + new Vector2(1e-12f, 0))) - at;
        context.Add(new DrawCommand
        {
            Kind = DrawKind.FilledRect,
            Position = at,
            Size = px,
            Origin = px / 2,
            Rotation = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI),
            Color = DrawColor,
        }, DebugSortingOrder, 0, depth);
    }
}
