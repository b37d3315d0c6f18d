using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>The key shop: one or ten chest keys of one kind (items 1003 to 1005) for bones.</summary>
public class BuyKeyUI : UILogicBase<BuyKeyUI>
{
    public const int FirstKeyId = 1003;
    public const int LastKeyId = 1005;

    /// <summary>Item id of the key on offer.</summary>
    public int keyid = FirstKeyId;

    /// <summary><see cref="keyid"/> - 1003: index into the price arrays.</summary>
    public int temp;

    /// <summary>Bone price of one key, by key.</summary>
    public int[] key1 = { 300, 1000, 3000 };

    /// <summary>Bone price of ten keys, by key.</summary>
    public int[] key10 = { 2700, 9000, 27000 };

    /// <summary>Picture of each key: its item icon.</summary>
    public static readonly string[] KeySprite = { "item_1003", "item_1004", "item_1005" };

    public const string BgPath = "bg";
    public const string InfoPath = "info";
    public const string OnePath = "info/b1";
    public const string TenPath = "info/b2";
    public const string TitlePath = "info/title";

    /// <summary>Seconds from the close tap to the panel's close.</summary>
    public const float CloseDelay = 0.2f;

    public void Open(int id)
    {
        keyid = id;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
        uibase.AddClick(Find(OnePath)?.GameObject, buyone);
        uibase.AddClick(Find(TenPath)?.GameObject, buyten);
        // Only the three keys have prices; any other id is shown and sold as the first.
        if (keyid < FirstKeyId || keyid > LastKeyId)
        {
            Debug.LogError("BuyKeyUI key id " + keyid + " has no price");
            keyid = FirstKeyId;
        }
        temp = keyid - FirstKeyId;
        ShowPrice(OnePath + "/Label2", key1[temp]);
        ShowPrice(TenPath + "/Label2", key10[temp]);
        var sprite = KeySprite[temp];
        if (Find<UISprite>("info/Grid/1/Sprite") is { } s1) s1.SpriteName = sprite;
        if (Find<UISprite>("info/Grid/2/Sprite") is { } s2) s2.SpriteName = sprite;
        if (Find<UILabel>(TitlePath) is { } title) title.Text = DataManager.Instance.GetItemConfig(keyid)?.Name ?? "";
    }

    private void ShowPrice(string path, int price)
    {
        if (Find<UILabel>(path) is not { } label) return;
        label.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Color = GameData.Instance.GetBone() < price ? Color.Red : Color.White;
    }

    public void buyone(GameObject? go) => Buy(key1[temp], 1);

    public void buyten(GameObject? go) => Buy(key10[temp], 10);

    private void Buy(int price, int count)
    {
        if (GameData.Instance.GetBone() < price)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.gutoubuzu), Color.Red);
            return;
        }
        GameData.Instance.UseBone(price);
        GameData.Instance.AddItem(keyid, count);
        PackageUI.Instance.updateBoxAndKey();
        Close(null);
    }

    public void Close(GameObject? go) => ShrinkAndClose(InfoPath, CloseDelay);
}
