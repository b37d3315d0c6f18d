using Game.UI;

namespace Game.Screens;

/// <summary>The achievements screen: a board with no entries yet; its button closes it.</summary>
public class ChengJiuUI : UILogicBase<ChengJiuUI>
{
    public const string ClosePath = "B/info/Sprite2/Button";

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(ClosePath)?.GameObject, _ => CloseUI());
    }

    /// <summary>Whether an achievement is ready to collect: there are none.</summary>
    public bool bRedPoint() => false;
}
