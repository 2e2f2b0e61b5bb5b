/*
 * Checks which source FirebaseRemoteConfigHelper answers from (fetched values, stored cache,
 * defaults asset or the caller's default) and what waiters hear about a fetch. A
 * RemoteConfigFixture first puts the server's values, any stored cache and the defaults asset in
 * place. Start then makes the manager and sets the cache mode, and Settle steps the host far
 * enough for the fetch and activation to end, so a read between the two sees the state before the
 * fetch. The helper is reached through static members and Preferences is shared by the process, so
 * each fixture has to be disposed before another test begins.
 */
using HideSeek.Sdk.Firebase;
using Lantern;
using Newtonsoft.Json.Linq;
using Tarvane.FirebaseManagerNS;
using FirebaseManagerComponent = Tarvane.FirebaseManagerNS.FirebaseManager;

namespace Game.Tests.FirebaseManager.Scripts;

public sealed class FirebaseRemoteConfigHelperTests
{
    /// <summary>
    /// The values tell the sources apart: ad_time_out is 9 here, 3 in the fixture's defaults asset
    /// and 7 as the default the tests pass. ads_id_config is JSON held inside a JSON string, so a
    /// read has to give it back with the escapes removed.
    /// </summary>
    private const string Remote = """{"require_internet":true,"ad_time_out":9,"light_intensity":0.75,"ads_id_config":"{\"Banner\":\"b\"}"}""";

