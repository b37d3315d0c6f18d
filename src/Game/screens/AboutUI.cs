using Engine;
using Game.UI;

namespace Game.Screens;

/// <summary>The about screen: a fixed panel that closes when its background is tapped.</summary>
public class AboutUI : UILogicBase<AboutUI>
{
    public const string BgPath = "bg";

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
    }

    public void Close(GameObject? obj) => CloseUI();
}
