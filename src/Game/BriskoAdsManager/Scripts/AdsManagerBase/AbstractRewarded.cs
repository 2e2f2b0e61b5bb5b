using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The rewarded format, without a network: the network manager's <c>rewardedAd</c>.</summary>
public abstract partial class AbstractRewarded : Behaviour
{
    /// <summary>Every slot of every unit, in the order they were made.</summary>
    [NonSerialized] internal List<RewardedAdData> rewardedAds = new();

    /// <summary>The slots of each ad-unit id, in the order they were made.</summary>
    [NonSerialized] internal Dictionary<string, List<RewardedAdData>> rewardedAdsDictionary = new(StringComparer.Ordinal);

    [NonSerialized] internal bool isSetuped;
    [NonSerialized] internal bool isShowingRewarded;
    [NonSerialized] internal bool isLoadingAds;

    public abstract void PreloadRewardedAds();

    public abstract void LoadReward(string? placementID);

    public abstract void ShowRewarded(string? placementID, Action<bool>? rewardCallback, float minLoadingTime);

    public abstract bool IsRewardedReadyToShow(string? placementID);

    public bool IsShowingRewarded() => isShowingRewarded;
}
