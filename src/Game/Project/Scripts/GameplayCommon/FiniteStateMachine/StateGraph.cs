using GameplayCommon.FiniteStateMachine.States;
using Lantern;

namespace GameplayCommon.FiniteStateMachine;

/// <summary>
/// Builds state graphs in code, as the editor would have: states and conditions are components of the
/// owner's objects, and transitions link them by reference, so one condition can guard several edges and
/// a copied template keeps its graph intact.
/// <code>
/// var brain = body.AddComponent&lt;FSM_Brain&gt;();
/// var near = body.AddComponent&lt;FSM_Range_Conditon&gt;().Author("Player", 1.5f, "&lt;=");
/// var rest = body.AddComponent&lt;FSM_Timer_Condition&gt;().Author(new Vector2(1f, 3f));
/// var chase = body.AddState&lt;FSM_Chase_State&gt;("Chase");
/// var idle = body.AddState&lt;FSM_Idle_State&gt;("Idle");
/// chase.AddTransition(near, idle);
/// idle.AddTransition(rest, chase);
/// </code>
/// </summary>
internal static class StateGraph
{
    /// <summary>Adds a state component called <paramref name="name"/>, the name brains and owners find it by.</summary>
    public static T AddState<T>(this GameObject owner, string name) where T : FSM_State, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        var state = owner.AddComponent<T>();
        state.Name = name;
        return state;
    }
}
