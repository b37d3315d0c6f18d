using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;

namespace Game.Core;

/// <summary>What the rewarded-video service reports with each of its notices.</summary>
public sealed class AdEventArgs : EventArgs
{
    public string placementId = "";
    public string errorCode = "";
    public string errorMessage = "";
    public Dictionary<string, object?> callbackInfo = new();

    /// <summary>The callback record as JSON text (no placement or application ids in it).</summary>
    public string ToJson() => JsonSerializer.Serialize(callbackInfo);
}

public delegate void AdEventHandler(object? sender, AdEventArgs e);

/// <summary>The rewarded-video service the ad bridge drives: automatic loading of placements, a ready test, a show call and notices.</summary>
public interface IRewardVideoSdk
{
    event AdEventHandler? onAdLoad;
    event AdEventHandler? onAdLoadFail;
    event AdEventHandler? onAdVideoStart;
    event AdEventHandler? onAdVideoEnd;
    event AdEventHandler? onAdVideoPlayFail;
    event AdEventHandler? onAdClick;
    event AdEventHandler? onReward;
    event AdEventHandler? onAdVideoClosed;

    void SetCustomMapForAllPlacements(Dictionary<string, string> map);
    void SetChannel(string channel);
    void SetDebugLog(bool on);
    void Init(string? appId, string? appKey);
    void AddAutoLoadPlacements(string[] placementIds);
    void RemoveAutoLoadPlacements(string[] placementIds);
    bool IsAutoReady(string placementId);
    void ShowAuto(string placementId, Dictionary<string, string> extra);
    void SetLocalExtra(string placementId, Dictionary<string, string> extra);
    void EntryScenario(string placementId, string? scenarioId);
    string CheckStatus(string placementId);

    /// <summary>Once a frame, from the ad bridge.</summary>
    void Tick();
}

/// <summary>The rewarded-video service in use: on the desktop the simulated one.</summary>
public static class RewardVideoSdk
{
    public static IRewardVideoSdk Current { get; set; } = new SimulatedRewardVideo();
}

/// <summary>
/// The desktop's rewarded video: a placement becomes ready a moment after it is asked to load; showing it covers
/// the screen with a modal overlay that counts down and cannot be clicked through. Watching to the end reports the
/// reward and then the close; closing early reports only the close. The setting "ad.never.ready" keeps every
/// placement not ready.
/// </summary>
public sealed class SimulatedRewardVideo : IRewardVideoSdk
{
    /// <summary>Seconds of real time from the load request until the placement is ready.</summary>
    public float ReadyDelay { get; set; } = 1.5f;

    /// <summary>Seconds the video runs.</summary>
    public float VideoSeconds { get; set; } = 5f;

    private readonly Dictionary<string, double> _readyAt = new(StringComparer.Ordinal);
    private readonly HashSet<string> _announced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> _localExtra = new(StringComparer.Ordinal);
    private RewardVideoOverlay? _showing;

    public event AdEventHandler? onAdLoad;
    public event AdEventHandler? onAdLoadFail;
    public event AdEventHandler? onAdVideoStart;
    public event AdEventHandler? onAdVideoEnd;
    public event AdEventHandler? onAdVideoPlayFail;
    public event AdEventHandler? onAdClick;
    public event AdEventHandler? onReward;
    public event AdEventHandler? onAdVideoClosed;

    public bool Initialised { get; private set; }
    public string Channel { get; private set; } = "";
    public bool DebugLog { get; private set; }
    public Dictionary<string, string> CustomMap { get; private set; } = new();

    /// <summary>The overlay of the video being shown, or null.</summary>
    public RewardVideoOverlay? Showing => EngineObject.Alive(_showing) ? _showing : null;

    private static double Now => World.Current.Time.UnscaledTimeSinceStart;

    public void SetCustomMapForAllPlacements(Dictionary<string, string> map) => CustomMap = new Dictionary<string, string>(map);

    public void SetChannel(string channel) => Channel = channel;

    public void SetDebugLog(bool on) => DebugLog = on;

    public void Init(string? appId, string? appKey) => Initialised = true; // the desktop needs no account

    public void AddAutoLoadPlacements(string[] placementIds)
    {
        foreach (var p in placementIds)
            if (!_readyAt.ContainsKey(p)) _readyAt[p] = Now + ReadyDelay;
    }

    public void RemoveAutoLoadPlacements(string[] placementIds)
    {
        foreach (var p in placementIds)
        {
            _readyAt.Remove(p);
            _announced.Remove(p);
        }
    }

    public bool IsAutoReady(string placementId) =>
        Initialised && !ServiceSettings.IsOn(ServiceSettings.AdNeverReady) && Showing == null
        && _readyAt.TryGetValue(placementId, out var at) && Now >= at;

    public void ShowAuto(string placementId, Dictionary<string, string> extra)
    {
        if (!IsAutoReady(placementId))
        {
            onAdVideoPlayFail?.Invoke(this, new AdEventArgs { placementId = placementId, errorCode = "1", errorMessage = "video not ready" });
            return;
        }
        _readyAt.Remove(placementId);
        _announced.Remove(placementId);
        _showing = RewardVideoOverlay.Open(VideoSeconds, completed => Finished(placementId, completed));
        onAdVideoStart?.Invoke(this, Info(placementId));
    }

    private void Finished(string placementId, bool completed)
    {
        _showing = null;
        if (completed)
        {
            onAdVideoEnd?.Invoke(this, Info(placementId));
            onReward?.Invoke(this, Info(placementId));
        }
        onAdVideoClosed?.Invoke(this, Info(placementId));
        // The next video starts loading as this one goes.
        _readyAt[placementId] = Now + ReadyDelay;
    }

