/*
 * Checks that layer pairs can be told to ignore each other, by driving a ball at a box and seeing
 * whether it passes or stops.
 */
using Lantern.Physics2D;
using static Lantern.Tests.Physics2D.PhysicsFixture;

namespace Lantern.Tests.Physics2D;

public class LayerCollisionTests
{
    [Fact]
    public void Ignored_pair_passes_through_and_re_enabling_pushes_out_in_one_step_without_jitter()
    {
        using var host = new HeadlessHost(1f / 50f);
        Box(new Vector2(2.5f, 0f), new Vector2(1f, 4f));
        var ball = Ball(Vector2.Zero, 0.5f);
        var world = PhysicsWorld2D.Current;
        world.IgnoreLayerCollision(Player, Wall);
        // The layers are asked for in the opposite order to show that the setting is symmetric.
        Assert.True(world.GetIgnoreLayerCollision(Wall, Player));

        ball.Velocity = new Vector2(2.3f, 0f);
        host.Step(50);
        // One second at 2.3 leaves the ball at about x = 2.3, inside the box, which spans 2 to 3.
        Assert.InRange(ball.Position.x, 2.2f, 2.4f);
        Assert.Equal(0f, ball.Position.y, 4);
        ball.Velocity = Vector2.Zero;

        world.IgnoreLayerCollision(Player, Wall, false);
        host.Step();
        // The way out is left: the face at 2 less the radius 0.5.
        Assert.InRange(ball.Position.x, 1.48f, 1.5f - 1e-4f);
        Assert.Equal(0f, ball.Position.y, 4);

        var settled = ball.Position;
        host.Step(10);
        Assert.True((ball.Position - settled).Magnitude < 1e-4f, $"moved to {ball.Position}");
    }

    [Fact]
    public void Layer_change_is_applied_at_the_next_step()
    {
        using var host = new HeadlessHost(1f / 50f);
        Box(new Vector2(2.5f, 0f), new Vector2(1f, 4f));
        var ball = Ball(Vector2.Zero, 0.5f);
        PhysicsWorld2D.Current.IgnoreLayerCollision(Player, Wall);
        // Layer 0 is not in the ignored pair, so the ball is stopped near 1.5 instead of reaching
        // 3.
        ball.GameObject.Layer = 0;
        ball.Velocity = new Vector2(3f, 0f);
        host.Step(50);
        Assert.True(ball.Position.x < 1.55f, $"passed to {ball.Position.x}");
    }
}
