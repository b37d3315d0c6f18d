using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The money-bag pop-up: 50 gold, or 200 after a rewarded video. The pop-up stays up until one reward has been
/// given; a video reward that arrives after that (or after the panel is gone) gives nothing.
/// </summary>
public class QianDaiUI : UILogicBase<QianDaiUI>
{
    public const int PlainGold = 50;
    public const int VideoGold = 200;

    /// <summary>Seconds from the start of the shrink to the close.</summary>
    public const float CloseDelay = 0.25f;

    private readonly PopupReward _reward = new();

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        _reward.Reset();
        uibase.AddClick(Find("info/Button")?.GameObject, GetAxe);
        uibase.AddClick(Find("info/Button2")?.GameObject, AdGet);
    }

    public void GetAxe(object? go) => Pay(PlainGold);

    public void AdGet(object? go)
    {
        if (_reward.CanTake) AdManager.instance?.ShowAd(AdBack);
    }

    public void AdBack() => Pay(VideoGold);

    private void Pay(int gold)
    {
        if (!_reward.Take(mono)) return;
        AudioTools.PlaySound("coin_drop1_soundpkg", 1f, 1f, false);
        GameData.Instance.AddGold(gold);
        Close();
    }

    /// <summary>Hides the dimming, shrinks the dialog and closes a quarter second later.</summary>
    public void Close()
    {
        Find("bg")?.GameObject.SetActive(false);
        ShrinkAndClose("info", CloseDelay);
    }
}
