/*
 * Checks how JsonDefaults turns text into objects and back: what it refuses, what it tolerates,
 * and that numbers and strings survive the trip. Refusals are asserted through the whole
 * TryFromJson result, so a false return must come with a null value and a non-empty reason. Record
 * is the flat target type, while Tree holds both itself and Record, which gives the contract
 * preparation test a cycle of types to get through.
 */
using Lantern.Serialization;

namespace Lantern.Tests.Storage;

public sealed class JsonDefaultsTests
{
    private sealed class Record
    {
        public int StageId { get; set; }

        public float Volume { get; set; }

        public string Name { get; set; } = string.Empty;

        public List<int> Keys { get; set; } = new();
    }

    /// <summary>
    /// A bare null is valid JSON yet must be refused like the cut-off, wrongly typed, doubled and
    /// blank texts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"StageId\":3")]
    [InlineData("{\"StageId\":\"three\"}")]
    [InlineData("{\"Keys\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("{} {}")]
    [InlineData("not json")]
    public void TryFromJson_refuses_bad_text_with_a_reason(string text)
    {
        Assert.False(JsonDefaults.TryFromJson<Record>(text, out var value, out string? error));
        Assert.Null(value);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// A JToken can hold any shape, so no type mismatch can cause these refusals; the unclosed
    /// brackets or the trailing x must.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":[1,2")]
    [InlineData("[{\"a\":1}")]
    [InlineData("{\"a\":1} x")]
    public void TryFromJson_refuses_truncated_or_trailing_text_even_for_loose_JSON_trees(string text)
    {
        Assert.False(JsonDefaults.TryFromJson<Newtonsoft.Json.Linq.JToken>(text, out var value, out string? error));
        Assert.Null(value);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void TryFromJson_reads_a_good_text_and_ignores_unknown_members()
    {
        Assert.True(JsonDefaults.TryFromJson<Record>("{\"StageId\":3,\"Volume\":0.5,\"Extra\":true,\"Keys\":[1]}", out var value, out string? error));
        Assert.Null(error);
        Assert.Equal(3, value!.StageId);
        Assert.Equal(0.5f, value.Volume);
        Assert.Equal(new[] { 1 }, value.Keys);
    }

    [Fact]
    public void Written_text_uses_invariant_numbers_and_reads_back()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            // A comma-decimal culture, built by hand because the build runs without culture data.
            var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            // Clone gives a writable copy; InvariantCulture itself is read-only and would throw on
            // this assignment.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            Thread.CurrentThread.CurrentCulture = comma;
            // The name looks like a timestamp so that a reader which turned such strings into
            // dates and reformatted them would fail the last assertion.
            string text = JsonDefaults.ToJson(new Record { Volume = 0.1f, Name = "2024-01-02T03:04:05Z" });

            Assert.Contains("\"Volume\":0.1", text);
            var back = JsonDefaults.FromJson<Record>(text)!;
            Assert.Equal(0.1f, back.Volume);
            Assert.Equal("2024-01-02T03:04:05Z", back.Name);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    private sealed class Tree
    {
        public string Label { get; set; } = string.Empty;

        public List<Tree> Children { get; set; } = new();

        public Dictionary<string, Record[]> Records { get; set; } = new();
    }

    [Fact]
    public async Task Prepared_contracts_finish_on_a_self_holding_graph_and_read_as_before()
    {
        var prepared = JsonDefaults.PrepareContracts(typeof(Tree), typeof(Record), typeof(int));
        // WhenAny returns the task that ends first, so preparation still running after ten seconds
        // loses to the delay and fails the test instead of holding it up.
        Assert.Same(prepared, await Task.WhenAny(prepared, Task.Delay(TimeSpan.FromSeconds(10))));

        const string text = "{\"Label\":\"a\",\"Children\":[{\"Label\":\"b\"}],\"Records\":{\"x\":[{\"StageId\":4}]}}";
        Assert.True(JsonDefaults.TryFromJson<Tree>(text, out var tree, out _));
        Assert.Equal("b", tree!.Children.Single().Label);
        Assert.Equal(4, tree.Records["x"].Single().StageId);
    }
}
