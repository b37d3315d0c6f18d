using System.Globalization;
using Engine;
using Game.Battle;
using Game.Core;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The revive pop-up when the heroes have fallen: six seconds to revive them for a rewarded video (at 30 % of
/// their hit points) or for 30 diamonds (in full); when the count runs out, or on the settle button, the battle is
/// settled on the result screen.
/// </summary>
public class FuhuoUI : UILogicBase<FuhuoUI>
{
    public const float CountSeconds = 6f;
    public const int DiamondPrice = 30;
    public const float VideoRevive = 0.3f;
    public const float CloseDelay = 0.15f;
    public const float ResultDelay = 0.2f;
    public const float ResumeDelay = 1f;

    public float ctime = CountSeconds;
    public Engine.UI.UILabel? countdown;
    public bool pause;

    /// <summary>Set once the pop-up has begun closing: a later video reward revives nobody.</summary>
    private bool _closed;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "info/Button"), movie);
        uibase.AddClick(Child(transform, "info/Button1"), qiYue);
        uibase.AddClick(Child(transform, "B/info/Sprite2/Button"), Jiesuan);
        ctime = CountSeconds;
        countdown = Find<Engine.UI.UILabel>("info/count");
        uibase.UpdateAction = Update;
        pause = false;
        _closed = false;
        Time.TimeScale = 1f;
    }

    public void Update()
    {
        if (pause) return;
        ctime -= Time.DeltaTime;
        if (ctime <= 0f)
        {
            Close(null);
            After(ResultDelay, () => BattleResultUI.Instance.Open());
            return;
        }
        if (countdown != null) countdown.Text = ((int)ctime).ToString(CultureInfo.InvariantCulture);
    }

    public void movie(object? go)
    {
        if (_closed || mono == null) return;
        if (AdManager.instance?.ShowAd(MovieBack) == true) pause = true;
    }

    public void MovieBack()
    {
        if (_closed || mono == null) return;
        foreach (var hero in Battlelogic.Instance.HeroList.ToList()) hero.ReviveHero(VideoRevive);
        Resume();
        Close(null);
    }

    public void qiYue(object? go)
    {
        if (_closed || mono == null) return;
        if (GameData.Instance.GetDiamond() < DiamondPrice)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
            return;
        }
        GameData.Instance.UseDiamond(DiamondPrice);
        foreach (var hero in Battlelogic.Instance.HeroList.ToList()) hero.ReviveHero(1f);
        Resume();
        Close(null);
    }

    /// <summary>The battle picks up again a second after a revive, at the battle's speed.</summary>
    private static void Resume() => After(ResumeDelay, () =>
    {
        Battlelogic.Instance.ChangeState(EBattleState.EBattleState_RoundStart);
        Battlelogic.Instance.SetTimeScale();
    });

    public void Jiesuan(object? go)
    {
        if (_closed || mono == null) return;
        Close(null);
        After(ResultDelay, () => BattleResultUI.Instance.Open());
    }

    public void Close(object? go)
    {
        pause = true;
        if (_closed) return;
        _closed = true;
        ShrinkAndClose("info", CloseDelay);
    }

    /// <summary>A one-shot timer: it disposes itself, then runs <paramref name="action"/>.</summary>
    internal static void After(float seconds, Action action)
    {
        TimerManager.Instance.ScheduleOnce(seconds, () => action());
    }
}
