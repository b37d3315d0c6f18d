using Engine;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>The chest screen: three chests, each with a button that opens the key shop for its key.</summary>
public class PackageUI : UILogicBase<PackageUI>
{
    /// <summary>Card entries shown on the screen; emptied at each binding.</summary>
    public List<GameObject> itemList = new();

    public const string CardItemPath = "info/carditem";
    public const string BoxPath = "info/box/";
    public const string TipInfoPath = "tipinfo";

    /// <summary>Key item id of chest 1; chests 2 and 3 follow.</summary>
    public const int FirstKeyId = 1003;

    public void Open() => OpenPanel();

    public override void Show()
    {
        if (EngineObject.Alive(gameObject)) gameObject!.SetActive(true);
        else Open();
    }

    public override void Hide()
    {
        if (EngineObject.Alive(gameObject)) gameObject!.SetActive(false);
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        itemList.Clear();
        Find(CardItemPath)?.GameObject.SetActive(false);
        GameData.Instance.SortCard();
        InitBoxClick();
        Find(TipInfoPath)?.GameObject.SetActive(false);
    }

    public void InitBoxClick()
    {
        if (mono == null) return;
        for (var n = 1; n <= 3; n++)
        {
            mono.AddClick(Find(BoxPath + n + "/box")?.GameObject, openBox);
            mono.AddClick(Find(BoxPath + n + "/Button")?.GameObject, buyKey);
        }
    }

    /// <summary>Opens the key shop for the chest whose button was tapped (the chest's object name is its number).</summary>
    public void buyKey(GameObject? go)
    {
        var chest = go?.Transform.Parent?.GameObject.Name;
        if (int.TryParse(chest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 3)
            BuyKeyUI.Instance.Open(n + FirstKeyId - 1);
    }

    public void openBox(GameObject? go) { }

    public void cardItemClick(GameObject? go) { }

    public void InitPackageItem() { }

    public void updateBoxAndKey() { }
}
