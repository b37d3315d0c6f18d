using System.Reflection;
using Game.Core;
using Game.UI;

namespace Game.Tests;

/// <summary>What the fixtures share: the shipped resource store's folder and the one reset of the game's shared state.</summary>
internal static class GameReset
{
    /// <summary>The seed of the shared random generator at the start of every test (a fixture may seed it again).</summary>
    public const int RandomSeed = 1;

    /// <summary>The reset of every one-of-a-kind manager of the game, found once from the classes themselves.</summary>
    private static readonly Action[] ManagerResets = typeof(Singleton<>).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(Singleton<>))
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => t.BaseType!.GetMethod("ResetInstance", BindingFlags.NonPublic | BindingFlags.Static)!)
        .Select(m => (Action)(() => m.Invoke(null, null)))
        .ToArray();

    /// <summary>How many managers <see cref="All"/> resets.</summary>
    public static int ManagerCount => ManagerResets.Length;

    /// <summary>The committed assets folder next to the solution file above the test folder.</summary>
    public static string RepoAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SproutIsle.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets");
    }

    /// <summary>
    /// A fresh run in this process: every manager and every screen's logic object is made anew on its next use, the
    /// screen registry is refilled, and the shared random generator starts from <see cref="RandomSeed"/>, so a farm
    /// laid out by chance comes out the same in every run and in any selection of tests.
    /// </summary>
    public static void All()
    {
        foreach (var reset in ManagerResets) reset();
        UILogicBase.ResetAllInstances();
        // The screen size is measured once and kept: a new run measures its own window again.
        GlobalScripts.m_ScreenWidth = 0;
        GlobalScripts.m_ScreenHeight = 0;
        BattleFuncion.SetRandomSeed(RandomSeed);
    }
}
