/*
 * Works out when a reminder is next due and keeps it in an in-memory list in place of a device's
 * notification queue. The Register methods of LocalPushManager build a LocalNotification with
 * CreateNFC, add the id, the delay from DelayTime and any repeat, and pass it to
 * LocalNotifications.Schedule. The id is the key there: scheduling again under the same id
 * replaces the earlier entry. Access to the list is locked, while the manager itself is a
 * component on "AppMain" made on first use.
 */
using Engine;

namespace Game.Net;

/// <summary>One scheduled local notification as the device would get it.</summary>
public sealed class LocalNotification
{
    public int id;
    public string title = "";
    public string content = "";
    public bool sound = true;
    public long[] vibration = [];
    public Color lightColor;
    public int lightOnMs;
    public int lightOffMs;
    public bool sticky;
    public long timeStamp;
    /// <summary>Milliseconds from scheduling to the first showing.</summary>
    public long delayMs;
    /// <summary>Milliseconds between showings; 0 for once.</summary>
    public long repeatMs;
    /// <summary>
    /// Clock time of the registration, from which delayMs counts.
    /// </summary>
    public DateTime scheduledAt;
}

/// <summary>
/// The device's notification service. The desktop has none: scheduled notifications are recorded and logged so
/// callers behave as on a phone, and cancelling forgets them.
/// </summary>
public static class LocalNotifications
{
    /// <summary>
    /// Also the lock object for every access to the list.
    /// </summary>
    private static readonly List<LocalNotification> Pending = new();

    public static IReadOnlyList<LocalNotification> Scheduled
    {
        get
        {
            // Copies the list, so callers can enumerate it without the lock; the notification
            // objects in it are shared.
            lock (Pending) return Pending.ToArray();
        }
    }

    public static void Schedule(LocalNotification notification)
    {
        lock (Pending)
        {
            // Removing and adding under one lock keeps at most one entry per id.
            Pending.RemoveAll(n => n.id == notification.id);
            Pending.Add(notification);
        }
        Debug.Log("Local notification " + notification.id + " \"" + notification.title + "\" in " +
                  notification.delayMs + " ms" + (notification.repeatMs > 0 ? ", every " + notification.repeatMs + " ms" : ""));
    }

    public static void CancelAll()
    {
        lock (Pending) Pending.Clear();
        Debug.Log("Local notifications cancelled");
    }
}

/// <summary>Schedules local notifications at the next occurrence of an hour and minute, optionally on a weekday.</summary>
public class LocalPushManager : Behaviour
{
    public const int PHYSICAL_EVERY_DAY_9 = 1;
    public const int PHYSICAL_EVERY_DAY_12 = 2;
    public const int PHYSICAL_EVERY_DAY_21 = 3;
    public const int GUILD_TUES_1 = 4;
    public const int GUILD_TUES_2 = 5;
    public const int GUILD_THUR_1 = 6;
    public const int GUILD_THUR_2 = 7;

    /// <summary>
    /// These are seconds, whereas the repeat interval is in milliseconds: a weekly repeat is 604800
    /// * 1000 = 604800000.
    /// </summary>
    public const int HOUR_S = 3600;
    public const int DAY_S = 86400;
    public const int WEEK_S = 604800;

    private static LocalPushManager? _instance;

    public bool physical_get = true;
    public bool physical_full = true;
    public bool guild = true;

    public static LocalPushManager GetInstance()
    {
        if (_instance == null || !_instance.IsAlive)
        {
            var app = GameObject.Find("AppMain") ?? new GameObject("AppMain");
            _instance = app.GetComponent<LocalPushManager>() ?? app.AddComponent<LocalPushManager>();
        }
        return _instance;
    }

    /// <summary>Forgets the component (tests start each case in a new world).</summary>
    internal static void ForgetInstance() => _instance = null;

    protected override void Awake() => _instance ??= this;

    protected override void Start()
    {
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
    }

    public void RegisterPush()
    {
    }

    /// <summary>
    /// Types 1 to 3 only store a flag and leave pending notifications alone. Type 100 with false
    /// clears them all; 100 with true and other types do nothing.
    /// </summary>
    public void SetLocalPush(int type, bool state)
    {
        switch (type)
        {
            case 1:
                physical_get = state;
                break;
            case 2:
                physical_full = state;
                break;
            case 3:
                guild = state;
                break;
            case 100 when !state:
                CancelAllLocalPush();
                break;
        }
    }

