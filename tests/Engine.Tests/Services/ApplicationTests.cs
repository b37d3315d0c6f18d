/*
 * Checks the engine-wide lookups on Application: language name, folders, install id, platform and
 * version. The answers are static and depend on environment variables, files in the data folder
 * and values remembered between reads, so each test arranges that state, reads a property and
 * compares. ServiceFixture gives the tests a data folder of their own. Tests that set environment
 * variables restore the old values in finally blocks, because the variables belong to the whole
 * process.
 */
using System.Globalization;

namespace Engine.Tests.Services;

public class ApplicationTests : IDisposable
{
    private readonly ServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Chinese is split by script, which the region implies when the tag leaves it out: zh-SG gives
    /// simplified, zh-MO traditional. A written script beats the region, so zh-Hans-HK stays
    /// simplified. The empty name is the invariant culture and counts as English.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("de", "German")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("", "English")]
    public void Language_names_follow_the_culture(string culture, string expected)
    {
        Assert.Equal(expected, Application.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// The variable may hold a culture name, which is translated (zh-TW gives ChineseTraditional),
    /// or a finished language name, which comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("French", "French")]
    [InlineData("ChineseSimplified", "ChineseSimplified")]
    public void The_language_variable_overrides_the_culture(string value, string expected)
    {
        // Null when the variable was not set; handing null back in the finally block removes it
        // again.
        var old = Environment.GetEnvironmentVariable(Application.LanguageVariable);
        try
        {
            Environment.SetEnvironmentVariable(Application.LanguageVariable, value);
            Assert.Equal(expected, Application.SystemLanguage);
        }
        finally { Environment.SetEnvironmentVariable(Application.LanguageVariable, old); }
    }

    [Fact]
    public void Folders_are_created_on_demand_under_the_overridden_data_folder()
    {
        // Has to come before the first read of PersistentDataPath, because that read creates the
        // folder.
        Assert.False(Directory.Exists(_f.DataFolder));
        Assert.Equal(_f.DataFolder, Application.PersistentDataPath);
        Assert.True(Directory.Exists(_f.DataFolder));
        Assert.StartsWith(_f.DataFolder, Application.TemporaryCachePath);
        Assert.True(Directory.Exists(Application.TemporaryCachePath));
        Assert.Equal(Path.Combine(Application.DataPath, "StreamingAssets"), Application.StreamingAssetsPath);
        // BaseDirectory normally ends in a separator and DataPath does not, hence the trimming.
        Assert.Equal(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory), Application.DataPath);
    }

    [Fact]
    public void The_data_folder_variable_is_honoured_and_the_default_ends_in_the_game_folder()
    {
        // Lifts the fixture's override so the environment can decide. The call is repeated after
        // each change of the variable so that the next read works the path out afresh.
        Application.SetPersistentDataPathForTests(null);
        var old = Environment.GetEnvironmentVariable(Application.DataFolderVariable);
        try
        {
            Environment.SetEnvironmentVariable(Application.DataFolderVariable, _f.DataFolder + "-env");
            Application.SetPersistentDataPathForTests(null);
            Assert.Equal(_f.DataFolder + "-env", Application.PersistentDataPath);

            Environment.SetEnvironmentVariable(Application.DataFolderVariable, null);
            Application.SetPersistentDataPathForTests(null);
            var home = Path.Combine(_f.Folder, "xdg");
            // XDG_DATA_HOME is a Linux convention, so the default folder is only compared there.
            if (OperatingSystem.IsLinux())
            {
                var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
                try { Assert.Equal(Path.Combine(home, "SproutIsle"), Application.PersistentDataPath); }
                finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg); }
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(Application.DataFolderVariable, old);
            // Puts the fixture's folder back, so that later reads do not fall through to the
            // default one.
            Application.SetPersistentDataPathForTests(_f.DataFolder);
        }
    }

    [Fact]
    public void The_install_id_is_random_kept_in_the_data_folder_and_remade_when_broken()
    {
        var id = Application.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // Drops only the remembered id. Getting the same value again shows that it came from the
        // file.
        Application.ForgetDeviceIdForTests();
        Assert.Equal(id, Application.DeviceUniqueIdentifier);
        var file = Path.Combine(_f.DataFolder, "device-id");
        Assert.Equal(id, File.ReadAllText(file));

        File.WriteAllText(file, "not an id");
        Application.ForgetDeviceIdForTests();
        // Opened after the file is damaged, so the single warning counted below belongs to the
        // remaking of the id.
        using var log = new LogCapture();
        var again = Application.DeviceUniqueIdentifier;
        Assert.NotEqual(id, again);
        Assert.Matches("^[0-9a-f]{32}$", again);
        Assert.Single(log.OfType(LogType.Warning));

        // Another data folder is another install.
        Application.SetPersistentDataPathForTests(_f.DataFolder + "2");
        Assert.NotEqual(again, Application.DeviceUniqueIdentifier);
        // Reading the id created this second folder, so the test removes it itself.
        Directory.Delete(_f.DataFolder + "2", true);
    }

    [Fact]
    public void Platform_and_version_are_reported()
    {
        if (OperatingSystem.IsLinux()) Assert.Equal(RuntimePlatform.LinuxPlayer, Application.Platform);
        Assert.False(string.IsNullOrWhiteSpace(Application.Version));
        // Without an assembly to ask, the version falls back to 1.0.0.
        Assert.Equal("1.0.0", Application.ReadVersion(null));
        // An informational version can carry build metadata after a plus sign; the reported
        // version must come without it.
        Assert.DoesNotContain("+", Application.ReadVersion(typeof(Application).Assembly));
    }
}
