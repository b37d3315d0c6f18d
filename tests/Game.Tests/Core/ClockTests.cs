/*
 * Checks server-time arithmetic, the double-speed switch and the conversion of wall-clock time to
 * milliseconds. Tests that depend on the present swap the static WallClock.Current for a manual
 * clock, so time moves only when a test advances it. Dispose puts the saved clock back and creates
 * a new world, because the static clock would otherwise reach the next test.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class ClockTests : IDisposable
{
    private readonly IWallClock _saved = WallClock.Current;

    public void Dispose()
    {
        WallClock.Current = _saved;
        World.Create();
    }

    /// <summary>
    /// Days count from Monday as 1 to Sunday as 7: 31 December 2023 is a Sunday, and the leap day
    /// of 2024 a Thursday.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 1, 1)]
    [InlineData(2024, 2, 29, 4)]
    [InlineData(2023, 12, 31, 7)]
    public void Weekdays(int y, int m, int d, int weekday) =>
        Assert.Equal(weekday, ServerTimeManager.ResetInstance().CaculateWeekDay(y, m, d));

    /// <summary>
    /// The server day turns at second 18000: 17990 leaves ten seconds, while 18000 already has a
    /// whole day ahead, shown as 24:00:00.
    /// </summary>
    [Theory]
    [InlineData(17990, "00:00:10")]
    [InlineData(18000, "24:00:00")]
    public void Time_left_in_the_server_day(int serverTime, string left)
    {
        WallClock.Current = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        var s = ServerTimeManager.ResetInstance();
        s.SetServerTime(serverTime, 0);
        ((ManualWallClock)WallClock.Current).Advance(TimeSpan.FromSeconds(0.9)); // part seconds do not count
        Assert.Equal(left, s.GetTodayLastTime());
        Assert.Equal(serverTime, s.GetCurrentServerTime());
        Assert.Equal(12, s.GetCurrentMonth());
    }

    [Fact]
    public void Double_speed()
    {
        World.Create();
        var tc = new TimeControl { DoubleSpeed = true };
        tc.SetTimeScale(1);
        Assert.Equal(2f, Time.TimeScale);
        // The toggle applies the new scale at once, without another SetTimeScale.
        tc.ToggleDoubleSpeed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(tc.DoubleSpeed);
    }

    [Fact]
    public void Wall_clock_milliseconds()
    {
        var clock = new ManualWallClock(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(1234.5));
        WallClock.Current = clock;
        var tc = new TimeControl();
        tc.InitializeTimecontrol();
        Assert.Equal(1577836801234L, tc.Now); // half a millisecond rounds to even
        // With the start moved to the clock's base, only the elapsed 1234 milliseconds remain.
        tc.M_startTime = new DateTime(2020, 1, 1, 0, 0, 0);
        Assert.Equal(1234L, tc.NowTime());
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1), tc.NowDateTime(0)); // the milliseconds are dropped
    }
}
