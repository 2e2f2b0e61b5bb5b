namespace BriskoGames.BriskoAdsManager.API;

public abstract partial class AbstractRewarded
{
    /// <summary>One rewarded slot, the reward state of its show and the caller waiting on it.</summary>
    public sealed class RewardedAdData
    {
        public AdData AdData = new(AdFormat.Rewarded);
        public AdStatus Status;
        public int LoadRetryAttempts;
        // Set by the network's thread (the reward notice), read by the main thread's reward wait.
        public volatile bool CanClaimReward;
        public Action<bool>? OnRewardedAdFinishedCallback;
    }
}
