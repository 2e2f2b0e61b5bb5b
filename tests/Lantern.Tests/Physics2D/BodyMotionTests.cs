/*
 * Steps small physics scenes in a headless host and checks where bodies end up, using
 * PhysicsFixture to build walls and balls. The cases cover sliding along a wall, writing positions
 * back to the transform, kinematic moves, and colliders on child objects. A test creates the host
 * first, then the scene, then steps and compares positions with ranges that allow for contact and
 * integration error.
 */
using Lantern.Physics2D;
using static Lantern.Tests.Physics2D.PhysicsFixture;

namespace Lantern.Tests.Physics2D;

public class BodyMotionTests
{
    [Theory]
    [InlineData(30f, 4f, 1f)]
    [InlineData(60f, 4f, 1f)]
    [InlineData(45f, 30f, 0.2f)]
    [InlineData(0f, 30f, 0.2f)]
    public void Body_steered_into_wall_slides_along_it_and_never_passes_through(float angleDegrees, float speed, float wallThickness)
    {
        using var host = new HeadlessHost(1f / 60f);
        // Adding half the thickness puts the near face at x = 2 for thin and thick walls alike, so
        // a ball of radius 0.5 rests at x = 1.5.
        Box(new Vector2(2f + wallThickness / 2f, 0f), new Vector2(wallThickness, 200f));
        var ball = Ball(Vector2.Zero, 0.5f);
        float radians = angleDegrees * Mathf.Deg2Rad;
        // At 0 degrees and speed 30 the ball covers 0.5 units a frame, more than the 0.2 thick
        // wall, so a plain position update could jump over it.
        var velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed;
        ball.GameObject.AddComponent<Steering>().Velocity = velocity;

        float furthest = float.MinValue;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            // Sampled after every step because the final position alone would hide a ball that
            // sank in and was pushed back.
            furthest = MathF.Max(furthest, ball.Transform.Position.x);
        }

        // A first hit may sink in by one sub-step's travel; the ball then rests against the face.
        Assert.True(furthest <= 1.5f + 0.1f, $"the ball reached x = {furthest}");
        Assert.InRange(ball.Transform.Position.x, 1.45f, 1.5f + 0.02f);
        // Two seconds of steering: the along-wall component survives the contact (no friction).
        float expectedY = velocity.y * 2f;
        // At 60 degrees and speed 4, expectedY is about 6.93 and the accepted range is about 6.68
        // to 6.98; the slack below grows with speed.
        Assert.InRange(ball.Transform.Position.y, expectedY - 0.05f * speed - 0.05f, expectedY + 0.05f);
    }

    [Fact]
    public void Step_writes_position_back_keeping_Z_and_transform_writes_teleport()
    {
        using var host = new HeadlessHost(1f / 60f);
        var ball = Ball(Vector2.Zero, 0.5f);
        ball.Transform.Position = new Vector3(0f, 0f, 3f);
        ball.Velocity = new Vector2(1f, 0f);
        host.StepSeconds(1f);
        Assert.InRange(ball.Transform.Position.x, 0.95f, 1.05f);
        Assert.Equal(3f, ball.Transform.Position.z);

        ball.Transform.Position = new Vector3(-10f, 5f, 3f);
        host.Step();
        // The teleport keeps the velocity, so the one step after it adds about 0.017 to x.
        Assert.InRange(ball.Position.x, -10f, -9.9f);
        Assert.Equal(5f, ball.Position.y, 3);
        Assert.Equal(1f, ball.Velocity.x, 3);
    }

    [Fact]
    public void Kinematic_MovePosition_arrives_exactly_and_keeps_velocity()
    {
        using var host = new HeadlessHost(1f / 50f);
        var mover = Ball(Vector2.Zero, 0.5f, type: RigidbodyType2D.Kinematic);
        mover.MovePosition(new Vector2(3f, -1f));
        host.Step();
        Assert.Equal(3f, mover.Transform.Position.x, 4);
        Assert.Equal(-1f, mover.Transform.Position.y, 4);
        Assert.Equal(Vector2.Zero, mover.Velocity);
    }

    [Fact]
    public void Collider_on_child_rides_with_parent_body()
    {
        using var host = new HeadlessHost(1f / 60f);
        var ball = Ball(Vector2.Zero, 0.25f);
        var child = new GameObject("arm") { Layer = Player };
        child.Transform.SetParent(ball.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var arm = child.AddComponent<BoxCollider2D>();
        Assert.Same(ball, arm.AttachedRigidbody);

        ball.Velocity = new Vector2(0f, 2f);
        host.StepSeconds(1f);
        // The ball's radius of 0.25 does not reach x = 1, so only the arm can answer here.
        Assert.Same(arm, Lantern.Physics2D.Physics2D.OverlapPoint(new Vector2(1f, ball.Position.y), 1 << Player));

        ball.Enabled = false;
        // Disabling the body detaches the collider at once, without a step, yet leaves it
        // registered.
        Assert.Null(arm.AttachedRigidbody);
        Assert.True(arm.IsRegistered);
    }
}
