using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;

namespace Game.Tests;

/// <summary>What the fixtures share: the shipped resource store's folder and the resets of the game's singletons.</summary>
internal static class GameReset
{
    /// <summary>The committed assets folder next to the solution file above the test folder.</summary>
    public static string RepoAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SproutIsle.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets");
    }

    /// <summary>Forgets the event hub, the tables, the save data and the farm.</summary>
    public static void GameState()
    {
        GameEventMgr.ResetInstance();
        DataManager.ResetInstance();
        GameData.ResetInstance();
        MapManager.ResetInstance();
        FarmLogic.ResetInstance();
    }

    /// <summary>Forgets every manager the start-up builds, the game state and the start-up's own screens.</summary>
    public static void Managers()
    {
        MainGame.ResetInstance();
        GameManager.ResetInstance();
        SceneManager.ResetInstance();
        TimerManager.ResetInstance();
        AssetManager.ResetInstance();
        ResourceManager.ResetInstance();
        DependResourceManager.ResetInstance();
        GameState();
        MainUI.ResetInstance();
        LoadingUI.ResetInstance();
        PopWordUI.ResetInstance();
        WaitLoadingUI.ResetInstance();
    }
}
