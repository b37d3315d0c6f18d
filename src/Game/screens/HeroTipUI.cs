/*
 * Open stores the hero id before the panel opens, and Awake reads that hero's row to fill the
 * title, portrait and description, with the unknown-hero name and an empty text when there is no
 * row.
 */
using Game.Data;
using Game.UI;
using Engine.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>A hero's name and portrait with its description typed out letter by letter.</summary>
public class HeroTipUI : UILogicBase<HeroTipUI>
{
    public int heroid;

    public void Open(int id)
    {
        heroid = id;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        var row = DataManager.Instance.GetHeroData(heroid);
        SetText(transform, "title", row?.Name ?? TujianUI.UnknownHeroName);
        uibase.AddClick(Child(transform, "bg"), _ => CloseUI());
        uibase.SetUITexture(transform?.Find("model/Texture")?.GameObject.GetComponent<UITexture>(), row?.Icon);
        var desc = transform?.Find("desc");
        if (desc?.GameObject.GetComponent<UILabel>() is { } label)
        {
            label.Text = row?.Desc ?? "";
            // Restarted after the text is set, so that typing begins at this description's first
            // letter.
            desc.GameObject.GetComponent<TypewriterEffect>()?.ResetToBeginning();
        }
    }
}
