/*
 * Checks the local analytics service by reading back analytics.jsonl, where each call leaves one
 * record, and by counting the warnings it logs. Valid input becomes an event or user_property
 * record; a bad name becomes a rejected record, and bad parameters are repaired or left out while
 * the event itself is kept. The fixture supplies the services and the folder, and the log recorder
 * catches the warnings for the length of one test case.
 */
using HideSeek.Sdk.Firebase;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Sdk.Firebase;

public sealed class AnalyticsTests : IDisposable
{
    private readonly FirebaseFixture _fixture = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void Events_screen_views_and_user_properties_are_appended_with_typed_parameters()
    {
        var analytics = _fixture.Services.Analytics;
        analytics.LogEvent("Home_Show");
        analytics.LogEvent("Main_Session_Start", "OPEN_COUNT", 3L);
        analytics.LogEvent("paid_ad_banner", new Parameter("placement_id", "101"),
            new Parameter("revenue_micros", 1230.5));
        // A screen view has no record kind of its own: it is written as an ordinary event named
        // screen_view with two parameters, which is why four event records are expected.
        analytics.LogScreenView("Main", "Main");
        analytics.SetUserProperty("favourite_mode", "Hide");

        var lines = Records();
        Assert.Equal(new[] { "event", "event", "event", "event", "user_property" }, lines.Select(line => (string)line["kind"]!));
        Assert.Empty(lines[0]["parameters"]!);
        Assert.Equal(JToken.Parse("""[{"name":"OPEN_COUNT","type":"long","value":3}]"""), lines[1]["parameters"]);
        Assert.Equal(JToken.Parse("""[{"name":"placement_id","type":"string","value":"101"},{"name":"revenue_micros","type":"double","value":1230.5}]"""),
            lines[2]["parameters"]);
        Assert.Equal("screen_view", (string?)lines[3]["name"]);
        Assert.Equal(new[] { "screen_name", "screen_class" }, lines[3]["parameters"]!.Select(p => (string)p["name"]!));
        Assert.Equal("Hide", (string?)lines[4]["value"]);
        // Valid input must stay silent, or the warning counts in the other tests would mean
        // nothing.
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// The first two names sit on either side of the length limit: 40 characters pass and 41 do
    /// not. The other refusals are a leading digit, a space, the firebase_ prefix and an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("a234567890123456789012345678901234567890", true)]
    [InlineData("a2345678901234567890123456789012345678901", false)]
    [InlineData("1abc", false)]
    [InlineData("Home Show", false)]
    [InlineData("firebase_event", false)]
    [InlineData("", false)]
    [InlineData("a", true)]
    public void Event_names_are_checked_and_a_bad_one_is_reported_not_thrown(string name, bool accepted)
    {
        _fixture.Services.Analytics.LogEvent(name);

        var record = Assert.Single(Records());
        Assert.Equal(accepted ? "event" : "rejected", (string?)record["kind"]);
        Assert.Equal(accepted ? 0 : 1, _log.Warnings.Count);
    }

    [Fact]
    public void Bad_parameters_are_dropped_or_cut_and_the_event_still_goes_out()
    {
        _fixture.Services.Analytics.LogEvent("ad_error_load",
            new Parameter("error_reason", new string('x', 150)),
            new Parameter("", "empty name"),
            new Parameter("value", double.NaN));

        var record = Assert.Single(Records());
        var parameters = record["parameters"]!;
        Assert.Equal(new[] { "error_reason", "value" }, parameters.Select(p => (string)p["name"]!));
        // The 150 character value is cut to 100, not refused.
        Assert.Equal(100, ((string)parameters[0]!["value"]!).Length);
        // JSON has no number for NaN, so the value is read back as text.
        Assert.Equal("NaN", (string?)parameters[1]!["value"]);
        // Three unusual parameters give only two problems, each matched by one warning.
        Assert.Equal(2, record["problems"]!.Count());
        Assert.Equal(2, _log.Warnings.Count);
    }

    /// <summary>
    /// Null is an accepted value. The refused name has 25 characters, one over the limit of 24, and
    /// the refused value has 38, over the limit of 36.
    /// </summary>
    [Theory]
    [InlineData("mode", "Hide", true)]
    [InlineData("mode", null, true)]
    [InlineData("a_property_name_over_24ch", "x", false)]
    [InlineData("mode", "a value that is longer than thirty-six", false)]
    public void User_properties_are_checked_too(string name, string? value, bool accepted)
    {
        _fixture.Services.Analytics.SetUserProperty(name, value);

        Assert.Equal(accepted ? "user_property" : "rejected", (string?)Assert.Single(Records())["kind"]);
    }

    private List<JObject> Records() => _fixture.Folder.ReadLines("analytics.jsonl").Select(JObject.Parse).ToList();
}
