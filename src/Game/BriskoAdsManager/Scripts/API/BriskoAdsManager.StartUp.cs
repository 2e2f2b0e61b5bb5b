/*
 * Runs start-up as one routine: it prepares the overlay and saved values, picks and starts the
 * network, gives remote config and then the network a bounded time, shows the splash ad, reports
 * to the caller and preloads. Two flags let Initialize and PreloadAds each go through once. Waits
 * for services and ad loads poll against a budget, so a silent service delays them without
 * blocking them. The order matters: loads, shows and readiness checks are refused until
 * isInitialized is set, and the splash reads the session count and removed-ads value set earlier.
 * Splash routines borrow the shared format settings and restore them on ending.
 */
using System.Collections;
using System.Globalization;
using BriskoGames.BriskoAdsManager.Tracking;
using Lantern;
using Lantern.UI;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.BriskoAdsManager.API;

public partial class BriskoAdsManager
{
    public const string SessionCountKey = "SESSION_COUNT";

    /// <summary>Step of every start-up, splash and preload wait, in real seconds.</summary>
    private const float PollStep = 0.1f;
    private const float PreloadBudget = 5f;
    private const float RemoveAdValueBudget = 5f;

    /// <summary>
    /// Brings the ad manager up once per process and calls <paramref name="OnInitializeCompleted"/> when start-up
    /// (and the splash ad, when one is shown) is over. Later calls do nothing; their callback is never called.
    /// </summary>
    public void Initialize(Action<bool>? OnInitializeCompleted, bool waitForRemoveAdValue)
    {
        if (isInitializeProgressStarted)
            return;
        // Set before the routine starts, so a second call made while start-up is still waiting is
        // turned away too.
        isInitializeProgressStarted = true;
        StartRoutine(Co_Initialize(OnInitializeCompleted, waitForRemoveAdValue));
    }

    /// <summary>Starts preloading one ad of each format in <see cref="SettingData.PreloadAds"/>, once.</summary>
    public void PreloadAds()
    {
        if (_isPreloadAdsInitialized)
            return;
        // Spent by the first call even if no network manager exists yet, in which case the routine
        // ends at once; call this only after start-up has chosen a network.
        _isPreloadAdsInitialized = true;
        StartRoutine(Co_PreloadAds());
    }

    /// <summary>
    /// Has no once-only flag. While start-up is incomplete the load is refused and the ad never
    /// becomes ready, so onCompleted can come as late as SplashOpenTimeout.
    /// </summary>
    public void ShowSpashOpenManually(Action? onCompleted) => StartRoutine(Co_ShowSplashOpen(onCompleted));

    /// <summary>
    /// Start-up calls this once per process. An extra call counts as another session and brings the
    /// splash ad's session threshold closer.
    /// </summary>
    public void SetGameSession() => Preferences.SetInt(SessionCountKey, Preferences.GetInt(SessionCountKey) + 1);

    public int GetGameSession()
    {
        int session = Preferences.GetInt(SessionCountKey);
        Log.Info("Current Session Is " + session.ToString(CultureInfo.InvariantCulture));
        return session;
    }

    /// <summary>
    /// Leaves isAdRemoved non-null in every case: a stored 1 gives true, any other number false.
    /// </summary>
    public void SetRemoveAdDataFromSave() => isAdRemoved = Preferences.GetInt(RemoveAdKey) == 1;

    public void SetLoadingPrefab()
    {
        // An existing overlay is kept, so repeated calls do not stack copies under the facade.
        if (string.IsNullOrEmpty(generalSetting.LoadingUIPrefab) || loadingObject)
            return;
        var template = Resources.Load<GameObject>(generalSetting.LoadingUIPrefab);
        if (template is null)
        {
            Log.Warning($"BriskoAdsManager: no loading overlay template at \"{generalSetting.LoadingUIPrefab}\".");
            return;
        }
        // Parented to the facade, which is kept across scene loads, so the overlay lives as long
        // as it does.
        loadingObject = Instantiate(template, Transform);
        // The canvas group is fetched or added only when a fade is configured; with a duration of
        // 0 the field is not set here.
        if (generalSetting.loadingUIFadeDuration > 0f)
            loadingObjectCanvasGroup = loadingObject.GetComponent<CanvasGroup>() ?? loadingObject.AddComponent<CanvasGroup>();
        loadingObject.SetActive(false);
    }

