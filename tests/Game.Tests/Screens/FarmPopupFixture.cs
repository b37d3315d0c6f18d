using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>
/// The farm's dialogs (talk, shop, hair change, loot and death pop-ups) over the shipped store (tables, panels, art): a new game, the UI root, the pop-up line and
/// an ad manager whose video service is a test double. Taps go through the UI camera at the centre of a widget.
/// </summary>
public sealed class FarmPopupFixture : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly FakePlatform _platform = new();
    private readonly IRewardVideoSdk _savedSdk = RewardVideoSdk.Current;

    public FarmPopupFixture()
    {
        _ui.World.Platform = _platform;
        Resources.Root = FarmScreenAssets();
        ComponentRegistry.RegisterAssembly(typeof(HeroSpriteAnimation).Assembly);
        BattleFuncion.SetRandomSeed(7);
        Language.Type = 1;
        DataManager.Instance.LoadAllData(null);
        _ui.Frame(3);
        GameData.Instance.Init();

        RewardVideoSdk.Current = Video;
        var ads = new GameObject("ADManager");
        Ads = ads.AddComponent<AdManager>();
        Bridge = ads.AddComponent<TavrelSDK>();
        PopWordUI.Instance.Open();
        _ui.Frame(3);
    }

    public UIFixture UI => _ui;
    public LogCapture Log => _ui.Log;
    public FakeVideo Video { get; } = new();
    public AdManager Ads { get; }
    public TavrelSDK Bridge { get; }
    public static GameData Data => GameData.Instance;

    public static string FarmScreenAssets() => GameReset.RepoAssets();

    public void Frame(int count = 1) => _ui.Frame(count);

    /// <summary>Runs an open call and steps until the screen's panel is bound.</summary>
    public Transform Open(UILogicBase logic, Action open)
    {
        open();
        for (var i = 0; i < 5 && !EngineObject.Alive(logic.mono); i++) Frame();
        Assert.True(EngineObject.Alive(logic.mono), "the panel never bound");
        Frame(); // its components start
        return logic.transform!;
    }

    /// <summary>A finger press and release at the centre of the widget (or hit box) at the path.</summary>
    public void Tap(Transform panel, string path)
    {
        var target = panel.Find(path) ?? throw new InvalidOperationException("no " + path);
        var camera = _ui.Root.Transform.Find("Camera")!.GameObject.GetComponent<UICamera>()!;
        var centre = target.GameObject.GetComponent<UIWidget>() is { } w
            ? (w.WorldCorners[0] + w.WorldCorners[2]) / 2f
            : target.Position;
        var pixel = camera.WorldToScreen(new Vector2(centre.X, centre.Y));
        _platform.At(null, world =>
        {
            world.Input.SetMousePosition(pixel);
            world.Input.SetMouseButton(0, true);
        });
        Frame();
        _platform.At(null, world => world.Input.SetMouseButton(0, false));
        Frame();
    }

    /// <summary>The texts of the pop-up lines on screen now.</summary>
    public List<(string Text, Color Colour)> PoppedLines()
    {
        var layer = _ui.UITips.Find("PopWordUI");
        if (layer == null) return new();
        return layer.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal))
            .Select(c => c.GameObject.GetComponent<UILabel>()!)
            .Select(l => (l.Text, l.Color)).ToList();
    }

    /// <summary>Lets the video service report a watched video, then steps the bridge's update that pays.</summary>
    public void WatchVideo()
    {
        Bridge.onReward(null, new AdEventArgs());
        Frame();
    }

    public void Dispose()
    {
        RewardVideoSdk.Current = _savedSdk;
        _ui.Dispose();
    }
}

/// <summary>A video service that is ready when told and records what it was asked to show.</summary>
public sealed class FakeVideo : IRewardVideoSdk
{
    public bool Ready = true;
    public int Shown;

    public event AdEventHandler? onAdLoad { add { } remove { } }
    public event AdEventHandler? onAdLoadFail { add { } remove { } }
    public event AdEventHandler? onAdVideoStart { add { } remove { } }
    public event AdEventHandler? onAdVideoEnd { add { } remove { } }
    public event AdEventHandler? onAdVideoPlayFail { add { } remove { } }
    public event AdEventHandler? onAdClick { add { } remove { } }
    public event AdEventHandler? onReward { add { } remove { } }
    public event AdEventHandler? onAdVideoClosed { add { } remove { } }

    public void SetCustomMapForAllPlacements(Dictionary<string, string> map) { }
    public void SetChannel(string channel) { }
    public void SetDebugLog(bool on) { }
    public void Init(string? appId, string? appKey) { }
    public void AddAutoLoadPlacements(string[] placementIds) { }
    public void RemoveAutoLoadPlacements(string[] placementIds) { }
    public bool IsAutoReady(string placementId) => Ready;
    public void ShowAuto(string placementId, Dictionary<string, string> extra) => Shown++;
    public void SetLocalExtra(string placementId, Dictionary<string, string> extra) { }
    public void EntryScenario(string placementId, string? scenarioId) { }
    public string CheckStatus(string placementId) => "";
    public void Tick() { }
}
