using System.Diagnostics.CodeAnalysis;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;

namespace GameplayCommon.FiniteStateMachine;

/// <summary>
/// Runs one state at a time and switches on the first transition of the current state whose target joined
/// this brain and whose condition holds. The owner joins the states its game mode needs (<see cref="AddState"/>),
/// starts the brain (<see cref="ActiveBrain"/>), ticks it from its own update (<see cref="FSM_Update"/>) and
/// stops it at the end of the level (<see cref="DeActiveBrain"/>). Pausing is writing <see cref="Active"/>,
/// which neither exits nor enters a state.
/// </summary>
public class FSM_Brain : Behaviour
{
    // Joined at level set-up for the stage's mode, so a copy of the object starts with none.
    [NonSerialized] private readonly List<FSM_State> _states = new();
    [NonSerialized] private FSM_State? _current;

    /// <summary>Whether ticks do anything. False until the brain is started.</summary>
    [field: NonSerialized]
    public bool Active { get; set; }

    /// <summary>The state being ticked; none until the first tick after the start or a forced switch.</summary>
    public FSM_State? Current => _current;

    /// <summary>The joined states, in the order they were added.</summary>
    public IReadOnlyList<FSM_State> States => _states;

    /// <summary>Joins the states in the given order; the first one is where the brain starts.</summary>
    public void AddState(params FSM_State?[] states)
    {
        if (states is null)
            return;
        foreach (var state in states)
        {
            // Owners pass what their name lookups found; a name the graph lacks simply does not join.
            if (state is null)
                continue;
            _states.Add(state);
            // A brain may be driven by forced switches alone (a revive before any start), and its states
            // still need to know whom to ask about their transitions' targets.
            state.Setup(this);
        }
    }

    /// <summary>Enters the first joined state and lets ticks run; the first tick then adopts that state.</summary>
    public void ActiveBrain()
    {
        if (_states.Count == 0)
        {
            Log.Error("Brain " + Name + " don't have state");
            return;
        }

        for (int i = 0; i < _states.Count; i++)
            _states[i].Setup(this);
        // A state left over from an earlier run or a forced switch must not be ticked in place of the
        // first state, which is the one being entered now.
        _current = null;
        _states[0].Enter();
        Active = true;
    }

    /// <summary>Exits every joined state, entered or not, and stops ticking. <see cref="Current"/> is kept.</summary>
    public void DeActiveBrain()
    {
        for (int i = 0; i < _states.Count; i++)
            _states[i].Exit();
        Active = false;
    }

    /// <summary>One tick: the current state's work, then at most one switch. A new state does its work next tick.</summary>
    public void FSM_Update()
    {
        if (!Active || _states.Count == 0)
            return;
        // Activation entered the first state already.
        _current ??= _states[0];
        _current.FSM_Update();
        var next = _current.Next();
        if (next is null)
            return;
        _current.Exit();
        _current = next;
        next.Enter();
    }

    public bool HasState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The first joined state called <paramref name="name"/>.</summary>
    public bool TryFindState(string name, [NotNullWhen(true)] out FSM_State? state)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal))
            {
                state = _states[i];
                return true;
            }
        }
        state = null;
        return false;
    }

    /// <summary>
    /// Exits the current state, if any, and enters <paramref name="next"/>, active or not and joined or not.
    /// A missing state does nothing.
    /// </summary>
    public void JumpToState(FSM_State? next)
    {
        if (next is null)
            return;
        _current?.Exit();
        _current = next;
        next.Enter();
    }
}
