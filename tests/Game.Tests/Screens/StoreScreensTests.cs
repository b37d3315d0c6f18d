/*
 * Taps through the shop screens and checks prices, refusals and payouts against the player's
 * GameData. The constructor resets and registers the screens and opens the pop-up layer, so each
 * test can open a panel and start tapping at once. A purchase runs from a tap through a message
 * box to a change in the balance, though the key shop sells without asking. Price tests use
 * amounts on both sides of a limit. Dialogs and effects appear some frames later, so the tests
 * step frames before they look for them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The store, the key shop, the chest screen and the gift box, bound to their shipped panels.</summary>
public sealed class StoreScreensTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    /// <summary>
    /// The screens are reset before they are registered, so that the manager and Instance share one
    /// object. The pop-up layer is opened and given three frames because a line popped before it is
    /// bound is dropped, and the refusal messages would then be missing from PoppedLines.
    /// </summary>
    public StoreScreensTests()
    {
        ResetShopScreens();
        UILogicManager.Set("BuyUI", BuyUI.Instance);
        UILogicManager.Set("BuyKeyUI", BuyKeyUI.Instance);
        UILogicManager.Set("PackageUI", PackageUI.Instance);
        UILogicManager.Set("OpenGiftUI", OpenGiftUI.Instance);
        PopWordUI.Instance.Open();
        _f.Frame(3);
    }

    public void Dispose()
    {
        ResetShopScreens();
        // Draw is static, so a fixed draw set by the gift test would otherwise stay in force for
        // later tests.
        OpenGiftUI.Draw = BattleFuncion.GetRandomPCT;
        _f.Dispose();
    }

    private static void ResetShopScreens()
    {
        BuyUI.ResetInstance();
        BuyKeyUI.ResetInstance();
        PackageUI.ResetInstance();
        OpenGiftUI.ResetInstance();
    }

    private static GameData Data => GameData.Instance;

    /// <summary>
    /// Null while no message box is open, which is how a test sees that no question was asked.
    /// </summary>
    private Transform? Box => _f.Panel("MessageBoxUI");

    /// <summary>
    /// The pack costs 80. With 79 the tap is refused straight away with a pop-up line and no box;
    /// with 80 the box opens and confirming leaves 0.
    /// </summary>
    [Theory]
    [InlineData(79, false)]
    [InlineData(80, true)]
    public void Gold_pack_two_needs_eighty_diamonds_and_asks_before_paying(int diamonds, bool asks)
    {
        Data.AddDiamond(diamonds);
        var store = _f.Open(BuyUI.Instance.Open, "BuyUI");
        // Taken before the purchase, so the 7300 is checked as a gain whatever the starting gold
        // is.
        var gold = Data.GetGold();
        _f.Tap(store, "info/item6/Grid/2");
        _f.Frame(3);
        if (!asks)
        {
            Assert.Null(Box);
            Assert.Contains(Language.GetLanguage(Language.zhanshibuzu), _f.PoppedLines());
            Assert.Equal(79, Data.GetDiamond());
            return;
        }
        Assert.Equal("购买7300" + Language.GetLanguage(Language.jinbi), ScreenFixture.Widget<UILabel>(Box!, MessageBoxUI.InfoLabelPath).Text);
        Assert.Equal(80, Data.GetDiamond()); // nothing is paid before the answer
        _f.Tap(Box!, "ButtonConfim/Button");
        Assert.Equal(0, Data.GetDiamond());
        Assert.Equal(gold + 7300, Data.GetGold());
    }

    [Fact]
    public void Bone_pack_checks_the_diamonds_only_after_the_confirmation_and_cancel_changes_nothing()
    {
        var store = _f.Open(BuyUI.Instance.Open, "BuyUI");
        // The player has no diamonds here, yet the box still opens. Unlike the gold pack, this one
        // is refused only after the confirmation.
        _f.Tap(store, "info/item7/Grid/1");
        _f.Frame(3);
        Assert.Equal("购买500" + Language.GetLanguage(Language.gutou), ScreenFixture.Widget<UILabel>(Box!, MessageBoxUI.InfoLabelPath).Text);
        _f.Tap(Box!, "ButtonConfim/Button");
        Assert.Contains(Language.GetLanguage(Language.zhanshibuzu), _f.PoppedLines());
        Assert.Equal(0, Data.GetBone());

        // Exactly the price of pack 3, so the later confirmed purchase ends at 0 diamonds and 5500
        // bones. The cancelled attempt in between must leave (200, 0).
        Data.AddDiamond(200);
        _f.Frame(12); // past the button's debounce
        _f.Tap(store, "info/item7/Grid/3");
        _f.Frame(3);
        _f.Tap(Box!, "ButtonCancle/Button");
        Assert.Equal((200, 0), (Data.GetDiamond(), Data.GetBone()));

        _f.Frame(12);
        _f.Tap(store, "info/item7/Grid/3");
        _f.Frame(3);
        _f.Tap(Box!, "ButtonConfim/Button");
        Assert.Equal((0, 5500), (Data.GetDiamond(), Data.GetBone()));
    }

    [Fact]
    public void Video_boxes_are_ready_and_their_help_shows_only_while_held()
    {
        var store = _f.Open(BuyUI.Instance.Open, "BuyUI");
        // Boxes are numbered from 1, and the same number indexes BoxReadySprite and names the
        // child.
        for (var b = 1; b <= 2; b++)
        {
            Assert.Equal(BuyUI.BoxReadySprite[b], ScreenFixture.Widget<UISprite>(store, "info/item2/" + b).SpriteName);
            Assert.True(ScreenFixture.Child(store, $"info/item2/{b}/Button/ad").ActiveSelf);
            Assert.False(ScreenFixture.Child(store, $"info/item2/{b}/Button/time").ActiveSelf);
        }
        var help = ScreenFixture.Child(store, BuyUI.BoxTipInfoPath);
        Assert.False(help.ActiveSelf);
        // The two help lines are the language rows 10019 and 10020, in the player's language.
        Assert.Equal(Language.GetLanguage(10019), ScreenFixture.Widget<UILabel>(store, "info/item2/tipinfo/1/2").Text);
        Assert.Equal(Language.GetLanguage(10020), ScreenFixture.Widget<UILabel>(store, "info/item2/tipinfo/1/3").Text);
        Assert.Contains("宝箱", Language.GetLanguage(10019));

        // The help depends on the button being held, so the test works the mouse itself: the tip's
        // world position is turned into a pixel, the button goes down there, and its release is a
        // separate step.
        var p = ScreenFixture.Child(store, BuyUI.BoxTipPath).Transform.Position;
        var pixel = _f.Camera.WorldToScreen(new Vector2(p.X, p.Y));
        _f.Platform.At(null, w =>
        {
            w.Input.SetMousePosition(pixel);
            w.Input.SetMouseButton(0, true);
        });
        _f.Frame(3);
        Assert.True(help.ActiveSelf);
        _f.Platform.At(null, w => w.Input.SetMouseButton(0, false));
        _f.Frame(2);
        Assert.False(help.ActiveSelf);
        // The hero hint shows while fewer than two heroes are owned (none ever are).
        Assert.True(ScreenFixture.Child(store, BuyUI.GuildPath).ActiveSelf);
    }

    [Fact]
    public void Credited_diamond_pack_adds_its_diamonds_and_saves()
    {
        // Packs count from 0, so 2 is the third pack. The call credits it directly without a
        // payment step, and the save file must exist as soon as it returns.
        BuyUI.Instance.BuyGemBack(2);
        Assert.Equal(680, Data.GetDiamond());
        Assert.True(File.Exists(Data.SavePath));
        BuyUI.Instance.BuyGemBack(3); // no fourth pack
        Assert.Equal(680, Data.GetDiamond());
    }

    /// <summary>
    /// Ten keys cost nine times the single price: 9 x 3000 = 27000. One bone less is refused.
    /// </summary>
    [Theory]
    [InlineData(26999, false)]
    [InlineData(27000, true)]
    public void Ten_golden_keys_cost_27000_bones(int bones, bool buys)
    {
        Data.AddBone(bones);
        var shop = _f.Open(() => BuyKeyUI.Instance.Open(1005), "BuyKeyUI");
        var price = ScreenFixture.Widget<UILabel>(shop, "info/b2/Label2");
        Assert.Equal("27000", price.Text);
        // The price turns red when the bones do not cover it. At 26999 the single key, at 3000, is
        // still affordable and stays white.
        Assert.Equal(buys ? Color.White : Color.Red, price.Color);
        Assert.Equal("3000", ScreenFixture.Widget<UILabel>(shop, "info/b1/Label2").Text);
        Assert.Equal(Color.White, ScreenFixture.Widget<UILabel>(shop, "info/b1/Label2").Color);

        _f.Tap(shop, "info/b2");
        if (!buys)
        {
            Assert.Contains(Language.GetLanguage(Language.gutoubuzu), _f.PoppedLines());
            Assert.Equal(26999, Data.GetBone());
            Assert.DoesNotContain(Data.ItemList, i => i.ID == 1005);
            return;
        }
        // The key shop takes the bones on the tap itself and then closes within 0.3 s; there is no
        // confirmation to answer.
        Assert.Equal(0, Data.GetBone());
        Assert.Equal(10, Data.ItemList.Single(i => i.ID == 1005).GetNum());
        _f.Seconds(0.3f);
        Assert.Null(_f.Panel("BuyKeyUI"));
    }

    [Theory]
    [InlineData(1003, "铜钥匙")]
    [InlineData(1004, "银钥匙")]
    [InlineData(1005, "金钥匙")]
    public void The_key_shop_is_titled_with_its_key(int key, string name)
    {
        var shop = _f.Open(() => BuyKeyUI.Instance.Open(key), "BuyKeyUI");
        Assert.Equal(name, ScreenFixture.Widget<UILabel>(shop, BuyKeyUI.TitlePath).Text);
        foreach (var n in new[] { 1, 2 })
        {
            var picture = ScreenFixture.Widget<UISprite>(shop, $"info/Grid/{n}/Sprite");
            // Both offers, one key and ten, show the same picture, named after the item id.
            Assert.Equal("item_" + key, picture.SpriteName);
            // The name alone proves little: the sprite must also be found, or the picture would be
            // blank.
            Assert.NotNull(picture.Sprite);
        }
        Assert.Equal(1, Game.Data.DataManager.Instance.GetItemConfig(key)!.Type); // a key is no battle card
    }

    [Fact]
    public void A_chest_button_opens_the_key_shop_for_its_key()
    {
        var chests = _f.Open(PackageUI.Instance.Open, "PackageUI");
        Assert.False(ScreenFixture.Child(chests, PackageUI.CardItemPath).ActiveSelf);
        Assert.False(ScreenFixture.Child(chests, PackageUI.TipInfoPath).ActiveSelf);
        _f.Tap(chests, "info/box/2/Button");
        _f.Frame(3);
        // The second chest leads to key 1004. Its prices follow the same pattern as the golden
        // key's, 1000 for one and 9000 for ten.
        Assert.Equal(1004, BuyKeyUI.Instance.keyid);
        var shop = _f.Panel("BuyKeyUI")!;
        Assert.Equal("1000", ScreenFixture.Widget<UILabel>(shop, "info/b1/Label2").Text);
        Assert.Equal("9000", ScreenFixture.Widget<UILabel>(shop, "info/b2/Label2").Text);
    }

    /// <summary>
    /// The draw falls into three bands: below 40 pays 1000 gold, 40 to 79 pays 300 bones, and 80 or
    /// more pays 20 diamonds. The rows sit on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0, 0)]
    [InlineData(39, 1000, 0, 0)]
    [InlineData(40, 0, 300, 0)]
    [InlineData(79, 0, 300, 0)]
    [InlineData(80, 0, 0, 20)]
    [InlineData(100, 0, 0, 20)]
    public void Gift_draw_pays_gold_bones_or_diamonds_once_per_opening(int draw, int gold, int bones, int diamonds)
    {
        // Replaces the random draw with a fixed one, so that the prize is known beforehand.
        OpenGiftUI.Draw = () => draw;
        var gift = _f.Open(OpenGiftUI.Instance.Open, "OpenGiftUI");
        Assert.Equal(new Vector3(0, 700, 0), ScreenFixture.Child(gift, OpenGiftUI.GiftPath).Transform.LocalPosition);
        Assert.Equal("", ScreenFixture.Widget<UILabel>(gift, OpenGiftUI.TipPath).Text);
        // Two calls in a row with no frame between them. The exact totals below would be doubled
        // if the second one paid as well.
        OpenGiftUI.Instance.OpenGift(null);
        OpenGiftUI.Instance.OpenGift(null); // a second tap does nothing
        Assert.Equal((gold, bones, diamonds), (Data.GetGold(), Data.GetBone(), Data.GetDiamond()));
        var text = ScreenFixture.Widget<UILabel>(gift, OpenGiftUI.TipPath).Text;
        // Each row has one prize that is not zero, so the first positive amount tells which ending
        // the text must have.
        Assert.EndsWith(gold > 0 ? "+1000" : bones > 0 ? "+300" : "+20", text);
        // The opening also records a gift time, which must no longer be zero.
        Assert.True(Data.GetGiftTime() > 0);
        _f.Frame(3);
        Assert.NotNull(ScreenFixture.Child(gift, OpenGiftUI.GiftPath).Transform.Find("opengift_effectpkg"));
        _f.Seconds(1.1f);
        Assert.Null(_f.Panel("OpenGiftUI"));
    }
}
