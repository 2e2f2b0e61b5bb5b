/*
 * Checks the static analytics wrapper through the records that the local services write to
 * analytics.jsonl and crashes.jsonl. Each test makes its own AnalyticsFixture, which resets the
 * wrapper's static state and registers the manager's template. StartManager begins the dependency
 * check without waiting, and StartAndSettle also steps one second, past the delays used here.
 * Tests choose between them to act before or after readiness.
 */
using BriskoGames.Common;
using HideSeek.Sdk.Firebase;
using Lantern;
using FirebaseManagerComponent = Tarvane.FirebaseManagerNS.FirebaseManager;

namespace Game.Tests.FirebaseManager.Scripts;

public sealed class FirebaseManagerTests
{
    [Theory]
    [InlineData(DependencyOutcome.Available, true)]
    [InlineData(DependencyOutcome.Unavailable, false)]
    public void Readiness_callbacks_are_called_once_when_the_check_answers_and_at_once_after_it(DependencyOutcome outcome, bool ready)
    {
        using var fixture = new AnalyticsFixture(new FirebaseSettings { Dependencies = outcome, DependencyDelaySeconds = 0.5 });
        var early = new List<bool>();
        var late = new List<bool>();
        // Registered before the manager exists, so the callback has to be kept until a check
        // answers.
        FirebaseManagerComponent.CheckWaitForReady((_, isReady) => early.Add(isReady));
        fixture.StartManager();

        // The answer is due at 0.5 s: at 0.4 s nothing may have been called, and the next 0.2 s
        // passes that point.
        fixture.Host.StepSeconds(0.4f);
        Assert.Empty(early);
        fixture.Host.StepSeconds(0.2f);
        FirebaseManagerComponent.CheckWaitForReady((_, isReady) => late.Add(isReady));
        // Checked with no step in between, so a callback registered after the answer has to run
        // inside the registering call.
        Assert.Equal(new[] { ready }, late);
        // Two more seconds would bring out a second call of either callback.
        fixture.Host.StepSeconds(2f);

        Assert.Equal(new[] { ready }, early);
        Assert.Equal(new[] { ready }, late);
        Assert.Equal(ready, FirebaseManagerComponent.FirebaseReady);
    }

    [Fact]
    public void A_readiness_callback_that_throws_does_not_cost_the_others_their_answer()
    {
        using var fixture = new AnalyticsFixture();
        int answered = 0;
        // The throwing callback is registered first, so the second gets its answer only if the
        // exception is caught around the first one.
        FirebaseManagerComponent.CheckWaitForReady((_, _) => throw new InvalidOperationException("broken listener"));
        FirebaseManagerComponent.CheckWaitForReady((_, _) => answered++);

        fixture.StartAndSettle();

        Assert.Equal(1, answered);
        Assert.Contains("InvalidOperationException: broken listener", fixture.Log.Exceptions);
    }

    [Fact]
    public void Events_before_readiness_are_dropped_and_never_sent_later()
    {
        using var fixture = new AnalyticsFixture();
        // Started but not stepped, so the check has not answered when the three calls below are
        // made.
        fixture.StartManager();

        FirebaseManagerComponent.LogEvent("Home_Show");
        FirebaseManagerComponent.LogEvent("Main_Session_Start", "OPEN_COUNT", 5);
        FirebaseManagerComponent.LogScreenView("Main", "Main");
        // Readiness arrives here. An event held back instead of dropped would show up in the
        // records after this step.
        fixture.Host.StepSeconds(1f);

        Assert.True(FirebaseManagerComponent.FirebaseReady);
        Assert.Empty(fixture.AnalyticsRecords());
        // The parameterless form and the screen view say so; the number form drops silently.
        Assert.Equal(2, fixture.Log.All.Count(line => line == "Firebase not ready"));
        // The exact list means one error for the three calls together, not one for each.
        Assert.Equal(new[] { "Firebase ready hasn't been set. Check if a firebase instance existed." }, fixture.Log.Errors);
    }

