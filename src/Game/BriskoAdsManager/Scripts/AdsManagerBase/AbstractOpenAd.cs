using System.Collections;
using System.Globalization;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The app's one app-open ad, without a network: the network manager's <c>openAd</c>. Shown when asked (the
/// splash ad) and by itself when the app comes back to the foreground (the resume ad), when no other
/// full-screen ad is up, ads are allowed, the resume placement is allowed, no blocked resumes are left and the
/// first seconds of the run are over. Close actions of the requests waiting for one ad are called together.
/// </summary>
public abstract partial class AbstractOpenAd : Behaviour
{
    public const string DefaultPlacementID = "400";
    public const string LoadPlacementID = "401";
    public const string NoPlacement = "NotSet";

    /// <summary>Seconds a lost focus must last before its return counts as coming back from the background.</summary>
    internal const float BackgroundFocusSeconds = 1f;

    [NonSerialized] internal OpenAdData openAdData = new();

    /// <summary>Game seconds since the component was made.</summary>
    [NonSerialized] internal float openAdCountTime;

    [NonSerialized] private float _lostEndSeconds;
    [NonSerialized] private bool _paused;
    [NonSerialized] private bool _unfocused;
    [NonSerialized] private double _backgroundSince = -1;
    [NonSerialized] private bool _backgroundPaused;

    protected static BriskoAdsManager Facade => BriskoAdsManager.Instance;

    private static readonly BriskoAdsManager.OpenAdSettingData DefaultSetting = new();

    // Without a facade (a bare component in a tool or test) the shipped defaults hold.
    private static BriskoAdsManager.OpenAdSettingData Setting => BriskoAdsManager.HasInstance ? BriskoAdsManager.Instance.OpenAdSetting : DefaultSetting;

    public abstract bool IsOpenAdFromNetworkReady();

    public void PreloadOpenAd()
    {
        openAdData.AdData.AdID = NetworkFactory.GetOpenAdID();
        openAdData.AdData.PlacementID = Setting.PlacementIdSplashResume;
        LoadOpenAd(null);
    }

    public void LoadOpenAd(string? placementID)
    {
        string placement = string.IsNullOrEmpty(placementID) ? DefaultPlacementID : placementID;
        Log.Info("Request Load OpenAd " + placement);
        var data = openAdData;
        data.AdData.PlacementID = placement;
        string? id = GetOpenAdID(placement);
        if (!string.IsNullOrEmpty(id) && id != data.AdData.AdID)
        {
            data.AdData.AdID = id;
            data.Status = AdStatus.NotLoaded;
        }
        if (data.Status != AdStatus.NotLoaded)
        {
            Log.Warning("OpenAd_" + placement + "_Is_Already_In_Load_Process");
            return;
        }
        if (Reachability.IsReachable)
        {
            LoadNetworkOpenAd();
        }
        else
        {
            data.AdData.ErrorReason = "Cant Connect To Internet";
            OnOpenAdLoadedFailed();
        }
    }

    public void ShowOpenAd(string? placementID, Action? onAdClosed)
    {
        Log.Info("Request Show OpenAd " + placementID);
        var data = openAdData;
        data.AdData.PlacementID = placementID;
        data.OnAdClosedCallback += onAdClosed;
        if (data.Status == AdStatus.Showed)
            return;
        if (IsOpenAdReadyToShow())
        {
            if (Facade.ActiveAdsManager?.IsBannerOn() == true)
            {
                Facade.HideBanner();
                data.OnAdClosedCallback += () => Facade.ShowBanner(null, false, BannerSize.Adaptive, BannerPosition.Bottom);
            }
            ShowNetworkOpenAd();
        }
        else
        {
            CallClosedActions();
        }
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdRequested?.Invoke();
    }

    public bool IsOpenAdReadyToShow()
    {
        if (string.IsNullOrEmpty(openAdData.AdData.AdID))
            openAdData.AdData.AdID = NetworkFactory.GetOpenAdID();
        return IsOpenAdFromNetworkReady();
    }

    public bool IsShowingOpenAd() => openAdData.Status == AdStatus.Showed;

    public string? GetOpenAdID(string? placementID)
    {
        string? id = AdsConfigWraper.IsUsingWaterfall()
            ? AdsConfigWraper.GetWaterfallID(AdFormat.OpenAd, openAdData.LoadedRetryAttempts)
            : NetworkFactory.GetNetWorkAdID(placementID);
        return AdsConfigWraper.IsIDValid(id) ? id : NetworkFactory.GetOpenAdID();
    }

    public float GetReloadTimeInterval(int retryAttempt) => AdsConfigWraper.GetReloadTimeInterval(retryAttempt, AdFormat.OpenAd);

    /// <summary>A fresh slot under the placement "400".</summary>
    public void ResetOpenAdData()
    {
        openAdData = new OpenAdData();
        openAdData.AdData.PlacementID = DefaultPlacementID;
    }

    protected virtual void LoadNetworkOpenAd()
    {
        var data = openAdData;
        data.Status = AdStatus.IsLoading;
        data.AdData.RequestTime = DateTime.Now;
        data.AdData.ExpiredTime = DateTime.Now.AddHours(4);
        Log.Info("Start Load Open Ad " + data.AdData.PlacementID);
        data.AdData.AdID = GetOpenAdID(LoadPlacementID);
    }

    protected virtual void ShowNetworkOpenAd()
    {
        _lostEndSeconds = 0f;
        openAdData.Status = AdStatus.Showed;
        Log.Info("Start Show Open Ad " + openAdData.AdData.PlacementID);
    }

    /// <summary>
    /// Counts the run's game time, and ends a show that the network never ended: the game has run on for a
    /// while (frames stand still while the ad holds the screen, a paused app does not count) with the slot
    /// still shown, so its waiting close actions are called as at a close.
    /// </summary>
    protected override void Update()
    {
        openAdCountTime += Time.DeltaTime;
        if (openAdData.Status != AdStatus.Showed || Application.IsPaused)
            return;
        _lostEndSeconds += Math.Min(Time.UnscaledDeltaTime, 0.1f);
        if (_lostEndSeconds < AbstractRewarded.LostEndTimeout)
            return;
        Log.Warning("App-open ad " + openAdData.AdData.PlacementID + " never reported its end; it is taken as closed.");
        EndShow();
    }

    /// <summary>
    /// A phone's pause and resume. On the desktop the window's minimise and restore arrive here, and a focus
    /// loss that lasted a moment counts as a trip to the background too (see <see cref="OnApplicationFocus"/>).
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        _paused = paused;
        if (paused)
            _backgroundPaused = true;
        NoteBackground();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        _unfocused = !focused;
        NoteBackground();
    }

    /// <summary>The app came back to the foreground: the resume ad, when every gate lets it through.</summary>
    internal void OnAppResumed()
    {
        Log.Info("OnApplication Paused " + "False");
        var facade = Facade;
        var setting = Setting;
        // The loading overlay up, or an app-open ad still on, means this return is from our own screen (an ad,
        // the consent form), not from outside the app.
        if (!facade.IsInitialized || facade.IsLoadingOn || IsShowingOpenAd() || facade.IsShowingInterstitial() || (facade.ActiveAdsManager?.IsShowingRewarded() ?? false)
            || !facade.CanShowAds() || !AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(setting.PlacementIdSplashResume) || !setting.ShowAdResume)
        {
            return;
        }

        if (setting.IgnoreShowAdResumeCount > 0)
        {
            setting.IgnoreShowAdResumeCount--;
            Log.Info("Ignore_Open_Ad/ Block Left: " + setting.IgnoreShowAdResumeCount.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Log.Info("Prepare To Show Ad Resume");
        if (openAdCountTime < setting.TimeIntervalBetweenAds)
            return;
        string? placement = setting.PlacementIdSplashResume;
        if (placement is null && NetworkFactory.GetNetWorkAdID(null) is null)
        {
            openAdData.AdData.AdID = NetworkFactory.GetOpenAdID();
            placement = NoPlacement;
        }
        Action? closeAction = null;
        if (IsOpenAdReadyToShow())
        {
            facade.ToggleLoading(true);
            closeAction = () => facade.ToggleLoading(false);
        }
        ShowOpenAd(placement, closeAction);
    }

    // ---- network side: all but the paid handler are queued to the main thread ----

    protected void OnOpenAdLoaded() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        var data = openAdData;
        // A load answer that arrives while the slot's ad is on screen is about the ad before it.
        if (data.Status == AdStatus.Showed)
            return;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedEvent, data.AdData);
        data.Status = AdStatus.Loaded;
        data.LoadedRetryAttempts = 0;
        data.AdData.LoadTime = (DateTime.Now - data.AdData.RequestTime).TotalMilliseconds;
        data.AdData.ExpiredTime = DateTime.Now.AddHours(4);
        Log.Warning("Open Ad Loaded " + data.AdData.PlacementID + " Successed_Load_Time_" + data.AdData.LoadTime.ToString(CultureInfo.InvariantCulture));
    });

    protected void OnOpenAdLoadedFailed() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        var data = openAdData;
        // A load answer that arrives while the slot's ad is on screen is about the ad before it.
        if (data.Status == AdStatus.Showed)
            return;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedFailedEvent, data.AdData);
        data.Status = AdStatus.NotLoaded;
        if (Setting.ReloadIfLoadedFail)
        {
            data.LoadedRetryAttempts++;
            float delay = GetReloadTimeInterval(data.LoadedRetryAttempts);
            StartRoutine(ReloadAfter(delay, data));
            Log.Warning("Open Ad Loaded " + data.AdData.PlacementID + " Failed. Retry after" + delay.ToString("F1", CultureInfo.InvariantCulture) + "Second");
        }
        else
        {
            data.LoadedRetryAttempts = 0;
            Log.Warning("Open Ad Loaded " + data.AdData.PlacementID + " Failed. Top Loading Ads");
        }
    });

    protected void OnAdOpened() => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdDisplayedEvent, openAdData.AdData));

    protected void OnAdOpenedFail() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        if (openAdData.Status != AdStatus.Showed)
            return;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdFailedToDisplayEvent, openAdData.AdData);
        EndShow();
    });

    protected void OnAdClicked() => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdClickedEvent, openAdData.AdData));

    protected void OnAdClosed() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        // An end after the watchdog ended the show belongs to no show any more.
        if (openAdData.Status != AdStatus.Showed)
            return;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdClosedEvent, openAdData.AdData);
        EndShow();
    });

    /// <summary>Raised on the network's thread, as the network delivers it.</summary>
    protected void OnAdPaid()
    {
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.OpenAd.OnOpenAdPaidEvent, openAdData.AdData);
        ThreadDispatcher.ExecuteOnMainThread(() => { });
    }

    protected void OnAdImpressionRecorded()
    {
    }

    private void EndShow()
    {
        CallClosedActions();
        ResetOpenAdData();
        if (Setting.ReloadAfterShow)
            LoadOpenAd(DefaultPlacementID);
    }

    private void CallClosedActions()
    {
        var actions = openAdData.OnAdClosedCallback;
        openAdData.OnAdClosedCallback = null;
        actions?.Invoke();
    }

    private void NoteBackground()
    {
        bool background = _paused || _unfocused;
        if (background)
        {
            if (_backgroundSince < 0)
                _backgroundSince = Time.RealtimeSinceStartupExact;
            return;
        }
        if (_backgroundSince < 0)
            return;
        bool counts = _backgroundPaused || Time.RealtimeSinceStartupExact - _backgroundSince >= BackgroundFocusSeconds;
        _backgroundSince = -1;
        _backgroundPaused = false;
        if (counts)
            OnAppResumed();
    }

    private IEnumerator ReloadAfter(float seconds, OpenAdData slot)
    {
        yield return new WaitForSeconds(seconds);
        if (ReferenceEquals(slot, openAdData) && slot.Status == AdStatus.NotLoaded)
            LoadNetworkOpenAd();
    }
}
