/*
 * Tests a component that moves, scales or turns an object over time, by comparing its pose after a
 * set time with a value worked out by hand. With value v, interval t and elapsed time s, a swing
 * is expected at v × sin(s / t) from the start and a drift at v × s / t, while an interval of 0
 * gives no motion. Data builds the settings, Run spreads the time over equal frames, and the
 * parent tests step by hand so they can move the parent after the first frame. Results are
 * compared with small tolerances because many float steps add up.
 */
using Lantern;
using Mover = GameplayCommon.AutoMovement;

namespace Game.Tests.Project.Scripts.GameplayCommon;

public sealed class AutoMovementTests : IDisposable
{
    /// <summary>
    /// A quarter of a swing when the interval is 1: the sine is at its peak, so the whole movement
    /// value shows in the result.
    /// </summary>
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Run and the hand-stepped tests divide their time by the same count, so each covers its full
    /// duration.
    /// </summary>
    private const int Frames = 120;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // A swing of (0, 1, 0) over t = 1 tops out one unit up at π/2 s and is back at π s.
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Position, 0f, 1f, 1f, HalfPi, 0f, 1f)]
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Position, 0f, 1f, 1f, MathF.PI, 0f, 0f)]
    // A cycle lasts 2π × t, so a longer interval is slower.
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Position, 0f, 1f, 2f, MathF.PI, 0f, 1f)]
    // A negative interval runs the swing the other way.
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Position, 0f, 1f, -1f, HalfPi, 0f, -1f)]
    [InlineData(Mover.MovementType.Continuous, Mover.MovementTransform.Position, 2f, 0f, 0.5f, 1f, 4f, 0f)]
    [InlineData(Mover.MovementType.Continuous, Mover.MovementTransform.Position, 2f, 0f, -0.5f, 1f, -4f, 0f)]
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Scale, 1f, 1f, 1f, HalfPi, 1f, 1f)]
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Scale, 1f, 1f, 1f, 3f * HalfPi, -1f, -1f)]
    [InlineData(Mover.MovementType.Continuous, Mover.MovementTransform.Scale, 1f, 0.5f, 2f, 4f, 2f, 1f)]
    // An interval of 0 switches the mover off.
    [InlineData(Mover.MovementType.BackForth, Mover.MovementTransform.Position, 3f, 3f, 0f, 2f, 0f, 0f)]
    [InlineData(Mover.MovementType.Continuous, Mover.MovementTransform.Scale, 3f, 3f, 0f, 2f, 0f, 0f)]
    public void Position_and_scale_follow_the_swing_or_the_drift_from_where_they_started(
        Mover.MovementType type, Mover.MovementTransform target, float valueX, float valueY, float interval,
        float seconds, float expectedX, float expectedY)
    {
        // A start away from the origin shows whether the movement is added to it or replaces it.
        var start = new Vector3(3f, -2f, 0f);
        var body = new GameObject("Decoration");
        // The scale branch also reassigns start, because the expected result is measured from (2,
        // 2, 1) there and not from the position above.
        if (target == Mover.MovementTransform.Position)
            body.Transform.Position = start;
        else
            body.Transform.LocalScale = start = new Vector3(2f, 2f, 1f);
        // The mover is added after the pose is set, since the pose is what it has to start from.
        body.AddComponent<Mover>().Author(Data(type, target, new Vector3(valueX, valueY, 0f), interval));

        Run(seconds);

        var now = target == Mover.MovementTransform.Position ? body.Transform.Position : body.Transform.LocalScale;
        // For the scale drift of (1, 0.5) over t = 2, four seconds add (2, 1), so (2, 2, 1)
        // becomes (4, 3, 1).
        AssertClose(start + new Vector3(expectedX, expectedY, 0f), now);
    }

    [Theory]
    // (0, 0, 90) over t = 2 turns 45 degrees a second about the object's own z.
    [InlineData(Mover.MovementType.Continuous, 0f, 0f, 90f, 2f, 1f, 0f, 0f, 45f)]
    [InlineData(Mover.MovementType.Continuous, 0f, 0f, 90f, 2f, 2f, 0f, 0f, 90f)]
    [InlineData(Mover.MovementType.Continuous, 0f, 0f, 90f, -2f, 1f, 0f, 0f, -45f)]
    [InlineData(Mover.MovementType.BackForth, 0f, 0f, 30f, 1f, HalfPi, 0f, 0f, 30f)]
    [InlineData(Mover.MovementType.BackForth, 0f, 0f, 30f, 1f, MathF.PI, 0f, 0f, 0f)]
    // About the own x axis of an object already turned about z: the turn is applied on the right.
    [InlineData(Mover.MovementType.BackForth, 60f, 0f, 0f, 1f, HalfPi, 60f, 0f, 0f)]
    [InlineData(Mover.MovementType.Continuous, 0f, 40f, 0f, 1f, 1f, 0f, 40f, 0f)]
    [InlineData(Mover.MovementType.Continuous, 0f, 0f, 90f, 0f, 1f, 0f, 0f, 0f)]
    public void Rotation_turns_about_the_objects_own_axes(
        Mover.MovementType type, float valueX, float valueY, float valueZ, float interval, float seconds,
        float turnedX, float turnedY, float turnedZ)
    {
        // With the object already turned 90 degrees about z, its own x axis points along world y,
        // so turning about the wrong axes gives a different result.
        var start = Quaternion.Euler(0f, 0f, 90f);
        var body = new GameObject("Fan");
        body.Transform.Rotation = start;
        body.AddComponent<Mover>().Author(Data(type, Mover.MovementTransform.Rotation, new Vector3(valueX, valueY, valueZ), interval));

        Run(seconds);

        // Multiplying on the right applies the turn in the object's own frame; with the factors
        // swapped it would be about the world axes.
        var expected = start * Quaternion.Euler(turnedX, turnedY, turnedZ);
        // The angle between the two is compared and not their components, because q and -q
        // describe the same rotation.
        float degreesOff = Quaternion.Angle(expected, body.Transform.Rotation);
        Assert.True(degreesOff < 0.05f, $"expected {expected}, was {body.Transform.Rotation}");
    }

    [Theory]
    [InlineData(true, 20f, 2f, 0f)]
    [InlineData(false, 11f, 1f, 0f)]
    public void A_local_swing_rides_on_its_parent_and_a_world_swing_ignores_it(bool isLocal, float worldX, float worldY, float worldZ)
    {
        var parent = new GameObject("Cart");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // With this turn the lamp's local (1, 0, 0) lies at world (10, 1, 0).
        parent.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f);
        var body = new GameObject("Lamp");
        // Passing false keeps the local pose as it is instead of adjusting it to hold the world
        // pose.
        body.Transform.SetParent(parent.Transform, false);
        body.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var data = Data(Mover.MovementType.BackForth, Mover.MovementTransform.Position, new Vector3(1f, 0f, 0f), 1f);
        data.IsLocal = isLocal;
        body.AddComponent<Mover>().Author(data);

        // The mover runs one frame before the parent moves, so its start is taken with the cart
        // still at x = 10.
        _host.StepBy(HalfPi / Frames);
        parent.Transform.Position = new Vector3(20f, 0f, 0f);
        // Counting from 1 makes up for the frame already stepped, so the swing ends exactly at its
        // peak.
        for (int i = 1; i < Frames; i++)
            _host.StepBy(HalfPi / Frames);

        // A local swing takes the lamp to local (2, 0, 0), which the turned cart at x = 20 puts at
        // (20, 2, 0). A world swing adds (1, 0, 0) to the starting (10, 1, 0) and gives (11, 1,
        // 0).
        AssertClose(new Vector3(worldX, worldY, worldZ), body.Transform.Position);
    }

    [Fact]
    public void A_world_rotation_keeps_its_heading_when_the_parent_turns()
    {
        var parent = new GameObject("Cart");
        var body = new GameObject("Vane");
        body.Transform.SetParent(parent.Transform, false);
        // Data doesn't set IsLocal, so this test relies on its default meaning world space.
        var data = Data(Mover.MovementType.BackForth, Mover.MovementTransform.Rotation, new Vector3(0f, 0f, 30f), 1f);
        body.AddComponent<Mover>().Author(data);

        _host.StepBy(HalfPi / Frames);
        parent.Transform.Rotation = Quaternion.Euler(0f, 0f, 50f);
        for (int i = 1; i < Frames; i++)
            _host.StepBy(HalfPi / Frames);

        // The swing peaks at 30 degrees; a vane that rode on its parent would read 30 + 50 = 80.
        Assert.Equal(30f, body.Transform.Rotation.ZAngle, 2);
    }

    [Fact]
    public void A_long_continuous_turn_stays_a_pure_rotation()
    {
        var body = new GameObject("Windmill");
        body.AddComponent<Mover>().Author(Data(Mover.MovementType.Continuous, Mover.MovementTransform.Rotation, new Vector3(0f, 0f, 90f), 2f));

        // Three minutes of a level at 60 frames a second: 45 degrees a second makes 22.5 full turns.
        _host.Step(3 * 60 * 60);

        var rotation = body.Transform.Rotation;
        // The dot product of a quaternion with itself is its squared length. Multiplying thousands
        // of small turns lets that length creep away from 1, which would distort the object.
        Assert.Equal(1f, Quaternion.Dot(rotation, rotation), 5);
        // 180 s at 45 degrees a second is 8100 degrees; taking off 22 full turns (7920) leaves
        // 180.
        Assert.Equal(180f, rotation.ZAngle, 1);
    }

    [Fact]
    public void Nothing_moves_while_game_time_is_frozen()
    {
        var body = new GameObject("Crate");
        body.AddComponent<Mover>().Author(Data(Mover.MovementType.Continuous, Mover.MovementTransform.Position, new Vector3(5f, 0f, 0f), 1f));
        // One normal step first gets the drift going, so the position saved next belongs to a
        // mover that is already running.
        _host.Step();
        var before = body.Transform.Position;

        // Frames still run at a time scale of 0, so a mover that counted frames or real time would
        // keep drifting here.
        Time.TimeScale = 0f;
        _host.Step(30);

        // Compared exactly, because no game time means no change at all, not just a small one.
        Assert.Equal(before, body.Transform.Position);
    }

    /// <summary>
    /// IsLocal is left at its default; a test that needs it sets it on the returned data before
    /// calling Author.
    /// </summary>
    private static Mover.MovementData Data(Mover.MovementType type, Mover.MovementTransform target, Vector3 value, float interval) => new()
    {
        MovementType = type,
        MovementTransformType = target,
        MovementValue = value,
        TimePerInterval = interval,
    };

    // Even frames, so the total is exact whatever the host's frame length.
    private void Run(float seconds)
    {
        // For HalfPi seconds each frame is about 0.0131 s.
        for (int i = 0; i < Frames; i++)
            _host.StepBy(seconds / Frames);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The limit of a thousandth of a unit leaves room for rounding over 120 float steps.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }
}
