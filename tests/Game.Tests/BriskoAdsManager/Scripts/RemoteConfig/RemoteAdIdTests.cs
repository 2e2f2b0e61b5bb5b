/*
 * Follows the remote texts "ads_id_config" and "ads_waterfall_config" from a fetch into the static
 * tables of AdsConfigWraper. Fetch runs a launch until the remote values have arrived, and only
 * then does a test call SetUpAdsConfig, which reads the texts and replaces the tables. The checks
 * look at the tables, at the ids and delays derived from them, and at the log, because text that
 * cannot be read leaves a table as it was and shows up as a warning.
 */
using BriskoGames.BriskoAdsManager.API;
using Game.Tests.FirebaseManager.Scripts;
using Newtonsoft.Json.Linq;

namespace Game.Tests.BriskoAdsManager.Scripts.RemoteConfig;

public sealed class RemoteAdIdTests : IDisposable
{
    private readonly AdsConfigState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// The flag "used" is true only for text that parses and switches custom ids on. Readable text
    /// with the flag off is ignored without a warning, whereas a missing brace, a non-boolean flag
    /// or a JSON null is ignored with one.
    /// </summary>
    [Theory]
    [InlineData("""{"Is_Using_Custom_ID":true,"Banner":"rc-banner","Rewarded":"rc-reward"}""", true, false)]
    [InlineData("""{"Is_Using_Custom_ID":false,"Banner":"rc-banner","Rewarded":"rc-reward"}""", false, false)]
    [InlineData("""{"Is_Using_Custom_ID":true,"Banner":"rc-banner" """, false, true)]
    [InlineData("""{"Is_Using_Custom_ID":"perhaps","Banner":"rc-banner"}""", false, true)]
    [InlineData("null", false, true)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void Remote_ids_replace_the_table_only_when_they_read_and_say_they_are_in_use(string? text, bool used, bool warned)
    {
        using var fixture = Fetch(text, waterfall: null);

        AdsConfigWraper.SetUpAdsConfig();

        var ids = AdsConfigWraper.AdsConfig;
        Assert.Equal(used, ids.Is_Using_Custom_ID);
        Assert.Equal(used ? ("rc-banner", "rc-reward") : ("not_set", "not_set"), (ids.Banner, ids.Rewarded));
        // Members the remote text leaves out keep their defaults.
        Assert.Equal(AdsConfigWraper.NotSet, ids.OpenAd);
        Assert.Equal(warned, fixture.Log.Warnings.Any(line => line.StartsWith("The remote \"ads_id_config\" does not read", StringComparison.Ordinal)));
        Assert.Contains("Is_using_Custom " + (used ? "True" : "False"), fixture.Log.All);
    }

    [Fact]
    public void Remote_waterfalls_replace_the_table_and_drive_the_retries()
    {
        // The banner list is null and the reward list empty on purpose: neither may make the
        // lookups below throw.
        using var fixture = Fetch(ids: null,
            """{"Is_Using_Waterfall":true,"BannerIDs":null,"InterstitialIDs":["rc-inter-a","rc-inter-b"],"RewardIds":[]}""");

        AdsConfigWraper.SetUpAdsConfig();

        Assert.True(AdsConfigWraper.IsUsingWaterfall());
        // Retry 5 is past the end of the two ids, so the last one is used again.
        Assert.Equal("rc-inter-b", AdsConfigWraper.GetWaterfallID(AdFormat.Interstitial, 5));
        Assert.Null(AdsConfigWraper.GetWaterfallID(AdFormat.Banner, 0));
        // The two ids use up the first two retries, and the remaining two double the delay: 2 to
        // the power of 4 - 2 is 4 seconds.
        Assert.Equal(4f, AdsConfigWraper.GetReloadTimeInterval(4, AdFormat.Interstitial));
        Assert.Equal(2f, AdsConfigWraper.GetReloadTimeInterval(1, AdFormat.Banner));
        // The defaults are logged as well, although the remote waterfall takes their place.
        Assert.Contains("""Default RMCF WaterFall: {"Is_Using_Waterfall":false,"BannerIDs":[],"OpenAdIDs":[],"InterstitialIDs":[],"RewardIds":[]}""", fixture.Log.All);
    }

    [Theory]
    [InlineData("""{"Is_Using_Waterfall":true,"InterstitialIDs":"rc-inter-a"}""")]
    [InlineData("""["rc-inter-a"]""")]
    public void Waterfall_text_that_does_not_read_keeps_the_current_waterfalls_with_a_warning(string text)
    {
        using var fixture = Fetch(ids: null, text);

        AdsConfigWraper.SetUpAdsConfig();

        Assert.False(AdsConfigWraper.IsUsingWaterfall());
        Assert.Empty(AdsConfigWraper.WaterFallConfigData.InterstitialIDs);
        Assert.Contains(fixture.Log.Warnings, line => line.StartsWith("The remote \"ads_waterfall_config\" does not read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each config is stored as a string holding JSON, not as a nested object, so malformed text
    /// can be delivered inside a well-formed remote document. A null argument leaves the key out
    /// altogether. The caller disposes the fixture.
    /// </summary>
    private static RemoteConfigFixture Fetch(string? ids, string? waterfall)
    {
        var remote = new JObject();
        if (ids is not null)
            remote["ads_id_config"] = ids;
        if (waterfall is not null)
            remote["ads_waterfall_config"] = waterfall;
        var fixture = new RemoteConfigFixture(remote: remote.ToString());
        fixture.Start(cache: false);
        fixture.Settle();
        return fixture;
    }
}
