/*
 * Wires the store panel's buttons and settles its purchases. Awake binds the taps, and a pack
 * button's object name (1 to 3) is read back by PackNumber as the index into the price and amount
 * arrays. Diamond packs take two steps: a tap only asks PurchaseManager to buy, and BuyGemBack is
 * the separate entry that credits the diamonds. Gold and bone packs settle here, in the callback
 * of a confirm box, against the diamond balance in GameData. The video boxes keep no state of
 * their own; UpdateMovieBox draws them from GameData's cooldown times and MovieClick tests the
 * same times.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Purchase;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The store: diamond packs through the purchase service, gold and bone packs paid in diamonds, the first-purchase
/// pack and two video boxes. A pack button's object name is its pack number.
/// </summary>
public class BuyUI : UILogicBase<BuyUI>
{
    /// <summary>Diamonds of diamond packs 1 to 3 (entry 0 unused).</summary>
    public int[] buygem = { 0, 160, 330, 680 };

    /// <summary>Diamond price of gold or bone packs 1 to 3 (entry 0 unused).</summary>
    public int[] usegem = { 0, 30, 80, 200 };

    /// <summary>Gold of gold packs 1 to 3 (entry 0 unused).</summary>
    public int[] goldnum = { 0, 2700, 7300, 18500 };

    /// <summary>Bones of bone packs 1 to 3 (entry 0 unused).</summary>
    public int[] bonenum = { 0, 500, 1500, 5500 };

    public const string FirstPackPath = "info/item1/Texture";
    public const string BoxTipPath = "info/item2/tip";
    public const string BoxTipInfoPath = "info/item2/tipinfo";
    public const string HeroBoxPath = "info/item3/1/Button";
    public const string HeroTipPath = "info/item3/tip";
    public const string HeroTipInfoPath = "info/item3/tipinfo";
    public const string GuildPath = "info/item3/guild";
    public const string HeroOfferPath = "info/item4/Texture";
    /// <summary>
    /// The three grid paths end in a slash because the pack number is appended: GemGrid + 2 gives
    /// "info/item5/Grid/2". Renaming those objects in the panel breaks both the lookup and
    /// PackNumber.
    /// </summary>
    public const string GemGrid = "info/item5/Grid/";
    public const string GoldGrid = "info/item6/Grid/";
    public const string BoneGrid = "info/item7/Grid/";
    public const string RestorePath = "info/item7/Button";

    /// <summary>Box sprite of video box 1 and 2 (entry 0 unused) while it is ready, and while it waits.</summary>
    public static readonly string[] BoxReadySprite = { "", "btn_orange", "btn_blue" };
    public static readonly string[] BoxWaitSprite = { "", "btn_orange_off", "btn_blue_off" };

    /// <summary>Language rows of the two lines of the video boxes' help.</summary>
    public const int BoxTipText1 = 10019;
    public const int BoxTipText2 = 10020;

    public void Open() => OpenPanel();

    /// <summary>
    /// Reactivates a panel that Hide left in place, and goes through Open only when the panel
    /// object no longer exists.
    /// </summary>
    public override void Show()
    {
        if (EngineObject.Alive(gameObject)) gameObject!.SetActive(true);
        else Open();
    }

    /// <summary>
    /// Deactivates the panel without closing it, so its bindings stay for the next Show; Close is
    /// the way that ends it through CloseUI.
    /// </summary>
    public override void Hide()
    {
        if (EngineObject.Alive(gameObject)) gameObject!.SetActive(false);
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(FirstPackPath)?.GameObject, buyItem1);
        uibase.AddClick(Find("info/item2/1/Button")?.GameObject, Movie1Click);
        uibase.AddClick(Find("info/item2/2/Button")?.GameObject, Movie2Click);
        uibase.AddClick(Find(HeroBoxPath)?.GameObject, BuyHeroBox);
        uibase.AddClick(Find(HeroOfferPath)?.GameObject, BuyHero);
        // The loop runs over the object names 1 to 3, the same range PackNumber accepts, so entry
        // 0 of the arrays is not reached from a tap.
        for (var n = 1; n <= 3; n++)
        {
            uibase.AddClick(Find(GemGrid + n)?.GameObject, BuyGem);
            uibase.AddClick(Find(GoldGrid + n)?.GameObject, BuyGold);
            uibase.AddClick(Find(BoneGrid + n)?.GameObject, Buybone);
        }
        UpdateMovieBox();
        BindHoldTip(uibase, BoxTipPath, BoxTipInfoPath);
        BindHoldTip(uibase, HeroTipPath, HeroTipInfoPath);
        // With bPay off, the price labels keep the text they have in the panel and the restore
        // button gets no click handler.
        if (GameData.bPay)
        {
            var pm = PurchaseManager.GetInstance();
            // The fixed price stands in both when there is no purchase manager and when its price
            // string is null.
            SetText(GemGrid + "1/Labels", pm?.PriceStr1 ?? "$1");
            SetText(GemGrid + "2/Labels", pm?.PriceStr2 ?? "$2");
            SetText(GemGrid + "3/Labels", pm?.PriceStr3 ?? "$4");
            uibase.AddClick(Find(RestorePath)?.GameObject, _ => PurchaseManager.GetInstance()?.RestorePurchases());
        }
        // The guild object shows only while the player has fewer than two heroes; the count is
        // read here once, not followed while the panel is up.
        Find(GuildPath)?.GameObject.SetActive(GameData.Instance.HeroDataList.Count < 2);
    }

    /// <summary>The help is hidden, shown while its tip widget is held and hidden again on release.</summary>
    private void BindHoldTip(UITesselBase uibase, string tipPath, string infoPath)
    {
        var info = Find(infoPath)?.GameObject;
        info?.SetActive(false);
        uibase.AddPress(Find(tipPath)?.GameObject, (_, pressed) =>
        {
            // The handler holds on to the info object, which may be destroyed before a release
            // arrives, hence the test on each press event.
            if (EngineObject.Alive(info)) info!.SetActive(pressed);
        });
    }

    /// <summary>Draws the two video boxes: ready (video icon) or waiting (countdown).</summary>
    public void UpdateMovieBox()
    {
        // The method is public and may be called with no panel up; there is nothing to draw then.
        if (!EngineObject.Alive(mono)) return;
        for (var b = 1; b <= 2; b++)
        {
            var left = GameData.Instance.GetMovieBoxCDTime(b);
            var box = "info/item2/" + b;
            var sprite = Find<UISprite>(box);
            // Zero or less left means ready. Each branch sets both the time and the ad object, so
            // a redraw can turn a box from waiting to ready and back.
            if (left <= 0)
            {
                Find(box + "/Button/time")?.GameObject.SetActive(false);
                Find(box + "/Button/ad")?.GameObject.SetActive(true);
                if (sprite != null) sprite.SpriteName = BoxReadySprite[b];
            }
            else
            {
                if (sprite != null) sprite.SpriteName = BoxWaitSprite[b];
                Find(box + "/Button/time")?.GameObject.SetActive(true);
                Find(box + "/Button/ad")?.GameObject.SetActive(false);
                Find<UILabelTimeUpDownCount>(box + "/Button/time")?.SetTimeDown(left);
            }
        }
        SetText(BoxTipInfoPath + "/1/2", Language.GetLanguage(BoxTipText1));
        SetText(BoxTipInfoPath + "/1/3", Language.GetLanguage(BoxTipText2));
    }

    public void buyItem1(GameObject? go) => PurchaseManager.GetInstance()?.OnPurchase(4);

    public void BuyGem(GameObject? go)
    {
        // Pack numbers start at 1 and these purchase indices at 0, as in BuyGemBack: button "2"
        // asks for index 1, and index 1 there credits buygem[2], 330 diamonds.
        var n = PackNumber(go);
        if (n > 0) PurchaseManager.GetInstance()?.OnPurchase(n - 1);
    }

    public void BuyHero8() => PurchaseManager.GetInstance()?.OnPurchase(3);

    /// <summary>Credits diamond pack <paramref name="index"/> + 1 and flies the diamonds to the farm's counter.</summary>
    public void BuyGemBack(int index)
    {
        // Valid indices are 0 to 2; index 3 would read past the four entries of buygem.
        if (index < 0 || index + 1 >= buygem.Length) return;
        GameData.Instance.AddDiamond(buygem[index + 1]);
        GameData.Instance.Save();
        // The credit above is made and saved whether or not the panel is up; only the animation
        // needs it, as it starts from the pack's button. Index 2 flies 2 * 3 + 10 = 16 pieces.
        if (EngineObject.Alive(mono))
            CurrencyBurst.Fly("diamond", index * 3 + 10, CurrencyBurst.From(transform, GemGrid + (index + 1)), CurrencyBurst.DiamondCounter);
    }

    public void BuyGold(GameObject? go)
    {
        var n = PackNumber(go);
        if (n <= 0) return;
        // A short balance is refused before the confirm box opens, then tested again in the
        // callback.
        if (GameData.Instance.GetDiamond() < usegem[n])
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
            return;
        }
        // PackNumber returns 0 for null, so go is not null here. The position is read now so that
        // the callback does not depend on the button still existing.
        var from = go!.Transform.Position;
        MessageBoxUI.Instance.OpenMassageConfim(Language.goumai + goldnum[n] + Language.GetLanguage(Language.jinbi), ok =>
        {
            if (!ok) return;
            // The diamonds may have gone while the box was up.
            if (GameData.Instance.GetDiamond() < usegem[n])
            {
                PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
                return;
            }
            GameData.Instance.UseDiamond(usegem[n]);
            GameData.Instance.AddGold(goldnum[n]);
            CurrencyBurst.Fly("gold", n * 3 + 10, from, CurrencyBurst.GoldCounter);
        });
    }

    public void Buybone(GameObject? go)
    {
        var n = PackNumber(go);
        if (n <= 0) return;
        var from = go!.Transform.Position;
        MessageBoxUI.Instance.OpenMassageConfim(Language.goumai + bonenum[n] + Language.GetLanguage(Language.gutou), ok =>
        {
            if (!ok) return;
            // Bones have their one balance test here, after the confirm. Pack 2 needs 80 diamonds
            // and adds 1500 bones.
            if (GameData.Instance.GetDiamond() < usegem[n])
            {
                PopWordUI.Instance.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
                return;
            }
            GameData.Instance.UseDiamond(usegem[n]);
            GameData.Instance.AddBone(bonenum[n]);
            CurrencyBurst.Fly("gutou", n * 3 + 10, from, CurrencyBurst.BoneCounter);
        });
    }

    public void Movie1Click(GameObject? go) => MovieClick(1, Movie1Back);

    public void Movie2Click(GameObject? go) => MovieClick(2, Movie2Back);

    private static void MovieClick(int box, Action back)
    {
        // The cooldown is read at the tap rather than taken from the drawn state, which may be out
        // of date. Without an AdManager a ready box does nothing.
        if (GameData.Instance.GetMovieBoxCDTime(box) <= 0) AdManager.instance?.ShowAd(back);
        else PopWordUI.Instance.Pop(Language.GetLanguage(Language.lengquezhong), Color.Red);
    }

    public void Close(GameObject? obj) => CloseUI();

    public void BuyHeroBox(GameObject? go) { }

    public void BuyHero(GameObject? go) { }

    public void Movie1Back() { }

    public void Movie2Back() { }

    public void BuyfirstBack() { }

    /// <summary>The pack number a pack button's object name carries (1 to 3), or 0.</summary>
    private static int PackNumber(GameObject? go) =>
        go != null && int.TryParse(go.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 3 ? n : 0;

    private void SetText(string path, string text)
    {
        // A path with no label is skipped silently, so a mistyped path shows up only as text that
        // does not change.
        if (Find<UILabel>(path) is { } label) label.Text = text;
    }
}
