using HideSeek.Sdk.Ads;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The rewarded ads over the MAX network; every event serves the first slot of its unit.</summary>
public sealed class MaxRewarded : AbstractRewarded
{
    [NonSerialized] internal bool isInitialized;

    private static IAdNetwork Network => AdNetworkSystem.Current;

    public override void SetUpNetworkRewardAds()
    {
    }

    public override bool IsRewardedReadyToShow(RewardedAdData adData) =>
        adData.AdData.AdID is { Length: > 0 } unit && Network.IsRewardedAdReady(unit);

    public RewardedAdData? GetRewardedAdDataBasedOnID(string adID)
    {
        // The network's thread asks while the main thread may add slots: a copy keeps the walk safe.
        foreach (var slot in rewardedAds.ToArray())
        {
            if (string.Equals(slot.AdData.AdID, adID, System.StringComparison.Ordinal))
                return slot;
        }
        return null;
    }

    protected override void LoadNetworkAd(RewardedAdData adData)
    {
        base.LoadNetworkAd(adData);
        var network = Network;
        if (!isInitialized)
        {
            isInitialized = true;
            Subscribe(network.RewardedEvents);
        }
        if (adData.AdData.AdID is { Length: > 0 } unit)
            network.LoadRewardedAd(unit);
    }

    protected override void ShowNetworkAd(RewardedAdData adData)
    {
        base.ShowNetworkAd(adData);
        if (adData.AdData.AdID is { Length: > 0 } unit)
            Network.ShowRewardedAd(unit);
    }

    private void Subscribe(RewardedAdEvents events)
    {
        new MaxFullScreenHandlers<RewardedAdData>
        {
            Slot = Slot,
            Record = slot => slot.AdData,
            Loaded = OnAdLoadedSuccessed,
            LoadFailed = OnAdLoadedFail,
            Opened = OnAdOpenedSuccessed,
            OpenFailed = OnAdOpenedFail,
            Clicked = OnAdClicked,
            Closed = OnAdClosed,
            Paid = OnAdPaid,
        }.Subscribe(events);
        events.OnAdReceivedRewardEvent += (unit, _, _) =>
        {
            // Only a flag: the reward wait reads it on the main thread.
            if (Slot(unit) is { } slot)
                slot.CanClaimReward = true;
        };
    }

    private RewardedAdData? Slot(string unit) => IsAlive ? GetRewardedAdDataBasedOnID(unit) : null;
}
