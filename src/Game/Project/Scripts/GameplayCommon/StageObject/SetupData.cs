using BriskoGames.Common;
using Lantern;
using Lantern.Serialization;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>The common payload of a stage record: the playable area, the seconds of each phase, the keys a Collect stage needs.</summary>
[Serializable]
public sealed class SetupData
{
    /// <summary>x = minimum x, y = minimum y, z = width, w = height.</summary>
    public Vector4 levelBound;

    public Dictionary<E_Phase, float> phaseGame = new();

    public int keyRequire;

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented, Const.VectorSerializeSetting);

    /// <summary>Reads a payload that every reader can use: it parses and names the three timed phases.</summary>
    internal static bool TryRead(string? json, out SetupData? data, out string? error)
    {
        if (!JsonDefaults.TryFromJson(json, out data, out error))
            return false;
        data!.phaseGame ??= new Dictionary<E_Phase, float>();
        foreach (var phase in new[] { E_Phase.Prepare, E_Phase.Hide, E_Phase.Angry })
        {
            if (!data.phaseGame.ContainsKey(phase))
            {
                error = $"\"phaseGame\" has no \"{phase}\"";
                data = null;
                return false;
            }
        }

        return true;
    }
}
