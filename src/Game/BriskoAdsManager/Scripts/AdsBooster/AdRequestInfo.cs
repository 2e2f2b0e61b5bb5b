namespace BriskoGames.BriskoAdsManager.RevenueBooster;

/// <summary>A request record of the revenue booster, which this game does not run; nothing makes one.</summary>
public sealed class AdRequestInfo
{
    public string? name;
    public object? adObject;
    public Action<bool>? onAdLoaded;
    public Action<bool>? onAdClose;
}
