using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// One ad network behind the facade: starts its SDK and hands each of the facade's calls to the component of
/// that format. The facade checks start-up, removed ads and placement rules before it calls in.
/// A format with no component on the template answers as a refused request (its callback at once, false,
/// or nothing) with an error in the log, so a caller never waits on an ad that cannot come.
/// </summary>
public abstract partial class AbstractNetworkAdsManager : Behaviour
{
    public ComponentData adComponents = new();

    // Set from the SDK's own thread and polled by start-up on the main thread.
    [NonSerialized] private volatile bool InitCompleted;

    public bool IsInitialized => InitCompleted;

    public abstract void Initialize();

    public abstract void OpenDebuggerMenu();

    public void ShowConsentForm(Action<bool>? onShown)
    {
        if (Component(adComponents.privacyFlow, "consent flow") is { } flow)
            flow.ShowConsentForm(onShown);
        else
            onShown?.Invoke(false);
    }

    public bool IsUserInGDPRGeography() => Component(adComponents.privacyFlow, "consent flow")?.IsUserInGDPRGeography() ?? false;

    public void ResetConsentFormValue() => Component(adComponents.privacyFlow, "consent flow")?.ResetForm();

    public void ShowBanner(string? placementID, bool isCollapsible, BannerSize size, BannerPosition position) =>
        Component(adComponents.bannerAd, "banner")?.ShowBanner(placementID, isCollapsible, size, position);

    public void HideBanner() => Component(adComponents.bannerAd, "banner")?.HideBanner();

    public void ToggleAutoRefreshBanner(bool isOn) => Component(adComponents.bannerAd, "banner")?.ToggleAutoRefreshBanner(isOn);

    public void ManualRefreshBanner() => Component(adComponents.bannerAd, "banner")?.ManualRefreshBanner();

    public bool IsBannerOn() => Component(adComponents.bannerAd, "banner")?.IsBannerOn() ?? false;

    /// <summary>Kept for the facade's call; the banner is never destroyed, only replaced.</summary>
    public void DestroyBanner()
    {
    }

    public void PreloadOpenAd() => Component(adComponents.openAd, "app-open ad")?.PreloadOpenAd();

    public void LoadOpenAd(string? placementID) => Component(adComponents.openAd, "app-open ad")?.LoadOpenAd(placementID);

    public void ShowOpenAd(string? placementID, Action? onAdClosed)
    {
        if (Component(adComponents.openAd, "app-open ad") is { } openAd)
            openAd.ShowOpenAd(placementID, onAdClosed);
        else
            onAdClosed?.Invoke();
    }

    /// <summary>The app-open slot is one for all placements, so the placement does not change the answer.</summary>
    public bool IsOpenAdAvailable(string? placementID) => Component(adComponents.openAd, "app-open ad")?.IsOpenAdReadyToShow() ?? false;

    public bool IsShowingOpenAd() => Component(adComponents.openAd, "app-open ad")?.IsShowingOpenAd() ?? false;

    public void PreloadInterstitial()
    {
        if (Component(adComponents.interstitialAd, "interstitial") is not { } interstitial)
            return;
        interstitial.ResetInterstitialAdData();
        interstitial.LoadInterstitial(null);
    }

    public void LoadInterstitial(string? placementID) => Component(adComponents.interstitialAd, "interstitial")?.LoadInterstitial(placementID);

    public void ShowInterstitial(string? placementID, Action? onAdClosed, float minLoadingTime)
    {
        if (Component(adComponents.interstitialAd, "interstitial") is { } interstitial)
            interstitial.ShowInterstitial(placementID, onAdClosed, minLoadingTime);
        else
            onAdClosed?.Invoke();
    }

    public bool CanShowInterstitial(string? placementID) =>
        Component(adComponents.interstitialAd, "interstitial")?.IsInterstitialReadyToShow(placementID) ?? false;

    public bool HasEnoughTimePassedSinceLastInter() =>
        Component(adComponents.interstitialAd, "interstitial")?.HasEnoughTimePassedSinceLastInter() ?? false;

    public void ResetTimeBetweenInterCountDown() => Component(adComponents.interstitialAd, "interstitial")?.ResetTimeBetweenInterCountDown();

    public bool IsShowingInterstitial() => Component(adComponents.interstitialAd, "interstitial")?.IsShowingInter() ?? false;

    public void PreloadRewardedAd() => Component(adComponents.rewardedAd, "rewarded ad")?.PreloadRewardedAds();

    public void LoadRewarded(string? placementID) => Component(adComponents.rewardedAd, "rewarded ad")?.LoadReward(placementID);

    public void ShowRewarded(string? placementID, Action<bool>? rewardCallback, float minLoadingTime)
    {
        if (Component(adComponents.rewardedAd, "rewarded ad") is { } rewarded)
            rewarded.ShowRewarded(placementID, rewardCallback, minLoadingTime);
        else
            rewardCallback?.Invoke(false);
    }

    public bool CanShowRewardedAd(string? placementID) => Component(adComponents.rewardedAd, "rewarded ad")?.IsRewardedReadyToShow(placementID) ?? false;

    public bool IsShowingRewarded() => Component(adComponents.rewardedAd, "rewarded ad")?.IsShowingRewarded() ?? false;

    /// <summary>Called once the network reports that its SDK is up; never undone.</summary>
    protected void OnInitializeCompleted() => InitCompleted = true;

    private T? Component<T>(T? component, string format) where T : Behaviour
    {
        if (component)
            return component;
        Log.Error($"{GetType().Name}: no {format} component is wired on \"{Name}\"; the request is refused.");
        return null;
    }
}
