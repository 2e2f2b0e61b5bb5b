using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>Something drawn on the floor that nothing collides with: rugs, lamps, plants, puddles.</summary>
[Serializable]
public sealed class DecorationLayout
{
    /// <summary>"rug", "lamp", "plant", "puddle", "bed", "table".</summary>
    public string kind = "rug";

    public Vector2 center;

    public Vector2 size = Vector2.One;

    public float rotation;
}