    [Fact]
    public void Once_ready_every_form_reaches_analytics_with_its_typed_parameter()
    {
        using var fixture = new AnalyticsFixture();
        fixture.StartAndSettle();

        FirebaseManagerComponent.LogEvent("Home_Show");
        FirebaseManagerComponent.LogEvent("pop_revive_show", "stage_id", "4");
        FirebaseManagerComponent.LogEvent("Main_Session_Start", "OPEN_COUNT", 3);
        FirebaseManagerComponent.LogEvent("gameplay_win", "play_time_sec", 12.5);
        FirebaseManagerComponent.LogEvent("ad_impression", new[] { new Parameter("placement_id", "301"), new Parameter("revenue", 1.5) });
        FirebaseManagerComponent.LogGameEvent("mode", "Hide");
        FirebaseManagerComponent.LogScreenView("Home", "Main");
        FirebaseManagerComponent.SetUserProperties("favourite_mode", "Hide");

        var records = fixture.AnalyticsRecords();
        // Records keep the order of the calls, so the indexes below match it. The game event goes
        // out under the name game_event_release in this non-debug fixture.
        Assert.Equal(
            new[] { "Home_Show", "pop_revive_show", "Main_Session_Start", "gameplay_win", "ad_impression", "game_event_release", "screen_view", "favourite_mode" },
            records.Select(record => (string)record["name"]!));
        // The call passed an int, and it is recorded as a long.
        Assert.Equal("long", (string?)records[2]["parameters"]![0]!["type"]);
        Assert.Equal(12.5, (double)records[3]["parameters"]![0]!["value"]!);
        Assert.Equal(2, records[4]["parameters"]!.Count());
        Assert.Equal("mode", (string?)records[5]["parameters"]![0]!["name"]);
        Assert.Equal("Home", (string?)records[6]["parameters"]![0]!["value"]);
        // User properties share the file with events and are told apart by their kind.
        Assert.Equal("user_property", (string?)records[7]["kind"]);
        Assert.Empty(fixture.Log.Errors);
    }

