/*
 * Moves the object around its local origin while a countdown runs. Shake starts it; Update scales
 * random offsets by the share of time left, then returns the object to local zero, so any other
 * rest position is lost.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Shakes its own object for a given time with a random offset that shrinks to nothing.</summary>
public sealed class UIShakeMono : Behaviour
{
    public float ShakeTime;
    public int shakex = 3;
    public int shakey = 3;
    public float maxtime = 1f;

    protected override void Awake() => ShakeTime = 0f;

    public void Shake(float time)
    {
        ShakeTime = time;
        maxtime = time;
        Enabled = true;
    }

    protected override void Update()
    {
        ShakeTime -= Time.DeltaTime;
        if (ShakeTime > 0 && maxtime > 0)
        {
            // With 0.25 s left of 1 s, a drawn 3 becomes 0.75.
            var k = ShakeTime / maxtime;
            Transform.LocalPosition = new Vector3(k * BattleFuncion.GetRandom(-shakex, shakex),
                k * BattleFuncion.GetRandom(-shakey, shakey), 0);
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        Enabled = false;
    }
}
