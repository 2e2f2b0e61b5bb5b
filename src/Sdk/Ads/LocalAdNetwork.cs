/*
 * Puts the parts of the test ad network behind one public object and sends each call to the part
 * that owns it. Banner and MREC calls go to AdViews, interstitial, app-open and rewarded calls to
 * FullScreenAds, and both share the same callbacks and load rules. Full-screen ads, the consent
 * form and the debugger compete for one presenter, which is installed as the runtime's overlay.
 * InitializeSdk must be called, and its delay must pass, before full-screen ads or the consent
 * form can show.
 */
using HideSeek.Sdk.Settings;
using HideSeek.Sdk.Threading;
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// The local mediation network: test ads, made-up revenue, behaviour from <see cref="AdNetworkSettings"/>.
/// Loads finish on the network's worker thread after their latency; full-screen ads take the game's screen
/// through the runtime's overlay (see <see cref="AdPresenter"/>). Nothing here throws into the game: bad
/// calls are answered with failure events or ignored with a warning.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IDisposable
{
    private const string WorkerThreadName = "Ad network worker";

    private readonly AdNetworkSettings _settings;
    private readonly ServiceScheduler _scheduler;
    /// <summary>
    /// True only for a network that made its own worker; a scheduler passed in by the caller is
    /// left running by Dispose.
    /// </summary>
    private readonly bool _ownsScheduler;
    private readonly Runtime _runtime;
    private readonly AdCallbacks _callbacks;
    private readonly AdPresenter _presenter;
    private readonly FullScreenAds _fullScreen;
    private readonly AdViews _views;
    private readonly LocalCmpService _cmp;
    /// <summary>
    /// Guards the screen size and the initialise-once flag. The other changing fields are volatile
    /// and are read without it.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Used for layout until the game reports its real window size.
    /// </summary>
    private Vector2 _screenSize = new(1280, 720);
    private bool _initializeCalled;
    private volatile bool _initialized;
    private volatile SdkConfiguration _configuration = new(false, ConsentFlowUserGeography.Unknown);
    /// <summary>
    /// Only whether an id was given is kept, for the debugger; the id itself is not stored.
    /// </summary>
    private volatile bool _userIdSet;

    public LocalAdNetwork(AdNetworkSettings settings, ServiceScheduler scheduler, Runtime runtime)
        : this(settings, scheduler, runtime, ownsScheduler: false)
    {
    }

    private LocalAdNetwork(AdNetworkSettings settings, ServiceScheduler scheduler, Runtime runtime, bool ownsScheduler)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _ownsScheduler = ownsScheduler;
        // The callback thread is read from the settings once, here.
        _callbacks = new AdCallbacks(scheduler, settings.CallbackThread, runtime.Dispatcher);
        _presenter = new AdPresenter(runtime, () => ScreenSize, settings.HoldGameDuringFullScreenAds);
        // The rules get a delegate rather than a value, so they see initialisation finish later. A
        // fixed seed is used when one is set; otherwise the tick count varies the draws from run
        // to run.
        var rules = new AdLoadRules(settings, new AdDice(settings.Seed ?? Environment.TickCount), () => _initialized);
        _fullScreen = new FullScreenAds(settings, _callbacks, rules, _presenter, EventsOf);
        // AdViews works with two formats only, so whatever is not an MREC gets the banner events.
        _views = new AdViews(settings, _callbacks, rules, () => ScreenSize, format => format == AdFormat.MRec ? MRecEvents : BannerEvents);
        _cmp = new LocalCmpService(this);
        // One overlay per runtime: the network's presenter is it.
        runtime.Overlay = _presenter;
    }

    public event Action<SdkConfiguration>? OnSdkInitializedEvent;

    public AdViewEvents BannerEvents { get; } = new();

    public AdViewEvents MRecEvents { get; } = new();

    public FullScreenAdEvents InterstitialEvents { get; } = new();

    public FullScreenAdEvents AppOpenEvents { get; } = new();

    public RewardedAdEvents RewardedEvents { get; } = new();

    public ICmpService CmpService => _cmp;

    public bool IsInitialized => _initialized;

    public AdNetworkSettings Settings => _settings;

    /// <summary>The game window's size in pixels, for laying out banners and the close button.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            lock (_gate)
                return _screenSize;
        }
        set
        {
            lock (_gate)
                _screenSize = value.x > 0 && value.y > 0 ? value : _screenSize;
        }
    }

    /// <summary>The full-screen ad, form or debugger up now; null when the game has the screen.</summary>
    public AdScreenModel? Screen => _presenter.Screen;

    /// <summary>The banners and MRECs to draw now: shown and holding an ad.</summary>
    public IReadOnlyList<AdViewModel> VisibleViews => _views.Visible();

    /// <summary>The network as the game runs it: settings from the data folder, events on its own worker thread.</summary>
    public static LocalAdNetwork CreateLive(Runtime runtime) =>
        new(AdNetworkSettings.Load(Application.PersistentDataPath), ServiceScheduler.CreateWorker(WorkerThreadName), runtime, ownsScheduler: true);

    public void SetUserId(string userId) => _userIdSet = !string.IsNullOrEmpty(userId);

    public void InitializeSdk()
    {
        // The lock makes one caller the first when several threads race. Later calls return
        // silently and cause no second event.
        lock (_gate)
        {
            if (_initializeCalled)
                return;
            _initializeCalled = true;
        }
        // The SDK key is an account setting: only whether there is one is ever said.
        bool keyed = SdkSettings.Load(Application.PersistentDataPath).IsSet(SdkSettings.AdSdkKey);
        Log.Info($"Local ad network: initialising ({(keyed ? "an SDK key is set" : "no SDK key is set, the test key stands in")}).");
        // The call has already been recorded, so the network stays uninitialised for good:
        // full-screen shows and the consent form keep answering with their not-initialised errors.
        if (_settings.InitNever)
            return;
        _callbacks.Later(_settings.InitDelaySeconds, () =>
        {
            var configuration = new SdkConfiguration(true, _settings.Geography);
            // Stored before the flag is raised, so a thread that sees IsInitialized as true also
            // gets the finished configuration. The event is queued last, so its handlers find both
            // in place.
            _configuration = configuration;
            _initialized = true;
            _callbacks.Deliver(() => RaiseInitialized(configuration));
        });
    }

    public SdkConfiguration GetSdkConfiguration() => _configuration;

    public void ShowMediationDebugger()
    {
        // The lines are gathered once, before the screen is asked for, so an open debugger shows
        // the state at the time of this call.
        if (!_presenter.TryBegin(new MediationDebuggerPresentation(DebuggerLines())))
            Log.Warning("Local ad network: the debugger cannot open while something else is on the screen.");
    }

    /// <summary>
    /// Zero, negative and NaN densities all give 1, the same fallback AdViewLayout uses, so
    /// reported density and laid-out sizes agree.
    /// </summary>
    public float GetScreenDensity() => _settings.ScreenDensity > 0 ? _settings.ScreenDensity : 1;

    /// <summary>A press of the close button of whatever is on the screen (it works once the countdown ended).</summary>
    public void PressClose() => _presenter.PressClose();

    /// <summary>A press on the full-screen ad itself: its clicked event.</summary>
    public void PressAd() => _presenter.PressAd();

    /// <summary>A press at a screen point: the close button, the full-screen ad, or a banner or MREC under it.</summary>
    public void Press(Vector2 point)
    {
        // Whatever is on the screen takes the press, so it never falls through to a banner below.
        if (_presenter.Screen is { } screen)
        {
            // Tested before the ad, so a press on the close button does not count as a click even
            // while the countdown runs. On a form or the debugger, presses elsewhere do nothing.
            if (screen.CloseRectangle.Contains(point))
                PressClose();
            else if (screen.Kind == AdScreenKind.Ad)
                PressAd();
            return;
        }
        // Where rectangles overlap, the last match in the list gets the press.
        var view = VisibleViews.LastOrDefault(candidate => candidate.Rectangle.Contains(point));
        if (view is not null)
            _views.Press(view.Format, view.AdUnitId);
    }

    /// <summary>
    /// The banner and MREC methods differ only in the format they pass. The format is part of the
    /// key, so the same unit id can hold a banner and an MREC side by side.
    /// </summary>
    public void CreateBanner(string adUnitId, AdViewPosition position) => _views.Create(AdFormat.Banner, adUnitId, position);

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => _views.SetExtraParameter(AdFormat.Banner, adUnitId, key, value);

    public void SetBannerPlacement(string adUnitId, string? placement) => _views.SetPlacement(AdFormat.Banner, adUnitId, placement);

    public void ShowBanner(string adUnitId) => _views.Show(AdFormat.Banner, adUnitId);

    public void HideBanner(string adUnitId) => _views.Hide(AdFormat.Banner, adUnitId);

    public void DestroyBanner(string adUnitId) => _views.Destroy(AdFormat.Banner, adUnitId);

    public void LoadBanner(string adUnitId) => _views.Load(AdFormat.Banner, adUnitId);

    public void StartBannerAutoRefresh(string adUnitId) => _views.StartAutoRefresh(AdFormat.Banner, adUnitId);

    public void StopBannerAutoRefresh(string adUnitId) => _views.StopAutoRefresh(AdFormat.Banner, adUnitId);

    public Rect GetBannerLayout(string adUnitId) => _views.Layout(AdFormat.Banner, adUnitId);

    public void CreateMRec(string adUnitId, AdViewPosition position) => _views.Create(AdFormat.MRec, adUnitId, position);

    public void ShowMRec(string adUnitId) => _views.Show(AdFormat.MRec, adUnitId);

    public void HideMRec(string adUnitId) => _views.Hide(AdFormat.MRec, adUnitId);

    public void DestroyMRec(string adUnitId) => _views.Destroy(AdFormat.MRec, adUnitId);

    public Rect GetMRecLayout(string adUnitId) => _views.Layout(AdFormat.MRec, adUnitId);

    /// <summary>
    /// The full-screen methods follow the same pattern, and each format keeps its own ready ad for
    /// a unit id.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => _fullScreen.IsReady(AdFormat.Interstitial, adUnitId);

    public void LoadInterstitial(string adUnitId) => _fullScreen.Load(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement = null) => _fullScreen.Show(AdFormat.Interstitial, adUnitId, placement);

    public bool IsAppOpenAdReady(string adUnitId) => _fullScreen.IsReady(AdFormat.AppOpen, adUnitId);

    public void LoadAppOpenAd(string adUnitId) => _fullScreen.Load(AdFormat.AppOpen, adUnitId);

    public void ShowAppOpenAd(string adUnitId, string? placement = null) => _fullScreen.Show(AdFormat.AppOpen, adUnitId, placement);

    public bool IsRewardedAdReady(string adUnitId) => _fullScreen.IsReady(AdFormat.Rewarded, adUnitId);

    public void LoadRewardedAd(string adUnitId) => _fullScreen.Load(AdFormat.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null) => _fullScreen.Show(AdFormat.Rewarded, adUnitId, placement);

    public void Dispose()
    {
        // Another network built on the same runtime may have installed its presenter since, and
        // that one must stay.
        if (ReferenceEquals(_runtime.Overlay, _presenter))
            _runtime.Overlay = null;
        if (_ownsScheduler)
            _scheduler.Dispose();
    }

    internal void ShowConsentForm(Action<CmpError?> onCompleted)
    {
        // Each path completes the callback once: with code 1, 2 or 3 when the form cannot open, or
        // with null from the presentation when it leaves the screen.
        if (!_initialized)
        {
            _callbacks.Deliver(() => onCompleted(new CmpError(1, "The consent form needs the ad network to be initialised.")));
            return;
        }
        // Null and empty both mean that no error is simulated.
        if (_settings.ConsentError is { Length: > 0 } message)
        {
            _callbacks.Deliver(() => onCompleted(new CmpError(2, message)));
            return;
        }
        // TryBegin both tests for and claims the screen, so an ad that is already up gives code 3.
        if (!_presenter.TryBegin(new ConsentFormPresentation(_callbacks, _settings.ConsentFormSeconds, onCompleted)))
            _callbacks.Deliver(() => onCompleted(new CmpError(3, "The consent form cannot open while something else is on the screen.")));
    }

    /// <summary>
    /// Called with the three full-screen formats. The default arm stands for rewarded, so a new
    /// full-screen format needs its own arm or its events would reach the rewarded handlers.
    /// </summary>
    private FullScreenAdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialEvents,
        AdFormat.AppOpen => AppOpenEvents,
        _ => RewardedEvents,
    };

    private void RaiseInitialized(SdkConfiguration configuration)
    {
        // The local copy keeps the null test and the loop on the same list if a handler is removed
        // meanwhile.
        var handlers = OnSdkInitializedEvent;
        if (handlers is null)
            return;
        // Handlers are called one at a time, because invoking the whole delegate would stop at the
        // first exception and leave the later ones uninformed.
        foreach (Action<SdkConfiguration> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(configuration);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private List<string> DebuggerLines()
    {
        // Describes the network first, then the settings of each format, then the known units. The
        // user id appears only as yes or no.
        var lines = new List<string>
        {
            "Local test network: test ads, simulated revenue.",
            $"Initialised: {(_initialized ? "yes" : "no")}; geography: {_configuration.ConsentFlowUserGeography}; user id set: {(_userIdSet ? "yes" : "no")}.",
            $"Callbacks on the {(_settings.CallbackThread == CallbackThread.Main ? "main thread" : "network's worker thread")}; offline coupling {(_settings.OfflineCoupling ? "on" : "off")}; internet {Reachability.Current}.",
        };
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var knobs = _settings.For(format);
            // Rates are fractions printed as whole percentages, so 0.9 reads as 90. Latencies show
            // at most two decimals, so 0.5 stays 0.5 and 1 prints without a decimal point.
            lines.Add($"{format}: fill {knobs.FillRate:P0}, latency {knobs.LatencyMinSeconds:0.##}-{knobs.LatencyMaxSeconds:0.##} s, load failures {knobs.LoadFailureRate:P0}, display failures {knobs.DisplayFailureRate:P0}.");
        }
        // Each part adds its units under its own lock, one after the other, so the two lists may
        // be from slightly different moments.
        _fullScreen.DescribeUnits(lines);
        _views.DescribeUnits(lines);
        return lines;
    }
}
