using BriskoGames.BriskoAdsManager.API;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.Common;

// Inside the namespace, so that the alias wins over the BriskoGames.BriskoAdsManager namespace.
#pragma warning disable IDE0065
using BriskoAdsManager = BriskoGames.BriskoAdsManager.API.BriskoAdsManager;
#pragma warning restore IDE0065

/// <summary>
/// The game's way to ads, over the ad manager: no interstitial on stage 1, a cool-down after any full-screen
/// ad, a debug switch that grants rewards without ads, and banners only while ads are allowed. Every
/// interstitial action and reward callback is called exactly once, also when no ad is shown.
/// </summary>
public static class AdsUtils
{
    public const string InterAfterFullScreenAdKey = "show_inter_after_fullscreen_ad";
    public const float DefaultInterAfterFullScreenAd = 15f;

    /// <summary>The ad manager's least time its loading screen stays up.</summary>
    public const float MinLoadingTime = 0.5f;

    /// <summary>When set (debug), rewarded ads are skipped and the reward granted.</summary>
    public static bool removeRewardAds;

    /// <summary>The current stage id, set by the level.</summary>
    public static int currentLevel;

    /// <summary>Game time when an app-open, interstitial or rewarded ad last closed.</summary>
    public static float lastTimeShowFullScreenAd;

    private static bool _subscribed;

    /// <summary>Shows an interstitial when the game's gate allows one; <paramref name="action"/> runs once either way.</summary>
    public static void ShowInterstitial(string adPlacement, Action? action)
    {
        EnsureSubscribed();
        float coolDown = FirebaseRemoteConfigHelper.GetFloat(InterAfterFullScreenAdKey, DefaultInterAfterFullScreenAd);
        if (CheckStageCanShowInterstitial() && Time.GameTime - lastTimeShowFullScreenAd >= coolDown)
            BriskoAdsManager.Instance.ShowInterstitial(adPlacement, action, MinLoadingTime);
        else
            action?.Invoke();
    }

    public static bool CheckStageCanShowInterstitial() => currentLevel > 1;

    /// <summary>Shows a rewarded ad; <paramref name="rewardCallback"/> gets true once when the reward is earned, false otherwise.</summary>
    public static void ShowRewardedAd(string adPlacement, Action<bool>? rewardCallback)
    {
        EnsureSubscribed();
        if (removeRewardAds)
            rewardCallback?.Invoke(true);
        else
            BriskoAdsManager.Instance.ShowReward(adPlacement, rewardCallback, MinLoadingTime);
    }

    /// <summary>The banner, never collapsible, while ads are allowed.</summary>
    public static void ShowBanner(string adPlacement, BannerSize size, BannerPosition position)
    {
        EnsureSubscribed();
        var manager = BriskoAdsManager.Instance;
        if (manager.CanShowAds())
            manager.ShowBanner(adPlacement, false, size, position);
    }

    public static void HideBanner()
    {
        EnsureSubscribed();
        BriskoAdsManager.Instance.HideBanner();
    }

    /// <summary>Back to a fresh process, for tests.</summary>
    internal static void ResetForTests()
    {
        removeRewardAds = false;
        currentLevel = 0;
        lastTimeShowFullScreenAd = 0f;
        _subscribed = false;
    }

    private static void EnsureSubscribed()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdClosedEvent += StampFullScreenAd;
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClosedEvent += StampFullScreenAd;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedClosedEvent += StampFullScreenAd;
    }

    private static void StampFullScreenAd(AdData _) => lastTimeShowFullScreenAd = Time.GameTime;
}
