/*
 * Checks that the crash reporter appends each call to crashes.jsonl in order, and that an
 * exception record carries a snapshot of the custom keys. The keys live in the service between
 * calls, so the order of SetCustomKey and RecordException matters.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Sdk.Firebase;

public sealed class CrashReportsTests
{
    [Fact]
    public void Logs_keys_and_exceptions_are_appended_and_an_exception_carries_the_keys_set_so_far()
    {
        using var fixture = new FirebaseFixture();
        var reports = fixture.Services.CrashReports;
        reports.Log("Fetching data...");
        reports.SetCustomKey("stage", 4L);
        reports.SetCustomKey("stage", 5L);
        reports.SetCustomKey("offline", true);
        Exception thrown;
        try
        {
            // Really thrown, not just constructed, because the runtime fills in the stack trace
            // only on a throw, and the test looks for this method's name in it.
            throw new InvalidOperationException("level failed to load");
        }
        catch (Exception caught)
        {
            thrown = caught;
        }
        reports.RecordException(thrown);

        var lines = fixture.Folder.ReadLines("crashes.jsonl").Select(JObject.Parse).ToList();
        Assert.Equal(new[] { "log", "custom_key", "custom_key", "custom_key", "exception" }, lines.Select(line => (string)line["kind"]!));
        Assert.Equal("Fetching data...", (string?)lines[0]["message"]);
        var exception = lines[4];
        Assert.Equal("System.InvalidOperationException", (string?)exception["type"]);
        Assert.Equal("level failed to load", (string?)exception["message"]);
        Assert.Contains(nameof(Logs_keys_and_exceptions_are_appended_and_an_exception_carries_the_keys_set_so_far), (string?)exception["stackTrace"]);
        // Both writes of stage have their own record, but the snapshot keeps only the last, 5.
        // Values are held as text, so the number and the boolean come back as strings.
        Assert.Equal(JToken.Parse("""{"stage":"5","offline":"true"}"""), exception["keys"]);
    }
}
