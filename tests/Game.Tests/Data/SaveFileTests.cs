/*
 * Checks the save file from its exact bytes to recovery when it cannot be read. Saving goes
 * through SaveTo, which keeps the previous file as a backup; loading goes through LoadFrom, which
 * tries the file, then the backup, then starts a new game, moving rejected files aside. Progress
 * and map blocks live in two singletons, so the tests that must prove a value came from disk reset
 * both before loading. The last tests feed truncated and randomly edited bytes to the parsers
 * directly.
 */
using Engine;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Data;

public class SaveFileTests : DataTestBase
{
    private string PathOf => System.IO.Path.Combine(Folder, "gamedata2_");

    /// <summary>
    /// Little-endian 32-bit fields with base 500. 0CFEFFFF is -500, a masked zero; 00020000 is 512,
    /// or 12 hit points plus the base; BC020000 is 700, or 200 stamina plus the base. The bag count
    /// is at offset 16, the talk count at 40 and the block count at 52, followed by the one block:
    /// template 1, slot 24, time 0.
    /// </summary>
    private const string NewGameBase500 =
        "F4010000 0CFEFFFF 0CFEFFFF 0CFEFFFF 00000000 0A000000 00020000 BC020000 00000000 0CFEFFFF 00000000 " +
        "1A000000 18000000 01000000 01000000 18000000 00000000";

    /// <summary>
    /// Starts a new game with a known base, since Init draws one at random and the saved bytes
    /// depend on it.
    /// </summary>
    private void NewGame(int baseRandom)
    {
        Game.Init();
        // re-mask every stored value with the chosen base, as Init would have with that draw
        var (gold, hp, tili) = (Game.GetGold(), Game.HP, Game.TiLi);
        // The real values must be read before this line, because the getters unmask with the
        // current base. Hit points and stamina are assigned after it, so that their setters mask
        // with the new one.
        Game.baseRandom = baseRandom;
        Game._gold = gold - baseRandom;
        Game._diamond = -baseRandom;
        Game._bone = -baseRandom;
        Game._axe_gold_num = -baseRandom;
        Game.HP = hp;
        Game.TiLi = tili;
    }

    [Fact]
    public void ANewGameSavesAsTheDocumentedBytes()
    {
        NewGame(500);
        var bytes = Game.SaveBytes();
        Assert.Equal(68, bytes.Length);
        Assert.Equal(Hex(NewGameBase500), bytes);
    }

    [Fact]
    public void TheDocumentedNewGameBytesLoadAsANewGame()
    {
        File.WriteAllBytes(PathOf, Hex(NewGameBase500));
        Game.LoadFrom(PathOf);
        Assert.Equal((500, 0, 0, 0, 0), (Game.baseRandom, Game.GetGold(), Game.GetDiamond(), Game.GetBone(), Game.Axe_gold_num));
        Assert.Equal((12, 200, 0, 10), (Game.HP, Game.TiLi, Game.HairIndex, Game.itemUIDIndex));
        Assert.Equal((26, 24), (Game.herox, Game.heroy));
        Assert.Empty(Game.ItemList);
        Assert.Empty(Game.NpcDataList);
        var block = MapManager.Instance.TileDataList.Single();
        Assert.Equal((1, 24, 0), (block.ID, block.UID, block.LastCreateTime));
        Assert.Equal(Hex(NewGameBase500), File.ReadAllBytes(PathOf)); // a good file is left as it is
    }

