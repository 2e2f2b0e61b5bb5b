using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// One ad network behind the facade: starts its SDK and hands each of the facade's calls to the component of
/// that format. The facade checks start-up, removed ads and placement rules before it calls in.
/// A format with no component on the template answers as a refused request (its callback at once, false,
/// or nothing), so a caller never waits on an ad that cannot come; the missing wiring is logged once per format.
/// </summary>
public abstract partial class AbstractNetworkAdsManager : Behaviour
{
    public ComponentData adComponents = new();

    // Set from the SDK's own thread and polled by start-up on the main thread.
    [NonSerialized] private volatile bool InitCompleted;

    // Polled queries would otherwise repeat the same error every frame.
    [NonSerialized] private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    public bool IsInitialized => InitCompleted;

    public abstract void Initialize();

    public abstract void OpenDebuggerMenu();

    public void ShowConsentForm(Action<bool>? onShown)
    {
        if (Wired(adComponents.privacyFlow, "consent flow") is { } flow)
            flow.ShowConsentForm(onShown);
        else
            onShown?.Invoke(false);
    }

    public bool IsUserInGDPRGeography() => Wired(adComponents.privacyFlow, "consent flow")?.IsUserInGDPRGeography() ?? false;

    public void ResetConsentFormValue() => Wired(adComponents.privacyFlow, "consent flow")?.ResetForm();

    public void ShowBanner(string? placementID, bool isCollapsible, BannerSize size, BannerPosition position) =>
        Wired(adComponents.bannerAd, "banner")?.ShowBanner(placementID, isCollapsible, size, position);

    public void HideBanner() => Wired(adComponents.bannerAd, "banner")?.HideBanner();

    public void ToggleAutoRefreshBanner(bool isOn) => Wired(adComponents.bannerAd, "banner")?.ToggleAutoRefreshBanner(isOn);

    public void ManualRefreshBanner() => Wired(adComponents.bannerAd, "banner")?.ManualRefreshBanner();

    public bool IsBannerOn() => Wired(adComponents.bannerAd, "banner")?.IsBannerOn() ?? false;

    /// <summary>Kept for the facade's call; the banner is never destroyed, only replaced.</summary>
    public void DestroyBanner()
    {
    }

    public void PreloadOpenAd() => Wired(adComponents.openAd, "app-open ad")?.PreloadOpenAd();

    public void LoadOpenAd(string? placementID) => Wired(adComponents.openAd, "app-open ad")?.LoadOpenAd(placementID);

    public void ShowOpenAd(string? placementID, Action? onAdClosed)
    {
        if (Wired(adComponents.openAd, "app-open ad") is { } openAd)
            openAd.ShowOpenAd(placementID, onAdClosed);
        else
            onAdClosed?.Invoke();
    }

    /// <summary>The app-open slot is one for all placements, so the placement does not change the answer.</summary>
    public bool IsOpenAdAvailable(string? placementID) => Wired(adComponents.openAd, "app-open ad")?.IsOpenAdReadyToShow() ?? false;

    public bool IsShowingOpenAd() => Wired(adComponents.openAd, "app-open ad")?.IsShowingOpenAd() ?? false;

    public void PreloadInterstitial()
    {
        if (Wired(adComponents.interstitialAd, "interstitial") is not { } interstitial)
            return;
        interstitial.ResetInterstitialAdData();
        interstitial.LoadInterstitial(null);
    }

    public void LoadInterstitial(string? placementID) => Wired(adComponents.interstitialAd, "interstitial")?.LoadInterstitial(placementID);

    public void ShowInterstitial(string? placementID, Action? onAdClosed, float minLoadingTime)
    {
        if (Wired(adComponents.interstitialAd, "interstitial") is { } interstitial)
            interstitial.ShowInterstitial(placementID, onAdClosed, minLoadingTime);
        else
            onAdClosed?.Invoke();
    }

    public bool CanShowInterstitial(string? placementID) =>
        Wired(adComponents.interstitialAd, "interstitial")?.IsInterstitialReadyToShow(placementID) ?? false;

    public bool HasEnoughTimePassedSinceLastInter() =>
        Wired(adComponents.interstitialAd, "interstitial")?.HasEnoughTimePassedSinceLastInter() ?? false;

    public void ResetTimeBetweenInterCountDown() => Wired(adComponents.interstitialAd, "interstitial")?.ResetTimeBetweenInterCountDown();

    public bool IsShowingInterstitial() => Wired(adComponents.interstitialAd, "interstitial")?.IsShowingInter() ?? false;

    public void PreloadRewardedAd() => Wired(adComponents.rewardedAd, "rewarded ad")?.PreloadRewardedAds();

    public void LoadRewarded(string? placementID) => Wired(adComponents.rewardedAd, "rewarded ad")?.LoadReward(placementID);

    public void ShowRewarded(string? placementID, Action<bool>? rewardCallback, float minLoadingTime)
    {
        if (Wired(adComponents.rewardedAd, "rewarded ad") is { } rewarded)
            rewarded.ShowRewarded(placementID, rewardCallback, minLoadingTime);
        else
            rewardCallback?.Invoke(false);
    }

    public bool CanShowRewardedAd(string? placementID) => Wired(adComponents.rewardedAd, "rewarded ad")?.IsRewardedReadyToShow(placementID) ?? false;

    public bool IsShowingRewarded() => Wired(adComponents.rewardedAd, "rewarded ad")?.IsShowingRewarded() ?? false;

    /// <summary>Called once the network reports that its SDK is up; never undone.</summary>
    protected void OnInitializeCompleted() => InitCompleted = true;

    private T? Wired<T>(T? component, string format) where T : Behaviour
    {
        if (component)
            return component;
        if (_missingReported.Add(format))
            Log.Error($"{GetType().Name}: no {format} component is wired on \"{Name}\"; its requests are refused.");
        return null;
    }
}
