/*
 * Runs interstitial, rewarded and app-open ads through loading, showing and closing under
 * different settings. A test names a knob, Apply turns it into settings before the fixture is
 * initialised, and the recorded event lines are then compared or counted. Going offline is the
 * exception: the test sets it through Reachability after initialisation. The central rule is that
 * a load ends in Loaded or LoadFailed, and a show in Displayed or DisplayFailed, while a
 * successful show uses up the loaded ad.
 */
using HideSeek.Sdk.Ads;
using Lantern;

namespace Game.Tests.Sdk.Ads;

public sealed class FullScreenAdTests
{
    [Theory]
    [InlineData("defaults", "Loaded|Displayed|RevenuePaid|Hidden")]
    [InlineData("fill 0", "LoadFailed 204|DisplayFailed -24")]
    [InlineData("load failure 1", "LoadFailed -1000|DisplayFailed -24")]
    [InlineData("offline", "LoadFailed -1009|DisplayFailed -24")]
    [InlineData("offline without coupling", "Loaded|Displayed|RevenuePaid|Hidden")]
    [InlineData("display failure 1", "Loaded|DisplayFailed -23")]
    [InlineData("stuck", "Loaded|Displayed|RevenuePaid")]
    [InlineData("no auto close", "Loaded|Displayed|RevenuePaid")]
    [InlineData("callbacks on main", "Loaded|Displayed|RevenuePaid|Hidden")]
    public void Each_knob_changes_a_load_and_show_as_set(string knob, string expected)
    {
        using var ads = new AdFixture(settings => Apply(knob, settings)).Initialised();
        // The prefix also matches "offline without coupling", where the device is just as
        // unreachable but the network is set to ignore it.
        if (knob.StartsWith("offline", StringComparison.Ordinal))
            Reachability.Override = NetworkReachability.NotReachable;

        ads.Network.LoadInterstitial(AdFixture.Unit);
        ads.Seconds(0.6f);
        ads.Network.ShowInterstitial(AdFixture.Unit, "301");
        ads.Seconds(3);

        Assert.Equal(expected.Split('|').Select(line => "Interstitial " + line), ads.Events);
        // True in every case: the unit either never loaded or was spent by the show, even one that
        // failed to display.
        Assert.False(ads.Network.IsInterstitialReady(AdFixture.Unit));
    }

    [Theory]
    [InlineData(RewardTiming.BeforeHidden, "Reward|Hidden", 0.0f)]
    [InlineData(RewardTiming.AfterHidden, "Hidden|Reward", 0.3f)]
    [InlineData(RewardTiming.Late, "Hidden|Reward", 1.0f)]
    [InlineData(RewardTiming.Never, "Hidden", 0.0f)]
    public void The_reward_notice_comes_at_its_set_time_around_hidden(RewardTiming timing, string expected, float afterHidden)
    {
        using var ads = new AdFixture(settings => settings.Rewarded.RewardTiming = timing).Initialised();
        ads.Network.LoadRewardedAd(AdFixture.Unit);
        ads.Seconds(0.6f);
        ads.Network.ShowRewardedAd(AdFixture.Unit, "201");
        // Stops on the frame in which Hidden is recorded, so the clock read next is the start of
        // the reward's delay.
        ads.Host.RunUntil(() => ads.Count("Rewarded Hidden") == 1);
        double hiddenAt = ads.Host.Clock.Seconds;
        double? rewardAt = null;
        // The condition also stores the time of the first frame that has a reward. For Never it
        // stays null, and the 120-frame limit ends the wait.
        ads.Host.RunUntil(() => (rewardAt = ads.Count("Rewarded Reward") > 0 ? ads.Host.Clock.Seconds : null) is not null, maxFrames: 120);

        // Keeps the second word of each line after the revenue event: "Rewarded Reward 1 coins"
        // becomes "Reward" and "Rewarded Hidden" becomes "Hidden".
        var tail = ads.Events.SkipWhile(line => line != "Rewarded RevenuePaid").Skip(1).Select(line => line.Split(' ')[1]);
        Assert.Equal(expected.Split('|'), tail);
        // Only these two timings have a delay to measure; for the others the order alone is
        // checked.
        if (timing is RewardTiming.AfterHidden or RewardTiming.Late)
            Assert.InRange(rewardAt!.Value - hiddenAt, afterHidden - 0.02, afterHidden + 0.02);
    }

