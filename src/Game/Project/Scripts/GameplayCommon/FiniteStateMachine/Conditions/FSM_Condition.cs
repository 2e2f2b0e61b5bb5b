using Lantern;

namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>
/// A guard of transitions, also usable alone as a timer or sensor: enter it, poll <see cref="CheckCondition"/>,
/// exit it. One condition may guard several transitions and be held by an owner as well.
/// </summary>
public abstract class FSM_Condition : Behaviour
{
    /// <summary>True from <see cref="Enter"/> to <see cref="Exit"/>; a sequence uses it to enter children lazily.</summary>
    [field: NonSerialized]
    public bool Initalize { get; set; }

    public virtual void Enter() => Initalize = true;

    public abstract bool CheckCondition();

    public virtual void Exit() => Initalize = false;
}
