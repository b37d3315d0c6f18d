/*
 * Covers the bridges between the game and outside services: rewarded videos, store purchases and
 * analytics. The three test classes are independent but share a pattern: the constructor puts
 * static services and settings into a known state and builds a small scene on a HeadlessHost, and
 * Dispose resets them and disposes the host. Time passes only when a test steps the host, so an
 * assertion placed before a step checks what the call did immediately, and one placed after it
 * checks what the update loop did.
 */
using Engine;
using Engine.Testing;
using Game.Core;
using Game.Core.Purchase;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Core;

public sealed class AdTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Tests that want a video wait 0.6 s after set-up, just past the 0.5 s delay; those that want
    /// none ask sooner.
    /// </summary>
    private readonly SimulatedRewardVideo _sdk = new() { ReadyDelay = 0.5f, VideoSeconds = 1f };
    private readonly IRewardVideoSdk _saved = RewardVideoSdk.Current;
    private readonly AdManager _ads;
    private readonly TavrelSDK _bridge;

    public AdTests()
    {
        // The simulated SDK must be current before AdManager and TavrelSDK are created and
        // started, or they could reach the saved one.
        RewardVideoSdk.Current = _sdk;
        ServiceSettings.Use(new Dictionary<string, string>());
        PopWordUI.ResetInstance();
        UILogicManager.Reset();
        _ = new GameObject("AppMain");
        UIRootBuilder.Build();
        var go = new GameObject("ADManager");
        _ads = go.AddComponent<AdManager>();
        _bridge = go.AddComponent<TavrelSDK>();
        // The bridge also sets itself up about 3 s after this step, so tests that need a video
        // earlier call addAutoLoadAdPlacementID themselves.
        _host.Step(); // both start
    }

    public void Dispose()
    {
        RewardVideoSdk.Current = _saved;
        ServiceSettings.Use(null);
        _host.Dispose();
    }

    [Fact]
    public void No_video_ready_shows_the_waiting_text_and_stores_the_callback_without_running_it()
    {
        var paid = 0;
        // A false result does not mean the callback was dropped: it stays in backaction, and what
        // is tested is that merely waiting does not run it.
        Assert.False(_ads.ShowAd(() => paid++));
        Assert.True(_bridge.bload); // set up at once, before the ready test
        Assert.NotNull(_ads.backaction);
        // 0.2 s is under the 0.5 s ready delay, so no video can have become available meanwhile.
        _host.StepSeconds(0.2);
        Assert.Equal(0, paid);
        Assert.Contains("Developer Auto isReady video....False", _host.Logged(LogType.Log));
    }

    [Fact]
    public void A_watched_video_pays_once_on_the_bridge_update_after_the_notice()
    {
        _bridge.addAutoLoadAdPlacementID();
        _host.StepSeconds(0.6);
        var paid = 0;
        Assert.True(_ads.ShowAd(() => paid++));
        var overlay = _sdk.Showing;
        Assert.NotNull(overlay);
        Assert.Equal(0, paid); // never inside the call
        Assert.Equal("UITips", overlay!.Transform.Parent!.GameObject.Name);
        // The reward arrives through the update loop, so the test steps until it is paid, giving
        // up after 100 steps.
        Assert.True(_host.StepUntil(() => paid > 0, 100));
        Assert.Equal(1, paid);
        // a second notice finds no callback: the reward cannot be paid twice
        _bridge.onReward(null, new AdEventArgs());
        _host.Step(2);
        Assert.Equal(1, paid);
        Assert.Null(_ads.backaction);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        _bridge.addAutoLoadAdPlacementID();
        _host.StepSeconds(0.6);
        var paid = 0;
        Assert.True(_ads.ShowAd(() => paid++));
        _host.Step();
        _sdk.Showing!.CloseEarly();
        // Twice the 1 s video length, so a countdown that went on after the early close would have
        // paid by now.
        _host.StepSeconds(2);
        Assert.Equal(0, paid);
        Assert.Contains(_host.Logged(LogType.Log), m => m.StartsWith("Developer onAdVideoClosedEvent", StringComparison.Ordinal));
        Assert.DoesNotContain(_host.Logged(LogType.Log), m => m.StartsWith("Developer onReward", StringComparison.Ordinal));
    }

    [Fact]
    public void The_overlay_takes_every_press_so_nothing_below_it_can_be_clicked()
    {
        _bridge.addAutoLoadAdPlacementID();
        _host.StepSeconds(0.6);
        _ads.ShowAd(() => { });
        var camera = Engine.UI.UICamera.eventHandler!;
        // The point is away from the centre, where only the full-screen shade is expected to
        // answer; hitting it shows that the press does not reach the screens below.
        var hit = camera.Raycast(new System.Numerics.Vector2(-200, -300));
        Assert.Equal("Shade", hit?.Name);
    }

    [Fact]
    public void The_overlay_is_drawn_above_the_screens_with_a_countdown_that_runs_down()
    {
        _bridge.addAutoLoadAdPlacementID();
        _host.StepSeconds(0.6);
        // Set before ShowAd so that this video counts from 3 s and leaves room for two readings.
        _sdk.VideoSeconds = 3f;
        Assert.True(_ads.ShowAd(() => { }));
        _host.Step();
        static string[] Texts(Engine.Rendering.DrawCommand[] cmds) =>
            cmds.Where(c => c.Kind == Engine.Rendering.DrawKind.Text).Select(c => c.Text!).ToArray();
        var first = Engine.Rendering.DrawListBuilder.Build(_host.World).Commands.ToArray();
        Assert.Contains("3秒后获得奖励", Texts(first));
        Assert.Contains("X", Texts(first));
        // The shade and the countdown come after everything else of the UI, so they are drawn over it.
        var shade = Array.FindIndex(first, c => c.Kind == Engine.Rendering.DrawKind.Sprite && c.Texture?.Name == "overlay-white");
        // FindIndex gives -1 for no match, which would count as lying before the text; the first
        // test rules that out. Commands are drawn in list order, so a lower index lies underneath.
        Assert.True(shade >= 0 && shade < Array.FindIndex(first, c => c.Text == "3秒后获得奖励"));
        // About 0.9 s of the 3 s is left and the label reads 1, so the remaining time is rounded
        // up. One more second passes the end and the overlay is gone.
        _host.StepSeconds(2.1);
        Assert.Contains("1秒后获得奖励", Texts(Engine.Rendering.DrawListBuilder.Build(_host.World).Commands.ToArray()));
        _host.StepSeconds(1.0);
        Assert.Null(_sdk.Showing);
        Assert.DoesNotContain(Texts(Engine.Rendering.DrawListBuilder.Build(_host.World).Commands.ToArray()), t => t.EndsWith("秒后获得奖励", StringComparison.Ordinal));
    }

    [Fact]
    public void The_never_ready_setting_keeps_the_video_away_and_the_waiting_text_rises()
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources"); // the shipped pop-up line panel
        // The language table is filled by hand with a single entry, whose text is the one looked
        // for on the pop-up label below.
        Game.Data.DataManager.ResetInstance();
        ((Game.Data.LanguageDataBase)Game.Data.DataManager.Instance.m_TxtDic[Game.Data.ETXT_NAME.LanguageConfig]).m_Data =
            new Game.Data.LanguageConfigTable(new List<Game.Data.LanguageConfig> { new(2057) { Cn = "视频准备中" } });
        // Dropped so that new instances are made after Resources.Root has been changed; Open below
        // then loads the panel from there.
        AssetManager.ResetInstance();
        ResourceManager.ResetInstance();
        DependResourceManager.ResetInstance();
        PopWordUI.Instance.Open();
        for (var i = 0; i < 3; i++)
        {
            _host.Step();
            AssetManager.Instance.Update(); // no application object here to run it
        }
        // Replaces the empty settings before the set-up call. The 3 s wait is far beyond the 0.5 s
        // ready delay, so it is the setting and not the timing that keeps the video away.
        ServiceSettings.Use(new Dictionary<string, string> { [ServiceSettings.AdNeverReady] = "1" });
        _bridge.addAutoLoadAdPlacementID();
        _host.StepSeconds(3);
        var paid = 0;
        Assert.False(_ads.ShowAd(() => paid++));
        Assert.Null(_sdk.Showing);
        Assert.Contains(_host.Logged(LogType.Log), m => m.StartsWith("Developer callback onAdLoadFail", StringComparison.Ordinal));
        // The line must be active and carry the text, because a pooled or hidden label with the
        // same text would prove nothing.
        var tips = GameObject.Find("UIRoot_uipkg/Camera/UITips/PopWordUI")!.Transform;
        Assert.Contains(tips.Children, c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<Engine.UI.UILabel>()?.Text == "视频准备中");
        _host.StepSeconds(1);
        Assert.Equal(0, paid);
        // Discards the hand-made language table, which is reached through a static instance and
        // would otherwise be seen by later tests.
        Game.Data.DataManager.ResetInstance();
    }

    [Fact]
    public void The_latest_callback_wins_and_the_repeated_set_up_acts_once()
    {
        _host.StepSeconds(3.2); // the bridge's own set-up, 3 s after its start
        Assert.True(_bridge.bload);
        _host.StepSeconds(2.1); // repeated calls change nothing
        var which = "";
        // Planted directly to stand for an earlier request; ShowAd must overwrite it, not add to
        // it, so "second" is the result.
        _ads.backaction = () => which = "first";
        Assert.True(_ads.ShowAd(() => which = "second"));
        Assert.True(_host.StepUntil(() => which != "", 100));
        Assert.Equal("second", which);
    }
}