    [Theory]
    [InlineData("defaults", 3, 1, 1)]
    [InlineData("fill 0", 0, 0, 2)]
    [InlineData("load failure 1", 0, 0, 2)]
    [InlineData("offline", 0, 0, 2)]
    [InlineData("display failure 1", 3, 0, 2)]
    [InlineData("stuck", 3, 0, 1)]
    [InlineData("numbers that are not numbers", 3, 1, 1)]
    public void Every_load_and_every_show_is_answered_exactly_once(string knob, int loaded, int hidden, int displayFailed)
    {
        using var ads = new AdFixture(settings => Apply(knob, settings)).Initialised();
        if (knob == "offline")
            Reachability.Override = NetworkReachability.NotReachable;

        // One network serves the three formats in turn, so an ad that kept the screen would make
        // the next format's show fail. This holds for "stuck" as well: its ad must free the screen
        // although it reports no Hidden.
        foreach (var (format, load, show) in FullScreenCalls(ads.Network))
        {
            // Three loads of one unit, two of them while the first is still running.
            load(AdFixture.Unit);
            ads.Seconds(0.2f);
            load(AdFixture.Unit);
            load(AdFixture.Unit);
            ads.Seconds(1);
            // Two shows: the second finds the unit spent.
            show(AdFixture.Unit);
            ads.Seconds(3);
            show(AdFixture.Unit);
            ads.Seconds(3);

            // Loads that overlap are not merged into one answer: three calls give three events,
            // whether they succeed or fail.
            Assert.Equal(3, ads.Count($"{format} Loaded") + ads.Count($"{format} LoadFailed"));
            Assert.Equal(loaded, ads.Count($"{format} Loaded"));
            Assert.Equal(hidden, ads.Count($"{format} Hidden"));
            Assert.Equal(displayFailed, ads.Count($"{format} DisplayFailed"));
            // Displayed normally pairs with Hidden; a stuck ad is the one case with a Displayed
            // more.
            Assert.Equal(hidden + (knob == "stuck" ? 1 : 0), ads.Count($"{format} Displayed"));
        }
    }

    [Fact]
    public void A_show_while_another_ad_is_up_fails_at_once_and_the_up_ad_carries_on()
    {
        using var ads = new AdFixture().Initialised();
        ads.Network.LoadInterstitial(AdFixture.Unit);
        ads.Network.LoadRewardedAd(AdFixture.Unit);
        ads.Seconds(0.6f);

        ads.Network.ShowInterstitial(AdFixture.Unit);
        // One frame puts the interstitial up before the rewarded ad is tried.
        ads.Host.Step();
        ads.Network.ShowRewardedAd(AdFixture.Unit);
        ads.Seconds(3);

        Assert.Contains("Rewarded DisplayFailed -25", ads.Events);
        Assert.Equal(1, ads.Count("Interstitial Hidden"));
        // Being refused with -25 does not spend the rewarded ad, unlike a display failure, so it
        // can be shown later.
        Assert.True(ads.Network.IsRewardedAdReady(AdFixture.Unit));
    }

