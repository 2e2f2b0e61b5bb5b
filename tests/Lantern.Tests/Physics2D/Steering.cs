using Lantern.Physics2D;

namespace Lantern.Tests.Physics2D;

/// <summary>Writes the same velocity every fixed step, as the player's controller does.</summary>
internal sealed class Steering : Behaviour
{
    public Vector2 Velocity { get; set; }

    protected override void FixedUpdate() => GetComponent<Rigidbody2D>()!.Velocity = Velocity;
}
