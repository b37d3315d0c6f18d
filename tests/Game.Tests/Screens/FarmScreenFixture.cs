using Engine;
using Engine.Testing;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>
/// The whole game on the headless host over the shipped resource store (tables, panels, art, block templates) with
/// an empty data folder: steps the start-up until the farm screen's panel is bound and the loading screen gone, and
/// on a new game (unless told not to) picks the first look on the first-start choice, as a new player does.
/// </summary>
public sealed class FarmScreenFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sprout-farmscreen-" + Guid.NewGuid().ToString("N"));
    private readonly string? _savedLanguage = Environment.GetEnvironmentVariable(Application.LanguageVariable);

    public FarmScreenFixture(int storedLanguage = 0, bool chooseLook = true, int savedGold = -1, byte[]? saveFile = null)
    {
        Host = new HeadlessHost();
        Resources.Root = RepoAssets();
        Directory.CreateDirectory(Path.Combine(_folder, "data"));
        Application.SetPersistentDataPathForTests(Path.Combine(_folder, "data"));
        Environment.SetEnvironmentVariable(Application.LanguageVariable, "ChineseSimplified");
        Prefs.DeleteAll();
        if (storedLanguage != 0) Prefs.SetInt("Language", storedLanguage);
        GameReset.All();
        Joystick.ClearEvents();
        Language.Type = 1;
        Language.changList.Clear();
        // The farm's dice (what the first block is topped up with, where) roll the same in every run.
        BattleFuncion.SetRandomSeed(7);
        if (savedGold >= 0)
        {
            // A run played before: a save with that much gold.
            GameData.Instance.Init();
            GameData.Instance.AddGold(savedGold);
            Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
            File.WriteAllBytes(SavePath, GameData.Instance.SaveBytes());
            GameData.ResetInstance();
            MapManager.ResetInstance();
            GameEventMgr.ResetInstance();
            chooseLook = false;
        }
        if (saveFile != null)
        {
            // The save file as it lies on the disk, damaged or not.
            Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
            File.WriteAllBytes(SavePath, saveFile);
        }
        GameScenes.Setup(Host.World);
        if (!Host.StepUntil(() => EngineObject.Alive(MainUI.Instance.mono), 200))
            throw new InvalidOperationException("the farm screen never bound");
        // The loading screen covers the farm for half a second more.
        if (!Host.StepUntil(() => GameObject.Find("UIRoot_uipkg/Camera/UIParent/LoadingUI") == null, 100))
            throw new InvalidOperationException("the loading screen never closed");
        if (!chooseLook) return;
        // A new game asks for the hero's look over the farm first: the player picks the first one.
        if (!Host.StepUntil(() => EngineObject.Alive(ChoiceHeroUI.Instance.mono), 100))
            throw new InvalidOperationException("the first-start choice never opened");
        var choice = ChoiceHeroUI.Instance;
        choice.HeroClick(ChoiceHeroUI.Instance.transform!.Find("info/1")!.GameObject);
        choice.ChoiceClick(null);
        if (!Host.StepUntil(() => !EngineObject.Alive(choice.mono), 100))
            throw new InvalidOperationException("the first-start choice never closed");
    }

    public HeadlessHost Host { get; }

    /// <summary>The farm screen's panel root.</summary>
    public Transform Panel => MainUI.Instance.transform!;

    public GameObject Child(string path) =>
        Panel.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path + " in the farm panel");

    public T Widget<T>(string path) where T : Component =>
        Child(path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + path);

    /// <summary>Text of the rising pop-up lines shown now.</summary>
    public static List<string> PoppedLines() =>
        GameObject.Find("UIRoot_uipkg/Camera/UITips/PopWordUI")?.Transform.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal))
            .Select(c => c.GameObject.GetComponent<Engine.UI.UILabel>()!.Text).ToList() ?? new List<string>();

    public static string SavePath => FilePath.GetDataFilePath(GameData.Instance.FileName, false);

    public void Dispose()
    {
        Host.Dispose();
        Joystick.ClearEvents();
        Environment.SetEnvironmentVariable(Application.LanguageVariable, _savedLanguage);
        Application.SetPersistentDataPathForTests(null);
        Resources.ClearCache();
        Language.Type = 1;
        Language.changList.Clear();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    public static string RepoAssets() => GameReset.RepoAssets();
}
