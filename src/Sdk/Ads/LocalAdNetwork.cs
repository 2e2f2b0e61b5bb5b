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
    private readonly bool _ownsScheduler;
    private readonly Runtime _runtime;
    private readonly AdCallbacks _callbacks;
    private readonly AdPresenter _presenter;
    private readonly AdDice _dice;
    private readonly object _gate = new();
    private readonly Dictionary<(AdFormat, string), FullScreenSlot> _fullScreen = new();
    private readonly Dictionary<(AdFormat, string), AdViewSlot> _views = new();
    private readonly LocalCmpService _cmp;
    private Vector2 _screenSize = new(1280, 720);
    private int _viewGenerations;
    private bool _initializeCalled;
    private volatile bool _initialized;
    private volatile SdkConfiguration _configuration = new(false, ConsentFlowUserGeography.Unknown);
    private string _userId = string.Empty;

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
        _dice = new AdDice(settings.Seed ?? Environment.TickCount);
        _callbacks = new AdCallbacks(scheduler, settings.CallbackThread, runtime.Dispatcher);
        _presenter = new AdPresenter(runtime, () => ScreenSize);
        _cmp = new LocalCmpService(this);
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
    public IReadOnlyList<AdViewModel> VisibleViews
    {
        get
        {
            var screen = ScreenSize;
            lock (_gate)
            {
                return _views.Values
                    .Where(view => view.Visible && view.Loaded is not null)
                    .Select(view => new AdViewModel(view.Format, view.Unit, AdViewLayout.Of(view, screen, _settings.ScreenDensity), view.Expanded))
                    .ToArray();
            }
        }
    }

    /// <summary>The network as the game runs it: settings from the data folder, events on its own worker thread.</summary>
    public static LocalAdNetwork CreateLive(Runtime runtime) =>
        new(AdNetworkSettings.Load(Application.PersistentDataPath), ServiceScheduler.CreateWorker(WorkerThreadName), runtime, ownsScheduler: true);

    public void SetUserId(string userId)
    {
        lock (_gate)
            _userId = userId ?? string.Empty;
    }

    public void InitializeSdk()
    {
        lock (_gate)
        {
            if (_initializeCalled)
                return;
            _initializeCalled = true;
        }
        // The SDK key is an account setting: only whether there is one is ever said.
        bool keyed = SdkSettings.Load(Application.PersistentDataPath).IsSet(SdkSettings.AdSdkKey);
        Log.Info($"Local ad network: initialising ({(keyed ? "an SDK key is set" : "no SDK key, none is needed")}).");
        if (_settings.InitNever)
            return;
        _callbacks.Later(_settings.InitDelaySeconds, () =>
        {
            var configuration = new SdkConfiguration(true, _settings.Geography);
            _configuration = configuration;
            _initialized = true;
            _callbacks.Deliver(() => RaiseInitialized(configuration));
        });
    }

    public SdkConfiguration GetSdkConfiguration() => _configuration;

    public void ShowMediationDebugger()
    {
        if (!_presenter.TryBegin(new MediationDebuggerPresentation(DebuggerLines())))
            Log.Warning("Local ad network: the debugger cannot open while something else is on the screen.");
    }

    public float GetScreenDensity() => _settings.ScreenDensity > 0 ? _settings.ScreenDensity : 1;

    /// <summary>A press of the close button of whatever is on the screen (it works once the countdown ended).</summary>
    public void PressClose() => _presenter.PressClose();

    /// <summary>A press on the full-screen ad itself: its clicked event.</summary>
    public void PressAd() => _presenter.PressAd();

    /// <summary>A press at a screen point: the close button, the full-screen ad, or a banner or MREC under it.</summary>
    public void Press(Vector2 point)
    {
        if (_presenter.Screen is { } screen)
        {
            if (screen.CloseRectangle.Contains(point))
                PressClose();
            else if (screen.Kind == AdScreenKind.Ad)
                PressAd();
            return;
        }
        var view = VisibleViews.LastOrDefault(candidate => candidate.Rectangle.Contains(point));
        if (view is not null)
            PressView(view.Format, view.AdUnitId);
    }

    public void CreateBanner(string adUnitId, AdViewPosition position) => CreateView(AdFormat.Banner, adUnitId, position);

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        lock (_gate)
        {
            if (FindView(AdFormat.Banner, adUnitId) is { } view)
                view.ExtraParameters[key] = value ?? string.Empty;
        }
    }

    public void SetBannerPlacement(string adUnitId, string? placement)
    {
        lock (_gate)
        {
            if (FindView(AdFormat.Banner, adUnitId) is { } view)
                view.Placement = placement;
        }
    }

    public void ShowBanner(string adUnitId) => ShowView(AdFormat.Banner, adUnitId);

    public void HideBanner(string adUnitId) => HideView(AdFormat.Banner, adUnitId);

    public void DestroyBanner(string adUnitId) => DestroyView(AdFormat.Banner, adUnitId);

    public void LoadBanner(string adUnitId)
    {
        AdViewSlot? view;
        lock (_gate)
            view = FindView(AdFormat.Banner, adUnitId);
        if (view is not null)
            StartViewLoad(view);
    }

    public void StartBannerAutoRefresh(string adUnitId)
    {
        AdViewSlot? view;
        lock (_gate)
        {
            view = FindView(AdFormat.Banner, adUnitId);
            if (view is null || view.AutoRefresh)
                return;
            view.AutoRefresh = true;
            if (view.Loaded is null)
                return;
        }
        PlanRefresh(view);
    }

    public void StopBannerAutoRefresh(string adUnitId)
    {
        lock (_gate)
        {
            if (FindView(AdFormat.Banner, adUnitId) is not { } view)
                return;
            view.AutoRefresh = false;
            view.RefreshGeneration++;
        }
    }

    public Rect GetBannerLayout(string adUnitId) => Layout(AdFormat.Banner, adUnitId);

    public void CreateMRec(string adUnitId, AdViewPosition position) => CreateView(AdFormat.MRec, adUnitId, position);

    public void ShowMRec(string adUnitId) => ShowView(AdFormat.MRec, adUnitId);

    public void HideMRec(string adUnitId) => HideView(AdFormat.MRec, adUnitId);

    public void DestroyMRec(string adUnitId) => DestroyView(AdFormat.MRec, adUnitId);

    public Rect GetMRecLayout(string adUnitId) => Layout(AdFormat.MRec, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public void LoadInterstitial(string adUnitId) => LoadFullScreen(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement = null) => ShowFullScreen(AdFormat.Interstitial, adUnitId, placement);

    public bool IsAppOpenAdReady(string adUnitId) => IsReady(AdFormat.AppOpen, adUnitId);

    public void LoadAppOpenAd(string adUnitId) => LoadFullScreen(AdFormat.AppOpen, adUnitId);

    public void ShowAppOpenAd(string adUnitId, string? placement = null) => ShowFullScreen(AdFormat.AppOpen, adUnitId, placement);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    public void LoadRewardedAd(string adUnitId) => LoadFullScreen(AdFormat.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null) => ShowFullScreen(AdFormat.Rewarded, adUnitId, placement);

    public void Dispose()
    {
        if (ReferenceEquals(_runtime.Overlay, _presenter))
            _runtime.Overlay = null;
        if (_ownsScheduler)
            _scheduler.Dispose();
    }

    internal void ShowConsentForm(Action<CmpError?> onCompleted)
    {
        if (!_initialized)
        {
            _callbacks.Deliver(() => onCompleted(new CmpError(1, "The consent form needs the ad network to be initialised.")));
            return;
        }
        if (_settings.ConsentError is { Length: > 0 } message)
        {
            _callbacks.Deliver(() => onCompleted(new CmpError(2, message)));
            return;
        }
        if (!_presenter.TryBegin(new ConsentFormPresentation(_callbacks, _settings.ConsentFormSeconds, onCompleted)))
            _callbacks.Deliver(() => onCompleted(new CmpError(3, "The consent form cannot open while something else is on the screen.")));
    }

    private FullScreenAdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialEvents,
        AdFormat.AppOpen => AppOpenEvents,
        _ => RewardedEvents,
    };

    private AdViewEvents ViewEventsOf(AdFormat format) => format == AdFormat.MRec ? MRecEvents : BannerEvents;

    private bool IsReady(AdFormat format, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
            return false;
        lock (_gate)
            return _fullScreen.TryGetValue((format, adUnitId), out var slot) && slot.Ready is not null;
    }

    private void LoadFullScreen(AdFormat format, string adUnitId)
    {
        var events = EventsOf(format);
        if (string.IsNullOrEmpty(adUnitId))
        {
            _callbacks.Deliver(() => events.RaiseLoadFailed(adUnitId ?? string.Empty, new ErrorInfo(AdErrorCodes.NetworkError, "The ad unit id is empty.")));
            return;
        }

        AdInfo? alreadyReady = null;
        bool start = false;
        lock (_gate)
        {
            if (!_fullScreen.TryGetValue((format, adUnitId), out var slot))
                _fullScreen[(format, adUnitId)] = slot = new FullScreenSlot(format, adUnitId);
            if (slot.Ready is not null)
            {
                alreadyReady = slot.Ready;
            }
            else
            {
                slot.WaitingLoads++;
                start = !slot.Loading;
                slot.Loading = true;
            }
        }

        if (alreadyReady is not null)
        {
            // One ad per unit: a load of a unit that holds one answers with that same ad.
            _callbacks.Deliver(() => events.RaiseLoaded(adUnitId, alreadyReady));
            return;
        }
        if (start)
            _callbacks.Later(Latency(format), () => FinishFullScreenLoad(format, adUnitId));
    }

    private void FinishFullScreenLoad(AdFormat format, string adUnitId)
    {
        var (info, error) = Outcome(format, adUnitId, placement: null);
        int answers;
        lock (_gate)
        {
            var slot = _fullScreen[(format, adUnitId)];
            answers = slot.WaitingLoads;
            slot.WaitingLoads = 0;
            slot.Loading = false;
            slot.Ready = info;
        }

        var events = EventsOf(format);
        for (int i = 0; i < answers; i++)
        {
            if (info is not null)
                _callbacks.Deliver(() => events.RaiseLoaded(adUnitId, info));
            else
                _callbacks.Deliver(() => events.RaiseLoadFailed(adUnitId, error!));
        }
    }

    private void ShowFullScreen(AdFormat format, string adUnitId, string? placement)
    {
        var events = EventsOf(format);
        var formatSettings = _settings.For(format);
        adUnitId ??= string.Empty;
        ErrorInfo? error = null;
        AdInfo? shown = null;
        lock (_gate)
        {
            var slot = _fullScreen.GetValueOrDefault((format, adUnitId));
            if (!_initialized)
                error = new ErrorInfo(AdErrorCodes.NotInitialized, "The ad network is not initialised.");
            else if (slot?.Ready is null)
                error = new ErrorInfo(AdErrorCodes.NotReady, "No ad is loaded for this unit.");
            else if (_presenter.SuspendsGame)
                error = new ErrorInfo(AdErrorCodes.AlreadyShowing, "Another ad is on the screen.");
            else
            {
                // The ad is spent from here on: a show that fails to display does not leave it ready.
                shown = slot.Ready.WithPlacement(placement);
                slot.Ready = null;
            }
        }

        if (error is not null)
        {
            var about = new AdInfo(adUnitId, format, formatSettings.NetworkName, placement, 0, "undefined");
            _callbacks.Deliver(() => events.RaiseDisplayFailed(adUnitId, error, about));
            return;
        }
        if (_dice.Roll(formatSettings.DisplayFailureRate))
        {
            _callbacks.Deliver(() => events.RaiseDisplayFailed(adUnitId, new ErrorInfo(AdErrorCodes.DisplayFailed, formatSettings.DisplayFailureMessage), shown!));
            return;
        }
        // Two shows racing from different threads: the loser is told, never left waiting.
        if (!_presenter.TryBegin(new FullScreenAdPresentation(_callbacks, events, formatSettings, adUnitId, shown!)))
            _callbacks.Deliver(() => events.RaiseDisplayFailed(adUnitId, new ErrorInfo(AdErrorCodes.AlreadyShowing, "Another ad is on the screen."), shown!));
    }

    private void CreateView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            Log.Warning($"Local ad network: a {format} needs an ad unit id.");
            return;
        }
        AdViewSlot view;
        lock (_gate)
        {
            view = new AdViewSlot(format, adUnitId, position, ++_viewGenerations);
            if (_views.TryGetValue((format, adUnitId), out var old))
            {
                foreach (var (key, value) in old.ExtraParameters)
                    view.ExtraParameters[key] = value;
                view.Placement = old.Placement;
            }
            _views[(format, adUnitId)] = view;
        }
        StartViewLoad(view);
    }

    private void ShowView(AdFormat format, string adUnitId)
    {
        AdViewSlot? view;
        lock (_gate)
        {
            view = FindView(format, adUnitId);
            if (view is null)
                return;
            view.Visible = true;
        }
        TryImpression(view);
    }

    private void HideView(AdFormat format, string adUnitId)
    {
        lock (_gate)
        {
            if (FindView(format, adUnitId) is { } view)
                view.Visible = false;
        }
    }

    private void DestroyView(AdFormat format, string adUnitId)
    {
        lock (_gate)
            _views.Remove((format, adUnitId ?? string.Empty));
    }

    private Rect Layout(AdFormat format, string adUnitId)
    {
        var screen = ScreenSize;
        lock (_gate)
            return FindView(format, adUnitId) is { } view ? AdViewLayout.Of(view, screen, _settings.ScreenDensity) : Rect.Zero;
    }

    private void PressView(AdFormat format, string adUnitId)
    {
        AdInfo? info;
        lock (_gate)
            info = FindView(format, adUnitId)?.Loaded;
        if (info is not null)
            _callbacks.Deliver(() => ViewEventsOf(format).RaiseClicked(adUnitId, info));
    }

    /// <summary>The current view of a unit (guarded by the lock).</summary>
    private AdViewSlot? FindView(AdFormat format, string? adUnitId) =>
        adUnitId is not null && _views.TryGetValue((format, adUnitId), out var view) ? view : null;

    private bool IsCurrent(AdViewSlot view) => FindView(view.Format, view.Unit) == view;

    private void StartViewLoad(AdViewSlot view)
    {
        lock (_gate)
        {
            if (!IsCurrent(view))
                return;
            view.WaitingLoads++;
            if (view.Loading)
                return;
            view.Loading = true;
        }
        _callbacks.Later(Latency(view.Format), () => FinishViewLoad(view));
    }

    private void FinishViewLoad(AdViewSlot view)
    {
        string? placement;
        lock (_gate)
            placement = view.Placement;
        var (info, error) = Outcome(view.Format, view.Unit, placement);
        int answers;
        lock (_gate)
        {
            // A destroyed view answers no more: there is nothing left to call back about.
            if (!IsCurrent(view))
                return;
            answers = view.WaitingLoads;
            view.WaitingLoads = 0;
            view.Loading = false;
            if (info is not null)
            {
                // A failed refresh keeps the ad already shown.
                view.Loaded = info;
                view.ImpressionPending = true;
            }
        }

        var events = ViewEventsOf(view.Format);
        for (int i = 0; i < answers; i++)
        {
            if (info is not null)
                _callbacks.Deliver(() => events.RaiseLoaded(view.Unit, info));
            else
                _callbacks.Deliver(() => events.RaiseLoadFailed(view.Unit, error!));
        }
        if (info is not null)
            TryImpression(view);
        PlanRefresh(view);
    }

    private void TryImpression(AdViewSlot view)
    {
        AdInfo? info;
        bool expand;
        int refreshGeneration;
        lock (_gate)
        {
            if (!IsCurrent(view) || !view.Visible || !view.ImpressionPending || view.Loaded is null)
                return;
            view.ImpressionPending = false;
            info = view.Loaded;
            expand = view.Format == AdFormat.Banner && view.IsCollapsible;
            if (expand)
                view.Expanded = true;
            refreshGeneration = view.RefreshGeneration;
        }

        var events = ViewEventsOf(view.Format);
        _callbacks.Deliver(() => events.RaiseRevenuePaid(view.Unit, info));
        if (!expand)
            return;
        _callbacks.Deliver(() => events.RaiseExpanded(view.Unit, info));
        _callbacks.Later(_settings.For(view.Format).CollapseSeconds, () =>
        {
            lock (_gate)
            {
                if (!IsCurrent(view) || !view.Expanded)
                    return;
                view.Expanded = false;
            }
            _callbacks.Deliver(() => events.RaiseCollapsed(view.Unit, info));
        });
    }

    private void PlanRefresh(AdViewSlot view)
    {
        int generation;
        lock (_gate)
        {
            if (!IsCurrent(view) || !view.AutoRefresh)
                return;
            generation = ++view.RefreshGeneration;
        }
        _callbacks.Later(Math.Max(1, _settings.For(view.Format).RefreshSeconds), () =>
        {
            lock (_gate)
            {
                if (!IsCurrent(view) || !view.AutoRefresh || view.RefreshGeneration != generation)
                    return;
            }
            StartViewLoad(view);
        });
    }

    private double Latency(AdFormat format)
    {
        var formatSettings = _settings.For(format);
        return _dice.Between(formatSettings.LatencyMinSeconds, formatSettings.LatencyMaxSeconds);
    }

    /// <summary>How a finished load turns out, in this order: not initialised, offline, a network error, no fill, an ad.</summary>
    private (AdInfo? Info, ErrorInfo? Error) Outcome(AdFormat format, string adUnitId, string? placement)
    {
        var formatSettings = _settings.For(format);
        if (!_initialized)
            return (null, new ErrorInfo(AdErrorCodes.NotInitialized, "The ad network is not initialised."));
        if (_settings.OfflineCoupling && !Reachability.IsReachable)
            return (null, new ErrorInfo(AdErrorCodes.NoConnection, "No internet connection."));
        if (_dice.Roll(formatSettings.LoadFailureRate))
            return (null, new ErrorInfo(AdErrorCodes.NetworkError, formatSettings.LoadFailureMessage));
        if (!_dice.Roll(formatSettings.FillRate))
            return (null, new ErrorInfo(AdErrorCodes.NoFill, "No fill."));
        return (new AdInfo(adUnitId, format, formatSettings.NetworkName, placement, formatSettings.Revenue, formatSettings.RevenuePrecision), null);
    }

    private void RaiseInitialized(SdkConfiguration configuration)
    {
        var handlers = OnSdkInitializedEvent;
        if (handlers is null)
            return;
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
        var lines = new List<string>
        {
            "Local test network: test ads, simulated revenue.",
            $"Initialised: {(_initialized ? "yes" : "no")}; geography: {_configuration.ConsentFlowUserGeography}; user id set: {(_userId.Length > 0 ? "yes" : "no")}.",
            $"Callbacks on the {(_settings.CallbackThread == CallbackThread.Main ? "main thread" : "network's worker thread")}; offline coupling {(_settings.OfflineCoupling ? "on" : "off")}; internet {Reachability.Current}.",
        };
        foreach (AdFormat format in Enum.GetValues<AdFormat>())
        {
            var knobs = _settings.For(format);
            lines.Add($"{format}: fill {knobs.FillRate:P0}, latency {knobs.LatencyMinSeconds:0.##}-{knobs.LatencyMaxSeconds:0.##} s, load failures {knobs.LoadFailureRate:P0}, display failures {knobs.DisplayFailureRate:P0}.");
        }
        lock (_gate)
        {
            // Unit ids are account settings: a short prefix is enough to tell them apart.
            foreach (var slot in _fullScreen.Values)
                lines.Add($"{slot.Format} unit {TokenText.Preview(slot.Unit)}: {(slot.Ready is not null ? "ready" : slot.Loading ? "loading" : "empty")}.");
            foreach (var view in _views.Values)
                lines.Add($"{view.Format} unit {TokenText.Preview(view.Unit)}: {(view.Loaded is not null ? "loaded" : "empty")}, {(view.Visible ? "shown" : "hidden")}.");
        }
        return lines;
    }
}
