/*
 * Checks what the UI puts on screen and where. Most tests build a small tree in a UITestScene, add
 * a camera, call DrawListBuilder.Build and compare the commands it returns, whose order is the
 * order of drawing. The grid, slider and scroll view tests read positions and values from the
 * components instead. Expected sizes are worked out in UI units and turned into pixels through the
 * root's pixelSizeAdjustment, which is the number of units to a pixel.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIDrawTests
{
    /// <summary>
    /// The texture has 4 by 4 pixels at 4 bytes each, hence 64 bytes. Sprite "a" is a 2 by 2 corner
    /// without a border, and "frame" is the whole picture with a border of 1 pixel on each side,
    /// which the sliced test needs.
    /// </summary>
    private static Atlas Atlas() => new(new Texture(4, 4, new byte[64]),
        [new AtlasSprite("a", 0, 0, 2, 2), new AtlasSprite("frame", 0, 0, 4, 4, 1, 1, 1, 1)]);

    /// <summary>
    /// Makes a sprite widget under the given parent. The position is set after parenting, so it is
    /// in the parent's own units, and the panel that draws the sprite follows from where the parent
    /// sits in the tree.
    /// </summary>
    private static UISprite Sprite(Transform parent, string name, int depth, Vector2 pos, int w = 40, int h = 40)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(pos, 0);
        var s = go.AddComponent<UISprite>();
        s.Atlas = Atlas();
        s.SpriteName = "a";
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        return s;
    }

    /// <summary>
    /// A farm camera (depth 0) and a UI camera (depth 10). Under the UI: panel A (depth 1) with widgets of depths
    /// 3 and 1, panel B (depth 1, later in tree order) clipped, holding nested panel C (depth 0, clipped further).
    /// </summary>
    [Fact]
    public void Two_cameras_nested_clipped_panels_and_equal_depths_draw_in_a_fixed_order()
    {
        var s = new UITestScene();
        var farm = new GameObject("MapRoot");
        var farmCam = new GameObject("Camera");
        farmCam.Transform.SetParent(farm.Transform, false);
        var fc = farmCam.AddComponent<Camera>();
        fc.DrawRoot = farm.Transform;
        fc.OrthographicSize = 480;
        var tree = new GameObject("tree");
        tree.Transform.SetParent(farm.Transform, false);
        tree.AddComponent<SpriteRenderer>().Texture = new Texture(2, 2, new byte[16]);

        var uc = s.CameraObject.AddComponent<Camera>();
        // Half the visible height, so 1280 units fill the height of the screen. The clips below
        // come out at 0.75 pixels to a unit.
        uc.OrthographicSize = 640;
        uc.Depth = 10;
        uc.ClearBackground = false;

        var a = s.PanelObject("A", s.CameraObject.Transform, 1);
        // Added before a1 although it is deeper, so tree order and depth order disagree.
        Sprite(a.Transform, "a3", 3, Vector2.Zero);
        Sprite(a.Transform, "a1", 1, Vector2.Zero);
        var b = s.PanelObject("B", s.CameraObject.Transform, 1);
        var bp = b.GetComponent<UIPanel>()!;
        bp.Clipping = UIClipping.Clip;
        bp.ClipRegion = new Vector4(0, 0, 200, 200);
        Sprite(b.Transform, "b0", 0, Vector2.Zero);
        Sprite(b.Transform, "b0'", 0, new Vector2(10, 0));
        var c = s.PanelObject("C", b.Transform, 0);
        var cp = c.GetComponent<UIPanel>()!;
        cp.Clipping = UIClipping.Clip;
        cp.ClipRegion = new Vector4(100, 0, 200, 100); // x 0..200 inside B's -100..100: 0..100 remains
        Sprite(c.Transform, "c9", 9, Vector2.Zero);
        Sprite(s.CameraObject.Transform, "base", 50, Vector2.Zero); // on the camera's own panel (depth 0)

        var list = DrawListBuilder.Build(s.World);
        Assert.Equal(2, list.Passes.Count);
        Assert.Same(fc, list.Passes[0].Camera);
        // The tree sprite is the only thing to draw under MapRoot, so the farm pass holds one
        // command and none of the UI.
        Assert.Equal(1, list.Passes[0].CommandCount);

        // Panel order: camera panel (0), C (0, but later in tree order), A (1), B (1, later). Within a panel by depth,
        // equal depths in tree order.
        var ui = list.CommandsOf(list.Passes[1]).ToArray();
        // Each command becomes a label made from its clip width, which is enough to tell the
        // panels apart: 200 units give clip150 for B, the remaining 100 units give clip75 for C,
        // and A and the camera's panel have no clip.
        var order = ui.Select(cmd => cmd.HasClip ? $"clip{cmd.Clip.Width:0}" : "free").ToArray();
        // The first "free" is base: its widget depth of 50 does not lift it over the other panels,
        // because panel depth is compared before widget depth.
        Assert.Equal(["free", "clip75", "free", "free", "clip150", "clip150"], order);

        // The nested clip is the intersection: x 0..100 UI units = 75 px, y 50 UI units each side.
        var cClip = ui[1].Clip;
        // Here about 1.333 units to a pixel, so 100 units divided by it give the 75 pixels.
        var px = s.Root.pixelSizeAdjustment;
        Assert.Equal(100 / px, cClip.Width, 2);
        Assert.Equal(100 / px, cClip.Height, 2);
        // The clip's left edge lies at UI x 0, which is the middle of the screen.
        Assert.Equal(s.World.Screen.Width / 2f, cClip.X, 2);

        // Panel depth is settable at run time: C above everything.
        cp.Depth = 5;
        // With depth 5 C passes A and B, both at 1, and its sprite becomes the last command. The
        // width must still be that of 100 units, since the new depth changes the order but C
        // remains nested in B and is still cut by B's clip.
        var again = DrawListBuilder.Build(s.World).CommandsOf(DrawListBuilder.Build(s.World).Passes[1]).ToArray();
        Assert.True(again[^1].HasClip && Math.Abs(again[^1].Clip.Width - 100 / px) < 0.01f);
    }

    [Fact]
    public void Alpha_multiplies_down_through_widgets_and_nested_panels()
    {
        var s = new UITestScene();
        var outer = s.PanelObject("outer", s.CameraObject.Transform, 1);
        outer.GetComponent<UIPanel>()!.Alpha = 0.5f;
        var parent = Sprite(outer.Transform, "parent", 0, Vector2.Zero);
        parent.Alpha = 0.5f;
        // The inner panel hangs under a widget, so the widget's alpha has to carry over into a
        // different panel.
        var inner = s.PanelObject("inner", parent.Transform, 2);
        var child = Sprite(inner.Transform, "child", 0, Vector2.Zero);
        child.Color = new Color(1, 0, 0, 0.8f);
        // Outer panel 0.5, parent widget 0.5 and the child's own colour alpha 0.8 give 0.2; the
        // inner panel was left alone and adds no factor.
        Assert.Equal(0.5f * 0.5f * 0.8f, child.FinalAlpha, 4);
        s.CameraObject.AddComponent<Camera>().OrthographicSize = 640;
        var cmds = DrawListBuilder.Build(s.World).Commands.ToArray();
        // The inner panel has depth 2 against the outer's 1, so the child is the last command.
        // Alpha goes into A alone and red stays at 1.
        Assert.Equal(0.2f, cmds[^1].Color.A, 3);
        Assert.Equal(1f, cmds[^1].Color.R);
    }

    /// <summary>
    /// A panel works out its widgets' transforms and alphas on the way down its tree: the result must be what each
    /// widget's own transform and <see cref="UIRect.FinalAlpha"/> say, through rotated, scaled and mirrored holders,
    /// a widget parented under a widget, and a switched-off nested panel (whose widgets its parent panel draws).
    /// </summary>
    [Fact]
    public void A_panel_draws_its_widgets_where_their_own_transforms_and_alphas_say()
    {
        var s = new UITestScene();
        var cam = s.CameraObject.AddComponent<Camera>();
        cam.OrthographicSize = 640;
        // This is the camera's own panel, which lies above "p" in the tree, so its alpha is a
        // factor for both sprites.
        s.Panel.Alpha = 0.9f;
        var panel = s.PanelObject("p", s.CameraObject.Transform, 1);
        panel.Transform.LocalPosition = new Vector3(30, -20, 0);
        panel.GetComponent<UIPanel>()!.Alpha = 0.8f;
        var holder = new GameObject("holder");
        holder.Transform.SetParent(panel.Transform, false);
        holder.Transform.LocalPosition = new Vector3(100, 50, 0);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        // Unequal scales under a rotation, with a second rotation on the sprite below, would show
        // up any shortcut that only adds up positions and angles.
        holder.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var outer = Sprite(holder.Transform, "outer", 0, new Vector2(10, 0), 40, 20);
        outer.Alpha = 0.5f;
        outer.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        var off = s.PanelObject("off", outer.Transform, 3);
        var offPanel = off.GetComponent<UIPanel>()!;
        offPanel.Alpha = 0.5f;
        // A disabled panel no longer draws, so "p" takes over its widgets, but its alpha of 0.5
        // still counts in the product checked at the end.
        offPanel.Enabled = false;
        off.Transform.LocalScale = new Vector3(-1, 1, 1);
        var inner = Sprite(off.Transform, "inner", 1, new Vector2(-30, 12), 16, 8);
        // With this pivot the sprite's origin is a corner and not its centre, so the centre has to
        // be worked out from LocalMin and LocalSize.
        inner.Pivot = UIPivot.BottomLeft;
        inner.Color = new Color(1, 1, 1, 0.6f);

        var cmds = DrawListBuilder.Build(s.World).Commands.ToArray();
        Assert.Equal(2, cmds.Length);
        var ppu = cam.PixelsPerUnit;
        // Both sprites are drawn by "p", outer at depth 0 and inner at depth 1, so the commands
        // can be paired with them in that order.
        foreach (var (w, cmd) in new[] { ((UIWidget)outer, cmds[0]), (inner, cmds[1]) })
        {
            var min = w.LocalMin;
            var size = w.LocalSize;
            // Commands are placed by their centre, so the expected point is the middle of the
            // local rectangle, taken to the world and then to draw space.
            var centre = w.Transform.TransformPoint(new Vector3(min + size / 2f, 0));
            var expected = Vector2.Transform(new Vector2(centre.X, centre.Y), cam.WorldToDrawMatrix);
            Assert.Equal(expected.X, cmd.Position.X, 2);
            Assert.Equal(expected.Y, cmd.Position.Y, 2);
            var scale = w.Transform.LossyScale;
            // The size stays positive under a mirrored holder; the mirroring is reported through
            // FlipX.
            Assert.Equal(MathF.Abs(size.X * scale.X) * ppu, cmd.Size.X, 2);
            Assert.Equal(MathF.Abs(size.Y * scale.Y) * ppu, cmd.Size.Y, 2);
            Assert.Equal(-w.Transform.WorldRotationZ, cmd.Rotation, 3);
            Assert.Equal(w.FinalAlpha, cmd.Color.A, 4);
            Assert.Equal(scale.X < 0, cmd.FlipX);
        }
        // Camera panel, "p", outer sprite, disabled panel and inner colour, in that order, which
        // comes to 0.108.
        Assert.Equal(0.9f * 0.8f * 0.5f * 0.5f * 0.6f, cmds[1].Color.A, 4);
    }

    [Fact]
    public void Sprites_draw_simple_sliced_and_filled_and_a_missing_name_draws_nothing()
    {
        var s = new UITestScene();
        var cam = s.CameraObject.AddComponent<Camera>();
        cam.OrthographicSize = 640;
        // A width and height of 0 make the sprite fall back to its size in the atlas.
        var simple = Sprite(s.CameraObject.Transform, "simple", 0, Vector2.Zero, 0, 0);
        Assert.Equal(new Vector2(8, 8), simple.LocalSize); // 2 px at 4 units each
        var sliced = Sprite(s.CameraObject.Transform, "sliced", 1, Vector2.Zero, 100, 60);
        sliced.SpriteName = "frame";
        sliced.Type = UISpriteType.Sliced;
        var filled = Sprite(s.CameraObject.Transform, "filled", 2, Vector2.Zero, 100, 20);
        filled.Type = UISpriteType.Filled;
        filled.FillAmount = 0.25f;
        Sprite(s.CameraObject.Transform, "missing", 3, Vector2.Zero).SpriteName = "nope";
        var cmds = DrawListBuilder.Build(s.World).Commands.ToArray();
        // One command for the simple sprite, nine for the sliced one (four corners, four edges and
        // the middle), one for the filled one and none for the unknown name.
        Assert.Equal(1 + 9 + 1, cmds.Length);
        var px = 1 / s.Root.pixelSizeAdjustment;
        Assert.Equal(4 * px, cmds[1].Size.X, 2); // a corner keeps 4 units per border pixel
        // A quarter of 100 units is left. The source is cut by the same share, from 2 pixels to
        // 0.5, so the picture is cropped and not squeezed.
        Assert.Equal(25 * px, cmds[^1].Size.X, 2);
        Assert.Equal(0.5f, cmds[^1].Source.Width, 3);
        // The bar's left edge is 50 units left of the screen's centre, and the middle of a piece
        // 25 units wide lies 12.5 units further right.
        Assert.Equal(s.World.Screen.Width / 2f - 50 * px + 12.5f * px, cmds[^1].Position.X, 2); // fills from the left
    }

    [Fact]
    public void Grid_places_active_children_in_child_order_not_by_name()
    {
        World.Create();
        var grid = new GameObject("grid").AddComponent<UIGrid>();
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        // Sorting these by name would put "10" before "9", and the inactive child sits between
        // active ones to show whether it uses up a cell.
        foreach (var name in new[] { "9", "10", "hidden", "1" })
        {
            var c = new GameObject(name);
            c.Transform.SetParent(grid.Transform, false);
            if (name == "hidden") c.SetActive(false);
        }
        grid.Reposition();
        var pos = grid.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .ToDictionary(c => c.GameObject.Name, c => c.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 0), pos["9"]);
        Assert.Equal(new Vector3(100, 0, 0), pos["10"]);
        // The third active child starts the second line, and lines go downward. If the hidden
        // child took a cell, this one would land at x 100.
        Assert.Equal(new Vector3(0, -50, 0), pos["1"]);
    }

    [Fact]
    public void Slider_eases_toward_its_aim_per_frame()
    {
        var w = World.Create();
        var slider = new GameObject("bar").AddComponent<UISlider>();
        slider.Value = 0.5f;
        slider.AimValue = 0.55f;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            w.Frame(0.03125f);
            seen.Add(slider.Value);
        }
        // Each frame moves the value by 0.02. The third step has only 0.01 left to go, so it stops
        // at 0.55 instead of passing on to 0.56.
        Assert.Equal(0.52f, seen[0], 4);
        Assert.Equal(0.54f, seen[1], 4);
        Assert.Equal(0.55f, seen[2], 4);
        Assert.Equal(0.55f, seen[3], 4);
        // On arrival the aim goes back to -1, its value when there is nothing to ease toward.
        Assert.Equal(-1f, slider.AimValue);
        slider.AimValue = 1.3f;
        w.Frame(0.03125f);
        // An aim above 1 is cut to 1. The slider is still on its way there after one frame, so the
        // aim has not been reset to -1.
        Assert.Equal(1f, slider.AimValue);
    }

    [Fact]
    public void Scroll_view_moves_its_content_under_a_fixed_clip_and_springs_back()
    {
        var s = new UITestScene();
        var go = s.PanelObject("list", s.CameraObject.Transform, 1);
        var panel = go.GetComponent<UIPanel>()!;
        panel.Clipping = UIClipping.Clip;
        panel.ClipRegion = new Vector4(0, 0, 200, 200);
        var view = go.AddComponent<UIScrollView>();
        view.DragEffect = UIScrollDragEffect.MomentumAndSpring;
        for (var i = 0; i < 5; i++)
        {
            // Five items 100 units apart reach from y 125 down to -365, far more than the clip's
            // 200 units, so there is something to scroll.
            var item = s.Box("item" + i, go.Transform, new Vector2(0, 80 - 100 * i), 180, 90);
            item.AddComponent<UIDragScrollView>();
        }
        s.Frame();
        // Taken before the drag, because the panel's own transform is what moves: its clip must
        // shift the other way to stay put in the world.
        var (min0, max0) = panel.OwnWorldClip;
        // This lands on item1, which covers y -65 to 25, and the drag reaches the view through its
        // UIDragScrollView.
        s.Press(new Vector2(0, 0));
        s.DragTo(new Vector2(0, 60));
        s.DragTo(new Vector2(0, 120));
        Assert.True(go.Transform.LocalPosition.Y > 50);
        var (min1, max1) = panel.OwnWorldClip;
        Assert.Equal(min0, min1);
        Assert.Equal(max0, max1);
        s.Release();
        // Gives the momentum and the spring time to run out before the offset is read.
        s.Frame(60);
        Assert.True(MathF.Abs(view.ConstrainOffset().Y) < 1f); // vertical scrolling: only y is kept inside
    }

    [Fact]
    public void Label_effects_and_gradient_add_their_copies_under_the_text()
    {
        var s = new UITestScene();
        s.CameraObject.AddComponent<Camera>().OrthographicSize = 640;
        var go = new GameObject("label");
        go.Transform.SetParent(s.CameraObject.Transform, false);
        var label = go.AddComponent<UILabel>();
        label.Text = "[u]Hi[/u]";
        label.EffectStyle = UILabelEffect.Outline;
        var cmds = DrawListBuilder.Build(s.World).Commands.ToArray();
        Assert.Equal(4 * 2 + 2, cmds.Length); // four outline copies and the text, each with its underline
        // Earlier commands lie beneath later ones, so the black copies must fill the first eight
        // places.
        Assert.All(cmds.Take(8), c => Assert.Equal(Color.Black, c.Color));
        Assert.Equal(DrawKind.Text, cmds[8].Kind);
        Assert.Equal(DrawKind.FilledRect, cmds[9].Kind);

        label.EffectStyle = UILabelEffect.None;
        label.Text = "Hi";
        label.ApplyGradient = true;
        label.GradientTop = Color.White;
        label.GradientBottom = new Color(0.5f, 0.5f, 0.5f, 1);
        cmds = DrawListBuilder.Build(s.World).Commands.ToArray();
        // The gradient draws the text once for each of two bands, and without the markup there is
        // no underline to add.
        Assert.Equal(2, cmds.Length);
        Assert.True(cmds[0].HasClip && cmds[1].HasClip);
        // Draw space has y running down, so the upper band must end where the lower one starts,
        // with a little slack for rounding. Overlapping bands would draw part of the text twice.
        Assert.True(cmds[0].Clip.Bottom <= cmds[1].Clip.Y + 0.01f);
        // The lower band takes the bottom colour.
        Assert.Equal(0.5f, cmds[1].Color.R, 3);
    }
}
