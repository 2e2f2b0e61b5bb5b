/*
 * Exercises AdsRemoteConfigManager.OnRemoteConfigFetched, which copies fetched numbers and
 * placement rules into static members that decide whether an ad may be shown. The Fetch helper
 * runs a launch, registers that handler and lets the fetch settle, after which a test reads the
 * static members and the log. Because the rules are static they outlive a fixture, and several
 * tests use this by running two launches in a row to see whether the second clears, replaces or
 * keeps the rules of the first.
 */
using BriskoGames.BriskoAdsManager.API;
using Game.Tests.FirebaseManager.Scripts;
using HideSeek.Sdk.Firebase;
using Newtonsoft.Json.Linq;
using Tarvane.FirebaseManagerNS;

namespace Game.Tests.BriskoAdsManager.Scripts.RemoteConfig;

public sealed class RemoteAdValuesTests : IDisposable
{
    private const string PlacementKey = "ads_placement_config_2";
    /// <summary>
    /// Two platform members with different placements: 301 appears only in the first and 402 and
    /// 201 only in the last, so a lookup reveals which member was read.
    /// </summary>
    private const string Rules = """{"android":[{"placementID":301,"show":false,"priority":[5],"timeBetweenShow":0}],"rules":[{"placementID":402,"show":false,"priority":[5],"timeBetweenShow":0.5},{"placementID":201,"show":true,"priority":[5,3],"timeBetweenShow":0}]}""";

    private readonly AdsConfigState _state = new();

    public void Dispose() => _state.Dispose();

    [Fact]
    public void A_fetch_brings_the_four_numbers_and_the_rules_of_the_last_member_but_leaves_the_ids_alone()
    {
        // Zero and false are included to show that they arrive as real values and are not taken
        // for missing ones.
        using var fixture = Fetch(new JObject
        {
            ["ad_time_out"] = 9,
            ["time_between_inter_sec"] = 45,
            ["session_before_first_openAd"] = 0,
            ["is_using_collapsible"] = false,
            [PlacementKey] = Rules,
            ["ads_id_config"] = """{"Is_Using_Custom_ID":true,"Banner":"rc-banner"}""",
        });

        Assert.True(AdsRemoteConfigManager.IsFirebaseFeteched);
        Assert.Equal((9, 45, 0, false), (AdsRemoteConfigManager.AD_LOAD_TIME_OUT, AdsRemoteConfigManager.TIME_BETWEEN_INTER_SEC,
            AdsRemoteConfigManager.SESSION_BEFORE_FIRST_OPENAD, AdsRemoteConfigManager.IS_USING_COLLAPSIBLE));
        // Only the two rules of "rules" are present, in text order; 301 from "android" is absent.
        Assert.Equal(new[] { "402: show:False, priority:5", "201: show:True, priority:5,3" },
            AdsRemoteConfigManager.ConfigData.Values.Select(rule => rule.ToString()));
        // The priority numbers 5 and 3 turn into networks in the order in which they are listed.
        Assert.Equal(new[] { AdNetwork.AppLovinMAX, AdNetwork.GoogleAdmob }, AdsRemoteConfigManager.ConfigData["201"].GetAdNetworkPriority());
        // The fetched text does switch custom ids on, but this handler does not apply it; the id
        // table is filled by AdsConfigWraper.SetUpAdsConfig, which is not called here.
        Assert.False(AdsConfigWraper.IsGettingAdIDsFromRmcf());
    }

    /// <summary>
    /// A placement is allowed unless a rule says otherwise, so an unknown one may be shown although
    /// it has no rule. Having a rule and being allowed are separate answers: 201 has a rule that
    /// permits it, 402 one that forbids it.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("", true, false)]
    [InlineData("301", true, false)] // forbidden only by a member that is not the last
    [InlineData("999", true, false)]
    [InlineData("201", true, true)]
    [InlineData("402", false, true)]
    public void Only_a_rule_with_show_false_forbids_a_placement(string? placement, bool canShow, bool hasRule)
    {
        using var fixture = Fetch(new JObject { [PlacementKey] = Rules });

        Assert.Equal(canShow, AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(placement));
        Assert.Equal(hasRule, AdsRemoteConfigManager.CheckCanGetPlacementIDDataFromRemoteConfig(placement));
    }

    [Theory]
    [InlineData("""{"android":[{"placementID":301,"show":false}],"ios":[]}""")]
    [InlineData("{}")]
    public void A_last_member_without_rules_empties_the_table(string text)
    {
        // The first launch is closed at once. Its rules remain in the static table and give the
        // second fetch something to clear.
        using (Fetch(new JObject { [PlacementKey] = Rules })) { }
        using var fixture = Fetch(new JObject { [PlacementKey] = text });

        Assert.Empty(AdsRemoteConfigManager.ConfigData);
        Assert.True(AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig("301"));
    }

