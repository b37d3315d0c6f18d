/*
 * Checks how ScreenAwake turns the sleep setting it is given each frame into requests to an
 * IScreenSaverInhibitor, and how XdgScreensaver finds its tool and builds its arguments. A fake
 * inhibitor logs its calls in order, so the tests compare whole sequences: entering NeverSleep
 * asks once, leaving it releases once, and repeating a setting adds nothing. The refusal test also
 * reads the captured log, since a platform that can't help must say why without repeating itself
 * every frame.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public sealed class ScreenAwakeTests
{
    private sealed class FakeInhibitor(bool works) : IScreenSaverInhibitor
    {
        public readonly List<string> Calls = new();

        public bool TryInhibit(out string? why)
        {
            Calls.Add("inhibit");
            why = works ? null : "no screen saver to ask";
            return works;
        }

        public void Release() => Calls.Add("release");
    }

    // The sleep setting frame by frame, and what is asked of the platform.
    [Theory]
    [InlineData(new[] { Screen.NeverSleep, Screen.NeverSleep }, new[] { "inhibit" }, true)]
    [InlineData(new[] { Screen.SystemSetting, 30 }, new string[0], false)]
    [InlineData(new[] { Screen.NeverSleep, Screen.SystemSetting, Screen.SystemSetting }, new[] { "inhibit", "release" }, false)]
    [InlineData(new[] { Screen.NeverSleep, 60, Screen.NeverSleep }, new[] { "inhibit", "release", "inhibit" }, true)]
    public void Holds_the_display_only_while_the_game_never_sleeps(int[] frames, string[] calls, bool held)
    {
        var inhibitor = new FakeInhibitor(true);
        using var awake = new ScreenAwake(inhibitor);
        foreach (var timeout in frames) awake.Follow(timeout);
        Assert.Equal(calls, inhibitor.Calls);
        Assert.Equal(held, awake.Held);
    }

    [Fact]
    public void Closing_lets_a_held_display_sleep_again()
    {
        var inhibitor = new FakeInhibitor(true);
        var awake = new ScreenAwake(inhibitor);
        awake.Follow(Screen.NeverSleep);
        awake.Dispose();
        // The second Dispose must add no call: the expected list holds a single "release".
        awake.Dispose();
        Assert.Equal(new[] { "inhibit", "release" }, inhibitor.Calls);
    }

    [Fact]
    public void A_platform_that_cannot_is_asked_once_and_says_so_in_one_line()
    {
        using var log = new LogCapture();
        var inhibitor = new FakeInhibitor(false);
        using (var awake = new ScreenAwake(inhibitor))
        {
            // NeverSleep is entered three times, so asking again on each entry would record three
            // "inhibit" calls. A refused request holds nothing, so no "release" is expected
            // either, even on disposal.
            for (var i = 0; i < 3; i++)
            {
                awake.Follow(Screen.NeverSleep);
                awake.Follow(Screen.SystemSetting);
            }
            Assert.False(awake.Held);
        }
        Assert.Equal(new[] { "inhibit" }, inhibitor.Calls);
        var line = Assert.Single(log.Messages, m => m.StartsWith("Screen:", StringComparison.Ordinal));
        Assert.Contains("no screen saver to ask", line);

        using var none = new ScreenAwake(null, "xdg-screensaver is not installed");
        none.Follow(Screen.NeverSleep);
        none.Follow(Screen.NeverSleep);
        Assert.Single(log.Messages, m => m.Contains("xdg-screensaver is not installed"));
    }

    [Fact]
    public void The_desktop_tool_is_found_on_the_path_and_named_the_window_in_hex()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sprout-xdg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Null(XdgScreensaver.Find(dir));
            var tool = Path.Combine(dir, "xdg-screensaver");
            File.WriteAllText(tool, "");
            // The search path has an empty entry, a folder not expected to exist and then the real
            // one, so Find has to pass over the first two. An empty file with the right name is
            // enough.
            Assert.Equal(tool, XdgScreensaver.Find("" + Path.PathSeparator + "/nowhere" + Path.PathSeparator + dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        // The window id is written as lower-case hex without padding: 26 is 1 * 16 + 10, so
        // "0x1a".
        Assert.Equal(new[] { "suspend", "0x200007" }, XdgScreensaver.Arguments("suspend", 0x200007));
        Assert.Equal(new[] { "resume", "0x1a" }, XdgScreensaver.Arguments("resume", 26));
    }
}
