using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// Leaving out what lies outside a camera's view: the culled list is the full list without the commands that
/// cannot be seen, in the same order, and it keeps up with objects that move, grow, appear or change parent.
/// </summary>
public class ViewCullingTests
{
    /// <summary>
    /// A 720x1280 view (one unit a pixel) over a world wider than it: world sprites (turned, mirrored, sized), a
    /// panel of widgets (plain, sliced, filled, labels with an outline), a clipping panel with a nested one, and
    /// eight "blocks" of widgets side by side, most of them out of view.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = Art.Host();
        public readonly Camera Camera;
        public readonly Transform Root;
        public readonly Transform Blocks;
        public readonly UIPanel Clipper;
        public readonly UILabel Label;
        public readonly SpriteRenderer Far;

        public Scene()
        {
            var atlas = new Atlas(new Texture(64, 64, new byte[64 * 64 * 4]), new[]
            {
                new AtlasSprite("a", 0, 0, 16, 8), new AtlasSprite("b", 16, 0, 8, 8),
                new AtlasSprite("frame", 32, 0, 16, 16, 4, 4, 4, 4), new AtlasSprite("wide", 0, 16, 48, 8),
            });
            Root = new GameObject("root").Transform;
            Camera = Art.Camera("cam");
            Camera.DrawRoot = Root;

            // World sprites: one per ten units along a diagonal that runs far past the view.
            for (var i = 0; i < 40; i++)
            {
                var s = Art.Sprite(Root, "s" + i, atlas, i % 2 == 0 ? "a" : "b", order: i % 3);
                s.Transform.LocalPosition = new Vector3(-1500 + i * 80, -1800 + i * 95, i % 4);
                s.Transform.LocalEulerAngles = new Vector3(0, 0, i % 5 == 0 ? 30 * i : 0);
                s.Transform.LocalScale = new Vector3(i % 7 == 0 ? -2 : 1.5f, 1.5f, 1);
            }
            Far = Art.Sprite(Root, "far", atlas, "a");
            Far.Transform.LocalPosition = new Vector3(5000, 0, 0);

            var ui = Node("ui", Root);
            ui.GameObject.AddComponent<UIPanel>().Depth = 2;
            for (var i = 0; i < 30; i++)
            {
                var go = Node("w" + i, ui);
                go.LocalPosition = new Vector3(-900 + i * 70, 700 - i * 60, 0);
                Widget(go.GameObject, atlas, i);
            }
            Label = Node("label", ui).GameObject.AddComponent<UILabel>();
            Label.Text = "[FFD700]gold[-] 1234";
            Label.EffectStyle = UILabelEffect.Outline;
            Label.Pivot = UIPivot.Left;
            Label.Transform.LocalPosition = new Vector3(-700, 0, 0);

            // A clipping panel whose clip reaches past the view's right edge, with a nested panel inside.
            var clip = Node("clip", Root);
            clip.LocalPosition = new Vector3(300, -200, 0);
            Clipper = clip.GameObject.AddComponent<UIPanel>();
            Clipper.Depth = 1;
            Clipper.Clipping = UIClipping.Clip;
            Clipper.ClipRegion = new Vector4(0, 0, 400, 300);
            for (var i = 0; i < 12; i++)
            {
                var go = Node("c" + i, clip);
                go.LocalPosition = new Vector3(-300 + i * 60, -150 + (i % 4) * 100, 0);
                Widget(go.GameObject, atlas, i);
            }
            var nested = Node("nested", clip);
            nested.GameObject.AddComponent<UIPanel>().Depth = 3;
            for (var i = 0; i < 6; i++)
                Widget(Node("n" + i, nested).GameObject, atlas, i).Transform.LocalPosition = new Vector3(i * 50, 0, 0);

            // Blocks of widgets 500 units apart, each with a world sprite of its own.
            Blocks = Node("blocks", Root);
            Blocks.GameObject.AddComponent<UIPanel>().Depth = -5;
            for (var b = 0; b < 8; b++)
            {
                var block = Node("b" + b, Blocks);
                block.LocalPosition = new Vector3(-2000 + b * 500, 300, 0);
                for (var i = 0; i < 9; i++)
                    Widget(Node("t" + i, block).GameObject, atlas, 0).Transform.LocalPosition =
                        new Vector3(i % 3 * 64, -(i / 3) * 64, 0);
                Art.Sprite(block, "tree", atlas, "b").Transform.LocalPosition = new Vector3(64, 40, 0);
            }
            Host.Step();
        }

        public static Transform Node(string name, Transform parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            return go.Transform;
        }

