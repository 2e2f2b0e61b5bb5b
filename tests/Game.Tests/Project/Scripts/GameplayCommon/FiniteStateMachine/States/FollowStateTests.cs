/*
 * Checks the follow state that walks a navigation agent to a point supplied by a Dest delegate and
 * signals arrival through a manual condition. The constructor lays out a wall, builds the mesh,
 * and links follow to rest on that condition. With Dest set, activation requests the path and
 * repeated host steps and brain updates carry the agent to the rest state; without it, the agent
 * must stay untouched.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;
using Lantern.Navigation;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;

public sealed class FollowStateTests : IDisposable
{
    private readonly AgentRoom _room = new();
    private readonly NavMeshAgent _agent;
    private readonly FSM_Brain _brain;
    private readonly FSM_Follow_State _follow;
    private readonly FSM_Idle_State _rest;
    private readonly FSM_Manual_Condition _arrived;

    public FollowStateTests()
    {
        // A wall across the middle with a gap at the top, so the way there is longer than the straight line.
        AgentRoom.Wall(-0.5f, -5f, 1f, 7f);
        // The wall has to stand before the build to be cut out of the mesh, and the walker needs
        // the finished mesh.
        _room.Build();
        _agent = AgentRoom.Walker("Member", new Vector3(-3f, -3f, 0f));
        var body = _agent.GameObject;
        _brain = body.AddComponent<FSM_Brain>();
        _arrived = body.AddComponent<FSM_Manual_Condition>();
        _follow = body.AddState<FSM_Follow_State>("RunAway").Author(_agent, 4f);
        _rest = body.AddState<FSM_Idle_State>("Rest").Author(_agent);
        _follow.AddTransition(_arrived, _rest);
        _brain.AddState(_follow, _rest);
    }

    public void Dispose() => _room.Dispose();

    [Fact]
    public void The_follower_asks_for_its_point_once_walks_round_the_wall_and_reports_arrival_when_there()
    {
        int asked = 0;
        var goal = new Vector3(3f, -3f, 0f);
        _follow.Dest = () =>
        {
            asked++;
            return goal;
        };

        _brain.ActiveBrain();
        Assert.Equal(4f, _agent.Speed);
        // The straight line is 6 units, but the wall reaches up to y = 2. Even a route touching
        // its top corners is about 12.2 long, so more than 10 proves that the path goes round.
        Assert.True(_agent.RemainingDistance > 10f);

        // At the default 1/60 second frame this allows 10 seconds, or up to 40 units at speed 4,
        // well beyond the length of the route.
        for (int frame = 0; frame < 600 && _brain.Current != _rest; frame++)
        {
            _room.Host.Step();
            _brain.FSM_Update();
        }

        Assert.Same(_rest, _brain.Current);
        Assert.Equal(1, asked);
        Assert.True(Vector3.Distance(goal, _agent.Transform.Position) < 0.1f);
        Assert.True(_agent.IsStopped);
    }

    [Fact]
    public void Without_a_destination_the_follower_leaves_the_agent_as_it_was_and_installs_nothing()
    {
        // Both values differ from what an entry with a destination leaves behind, a moving agent
        // at speed 4, so any interference would show.
        _agent.IsStopped = true;
        _agent.Speed = 1.5f;

        _brain.ActiveBrain();
        _room.Host.Step(5);
        _brain.FSM_Update();

        Assert.True(_agent.IsStopped);
        Assert.Equal(1.5f, _agent.Speed);
        Assert.False(_agent.HasPath);
        // With no predicate installed the arrival condition stays false, which is why the update
        // leaves the brain in the follow state.
        Assert.Null(_arrived.Condition);
        Assert.Same(_follow, _brain.Current);
    }
}
