/*
 * Holds the Art helpers that the rendering tests build their scenes with, and the tests of what
 * goes into a draw list and in which order. A scene is a host, one or more cameras and sprites
 * under a transform; DrawListBuilder.Build then walks it and yields commands grouped into one pass
 * per camera. The tests cover pass order, sorting within a pass, what a camera leaves out, and
 * drawables that have nothing to draw or throw.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

/// <summary>
/// Objects are created without naming a world, yet the tests find them in host.World, so make the
/// host before any camera or sprite.
/// </summary>
internal static class Art
{
    /// <summary>A 64x64 texture with the given sprites (all 16x8 at the origin unless the name says otherwise).</summary>
    public static Atlas Atlas(params string[] names) =>
        new(new Texture(64, 64, new byte[64 * 64 * 4]), names.Select(n => new AtlasSprite(n, 0, 0, 16, 8)));

    /// <summary>A host whose game view is the design size: 720x1280, so a camera of size 640 maps one unit to one pixel.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.World.Screen.Width = 720;
        host.World.Screen.Height = 1280;
        return host;
    }

    public static Camera Camera(string name, float depth = 0, float size = 640)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.Depth = depth;
        cam.OrthographicSize = size;
        return cam;
    }

    public static SpriteRenderer Sprite(Transform parent, string name, Atlas atlas, string sprite = "a", int order = 0, float z = 0)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values as they are instead of preserving the world
        // position, so the sprite sits on its parent, moved only by z.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Atlas = atlas;
        r.SpriteName = sprite;
        r.SortingOrder = order;
        return r;
    }
}

public class DrawListTests
{
    /// <summary>
    /// Writes each command as pass index and source x: "0:4" is sprite s4 drawn by the first camera
    /// pass. This works only with an atlas whose sprites differ in x.
    /// </summary>
    private static string[] Order(DrawList list, Dictionary<Texture, string>? names = null) =>
        list.Commands.ToArray().Select(c => $"{c.Camera}:{c.Source.X}").ToArray();

    [Fact]
    public void CamerasDrawByDepthThenCreationAndSortKeysKeepTreeOrderOnTies()
    {
        using var host = Art.Host();
        // Sprites are told apart by the x of their source rectangle.
        var atlas = new Atlas(new Texture(64, 64, new byte[64 * 64 * 4]),
            Enumerable.Range(0, 8).Select(i => new AtlasSprite("s" + i, i, 0, 1, 1)));

        var top = Art.Camera("top", depth: 5);     // created first, drawn last
        var first = Art.Camera("first", depth: 0);
        var second = Art.Camera("second", depth: 0); // same depth as "first": creation order
        second.ClearBackground = false;
        second.BackgroundColor = Color.Red;

        Art.Sprite(top.Transform, "t", atlas, "s7");
        // Under "first": equal keys keep tree order (depth first), a higher sorting order goes on top,
        // a larger z goes underneath within the same order.
        var a = Art.Sprite(first.Transform, "a", atlas, "s0");
        // Created before "b" but one level deeper: depth-first order puts it right after its
        // parent and ahead of "b".
        Art.Sprite(a.Transform, "a_child", atlas, "s1");
        Art.Sprite(first.Transform, "b", atlas, "s2");
        Art.Sprite(first.Transform, "on_top", atlas, "s3", order: 1);
        Art.Sprite(first.Transform, "far", atlas, "s4", z: 10);
        Art.Sprite(second.Transform, "c", atlas, "s5");
        // Skipped: an inactive object (with its subtree) and a disabled renderer.
        var off = Art.Sprite(second.Transform, "off", atlas, "s6");
        Art.Sprite(off.Transform, "under_off", atlas, "s6");
        off.GameObject.SetActive(false);
        Art.Sprite(second.Transform, "disabled", atlas, "s6").Enabled = false;

        var list = DrawListBuilder.Build(host.World);

        // In the first pass s4 lies underneath because of its z of 10, then s0, its child s1 and
        // s2 tie and keep tree order, and s3 is on top with order 1. The passes of "second" and
        // "top" follow.
        Assert.Equal(new[] { "0:4", "0:0", "0:1", "0:2", "0:3", "1:5", "2:7" }, Order(list));
        Assert.Equal(new[] { "first", "second", "top" }, list.Passes.Select(p => p.Camera.Name));
        // Each pass is a run of the shared command list, starting where the one before ended: 0 +
        // 5 = 5, then 5 + 1 = 6.
        Assert.Equal(new[] { (0, 5), (5, 1), (6, 1) }, list.Passes.Select(p => (p.FirstCommand, p.CommandCount)));
        Assert.False(list.Passes[1].ClearBackground);
        Assert.Equal(Color.Red, list.Passes[1].BackgroundColor);

        // Rebuilding in place gives the same list; a disabled camera drops out.
        top.Enabled = false;
        // Building into a used list must replace its contents; appending would leave the old seven
        // commands in front.
        DrawListBuilder.Build(host.World, list);
        Assert.Equal(new[] { "0:4", "0:0", "0:1", "0:2", "0:3", "1:5" }, Order(list));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void DrawRootAndCullingMaskChooseWhatACameraDraws()
    {
        using var host = Art.Host();
        var atlas = Art.Atlas("a");
        var map = new GameObject("MapRoot");
        var cam = Art.Camera("Camera");
        cam.Transform.SetParent(map.Transform, false);
        // The sprites are siblings of the camera, not its children, so they are drawn only because
        // the draw root is their common parent.
        cam.DrawRoot = map.Transform;
        var hero = Art.Sprite(map.Transform, "hero", atlas);
        var bar = Art.Sprite(map.Transform, "bar", atlas);
        bar.GameObject.Layer = Layers.HeadBar;

        Assert.Equal(2, DrawListBuilder.Build(host.World).Count);
        // Every layer bit is set except HeadBar's, which drops the bar.
        cam.CullingMask = ~(1 << Layers.HeadBar);
        var list = DrawListBuilder.Build(host.World);
        Assert.Equal(1, list.Count);
        Assert.Same(atlas.Texture, list[0].Texture);
        // Both sprites share one texture, so the check above can't tell them apart. Switching the
        // hero off and getting an empty list shows that the hero was the one left.
        hero.GameObject.SetActive(false);
        Assert.Equal(0, DrawListBuilder.Build(host.World).Count);
    }

    [Fact]
    public void MissingSpriteDrawsNothingAndRaisesNothing()
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam");
        var atlas = Art.Atlas("a");
        var r = Art.Sprite(cam.Transform, "x", atlas, "no_such_sprite");
        var bare = new GameObject("bare").AddComponent<SpriteRenderer>(); // no atlas, no texture
        bare.Transform.SetParent(cam.Transform, false);
        Art.Sprite(cam.Transform, "null_name", atlas, null!);

        // Runs two frames as well as the build, so that the empty log covers the components'
        // updates too.
        host.Step(2);
        Assert.Equal(0, DrawListBuilder.Build(host.World).Count);
        Assert.Equal(Vector2.Zero, r.DrawSize);
        Assert.Empty(host.Log.Entries);

        // The name is looked up again after a change, so the same renderer starts to draw; the
        // bare one and the one with a null name still add nothing.
        r.SpriteName = "a";
        Assert.Equal(1, DrawListBuilder.Build(host.World).Count);
    }

    [Fact]
    public void ADrawableThatThrowsIsLoggedAndTheRestStillDraw()
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam");
        var bad = new GameObject("bad");
        bad.Transform.SetParent(cam.Transform, false);
        bad.AddComponent<Throwing>();
        Art.Sprite(cam.Transform, "ok", Art.Atlas("a"));

        // The throwing object comes first in the tree, so the sprite's command shows that
        // collecting went on after the exception. One build leaves one log entry.
        Assert.Equal(1, DrawListBuilder.Build(host.World).Count);
        Assert.Single(host.Log.Entries);
    }

    private sealed class Throwing : Behaviour, IDrawable
    {
        public void Collect(DrawContext context) => throw new InvalidOperationException("boom");
    }
}