        private static UIWidget Widget(GameObject go, Atlas atlas, int i)
        {
            UIWidget w;
            switch (i % 4)
            {
                case 0:
                    w = Sprite(go, atlas, "a", UISpriteType.Simple);
                    break;
                case 1:
                    w = Sprite(go, atlas, "frame", UISpriteType.Sliced);
                    w.Width = 120;
                    w.Height = 60;
                    break;
                case 2:
                    var bar = Sprite(go, atlas, "b", UISpriteType.Filled);
                    bar.FillAmount = 0.5f;
                    w = bar;
                    break;
                default:
                    var label = go.AddComponent<UILabel>();
                    label.Text = "收获 " + i;
                    label.EffectStyle = UILabelEffect.Shadow;
                    w = label;
                    break;
            }
            w.Depth = i % 3;
            return w;
        }

        private static UISprite Sprite(GameObject go, Atlas atlas, string name, UISpriteType type)
        {
            var s = go.AddComponent<UISprite>();
            s.Atlas = atlas;
            s.SpriteName = name;
            s.Type = type;
            return s;
        }

        public void Dispose() => Host.Dispose();
    }

    private static readonly RectF View = new(0, 0, 720, 1280);

    /// <summary>The screen box of a command: its turned quad, or its text's measured lines.</summary>
    private static RectF Box(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Text)
        {
            var w = TextMetrics.Measure(c.Text, c.Font, c.FontSize, c.Spacing);
            var h = TextMetrics.LineHeight(c.Font, c.FontSize) * (1 + c.Text!.Count(ch => ch == '\n'));
            return new RectF(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, w, h);
        }
        var (sin, cos) = MathF.SinCos(c.Rotation * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y) in new[] { (0f, 0f), (c.Size.X, 0f), (0f, c.Size.Y), (c.Size.X, c.Size.Y) })
        {
            var dx = x - c.Origin.X;
            var dy = y - c.Origin.Y;
            var px = c.Position.X + dx * cos - dy * sin;
            var py = c.Position.Y + dx * sin + dy * cos;
            minX = MathF.Min(minX, px);
            maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py);
            maxY = MathF.Max(maxY, py);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private static bool Seen(in DrawCommand c)
    {
        var area = c.HasClip ? View.Intersect(c.Clip) : View;
        if (area.Width <= 0 || area.Height <= 0) return false;
        var b = Box(c);
        return b.X < area.Right && area.X < b.Right && b.Y < area.Bottom && area.Y < b.Bottom;
    }

    /// <summary>
    /// The culled list holds every command of the full list that can be seen and no other, in the full list's
    /// order, camera pass by camera pass.
    /// </summary>
    private static void AssertCulledIsTheSeenPart(World world)
    {
        var full = DrawListBuilder.Build(world, new DrawList(), false).Commands.ToArray();
        var culled = DrawListBuilder.Build(world, new DrawList(), true).Commands.ToArray();
        var j = 0;
        foreach (var c in full)
        {
            if (j < culled.Length && culled[j].Equals(c))
            {
                j++;
                continue;
            }
            Assert.False(Seen(c), $"a command that can be seen was left out: {c.Kind} at {c.Position} size {c.Size} clip {c.HasClip} {c.Clip} {c.Text}");
        }
        Assert.Equal(culled.Length, j); // nothing but commands of the full list, in its order
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(400f, -300f)]
    [InlineData(-1200f, 500f)]
    [InlineData(1500f, 1500f)]
    [InlineData(5000f, 0f)]
    public void CulledListIsTheSeenPartOfTheFullListInItsOrder(float x, float y)
    {
        using var scene = new Scene();
        scene.Camera.Transform.LocalPosition = new Vector3(x, y, -10);
        var full = DrawListBuilder.Build(scene.Host.World, new DrawList(), false);
        var culled = DrawListBuilder.Build(scene.Host.World, new DrawList(), true);
        Assert.True(culled.Count < full.Count, "the scene reaches past the view on every side");
        AssertCulledIsTheSeenPart(scene.Host.World);
    }

    [Theory]
    [InlineData(-380f, true)]  // 96 units wide: from -428 to -332 on a view from -360 to 360
    [InlineData(-410f, false)] // from -458 to -362: wholly left of the view by two units
    [InlineData(410f, false)]
    [InlineData(400f, true)]
    public void ASpriteOnTheViewsEdgeIsKeptWholeAndOneJustPastItIsLeftOut(float x, bool kept)
    {
        using var scene = new Scene();
        scene.Far.Transform.LocalPosition = new Vector3(x, 0, 0);
        scene.Far.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        scene.Far.SortingOrder = 9; // drawn last of the world sprites
        var full = DrawListBuilder.Build(scene.Host.World, new DrawList(), false).Commands.ToArray();
        var culled = DrawListBuilder.Build(scene.Host.World, new DrawList(), true).Commands.ToArray();
        var mine = full.Single(c => c.Kind == DrawKind.Sprite && c.Position == new Vector2(360 + x, 640));
        Assert.Equal(kept, culled.Contains(mine));
        AssertCulledIsTheSeenPart(scene.Host.World);
    }

    public static TheoryData<string> Changes => new()
    {
        "move a block into view", "grow a label", "switch a block on", "re-parent a block",
        "scale the blocks", "scroll a clip", "resize a sprite", "swap a sprite's frame", "add a widget",
    };

    /// <summary>After a build has kept the boxes, a change brings something into view: the next build shows it.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptBoxesFollowWhatChangesBetweenBuilds(string change)
    {
        using var scene = new Scene();
        var world = scene.Host.World;
        var block = scene.Blocks.GetChild(0); // at x -2000, far left of the view
        // A part of the far block that reaches into the view, switched off, so the block's kept box leaves it out.
        var part = Scene.Node("part", block);
        part.LocalPosition = new Vector3(1900, 0, 0);
        var partSprite = part.GameObject.AddComponent<UISprite>();
        partSprite.Atlas = block.GetChild(0).GetComponent<UISprite>()!.Atlas;
        partSprite.SpriteName = "a";
        part.GameObject.SetActive(false);
        AssertCulledIsTheSeenPart(world);
        var before = DrawListBuilder.Build(world, new DrawList(), true).Count;
        switch (change)
        {
            case "move a block into view":
                block.LocalPosition = new Vector3(-100, 300, 0);
                break;
            case "grow a label":
                scene.Label.Transform.LocalPosition = new Vector3(-1200, 0, 0);
                AssertCulledIsTheSeenPart(world);
                before = DrawListBuilder.Build(world, new DrawList(), true).Count;
                scene.Label.Text = "[FFD700]gold[-] " + new string('9', 200);
                break;
            case "switch a block on":
                part.GameObject.SetActive(true);
                break;
            case "re-parent a block":
                var elsewhere = Scene.Node("elsewhere", scene.Root);
                elsewhere.LocalPosition = new Vector3(1900, 0, 0);
                block.SetParent(elsewhere, false); // its local x of -2000 now lands at -100
                break;
            case "scale the blocks":
                scene.Blocks.LocalScale = new Vector3(0.2f, 0.2f, 1);
                break;
            case "scroll a clip":
                scene.Clipper.ClipOffset = new Vector2(800, 0); // the clip past every widget of the panel
                AssertCulledIsTheSeenPart(world);
                before = DrawListBuilder.Build(world, new DrawList(), true).Count;
                scene.Clipper.ClipOffset = Vector2.Zero;
                break;
            case "resize a sprite":
                var w = block.GetChild(0).GetComponent<UISprite>()!;
                w.Width = 4000;
                w.Height = 40;
                break;
            case "swap a sprite's frame":
                scene.Far.Transform.LocalPosition = new Vector3(-420, 0, 0); // 64 wide: out of view
                AssertCulledIsTheSeenPart(world);
                before = DrawListBuilder.Build(world, new DrawList(), true).Count;
                scene.Far.SpriteName = "wide"; // 192 wide: reaches into it
                break;
            case "add a widget":
                var s = Scene.Node("late", block).GameObject.AddComponent<UISprite>();
                s.Atlas = block.GetChild(0).GetComponent<UISprite>()!.Atlas;
                s.SpriteName = "a";
                s.Width = 5000;
                s.Height = 20;
                break;
        }
        var after = DrawListBuilder.Build(world, new DrawList(), true).Count;
        Assert.True(after > before, $"the change brought nothing into view ({before} -> {after})");
        AssertCulledIsTheSeenPart(world);
    }

    private sealed class CountingSprite : UIWidget
    {
        public int BoxesAsked;
        public int Fills;

        public override bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
        {
            BoxesAsked++;
            return base.TryGetLocalBounds(out min, out max);
        }

        protected override void OnFill(in UIDrawState state)
        {
            Fills++;
            AddFilledRect(state, LocalMin.X, LocalMin.Y, LocalSize.X, LocalSize.Y, Color.White);
        }
    }

    [Fact]
    public void AStillSubtreeOutOfViewIsPassedOverWhole()
    {
        using var scene = new Scene();
        var world = scene.Host.World;
        var probes = new List<CountingSprite>();
        for (var b = 0; b < 8; b++)
        {
            var p = Scene.Node("probe", scene.Blocks.GetChild(b)).GameObject.AddComponent<CountingSprite>();
            p.Width = p.Height = 32;
            probes.Add(p);
        }
        DrawListBuilder.Build(world, new DrawList());
        foreach (var p in probes) p.BoxesAsked = p.Fills = 0;

        DrawListBuilder.Build(world, new DrawList());

        // Block 4 (x 0) lies in the view and block 3 (x -500) reaches into it, though not its probe: the probe's
        // kept box is enough to pass it over, as it is for the blocks further out. The probe in view, a leaf with
        // one widget, is drawn on its kept box too: nobody asks for its box again.
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 0, 0, 0 }, probes.Select(p => p.Fills));
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, probes.Select(p => p.BoxesAsked));
    }
}
