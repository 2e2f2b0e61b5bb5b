using System.Globalization;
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

    public string ToJson() => JsonDefaults.Serialize(this, Formatting.Indented, Const.VectorSerializeSetting);

    /// <summary>Reads a payload that every reader can use: it parses and names the three timed phases.</summary>
    internal static bool TryRead(string? json, out SetupData? data, out string? error)
    {
        if (!JsonDefaults.TryFromJson(json, out data, out error))
            return false;
        data!.phaseGame ??= new Dictionary<E_Phase, float>();
        foreach (var phase in new[] { E_Phase.Prepare, E_Phase.Hide, E_Phase.Angry })
        {
            if (!data.phaseGame.ContainsKey(phase))
                return Refuse($"\"phaseGame\" has no \"{phase}\"", out data, out error);
        }

        if (PhaseFault(data.phaseGame) is string fault)
            return Refuse(fault, out data, out error);
        if (data.keyRequire < 0)
            return Refuse($"\"keyRequire\" is {data.keyRequire}; a stage cannot need fewer than no keys", out data, out error);
        var bound = data.levelBound;
        if (!(float.IsFinite(bound.x) && float.IsFinite(bound.y) && float.IsFinite(bound.z) && float.IsFinite(bound.w) && bound.z > 0f && bound.w > 0f))
            return Refuse("\"levelBound\" is not a finite area larger than nothing", out data, out error);
        return true;
    }

    /// <summary>The first fault of a phase table: an undefined phase, or a length that is not a finite number of seconds from 0.</summary>
    internal static string? PhaseFault(IReadOnlyDictionary<E_Phase, float> phaseGame)
    {
        foreach (var (phase, seconds) in phaseGame)
        {
            if (!Enum.IsDefined(phase))
                return $"\"phaseGame\" names the undefined phase {(int)phase}";
            if (!float.IsFinite(seconds) || seconds < 0f)
                return $"\"phaseGame\" gives {phase} {seconds.ToString(CultureInfo.InvariantCulture)} s; a phase lasts a finite number of seconds, from 0";
        }

        return null;
    }

    private static bool Refuse(string reason, out SetupData? data, out string? error)
    {
        data = null;
        error = reason;
        return false;
    }
}
