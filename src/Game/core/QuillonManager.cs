/*
 * Turns analytics calls into log lines and ties the session to the application's life.
 * QuillonManager lives on the AppMain object, opens a session in Start, closes it at a pause and
 * opens another after the return; its reporting methods hand over to the static AnalyticsSdk.
 * There the reports end in Write, which drops a line unless Running is set, so a session must be
 * open before a call leaves a trace. The manager holds the current account and replaces it at each
 * start, while event parameters gather in eventDic until OnEvent writes them.
 */
using Engine;

namespace Game.Core;

/// <summary>An analytics account: an id with a name, a game server and a level.</summary>
public sealed class AnalyticsAccount
{
    internal AnalyticsAccount(string id) => Id = id;

    public string Id { get; }
    public string Name { get; private set; } = "";
    public string GameServer { get; private set; } = "";
    public int Level { get; private set; }

    public void SetAccountName(string name)
    {
        Name = name;
        // Leaves the name itself out of the log line, unlike the server and level setters, which
        // write their values.
        AnalyticsSdk.Write("account name set");
    }

    public void SetGameServer(string server)
    {
        GameServer = server;
        AnalyticsSdk.Write("account game server " + server);
    }

    public void SetLevel(int level)
    {
        Level = level;
        AnalyticsSdk.Write("account level " + level);
    }
}

/// <summary>
/// The analytics layer: it sends nothing and writes each call to the log. Its device id is the install id of the
/// engine, never a hardware id. Without an application key it stays off and writes nothing.
/// </summary>
public static class AnalyticsSdk
{
    public static bool Running { get; private set; }

    /// <summary>Every line written while the layer runs (kept for tests and the developer panel).</summary>
    public static List<string> Lines { get; } = new();

    public static void StartWithAppKey(string? appKey, string channel)
    {
        if (string.IsNullOrEmpty(appKey)) return;
        // Must come before the Write below, which would otherwise drop the session's first line.
        Running = true;
        Write("session start, channel " + channel);
    }

    public static void End()
    {
        if (!Running) return;
        // Written while Running is still true; clearing the flag first would lose this line. A
        // second End in a row returns above and writes nothing.
        Write("session end");
        Running = false;
    }

    public static string GetDeviceID() => Application.DeviceUniqueIdentifier;

    public static AnalyticsAccount GetAccount(string id)
    {
        Write("account set");
        // A fresh object on each call, even for the same id: name and server start empty and level
        // at 0.
        return new AnalyticsAccount(id);
    }

    public static void OnChargeRequest(string orderId, string productId, double amount, string currency, double virtualAmount, string payment) =>
        Write($"charge request {orderId} {productId} {amount} {currency} {virtualAmount} {payment}");

    public static void OnChargeSuccess(string orderId) => Write("charge success " + orderId);

    public static void OnReward(double virtualAmount, string reason) => Write($"reward {virtualAmount} {reason}");

    public static void OnPurchase(string item, int count, int price) => Write($"purchase {item} x{count} for {price}");

    public static void OnUse(string item, int count) => Write($"use {item} x{count}");

    public static void OnBegin(string missionId) => Write("mission begin " + missionId);

    public static void OnCompleted(string missionId) => Write("mission completed " + missionId);

    public static void OnFailed(string missionId, string cause) => Write($"mission failed {missionId} {cause}");

