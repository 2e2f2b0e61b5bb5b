/*
 * Runs the ad manager against a simulated network so that tests can drive it frame by frame and
 * read back what happened. The constructor wires the pieces together but does not initialize the
 * manager; a test calls Started, or Ready when the preloads should be over, then acts through
 * Manager and moves the clock with Seconds, RunUntil or Host. Results come back through static
 * callbacks, which Record turns into the text lines that Events and Count read. Because so much of
 * this state is static, a fixture must be disposed before another is built.
 */
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.BriskoAdsManager.Settings;
using BriskoGames.Common;
using Game.Tests.AppsFlyerWrapper;
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using Lantern;
using Newtonsoft.Json.Linq;
using AdsManager = BriskoGames.BriskoAdsManager.API.BriskoAdsManager;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

/// <summary>
/// A launch of the ad manager on the local network in its deterministic mode: the stepped clock, fixed
/// latencies and seed, callbacks on the main thread, the analytics and attribution services beside it, an
/// in-memory preferences store (or the one a test carries over from an earlier session), the shipped
/// placements with the network's test ids, and a log of every ad event of the facade in arrival order.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    private readonly AttributionFixture _services;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the store from before the
    /// fixture replaced it, and Dispose can put it back.
    /// </summary>
    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly List<string> _events = new();

    public AdsFixture(
        Action<AdNetworkSettings>? network = null,
        FirebaseSettings? firebase = null,
        bool startFirebase = true,
        IPreferencesStore? store = null,
        Action<AdsManager>? configure = null,
        float frameDelta = 1f / 60f)
    {
        LogRecorder.FlushEarlierFaults();
        // Must come before the wiring below: it sets NetworkFactory.AdsSetting to null, so running
        // it later would wipe the shipped placements.
        ResetStatics();
        _services = new AttributionFixture(new AttributionSettings(), firebase ?? new FirebaseSettings { DependencyDelaySeconds = 0.2, FetchLatencySeconds = 0.3 });
        Preferences.Store = store ?? new MemoryPreferencesStore();
        Host.FrameDelta = frameDelta;

        Settings = new AdNetworkSettings { Seed = 11, InitDelaySeconds = 0.5, CallbackThread = CallbackThread.Main };
        // Equal minimum and maximum latencies leave no spread, so a load takes 0.5 s and an ad 2 s
        // unless a test says otherwise. The time ranges in the tests are sums of these: 0.5 s
        // minimum loading plus a 2 s ad closes about 2.5 s after the request.
        foreach (var format in Enum.GetValues<HideSeek.Sdk.Ads.AdFormat>())
        {
            var knobs = Settings.For(format);
            knobs.LatencyMinSeconds = knobs.LatencyMaxSeconds = 0.5;
            knobs.AdSeconds = 2;
        }
        // Runs after the defaults so that a test's values win, and before the network is built
        // from them. Tests also change this same object through Settings in the middle of a run.
        network?.Invoke(Settings);
        Network = new LocalAdNetwork(Settings, _services.Analytics.Services.Scheduler, Host.Runtime);
        Host.Runtime.AddSystem(new AdNetworkSystem(Network));

        // The placements have to be in place before PlaceAndStart brings the scene to life.
        NetworkFactory.AdsSetting = ShippedSetting();
        BriskoAdsManagerTemplate.Register();
        if (startFirebase)
            _services.Analytics.StartManager();
        _services.PlaceAndStart();
        Manager = AdsManager.Instance;
        // The manager exists here but Initialize has not been called, so a test can still change
        // its settings, such as ReloadAfterShow, ahead of start-up.
        configure?.Invoke(Manager);
        Record();
    }

    public HeadlessHost Host => _services.Host;

    public AdNetworkSettings Settings { get; }

    public LocalAdNetwork Network { get; }

    public AdsManager Manager { get; }

    public LogRecorder Log => _services.Log;

    /// <summary>
    /// Null until Initialize calls back, then the result it reported; Started waits on that change.
    /// </summary>
    public bool? Completed { get; private set; }

    /// <summary>
    /// Returns a copy taken under the lock, so a caller can enumerate it while further events
    /// arrive. A list read earlier does not grow.
    /// </summary>
    public List<string> Events
    {
        get
        {
            lock (_events)
                return _events.ToList();
        }
    }

    /// <summary>The facade's full-screen and banner events as "Format Event" in order, and the overlay as "Overlay on/off".</summary>
    public int Count(string line) => Events.Count(entry => entry == line);

    /// <summary>
    /// Empties only the event lines. The recorder behind Log keeps its start-up entries, so log
    /// counts still include them.
    /// </summary>
    public void ClearEvents()
    {
        lock (_events)
            _events.Clear();
    }

    /// <summary>
    /// Shares its lock with Events and ClearEvents, so a line noted from another thread cannot
    /// disturb a copy being taken.
    /// </summary>
    public void Note(string line)
    {
        lock (_events)
            _events.Add(line);
    }

    /// <summary>Starts the manager and steps until its start-up calls back (or the frames run out).</summary>
    public AdsFixture Started(int maxFrames = 3000)
    {
        Manager.Initialize(ok => Completed = ok, false);
        // The default limit of 3000 frames is 50 s at the default frame delta of 1/60 s.
        Host.RunUntil(() => Completed.HasValue, maxFrames);
        // Completed is a nullable bool and the assertion fails on null and on false alike, so
        // start-up must also have reported success.
        Assert.True(Completed, "start-up did not call back");
        return this;
    }

    /// <summary>Started, with every preload given time to finish.</summary>
    public AdsFixture Ready()
    {
        Started();
        // Three seconds leave ample room for preloads of 0.5 s. With a fill rate of 0 the first
        // failures fall in this time, and a retry may already be waiting when the test begins.
        Seconds(3);
        // Drops the start-up events so that a test's counts begin at zero.
        ClearEvents();
        return this;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 3000) => Host.RunUntil(condition, maxFrames);

    public List<JObject> AnalyticsRecords() => _services.Analytics.AnalyticsRecords();

    public List<string> SentEventNames() => _services.Analytics.SentEventNames();

    public List<JObject> AttributionRecords() => _services.Records();

    public void Dispose()
    {
        // The network goes before the services because it was built on their scheduler and host.
        // The statics are reset after both, so nothing done while they shut down is left for the
        // next test.
        Network.Dispose();
        _services.Dispose();
        ResetStatics();
        Preferences.Store = _previousStore;
        Reachability.Override = null;
    }

    /// <summary>"NetworkConfig" as shipped, with the local network's test ids filled in.</summary>
    public static AdsNetworkSetting ShippedSetting()
    {
        // Interstitial and open ads have several placements, and their order matters: 300 comes
        // first and is the one an interstitial reload falls back to, while the tests ask to show
        // 301.
        var setting = new AdsNetworkSetting { SelectedNework = AdsNetwork.AppLovinMAX };
        setting.AdsFormatIDs.Add(Entry(BriskoGames.BriskoAdsManager.API.AdFormat.Banner, "101"));
        setting.AdsFormatIDs.Add(Entry(BriskoGames.BriskoAdsManager.API.AdFormat.Interstitial, "300", "301"));
        setting.AdsFormatIDs.Add(Entry(BriskoGames.BriskoAdsManager.API.AdFormat.OpenAd, "400", "401", "402"));
        setting.AdsFormatIDs.Add(Entry(BriskoGames.BriskoAdsManager.API.AdFormat.Rewarded, "201"));
        // Comes last because it fills in the entries that were added above.
        setting.FillTestIds();
        return setting;
    }

    private static AdsNetworkSetting.AdsIDsData Entry(BriskoGames.BriskoAdsManager.API.AdFormat format, params string[] placements)
    {
        var entry = new AdsNetworkSetting.AdsIDsData { AdType = format };
        entry.AdsPlacementIDs.AddRange(placements.Select(placement => new AdsNetworkSetting.PlacementIDsData { PlacementID = placement }));
        return entry;
    }

    /// <summary>
    /// Called both before wiring and at disposal, so a test starts clean even when an earlier one
    /// left static state behind.
    /// </summary>
    private static void ResetStatics()
    {
        BriskoAdsManagerCallbacks.ResetForTests();
        AdsRemoteConfigManager.ResetForTests();
        AdsConfigWraper.ResetForTests();
        NetworkFactory.AdsSetting = null;
        AdsUtils.ResetForTests();
        MRECAds.ResetForTests();
        ThreadDispatcher.ClearForTests();
        Reachability.Override = null;
    }

    /// <summary>
    /// Subscribes last in the constructor, so events raised while the scene is placed or by the
    /// configure action are not logged. The handlers are never removed one by one.
    /// </summary>
    private void Record()
    {
        BriskoAdsManagerCallbacks.Common.OnToggleLoading += open => Note(open ? "Overlay on" : "Overlay off");
        BriskoAdsManagerCallbacks.Banner.OnBannerRequested += () => Note("Banner Requested");
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedEvent += _ => Note("Banner Loaded");
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedFailedEvent += _ => Note("Banner LoadFailed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialRequested += () => Note("Interstitial Requested");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedEvent += _ => Note("Interstitial Loaded");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedFailedEvent += _ => Note("Interstitial LoadFailed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialDisplayedEvent += _ => Note("Interstitial Displayed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialFailedToDisplayEvent += _ => Note("Interstitial DisplayFailed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClosedEvent += _ => Note("Interstitial Closed");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdRequested += () => Note("OpenAd Requested");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedEvent += _ => Note("OpenAd Loaded");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedFailedEvent += _ => Note("OpenAd LoadFailed");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdDisplayedEvent += _ => Note("OpenAd Displayed");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdClosedEvent += _ => Note("OpenAd Closed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedAdRequested += () => Note("Rewarded Requested");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedEvent += _ => Note("Rewarded Loaded");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedFailedEvent += _ => Note("Rewarded LoadFailed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedDisplayedEvent += _ => Note("Rewarded Displayed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedFailedToDisplayEvent += _ => Note("Rewarded DisplayFailed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedClosedEvent += _ => Note("Rewarded Closed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedCompleteEvent += _ => Note("Rewarded Complete");
    }
}
