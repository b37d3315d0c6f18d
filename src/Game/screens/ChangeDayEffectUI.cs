using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The fade overlay that covers a change of scene on the menus: fades in over 0.4 s, stays for the time given to
/// <see cref="Open"/>, lets its picture fade out in the last 0.4 s and then closes itself.
/// </summary>
public class ChangeDayEffectUI : UILogicBase<ChangeDayEffectUI>
{
    public const float FadeSeconds = 0.4f;

    /// <summary>Seconds the overlay stays.</summary>
    public float showTime = 1f;

    public void Open(float time)
    {
        showTime = time;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        var fadeIn = gameObject!.GetComponent<TweenAlpha>() ?? gameObject.AddComponent<TweenAlpha>();
        fadeIn.From = 0f;
        fadeIn.To = 1f;
        fadeIn.Duration = FadeSeconds;
        fadeIn.ResetToBeginning();
        fadeIn.PlayForward();
        if (Find("Sprite")?.GameObject is { } picture)
        {
            var fadeOut = picture.GetComponent<TweenAlpha>() ?? picture.AddComponent<TweenAlpha>();
            fadeOut.From = 1f;
            fadeOut.To = 0f;
            fadeOut.Delay = Math.Max(0f, showTime - FadeSeconds);
            fadeOut.Duration = FadeSeconds;
            fadeOut.ResetToBeginning();
            fadeOut.PlayForward();
        }
        var name = UIName;
        TimerManager.Instance.ScheduleOnce(showTime, () => PanelManager.Instance.CloseTipPanel(name));
    }
}
