using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Data;

/// <summary>The main step's end of table loading: the save is loaded when it (or its backup) is there, else a new
/// game starts.</summary>
public sealed class StartupSaveTests : IDisposable
{
    private readonly CoreFixture _core = new();

    public StartupSaveTests()
    {
        Resources.Root = GameReset.RepoAssets();
        Language.Type = 1;
        _ = new GameObject("AppMain");
    }

    public void Dispose() => _core.Dispose();

    private static string SavePath => FilePath.GetDataFilePath(GameData.Instance.FileName);

    /// <summary>Runs the main step from its level-loaded notice to the end of table loading.</summary>
    private void StartMainStep()
    {
        new LogicMainScene().OnInit();
        _core.Frame(count: 3);
        Assert.Equal(8, DataManager.Instance.m_iLoadCount);
        // the rest of the completion (the first screens, the loading screen's timer) ran without failing
        Assert.DoesNotContain(_core.Log.OfType(LogType.Error), e => e.Contains("Exception"));
    }

    private static void WriteSaveWithGold(int gold)
    {
        GameData.Instance.Init();
        GameData.Instance.AddGold(gold);
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, GameData.Instance.SaveBytes());
        GameData.ResetInstance();
        MapManager.ResetInstance();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExistingSaveIsLoadedEvenWhenOnlyItsBackupIsLeft(bool onlyBackup)
    {
        WriteSaveWithGold(42);
        if (onlyBackup) File.Move(SavePath, SavePath + GameData.BackupSuffix);
        StartMainStep();
        Assert.Equal(42, GameData.Instance.GetGold());
        Assert.False(GameData.Instance.bShowChoiceHero); // loaded, not a new game
        Assert.Contains("load", _core.Log.OfType(LogType.Error));
    }

    [Fact]
    public void WithoutASaveANewGameStarts()
    {
        StartMainStep();
        // The first-start choice is pending: still flagged, or already opened by the farm screen once it bound.
        Assert.True(GameData.Instance.bShowChoiceHero || PanelManager.Instance.openListPanel.Contains("ChoiceHeroUI") ||
                    EngineObject.Alive(ChoiceHeroUI.Instance.mono));
        Assert.Equal((0, 12, 200), (GameData.Instance.GetGold(), GameData.Instance.HP, GameData.Instance.TiLi));
        Assert.False(File.Exists(SavePath));
    }
}
