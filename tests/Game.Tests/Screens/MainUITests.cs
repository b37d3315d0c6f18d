/*
 * Runs the farm screen inside a started game and checks that its labels, hearts, bars, buttons,
 * joystick and save hooks follow the game's state. Each test builds a FarmScreenFixture, whose
 * arguments choose the save, the language and whether the first-start choice is answered, and then
 * changes GameData or sends platform input. Data changes reach the screen through GameEventMgr
 * events, so labels and hearts are read at once, while tweens, input and the removal of panels
 * need the host to be stepped. The game objects are reached as singletons, so the fixture has to
 * be built before a test touches them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The farm screen over the shipped panel, reached through the real start-up.</summary>
public class MainUITests
{
    /// <summary>
    /// Reads the first three hearts, the ones that twelve hit points fill. The digit in a sprite
    /// name is the number of filled quarters, from blood_0 for empty to blood_4 for full.
    /// </summary>
    private static string[] Hearts(FarmScreenFixture f) =>
        Enumerable.Range(0, 3).Select(i => f.Widget<UISprite>(MainUI.HeartPath + i).SpriteName).ToArray();

    /// <summary>
    /// A heart's tween is enabled only while it pulses and switches itself off at the end.
    /// </summary>
    private static bool Pulsing(FarmScreenFixture f, int heart) =>
        f.Widget<TweenScale>(MainUI.HeartPath + heart).Enabled;

    [Fact]
    public void Binding_starts_the_farm_shows_a_new_game_and_opens_the_first_start_choice()
    {
        // With chooseLook false the first-start choice stays unanswered, so the test can watch it
        // open.
        using var f = new FarmScreenFixture(chooseLook: false);
        var ui = MainUI.Instance;
        Assert.Equal("MainUI", f.Panel.GameObject.Name);
        Assert.Equal("0", f.Widget<UILabel>(MainUI.GoldLabelPath).Text);
        Assert.Same(f.Widget<UILabel>(MainUI.GoldLabelPath), ui.goldLabel);
        Assert.Equal(1f, ui.slider!.Value);
        Assert.Equal(0f, ui.tiliEffectSprite!.FillAmount);
        Assert.Equal(["blood_4", "blood_4", "blood_4"], Hearts(f));
        // The panel has hearts beyond the third, but twelve hit points at four to a heart need
        // only three, so the others stay hidden.
        Assert.False(f.Child(MainUI.HeartPath + 3).ActiveSelf);
        Assert.False(f.Child(MainUI.HeartPath + 4).ActiveSelf);
        Assert.False(f.Child(MainUI.AxePath).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The panel's per-frame step is the farm's tick, and the farm music plays.
        var tessel = f.Panel.GameObject.GetComponent<UITesselBase>()!;
        // Name and target together show that the per-frame action is this very screen's Update and
        // not another object's method.
        Assert.Equal(nameof(MainUI.Update), tessel.UpdateAction!.Method.Name);
        Assert.Same(ui, tessel.UpdateAction.Target);
        Assert.Equal("z_bg2_soundpkg", AudioTools.m_MusicPlayer!.name);

        // A new game asks once for the first-start choice, which hides the farm's controls while it is up.
        Assert.False(GameData.Instance.bShowChoiceHero);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(ChoiceHeroUI.Instance.mono), 20));
        Assert.False(f.Child(MainUI.BottomRightPath).ActiveSelf);

        // The joystick is the panel's direct child, found under its own name, with its sprites.
        var stick = f.Widget<Joystick>(MainUI.JoystickName);
        Assert.Same(f.Panel, stick.Transform.Parent);
        Assert.Equal("joy_bg", stick.bg!.SpriteName);
        Assert.Equal("joy_thumb", stick.thumb!.SpriteName);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void A_loaded_save_shows_its_gold_and_asks_for_no_first_start_choice()
    {
        using var f = new FarmScreenFixture(savedGold: 1234);
        f.Host.Step(10);
        Assert.Equal("1,234", f.Widget<UILabel>(MainUI.GoldLabelPath).Text);
        Assert.False(EngineObject.Alive(ChoiceHeroUI.Instance.mono));
        Assert.DoesNotContain("ChoiceHeroUI", PanelManager.Instance.openListPanel);
        Assert.True(f.Child(MainUI.BottomRightPath).ActiveSelf);
        Assert.NotNull(FarmLogic.Instance.myPlayer);
    }

    /// <summary>
    /// Each heart holds four hit points and they fill from the left: 7 gives 4, 3 and 0 quarters,
    /// and 5 gives 4, 1 and 0. At 0 the hearts are drawn empty, not hidden.
    /// </summary>
    [Theory]
    [InlineData(12, "blood_4", "blood_4", "blood_4")]
    [InlineData(5, "blood_4", "blood_1", "blood_0")]
    [InlineData(7, "blood_4", "blood_3", "blood_0")]
    [InlineData(0, "blood_0", "blood_0", "blood_0")]
    public void Hearts_show_hit_points_in_quarters(int hp, string a, string b, string c)
    {
        using var f = new FarmScreenFixture();
        // A new game has 12 hit points, so taking 12 - hp leaves hp; the first row takes nothing.
        GameData.Instance.HPDec(12 - hp);
        Assert.Equal([a, b, c], Hearts(f));
        Assert.False(f.Child(MainUI.HeartPath + 3).ActiveSelf);
    }

    [Fact]
    public void Only_the_hearts_that_change_pulse()
    {
        using var f = new FarmScreenFixture();
        // Twenty steps outlast a pulse, as the same count shows below, so one left from the
        // start-up cannot be mistaken for a new one.
        f.Host.Step(20);
        GameData.Instance.HPDec(1);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => Pulsing(f, i)).ToArray());
        // The pulse starts enlarged in the same call that takes the hit point, then shrinks back
        // to 1 as the host steps.
        Assert.True(f.Child(MainUI.HeartPath + 2).Transform.LocalScale.X > 1.2f);
        f.Host.Step(20);
        Assert.Equal(1f, f.Child(MainUI.HeartPath + 2).Transform.LocalScale.X, 3);
        Assert.False(Pulsing(f, 2));
        // 11 -> 7 changes the second and third hearts only.
        GameData.Instance.HPDec(4);
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(i => Pulsing(f, i)).ToArray());
    }

    [Fact]
    public void Spent_stamina_moves_the_bar_at_once_and_a_gain_lights_the_highlight_then_the_bar_climbs()
    {
        using var f = new FarmScreenFixture();
        // Nothing within the hero's reach: its own work would spend stamina between the steps.
        Game.Farm.FarmLogic.Instance.Clear();
        var ui = MainUI.Instance;
        // Full stamina is 200, so losing 50 leaves 150 / 200 = 0.75.
        GameData.Instance.TiLiDec(50);
        Assert.Equal(0.75f, ui.slider!.Value, 4);
        Assert.Equal(0f, ui.tiliEffectSprite!.FillAmount);

        // 170 / 200 = 0.85: the highlight jumps to the new value while the bar waits at 0.75 for
        // the next step.
        GameData.Instance.TiLiAdd(20);
        Assert.Equal(0.85f, ui.tiliEffectSprite.FillAmount, 4);
        Assert.Equal(0.75f, ui.slider.Value, 4);
        f.Host.Step();
        // The bar climbs 0.02 a step. The remaining 0.08 takes four steps, so the fifth one below
        // shows that it stops at the target.
        Assert.Equal(0.77f, ui.slider.Value, 4);
        f.Host.Step(5);
        Assert.Equal(0.85f, ui.slider.Value, 4);

        // A loss during a climb ends the climb: the bar stays where the stamina now is.
        GameData.Instance.TiLiAdd(20);
        f.Host.Step();
        // The gain aimed the bar at 190 / 200 = 0.95 and one step has moved it only part of the
        // way. Losing 100 leaves 90 / 200 = 0.45, and the three steps that follow would expose a
        // climb still running.
        GameData.Instance.TiLiDec(100);
        f.Host.Step(3);
        Assert.Equal(0.45f, ui.slider.Value, 4);
        Assert.Equal(0f, ui.tiliEffectSprite.FillAmount);
    }

    /// <summary>
    /// Below a thousand the number is plain, from 1000 it has a comma, and 12345 is shortened to
    /// thousands with one decimal, 12.3K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(12345, "12.3K")]
    public void Gold_counter_follows_every_change(int gold, string shown)
    {
        using var f = new FarmScreenFixture();
        GameData.Instance.AddGold(gold);
        Assert.Equal(shown, f.Widget<UILabel>(MainUI.GoldLabelPath).Text);
    }

    [Fact]
    public void Golden_axe_counter_shows_only_while_uses_are_held()
    {
        using var f = new FarmScreenFixture();
        // The setter itself notifies the screen, so the counter can be read without a step.
        GameData.Instance.Axe_gold_num = 10;
        Assert.True(f.Child(MainUI.AxePath).ActiveSelf);
        Assert.Equal("10", f.Widget<UILabel>(MainUI.AxeLabelPath).Text);
        GameData.Instance.Axe_gold_num = 0;
        Assert.False(f.Child(MainUI.AxePath).ActiveSelf);
    }

    [Fact]
    public void Buttons_open_their_screens_and_the_bag_hides_the_controls_until_shown_again()
    {
        using var f = new FarmScreenFixture();
        // Calls the button's handler directly, without a hit test, so a screen opened by an
        // earlier click cannot cover the next button. A button with no handler bound makes the
        // call throw and fails the test.
        void Click(string path)
        {
            var go = f.Child(path);
            UIEventListener.Get(go).onClick!(go);
        }
        Click(MainUI.MapButtonPath);
        // The manager lists a panel's name as soon as it is asked to open, so no step is needed
        // between the clicks.
        Assert.Contains("MapUI", PanelManager.Instance.openListPanel);
        Click(MainUI.SettingPath);
        Assert.Contains("GameSetUI", PanelManager.Instance.openListPanel);
        Click(MainUI.BagButtonPath);
        Assert.Contains("BagUI", PanelManager.Instance.openListPanel);
        string[] controls = [MainUI.RightPath, MainUI.JoystickName, MainUI.BottomRightPath];
        Assert.All(controls, p => Assert.False(f.Child(p).ActiveSelf));
        // Opening the bag hides just the listed controls; this other child of TR stays on.
        Assert.True(f.Child("TR/Panel").ActiveSelf);

        MainUI.Instance.Show();
        Assert.All(controls, p => Assert.True(f.Child(p).ActiveSelf));
        // Switches the joystick alone, leaving the bottom-right buttons as they were.
        MainUI.Instance.SetJoyShow(false);
        Assert.False(f.Child(MainUI.JoystickName).ActiveSelf);
        Assert.True(f.Child(MainUI.BottomRightPath).ActiveSelf);
    }

    [Fact]
    public void A_press_away_from_the_stick_moves_it_under_the_finger()
    {
        using var f = new FarmScreenFixture();
        f.Host.Step(2);
        var stick = f.Child(MainUI.JoystickName).Transform;
        var start = stick.LocalPosition;
        Assert.True(start.X < -100 && start.Y < -300, "the stick rests in the lower left: " + start);
        // Pixel (270, 300), y up, on the 540 x 960 screen is UI point (0, -240).
        f.Host.Platform.MouseMove(new Vector2(270, 300));
        f.Host.Platform.MouseDown();
        f.Host.Step(2);
        Assert.Equal(0f, stick.LocalPosition.X, 0);
        Assert.Equal(-240f, stick.LocalPosition.Y, 0);
        // The release needs its own step, so that the following click counts as a new press.
        f.Host.Platform.MouseUp();
        f.Host.Step();
        // The next press far away (and off every button) moves it again; a press on a button does not.
        f.Host.Platform.Click(new Vector2(100, 500));
        f.Host.Step(3);
        // One UI unit is 0.75 pixel here and the origin is the screen's centre: (100 - 270) / 0.75
        // = -226.7 and (500 - 480) / 0.75 = 26.7, which round to -227 and 27.
        Assert.Equal(new Vector2(-227, 27), new Vector2(MathF.Round(stick.LocalPosition.X), MathF.Round(stick.LocalPosition.Y)));
        var bag = f.Child(MainUI.BagButtonPath).Transform.Position;
        // The same conversion the other way round, from the button's UI position to the pixel to
        // click.
        f.Host.Platform.Click(new Vector2(bag.X * 0.75f + 270, bag.Y * 0.75f + 480));
        f.Host.Step(3);
        Assert.Equal(-227, MathF.Round(stick.LocalPosition.X));
        Assert.True(EngineObject.Alive(BagUI.Instance.mono), "the press opened the bag");
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void Gold_position_is_the_icon_in_panel_space_and_a_closed_screen_answers_the_default()
    {
        using var f = new FarmScreenFixture();
        f.Host.Step(2);
        var icon = f.Child(MainUI.GoldIconPath).Transform;
        // Converts the icon's world position to the panel's local space, the space in which
        // GetGoldPosition answers.
        var expected = f.Panel.InverseTransformPoint(icon.Position);
        var got = MainUI.Instance.GetGoldPosition();
        Assert.True(Vector3.Distance(expected, got) < 0.01f, expected + " vs " + got);
        Assert.True(got.X > 0 && got.Y > 500, "the gold counter sits top right: " + got);

        // The MainUI singleton outlives its panel, so it can still be asked for the position once
        // the icon is gone; it then answers a fixed point.
        MainUI.Instance.CloseUI();
        f.Host.Step();
        Assert.Null(GameObject.Find("UIRoot_uipkg/Camera/UIParent/MainUI"));
        Assert.Equal(new Vector3(255, 626, 0), MainUI.Instance.GetGoldPosition());
    }

    [Fact]
    public void While_open_a_focus_loss_saves_and_after_closing_nothing_reaches_the_screen()
    {
        using var f = new FarmScreenFixture();
        File.Delete(FarmScreenFixture.SavePath); // the first-start choice saved already
        f.Host.Platform.Focus(false);
        f.Host.Step();
        Assert.True(File.Exists(FarmScreenFixture.SavePath));
        File.Delete(FarmScreenFixture.SavePath);
        f.Host.Platform.Focus(true);

        var hearts = Hearts(f);
        var ui = MainUI.Instance;
        ui.CloseUI();
        f.Host.Step();
        Assert.False(EngineObject.Alive(ui.mono));
        Assert.Equal("MainUI", ui.UIName);
        // An event passes if it has no entry, no handler store, or no handler whose target is a
        // MainUI; handlers of other objects may remain.
        foreach (var id in new[] { BattleConfig.GoldChange_event, BattleConfig.TiliChange_event,
                     BattleConfig.HPChange_event, BattleConfig.AxeGoldNum_event })
            Assert.True(!GameEventMgr.Instance.m_UIEventDic.TryGetValue(id, out var e) ||
                        e.m_HandlerStore?.All(h => h.Target is not MainUI) != false, "event " + id + " still reaches the screen");
        // These changes raise events after the screen has closed, and the calls below use the
        // closed screen directly. None of them may throw, and Onpause must not write a save.
        GameData.Instance.HPDec(5);
        GameData.Instance.TiLiDec(5);
        GameData.Instance.Axe_gold_num = 3;
        ui.Hide();
        ui.Show();
        ui.Onpause();
        Assert.False(File.Exists(FarmScreenFixture.SavePath));
        Assert.Equal(["blood_4", "blood_4", "blood_4"], hearts);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void A_save_after_buying_and_swapping_blocks_is_plausible_and_keeps_the_hero_where_he_stood()
    {
        using var f = new FarmScreenFixture();
        // Slots number a grid seven wide, so the neighbours of the starting block 24 are 23, 25,
        // 17 and 31, while 18 and 30 touch blocks bought before them.
        foreach (var slot in new[] { 25, 23, 17, 31, 18, 30 }) MapManager.Instance.BuyMapTile(slot); // past the first group of five
        FarmLogic.Instance.ExchangeMap(24, 25); // the hero goes with his block
        f.Host.Step();
        var saved = GameData.Instance.SaveBytes();
        // Parses the bytes straight from memory, so the check does not depend on a file being
        // written.
        Assert.True(SaveRecord.TryParse(saved, out var record, out var reason), reason);
        Assert.Null(record!.FindFault());
        Assert.True(record.IsWalkable(record.HeroX, record.HeroY), "hero on (" + record.HeroX + ", " + record.HeroY + ")");
        // The starting block and the six bought ones; the swap moves blocks without changing their
        // number.
        Assert.Equal(7, record.Blocks.Count);
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_farm_screen_says_so_once_it_is_up()
    {
        // Three bytes cannot form a save, so the start-up moves the file to a rejected name beside
        // the save path and begins a new game.
        using var f = new FarmScreenFixture(chooseLook: false, saveFile: new byte[] { 1, 2, 3 });
        var rejected = Directory.GetFiles(Path.GetDirectoryName(FarmScreenFixture.SavePath)!, "gamedata2_.rejected-*");
        var name = Path.GetFileName(Assert.Single(rejected));
        f.Host.Step();
        Assert.Equal(new[] { "存档已损坏，已另存为 " + name + "，已开始新游戏。" }, FarmScreenFixture.PoppedLines());
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(ChoiceHeroUI.Instance.mono), 20)); // a new game, played on
        // Five seconds let the first notice fade, so an empty list shows that it has not been
        // repeated.
        f.Host.StepSeconds(5);
        Assert.Empty(FarmScreenFixture.PoppedLines()); // told once
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void A_save_that_fails_on_focus_loss_pops_its_folder_at_most_once_a_minute_and_the_farm_plays_on()
    {
        using var f = new FarmScreenFixture();
        // The limit of one notice a minute is tested on a clock that the test moves by hand,
        // without waiting in real time.
        var clock = f.Host.UseManualClock(new DateTime(2026, 5, 1, 9, 0, 0));
        File.Delete(FarmScreenFixture.SavePath);
        Directory.CreateDirectory(FarmScreenFixture.SavePath); // the save's name is taken by a folder
        var folder = Path.GetDirectoryName(Path.GetFullPath(FarmScreenFixture.SavePath))!;
        var line = "游戏无法保存，请检查文件夹：" + folder;

        f.Host.Platform.Focus(false);
        f.Host.Step();
        f.Host.Platform.Focus(true);
        f.Host.Step();
        Assert.Equal(new[] { line }, FarmScreenFixture.PoppedLines());
        // Lets the first line fade; otherwise it would still be in the list when the second
        // failure is checked.
        f.Host.StepSeconds(5);
        clock.Advance(TimeSpan.FromSeconds(30));
        f.Host.Platform.Focus(false);
        f.Host.Step();
        f.Host.Platform.Focus(true);
        f.Host.Step();
        Assert.Empty(FarmScreenFixture.PoppedLines());
        // This makes sixty seconds since the first notice, so the next failure may pop again. The
        // silent failure at thirty seconds must not have restarted the minute.
        clock.Advance(TimeSpan.FromSeconds(30));
        MainUI.Instance.Onpause();
        f.Host.Step();
        Assert.Equal(new[] { line }, FarmScreenFixture.PoppedLines());
        // Each of the three failures is logged, though only the first and the last popped a line.
        Assert.Equal(3, f.Host.Logged(LogType.Error).Count(l => l.StartsWith("save failed: ", StringComparison.Ordinal)));
        Assert.True(EngineObject.Alive(MainUI.Instance.mono));
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void Labels_are_shown_in_the_stored_language_and_the_hud_draws_from_the_ui_atlas()
    {
        using var f = new FarmScreenFixture(storedLanguage: 3);
        f.Host.Step(2);
        Assert.Equal("Bag", f.Widget<UILabel>("BR/bag/Label").Text);
        Assert.Equal("Map", f.Widget<UILabel>("BR/map/Label").Text);
        Assert.Equal("Settings", f.Widget<UILabel>("TR/right/seting/Label").Text);
        Assert.Equal("Stamina", f.Widget<UILabel>("TR/info/tl/Slider/Label").Text);
        Assert.Equal("Golden Axe", f.Widget<UILabel>("TR/right/axegold/name").Text);

        var sprites = DrawListBuilder.Build(f.Host.World).Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).ToArray();
        // Commands without a texture do not count, since the null-conditional result is then not
        // true.
        Assert.True(sprites.Count(c => c.Texture?.Name.Contains("ui") == true) >= 10);
    }
}
