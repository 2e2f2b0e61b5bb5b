/*
 * Pins down the order in which a brain enters, updates, switches and leaves its states. Spy states
 * and spy conditions write each call into one shared journal, and the tests compare that journal
 * with the exact sequence expected. A test links states with transitions, joins them with
 * AddState, starts the brain or forces a jump, and then calls FSM_Update by hand, one call to a
 * tick. The journal is often cleared between steps so that only the calls of the next step are
 * compared.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

public sealed class BrainTests : IDisposable
{
    /// <summary>
    /// Comes before the body in the field order, since fields are initialised from top to bottom
    /// and the host must exist before game objects are made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    private readonly List<string> _journal = new();
    private readonly GameObject _body = new("Body");
    private readonly FSM_Brain _brain;

    public BrainTests() => _brain = _body.AddComponent<FSM_Brain>();

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Activation_enters_the_first_state_once_and_a_condition_true_on_entry_fires_after_one_update()
    {
        var a = State("A");
        var b = State("B");
        a.AddTransition(Condition("a->b", holds: true), b);
        _brain.AddState(a, b);

        _brain.ActiveBrain();
        Assert.Equal(new[] { "A.enter", "a->b.enter" }, _journal);
        // Starting enters the first state, but Current stays null until the first tick adopts it.
        Assert.Null(_brain.Current);

        _journal.Clear();
        _brain.FSM_Update();
        // The tick updates the state first and only then looks at its transitions; the state
        // leaves before its conditions do, and the next state enters last.
        Assert.Equal(new[] { "A.update", "A.exit", "a->b.exit", "B.enter" }, _journal);
        Assert.Same(b, _brain.Current);

        _journal.Clear();
        _brain.FSM_Update();
        Assert.Equal(new[] { "B.update" }, _journal);
    }

    [Fact]
    public void One_tick_switches_at_most_once_and_a_transition_to_the_same_state_exits_and_reenters_it()
    {
        var a = State("A");
        var b = State("B");
        var c = State("C");
        a.AddTransition(Condition("a->b", holds: true), b);
        b.AddTransition(Condition("b->c", holds: true), c);
        c.AddTransition(Condition("c->c", holds: true), c);
        _brain.AddState(a, b, c);
        _brain.ActiveBrain();

        _brain.FSM_Update();
        // The condition from B to C holds as well, yet B is entered and kept for this tick; C has
        // to wait for the next one.
        Assert.Same(b, _brain.Current);
        _brain.FSM_Update();
        Assert.Same(c, _brain.Current);

        _journal.Clear();
        _brain.FSM_Update();
        // A transition to itself is a full exit and entry, so the conditions of the state are
        // reset too.
        Assert.Equal(new[] { "C.update", "C.exit", "c->c.exit", "C.enter", "c->c.enter" }, _journal);
    }

    [Theory]
    [InlineData(true, true, "B")]
    [InlineData(false, true, "C")]
    [InlineData(false, false, "A")]
    public void The_earliest_passing_transition_wins(bool toB, bool toC, string expected)
    {
        var a = State("A");
        var b = State("B");
        var c = State("C");
        // AddTransition returns the state it was called on, and the order of the calls is the
        // order of priority: with both conditions true, B wins over C.
        a.AddTransition(Condition("a->b", toB), b).AddTransition(Condition("a->c", toC), c);
        _brain.AddState(a, b, c);
        _brain.ActiveBrain();

        _brain.FSM_Update();

        Assert.Equal(expected, _brain.Current!.Name);
    }

    [Fact]
    public void A_true_transition_to_a_state_that_did_not_join_is_skipped_without_evaluating_its_condition()
    {
        var a = State("A");
        var elsewhere = State("OtherMode");
        var c = State("C");
        var toElsewhere = Condition("a->other", holds: true);
        // A sequence would enter its second child lazily on evaluation; that must not happen either.
        var lazyChild = Condition("lazy", holds: false);
        var sequence = _body.AddComponent<FSM_Combine_Condition>()
            .Author(FSM_Combine_Condition.E_CombineType.Sequence, Condition("first", holds: true), lazyChild);
        a.AddTransition(toElsewhere, elsewhere);
        a.AddTransition(sequence, elsewhere);
        a.AddTransition(Condition("a->c", holds: true), c);
        // The state in elsewhere is left out on purpose, which makes both transitions to it dead
        // ends.
        _brain.AddState(a, c);
        _brain.ActiveBrain();

        _brain.FSM_Update();

        Assert.Same(c, _brain.Current);
        // Zero checks shows that the target is looked at before the condition, so a condition with
        // side effects is not touched.
        Assert.Equal(0, toElsewhere.Checks);
        Assert.False(lazyChild.Initalize);
    }

    [Fact]
    public void Entering_and_exiting_a_state_runs_its_conditions_in_list_order_before_the_owners_actions()
    {
        var a = State("A");
        var shared = Condition("shared", holds: false);
        a.AddTransition(Condition("first", holds: false), a);
        a.AddTransition(shared, a);
        a.onEnter += () => _journal.Add("owner.enter 1");
        a.onEnter += () => _journal.Add("owner.enter 2");
        a.onExit += () => _journal.Add("owner.exit");
        _brain.AddState(a);

        _brain.JumpToState(a);
        _brain.DeActiveBrain();

        // The journal runs state, then conditions, then the owner's actions in the order they were
        // added, and it is the same on the way out.
        Assert.Equal(
            new[]
            {
                "A.enter", "first.enter", "shared.enter", "owner.enter 1", "owner.enter 2",
                "A.exit", "first.exit", "shared.exit", "owner.exit",
            },
            _journal);
    }

    [Fact]
    public void Stopping_exits_every_joined_state_entered_or_not_and_keeps_the_current_one()
    {
        var a = State("A");
        var b = State("B");
        _brain.AddState(a, b);
        _brain.ActiveBrain();
        _brain.FSM_Update();
        _journal.Clear();

        _brain.DeActiveBrain();
        _brain.FSM_Update();

        // B was joined but never entered and is still told to exit, so exit code must cope with a
        // state that was not running. The update after the stop adds nothing.
        Assert.Equal(new[] { "A.exit", "B.exit" }, _journal);
        Assert.False(_brain.Active);
        Assert.Same(a, _brain.Current);
    }

    [Fact]
    public void A_brain_without_states_reports_its_start_and_ignores_ticks()
    {
        _brain.ActiveBrain();
        // Forces the brain on despite its failed start, so the tick below meets an active brain
        // with an empty list.
        _brain.Active = true;
        _brain.FSM_Update();

        Assert.Equal(new[] { "Brain Body don't have state" }, _log.Errors);
        Assert.Null(_brain.Current);
    }

    [Fact]
    public void A_brain_with_no_current_state_takes_pause_resume_stop_and_empty_jumps_quietly()
    {
        var a = State("A");
        a.AddTransition(Condition("a->a", holds: false), a);
        _brain.AddState(a);

        _brain.Active = false;
        _brain.Active = true;
        // A jump to null is ignored, which lets callers pass on the result of a failed search.
        _brain.JumpToState(null);
        _brain.Active = false;
        _brain.DeActiveBrain();
        Assert.Null(_brain.Current);

        // Resumed without a start: the first tick adopts the first state without entering it.
        _journal.Clear();
        _brain.Active = true;
        _brain.FSM_Update();
        // There is no A.enter here: only ActiveBrain or a jump enters a state, while a tick merely
        // adopts one.
        Assert.Equal(new[] { "A.update" }, _journal);
        Assert.Same(a, _brain.Current);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_brain_driven_only_by_a_forced_switch_still_follows_its_transitions()
    {
        // The revive path: a jump and a resume, with no start before them.
        var a = State("A");
        var b = State("B");
        b.AddTransition(Condition("b->a", holds: true), a);
        _brain.AddState(a, b);

        _brain.JumpToState(b);
        _brain.Active = true;
        _brain.FSM_Update();

        // The transition has to be followed even though ActiveBrain was never called.
        Assert.Same(a, _brain.Current);
        Assert.Empty(_log.Exceptions);
    }

    [Fact]
    public void A_forced_switch_reaches_a_state_that_never_joined_which_then_stays_put()
    {
        var a = State("A");
        var outsider = State("Outsider");
        outsider.AddTransition(Condition("outsider->a", holds: true), a);
        _brain.AddState(a);
        _brain.ActiveBrain();
        _brain.FSM_Update();
        _journal.Clear();

        _brain.JumpToState(outsider);
        _brain.FSM_Update();

        // The condition to A holds and A did join, but a state outside the list gets its update
        // and no switch.
        Assert.Equal(new[] { "A.exit", "Outsider.enter", "outsider->a.enter", "Outsider.update" }, _journal);
        Assert.Same(outsider, _brain.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_again_ticks_the_first_state_not_one_left_from_before(bool stoppedFirst)
    {
        var a = State("A");
        var b = State("B");
        _brain.AddState(a, b);
        // Leaves B as the current state, so the start below has something old to discard, whether
        // or not the brain was stopped in between.
        _brain.JumpToState(b);
        if (stoppedFirst)
            _brain.DeActiveBrain();

        _brain.ActiveBrain();
        _journal.Clear();
        _brain.FSM_Update();

        Assert.Equal(new[] { "A.update" }, _journal);
        Assert.Same(a, _brain.Current);
    }

    [Fact]
    public void States_are_found_by_their_own_name_not_by_their_objects_name()
    {
        var chase = State("Chase");
        // The null entry is dropped without an error, as the final check on States shows.
        _brain.AddState(null, chase);

        Assert.True(_brain.TryFindState("Chase", out var found));
        Assert.Same(chase, found);
        // The states sit on an object called Body, so a search by object name would wrongly
        // succeed here.
        Assert.False(_brain.HasState("Body"));
        Assert.False(_brain.TryFindState("Idle", out found));
        // A failed search overwrites the out value with null, so the state found earlier does not
        // linger in it.
        Assert.Null(found);
        Assert.Equal(new FSM_State[] { chase }, _brain.States);
    }

    [Fact]
    public void FindCondition_gives_the_first_condition_of_the_asked_class_or_a_subclass()
    {
        var a = State("A");
        var timer = _body.AddComponent<FSM_Timer_Condition>();
        var firstManual = _body.AddComponent<FSM_Manual_Condition>();
        a.AddTransition(timer, a).AddTransition(firstManual, a).AddTransition(_body.AddComponent<FSM_Manual_Condition>(), a);

        Assert.Same(firstManual, a.FindCondition<FSM_Manual_Condition>());
        // Asking for the base class matches each condition, so the timer wins by standing first in
        // the list.
        Assert.Same(timer, a.FindCondition<FSM_Condition>());
        Assert.Null(a.FindCondition<FSM_Combine_Condition>());
    }

    private SpyState State(string name)
    {
        // Each state goes onto the same body object, so the name given here is what tells them
        // apart.
        var state = _body.AddState<SpyState>(name);
        state.Journal = _journal;
        return state;
    }

    /// <summary>
    /// The answer is fixed by holds, and the label is what the journal shows before .enter and
    /// .exit.
    /// </summary>
    private SpyCondition Condition(string label, bool holds)
    {
        var condition = _body.AddComponent<SpyCondition>();
        condition.Label = label;
        condition.Holds = holds;
        condition.Journal = _journal;
        return condition;
    }
}
