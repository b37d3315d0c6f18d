/*
 * Exercises the Prefs key-value store against a real settings.json in a temporary data folder.
 * Prefs is static, so each test gets its own ServiceFixture, which points it at a fresh folder and
 * resets it on dispose. The tests set values, call Save to write them, then call Reload to discard
 * what is in memory, so that the next read has to come from the file. The corrupt-file tests plant
 * the file by hand and check the log and the folder as well as the values.
 */
namespace Engine.Tests.Services;

public class PrefsTests : IDisposable
{
    private readonly ServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_and_types_do_not_mix()
    {
        Prefs.SetInt("Language", 2);
        Prefs.SetString("Music", "0");
        Prefs.SetString("名字", "小明 \"q\"");
        Prefs.Save();
        Assert.True(File.Exists(Path.Combine(_f.DataFolder, "settings.json")));

        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("Language"));
        Assert.Equal("0", Prefs.GetString("Music"));
        Assert.Equal("小明 \"q\"", Prefs.GetString("名字"));
        // A key of the other type, or an absent key, gives the default.
        Assert.Equal("dflt", Prefs.GetString("Language", "dflt"));
        // "0" was stored as a string and GetInt does not parse it, so the result is the default 7
        // and not 0.
        Assert.Equal(7, Prefs.GetInt("Music", 7));
        Assert.Equal(0, Prefs.GetInt("absent"));
        Assert.Equal("", Prefs.GetString("absent"));
        Assert.True(Prefs.HasKey("Music"));
        Assert.False(Prefs.HasKey("absent"));

        // Setting the other type replaces the value.
        Prefs.SetString("Language", "x");
        Assert.Equal(5, Prefs.GetInt("Language", 5));
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk_and_delete_is_saved()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.Save();
        Prefs.DeleteKey("a");
        Prefs.SetInt("c", 3);
        Prefs.Reload(); // drops the unsaved delete and set
        Assert.True(Prefs.HasKey("a"));
        Assert.False(Prefs.HasKey("c"));

        // The same delete as before, but now with Save ahead of Reload, so it lasts.
        Prefs.DeleteKey("a");
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(2, Prefs.GetInt("b"));

        Prefs.DeleteAll();
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void Save_writes_atomically_and_leaves_no_temporary_files()
    {
        Prefs.SetString("k", new string('x', 10000));
        Prefs.Save();
        // A much shorter value follows one of 10000 characters. If the second write left the tail
        // of the first in the file, the JSON would no longer parse and the last check would fail.
        Prefs.SetString("k", "short");
        Prefs.Save();
        // Lists the whole folder, so a leftover file under any name fails the comparison.
        var files = Directory.GetFiles(_f.DataFolder).Select(Path.GetFileName).ToArray();
        Assert.Equal(new[] { "settings.json" }, files);
        Prefs.Reload();
        Assert.Equal("short", Prefs.GetString("k"));
    }

    [Theory]
    [InlineData("th-TH")] // Buddhist era: 2569
    [InlineData("ar-SA")] // Hijri: 1448
    [InlineData("fa-IR")] // Persian: 1405
    public void A_corrupt_file_set_aside_is_named_with_the_gregorian_date_in_any_culture(string culture)
    {
        // The suffix must be the fixed UTC time as yyyyMMddHHmmss, so 13:05:07 ends it as 130507.
        // Formatting with the current culture would put another calendar's year in front, such as
        // 2569 under th-TH.
        using var fixedTime = new Engine.Testing.FixedCultureAndClock(culture, new DateTime(2026, 12, 29, 13, 5, 7, DateTimeKind.Utc));
        Directory.CreateDirectory(_f.DataFolder);
        File.WriteAllText(Path.Combine(_f.DataFolder, "settings.json"), "{ not json");
        using var log = new LogCapture();
        Prefs.Reload();
        Assert.Equal(4, Prefs.GetInt("Language", 4));
        var aside = Assert.Single(Directory.GetFiles(_f.DataFolder, "settings.json.corrupt-*"));
        Assert.EndsWith(".corrupt-20261229130507", aside);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_logged_moved_aside_and_treated_as_empty(string content)
    {
        Directory.CreateDirectory(_f.DataFolder);
        var path = Path.Combine(_f.DataFolder, "settings.json");
        File.WriteAllText(path, content);
        Prefs.Reload();
        // Capture starts after Reload and still sees the error, because Reload only drops the
        // values in memory. The file is read at the first access, here GetInt.
        using var log = new LogCapture();

        Assert.Equal(4, Prefs.GetInt("Language", 4));
        var error = Assert.Single(log.OfType(LogType.Error));
        Assert.Contains("corrupt", error);
        var aside = Directory.GetFiles(_f.DataFolder, "settings.json.corrupt-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));

        // With the bad file moved away, Save can write a new settings.json that reads back
        // normally.
        Prefs.SetInt("Language", 1);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("Language"));
    }

    [Fact]
    public void Entries_of_other_kinds_are_skipped_with_a_warning_and_the_rest_kept()
    {
        Directory.CreateDirectory(_f.DataFolder);
        File.WriteAllText(Path.Combine(_f.DataFolder, "settings.json"), "{\"a\": 1.5, \"b\": 3, \"c\": true, \"d\": \"s\"}");
        Prefs.Reload();
        using var log = new LogCapture();
        Assert.Equal(3, Prefs.GetInt("b"));
        Assert.Equal("s", Prefs.GetString("d"));
        Assert.False(Prefs.HasKey("a"));
        // One warning each for "a" (1.5 is not an integer) and "c" (a boolean).
        Assert.Equal(2, log.OfType(LogType.Warning).Count());
    }
}
