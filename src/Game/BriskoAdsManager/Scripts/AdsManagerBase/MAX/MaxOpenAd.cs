/*
 * Loads and shows a single app-open ad for the unit id in openAdData. The first load subscribes
 * through MaxFullScreenHandlers, which copies errors and revenue into the slot's record and then
 * calls the base handlers given here. Loading without an id is reported as a failed load, while
 * showing without one makes no network call.
 */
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
        // Subscribing before the load request means its result cannot arrive unheard; the flag
        // keeps later loads from adding duplicate handlers.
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
            // No request is sent, so no event would follow; the failure is raised directly, with
            // its reason stored first.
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

    private void Subscribe(FullScreenAdEvents events) => new MaxFullScreenHandlers<OpenAdData>
    {
        Slot = unit => IsCurrent(unit) ? openAdData : null,
        Record = slot => slot.AdData,
        Loaded = _ => OnOpenAdLoaded(),
        LoadFailed = _ =>
        {
            Lantern.Log.Info("OPEN LOAD FAIL");
            OnOpenAdLoadedFailed();
        },
        Opened = _ => OnAdOpened(),
        OpenFailed = _ => OnAdOpenedFail(),
        Clicked = _ => OnAdClicked(),
        Closed = _ => OnAdClosed(),
        Paid = _ => OnAdPaid(),
    }.Subscribe(events);

    /// <summary>
    /// A destroyed component matches no unit, so Slot returns null and the event is dropped.
    /// </summary>
    private bool IsCurrent(string unit) => IsAlive && string.Equals(unit, openAdData.AdData.AdID, System.StringComparison.Ordinal);
}
