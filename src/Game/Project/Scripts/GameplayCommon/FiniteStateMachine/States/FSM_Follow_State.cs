using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using Lantern.Navigation;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>
/// Goes once, per entry, to the point the owner's <see cref="Dest"/> gives, and reports arrival through the
/// manual condition among its transitions. Without a <see cref="Dest"/> the state does nothing at all.
/// </summary>
public class FSM_Follow_State : FSM_State
{
    private NavMeshAgent _agent = null!;
    private float _speed;
    [NonSerialized] private Func<bool>? _arrived;

    /// <summary>Where to go, asked once at each entry; installed by the owner.</summary>
    [field: NonSerialized]
    public Func<Vector3>? Dest { get; set; }

    public void ChangeSpeed(float mul) => _agent.Speed = _speed * mul;

    public override void Enter()
    {
        base.Enter();
        if (Dest is null)
            return;
        _agent.IsStopped = false;
        _agent.Speed = _speed;
        _agent.SetDestination(Dest());
        if (FindCondition<FSM_Manual_Condition>() is { } arrival)
            arrival.Condition = _arrived ??= () => _agent.RemainingDistance < 0.1f;
    }

    public override void FSM_Update()
    {
    }

    public override void Exit()
    {
        base.Exit();
        _agent.IsStopped = true;
    }

    /// <summary>Authoring: the agent and its speed.</summary>
    internal FSM_Follow_State Author(NavMeshAgent agent, float speed)
    {
        _agent = agent;
        _speed = speed;
        return this;
    }
}
