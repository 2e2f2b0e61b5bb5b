/*
 * Checks the life of a full-screen interstitial from request to close action: waiting under the
 * overlay, showing, being refused, failing, and loading again afterwards. The main rule is that a
 * caller's close action runs once whatever happens, because the game waits on it. Two clocks
 * matter here: the wait before a show is measured in real time while the game is paused, whereas
 * the back-off before a reload runs in game time. The tests read times from the matching clock.
 */
using BriskoGames.BriskoAdsManager.API;
using Lantern;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class InterstitialTests
{
    public static TheoryData<string> Endings => new() { "closed", "watchdog", "display failure", "no ad in time", "offline" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_close_action_runs_exactly_once_in_each_ending_and_time_and_the_overlay_come_back(string ending)
    {
        // Sets up one way for the show to end by changing a single part of the network. "closed"
        // and "offline" need care: the first keeps the defaults, and the second also needs a fill
        // rate of 0 so that no ad is ready.
        using var ads = new AdsFixture(settings =>
        {
            var knobs = settings.Interstitial;
            switch (ending)
            {
                case "watchdog":
                    // The game runs on under the ad, so the 3 s watchdog is what ends the wait.
                    settings.HoldGameDuringFullScreenAds = false;
                    knobs.AdSeconds = 10;
                    break;
                case "display failure":
                    knobs.DisplayFailureRate = 1;
                    break;
                case "no ad in time":
                case "offline":
                    knobs.FillRate = 0;
                    break;
            }
        }).Ready();
        // Cut off only after Ready, so that start-up itself still runs online.
        if (ending == "offline")
            Reachability.Override = NetworkReachability.NotReachable;
        int closed = 0;
        double closedAt = 0;

        ads.Manager.ShowInterstitial("301", () => { closed++; closedAt = Time.RealtimeSinceStartupExact; }, 0.5f);
        double requestedAt = Time.RealtimeSinceStartupExact;
        // Long enough for the slowest case: the watchdog's ad goes up after 0.5 s and lasts 10 s,
        // so it leaves the screen at about 10.5 s.
        ads.Seconds(14);

        Assert.Equal(1, closed);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ads.Manager.IsLoadingOn);
        double after = closedAt - requestedAt;
        // The ranges add up the waits: 0.5 + 2 = 2.5 s for a normal close, 0.5 + 3 = 3.5 s for the
        // watchdog, and 0.5 s for a display failure. With no ad the wait is given up after about 7
        // s, and offline there is no wait and no overlay.
        switch (ending)
        {
            case "closed":
                Assert.InRange(after, 2.4, 3.2);
                Assert.Equal(1, ads.Count("Interstitial Closed"));
                break;
            case "watchdog":
                Assert.InRange(after, 3.4, 3.7);
                Assert.Equal(1, ads.Count("Interstitial Closed"));
                break;
            case "display failure":
                Assert.InRange(after, 0.4, 0.7);
                Assert.Equal(1, ads.Count("Interstitial DisplayFailed"));
                break;
            case "no ad in time":
                Assert.InRange(after, 6.9, 7.3);
                break;
            case "offline":
                Assert.InRange(after, 0, 0.1);
                Assert.DoesNotContain("Overlay on", ads.Events);
                break;
        }
        if (ending != "watchdog")
            Assert.False(ads.Manager.IsShowingInterstitial());
    }

    [Fact]
    public void A_second_request_inside_the_cool_down_is_refused_at_once_and_logged()
    {
        using var ads = new AdsFixture().Ready();
        var closes = new List<string>();
        ads.Manager.ShowInterstitial("301", () => closes.Add("first"), 0.5f);
        // The first ad is over after about 2.5 s, so only the cool-down of 20 can refuse the next
        // request; the log's "IsShowingInter: False" confirms that reason.
        ads.Seconds(5);

        ads.Manager.ShowInterstitial("301", () => closes.Add("second"), 0.5f);
        ads.Host.Step();

        Assert.Equal(new[] { "first", "second" }, closes);
        Assert.Equal(1, ads.Count("Interstitial Requested"));
        // Only the start and end of the line are compared, since the elapsed time between them
        // varies.
        Assert.Contains(ads.Log.All, line => line.StartsWith("Inter_Is_Canceled. Reason: IsShowingInter: False/TimeBWInter: ", StringComparison.Ordinal)
            && line.EndsWith("/20", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_while_one_is_showing_is_refused_and_the_first_still_closes_once()
    {
        using var ads = new AdsFixture().Ready();
        var closes = new List<string>();

        ads.Manager.ShowInterstitial("301", () => closes.Add("first"), 0.5f);
        ads.Manager.ShowInterstitial("301", () => closes.Add("second"), 0.5f);
        ads.Host.Step();
        // Copied before time moves on; the same list later gains "first". A refused caller still
        // gets its close action, within a frame, so it is not left waiting.
        var early = closes.ToList();
        ads.Seconds(5);

        Assert.Equal(new[] { "second" }, early);
        Assert.Equal(new[] { "second", "first" }, closes);
    }

    [Fact]
    public void A_ready_ad_waits_the_minimum_loading_time_in_real_time_while_game_time_stands_still()
    {
        using var ads = new AdsFixture().Ready();
        float gameTime = Time.GameTime;
        int displayedFrame = -1;
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialDisplayedEvent += _ => displayedFrame = Time.FrameCount;
        int requestFrame = Time.FrameCount;

        ads.Manager.ShowInterstitial("301", null, 0.5f);
        // 0.4 s is short of the 0.5 s minimum and the further 0.3 s goes past it, so the ad must
        // be absent at the first look and present at the second.
        ads.Seconds(0.4f);
        float pausedScale = Time.TimeScale;
        bool shownEarly = ads.Network.Screen is not null;
        ads.Seconds(0.3f);

        Assert.Equal(0f, pausedScale);
        Assert.False(shownEarly);
        Assert.NotNull(ads.Network.Screen);
        // Game time may advance by at most 0.05 s, or three frames at 1/60 s, over 0.7 s of real
        // time.
        Assert.InRange(Time.GameTime - gameTime, 0f, 0.05f);
        ads.Seconds(4);
        // The frame starts at -1, so this also fails if the displayed event never came.
        Assert.True(displayedFrame > requestFrame);
    }

    [Fact]
    public void Failed_loads_step_down_the_waterfall_after_the_back_off_and_a_fill_resets_the_count()
    {
        using var ads = new AdsFixture(settings => settings.Interstitial.FillRate = 0).Ready();
        // Installed after Ready, so the start-up loads did not use these ids; the reset below then
        // lets the waterfall begin at its first one.
        AdsConfigWraper.Use(new AdsConfigWraper.AdsConfigData(),
            new AdsConfigWraper.AdsWaterfallConfigData { Is_Using_Waterfall = true, InterstitialIDs = new() { "fall-one", "fall-two", "fall-three" } });
        var requested = new List<(string Id, float At)>();
        // Despite the list's name, entries are added when a load fails, with the id that load
        // used. The last id repeats because the waterfall stays there once the others are used up.
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedFailedEvent += data => requested.Add((data.AdID!, Time.GameTime));
        var component = ads.Manager.ActiveAdsManager!.adComponents.interstitialAd!;
        component.ResetInterstitialAdData();

        component.LoadInterstitial(null);
        ads.Seconds(12);
        ads.Settings.Interstitial.FillRate = 1;
        ads.Seconds(4);

        Assert.Equal(new[] { "fall-one", "fall-two", "fall-three", "fall-three" }, requested.Take(4).Select(entry => entry.Id));
        // Every retry waits the back-off for its count (2 s while untried ids remain) in game time, plus the load's latency.
        Assert.All(requested.Zip(requested.Skip(1)).Take(3), pair => Assert.InRange(pair.Second.At - pair.First.At, 2.4f, 2.7f));
        Assert.Equal(AdStatus.Loaded, component.interstitialAdData.Status);
        Assert.Equal(0, component.interstitialAdData.LoadRetryAttempts);
    }

    [Fact]
    public void The_reload_after_a_failure_waits_while_game_time_is_paused()
    {
        using var ads = new AdsFixture(settings => settings.Interstitial.FillRate = 0).Ready();
        // Counts load starts in the log, since a load that never begins raises no event.
        int Loads() => ads.Log.All.Count(line => line.StartsWith("Start Load Inter with ID: ", StringComparison.Ordinal));
        int before = Loads();

        // Ten seconds of real time pass at a time scale of 0 and must bring no new load. Once the
        // scale is 1 again, the waiting reload goes ahead within 3 s.
        Time.TimeScale = 0f;
        ads.Seconds(10);
        int paused = Loads();
        Time.TimeScale = 1f;
        ads.Seconds(3);

        Assert.Equal(before, paused);
        Assert.True(Loads() > paused);
    }

    [Fact]
    public void A_display_failure_reloads_under_the_default_placement_even_without_reload_after_show()
    {
        using var ads = new AdsFixture(settings => settings.Interstitial.DisplayFailureRate = 1,
            configure: manager => manager.interstitialSetting.ReloadAfterShow = false).Ready();

        ads.Manager.ShowInterstitial("301", null, 0.5f);
        ads.Seconds(2);

        // Skipping to the show request keeps start-up's own load of 300 from satisfying the check.
        // The show asked for 301, so finding 300 after it proves the reload used the default
        // placement.
        Assert.Contains("Request_Load_Interstitial_300", ads.Log.All.SkipWhile(line => line != "Request_Show_Interstitial_301"));
        Assert.False(ads.Manager.IsShowingInterstitial());
    }
}
