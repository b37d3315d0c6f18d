using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Farm;

/// <summary>Turns its object to the farm camera's rotation after every frame's updates.</summary>
public sealed class LookAtCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = GlobalScripts.Instance.mGameCamera;
        if (cam == null) return;
        var c = cam.Transform;
        var parentZ = Transform.Parent?.WorldRotationZ ?? 0f;
        Transform.LocalEulerAngles = new Vector3(c.LocalEulerAngles.X, c.LocalEulerAngles.Y, c.WorldRotationZ - parentZ);
    }
}