public sealed class PurchaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IStoreService _saved = StoreService.Current;
    /// <summary>
    /// A new GUID for each instance gives every test its own data folder, so nothing recorded by
    /// one is found by another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "sprout-pay-" + Guid.NewGuid().ToString("N"));

    public PurchaseTests()
    {
        // The data path is redirected before Prefs is touched.
        Application.SetPersistentDataPathForTests(_data);
        Prefs.DeleteAll();
        // The flag is static and outlives the manager object; left true, it would keep a new
        // manager from initialising its store.
        PurchaseManager.isInited = false;
        WaitLoadingUI.ResetInstance();
        _ = new GameObject("AppMain");
        UIRootBuilder.Build();
    }

    public void Dispose()
    {
        StoreService.Current = _saved;
        PurchaseManager.isInited = false;
        _host.Dispose();
        Application.SetPersistentDataPathForTests(null);
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    [Fact]
    public void On_the_desktop_the_store_is_unavailable_and_the_busy_overlay_goes_again()
    {
        var pm = PurchaseManager.GetInstance()!;
        Assert.True(pm.isInitFailed);
        // With no store to ask, the price strings keep their preset values.
        Assert.Equal(("$1", "$2", "$4"), (pm.PriceStr1, pm.PriceStr2, pm.PriceStr3));
        Assert.Contains("IAPInitializeFailed!!!Reason：PurchasingUnavailable", _host.Logged(LogType.Log));
        pm.OnPurchase(1);
        // This trace is written at error level, so it has to be looked up among the errors
        // although the call itself is expected.
        Assert.Contains("OnPurchase   1", _host.Logged(LogType.Error));
        Assert.False(WaitLoadingUI.Instance.bShow);
        pm.RestorePurchases();
        _host.Step(3);
        // Neither the purchase nor the restore may write a record when the store is unavailable.
        Assert.False(Prefs.HasKey("pay1"));
    }

    [Fact]
    public void A_processed_purchase_is_recorded_and_an_unknown_one_left_pending()
    {
        var pm = PurchaseManager.GetInstance()!;
        WaitLoadingUI.Instance.bShow = true;
        // The product id maps to slot 1, so the record goes under "pay1".
        Assert.Equal(PurchaseProcessingResult.Complete, pm.ProcessPurchase(new StoreProduct("pay.12", ProductType.Consumable, "")));
        Assert.Equal(1, Prefs.GetInt("pay1"));
        Assert.False(WaitLoadingUI.Instance.bShow);
        WaitLoadingUI.Instance.bShow = true;
        // Pending tells the store that the purchase is not finished. The busy overlay is hidden
        // all the same, so the player is not left stuck behind it.
        Assert.Equal(PurchaseProcessingResult.Pending, pm.ProcessPurchase(new StoreProduct("pay.999", ProductType.Consumable, "")));
        Assert.False(WaitLoadingUI.Instance.bShow);
        // Reads all of pay0 to pay4, where an absent key counts as 0, to show that the unknown
        // product touched no slot.
        Assert.Equal(new[] { 0, 1, 0, 0, 0 }, Enumerable.Range(0, 5).Select(i => Prefs.GetInt("pay" + i)));
    }

    /// <summary>
    /// One object plays the service, controller and extension provider, and hands itself to the
    /// listener. It answers Initialize and RestoreTransactions inside the call, so tests need no
    /// stepping for them; InitiatePurchase only notes the id and leaves the outcome to the test.
    /// </summary>
    private sealed class Store : IStoreService, IStoreController, IExtensionProvider, IAppleExtensions
    {
        public int Inits;
        public int Restores;
        public List<string> Bought = new();
        public void Initialize(IStoreListener listener, ConfigurationBuilder builder)
        {
            Inits++;
            listener.OnInitialized(this, this);
        }
        /// <summary>
        /// The price is built from the id's length, so a test can tell from the price which id was
        /// asked for.
        /// </summary>
        public StoreProduct? GetProduct(string id) => new(id, ProductType.Consumable, "¥" + id.Length);
        public void InitiatePurchase(string productId) => Bought.Add(productId);
        public IAppleExtensions GetAppleExtensions() => this;
        public void RegisterPurchaseDeferredListener(Action<StoreProduct> listener) { }
        public void RestoreTransactions(Action<bool> callback)
        {
            Restores++;
            callback(true);
        }
    }

    [Fact]
    public void The_purchase_step_hides_the_busy_overlay_when_nothing_can_be_bought_or_the_store_refuses()
    {
        var pm = PurchaseManager.GetInstance()!; // the desktop's store: unavailable
        WaitLoadingUI.Instance.bShow = true;
        var steps = pm.InitAndPurchase(1);
        // The routine is run by hand to its end, ignoring what it yields, so no frames pass.
        while (steps.MoveNext()) { }
        Assert.Contains("InitAndPurchase   pay.12", _host.Logged(LogType.Error));
        Assert.False(WaitLoadingUI.Instance.bShow);

        var store = new Store();
        StoreService.Current = store;
        // Both steps are needed to reach the new store: clearing the flag allows another
        // initialisation, and destroying the manager makes GetInstance create one that performs
        // it.
        PurchaseManager.isInited = false;
        EngineObject.DestroyImmediate(pm);
        pm = PurchaseManager.GetInstance()!;
        WaitLoadingUI.Instance.bShow = true;
        steps = pm.InitAndPurchase(2);
        while (steps.MoveNext()) { }
        Assert.Equal(new[] { "pay.24" }, store.Bought);
        Assert.True(WaitLoadingUI.Instance.bShow); // under way until the store answers
        // The store's refusal is delivered by hand, since the fake never reports an outcome. It
        // must hide the overlay and record nothing.
        pm.OnPurchaseFailed(new StoreProduct("pay.24", ProductType.Consumable, ""), PurchaseFailureReason.UserCancelled);
        Assert.False(WaitLoadingUI.Instance.bShow);
        Assert.False(Prefs.HasKey("pay2"));
    }

    [Fact]
    public void A_working_store_gives_its_prices_and_is_initialised_once_per_run()
    {
        var store = new Store();
        StoreService.Current = store;
        var pm = PurchaseManager.GetInstance()!;
        Assert.True(PurchaseManager.isInited);
        // "¥5" means a five-character id. The six-character pay.12 of slot 1 would give "¥6", so
        // PriceStr1 belongs to a different product than slot 1.
        Assert.Equal("¥5", pm.PriceStr1);
        EngineObject.DestroyImmediate(pm);
        var again = PurchaseManager.GetInstance()!;
        Assert.NotSame(pm, again);
        // The second manager is a new object, but the static flag is still set, so the store sees
        // a single Initialize.
        Assert.Equal(1, store.Inits);
    }
}