    /// <summary>
    /// Several cases put a readable rule for 402 with "show" true next to the part that fails, so a
    /// reader that applied rules one by one would let it through. Types are strict: a quoted
    /// placement id is refused, and so is 4000000000, which exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""[{"placementID":402,"show":true}]""")]
    [InlineData("""{"rules":{"placementID":402,"show":true}}""")]
    [InlineData("""{"rules":[{"placementID":402,"show":true},null]}""")]
    [InlineData("""{"rules":[{"placementID":402,"show":"yes"}]}""")]
    [InlineData("""{"rules":[{"placementID":"402","show":true}]}""")]
    [InlineData("""{"rules":[{"placementID":4000000000,"show":true}]}""")]
    [InlineData("""{"rules":[{"placementID":402,"show":true,"priority":["max"]}]}""")]
    [InlineData("""{"rules":[{"placementID":402,"show":true,"timeBetweenShow":"soon"}]}""")]
    [InlineData("""{"rules":[{"placementID":402,"show":true}""")]
    public void Placement_text_that_does_not_read_keeps_the_previous_rules_with_a_warning(string text)
    {
        using (Fetch(new JObject { [PlacementKey] = Rules })) { }
        using var fixture = Fetch(new JObject { [PlacementKey] = text });

        // The earlier rules forbid 402 and the rejected texts mostly allow it, so false here means
        // that nothing of the new text was applied.
        Assert.False(AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig("402"));
        Assert.Equal(2, AdsRemoteConfigManager.ConfigData.Count);
        Assert.Contains(fixture.Log.Warnings, line => line.StartsWith("The remote \"ads_placement_config_2\" does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_placement_text_is_an_error_and_keeps_the_previous_rules()
    {
        using (Fetch(new JObject { [PlacementKey] = Rules })) { }
        // A missing text is logged as an error, unlike an unreadable one, which gives a warning;
        // the old rules survive in both cases.
        using var fixture = Fetch(new JObject { [PlacementKey] = "" });

        Assert.Contains(AdsRemoteConfigManager.PlacementConfigMissingMessage, fixture.Log.Errors);
        Assert.False(AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig("402"));
    }

    [Fact]
    public void A_repeated_placement_keeps_its_first_rule_and_the_rules_after_it_still_count()
    {
        // The second rule for 301 contradicts the first, which shows which of them counts. The
        // rule for 402 comes after the repeat to show that reading goes on.
        using var fixture = Fetch(new JObject
        {
            [PlacementKey] = """{"rules":[{"placementID":301,"show":false},{"placementID":301,"show":true},{"placementID":402,"show":false}]}""",
        });

        Assert.False(AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig("301"));
        Assert.False(AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig("402"));
        Assert.Contains("The remote \"ads_placement_config_2\" repeats placement 301; its first rule is kept.", fixture.Log.Warnings);
    }

    [Fact]
    public void A_failed_fetch_still_reads_the_numbers_from_the_cache_and_the_defaults()
    {
        using var fixture = new RemoteConfigFixture(new FirebaseSettings { FetchFailure = FetchFailure.NetworkError });
        fixture.Start(cache: true);
        // The handler is registered while the fetch is still pending, so the null checked next is
        // the state before any outcome. It becomes false once the fetch has failed, which makes
        // the flag three-valued: null, true or false.
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig(AdsRemoteConfigManager.OnRemoteConfigFetched);
        Assert.Null(AdsRemoteConfigManager.IsFirebaseFeteched);
        fixture.Settle();

        Assert.False(AdsRemoteConfigManager.IsFirebaseFeteched);
        Assert.Equal(3, AdsRemoteConfigManager.AD_LOAD_TIME_OUT); // the shipped defaults asset of the cache
        Assert.Equal(20, AdsRemoteConfigManager.TIME_BETWEEN_INTER_SEC);
        // The handler goes on to the placement text after a failure too, and finds none.
        Assert.Contains(AdsRemoteConfigManager.PlacementConfigMissingMessage, fixture.Log.Errors);
    }

    /// <summary>A launch whose fetch brings <paramref name="remote"/>, with the ad values' handler registered as start-up does.</summary>
    private static RemoteConfigFixture Fetch(JObject remote)
    {
        var fixture = new RemoteConfigFixture(remote: remote.ToString());
        fixture.Start(cache: false);
        // Registered after the start and before settling, so the handler is in place when the
        // result arrives.
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig(AdsRemoteConfigManager.OnRemoteConfigFetched);
        fixture.Settle();
        // Stops a test here if the fetch did not succeed; otherwise checks for kept rules could
        // pass without any text having been read.
        Assert.Contains(fixture.Log.All, line => line.StartsWith("Firebase RMCF success True/", StringComparison.Ordinal));
        return fixture;
    }
}
