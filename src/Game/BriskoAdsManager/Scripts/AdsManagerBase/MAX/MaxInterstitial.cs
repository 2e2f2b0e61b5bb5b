using HideSeek.Sdk.Ads;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The interstitial over the MAX network. Handlers copy the network's figures into the slot on the network's
/// thread, then queue the base handler; an event about a unit the slot does not hold is dropped.
/// </summary>
public sealed class MaxInterstitial : AbstractInterstitial
{
    [NonSerialized] internal bool isInitialized;

    private static IAdNetwork Network => AdNetworkSystem.Current;

    public override bool IsInterstitialFromNetworkReady() =>
        interstitialAdData.AdData.AdID is { Length: > 0 } unit && Network.IsInterstitialReady(unit);

    protected override void LoadNetworkInterstitial()
    {
        base.LoadNetworkInterstitial();
        var network = Network;
        if (!isInitialized)
        {
            isInitialized = true;
            Subscribe(network.InterstitialEvents);
        }
        if (interstitialAdData.AdData.AdID is { Length: > 0 } unit)
        {
            network.LoadInterstitial(unit);
        }
        else
        {
            interstitialAdData.AdData.ErrorReason = "No interstitial ad-unit id is set.";
            OnAdLoadedFail();
        }
    }

    protected override void ShowNetworkInterstitial()
    {
        base.ShowNetworkInterstitial();
        if (interstitialAdData.AdData.AdID is { Length: > 0 } unit)
            Network.ShowInterstitial(unit);
    }

    private void Subscribe(FullScreenAdEvents events) => new MaxFullScreenHandlers<InterstitialAdData>
    {
        Slot = unit => IsCurrent(unit) ? interstitialAdData : null,
        Record = slot => slot.AdData,
        Loaded = _ => OnAdLoadedSuccessed(),
        LoadFailed = _ => OnAdLoadedFail(),
        Opened = _ => OnAdOpenedSuccessed(),
        OpenFailed = _ => OnAdOpenedFail(),
        Clicked = _ => OnAdClicked(),
        Closed = _ => OnAdClosed(),
        Paid = _ => OnAdPaid(),
    }.Subscribe(events);

    // Read from the network's thread: a slot replaced meanwhile only makes the answer stale by one event.
    private bool IsCurrent(string unit) => IsAlive && string.Equals(unit, interstitialAdData.AdData.AdID, System.StringComparison.Ordinal);
}
