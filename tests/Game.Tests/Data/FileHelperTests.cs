/*
 * Checks how team slots, boss records, encrypted files and INI text are written, read back and
 * refused. The constructor redirects the data path to the test folder and resets the team and map
 * singletons, since this state is static and would otherwise carry over from one test to the next.
 * The team round trip saves, drops both instances and loads again, so the values compared can only
 * have come from the file. Bad input shows up as a false result with a logged error, as an
 * exception or as a default value, depending on the helper.
 */
using Engine;
using Game.Core;
using Game.Data;

namespace Game.Tests.Data;

public class FileHelperTests : DataTestBase
{
    public FileHelperTests()
    {
        Application.SetPersistentDataPathForTests(Folder);
        TeamData.ResetInstance();
        MapData.ResetInstance();
    }

    public override void Dispose()
    {
        Application.SetPersistentDataPathForTests(null);
        // With a null key the next read of the property goes to the environment, so a key set in
        // one test does not reach another.
        EncryptHelper.key = null!;
        base.Dispose();
    }

    [Fact]
    public void TeamSlotRoundTripAndGoldRules()
    {
        var team = TeamData.Instance;
        var seen = RecordEvents();
        team.init(new List<int> { 1, 2, 3 });
        Assert.InRange(team.randomseed, 20, 50);
        Assert.Equal(0, team.GetGold());
        // Spending 5 with nothing in hand leaves the gold at 0 but still raises the event, hence
        // two events for the two calls.
        team.UseGold(5);
        Assert.Equal(0, team.GetGold());
        team.AddGold(7);
        Assert.Equal(7, team.GetGold());
        Assert.Equal(new[] { "1100:-", "1100:-" }, seen);
        team.TeamIndex = 2;
        MapData.Instance.mapProgress[3] = 9;
        Assert.True(team.Save());
        var file = FilePath.GetDataFilePath("teamdata2");
        // 52 fixed bytes plus 48 for each hero: 196 bytes for three.
        Assert.Equal(52 + 48 * 3, new FileInfo(file).Length);

        TeamData.ResetInstance();
        MapData.ResetInstance();
        // The index picks the file, so it has to be set before Load. The map progress comes back
        // through the same slot file.
        TeamData.Instance.TeamIndex = 2;
        Assert.True(TeamData.Instance.Load());
        Assert.Equal(7, TeamData.Instance.GetGold());
        Assert.Equal(new[] { 1, 2, 3 }, TeamData.Instance.HeroDataList.Select(h => h.ID));
        Assert.Equal((1, 1, 9), (MapData.Instance.mapID, MapData.Instance.mapConfigID, MapData.Instance.mapProgress[3]));
    }

