/*
 * Drives the ads manager's start-up through a fixture and checks when the completion callback
 * arrives, which flags are left behind and which splash ad was displayed. A test sets up the
 * fixture's networks, stored session count and splash placements first, because start-up reads
 * them while it runs. It then calls Initialize, or lets the fixture do so, and advances frames
 * until the answer or a fixed time. Results are read from the callback, the recorded log and the
 * shared Time and Preferences state.
 */
using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Firebase;
using Lantern;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class StartUpTests
{
    /// <summary>
    /// The bounds encode two waits: about 5 seconds for the fetch and about 10 for the SDK. With a
    /// late fetch and a 0.5 second SDK delay the answer is due by 5.4, so the SDK delay is not
    /// added on top of the fetch wait.
    /// </summary>
    [Theory]
    [InlineData("fetch and sdk answer", true, 0.5, false, 0.4, 1.2)]
    [InlineData("fetch never answers", false, 0.5, false, 5.0, 5.4)]
    [InlineData("fetch answers late", true, 0.5, true, 5.0, 5.4)]
    [InlineData("sdk answers late", true, 7.0, false, 7.0, 7.4)]
    [InlineData("sdk never answers", true, 0.5, false, 10.4, 10.9)]
    public void Start_up_waits_for_the_fetch_and_the_sdk_within_their_budgets(string what, bool startFirebase, double initDelay, bool lateFetch,
        double least, double most)
    {
        // A late fetch takes 0.1 + 8 = 8.1 seconds, well past the 5.4 allowed; a normal one takes
        // about 0.3.
        var firebase = new FirebaseSettings { DependencyDelaySeconds = 0.1, FetchLatencySeconds = lateFetch ? 8 : 0.2 };
        using var ads = new AdsFixture(settings =>
        {
            settings.InitDelaySeconds = initDelay;
            // The case label is more than a message: it selects the silent SDK here and the
            // expected fetch result below, so renaming a case means changing both.
            settings.InitNever = what == "sdk never answers";
        }, firebase, startFirebase);
        double startedAt = Time.RealtimeSinceStartupExact;
        double? doneAt = null;

        ads.Manager.Initialize(ok => doneAt = Time.RealtimeSinceStartupExact, false);
        ads.RunUntil(() => doneAt.HasValue, maxFrames: 60 * 20);

        Assert.True(doneAt.HasValue, what);
        Assert.InRange(doneAt!.Value - startedAt, least, most);
        // This holds in the timed-out cases too: start-up that gave up waiting still counts as
        // initialised.
        Assert.True(ads.Manager.IsInitialized);
        bool fetched = AdsRemoteConfigManager.IsFirebaseFeteched == true;
        Assert.Equal(what is "fetch and sdk answer" or "sdk answers late" or "sdk never answers", fetched);
        // The remote ids are only read when the fetch had ended by then.
        Assert.Equal(fetched, ads.Log.All.Contains("SETUP_RMCF_ADS_IDS"));
    }

    [Fact]
    public void The_sdk_budget_has_no_consent_time_on_the_first_start_up_and_a_second_call_is_ignored()
    {
        // A GDPR geography is where consent time could matter, yet the logged budget must still be
        // the plain 10 seconds.
        using var ads = new AdsFixture(settings => settings.Geography = HideSeek.Sdk.Ads.ConsentFlowUserGeography.Gdpr);
        int calls = 0;

        ads.Manager.Initialize(_ => calls++, false);
        // Adding 10 instead of 1 makes a wrongly accepted second call visible, as the total would
        // no longer be 1.
        ads.Manager.Initialize(_ => calls += 10, false);
        ads.Seconds(3);

        Assert.Equal(1, calls);
        Assert.Contains("Ad Init Timeout is +10", ads.Log.All);
    }

    [Fact]
    public void No_selected_network_ends_start_up_at_once_with_ads_off()
    {
        using var ads = new AdsFixture();
        // The selection is replaced after the fixture is built and before Initialize, which is
        // when it gets read; no manager is made for this network.
        NetworkFactory.AdsSetting = new BriskoGames.BriskoAdsManager.Settings.AdsNetworkSetting { SelectedNework = AdsNetwork.GoogleAdmob };
        bool? result = null;
        var answers = new List<string>();

        ads.Manager.Initialize(ok => result = ok, false);
        ads.Manager.ShowInterstitial("301", () => answers.Add("closed"), 0.5f);
        ads.Manager.ShowReward("201", reward => answers.Add($"reward {reward}"), 0.5f);

        // No frame runs between the calls and these checks, so start-up and both ad requests must
        // answer synchronously. Start-up still reports true, while the reward is refused.
        Assert.True(result);
        Assert.Equal(new[] { "closed", "reward False" }, answers);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_splash_ad_is_considered_from_the_second_session(int session, bool shown)
    {
        var store = new MemoryPreferencesStore();
        // Start-up adds one to the stored count, so storing session - 1 makes this run the given
        // session: 1 stored becomes 2, which meets the 2/2 threshold.
        store.SetInt("SESSION_COUNT", session - 1);
        using var ads = new AdsFixture(store: store, configure: manager => manager.splashOpenSetting.AppOpenAdPlacementID = "401");

        ads.Started(maxFrames: 60 * 20);

        Assert.Equal(session, Lantern.Preferences.GetInt("SESSION_COUNT"));
        Assert.Equal(shown ? 1 : 0, ads.Count("OpenAd Displayed"));
        Assert.Contains($"Check Session Before Show Spash Open:{session}/2", ads.Log.All);
        // Time must run at normal speed afterwards, whether or not a splash ad was displayed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("allowed", "Interstitial Displayed")]
    [InlineData("no entry", "OpenAd Displayed")]
    [InlineData("forbidden", "OpenAd Displayed")]
    public void The_splash_interstitial_needs_a_remote_entry_that_allows_it_else_the_app_open_ad_is_tried(string rule, string shown)
    {
        var store = new MemoryPreferencesStore();
        // Four stored sessions make this the fifth, so the session threshold cannot be what blocks
        // a splash.
        store.SetInt("SESSION_COUNT", 4);
        using var ads = new AdsFixture(store: store, configure: manager =>
        {
            manager.splashOpenSetting.SplashInterAdPlacementID = "301";
            manager.splashOpenSetting.AppOpenAdPlacementID = "401";
        });
        // Initialize is called directly, not through Started, so that the rule can be put in place
        // before the splash step reads it.
        ads.Manager.Initialize(_ => { }, false);
        // The rules stand in for the fetched table (the local remote side has none); start-up reads them at the splash.
        if (rule == "allowed")
            RemoteRules.Allow("301");
        else if (rule == "forbidden")
            RemoteRules.Forbid("301");
        ads.Seconds(12);

        Assert.Equal(1, ads.Count(shown));
        // The other format must stay at zero, which rules out both ads being shown one after the
        // other.
        Assert.Equal(0, ads.Count(shown.StartsWith("Inter", StringComparison.Ordinal) ? "OpenAd Displayed" : "Interstitial Displayed"));
        Assert.True(ads.Manager.InterstitialSetting.ReloadAfterShow);
    }

    [Fact]
    public void Empty_splash_placements_show_no_splash_and_check_no_session()
    {
        var store = new MemoryPreferencesStore();
        // The session would pass the threshold, so a missing session log line can be put down to
        // the empty placements.
        store.SetInt("SESSION_COUNT", 5);
        using var ads = new AdsFixture(store: store).Started();

        Assert.DoesNotContain(ads.Log.All, line => line.StartsWith("Check Session Before Show Spash Open", StringComparison.Ordinal));
        Assert.Equal(0, ads.Count("OpenAd Displayed"));
    }

    [Fact]
    public void A_splash_that_does_not_load_in_time_shows_nothing_and_restores_the_reload_flags()
    {
        var store = new MemoryPreferencesStore();
        store.SetInt("SESSION_COUNT", 3);
        // A fill rate of 0 makes the app-open load fail, so the splash wait has to run out.
        using var ads = new AdsFixture(settings => settings.AppOpen.FillRate = 0, store: store,
            configure: manager => manager.splashOpenSetting.AppOpenAdPlacementID = "401");
        double startedAt = Time.RealtimeSinceStartupExact;

        ads.Started(maxFrames: 60 * 20);

        Assert.InRange(Time.RealtimeSinceStartupExact - startedAt, 7.4, 8.2);
        Assert.Contains("FINISH OPENAD LOAD TIMEOUT, RESULT IS False", ads.Log.All);
        // Both flags must read true once the splash has timed out; if they stayed off, later
        // app-open ads would not be reloaded.
        Assert.True(ads.Manager.OpenAdSetting.ReloadAfterShow);
        Assert.True(ads.Manager.OpenAdSetting.ReloadIfLoadedFail);
    }

    [Theory]
    [InlineData(false, new[] { "Preload Open Ad", "Preload Interstitial Ad", "Preload Reward Ad" })]
    [InlineData(true, new[] { "Preload Reward Ad" })]
    public void Preloading_asks_for_each_format_in_turn_and_only_rewarded_with_ads_removed(bool removed, string[] expected)
    {
        var store = new MemoryPreferencesStore();
        store.SetInt("REMOVE_AD", removed ? 1 : 0);
        using var ads = new AdsFixture(store: store).Started();
        var loadedAt = new Dictionary<string, float>();
        // TryAdd keeps the first load time of each format, so a later reload cannot shift the gaps
        // measured below. The handlers are attached after Started returns, so the loads must
        // finish after that point.
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedEvent += _ => loadedAt.TryAdd("open", Time.RealtimeSinceStartup);
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedEvent += _ => loadedAt.TryAdd("inter", Time.RealtimeSinceStartup);
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedEvent += _ => loadedAt.TryAdd("reward", Time.RealtimeSinceStartup);

        ads.Seconds(4);

        // The comparison is exact, so an extra, missing or reordered preload request fails it.
        Assert.Equal(expected, ads.Log.All.Where(line => line.StartsWith("Preload ", StringComparison.Ordinal)));
        if (!removed)
        {
            // Each load is given its turn: the next format is asked for once the one before is ready.
            Assert.InRange(loadedAt["inter"] - loadedAt["open"], 0.45f, 0.75f);
            Assert.InRange(loadedAt["reward"] - loadedAt["inter"], 0.45f, 0.75f);
        }
        else
        {
            // With ads removed, neither of the other formats may load by another route, even one
            // that logs no preload line.
            Assert.Equal(new[] { "reward" }, loadedAt.Keys);
        }
    }
}
