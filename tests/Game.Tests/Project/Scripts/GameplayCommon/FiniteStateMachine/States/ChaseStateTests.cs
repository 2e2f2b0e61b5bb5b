/*
 * Checks how a chase state steers a navigation agent toward a named stage object: how often it
 * repaths, what it does when the target is missing or destroyed, and when a speed multiplier takes
 * effect. The constructor builds the mesh, then the player and the agent with its brain and
 * states. Tests add states to the brain, activate it and advance frames through Tick, reading
 * results from the agent's path, destination and speed.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;
using Lantern.Navigation;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;

public sealed class ChaseStateTests : IDisposable
{
    // Quarter-second frames add up exactly, so "more than one second" has a sharp edge.
    private readonly AgentRoom _room = new(0.25f);
    private readonly LogRecorder _log = new();
    private readonly StageObjectComponent _player;
    private readonly NavMeshAgent _agent;
    private readonly FSM_Brain _brain;
    private readonly FSM_Chase_State _chase;
    private readonly FSM_Idle_State _idle;

    /// <summary>
    /// The mesh is built before the walker is placed, as AgentRoom requires. The agent's speed of
    /// 0.5 differs from the chase's authored 2, so a test can tell whether the chase has set it.
    /// </summary>
    public ChaseStateTests()
    {
        _room.Build();
        _player = new GameObject("Player").AddComponent<StageObjectComponent>();
        _player.Transform.Position = new Vector3(3f, 0f, 0f);
        _agent = AgentRoom.Walker("Enemy", new Vector3(-3f, 0f, 0f));
        _agent.Speed = 0.5f;
        _brain = _agent.GameObject.AddComponent<FSM_Brain>();
        _chase = _agent.GameObject.AddState<FSM_Chase_State>("Chase").Author(_agent, "Player", 2f);
        _idle = _agent.GameObject.AddState<FSM_Idle_State>("Idle").Author(_agent);
    }

    public void Dispose()
    {
        _log.Dispose();
        _room.Dispose();
    }

    [Fact]
    public void The_chaser_repaths_only_after_more_than_a_second_and_keeps_its_last_path_once_the_target_is_gone()
    {
        _brain.AddState(_chase);
        _brain.ActiveBrain();

        // Four frames make exactly 1 second, which is not yet more than a second; the fifth makes
        // 1.25 and triggers the first path. The wait then starts again, so the player's move is
        // picked up after another five frames.
        Tick(4);
        Assert.False(_agent.HasPath);
        Tick(1);
        Assert.True(_agent.HasPath);
        AssertNear(new Vector3(3f, 0f, 0f), _agent.Destination);

        _player.Transform.Position = new Vector3(3f, 3f, 0f);
        Tick(4);
        AssertNear(new Vector3(3f, 0f, 0f), _agent.Destination);
        Tick(1);
        AssertNear(new Vector3(3f, 3f, 0f), _agent.Destination);

        EngineObject.Destroy(_player.GameObject);
        // Ten frames are 2.5 seconds, long enough for repathing to come due again, yet the
        // destination stays at the player's last known point.
        Tick(10);
        AssertNear(new Vector3(3f, 3f, 0f), _agent.Destination);
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Exceptions);
    }

    [Fact]
    public void A_target_name_that_matches_no_stage_object_never_gives_a_destination()
    {
        var lost = _agent.GameObject.AddState<FSM_Chase_State>("Lost").Author(_agent, "Nobody", 2f);
        _brain.AddState(lost);
        _brain.ActiveBrain();

        Tick(12);

        Assert.False(_agent.HasPath);
        Assert.Empty(_log.Exceptions);
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 0.5f)]
    public void A_new_multiplier_applies_at_once_on_the_current_chase_and_otherwise_at_its_next_entry(bool chaseIsCurrent, float speedAtOnce)
    {
        // The first state passed is the one the brain starts in, so the flag decides whether the
        // chase or the idle state is current.
        _brain.AddState(chaseIsCurrent ? _chase : _idle, chaseIsCurrent ? _idle : _chase);
        _brain.ActiveBrain();
        Tick(1);

        _chase.ChangeSpeed(2f);
        // The authored speed 2 times the multiplier 2 gives 4 while chasing. From idle, the agent
        // keeps its initial 0.5 until the chase is entered.
        Assert.Equal(speedAtOnce, _agent.Speed);

        // Passing through idle first gives the chase a fresh entry in both cases, and the stored
        // multiplier must still apply there.
        _brain.JumpToState(_idle);
        _brain.JumpToState(_chase);
        Assert.Equal(4f, _agent.Speed);
    }

    /// <summary>
    /// No component ticks the brain here, so it is updated by hand, after the host step so that it
    /// sees the new frame's time.
    /// </summary>
    private void Tick(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _room.Host.Step();
            _brain.FSM_Update();
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
    }
}
