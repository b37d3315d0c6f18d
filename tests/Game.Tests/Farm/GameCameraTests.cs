/*
 * Checks how the farm camera follows a target, zooms, and switches its bloom and blur effects. The
 * constructor builds a small scene for each test, with the camera and the target under one map
 * root so that their local positions can be compared directly. Each test sets a target, a size or
 * an effect and lets time pass only through the core fixture's frames, so the expected values
 * follow from the frame length.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Farm;
using Game.Tests.Core;

namespace Game.Tests.Farm;

public sealed class GameCameraTests : IDisposable
{
    private readonly CoreFixture _core = new();
    private readonly GameCamera _cam;
    private readonly Camera _engineCamera;
    private readonly Transform _target;

    public GameCameraTests()
    {
        var root = new GameObject("MapRoot");
        var go = new GameObject("Camera");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        _engineCamera = go.AddComponent<Camera>();
        _engineCamera.OrthographicSize = 480;
        _cam = go.AddComponent<GameCamera>();
        var t = new GameObject("target");
        t.Transform.SetParent(root.Transform, false);
        _target = t.Transform;
    }

    public void Dispose() => _core.Dispose();

    [Fact]
    public void Glides_a_fifth_of_the_way_each_25fps_frame_in_whole_units_and_runs_the_arrival_action_once()
    {
        Assert.Same(_cam, GameCamera.Instance);
        _target.LocalPosition = new Vector3(1000, -500, 0);
        _cam.SetTarget(_target, false);
        var arrivals = 0;
        _cam.MoveEndAction = () => arrivals++;
        // t = 0.04 x 5 is a hair under 0.2 in single precision; each step is then cut toward zero.
        _core.Frame(0.04f);
        // From 0 the first step covers just under 200 and -100, cut to 199 and -99. The second
        // adds 801 x 0.2 = 160.2 to 199 and is cut to 359. The camera keeps its own z of -10.
        Assert.Equal(new Vector3(199, -99, -10), _cam.Transform.LocalPosition);
        _core.Frame(0.04f);
        Assert.Equal(new Vector3(359, -179, -10), _cam.Transform.LocalPosition);
        _core.Frame(0.04f, 60);
        // Moving away from the origin, the cut steps stop short of the goal; the action ran exactly once.
        var p = _cam.Transform.LocalPosition;
        // With 4 units left a step is only 0.8, which the cut removes, so the last gap never
        // closes.
        Assert.InRange(1000 - p.X, 1, 5);
        Assert.InRange(p.Y + 500, 1, 5);
        Assert.Equal(1, arrivals);
        Assert.Null(_cam.MoveEndAction);
    }

    [Fact]
    public void Snaps_to_a_target_unless_the_target_is_locked()
    {
        _target.LocalPosition = new Vector3(300, -200, 0);
        _cam.UpDistance = 40;
        _cam.SetTarget(_target, true);
        Assert.Equal(new Vector3(300, -160, -10), _cam.Transform.LocalPosition);

        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-50, 50, 0);
        // The lock wins over the snap flag: SetTarget leaves both the old target and the position
        // as they are.
        _cam.bLockTarget = true;
        _cam.SetTarget(other, true);
        Assert.Same(_target, _cam.m_LookTarget);
        Assert.Equal(new Vector3(300, -160, -10), _cam.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.8f, 0.2f)]
    public void Zoom_eases_at_one_per_second_and_scales_the_scene_size(float size, float seconds)
    {
        _cam.size = size;
        // Going from 1 to 0.5 at one per second takes ten frames of 0.05 s, and after nine the
        // size is still about 0.55. Rounding keeps a quotient a hair under 4 from being cut to 3.
        var frames = (int)MathF.Round(seconds / 0.05f);
        _core.Frame(0.05f, frames - 1);
        Assert.True(_cam.CurrentSize > size);
        _core.Frame(0.05f);
        Assert.Equal(size, _cam.CurrentSize, 4);
        Assert.Equal(480 * size, _engineCamera.OrthographicSize, 3);
        _cam.size = 1;
        _core.Frame(0.05f, 40);
        Assert.Equal(480, _engineCamera.OrthographicSize, 3);
    }

    [Fact]
    public void Bloom_follows_the_state_only_while_the_stored_switch_is_on()
    {
        var bloom = _cam.GameObject.AddComponent<BloomEffect>();
        // The switch is static and outlives the test, so the finally block puts it back even when
        // an assertion fails.
        var saved = GlobalVariable.BBloom;
        try
        {
            GlobalVariable.BBloom = false;
            _cam.SetBloomState(true);
            Assert.False(bloom.Enabled);
            GlobalVariable.BBloom = true;
            _cam.SetBloomState(true);
            Assert.True(bloom.Enabled);
            _cam.SetBloomState(false);
            Assert.False(bloom.Enabled);
        }
        finally
        {
            GlobalVariable.BBloom = saved;
        }
        // The reference can still be called after the component is destroyed; the call must then
        // log an error, not throw.
        EngineObject.DestroyImmediate(_cam);
        _cam.SetBloomState(true);
        Assert.Contains(_core.Log.OfType(LogType.Error), e => e.Contains("SetBloomState  gameObject==null"));
    }

    [Fact]
    public void Radial_blur_switches_off_after_its_time()
    {
        var blur = _cam.GameObject.AddComponent<RadialBlurEffect>();
        blur.Enabled = false;
        _cam.ShowRadialBlur(0.5f, 3f);
        Assert.True(blur.Enabled);
        Assert.Equal(3f, blur.SampleStrength);
        // Two frames make 0.4 s, inside the 0.5 s asked for; the third reaches 0.6 s.
        _core.Frame(0.2f, 2);
        Assert.True(blur.Enabled);
        _core.Frame(0.2f);
        Assert.False(blur.Enabled);
    }
}
