/*
 * Holds fixed test ids and maps an ad format to one, folding related formats together:
 * CollasibleBanner shares the banner id, InterstitialSplash the interstitial id and
 * InterstitialReward the rewarded id.
 */
namespace BriskoGames.BriskoAdsManager.Settings;

/// <summary>The local test network's published test key and ad-unit ids, used where none is set.</summary>
public static class LocalTestIds
{
    public const string SdkKey = "test-sdk-key";
    public const string Banner = "test-banner";
    public const string MRec = "test-mrec";
    public const string Interstitial = "test-interstitial";
    public const string AppOpen = "test-app-open";
    public const string Rewarded = "test-rewarded";

    /// <summary>
    /// Gives null for a format without an arm, so the caller must handle having no test id.
    /// </summary>
    public static string? UnitOf(API.AdFormat format) => format switch
    {
        API.AdFormat.Banner or API.AdFormat.CollasibleBanner => Banner,
        API.AdFormat.OpenAd => AppOpen,
        API.AdFormat.Interstitial or API.AdFormat.InterstitialSplash => Interstitial,
        API.AdFormat.Rewarded or API.AdFormat.InterstitialReward => Rewarded,
        _ => null,
    };
}
