/*
 * Checks how RemoteConfigServer merges two JSON files, one from the content folder and one from
 * the data folder, into a single set of text values. Each case writes the files it needs, reads
 * once, and compares the result as one sorted string.
 */
using HideSeek.Sdk.Firebase;

namespace Game.Tests.Sdk.Firebase;

/// <summary>The server's values: what the console publishes (shipped with the game), with the data folder's file laid over it.</summary>
public sealed class RemoteConfigServerTests
{
    /// <summary>
    /// A null in the data folder leaves the published value standing, and nested objects are served
    /// as compact JSON text. A file that does not parse counts as empty as a whole, so the other
    /// file's values still come through.
    /// </summary>
    [Theory]
    // published, data folder, expected served values (key=value, ';' between)
    [InlineData("""{"a":1,"rules":{"p":[{"placementID":101}]}}""", null, """a=1;rules={"p":[{"placementID":101}]}""")]
    [InlineData("""{"a":1,"b":true}""", """{"b":false,"c":"x"}""", "a=1;b=false;c=x")]
    [InlineData("""{"a":1}""", """{"a":null}""", "a=1")]
    [InlineData(null, """{"c":2.5}""", "c=2.5")]
    [InlineData(null, null, "")]
    [InlineData("""{"a":1""", """{"c":2}""", "c=2")]
    [InlineData("""{"a":1}""", "not json", "a=1")]
    public void The_data_folder_overrides_the_published_values_key_by_key(string? published, string? local, string expected)
    {
        using var data = new TemporaryDataFolder();
        using var content = new TemporaryDataFolder();
        if (published is not null)
            content.Write(RemoteConfigServer.PublishedFileName, published);
        if (local is not null)
            data.Write(RemoteConfigServer.FileName, local);
        using var log = new LogRecorder();

        var values = new RemoteConfigServer(data.FullPath, content.FullPath).Read();

        // Sorted by key, so the comparison does not depend on the order in which the values are
        // held.
        Assert.Equal(expected, string.Join(";", values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}")));
        // Names the two broken inputs of the cases above; a new broken case has to be added here,
        // or its warning fails the count.
        bool unreadable = published == """{"a":1""" || local == "not json";
        Assert.Equal(unreadable ? 1 : 0, log.Warnings.Count(line => line.Contains("does not read", StringComparison.Ordinal)));
    }
}
