using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>The info tip: one of two texts on a card; a tap on the background closes it.</summary>
public class InfoTipUI : UILogicBase<InfoTipUI>
{
    /// <summary>Which text to show: 1 or 2; any other value shows none.</summary>
    public int tipindex = 1;

    public const string BgPath = "bg";
    public const string InfoPath = "info";
    public const string Des1Path = "info/des1";
    public const string Des2Path = "info/des2";
    public const int Text1 = 10120;
    public const int Text2 = 10121;
    public const float CloseDelay = 0.11f;

    public void Open(int index)
    {
        tipindex = index;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(BgPath)?.GameObject, close);
        Find(Des1Path)?.GameObject.SetActive(false);
        Find(Des2Path)?.GameObject.SetActive(false);
        var (path, id) = tipindex switch
        {
            1 => (Des1Path, Text1),
            2 => (Des2Path, Text2),
            _ => ("", 0),
        };
        if (path.Length == 0) return;
        Find(path)?.GameObject.SetActive(true);
        if (Find<UILabel>(path) is { } label) label.Text = Language.GetLanguage(id);
    }

    public void close(GameObject? go)
    {
        Find(BgPath)?.GameObject.SetActive(false);
        ShrinkAndClose(InfoPath, CloseDelay, CloseDelay);
    }
}
