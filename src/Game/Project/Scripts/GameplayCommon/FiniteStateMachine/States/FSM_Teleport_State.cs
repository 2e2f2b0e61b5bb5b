using Lantern;
using Lantern.Navigation;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>Warps the agent, on entry, to the point the owner's <see cref="Target"/> gives.</summary>
public class FSM_Teleport_State : FSM_State
{
    private NavMeshAgent _agent = null!;

    /// <summary>Where to jump to, asked at each entry; installed by the owner. Without it nothing moves.</summary>
    [field: NonSerialized]
    public Func<Vector3>? Target { get; set; }

    public override void Enter()
    {
        base.Enter();
        if (Target is not null)
            _agent.Warp(Target());
    }

    public override void FSM_Update()
    {
    }

    /// <summary>Authoring: the agent to warp.</summary>
    internal FSM_Teleport_State Author(NavMeshAgent agent)
    {
        _agent = agent;
        return this;
    }
}
