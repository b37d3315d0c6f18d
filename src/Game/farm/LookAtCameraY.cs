using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Farm;

/// <summary>Takes the farm camera's y angle, keeping its own x and z angles, after every frame's updates.</summary>
public sealed class LookAtCameraY : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = GlobalScripts.Instance.mGameCamera;
        if (cam == null) return;
        var own = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(own.X, cam.Transform.LocalEulerAngles.Y, own.Z);
    }
}
