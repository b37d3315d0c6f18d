
/*
 * Loads the login scene on Active and, once OnInit runs, schedules a half-second timer whose only
 * act is to dispose itself.
 */
namespace Game.Core;

/// <summary>The login step: "LoginScene" and one half-second timer.</summary>
public class LoginSceneLogic : LogicSceneBase
{
    private static TimerTickCallback? _onTimer;

    public override void Active() => LoadScene("LoginScene");

    public override void OnInit()
    {
        isInit = true;
        // One static delegate serves all activations; it reads the field on the tick, after the
        // assignment.
        _onTimer ??= t => TimerManager.Instance.Dispose(_onTimer);
        TimerManager.Instance.Schedule(0.5f, _onTimer, true);
    }

    public override void OnDestroy() => base.OnDestroy();

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
    }

    public override void Update()
    {
    }
}
