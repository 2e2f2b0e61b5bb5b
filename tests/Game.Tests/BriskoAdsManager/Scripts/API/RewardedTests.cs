/*
 * Checks that a rewarded request gets one true or false answer, and that true depends on the
 * network's reward notice. The notice can come before or after the ad closes, too late or not at
 * all, so the manager waits briefly after the close before it decides. Other tests cover requests
 * that are refused, offline or without a loaded ad, and how the ad slots are built. With the
 * fixture's defaults a show takes about 2.5 s, so stepping 6 s carries it past the answer.
 */
using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Ads;
using Lantern;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class RewardedTests
{
    [Theory]
    [InlineData(RewardTiming.BeforeHidden, true)]
    [InlineData(RewardTiming.AfterHidden, true)]
    [InlineData(RewardTiming.Late, false)]
    [InlineData(RewardTiming.Never, false)]
    public void The_reward_waits_half_a_second_for_the_notice_after_the_close(RewardTiming timing, bool rewarded)
    {
        using var ads = new AdsFixture(settings => settings.Rewarded.RewardTiming = timing).Ready();
        var answers = new List<bool>();
        double closedAt = 0, answeredAt = 0;
        // The handler and the answer callback both read the real-time clock, so their difference
        // is the wait after the close.
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedClosedEvent += _ => closedAt = Time.RealtimeSinceStartupExact;

        ads.Manager.ShowReward("201", reward => { answers.Add(reward); answeredAt = Time.RealtimeSinceStartupExact; }, 0.5f);
        ads.Seconds(6);

        Assert.Equal(new[] { rewarded }, answers);
        Assert.Equal(rewarded ? 1 : 0, ads.Count("Rewarded Complete"));
        // A notice sent before the close may be answered at once, so its lower limit is 0. One
        // sent after it must be answered by 0.4 s, sooner than the full wait, while a late or
        // missing notice uses up the half second, within 0.6 s.
        Assert.InRange(answeredAt - closedAt, timing == RewardTiming.BeforeHidden ? 0 : 0.25, timing == RewardTiming.AfterHidden ? 0.4 : 0.6);
        Assert.False(ads.Manager.IsShowingRewarded());
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The ad closes after about 2.5 s, leaving some 3.5 s until the check, well inside the
    /// interstitial cool-down of 20. No interstitial was shown, so only the reward can have turned
    /// the answer to false.
    /// </summary>
    [Fact]
    public void A_granted_reward_restarts_the_interstitial_cool_down()
    {
        using var ads = new AdsFixture().Ready();
        bool before = ads.Manager.HasEnoughTimePassedSinceLastInter();

        ads.Manager.ShowReward("201", _ => { }, 0.5f);
        ads.Seconds(6);

        Assert.True(before);
        Assert.False(ads.Manager.HasEnoughTimePassedSinceLastInter());
    }

    [Fact]
    public void A_late_notice_does_not_reward_the_next_show()
    {
        using var ads = new AdsFixture(settings => settings.Rewarded.RewardTiming = RewardTiming.Late).Ready();
        var answers = new List<bool>();
        ads.Manager.ShowReward("201", answers.Add, 0.5f);
        ads.Seconds(6);

        // The second show sends no notice of its own. A true answer here could only come from the
        // first show's late notice being carried over.
        ads.Settings.Rewarded.RewardTiming = RewardTiming.Never;
        ads.Manager.ShowReward("201", answers.Add, 0.5f);
        ads.Seconds(6);

        Assert.Equal(new[] { false, false }, answers);
    }

    [Fact]
    public void A_second_request_while_one_runs_gets_no_reward_at_once_and_the_first_still_answers()
    {
        using var ads = new AdsFixture().Ready();
        var answers = new List<string>();

        ads.Manager.ShowReward("201", reward => answers.Add($"first {reward}"), 0.5f);
        ads.Manager.ShowReward("201", reward => answers.Add($"second {reward}"), 0.5f);
        ads.Host.Step();
        // Copied before the first show ends. The refused request is answered false within a frame
        // and raises no requested event, which is why that count stays at 1.
        var early = answers.ToList();
        ads.Seconds(6);

        Assert.Equal(new[] { "second False" }, early);
        Assert.Equal(new[] { "second False", "first True" }, answers);
        Assert.Equal(1, ads.Count("Rewarded Requested"));
    }

    [Fact]
    public void Offline_without_a_ready_ad_answers_false_at_once_without_the_overlay()
    {
        // A fill rate of 0 from the start ensures that no ad was preloaded; an ad already in
        // memory would make this a different case.
        using var ads = new AdsFixture(settings => settings.Rewarded.FillRate = 0).Ready();
        Reachability.Override = NetworkReachability.NotReachable;
        var answers = new List<bool>();

        ads.Manager.ShowReward("201", answers.Add, 0.5f);
        ads.Host.Step(2);

        Assert.Equal(new[] { false }, answers);
        Assert.DoesNotContain("Overlay on", ads.Events);
        Assert.False(ads.Manager.IsShowingRewarded());
    }

    [Fact]
    public void With_no_ad_ready_the_request_waits_for_the_load_and_counts_that_wait_towards_the_minimum_time()
    {
        using var ads = new AdsFixture(settings => settings.Rewarded.FillRate = 0).Ready();
        // Changed after Ready, so the preloads have failed but the next load will succeed, now
        // taking 3 s.
        ads.Settings.Rewarded.FillRate = 1;
        ads.Settings.Rewarded.LatencyMinSeconds = ads.Settings.Rewarded.LatencyMaxSeconds = 3;
        double displayedAt = 0;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedDisplayedEvent += _ => displayedAt = Time.RealtimeSinceStartupExact;
        var answers = new List<bool>();

        double requestedAt = Time.RealtimeSinceStartupExact;
        ads.Manager.ShowReward("201", answers.Add, 0.5f);
        // Allows for the latest show in the range, 6.2 s, followed by the 2 s ad and the wait for
        // the reward.
        ads.Seconds(12);

        // The running retry's back-off and the 3 s load come first; no extra half second follows.
        Assert.InRange(displayedAt - requestedAt, 3, 6.2);
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void No_ad_within_the_load_time_out_answers_false_and_takes_the_overlay_down()
    {
        using var ads = new AdsFixture(settings => settings.Rewarded.FillRate = 0).Ready();
        var answers = new List<bool>();
        double answeredAt = 0;

        double requestedAt = Time.RealtimeSinceStartupExact;
        ads.Manager.ShowReward("201", reward => { answers.Add(reward); answeredAt = Time.RealtimeSinceStartupExact; }, 0.5f);
        ads.Seconds(10);

        Assert.Equal(new[] { false }, answers);
        // The request is given up after about 7 s. The exact overlay list below also proves that
        // it went up and came down once, without flickering between retries.
        Assert.InRange(answeredAt - requestedAt, 6.9, 7.3);
        Assert.Equal(new[] { "Overlay on", "Overlay off" }, ads.Events.Where(line => line.StartsWith("Overlay", StringComparison.Ordinal)));
        Assert.Contains("Show rewarded ad 201 fails after timeout. No ad loaded yet.", ads.Log.Warnings);
    }

    [Fact]
    public void Removed_ads_still_show_rewarded_ads()
    {
        // The store is filled before the fixture is built, so the manager finds the flag from its
        // first read.
        using var ads = new AdsFixture(store: Store("REMOVE_AD", 1)).Ready();
        var answers = new List<bool>();

        ads.Manager.ShowReward("201", answers.Add, 0.5f);
        ads.Seconds(6);

        // The general permission to show ads is off, yet the rewarded request still pays out: the
        // flag must not block ads the player asks for.
        Assert.False(ads.Manager.CanShowAds());
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void A_show_the_network_never_ends_is_answered_once_the_game_runs_on()
    {
        using var ads = new AdsFixture(settings => settings.Rewarded.Stuck = true).Ready();
        var answers = new List<bool>();

        ads.Manager.ShowReward("201", answers.Add, 0.5f);
        ads.Seconds(12);

        // The notice came before the ad left the screen, so the reward counts.
        Assert.Equal(new[] { true }, answers);
        Assert.False(ads.Manager.IsShowingRewarded());
        Assert.False(ads.Manager.IsLoadingOn);
    }

    /// <summary>
    /// The cache size gives the number of slots, but never fewer than one: 0 and 1 both build slot
    /// "0", while 3 builds "0", "1" and "2".
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "0" })]
    [InlineData(1, new[] { "0" })]
    [InlineData(3, new[] { "0", "1", "2" })]
    public void Slots_are_built_per_unit_once_with_their_numbers(int cache, string[] placements)
    {
        using var ads = new AdsFixture(configure: manager => manager.rewardedSetting.rewardedCacheAds = cache);
        var setting = AdsFixture.ShippedSetting();
        setting.AdsFormatIDs.Add(new BriskoGames.BriskoAdsManager.Settings.AdsNetworkSetting.AdsIDsData
        {
            AdType = BriskoGames.BriskoAdsManager.API.AdFormat.Rewarded,
            AndroidAdID = "test-rewarded",
        });
        NetworkFactory.AdsSetting = setting;
        // Looks below the manager first and falls back to the network manager's own object when
        // nothing is found there.
        var rewarded = ads.Manager.GetComponentInChildren<MaxRewarded>() ?? MaxAdsManager.Instance!.GetComponent<MaxRewarded>()!;

        rewarded.SetUpRewardedCaches();
        // The second call is the point of the test: it must add nothing, so a cache of 3 still
        // gives three slots and not six.
        rewarded.SetUpRewardedCaches();

        Assert.Equal(new[] { "test-rewarded" }, rewarded.rewardedAdsDictionary.Keys);
        Assert.Equal(placements, rewarded.rewardedAds.Select(slot => slot.AdData.PlacementID));
    }

    /// <summary>
    /// Builds a store as an earlier session would have left it, ready to pass to the fixture.
    /// </summary>
    private static MemoryPreferencesStore Store(string key, int value)
    {
        var store = new MemoryPreferencesStore();
        store.SetInt(key, value);
        return store;
    }
}
