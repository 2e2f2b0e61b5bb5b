using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// The one place where a stage's objects get their colliders: solid boxes for walls, bounds and cage
/// bars, and a round trigger for each stage object the player can touch.
/// </summary>
internal static class StageColliders
{
    /// <summary>A solid box of <paramref name="size"/> in the owner's space, on the owner's layer.</summary>
    public static void Solid(GameObject owner, Vector2 size, Vector2 offset = default)
    {
        // Filled in when 2D physics joins the engine.
    }

    /// <summary>A trigger circle the player's contacts find.</summary>
    public static void Trigger(GameObject owner, float radius)
    {
        // Filled in when 2D physics joins the engine.
    }
}
