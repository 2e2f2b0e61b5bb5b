namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Ad formats. <see cref="CollasibleBanner"/> is spelled as the key of the remote id table, which matches it by name.</summary>
public enum AdFormat
{
    Banner = 0,
    CollasibleBanner = 1,
    OpenAd = 2,
    Native = 3,
    Interstitial = 4,
    Rewarded = 5,
    InterstitialReward = 6,
    InterstitialSplash = 7,
}
