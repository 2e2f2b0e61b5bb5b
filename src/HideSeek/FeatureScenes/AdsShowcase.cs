/*
 * Runs a local ad network inside a scene and reports what it does. Awake picks the unit ids, hands
 * the network to the overlay, subscribes the handlers and only then starts initialisation; the
 * initialised handler creates the banner and the MREC. Network callbacks go through Post, which
 * moves them to the main thread, where Note adds a line to the log. Update polls readiness and
 * rewrites the state text on a change, and OnDestroy detaches the overlay before disposing the
 * network. Button methods do nothing while _network is null.
 */
using System.Globalization;
using System.Text;
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Settings;
using Lantern;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Runs the live local ad network for the ads feature scenes: creates and initialises it, draws it through
/// the ad overlay, keeps the event log and the per-format state texts (on the main thread, whatever thread
/// the network calls back on), and offers the actions the scene's buttons call.
/// </summary>
internal sealed class AdsShowcase : Behaviour
{
    /// <summary>What starts each line the showcase writes to the game's log.</summary>
    public const string LogPrefix = "Ads showcase: ";

    public const string ShownAtStartMessage = LogPrefix + "interstitial shown at start";

    /// <summary>
    /// Note drops the oldest lines beyond this count, so a twelfth line pushes out the first.
    /// </summary>
    private const int LogLines = 11;

    // Stand-in unit ids for the local network; real ones come from the SDK settings and are never shown.
    private const string LocalBanner = "local-banner";
    private const string LocalMRec = "local-mrec";
    private const string LocalInterstitial = "local-interstitial";
    private const string LocalAppOpen = "local-app-open";
    private const string LocalRewarded = "local-rewarded";

    /// <summary>
    /// Used without a lock, so code on a network thread must reach it through Post.
    /// </summary>
    private readonly Queue<string> _log = new();
    /// <summary>
    /// Null before Awake and again after OnDestroy, so posted work reads it afresh instead of
    /// capturing the network.
    /// </summary>
    private LocalAdNetwork? _network;
    private MainThreadDispatcher? _dispatcher;
    /// <summary>
    /// Awake replaces each id that the settings define. Creating, showing and polling a unit must
    /// use the same field, or they would address different units.
    /// </summary>
    private string _banner = LocalBanner, _mrec = LocalMRec, _interstitial = LocalInterstitial, _appOpen = LocalAppOpen, _rewarded = LocalRewarded;
    private bool _collapsible;
    /// <summary>
    /// Limits the automatic interstitial to one showing, so later loads from the button only become
    /// ready.
    /// </summary>
    private bool _shownAtStart;
    /// <summary>
    /// Real keys run from 0 to 31, so -1 forces the first write of the state text.
    /// </summary>
    private int _lastState = -1;

    /// <summary>Where the event log is written.</summary>
    public Text? LogText { get; set; }

    /// <summary>Where the network's and each unit's state is written.</summary>
    public Text? StateText { get; set; }

    /// <summary>Loads an interstitial once the network is up and shows it as soon as it is ready.</summary>
    public bool ShowInterstitialAtStart { get; set; }

    public void ShowBanner() => _network?.ShowBanner(_banner);

    public void HideBanner() => _network?.HideBanner(_banner);

    /// <summary>Re-creates the banner as a collapsible one (opening expanded), or back as a plain one.</summary>
    public void ToggleCollapsibleBanner()
    {
        // The pattern also rejects a null network. Before initialisation this class has created no
        // banner to replace.
        if (_network is not { IsInitialized: true } network)
            return;
        // Flipped before CreateBanner, which reads the flag to decide whether to set the
        // collapsible parameter.
        _collapsible = !_collapsible;
        // The new banner reuses the same id, so the old one has to go first.
        network.DestroyBanner(_banner);
        CreateBanner(network);
        network.ShowBanner(_banner);
        Note(_collapsible ? "Banner re-created as collapsible" : "Banner re-created as plain");
    }

    public void ShowMRec() => _network?.ShowMRec(_mrec);

    public void HideMRec() => _network?.HideMRec(_mrec);

    public void LoadInterstitial() => _network?.LoadInterstitial(_interstitial);

    public void ShowInterstitial() => _network?.ShowInterstitial(_interstitial, "showcase");

    public void LoadAppOpen() => _network?.LoadAppOpenAd(_appOpen);

    public void ShowAppOpen() => _network?.ShowAppOpenAd(_appOpen, "showcase");

