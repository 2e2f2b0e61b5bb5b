/*
 * Checks the local remote config through its three steps: defaults are set, a fetch brings values
 * in from remote_config.json, and an activation makes them visible. GetValue answers from the
 * activated values first, then the defaults, then an empty static value, and its Source tells
 * which. The settings make single steps fail, stall or throttle. Operations are tasks that end as
 * the fixture steps its clock, so the tests pass them through Finish or ResultOf before looking at
 * the state.
 */
using HideSeek.Sdk.Firebase;

namespace Game.Tests.Sdk.Firebase;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// A zero expiry makes each fetch go to the server file instead of settling for an earlier
    /// result.
    /// </summary>
    private static readonly TimeSpan NoCache = TimeSpan.Zero;

    [Fact]
    public void Fetched_values_read_as_remote_only_once_activated_and_defaults_and_static_values_fill_the_rest()
    {
        using var fixture = new FirebaseFixture();
        fixture.Folder.Write("remote_config.json", """{"require_internet":false,"ad_time_out":9,"light_intensity":0.75,"ads_id_config":{"Banner":"b"}}""");
        var config = fixture.Services.RemoteConfig;
        // The default for require_internet is the opposite of the served value, so the later check
        // can tell the two apart by value as well as by source.
        fixture.Finish(config.SetDefaultsAsync(new Dictionary<string, object> { ["require_internet"] = true, ["show_inter_after_fullscreen_ad"] = 15.5f }));

        fixture.Finish(config.FetchAsync(NoCache));
        Assert.Equal(LastFetchStatus.Success, config.LastFetchStatus);
        // The fetch has succeeded, yet the default still answers, because nothing has been
        // activated.
        Assert.Equal(ValueSource.DefaultValue, config.GetValue("require_internet").Source);
        Assert.True(fixture.ResultOf(config.ActivateAsync()));

        Assert.Equal((ValueSource.RemoteValue, false), (config.GetValue("require_internet").Source, config.GetValue("require_internet").BooleanValue));
        Assert.Equal(9, config.GetValue("ad_time_out").LongValue);
        Assert.Equal(0.75, config.GetValue("light_intensity").DoubleValue);
        Assert.Equal("""{"Banner":"b"}""", config.GetValue("ads_id_config").StringValue);
        Assert.Equal((ValueSource.DefaultValue, 15.5), (config.GetValue("show_inter_after_fullscreen_ad").Source, config.GetValue("show_inter_after_fullscreen_ad").DoubleValue));
        var missing = config.GetValue("toggle_item_special");
        Assert.Equal((ValueSource.StaticValue, "", 0L, false), (missing.Source, missing.StringValue, missing.LongValue, missing.BooleanValue));
        // Four served values plus the one default without a served counterpart. require_internet
        // is in both sets but counts once, and asking for the missing key did not add it.
        Assert.Equal(5, config.AllValues.Count);
        // Activation returns true only when it brings in something new; nothing was fetched since
        // the last one.
        Assert.False(fixture.ResultOf(config.ActivateAsync()));
    }

    /// <summary>
    /// The 0 is no service code: it marks the case that ends in a plain InvalidOperationException
    /// instead of a RemoteConfigException.
    /// </summary>
    [Theory]
    [InlineData(FetchFailure.NetworkError, RemoteConfigException.NetworkErrorCode)]
    [InlineData(FetchFailure.Throttled, RemoteConfigException.ThrottledCode)]
    [InlineData(FetchFailure.Faulted, 0)]
    public void A_failed_fetch_faults_its_task_and_leaves_nothing_to_activate(FetchFailure failure, int serviceErrorCode)
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { FetchFailure = failure });
        // A readable file is in place, so only the failed fetch can explain why the value is
        // missing at the end.
        fixture.Folder.Write("remote_config.json", """{"ad_time_out":9}""");
        var config = fixture.Services.RemoteConfig;

        var fetch = fixture.Finish(config.FetchAsync(NoCache));

        Assert.True(fetch.IsFaulted);
        var error = fetch.Exception!.InnerException!;
        if (serviceErrorCode == 0)
            Assert.IsType<InvalidOperationException>(error);
        else
            Assert.Equal(serviceErrorCode, Assert.IsType<RemoteConfigException>(error).ErrorCode);
        Assert.Equal(LastFetchStatus.Failure, config.LastFetchStatus);
        Assert.False(fixture.ResultOf(config.ActivateAsync()));
        Assert.Equal(ValueSource.StaticValue, config.GetValue("ad_time_out").Source);
    }

    [Fact]
    public void A_throttled_service_keeps_refusing_until_the_throttle_ends()
    {
        var settings = new FirebaseSettings { FetchFailure = FetchFailure.Throttled, ThrottleSeconds = 10 };
        using var fixture = new FirebaseFixture(settings);
        var config = fixture.Services.RemoteConfig;
        var first = fixture.Finish(config.FetchAsync(NoCache));
        // The service holds this same settings object, so the change takes effect at once. The
        // second fetch is therefore refused by the throttle still running, not by the setting.
        settings.FetchFailure = FetchFailure.None;

        var second = fixture.Finish(config.FetchAsync(NoCache));
        // The ten seconds count from the first refusal, so stepping the full length here takes the
        // clock past the end whatever the second fetch used up.
        fixture.Host.StepSeconds(10);
        var third = fixture.Finish(config.FetchAsync(NoCache));

        var throttle = Assert.IsType<RemoteConfigException>(first.Exception!.InnerException);
        Assert.NotNull(throttle.ThrottledUntilUtc);
        Assert.Equal(RemoteConfigException.ThrottledCode, Assert.IsType<RemoteConfigException>(second.Exception!.InnerException).ErrorCode);
        Assert.True(third.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_throttle_too_long_for_a_date_still_answers_the_fetch()
    {
        // 1e308 seconds is a finite double but far beyond what DateTime can hold. The end of the
        // throttle is capped at DateTime.MaxValue; an overflow while computing it would keep the
        // expected exception from reaching the caller.
        using var fixture = new FirebaseFixture(new FirebaseSettings { FetchFailure = FetchFailure.Throttled, ThrottleSeconds = 1e308 });

        var fetch = fixture.Finish(fixture.Services.RemoteConfig.FetchAsync(NoCache));

        var throttle = Assert.IsType<RemoteConfigException>(fetch.Exception!.InnerException);
        Assert.Equal(DateTime.MaxValue, throttle.ThrottledUntilUtc);
        Assert.Equal(LastFetchStatus.Failure, fixture.Services.RemoteConfig.LastFetchStatus);
    }

    [Fact]
    public void A_fetch_that_never_answers_stays_pending()
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { FetchFailure = FetchFailure.Never });

        var fetch = fixture.Services.RemoteConfig.FetchAsync(NoCache);
        fixture.Host.StepSeconds(60);

        Assert.False(fetch.IsCompleted);
        // Pending is a status of its own, set while the fetch is under way and distinct from
        // Failure.
        Assert.Equal(LastFetchStatus.Pending, fixture.Services.RemoteConfig.LastFetchStatus);
    }

    [Theory]
    [InlineData(TaskFailure.Faulted)]
    [InlineData(TaskFailure.Cancelled)]
    public void A_failed_activation_leaves_the_fetched_values_inactive(TaskFailure failure)
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { ActivateFailure = failure });
        fixture.Folder.Write("remote_config.json", """{"ad_time_out":9}""");
        var config = fixture.Services.RemoteConfig;
        fixture.Finish(config.FetchAsync(NoCache));

        // Finish rather than ResultOf, since ResultOf asserts success and this task ends faulted
        // or cancelled.
        var activation = fixture.Finish(config.ActivateAsync());

        Assert.Equal(failure == TaskFailure.Faulted, activation.IsFaulted);
        Assert.Equal(failure == TaskFailure.Cancelled, activation.IsCanceled);
        // Observe the fault here, or the engine reports it as unobserved whenever the finalizer runs, in some later test.
        _ = activation.Exception;
        Assert.Equal(ValueSource.StaticValue, config.GetValue("ad_time_out").Source);
    }

    [Theory]
    [InlineData(TaskFailure.Faulted)]
    [InlineData(TaskFailure.Cancelled)]
    public void Failed_defaults_are_not_applied(TaskFailure failure)
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { DefaultsFailure = failure, DefaultsLatencySeconds = 0.1 });
        var config = fixture.Services.RemoteConfig;

        var setting = fixture.Finish(config.SetDefaultsAsync(new Dictionary<string, object> { ["ad_time_out"] = 7 }));

        Assert.False(setting.IsCompletedSuccessfully);
        // Had the failed call stored its values anyway, the source would be DefaultValue and the
        // value 7.
        Assert.Equal(ValueSource.StaticValue, config.GetValue("ad_time_out").Source);
    }

    [Fact]
    public void A_fetch_within_the_cache_expiry_does_not_reach_the_server()
    {
        using var fixture = new FirebaseFixture();
        // The cast is needed for LastRequestedCacheExpiration, which is read at the end.
        var config = (LocalRemoteConfig)fixture.Services.RemoteConfig;
        fixture.Folder.Write("remote_config.json", """{"ad_time_out":9}""");
        fixture.Finish(config.FetchAsync(TimeSpan.FromHours(12)));
        fixture.Finish(config.ActivateAsync());
        // The file changes behind the cache: a fetch that reads it would bring 12, one answered
        // from the cache leaves 9.
        fixture.Folder.Write("remote_config.json", """{"ad_time_out":12}""");

        fixture.Finish(config.FetchAsync(TimeSpan.FromHours(12)));
        // False because the cached fetch succeeded without bringing anything new to activate.
        bool activatedFromCache = fixture.ResultOf(config.ActivateAsync());
        long cached = config.GetValue("ad_time_out").LongValue;
        fixture.Finish(config.FetchAsync(NoCache));
        fixture.Finish(config.ActivateAsync());

        Assert.False(activatedFromCache);
        Assert.Equal(9, cached);
        Assert.Equal(12, config.GetValue("ad_time_out").LongValue);
        Assert.Equal(NoCache, config.LastRequestedCacheExpiration);
    }

    /// <summary>
    /// Parsing is all or nothing. Several texts begin with a good "a":1, but a cut-off end,
    /// trailing text, a second object or a number too large for a double discards that as well.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\":1} trailing garbage")]
    [InlineData("{\"a\":1}{\"b\":2}")]
    [InlineData("{\"a\":1,\"b\":{\"c\":2")]
    [InlineData("{\"a\":1e99999}")]
    public void An_absent_or_unreadable_server_file_defines_nothing(string? text)
    {
        using var fixture = new FirebaseFixture();
        using var log = new LogRecorder();
        if (text is not null)
            fixture.Folder.Write("remote_config.json", text);
        var config = fixture.Services.RemoteConfig;

        // An unreadable file does not fail the fetch; it succeeds with no values, and only the
        // warning tells it from an absent file.
        Assert.True(fixture.Finish(config.FetchAsync(NoCache)).IsCompletedSuccessfully);
        fixture.Finish(config.ActivateAsync());

        Assert.Empty(config.AllValues);
        Assert.Equal(text is null ? 0 : 1, log.Warnings.Count);
    }

    /// <summary>
    /// A whole number written as 3.0 reads as 3, but 2.5 gives 0 instead of being rounded or cut.
    /// Only some texts count as true, here True and 1, so 42 is false. Text that does not convert
    /// gives zero or false.
    /// </summary>
    [Theory]
    [InlineData("42", 42L, 42.0, false)]
    [InlineData("3.0", 3L, 3.0, false)]
    [InlineData("2.5", 0L, 2.5, false)]
    [InlineData("True", 0L, 0.0, true)]
    [InlineData("1", 1L, 1.0, true)]
    [InlineData("abc", 0L, 0.0, false)]
    public void Typed_views_read_the_text_and_never_throw(string text, long asLong, double asDouble, bool asBoolean)
    {
        var value = new ConfigValue(text, ValueSource.RemoteValue);

        Assert.Equal((asLong, asDouble, asBoolean, text), (value.LongValue, value.DoubleValue, value.BooleanValue, value.StringValue));
    }
}
