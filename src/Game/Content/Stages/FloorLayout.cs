using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>A patch of floor: a room, a corridor, a yard. Drawn only.</summary>
[Serializable]
public sealed class FloorLayout
{
    /// <summary>Minimum corner and size.</summary>
    public Rect area;

    /// <summary>Which floor shade: "room" (light), "hall" (dark), "tile", "wood", "yard".</summary>
    public string tone = "room";
}
