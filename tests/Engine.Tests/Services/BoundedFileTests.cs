/*
 * Checks that BoundedFile reads regular files up to a size limit and refuses everything else. The
 * tests build their files in a temporary folder that the constructor makes and Dispose deletes.
 * HostileFiles.Make creates the special kinds and returns false where the platform has none, which
 * ends the test early; WithoutHanging wraps the calls that could block. The last test takes the
 * same refusal through Prefs.
 */
using Engine.Testing;

namespace Engine.Tests.Services;

public class BoundedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives each case its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sprout-bounded-" + Guid.NewGuid().ToString("N"));

    public BoundedFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(HostileFiles.Kind.NamedPipe, "a named pipe")]
    [InlineData(HostileFiles.Kind.LinkToZeroDevice, "a character device")]
    [InlineData(HostileFiles.Kind.LinkToNullDevice, "a character device")]
    [InlineData(HostileFiles.Kind.Folder, "a folder")]
    public void Anything_but_a_regular_file_is_refused_without_being_opened(HostileFiles.Kind kind, string said)
    {
        var path = Path.Combine(_folder, "gamedata2_");
        if (!HostileFiles.Make(kind, path)) return; // the platform has no such thing

        // Opening a pipe for reading waits until a writer turns up, so a mistaken open would stall
        // the run instead of failing it.
        var e = HostileFiles.WithoutHanging(path, () => Record.Exception(() => BoundedFile.ReadAllBytes(path, 1 << 20)));

        var refused = Assert.IsType<RefusedFileException>(e);
        Assert.Contains(path, refused.Message);
        Assert.Contains(said, refused.Message);
    }

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10 and 11 do not. An empty file gives an
    /// empty array, not a refusal.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(5000, 300, false)] // past the first buffer: the read still stops at the limit
    [InlineData(70_000, 100_000, true)]
    public void A_regular_file_is_read_whole_up_to_the_limit(int length, int limit, bool read)
    {
        var path = Path.Combine(_folder, "settings.json");
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(path, bytes);

        if (read)
        {
            Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, limit));
        }
        else
        {
            var e = Assert.Throws<RefusedFileException>(() => BoundedFile.ReadAllBytes(path, limit));
            Assert.Contains($"larger than {limit} bytes", e.Message);
        }
    }

    [Fact]
    public void A_link_to_a_regular_file_is_followed_and_a_missing_file_is_not_found()
    {
        var target = Path.Combine(_folder, "real");
        File.WriteAllText(target, "\uFEFF{\"a\":1}");
        var link = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(link, target);

        Assert.Equal(BoundedFile.Kind.Regular, BoundedFile.KindOf(link));
        Assert.Equal("{\"a\":1}", BoundedFile.ReadAllText(link, 100)); // the byte-order mark is dropped
        // A missing file is kept apart from a refused one: KindOf gives null and reading throws
        // FileNotFoundException, not RefusedFileException.
        Assert.Null(BoundedFile.KindOf(Path.Combine(_folder, "none")));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(_folder, "none"), 100));
    }

    [Fact]
    public void A_settings_file_that_is_a_pipe_is_set_aside_and_the_settings_start_empty()
    {
        using var f = new ServiceFixture();
        if (!HostileFiles.Make(HostileFiles.Kind.NamedPipe, Prefs.FilePath)) return;
        using var log = new LogCapture();

        var music = HostileFiles.WithoutHanging(Prefs.FilePath, () => Prefs.GetString("Music", "none"));

        Assert.Equal("none", music);
        Assert.Contains(log.OfType(LogType.Error), m => m.Contains("not a regular file (a named pipe)") && m.Contains(".corrupt-"));
        // With the pipe moved away the path is free again. Reload makes the value come from the
        // newly saved file and not from memory.
        Prefs.SetString("Music", "1");
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal("1", Prefs.GetString("Music"));
    }
}
