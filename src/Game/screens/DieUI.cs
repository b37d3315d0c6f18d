using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The death pop-up: revive for 500 gold or after a rewarded video. Reviving closes the pop-up at once, shows the
/// farm's controls again, gives back 6 hit points and stands the hero up. One binding revives once: a video reward
/// that arrives after a revival (or after the panel is gone) does nothing.
/// </summary>
public class DieUI : UILogicBase<DieUI>
{
    public const int ReviveGold = 500;
    public const int ReviveHp = 6;

    private readonly PopupReward _revival = new();

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        _revival.Reset();
        uibase.AddClick(Find("info/Button")?.GameObject, GoldClick);
        uibase.AddClick(Find("info/Button1")?.GameObject, MovieClick);
        MainUI.Instance.Hide();
    }

    /// <summary>Revives for gold; too little gold pops the not-enough-gold line and the pop-up stays.</summary>
    public void GoldClick(object? go)
    {
        if (!_revival.CanTake) return;
        if (GameData.Instance.GetGold() >= ReviveGold)
        {
            GameData.Instance.UseGold(ReviveGold);
            Revive();
        }
        else
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.jinbibuzu), Color.White);
        }
    }

    public void MovieClick(object? go)
    {
        if (_revival.CanTake) AdManager.instance?.ShowAd(MovieBack);
    }

    public void MovieBack() => Revive();

    public void Revive()
    {
        if (!_revival.Take(mono)) return;
        CloseUI();
        MainUI.Instance.Show();
        GameData.Instance.HPAdd(ReviveHp);
        FarmLogic.Instance.myPlayer?.ChangeState(EAIState.EAIState_idle);
    }
}
