/*
 * Checks that JsonLinesSink writes whole records, one per line, under heavy concurrent use and
 * when a record's own writer throws. The sinks are opened by file name alone and their output is
 * read back through the temporary folder, which therefore has to exist before a sink is made; the
 * field initializer sees to that for each test.
 */
using HideSeek.Sdk.Recording;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Sdk;

public sealed class JsonLinesSinkTests : IDisposable
{
    private readonly TemporaryDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Eight_threads_appending_ten_thousand_records_each_lose_and_tear_no_line()
    {
        const int threads = 8;
        const int perThread = 10_000;
        // Two sinks on the same file, as when two services share one log: they must share the lock too.
        var sinks = new[] { JsonLinesSink.InDataFolder("analytics.jsonl"), JsonLinesSink.InDataFolder("analytics.jsonl") };
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(worker => new Thread(() =>
        {
            // Holds each thread until all eight have arrived, so the appends overlap from the
            // start rather than running one thread after another.
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                // A copy for the callback to capture. The loop variable is one variable for the
                // whole loop, so a callback run after the loop moved on would write the wrong
                // number.
                int sequence = i;
                // Even workers use the first sink and odd ones the second, four threads on each.
                sinks[worker % 2].Append("event", writer =>
                {
                    writer.WritePropertyName("worker");
                    writer.WriteValue(worker);
                    writer.WritePropertyName("sequence");
                    writer.WriteValue(sequence);
                    writer.WritePropertyName("text");
                    // The line break must be escaped, or one record would spread over two lines;
                    // the quotes and the accented letter test escaping and encoding.
                    writer.WriteValue("line\nbreak \"quoted\" é");
                });
            }
        })).ToArray();

        foreach (var thread in workers)
            thread.Start();
        foreach (var thread in workers)
            thread.Join();

        string[] lines = _folder.ReadLines("analytics.jsonl");
        Assert.Equal(threads * perThread, lines.Length);
        var seen = new HashSet<(int, int)>();
        foreach (string line in lines)
        {
            var record = JObject.Parse(line);
            Assert.Equal("event", (string?)record["kind"]);
            Assert.Equal("line\nbreak \"quoted\" é", (string?)record["text"]);
            // Add returns false for a pair already seen. With 80,000 lines and no repeats, no
            // record is lost or doubled.
            Assert.True(seen.Add(((int)record["worker"]!, (int)record["sequence"]!)));
        }
    }

    [Fact]
    public void Records_carry_their_time_and_thread_and_a_failing_writer_loses_only_its_own_record()
    {
        var sink = JsonLinesSink.InDataFolder("crashes.jsonl");
        // The exception must not escape Append, or the test would end here, and no half-written
        // line may stay in the file.
        sink.Append("log", writer => throw new InvalidOperationException("broken record"));
        sink.Append("log", writer =>
        {
            writer.WritePropertyName("message");
            writer.WriteValue("kept");
        });

        var record = JObject.Parse(Assert.Single(_folder.ReadLines("crashes.jsonl")));
        Assert.Equal("kept", (string?)record["message"]);
        // The record names the thread that called Append, here the test's own.
        Assert.Equal(Environment.CurrentManagedThreadId, (int)record["thread"]!);
        Assert.True(DateTime.UtcNow - DateTime.Parse((string)record["utc"]!).ToUniversalTime() < TimeSpan.FromMinutes(1));
    }
}
