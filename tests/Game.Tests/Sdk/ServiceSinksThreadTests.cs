/*
 * Has several threads write through the local services into three JSON-lines files in one folder,
 * then reads the files back once all threads have ended. A barrier releases the threads together
 * so that their writes overlap. Every event carries its own id, so lost, doubled and torn lines
 * can each be noticed.
 */
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Threading;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Sdk;

public sealed class ServiceSinksThreadTests
{
    [Fact]
    public void Eight_threads_logging_ten_thousand_events_each_through_the_services_lose_and_tear_no_line()
    {
        const int threads = 8;
        const int perThread = 10_000;
        using var folder = new TemporaryDataFolder();
        // Using declarations are disposed in reverse order, so the services go before the
        // scheduler they were given, and the folder is deleted last.
        using var scheduler = ServiceScheduler.CreatePool();
        using var services = new LocalFirebase(new FirebaseSettings(), scheduler, folder.FullPath);
        using var attribution = new LocalAttribution(new AttributionSettings(), scheduler, folder.FullPath);
        using var start = new Barrier(threads);

        var workers = Enumerable.Range(0, threads).Select(worker => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                // Worker and index make the id unique: "3:17" is written once, and 17 % 3 = 2
                // sends it to the attribution file.
                string id = $"{worker}:{i}";
                // Each thread spreads its events over the three files, so all three are written at once.
                switch (i % 3)
                {
                    case 0:
                        services.Analytics.LogEvent("thread_event", "id", id);
                        break;
                    case 1:
                        services.CrashReports.Log(id);
                        break;
                    default:
                        attribution.SendEvent("thread_event", new Dictionary<string, string> { ["id"] = id });
                        break;
                }
            }
        })).ToArray();
        foreach (var thread in workers)
            thread.Start();
        // The services are still open when the files are read, so each line must have reached its
        // file without help from Dispose.
        foreach (var thread in workers)
            thread.Join();

        var ids = new HashSet<string>();
        ids.UnionWith(Read(folder, "analytics.jsonl").Select(record => (string)record["parameters"]![0]!["value"]!));
        ids.UnionWith(Read(folder, "crashes.jsonl").Select(record => (string)record["message"]!));
        ids.UnionWith(Read(folder, "attribution.jsonl").Select(record => (string)record["values"]!["id"]!));
        // 80,000 distinct ids prove that no event was lost, but a set hides repeats. The line
        // count below has to match too: 26,672 lines of analytics and 26,664 in each of the other
        // files.
        Assert.Equal(threads * perThread, ids.Count);
        Assert.Equal(threads * perThread, Read(folder, "analytics.jsonl").Count + Read(folder, "crashes.jsonl").Count + Read(folder, "attribution.jsonl").Count);
    }

    /// <summary>
    /// JObject.Parse throws on a torn or merged line, which fails the test; a missing file reads as
    /// no lines and fails the counts instead.
    /// </summary>
    private static List<JObject> Read(TemporaryDataFolder folder, string file) => folder.ReadLines(file).Select(JObject.Parse).ToList();
}
