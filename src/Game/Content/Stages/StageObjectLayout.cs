using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// One placed stage object: its template, its id (the key of its record), its transform and the fields
/// an editor would have set on it. Only the fields its template reads are used.
/// </summary>
[Serializable]
public sealed class StageObjectLayout
{
    public string template = string.Empty;

    public int id;

    /// <summary>The object's name; the template's name when empty.</summary>
    public string? name;

    public Vector2 position;

    /// <summary>Degrees about the view axis.</summary>
    public float rotation;

    public float scale = 1f;

    /// <summary>Enemy: the skin name.</summary>
    public string? skin;

    /// <summary>ExitDoor: 1 Fixed, 2 Sequence, 3 FirstThenRandom.</summary>
    public int appearType;

    /// <summary>ExitDoor: the places it may stand, the first where it starts.</summary>
    public List<Vector2>? appearPoints;

    /// <summary>KeySpawner, ItemsSpawner: where keys or items may appear.</summary>
    public List<Vector2>? points;

    /// <summary>ItemsSpawner: the schedule.</summary>
    public List<SpawnLayout>? spawns;

    /// <summary>JumpPad: the landing point.</summary>
    public Vector2? dest;

    /// <summary>JumpPad: units per second along the jump.</summary>
    public float speed = 9f;

    /// <summary>WormHole: the id of the partner hole.</summary>
    public int partner;

    /// <summary>Cage: the inside size of the bars.</summary>
    public Vector2? size;
}
