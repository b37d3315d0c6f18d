using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// The world is 2D with y up: rotation about z turns counter-clockwise, a negative x scale mirrors. z is kept for
/// ordering and is not projected.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!IsAlive || _localPosition == value) return;
            _localPosition = value;
            MarkBoundsDirty();
        }
    }

    /// <summary>Rotation in degrees; only z affects drawing.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (!IsAlive || _localEuler == value) return;
            _localEuler = value;
            MarkBoundsDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!IsAlive || _localScale == value) return;
            _localScale = value;
            MarkBoundsDirty();
        }
    }

    // ---- what the draw-list builder keeps of this subtree between frames ----

    /// <summary>Something at or below this object moved, changed size, appeared or went away since
    /// <see cref="DrawBounds"/> were last worked out.</summary>
    internal bool BoundsDirty = true;

    /// <summary>The world matrix the cached bounds were worked out with.</summary>
    internal Matrix3x2 BoundsWorld;

    /// <summary>World-space box (min x, min y, max x, max y) of everything drawn at and below this object.</summary>
    internal Vector4 DrawBounds;

    /// <summary>Whether the subtree holds a drawable other than a widget (a panel, a sprite, a line).</summary>
    internal bool BoundsHoldOtherDrawables;

    /// <summary>The bounds generation the cache belongs to (a new text measurement makes a new one).</summary>
    internal int BoundsEpoch = -1;

    /// <summary>What the widget toolkit keeps of the panel order of the tree this transform is the root of.</summary>
    internal object? PanelOrder;

    /// <summary>Tells the draw-list builder that this object's drawing changed: its cached bounds, and those of every
    /// object above it, are worked out again.</summary>
    public void MarkBoundsDirty()
    {
        for (var t = this; t != null; t = t.Parent) t.BoundsDirty = true;
    }

    /// <summary>The 2D part of the local-to-world transform (row vectors: p' = p * M).</summary>
    public Matrix3x2 LocalToWorld2D
    {
        get
        {
            var m = LocalMatrix();
            for (var p = Parent; p != null; p = p.Parent)
                m *= p.LocalMatrix();
            return m;
        }
    }

    private Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localEuler.Z * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>World position. Setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get
        {
            var p2 = Parent == null
                ? new Vector2(_localPosition.X, _localPosition.Y)
                : Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld2D);
            return new Vector3(p2, WorldZ());
        }
        set
        {
            if (!IsAlive) return;
            if (Parent == null)
            {
                _localPosition = value;
                MarkBoundsDirty();
                return;
            }
            var local = Parent.InverseTransformPoint(value);
            _localPosition = local;
            MarkBoundsDirty();
        }
    }

    private float WorldZ()
    {
        var z = _localPosition.Z;
        for (var p = Parent; p != null; p = p.Parent)
            z = p._localPosition.Z + z * p._localScale.Z;
        return z;
    }

    /// <summary>Product of the scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent)
                s *= p._localScale;
            return s;
        }
    }

    /// <summary>World rotation about z in degrees (sum up the chain; mirrored parents do not flip it).</summary>
    public float WorldRotationZ
    {
        get
        {
            var r = _localEuler.Z;
            for (var p = Parent; p != null; p = p.Parent)
                r += p._localEuler.Z;
            return r;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld2D);
        return new Vector3(p, WorldZ() + local.Z * LossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld2D, out var inv))
            return Vector3.Zero; // a zero scale has no inverse; collapse to the origin
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        var sz = LossyScale.Z;
        return new Vector3(p, sz == 0 ? 0 : (world.Z - WorldZ()) / sz);
    }

    // ---- hierarchy ----

    /// <summary>
    /// Re-parents this transform (null makes it a root of the active scene). With <paramref name="worldPositionStays"/>
    /// the world position, the world rotation about z and the world scale are kept (the local values change);
    /// otherwise the local values are kept. A destroyed parent is ignored. A template moved under an object of the
    /// world joins the world: its components register and wake.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (!IsAlive || parent == Parent) return;
        if (parent is { IsAlive: false }) return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException("a transform cannot become a child of itself or its descendant");

        var world = GameObject.World;
        var wasActive = world != null && GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = WorldRotationZ;
        var worldScale = LossyScale;

        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.MarkBoundsDirty();
        }
        else world?.UnregisterRoot(GameObject);

        Parent = parent;
        MarkBoundsDirty();
        if (parent != null)
        {
            parent._children.Add(this);
            if (world == null && parent.GameObject.World is { } joined)
            {
                GameObject.AttachTreeToWorld(joined);
                joined.RegisterTree(GameObject);
            }
        }
        else world?.RegisterRoot(GameObject);
        UI.UIPanel.PanelOrder.Moved(this);

        if (worldPositionStays)
        {
            var parentRot = parent?.WorldRotationZ ?? 0f;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            MarkBoundsDirty();
            _localEuler.Z = worldRot - parentRot;
            _localScale = new Vector3(
                parentScale.X == 0 ? _localScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? _localScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? _localScale.Z : worldScale.Z / parentScale.Z);
            Position = worldPos;
        }

        var w = GameObject.World;
        if (w == null) return;
        var nowActive = GameObject.ActiveInHierarchy;
        if (nowActive && !wasActive) w.ActivateTree(GameObject);
        else if (!nowActive && wasActive) w.DeactivateTree(GameObject);
    }

    /// <summary>Template-time parenting: no world bookkeeping, local values kept.</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child.MarkBoundsDirty();
        UI.UIPanel.PanelOrder.Moved(child);
    }

    internal void DetachFromParentRaw()
    {
        UI.UIPanel.PanelOrder.Moved(this);
        Parent?._children.Remove(this);
        Parent?.MarkBoundsDirty();
        Parent = null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        UI.UIPanel.PanelOrder.Moved(this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Finds a descendant by relative path ("TR/info/hp/3"), inactive ones included. Each segment matches a child's
    /// name exactly; the first child with that name is taken. Null when a segment is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        var rest = path.AsSpan();
        for (var segment = World.NextSegment(ref rest); !segment.IsEmpty; segment = World.NextSegment(ref rest))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.IsAlive && segment.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Path from the root, names joined with "/".</summary>
    public string Path()
    {
        var names = new List<string>();
        for (var t = this; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