    public void LoadRewarded() => _network?.LoadRewardedAd(_rewarded);

    public void ShowRewarded() => _network?.ShowRewardedAd(_rewarded, "showcase");

    /// <summary>
    /// The callback takes the same route as the ad events, through Post; a null error means the
    /// form completed.
    /// </summary>
    public void ShowConsentForm() =>
        _network?.CmpService.ShowCmpForExistingUser(error => Post(error is null ? "Consent form completed" : $"Consent form failed: {error.Message}"));

    public void ShowDebugger() => _network?.ShowMediationDebugger();

    protected override void Awake()
    {
        var runtime = Runtime.Current;
        _dispatcher = runtime.Dispatcher;
        var units = SdkSettings.Load(Application.PersistentDataPath);
        _banner = Unit(units, SdkSettings.BannerAdUnitId, LocalBanner);
        _mrec = Unit(units, SdkSettings.MrecAdUnitId, LocalMRec);
        _interstitial = Unit(units, SdkSettings.InterstitialAdUnitId, LocalInterstitial);
        _appOpen = Unit(units, SdkSettings.AppOpenAdUnitId, LocalAppOpen);
        _rewarded = Unit(units, SdkSettings.RewardedAdUnitId, LocalRewarded);

        var network = LocalAdNetwork.CreateLive(runtime);
        _network = network;
        // OnDestroy compares against this same reference before it clears the overlay.
        runtime.GetSystem<AdOverlaySystem>().Network = network;
        // Subscribed before InitializeSdk, so the initialised event cannot fire with nobody
        // listening.
        Listen(network);
        network.SetUserId("showcase-player");
        Note("Initialising the local ad network...");
        network.InitializeSdk();
    }

    protected override void Update()
    {
        // Without a StateText the key is not recorded, so a text assigned later is still filled on
        // the next frame.
        if (_network is not { } network || StateText is null)
            return;
        // The text is rebuilt only when something in it changed, not every frame.
        int key = (network.IsInitialized ? 1 : 0) | (network.IsInterstitialReady(_interstitial) ? 2 : 0)
            | (network.IsAppOpenAdReady(_appOpen) ? 4 : 0) | (network.IsRewardedAdReady(_rewarded) ? 8 : 0) | (_collapsible ? 16 : 0);
        // Each bit stands for one condition: initialised with a ready interstitial and a plain
        // banner gives 1 + 2 = 3, and a rewarded ad loading then makes it 11. A new condition
        // printed by State needs its own bit here, or its change will not trigger a rewrite.
        if (key != _lastState)
        {
            _lastState = key;
            StateText.Content = State(network);
        }
    }

    protected override void OnDestroy()
    {
        if (_network is null)
            return;
        // Clears the overlay only if it still draws this network, so one that another owner has
        // set since stays in place. A missing overlay system is tolerated.
        if (Runtime.Current.TryGetSystem<AdOverlaySystem>(out var overlay) && ReferenceEquals(overlay.Network, _network))
            overlay.Network = null;
        // Disposed after the overlay has let go, so the overlay is not left holding a disposed
        // network.
        _network.Dispose();
        _network = null;
    }

    private void Listen(LocalAdNetwork network)
    {
        // Ad views are created here and not in Awake, because they have to wait for initialisation
        // to finish.
        network.OnSdkInitializedEvent += configuration => Post(() =>
        {
            Note($"SDK initialised (geography {configuration.ConsentFlowUserGeography})");
            if (_network is not { } live)
                return;
            CreateBanner(live);
            live.ShowBanner(_banner);
            live.CreateMRec(_mrec, AdViewPosition.BottomRight);
            if (ShowInterstitialAtStart)
                live.LoadInterstitial(_interstitial);
        });

        Listen("Banner", network.BannerEvents);
        Listen("MREC", network.MRecEvents);
        Listen("Interstitial", network.InterstitialEvents);
        Listen("App open", network.AppOpenEvents);
        Listen("Rewarded", network.RewardedEvents);
        network.RewardedEvents.OnAdReceivedRewardEvent += (_, reward, _) => Post($"Rewarded: reward received ({reward})");
        // A second handler on the event that Listen already logs. It shows the ad only for the
        // first load, and sets the flag before showing so that a repeated load event cannot show
        // it twice.
        network.InterstitialEvents.OnAdLoadedEvent += (_, _) => Post(() =>
        {
            if (!ShowInterstitialAtStart || _shownAtStart || _network is not { } live)
                return;
            _shownAtStart = true;
            live.ShowInterstitial(_interstitial, "start");
            Log.Info(ShownAtStartMessage);
        });
    }

