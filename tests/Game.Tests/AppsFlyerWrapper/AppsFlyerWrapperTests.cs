/*
 * Runs the attribution wrapper against a local attribution service and checks the JSON records
 * that service leaves behind. Each test builds its own AttributionFixture, places a wrapper and
 * lets a frame pass so that start-up can run. Calls then go through the wrapper's static methods,
 * and the results are read back with Records, filtered by the record's kind. Instance, Initialized
 * and logAdRevenueAsEvent are static, so tests share them, and the fixture has to be created
 * before the wrapper is touched. Tests about number formats also switch the thread's culture for
 * their duration.
 */
using System.Globalization;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using Newtonsoft.Json.Linq;
using AppsFlyerWrapperComponent = Tarvane.AppsFlyerWrapperNS.AppsFlyerWrapper;

namespace Game.Tests.AppsFlyerWrapper;

public sealed class AppsFlyerWrapperTests
{
    /// <summary>
    /// The service is told to throw when the purchase connector starts. Both connector records then
    /// drop out, while ad revenue and the final start still follow in the same order. The two rows
    /// also flip the debug flag, which has to show up in the init record.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Start_up_runs_in_order_and_survives_a_purchase_connector_that_fails(bool debugBuild, bool connectorThrows)
    {
        using var fixture = new AttributionFixture(new AttributionSettings { PurchaseConnectorThrows = connectorThrows }, debugBuild: debugBuild);

        fixture.PlaceAndStart();

        Assert.True(AppsFlyerWrapperComponent.Initialized);
        string[] expected = connectorThrows
            ? new[] { "init", "ad_revenue_started", "start" }
            : new[] { "init", "purchase_connector", "purchase_connector_started", "ad_revenue_started", "start" };
        Assert.Equal(expected, fixture.Records().Select(record => (string)record["kind"]!));
        Assert.Equal(debugBuild, (bool)fixture.Records("init")[0]["debug"]!);
        Assert.True((bool)fixture.Records("init")[0]["listener"]!);
        // The failure is expected in the log rather than as a throw, since PlaceAndStart has
        // already returned normally.
        if (connectorThrows)
            Assert.Contains("InvalidOperationException: The purchase connector could not start (simulated).", fixture.Log.Exceptions);
        else
            Assert.Equal(debugBuild, (bool)fixture.Records("purchase_connector")[0]["sandbox"]!);
    }