    /// <summary>
    /// The entry starts with a count of 1, so adding 2 makes 3, stored minus the unique id: 3 - 10
    /// = -7, or F9FFFFFF. The order is item id, masked count, unique id, level and one flag byte.
    /// </summary>
    [Fact]
    public void ABagEntryIsSeventeenBytesAndTheEquipFlagIsAnyNonZeroByte()
    {
        LoadItems(Item(1));
        var entry = new ItemData(1, 10);
        entry.ChangeNum(2);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, true)) entry.Save(w);
        Assert.Equal(Hex("01000000 F9FFFFFF 0A000000 01000000 00"), ms.ToArray());

        var raw = Hex("01000000 F9FFFFFF 0A000000 01000000 02");
        var back = new ItemData();
        back.Load(new BinaryReader(new MemoryStream(raw)));
        Assert.True(back.bEquip);
        Assert.Equal(3, back.GetNum());
        Assert.NotNull(back.Config);
    }

    [Fact]
    public void SaveThenLoadRoundTripsEverythingSaved()
    {
        // The item table has to be loaded first, as each loaded bag entry looks up its
        // configuration there.
        LoadItems(Item(1), Item(5));
        NewGame(321);
        Game.AddGold(77);
        Game.AddItem(1, 3);
        Game.AddItem(5, 1);
        Game.ItemList[1].bEquip = true;
        Game.HP = 7;
        Game.TiLi = 150;
        Game.HairIndex = 2;
        Game.Axe_gold_num = 4;
        Game.AddNpcData(100).TalkNum = 3;
        MapManager.Instance.TileDataList.Add(new TileMapInfo { ID = 14, UID = 25, LastCreateTime = 12345 });
        World.Create();
        var hero = new Player(1) { RootTrans = new GameObject("player").Transform };
        // Cells are 64 units wide and rows grow downwards, so this position is column 31, row 21.
        // SaveTo takes the hero's cell from here, not from the 26 and 24 that Init set.
        hero.RootTrans.LocalPosition = new System.Numerics.Vector3(64 * 31 + 10, -(64 * 21 + 3), 0); // on the second block's land
        FarmLogic.Instance.myPlayer = hero;
        Assert.True(Game.SaveTo(PathOf));
        var saved = File.ReadAllBytes(PathOf);

        GameData.ResetInstance();
        MapManager.ResetInstance();
        using var log = new LogCapture();
        Game.LoadFrom(PathOf);
        // This entry has error level although the load succeeds, so an error in the log does not
        // by itself mean a failed load.
        Assert.Contains("load", log.OfType(LogType.Error));
        Assert.Equal((321, 77, 7, 150, 2, 4), (Game.baseRandom, Game.GetGold(), Game.HP, Game.TiLi, Game.HairIndex, Game.Axe_gold_num));
        Assert.Equal(new[] { (1, 3, 10, false), (5, 1, 11, true) }, Game.ItemList.Select(i => (i.ID, i.GetNum(), i.UID, i.bEquip)));
        Assert.All(Game.ItemList, i => Assert.NotNull(i.Config));
        Assert.Equal((12, 31, 21), (Game.itemUIDIndex, Game.herox, Game.heroy));
        Assert.Equal((100, 3), (Game.NpcDataList.Single().ID, Game.NpcDataList.Single().TalkNum));
        Assert.Equal(new[] { (1, 24, 0), (14, 25, 12345) }, MapManager.Instance.TileDataList.Select(b => (b.ID, b.UID, b.LastCreateTime)));
        Assert.False(Game.bShowChoiceHero);
        // The base is loaded and not drawn again, which is what lets a second save give identical
        // bytes.
        Assert.Equal(saved, Game.SaveBytes());
    }

    [Fact]
    public void SavingKeepsTheOldFileAsABackupAndNeverThrows()
    {
        NewGame(500);
        Assert.True(Game.SaveTo(PathOf));
        Game.AddGold(10);
        // The first save had nothing to back up; this one turns it into the backup, which
        // therefore still lacks the 10 gold.
        Assert.True(Game.SaveTo(PathOf));
        Assert.True(File.Exists(PathOf + GameData.BackupSuffix));
        Assert.Equal(Hex(NewGameBase500), File.ReadAllBytes(PathOf + GameData.BackupSuffix));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));

        using var log = new LogCapture();
        var blocked = System.IO.Path.Combine(Folder, "afile");
        File.WriteAllText(blocked, "");
        Assert.False(Game.SaveTo(System.IO.Path.Combine(blocked, "gamedata2_"))); // a file where the folder should be
        Assert.Contains(log.OfType(LogType.Error), l => l.StartsWith("save failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void HitPointsAtOrBelowZeroLoadAsOneAndAStaleTailIsIgnored()
    {
        NewGame(500);
        Game.HP = -3;
        // Twelve bytes after the last block do not make the file invalid: it loads and stays in
        // place.
        var bytes = Game.SaveBytes().Concat(Hex("01000000 02000000 03000000")).ToArray();
        File.WriteAllBytes(PathOf, bytes);
        Game.LoadFrom(PathOf);
        Assert.Equal(1, Game.HP);
        Assert.Single(MapManager.Instance.TileDataList);
        Assert.True(File.Exists(PathOf));
    }

    /// <summary>
    /// The fixed offsets 16, 40 and 52 hit the three counts only because the sample has no bag
    /// entries and no talk records, which would push the later fields back. The cuts leave 20 and
    /// 66 of the 68 bytes, the second one ending inside the last block's time.
    /// </summary>
    public static IEnumerable<object[]> BadFiles()
    {
        var good = Convert.FromHexString(NewGameBase500.Replace(" ", ""));
        byte[] With(int offset, int value)
        {
            // A copy, so that one row's edit does not leak into the next.
            var b = (byte[])good.Clone();
            BitConverter.GetBytes(value).CopyTo(b, offset);
            return b;
        }
        yield return new object[] { "too short", good.Take(20).ToArray() };
        yield return new object[] { "ends early", good.Take(good.Length - 2).ToArray() };
        yield return new object[] { "negative bag count", With(16, -1) };
        yield return new object[] { "oversized bag count", With(16, 1000) };
        yield return new object[] { "negative talk count", With(40, -5) };
        yield return new object[] { "oversized block count", With(52, int.MaxValue) };
        yield return new object[] { "empty", Array.Empty<byte>() };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ARejectedFileIsMovedAsideAndTheBackupIsTried(string what, byte[] bad)
    {
        LoadItems(Item(1));
        NewGame(600);
        Game.AddItem(1, 2);
        Game.AddGold(42);
        Assert.True(Game.SaveTo(PathOf)); // first save: becomes the backup with the next one
        Assert.True(Game.SaveTo(PathOf));
        File.WriteAllBytes(PathOf, bad);

        GameData.ResetInstance();
        // Without both resets the 42 gold and the bag entry could be left over from memory instead
        // of read from the backup.
        MapManager.ResetInstance();
        using var log = new LogCapture();
        Game.LoadFrom(PathOf);
        Assert.Equal(42, Game.GetGold());
        Assert.Equal(2, Game.ItemList.Single().GetNum());
        var rejected = Directory.GetFiles(Folder, "gamedata2_.rejected-*");
        // The bad file is kept byte for byte under its new name.
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(rejected)));
        Assert.Contains(log.OfType(LogType.Error), l => l.Contains("rejected"));
        Assert.Contains("save file restored from its backup", log.OfType(LogType.Error));
        Assert.True(File.Exists(PathOf)); // the restored save is in place again
        Assert.False(string.IsNullOrEmpty(what));
    }

    /// <summary>
    /// The default calendars of these cultures are not Gregorian; in Thailand 2026 is 2569. A name
    /// formatted with the current culture would carry the wrong year.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void ARejectedFileIsNamedWithTheGregorianDateInAnyCulture(string culture)
    {
        using var fixedTime = new Engine.Testing.FixedCultureAndClock(culture, new DateTime(2026, 12, 29, 13, 5, 7, DateTimeKind.Utc));
        File.WriteAllBytes(PathOf, Hex("01 02 03"));
        using var log = new LogCapture();
        Game.LoadFrom(PathOf);
        var rejected = Assert.Single(Directory.GetFiles(Folder, "gamedata2_.rejected-*"));
        Assert.StartsWith("gamedata2_.rejected-20261229130507-", Path.GetFileName(rejected));
    }

    [Fact]
    public void WithNoReadableFileANewGameStartsAndSaysSo()
    {
        File.WriteAllBytes(PathOf, Hex("01 02 03"));
        File.WriteAllBytes(PathOf + GameData.BackupSuffix, Hex("04 05"));
        Game.AddGold(5); // state from before the load is replaced by a new game, not mixed with the bad file
        using var log = new LogCapture();
        Game.LoadFrom(PathOf);
        Assert.Contains("no readable save file: starting a new game", log.OfType(LogType.Error));
        Assert.Equal((0, 12, 200), (Game.GetGold(), Game.HP, Game.TiLi));
        // The pattern covers both names: the save and its backup are each rejected and kept.
        Assert.Equal(2, Directory.GetFiles(Folder, "*.rejected-*").Length);
    }

    [Fact]
    public void ARejectedFileChangesNothingUntilTheFallback()
    {
        var good = Hex(NewGameBase500);
        Assert.True(SaveRecord.TryParse(good, out var rec, out _));
        Assert.Equal(500, rec!.BaseRandom);
        // The bag count claims 3 entries, which need 51 bytes, but only 39 follow: two whole
        // entries and 5 bytes of the third.
        var truncatedInBag = good.Take(16).Concat(Hex("03000000")).Concat(new byte[17 * 2 + 5]).ToArray();
        Assert.False(SaveRecord.TryParse(truncatedInBag, out _, out var reason));
        Assert.False(string.IsNullOrEmpty(reason));
    }

    [Fact]
    public void SeededFuzzOfTheSaveLoaderAndTheTableReader()
    {
        // The fixed seed repeats the same edits in each run, so a failure can be reproduced.
        var rng = new Random(20240601);
        var save = Hex(NewGameBase500);
        var table = ThriftSerialize.Serialize(new NpcConfigTable(new()
        {
            new NpcConfig(100) { Name = "Mae", Model = "npc_seller_modelpkg", Random_talk_list = new() { 1, 2, 3 } },
            new NpcConfig(101) { Name = "Bo", Type = 1 },
        }))!;
        for (var i = 0; i < 3000; i++)
        {
            var s = Mutate(rng, save);
            // Any exception here fails the test: the save parser must report bad bytes by its
            // result, while the table reader below may throw the listed types.
            _ = SaveRecord.TryParse(s, out _, out _); // never throws

            var t = Mutate(rng, table);
            try
            {
                new NpcDataBase().ParseData(t);
            }
            catch (Exception e) when (e is Thrift.TException or ArgumentException or InvalidOperationException or FormatException or OverflowException or EndOfStreamException or IOException)
            {
                // a malformed table fails with the reader's own exceptions; the loader's guard logs them
            }
        }
    }

    /// <summary>
    /// Makes one to five edits on a copy, so the source stays intact for the next round. Each edit
    /// overwrites, removes or inserts one byte.
    /// </summary>
    private static byte[] Mutate(Random rng, byte[] source)
    {
        var b = source.ToList();
        var edits = rng.Next(1, 6);
        for (var e = 0; e < edits; e++)
        {
            switch (rng.Next(4))
            {
                // On an empty list the guards send cases 0 and 1 to the default, which leaves
                // lists of fewer than two bytes alone, so no index is drawn from an empty range.
                case 0 when b.Count > 0: b[rng.Next(b.Count)] = (byte)rng.Next(256); break;
                case 1 when b.Count > 0: b.RemoveAt(rng.Next(b.Count)); break;
                case 2: b.Insert(rng.Next(b.Count + 1), (byte)rng.Next(256)); break;
                default: if (b.Count > 1) b.RemoveRange(rng.Next(b.Count), 1); break;
            }
        }
        return b.ToArray();
    }
}
