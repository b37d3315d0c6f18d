/*
 * Checks LogFile, which copies Debug output to log.txt in the data folder. Install connects it and
 * Uninstall disconnects and closes it, so most tests log through Debug between the two and then
 * read the file. The full-disk test instead drives a LogFile directly over a stream. The installed
 * log is static state shared by the process, so Dispose uninstalls it after each test.
 */
namespace Engine.Tests.Services;

public class LogFileTests : IDisposable
{
    private readonly ServiceFixture _f = new();

    public void Dispose()
    {
        // Goes before the fixture, so that no log is still open in its folder. Some tests have
        // uninstalled already, so a second call must do no harm.
        LogFile.Uninstall();
        _f.Dispose();
    }

    [Fact]
    public void The_log_goes_to_the_file_and_the_previous_run_is_kept()
    {
        var first = LogFile.Install();
        Assert.NotNull(first);
        Debug.Log("first run");
        LogFile.Uninstall();

        // Installing again moves the earlier log.txt to log-prev.txt and starts an empty one.
        LogFile.Install();
        Debug.LogWarning("second  run");
        // Read while the log is still installed, so the line must already have reached the file
        // and the file must be open for shared reading.
        var text = File.ReadAllText(Path.Combine(_f.DataFolder, "log.txt"));
        Assert.Contains("[warn] second  run", text);
        Assert.DoesNotContain("first run", text);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(_f.DataFolder, "log-prev.txt")));
    }

    [Fact]
    public void Lines_from_many_threads_are_all_written_whole()
    {
        LogFile.Install();
        System.Threading.Tasks.Parallel.For(0, 400, i => Debug.Log($"line {i} end"));
        LogFile.Uninstall();
        var lines = File.ReadAllLines(Path.Combine(_f.DataFolder, "log.txt"));
        // The anchors demand one prefix without spaces, then the whole message. Two lines mixed
        // together would not match and the count would drop below 400.
        Assert.Equal(400, lines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\S+ line \d+ end$")));
    }

    /// <summary>A disk that refuses every byte, and refuses to close as well.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads fail, so no byte gets through whichever one the writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            throw new IOException("No space left on device");
        }
    }

    public static TheoryData<string> FullDisks => OperatingSystem.IsLinux() ? new() { "stream", "/dev/full", "/dev/full buffered" } : new() { "stream" };

    [Theory]
    [MemberData(nameof(FullDisks))]
    public void On_a_full_disk_writing_and_closing_never_throw(string disk)
    {
        // /dev/full rejects each write for lack of space. A buffer size of 1 turns buffering off,
        // so the error comes at the write itself; with 4096 it can wait until a flush or the
        // close.
        Stream stream = disk switch
        {
            "stream" => new FullDisk(),
            "/dev/full" => new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1),
            _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 4096),
        };
        var log = new LogFile(stream, disk);
        for (var i = 0; i < 50; i++) log.Write(new LogEntry("a line that will not fit " + i, "", LogType.Error));
        log.Dispose();
        // A second close and a write after the close must both pass quietly.
        log.Dispose();
        log.Write(new LogEntry("after the close", "", LogType.Log));
        // Nothing is left for a finalizer to flush on the way out either.
        GC.Collect();
        // An exception in a finalizer would bring the process down, so it is provoked here and not
        // in some later test.
        GC.WaitForPendingFinalizers();
    }

    [Fact]
    public void The_file_stops_at_its_limit_with_one_line_that_says_so()
    {
        LogFile.Install(maxBytes: 2000);
        // 200 messages of 38 characters make at least 7600 bytes, far past the limit of 2000.
        for (var i = 0; i < 200; i++) Debug.Log($"line {i:D3} of a game that logs in a loop");
        LogFile.Uninstall();

        var path = Path.Combine(_f.DataFolder, "log.txt");
        var lines = File.ReadAllLines(path);
        // The margin allows for a last line that did not fit and for the closing notice.
        Assert.InRange(new FileInfo(path).Length, 1900, 2100);
        Assert.Contains("line 000", lines[0]);
        Assert.Equal("[warn] the log reached its limit of 2000 bytes: later lines are left out", lines[^1]);
        Assert.Single(lines, l => l.Contains("limit"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_on_the_console()
    {
        // A file stands where the folder should be, so log.txt cannot be created beneath it.
        var blocked = Path.Combine(_f.Folder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var console = new StringWriter();

        Assert.Null(LogFile.Install(blocked, console));
        // Logging after the failed Install must neither throw nor add a second line to the
        // console.
        Debug.LogError("the game goes on");

        var said = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Could not open the log file " + Path.Combine(blocked, "log.txt"), Assert.Single(said));
        Assert.Null(LogFile.Current);
    }
}
