namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>
/// Holds when the predicate its state or owner installed holds. The predicate outlives exits and
/// re-entries until somebody replaces it.
/// </summary>
public class FSM_Manual_Condition : FSM_Condition
{
    /// <summary>Installed at run time; none means the condition never holds.</summary>
    public Func<bool>? Condition { get; set; }

    public override bool CheckCondition() => Condition?.Invoke() ?? false;
}
