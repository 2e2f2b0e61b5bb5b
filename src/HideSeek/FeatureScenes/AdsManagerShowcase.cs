using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;
using HideSeek.Content.Services;
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Threading;
using Lantern;
using Lantern.UI;
using Tarvane.FirebaseManagerNS;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Runs the game's ad side as the game does, through the ad manager and the game's ad facade, on the live local
/// network: start-up, the banner at the bottom with its background, the MREC, each full-screen format behind the
/// loading overlay, the resume ad, the consent form (this scene puts the player in the consent region) and the
/// removed-ads switch, beside a log of the manager's events and its state.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "A component ends in OnDestroy, which disposes the scene's own network and its worker.")]
internal sealed class AdsManagerShowcase : Behaviour
{
    public const string LogPrefix = "Ads manager showcase: ";
    public const string ReadyMessage = LogPrefix + "ad manager started";

    private const int LogLines = 12;
    private const string NetworkThreadName = "Ad network worker (showcase)";

    private readonly Queue<string> _log = new();
    private LocalAdNetwork? _network;
    private ServiceScheduler? _scheduler;
    private const float StateInterval = 0.25f;

    private string _lastState = string.Empty;
    private float _nextStateAt;

    // Asked once the manager is up: the question is logged each time it is asked.
    private bool? _inConsentRegion;

    public Text? LogText { get; set; }

    public Text? StateText { get; set; }

    /// <summary>What the scene does once the manager is up: "banner", "mrec", "interstitial", "rewarded", "app-open", "consent" or none.</summary>
    public string? ShowAtStart { get; set; }

    private static BriskoAdsManager Manager => BriskoAdsManager.Instance;

