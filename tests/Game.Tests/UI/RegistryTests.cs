/*
 * Pins how UILogicManager maps screen names to logic objects and how PanelManager opens and closes
 * panels with or without such logic. Tests that touch panels or the log build a UIFixture first,
 * which resets the registry, then store a panel asset, call CreatePanel and step frames until the
 * panel exists. Failed lookups give null and an error in the log, so the tests read the captured
 * log as well as the results. The table of registered screens feeds two tests, one in each
 * direction: table to registry and registry to table.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.UI;

public class RegistryTests
{
    /// <summary>
    /// A value with no enum member comes back as its number, so 77 gives "77", and Max is named
    /// like the real screens.
    /// </summary>
    [Theory]
    [InlineData(EUILogicType.LoginUI, "LoginUI")]
    [InlineData(EUILogicType.AboutUI, "AboutUI")]
    [InlineData(EUILogicType.Max, "Max")]
    [InlineData((EUILogicType)77, "77")]
    public void Screen_names(EUILogicType type, string name) => Assert.Equal(name, UILogicManager.GetUIName(type));

    /// <summary>Every registered screen with the logic object its class hands out.</summary>
    public static TheoryData<string, Func<UILogicBase>> RegisteredScreens => new()
    {
        { "LoginUI", () => Game.Screens.LoginUI.Instance },
        { "LoadingUI", () => Game.Screens.LoadingUI.Instance },
        { "MainUI", () => Game.Screens.MainUI.Instance },
        { "MessageBoxUI", () => Game.Screens.MessageBoxUI.Instance },
        { "GMUI", () => Game.Screens.GMUI.Instance },
        { "PopWordUI", () => Game.Screens.PopWordUI.Instance },
        { "MapUI", () => Game.Screens.MapUI.Instance },
        { "ChangeDayEffectUI", () => Game.Screens.ChangeDayEffectUI.Instance },
        { "WaitLoadingUI", () => Game.Screens.WaitLoadingUI.Instance },
        { "GameSetUI", () => Game.Screens.GameSetUI.Instance },
        { "LoadGameUI", () => Game.Screens.LoadGameUI.Instance },
        { "ChengJiuUI", () => Game.Screens.ChengJiuUI.Instance },
        { "EmailUI", () => Game.Screens.EmailUI.Instance },
        { "LanguageUI", () => Game.Screens.LanguageUI.Instance },
        { "BagUI", () => Game.Screens.BagUI.Instance },
        { "NpcTalkUI", () => Game.Screens.NpcTalkUI.Instance },
        { "ChangeUI", () => Game.Screens.ChangeUI.Instance },
        { "ChoiceHeroUI", () => Game.Screens.ChoiceHeroUI.Instance },
        { "DieUI", () => Game.Screens.DieUI.Instance },
        { "BuySeedUI", () => Game.Screens.BuySeedUI.Instance },
        { "PlantSeedUI", () => Game.Screens.PlantSeedUI.Instance },
        { "AxeGoldUI", () => Game.Screens.AxeGoldUI.Instance },
        { "QianDaiUI", () => Game.Screens.QianDaiUI.Instance },
        { "AboutUI", () => Game.Screens.AboutUI.Instance },
        { "LoadGameUI", () => Game.Screens.LoadGameUI.Instance },
        { "ChengJiuUI", () => Game.Screens.ChengJiuUI.Instance },
        { "LanguageUI", () => Game.Screens.LanguageUI.Instance },
    };

    /// <summary>
    /// The rows carry delegates instead of objects, so Instance is read inside the test, after the
    /// fixture has reset the registry. The last assertion also requires the name to belong to a
    /// registered type, not just to resolve.
    /// </summary>
    [Theory]
    [MemberData(nameof(RegisteredScreens))]
    public void Every_registered_name_resolves_to_its_class_instance(string name, Func<UILogicBase> instance)
    {
        using var f = new UIFixture();
        Assert.Same(instance(), UILogicManager.GetUILogic(name));
        Assert.Contains(UILogicManager.Registered, t => UILogicManager.GetUIName(t) == name);
    }

    [Fact]
    public void The_table_above_covers_the_whole_registry()
    {
        // Three names stand twice in the table, so its 27 rows fold to 24 in the set. The registry
        // side is not folded, so a type registered twice would fail here. Both sides are sorted
        // because the order of registration does not matter.
        var listed = RegisteredScreens.Select(row => (string)row[0]).ToHashSet();
        Assert.Equal(listed.Order(), UILogicManager.Registered.Select(UILogicManager.GetUIName).Order());
    }

    [Fact]
    public void Filling_the_registry_logs_a_screen_it_cannot_resolve()
    {
        using var f = new UIFixture();
        // MenuUI comes first to show that a screen without logic is left out of the map and does
        // not stop the ones after it from being filled in.
        var map = UILogicManager.Fill(new[] { EUILogicType.MenuUI, EUILogicType.AboutUI });
        Assert.Equal(["AboutUI"], map.Keys);
        Assert.Contains(f.Log.OfType(LogType.Error), l => l.Contains("UILogicManager Fill: no screen logic for MenuUI"));
    }

    [Fact]
    public void Lookups_of_empty_and_unknown_names_log_and_give_nothing()
    {
        using var f = new UIFixture();
        Assert.Null(UILogicManager.GetUILogic(""));
        Assert.Null(UILogicManager.GetUILogic("ShopUI"));
        // MapUI is registered, so the null shows that names are matched by case.
        Assert.Null(UILogicManager.GetUILogic("mapui"));
        Assert.Contains(f.Log.OfType(LogType.Error), l => l.Contains("UILogicManager GetUILogic name =null"));
        Assert.Contains(f.Log.OfType(LogType.Error), l => l.Contains("UILogicManager GetUILogic notfindShopUI"));
        Assert.Equal(24, UILogicManager.Registered.Length);
    }

    [Fact]
    public void An_unregistered_panel_opens_without_logic_and_logs_at_creation_and_destruction()
    {
        using var f = new UIFixture();
        f.StorePanel("ShopUI");
        // ShopUI has an enum member but no registry entry. The panel is still built, with one
        // error from the lookup at creation. Closing it looks the logic up again, which brings the
        // count of errors to two.
        PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);
        f.Frame(2);
        Assert.NotNull(f.UIParent.Find("ShopUI"));
        Assert.Single(f.Log.OfType(LogType.Error), l => l.Contains("notfindShopUI"));
        PanelManager.Instance.ClosePanel("ShopUI");
        f.Frame();
        Assert.Null(f.UIParent.Find("ShopUI"));
        Assert.Equal(2, f.Log.OfType(LogType.Error).Count(l => l.Contains("notfindShopUI")));
    }

    [Fact]
    public void Close_of_a_screen_never_shown_does_nothing()
    {
        using var f = new UIFixture();
        // This logic was never given to a panel, so it has no name and PanelManager has nothing to
        // close. CloseUI must accept that state without throwing.
        var logic = new RecordingLogic();
        logic.CloseUI();
        f.Frame();
        Assert.Equal("", logic.UIName);
        Assert.Empty(PanelManager.Instance.openListPanel);
    }

    [Fact]
    public void Panel_component_binds_buttons_ids_textures_and_releases_what_it_holds()
    {
        using var f = new UIFixture();
        f.StorePanel("GameSetUI");
        var logic = new RecordingLogic();
        // The recording logic has to be in the registry before CreatePanel, because the panel
        // looks its logic up by name while it is created. Set later, the panel would run with the
        // real GameSetUI logic and mono would stay null here.
        UILogicManager.Set("GameSetUI", logic);
        PanelManager.Instance.CreatePanel(EUILogicType.GameSetUI);
        f.Frame(15);
        var mono = logic.mono!;
        var btn = logic.transform!.Find("btn")!.GameObject;

        // A button holds one click handler: the second AddClick replaces the first, so one click
        // records only "second". A null button is accepted and adds nothing.
        var hits = new List<string>();
        mono.AddClick(btn, _ => hits.Add("first"));
        mono.AddClick(btn, _ => hits.Add("second"));
        mono.AddClick(null, _ => hits.Add("none"));
        UICamera.Notify<IUIClickHandler>(btn, h => h.OnClick());
        Assert.Equal(["second"], hits);

        // A button without an id reads as -1. The id 5 is set before the test adds a UIButton and
        // only has to be accepted; 7 is set afterwards and is the one read back.
        Assert.Equal(-1, mono.GetButtonID(btn));
        mono.SetButtonID(btn, 5);
        btn.AddComponent<UIButton>();
        mono.SetButtonID(btn, 7);
        Assert.Equal(7, mono.GetButtonID(btn));

        // Texture loads: one request per new name, none for the name already shown, empty clears.
        f.Core.Store("BuildResData/ResUI/Texture/pic_texpkg.png", TestPng());
        var tex = btn.GetComponent<UITexture>()!;
        mono.SetUITexture(tex, "pic_texpkg");
        // The texture is not there at once: the fixture's Frame drives AssetManager.Update, and
        // two frames are enough for the stored picture to arrive.
        f.Frame(2);
        Assert.NotNull(tex.MainTexture);
        mono.SetUITexture(tex, "pic_texpkg");
        // Asking again for the shown name must add neither a list entry nor a reference. The count
        // of 1 matters at closing, when the panel's references have to come down to 0.
        Assert.Equal(["pic_texpkg"], mono.resourceList);
        Assert.Equal(1, AssetManager.Instance.GetLocalAssetFinsishInfo("pic_texpkg")!.RefCount);
        mono.SetUITexture(tex, "");
        Assert.Null(tex.MainTexture);

        var later = false;
        // The delayed call is due at 0.2 s and the close at 0.3 s. At 1/32 s a frame they need 7
        // and 10 frames, so 12 frames (0.375 s) cover both, and the call still runs while the
        // panel is fading.
        mono.BehaviourInvoke(() => later = true, 0.2f);
        logic.CloseUI(); // on the fade list: 0.3 s
        f.Frame(12);
        Assert.True(later);
        // A missing asset entry counts as zero references, so the check passes whether the manager
        // drops the entry or keeps it unreferenced. Both the texture and the panel's own package
        // must be released.
        Assert.Equal(0, AssetManager.Instance.GetLocalAssetFinsishInfo("pic_texpkg")?.RefCount ?? 0);
        Assert.Equal(0, AssetManager.Instance.GetLocalAssetFinsishInfo("GameSetUI_uipkg")?.RefCount ?? 0);
        Assert.Equal(["Awake", "Destroy"], logic.Calls);
    }

    /// <summary>A 1x1 opaque PNG.</summary>
    internal static byte[] TestPng() => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
}
