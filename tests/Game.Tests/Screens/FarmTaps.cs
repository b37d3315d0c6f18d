using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Screens;

/// <summary>Taps on the running game through the UI camera, as a finger would.</summary>
public static class FarmTaps
{
    /// <summary>Presses and releases over the centre of the object (two frames), then waits out the buttons'
    /// 0.3 s repeat guard so the next tap counts.</summary>
    public static void Tap(this FarmScreenFixture f, GameObject target)
    {
        var p = target.Transform.Position;
        f.TapAt(new Vector2(p.X, p.Y));
    }

    /// <summary>Presses and releases at a point in UI world units, then waits out the repeat guard.</summary>
    public static void TapAt(this FarmScreenFixture f, Vector2 world)
    {
        var camera = GameObject.Find("UIRoot_uipkg/Camera")!.GetComponent<UICamera>()!;
        var pixel = camera.WorldToScreen(world);
        f.Host.Platform.At(null, w =>
        {
            w.Input.SetMousePosition(pixel);
            w.Input.SetMouseButton(0, true);
        });
        f.Host.Step();
        f.Host.Platform.At(null, w => w.Input.SetMouseButton(0, false));
        f.Host.Step();
        f.Host.StepSeconds(0.35);
    }

    /// <summary>Runs the click handler bound to the object (no pointer).</summary>
    public static void Click(GameObject target) => UIEventListener.Get(target).onClick!(target);
}
