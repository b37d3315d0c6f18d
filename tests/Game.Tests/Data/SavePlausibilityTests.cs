/*
 * Checks which farm saves may load and what the player gets when one may not. The cases start from
 * one valid sample, most of them editing its bytes at offsets taken from _at and L. The result
 * goes straight to TryLoadBytes, or through SavePath to LoadFrom when files, backups and notices
 * matter. A refused file should leave a copy set aside, an error line, a notice and a playable
 * game from the backup or from scratch. The constructor replaces the static clock and language and
 * resets the two singletons for each case; Dispose puts the clock and language back.
 */
using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using L = Game.Tests.Data.FarmSaveSample.Layout;

namespace Game.Tests.Data;

/// <summary>A loaded save is one the game could have written, or it is refused and the player told.</summary>
public sealed class SavePlausibilityTests : DataTestBase
{
    /// <summary>
    /// Field initializers run before any constructor body, the base one included, so this and the
    /// next field hold the values from before the test.
    /// </summary>
    private readonly IWallClock _savedClock = WallClock.Current;
    private readonly int _savedLanguage = Language.Type;
    /// <summary>
    /// Time stands still unless a test advances it, which makes the time stamp in rejected file
    /// names and the one-minute notice limit exact.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 5, 1, 8, 0, 0));
    private readonly byte[] _sample;
    private readonly L _at;

    public SavePlausibilityTests()
    {
        WallClock.Current = _clock;
        // Language 3 gives the English notice texts compared below.
        Language.Type = 3;
        FarmSaveSample.LoadTables(GameReset.RepoAssets());
        _sample = FarmSaveSample.Build();
        _at = L.Of(_sample);
        GameData.ResetInstance();
        MapManager.ResetInstance();
    }

    public override void Dispose()
    {
        WallClock.Current = _savedClock;
        Language.Type = _savedLanguage;
        base.Dispose();
    }

    private string SavePath => Path.Combine(Folder, "gamedata2_");

    /// <summary>
    /// Overwrites four bytes in a clone, so _sample stays intact and calls can be nested to edit
    /// several fields. An offset within the last three bytes makes CopyTo throw.
    /// </summary>
    private static byte[] With(byte[] save, int offset, int value)
    {
        var b = (byte[])save.Clone();
        BitConverter.GetBytes(value).CopyTo(b, offset);
        return b;
    }

    private static int At(byte[] save, int offset) => BitConverter.ToInt32(save, offset);

    /// <summary>
    /// Takes the notices out as it reads them, so a second call returns just those raised since the
    /// first.
    /// </summary>
    private List<SaveNotice> Notices()
    {
        var all = new List<SaveNotice>();
        while (Game.TryTakeNotice(out var n)) all.Add(n);
        return all;
    }

    [Fact]
    public void TheSampleFarmIsPlausibleAndLoadsAsItWasSaved()
    {
        // Pins the save format's size: a field added or removed shows up here before the
        // offset-based edits of the other tests go astray.
        Assert.Equal(889, _sample.Length);
        Assert.Equal((FarmSaveSample.Items, FarmSaveSample.Talks, FarmSaveSample.Blocks), (_at.Items, _at.Talks, _at.Blocks));
        Assert.True(Game.TryLoadBytes(_sample, out var fault), fault);
        // Impossible inspects the loaded game and returns null when it finds nothing wrong. The
        // corruption test relies on it, so it must first accept the untouched farm.
        Assert.Null(FarmSaveSample.Impossible(FarmSaveSample.Blocks));
        Assert.Equal(FarmSaveSample.Hero, (Game.herox, Game.heroy));
        Assert.Equal(_sample, Game.SaveBytes());
    }

