using BriskoGames.Common;
using Lantern;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// Keeps the key of a Collect stage at one of its points. For now it takes its points from the stage
/// record; placing and moving the key come with its own work.
/// </summary>
public class KeySpawner : StageObject, ISetupData
{
    private Vector3[] _points = Array.Empty<Vector3>();

    [NonSerialized] private Dictionary<Vector3, bool> _pointsState = new();

    /// <summary>Where the key may appear.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>True while a point is free.</summary>
    internal IReadOnlyDictionary<Vector3, bool> PointsState => _pointsState;

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var points = JsonConvert.DeserializeObject<Vector3[]>(json);
        if (points is null)
            return;
        _points = points;
        _pointsState = new Dictionary<Vector3, bool>();
        foreach (var point in _points)
            _pointsState[point] = true;
    }

    public string ExportData() => JsonConvert.SerializeObject(_points, Formatting.Indented, Const.VectorSerializeSetting);

    internal void Author(IEnumerable<Vector3> points) => _points = points.ToArray();
}
