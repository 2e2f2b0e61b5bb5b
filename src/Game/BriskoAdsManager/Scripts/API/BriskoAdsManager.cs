/*
 * Holds the facade's state and turns each game request into a guarded call on the network manager
 * that start-up selected. Awake registers the single live instance and hands its remote settings
 * and reload limits to the shared config classes; Instance creates that object on demand. From
 * then on nearly all answers depend on three fields: isInitialized, isAdRemoved and
 * activeAdsManager. Loads refused by a guard are dropped silently, availability questions answer
 * false, and refused ad shows answer through their callback. Settings objects are handed out by
 * reference, so a change made through a property takes effect on the facade itself.
 */
using BriskoGames.BriskoAdsManager.Settings;
using Lantern;
using Lantern.UI;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The one door through which the game reaches ads: a persistent component made from the template
/// "BriskoAdsManager". Every operation checks start-up (<see cref="IsInitialized"/>), removed ads and the
/// remote placement rule as its format needs before it hands the request to the network manager; a refused
/// show calls its callback at once (interstitial and app-open: closed; rewarded: false), so no caller ever
/// waits on an ad that will not come. Meant for the main thread.
/// </summary>
public partial class BriskoAdsManager : Behaviour
{
    public const string TemplatePath = "BriskoAdsManager";
    /// <summary>
    /// Stored as 1 for removed and 0 for not removed; SetRemoveAd writes it and start-up reads it
    /// back, so both must keep the same encoding.
    /// </summary>
    public const string RemoveAdKey = "REMOVE_AD";

    private static BriskoAdsManager? instance;

    public SettingData generalSetting = new();
    public RemoteConfigSettingData remoteConfigSetting = new();
    public SplashOpenSetting splashOpenSetting = new();
    public BannerSettingData bannerSetting = new();
    public OpenAdSettingData openAdSetting = new();
    public InterstitialSettingData interstitialSetting = new();
    public RewardedSettingData rewardedSetting = new();
    public bool logAdInfoDebug;

    /// <summary>
    /// Three states: null until a value is read or set, then true or false. CanShowAds blocks only
    /// on true, so an unknown value still allows ads.
    /// </summary>
    [NonSerialized] internal bool? isAdRemoved;
    [NonSerialized] internal float? currentTimeScale;
    [NonSerialized] internal GameObject? loadingObject;
    [NonSerialized] internal CanvasGroup? loadingObjectCanvasGroup;
    [NonSerialized] internal Routine? loadingAdFadeCourotine;
    [NonSerialized] internal bool _isBannerOpen;
    [NonSerialized] internal bool _isLoadingOn;
    [NonSerialized] internal bool _isPreloadAdsInitialized;
    /// <summary>
    /// Assigned early in start-up, before isInitialized becomes true, and left null when no network
    /// is selected. Calls that check only this field can therefore reach a network that is still
    /// starting.
    /// </summary>
    [NonSerialized] internal AbstractNetworkAdsManager? activeAdsManager;
    [NonSerialized] internal bool isInitialized;
    /// <summary>
    /// Stays true after the first Initialize call, whereas isInitialized turns true only once the
    /// network wait is over.
    /// </summary>
    [NonSerialized] internal bool isInitializeProgressStarted;
    [NonSerialized] private AdsNetworkSetting? adsSetting;
    [NonSerialized] private Image? bannerBackGroundImage;

    /// <summary>The facade, made from its template on first use.</summary>
    public static BriskoAdsManager Instance
    {
        get
        {
            // Tests the component for being alive as well as non-null, so a destroyed facade is
            // replaced on the next access.
            if (instance)
                return instance!;
            var template = Resources.Load<GameObject>(TemplatePath);
            // Yields null both when the template is missing and when it lacks this component;
            // either way the fallback below builds a default facade.
            var made = template is null ? null : Instantiate(template).GetComponent<BriskoAdsManager>();
            if (!made)
            {
                // Without a template the facade is still needed: an empty one behaves as the defaults say.
                Log.Error($"BriskoAdsManager: no template at \"{TemplatePath}\"; a default one is made.");
                var owner = new GameObject(TemplatePath);
                made = owner.AddComponent<BriskoAdsManager>();
            }
            // Prefers the instance that Awake registered and falls back to the component just made
            // if none is registered yet.
            return instance ? instance! : made!;
        }
    }

    /// <summary>True while a facade exists; tests and tools ask before touching <see cref="Instance"/>.</summary>
    public static bool HasInstance => instance;

    public RemoteConfigSettingData RemoteConfigSetting => remoteConfigSetting;
    public BannerSettingData BannerSetting => bannerSetting;
    public OpenAdSettingData OpenAdSetting => openAdSetting;
    public InterstitialSettingData InterstitialSetting => interstitialSetting;
    public RewardedSettingData RewardedSetting => rewardedSetting;
    public SplashOpenSetting SplashSetting => splashOpenSetting;
    public SettingData GeneralSetting => generalSetting;
    public bool LogAdInfoDebug => logAdInfoDebug;
    public bool IsInitialized => isInitialized;
    /// <summary>
    /// Loaded on first use and cached; a null result is not cached, so the next read tries again.
    /// </summary>
    public AdsNetworkSetting? AdsSetting => adsSetting ??= AdsNetworkSetting.LoadInstance();