    /// <summary>
    /// The type of the events argument selects between this overload for banner and MREC views and
    /// the full-screen one below, which has displayed and hidden events instead of expanded and
    /// collapsed.
    /// </summary>
    private void Listen(string format, AdViewEvents events)
    {
        events.OnAdLoadedEvent += (_, _) => Post($"{format}: loaded");
        events.OnAdLoadFailedEvent += (_, error) => Post($"{format}: load failed ({error.Code})");
        events.OnAdClickedEvent += (_, _) => Post($"{format}: clicked");
        events.OnAdRevenuePaidEvent += (_, info) => Post($"{format}: revenue {Revenue(info)}");
        events.OnAdExpandedEvent += (_, _) => Post($"{format}: expanded");
        events.OnAdCollapsedEvent += (_, _) => Post($"{format}: collapsed");
    }

    private void Listen(string format, FullScreenAdEvents events)
    {
        events.OnAdLoadedEvent += (_, _) => Post($"{format}: loaded");
        events.OnAdLoadFailedEvent += (_, error) => Post($"{format}: load failed ({error.Code})");
        events.OnAdDisplayedEvent += (_, _) => Post($"{format}: displayed");
        events.OnAdDisplayFailedEvent += (_, error, _) => Post($"{format}: display failed ({error.Code})");
        events.OnAdClickedEvent += (_, _) => Post($"{format}: clicked");
        events.OnAdHiddenEvent += (_, _) => Post($"{format}: hidden");
        events.OnAdRevenuePaidEvent += (_, info) => Post($"{format}: revenue {Revenue(info)}");
    }

    /// <summary>
    /// Creates without showing; both callers call ShowBanner afterwards.
    /// </summary>
    private void CreateBanner(LocalAdNetwork network)
    {
        network.CreateBanner(_banner, AdViewPosition.TopCenter);
        network.SetBannerPlacement(_banner, "showcase_top");
        if (_collapsible)
            network.SetBannerExtraParameter(_banner, "collapsible", "top");
    }

    /// <summary>The network calls back on its own thread; the log lives on the main thread.</summary>
    private void Post(string line) => Post(() => Note(line));

    /// <summary>
    /// IsAlive is tested when the action runs, not when it is queued, so a callback that arrives
    /// just before destruction is dropped.
    /// </summary>
    private void Post(Action action) => _dispatcher?.Post(() =>
    {
        if (IsAlive)
            action();
    });

    private void Note(string line)
    {
        // Into the game's log too, so a run can be followed from the console (no event carries an id).
        Log.Info($"{LogPrefix}{line}");
        // The time is right-aligned to six characters so the lines match up: 12.34 becomes "12.3"
        // with two spaces before it.
        _log.Enqueue($"{Time.RealtimeSinceStartup.ToString("0.0", CultureInfo.InvariantCulture),6} s   {line}");
        while (_log.Count > LogLines)
            _log.Dequeue();
        if (LogText is not null)
            LogText.Content = string.Join("\n", _log);
    }

    private string State(LocalAdNetwork network)
    {
        var text = new StringBuilder();
        var configuration = network.GetSdkConfiguration();
        text.Append(network.IsInitialized ? $"Network: initialised, geography {configuration.ConsentFlowUserGeography}" : "Network: initialising...");
        text.Append('\n').Append("Interstitial: ").Append(Ready(network.IsInterstitialReady(_interstitial)));
        text.Append('\n').Append("App open: ").Append(Ready(network.IsAppOpenAdReady(_appOpen)));
        text.Append('\n').Append("Rewarded: ").Append(Ready(network.IsRewardedAdReady(_rewarded)));
        text.Append('\n').Append("Banner: ").Append(_collapsible ? "collapsible" : "plain");
        return text.ToString();
    }

    private static string Ready(bool ready) => ready ? "ready" : "not loaded";

    /// <summary>
    /// Shows up to four decimals without trailing zeros, so 0.0125 stays 0.0125 and 0.5 stays 0.5.
    /// </summary>
    private static string Revenue(AdInfo info) => $"{info.Revenue.ToString("0.####", CultureInfo.InvariantCulture)} USD (test data)";

    /// <summary>
    /// The local id is used only when the settings have no value for the key.
    /// </summary>
    private static string Unit(SdkSettings settings, string key, string fallback) => settings.IsSet(key) ? settings.Get(key) : fallback;
}
