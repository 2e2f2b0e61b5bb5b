using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>A solid box: a wall, a pillar, a piece of furniture, or a patch of tall grass that only stops sight.</summary>
[Serializable]
public sealed class WallLayout
{
    public Vector2 center;

    public Vector2 size;

    /// <summary>Degrees about the view axis, counter-clockwise.</summary>
    public float rotation;

    /// <summary>"Wall" blocks bodies and sight; "RaycastOnly" only sight and light.</summary>
    public string layer = "Wall";

    /// <summary>How it is drawn: "wall", "furniture", "crate", "water", "grass".</summary>
    public string style = "wall";
}
