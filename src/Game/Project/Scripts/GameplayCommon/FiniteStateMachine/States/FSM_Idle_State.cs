using Lantern.Navigation;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>Stands still: stops the agent when it is enabled and on the mesh, and otherwise leaves it be.</summary>
public class FSM_Idle_State : FSM_State
{
    private NavMeshAgent _agent = null!;

    public override void Enter()
    {
        base.Enter();
        if (_agent.Enabled && _agent.IsOnNavMesh)
            _agent.IsStopped = true;
    }

    public override void FSM_Update()
    {
    }

    /// <summary>Authoring: the agent to stop.</summary>
    internal FSM_Idle_State Author(NavMeshAgent agent)
    {
        _agent = agent;
        return this;
    }
}