    [Fact]
    public void Loads_take_their_latency_and_a_ready_unit_answers_another_load_with_the_same_ad()
    {
        using var ads = new AdFixture(settings =>
        {
            settings.AppOpen.LatencyMinSeconds = 1;
            settings.AppOpen.LatencyMaxSeconds = 1;
            settings.AppOpen.Revenue = 0.0042;
            settings.AppOpen.RevenuePrecision = "exact";
            settings.AppOpen.NetworkName = "Bench Network";
        }).Initialised();
        AdInfo? first = null, second = null;
        ads.Network.AppOpenEvents.OnAdLoadedEvent += (_, info) =>
        {
            if (first is null)
                first = info;
            else
                second = info;
        };

        ads.Network.LoadAppOpenAd(AdFixture.Unit);
        // With the latency fixed at 1 s, nothing may arrive by 0.95 s, and the first answer is due
        // by 0.95 + 0.1 = 1.05 s.
        ads.Seconds(0.95f);
        Assert.Null(first);
        ads.Seconds(0.1f);
        ads.Network.LoadAppOpenAd(AdFixture.Unit);
        // A single frame is enough for the second answer, because a ready unit does not wait out
        // the latency again.
        ads.Host.Step();

        // Compares references: the repeated load must hand out the very same AdInfo, not an equal
        // copy.
        Assert.Same(first, second);
        Assert.Equal((AdFixture.Unit, 0.0042, "exact", "Bench Network", true), (first!.AdUnitIdentifier, first.Revenue, first.RevenuePrecision, first.NetworkName, first.IsTestData));
        Assert.True(ads.Network.IsAppOpenAdReady(AdFixture.Unit));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        // Builds a fresh network for the seed and turns its 24 loads into a string of ones and
        // zeros in event order. The units differ, so no load is answered from an ad that is
        // already there.
        string Run(int seed)
        {
            using var ads = new AdFixture(settings =>
            {
                settings.Seed = seed;
                settings.Interstitial.FillRate = 0.5;
            }).Initialised();
            for (int i = 0; i < 24; i++)
                ads.Network.LoadInterstitial($"unit-{i}");
            ads.Seconds(1);
            return string.Join(",", ads.Events.Select(line => line.EndsWith("Loaded", StringComparison.Ordinal) ? 1 : 0));
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    /// <summary>
    /// The names must match the first word of the event lines, since the counts are looked up by
    /// them. The shows are wrapped in lambdas to call them with the unit alone, without a
    /// placement.
    /// </summary>
    private static (string Format, Action<string> Load, Action<string> Show)[] FullScreenCalls(LocalAdNetwork network) => new (string, Action<string>, Action<string>)[]
    {
        ("Interstitial", network.LoadInterstitial, unit => network.ShowInterstitial(unit)),
        ("AppOpen", network.LoadAppOpenAd, unit => network.ShowAppOpenAd(unit)),
        ("Rewarded", network.LoadRewardedAd, unit => network.ShowRewardedAd(unit)),
    };

    /// <summary>
    /// Sets the named knob alike on the three full-screen formats. A name that matches no case
    /// changes nothing, which is how "defaults" and plain "offline" work, so a misspelt knob would
    /// quietly run with the defaults.
    /// </summary>
    internal static void Apply(string knob, AdNetworkSettings settings)
    {
        var formats = new[] { settings.Interstitial, settings.Rewarded, settings.AppOpen };
        foreach (var format in formats)
        {
            switch (knob)
            {
                case "fill 0":
                    format.FillRate = 0;
                    break;
                case "load failure 1":
                    format.LoadFailureRate = 1;
                    break;
                case "display failure 1":
                    format.DisplayFailureRate = 1;
                    break;
                case "stuck":
                    format.Stuck = true;
                    break;
                case "no auto close":
                    format.AutoClose = false;
                    break;
                case "numbers that are not numbers":
                    format.LatencyMinSeconds = double.NaN;
                    format.LatencyMaxSeconds = double.PositiveInfinity;
                    format.AdSeconds = double.NaN;
                    break;
            }
        }
        // These last two settings belong to the whole network rather than to a format, so they are
        // set once, outside the loop.
        if (knob == "offline without coupling")
            settings.OfflineCoupling = false;
        if (knob == "callbacks on main")
            settings.CallbackThread = CallbackThread.Main;
    }
}
