/*
 * Covers the data record that travels with an ad: its default values when a format slot is
 * created, and the figures copied into it when an ad is loaded and later paid. The copy tests
 * apply both steps to one record in that order, because the paid step must overwrite some fields
 * and leave the initial revenue alone.
 */
using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Ads;
using AdFormat = BriskoGames.BriskoAdsManager.API.AdFormat;
using SdkAdFormat = HideSeek.Sdk.Ads.AdFormat;

namespace Game.Tests.BriskoAdsManager.Scripts.AdsManagerBase;

public sealed class AdDataTests
{
    /// <summary>
    /// The entries are factories, not finished records, so the test can create two per format and
    /// prove they share no ad data.
    /// </summary>
    public static TheoryData<Func<AdData>, AdFormat> Records => new()
    {
        { () => new AbstractBanner.BannerData().AdData, AdFormat.Banner },
        { () => new AbstractInterstitial.InterstitialAdData().AdData, AdFormat.Interstitial },
        { () => new AbstractOpenAd.OpenAdData().AdData, AdFormat.OpenAd },
        { () => new AbstractRewarded.RewardedAdData().AdData, AdFormat.Rewarded },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_slot_record_makes_its_own_ad_data_stamped_with_its_format(Func<AdData> adDataOfNewRecord, AdFormat format)
    {
        var before = DateTime.Now;
        var first = adDataOfNewRecord();
        var second = adDataOfNewRecord();

        Assert.NotSame(first, second);
        Assert.Equal(format, first.AdFormat);
        // These defaults are strings, including the "false" of the booster check, so code that
        // reads them has to compare text.
        Assert.Equal(("not_set", "unknown", "unknown", "unknown", "false", "default"),
            (first.PlacementID, first.AdSourceID, first.ErrorReason, first.RevenueSource, first.RevenueBoosterCheck, first.SdkType));
        Assert.InRange(first.RequestTime, before, DateTime.Now);
    }

    /// <summary>
    /// Micros are the revenue times 1,000,000, so 0.0123 becomes 12300. The -1 case shows that a
    /// negative revenue is converted like the others and not clamped to zero.
    /// </summary>
    [Theory]
    [InlineData(0.0123, 12300)]
    [InlineData(0.0004, 400)]
    [InlineData(-1, -1_000_000)]
    public void A_loaded_ad_sets_both_revenue_figures_in_micros_and_a_paid_one_only_the_current(double revenue, double micros)
    {
        var adData = new AdData(AdFormat.Interstitial);

        MaxAdInfo.CopyLoadedInfo(adData, new AdInfo("unit-1", SdkAdFormat.Interstitial, "Local", null, revenue, "estimated"));
        // The values are copied out now because the paid step writes to the same object.
        var loaded = (adData.RevenueInitMicros, adData.RevenueMicros, adData.PrecisionType, adData.AdSourceID, adData.AdSourceName, adData.RevenueSource);
        MaxAdInfo.CopyPaidInfo(adData, new AdInfo("unit-2", SdkAdFormat.Interstitial, "Paid net", null, 2 * revenue, "exact"));

        Assert.Equal(micros, loaded.RevenueInitMicros, 6);
        Assert.Equal(micros, loaded.RevenueMicros, 6);
        Assert.Equal(("estimated", "unit-1", "Local", "unknown"), (loaded.PrecisionType, loaded.AdSourceID, loaded.AdSourceName, loaded.RevenueSource));
        // For 0.0123 the initial figure stays at 12300 while the current one becomes 24600.
        Assert.Equal(micros, adData.RevenueInitMicros, 6);
        Assert.Equal(2 * micros, adData.RevenueMicros, 6);
        Assert.Equal(("exact", "unit-2", "Paid net", "Max"), (adData.PrecisionType, adData.AdSourceID, adData.AdSourceName, adData.RevenueSource));
    }
}