    /// <summary>
    /// No cache is stored here, so with the cache on the answers are the defaults asset's false and
    /// 3. With it off they are the caller's true and 7.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 7)]
    public void Before_the_fetch_reads_answer_from_the_cache_when_it_is_on_else_the_default(bool cache, bool requireInternet, int adTimeOut)
    {
        using var fixture = new RemoteConfigFixture(remote: Remote);
        // Settle is left out on purpose: the server does define values, but a 9 must not show up
        // before the fetch has ended.
        fixture.Start(cache);

        Assert.Equal(requireInternet, FirebaseRemoteConfigHelper.GetBool("require_internet", true));
        Assert.Equal(adTimeOut, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
        // The defaults asset has neither of the next two keys, so both cases fall through to the
        // caller's default.
        Assert.Equal(0.5f, FirebaseRemoteConfigHelper.GetFloat("light_intensity", 0.5f));
        Assert.Equal("none", FirebaseRemoteConfigHelper.GetString("ads_id_config", "none"));
        Assert.Contains("Firebase Remote has not initialized successfully.", fixture.Log.Warnings);
    }

    [Fact]
    public void After_a_fetch_reads_answer_the_remote_values_and_undefined_keys_the_callers_default()
    {
        using var fixture = new RemoteConfigFixture(remote: Remote);
        fixture.Start();
        fixture.Settle();

        Assert.True(FirebaseRemoteConfigHelper.HasInitialized(false));
        // The passed default is the opposite of the remote value, so falling back to it would fail
        // the test.
        Assert.True(FirebaseRemoteConfigHelper.GetBool("require_internet", false));
        Assert.Equal(9, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
        Assert.Equal(0.75f, FirebaseRemoteConfigHelper.GetFloat("light_intensity", 0.5f));
        Assert.Equal("""{"Banner":"b"}""", FirebaseRemoteConfigHelper.GetString("ads_id_config", "none"));
        // The last four keys are missing from both the remote values and the defaults asset, which
        // leaves only the caller's default.
        Assert.True(FirebaseRemoteConfigHelper.GetBool("toggle_item_special", true));
        Assert.Equal(15f, FirebaseRemoteConfigHelper.GetFloat("show_inter_after_fullscreen_ad", 15f));
        Assert.Equal(2, FirebaseRemoteConfigHelper.GetInt("session_before_first_openAd", 2));
        Assert.Equal("fallback", FirebaseRemoteConfigHelper.GetString("ads_waterfall_config", "fallback"));
    }

    /// <summary>
    /// One value is text and the other is a whole number above int.MaxValue (2147483647), so
    /// neither converts to an int.
    /// </summary>
    [Theory]
    [InlineData("\"a lot\"")]
    [InlineData("3000000000")]
    public void A_remote_integer_that_does_not_fit_reads_the_default_with_an_error(string remoteValue)
    {
        using var fixture = new RemoteConfigFixture(remote: "{\"ad_time_out\":" + remoteValue + "}");
        fixture.Start();
        fixture.Settle();

        // The answer is the caller's 7 and not the asset's 3: a fetched value that fails to
        // convert does not fall back to the defaults asset, even with the cache on.
        Assert.Equal(7, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
        Assert.Contains("Cant Get Remote Config Value For Key: ad_time_out Return Default Value", fixture.Log.Errors);
    }

    [Fact]
    public void A_successful_fetch_stores_exactly_the_remote_values_and_a_later_launch_reads_them_back()
    {
        // Declared outside the using block because the text has to outlive the first fixture,
        // which stands for the first launch.
        string stored;
        using (var fixture = new RemoteConfigFixture(remote: """{"ad_time_out":9,"require_internet":true}"""))
        {
            fixture.Start();
            // Starting with the cache on must not write the defaults asset to Preferences; the key
            // appears only once the fetch has succeeded.
            Assert.False(Preferences.HasKey(CacheRemoteConfig.PREF_KEY));
            fixture.Settle();
            stored = Preferences.GetString(CacheRemoteConfig.PREF_KEY);
        }
        // Values are stored as text whatever their JSON type, so 9 becomes "9" and true becomes
        // "true". Parsing both sides leaves layout out of the comparison, which is why line breaks
        // are checked separately below.
        Assert.Equal(
            JToken.Parse("""{"configData":{"ad_time_out":{"Key":"ad_time_out","Data":"9"},"require_internet":{"Key":"require_internet","Data":"true"}}}"""),
            JToken.Parse(stored));
        Assert.DoesNotContain("\n", stored);

        // Next launch, offline: the stored values answer and the defaults asset is not used.
        using var next = new RemoteConfigFixture(new FirebaseSettings { FetchFailure = FetchFailure.NetworkError }, storedCache: stored);
        next.Start();
        next.Settle();

        Assert.False(FirebaseRemoteConfigHelper.HasInitialized(false));
        // The stored 9 wins over the asset's 3, so the defaults asset does not override a readable
        // cache.
        Assert.Equal(9, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
        Assert.True(FirebaseRemoteConfigHelper.GetBool("require_internet", false));
        // The failed fetch must leave the stored text exactly as it was, not write it again in
        // another form.
        Assert.Equal(stored, Preferences.GetString(CacheRemoteConfig.PREF_KEY));
    }

    /// <summary>
    /// The cases fail at different depths: broken syntax, a JSON null for the whole document, a
    /// number where the entries belong, and a null entry under a valid key. Each must be dropped
    /// without an exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("""{"configData":7}""")]
    [InlineData("""{"configData":{"ad_time_out":null}}""")]
    public void An_unreadable_stored_cache_counts_as_none_and_the_defaults_asset_answers(string storedCache)
    {
        using var fixture = new RemoteConfigFixture(storedCache: storedCache);
        fixture.Start();

        // 3 and false are the asset's values, while 7 and true would mean that the asset had been
        // passed over as well.
        Assert.Equal(3, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
        Assert.False(FirebaseRemoteConfigHelper.GetBool("require_internet", true));
    }

    /// <summary>
    /// A null expectation marks text that cannot be read as a boolean.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("0", false)]
    [InlineData("maybe", null)]
    public void A_cached_boolean_reads_as_the_service_reads_it_and_unreadable_text_gives_the_default(string data, bool? expected)
    {
        using var fixture = new RemoteConfigFixture(storedCache: "{\"configData\":{\"flag\":{\"Key\":\"flag\",\"Data\":\"" + data + "\"}}}");
        fixture.Start();

        // The caller's default is true, so for "true", "True" and "maybe" the result alone cannot
        // show whether the text was understood. The warning count below settles it: none for
        // readable text, one for "maybe".
        Assert.Equal(expected ?? true, FirebaseRemoteConfigHelper.GetBool("flag", true));
        Assert.Equal(expected is null ? 1 : 0, fixture.Log.Warnings.Count(line => line.StartsWith("The cached remote value of \"flag\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_waiter_hears_the_outcome_once_and_a_later_one_at_once()
    {
        using var fixture = new RemoteConfigFixture(remote: Remote);
        var early = new List<bool>();
        // Registered before the helper is started, so the waiter has to be kept until the first
        // outcome.
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, success) => early.Add(success));
        fixture.Start();
        fixture.Settle();
        // The second fetch also succeeds, and a waiter that was not dropped after its first call
        // would put a second true in the list.
        FirebaseRemoteConfigHelper.FetchData();
        fixture.Settle();

        var late = new List<bool>();
        // No frame is stepped after this call, so the answer has to come from inside it.
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, success) => late.Add(success));

        Assert.Equal(new[] { true }, early);
        Assert.Equal(new[] { true }, late);
    }

    /// <summary>
    /// The last two rows let the fetch succeed and break only the activation, which must count as
    /// the same failure.
    /// </summary>
    [Theory]
    [InlineData(FetchFailure.NetworkError, TaskFailure.None)]
    [InlineData(FetchFailure.Throttled, TaskFailure.None)]
    [InlineData(FetchFailure.Faulted, TaskFailure.None)]
    [InlineData(FetchFailure.None, TaskFailure.Faulted)]
    [InlineData(FetchFailure.None, TaskFailure.Cancelled)]
    public void A_failed_fetch_or_activation_is_a_failure_and_keeps_the_cache(FetchFailure fetch, TaskFailure activation)
    {
        // 5 differs from the remote 9, the asset's 3 and the caller's 7, so reading it proves that
        // the cache survived.
        const string stored = """{"configData":{"ad_time_out":{"Key":"ad_time_out","Data":"5"}}}""";
        using var fixture = new RemoteConfigFixture(new FirebaseSettings { FetchFailure = fetch, ActivateFailure = activation },
            remote: Remote, storedCache: stored);
        var outcomes = new List<bool>();
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, success) => outcomes.Add(success));
        fixture.Start();
        fixture.Settle();

        Assert.Equal(new[] { false }, outcomes);
        Assert.False(FirebaseRemoteConfigHelper.HasInitialized(false));
        Assert.Equal(5, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
        Assert.Equal(stored, Preferences.GetString(CacheRemoteConfig.PREF_KEY));
        Assert.Contains("Fetch async failed. Either because Firebase fetch failed or an exception was thrown in callbacks", fixture.Log.Warnings);
    }

    /// <summary>
    /// Only the network error sends an analytics event. The other two kinds show up as crash
    /// records instead, two for throttling and one for a faulted fetch.
    /// </summary>
    [Theory]
    [InlineData(FetchFailure.NetworkError, "FirebaseRCH_Fetch_ErrorCode_1", 0)]
    [InlineData(FetchFailure.Throttled, null, 2)]
    [InlineData(FetchFailure.Faulted, null, 1)]
    public void Fetch_errors_are_reported_by_kind(FetchFailure fetch, string? analyticsEvent, int crashRecords)
    {
        using var fixture = new RemoteConfigFixture(new FirebaseSettings { FetchFailure = fetch });
        fixture.Start();
        fixture.Settle();

        var events = fixture.Analytics.AnalyticsRecords();
        if (analyticsEvent is null)
        {
            Assert.Empty(events);
        }
        else
        {
            var sent = Assert.Single(events);
            Assert.Equal(analyticsEvent, (string?)sent["name"]);
            Assert.Equal("message", (string?)sent["parameters"]![0]!["name"]);
        }
        Assert.Equal(crashRecords, fixture.Analytics.Records("crashes.jsonl").Count);
    }

    [Fact]
    public void A_failure_then_a_success_ends_true_and_a_later_failure_keeps_it()
    {
        // The settings object is kept so that the test can change how the next fetch ends while
        // the same services go on running.
        var settings = new FirebaseSettings { FetchFailure = FetchFailure.NetworkError };
        using var fixture = new RemoteConfigFixture(settings, remote: Remote);
        fixture.Start();
        fixture.Settle();
        Assert.False(FirebaseRemoteConfigHelper.HasInitialized(false));

        settings.FetchFailure = FetchFailure.None;
        FirebaseRemoteConfigHelper.FetchData();
        fixture.Settle();
        Assert.True(FirebaseRemoteConfigHelper.HasInitialized(false));

        settings.FetchFailure = FetchFailure.Faulted;
        FirebaseRemoteConfigHelper.FetchData();
        fixture.Settle();
        // Success is sticky: once a fetch has been activated, a later failure neither clears the
        // flag nor takes away the fetched 9.
        Assert.True(FirebaseRemoteConfigHelper.HasInitialized(false));
        Assert.Equal(9, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
    }

    /// <summary>
    /// The two cases differ in order: either the manager has settled as unavailable before this
    /// helper is added, or the helper is there while the dependency check is still running.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_services_waiters_hear_failure_before_and_after(bool helperAfterReadiness)
    {
        using var fixture = new RemoteConfigFixture(new FirebaseSettings { Dependencies = DependencyOutcome.Unavailable, DependencyDelaySeconds = 0.1 });
        var early = new List<bool>();
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, success) => early.Add(success));
        if (helperAfterReadiness)
        {
            fixture.Analytics.StartAndSettle();
            // This path does not go through the fixture's Start, so the cache has to be switched
            // on by hand; the last read needs it to get 3 from the defaults asset.
            new GameObject("Helper").AddComponent<FirebaseRemoteConfigHelper>()._cacheConfig = FirebaseRemoteConfigHelper.CacheSetting.Yes;
        }
        else
        {
            fixture.Start();
        }
        fixture.Settle();
        var late = new List<bool>();
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, success) => late.Add(success));

        Assert.Equal(new[] { false }, early);
        Assert.Equal(new[] { false }, late);
        Assert.Equal(3, FirebaseRemoteConfigHelper.GetInt("ad_time_out", 7));
    }

    [Fact]
    public void A_fetch_handler_that_throws_keeps_neither_the_cache_nor_other_waiters_from_the_outcome()
    {
        using var fixture = new RemoteConfigFixture(remote: Remote);
        // An exception in a plain event call stops the handlers after it. The helper must
        // therefore contain this one, log it, and still store the cache and answer the waiter
        // added below.
        FirebaseRemoteConfigHelper.onFetchComplete += (_, _) => throw new InvalidOperationException("broken handler");
        var outcomes = new List<bool>();
        fixture.Start();
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, success) => outcomes.Add(success));
        fixture.Settle();

