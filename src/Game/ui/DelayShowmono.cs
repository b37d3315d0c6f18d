using Engine;

namespace Game.UI;

/// <summary>When enabled, hides <see cref="obj"/> and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class DelayShowmono : Behaviour
{
    public float WaitTime = 1f;
    public GameObject? obj;

    protected override void OnEnable()
    {
        if (obj == null) return;
        var target = obj;
        target.SetActive(false);
        Invoke(() => target.SetActive(true), WaitTime);
    }
}
