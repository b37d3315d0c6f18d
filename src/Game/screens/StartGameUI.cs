using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>The start splash: a tap fades it out and it closes a second later. It has no screen type, so nothing opens it.</summary>
public class StartGameUI : UILogicBase<StartGameUI>
{
    public const string NextPath = "next";
    public const float CloseSeconds = 1f;

    /// <summary>The splash has no screen type of its own and no panel is ever asked for.</summary>
    public void Open() { }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(NextPath)?.GameObject, StartGame);
    }

    public void StartGame(GameObject? obj)
    {
        if (!EngineObject.Alive(gameObject)) return;
        var fade = gameObject!.GetComponent<TweenAlpha>() ?? gameObject.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = CloseSeconds;
        fade.ResetToBeginning();
        fade.PlayForward();
        TimerManager.Instance.Schedule(CloseSeconds, Closed, true);
    }

    private void Closed(Game.Core.Timer timer)
    {
        TimerManager.Instance.Dispose(Closed);
        CloseUI();
    }
}
