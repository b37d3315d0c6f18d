using Engine;

namespace Game.Core;

/// <summary>The game's clock over the engine's time: game and real time, the time scale with a double-speed toggle, Unix milliseconds.</summary>
public class TimeControl
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static TimeControl gInstance { get; set; } = new();

    public bool m_bDoubleSpeed;
    public long m_Now;
    public DateTime m_startTime;
    public long m_ServerStartTime;

    public static TimeControl Instance => gInstance;

    public void InitializeTimecontrol() => m_Now = Millis(WallClock.UtcNow - UnixEpoch);

    /// <summary>Scaled seconds since the game started.</summary>
    public float GetTime() => Engine.Time.TimeSinceStart;

    /// <summary>Unscaled seconds since the application started.</summary>
    public float GetRealTime() => Engine.Time.UnscaledTime;

    public float GetDeltaTime() => Engine.Time.DeltaTime;

    public void SetTimeScale(float fScale) => Engine.Time.TimeScale = m_bDoubleSpeed ? 2f * fScale : fScale;

    public void ToggleDoubleSpeed()
    {
        Engine.Time.TimeScale *= m_bDoubleSpeed ? 0.5f : 2f;
        m_bDoubleSpeed = !m_bDoubleSpeed;
    }

    public bool DoubleSpeed
    {
        get => m_bDoubleSpeed;
        set => m_bDoubleSpeed = value;
    }

    public long Now
    {
        get => m_Now;
        set => m_Now = value;
    }

    public DateTime M_startTime
    {
        get => m_startTime;
        set => m_startTime = value;
    }

    public long ServerStartTime
    {
        get => m_ServerStartTime;
        set => m_ServerStartTime = value;
    }

    /// <summary>Local time now minus the reference point, in milliseconds, plus the server offset.</summary>
    public long NowTime() => Millis(WallClock.Now - m_startTime) + m_ServerStartTime;

    public long ToUnixTime(DateTime date) => Millis(date.ToUniversalTime() - UnixEpoch);

    public DateTime NowDateTime(double AddHours) =>
        new DateTime(1970, 1, 1).AddSeconds(NowTime() / 1000).AddHours(AddHours);

    private static long Millis(TimeSpan span) => (long)Math.Round(span.TotalMilliseconds, MidpointRounding.ToEven);
}

/// <summary>A server time and zone kept against the device's tick counter, with the server day's date and time left.</summary>
public class ServerTimeManager : Singleton<ServerTimeManager>
{
    public int ServerTime;
    public int ServerZone;
    public int localTime;

    private static int TickSeconds => unchecked((int)WallClock.TickCount) / 1000;

    public void SetServerTime(int servertime, int timezone)
    {
        ServerTime = servertime;
        ServerZone = timezone;
        localTime = TickSeconds;
    }

    public int GetCurrentServerTime() => unchecked(TickSeconds + ServerTime - localTime);

    public DateTime GetDateTimeBySeconds(double seconds) => new DateTime(1970, 1, 1).AddSeconds(seconds);

    /// <summary>The server day's date: about 1999-12-30 19:00 plus the server seconds in its zone.</summary>
    private DateTime ServerDay() =>
        GetDateTimeBySeconds(unchecked(TickSeconds + ServerTime + ServerZone * 3600 - localTime + 946580400));

    public int GetWeekDay()
    {
        var d = ServerDay();
        return CaculateWeekDay(d.Year, d.Month, d.Day);
    }

    /// <summary>Weekday of a date, 1 Monday to 7 Sunday.</summary>
    public int CaculateWeekDay(int y, int m, int d)
    {
        if (m is 1 or 2)
        {
            m += 12;
            y--;
        }
        var w = (d + 2 * m + 3 * (m + 1) / 5 + y + y / 4 - y / 100 + y / 400) % 7;
        return w + 1;
    }

    public int GetTodayLastSecond()
    {
        var d = ServerDay();
        return 86400 - (d.Hour * 3600 + d.Minute * 60 + d.Second);
    }

    public string GetTodayLastTime()
    {
        var l = GetTodayLastSecond();
        return Two(l / 3600) + ":" + Two(l % 3600 / 60) + ":" + Two(l % 60);

        static string Two(int v) => v < 10 ? "0" + v : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int GetTodayTimeStamp() => GetCurrentServerTime() + GetTodayLastSecond();

    public int GetCurrentMonth() => ServerDay().Month;

    public int GetClientDay() => WallClock.Now.Day;

    public int[] GetDataTimeInfo(int second)
    {
        var d = GetDateTimeBySeconds(unchecked(second + ServerZone * 3600 + 946598400));
        return new[] { d.Year, d.Month, d.Day, d.Hour, d.Minute };
    }
}
