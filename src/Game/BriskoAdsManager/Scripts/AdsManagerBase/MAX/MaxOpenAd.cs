using HideSeek.Sdk.Ads;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The app-open ad over the MAX network; an event about a unit the slot does not hold is dropped.</summary>
public sealed class MaxOpenAd : AbstractOpenAd
{
    [NonSerialized] internal bool isInitialized;

    private static IAdNetwork Network => AdNetworkSystem.Current;

    public override bool IsOpenAdFromNetworkReady() => openAdData.AdData.AdID is { Length: > 0 } unit && Network.IsAppOpenAdReady(unit);

    protected override void LoadNetworkOpenAd()
    {
        base.LoadNetworkOpenAd();
        var network = Network;
        if (!isInitialized)
        {
            isInitialized = true;
            Subscribe(network.AppOpenEvents);
        }
        if (openAdData.AdData.AdID is { Length: > 0 } unit)
        {
            network.LoadAppOpenAd(unit);
        }
        else
        {
            openAdData.AdData.ErrorReason = "No app-open ad-unit id is set.";
            OnOpenAdLoadedFailed();
        }
    }

    protected override void ShowNetworkOpenAd()
    {
        base.ShowNetworkOpenAd();
        if (openAdData.AdData.AdID is { Length: > 0 } unit)
            Network.ShowAppOpenAd(unit);
    }

    private void Subscribe(FullScreenAdEvents events)
    {
        events.OnAdLoadedEvent += (unit, info) =>
        {
            if (!IsCurrent(unit))
                return;
            MaxAdInfo.CopyLoadedInfo(openAdData.AdData, info);
            OnOpenAdLoaded();
        };
        events.OnAdLoadFailedEvent += (unit, error) =>
        {
            if (!IsCurrent(unit))
                return;
            openAdData.AdData.ErrorReason = error.Message;
            Lantern.Log.Info("OPEN LOAD FAIL");
            OnOpenAdLoadedFailed();
        };
        events.OnAdDisplayedEvent += (unit, _) =>
        {
            if (IsCurrent(unit))
                OnAdOpened();
        };
        events.OnAdDisplayFailedEvent += (unit, error, _) =>
        {
            if (!IsCurrent(unit))
                return;
            openAdData.AdData.ErrorReason = error.Message;
            OnAdOpenedFail();
        };
        events.OnAdClickedEvent += (unit, _) =>
        {
            if (IsCurrent(unit))
                OnAdClicked();
        };
        events.OnAdHiddenEvent += (unit, _) =>
        {
            if (IsCurrent(unit))
                OnAdClosed();
        };
        events.OnAdRevenuePaidEvent += (unit, info) =>
        {
            if (!IsCurrent(unit))
                return;
            MaxAdInfo.CopyPaidInfo(openAdData.AdData, info);
            OnAdPaid();
        };
    }

    private bool IsCurrent(string unit) => IsAlive && string.Equals(unit, openAdData.AdData.AdID, System.StringComparison.Ordinal);
}