public sealed class AnalyticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AnalyticsTests()
    {
        // The SDK's state is static, so it is cleared before each test as well as after it.
        AnalyticsSdk.Reset();
        _ = new GameObject("AppMain");
    }

    public void Dispose()
    {
        ServiceSettings.Use(null);
        AnalyticsSdk.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Without_a_key_the_layer_stays_off_and_writes_nothing()
    {
        ServiceSettings.Use(new Dictionary<string, string>());
        QuillonManager.GetInstance();
        // Start-up work gets its chance to run here; without this step an idle SDK would prove
        // little.
        _host.Step();
        Assert.False(AnalyticsSdk.Running);
        Assert.Empty(AnalyticsSdk.Lines);
    }

    [Fact]
    public void Pauses_end_and_restart_the_session_and_the_account_is_the_install_id()
    {
        ServiceSettings.Use(new Dictionary<string, string> { [ServiceSettings.AnalyticsKey] = "0123456789ABCDEF0123456789ABCDEF" });
        var q = QuillonManager.GetInstance()!;
        _host.Step();
        Assert.True(AnalyticsSdk.Running);
        Assert.Equal(Application.DeviceUniqueIdentifier + Application.DeviceUniqueIdentifier, q.account!.Id);
        // The key is this 16-character run written twice, so the check also catches a log line
        // that shows just half of it.
        Assert.DoesNotContain(_host.Logged(LogType.Log), m => m.Contains("0123456789ABCDEF"));
        _host.Platform.Pause(true);
        _host.Step();
        Assert.False(AnalyticsSdk.Running);
        _host.Platform.Pause(false);
        _host.Step();
        // The flags are not a live copy of the platform's state: isPause reads true although the
        // pause is over. Losing focus then turns both false while the session keeps running, so
        // only a pause ends it.
        Assert.True((q.isPause, q.isFocus) == (true, true));
        _host.Platform.Focus(false);
        _host.Step();
        Assert.True(AnalyticsSdk.Running);
        Assert.Equal((false, false), (q.isPause, q.isFocus));
    }

    [Fact]
    public void Wrappers_round_amounts_and_send_collected_parameters()
    {
        ServiceSettings.Use(new Dictionary<string, string> { [ServiceSettings.AnalyticsKey] = "K" });
        var q = QuillonManager.GetInstance()!;
        _host.Step();
        q.OnChargeRequest("o1", "pay.6", 2.5f, "CNY", 0.49f, "store");
        // 2.5 becomes 3 and 0.49 becomes 0. The half goes up, unlike .NET's default Math.Round,
        // which would give 2.
        Assert.Equal("charge request o1 pay.6 3 CNY 0 store", AnalyticsSdk.Lines[^1]);
        q.OnEvent("empty");
        Assert.Equal("event empty", AnalyticsSdk.Lines[^1]);
        q.AddEvent("a", "1");
        // A repeated name keeps its first value, so the event carries a=1. Sending empties the
        // dictionary, so parameters do not leak into the next event.
        q.AddEvent("a", "2");
        q.OnEvent("filled");
        Assert.Equal("event filled a=1", AnalyticsSdk.Lines[^1]);
        Assert.Empty(q.eventDic!);
    }
}
