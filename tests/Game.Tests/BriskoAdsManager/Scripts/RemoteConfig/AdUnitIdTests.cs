/*
 * Checks how an ad unit id is chosen between the remote table held by AdsConfigWraper and the
 * configured entries in NetworkFactory.AdsSetting. The constructor installs the entries, the tests
 * put remote ids in place with AdsConfigWraper.Use, and the getters of both classes are then asked
 * for the result. Both sources are static, so AdsConfigState resets them around the tests. The
 * remote ids are prefixed "rc-" and the configured ones "cfg-", so an expected value shows which
 * source won.
 */
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.BriskoAdsManager.Settings;

namespace Game.Tests.BriskoAdsManager.Scripts.RemoteConfig;

public sealed class AdUnitIdTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this reset, which sets AdsSetting to
    /// null, is over when the constructor assigns the entries. Creating it after that assignment
    /// would wipe them.
    /// </summary>
    private readonly AdsConfigState _state = new();

    public AdUnitIdTests() => NetworkFactory.AdsSetting = new AdsNetworkSetting
    {
        SelectedNework = AdsNetwork.AppLovinMAX,
        AdsFormatIDs =
        {
            Entry(AdFormat.Banner, "cfg-banner", "101"),
            Entry(AdFormat.Interstitial, "cfg-inter", "300", "301"),
            Entry(AdFormat.OpenAd, "cfg-open", "400", "401", "402"),
            Entry(AdFormat.Rewarded, "cfg-reward-a", "201"),
            Entry(AdFormat.Rewarded, "cfg-reward-b"),
            // A later entry listing a placement again never wins.
            Entry(AdFormat.Interstitial, "cfg-inter-late", "301"),
        },
    };

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("abc", false)]
    [InlineData("not_set", false)]
    [InlineData("abcd", true)]
    public void An_id_is_valid_when_it_has_four_characters_and_is_not_the_unset_text(string? id, bool valid) =>
        Assert.Equal(valid, AdsConfigWraper.IsIDValid(id));

    [Fact]
    public void Without_the_custom_flag_no_format_has_a_remote_id()
    {
        // All remote ids are filled in and long enough to be valid, so the nulls below come from
        // the flag alone.
        AdsConfigWraper.Use(RemoteIds(custom: false), new AdsConfigWraper.AdsWaterfallConfigData());

        Assert.All(Enum.GetValues<AdFormat>(), format => Assert.Null(AdsConfigWraper.GetAdID(format)));
        // Two interstitial entries list 301; the earlier one answers.
        Assert.Equal("cfg-inter", NetworkFactory.GetNetWorkAdID("301"));
        Assert.Equal(new[] { "cfg-reward-a", "cfg-reward-b" }, NetworkFactory.GetRewardedAdIDs());
    }

    [Theory]
    [InlineData(AdFormat.Banner, "rc-banner")]
    [InlineData(AdFormat.CollasibleBanner, "rc-colla")]
    [InlineData(AdFormat.OpenAd, "rc-open")]
    [InlineData(AdFormat.Native, "rc-native")]
    [InlineData(AdFormat.Interstitial, "rc-inter")]
    [InlineData(AdFormat.Rewarded, "rc-reward")]
    [InlineData(AdFormat.InterstitialReward, "rc-inter-reward")]
    [InlineData(AdFormat.InterstitialSplash, "rc-splash")]
    public void With_the_custom_flag_each_format_answers_its_own_remote_id(AdFormat format, string id)
    {
        AdsConfigWraper.Use(RemoteIds(custom: true), new AdsConfigWraper.AdsWaterfallConfigData());

        Assert.Equal(id, AdsConfigWraper.GetAdID(format));
    }

    [Theory]
    [InlineData("101", "rc-banner")]
    [InlineData("301", "rc-inter")]
    [InlineData("402", "cfg-open")] // remote id "abc" is too short
    [InlineData("201", "cfg-reward-a")] // remote id "not_set"
    [InlineData("999", null)]
    [InlineData(null, null)]
    public void A_placement_takes_its_formats_valid_remote_id_else_the_id_of_its_first_entry(string? placement, string? expected)
    {
        // "abc" fails on length, while "not_set" has seven characters and fails only because it is
        // the unset text. Open and rewarded ads therefore fall back to their entries, while banner
        // and interstitial keep the remote ids. Placement 402, for example, leads to the open ad
        // entry, whose remote id is "abc", so "cfg-open" is returned.
        var ids = RemoteIds(custom: true);
        ids.OpenAd = "abc";
        ids.Rewarded = AdsConfigWraper.NotSet;
        AdsConfigWraper.Use(ids, new AdsConfigWraper.AdsWaterfallConfigData());

        Assert.Equal(expected, NetworkFactory.GetNetWorkAdID(placement));
        Assert.Equal("rc-banner", NetworkFactory.GetBannerID());
        Assert.Equal("rc-inter", NetworkFactory.GetInterstitialID());
        Assert.Equal("cfg-open", NetworkFactory.GetOpenAdID());
        // Without a valid remote id, both rewarded entries contribute, in list order.
        Assert.Equal(new[] { "cfg-reward-a", "cfg-reward-b" }, NetworkFactory.GetRewardedAdIDs());
    }

    [Fact]
    public void A_valid_remote_rewarded_id_is_the_only_rewarded_id_and_formats_without_an_entry_have_none()
    {
        AdsConfigWraper.Use(RemoteIds(custom: true), new AdsConfigWraper.AdsWaterfallConfigData());
        // Open ads lose both sources, the entry here and the remote id on the next line, so
        // nothing is left to fall back to.
        NetworkFactory.AdsSetting!.AdsFormatIDs.RemoveAll(entry => entry.AdType == AdFormat.OpenAd);
        AdsConfigWraper.AdsConfig.OpenAd = AdsConfigWraper.NotSet;

        Assert.Equal(new[] { "rc-reward" }, NetworkFactory.GetRewardedAdIDs());
        Assert.Null(NetworkFactory.GetOpenAdID());
    }

    private static AdsConfigWraper.AdsConfigData RemoteIds(bool custom) => new()
    {
        Is_Using_Custom_ID = custom,
        Banner = "rc-banner",
        CollasibleBanner = "rc-colla",
        OpenAd = "rc-open",
        InterstitialSplash = "rc-splash",
        Interstitial = "rc-inter",
        Rewarded = "rc-reward",
        InterstitialReward = "rc-inter-reward",
        Native = "rc-native",
    };

    /// <summary>
    /// Builds one configured entry. Without placements it still supplies an id for its format, as
    /// "cfg-reward-b" does, but no placement lookup can lead to it.
    /// </summary>
    private static AdsNetworkSetting.AdsIDsData Entry(AdFormat format, string id, params string[] placements)
    {
        var entry = new AdsNetworkSetting.AdsIDsData { AdType = format, AndroidAdID = id };
        entry.AdsPlacementIDs.AddRange(placements.Select(placement => new AdsNetworkSetting.PlacementIDsData { PlacementID = placement }));
        return entry;
    }
}
