using Game.Battle;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The battle screen: the panel the battle is shown in. While it is bound its per-frame action ticks the battle
/// controller; its pause button opens the pause screen.
/// </summary>
public class BattleUI : UILogicBase<BattleUI>
{
    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "top/pause"), _ => BattlePauseUI.Instance.Open());
        uibase.UpdateAction = Update;
        _ = Battlelogic.Instance;
    }

    public void Update() => Battlelogic.Instance.Update();

    /// <summary>Lets the controller go of the panel, then closes it.</summary>
    public void CloseBattle()
    {
        Battlelogic.Instance.transform = null;
        CloseUI();
    }
}