    /// <summary>
    /// With parameters a=1 and b=2 the line reads "event name a=1, b=2"; with none, just "event
    /// name".
    /// </summary>
    public static void OnEvent(string name, Dictionary<string, object> parameters) =>
        Write("event " + name + (parameters.Count == 0 ? "" : " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value))));

    internal static void Write(string line)
    {
        if (!Running) return;
        Lines.Add(line);
        Debug.Log("[analytics] " + line);
    }

    /// <summary>
    /// Drops the session without a "session end" line and empties Lines, which End leaves filled.
    /// </summary>
    internal static void Reset()
    {
        Running = false;
        Lines.Clear();
    }
}

/// <summary>The bridge to the analytics layer: session start and end with the application's pauses, and thin wrappers.</summary>
public class QuillonManager : Behaviour
{
    private static QuillonManager? _instance;
    public AnalyticsAccount? account;
    public bool isPause;
    public bool isFocus;
    public string? appId;
    public string channelId;
    public Dictionary<string, object>? eventDic;

    public QuillonManager()
    {
        appId = ServiceSettings.Get(ServiceSettings.AnalyticsKey);
        channelId = "cn";
    }

    public static QuillonManager? GetInstance()
    {
        var app = GameObject.Find("AppMain");
        // The cached manager counts only while it is alive and sits on the AppMain found now, so a
        // replaced AppMain gets its own manager.
        if (Alive(_instance) && _instance!.GameObject == app) return _instance;
        if (app == null) return null;
        _instance = app.GetComponent<QuillonManager>() ?? app.AddComponent<QuillonManager>();
        return _instance;
    }

    protected override void Start()
    {
        // Registers a manager that was attached without GetInstance, but leaves a live one in
        // place.
        if (!Alive(_instance)) _instance = this;
        isPause = false;
        isFocus = false;
        QuillonStart(appId, channelId);
    }

    /// <summary>
    /// Works by the order of calls, not by the argument: the first call ends the session and sets
    /// isPause, a further one sets isFocus so that the next focus call restarts it.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (isPause) isFocus = true;
        else End();
        isPause = true;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Restarts only once isFocus is set. After a single pause call, the first focus call sets
        // it below and the second comes in here; without a pause both flags stay false and nothing
        // happens.
        if (isFocus)
        {
            isPause = false;
            isFocus = false;
            QuillonStart(appId, channelId);
        }
        if (isPause) isFocus = true;
    }

    public void QuillonStart(string? appKey, string channel)
    {
        AnalyticsSdk.StartWithAppKey(appKey, channel);
        // Runs even when no key kept the layer off, so account is set and its setters still store
        // values, only without log lines.
        SetAccount(Application.DeviceUniqueIdentifier);
    }

    public string GetDeviceID() => AnalyticsSdk.GetDeviceID();

    public void End() => AnalyticsSdk.End();

    public void OnDestory() => End();

    public void SetAccount(string text) => account = AnalyticsSdk.GetAccount(AnalyticsSdk.GetDeviceID() + text);

    public void SetAccountName(string name) => account?.SetAccountName(name);

    public void SetGameServer(string server) => account?.SetGameServer(server);

    public void SetLevel(int level) => account?.SetLevel(level);

    /// <summary>
    /// Rounds both amounts to whole numbers with halves going up: 2.5 becomes 3, where Math.Round
    /// would give 2.
    /// </summary>
    public void OnChargeRequest(string orderId, string productId, float currencyAmount, string currencyType, float virtualCurrencyAmount, string paymentType) =>
        AnalyticsSdk.OnChargeRequest(orderId, productId, Math.Floor(currencyAmount + 0.5), currencyType, Math.Floor(virtualCurrencyAmount + 0.5), paymentType);

    public void OnChargeSuccess(string orderId) => AnalyticsSdk.OnChargeSuccess(orderId);

    public void OnReward(double virtualCurrencyAmount, string reason) => AnalyticsSdk.OnReward(virtualCurrencyAmount, reason);

    public void OnPurchase(string item, int count, int price) => AnalyticsSdk.OnPurchase(item, count, price);

    public void OnUse(string item, int count) => AnalyticsSdk.OnUse(item, count);

    public void OnBegin(string missionId) => AnalyticsSdk.OnBegin(missionId);

    public void OnCompleted(string missionId) => AnalyticsSdk.OnCompleted(missionId);

    public void OnFailed(string missionId, string cause) => AnalyticsSdk.OnFailed(missionId, cause);

    public void AddEvent(string key, string value)
    {
        eventDic ??= new Dictionary<string, object>();
        // The first value for a key wins; adding the key again before the parameters are cleared
        // changes nothing.
        eventDic.TryAdd(key, value);
    }

    public void ClearEventDic() => eventDic?.Clear();

    public void OnEvent(string name)
    {
        AnalyticsSdk.OnEvent(name, eventDic ?? new Dictionary<string, object>());
        // Clearing is possible here because the parameters have already been joined into text, and
        // it keeps them out of the next event.
        ClearEventDic();
    }
}
