/*
 * Drives one banner through the network, addressed by the ad-unit id in bannerAdData. A load
 * destroys and recreates the network's banner for that id and, the first time, subscribes to the
 * banner events; show and hide then act on the same id. Events come back through OnMain, which
 * queues them on ThreadDispatcher and checks the id again before calling the base class's
 * handlers. Without a unit id, the network calls are skipped.
 */
using HideSeek.Sdk.Ads;
using Lantern;
using Lantern.Input;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The banner over the MAX network. The network's banner events are handled on the main thread: the record and
/// the background panel are main-thread state, and an event for a unit the banner no longer uses is dropped.
/// </summary>
public sealed class MaxBanner : AbstractBanner
{
    /// <summary>
    /// Set by the first load that has a unit id and not cleared here. It guards the single
    /// subscription and answers CanShowBanner, so true means a banner was created, not that an ad
    /// has arrived.
    /// </summary>
    [NonSerialized] internal bool isInitialized;

    private static IAdNetwork Network => AdNetworkSystem.Current;

    public override void ToggleAutoRefreshBanner(bool isOn)
    {
        if (bannerAdData.AdData.AdID is not { Length: > 0 } unit)
            return;
        if (isOn)
            Network.StartBannerAutoRefresh(unit);
        else
            Network.StopBannerAutoRefresh(unit);
    }

    public override void ManualRefreshBanner()
    {
        if (bannerAdData.AdData.AdID is { Length: > 0 } unit)
            Network.LoadBanner(unit);
    }

    public override bool CanShowBanner() => isInitialized;

    /// <summary>
    /// Top shares the default arm, so a value without an arm of its own also gives TopCenter.
    /// </summary>
    internal static AdViewPosition GetBannerPosition(BannerPosition position) => position switch
    {
        BannerPosition.Bottom => AdViewPosition.BottomCenter,
        BannerPosition.BottomLeft => AdViewPosition.BottomLeft,
        BannerPosition.BottomRight => AdViewPosition.BottomRight,
        BannerPosition.TopLeft => AdViewPosition.TopLeft,
        BannerPosition.TopRight => AdViewPosition.TopRight,
        _ => AdViewPosition.TopCenter,
    };

    protected override void LoadNetworkBanner()
    {
        base.LoadNetworkBanner();
        if (bannerAdData.AdData.AdID is not { Length: > 0 } unit)
        {
            Log.Warning("MaxBanner: no banner ad-unit id is set; no banner is made.");
            return;
        }
        var network = Network;
        // Clearing the unit first lets a repeated load start from a new banner with the current
        // position and size setting.
        network.DestroyBanner(unit);
        network.CreateBanner(unit, GetBannerPosition(bannerAdData.BannerPosition));
        network.SetBannerExtraParameter(unit, "adaptive_banner", bannerAdData.BannerSize == BannerSize.Adaptive ? "True" : "False");
        network.SetBannerExtraParameter(unit, "mute_audio", "true");
        // The handlers look up the current unit at each event, so one subscription serves later
        // ids too; a second would run every handler twice.
        if (!isInitialized)
        {
            isInitialized = true;
            Subscribe(network.BannerEvents);
        }
    }

    protected override void ShowNetworkBanner()
    {
        if (bannerAdData.AdData.AdID is { Length: > 0 } unit)
        {
            var network = Network;
            var layout = network.GetBannerLayout(unit);
            float density = network.GetScreenDensity();
            // A zero density would make the division below yield infinity or NaN, so pixels are
            // then kept unscaled.
            if (density == 0f)
                density = 1f;
            // Layout pixels are divided by density: 960 x 150 at density 3 is stored as 320 x 50.
            bannerAdData.BannerSizeInPixels = new Vector2(layout.Width / density, layout.Height / density);
            network.ShowBanner(unit);
        }
        base.ShowNetworkBanner();
    }

    protected override void HideNetworkBanner()
    {
        base.HideNetworkBanner();
        if (bannerAdData.AdData.AdID is { Length: > 0 } unit)
            Network.HideBanner(unit);
    }

    protected override void Update()
    {
        // A developer aid: B logs the banner's current size.
        if (Input.GetKeyDown(KeyCode.B) && bannerAdData.AdData.AdID is { Length: > 0 } unit)
        {
            var layout = Network.GetBannerLayout(unit);
            Log.Info("Get Banner Size");
            Log.Info(new Vector2(layout.Width, layout.Height).ToString());
        }
    }

    private void Subscribe(AdViewEvents events)
    {
        events.OnAdLoadedEvent += (unit, _) => OnMain(unit, OnBannerAdLoaded);
        events.OnAdLoadFailedEvent += (unit, error) =>
        {
            // Written before the handler is queued, so the reason is already in the record when
            // OnBannerAdLoadedFail runs.
            if (IsCurrent(unit))
                bannerAdData.AdData.ErrorReason = error.Message;
            OnMain(unit, OnBannerAdLoadedFail);
        };
        events.OnAdClickedEvent += (unit, _) => OnMain(unit, OnAdClicked);
        events.OnAdRevenuePaidEvent += (unit, info) => OnMain(unit, () =>
        {
            var adData = bannerAdData.AdData;
            adData.PrecisionType = info.RevenuePrecision;
            // The load event's figures are ignored for banners, so the paid event sets both the
            // initial and current revenue: 0.0025 dollars becomes 2500 in each.
            adData.RevenueInitMicros = adData.RevenueMicros = MaxAdInfo.ToMicros(info.Revenue);
            adData.AdSourceID = info.AdUnitIdentifier;
            adData.AdSourceName = info.NetworkName;
            adData.RevenueSource = MaxAdInfo.RevenueSource;
            OnAdPaid();
        });
        events.OnAdExpandedEvent += (unit, _) => OnMain(unit, OnAdOpened);
        events.OnAdCollapsedEvent += (unit, _) => OnMain(unit, OnAdClosed);
    }

    private bool IsCurrent(string unit) => string.Equals(unit, bannerAdData.AdData.AdID, StringComparison.Ordinal);

    /// <summary>
    /// The checks sit inside the queued action because the component may be destroyed, or its unit
    /// changed, between the event and the dispatcher's next drain.
    /// </summary>
    private void OnMain(string unit, Action handler) => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        // A banner replaced since (another unit) answers no more.
        if (IsAlive && IsCurrent(unit))
            handler();
    });
}
