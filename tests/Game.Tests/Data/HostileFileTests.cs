using Engine;
using Engine.Testing;
using Game.Core;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>A pipe, a device or a folder where the save, its backup or a team slot file should be.</summary>
public class HostileFileTests : DataTestBase
{
    public HostileFileTests()
    {
        Application.SetPersistentDataPathForTests(Folder);
        TeamData.ResetInstance();
        MapData.ResetInstance();
    }

    public override void Dispose()
    {
        Application.SetPersistentDataPathForTests(null);
        base.Dispose();
    }

    private string SavePath => System.IO.Path.Combine(Folder, "gamedata2_");

    public static TheoryData<HostileFiles.Kind, bool> Places => new()
    {
        { HostileFiles.Kind.NamedPipe, false },
        { HostileFiles.Kind.NamedPipe, true },
        { HostileFiles.Kind.LinkToZeroDevice, false },
        { HostileFiles.Kind.LinkToZeroDevice, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_save_or_backup_that_is_not_a_file_is_refused_and_loading_goes_on(HostileFiles.Kind kind, bool asBackup)
    {
        LoadItems(Item(1));
        Game.Init();
        Game.AddGold(42);
        Assert.True(Game.SaveTo(SavePath));
        Assert.True(Game.SaveTo(SavePath)); // the first save is now the backup
        var hostile = asBackup ? SavePath + GameData.BackupSuffix : SavePath;
        File.Delete(hostile);
        if (!HostileFiles.Make(kind, hostile)) return;
        if (asBackup) File.WriteAllBytes(SavePath, Hex("01 02 03")); // a damaged save sends the load to the backup
        GameData.ResetInstance();
        using var log = new LogCapture();

        HostileFiles.WithoutHanging(hostile, () =>
        {
            Game.LoadFrom(SavePath);
            return 0;
        });

        // The good backup loads; with both gone a new game starts.
        Assert.Equal(asBackup ? 0 : 42, Game.GetGold());
        Assert.Contains(log.OfType(LogType.Error), l => l.Contains(hostile) && l.Contains("is not a regular file"));
        // The refused thing was moved aside: the path is free for the next save.
        Assert.True(BoundedFile.KindOf(hostile) is null or BoundedFile.Kind.Regular);
    }

    [Theory]
    [InlineData(HostileFiles.Kind.NamedPipe)]
    [InlineData(HostileFiles.Kind.LinkToZeroDevice)]
    public void A_team_slot_file_that_is_not_a_file_changes_nothing(HostileFiles.Kind kind)
    {
        var team = TeamData.Instance;
        team.TeamIndex = 3;
        team.gold = 5;
        var path = FilePath.GetDataFilePath("teamdata3");
        if (!HostileFiles.Make(kind, path)) return;
        using var log = new LogCapture();

        var loaded = HostileFiles.WithoutHanging(path, team.Load);

        Assert.False(loaded);
        Assert.Equal(5, team.gold);
        Assert.Contains(log.OfType(LogType.Error), l => l.StartsWith("team slot 3 not loaded", StringComparison.Ordinal) && l.Contains("is not a regular file"));
    }
}
