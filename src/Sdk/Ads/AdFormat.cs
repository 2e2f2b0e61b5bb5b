/*
 * Picks the settings in AdNetworkSettings.For, where a value without its own case gets Rewarded's.
 */
namespace HideSeek.Sdk.Ads;

public enum AdFormat
{
    Banner,
    MRec,
    Interstitial,
    AppOpen,
    Rewarded,
}
