using Game.Battle;
using Game.Core;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The battle's result: the gold and bones the battle won, doubled into the player's purse after a rewarded video,
/// and the way back to the farm.
/// </summary>
public class BattleResultUI : UILogicBase<BattleResultUI>
{
    /// <summary>Seconds of the day-change cover on the way back to the farm.</summary>
    public const float CoverSeconds = 1.1f;

    /// <summary>Seconds from the end tap to the farm screen.</summary>
    public const float EndDelay = 0.4f;

    private readonly PopupReward _reward = new();

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        _reward.Reset();
        // The result shows the battle's counters and offers its two ways on: the video and the return to the farm.
        var logic = Battlelogic.Instance;
        Show("info/m1/Label", logic.GetGoldNum());
        Show("info/m2/Label", logic.GetGutouNum());
        uibase.AddClick(Child(transform, "info/movie/Button"), ShowMovie);
        uibase.AddClick(Child(transform, "info/ok"), BattleEnd);
    }

    public void ShowMovie(object? go)
    {
        if (_reward.CanTake) AdManager.instance?.ShowAd(ADBack);
    }

    /// <summary>The video's reward: the battle's gold and bones once more, and the counters climb to double.</summary>
    public void ADBack()
    {
        if (!_reward.Take(mono)) return;
        SetActive(transform, "info/movie", false);
        var logic = Battlelogic.Instance;
        var gold = logic.GetGoldNum();
        var bones = logic.GetGutouNum();
        GameData.Instance.AddGold(gold);
        GameData.Instance.AddBone(bones);
        Count("info/m1/Label", 2 * gold);
        Count("info/m2/Label", 2 * bones);
    }

    /// <summary>The step of a count toward <paramref name="target"/>: 2 below 30, else a fifteenth.</summary>
    public static int CountStep(int target) => target < 30 ? 2 : target / 15;

    /// <summary>A counter shows the number and stays at it.</summary>
    private void Show(string path, int value)
    {
        SetText(transform, path, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Child(transform, path)?.GetComponent<UILabelCount>() is { } count) count.AimNum = value;
    }

    private void Count(string path, int target)
    {
        if (Child(transform, path)?.GetComponent<UILabelCount>() is not { } count) return;
        count.AimNum = target;
        count.Speed = CountStep(target);
    }

    public void BattleEnd(object? go)
    {
        Engine.Time.TimeScale = 1f;
        ChangeDayEffectUI.Instance.Open(CoverSeconds);
        Battlelogic.Instance.ChangeState(EBattleState.EBattleState_null);
        TimerManager.Instance.ScheduleOnce(EndDelay, () =>
        {
            CloseUI();
            BattleUI.Instance.CloseBattle();
            MainUI.Instance.Open();
        });
    }
}
