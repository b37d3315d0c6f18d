/*
 * Drives the save-slot screen and the language screen through their real buttons and checks
 * labels, files, stored preferences and the timing of the switch to the farm screen. The screens
 * and the team and map data are shared singletons, so they are reset around each test and
 * registered again with UILogicManager. Tests that need a stored slot write it through StoreSlot
 * before the list is opened, because the list reads the slot files as it is built. Where a switch
 * to another screen matters, a RecordingLogic stands under its name and records the calls it gets.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The save-slot screen over the data folder's team slot files, and the language screen.</summary>
public sealed class SlotAndLanguageScreensTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    /// <summary>
    /// xUnit makes a new object of this class for each test, so this runs before every one. The
    /// resets come before the registrations: the manager has to hold the same object that Instance
    /// returns, or a tap would act on one and the assertions would read the other.
    /// </summary>
    public SlotAndLanguageScreensTests()
    {
        LoadGameUI.ResetInstance();
        LanguageUI.ResetInstance();
        TeamData.ResetInstance();
        MapData.ResetInstance();
        UILogicManager.Set("LoadGameUI", LoadGameUI.Instance);
        UILogicManager.Set("LanguageUI", LanguageUI.Instance);
    }

    public void Dispose()
    {
        LoadGameUI.ResetInstance();
        LanguageUI.ResetInstance();
        TeamData.ResetInstance();
        MapData.ResetInstance();
        _f.Dispose();
    }

    /// <summary>
    /// Writes a slot file whose dungeon number is mapId. TeamIndex chooses the slot, so it is set
    /// before Save. Setting mapID back to 1 afterwards means that a later match with the stored
    /// number must come from the file and not from memory. TeamIndex is left at the slot just
    /// written.
    /// </summary>
    private static void StoreSlot(int slot, int mapId)
    {
        TeamData.Instance.TeamIndex = slot;
        MapData.Instance.mapID = mapId;
        Assert.True(TeamData.Instance.Save());
        MapData.Instance.mapID = 1;
    }

    /// <summary>
    /// Slots are numbered from 1, and the number is also the name of the slot's child in the grid.
    /// </summary>
    private static string SlotText(Transform list, int n) => ScreenFixture.Widget<UILabel>(list, $"info/Grid/{n}/Label").Text;

    /// <summary>
    /// Reads the object's own active flag, so a hidden parent does not make this false.
    /// </summary>
    private static bool Shown(Transform list, string path) => ScreenFixture.Child(list, path).ActiveSelf;

    [Fact]
    public void With_no_slot_file_every_slot_is_empty_and_nothing_starts()
    {
        var list = _f.Open(LoadGameUI.Instance.Open, "LoadGameUI");
        for (var n = 1; n <= 4; n++)
        {
            Assert.Equal("存档" + n + ":空", SlotText(list, n));
            Assert.Equal("创建", ScreenFixture.Widget<UILabel>(list, $"info/Grid/{n}/Sprite1/Button/Label").Text);
            Assert.False(Shown(list, $"info/Grid/{n}/Grid"));
            Assert.False(Shown(list, $"info/Grid/{n}/Sprite2"));
        }
        Assert.False(Shown(list, LoadGameUI.DeleteGroupPath));
        Assert.False(Shown(list, LoadGameUI.ItemPath));

        // The button of an empty slot must neither open the fade nor close the list. One second is
        // as long as the whole switch takes for a stored slot in the loading test, so a delayed
        // start would show up as well.
        _f.Tap(list, "info/Grid/2/Sprite1/Button");
        _f.Seconds(1f);
        Assert.NotNull(_f.Panel("LoadGameUI"));
        Assert.Null(_f.Panel("ChangeDayEffectUI", overlay: true));
    }

    [Fact]
    public void Only_the_stored_slot_shows_its_dungeon_and_delete_button_and_a_confirmed_delete_empties_it()
    {
        StoreSlot(3, 7);
        var list = _f.Open(LoadGameUI.Instance.Open, "LoadGameUI");
        // Slot 3 was stored with map 7, and both numbers appear in its caption. Slot 1 has no file
        // and keeps the empty caption.
        Assert.Equal("存档3:地牢7", SlotText(list, 3));
        Assert.Equal("存档1:空", SlotText(list, 1));
        Assert.True(Shown(list, LoadGameUI.DeleteGroupPath));

        _f.Tap(list, LoadGameUI.DeleteButtonPath);
        // The first tap turns delete mode on: the caption becomes the cancel text and the stored
        // slot swaps Sprite1 for Sprite2. Empty slots get no Sprite2, since they have nothing to
        // delete.
        Assert.True(LoadGameUI.Instance.deleteState);
        Assert.Equal("取消删除", ScreenFixture.Widget<UILabel>(list, LoadGameUI.DeleteCaptionPath).Text);
        Assert.True(Shown(list, "info/Grid/3/Sprite2"));
        Assert.False(Shown(list, "info/Grid/3/Sprite1"));
        for (var n = 1; n <= 4; n++)
            if (n != 3) Assert.False(Shown(list, $"info/Grid/{n}/Sprite2"));

        _f.Tap(list, "info/Grid/3/Sprite2/Button");
        // The message box is not looked up until a few frames have passed, which gives its panel
        // time to be built.
        _f.Frame(3);
        var box = _f.Panel("MessageBoxUI")!;
        Assert.Equal(Language.quedingshangchuncundangma, ScreenFixture.Widget<UILabel>(box, MessageBoxUI.InfoLabelPath).Text);
        _f.Tap(box, "ButtonConfim/Button");
        // The file itself is checked as well as the caption, so a list that was merely redrawn
        // would not pass.
        Assert.False(LoadGameUI.SlotExists(3));
        Assert.Equal("存档3:空", SlotText(list, 3));
        Assert.True(LoadGameUI.Instance.deleteState); // delete mode stays as it was
        Assert.True(Shown(list, LoadGameUI.DeleteGroupPath));

        // With no file left the switch only leaves delete mode.
        _f.Frame(12);
        _f.Tap(list, LoadGameUI.DeleteButtonPath);
        Assert.False(LoadGameUI.Instance.deleteState);
        Assert.Equal("删除", ScreenFixture.Widget<UILabel>(list, LoadGameUI.DeleteCaptionPath).Text);
    }

    [Fact]
    public void Loading_a_slot_loads_that_team_under_the_fade_and_then_swaps_the_screens()
    {
        // The two slots have different map numbers, so the pair (1, 4) identifies the loaded slot
        // by its file content as well as by its index.
        StoreSlot(1, 4);
        StoreSlot(2, 9);
        var main = new RecordingLogic();
        var battle = new RecordingLogic();
        UILogicManager.Set("MainUI", main);
        UILogicManager.Set("BattleUI", battle);
        var list = _f.Open(LoadGameUI.Instance.Open, "LoadGameUI");
        Assert.Equal(2, TeamData.Instance.TeamIndex); // building the list loaded every slot in turn

        _f.Tap(list, "info/Grid/1/Sprite1/Button");
        // The team is loaded at the tap, before the fade has run: TeamIndex goes from 2, left by
        // the list, to 1, and mapID reads the 4 stored in slot 1.
        Assert.Equal((1, 4), (TeamData.Instance.TeamIndex, MapData.Instance.mapID));
        Assert.NotNull(_f.Panel("ChangeDayEffectUI", overlay: true));
        _f.Seconds(0.4f);
        // The farm screen must open late, under the fade: nothing at 0.4 s, and exactly one Awake
        // by 0.6 s. Changing the fade's length can break this pair of checks.
        Assert.Empty(main.Calls);
        _f.Seconds(0.2f);
        Assert.Equal(new[] { "Awake" }, main.Calls);
        _f.Seconds(0.4f); // the list fades out
        Assert.Null(_f.Panel("LoadGameUI"));
    }

    [Fact]
    public void An_unreadable_slot_file_lists_as_stored_but_starts_nothing()
    {
        var path = LoadGameUI.SlotPath(2)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Three bytes do not make a readable save, but the file exists. The slot therefore counts
        // as stored, with a question mark for the dungeon number, and can still be deleted.
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        var list = _f.Open(LoadGameUI.Instance.Open, "LoadGameUI");
        Assert.Equal("存档2:?", SlotText(list, 2));
        Assert.True(Shown(list, LoadGameUI.DeleteGroupPath));
        _f.Tap(list, "info/Grid/2/Sprite1/Button");
        _f.Seconds(0.6f);
        Assert.NotNull(_f.Panel("LoadGameUI"));
    }

    [Fact]
    public void Choosing_the_language_in_use_only_closes_the_screen()
    {
        var screen = _f.Open(LanguageUI.Instance.Open, "LanguageUI");
        // The child's name is the language number. Grid/1 equals the current Language.Type of 1,
        // so the tap is no change.
        _f.Tap(screen, "setting/Grid/1");
        _f.Seconds(0.4f);
        Assert.Null(_f.Panel("LanguageUI"));
        // The missing key shows that the screen closed without storing a choice.
        Assert.False(Prefs.HasKey(Language.LanguageTag));
        Assert.Equal(1, Language.Type);
    }

    [Fact]
    public void Choosing_english_stores_it_closes_every_screen_and_rebuilds_the_farm_screen_in_english()
    {
        UILogicManager.Set("MainUI", new RecordingLogic());
        // A second screen is opened first, so that the switch has more than the language screen
        // itself to close.
        _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        var screen = _f.Open(LanguageUI.Instance.Open, "LanguageUI");
        _f.Tap(screen, "setting/Grid/3");
        // Both the stored preference and the live language change with the tap, before the fade
        // has done its work.
        Assert.Equal(3, Prefs.GetInt(Language.LanguageTag));
        Assert.Equal(3, Language.Type);
        Assert.NotNull(_f.Panel("ChangeDayEffectUI", overlay: true));
        _f.Seconds(0.35f);
        // Destroyed children can still be listed, so only living ones count. MainUI is exempt
        // because it is the screen being reopened; its presence is checked 0.3 s later.
        Assert.DoesNotContain(_f.Ui.UIParent.Children, c => c.IsAlive && c.GameObject.Name != "MainUI");
        Assert.NotNull(_f.Panel("ChangeDayEffectUI", overlay: true)); // the overlays stay
        _f.Seconds(0.3f);
        Assert.NotNull(_f.Panel("MainUI"));
        // A panel built now speaks the new language.
        var set = _f.Open(GameSetUI.Instance.Open, "GameSetUI");
        Assert.Equal("Settings", ScreenFixture.Widget<UILabel>(set, GameSetUI.TitlePath).Text);
    }

    [Fact]
    public void A_second_choice_before_the_switch_replaces_the_first()
    {
        var main = new RecordingLogic();
        UILogicManager.Set("MainUI", main);
        var screen = _f.Open(LanguageUI.Instance.Open, "LanguageUI");
        // Calling choice directly leaves the tap handling out, so only the 0.15 s between the
        // calls separates the two choices.
        LanguageUI.Instance.choice(ScreenFixture.Child(screen, "setting/Grid/3"));
        _f.Seconds(0.15f);
        LanguageUI.Instance.choice(ScreenFixture.Child(screen, "setting/Grid/2"));
        Assert.Equal((2, 2), (Prefs.GetInt(Language.LanguageTag), Language.Type));
        _f.Seconds(0.45f);
        // This is 0.60 s after the first choice but only 0.45 s after the second. At 0.65 s after
        // the second there is a single Awake, so two choices lead to one reopening.
        Assert.Empty(main.Calls); // the first choice's reopening was replaced
        _f.Seconds(0.2f);
        Assert.Equal(new[] { "Awake" }, main.Calls);
    }
}
