namespace HideSeek.Sdk.Ads;

/// <summary>A rewarded unit's events: the full-screen ones plus the reward notice.</summary>
public sealed class RewardedAdEvents : FullScreenAdEvents
{
    public event Action<string, Reward, AdInfo>? OnAdReceivedRewardEvent;

    internal void RaiseReceivedReward(string unit, Reward reward, AdInfo info) => AdEventRaiser.Raise(OnAdReceivedRewardEvent, unit, reward, info);
}
