using System.Globalization;
using BriskoGames.Common;
using Lantern;
using Lantern.Serialization;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// The stage record: the stage's mode, one placement record per stage object keyed by the object's id,
/// and the common payload (level bound, phase lengths, keys needed). Stored as
/// content/StageData/Stage_N.json and written by the stage-building command, never by hand.
/// </summary>
[Serializable]
public sealed class StageData
{
    public const string ResourceFormat = "StageData/Stage_{0}";

    [JsonProperty("mode")]
    private E_Mode _mode;

    [JsonProperty("saves")]
    private Dictionary<int, StageObjectInfo> _saves = new();

    [JsonProperty("common")]
    private string _common = string.Empty;

    [JsonIgnore]
    public E_Mode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>The common payload, read by <see cref="StageSetup.SetupData"/>.</summary>
    [JsonIgnore]
    public string Common
    {
        get => _common;
        set => _common = value ?? string.Empty;
    }

    [JsonIgnore]
    internal IReadOnlyDictionary<int, StageObjectInfo> Saves => _saves;

    /// <summary>
    /// The stage id a lookup uses: ids outside 1..15 (an old save, a debug pick, a damaged record) mean
    /// stage 1, so a bad id never leaves the game without a stage.
    /// </summary>
    public static int ValidStageId(int stageId) => stageId is >= 1 and <= Const.MaxStageId ? stageId : 1;

    /// <summary>
    /// The record of a stage, or null with an error logged when it is missing or unreadable. A record
    /// whose common payload cannot be read counts as unreadable: the level could not start from it.
    /// </summary>
    public static StageData? LoadStage(int stageId)
    {
        string path = string.Format(CultureInfo.InvariantCulture, ResourceFormat, ValidStageId(stageId));
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error($"Stage data \"{path}\" is missing");
            return null;
        }

        if (!TryRead(asset.Text, out var data, out string? error))
        {
            Log.Error($"Stage data \"{path}\" cannot be read: {error}");
            return null;
        }

        return data;
    }

    /// <summary>
    /// A record from its text, or false with the reason: text that does not parse, a mode that is not one, or a
    /// common payload the level could not start from (see <see cref="GameplayCommon.SetupData.TryRead"/>).
    /// </summary>
    internal static bool TryRead(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StageData? data, out string? error)
    {
        if (!JsonDefaults.TryFromJson(text, out data, out error) || data is null)
            return false;
        data._saves ??= new Dictionary<int, StageObjectInfo>();
        data._common ??= string.Empty;
        if (!Enum.IsDefined(data._mode))
            error = $"\"mode\" {(int)data._mode} is not a mode (0 Hide, 1 Collect, 2 Hunter)";
        else if (!GameplayCommon.SetupData.TryRead(data._common, out _, out error))
            error = "no usable common payload: " + error;
        else
            return true;
        data = null;
        return false;
    }

    /// <summary>The record under <paramref name="key"/>, or the default placement with an error when there is none.</summary>
    public StageObjectInfo FindObjectInfo(int key, string name)
    {
        if (_saves.TryGetValue(key, out var info))
            return info;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Info {0}, {1} not found!", key, name));
        return StageObjectInfo.Default;
    }

    /// <summary>Adds a record while a stage is built; a key already taken is reported and left as it was.</summary>
    public void AddObjectInfo(int key, StageObjectInfo info)
    {
        if (!_saves.TryAdd(key, info))
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Stage Object {0} has same key {1}", info.name, key));
    }

    /// <summary>The stored form: indented, vectors as plain members, records in id order so a re-export gives the same text.</summary>
    public string ToJson()
    {
        var ordered = new StageData
        {
            _mode = _mode,
            _common = _common,
            _saves = _saves.OrderBy(pair => pair.Key).ToDictionary(pair => pair.Key, pair => pair.Value),
        };
        return JsonDefaults.Serialize(ordered, Formatting.Indented, Const.VectorSerializeSetting);
    }
}
