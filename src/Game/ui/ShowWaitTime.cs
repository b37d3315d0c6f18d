using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>When it starts, hides its own object and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class ShowWaitTime : Behaviour
{
    public float WaitTime = 1f;

    protected override void Start()
    {
        var go = GameObject;
        go.SetActive(false);
        // The object's own delayed calls wait while it is hidden, so the showing is timed outside it.
        TimerManager.Instance.ScheduleOnce(WaitTime, () =>
        {
            if (go.IsAlive) go.SetActive(true);
        });
    }
}