    [Fact]
    public void BadTeamFilesChangeNothingAndSlotsOutsideOneToFourAreRefused()
    {
        var team = TeamData.Instance;
        team.TeamIndex = 1;
        team.gold = 5;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath.GetDataFilePath("teamdata1"))!);
        // seed 15, gold -15, three heroes claimed but none there
        File.WriteAllBytes(FilePath.GetDataFilePath("teamdata1"), Hex("0F000000 F1FFFFFF 03000000").Concat(new byte[40]).ToArray());
        using var log = new LogCapture();
        // The file's 52 bytes end before the first of the three heroes it claims, so Load has to
        // refuse it without having touched the gold.
        Assert.False(team.Load());
        Assert.Equal(5, team.gold);
        team.TeamIndex = 0;
        Assert.False(team.Load());
        Assert.False(team.Save());
        team.TeamIndex = 5;
        Assert.Null(team.SlotPath(5));
        Assert.Equal(3, log.OfType(LogType.Error).Count());

        // a slot file without heroes is 52 bytes and reads back stored gold -15 with seed 15 as 0
        File.WriteAllBytes(FilePath.GetDataFilePath("teamdata1"), Hex("0F000000 F1FFFFFF 00000000").Concat(new byte[40]).ToArray());
        team.TeamIndex = 1;
        Assert.True(team.Load());
        Assert.Equal(0, team.GetGold());
    }

    [Fact]
    public void BossLevelsAndCooldown()
    {
        var boss = new BossData(1, 3, 0) { killNum = 2 };
        Assert.Equal(13, boss.GetLevel());
        // For level 13 this is 13 * 5402 + 1000 = 71226.
        Assert.Equal(13 * 73 * 74 + 1000, boss.GetBossMaxHP());
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        var old = WallClock.Current;
        WallClock.Current = clock;
        try
        {
            boss.KillBoss();
            Assert.Equal(1800, boss.GetBossLefeCDTime());
            clock.Advance(TimeSpan.FromSeconds(1800));
            Assert.Equal(0, boss.GetBossLefeCDTime());
        }
        finally { WallClock.Current = old; }
        // The oversized value is saved, and Load cuts it down to the maximum of the boss it has
        // read.
        boss.HP = int.MaxValue;
        using var ms = new MemoryStream();
        boss.Save(new BinaryWriter(ms));
        var back = new BossData();
        back.Load(new BinaryReader(new MemoryStream(ms.ToArray())));
        Assert.Equal(back.GetBossMaxHP(), back.HP);
    }

    private sealed record Sample(string Name, int Gold, List<int> Items);

    [Fact]
    public void EncryptedFilesRoundTripInsideTheDataFolderOnly()
    {
        EncryptHelper.key = "0123456789abcdefghijklmnopqrstuv";
        var sample = new Sample("Mae", 42, new List<int> { 1, 2 });
        EncryptHelper.SetData("slot.json", sample);
        var text = File.ReadAllText(FilePath.GetDataFilePath("slot.json"));
        Assert.Matches("^[A-Za-z0-9+/=]+$", text);
        var back = (Sample)EncryptHelper.GetData("slot.json", typeof(Sample))!;
        // Record equality would compare the two lists by reference, so the list is checked
        // separately, by content.
        Assert.Equal((sample.Name, sample.Gold), (back.Name, back.Gold));
        Assert.Equal(sample.Items, back.Items);
        Assert.True(EncryptHelper.IsFileExists("slot.json"));

        Assert.Equal(24, EncryptHelper.RijndaelEncrypt("", EncryptHelper.key).Length); // one block in Base64
        Assert.Throws<ArgumentException>(() => EncryptHelper.SetData("../escape.json", sample));
        Assert.Throws<ArgumentException>(() => EncryptHelper.CreateFile("/etc/passwd", "x"));
        Assert.False(EncryptHelper.IsFileExists("../../x"));
        Assert.Throws<ArgumentException>(() => EncryptHelper.RijndaelEncrypt("x", "short"));
        // This key is as long as the right one, so the failure comes from decrypting and not from
        // the length check that refuses "short".
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() =>
            EncryptHelper.RijndaelDecrypt(text, "vutsrqponmlkjihgfedcba9876543210"));
    }

    [Fact]
    public void TheCipherKeyComesFromTheEnvironment()
    {
        EncryptHelper.key = null!;
        Environment.SetEnvironmentVariable(EncryptHelper.KeyVariable, "abcdefghijklmnopqrstuvwxyz012345");
        try { Assert.Equal("abcdefghijklmnopqrstuvwxyz012345", EncryptHelper.key); }
        finally { Environment.SetEnvironmentVariable(EncryptHelper.KeyVariable, null); }
        // Cleared again so that a key kept from the first read cannot answer once the variable is
        // gone.
        EncryptHelper.key = null!;
        Assert.Throws<InvalidOperationException>(() => EncryptHelper.key);
    }

    [Fact]
    public void IniParsing()
    {
        var ini = new IniReader();
        // The text packs the parser's rules together: a line before any section is dropped, only
        // the first '=' splits, the first of two equal keys wins, section and key names ignore
        // case, and a repeated section adds to the earlier one. Spaces around '=' stay in the key
        // and the value, so the key is "port " and its text " 80".
        ini.Parse("top=dropped\r\n  ; comment\r\n[Net]\r\nHOST=a=b\r\nport = 80\r\nport2=12\r\nHOST=second\r\n=nokey\r\n[]\r\nnum=x\r\n[net]\r\nextra=1");
        Assert.Equal("a=b", ini.GetValue("NET", "host"));
        Assert.Equal("", ini.GetValue("net", "port"));
        Assert.Equal(" 80", ini.GetValue("net", "port "));
        Assert.Equal(80, ini.GetInt("net", "port ", 5));
        Assert.Equal(12, ini.GetInt("net", "port2", 5));
        Assert.Equal(5, ini.GetInt("net", "num", 5));
        Assert.Equal("1", ini.GetString("net", "extra", "d"));
        Assert.Equal("d", ini.GetString("net", "none", "d"));
        // Parsing a text with content replaces the earlier data, which is why a single section is
        // left at the end.
        Assert.Equal(1.5f, new Func<float>(() => { ini.Parse("[a]\nf= 1.5 "); return ini.GetFloat("a", "f", 0); })());
        ini.Parse("");
        Assert.Equal(1.5, ini.GetDouble("a", "f", 0)); // an empty text keeps the data
        Assert.Single(ini.Data);
    }
}
