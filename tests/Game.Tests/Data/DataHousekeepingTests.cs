/*
 * Checks which files the start-up clean-up deletes from the data folder and the save folder below
 * it. Each test fills a temporary folder with small named files, runs the clean-up or a load that
 * rejects a save, and compares the names that remain. The persistent data path is process-wide, so
 * the constructor points it at the test's folder and Dispose clears it before the base class
 * deletes that folder.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>The start tidies the data folders: interrupted writes' temporary files go, and old rejected saves.</summary>
public sealed class DataHousekeepingTests : DataTestBase
{
    private readonly string _saves;

    public DataHousekeepingTests()
    {
        Application.SetPersistentDataPathForTests(Folder);
        _saves = Path.Combine(Folder, "android");
        Directory.CreateDirectory(_saves);
    }

    public override void Dispose()
    {
        Application.SetPersistentDataPathForTests(null);
        base.Dispose();
    }

    private static void Touch(string folder, params string[] names)
    {
        foreach (var name in names) File.WriteAllText(Path.Combine(folder, name), name);
    }

    /// <summary>
    /// Sorted ordinally so that results compare with fixed lists whatever order the file system
    /// gives. Folders are not listed, so they need their own check.
    /// </summary>
    private static string[] Names(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void LeftoverTemporaryFilesBesideTheSaveAndTheSettingsAreRemovedAndNothingElse()
    {
        // Only names that start with a dot and end in .tmp are removed, so notes.tmp stays.
        Touch(Folder, ".settings.json.0123abcd.tmp", ".device-id.99.tmp", "settings.json", "notes.tmp", "log.txt");
        Touch(_saves, ".gamedata2_.5f3e.tmp", "gamedata2_", "gamedata2_.bak");
        // Matches the pattern by name but is a folder, and must survive.
        Directory.CreateDirectory(Path.Combine(_saves, ".kept-folder.tmp"));

        DataHousekeeping.Run();

        Assert.Equal(new[] { "log.txt", "notes.tmp", "settings.json" }, Names(Folder));
        Assert.Equal(new[] { "gamedata2_", "gamedata2_.bak" }, Names(_saves));
        Assert.True(Directory.Exists(Path.Combine(_saves, ".kept-folder.tmp")));
    }

    [Fact]
    public void OnlyTheFiveNewestRejectedSavesAreKept()
    {
        // Seven rejected files, with plain and .bak ones counted together. They are written
        // moments apart, so age has to come from the stamp in the name. The two stamps from 2025
        // are the oldest and go.
        Touch(_saves,
            "gamedata2_.rejected-20260101000000-aaaaaaaa", "gamedata2_.bak.rejected-20260102000000-bbbbbbbb",
            "gamedata2_.rejected-20251231235959-cccccccc", "gamedata2_.rejected-20260105000000-dddddddd",
            "gamedata2_.rejected-20260103000000-eeeeeeee", "gamedata2_.bak.rejected-20260104000000-ffffffff",
            "gamedata2_.rejected-20250101000000-99999999", "gamedata2_");

        DataHousekeeping.Run();

        Assert.Equal(new[]
        {
            "gamedata2_", "gamedata2_.bak.rejected-20260102000000-bbbbbbbb", "gamedata2_.bak.rejected-20260104000000-ffffffff",
            "gamedata2_.rejected-20260101000000-aaaaaaaa", "gamedata2_.rejected-20260103000000-eeeeeeee",
            "gamedata2_.rejected-20260105000000-dddddddd",
        }, Names(_saves));
    }

    [Fact]
    public void SettingAsideASixthFileDropsTheOldest()
    {
        for (var day = 1; day <= 5; day++) Touch(_saves, $"gamedata2_.rejected-202601{day:00}000000-0000000{day}");
        // Three bytes are no readable save, so Load sets the file aside as the sixth rejected one.
        File.WriteAllBytes(Path.Combine(_saves, "gamedata2_"), new byte[] { 1, 2, 3 });
        var clock = WallClock.Current;
        // The fixed clock gives the new file the stamp 20260201000000, later than the five
        // prepared ones, so day 1 is dropped. The clock is static and has to be put back even if
        // Load throws.
        WallClock.Current = new ManualWallClock(new DateTime(2026, 2, 1));
        try
        {
            GameData.Instance.Load();
        }
        finally
        {
            WallClock.Current = clock;
        }
        var rejected = Names(_saves).Where(n => n.Contains(GameData.RejectedInfix)).ToArray();
        Assert.Equal(5, rejected.Length);
        Assert.DoesNotContain("gamedata2_.rejected-20260101000000-00000001", rejected);
        Assert.Contains(rejected, n => n.StartsWith("gamedata2_.rejected-20260201000000-", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingFolderIsNoFault()
    {
        Directory.Delete(_saves);
        DataHousekeeping.Run();
        // The return value is the number of files removed, which is 0 for a folder that does not
        // exist.
        Assert.Equal(0, DataHousekeeping.RemoveTemporaryFiles(Path.Combine(Folder, "nowhere")));
    }
}