    public void CancelAllLocalPush() => LocalNotifications.CancelAll();

    /// <summary>
    /// hour and minute do not enter the object; the Register methods turn them into delayMs and set
    /// the id as well.
    /// </summary>
    public LocalNotification CreateNFC(string title, string content, int hour, int minute) => new()
    {
        title = title,
        content = content,
        sound = true,
        vibration = [200, 100, 100, 200, 200, 100],
        lightColor = new Color(1f, 0f, 0f, 1f),
        lightOnMs = 500,
        lightOffMs = 500,
        sticky = false,
        timeStamp = 0,
    };

    /// <summary>
    /// repeatMs keeps its 0, so this is a single showing within the next 24 hours.
    /// </summary>
    public void RegisterLocalPush(int id, string title, string content, int hour, int minute)
    {
        var n = CreateNFC(title, content, hour, minute);
        n.id = id;
        n.delayMs = DelayTime(hour, minute, 0);
        n.scheduledAt = WallClock.Now;
        LocalNotifications.Schedule(n);
    }

    public void RegisterRepeatLocalPush(int id, string title, string content, int hour, int minute, int week,
        long interval)
    {
        var n = CreateNFC(title, content, hour, minute);
        n.id = id;
        n.delayMs = DelayTime(hour, minute, week);
        n.repeatMs = interval;
        n.scheduledAt = WallClock.Now;
        LocalNotifications.Schedule(n);
    }

    public void RetisterTestPush()
    {
        var now = WallClock.Now;
        // The minute may pass 59 and still work: at 10:59:20 it is 61, and DelayTime's same-hour
        // branch gives (61 - 59) * 60 - 20 = 100 seconds.
        RegisterRepeatLocalPush(100, "local 测试", "每隔十分钟发一次", now.Hour, now.Minute + 2, 0, 600000);
    }

    /// <summary>Milliseconds from the local clock's now to the next hour:minute (on weekday <paramref name="week"/>,
    /// 1 Monday to 6 Saturday; 0 for any day).</summary>
    public static long DelayTime(int hour, int minute, int week) => DelayTime(WallClock.Now, hour, minute, week);

    /// <summary>
    /// First finds the seconds to the next hour:minute on any day, then adds whole days to reach
    /// the weekday. Fractions of the current second are ignored. d counts from Sunday 0 to Saturday
    /// 6, matching week for 1 to 6.
    /// </summary>
    public static long DelayTime(DateTime now, int hour, int minute, int week)
    {
        int h = now.Hour, m = now.Minute, s = now.Second, d = (int)now.DayOfWeek;
        long seconds;
        bool today;
        if (h < hour)
        {
            // The minute difference may be negative: from 08:30:15 to 09:10 it is 3600 - 1200 - 15
            // = 2385.
            seconds = (hour - h) * 3600L + (minute - m) * 60L - s;
            today = true;
        }
        else if (h == hour && m < minute)
        {
            seconds = (minute - m) * 60L - s;
            today = true;
        }
        else if (h == hour)
        {
            // The current minute counts as passed: at 09:00:20 a target of 09:00 gives 86400 - 20
            // = 86380.
            seconds = DAY_S - (m - minute) * 60L - s;
            today = false;
        }
        else
        {
            // From 21:15:00 to 09:30 it is 86400 - 43200 + 900 = 44100, or 12 hours 15 minutes.
            seconds = DAY_S - (h - hour) * 3600L + (minute - m) * 60L - s;
            today = false;
        }
        if (week == 0) return seconds * 1000;
        // Whole days to add. If the time has passed today, seconds already reaches into tomorrow,
        // so the days are counted from tomorrow and the same weekday needs 6, not 7.
        int g;
        if (today) g = week - d + (week < d ? 7 : 0);
        else if (week == d) g = 6;
        else if (week > d) g = week - d - 1;
        else g = week - d + 6;
        // Wednesday 10:00 to Tuesday 09:00: seconds is 82800 and g is 2 - 3 + 6 = 5, giving
        // 514800000 ms, or 5 days 23 hours.
        return (seconds + g * (long)DAY_S) * 1000;
    }
}
