using Lantern;
using Lantern.Physics2D;

namespace HideSeek.Content.Stages;

/// <summary>
/// The one place where a stage's objects get their colliders: solid boxes for walls, bounds and cage
/// bars, see-through-proof patches that bodies pass, and a round trigger for each stage object the player can touch.
/// </summary>
internal static class StageColliders
{
    /// <summary>A solid box of <paramref name="size"/> in the owner's space, on the owner's layer.</summary>
    public static void Solid(GameObject owner, Vector2 size, Vector2 offset = default)
    {
        var box = owner.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
    }

    /// <summary>
    /// A box that rays meet but bodies walk through (tall grass to hide in): a trigger, since queries
    /// report triggers and contacts with them push nobody.
    /// </summary>
    public static void SightOnly(GameObject owner, Vector2 size)
    {
        var box = owner.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>A trigger circle the player's contacts find.</summary>
    public static void Trigger(GameObject owner, float radius)
    {
        var circle = owner.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = true;
    }
}
