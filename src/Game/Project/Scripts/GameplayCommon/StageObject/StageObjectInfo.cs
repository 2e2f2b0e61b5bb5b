using Lantern;

namespace GameplayCommon;

/// <summary>Where one stage object stands and how it is set up, as the stage record keeps it.</summary>
[Serializable]
public struct StageObjectInfo
{
    /// <summary>The object's name when the record was made; only the "not found" log reads it.</summary>
    public string? name;

    public Vector3 pos;

    public Quaternion rotate;

    public Vector3 scale;

    /// <summary>The object's own JSON payload; empty when it has none.</summary>
    public string? data;

    /// <summary>What an object without a record gets: the origin, no turn, scale 1, no payload.</summary>
    public static StageObjectInfo Default => new()
    {
        name = null,
        pos = Vector3.Zero,
        rotate = Quaternion.Identity,
        scale = Vector3.One,
        data = string.Empty,
    };
}
