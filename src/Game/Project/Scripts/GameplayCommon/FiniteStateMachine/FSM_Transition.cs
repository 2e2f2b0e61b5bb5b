using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;

namespace GameplayCommon.FiniteStateMachine;

/// <summary>
/// An edge of a state graph: go to <see cref="NextState"/> when <see cref="Condition"/> holds. A plain record,
/// so a copied object keeps its edges, pointing at the copies of the condition and target.
/// </summary>
[Serializable]
public sealed class FSM_Transition
{
    private readonly FSM_Condition _condition = null!;
    private readonly FSM_State _nextState = null!;

    internal FSM_Transition(FSM_Condition condition, FSM_State nextState)
    {
        _condition = condition;
        _nextState = nextState;
    }

    // For the object cloner.
    private FSM_Transition()
    {
    }

    public FSM_Condition Condition => _condition;

    public FSM_State NextState => _nextState;

    public void Enter() => _condition.Enter();

    public bool CheckCondition() => _condition.CheckCondition();
}
