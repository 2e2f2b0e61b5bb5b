/*
 * Runs the stage export on a throwaway copy of the layouts and checks its exit code, its error
 * text and the files it leaves. The constructor copies only the Stages folder, so a StageData
 * folder in the copy can only come from an export. One test compares a clean export with the
 * shipped records, one breaks a layout first, and one blocks the writing after a good export.
 */
using HideSeek.App;
using Lantern;

namespace Content.Tests;

/// <summary><c>hideseek stages export</c> on a copy of the content folder.</summary>
public sealed class StagesCommandTests : IDisposable
{
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives each case its own folder and
    /// edits never meet.
    /// </summary>
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "stages-export-" + Guid.NewGuid().ToString("N"));

    public StagesCommandTests()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Stages")))
        {
            Directory.CreateDirectory(Path.Combine(_copy, "Stages"));
            File.Copy(file, Path.Combine(_copy, "Stages", Path.GetFileName(file)));
        }
    }

    public void Dispose()
    {
        ContentRegistry.ContentRoot = _originalRoot;
        Directory.Delete(_copy, recursive: true);
    }

    [Fact]
    public void Export_writes_one_record_per_stage_equal_to_the_shipped_ones()
    {
        var output = new StringWriter();

        int code = StagesCommand.Export(_copy, output, new StringWriter());

        Assert.Equal(ExitCodes.Success, code);
        for (int stageId = 1; stageId <= 15; stageId++)
        {
            string name = $"Stage_{stageId}.json";
            // Compared as text, so a change in number format, property order or line endings fails
            // too.
            Assert.Equal(
                File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StageData", name)),
                File.ReadAllText(Path.Combine(_copy, "StageData", name)));
        }
    }

    /// <summary>
    /// Each row is the text to find in stage 9's layout, its replacement and a part of the expected
    /// error. The phaseGame row renames the old object to "unused", which keeps the JSON well
    /// formed around the null.
    /// </summary>
    [Theory]
    [InlineData("\"template\": \"WormHole\"", "\"template\": \"Wormhole\"", "no template \"Wormhole\"")]
    [InlineData("\"id\": 11,", "\"id\": 10,", "id 10 is used by more than one object")]
    [InlineData("\"partner\": 13", "\"partner\": 99", "worm hole 12 has no partner 99")]
    [InlineData("\"height\": 19.0", "\"height\": 1e30", "\"floors\" item 0 has the size 33 x 1E+30")]
    [InlineData("\"phaseGame\": {", "\"phaseGame\": null, \"unused\": {", "\"phaseGame\" is null")]
    [InlineData("\"mode\": 0,", "\"mode\": 99,", "\"mode\" 99 is not a mode")]
    [InlineData("\"keyRequire\": 0,", "\"keyRequire\": -1,", "\"keyRequire\" is -1")]
    [InlineData("\"walls\": [", "\"walls\": [ null,", "\"walls\" item 0 is null")]
    public void A_layout_with_a_fault_stops_the_export_before_anything_is_written(string authored, string broken, string reported)
    {
        string layout = Path.Combine(_copy, "Stages", "Stage_9.json");
        string text = File.ReadAllText(layout);
        // Replace does nothing when the text is missing, so a reworded layout is reported here and
        // not as a puzzling export success.
        Assert.Contains(authored, text, StringComparison.Ordinal);
        File.WriteAllText(layout, text.Replace(authored, broken, StringComparison.Ordinal));
        var error = new StringWriter();

        int code = StagesCommand.Export(_copy, new StringWriter(), error);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains(reported, error.ToString(), StringComparison.Ordinal);
        // Stage 9 is the broken one, so a missing folder also shows that no record of a valid
        // stage was written before the fault was found.
        Assert.False(Directory.Exists(Path.Combine(_copy, "StageData")));
    }

    [Theory]
    [InlineData("a record is a folder")]
    [InlineData("the record folder is a file")]
    public void A_record_that_cannot_be_written_changes_no_record(string fault)
    {
        Assert.Equal(ExitCodes.Success, StagesCommand.Export(_copy, new StringWriter(), new StringWriter()));
        string records = Path.Combine(_copy, "StageData");
        var before = Directory.GetFiles(records).ToDictionary(file => file, File.ReadAllText);
        // Marker text replaces each record, so a rewritten file shows even though the export would
        // produce the same content as before.
        foreach (string file in before.Keys)
            File.WriteAllText(file, "old " + Path.GetFileName(file));
        if (fault == "a record is a folder")
        {
            File.Delete(Path.Combine(records, "Stage_9.json"));
            // A folder under the record's name blocks that one file while the other records stay
            // writable.
            Directory.CreateDirectory(Path.Combine(records, "Stage_9.json"));
        }
        else
        {
            // The records move aside and a plain file takes their folder's name, so the old ones
            // are checked under ".kept".
            Directory.Move(records, records + ".kept");
            File.WriteAllText(records, "a file in the way");
        }

        var error = new StringWriter();
        int code = StagesCommand.Export(_copy, new StringWriter(), error);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("no stage record was changed", error.ToString(), StringComparison.Ordinal);
        string kept = fault == "a record is a folder" ? records : records + ".kept";
        // GetFiles skips folders, so the blocked Stage_9.json is left out in the first case.
        foreach (string file in Directory.GetFiles(kept))
            Assert.Equal("old " + Path.GetFileName(file), File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(kept, "*.tmp"));
    }
}
