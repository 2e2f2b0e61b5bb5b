using System.Globalization;
using GameplayCommon;
using Lantern;
using Lantern.Serialization;
using Newtonsoft.Json;

namespace HideSeek.Content.Stages;

/// <summary>
/// The first stage of a run reads its record and its objects' payloads through the JSON reader, whose per-type
/// set-up (done once per type and shared by every thread) costs more than the reading itself. A worker reads
/// them ahead, once per run, so the level's own reads find that set-up done; at launch, with the layout already
/// read, it starts the stage's navigation mesh first (<see cref="StageMeshAhead"/>). Touches no engine state; a
/// failure only means the level does the work itself.
/// </summary>
public static class StageReadAhead
{
    private static int _started;

    /// <summary>
    /// Builds the JSON reader's per-type set-up for a stage's layout, record, payloads and the save record on
    /// workers, in parallel, so the reads that follow (the layout's first) do not build it type by type.
    /// </summary>
    public static Task PrepareReader() => JsonDefaults.PrepareContracts(
        typeof(StageLayout), typeof(StageData), typeof(SetupData), typeof(EnemyData), typeof(ExitDoorData),
        typeof(ItemsSpawner.ItemsSpawnerData), typeof(Vector3[]), typeof(MavikTool.SaveData.User.UserData));

    /// <summary>Starts reading the record and payloads on a worker, the first time only.</summary>
    public static void Start(int stageId)
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
            _ = Task.Run(() => Read(stageId));
    }

    /// <summary>
    /// Starts the mesh of a layout the caller has read, then reads the record and payloads now, on the calling
    /// thread (a start-up worker): the first time only.
    /// </summary>
    public static void Run(int stageId, StageLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (Interlocked.Exchange(ref _started, 1) != 0)
            return;
        StageMeshAhead.Start(layout);
        Read(stageId);
    }

    /// <summary>Reads the stage's record and its objects' payloads; false when any could not be read.</summary>
    internal static bool Read(int stageId)
    {
        try
        {
            string path = Path.Combine(ContentRegistry.ContentRoot,
                string.Format(CultureInfo.InvariantCulture, StageData.ResourceFormat, StageData.ValidStageId(stageId)) + ".json");
            if (!StageData.TryRead(StoredFile.ReadAllText(path), out var record, out _))
                return false;
            foreach (var info in record.Saves.Values)
            {
                if (string.IsNullOrEmpty(info.data))
                    continue;
                // The payload types of the objects that have one, as each reads its own.
                switch (info.name)
                {
                    case StageTemplates.EnemyTemplate:
                        JsonDefaults.Deserialize<EnemyData>(info.data, null);
                        break;
                    case StageTemplates.ExitDoorTemplate:
                        JsonDefaults.Deserialize<ExitDoorData>(info.data, null);
                        break;
                    case StageTemplates.ItemsSpawnerTemplate:
                        JsonDefaults.Deserialize<ItemsSpawner.ItemsSpawnerData>(info.data, null);
                        break;
                    case StageTemplates.KeySpawnerTemplate:
                        JsonDefaults.Deserialize<Vector3[]>(info.data, null);
                        break;
                }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Reading the stage ahead failed (its first load reads slower): " + e.Message);
            return false;
        }
    }
}
