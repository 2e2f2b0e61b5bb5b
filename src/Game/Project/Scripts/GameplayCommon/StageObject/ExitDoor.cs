using BriskoGames.Common;
using Lantern;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// The door out of a Hide stage, which may move between several places. For now it takes its places
/// and the way it chooses among them from the stage record; opening, glowing and moving come with its own work.
/// </summary>
public partial class ExitDoor : StageObject, ISetupData
{
    private E_AppearType _appearType;
    private Vector3[] _appearPoints = Array.Empty<Vector3>();

    /// <summary>The door's possible positions; it starts at the first.</summary>
    public IReadOnlyList<Vector3> AppearPoints => _appearPoints;

    public E_AppearType AppearType => _appearType;

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var data = JsonConvert.DeserializeObject<ExitDoorData>(json);
        if (data is null)
            return;
        _appearPoints = data.pos ?? Array.Empty<Vector3>();
        _appearType = data.appearType;
        if (_appearPoints.Length > 0)
            Transform.Position = _appearPoints[0];
    }

    public string ExportData() => JsonConvert.SerializeObject(
        new ExitDoorData { pos = _appearPoints.ToArray(), appearType = _appearType },
        Formatting.Indented,
        Const.VectorSerializeSetting);

    internal void Author(E_AppearType appearType, IEnumerable<Vector3> appearPoints)
    {
        _appearType = appearType;
        _appearPoints = appearPoints.ToArray();
    }
}
