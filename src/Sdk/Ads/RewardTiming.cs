namespace HideSeek.Sdk.Ads;

/// <summary>When a rewarded ad's reward notice comes, relative to its hidden event.</summary>
public enum RewardTiming
{
    /// <summary>When the countdown ends, before the ad is hidden.</summary>
    BeforeHidden,
    /// <summary>Shortly after hidden (<see cref="AdFormatSettings.RewardAfterHiddenSeconds"/>).</summary>
    AfterHidden,
    /// <summary>Well after hidden (<see cref="AdFormatSettings.RewardLateSeconds"/>).</summary>
    Late,
    Never,
}
