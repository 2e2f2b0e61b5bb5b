using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// An ad mediation network. Calls are safe from any thread and never throw; answers come as events, on
/// the thread <see cref="AdNetworkSettings.CallbackThread"/> names. Every load of a unit is answered by
/// one loaded or load-failed event; every show of a full-screen unit by one hidden or display-failed event.
/// A unit holds one ad, which stays ready until it is shown.
/// </summary>
public interface IAdNetwork
{
    event Action<SdkConfiguration>? OnSdkInitializedEvent;

    AdViewEvents BannerEvents { get; }

    AdViewEvents MRecEvents { get; }

    FullScreenAdEvents InterstitialEvents { get; }

    FullScreenAdEvents AppOpenEvents { get; }

    RewardedAdEvents RewardedEvents { get; }

    ICmpService CmpService { get; }

    bool IsInitialized { get; }

    void SetUserId(string userId);

    void InitializeSdk();

    /// <summary>Before initialisation: not initialised, geography unknown.</summary>
    SdkConfiguration GetSdkConfiguration();

    void ShowMediationDebugger();

    /// <summary>Screen pixels per density-independent pixel.</summary>
    float GetScreenDensity();

    /// <summary>Creates the banner of a unit at a position and starts loading it (a second create replaces the first).</summary>
    void CreateBanner(string adUnitId, AdViewPosition position);

    /// <summary>"adaptive_banner" ("true": full width), "collapsible" ("top"/"bottom": opens expanded), anything else is kept.</summary>
    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerPlacement(string adUnitId, string? placement);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    /// <summary>Loads a new ad into the banner now.</summary>
    void LoadBanner(string adUnitId);

    void StartBannerAutoRefresh(string adUnitId);

    void StopBannerAutoRefresh(string adUnitId);

    /// <summary>The banner's rectangle in screen pixels, origin top-left; empty for a unit with no banner.</summary>
    Rect GetBannerLayout(string adUnitId);

    /// <summary>Creates a 300x250 MREC of a unit and starts loading it.</summary>
    void CreateMRec(string adUnitId, AdViewPosition position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);

    void DestroyMRec(string adUnitId);

    Rect GetMRecLayout(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void LoadInterstitial(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null);

    bool IsAppOpenAdReady(string adUnitId);

    void LoadAppOpenAd(string adUnitId);

    void ShowAppOpenAd(string adUnitId, string? placement = null);

    bool IsRewardedAdReady(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null);
}
