using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>
/// One state of a brain. Entering it enters the conditions of its outgoing transitions, so their timers
/// and targets start afresh; exiting exits them. Concrete states call the base <see cref="Enter"/> and
/// <see cref="Exit"/> first and then do their own work. <see cref="Exit"/> must be harmless on a state that
/// was never entered: stopping a brain exits every state it joined.
/// </summary>
public abstract class FSM_State : Behaviour
{
    private string _name = string.Empty;
    private readonly List<FSM_Transition> _fSM_Transitions = new();
    [NonSerialized] private FSM_Brain? _brain;

    /// <summary>Raised at the end of <see cref="Enter"/>; owners hang their own reactions here.</summary>
    public event Action? onEnter;

    /// <summary>Raised at the end of <see cref="Exit"/>.</summary>
    public event Action? onExit;

    /// <summary>
    /// The state's own name ("Chase", "LockedUp" ...), by which brains and owners find it. Not the name of
    /// the object it sits on, which <see cref="Component.Name"/> still gives through a base reference.
    /// </summary>
    public new string Name
    {
        get => _name;
        internal set => _name = value ?? string.Empty;
    }

    /// <summary>The first of <paramref name="states"/> called <paramref name="name"/>; owners look states up by name, in their editor order.</summary>
    internal static FSM_State? FirstNamed(IReadOnlyList<FSM_State> states, string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal))
                return states[i];
        }
        return null;
    }

    /// <summary>Outgoing transitions, earliest first; the earliest one that passes wins.</summary>
    public IReadOnlyList<FSM_Transition> FSM_Transitions => _fSM_Transitions;

    /// <summary>The brain the state answers to; none before it joined or was set up.</summary>
    protected FSM_Brain? Brain => _brain;

    /// <summary>
    /// The object that carries the brain: states read its position and some move it. A state that joined no
    /// brain has only its own object.
    /// </summary>
    protected Transform Body => _brain is { } brain ? brain.Transform : Transform;

    public virtual void Setup(FSM_Brain brain) => _brain = brain;

    public virtual void Enter()
    {
        for (int i = 0; i < _fSM_Transitions.Count; i++)
            _fSM_Transitions[i].Enter();
        onEnter?.Invoke();
    }

    /// <summary>The state's work for one tick.</summary>
    public abstract void FSM_Update();

    public virtual void Exit()
    {
        for (int i = 0; i < _fSM_Transitions.Count; i++)
            _fSM_Transitions[i].Condition.Exit();
        onExit?.Invoke();
    }

    /// <summary>
    /// The target of the first transition that leads to a state of this brain and whose condition holds.
    /// The target is checked first, so the condition of an edge into a state of another game mode is never
    /// evaluated and never has side effects.
    /// </summary>
    public FSM_State? Next()
    {
        // A state reached by a forced switch without joining any brain has nowhere to go.
        if (_brain is null)
            return null;
        for (int i = 0; i < _fSM_Transitions.Count; i++)
        {
            var transition = _fSM_Transitions[i];
            if (_brain.HasState(transition.NextState.Name) && transition.CheckCondition())
                return transition.NextState;
        }
        return null;
    }

    /// <summary>The condition of the first transition whose condition is a <typeparamref name="T"/>.</summary>
    public T? FindCondition<T>() where T : FSM_Condition
    {
        for (int i = 0; i < _fSM_Transitions.Count; i++)
        {
            if (_fSM_Transitions[i].Condition is T match)
                return match;
        }
        return null;
    }

    /// <summary>Authoring: adds an outgoing transition after the existing ones. A condition may guard several.</summary>
    internal FSM_State AddTransition(FSM_Condition condition, FSM_State nextState)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(nextState);
        _fSM_Transitions.Add(new FSM_Transition(condition, nextState));
        return this;
    }
}