    private static string Clock() => Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);

    private IEnumerator Co_Initialize(Action<bool>? onInitializeCompleted, bool waitForRemoveAdValue)
    {
        SetLoadingPrefab();
        SetGameSession();
        SetRemoveAdDataFromSave();

        Log.Info("Init Ad Network" + Clock());
        activeAdsManager = NetworkFactory.GetSelectedNetworkAdsManager();
        if (activeAdsManager is null)
        {
            // No network: ads stay off for this process, and the game is not held on its loading screen.
            Log.Error("BriskoAdsManager: no ad network is selected; start-up ends with ads off.");
            // Marked complete even with no manager: format calls then pass the start-up check,
            // find activeAdsManager null and answer their callbacks at once. The caller receives
            // true here as well.
            isInitialized = true;
            onInitializeCompleted?.Invoke(isInitialized);
            yield break;
        }
        // Started before the remote config wait, so the network can come up during that wait; its
        // own budget begins only afterwards.
        activeAdsManager.Initialize();

        Log.Info("Fetch Firebase From AdsManager" + Clock());
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig(AdsRemoteConfigManager.OnRemoteConfigFetched);

        float budget = generalSetting.FirebaseTimeout;
        // Null means the fetch is still open; both true and false end the wait. The budget drops
        // by the fixed step, not by measured time: 5 seconds is about 50 polls, and lasts longer
        // when frames are slow.
        while (!AdsRemoteConfigManager.IsFirebaseFeteched.HasValue && budget > 0f)
        {
            yield return new WaitForSecondsRealtime(PollStep);
            budget -= PollStep;
        }

        if (generalSetting.UseDefaultTracking)
            HandleBriskoAdsManagerTrackingEvent.Initialize();

        budget = generalSetting.AdInitializeTimeout;
        if (IsUserInGDPRGeography())
            budget += generalSetting.ConsentFlowInitializeTimeout;
        Log.Info("Ad Init Timeout is +" + budget.ToString(CultureInfo.InvariantCulture));
        while (!activeAdsManager.IsInitialized && budget > 0f)
        {
            yield return new WaitForSecondsRealtime(PollStep);
            budget -= PollStep;
        }

        Log.Info("Finish Init Adnetwork" + Clock());
        // Set whether the network answered or the budget ran out, and before the splash step,
        // whose load and readiness calls are refused without it.
        isInitialized = true;

        // Only a successful fetch is applied; a failed one (false) or one still open (null) leaves
        // the config as it was.
        if (AdsRemoteConfigManager.IsFirebaseFeteched == true)
            AdsConfigWraper.SetUpAdsConfig();

        if (waitForRemoveAdValue)
        {
            budget = RemoveAdValueBudget;
            while (!isAdRemoved.HasValue && budget > 0f)
            {
                yield return new WaitForSecondsRealtime(PollStep);
                budget -= PollStep;
            }
            if (isAdRemoved is { } removed)
                Log.Info("Finish Wait For Remove Ad Value, IsAdRemoved Is: " + (removed ? "True" : "False"));
        }

        if (splashOpenSetting.AutomaticallyShowSplashOpen)
        {
            Log.Info("Start Show Splash Open" + Clock());
            // Yielding the nested routine holds start-up here until the splash ad is closed or
            // skipped, so the caller's callback comes after it.
            yield return StartRoutine(Co_ShowSplashOpen(null));
            Log.Info("Finish Show Splash Open" + Clock());
        }

        onInitializeCompleted?.Invoke(isInitialized);

        // Preloading begins after the callback, so the game is not kept waiting for it.
        if (generalSetting.AutoPreloadAd)
            PreloadAds();
    }

    /// <summary>
    /// Every path reaches onCompleted, including removed ads, missing placements and too few
    /// sessions. The interstitial is preferred, and the choice is made from config before loading:
    /// an interstitial that then fails to load is not replaced by the app-open ad.
    /// </summary>
    private IEnumerator Co_ShowSplashOpen(Action? onCompleted)
    {
        var splash = splashOpenSetting;
        bool noPlacement = string.IsNullOrEmpty(splash.SplashInterAdPlacementID) && string.IsNullOrEmpty(splash.AppOpenAdPlacementID);
        if (CanShowAds() && !noPlacement)
        {
            int session = Preferences.GetInt(SessionCountKey);
            int needed = AdsRemoteConfigManager.SESSION_BEFORE_FIRST_OPENAD;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Check Session Before Show Spash Open:{0}/{1}", session, needed));
            // The count already includes the current session: with 2 needed, a stored 0 becomes 1
            // at this start and is skipped, and the next start reaches 2 and passes.
            if (session >= needed)
            {
                string? inter = splash.SplashInterAdPlacementID;
                string? open = splash.AppOpenAdPlacementID;
                if (!string.IsNullOrEmpty(inter) && AdsRemoteConfigManager.CheckCanGetPlacementIDDataFromRemoteConfig(inter)
                    && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(inter))
                {
                    yield return StartRoutine(Co_SplashInterstitial(inter));
                }
                else if (!string.IsNullOrEmpty(open) && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(open))
                {
                    yield return StartRoutine(Co_SplashOpenAd(open));
                }
            }
        }
        onCompleted?.Invoke();
    }

    private IEnumerator Co_SplashInterstitial(string placementID)
    {
        var setting = interstitialSetting;
        bool reloadAfterShow = setting.ReloadAfterShow, reloadIfLoadedFail = setting.ReloadIfLoadedFail;
        // This object is shared with the facade, so both flags are off for everyone until the
        // finally block restores them. The local reference makes sure the same object is restored.
        setting.ReloadAfterShow = setting.ReloadIfLoadedFail = false;
        try
        {
            float budget = splashOpenSetting.SplashOpenTimeout;
            LoadInterstitial(placementID);
            while (!CanShowInterstitialAd(placementID) && budget > 0f)
            {
                yield return new WaitForSecondsRealtime(PollStep);
                budget -= PollStep;
            }
            // Asked again because the loop ends either on readiness or on an empty budget; an ad
            // that became ready during the last step still counts.
            bool ready = CanShowInterstitialAd(placementID);
            Log.Info("FINISH SLASH INTERSTITIAL LOAD TIMEOUT, RESULT IS " + (ready ? "True" : "False"));
            if (!ready)
                yield break;
            bool closed = false;
            ShowInterstitial(placementID, () => closed = true, 0.5f);
            // This wait has no budget and relies on the close callback. A refused show invokes it
            // immediately, so closed is already true and the loop is skipped.
            while (!closed)
                yield return new WaitForSeconds(0.02f);
        }
        finally
        {
            // Runs on the early yield break as well, so a load timeout also gives back the saved
            // values.
            setting.ReloadAfterShow = reloadAfterShow;
            setting.ReloadIfLoadedFail = reloadIfLoadedFail;
        }
    }

    /// <summary>
    /// Follows the same steps as Co_SplashInterstitial on the app-open settings, but polls for
    /// closing in real time and passes no minimum loading time.
    /// </summary>
    private IEnumerator Co_SplashOpenAd(string placementID)
    {
        var setting = openAdSetting;
        bool reloadAfterShow = setting.ReloadAfterShow, reloadIfLoadedFail = setting.ReloadIfLoadedFail;
        setting.ReloadAfterShow = setting.ReloadIfLoadedFail = false;
        try
        {
            float budget = splashOpenSetting.SplashOpenTimeout;
            LoadOpenAd(placementID);
            while (!CanShowOpenAd(placementID) && budget > 0f)
            {
                yield return new WaitForSecondsRealtime(PollStep);
                budget -= PollStep;
            }
            bool ready = CanShowOpenAd(placementID);
            Log.Info("FINISH OPENAD LOAD TIMEOUT, RESULT IS " + (ready ? "True" : "False"));
            if (!ready)
                yield break;
            bool closed = false;
            ShowOpenAd(placementID, () => closed = true);
            while (!closed)
                yield return new WaitForSecondsRealtime(0.02f);
        }
        finally
        {
            setting.ReloadAfterShow = reloadAfterShow;
            setting.ReloadIfLoadedFail = reloadIfLoadedFail;
        }
    }

    private IEnumerator Co_PreloadAds()
    {
        Log.Info("Start PreLoad Ads");
        var manager = activeAdsManager;
        if (manager is null)
            yield break;
        // Iterates over a copy, since the routine pauses between formats and a change to the
        // settings list meanwhile would break the enumeration.
        foreach (var format in generalSetting.PreloadAds.ToList())
        {
            Func<bool>? ready = null;
            switch (format)
            {
                // With ads removed the guard fails, no other case matches, ready stays null and
                // the wait is skipped. Rewarded has no such guard, because removed ads do not stop
                // it.
                case AdFormat.OpenAd when CanShowAds():
                    Log.Info("Preload Open Ad");
                    manager.PreloadOpenAd();
                    ready = () => CanShowOpenAd(null);
                    break;
                case AdFormat.Interstitial when CanShowAds():
                    Log.Info("Preload Interstitial Ad");
                    manager.PreloadInterstitial();
                    ready = () => CanShowInterstitialAd(null);
                    break;
                case AdFormat.Rewarded:
                    Log.Info("Preload Reward Ad");
                    manager.PreloadRewardedAd();
                    ready = () => CanShowRewardedAd(null);
                    break;
            }
            // Fresh for each format, so formats load one after another and the three defaults can
            // take about 15 seconds together. Running out only moves on to the next format.
            float budget = PreloadBudget;
            while (ready is not null && !ready() && budget > 0f)
            {
                yield return new WaitForSecondsRealtime(PollStep);
                budget -= PollStep;
            }
        }
    }
}
