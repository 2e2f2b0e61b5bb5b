using System.Globalization;
using GameplayCommon;
using Lantern;
using Lantern.Scenes;

namespace HideSeek.Content.Stages;

/// <summary>
/// Makes a stage record from a stage scene, as the editor's stage tool did: every stage object's
/// <see cref="StageObject.Export"/> under its id, and the common payload from a stage setup that holds
/// the layout's settings. Runs on a headless host; the stage scenes must be registered.
/// </summary>
public static class StageExporter
{
    /// <summary>File path of a stage's record under a content folder.</summary>
    public static string RecordPath(string contentRoot, int stageId) =>
        Path.Combine(contentRoot, "StageData", string.Format(CultureInfo.InvariantCulture, "Stage_{0}.json", stageId));

    /// <summary>The record of stage <paramref name="stageId"/>, or null; every problem found is added to <paramref name="problems"/>.</summary>
    public static StageData? Export(HeadlessHost host, int stageId, ICollection<string> problems)
    {
        bool suppressed = StagePlaysAlone.Suppressed;
        StagePlaysAlone.Suppressed = true;
        try
        {
            return ExportScene(host, stageId, problems);
        }
        finally
        {
            StagePlaysAlone.Suppressed = suppressed;
        }
    }

    private static StageData? ExportScene(HeadlessHost host, int stageId, ICollection<string> problems)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(problems);
        var layout = StageLayout.Load(stageId);
        if (layout is null)
        {
            problems.Add($"stage {stageId}: no readable layout");
            return null;
        }

        string sceneName = StageScenes.SceneName(stageId);
        SceneManager.LoadScene(sceneName);
        if (!host.RunUntil(() => SceneManager.GetSceneByName(sceneName) is { IsLoaded: true }, 10))
        {
            problems.Add($"stage {stageId}: the scene \"{sceneName}\" did not load");
            return null;
        }

        // One more frame, so the objects of the scene before are gone from the stage-object list.
        host.Step();

        var data = new StageData { Mode = layout.mode };
        foreach (var stageObject in StageObject.Manager.Where(o => o.Scene?.Name == sceneName).OrderBy(o => o.Id))
        {
            var info = stageObject.Export();
            info.name = stageObject.Name;
            if (data.Saves.ContainsKey(stageObject.Id))
                problems.Add($"stage {stageId}: id {stageObject.Id} is used by more than one object ({stageObject.Name})");
            data.AddObjectInfo(stageObject.Id, info);
        }

        var holder = new GameObject("Stage Setup");
        var setup = holder.AddComponent<StageSetup>();
        setup.Configure(layout.levelBound, layout.phaseGame, layout.keyRequire);
        data.Common = setup.ExportData();
        EngineObject.DestroyImmediate(holder);
        return data;
    }
}
