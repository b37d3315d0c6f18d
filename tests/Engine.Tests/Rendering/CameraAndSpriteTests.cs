/*
 * Checks the numbers that take a sprite from world units to a draw command: camera mapping, size,
 * origin, flips, rotation and tint. Each test makes a host with Art, hangs sprites under a camera,
 * builds a draw list and reads the resulting command. Two vertical directions meet here: world and
 * screen points have y going up from the bottom left, while draw commands have y going down from
 * the top left. In the default 720x1280 view the camera's position lands on (360, 640).
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraAndSpriteTests
{
    /// <summary>
    /// Pixels per unit are the view height over twice the camera size. In the last row that is 1280
    /// / 640 = 2, so the point (150, 0) seen from (100, 50) lands on x 360 + 50 * 2 = 460 and y 640
    /// - 50 * 2 = 540.
    /// </summary>
    [Theory]
    // camera (x, y), size, world point -> screen point (bottom-left origin) and viewport point
    [InlineData(0f, 0f, 640f, 0f, 0f, 360f, 640f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 640f, -360f, -640f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 640f, 360f, 640f, 720f, 1280f, 1f, 1f)]
    [InlineData(100f, 50f, 640f, 100f, 50f, 360f, 640f, 0.5f, 0.5f)]
    [InlineData(100f, 50f, 320f, 150f, 0f, 460f, 540f, 460f / 720f, 540f / 1280f)] // size 320: 2 pixels per unit
    public void WorldMapsToScreenAndViewportAndBack(float cx, float cy, float size, float wx, float wy,
        float sx, float sy, float vx, float vy)
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam", size: size);
        cam.Transform.Position = new Vector3(cx, cy, -10);

        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        // The z of a screen point is the distance from the camera: it stands at -10 and the point
        // at 0, giving 10. ScreenToWorldPoint below needs that depth to come back to z 0.
        Assert.Equal(new Vector3(sx, sy, 10), s);
        var v = cam.WorldToViewportPoint(new Vector3(wx, wy, 0));
        Assert.Equal(vx, v.X, 5);
        Assert.Equal(vy, v.Y, 5);
        Assert.Equal(new Vector3(wx, wy, 0), cam.ScreenToWorldPoint(s));
        var back = cam.ViewportToWorldPoint(v);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);

        // A sprite at that point is drawn there, in draw pixels (top-left origin, y down).
        var r = Art.Sprite(cam.Transform, "s", Art.Atlas("a"));
        r.Transform.Position = new Vector3(wx, wy, 0);
        var cmd = DrawListBuilder.Build(host.World)[0];
        Assert.Equal(sx, cmd.Position.X, 3);
        // Draw pixels count down from the top, hence the height minus the screen y.
        Assert.Equal(1280 - sy, cmd.Position.Y, 3);
        Assert.Equal(cam.PixelsPerUnit * 64, cmd.Size.X, 3); // 16 source pixels, 4 units each
    }

    [Fact]
    public void ViewFollowsTheGameViewSize()
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam", size: 1);
        host.World.Screen.Width = 540;
        host.World.Screen.Height = 960;
        // Half the height over the size: 960 / 2 / 1 = 480 pixels per unit. The view is then 540 /
        // 480 = 1.125 units wide and 960 / 480 = 2 high.
        Assert.Equal(480f, cam.PixelsPerUnit);
        Assert.Equal(new Vector2(1.125f, 2f), cam.ViewSize);
        Assert.Equal(new Vector3(540, 960, 0), cam.ViewportToScreenPoint(Vector3.One with { Z = 0 }));
        cam.OrthographicSize = 0; // ignored
        Assert.Equal(1f, cam.OrthographicSize);
    }

    /// <summary>
    /// A flip also mirrors the pivot inside the quad. With width 64 and pivot x 0.25 the origin is
    /// 16, or 48 when flipped. Pivot y 0 is the bottom edge, so the origin y is 32 in y-down
    /// pixels, and 0 when flipped. The sprite's own mirroring leaves its turn alone: 30 degrees
    /// counter-clockwise is -30 in the last row, with or without the flip.
    /// </summary>
    [Theory]
    // local scale, rotation (degrees, ccw), pivot -> flips, on-screen rotation (cw), origin in pixels (w 64, h 32)
    [InlineData(1f, 1f, 0f, 0.5f, 0f, false, false, 0f, 32f, 32f)]
    [InlineData(-1f, 1f, 0f, 0.25f, 0f, true, false, 0f, 48f, 32f)]
    [InlineData(1f, -1f, 0f, 0.25f, 0f, false, true, 0f, 16f, 0f)]
    [InlineData(-1f, -1f, 0f, 0.5f, 0.5f, true, true, 0f, 32f, 16f)]
    [InlineData(1f, 1f, 90f, 0.5f, 0.5f, false, false, -90f, 32f, 16f)]
    [InlineData(-2f, 1f, 30f, 0.5f, 0.5f, true, false, -30f, 64f, 16f)]
    public void RotationAndMirroringComeFromTheWorldTransform(float scaleX, float scaleY, float degrees,
        float pivotX, float pivotY, bool flipX, bool flipY, float rotation, float originX, float originY)
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam");
        var r = Art.Sprite(cam.Transform, "s", Art.Atlas("a"));
        r.Pivot = new Vector2(pivotX, pivotY);
        r.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        r.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);

        var cmd = DrawListBuilder.Build(host.World)[0];
        Assert.Equal((flipX, flipY), (cmd.FlipX, cmd.FlipY));
        Assert.Equal(rotation, cmd.Rotation, 3);
        // The size stays positive whatever the sign of the scale; the sign shows only in the
        // flips.
        Assert.Equal(new Vector2(64 * MathF.Abs(scaleX), 32 * MathF.Abs(scaleY)), cmd.Size);
        Assert.Equal(originX, cmd.Origin.X, 3);
        Assert.Equal(originY, cmd.Origin.Y, 3);
    }

    [Fact]
    public void AMirroredParentMirrorsTheChildAndItsRotation()
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam");
        var parent = new GameObject("mirror");
        parent.Transform.SetParent(cam.Transform, false);
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var r = Art.Sprite(parent.Transform, "s", Art.Atlas("a"));
        r.Transform.LocalPosition = new Vector3(10, 20, 0);
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 30); // turns counter-clockwise, mirrored: clockwise

        var cmd = DrawListBuilder.Build(host.World)[0];
        Assert.True(cmd.FlipX);
        Assert.Equal(30f, cmd.Rotation, 3);
        // The parent's mirroring turns the child's local x of 10 into -10, so it stands at 100 -
        // 10 = 90 units right of the centre. Its y isn't mirrored.
        Assert.Equal(360 + 90, cmd.Position.X, 3);
        Assert.Equal(640 - 20, cmd.Position.Y, 3);
    }

    [Fact]
    public void SizePivotTintAndTextureSprites()
    {
        using var host = Art.Host();
        var cam = Art.Camera("cam");
        var atlas = new Atlas(new Texture(64, 64, new byte[64 * 64 * 4]),
            new[] { new AtlasSprite("feet", 8, 4, 10, 20, PivotX: 0.5f, PivotY: 0f) });
        var r = Art.Sprite(cam.Transform, "s", atlas, "feet", order: 3);
        r.Color = new Color(1, 0.5f, 0.25f, 0.5f);

        var cmd = DrawListBuilder.Build(host.World)[0];
        Assert.Equal(new RectF(8, 4, 10, 20), cmd.Source);
        // Four units per source pixel make 10x20 into 40x80. The bottom edge is at y 80 because
        // the origin is measured downwards from the top.
        Assert.Equal(new Vector2(40, 80), cmd.Size);
        Assert.Equal(new Vector2(20, 80), cmd.Origin); // the sprite's own pivot: bottom centre
        Assert.Equal(r.Color, cmd.Color);

        // A size set on the renderer replaces the one worked out from the source rectangle.
        r.Size = new Vector2(100, 50);
        Assert.Equal(new Vector2(100, 50), DrawListBuilder.Build(host.World)[0].Size);

        // A renderer with a bare texture and no atlas uses the whole texture as its source. At
        // four units per pixel it is 12x20, so the centre is (6, 10).
        var tex = new Texture(3, 5, new byte[3 * 5 * 4]);
        var t = new GameObject("tex").AddComponent<SpriteRenderer>();
        t.Transform.SetParent(cam.Transform, false);
        t.Texture = tex;
        var list = DrawListBuilder.Build(host.World);
        // Looked up by texture, because the sorting order of 3 on the first sprite affects where
        // each command stands in the list.
        var tc = list.Commands.ToArray().Single(c => c.Texture == tex);
        Assert.Equal(new RectF(0, 0, 3, 5), tc.Source);
        Assert.Equal(new Vector2(6, 10), tc.Origin); // centre

        r.Alpha = 0; // invisible sprites are left out
        // The one command left is the texture sprite.
        Assert.Equal(1, DrawListBuilder.Build(host.World).Count);
    }
}
