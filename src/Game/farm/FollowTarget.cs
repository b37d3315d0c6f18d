using Engine;

namespace Game.Farm;

/// <summary>Keeps its object on another object's world position every frame.</summary>
public sealed class FollowTarget : Behaviour
{
    public Transform? Target;

    protected override void Update()
    {
        if (Target is { IsAlive: true }) Transform.Position = Target.Position;
    }
}