    /// <summary>
    /// The first text selects an edit in Break, which throws for a key it lacks; the second is a
    /// fragment the rejection's log line must contain.
    /// </summary>
    public static TheoryData<string, string> Rules() => new()
    {
        { "block slot 60", "block slot 60 outside the map" },
        { "duplicate slot", "two blocks in slot" },
        { "template 999", "block template 999 does not exist" },
        { "duplicate template", "block template 3 twice" },
        { "first block moved out", "the first block is missing" },
        { "block count lowered by one", "a further block follows" },
        { "block count lowered by two, the first block left out damaged", "a further block follows" },
        { "unknown item", "unknown item 9999" },
        { "bag count 0", "count 0" },
        { "bag id twice", "twice" },
        { "next bag id reused", "outside the ids given" },
        { "gold byte flipped negative", "gold" },
        { "axes negative", "golden axes" },
        { "hit points 13", "hit points 13 above the maximum" },
        { "stamina 201", "stamina 201" },
        { "base 5", "base 5 out of range" },
        { "villager twice", "villager 100 twice" },
    };

    /// <summary>
    /// Block records hold the template at +0 and the slot at +4; bag records hold the item at +0,
    /// the count at +4 and the bag id at +8. Some numbers are stored shifted: a count loads as
    /// stored plus ItemData.random, so -random gives 0, while hit points and stamina load as stored
    /// minus the base at offset 0, so Base + 13 gives 13. A lowered block count leaves whole
    /// records behind it, and that must be the reported reason even when the first such record has
    /// the impossible slot 60.
    /// </summary>
    private byte[] Break(string rule) => rule switch
    {
        "block slot 60" => With(_sample, _at.Block(3) + 4, 60),
        "duplicate slot" => With(_sample, _at.Block(3) + 4, At(_sample, _at.Block(2) + 4)),
        "template 999" => With(_sample, _at.Block(5), 999),
        "duplicate template" => With(_sample, _at.Block(1), 3),
        "first block moved out" => With(_sample, _at.Block(0), 45),
        "block count lowered by one" => With(_sample, _at.BlockCount, FarmSaveSample.Blocks - 1),
        "block count lowered by two, the first block left out damaged" =>
            With(With(_sample, _at.BlockCount, FarmSaveSample.Blocks - 2), _at.Block(FarmSaveSample.Blocks - 2) + 4, 60),
        "unknown item" => With(_sample, L.Item(4), 9999),
        "bag count 0" => With(_sample, L.Item(2) + 4, -ItemData.random),
        "bag id twice" => With(_sample, L.Item(6) + 8, At(_sample, L.Item(5) + 8)),
        "next bag id reused" => With(_sample, _at.ItemUIDIndex, At(_sample, L.Item(16) + 8)),
        "gold byte flipped negative" => Flip(_sample, L.Gold + 3, 0x80),
        "axes negative" => With(_sample, _at.Axes, -FarmSaveSample.Base - 1),
        "hit points 13" => With(_sample, _at.HitPoints, FarmSaveSample.Base + 13),
        "stamina 201" => With(_sample, _at.Stamina, FarmSaveSample.Base + 201),
        "base 5" => With(_sample, 0, 5),
        "villager twice" => With(_sample, _at.Talk(3), 100),
        _ => throw new ArgumentException(rule),
    };

