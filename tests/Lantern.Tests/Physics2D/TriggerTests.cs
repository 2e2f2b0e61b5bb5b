/*
 * Checks when trigger contacts send enter and exit, and who hears them. Tests attach
 * TriggerRecorder to the zone, the ball or a parent, move things through transform writes, step
 * the host, and compare the recorded list exactly, so a repeated or missing event fails. Names are
 * set before the steps that produce events, because the recorder stores the other collider's name
 * as it is at that moment.
 */
using Lantern.Physics2D;
using static Lantern.Tests.Physics2D.PhysicsFixture;

namespace Lantern.Tests.Physics2D;

public class TriggerTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Teleport_into_and_out_of_trigger_reports_enter_and_exit_to_both_sides(RigidbodyType2D type)
    {
        using var host = new HeadlessHost(1f / 60f);
        var zone = Box(new Vector2(10f, 0f), new Vector2(2f, 2f), trigger: true);
        zone.Name = "zone";
        var zoneEvents = zone.GameObject.AddComponent<TriggerRecorder>();
        var ball = Ball(Vector2.Zero, 0.5f, type: type);
        ball.Name = "ball";
        // Receivers on a parent hear the contacts of the colliders below them.
        var holder = new GameObject("holder");
        ball.Transform.SetParent(holder.Transform, true);
        var ballEvents = holder.AddComponent<TriggerRecorder>();
        host.Step(3);
        // The ball starts well clear of the zone, so events recorded later can only come from the
        // teleports.
        Assert.Empty(zoneEvents.Events);

        ball.Transform.Position = new Vector3(10f, 0.5f, 0f);
        host.Step(3);
        // Three steps inside the zone still give a single enter, so a lasting contact is not
        // reported again.
        Assert.Equal(new[] { "enter ball" }, zoneEvents.Events);
        Assert.Equal(new[] { "enter zone" }, ballEvents.Events);

        ball.Transform.Position = new Vector3(-5f, 0f, 0f);
        host.Step(3);
        Assert.Equal(new[] { "enter ball", "exit ball" }, zoneEvents.Events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballEvents.Events);
    }

    [Fact]
    public void Bodiless_trigger_moved_onto_a_resting_body_enters_there_and_exits_when_moved_off()
    {
        using var host = new HeadlessHost(1f / 60f);
        var ball = Ball(Vector2.Zero, 0.5f);
        ball.Name = "ball";
        var ballEvents = ball.GameObject.AddComponent<TriggerRecorder>();
        var zone = Box(new Vector2(8f, 0f), new Vector2(1f, 1f), trigger: true);
        zone.Name = "zone";
        host.Step(3);

        // Walked there a step at a time, as a navigation agent moves its transform.
        for (int step = 0; step < 40; step++)
        {
            // The zone ends at x = 0.2. Half its width plus the ball's radius is 1, so they meet
            // around step 35 and the remaining steps must add no second enter.
            zone.Transform.Position = new Vector3(8f - step * 0.2f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(new[] { "enter zone" }, ballEvents.Events);

        // Only the zone moves here; the ball, which has been at rest throughout, must still hear
        // the exit.
        zone.Transform.Position = new Vector3(-6f, 0f, 0f);
        host.Step(2);
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballEvents.Events);
    }

    [Fact]
    public void Trigger_spawned_on_body_enters_and_disabling_it_mid_contact_sends_exit()
    {
        using var host = new HeadlessHost(1f / 60f);
        var ball = Ball(Vector2.Zero, 0.5f);
        ball.Name = "ball";
        var ballEvents = ball.GameObject.AddComponent<TriggerRecorder>();
        host.Step(2);

        // The ball has already been stepped, so the new zone, spanning x from 0 to 1, appears on
        // top of a body that is not moving.
        var zone = Box(new Vector2(0.5f, 0f), new Vector2(1f, 1f), trigger: true);
        zone.Name = "zone";
        host.Step(2);
        Assert.Equal(new[] { "enter zone" }, ballEvents.Events);

        zone.Enabled = false;
        // The exit arrives during the disabling itself, before another step; the two steps that
        // follow must not send it twice.
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballEvents.Events);
        host.Step(2);
        Assert.Equal(2, ballEvents.Events.Count);
    }

    [Fact]
    public void Throwing_receiver_is_logged_and_others_still_hear()
    {
        using var host = new HeadlessHost(1f / 60f);
        using var log = new LogRecorder();
        var zone = Box(Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // Both receivers sit on the same object, so the recorder hears the enter only if the
        // exception is caught for each receiver.
        zone.GameObject.AddComponent<ThrowingReceiver>();
        var events = zone.GameObject.AddComponent<TriggerRecorder>();
        Ball(Vector2.Zero, 0.5f).Name = "ball";
        host.Step(2);
        Assert.Equal(new[] { "enter ball" }, events.Events);
        // One exception for one enter: the failure is logged once and not repeated on the second
        // step.
        Assert.Single(log.Exceptions);
    }

    [Fact]
    public void Things_that_never_move_never_trigger()
    {
        using var host = new HeadlessHost(1f / 60f);
        var zone = Box(Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var events = zone.GameObject.AddComponent<TriggerRecorder>();
        // The bodiless box and the static ball both overlap the zone from the start, yet neither
        // pairing may produce an event.
        Box(Vector2.Zero, new Vector2(1f, 1f));
        Ball(Vector2.Zero, 0.5f, type: RigidbodyType2D.Static);
        host.Step(3);
        Assert.Empty(events.Events);
    }
}
