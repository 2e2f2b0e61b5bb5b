/*
 * Checks the simple mover used in place of mesh navigation: how it samples a valid point, how it
 * walks to a destination and how it steers near walls. Sampling is a static call that asks the
 * shared ValidPoint hook about each candidate, so the tests replace that hook and clear it
 * afterwards. The walking tests set a destination, turn IsPlaying on and step the host.
 */
using Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;
using Lantern;
using FakeNavAgentComponent = GameplayCommon.FakeNavAgent;

namespace Game.Tests.Project.Scripts.GameplayCommon.FakeNavAgent;

public sealed class FakeNavAgentTests : IDisposable
{
    private const float Speed = 6f;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The hook is static and would outlive this test, so it is cleared for those that follow.
        FakeNavAgentComponent.ValidPoint = null;
        _host.Dispose();
    }

    /// <summary>
    /// A good centre is accepted on the first try; a refused or walled centre uses up all 30 tries
    /// and fails.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(false, false, false, 30)]
    [InlineData(true, true, false, 30)]
    public void Sampling_with_no_radius_tests_only_the_centre(bool valid, bool wallOnCentre, bool found, int tests)
    {
        if (wallOnCentre)
            AgentRoom.Wall(0.5f, 1.5f, 1f, 1f);
        var tested = new List<Vector3>();
        FakeNavAgentComponent.ValidPoint = point =>
        {
            tested.Add(point);
            return valid;
        };
        // The z of 7 tells the outcomes apart: a sampled point comes back with z = 0, while a
        // failure hands back the centre with its z kept, and never the old (9, 9, 9).
        var centre = new Vector3(1f, 2f, 7f);
        var point = new Vector3(9f, 9f, 9f);

        bool result = FakeNavAgentComponent.SamplePoint(centre, 0f, LayerMask.GetMask("Wall"), ref point);

        Assert.Equal(found, result);
        Assert.Equal(found ? new Vector3(1f, 2f, 0f) : centre, point);
        Assert.Equal(valid ? tests : 30, tested.Count);
        Assert.All(tested, candidate => Assert.Equal(new Vector3(1f, 2f, 0f), candidate));
    }

    [Fact]
    public void On_open_ground_the_mover_walks_straight_to_its_destination_stops_there_and_says_so_once()
    {
        // Half a unit a frame: stepping past the destination would leave it circling for good.
        var mover = Mover(Vector3.Zero, speed: 30f);
        int reached = 0;
        mover.onReachTarget += () => reached++;
        var destination = new Vector3(1.23f, -0.77f, 0f);

        mover.SetDestination(destination);
        mover.IsPlaying = true;
        // The destination is about 1.45 units away, so at 0.5 a frame it is reached within a few
        // frames; the rest of the 60 show that the event does not fire again.
        _host.Step(60);

        Assert.Equal(1, reached);
        Assert.False(mover.IsPlaying);
        var position = mover.Transform.Position;
        Assert.True(Vector3.Distance(destination, position) < 0.1f);
        // On the straight line from the start.
        Assert.Equal(0f, destination.x * position.y - destination.y * position.x, 4);
    }

    // The mover heads for (4, 4); one wall stands to its right at x, one above it at y. A wall nearer than
    // 0.5 blocks that axis.
    [Theory]
    [InlineData(0.8f, 0.8f, 0.7071f, 0.7071f)]
    [InlineData(0.3f, 0.8f, 0f, 1f)]
    [InlineData(0.8f, 0.3f, 1f, 0f)]
    [InlineData(0.3f, 0.3f, -0.7071f, -0.7071f)]
    public void Near_walls_the_mover_drops_a_blocked_axis_and_backs_off_when_both_are(float wallX, float wallY, float dx, float dy)
    {
        AgentRoom.Wall(wallX, -5f, 0.2f, 10f);
        AgentRoom.Wall(-5f, wallY, 10f, 0.2f);
        var mover = Mover(Vector3.Zero);
        mover.SetDestination(new Vector3(4f, 4f, 0f));
        mover.IsPlaying = true;

        _host.Step();

        // One frame at speed 6 covers 0.1 units. On the open diagonal that is 0.0707 on each axis,
        // and with one axis blocked the other gets the full 0.1, so the pace stays the same.
        float step = Speed / 60f;
        var position = mover.Transform.Position;
        Assert.Equal(dx * step, position.x, 4);
        Assert.Equal(dy * step, position.y, 4);
        Assert.True(mover.IsPlaying);
    }

    private static FakeNavAgentComponent Mover(Vector3 position, float speed = Speed)
    {
        var body = new GameObject("Member");
        body.Transform.Position = position;
        return body.AddComponent<FakeNavAgentComponent>().Author(speed, 0.5f);
    }
}
