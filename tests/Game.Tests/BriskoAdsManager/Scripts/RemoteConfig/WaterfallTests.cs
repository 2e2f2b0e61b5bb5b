/*
 * Pins down which ad unit id and which reload delay AdsConfigWraper gives for a retry number.
 * UseWaterfall installs an interstitial list, while the back-off test leaves the tables at their
 * reset state. The expected values follow one rule: retries covered by the list wait two seconds,
 * and those past its end double the delay up to a cap.
 */
using BriskoGames.BriskoAdsManager.API;

namespace Game.Tests.BriskoAdsManager.Scripts.RemoteConfig;

public sealed class WaterfallTests : IDisposable
{
    private readonly AdsConfigState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// With three ids, retries 0 to 2 walk through the list and later ones stay on "inter-3". Retry
    /// 3 is 0 past the count and still waits the minimum of 2 seconds; retry 7 is 4 past it and
    /// waits 2 to the power of 4, or 16.
    /// </summary>
    [Theory]
    [InlineData(0, "inter-1", 2f)]
    [InlineData(1, "inter-2", 2f)]
    [InlineData(2, "inter-3", 2f)]
    [InlineData(3, "inter-3", 2f)]
    [InlineData(7, "inter-3", 16f)]
    public void Each_retry_moves_one_id_down_the_waterfall_and_the_back_off_grows_only_past_its_end(int retry, string id, float delay)
    {
        UseWaterfall(inUse: true, interstitials: new[] { "inter-1", "inter-2", "inter-3" });

        Assert.Equal(id, AdsConfigWraper.GetWaterfallID(AdFormat.Interstitial, retry));
        Assert.Equal(delay, AdsConfigWraper.GetReloadTimeInterval(retry, AdFormat.Interstitial));
    }

    [Fact]
    public void A_waterfall_that_is_switched_off_still_shortens_the_back_off_but_a_format_without_a_list_has_no_id()
    {
        UseWaterfall(inUse: false, interstitials: new[] { "inter-1", "inter-2", "inter-3" });

        // The list length is subtracted even with the flag off: retry 3 less 3 ids gives the 2
        // second minimum, where an empty list would give 8.
        Assert.Equal(2f, AdsConfigWraper.GetReloadTimeInterval(3, AdFormat.Interstitial));
        Assert.Null(AdsConfigWraper.GetWaterfallID(AdFormat.Rewarded, 0));
        Assert.Null(AdsConfigWraper.GetWaterfallID(AdFormat.Native, 0));
    }

    /// <summary>
    /// Element n of a row is the delay at retry n. Retry 0 ignores the cap, hence the 2 in the row
    /// capped at 1. The row capped at 100 levels off at 64 because the exponent itself stops at 6.
    /// </summary>
    public static TheoryData<AdFormat, float?, float[]> BackOffs => new()
    {
        { AdFormat.Interstitial, null, new[] { 2f, 2f, 4f, 8f, 16f, 30f, 30f, 30f } },
        { AdFormat.Rewarded, null, new[] { 2f, 2f, 4f, 8f, 16f, 30f, 30f, 30f } },
        { AdFormat.Banner, null, new[] { 2f, 2f, 4f, 8f, 15f, 15f, 15f, 15f } },
        { AdFormat.Native, null, new[] { 2f, 2f, 4f, 8f, 16f, 30f, 30f, 30f } },
        { AdFormat.OpenAd, 1f, new[] { 2f, 1f, 1f, 1f, 1f, 1f, 1f, 1f } },
        { AdFormat.OpenAd, 100f, new[] { 2f, 2f, 4f, 8f, 16f, 32f, 64f, 64f } },
    };

    [Theory]
    [MemberData(nameof(BackOffs))]
    public void Without_a_waterfall_the_reload_delay_doubles_from_two_seconds_up_to_the_formats_cap(AdFormat format, float? cap, float[] delays)
    {
        // Replaces the static cap function for rows that bring a cap; the other rows use the one
        // already in place.
        if (cap is { } fixedCap)
            AdsConfigWraper.MaxWaitToReloadTime = _ => fixedCap;

        Assert.Equal(2f, AdsConfigWraper.GetReloadTimeInterval(-1, format));
        for (int retry = 0; retry < delays.Length; retry++)
            Assert.Equal(delays[retry], AdsConfigWraper.GetReloadTimeInterval(retry, format));
        // The largest retry number must give the same plateau, with no overflow on the way.
        Assert.Equal(delays[^1], AdsConfigWraper.GetReloadTimeInterval(int.MaxValue, format));
    }

    private static void UseWaterfall(bool inUse, string[] interstitials)
    {
        var waterfalls = new AdsConfigWraper.AdsWaterfallConfigData { Is_Using_Waterfall = inUse };
        waterfalls.InterstitialIDs.AddRange(interstitials);
        AdsConfigWraper.Use(new AdsConfigWraper.AdsConfigData(), waterfalls);
    }
}