    public static void ShowBanner() => AdsUtils.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, BannerPosition.Bottom);

    public static void HideBanner() => AdsUtils.HideBanner();

    public static void ShowMRec()
    {
        // The MREC takes the banner's place while it is up, as start-up wires it in the game.
        AdsUtils.HideBanner();
        MRECAds.Show();
    }

    public static void HideMRec()
    {
        if (MRECAds.State == MRECAds.E_State.Show)
        {
            MRECAds.Hide();
            ShowBanner();
        }
    }

    public void ShowInterstitial()
    {
        Note("Interstitial asked for");
        Manager.ShowInterstitial(PlacementIDs.Common_Inter, () => Note("Interstitial: close action ran"), AdsUtils.MinLoadingTime);
    }

    public void ShowRewarded()
    {
        Note("Rewarded ad asked for");
        AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, rewarded => Note(rewarded ? "Rewarded: reward granted" : "Rewarded: no reward"));
    }

    public void ShowAppOpen()
    {
        Note("App-open ad asked for");
        Manager.ShowOpenAd(PlacementIDs.App_Open_Ad, () => Note("App open: close action ran"));
    }

    /// <summary>As if the window had been minimised and restored: the resume ad's way in.</summary>
    public void SimulateResume()
    {
        Note("App sent to the background and back");
        Runtime.Current.SetPaused(true);
        Runtime.Current.SetPaused(false);
    }

    public void ShowConsentForm()
    {
        if (_inConsentRegion != true)
        {
            Note("Consent form: not in the consent region");
            return;
        }
        Manager.ShowConsentForm(shown => Note(shown ? "Consent form: completed" : "Consent form: failed"));
    }

    public void ToggleRemoveAds()
    {
        bool removed = Manager.CanShowAds();
        Manager.SetRemoveAd(removed);
        Note(removed ? "Ads removed (rewarded ads stay)" : "Ads allowed again");
    }

    public static void ShowDebugger() => Manager.OpenDebuggerMenu();

    protected override void Awake()
    {
        var runtime = Runtime.Current;
        // This scene's own network, in the consent region so the form can be seen; the rest as ads.json says.
        var settings = AdNetworkSettings.Load(Application.PersistentDataPath);
        settings.Geography = ConsentFlowUserGeography.Gdpr;
        _scheduler = ServiceScheduler.CreateWorker(NetworkThreadName);
        _network = new LocalAdNetwork(settings, _scheduler, runtime);
        runtime.AddSystem(new AdNetworkSystem(_network));
        runtime.GetSystem<AdOverlaySystem>().Network = _network;

        ServiceTemplates.Register();
        _ = FirebaseManager.instance;
        Listen();
        Note("Starting the ad manager...");
        Manager.Initialize(_ => OnStarted(), false);
    }

    protected override void Update()
    {
        // A few times a second is enough for a state panel, and spares building its text every frame.
        if (StateText is null || Time.RealtimeSinceStartup < _nextStateAt)
            return;
        _nextStateAt = Time.RealtimeSinceStartup + StateInterval;
        string state = State();
        // The text is rebuilt only when something in it changed, not every frame.
        if (state != _lastState)
        {
            _lastState = state;
            StateText.Content = state;
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime.Current.TryGetSystem<AdOverlaySystem>(out var overlay) && ReferenceEquals(overlay.Network, _network))
            overlay.Network = null;
        _network?.Dispose();
        _scheduler?.Dispose();
        _network = null;
    }

    private void OnStarted()
    {
        Note("Ad manager started");
        _inConsentRegion = Manager.IsUserInGDPRGeography();
        Log.Info(ReadyMessage);
        MRECAds.Load();
        ShowBanner();
        switch (ShowAtStart)
        {
            case "interstitial":
                StartRoutine(AfterPreload(ShowInterstitial));
                break;
            case "rewarded":
                StartRoutine(AfterPreload(ShowRewarded));
                break;
            case "app-open":
                StartRoutine(AfterPreload(ShowAppOpen));
                break;
            case "mrec":
                StartRoutine(AfterPreload(ShowMRec));
                break;
            case "consent":
                StartRoutine(AfterPreload(ShowConsentForm));
                break;
        }
    }

    private static System.Collections.IEnumerator AfterPreload(Action action)
    {
        yield return new WaitForSecondsRealtime(2f);
        action();
    }

    private void Listen()
    {
        BriskoAdsManagerCallbacks.Common.OnToggleLoading += open => Note(open ? "Loading overlay up, game time paused" : "Loading overlay down");
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedEvent += _ => Post("Banner: loaded");
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedFailedEvent += data => Post($"Banner: load failed ({data.ErrorReason})");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialDisplayedEvent += _ => Note("Interstitial: displayed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClosedEvent += _ => Note("Interstitial: closed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialPaidEvent += data => Note($"Interstitial: revenue {Revenue(data)}");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdDisplayedEvent += _ => Note("App open: displayed");
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdClosedEvent += _ => Note("App open: closed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedDisplayedEvent += _ => Note("Rewarded: displayed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedClosedEvent += _ => Note("Rewarded: closed");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedPaidEvent += data => Note($"Rewarded: revenue {Revenue(data)}");
    }

    // Banner events come on the network's thread; the log lives on the main thread.
    private void Post(string line) => Runtime.Current.Dispatcher.Post(() =>
    {
        if (IsAlive)
            Note(line);
    });

    private void Note(string line)
    {
        if (!IsAlive)
            return;
        Log.Info(LogPrefix + line);
        _log.Enqueue($"{Time.RealtimeSinceStartup.ToString("0.0", CultureInfo.InvariantCulture),6} s   {line}");
        while (_log.Count > LogLines)
            _log.Dequeue();
        if (LogText is not null)
            LogText.Content = string.Join("\n", _log);
    }

    private string State()
    {
        var manager = BriskoAdsManager.HasInstance ? Manager : null;
        var text = new StringBuilder();
        text.Append("Ad manager: ").Append(manager is { IsInitialized: true } ? "started" : "starting...");
        if (manager is null)
            return text.ToString();
        text.Append('\n').Append("Ads: ").Append(manager.CanShowAds() ? "allowed" : "removed");
        text.Append('\n').Append("Consent region: ").Append(_inConsentRegion switch { true => "yes", false => "no", _ => "not known yet" });
        text.Append('\n').Append("Banner: ").Append(manager.IsBannerOn() ? "on" : "off").Append(", MREC: ").Append(MRECAds.State);
        text.Append('\n').Append("Ready: ")
            .Append(manager.CanShowInterstitialAd(null) ? "inter " : string.Empty)
            .Append(manager.CanShowOpenAd(null) ? "app-open " : string.Empty)
            .Append(manager.CanShowRewardedAd(null) ? "rewarded" : string.Empty);
        text.Append('\n').Append("Overlay: ").Append(manager.IsLoadingOn ? "up" : "down");
        return text.ToString();
    }

    private static string Revenue(AdData data) =>
        $"{(data.RevenueMicros / 1_000_000d).ToString("0.####", CultureInfo.InvariantCulture)} USD (test data)";
}
