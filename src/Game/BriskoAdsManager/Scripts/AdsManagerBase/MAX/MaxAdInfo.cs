using HideSeek.Sdk.Ads;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>How the MAX components copy the network's ad information into a slot's <see cref="AdData"/>.</summary>
internal static class MaxAdInfo
{
    public const string RevenueSource = "Max";

    /// <summary>The network reports dollars; the records and analytics count micros.</summary>
    public static double ToMicros(double revenue) => revenue * 1_000_000d;

    /// <summary>A loaded ad: its expected revenue is both the initial and the current figure.</summary>
    public static void CopyLoadedInfo(AdData adData, AdInfo adInfo)
    {
        adData.PrecisionType = adInfo.RevenuePrecision;
        adData.RevenueInitMicros = adData.RevenueMicros = ToMicros(adInfo.Revenue);
        adData.AdSourceID = adInfo.AdUnitIdentifier;
        adData.AdSourceName = adInfo.NetworkName;
    }

    /// <summary>A paid impression: the paid revenue replaces the current figure; the initial one stays.</summary>
    public static void CopyPaidInfo(AdData adData, AdInfo adInfo)
    {
        adData.PrecisionType = adInfo.RevenuePrecision;
        adData.RevenueMicros = ToMicros(adInfo.Revenue);
        adData.AdSourceID = adInfo.AdUnitIdentifier;
        adData.AdSourceName = adInfo.NetworkName;
        adData.RevenueSource = RevenueSource;
    }
}
