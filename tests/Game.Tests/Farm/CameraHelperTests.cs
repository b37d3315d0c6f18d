/*
 * Checks drag panning, pinch zoom and target following by stepping engine frames and reading
 * transforms or the camera size. The mouse comes from a fake platform that the constructor puts
 * into the world, the fingers from a scripted touch source put into a static property. That
 * property and the camera instance outlive a test, so Dispose resets both before the core goes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Farm;
using Game.Tests.Core;

namespace Game.Tests.Farm;

public sealed class CameraHelperTests : IDisposable
{
    private readonly CoreFixture _core = new();
    private readonly FakePlatform _platform = new();

    public CameraHelperTests()
    {
        _core.World.Platform = _platform;
    }

    public void Dispose()
    {
        CameraMove.Touches = CameraMove.DefaultTouches;
        GameCamera.Instance = null;
        _core.Dispose();
    }

    /// <summary>
    /// Count starts at one so that a frame can pass before the second finger lands. Moving answers
    /// for both fingers at once.
    /// </summary>
    private sealed class TwoFingers : ITouchSource
    {
        public Vector2 A, B;
        public bool Moving;
        public int Count = 1;
        public int TouchCount => Count;
        public Vector2 GetPosition(int index) => index == 0 ? A : B;
        public bool Moved(int index) => Moving;
    }

    [Fact]
    public void A_drag_pans_by_a_tenth_of_the_pixels_per_second_and_stays_in_its_box()
    {
        var mover = new GameObject("pan").AddComponent<CameraMove>();
        mover.Transform.LocalPosition = new Vector3(0, 200, 0);
        _platform.MouseMove(new Vector2(500, 500)).MouseDown();
        _core.Frame(0.04f);
        // The frame before this one took 500 as the start, so the next sees 100 px. The pointer
        // goes left and X grows: the pan runs against the drag.
        _platform.MouseMove(new Vector2(400, 500));
        _core.Frame(0.04f);
        Assert.Equal(0.4f, mover.Transform.LocalPosition.X, 3); // 100 px x 0.04 s x 0.1
        Assert.Equal(200f, mover.Transform.LocalPosition.Y, 3);

        // Both coordinates start outside the box, and a frame's pan of 0.4 cannot bring them
        // inside, so the result is exactly the limits, 1715 and 110.
        mover.Transform.LocalPosition = new Vector3(5000, 0, 0);
        _platform.MouseMove(new Vector2(300, 400));
        _core.Frame(0.04f);
        Assert.Equal(new Vector3(1715, 110, 0), mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_pinch_zooms_the_farm_camera_between_half_and_full_size()
    {
        var camObject = new GameObject("Camera");
        camObject.AddComponent<Camera>().OrthographicSize = 480;
        var cam = camObject.AddComponent<GameCamera>();
        cam.m_bActive = false; // no easing back in this test
        var fingers = new TwoFingers { A = new Vector2(100, 100), B = new Vector2(200, 100) };
        CameraMove.Touches = fingers;
        new GameObject("pinch").AddComponent<CameraMove>();
        _core.Frame(0.04f); // one finger
        fingers.Count = 2;
        _core.Frame(0.04f); // the second finger lands: both are taken as the start
        fingers.Moving = true;
        fingers.B = new Vector2(400, 100); // apart by 200 px: zooms in by 0.08 a frame
        _core.Frame(0.04f);
        Assert.Equal(0.92f, cam.CurrentSize, 3);
        fingers.Moving = false; // held still: the last step goes on, down to half size
        // Ten more steps of 0.08 from 0.92 would end at 0.12, so reading 0.5 shows that the lower
        // limit holds.
        _core.Frame(0.04f, 10);
        Assert.Equal(0.5f, cam.CurrentSize, 3);
        fingers.Moving = true;
        fingers.B = new Vector2(100, 100); // together: zooms out, never past 1
        _core.Frame(0.04f);
        fingers.Moving = false;
        _core.Frame(0.04f, 10);
        Assert.Equal(1f, cam.CurrentSize, 3);
    }

    [Fact]
    public void Followers_take_their_targets_world_position()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        var target = new GameObject("t");
        target.Transform.SetParent(parent.Transform, false);
        target.Transform.LocalPosition = new Vector3(5, 5, 0);
        var follower = new GameObject("f").AddComponent<FollowTarget>();
        follower.Target = target.Transform;
        _core.Frame(0.04f, 2);
        // The parent's (10, 20) plus the local (5, 5) gives (15, 25); copying the local position
        // would give (5, 5).
        Assert.Equal(new Vector2(15, 25), new Vector2(follower.Transform.Position.X, follower.Transform.Position.Y));
    }
}