    [Fact]
    public void The_dev_key_and_app_id_come_from_the_settings_file_and_are_never_logged()
    {
        using var fixture = new AttributionFixture();
        // The settings have to be in the folder before the wrapper is placed, because start-up
        // runs in the one frame that PlaceAndStart steps.
        fixture.Analytics.Services.Folder.Write("sdk_settings.json", """{"attribution_dev_key":"dk-secret-123","attribution_app_id":"id-456"}""");

        var wrapper = fixture.PlaceAndStart();

        Assert.Equal(("dk-secret-123", "id-456"), (wrapper.devKey, wrapper.appID));
        var init = fixture.Records("init")[0];
        // The init record is checked through two flags that say whether the values were set, so
        // the values themselves are compared on the wrapper's fields above.
        Assert.True((bool)init["devKeySet"]! && (bool)init["appIdSet"]!);
        Assert.DoesNotContain(fixture.Log.All, line => line.Contains("dk-secret-123", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_wait_for_start_up_and_numbers_travel_in_the_invariant_form()
    {
        using var fixture = new AttributionFixture();
        // Under a comma-decimal culture a plain ToString would turn 12.5 into "12,5". The scope is
        // declared after the fixture, so it is disposed first and the old culture is back before
        // the fixture shuts down.
        using var _ = new CultureScope(Cultures.CommaDecimal());
        // No wrapper exists yet. The list of names expected below begins with level_start, so this
        // event has to be dropped, not queued and sent after start-up.
        AppsFlyerWrapperComponent.LogEvent("too_early");
        fixture.PlaceAndStart();

        AppsFlyerWrapperComponent.LogEvent("level_start");
        AppsFlyerWrapperComponent.LogEvent("level_win", "stage_id", "4");
        AppsFlyerWrapperComponent.LogEvent("level_time", "seconds", 12.5);
        AppsFlyerWrapperComponent.LogEvent("level_count", "count", 3);
        AppsFlyerWrapperComponent.LogEvent("purchase", new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });

        var events = fixture.Records("event");
        Assert.Equal(new[] { "level_start", "level_win", "level_time", "level_count", "purchase" }, events.Select(record => (string)record["name"]!));
        Assert.Equal(JToken.Parse("""{"":""}"""), events[0]["values"]);
        Assert.Equal(JToken.Parse("""{"stage_id":"4"}"""), events[1]["values"]);
        // Numbers are sent as JSON strings, so the check is for the text "12.5" and not for a
        // number token.
        Assert.Equal(JToken.Parse("""{"seconds":"12.5"}"""), events[2]["values"]);
        Assert.Equal(JToken.Parse("""{"count":"3"}"""), events[3]["values"]);
        Assert.Equal(JToken.Parse("""{"a":"1","b":"2"}"""), events[4]["values"]);
    }

    /// <summary>
    /// AdMob values come in millionths and are divided down, so 1230 becomes 1230 / 1,000,000 =
    /// 0.00123, while MAX values pass through unchanged. The last row supplies its own event name,
    /// and that name has to be the one sent.
    /// </summary>
    [Theory]
    [InlineData(true, 1230.0, "", 0.00123, "admob", "GoogleAdMob", "admob_revenue", "show_ad")]
    [InlineData(false, 0.00123, "", 0.00123, "max", "ApplovinMax", "max_revenue", "show_ad")]
    [InlineData(false, 2.5, "paid_ad_inter", 2.5, "max", "ApplovinMax", "max_revenue", "paid_ad_inter")]
    public void Revenue_reaches_the_module_and_an_event_with_seven_decimals_whatever_the_language(
        bool admob, double value, string eventName, double amount, string network, string mediation, string contentType, string sentName)
    {
        using var fixture = new AttributionFixture();
        using var _ = new CultureScope(Cultures.CommaDecimal());
        fixture.PlaceAndStart();
        var extras = new Dictionary<string, string> { ["ad_unit_id"] = "301", ["precision_type"] = "exact" };

        if (admob)
            AppsFlyerWrapperComponent.TrackRevenueAdmob(value, "USD", eventName, extras);
        else
            AppsFlyerWrapperComponent.TrackRevenueMAX(value, "USD", eventName, extras);

        var revenue = Assert.Single(fixture.Records("ad_revenue"));
        Assert.Equal((network, mediation, "USD"), ((string)revenue["network"]!, (string)revenue["mediation"]!, (string)revenue["currency"]!));
        // Comparing to 12 decimals absorbs floating-point error from the division by a million.
        Assert.Equal(amount, (double)revenue["amount"]!, 12);
        // The module gets the wrapper's own two keys merged with the caller's extras. The event
        // checked below carries the same four, plus the currency and the revenue text.
        Assert.Equal(JToken.Parse($$"""{"af_quantity":"1","af_content_type":"{{contentType}}","ad_unit_id":"301","precision_type":"exact"}"""), revenue["parameters"]);
        var sent = Assert.Single(fixture.Records("event"));
        Assert.Equal(sentName, (string?)sent["name"]);
        // The fixed format pads with zeros, so 0.00123 is expected as "0.0012300" and 2.5 as
        // "2.5000000".
        string text = amount.ToString("0.0000000", CultureInfo.InvariantCulture);
        Assert.Equal(
            JToken.Parse($$"""{"af_quantity":"1","af_content_type":"{{contentType}}","ad_unit_id":"301","precision_type":"exact","af_currency":"USD","revenue":"{{text}}"}"""),
            sent["values"]);
        Assert.Contains(text, (string)sent["values"]!["revenue"]!);
        Assert.Equal(7, text.Split('.')[1].Length);
    }

    [Fact]
    public void Revenue_before_start_up_or_with_events_off_reaches_only_the_module()
    {
        using var fixture = new AttributionFixture();
        // This call is made before any wrapper is placed. The module still records it, with
        // started false, but no event may follow.
        AppsFlyerWrapperComponent.TrackRevenueMAX(0.5, "USD", "", null);
        fixture.PlaceAndStart();
        // Switched off only after start-up, so the missing event for the second call comes from
        // this flag and not from an unfinished start.
        AppsFlyerWrapperComponent.logAdRevenueAsEvent = false;
        AppsFlyerWrapperComponent.TrackRevenueMAX(0.25, "USD", "", null);

        Assert.Equal(new[] { false, true }, fixture.Records("ad_revenue").Select(record => (bool)record["started"]!));
        Assert.Empty(fixture.Records("event"));
    }

    [Fact]
    public void An_extra_that_clashes_with_the_wrappers_own_keys_is_left_out_and_the_report_still_goes()
    {
        using var fixture = new AttributionFixture();
        fixture.PlaceAndStart();

        // The wrapper sets af_quantity to "1" itself, so the caller's "9" has to lose and leave
        // one logged error. The other extra, the revenue record and the event all have to survive
        // the clash.
        AppsFlyerWrapperComponent.TrackRevenueMAX(1, "USD", "", new Dictionary<string, string> { ["af_quantity"] = "9", ["ad_unit_id"] = "101" });

        var revenue = Assert.Single(fixture.Records("ad_revenue"));
        Assert.Equal("1", (string?)revenue["parameters"]!["af_quantity"]);
        Assert.Equal("101", (string?)revenue["parameters"]!["ad_unit_id"]);
        Assert.Single(fixture.Records("event"));
        Assert.Single(fixture.Log.Errors);
    }

    [Theory]
    [InlineData(true, "in_background", new[] { "in_background" })]
    [InlineData(true, "", new string[0])]
    [InlineData(false, "in_background", new string[0])]
    public void Losing_focus_sends_the_background_event_only_after_start_up(bool startedFirst, string eventName, string[] expected)
    {
        using var fixture = new AttributionFixture();
        // Both fields are set in the callback, before the frame below runs start-up. Setting them
        // after that step would be too late to hold back initialisation.
        var wrapper = fixture.Place(placed =>
        {
            placed.eventLogOnAppLoseFocus = eventName;
            placed.initializeAutomatically = startedFirst;
        });
        fixture.Host.Step();

        // The event is looked for right after this call with no further frame, so it has to be
        // sent from within the focus change itself.
        fixture.Host.Runtime.SetFocused(false);

        Assert.Equal(expected, fixture.Records("event").Select(record => (string)record["name"]!));
        Assert.Equal(startedFirst, AppsFlyerWrapperComponent.Initialized);
        // Instance is expected in the rows without initialisation too, so a set Instance doesn't
        // mean that the wrapper is ready to send.
        Assert.Same(wrapper, AppsFlyerWrapperComponent.Instance);
    }

    [Fact]
    public void A_second_wrapper_destroys_itself_when_it_starts()
    {
        using var fixture = new AttributionFixture();
        var first = fixture.PlaceAndStart();

        var second = fixture.PlaceAndStart();
        // One more frame lets the second wrapper's destruction take effect before IsAlive is read.
        fixture.Host.Step();

        Assert.Same(first, AppsFlyerWrapperComponent.Instance);
        Assert.False(second.IsAlive);
        // A single init record shows that the second wrapper left without initialising the service
        // again.
        Assert.Single(fixture.Records("init"));
    }

    [Theory]
    [InlineData(DependencyOutcome.Available, 1)]
    [InlineData(DependencyOutcome.Unavailable, 0)]
    public void The_messaging_token_goes_on_as_the_uninstall_token_only_when_the_services_are_ready(DependencyOutcome outcome, int tokens)
    {
        // Even if the two delays run one after the other they add up to 0.5 s, well inside the 2 s
        // stepped below. With no token in the unavailable case, the reason is therefore the
        // outcome and not a lack of time.
        using var fixture = new AttributionFixture(firebase: new FirebaseSettings { Dependencies = outcome, DependencyDelaySeconds = 0.2, MessagingTokenDelaySeconds = 0.3 });
        fixture.Analytics.StartManager();
        fixture.PlaceAndStart();

        fixture.Host.StepSeconds(2f);

        var forwarded = fixture.Records("uninstall_token");
        Assert.Equal(tokens, forwarded.Count);
        if (tokens > 0)
            Assert.StartsWith("local-", (string)forwarded[0]["token"]!);
    }

    /// <summary>
    /// The first name starts with a digit, and the second has 41 characters, one more than the 40
    /// that Firebase allows. The last row repeats a bad name in a release build, where nothing is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(true, "1st_event", 1)]
    [InlineData(true, "a234567890123456789012345678901234567890x", 1)]
    [InlineData(true, "level_start", 0)]
    [InlineData(false, "1st_event", 0)]
    public void Debug_builds_log_bad_event_names_and_send_them_anyway(bool debugBuild, string name, int reports)
    {
        using var fixture = new AttributionFixture(debugBuild: debugBuild);
        fixture.PlaceAndStart();

        // The parameter name contains a space in every row, yet level_start expects no report, so
        // only the event name counts towards the reports here.
        AppsFlyerWrapperComponent.LogEvent(name, "bad param", "x");

        Assert.Equal(reports, fixture.Analytics.NameReports.Count);
        Assert.Equal(name, (string?)Assert.Single(fixture.Records("event"))["name"]);
    }

    /// <summary>
    /// Swaps the current culture and puts the old one back on disposal, so that a comma-decimal
    /// setting can't leak into later tests.
    /// </summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
