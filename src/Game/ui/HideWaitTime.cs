using Engine;

namespace Game.UI;

/// <summary>Hides its own object <see cref="WaitTime"/> seconds after it is enabled.</summary>
public sealed class HideWaitTime : Behaviour
{
    public float WaitTime = 3f;
    public float enableTime;

    protected override void OnEnable() => enableTime = Time.TimeSinceStart;

    protected override void Update()
    {
        if (Time.TimeSinceStart - enableTime > WaitTime) GameObject.SetActive(false);
    }
}