        Assert.Equal(new[] { true }, outcomes);
        Assert.True(Preferences.HasKey(CacheRemoteConfig.PREF_KEY));
        Assert.Contains("InvalidOperationException: broken handler", fixture.Log.Exceptions);
    }

    /// <summary>
    /// An expiry of zero makes a debug build ask the server on every fetch, while other builds
    /// accept values up to 12 hours old.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 12)]
    public void Debug_builds_fetch_without_a_cache_expiry(bool debugBuild, int hours)
    {
        using var fixture = new RemoteConfigFixture(debugBuild: debugBuild);
        fixture.Start();
        fixture.Settle();

        // The cast reaches LastRequestedCacheExpiration, which records what the helper asked for.
        var config = (LocalRemoteConfig)fixture.Services.RemoteConfig;
        Assert.Equal(TimeSpan.FromHours(hours), config.LastRequestedCacheExpiration);
    }

    [Fact]
    public void The_installations_token_is_kept_but_shown_only_by_its_start()
    {
        using var fixture = new RemoteConfigFixture(debugBuild: true);
        // Set before any frame is stepped, because the token arrives, and is logged, during
        // Settle.
        fixture.Start().showFirebaseInstanceId = true;
        fixture.Settle();

        string token = FirebaseRemoteConfigHelper.instance.GetFirebaseInstallationId();
        Assert.StartsWith("local-", token);
        // The first six characters are exactly the "local-" prefix checked above, so here the log
        // line shows "local-…" and nothing of what follows it.
        Assert.Contains("Firebase Installation ID: " + token[..6] + "…", fixture.Log.All);
        Assert.DoesNotContain(fixture.Log.All, line => line.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void Asking_for_the_helper_when_there_is_none_makes_a_temporary_one_with_the_cache_off()
    {
        using var fixture = new RemoteConfigFixture();

        // Start is not called, so this read itself has to create the object.
        var helper = FirebaseRemoteConfigHelper.instance;

        Assert.Equal(FirebaseRemoteConfigHelper.TempObjectName, helper.Name);
        Assert.Equal(FirebaseRemoteConfigHelper.CacheSetting.No, helper._cacheConfig);
        Assert.Same(helper, FirebaseRemoteConfigHelper.instance);
        // The whole warning list is compared, so the later reads of instance must find the same
        // helper and not warn again.
        Assert.Equal(new[] { "No FirebaseRemoteConfigHelper instance found, new instance will be created." }, fixture.Log.Warnings);
    }

    [Fact]
    public void A_helper_made_before_the_manager_leaves_the_manager_alive_when_the_manager_brings_its_own()
    {
        using var fixture = new RemoteConfigFixture(remote: Remote);
        // Reading instance this early creates the temporary helper, which then exists before the
        // manager's template brings another.
        var temporary = FirebaseRemoteConfigHelper.instance;

        var manager = fixture.Analytics.StartManager();
        fixture.Settle();

        Assert.True(manager.IsAlive);
        Assert.True(FirebaseManagerComponent.FirebaseReady);
        Assert.Same(temporary, FirebaseRemoteConfigHelper.instance);
        // Only the duplicate component may go. Destroying its whole object would take the manager
        // with it, which the IsAlive check rules out.
        Assert.Null(manager.GetComponent<FirebaseRemoteConfigHelper>());
        // The temporary helper has to carry out the fetch itself once the manager is ready,
        // although it was made first.
        Assert.True(FirebaseRemoteConfigHelper.HasInitialized(false));
    }
}
