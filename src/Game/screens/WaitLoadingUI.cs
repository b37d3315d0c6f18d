using Engine;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The busy overlay's logic: shown while a purchase is under way. Its panel, once built, is kept: hiding (and
/// closing) only switches it off, and showing switches the same panel on again.
/// </summary>
public class WaitLoadingUI : UILogicBase<WaitLoadingUI>
{
    /// <summary>Whether the overlay should be visible; a panel that arrives while this is off is built hidden.</summary>
    public bool bShow = true;

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        // Hidden while it was being built: stay hidden.
        if (!bShow) gameObject?.SetActive(false);
    }

    public override void Show()
    {
        bShow = true;
        if (EngineObject.Alive(gameObject)) gameObject!.SetActive(true);
        else OpenPanel();
    }

    public override void Hide()
    {
        bShow = false;
        if (EngineObject.Alive(gameObject)) gameObject!.SetActive(false);
    }
}
