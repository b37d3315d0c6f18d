using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A drawable that can say where it draws: a local rectangle that holds everything it draws (it may be larger).
/// Drawables without it are never left out for lying outside the view.
/// </summary>
public interface IBoundedDrawable : IDrawable
{
    /// <summary>False when it draws nothing at all; otherwise the local box (min, max) around what it draws.</summary>
    bool TryGetLocalBounds(out Vector2 min, out Vector2 max);
}

/// <summary>
/// World-space boxes around what objects draw, for leaving out of the draw list whatever lies wholly outside a
/// camera's view. The box of a subtree is kept on its transform together with the world matrix it was worked out
/// with; it is worked out again only when something below changed (<see cref="Transform.MarkBoundsDirty"/>: a move,
/// a size, an object or component added, removed or switched on or off) or the subtree as a whole moved.
/// Boxes are generous: they may hold more than is drawn, never less.
/// </summary>
public static class DrawBounds
{
    /// <summary>An empty box: nothing is drawn.</summary>
    public static readonly Vector4 Empty = new(float.PositiveInfinity, float.PositiveInfinity,
        float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>A box that meets every view (something whose extent is unknown).</summary>
    public static readonly Vector4 Everywhere = new(float.NegativeInfinity, float.NegativeInfinity,
        float.PositiveInfinity, float.PositiveInfinity);

    private static int _epoch;

    /// <summary>Forgets every kept box (after the text measurement changed, which resizes every label).</summary>
    public static void InvalidateAll() => Interlocked.Increment(ref _epoch);

    /// <summary>Whether two boxes (min x, min y, max x, max y) overlap; touching edges do not.</summary>
    public static bool Overlaps(in Vector4 a, in Vector4 b) =>
        a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    /// <summary>
    /// The world box of everything drawn at and below <paramref name="t"/> (active objects only), whose world
    /// matrix is <paramref name="world"/>; <paramref name="otherDrawables"/> tells whether the subtree holds a
    /// drawable other than a widget.
    /// </summary>
    public static Vector4 Subtree(Transform t, in Matrix3x2 world, out bool otherDrawables)
    {
        if (!t.BoundsDirty && t.BoundsEpoch == _epoch && t.BoundsWorld.Equals(world))
        {
            otherDrawables = t.BoundsHoldOtherDrawables;
            return t.DrawBounds;
        }
        var box = Own(t.GameObject, world, out otherDrawables);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.IsAlive || !c.GameObject.ActiveSelf) continue;
            var b = Subtree(c, DrawListBuilder.LocalMatrix(c) * world, out var other);
            otherDrawables |= other;
            box = Union(box, b);
        }
        t.DrawBounds = box;
        t.BoundsWorld = world;
        t.BoundsHoldOtherDrawables = otherDrawables;
        t.BoundsEpoch = _epoch;
        t.BoundsDirty = false;
        return box;
    }

    /// <summary>
    /// Whether the kept box of <paramref name="t"/>, still up to date, lies outside <paramref name="view"/>. Right
    /// after its parent's box was worked out for the parent's current matrix, every live, active child's box is up
    /// to date for its own: a walk can pass over a child that this answers for without working out its matrix.
    /// </summary>
    internal static bool KeptOutside(Transform t, in Vector4 view) =>
        !t.BoundsDirty && t.BoundsEpoch == _epoch && !Overlaps(t.DrawBounds, view);

    /// <summary>The world box of what the drawables of one object draw.</summary>
    public static Vector4 Own(GameObject go, in Matrix3x2 world, out bool otherDrawables)
    {
        otherDrawables = false;
        var box = Empty;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IDrawable d || !c.IsAlive) continue;
            if (c is not UI.UIWidget) otherDrawables = true;
            box = Union(box, Of(d, world));
        }
        return box;
    }

    /// <summary>The world box of one drawable.</summary>
    public static Vector4 Of(IDrawable d, in Matrix3x2 world)
    {
        if (d is not IBoundedDrawable b) return Everywhere;
        return b.TryGetLocalBounds(out var min, out var max) ? Transform(min, max, world) : Empty;
    }

    /// <summary>The world box around a local box carried by <paramref name="m"/>.</summary>
    public static Vector4 Transform(Vector2 min, Vector2 max, in Matrix3x2 m)
    {
        // Centre and half extents: the absolute matrix carries the extents, turned or mirrored alike.
        var c = Vector2.Transform((min + max) * 0.5f, m);
        var h = (max - min) * 0.5f;
        var ex = MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y;
        var ey = MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y;
        if (!float.IsFinite(ex) || !float.IsFinite(ey) || !float.IsFinite(c.X) || !float.IsFinite(c.Y))
            return Everywhere;
        return new Vector4(c.X - ex, c.Y - ey, c.X + ex, c.Y + ey);
    }

    public static Vector4 Union(in Vector4 a, in Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));
}
