/*
 * Checks the state that sends a navigation agent to a random point and, when that point is off the
 * mesh, searches around it with a growing radius. The first test enters the state directly in a
 * round room to measure the search's limit and its fallback. The second runs a full brain whose
 * wander state leads back to itself, stepping host and brain together and recording the
 * destination at each entry.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;

public sealed class MoveRandomStateTests : IDisposable
{
    private const float RoundRoomRadius = 2f;
    private readonly AgentRoom _room = new();

    public void Dispose() => _room.Dispose();

    // In a round room every random point the same distance from the centre is the same distance from the mesh,
    // whatever its direction. The search reaches 5 + 9 x 0.5 = 9.5 on its tenth try.
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(9.4f, true)]
    [InlineData(9.6f, false)]
    public void The_widening_search_reaches_nine_and_a_half_and_past_that_the_agent_goes_back_to_its_last_point(float gap, bool reached)
    {
        // A zero agent radius keeps the mesh from shrinking inward, so it reaches the outline and
        // the gap is measured from there.
        _room.Surface.AgentRadius = 0f;
        _room.Surface.Outline = RoundRoom();
        _room.Build();
        var agent = AgentRoom.Walker("Member", Vector3.Zero);
        var wander = agent.GameObject.AddState<FSM_MoveRandom_State>("MoveRandom").Author(agent, 2f, 1f);
        // This first entry, with a distance of 1, lands inside the room and gives the agent a
        // known last point for the fallback case.
        wander.Enter();
        var previous = agent.Destination;
        Assert.Equal(1f, previous.Magnitude, 3);
        wander.Exit();

        // The random point now lies 2 + gap from the centre, so the mesh is about gap away. A gap
        // of 9.4 is within the last search radius of 9.5, while 9.6 is not.
        wander.Author(agent, 2f, RoundRoomRadius + gap);
        wander.Enter();

        var destination = agent.Destination;
        // The nearest mesh point lies on the outline. Its 32 straight sides dip to 2 x cos(180/32
        // degrees), about 1.990, between corners at 2, hence the range from 1.98 to 2.001.
        if (reached)
            Assert.InRange(destination.Magnitude, 1.98f, 2.001f);
        else
            Assert.True(Vector3.Distance(previous, destination) < 1e-3f, $"went to {destination}, not back to {previous}");
    }

    [Fact]
    public void A_wanderer_leading_back_to_itself_picks_a_new_point_each_time_it_arrives_and_stops_when_it_leaves()
    {
        AgentRoom.Wall(-1f, -1f, 2f, 2f);
        _room.Build();
        var agent = AgentRoom.Walker("Member", new Vector3(-3f, -3f, 0f));
        var body = agent.GameObject;
        var brain = body.AddComponent<FSM_Brain>();
        var arrived = body.AddComponent<FSM_Manual_Condition>();
        var wander = body.AddState<FSM_MoveRandom_State>("MoveRandom").Author(agent, 4f, 3f);
        // The transition targets its own state, so each arrival exits and enters it again, which
        // picks the next point.
        wander.AddTransition(arrived, wander);
        var points = new List<Vector3>();
        // The handler reads the destination at entry, so the later comparison of points relies on
        // the state having chosen its point before raising onEnter.
        wander.onEnter += () => points.Add(agent.Destination);
        brain.AddState(wander);
        _room.Host.Step();
        brain.ActiveBrain();

        for (int frame = 0; frame < 600; frame++)
        {
            _room.Host.Step();
            brain.FSM_Update();
            Assert.True(agent.IsOnNavMesh);
        }

        Assert.True(points.Count >= 4, $"only {points.Count} points in ten seconds");
        Assert.Equal(points.Count, points.Distinct().Count());
        brain.DeActiveBrain();
        Assert.True(agent.IsStopped);
        Assert.False(agent.HasPath);
    }

    /// <summary>
    /// Places 32 corners counterclockwise at equal angles, starting at (2, 0); index 8 is a quarter
    /// turn and gives (0, 2). The last corner does not repeat the first.
    /// </summary>
    private static Vector2[] RoundRoom()
    {
        var outline = new Vector2[32];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = MathF.Tau * i / outline.Length;
            outline[i] = new Vector2(MathF.Cos(angle) * RoundRoomRadius, MathF.Sin(angle) * RoundRoomRadius);
        }
        return outline;
    }
}
