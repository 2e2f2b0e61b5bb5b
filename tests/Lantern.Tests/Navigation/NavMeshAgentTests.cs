/*
 * Steps a NavMeshAgent through frames of a sixtieth of a second and checks its motion, its place
 * on the mesh and its answer to commands and rebuilds. Walls are added before the surface, because
 * AddSurface builds the mesh at once from what stands there, and the agent usually comes last. One
 * test turns that order round, to see an agent join a mesh that is built after it.
 */
using Lantern.Navigation;

namespace Lantern.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent already stands there when it
    /// is enabled. With acceleration 20 the default speed of 4 is reached in 4 / 20 = 0.2 seconds,
    /// or 12 frames.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 position, float speed = 4f)
    {
        var gameObject = new GameObject("agent");
        gameObject.Transform.Position = position;
        var agent = gameObject.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        return agent;
    }

    [Fact]
    public void Agent_walks_its_path_to_the_end_without_overshoot_or_hunting()
    {
        using var host = new HeadlessHost(1f / 60f);
        // The wall covers x 19.5 to 20.5 and y 4 to 20, so it blocks the straight line at y = 12
        // and leaves a way round at both ends.
        ObstacleField.AddWall(new Vector2(20f, 12f), new Vector2(1f, 16f));
        ObstacleField.AddSurface(0.3f);
        var agent = Agent(new Vector3(10f, 12f, 4f));
        Assert.True(agent.SetDestination(new Vector3(30f, 12f, 0f)));

        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(10f, 12f, 0f), new Vector3(30f, 12f, 0f), NavMesh.AllAreas, path);
        Assert.Equal(path.Length, agent.RemainingDistance, 4);
        // Start, goal and the two corners at one end of the wall already make four.
        Assert.True(agent.Corners.Count >= 4, "the path should bend round the wall's two ends");

        float previousRemaining = agent.RemainingDistance;
        var previous = agent.Transform.Position;
        // The way round is about 26.4 units, which takes roughly 400 frames at speed 4. The limit
        // of 600 ends the loop for an agent that never arrives, and the check on the remaining
        // distance then fails.
        for (int frame = 0; frame < 600 && agent.RemainingDistance > 0f; frame++)
        {
            host.Step();
            var now = agent.Transform.Position;
            Assert.True((now - previous).Magnitude <= agent.Speed / 60f + 1e-4f);
            Assert.True(agent.RemainingDistance <= previousRemaining + 1e-4f, "the agent went back along its path");
            Assert.True(NavMesh.SamplePosition(now, out var hit, 0.01f, NavMesh.AllAreas) && hit.Distance < 1e-3f, $"left the mesh at {now}");
            // The destination has z = 0, yet the agent keeps the z it started with; only x and y
            // follow the path.
            Assert.Equal(4f, now.z);
            previousRemaining = agent.RemainingDistance;
            previous = now;
        }

        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(30f, agent.Transform.Position.x, 4);
        Assert.Equal(12f, agent.Transform.Position.y, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Stopped_or_zeroed_agent_holds_still_and_then_speeds_up_again()
    {
        using var host = new HeadlessHost(1f / 60f);
        ObstacleField.AddSurface(0.3f);
        var agent = Agent(new Vector3(5f, 5f, 0f));
        agent.SetDestination(new Vector3(35f, 5f, 0f));
        // Half a second is well beyond the 0.2 seconds needed to reach full speed.
        host.Step(30);
        Assert.Equal(agent.Speed, agent.Velocity.Magnitude, 3);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        agent.Velocity = Vector3.Zero;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        host.Step();
        // From rest, one frame gives at most a speed of 20 / 60 and so a move of 20 / 3600, about
        // 0.0056. An agent that had kept its old speed would move 4 / 60, about 0.067, and fail.
        Assert.True((agent.Transform.Position - held).Magnitude <= agent.Acceleration / 3600f + 1e-5f);
    }

    [Fact]
    public void Enabling_snaps_onto_the_mesh_and_warp_fails_gracefully_off_it()
    {
        using var host = new HeadlessHost(1f / 60f);
        ObstacleField.AddWall(new Vector2(20f, 12f), new Vector2(4f, 4f));
        ObstacleField.AddSurface(0.3f);

        // The wall's left side is at x = 18 and the agent radius pushes the mesh edge back to
        // 17.7. The agent at 17.9 is clear of the wall but off the mesh, so enabling moves it 0.2
        // to the left.
        var nearWall = Agent(new Vector3(17.9f, 12f, 1f));
        Assert.True(nearWall.IsOnNavMesh);
        Assert.Equal(17.7f, nearWall.Transform.Position.x, 3);
        Assert.Equal(1f, nearWall.Transform.Position.z);

        // The wall's centre is 2.3 from the nearest mesh edge. A refused warp leaves both the
        // position and the place on the mesh as they were.
        Assert.False(nearWall.Warp(new Vector3(20f, 12f, 0f)));
        Assert.Equal(17.7f, nearWall.Transform.Position.x, 3);
        Assert.True(nearWall.IsOnNavMesh);

        nearWall.SetDestination(new Vector3(5f, 5f, 0f));
        // A successful warp drops the path set just before and takes z from the given position.
        Assert.True(nearWall.Warp(new Vector3(30f, 20f, 1f)));
        Assert.False(nearWall.HasPath);
        Assert.Equal(new Vector3(30f, 20f, 1f), nearWall.Transform.Position);
    }

    [Fact]
    public void Agent_enabled_before_the_first_build_joins_the_mesh_when_it_is_built()
    {
        using var host = new HeadlessHost(1f / 60f);
        var agent = Agent(new Vector3(5f, 5f, 0f));
        Assert.False(agent.IsOnNavMesh);

        var surface = new GameObject("surface").AddComponent<NavigationSurface>();
        surface.Bounds = new Rect(0f, 0f, 40f, 25f);
        surface.AgentRadius = 0.3f;
        Assert.False(agent.IsOnNavMesh);
        // Adding the surface and setting its bounds builds nothing yet; the mesh appears in the
        // course of this frame, without a call to BuildNavMesh, and the waiting agent joins it.
        host.Step();

        Assert.True(surface.HasMesh);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(20f, 20f, 0f)));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# refuses for a less
    /// accessible type.
    /// </summary>
    public enum AgentState
    {
        Disabled,
        OffMesh,
    }

    [Theory]
    [InlineData(AgentState.Disabled)]
    [InlineData(AgentState.OffMesh)]
    public void Commands_on_an_inactive_agent_are_no_ops_with_no_path_reads(AgentState state)
    {
        using var host = new HeadlessHost(1f / 60f);
        ObstacleField.AddWall(new Vector2(20f, 12f), new Vector2(6f, 6f));
        ObstacleField.AddSurface(0.3f);
        // The off-mesh agent starts at the centre of a 6 by 6 wall, 3.3 from the nearest mesh
        // edge, too far to be snapped on. The other starts on open ground and gets a path before
        // it is disabled, so the checks also show that disabling drops the path.
        var agent = Agent(state == AgentState.OffMesh ? new Vector3(20f, 12f, 0f) : new Vector3(5f, 5f, 0f));
        if (state == AgentState.Disabled)
        {
            agent.SetDestination(new Vector3(30f, 5f, 0f));
            agent.Enabled = false;
        }
        var position = agent.Transform.Position;

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(30f, 5f, 0f)));
        agent.Velocity = new Vector3(1f, 0f, 0f);
        agent.ResetPath();
        host.Step(10);

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Empty(agent.Corners);
        Assert.Equal(position, agent.Transform.Position);
        // The same target suits both cases. The enabled agent may warp back onto the mesh from
        // outside, while the disabled one is refused.
        Assert.Equal(state == AgentState.OffMesh, agent.Warp(new Vector3(5f, 5f, 0f)));
    }

    [Fact]
    public void Rebuild_after_removing_an_obstacle_gives_agents_the_shorter_way()
    {
        using var host = new HeadlessHost(1f / 60f);
        // A wall across the whole stage with one gap at the top; a cage piece plugs the direct way.
        ObstacleField.AddWall(new Vector2(20f, 10f), new Vector2(1f, 20f));
        // The two walls leave y 20 to 22 open and the cage fills exactly that. Without the cage,
        // the agent radius still leaves a passage from 20.3 to 21.7.
        ObstacleField.AddWall(new Vector2(20f, 23.5f), new Vector2(1f, 3f));
        var cage = ObstacleField.AddWall(new Vector2(20f, 21f), new Vector2(1f, 2f));
        var surface = ObstacleField.AddSurface(0.3f);
        var agent = Agent(new Vector3(10f, 5f, 0f));
        var target = new Vector3(30f, 5f, 0f);
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);

        EngineObject.Destroy(cage.GameObject);
        // Runs a frame so that the destroyed cage is gone before the build gathers its obstacles.
        host.Step();
        var rebuild = surface.BuildNavMeshAsync();
        // Until the new mesh is taken over, the agent goes on with its path on the old one.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        // Wait for the worker, not for time: the new mesh then arrives in the very next frame.
        Assert.True(SpinWait.SpinUntil(() => surface.PendingBuild!.IsCompleted, TimeSpan.FromMinutes(1)));
        // The worker has finished, but the task given to the caller completes only within a frame,
        // when the mesh is swapped in.
        Assert.False(rebuild.IsCompleted);
        host.Step();
        Assert.True(rebuild.IsCompletedSuccessfully);

        // The agent has found the new way by itself, as SetDestination was not called again.
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        var reference = new NavMeshPath();
        NavMesh.CalculatePath(agent.Transform.Position, target, NavMesh.AllAreas, reference);
        Assert.Equal(reference.Length, agent.RemainingDistance, 3);
        Assert.True(host.RunUntil(() => agent.RemainingDistance == 0f, 3000));
        Assert.Equal(30f, agent.Transform.Position.x, 3);
    }
}