    /// <summary>
    /// XOR changes just the given bits. With 0x80 on the fourth byte of a little-endian int it
    /// turns the sign and keeps the other 31 bits.
    /// </summary>
    private static byte[] Flip(byte[] save, int offset, byte bits)
    {
        var b = (byte[])save.Clone();
        b[offset] ^= bits;
        return b;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void AnImplausibleSaveIsRefusedAndTheBackupLoadsAndStaysTheBackup(string rule, string reason)
    {
        var bad = Break(rule);
        // An edit that wrote the value already present would leave a valid save, and the case
        // would test nothing.
        Assert.NotEqual(_sample, bad);
        File.WriteAllBytes(SavePath, bad);
        File.WriteAllBytes(SavePath + GameData.BackupSuffix, _sample);
        using var log = new LogCapture();

        Game.LoadFrom(SavePath);

        // One line must carry both texts, so a refusal for some other reason does not pass.
        Assert.Contains(log.OfType(LogType.Error), l => l.Contains(" rejected: ") && l.Contains(reason));
        Assert.Equal((FarmSaveSample.Gold, FarmSaveSample.Hp, FarmSaveSample.Blocks), (Game.GetGold(), Game.HP, MapManager.Instance.TileDataList.Count));
        var rejected = Assert.Single(Directory.GetFiles(Folder, "gamedata2_" + GameData.RejectedInfix + "*"));
        // The refused bytes are kept unchanged under the new name, so nothing of the player's file
        // is lost.
        Assert.Equal(bad, File.ReadAllBytes(rejected));
        Assert.Equal(_sample, File.ReadAllBytes(SavePath + GameData.BackupSuffix)); // kept as the backup
        Assert.Equal(_sample, File.ReadAllBytes(SavePath)); // the save is in place again
        var notice = Assert.Single(Notices());
        Assert.Equal(new SaveNotice(SaveNoticeKind.BackupUsed, Path.GetFileName(rejected)), notice);
        Assert.Equal("The damaged save was kept aside as " + Path.GetFileName(rejected) + ". Progress restored from the backup.",
                     notice.Text());

        // Nothing changed since the restore, so the rotated file equals the sample. Had the
        // damaged file still been at SavePath, this save would have pushed it over the good
        // backup.
        Assert.True(Game.SaveTo(SavePath)); // only a successful save rotates the backup
        Assert.Equal(_sample, File.ReadAllBytes(SavePath + GameData.BackupSuffix));
    }

    /// <summary>
    /// A misplaced hero is repaired, not refused: the farm loads in full and just the position
    /// changes. Slot 24 gives the start cell (7 * (24 % 7) + 5, 6 * (24 / 7) + 6) = (26, 24).
    /// </summary>
    [Theory]
    [InlineData("off the map", 60, 5)]
    [InlineData("negative cell", -3, 7)]
    [InlineData("in the first block's pond", 24, 23)]
    [InlineData("in a slot not owned", 3, 3)]
    public void AHeroOffTheLandStartsOnTheFirstBlocksStartCell(string where, int column, int row)
    {
        var save = With(With(_sample, _at.HeroColumn, column), _at.HeroRow, row);
        using var log = new LogCapture();
        Assert.True(Game.TryLoadBytes(save, out var fault), where + ": " + fault);
        Assert.Equal((26, 24), (Game.herox, Game.heroy));
        Assert.Equal((FarmSaveSample.Gold, FarmSaveSample.Blocks), (Game.GetGold(), MapManager.Instance.TileDataList.Count));
        Assert.Contains(log.OfType(LogType.Error), l => l.Contains("is not on the farm's land"));
    }

    [Fact]
    public void TheStartCellFollowsTheFirstBlockWhenItWasSwapped()
    {
        var slot1 = At(_sample, _at.Block(1) + 4);
        // Both slots are exchanged, since moving one block alone would put two in the same slot
        // and the save would be refused.
        var swapped = With(With(_sample, _at.Block(0) + 4, slot1), _at.Block(1) + 4, 24);
        // Column 60 is off the map, which forces the fallback to the start cell.
        var save = With(swapped, _at.HeroColumn, 60);
        Assert.True(Game.TryLoadBytes(save, out var fault), fault);
        Assert.Equal((7 * (slot1 % 7) + 5, 6 * (slot1 / 7) + 6), (Game.herox, Game.heroy));
    }

    [Fact]
    public void ARefusedSaveWithoutABackupStartsANewGameAndSaysSo()
    {
        File.WriteAllBytes(SavePath, Break("template 999"));
        Game.LoadFrom(SavePath);
        // The values of a new game: no gold, 12 hit points and a single block.
        Assert.Equal((0, 12, 1), (Game.GetGold(), Game.HP, MapManager.Instance.TileDataList.Count));
        var rejected = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder, "gamedata2_" + GameData.RejectedInfix + "*")));
        Assert.StartsWith("gamedata2_.rejected-20260501080000-", rejected);
        var notice = Assert.Single(Notices());
        Assert.Equal(SaveNoticeKind.NewGame, notice.Kind);
        Assert.Equal("The damaged save was kept aside as " + rejected + ". A new game was started.", notice.Text());
        // The same notice now reads in Chinese, so its text is made when asked for and not stored
        // when the notice is raised.
        Language.Type = 1;
        Assert.Equal("存档已损坏，已另存为 " + rejected + "，已开始新游戏。", notice.Text());
    }

    [Fact]
    public void AGoodSaveIsNotMentioned()
    {
        File.WriteAllBytes(SavePath, _sample);
        Game.LoadFrom(SavePath);
        Assert.Empty(Notices());
    }

    [Fact]
    public void AFailedSaveIsToldWithItsFolderAtMostOnceAMinute()
    {
        Game.TryLoadBytes(_sample, out _);
        // A plain file stands where a folder is needed, so no path below it can be created or
        // written.
        var blocker = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var unsavable = Path.Combine(blocker, "gamedata2_");
        Directory.CreateDirectory(SavePath); // the save's own name taken by a folder

        using var log = new LogCapture();
        Assert.False(Game.SaveTo(unsavable));
        Assert.False(Game.SaveTo(SavePath));
        _clock.Advance(TimeSpan.FromSeconds(59));
        Assert.False(Game.SaveTo(unsavable));
        // Three failures within 59 seconds give one notice, for the first. The limit is shared
        // between folders, as the failure in Folder stayed silent too.
        Assert.Equal(new[] { new SaveNotice(SaveNoticeKind.SaveFailed, blocker) }, Notices());
        Assert.Equal("The game could not be saved. Check the folder: " + blocker, new SaveNotice(SaveNoticeKind.SaveFailed, blocker).Text());

        // This makes 60 seconds since the notice. The silent failure at 59 seconds must not have
        // restarted the minute, or the next one would go untold.
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(Game.SaveTo(SavePath));
        Assert.Equal(new[] { new SaveNotice(SaveNoticeKind.SaveFailed, Folder) }, Notices());
        Assert.Equal(4, log.OfType(LogType.Error).Count(l => l.StartsWith("save failed: ", StringComparison.Ordinal))); // the log keeps every one
        Assert.True(Game.SaveTo(Path.Combine(Folder, "elsewhere"))); // and the game plays on
    }

    [Fact]
    public void EveryTruncationOfTheSampleIsRefused()
    {
        // Covers lengths 0 to 888, the empty file included. A cut that falls between two records
        // must be noticed as well.
        for (var length = 0; length < _sample.Length; length++)
            Assert.False(Game.TryLoadBytes(_sample[..length], out _), "kept " + length + " bytes");
    }

    [Theory]
    [InlineData(20260601, 1500)]
    [InlineData(7, 1500)]
    public void SeededCorruptionsAreRefusedOrLoadPlausibly(int seed, int count)
    {
        // A fixed seed repeats the same corruptions, so the index and hex dump in a failure
        // message lead back to the same bytes.
        var rng = new Random(seed);
        var accepted = 0;
        for (var i = 0; i < count; i++)
        {
            var bad = FarmSaveSample.Corrupt(rng, _sample);
            // Fresh singletons keep a farm accepted in an earlier round from being judged as this
            // round's result.
            GameData.ResetInstance();
            MapManager.ResetInstance();
            if (!Game.TryLoadBytes(bad, out _)) continue;
            accepted++;
            // Acceptance alone is no failure, since a changed byte can still give a possible farm;
            // what was loaded must then pass the check.
            var impossible = FarmSaveSample.Impossible(FarmSaveSample.Blocks);
            Assert.True(impossible == null, "corruption " + i + " loaded with " + impossible + ": " + Convert.ToHexString(bad));
        }
        Assert.InRange(accepted, 1, count - 1); // both outcomes were met
    }
}
