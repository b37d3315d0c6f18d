using Engine;

namespace Game.Farm;

/// <summary>A marker a map may carry; it does nothing.</summary>
public sealed class LoopMapMono : Behaviour
{
    protected override void Awake()
    {
    }
}
