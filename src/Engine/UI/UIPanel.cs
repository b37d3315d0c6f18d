using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum UIClipping
{
    None,

    /// <summary>Widgets are cut at the clip region (nested panels cut further inside it).</summary>
    Clip,
}

/// <summary>
/// Draws the widgets below it (up to the next nested panel) in widget depth order, as one layer among the panels
/// of the same tree: panels sort by <see cref="Depth"/>, equal depths by tree order. A panel may clip its widgets to
/// a rectangle (<see cref="ClipRegion"/> shifted by <see cref="ClipOffset"/>, local units); a nested panel's clip
/// is cut by every clip above it. Its alpha multiplies into every widget and nested panel below.
/// </summary>
public sealed class UIPanel : UIRect, IBoundedDrawable
{
    private float _alpha = 1f;
    private int _depth;

    /// <summary>Order among the panels of the tree: lower first, so higher depths draw on top.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (value == _depth) return;
            _depth = value;
            PanelOrder.DepthChanged(WorldOrNull);
        }
    }

    public override float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public UIClipping Clipping { get; set; } = UIClipping.None;

    /// <summary>Clip rectangle: centre x, centre y, width, height in local units.</summary>
    public Vector4 ClipRegion { get; set; } = new(0, 0, 300, 200);

    /// <summary>Moves the clip rectangle (scroll views shift it against their own movement).</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>Softness of the clip edge in units; kept for assets, drawn as a hard edge.</summary>
    public Vector2 ClipSoftness { get; set; }

    public bool HasClipping => Clipping != UIClipping.None;

    /// <summary>The panel above this one, or null.</summary>
    public UIPanel? ParentPanel
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var p = t.GameObject.GetComponent<UIPanel>();
                if (p != null) return p;
            }
            return null;
        }
    }

    /// <summary>World-space clip rectangle (min, max) of this panel alone, ignoring the panels above.</summary>
    public (Vector2 Min, Vector2 Max) OwnWorldClip
    {
        get
        {
            var r = ClipRegion;
            var cx = r.X + ClipOffset.X;
            var cy = r.Y + ClipOffset.Y;
            var a = Transform.TransformPoint(new Vector3(cx - r.Z / 2, cy - r.W / 2, 0));
            var b = Transform.TransformPoint(new Vector3(cx + r.Z / 2, cy + r.W / 2, 0));
            return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
                new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }
    }

    /// <summary>
    /// Whether a world point is inside this panel's clip and every clip above it (always true without clipping).
    /// </summary>
    public bool IsVisible(Vector2 world)
    {
        for (var p = this; p != null; p = p.ParentPanel)
        {
            if (!p.HasClipping) continue;
            var (min, max) = p.OwnWorldClip;
            if (world.X < min.X || world.X > max.X || world.Y < min.Y || world.Y > max.Y) return false;
        }
        return true;
    }

    /// <summary>The clip of this panel and all above it in screen pixels, or null when none clips.</summary>
    public RectF? ScreenClip(DrawContext ctx)
    {
        RectF? clip = null;
        for (var p = this; p != null; p = p.ParentPanel)
        {
            if (!p.HasClipping) continue;
            var r = p.OwnScreenClip(ctx, p.Transform.LocalToWorld2D);
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }

    /// <summary>Position of this panel in the draw order of the panels of its tree (0 is drawn first).</summary>
    public int Rank
    {
        get
        {
            var list = SortedPanels(Transform.Root);
            return list.IndexOf(this);
        }
    }

    /// <summary>Active, enabled panels under <paramref name="root"/>, sorted by depth, equal depths in tree order.</summary>
    public static List<UIPanel> SortedPanels(Transform root)
    {
        var list = new List<UIPanel>();
        Gather(root, list);
        if (list.Count < 2) return list;
        // List.Sort is not stable: sort (depth, tree index) keys.
        var keys = new (int Depth, int Index)[list.Count];
        for (var i = 0; i < keys.Length; i++) keys[i] = (list[i].Depth, i);
        Array.Sort(keys);
        var sorted = new List<UIPanel>(keys.Length);
        foreach (var k in keys) sorted.Add(list[k.Index]);
        return sorted;

        static void Gather(Transform t, List<UIPanel> into)
        {
            var go = t.GameObject;
            if (!go.IsAlive || !go.ActiveSelf) return;
            foreach (var c in go.Components)
                if (c is UIPanel { Enabled: true, IsAlive: true } p) into.Add(p);
            for (var i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i), into);
        }
    }

    protected internal override void OnDestroy() => PanelOrder.Changed(WorldOrNull);

    // Where this panel stands in the draw order of its tree, as last numbered in its tree's kept order.
    private PanelOrder.Kept? _rankKept;
    private long _rankStamp;
    private int _rank;

    /// <summary>This panel's <see cref="Rank"/> now, from the kept order (-1 when it is off).</summary>
    internal int DrawRank()
    {
        var kept = PanelOrder.Ensure(Transform.Root);
        return _rankKept == kept && _rankStamp == kept.Stamp ? _rank : -1;
    }

    /// <summary>
    /// The panels of each tree in draw order, kept on the tree's root. The order (by depth, equal depths in tree
    /// order, switched-off panels included) is sorted again only after panels were added, removed, moved in the tree
    /// or given another depth, and the active, enabled ones are numbered again only after a panel or an object was
    /// switched on or off.
    /// </summary>
    internal static class PanelOrder
    {
        /// <summary>A panel of <paramref name="world"/> was added, removed or moved in its tree.</summary>
        public static void Changed(World? world)
        {
            if (world != null) world.PanelOrderVersion++;
        }

        /// <summary>An object or a panel of <paramref name="world"/> was switched on or off: the numbering is redone.</summary>
        public static void Switched(World? world)
        {
            if (world != null) world.PanelActiveVersion++;
        }

        /// <summary>A panel of <paramref name="world"/> changed depth: the tree order stands, the sort does not.</summary>
        public static void DepthChanged(World? world)
        {
            if (world != null) world.PanelDepthVersion++;
        }

        /// <summary>Called when an object moves in the tree: only a subtree that holds a panel changes the order.</summary>
        internal static void Moved(Transform t)
        {
            if (t.GameObject.World is { } w && HoldsPanel(t)) Changed(w);
        }

        /// <summary>How many times the order of a tree was sorted (for tests of the cache).</summary>
        internal static int Sorts(Transform root) => (root.PanelOrder as Kept)?.Sorts ?? 0;

        /// <summary>How many times the tree was walked for its panels (for tests of the cache).</summary>
        internal static int Gathers(Transform root) => (root.PanelOrder as Kept)?.Gathers ?? 0;

        private static bool HoldsPanel(Transform t)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UIPanel) return true;
            for (var i = 0; i < t.ChildCount; i++)
                if (HoldsPanel(t.GetChild(i))) return true;
            return false;
        }

        internal sealed class Kept
        {
            public long Version = -1;
            public long DepthVersion = -1;
            public long ActiveVersion = -1;
            public long Stamp;
            public int Sorts;
            public int Gathers;
            public readonly List<UIPanel> All = new();
            public readonly List<(int Depth, int Index)> Keys = new();
            public readonly List<UIPanel> InTreeOrder = new();
        }

        /// <summary>The kept order of the tree under <paramref name="root"/>, brought up to date.</summary>
        public static Kept Ensure(Transform root)
        {
            var kept = root.PanelOrder as Kept;
            if (kept == null) root.PanelOrder = kept = new Kept();
            var world = root.GameObject.World;
            var version = world?.PanelOrderVersion ?? -2;
            var depths = world?.PanelDepthVersion ?? -2;
            var gathered = false;
            if (kept.Version != version || version == -2)
            {
                // Panels came, went or moved: walk the tree for them again.
                kept.Version = version;
                kept.Gathers++;
                kept.InTreeOrder.Clear();
                Gather(root, kept.InTreeOrder);
                kept.DepthVersion = -1;
                gathered = true;
            }
            if (kept.DepthVersion != depths || depths == -2)
            {
                kept.DepthVersion = depths;
                kept.Sorts++;
                if (gathered) Sort(kept);
                else Resort(kept);
                kept.ActiveVersion = -1;
            }
            var active = world?.PanelActiveVersion ?? -2;
            if (kept.ActiveVersion == active && active != -2) return kept;
            kept.ActiveVersion = active;
            var stamp = ++kept.Stamp;
            var rank = 0;
            foreach (var p in kept.All)
            {
                if (!p.IsAlive || !p.Enabled || !p.GameObject.ActiveInHierarchy) continue;
                p._rank = rank++;
                p._rankKept = kept;
                p._rankStamp = stamp;
            }
            return kept;
        }

        private static void Sort(Kept kept)
        {
            var list = kept.InTreeOrder;
            var keys = kept.Keys;
            keys.Clear();
            for (var i = 0; i < list.Count; i++) keys.Add((list[i].Depth, i));
            keys.Sort(); // (depth, tree index): stable by construction
            kept.All.Clear();
            foreach (var k in keys) kept.All.Add(list[k.Index]);
        }

        /// <summary>
        /// The same panels with some depths changed (creatures walking up and down the map change theirs every
        /// frame): the last order is nearly right, so an insertion sort on (depth, tree index) puts it right in
        /// about one pass.
        /// </summary>
        private static void Resort(Kept kept)
        {
            var list = kept.InTreeOrder;
            var keys = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(kept.Keys);
            for (var i = 0; i < keys.Length; i++) keys[i].Depth = list[keys[i].Index].Depth;
            var moved = false;
            for (var i = 1; i < keys.Length; i++)
            {
                var k = keys[i];
                var j = i - 1;
                while (j >= 0 && (keys[j].Depth > k.Depth || (keys[j].Depth == k.Depth && keys[j].Index > k.Index)))
                {
                    keys[j + 1] = keys[j];
                    j--;
                }
                if (j + 1 == i) continue;
                keys[j + 1] = k;
                moved = true;
            }
            if (!moved) return;
            var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(kept.All);
            for (var i = 0; i < keys.Length; i++) all[i] = list[keys[i].Index];
        }

        private static void Gather(Transform t, List<UIPanel> into)
        {
            var go = t.GameObject;
            if (!go.IsAlive) return;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UIPanel { IsAlive: true } p) into.Add(p);
            for (var i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i), into);
        }
    }

    /// <summary>The widgets this panel draws (active and enabled, up to nested panels), in tree order.</summary>
    public List<UIWidget> Widgets()
    {
        var list = new List<UIWidget>();
        Gather(Transform, list, true);
        return list;

        void Gather(Transform t, List<UIWidget> into, bool self)
        {
            var go = t.GameObject;
            if (!go.IsAlive || !go.ActiveSelf) return;
            if (!self && go.GetComponent<UIPanel>() is { Enabled: true }) return;
            foreach (var c in go.Components)
                if (c is UIWidget { Enabled: true, IsAlive: true } w) into.Add(w);
            foreach (var child in t.Children) Gather(child, into, false);
        }
    }

    bool IBoundedDrawable.TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        // A panel draws nothing itself: its widgets have boxes of their own.
        min = max = default;
        return false;
    }

    /// <summary>This panel's own clip in screen pixels, its object's world matrix given.</summary>
    internal RectF OwnScreenClip(DrawContext ctx, in Matrix3x2 world)
    {
        var r = ClipRegion;
        var cx = r.X + ClipOffset.X;
        var cy = r.Y + ClipOffset.Y;
        var a = Vector2.Transform(new Vector2(cx - r.Z / 2, cy - r.W / 2), world);
        var b = Vector2.Transform(new Vector2(cx + r.Z / 2, cy + r.W / 2), world);
        var sa = ctx.ToScreen(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)));
        var sb = ctx.ToScreen(new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return new RectF(MathF.Min(sa.X, sb.X), MathF.Min(sa.Y, sb.Y), MathF.Abs(sb.X - sa.X), MathF.Abs(sb.Y - sa.Y));
    }

    void IDrawable.Collect(DrawContext context)
    {
        // The builder's walk hands down the alphas, clips and rotation above; asked by hand, they are looked up.
        var walked = context.UnderPanel != null;
        if (!walked && !IsActiveAndEnabled) return;
        var above = walked ? context.AlphaAbove : ParentRect?.FinalAlpha ?? 1f;
        if (_alpha * above <= 0.001f) return;
        var rank = DrawRank();
        var clip = walked ? context.ClipHere : ScreenClip(context);
        if (clip is { Width: <= 0 } or { Height: <= 0 }) return;
        var view = context.View;
        if (context.Cull && clip is { } c)
        {
            var box = context.ScreenToWorldBox(new RectF(c.X - 1, c.Y - 1, c.Width + 2, c.Height + 2));
            view = new Vector4(MathF.Max(view.X, box.X), MathF.Max(view.Y, box.Y), MathF.Min(view.Z, box.Z),
                MathF.Min(view.W, box.W));
            if (view.X >= view.Z || view.Y >= view.W) return;
        }
        var s = context.LossyScale;
        DrawTree(context, Transform, true, context.LocalToWorld, new Vector2(s.X, s.Y),
            walked ? context.WorldRotation : Transform.WorldRotationZ, above, rank, clip, view);
    }

    /// <summary>
    /// Draws the widgets of <paramref name="t"/> and below (up to nested panels) in tree order, working out each
    /// object's world matrix and inherited alpha on the way down instead of walking up from every widget.
    /// <paramref name="above"/> is the product of the alphas of the rectangles above <paramref name="t"/>'s object.
    /// While the context culls, subtrees and widgets whose boxes miss <paramref name="view"/> (the camera's view cut
    /// by the clip) are left out.
    /// </summary>
    private static void DrawTree(DrawContext ctx, Transform t, bool self, Matrix3x2 world, Vector2 scale, float rot,
        float above, int rank, RectF? clip, Vector4 view)
    {
        var go = t.GameObject;
        if (!go.IsAlive || !go.ActiveSelf) return;
        var cull = ctx.Cull;
        if (cull && !DrawBounds.Overlaps(DrawBounds.Subtree(t, world, out _), view)) return;
        // One look at the components: the first live panel, and how many live drawables the object has.
        var components = go.Components;
        UIPanel? panel = null;
        var drawables = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IDrawable || !c.IsAlive) continue;
            drawables++;
            if (panel == null && c is UIPanel p) panel = p;
        }
        if (!self && panel is { Enabled: true }) return;
        // A leaf with one drawable has the box just tested: its widget needs no second test.
        var testEach = cull && (drawables > 1 || t.ChildCount > 0);
        // A widget's parent rectangle is the panel on its own object, else the nearest rectangle above.
        var here = panel != null ? above * panel.Alpha : above;
        UIWidget? first = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget { IsAlive: true } w) continue;
            first ??= w;
            if (!w.Enabled) continue;
            if (testEach && !DrawBounds.Overlaps(DrawBounds.Of(w, world), view)) continue;
            w.Draw(new UIDrawState(ctx, rank, w.Depth, 0f, clip, w.Alpha * here, world, scale, rot));
        }
        if (t.ChildCount == 0) return;
        // Children inherit through the first widget of this object (then its panel), as their parent rectangle does.
        var childAbove = first != null ? here * first.Alpha : here;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            // The box just tested above left every box below it up to date: a child out of view is passed over
            // before its matrix is worked out.
            if (cull && DrawBounds.KeptOutside(c, view)) continue;
            var ls = c.LocalScale;
            DrawTree(ctx, c, false, DrawListBuilder.LocalMatrix(c) * world, scale * new Vector2(ls.X, ls.Y),
                rot + c.LocalEulerAngles.Z, childAbove, rank, clip, view);
        }
    }
}
