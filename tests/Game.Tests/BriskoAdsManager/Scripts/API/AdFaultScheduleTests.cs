using System.Diagnostics;
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;
using HideSeek.Sdk.Ads;
using Lantern;
using Xunit.Abstractions;
using Random = System.Random;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

/// <summary>
/// Seeded random schedules of the local network's knobs (fill, latency, load and display failures, lost
/// closes, reward timing, offline) over a sequence of requests of every format. After every request: its
/// callback came exactly once, game time runs at its old speed and the loading overlay is down; and nothing
/// the ad code does throws. Each batch of schedules runs in one launch of the ad manager, which keeps
/// whatever state the faults before left it in.
/// </summary>
public sealed class AdFaultScheduleTests
{
    private const int Schedules = 10_000;
    private const int SchedulesPerLaunch = 50;
    private const int RequestsPerSchedule = 4;

    /// <summary>The longest any request may take to answer, in stepped seconds.</summary>
    private const float MostSecondsPerRequest = 20f;

    private readonly ITestOutputHelper _output;

    public AdFaultScheduleTests(ITestOutputHelper output) => _output = output;

    private enum Request
    {
        Interstitial,
        Rewarded,
        AppOpen,
        Resume,
        Banner,
        MRec,
        Consent,
    }

    [Fact]
    public void Every_request_is_answered_once_with_time_and_the_overlay_restored_under_any_schedule()
    {
        var watch = Stopwatch.StartNew();
        int requests = 0;
        var seen = new Dictionary<string, int>();
        for (int launch = 0; launch < Schedules / SchedulesPerLaunch; launch++)
        {
            var dice = new Random(launch);
            using var ads = new AdsFixture(settings =>
            {
                settings.Seed = launch;
                // Half the launches let the game run on under an ad, where the watchdogs fire mid-ad.
                settings.HoldGameDuringFullScreenAds = launch % 2 == 0;
                settings.Geography = ConsentFlowUserGeography.Gdpr;
                settings.ConsentFormSeconds = 0.5;
            }, frameDelta: 0.1f).Ready();
            AdsRemoteConfigManager.AD_LOAD_TIME_OUT = 3;
            AdsUtils.currentLevel = 5;
            MRECAds.Load();

            for (int schedule = 0; schedule < SchedulesPerLaunch; schedule++)
            {
                int seed = launch * SchedulesPerLaunch + schedule;
                Roll(ads.Settings, dice);
                for (int i = 0; i < RequestsPerSchedule; i++)
                {
                    var request = (Request)dice.Next(Enum.GetValues<Request>().Length);
                    Reachability.Override = dice.NextDouble() < 0.1 ? NetworkReachability.NotReachable : null;
                    Run(ads, request, dice, $"schedule {seed}, request {i} ({request})");
                    requests++;
                }
            }
            Assert.Empty(ads.Log.Exceptions);
            foreach (var group in ads.Events.GroupBy(line => line))
                seen[group.Key] = seen.GetValueOrDefault(group.Key) + group.Count();
        }
        _output.WriteLine(string.Join(", ", seen.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}")));
        _output.WriteLine($"{Schedules} schedules, {requests} requests in {watch.Elapsed.TotalSeconds:0.0} s");
    }

    private static void Roll(AdNetworkSettings settings, Random dice)
    {
        foreach (var knobs in new[] { settings.Interstitial, settings.AppOpen, settings.Rewarded, settings.Banner, settings.MRec })
        {
            knobs.FillRate = Pick(dice, 0, 0.5, 1, 1);
            knobs.LatencyMinSeconds = dice.NextDouble() * 1.5;
            knobs.LatencyMaxSeconds = knobs.LatencyMinSeconds + dice.NextDouble() * 2.5;
            knobs.LoadFailureRate = Pick(dice, 0, 0, 0.3);
            knobs.DisplayFailureRate = Pick(dice, 0, 0, 0.3);
            knobs.Stuck = dice.NextDouble() < 0.04;
            knobs.AdSeconds = 0.2 + dice.NextDouble() * 4;
            knobs.RewardTiming = (RewardTiming)dice.Next(Enum.GetValues<RewardTiming>().Length);
        }
        settings.ConsentError = dice.NextDouble() < 0.2 ? "The consent service is down (simulated)." : null;
    }

    private static double Pick(Random dice, params double[] values) => values[dice.Next(values.Length)];

    private static void Run(AdsFixture ads, Request request, Random dice, string what)
    {
        int answers = 0;
        int doubleTap = -1;
        int logFrom = ads.Log.All.Count;
        switch (request)
        {
            case Request.Interstitial:
                AdsUtils.lastTimeShowFullScreenAd = -100f;
                ads.Manager.ResetTimeBetweenInterTimeCountDown();
                ads.Manager.ActiveAdsManager!.adComponents.interstitialAd!.interShownTimeCD = 999f;
                AdsUtils.ShowInterstitial(PlacementIDs.Common_Inter, () => answers++);
                break;
            case Request.Rewarded:
                AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, _ => answers++);
                if (dice.NextDouble() < 0.2)
                {
                    // A double tap: the second request is answered too, with no reward.
                    doubleTap = 0;
                    AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, reward => doubleTap += reward ? 100 : 1);
                }
                break;
            case Request.AppOpen:
                ads.Manager.ShowOpenAd(PlacementIDs.App_Open_Ad, () => answers++);
                break;
            case Request.Resume:
                ads.Host.Runtime.SetPaused(true);
                ads.Host.Step();
                ads.Host.Runtime.SetPaused(false);
                answers = 1;
                break;
            case Request.Banner:
                AdsUtils.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, dice.Next(2) == 0 ? BannerPosition.Bottom : BannerPosition.Top);
                ads.Seconds((float)dice.NextDouble() * 3);
                if (dice.Next(2) == 0)
                    AdsUtils.HideBanner();
                answers = 1;
                break;
            case Request.MRec:
                MRECAds.Show();
                ads.Seconds((float)dice.NextDouble() * 2);
                MRECAds.Hide();
                answers = 1;
                break;
            case Request.Consent:
                ads.Manager.ShowConsentForm(_ => answers++);
                break;
        }

        ads.RunUntil(() => answers != 0 && !ads.Manager.IsLoadingOn, maxFrames: (int)(MostSecondsPerRequest / 0.1f));
        // Long enough for a second answer, had one been on its way.
        ads.Seconds(1f);
        Assert.True(answers == 1, $"{what}: answered {answers} times\n" + string.Join("\n", ads.Log.All.Skip(logFrom).Take(60)));
        Assert.True(doubleTap is -1 or 1, $"{what}: the second tap was answered {doubleTap}");
        Assert.True(Time.TimeScale == 1f, $"{what}: time scale {Time.TimeScale}");
        Assert.False(ads.Manager.IsLoadingOn, $"{what}: the loading overlay is still up");
    }
}
