using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The banner format, without a network: the network manager's <c>bannerAd</c>.</summary>
public abstract partial class AbstractBanner : Behaviour
{
    [NonSerialized] internal BannerData bannerAdData = new();

    /// <summary>The app wants the banner on screen: every show request sets it, a hide clears it.</summary>
    [NonSerialized] internal bool isBannerOpened;

    [NonSerialized] internal bool isCollapsibleOpened;

    public abstract void ShowBanner(string? placementID, bool isCollapsible, BannerSize size, BannerPosition position);

    public abstract void HideBanner();

    /// <summary>A banner is only ever replaced by a request with other parameters, never destroyed on its own.</summary>
    public void DestroyBanner()
    {
    }

    public bool IsBannerOn() => isBannerOpened;

    public abstract void ToggleAutoRefreshBanner(bool isOn);

    public abstract void ManualRefreshBanner();
}
