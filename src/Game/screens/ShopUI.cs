/*
 * Deals up to four different items as cards and handles taking them, by video or for diamonds,
 * until the panel closes. Awake draws the items, clones the card template into the grid and
 * records each deal in arrays indexed by card. Clones are named by that index, which is how a
 * tapped button leads back to its array entry. The video path runs from movieClick through the ad
 * to ADBack, and the diamond path stays within itemClick. Close is the way out to the battle logic
 * and takes effect once per binding.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The shop between stages: four random cards, the first for a rewarded video and the others for 30 diamonds each.
/// Closing it saves the game and lets the controller go on to the next stage.
/// </summary>
public class ShopUI : UILogicBase<ShopUI>
{
    public const int Cards = 4;
    public const int Price = 30;
    public const float CloseDelay = 0.2f;

    /// <summary>
    /// Item id per card index; 0 means no card was dealt there, and the click handlers then do
    /// nothing. Awake clears it before dealing, so ids of an earlier deal cannot be bought.
    /// </summary>
    public int[] iID = new int[Cards];
    public int[] iNum = new int[Cards];
    public int[] iPrice = new int[Cards];

    private readonly bool[] _sold = new bool[Cards];
    /// <summary>
    /// Guards the video card's single reward: Awake resets it, movieClick asks CanTake before
    /// showing an ad, and ADBack must win Take before it gives the item.
    /// </summary>
    private readonly PopupReward _video = new();
    private bool _closing;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        _video.Reset();
        _closing = false;
        Array.Clear(_sold);
        Array.Clear(iID);
        uibase.AddClick(Child(transform, "B/info/Sprite2/Button"), Close);
        var candidates = (DataManager.Instance.GetItemTable()?.Data ?? new List<ItemConfig>()).Where(r => r.Type > 2).ToList();
        var template = Child(transform, "info/item");
        var grid = transform!.Find("info/Grid");
        // The close button is already wired by now, so a panel without the template or grid can
        // still be left; all ids stay 0.
        if (template == null || grid == null) return;
        // Active while it is cloned, so that the copies start out visible; hidden again after the
        // loop.
        template.SetActive(true);
        // With fewer than four kinds on sale the shop deals only those.
        for (var i = 0; i < Cards && candidates.Count > 0; i++)
        {
            var item = candidates[BattleFuncion.GetRandom(0, candidates.Count - 1)];
            // Removing the drawn row keeps it from being dealt twice and shrinks the range of the
            // next draw.
            candidates.Remove(item);
            iID[i] = item.Id;
            iNum[i] = 1;
            iPrice[i] = Price;
            var card = EngineObject.Instantiate(template);
            card.Transform.SetParent(grid, false);
            card.Transform.LocalScale = Vector3.One;
            // The name is the card's index, read back by itemClick through NameNumber and used by
            // Card to find the card in the grid.
            card.Name = i.ToString(CultureInfo.InvariantCulture);
            SetText(card.Transform, "card/Label", item.Name ?? "");
            if (card.Transform.Find("card/Sprite")?.GameObject.GetComponent<UISprite>() is { } icon) icon.SpriteName = item.Icon ?? "";
            UITools.SetCardDesc2(Child(card.Transform, "desc"), item);
            UITools.SetCardBg(Child(card.Transform, "card"), item);
            SetActive(card.Transform, "star", item.Type == 3);
            SetActive(card.Transform, "haveLabel", false);
            // Card 0 is the video card and shows Sprite1; cards 1 to 3 show Sprite2 with the price
            // on its button.
            var video = i == 0;
            SetActive(card.Transform, "Sprite1", video);
            SetActive(card.Transform, "Sprite2", !video);
            if (video)
            {
                uibase.AddClick(Child(card.Transform, "Sprite1/Button"), movieClick);
            }
            else
            {
                uibase.AddClick(Child(card.Transform, "Sprite2/Button"), itemClick);
                SetText(card.Transform, "Sprite2/Button/Label", iPrice[i].ToString(CultureInfo.InvariantCulture));
            }
        }
        template.SetActive(false);
        grid.GameObject.GetComponent<UIGrid>()?.Reposition();
        ShowDiamonds();
    }

    private void ShowDiamonds() =>
        SetText(transform, "info/diamond/Label", GameData.Instance.GetDiamond().ToString(CultureInfo.InvariantCulture));

    private Transform? Card(int i) => transform?.Find("info/Grid/" + i.ToString(CultureInfo.InvariantCulture));

    public void movieClick(object? go)
    {
        if (_video.CanTake && iID[0] > 0) AdManager.instance?.ShowAd(ADBack);
    }

    /// <summary>The video card's reward: the card is taken and its item goes to the bag (once per deal).</summary>
    public void ADBack()
    {
        // The ad calls back later, so both conditions are tested again here; Take refuses a second
        // reward for the same deal.
        if (iID[0] <= 0 || !_video.Take(mono)) return;
        var card = Card(0);
        MarkOwned(card);
        _sold[0] = true;
        GameData.Instance.AddItem(iID[0], 1);
        PopGot(iID[0]);
    }

    public void itemClick(object? go)
    {
        // The button lies two levels below its card: for "2/Sprite2/Button", the parent's parent
        // is named "2", which gives index 2.
        var i = NameNumber((go as GameObject)?.Transform.Parent?.Parent?.GameObject);
        // Index 0 is turned away because that card is paid for by video, and -1 because the name
        // was no number.
        if (i <= 0 || i >= Cards || iID[i] <= 0 || _sold[i]) return;
        if (GameData.Instance.GetDiamond() < iPrice[i])
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
            return;
        }
        // Set before the item is handed over, so a further tap on this card stops at the check
        // above.
        _sold[i] = true;
        GameData.Instance.AddItem(iID[i], 1);
        MarkOwned(Card(i));
        GameData.Instance.UseDiamond(iPrice[i]);
        ShowDiamonds();
        PopGot(iID[i]);
    }

    /// <summary>
    /// Swaps the card's offer for its "haveLabel" mark. A null card is allowed, since SetActive
    /// does nothing without a root.
    /// </summary>
    private static void MarkOwned(Transform? card)
    {
        SetActive(card, "Sprite1", false);
        SetActive(card, "Sprite2", false);
        SetActive(card, "card", false);
        SetActive(card, "haveLabel", true);
        SetActive(card, "desc", false);
        SetActive(card, "star", false);
    }

    private static void PopGot(int id) =>
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.huode) + ":" + (DataManager.Instance.GetItemConfig(id)?.Name ?? ""), Color.Green);

    public void Close(object? go)
    {
        if (mono == null || _closing) return;
        _closing = true;
        ShrinkAndClose("info", CloseDelay);
        // The save comes before EventBack, so purchases are stored before the battle logic moves
        // on.
        GameData.Instance.Save();
        Battlelogic.Instance.EventBack();
    }
}
