/*
 * Checks how stage records are stored, loaded and refused. Each test gets its own content folder
 * under the temp directory, and the static content root points there until Dispose sets it back.
 * Write puts a file where LoadStage looks for it, so loading runs through real files. Problems in
 * a record are expected as a null result and a logged line, not as an exception.
 */
using GameplayCommon;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

public sealed class StageDataTests : IDisposable
{
    private const string ValidCommon = "{\"levelBound\":{\"x\":-5,\"y\":-3,\"z\":10,\"w\":6},\"phaseGame\":{\"Prepare\":5,\"Hide\":20,\"Angry\":15},\"keyRequire\":0}";

    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    /// <summary>
    /// The random part keeps test runs from sharing a folder, so deleting it at the end cannot
    /// remove another run's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "stage-data-" + Guid.NewGuid().ToString("N"));
    private readonly LogRecorder _log = new();

    public StageDataTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "StageData"));
        ContentRegistry.ContentRoot = _root;
    }

    public void Dispose()
    {
        // The root is put back before the folder is deleted, so the registry is not left pointing
        // at a directory that no longer exists.
        ContentRegistry.ContentRoot = _originalRoot;
        Directory.Delete(_root, recursive: true);
        _log.Dispose();
    }

    [Fact]
    public void A_second_record_under_a_taken_key_is_reported_and_changes_nothing()
    {
        var data = new StageData();
        data.AddObjectInfo(4, StageObjectInfo.Default with { name = "A", pos = new Vector3(1f, 0f, 0f) });
        data.AddObjectInfo(4, StageObjectInfo.Default with { name = "B", pos = new Vector3(2f, 0f, 0f) });

        // The log names the newcomer, B, and the key it wanted. The lookup with A then shows that
        // the first record kept its place.
        Assert.Equal(new[] { "Stage Object B has same key 4" }, _log.Errors);
        Assert.Equal(new Vector3(1f, 0f, 0f), data.FindObjectInfo(4, "A").pos);
    }

    [Fact]
    public void The_stored_form_reads_back_the_same_record()
    {
        var data = new StageData { Mode = E_Mode.Collect, Common = ValidCommon };
        data.AddObjectInfo(12, new StageObjectInfo { name = "KeySpawner", pos = new Vector3(1.5f, -2.25f, 0f), rotate = Quaternion.FromZAngle(90f), scale = Vector3.One, data = "[{\"x\":1.0,\"y\":2.0,\"z\":0.0}]" });
        data.AddObjectInfo(1, StageObjectInfo.Default with { name = "Player" });
        Write(1, data.ToJson());

        var loaded = StageData.LoadStage(1)!;

        Assert.Equal(E_Mode.Collect, loaded.Mode);
        Assert.Equal(ValidCommon, loaded.Common);
        Assert.Equal(data.FindObjectInfo(12, "KeySpawner"), loaded.FindObjectInfo(12, "KeySpawner"));
        // The records were added as 12 and then 1 but come back as 1, 12, so the keys are in
        // ascending order and not in order of entry.
        Assert.Equal(new[] { 1, 12 }, loaded.Saves.Keys);
        Assert.DoesNotContain("magnitude", data.ToJson(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Only stage 1 is written, with mode Hunter, so getting that mode back proves that zero, a
    /// negative id and 16 were all sent to it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(16)]
    public void A_stage_id_outside_the_cycle_loads_stage_one(int stageId)
    {
        Write(1, new StageData { Mode = E_Mode.Hunter, Common = ValidCommon }.ToJson());

        Assert.Equal(E_Mode.Hunter, StageData.LoadStage(stageId)?.Mode);
    }

    /// <summary>
    /// The null case writes no file at all. 1e39 is valid JSON but beyond the largest float, about
    /// 3.4e38, so it becomes Infinity and is refused just like the literal. A level bound with a
    /// width of 0 has no area and is refused too.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ not json", "cannot be read")]
    [InlineData("{\"mode\":0,\"saves\":{},\"common\":\"\"}", "no usable common payload")]
    [InlineData("{\"mode\":0,\"saves\":{},\"common\":\"{\\\"phaseGame\\\":{\\\"Prepare\\\":5,\\\"Hide\\\":20}}\"}", "no usable common payload")]
    [InlineData("{\"mode\":99,\"saves\":{},\"common\":\"{\\\"levelBound\\\":{\\\"x\\\":0,\\\"y\\\":0,\\\"z\\\":4,\\\"w\\\":4},\\\"phaseGame\\\":{\\\"Prepare\\\":5,\\\"Hide\\\":20,\\\"Angry\\\":15}}\"}", "\"mode\" 99 is not a mode")]
    [InlineData("{\"mode\":1,\"saves\":{},\"common\":\"{\\\"levelBound\\\":{\\\"x\\\":0,\\\"y\\\":0,\\\"z\\\":4,\\\"w\\\":4},\\\"phaseGame\\\":{\\\"Prepare\\\":5,\\\"Hide\\\":Infinity,\\\"Angry\\\":15}}\"}", "gives Hide Infinity s")]
    [InlineData("{\"mode\":1,\"saves\":{},\"common\":\"{\\\"levelBound\\\":{\\\"x\\\":0,\\\"y\\\":0,\\\"z\\\":4,\\\"w\\\":4},\\\"phaseGame\\\":{\\\"Prepare\\\":5,\\\"Hide\\\":1e39,\\\"Angry\\\":15}}\"}", "gives Hide Infinity s")]
    [InlineData("{\"mode\":1,\"saves\":{},\"common\":\"{\\\"levelBound\\\":{\\\"x\\\":0,\\\"y\\\":0,\\\"z\\\":4,\\\"w\\\":4},\\\"phaseGame\\\":{\\\"Prepare\\\":5,\\\"Hide\\\":20,\\\"Angry\\\":15},\\\"keyRequire\\\":-2}\"}", "\"keyRequire\" is -2")]
    [InlineData("{\"mode\":1,\"saves\":{},\"common\":\"{\\\"levelBound\\\":{\\\"x\\\":0,\\\"y\\\":0,\\\"z\\\":0,\\\"w\\\":4},\\\"phaseGame\\\":{\\\"Prepare\\\":5,\\\"Hide\\\":20,\\\"Angry\\\":15}}\"}", "\"levelBound\" is not a finite area")]
    [InlineData("{\"mode\":1,\"saves\":{\"3\":null},\"common\":\"\"}", "cannot be read")]
    public void A_missing_or_unusable_record_gives_null_and_says_why(string? text, string reason)
    {
        if (text is not null)
            Write(2, text);

        Assert.Null(StageData.LoadStage(2));
        // The stage path and the reason must be in the same line, so that one log entry tells a
        // reader which record is bad and why.
        Assert.Contains(_log.Errors, line => line.Contains("StageData/Stage_2", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The folder and the name pattern have to match what LoadStage builds from the content root
    /// and the id; otherwise the tests would see a missing record.
    /// </summary>
    private void Write(int stageId, string text) =>
        File.WriteAllText(Path.Combine(_root, "StageData", $"Stage_{stageId}.json"), text);
}
