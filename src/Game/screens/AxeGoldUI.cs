using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The golden-axe pop-up: 10 golden-axe uses, or 30 after a rewarded video. The pop-up stays up until one reward
/// has been given; a video reward that arrives after that (or after the panel is gone) gives nothing.
/// </summary>
public class AxeGoldUI : UILogicBase<AxeGoldUI>
{
    public const int PlainUses = 10;
    public const int VideoUses = 30;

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

    public void GetAxe(object? go) => Give(PlainUses);

    public void AdGet(object? go)
    {
        if (_reward.CanTake) AdManager.instance?.ShowAd(AdBack);
    }

    public void AdBack() => Give(VideoUses);

    private void Give(int uses)
    {
        if (!_reward.Take(mono)) return;
        GameData.Instance.AddAxeGold(uses);
        Close();
    }

    /// <summary>Hides the dimming, shrinks the dialog and closes a quarter second later.</summary>
    public void Close()
    {
        Find("bg")?.GameObject.SetActive(false);
        ShrinkAndClose("info", CloseDelay);
    }
}

/// <summary>
/// The one reward of a pop-up's binding. The plain button and a video's later reward callback both go through it,
/// so a closing pop-up never pays twice, nor does a video reward that arrives after the pop-up has paid and gone;
/// the next binding starts afresh. Without a bound panel nothing is counted.
/// </summary>
internal sealed class PopupReward
{
    private bool _taken;

    public void Reset() => _taken = false;

    public bool CanTake => !_taken;

    public bool Take(UITesselBase? panel)
    {
        if (_taken) return false;
        _taken = panel != null;
        return true;
    }
}