    /// <summary>
    /// Columns are the event name, parameter name, value length and the end of the expected report,
    /// with null for no report. The limits are tested on both sides: 40 and 41 characters for a
    /// name, 100 and 101 for a value. A single letter is refused as well, so a name needs more than
    /// one character.
    /// </summary>
    [Theory]
    [InlineData("a234567890123456789012345678901234567890", "", "", null)]
    [InlineData("a2345678901234567890123456789012345678901", "", "", "name exceeds 40 characters")]
    [InlineData("Home_Show", "p234567890123456789012345678901234567890x", "", "name exceeds 40 characters")]
    [InlineData("1abc", "", "", "contains invalid characters")]
    [InlineData("a", "", "", "contains invalid characters")]
    [InlineData("Home_Show", "bad param", "", "contains invalid characters")]
    [InlineData("Home_Show", "message", "100", null)]
    [InlineData("Home_Show", "message", "101", "exceeds 100 characters")]
    public void Debug_builds_report_bad_names_and_still_send_the_event(string name, string paramName, string valueLength, string? report)
    {
        using var fixture = new AnalyticsFixture(debugBuild: true);
        fixture.StartAndSettle();
        // The length comes as text so that an empty string can mean the plain value "v".
        string value = valueLength.Length == 0 ? "v" : new string('v', int.Parse(valueLength, System.Globalization.CultureInfo.InvariantCulture));

        // An empty parameter name chooses the form of LogEvent that takes no parameter.
        if (paramName.Length == 0)
            FirebaseManagerComponent.LogEvent(name);
        else
            FirebaseManagerComponent.LogEvent(name, paramName, value);

        if (report is null)
            Assert.Empty(fixture.NameReports);
        else
            Assert.EndsWith(report, Assert.Single(fixture.NameReports));
        // Handed to the service either way (whose own rules may still refuse it).
        Assert.Equal(name, (string?)fixture.AnalyticsRecords().Single(record => (string?)record["kind"] != "exception")["name"]);
        // A bad name is also recorded as an exception among the crash reports, once per call.
        Assert.Equal(report is null ? 0 : 1, fixture.Records("crashes.jsonl").Count(record => (string?)record["kind"] == "exception"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_debug_builds_check_names_and_echo_events(bool debugBuild)
    {
        using var fixture = new AnalyticsFixture(debugBuild: debugBuild);
        // The echo is switched on in both cases, so the build flag alone decides whether the line
        // appears.
        fixture.StartManager().logConsolePlayerDebug = true;
        fixture.Host.StepSeconds(1f);

        FirebaseManagerComponent.LogEvent("1_bad_name", "stage_id", "3");

        Assert.Equal(debugBuild ? 1 : 0, fixture.NameReports.Count);
        Assert.Equal(debugBuild, fixture.Log.All.Contains("<color=yellow>firebase log:</color> 1_bad_name, stage_id, 3"));
        // The bad name is sent in either build; the check reports and does not block.
        Assert.Single(fixture.AnalyticsRecords());
    }

    [Fact]
    public void Crash_reports_are_kept_only_once_ready_but_exceptions_always_reach_the_log()
    {
        using var fixture = new AnalyticsFixture();
        fixture.StartManager();
        // The services have not answered yet, so neither this line nor the exception below may
        // reach crashes.jsonl.
        FirebaseManagerComponent.LogCrashlytics("too early");
        FirebaseManagerComponent.LogException(new InvalidOperationException("early failure"), true);
        fixture.Host.StepSeconds(1f);

        FirebaseManagerComponent.SetCustomKey("stage", "4");
        FirebaseManagerComponent.LogCrashlytics("Fetching data...");
        // Passed false after readiness, this exception goes to the crash records and stays out of
        // the log. The early one, passed true before readiness, does the opposite.
        FirebaseManagerComponent.LogException(new InvalidOperationException("late failure"), false);

        // The exact list of three kinds also shows that the two early calls were not stored and
        // sent later.
        var crashes = fixture.Records("crashes.jsonl");
        Assert.Equal(new[] { "custom_key", "log", "exception" }, crashes.Select(record => (string)record["kind"]!));
        Assert.Equal("late failure", (string?)crashes[2]["message"]);
        Assert.Contains("InvalidOperationException: early failure", fixture.Log.Exceptions);
        Assert.DoesNotContain("InvalidOperationException: late failure", fixture.Log.Exceptions);
    }

    [Fact]
    public void Crash_reports_stay_dropped_when_the_services_are_unavailable()
    {
        using var fixture = new AnalyticsFixture(new FirebaseSettings { Dependencies = DependencyOutcome.Unavailable, DependencyDelaySeconds = 0.1 });
        // The one-second step passes the 0.1 s delay, so the check has answered Unavailable and
        // these calls are not merely early.
        fixture.StartAndSettle();

        FirebaseManagerComponent.LogEvent("Home_Show");
        FirebaseManagerComponent.LogCrashlytics("lost");

        Assert.Empty(fixture.Records("crashes.jsonl"));
        Assert.Empty(fixture.AnalyticsRecords());
        Assert.Contains("Could not resolve all Firebase dependencies: Unavailable", fixture.Log.Errors);
    }

    [Fact]
    public void The_manager_comes_from_its_template_once_and_a_second_one_destroys_itself()
    {
        using var fixture = new AnalyticsFixture();
        // Reading instance is what creates the manager from its template; no test code adds one by
        // hand.
        var first = FirebaseManagerComponent.instance;

        var second = EngineObject.Instantiate(first!.GameObject);
        // The copy's removal takes effect by the end of a step, so it is checked after one.
        fixture.Host.Step();

        Assert.Same(first, FirebaseManagerComponent.instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void Without_a_manager_or_its_template_events_are_dropped_without_throwing()
    {
        using var fixture = new AnalyticsFixture(debugBuild: true);
        // The fixture registered the template in its constructor, so it is removed here before
        // anything asks for the manager.
        ContentRegistry.Unregister(FirebaseManagerComponent.TemplatePath);

        FirebaseManagerComponent.LogEvent("Home_Show");
        FirebaseManagerComponent.LogEvent("Main_Session_Start", "OPEN_COUNT", 1);

        // Reading instance tries the template again, and must give null and not throw.
        Assert.Null(FirebaseManagerComponent.instance);
        Assert.Contains("FirebaseManager not found in Resources. Please import Firebase Manager's extra files.", fixture.Log.Warnings);
        Assert.Empty(fixture.AnalyticsRecords());
    }

    [Fact]
    public void Events_sent_from_many_threads_at_once_all_arrive()
    {
        using var fixture = new AnalyticsFixture(debugBuild: true);
        fixture.StartAndSettle();

        // Up to 8 threads send 200 events in a debug build, so the name check runs in parallel
        // too.
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i => FirebaseManagerComponent.LogEvent("paid_ad_banner", "count", i));

        // The exact count rules out lost and doubled records, and lines mixed together would fail
        // to parse as JSON.
        Assert.Equal(200, fixture.AnalyticsRecords().Count);
        Assert.Empty(fixture.NameReports);
    }

    [Fact]
    public void The_launch_number_is_sent_once_when_analytics_becomes_ready()
    {
        using var fixture = new AnalyticsFixture();
        fixture.StartManager();

        // Raised before readiness, yet this number is kept and sent when the check answers, unlike
        // the plain events that are dropped.
        AppSession.IncreaseSessionNumber();
        fixture.Host.StepSeconds(1f);
        // Analytics is ready by now, so this number goes out without another step. Two entries in
        // all show that the first was not sent again.
        AppSession.IncreaseSessionNumber();

        Assert.Equal(new[] { "Camp_session_1", "Camp_session_2" }, fixture.SentEventNames());
    }
}
