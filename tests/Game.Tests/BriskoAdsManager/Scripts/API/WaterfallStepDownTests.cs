/*
 * Checks that a failing ad load moves down a list of unit ids and then keeps retrying the last
 * one. Zero fill rates make the loads fail, the failure events write the id of each attempt into
 * one shared list, and the test compares the first four entries. Events left over from start-up
 * are cleared before the load under test begins.
 */
using BriskoGames.BriskoAdsManager.API;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class WaterfallStepDownTests
{
    public static TheoryData<string> Formats => new() { "banner", "app-open", "rewarded" };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_failed_load_asks_for_the_next_waterfall_id_and_the_last_one_stays(string format)
    {
        var ids = new List<string> { "fall-one", "fall-two", "fall-three" };
        // Nothing preloads: the one load asked for below is the only one running.
        using var ads = new AdsFixture(settings =>
        {
            // Each tested format must fail on each attempt, since a successful load would end the
            // walk down the list.
            settings.Banner.FillRate = settings.AppOpen.FillRate = settings.Rewarded.FillRate = 0;
        }, configure: manager => manager.generalSetting.AutoPreloadAd = false);
        AdsConfigWraper.Use(new AdsConfigWraper.AdsConfigData(), new AdsConfigWraper.AdsWaterfallConfigData
        {
            Is_Using_Waterfall = true,
            BannerIDs = ids,
            OpenAdIDs = ids,
            RewardIds = ids,
        });
        ads.Started();
        var failed = new List<string>();
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedFailedEvent += data => failed.Add(data.AdID!);
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedFailedEvent += data => failed.Add(data.AdID!);
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedFailedEvent += data => failed.Add(data.AdID!);
        var components = ads.Manager.ActiveAdsManager!.adComponents;
        // These three seconds let leftover start-up loads finish, so that after the Clear the list
        // starts with the load requested below.
        ads.Seconds(3);
        failed.Clear();

        switch (format)
        {
            case "banner":
                ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
                break;
            case "app-open":
                // The slot is reset first so that the load starts from a fresh record, not from
                // the state start-up left.
                components.openAd!.ResetOpenAdData();
                components.openAd.LoadOpenAd("401");
                break;
            case "rewarded":
                components.rewardedAd!.PreloadRewardedAds();
                break;
        }
        ads.Seconds(30);

        // The fourth entry proves that the last id is repeated and the list does not wrap to the
        // first. Take(4) ignores how many further retries fit into the 30 seconds.
        Assert.Equal(new[] { "fall-one", "fall-two", "fall-three", "fall-three" }, failed.Take(4));
    }
}
