/*
 * Runs the game's real start-up on a headless host and checks it frame by frame, from the boot
 * scene to the farm screen. The constructor builds a private asset store with the real tables and
 * minimal panel prefabs, redirects the save folder and language variable, and sets up the scenes
 * last. Tests then advance the host and look at the scene tree, the logic step, the log and the
 * save file. Resources, preferences, language and the managers are process-wide, so the
 * constructor sets them up for each test and Dispose undoes the redirections. LanguageChoiceTests
 * checks the choice of language alone, without a host.
 */
using Engine;
using Engine.Testing;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>The whole start-up on the headless host: boot scene, loading screen, language, main step, tables, first screens.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sprout-start-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read before the constructor overwrites the variable, so Dispose can restore it, including
    /// the case where it was not set.
    /// </summary>
    private readonly string? _savedLanguage = Environment.GetEnvironmentVariable(Application.LanguageVariable);

    public StartupTests()
    {
        var store = Path.Combine(_folder, "store");
        Directory.CreateDirectory(Path.Combine(store, "ResTxt"));
        // The tables are the real ones because the start-up parses them, while the panels below
        // are stubs that need only a name and a UIPanel.
        foreach (var table in Directory.GetFiles(Path.Combine(RepoAssets(), "ResTxt"), "*.bytes"))
            File.Copy(table, Path.Combine(store, "ResTxt", Path.GetFileName(table)));
        var panels = Path.Combine(store, "BuildResData", "ResUI", "UIPKG");
        Directory.CreateDirectory(panels);
        foreach (var name in new[] { "LoadingUI", "MainUI" })
            File.WriteAllText(Path.Combine(panels, name + "_uipkg.prefab.json"), $$"""{ "name": "{{name}}", "components": [ { "type": "UIPanel" } ] }""");
        // This panel also gets an inactive word_item child with a label, which the two plain stubs
        // lack.
        File.WriteAllText(Path.Combine(panels, "PopWordUI_uipkg.prefab.json"), """
            { "name": "PopWordUI", "components": [ { "type": "UIPanel" } ],
              "children": [ { "name": "word_item", "active": false, "components": [ { "type": "UILabel" } ] } ] }
            """);
        Resources.Root = store;
        Directory.CreateDirectory(Path.Combine(_folder, "data"));
        Application.SetPersistentDataPathForTests(Path.Combine(_folder, "data"));
        // With no stored language, the choice falls to the system language, so it is fixed here to
        // keep the machine's own language out of the results.
        Environment.SetEnvironmentVariable(Application.LanguageVariable, "English");
        Prefs.DeleteAll();

        GameReset.All();
        Language.Type = 1;
        Language.changList.Clear();
        // Comes last, so that scene set-up meets the redirected folders, cleared preferences and
        // reset managers.
        GameScenes.Setup(_host.World);
    }

    /// <summary>
    /// The host goes first, while the folders and settings it ran with still exist. A folder that
    /// cannot be deleted because of an IOException is left behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Environment.SetEnvironmentVariable(Application.LanguageVariable, _savedLanguage);
        Application.SetPersistentDataPathForTests(null);
        Resources.ClearCache();
        Language.Type = 1;
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Climbs from the test binaries towards the drive root and takes the first assets folder that
    /// contains ResTxt, so an unrelated folder named assets is passed over. Running out of parents
    /// throws.
    /// </summary>
    private static string RepoAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "ResTxt"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/ResTxt not found above the test folder");
    }

    /// <summary>
    /// Gives null while the panel does not exist, which the tests use both to wait for a screen and
    /// to see it go.
    /// </summary>
    private static GameObject? Panel(string name) => GameObject.Find("UIRoot_uipkg/Camera/UIParent/" + name);

    /// <summary>
    /// Worked out at each use, so it follows the redirected data path and the current GameData
    /// instance.
    /// </summary>
    private static string SavePath => FilePath.GetDataFilePath(GameData.Instance.FileName, false);

    [Fact]
    public void The_start_up_walks_to_the_farm_screen_and_closes_the_loading_screen_half_a_second_later()
    {
        // Start: the start-up component is added, and starts one frame later.
        _host.Step(2);
        Assert.NotNull(GameObject.Find("AppMain")!.GetComponent<GameStartLogic>());
        Assert.Equal(30, _host.World.TargetFrameRate);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(1, Language.Type); // English with the edition switch off

        var framesToMain = 0;
        // The limit of 10 ends the loop if the main step never comes, and the exact count below
        // then fails.
        while (GameManager.Instance.GetCurrntStep() != eLogicStep.Logic_Main && framesToMain < 10)
        {
            _host.Step();
            framesToMain++;
        }
        // 1/32 s frames: the timer is scheduled and first ticked in frame 2; 0.125 s, on its fourth tick (frame 5),
        // is the first total past 0.1 s.
        Assert.Equal(3, framesToMain);
        // The start-up component has removed itself by the time the main step begins, while its
        // loading screen stays up.
        Assert.Null(GameObject.Find("AppMain")!.GetComponent<GameStartLogic>());
        Assert.NotNull(Panel("LoadingUI"));

        Assert.True(_host.StepUntil(() => Panel("MainUI") != null, 60));
        Assert.Equal(8, DataManager.Instance.m_iLoadCount);
        Assert.NotNull(GameObject.Find("MapRoot/Camera")!.GetComponent<GameCamera>());
        Assert.NotNull(GameObject.Find("UIRoot_uipkg/Camera/UITips/PopWordUI"));
        // The loading screen must outlive the arrival of the farm screen, and the repeated request
        // must not have built a second copy beside it.
        Assert.NotNull(Panel("LoadingUI"));
        Assert.Single(Panel("LoadingUI")!.Transform.Parent!.Children, t => t.GameObject.Name == "LoadingUI");
        // Half a second is 16 frames of 1/32 s, so 40 frames leave ample room.
        Assert.True(_host.StepUntil(() => Panel("LoadingUI") == null, 40));
        Assert.False(File.Exists(SavePath));
        // The predicate accepts every message, so this demands that no exception was logged at
        // all.
        Assert.DoesNotContain(_host.Logged(LogType.Exception), m => true);
    }

    [Fact]
    public void The_loading_screen_is_requested_again_by_the_main_step_request()
    {
        // The start-up component's request builds the panel before its 0.1 s timer fires.
        Assert.True(_host.StepUntil(() => Panel("LoadingUI") != null, 10));
        // These two checks prove that the run stopped between the first request and the timer,
        // otherwise hiding the panel would test nothing.
        Assert.NotNull(GameObject.Find("AppMain")!.GetComponent<GameStartLogic>());
        Assert.Equal(eLogicStep.Logic_Null, GameManager.Instance.GetCurrntStep());
        // Hidden before the timer: only a second request can show it again.
        Panel("LoadingUI")!.SetActive(false);
        Assert.True(_host.StepUntil(() => GameManager.Instance.GetCurrntStep() == eLogicStep.Logic_Main, 10));
        // The second request shows the existing panel again, and the next check rules out a second
        // one.
        Assert.True(Panel("LoadingUI")!.ActiveSelf);
        Assert.Single(Panel("LoadingUI")!.Transform.Parent!.Children, t => t.GameObject.Name == "LoadingUI");
    }

    [Fact]
    public void Closing_the_window_while_the_farm_screen_exists_writes_the_save_file()
    {
        Assert.True(_host.StepUntil(() => Panel("MainUI") != null, 200));
        Assert.False(File.Exists(SavePath));
        _host.Platform.Close();
        // The close request is acted on in the following frame, and the save is written on the way
        // out.
        _host.Step();
        Assert.True(_host.Closed);
        Assert.True(File.Exists(SavePath));
        Assert.True(new FileInfo(SavePath).Length > 0);
    }

    [Fact]
    public void Losing_focus_before_the_farm_screen_saves_nothing_and_regaining_it_does_nothing()
    {
        // Three frames end before the main step, which begins in frame 5, so the farm screen
        // cannot exist yet.
        _host.Step(3);
        _host.Platform.Focus(false);
        _host.Step();
        _host.Platform.Focus(true);
        _host.Platform.Pause(true);
        _host.Step();
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// Each row holds the stored value, the number read and whether a warning is due. Nothing
    /// stored gives 0 silently. Text is accepted if it is a number, even with spaces around it.
    /// Text that is no number, and numbers such as 7 or "0" that name no language, give 0 with a
    /// warning.
    /// </summary>
    public static TheoryData<object?, int, bool> StoredLanguages => new()
    {
        { null, 0, false },
        { 3, 3, false },
        { "3", 3, false },
        { " 2 ", 2, false },
        { "English", 0, true },
        { "", 0, true },
        { 7, 0, true },
        { "0", 0, true },
    };

    [Theory]
    [MemberData(nameof(StoredLanguages))]
    public void A_stored_language_is_read_as_its_number_or_refused_with_a_warning(object? stored, int expected, bool warned)
    {
        using var log = new LogCapture();
        // A null row matches neither branch, which leaves the key absent.
        if (stored is int n) Prefs.SetInt("Language", n);
        else if (stored is string text) Prefs.SetString("Language", text);
        Assert.Equal(expected, GameStartLogic.StoredLanguage());
        Assert.Equal(warned, log.OfType(LogType.Warning).Any(l => l.Contains("\"Language\"")));
    }

    [Fact]
    public void A_language_stored_as_text_picks_the_language_at_start()
    {
        Prefs.SetString("Language", "3");
        _host.Step(3);
        Assert.Equal(3, Language.Type);
    }

    [Fact]
    public void A_stored_language_wins_and_is_not_written_back()
    {
        Prefs.SetInt("Language", 2);
        _host.Step(3);
        Assert.Equal(2, Language.Type);
        Assert.Equal(2, Prefs.GetInt("Language"));
        Prefs.DeleteKey("Language");
        Environment.SetEnvironmentVariable(Application.LanguageVariable, "ChineseTraditional");
        // With the key deleted, the 2 can only come from the system language, here
        // ChineseTraditional. The check after it shows that a choice made this way is not stored.
        Assert.Equal(2, GameStartLogic.ChooseLanguage(Prefs.GetInt("Language"), Application.SystemLanguage, false));
        Assert.False(Prefs.HasKey("Language"));
    }

    [Fact]
    public void An_exception_in_the_asset_update_skips_the_step_update_and_the_timers_still_run()
    {
        _host.Step(2);
        var fired = 0;
        TimerManager.Instance.Schedule(0.01f, t => fired++, true);
        _host.Step(); // the timer's first pass
        // The progress callback throws during the asset update of the next frame. The log entry
        // checked below shows that the exception was caught there and did not escape from the
        // host's step.
        ResourceManager.Instance.CreateResource("ItemConfig_txtpkg", null, null, (_, _, _) => throw new InvalidOperationException("progress broke"));
        _host.Step();
        Assert.Contains(_host.Logged(LogType.Error), m => m.StartsWith("[Application Update] progress broke ", StringComparison.Ordinal));
        Assert.True(fired >= 1);
    }
}

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Stored values 1 to 3 win outright. Others, such as 0, 4 and -1, fall through to the system
    /// language: ChineseTraditional gives 2, Chinese and ChineseSimplified give 1. For a remaining
    /// language the switch decides, 3 when on and 1 when off.
    /// </summary>
    [Theory]
    [InlineData(2, "English", false, 2)]
    [InlineData(1, "ChineseTraditional", false, 1)]
    [InlineData(3, "ChineseSimplified", false, 3)]
    [InlineData(0, "ChineseTraditional", false, 2)]
    [InlineData(4, "ChineseTraditional", false, 2)]
    [InlineData(0, "ChineseSimplified", false, 1)]
    [InlineData(0, "Chinese", false, 1)]
    [InlineData(0, "English", false, 1)]
    [InlineData(0, "English", true, 3)]
    [InlineData(-1, "French", true, 3)]
    public void Stored_value_then_system_language_then_edition_switch(int stored, string system, bool pay, int expected) =>
        Assert.Equal(expected, GameStartLogic.ChooseLanguage(stored, system, pay));
}
