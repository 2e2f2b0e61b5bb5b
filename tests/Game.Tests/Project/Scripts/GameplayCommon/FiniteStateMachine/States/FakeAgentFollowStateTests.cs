/*
 * Checks the follow state that sends a FakeNavAgent mover to a random free point nearby and
 * signals arrival through a manual condition. The constructor wires one body with mover, brain,
 * follow state and a do-nothing rest state reached on arrival. Activating the brain picks the
 * point, stepping the host moves the mover, and the brain's update takes the transition. One test
 * leaves free points available, the other blocks them all.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;
using FakeNavAgentComponent = GameplayCommon.FakeNavAgent;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;

public sealed class FakeAgentFollowStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeNavAgentComponent _mover;
    private readonly FSM_Brain _brain;
    private readonly FSM_FakeAgentFollow_State _follow;
    private readonly FSM_Manual_Condition _arrived;
    private readonly Rest _rest;

    public FakeAgentFollowStateTests()
    {
        var body = new GameObject("Member");
        body.Transform.Position = new Vector3(2f, 1f, 0f);
        _mover = body.AddComponent<FakeNavAgentComponent>().Author(4f, 0.3f);
        _brain = body.AddComponent<FSM_Brain>();
        _arrived = body.AddComponent<FSM_Manual_Condition>();
        _follow = body.AddState<FSM_FakeAgentFollow_State>("Wander").Author(_mover, 1.5f);
        _rest = body.AddState<Rest>("Rest");
        _follow.AddTransition(_arrived, _rest);
        _brain.AddState(_follow, _rest);
    }

    public void Dispose()
    {
        // ValidPoint is static, so a predicate left in place would carry over into later tests
        // that use the mover.
        FakeNavAgentComponent.ValidPoint = null;
        _host.Dispose();
    }

    [Fact]
    public void The_follower_walks_the_mover_to_a_free_point_nearby_and_reports_arrival_there()
    {
        // Everything left of x = 2 is out of bounds.
        FakeNavAgentComponent.ValidPoint = point => point.x >= 2f;
        _brain.ActiveBrain();
        Assert.True(_mover.IsPlaying);
        Assert.False(_arrived.CheckCondition());

        // The cap of 120 frames makes a follower that never arrives fail at the assertion below
        // instead of looping forever.
        for (int frame = 0; frame < 120 && _brain.Current != _rest; frame++)
        {
            _host.Step();
            _brain.FSM_Update();
        }

        Assert.Same(_rest, _brain.Current);
        Assert.False(_mover.IsPlaying);
        var position = _mover.Transform.Position;
        // The limits are the boundary x = 2 and the authored radius 1.5, each with 0.1 of slack
        // for where the mover actually stops.
        Assert.True(position.x >= 1.9f && Vector3.Distance(new Vector3(2f, 1f, 0f), position) <= 1.6f, $"stopped at {position}");
    }

    [Fact]
    public void With_no_free_point_about_the_follower_reports_arrival_at_once_and_the_mover_stays()
    {
        // The wall covers -5 to 5 on both axes. Points within 1.5 of the start (2, 1) reach only x
        // 0.5 to 3.5 and y -0.5 to 2.5, so they all fall inside it.
        AgentRoom.Wall(-5f, -5f, 10f, 10f);

        _brain.ActiveBrain();

        Assert.True(_arrived.CheckCondition());
        Assert.False(_mover.IsPlaying);
        _brain.FSM_Update();
        Assert.Same(_rest, _brain.Current);
        Assert.Equal(new Vector3(2f, 1f, 0f), _mover.Transform.Position);
    }

    /// <summary>
    /// Its empty update leaves the mover alone, so the final position is the follow state's doing.
    /// </summary>
    private sealed class Rest : FSM_State
    {
        public override void FSM_Update()
        {
        }
    }
}
