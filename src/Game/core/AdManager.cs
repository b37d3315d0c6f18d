using Engine;
using Game.Screens;

namespace Game.Core;

/// <summary>The screens' entry to rewarded videos: the reward callback waits here until the bridge reports the reward.</summary>
public class AdManager : Behaviour
{
    public static AdManager? instance { get; set; }

    /// <summary>The reward callback of the latest <see cref="ShowAd"/>; cleared once it has run.</summary>
    public Action? backaction;

    protected override void Start() => instance = this;

    /// <summary>Shows a video for <paramref name="callback"/>; false, with "the video is being prepared" on screen, when none is ready.</summary>
    public bool ShowAd(Action? callback)
    {
        backaction = callback;
        if (TavrelSDK.Instance is { IsAlive: true } bridge && bridge.showAutoAd()) return true;
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.shipinzhunbeizhong));
        return false;
    }

    public void ShowAdBack() => TakeReward()?.Invoke();

    /// <summary>The waiting reward callback, taken so that it can run only once.</summary>
    internal Action? TakeReward()
    {
        var a = backaction;
        backaction = null;
        return a;
    }
}

/// <summary>
/// The bridge to the rewarded-video service: it sets the service up, loads one placement automatically and turns
/// the service's reward notice into the stored reward callback at its own next frame update.
/// </summary>
public class TavrelSDK : Behaviour
{
    public static TavrelSDK? Instance { get; set; }
    public static string mPlacementId_rewardvideo_all { get; set; }
    public static string showingScenario { get; set; }

    public bool Breward;
    public bool bload;

    static TavrelSDK()
    {
        mPlacementId_rewardvideo_all = ServiceSettings.Get(ServiceSettings.AdPlacement) ?? "";
        showingScenario = ServiceSettings.Get(ServiceSettings.AdScenario) ?? "";
    }

    private static IRewardVideoSdk Sdk => RewardVideoSdk.Current;

    protected override void Start()
    {
        Instance = this;
        Sdk.SetCustomMapForAllPlacements(new Dictionary<string, string> { ["orrin3d_data"] = "test_data" });
        Sdk.SetChannel("mervo");
        Sdk.SetDebugLog(false);
        Sdk.Init(ServiceSettings.Get(ServiceSettings.AdAppId), ServiceSettings.Get(ServiceSettings.AdAppKey));
        InvokeRepeating(nameof(addAutoLoadAdPlacementID), 3f, 1f);
    }

    public void addAutoLoadAdPlacementID()
    {
        if (bload) return;
        bload = true;
        Sdk.onAdLoad += onAdLoad;
        Sdk.onAdLoadFail += onAdLoadFail;
        Sdk.onAdVideoStart += onAdVideoStartEvent;
        Sdk.onAdVideoEnd += onAdVideoEndEvent;
        Sdk.onAdVideoPlayFail += onAdVideoPlayFail;
        Sdk.onAdClick += onAdClick;
        Sdk.onReward += onReward;
        Sdk.onAdVideoClosed += onAdVideoClosedEvent;
        Sdk.AddAutoLoadPlacements(new[] { mPlacementId_rewardvideo_all });
    }

    public void removeAutoLoadAdPlacementID() => Sdk.RemoveAutoLoadPlacements(new[] { mPlacementId_rewardvideo_all });

    public bool showAutoAd()
    {
        if (!bload) addAutoLoadAdPlacementID();
        if (!isReady()) return false;
        Sdk.ShowAuto(mPlacementId_rewardvideo_all, new Dictionary<string, string>());
        return true;
    }

    public bool isReady()
    {
        var ready = Sdk.IsAutoReady(mPlacementId_rewardvideo_all);
        Debug.Log("Developer Auto isReady video...." + (ready ? "True" : "False"));
        return ready;
    }

    public void autoReadyForPlacementID()
    {
        Sdk.SetLocalExtra(mPlacementId_rewardvideo_all, new Dictionary<string, string> { ["placement_custom_key"] = "placement_custom" });
        Sdk.EntryScenario(mPlacementId_rewardvideo_all, showingScenario);
        Debug.Log("Developer isReady auto ...." + (Sdk.IsAutoReady(mPlacementId_rewardvideo_all) ? "True" : "False"));
        Debug.Log("Developer checkAutoAdStatus ...." + Sdk.CheckStatus(mPlacementId_rewardvideo_all));
    }

