using Engine;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>The golden-axe pop-up: 10 golden-axe uses, or 30 after a rewarded video.</summary>
public class AxeGoldUI : UILogicBase
{
    private static AxeGoldUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static AxeGoldUI Instance => _instance ??= new AxeGoldUI();

    public const int PlainUses = 10;
    public const int VideoUses = 30;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.AxeGoldUI);

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find("info/Button")?.GameObject, GetAxe);
        uibase.AddClick(Find("info/Button2")?.GameObject, AdGet);
    }

    public void GetAxe(object? go)
    {
        GameData.Instance.Axe_gold_num += PlainUses;
        Close();
    }

    public void AdGet(object? go) => AdManager.instance?.ShowAd(AdBack);

    public void AdBack()
    {
        GameData.Instance.Axe_gold_num += VideoUses;
        Close();
    }

    /// <summary>Hides the dimming, shrinks the dialog and closes a quarter second later.</summary>
    public void Close()
    {
        Find("bg")?.GameObject.SetActive(false);
        ShrinkAndClose("info", 0.25f);
    }
}
