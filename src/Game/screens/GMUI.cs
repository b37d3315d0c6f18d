using Engine;
using Game.UI;

namespace Game.Screens;

/// <summary>The developer overlay: a small button that unfolds an inner panel and a button that folds it again.</summary>
public class GMUI : UILogicBase<GMUI>
{
    public const string InnerPath = "UI";
    public const string OpenPath = "BtnOpenGM";
    public const string ClosePath = "UI/closebtn";
    public const string ItemPath = "UI/item/Button";

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        Find(InnerPath)?.GameObject.SetActive(false);
        uibase.AddClick(Find(OpenPath)?.GameObject, _ => Find(InnerPath)?.GameObject.SetActive(true));
        uibase.AddClick(Find(ClosePath)?.GameObject, _ => Find(InnerPath)?.GameObject.SetActive(false));
        uibase.AddClick(Find(ItemPath)?.GameObject, _ => { });
    }
}
