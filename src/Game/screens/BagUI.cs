using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The bag screen: the first 24 bag entries in a grid with their icons and counts, the detail of the chosen entry
/// (name, description, sale price), eating food, selling by holding the sell button (faster the longer it is
/// held, each sale's coin flying to the farm screen's gold counter), going on to planting for a seed, and a
/// preview of the hero with the current hair style. One logic object for the run; every opening rebuilds the grid.
/// </summary>
public class BagUI : UILogicBase<BagUI>
{
    /// <summary>The selection frame.</summary>
    public Transform? selectTrans;

    /// <summary>Unique id of the chosen bag entry; 0 for none.</summary>
    public int selectUID;

    /// <summary>The chosen entry's object in the grid.</summary>
    public GameObject? selectObj;

    /// <summary>Seconds until the next sale while the sell button is held (kept across holds and openings).</summary>
    public float setTime;

    /// <summary>Sales made since the sell button went down.</summary>
    public int sellindex;

    /// <summary>One sale waiting for its gold: the entry sold and how many of it.</summary>
    public sealed class SellRecord
    {
        public ItemData? data;
        public int sellnum;
    }

    public const int MaxShown = 24;
    public const int BoneItem = 7;

    /// <summary>The inks of a food's health and stamina lines: a red and a green dark enough to read on the cream
    /// detail card.</summary>
    public const string HpInk = "B0281A", TiliInk = "256B29";

    public const string ClosePath = "AB/Button";
    public const string ItemPath = "info/item";
    public const string GridPath = "info/grid/parent";
    public const string GridBgPath = "info/grid/Gridbg/";
    public const string SelectPath = "info/select";
    public const string DetailPath = "info/del/info";
    public const string NamePath = "info/del/info/name";
    public const string DescPath = "info/del/info/des";
    public const string EatPath = "info/del/info/eat";
    public const string EatLabelPath = "info/del/info/eat/Label";
    public const string SellPath = "info/del/info/sell";
    public const string SellGoldPath = "info/del/info/sell/gold";
    public const string SellCoinPath = "info/del/info/sell/Sprite";
    public const string FlyGoldPath = "info/flygold";
    public const string HeroPath = "info/hero";

    public const string PlantCaption = "种植";
    public const string FullText = "吃不下了";
    public const string HpText = "恢复少量生命";
    public const string TiliText = "恢复{0}点体力";

    /// <summary>Seconds a sale's coin lives.</summary>
    public const float CoinLife = 0.4f;

    /// <summary>Seconds from a sale to its gold.</summary>
    public const float PayDelay = 0.3f;

    public static readonly Vector3 SellBeside = new(-75, -170, 0);
    public static readonly Vector3 SellAlone = new(0, -170, 0);