    // Placement ids are settings and stay out of the log; the notices name the placement by its role.
    private const string PlacementName = "rewarded video";

    public void onAdLoad(object? sender, AdEventArgs e) => Debug.Log("Developer callback onAdLoad :" + PlacementName);

    public void onAdLoadFail(object? sender, AdEventArgs e) =>
        Debug.Log("Developer callback onAdLoadFail :" + PlacementName + "--erg.code:" + e.errorCode + "--msg:" + e.errorMessage);

    public void onAdVideoStartEvent(object? sender, AdEventArgs e) => Debug.Log("Developer onAdVideoStartEvent------->" + e.ToJson());

    public void onAdVideoEndEvent(object? sender, AdEventArgs e) => Debug.Log("Developer onAdVideoEndEvent------->" + e.ToJson());

    public void onAdVideoPlayFail(object? sender, AdEventArgs e) => Debug.Log(JsonSerializerText(e.errorMessage));

    public void onAdClick(object? sender, AdEventArgs e) => Debug.Log("Developer callback onAdClick :" + PlacementName);

    /// <summary>The reward notice only raises the flag; the callback runs in this bridge's next frame update.</summary>
    public void onReward(object? sender, AdEventArgs e)
    {
        Debug.Log("Developer onReward------->" + e.ToJson());
        Breward = true;
    }

    public void onAdVideoClosedEvent(object? sender, AdEventArgs e) => Debug.Log("Developer onAdVideoClosedEvent------->" + e.ToJson());

    private static string JsonSerializerText(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    protected override void Update()
    {
        Sdk.Tick();
        if (!Breward) return;
        Breward = false;
        AdManager.instance?.TakeReward()?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!bload) return;
        Sdk.onAdLoad -= onAdLoad;
        Sdk.onAdLoadFail -= onAdLoadFail;
        Sdk.onAdVideoStart -= onAdVideoStartEvent;
        Sdk.onAdVideoEnd -= onAdVideoEndEvent;
        Sdk.onAdVideoPlayFail -= onAdVideoPlayFail;
        Sdk.onAdClick -= onAdClick;
        Sdk.onReward -= onReward;
        Sdk.onAdVideoClosed -= onAdVideoClosedEvent;
    }
}

/// <summary>Result of a video shown through the engine's ad service.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>
/// The engine's own video-ad service. The desktop build has none: it initialises only with a game id and never
/// has a video ready.
/// </summary>
public static class EngineAdService
{
    public static bool isInitialized { get; private set; }
    public static bool testMode { get; private set; }

    public static void Initialize(string? gameId, bool testMode)
    {
        EngineAdService.testMode = testMode;
        isInitialized = !string.IsNullOrEmpty(gameId); // no id: the service stays off
    }

    public static bool IsReady(string placementId) => false;

    public static void Show(string placementId, Action<ShowResult> resultCallback) => resultCallback(ShowResult.Failed);
}

/// <summary>The wrapper of the engine's video-ad service; nothing shows a video through it.</summary>
public class OrrinAds : Behaviour
{
    public static OrrinAds? Instance { get; set; }
    public string gameId = "";

    protected override void Start()
    {
        gameId = ServiceSettings.Get(ServiceSettings.AdsGameId) ?? "";
        Instance = this;
        EngineAdService.Initialize(gameId, false);
    }

    public bool ShowOrrinADS()
    {
        if (!EngineAdService.IsReady("rewardedVideo")) return false;
        EngineAdService.Show("rewardedVideo", HandleShowResult);
        return true;
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("The ad was successfully shown.");
                AdManager.instance?.ShowAdBack();
                break;
            case ShowResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                PopWordUI.Instance.Pop("跳过广告", Color.Red);
                break;
            case ShowResult.Failed:
                Debug.LogError("The ad failed to be shown.");
                PopWordUI.Instance.Pop("播放失败", Color.Red);
                break;
        }
    }
}
