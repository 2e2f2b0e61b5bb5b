namespace GameplayCommon.FiniteStateMachine.Conditions;

public partial class FSM_Combine_Condition
{
    public enum E_CombineType
    {
        /// <summary>All children entered together; holds while every one holds.</summary>
        Parallel = 0,

        /// <summary>Children entered one after another as the earlier ones hold; holds when all do.</summary>
        Sequence = 1,
    }
}
