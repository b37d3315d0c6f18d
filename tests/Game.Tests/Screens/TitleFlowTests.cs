/*
 * Runs the whole game without a display and goes from the farm through the settings to the title
 * screen, then tries the title's buttons. The screens are static singletons, so each test resets
 * those it relies on before the fixture starts the game. Screens open and close over several
 * steps, so the tests step until a condition holds, up to a limit, and then let the fades run out.
 * BackToTitle wraps that walk for the tests that begin at the title.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>From the farm through the settings back to the title screen, in the whole game on the headless host.</summary>
public class TitleFlowTests
{
    /// <summary>
    /// Calls the click handler directly without any pointer input, so it works even when something
    /// covers the button. A wrong path or a button without a handler throws.
    /// </summary>
    private static void Click(Transform panel, string path)
    {
        var go = panel.Find(path)!.GameObject;
        UIEventListener.Get(go).onClick!(go);
    }

    [Fact]
    public void The_return_to_the_title_closes_the_farm_saves_and_later_focus_losses_do_not_save()
    {
        LoginUI.ResetInstance();
        ChangeDayEffectUI.ResetInstance();
        using var f = new FarmScreenFixture();
        Click(f.Panel, MainUI.SettingPath);
        // StepUntil returns false if the limit is reached first, so the assertion fails instead of
        // the test waiting forever.
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(GameSetUI.Instance.mono), 50));
        var settings = GameSetUI.Instance.transform!;
        f.Host.StepSeconds(0.5);

        // The old save is removed so that a file found after the tap must have been written by the
        // return to the title.
        File.Delete(FarmScreenFixture.SavePath);
        GameData.Instance.AddGold(77);
        Click(settings, GameSetUI.BackPath);
        Assert.True(File.Exists(FarmScreenFixture.SavePath));
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(LoginUI.Instance.mono), 50));
        Assert.False(EngineObject.Alive(MainUI.Instance.mono));
        // The gold added on the farm is still in memory at the title, so the return saves the data
        // without clearing it.
        Assert.Equal(77, GameData.Instance.GetGold());
        Assert.Equal(LoginUI.Music, AudioTools.m_MusicPlayer!.name);
        // The title is already alive while the fade still runs; after 1.2 s both the settings
        // dialog and the overlay must be gone.
        f.Host.StepSeconds(1.2);
        Assert.False(EngineObject.Alive(GameSetUI.Instance.mono));
        Assert.Null(GameObject.Find("UIRoot_uipkg/Camera/UITips/ChangeDayEffectUI"));

        // The file is deleted once more, so it could only come back if losing focus at the title
        // still saved.
        File.Delete(FarmScreenFixture.SavePath);
        f.Host.Platform.Focus(false);
        f.Host.Step(3);
        Assert.False(File.Exists(FarmScreenFixture.SavePath));
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    /// <summary>Back at the title from the farm: the title's panel is up and nothing covers it any more.</summary>
    private static Transform BackToTitle(FarmScreenFixture f)
    {
        f.Tap(f.Child(MainUI.SettingPath));
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(GameSetUI.Instance.mono), 50));
        f.Host.StepSeconds(0.5);
        f.Tap(GameSetUI.Instance.transform!.Find(GameSetUI.BackPath)!.GameObject);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(LoginUI.Instance.mono), 50));
        // Lets the fade overlay go away; until then it could take the taps meant for the title.
        f.Host.StepSeconds(1.2);
        return LoginUI.Instance.transform!;
    }

    /// <summary>
    /// Null when no such screen is found under UIParent, which the tests read as closed.
    /// </summary>
    private static Transform? Screen(string name) => GameObject.Find("UIRoot_uipkg/Camera/UIParent/" + name)?.Transform;

    /// <summary>Each title button, as a player taps it, and the way back: the screen it opens (none for the hero and
    /// card buttons) and where a tap closes it (a path under that screen, or a point on its dimmed background).</summary>
    public static TheoryData<string, string?, string?> TitleButtons => new()
    {
        { LoginUI.NewPath, "LoadGameUI", LoadGameUI.ClosePath },
        { LoginUI.ChengjiuPath, "ChengJiuUI", ChengJiuUI.ClosePath },
        { LoginUI.SettingPath, "GameSetUI", null },
        { LoginUI.HeroPath, null, null },
        { LoginUI.CardPath, null, null },
    };

    /// <summary>
    /// All buttons are tried in one run of the game, not as separate cases, so each tap meets the
    /// title as the previous screen left it.
    /// </summary>
    [Fact]
    public void Every_title_button_leads_to_a_screen_that_closes_back_to_a_title_that_takes_taps()
    {
        LoginUI.ResetInstance();
        ChangeDayEffectUI.ResetInstance();
        LoadGameUI.ResetInstance();
        ChengJiuUI.ResetInstance();
        using var f = new FarmScreenFixture();
        var title = BackToTitle(f);
        // Twice round, so a screen closed once still opens and closes again.
        for (var round = 0; round < 2; round++)
        {
            foreach (var row in TitleButtons)
            {
                var (button, screen, close) = ((string)row[0], (string?)row[1], (string?)row[2]);
                f.Tap(title.Find(button)!.GameObject);
                f.Host.StepSeconds(0.4);
                if (screen == null)
                {
                    // The hero and card buttons open nothing, so the title must still be the only
                    // active screen.
                    Assert.Equal(["LoginUI"], OpenScreens());
                    continue;
                }
                var panel = Screen(screen);
                Assert.NotNull(panel);
                if (close != null) f.Tap(panel!.Find(close)!.GameObject);
                else f.TapAt(new Vector2(0, -600)); // the dimmed background below the settings dialog
                Assert.True(f.Host.StepUntil(() => Screen(screen) == null, 50), screen + " did not close");
                Assert.Equal(["LoginUI"], OpenScreens());
                Assert.True(EngineObject.Alive(LoginUI.Instance.mono));
            }
        }
        // A screen name without registered logic is looked for by its error text, since the
        // exception check below would not cover a logged error.
        Assert.DoesNotContain(f.Host.Logged(LogType.Error), l => l.Contains("GetUILogic notfind"));
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    /// <summary>
    /// Names of the active screens in child order. Hidden ones are left out, so a screen that was
    /// only switched off counts as closed.
    /// </summary>
    private static List<string> OpenScreens() =>
        GameObject.Find("UIRoot_uipkg/Camera/UIParent")!.Transform.Children
            .Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();

    [Fact]
    public void Without_slot_files_the_save_slots_list_four_empty_slots()
    {
        LoginUI.ResetInstance();
        ChangeDayEffectUI.ResetInstance();
        LoadGameUI.ResetInstance();
        using var f = new FarmScreenFixture();
        var title = BackToTitle(f);
        f.Tap(title.Find(LoginUI.NewPath)!.GameObject);
        var slots = LoadGameUI.Instance.transform!.Find(LoadGameUI.GridPath)!;
        // The captions are compared in grid order, so this covers the number of slots and their
        // sequence as well as the text.
        Assert.Equal(["存档1:空", "存档2:空", "存档3:空", "存档4:空"],
            slots.Children.Select(c => c.Find("Label")!.GameObject.GetComponent<UILabel>()!.Text));
        // With no stored slot there is nothing to delete, so the delete group stays hidden.
        Assert.False(LoadGameUI.Instance.transform!.Find(LoadGameUI.DeleteGroupPath)!.GameObject.ActiveSelf);
    }
}
