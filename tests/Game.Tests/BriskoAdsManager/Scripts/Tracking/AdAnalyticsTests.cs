/*
 * Tests the analytics events and attribution revenue reports that ads produce. One test plays a
 * whole ad session through AdsUtils; the others hand an AdData directly to
 * HandleBriskoAdsManagerTrackingEvent. AdsFixture then supplies the written records, which Event
 * and Param pick apart by name. Closed-ad totals live in the preferences store, so the milestone
 * tests fill a store before the fixture is created.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.BriskoAdsManager.Tracking;
using BriskoGames.Common;
using Game.Tests.BriskoAdsManager.Scripts.API;
using Lantern;
using Newtonsoft.Json.Linq;

namespace Game.Tests.BriskoAdsManager.Scripts.Tracking;

public sealed class AdAnalyticsTests
{
    /// <summary>
    /// Returns a parameter as text whatever its JSON type, by writing the token as JSON and
    /// trimming the quotes. A number therefore keeps its invariant form even while the current
    /// culture uses a decimal comma. An absent parameter gives null.
    /// </summary>
    private static string? Param(JObject record, string name) =>
        record["parameters"]?.FirstOrDefault(parameter => (string?)parameter["name"] == name)?["value"]?.ToString(Newtonsoft.Json.Formatting.None).Trim('"');

    /// <summary>
    /// Takes the latest record with that name and throws if there is none, so a missing event fails
    /// the test at this point.
    /// </summary>
    private static JObject Event(AdsFixture ads, string name) => ads.AnalyticsRecords().Last(record => (string?)record["name"] == name);

    [Fact]
    public void A_session_with_ads_writes_the_ad_events_and_revenue_reports_in_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        var comma = Cultures.CommaDecimal();
        // Set before the fixture is built, so that start-up and the whole session run under the
        // comma culture. The finally block puts the old culture back, as the thread would
        // otherwise carry it into later tests.
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var ads = new AdsFixture().Ready();
            AdsUtils.currentLevel = 3;
            // Puts the previous full-screen ad 100 seconds before time zero, so that the required
            // gap between ads has passed.
            AdsUtils.lastTimeShowFullScreenAd = -100f;
            AdsUtils.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, BannerPosition.Bottom);
            AdsUtils.ShowInterstitial(PlacementIDs.Common_Inter, null);
            ads.Seconds(5);
            AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, null);
            ads.Seconds(6);

            var names = ads.SentEventNames();
            foreach (string name in new[] { "requested_ad_banner", "requested_ad_interstitial", "paid_ad_interstitial", "ad_impression", "InterClose",
                         "requested_ad_rewarded", "paid_ad_rewarded", "RewardedComplete", "ad_reward_completion" })
            {
                Assert.Contains(name, names);
            }

            var paid = Event(ads, "paid_ad_interstitial");
            // Compares the whole sequence, so adding, dropping or reordering a parameter of this
            // event fails the test.
            Assert.Equal(new[] { "placement_id", "ad_unit_id", "precision_type", "revenue_micros", "ad_source_id", "ad_source_name", "loading_time",
                "revenue_init", "revenue_source", "sdk_type", "revenue_booster_check" }, paid["parameters"]!.Select(parameter => (string)parameter["name"]!));
            Assert.Equal("301", Param(paid, "placement_id"));
            Assert.Equal("test-interstitial", Param(paid, "ad_unit_id"));
            // The same revenue appears in two units: 10000 micros here and 0.01 in the
            // impression's "value", as 0.01 times 1,000,000 is 10000.
            Assert.Equal(10000d, double.Parse(Param(paid, "revenue_micros")!, CultureInfo.InvariantCulture));
            Assert.Equal("Max", Param(paid, "revenue_source"));
            var impression = ads.AnalyticsRecords().First(record => (string?)record["name"] == "ad_impression");
            Assert.Equal("Interstitial", Param(impression, "ad_format"));
            Assert.Equal(0.01, double.Parse(Param(impression, "value")!, CultureInfo.InvariantCulture));
            Assert.Equal("1", Param(Event(ads, "InterClose"), "count"));

            var revenue = ads.AttributionRecords().Where(record => (string?)record["kind"] == "ad_revenue").ToList();
            Assert.True(revenue.Count >= 2, "an attribution revenue report per paid full-screen ad");
            // The two amounts tell the reports apart: 0.01 for the interstitial and 0.02 for the
            // rewarded ad.
            Assert.Contains(revenue, record => (double)record["amount"]! == 0.01);
            Assert.Contains(revenue, record => (double)record["amount"]! == 0.02);

            // No number anywhere written with a decimal comma.
            var numberWithComma = new Regex(@"\d,\d");
            // The raw file text is searched, so a value such as 0,01 is found in any field. A
            // compact list of numbers such as [1,2] would match as well.
            string folder = Application.PersistentDataPath;
            foreach (string file in new[] { "analytics.jsonl", "attribution.jsonl" })
                Assert.DoesNotMatch(numberWithComma, File.ReadAllText(Path.Combine(folder, file)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The stored total is raised first and the new total decides: 4 becomes 5 and 19 becomes 20,
    /// both milestones. 24 becomes 25, which is past the last milestone and sends only the count.
    /// </summary>
    [Theory]
    [InlineData(4, "Camp_InterClose_5", "5")]
    [InlineData(19, "Camp_InterClose_20", "20")]
    [InlineData(24, null, "25")]
    public void Paid_interstitials_count_in_the_store_with_milestones_up_to_twenty(int stored, string? milestone, string count)
    {
        var store = new MemoryPreferencesStore();
        store.SetInt("InterAdClosedTotal", stored);
        using var ads = new AdsFixture(store: store).Ready();

        HandleBriskoAdsManagerTrackingEvent.OnInterstitialAdPaidEvent(Paid(BriskoGames.BriskoAdsManager.API.AdFormat.Interstitial, 0.01));
        ads.Host.Step();

        Assert.Equal(stored + 1, Preferences.GetInt("InterAdClosedTotal"));
        var names = ads.SentEventNames();
        // Starts at the last paid event, which leaves out whatever start-up sent, and keeps the
        // order: paid event, impression, optional milestone, then the close count.
        var tail = names.Skip(names.LastIndexOf("paid_ad_interstitial")).ToList();
        var expected = new List<string> { "paid_ad_interstitial", "ad_impression" };
        if (milestone is not null)
            expected.Add(milestone);
        expected.Add("InterClose");
        Assert.Equal(expected, tail);
        Assert.Equal(count, Param(Event(ads, "InterClose"), "count"));
    }

    [Fact]
    public void The_twentieth_paid_rewarded_ad_is_a_milestone()
    {
        var store = new MemoryPreferencesStore();
        // One short of the milestone, so a single paid ad reaches 20.
        store.SetInt("RewardAdClosedTotal", 19);
        using var ads = new AdsFixture(store: store).Ready();

        HandleBriskoAdsManagerTrackingEvent.OnRewardedAdPaidEvent(Paid(BriskoGames.BriskoAdsManager.API.AdFormat.Rewarded, 0.02));

        Assert.Contains("Camp_RewardedComplete_20", ads.SentEventNames());
        Assert.Equal("20", Param(Event(ads, "RewardedComplete"), "count"));
    }

    [Fact]
    public void Negative_revenue_still_counts_but_sends_no_impression_and_no_attribution_report()
    {
        using var ads = new AdsFixture().Ready();
        // Counted beforehand so that revenue reports from start-up do not affect the comparison.
        int before = ads.AttributionRecords().Count(record => (string?)record["kind"] == "ad_revenue");

        HandleBriskoAdsManagerTrackingEvent.OnInterstitialAdPaidEvent(Paid(BriskoGames.BriskoAdsManager.API.AdFormat.Interstitial, -1));
        ads.Host.Step(2);

        var names = ads.SentEventNames();
        // The close event is still sent, so the ad is counted, but no "ad_impression" stands
        // between the two.
        Assert.Equal(new[] { "paid_ad_interstitial", "InterClose" }, names.Skip(names.LastIndexOf("paid_ad_interstitial")));
        Assert.Equal(before, ads.AttributionRecords().Count(record => (string?)record["kind"] == "ad_revenue"));
        // The message gives the revenue in micros: -1 times 1,000,000.
        Assert.Contains(ads.Log.Errors, line => line.StartsWith("MAX Ad revenue for placement 301 returned -1000000", StringComparison.Ordinal));
    }

    /// <summary>
    /// A reason of 150 characters is cut to 100 and one of exactly 100 stays whole. The -1 is no
    /// length but marks the case where "unknown" is expected.
    /// </summary>
    [Theory]
    [InlineData(150, 100)]
    [InlineData(100, 100)]
    [InlineData(0, -1)]
    public void Load_errors_send_at_most_a_hundred_characters_and_unknown_for_none(int length, int sent)
    {
        using var ads = new AdsFixture().Ready();
        var adData = new AdData(BriskoGames.BriskoAdsManager.API.AdFormat.Banner) { ErrorReason = new string('x', length), PlacementID = "101", AdID = "test-banner" };

        HandleBriskoAdsManagerTrackingEvent.OnAdErrorLoadEvent(adData);

        var error = Event(ads, "ad_error_load");
        Assert.Equal(sent < 0 ? "unknown" : new string('x', sent), Param(error, "error_reason"));
        Assert.Equal("100", Param(error, "placement_id"));
    }

    /// <summary>
    /// Takes the revenue in whole currency units and stores it in micros, the unit the handler
    /// expects, so 0.02 becomes 20000. Any format other than Interstitial gets the rewarded
    /// placement 201.
    /// </summary>
    private static AdData Paid(BriskoGames.BriskoAdsManager.API.AdFormat format, double revenue) => new(format)
    {
        PlacementID = format == BriskoGames.BriskoAdsManager.API.AdFormat.Interstitial ? "301" : "201",
        AdID = "test-unit",
        RevenueMicros = revenue * 1_000_000d,
        RevenueInitMicros = revenue * 1_000_000d,
        RevenueSource = "Max",
        PrecisionType = "estimated",
        AdSourceName = "Local Test Network",
        AdSourceID = "test-unit",
    };
}
