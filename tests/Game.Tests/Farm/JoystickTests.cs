/*
 * Drives the on-screen joystick with simulated mouse presses and checks its position, thumb, angle
 * and events. The constructor builds the stick under the UI parent and counts its hold and end
 * events. Touch turns a local point into a screen pixel, sets the mouse there and runs one frame,
 * so a press or move takes effect by the time it returns. The button state lasts until the next
 * Touch, which lets a test hold the stick by running plain frames.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Farm;
using Game.Tests.UI;

namespace Game.Tests.Farm;

public sealed class JoystickTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly FakePlatform _platform = new();
    private readonly Joystick _stick;
    private readonly UICamera _camera;
    private int _holds;
    private int _ends;

    public JoystickTests()
    {
        // The events are static, so handlers left by another test would still be called; they are
        // cleared here and again in Dispose.
        Joystick.ClearEvents();
        _ui.World.Platform = _platform;
        var go = new GameObject("stick");
        go.Transform.SetParent(_ui.UIParent, false);
        go.Transform.LocalPosition = new Vector3(-200, -400, 0);
        go.AddComponent<UISprite>();
        go.AddComponent<UIHitBox>();
        // The background and thumb exist before the Joystick is added, so it can find them when it
        // wakes.
        foreach (var name in new[] { "bg", "thumb" })
        {
            var child = new GameObject(name);
            child.Transform.SetParent(go.Transform, false);
            child.AddComponent<UISprite>();
        }
        _stick = go.AddComponent<Joystick>();
        _camera = _ui.Root.Transform.Find("Camera")!.GameObject.GetComponent<UICamera>()!;
        Joystick.On_JoystickHolding += _ => _holds++;
        Joystick.On_JoystickMoveEnd += _ => _ends++;
        _ui.Frame();
    }

    public void Dispose()
    {
        Joystick.ClearEvents();
        _ui.Dispose();
    }

    /// <summary>
    /// Goes from the UI parent's local space to world space, then through the UI camera to the
    /// pixel the platform reports.
    /// </summary>
    private Vector2 Pixel(Vector2 local) => _camera.WorldToScreen(
        new Vector2(_ui.UIParent.TransformPoint(new Vector3(local, 0)).X, _ui.UIParent.TransformPoint(new Vector3(local, 0)).Y));

    private void Touch(Vector2 local, bool held)
    {
        var pixel = Pixel(local);
        _platform.At(null, w =>
        {
            w.Input.SetMousePosition(pixel);
            w.Input.SetMouseButton(0, held);
        });
        _ui.Frame();
    }

    private Vector2 StickAt => new(_stick.Transform.LocalPosition.X, _stick.Transform.LocalPosition.Y);

    [Fact]
    public void Wakes_named_sized_and_faded()
    {
        Assert.Same(_stick, Joystick.joystick);
        Assert.Equal(Joystick.DefaultName, _stick.GameObject.Name);
        Assert.Equal(200, _stick.root!.Width);
        Assert.Equal(0.3f, _stick.root.Alpha, 3);
    }

    [Fact]
    public void A_far_press_moves_the_stick_under_the_finger_and_a_near_one_does_not()
    {
        Touch(new Vector2(-50, -400), true);
        Assert.Equal(new Vector2(-50, -400), StickAt);
        Assert.Equal(1f, _stick.root!.Alpha, 3);
        Touch(new Vector2(-50, -400), false);

        // The stick now stands at -50, so this press is 90 units off. It stays put, and the axis
        // reads 90 / 100 = 0.9.
        Touch(new Vector2(40, -400), true); // 90 units away
        Assert.Equal(new Vector2(-50, -400), StickAt);
        Assert.Equal(0.9f, _stick.JoystickAxis.X, 2);
    }

    [Fact]
    public void Holding_starts_after_the_dead_zone_and_a_tenth_of_a_second_and_the_thumb_stays_in_the_circle()
    {
        var centre = StickAt;
        Touch(centre, true);
        Assert.False(_stick.isHolding);
        Touch(centre + new Vector2(0, 5), true); // still in the dead zone
        Assert.False(_stick.isHolding);
        Touch(centre + new Vector2(0, 300), true);
        Assert.True(_stick.isHolding);
        // The finger is 300 units up, but the thumb stops at 100, half the root's width of 200.
        Assert.Equal(new Vector3(0, 100, 0), _stick.thumb!.Transform.LocalPosition);
        Assert.Equal(0f, _stick.GetAngle(), 3);
        _ui.Frame(4); // past 0.1 s since the press
        Assert.True(_holds > 0);
        var before = _holds;
        _ui.Frame();
        Assert.Equal(before + 1, _holds); // once a frame

        Touch(centre + new Vector2(100, 0), true);
        Assert.Equal(90f, _stick.GetAngle(), 2);
        Touch(centre + new Vector2(100, 0), false);
        Assert.Equal(1, _ends);
        Assert.False(_stick.isHolding);
        Assert.Equal(Vector3.Zero, _stick.thumb.Transform.LocalPosition);
        var holds = _holds;
        _ui.Frame(3);
        Assert.Equal(holds, _holds);
    }

    [Fact]
    public void A_tap_in_the_dead_zone_raises_only_the_release()
    {
        Touch(StickAt, true);
        // Five frames outlast the tenth of a second, so only the dead zone keeps the hold event
        // from being raised.
        _ui.Frame(5);
        Touch(StickAt, false);
        Assert.Equal(0, _holds);
        Assert.Equal(1, _ends);
    }

    /// <summary>
    /// The angle grows from up toward the right: right is 90, left is -90, and straight down is
    /// 180, not -180. The flag picks degrees when true and radians when false.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(-1, 0, -90)]
    [InlineData(0, -1, 180)]
    public void Angles_run_clockwise_from_up(float x, float y, float degrees)
    {
        Assert.Equal(degrees, _stick.Axis2Angle(new Vector2(x, y), true), 3);
        Assert.Equal(degrees * MathF.PI / 180f, _stick.Axis2Angle(new Vector2(x, y), false), 3);
    }
}
