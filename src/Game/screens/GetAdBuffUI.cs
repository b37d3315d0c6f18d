/*
 * Shows one of three timed bonuses on a panel and, once the reward is granted, adds time to the
 * matching timer in GameData. Open stores the requested type before the panel opens, because Awake
 * picks the picture and captions from OpenType. ADRewardBack reads the same field to choose the
 * timer, then saves and closes the panel.
 */
using Game.Battle;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The ad-buff offer: double speed, double gold or +50 % hero attack for a limited time after a rewarded video.
/// </summary>
public class GetAdBuffUI : UILogicBase<GetAdBuffUI>
{
    public const int Speed = 1;
    public const int Gold = 2;
    public const int Attack = 3;

    public const string GoldTitle = "获得金币x2";
    public const string AttackTitle = "英雄攻击+50%";
    public const string Double = "x2";
    public const string AttackBonus = "+50%";
    public const string SpeedButton = "+10分钟";

    /// <summary>Seconds of bonus each reward adds.</summary>
    public const float GoldSeconds = 301f;
    public const float AttackSeconds = 301f;
    /// <summary>
    /// One second over the ten minutes that SpeedButton prints.
    /// </summary>
    public const float SpeedSeconds = 601f;

    public int OpenType = Speed;

    public void Open(int type)
    {
        OpenType = type;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "bg"), Close);
        uibase.AddClick(Child(transform, "info/btn/Button"), MovieClick);
        switch (OpenType)
        {
            case Speed:
                // This case leaves titleLabel as the panel has it, and it is the only one that
                // writes the button's caption.
                ShowPicture("sudu");
                SetText(transform, "info/info/Label", Double);
                SetText(transform, "info/btn/Button/Label", SpeedButton);
                break;
            case Gold:
                SetText(transform, "titleLabel", GoldTitle);
                ShowPicture("jinbi");
                SetText(transform, "info/info/Label", Double);
                break;
            case Attack:
                SetText(transform, "titleLabel", AttackTitle);
                ShowPicture("attack");
                SetText(transform, "info/info/Label", AttackBonus);
                break;
        }
    }

    private void ShowPicture(string shown)
    {
        // Walks all three pictures so that the two unwanted ones are switched off whatever state
        // the panel had them in.
        foreach (var name in new[] { "sudu", "jinbi", "attack" })
            SetActive(transform, "info/info/" + name, name == shown);
    }

    /// <summary>The video button offers nothing yet.</summary>
    public void MovieClick(object? go)
    {
    }

    public void ADRewardBack()
    {
        var data = GameData.Instance;
        switch (OpenType)
        {
            case Attack:
                // Time still running is extended: 120 s left becomes 421 s. At zero or below the
                // count starts afresh at 301 s, so a slightly negative remainder does not shorten
                // the bonus.
                data.DoubleAttackTime = data.DoubleAttackTime > 0 ? data.DoubleAttackTime + AttackSeconds : AttackSeconds;
                Battlelogic.Instance.ReSetHeroAtt();
                break;
            case Gold:
                data.DoubleGoldTime = data.DoubleGoldTime > 0 ? data.DoubleGoldTime + GoldSeconds : GoldSeconds;
                Battlelogic.Instance.ReSetHeroAtt();
                break;
            case Speed:
                data.DoubleSpeedTime = data.DoubleSpeedTime > 0 ? data.DoubleSpeedTime + SpeedSeconds : SpeedSeconds;
                Battlelogic.Instance.ReSetHeroAtt();
                break;
            default:
                // An unknown type leaves before the save and the close, so nothing is written and
                // the panel stays open.
                return;
        }
        // Must follow the switch, so that the lengthened timer is part of what is saved.
        data.Save();
        CloseUI();
    }

    public void Close(object? go) => CloseUI();
}
