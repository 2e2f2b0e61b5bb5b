using BriskoGames.BriskoAdsManager.API;
using Lantern;

namespace Project.Scenes;

/// <summary>
/// The ad side while no ad network is wired: start-up completes at once with ads off, interstitials are
/// skipped (their action runs at once), rewarded ads are not granted, banners and the MREC view are never
/// shown. Every answer comes exactly once, so no screen ever waits on an ad.
/// </summary>
public sealed class NoAds : IShellAds
{
    public event Action<bool>? OnToggleLoading;

    public event Action? OnMrecShow;

    public event Action? OnMrecHide;

    public void Initialize(Action<bool> onCompleted, bool waitForRemoveAdValue)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        Log.Info("Ads: no ad network is wired; start-up completes with ads off.");
        onCompleted(false);
    }

    public void ShowInterstitial(string adPlacement, Action? action) => action?.Invoke();

    public void ShowRewardedAd(string adPlacement, Action<bool>? rewardCallback) => rewardCallback?.Invoke(false);

    public void ShowBanner(string adPlacement, BannerSize size, BannerPosition position)
    {
    }

    public void HideBanner()
    {
    }

    public void LoadMrec()
    {
    }

    // Nothing loads, so nothing shows: the show hook never fires.
    public void ShowMrec() => _ = OnMrecShow;

    // Every hide tells its listeners, as the view does, so the banner comes back.
    public void HideMrec() => OnMrecHide?.Invoke();

    public bool IsUserInGDPRGeography() => false;

    public void ToggleLoading(bool active) => OnToggleLoading?.Invoke(active);

    public void ShowConsentForm(Action<bool>? onShown) => onShown?.Invoke(false);

    public void BlockResumeAdForNextResumes(int count)
    {
    }
}