    private AdEventArgs Info(string placementId) => new()
    {
        placementId = placementId,
        callbackInfo = new Dictionary<string, object?> { ["network"] = "desktop", ["adFormat"] = "rewarded_video" },
    };

    public void SetLocalExtra(string placementId, Dictionary<string, string> extra) => _localExtra[placementId] = extra;

    public void EntryScenario(string placementId, string? scenarioId)
    {
    }

    public string CheckStatus(string placementId) =>
        IsAutoReady(placementId) ? "ready" : _readyAt.ContainsKey(placementId) ? "loading" : "idle";

    public void Tick()
    {
        // Most frames nothing becomes ready: look before copying the placements (a report may ask for another).
        var due = false;
        foreach (var (p, at) in _readyAt)
            if (Now >= at && !_announced.Contains(p)) due = true;
        if (!due) return;
        foreach (var (p, at) in _readyAt.ToArray())
        {
            if (Now < at || !_announced.Add(p)) continue;
            if (ServiceSettings.IsOn(ServiceSettings.AdNeverReady))
                onAdLoadFail?.Invoke(this, new AdEventArgs { placementId = p, errorCode = "2", errorMessage = "no fill" });
            else
                onAdLoad?.Invoke(this, new AdEventArgs { placementId = p });
        }
    }

    /// <summary>The player clicked the video (reported, nothing else).</summary>
    internal void Click(string placementId) => onAdClick?.Invoke(this, new AdEventArgs { placementId = placementId });
}

/// <summary>
/// The simulated video on screen: a panel above every other under the UI root's tips layer, a full-screen shade
/// that takes every press, the remaining seconds and a close button.
/// </summary>
public sealed class RewardVideoOverlay : Behaviour
{
    public const string ObjectName = "RewardVideoOverlay";
    public const int PanelDepth = 10000;

    /// <summary>The overlay's texts, in the player's language through the label rows; {0} is the seconds left.</summary>
    public const string TitleText = "奖励视频";
    public const string CountdownText = "{0}秒后获得奖励";

    private Action<bool>? _done;
    private UILabel? _countdown;

    public float Remaining { get; private set; }

    /// <summary>Builds the overlay; <paramref name="done"/> hears true when it ran to its end, false when closed early.</summary>
    public static RewardVideoOverlay Open(float seconds, Action<bool> done)
    {
        var go = new GameObject(ObjectName) { Layer = Layers.UI };
        var tips = GameObject.Find("UIRoot_uipkg/Camera/UITips");
        if (tips != null) go.Transform.SetParent(tips.Transform, false);
        var overlay = go.AddComponent<RewardVideoOverlay>();
        overlay.Remaining = seconds;
        overlay._done = done;
        overlay.Build(go);
        return overlay;
    }

    private void Build(GameObject go)
    {
        go.AddComponent<UIPanel>().Depth = PanelDepth;
        var screen = UIRoot.Instance?.ScreenSize ?? new Vector2(720, 1280);
        var white = new Texture(1, 1, new byte[] { 255, 255, 255, 255 }) { Name = "overlay-white" };

        var shade = Widget<UITexture>(go, "Shade", 0, (int)screen.X + 8, (int)screen.Y + 8);
        shade.MainTexture = white;
        shade.Color = new Color(0, 0, 0, 0.88f);
        shade.GameObject.AddComponent<UIHitBox>(); // takes every press: nothing below can be clicked

        var frame = Widget<UITexture>(go, "Video", 1, 600, 340);
        frame.MainTexture = white;
        frame.Color = new Color(0.16f, 0.2f, 0.26f, 1f);

        var title = Widget<UILabel>(go, "Title", 2, 560, 60);
        title.Text = Language.LabelText(TitleText);
        title.FontSize = 36;
        title.Transform.LocalPosition = new Vector3(0, 60, 0);

        _countdown = Widget<UILabel>(go, "Countdown", 2, 560, 80);
        _countdown.FontSize = 56;
        _countdown.Transform.LocalPosition = new Vector3(0, -40, 0);
        ShowCountdown();

        var close = Widget<UILabel>(go, "Close", 3, 64, 64);
        close.Text = "X";
        close.FontSize = 44;
        close.Transform.LocalPosition = new Vector3(260, 130, 0);
        close.GameObject.AddComponent<UIHitBox>();
        close.GameObject.AddComponent<UIEventListener>().onClick = _ => CloseEarly();
    }

    private static T Widget<T>(GameObject parent, string name, int depth, int w, int h) where T : UIWidget, new()
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        go.Transform.SetParent(parent.Transform, false);
        var widget = go.AddComponent<T>();
        widget.Depth = depth;
        widget.Width = w;
        widget.Height = h;
        return widget;
    }

    private void ShowCountdown()
    {
        if (_countdown != null)
            _countdown.Text = Language.LabelText(CountdownText).Replace("{0}",
                ((int)MathF.Ceiling(Math.Max(0, Remaining))).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    protected override void Update()
    {
        // A video runs on real time, whatever the game's time scale.
        Remaining -= Engine.Time.UnscaledDeltaTime;
        ShowCountdown();
        if (Remaining <= 0) Finish(true);
    }

    /// <summary>The player closed the video before its end: no reward.</summary>
    public void CloseEarly() => Finish(false);

    private void Finish(bool completed)
    {
        var done = _done;
        _done = null;
        if (done == null) return;
        Destroy(GameObject);
        done(completed);
    }
}
