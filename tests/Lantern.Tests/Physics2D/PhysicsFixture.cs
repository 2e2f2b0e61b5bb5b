/*
 * Builds the boxes and balls that the physics tests share, placing the object before adding its
 * components.
 */
using Lantern.Physics2D;

namespace Lantern.Tests.Physics2D;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    public static readonly int Wall = LayerMask.NameToLayer("Wall");
    public static readonly int Player = LayerMask.NameToLayer("Player");

    /// <summary>
    /// Tests that ignore the Player and Wall pair rely on the default layers here and in Ball being
    /// those two.
    /// </summary>
    public static BoxCollider2D Box(Vector2 centre, Vector2 size, int layer = 2, bool trigger = false)
    {
        var gameObject = new GameObject("box") { Layer = layer };
        gameObject.Transform.Position = centre;
        var box = gameObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Returns the body, not the circle; the body type is set before the collider is attached.
    /// </summary>
    public static Rigidbody2D Ball(Vector2 centre, float radius, int layer = 4, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var gameObject = new GameObject("ball") { Layer = layer };
        gameObject.Transform.Position = centre;
        var body = gameObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        gameObject.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }
}
