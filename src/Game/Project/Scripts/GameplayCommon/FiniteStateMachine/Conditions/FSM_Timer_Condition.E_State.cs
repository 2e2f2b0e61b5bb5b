/*
 * Decides whether the timer's LateUpdate adds frame time to Moment.
 */
namespace GameplayCommon.FiniteStateMachine.Conditions;

public partial class FSM_Timer_Condition
{
    public enum E_State
    {
        Notset = 0,
        /// <summary>
        /// Counting halts, but Moment keeps its value.
        /// </summary>
        Pause = 1,
        Playing = 2,
    }
}
