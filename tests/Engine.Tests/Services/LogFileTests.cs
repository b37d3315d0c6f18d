namespace Engine.Tests.Services;

public class LogFileTests : IDisposable
{
    private readonly ServiceFixture _f = new();

    public void Dispose()
    {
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

        LogFile.Install();
        Debug.LogWarning("second  run");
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
        Assert.Equal(400, lines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\S+ line \d+ end$")));
    }
}