    /// <summary>The network manager that start-up chose; none before.</summary>
    public AbstractNetworkAdsManager? ActiveAdsManager => activeAdsManager;

    /// <summary>Whether the ad loading overlay is open.</summary>
    public bool IsLoadingOn => _isLoadingOn;

    /// <summary>
    /// Reading this has a side effect: the first read creates the background canvas under the
    /// facade. It gives null when the template is missing, so callers must check.
    /// </summary>
    public Image? BannerBackGroundImage
    {
        get
        {
            if (bannerBackGroundImage)
                return bannerBackGroundImage;
            var template = Resources.Load<GameObject>(BannerBackGroundCanvasTemplate.TemplatePath);
            if (template is null)
                return null;
            var canvas = Instantiate(template, Transform);
            // Inactive children are searched too, so the image is found even if the template ships
            // it switched off.
            bannerBackGroundImage = canvas.GetComponentInChildren<Image>(includeInactive: true);
            return bannerBackGroundImage;
        }
    }

    // ---- banner ----

    public void ShowBanner(string? placementID, bool isCollapsible, BannerSize size, BannerPosition position)
    {
        // The three checks run from cheapest state to remote rule, and any failure drops the
        // request silently, since a banner has no callback to answer.
        if (!isInitialized || !CanShowAds() || !AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID))
            return;
        // Collapsible needs both the caller's wish and the remote switch; if either is false a
        // plain banner is requested.
        activeAdsManager?.ShowBanner(placementID, isCollapsible && AdsRemoteConfigManager.IS_USING_COLLAPSIBLE, size, position);
    }

    public void HideBanner()
    {
        if (isInitialized)
            activeAdsManager?.HideBanner();
    }

    public void DestroyBanner()
    {
        if (isInitialized)
            activeAdsManager?.DestroyBanner();
    }

    /// <summary>
    /// Unlike showing or hiding, this checks only that a manager exists, so it is passed on even
    /// while start-up is still waiting for the network.
    /// </summary>
    public void ToggleAutoRefreshBanner(bool isOn) => activeAdsManager?.ToggleAutoRefreshBanner(isOn);

    public void ManualRefreshBanner() => activeAdsManager?.ManualRefreshBanner();

    public bool IsBannerOn() => activeAdsManager?.IsBannerOn() ?? false;

    public Image? GetBannerBackGroundImage() => BannerBackGroundImage;

    // ---- app-open ----

    public void LoadOpenAd(string? placementID)
    {
        if (isInitialized && CanShowAds() && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID))
            activeAdsManager?.LoadOpenAd(placementID);
    }

    public void ShowOpenAd(string? placementID, Action? onAdClosed)
    {
        // The manager is tested in the same condition so that a process without a network also
        // takes the else branch and closes at once. Once the request is handed over, the manager
        // owns the callback.
        if (isInitialized && CanShowAds() && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID) && activeAdsManager is { } manager)
            manager.ShowOpenAd(placementID, onAdClosed);
        else
            onAdClosed?.Invoke();
    }

    /// <summary>
    /// Looks only at start-up and loaded ads, not at removed ads or the remote rule; ShowOpenAd
    /// applies those, so true here does not guarantee a show.
    /// </summary>
    public bool CanShowOpenAd(string? placementID) => isInitialized && (activeAdsManager?.IsOpenAdAvailable(placementID) ?? false);

    public bool IsShowingOpenAd() => isInitialized && (activeAdsManager?.IsShowingOpenAd() ?? false);

    /// <summary>The next <paramref name="resumeCount"/> returns to the app show no resume ad.</summary>
    public void BlockResumeAdForNextResumes(int resumeCount) => openAdSetting.IgnoreShowAdResumeCount = resumeCount;

    public void SetShowAdOnResume(bool value) => openAdSetting.ShowAdResume = value;

    // ---- interstitial ----

    public void LoadInterstitial(string? placementID)
    {
        if (isInitialized && CanShowAds() && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID))
            activeAdsManager?.LoadInterstitial(placementID);
    }

    public void ShowInterstitial(string? placementID, Action? onAdClosed, float minLoadingTime)
    {
        // minLoadingTime is only handed on, so a refused show closes immediately without waiting
        // for it.
        if (isInitialized && CanShowAds() && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID) && activeAdsManager is { } manager)
            manager.ShowInterstitial(placementID, onAdClosed, minLoadingTime);
        else
            onAdClosed?.Invoke();
    }

    public bool CanShowInterstitialAd(string? placementID) => isInitialized && (activeAdsManager?.CanShowInterstitial(placementID) ?? false);

    public bool HasEnoughTimePassedSinceLastInter() => isInitialized && (activeAdsManager?.HasEnoughTimePassedSinceLastInter() ?? false);

    public void ResetTimeBetweenInterTimeCountDown() => activeAdsManager?.ResetTimeBetweenInterCountDown();

    public bool IsShowingInterstitial() => isInitialized && (activeAdsManager?.IsShowingInterstitial() ?? false);

    // ---- rewarded ----

    public void LoadReward(string? placementID)
    {
        // Neither removed ads nor the remote placement rule is checked on loading; the remote rule
        // is applied when ShowReward is called.
        if (isInitialized)
            activeAdsManager?.LoadRewarded(placementID);
    }

    /// <summary>Removed ads do not stop rewarded ads: the player asked for this one.</summary>
    public void ShowReward(string? placementID, Action<bool>? rewardCallback, float minLoadingTime)
    {
        // False tells the caller that no reward was earned, so the game must grant one only on
        // true.
        if (isInitialized && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID) && activeAdsManager is { } manager)
            manager.ShowRewarded(placementID, rewardCallback, minLoadingTime);
        else
            rewardCallback?.Invoke(false);
    }

    public bool CanShowRewardedAd(string? placementID) => isInitialized && (activeAdsManager?.CanShowRewardedAd(placementID) ?? false);

    public bool IsShowingRewarded() => activeAdsManager?.IsShowingRewarded() ?? false;

    // ---- removed ads, reachability, consent ----

    public bool CanShowAds() => isAdRemoved != true;

    /// <summary>
    /// Combines the removed-ads and remote checks only; it says nothing about start-up or whether
    /// an ad is loaded.
    /// </summary>
    public bool CanShowAdWithPlacementID(string? placementID) => CanShowAds() && AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placementID);

    public void SetRemoveAd(bool removeAd)
    {
        Log.Info("SET REMOVE AD:" + (removeAd ? "True" : "False"));
        // Takes effect at once for later checks, and the saved copy below means the value survives
        // start-up reading it again.
        isAdRemoved = removeAd;
        Preferences.SetInt(RemoveAdKey, removeAd ? 1 : 0);
        Preferences.Save();
        // New banners are already blocked by the flag, but one on screen has to be hidden
        // explicitly. Turning removal off does not bring it back.
        if (removeAd)
            HideBanner();
    }

    public bool CanConnectToInternet() => Reachability.IsReachable;

    public bool IsUserInGDPRGeography() => isInitialized && (activeAdsManager?.IsUserInGDPRGeography() ?? false);

    /// <summary>Shows the network's consent form again; the overlay covers the game until its result.</summary>
    public void ShowConsentForm(Action<bool>? onShownSuccess)
    {
        // A refused call opens no overlay and does not invoke the callback, so callers should not
        // wait on it.
        if (!isInitialized || activeAdsManager is not { } manager)
            return;
        ToggleLoading(true);
        manager.ShowConsentForm(result =>
        {
            // The game's handler runs while the overlay still covers the screen, so it can update
            // its state before the player sees it.
            onShownSuccess?.Invoke(result);
            ToggleLoading(false);
        });
    }

    public void ResetConsentFormValue()
    {
        if (isInitialized)
            activeAdsManager?.ResetConsentFormValue();
    }

    public void OpenDebuggerMenu()
    {
        if (isInitialized)
            activeAdsManager?.OpenDebuggerMenu();
    }

    protected override void Awake()
    {
        // A second copy, for example from a reloaded scene, destroys its own object and leaves the
        // registered facade and the shared config untouched.
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
        }
        else
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
            // The format components read the caps and remote keys from here.
            AdsRemoteConfigManager.RemoteConfigSetting = remoteConfigSetting;
            // Passes a method rather than numbers, so later changes to the format settings are
            // seen the next time a limit is asked for.
            AdsConfigWraper.MaxWaitToReloadTime = MaxWaitToReloadTimeOf;
        }
        // The instance test comes first so that a duplicate does not create a canvas of its own.
        // For the real facade the property builds the panel here, and it starts hidden.
        if (instance == this && BannerBackGroundImage is { } panel)
            panel.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Only the registered facade clears the field; a duplicate being destroyed must not
        // unregister the live one.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>
    /// Both banner formats share one limit, and any format not named falls to the interstitial one.
    /// With default settings a banner gives 15 and the rest 30.
    /// </summary>
    private float MaxWaitToReloadTimeOf(AdFormat format) => format switch
    {
        AdFormat.Banner or AdFormat.CollasibleBanner => bannerSetting.MaxWaitToReloadTime,
        AdFormat.OpenAd => openAdSetting.MaxWaitToReloadTime,
        AdFormat.Rewarded => rewardedSetting.MaxWaitToReloadTime,
        _ => interstitialSetting.MaxWaitToReloadTime,
    };
}
