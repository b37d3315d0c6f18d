/*
 * Opens each listed panel with language 3 chosen and fails if a label, hidden ones included, still
 * holds a Chinese character. The order matters: the language and its tables are switched first,
 * then the screen object is made and registered under its name, and only then is the panel opened
 * through the fixture. Some screens are used through their shared Instance, so those are reset
 * when the case ends.
 */
using Engine.UI;
using Game.Core;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The shop-side panels, once their screens are bound, speak English in English.</summary>
public sealed class ShopSidePanelTextTests
{
    [Theory]
    [InlineData("BuyUI")]
    [InlineData("PackageUI")]
    [InlineData("BuyKeyUI")]
    [InlineData("OpenGiftUI")]
    [InlineData("TeachUI")]
    [InlineData("ChengJiuUI")]
    [InlineData("DuihuanUI")]
    [InlineData("InfoTipUI")]
    [InlineData("GetItemPopUI")]
    public void In_english_no_label_shows_chinese(string screen)
    {
        using var f = new ScreenFixture();
        Language.Type = 3;
        Language.ChangeTableLanguage(); // as the language choice does: item names follow
        UILogicBase logic = screen switch
        {
            "BuyUI" => new BuyUI(),
            "PackageUI" => new PackageUI(),
            "BuyKeyUI" => BuyKeyUI.Instance,
            "OpenGiftUI" => new OpenGiftUI(),
            "TeachUI" => new TeachUI(),
            "ChengJiuUI" => new ChengJiuUI(),
            "DuihuanUI" => new DuihuanUI(),
            "InfoTipUI" => InfoTipUI.Instance,
            _ => GetItemPopUI.Instance,
        };
        UILogicManager.Set(screen, logic);
        // These three need an argument to open, so they go through their own Open. The default arm
        // creates the panel by its name alone.
        Action open = screen switch
        {
            "BuyKeyUI" => () => BuyKeyUI.Instance.Open(1003),
            "InfoTipUI" => () => InfoTipUI.Instance.Open(1),
            "GetItemPopUI" => () => GetItemPopUI.Instance.Open(new List<Game.Data.RewardData> { new() { type = 1, id = 1, num = 5 } }),
            _ => () => PanelManager.Instance.CreatePanel(screen, null),
        };
        try
        {
            var panel = f.Open(open, screen);
            f.Seconds(0.5f);
            var labels = panel.GameObject.GetComponentsInChildren<UILabel>(true).Select(l => l.Text).ToList();
            // Guards the next check, which a panel without any text would pass while proving
            // nothing.
            Assert.Contains(labels, t => t.Any(char.IsLetter));
            Assert.DoesNotContain(labels, t => t.Any(c => c >= 0x4E00 && c <= 0x9FFF));
        }
        finally
        {
            // Done in finally so that a failed assertion does not hand a used instance to the next
            // case.
            BuyKeyUI.ResetInstance();
            InfoTipUI.ResetInstance();
            GetItemPopUI.ResetInstance();
        }
    }
}