    /// <summary>The eat button's own caption, as the panel showed it when it was bound.</summary>
    private string _eatCaption = "";

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(ClosePath)?.GameObject, Close);
        _eatCaption = Find<UILabel>(EatLabelPath)?.Text ?? "";
        selectUID = 0;
        selectObj = null;
        InitItem();
        selectTrans = Find(SelectPath);
        if (selectTrans != null) selectTrans.LocalPosition = new Vector3(-2000, 0, 0);
        ShowItemInfo(0, null);
        uibase.AddClick(Find(EatPath)?.GameObject, EatClick);
        uibase.AddPress(Find(SellPath)?.GameObject, SellClick);
        Find(FlyGoldPath)?.GameObject.SetActive(false);

        if (Find<HeroSpriteAnimation>(HeroPath) is { } hero)
        {
            hero.hairPrefix = HairName(GameData.Instance.HairIndex) + "_idle_strip9_";
            hero.RebuildSpriteList();
            hero.ResetToBeginning();
        }
    }

    /// <summary>The hair style of a saved index ("" for an index the styles do not have: no hair drawn).</summary>
    public static string HairName(int index)
    {
        var hairs = ChangeUI.Instance.hairStrings;
        return index >= 0 && index < hairs.Length ? hairs[index] : "";
    }

    /// <summary>Builds the grid entries from the bag (at most the first 24) and binds the empty slot backgrounds.</summary>
    public void InitItem()
    {
        var template = Find(ItemPath)?.GameObject;
        var parent = Find(GridPath);
        if (template != null && parent != null)
        {
            template.SetActive(true);
            var shown = 0;
            foreach (var entry in GameData.Instance.ItemList)
            {
                if (shown++ >= MaxShown) break;
                var go = EngineObject.Instantiate(template, parent);
                go.Name = entry.UID.ToString(CultureInfo.InvariantCulture);
                go.SetActive(true);
                go.Transform.LocalScale = Vector3.One;
                ShowIcon(go.Transform.Find("icon"), entry, 4f);
                SetLabel(go.Transform.Find("Label"), entry.GetNum());
                mono?.AddClick(go, ItemClick);
            }
            template.SetActive(false);
            parent.GameObject.GetComponent<UIGrid>()?.Reposition();
        }
        for (var i = 1; i <= MaxShown; i++)
            mono?.AddClick(Find(GridBgPath + i.ToString(CultureInfo.InvariantCulture))?.GameObject, ItemBgClick);
    }

    /// <summary>Shows an entry's icon at <paramref name="scale"/> times the sprite (the bone smaller and tilted).</summary>
    private static void ShowIcon(Transform? icon, ItemData entry, float scale)
    {
        if (icon?.GameObject.GetComponent<UISprite>() is not { } sprite) return;
        sprite.SpriteName = entry.Config?.Icon ?? "";
        var bone = entry.ID == BoneItem;
        var k = bone ? 3f : scale;
        if (sprite.Sprite is { } s)
        {
            sprite.Width = (int)(s.Width * k);
            sprite.Height = (int)(s.Height * k);
        }
        icon.LocalEulerAngles = bone ? new Vector3(0, 0, -30) : Vector3.Zero;
    }

    private static void SetLabel(Transform? t, int n)
    {
        if (t?.GameObject.GetComponent<UILabel>() is { } label) label.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Transform? t, string text)
    {
        if (t?.GameObject.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    /// <summary>An entry was tapped: the frame moves onto it and its detail shows.</summary>
    public void ItemClick(GameObject go)
    {
        MoveFrame(go);
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid)) uid = 0;
        ShowItemInfo(uid, go);
    }

    /// <summary>An empty slot was tapped: the frame moves onto it and the detail hides.</summary>
    public void ItemBgClick(GameObject go)
    {
        MoveFrame(go);
        ShowItemInfo(0, null);
    }

    private void MoveFrame(GameObject go)
    {
        if (selectTrans == null || !selectTrans.IsAlive) return;
        selectTrans.SetParent(go.Transform, false);
        selectTrans.LocalPosition = Vector3.Zero;
    }

    /// <summary>Shows the detail of the entry <paramref name="UID"/> (or hides it for 0): icon, count, name,
    /// description with what it restores, and the buttons that fit the item.</summary>
    public void ShowItemInfo(int UID, GameObject? go)
    {
        selectObj = go;
        selectUID = UID;
        var detail = Find(ItemPath);
        var info = Find(DetailPath);
        var entry = UID == 0 ? null : GameData.Instance.GetItemData(UID);
        if (UID == 0 || entry == null)
        {
            detail?.GameObject.SetActive(false);
            info?.GameObject.SetActive(false);
            return;
        }
        detail?.GameObject.SetActive(true);
        info?.GameObject.SetActive(true);
        ShowIcon(Find(ItemPath + "/icon"), entry, 4f);
        SetLabel(Find(ItemPath + "/Label"), entry.GetNum());
        SetLabel(go?.Transform.Find("Label"), entry.GetNum());
        var row = entry.Config;
        SetText(Find(NamePath), row?.Name ?? "");

        var des = row?.Desc ?? "";
        var hp = row?.Hp ?? 0;
        var tili = row?.Tili ?? 0;
        if (hp > 0) des += "\n[" + HpInk + "]" + ScreenTexts.Local(HpText);
        if (tili > 0) des += "\n[" + TiliInk + "]" + ScreenTexts.Local(TiliText).Replace("{0}", tili.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        SetText(Find(DescPath), des);

        var sell = Find(SellPath);
        var eat = Find(EatPath);
        if (hp > 0 || tili > 0)
        {
            if (sell != null) sell.LocalPosition = SellBeside;
            eat?.GameObject.SetActive(true);
            // Food keeps the button's own caption, also after a seed was shown.
            SetText(Find(EatLabelPath), _eatCaption);
        }
        else if (row?.Type == 2)
        {
            if (sell != null) sell.LocalPosition = SellBeside;
            eat?.GameObject.SetActive(true);
            SetText(Find(EatLabelPath), ScreenTexts.Local(PlantCaption));
        }
        else
        {
            if (sell != null) sell.LocalPosition = SellAlone;
            eat?.GameObject.SetActive(false);
        }
        SetText(Find(SellGoldPath), (row?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The eat button: plants a seed (on to the planting screen) or eats one food item when it can help.</summary>
    public void EatClick(GameObject? go)
    {
        var data = GameData.Instance;
        var entry = data.GetItemData(selectUID);
        var row = entry?.Config;
        if (entry == null || row == null) return;
        if (row.Type == 2)
        {
            CloseUI();
            PlantSeedUI.Instance.Open(selectUID);
            return;
        }
        // Only food is eaten (the button is hidden for anything else).
        if (row.Hp <= 0 && row.Tili <= 0) return;
        if (data.bEat() && (data.TiLi < data.GetMaxTiLi() || row.Hp != 0))
        {
            if (row.Hp > 0) data.HPAdd(row.Hp);
            if (row.Tili > 0) data.TiLiAdd(row.Tili);
            data.ChangeItemNum(selectUID, -1);
            RefreshChosen(entry);
            AudioTools.PlaySound("z_chidongxi_soundpkg", 0.6f, 1f, false);
            return;
        }
        PopWordUI.Instance.Pop(ScreenTexts.Local(FullText), Color.White);
    }

    /// <summary>After the chosen entry's count went down: hides it when empty, else shows the new count.</summary>
    /// <returns>Whether the entry is now empty.</returns>
    private bool RefreshChosen(ItemData entry)
    {
        var n = entry.GetNum();
        if (n <= 0)
        {
            selectObj?.SetActive(false);
            ShowItemInfo(0, null);
            return true;
        }
        SetLabel(selectObj?.Transform.Find("Label"), n);
        SetLabel(Find(ItemPath + "/Label"), n);
        return false;
    }

    /// <summary>Press (true) and release (false) of the sell button: the first sale at once, more while held.</summary>
    public void SellClick(GameObject? go, bool state)
    {
        if (GameData.Instance.GetItemData(selectUID) == null) return;
        if (mono == null) return;
        if (state)
        {
            sellindex = 0;
            mono.UpdateAction = SellUpdate;
            sellItem();
        }
        else
        {
            mono.UpdateAction = null;
        }
    }

    /// <summary>The per-frame step while the sell button is held.</summary>
    public void SellUpdate()
    {
        setTime -= Time.DeltaTime;
        if (setTime <= 0f) sellItem();
    }

    /// <summary>One sale: 1 item (from the fourth sale of a hold, a fifteenth of a count of 15 or more); the coin
    /// flies to the gold counter and the gold follows shortly after.</summary>
    public void sellItem()
    {
        sellindex++;
        setTime += sellindex is 1 or 2 ? 0.2f : 0.1f;
        var data = GameData.Instance;
        var entry = data.GetItemData(selectUID);
        if (entry == null) return;
        var n = 1;
        if (sellindex >= 4)
        {
            var count = entry.GetNum();
            n = count >= 15 ? count / 15 : 1;
        }
        data.ChangeItemNum(selectUID, -n);
        if (RefreshChosen(entry) && mono != null) mono.UpdateAction = null;

        FlyCoin();
        AudioTools.PlaySound("coin_drop1_soundpkg", 1f, 1f, false);

        var sale = new SellRecord { data = entry, sellnum = n };
        TimerTickCallback? pay = null;
        pay = _ =>
        {
            TimerManager.Instance.Dispose(pay);
            GameData.Instance.AddGold(sale.sellnum * (sale.data?.Config?.Sell_gold ?? 0));
        };
        TimerManager.Instance.Schedule(PayDelay, pay, true);
    }

    /// <summary>A coin from the sell button to the farm screen's gold icon, gone after its flight.</summary>
    private void FlyCoin()
    {
        var template = Find(FlyGoldPath)?.GameObject;
        var from = Find(SellCoinPath);
        if (template == null || from == null || transform == null) return;
        var coin = EngineObject.Instantiate(template, transform);
        coin.Name = template.Name;
        coin.SetActive(true);
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.Position = from.Position;
        if (coin.GetComponent<TweenPosition>() is { } flight)
        {
            flight.WorldSpace = false;
            flight.From = coin.Transform.LocalPosition;
            flight.To = MainUI.Instance.GetGoldPosition();
            flight.Enabled = true;
            flight.ResetToBeginning();
            flight.PlayForward();
        }
        EngineObject.Destroy(coin, CoinLife);
    }

    /// <summary>Closes the bag (with its fade) and gives the farm screen its controls back.</summary>
    public void Close(GameObject? go)
    {
        CloseUI();
        MainUI.Instance.Show();
    }
}
