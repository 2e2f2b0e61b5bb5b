using BriskoGames.Common;
using Lantern;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// Puts batches of pickups on the map on a schedule. For now it takes its schedule and points from the
/// stage record; spawning comes with its own work.
/// </summary>
public partial class ItemsSpawner : StageObject, ISetupData
{
    private List<SpawnInfo> _spawnInfos = new();
    private Vector3[] _points = Array.Empty<Vector3>();

    /// <summary>True while the schedule runs.</summary>
    [NonSerialized] public bool Initalize;

    public IReadOnlyList<Vector3> Points => _points;

    public IReadOnlyList<SpawnInfo> SpawnInfos => _spawnInfos;

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var data = JsonConvert.DeserializeObject<ItemsSpawnerData>(json);
        if (data is null)
            return;
        // Every loaded entry is still to come, whatever was stored; equal times keep their stored order.
        _spawnInfos = (data.spawnInfos ?? new List<SpawnInfo>())
            .Select(info => info with { state = true })
            .OrderBy(info => info.timeline)
            .ToList();
        _points = data.points ?? Array.Empty<Vector3>();
        Initalize = _spawnInfos.Count > 0;
    }

    public string ExportData() => JsonConvert.SerializeObject(
        new ItemsSpawnerData { spawnInfos = _spawnInfos.ToList(), points = _points.ToArray() },
        Formatting.Indented,
        Const.VectorSerializeSetting);

    internal void Author(IEnumerable<SpawnInfo> spawnInfos, IEnumerable<Vector3> points)
    {
        _spawnInfos = spawnInfos.ToList();
        _points = points.ToArray();
    }
}
