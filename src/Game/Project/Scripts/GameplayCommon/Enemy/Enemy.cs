using Lantern;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// The hunter. For now it takes its place and its skin name from the stage record; its state machine,
/// agent and skeleton come with its own work.
/// </summary>
public class Enemy : StageObject, IDamaged, ISetupData
{
    public const string SkinFolder = "Skins/";

    private string _skin = "hunter";

    /// <summary>The name of the skeleton data the enemy wears.</summary>
    public string Skin => _skin;

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var data = JsonConvert.DeserializeObject<EnemyData>(json);
        if (data?.skin is not string skin)
            return;
        // The name becomes part of a resource path, so it must stay a bare name.
        if (!IsBareName(skin))
        {
            Log.Error($"Enemy {Id}: \"{skin}\" is not a skin name");
            return;
        }

        _skin = skin;
    }

    public string ExportData() => JsonConvert.SerializeObject(new EnemyData { skin = _skin });

    internal void Author(string skin) => _skin = skin;

    internal static bool IsBareName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(new[] { '/', '\\', '\0' }) < 0;
}
