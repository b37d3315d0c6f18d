using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>The card attribute screen: a panel that only closes.</summary>
public class CardAttUI : UILogicBase<CardAttUI>
{
    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "bg"), _ => CloseUI());
    }
}
