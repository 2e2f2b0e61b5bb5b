/*
 * Checks how stage layouts are read, from the text alone up to a loaded scene. The first theory
 * damages one fragment of StageLayoutText.Valid and expects TryRead to return false, a null layout
 * and an error naming the fault. The second writes the damaged text to a temporary content folder
 * and loads the stage through StageScenes, where the same kind of fault must end in one logged
 * error and an empty scene.
 */
using GameplayCommon;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Scenes;

namespace Game.Tests.Content.Stages;

/// <summary>A stage layout that could not be built is refused whole, with the first fault named.</summary>
public sealed class StageLayoutReadingTests
{
    [Fact]
    public void The_small_layout_reads()
    {
        Assert.True(StageLayout.TryRead(StageLayoutText.Valid, out var layout, out string? error), error);
        Assert.Equal(2, layout.objects.Count);
    }

    /// <summary>
    /// A row holds a fragment of the valid text, its replacement and a part of the expected error.
    /// Some fragments carry a neighbouring key to hit one place: the floor and the level bound
    /// share their width and height, so "tone" picks the floor, and "layer" after the rotation
    /// picks the wall and not the rug. Renaming the old array to "unused" keeps the JSON well
    /// formed while "floors" is null.
    /// </summary>
    [Theory]
    // A floor a billion units tall once drew its boards for ever.
    [InlineData("\"width\": 12, \"height\": 8 }, \"tone\"", "\"width\": 12, \"height\": 1e30 }, \"tone\"", "\"floors\" item 0 has the size 12 x 1E+30")]
    [InlineData("\"width\": 12, \"height\": 8 }, \"tone\"", "\"width\": 12, \"height\": 1e7 }, \"tone\"", "\"floors\" item 0 has the size")]
    [InlineData("\"phaseGame\": { \"Prepare\": 5, \"Hide\": 20, \"Angry\": 15 }", "\"phaseGame\": null", "\"phaseGame\" is null")]
    [InlineData("\"Angry\": 15", "\"Angry\": Infinity", "gives Angry Infinity s")]
    [InlineData("\"Angry\": 15", "\"Angry\": NaN", "gives Angry NaN s")]
    [InlineData("\"Angry\": 15", "\"Angry\": -1", "gives Angry -1 s")]
    [InlineData("\"Angry\": 15", "\"Angry\": 15, \"7\": 4", "undefined phase 7")]
    [InlineData("\"mode\": 1", "\"mode\": 99", "\"mode\" 99 is not a mode")]
    [InlineData("\"keyRequire\": 2", "\"keyRequire\": -3", "\"keyRequire\" is -3")]
    [InlineData("\"levelBound\": { \"x\": -6, \"y\": -4, \"width\": 12, \"height\": 8 }", "\"levelBound\": { \"x\": -6, \"y\": -4, \"width\": -12, \"height\": 8 }", "\"levelBound\" has the size -12 x 8")]
    [InlineData("\"levelBound\": { \"x\": -6, \"y\": -4, \"width\": 12, \"height\": 8 }", "\"levelBound\": { \"x\": NaN, \"y\": -4, \"width\": 12, \"height\": 8 }", "\"levelBound\" is at (NaN, -4)")]
    [InlineData("\"levelBound\": { \"x\": -6, \"y\": -4, \"width\": 12, \"height\": 8 }", "\"levelBound\": null", "levelBound")]
    [InlineData("\"floors\": [ {", "\"floors\": null, \"unused\": [ {", "\"floors\" is null")]
    [InlineData("\"walls\": [ {", "\"walls\": [ null, {", "\"walls\" item 0 is null")]
    [InlineData("\"objects\": [", "\"objects\": [ null,", "\"objects\" item 0 is null")]
    [InlineData("\"layer\": \"Wall\"", "\"layer\": null", "\"walls\" item 0 has no \"layer\"")]
    [InlineData("\"template\": \"Player\"", "\"template\": null", "\"objects\" item 0 has no \"template\"")]
    [InlineData("{ \"x\": -2, \"y\": 2 }", "{ \"x\": -2, \"y\": 1e38 }", "\"objects\" item 1 has a point in \"points\"")]
    [InlineData("\"position\": { \"x\": -5, \"y\": -3 }", "\"position\": { \"x\": -5, \"y\": Infinity }", "\"objects\" item 0 is at (-5, Infinity)")]
    [InlineData("\"rotation\": 0, \"layer\"", "\"rotation\": NaN, \"layer\"", "\"walls\" item 0 has the rotation NaN")]
    public void A_layout_that_could_not_be_built_is_refused_with_its_fault(string valid, string broken, string fault)
    {
        // Without this check a fragment that no longer matches would replace nothing, and the test
        // would read an undamaged layout.
        Assert.Contains(valid, StageLayoutText.Valid, StringComparison.Ordinal);
        string text = StageLayoutText.Valid.Replace(valid, broken, StringComparison.Ordinal);

        Assert.False(StageLayout.TryRead(text, out var layout, out string? error));

        Assert.Null(layout);
        Assert.Contains(fault, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"walls\": [ {", "\"walls\": [ null, {")]
    [InlineData("\"width\": 12, \"height\": 8 }, \"tone\"", "\"width\": 12, \"height\": 1e30 }, \"tone\"")]
    [InlineData("\"levelBound\": { \"x\": -6, \"y\": -4, \"width\": 12, \"height\": 8 }", "\"levelBound\": { \"x\": -6, \"y\": -4, \"width\": NaN, \"height\": 8 }")]
    public void A_stage_scene_from_a_broken_layout_stays_empty_with_one_error(string valid, string broken)
    {
        // The content root is global, so the finally block puts it back even when an assertion
        // fails.
        string previousRoot = ContentRegistry.ContentRoot;
        string root = Directory.CreateTempSubdirectory("stage-layout-").FullName;
        using var log = new LogRecorder();
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Stages"));
            // The file name has to agree with scene number 1 loaded below and with the path in the
            // expected error, which carries no extension.
            File.WriteAllText(Path.Combine(root, "Stages", "Stage_1.json"), StageLayoutText.Valid.Replace(valid, broken, StringComparison.Ordinal));
            ContentRegistry.ContentRoot = root;
            // Declared inside the try block, so the host is disposed before the content root is
            // restored and the folder deleted.
            using var host = new HeadlessHost();
            new StageScenes().RegisterScenes();

            SceneManager.LoadScene(StageScenes.SceneName(1));
            host.Step(3);

            // Single fails on zero or on several errors, so this checks the count as well as the
            // text.
            Assert.Contains("Stage layout \"Stages/Stage_1\" cannot be read", Assert.Single(log.Errors));
            Assert.Empty(log.Exceptions);
            // The damaged texts still describe a player, so finding none shows that the layout was
            // dropped whole and not built up to the fault.
            Assert.Null(EngineObject.FindObjectOfType<LevelBound>());
            Assert.Null(EngineObject.FindObjectOfType<Player>());
        }
        finally
        {
            ContentRegistry.ContentRoot = previousRoot;
            Directory.Delete(root, recursive: true);
        }
    }
}
