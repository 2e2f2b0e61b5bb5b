/*
 * Checks how FSM_Combine_Condition merges its children, and that a manual condition keeps its
 * predicate across exit and re-entry. SpyCondition children stand on one owner object, and their
 * Initalize flags and Checks counts show which were entered and evaluated. The combining tests
 * build through Combine, call Enter, then evaluate while flipping Holds. Conditions are driven
 * directly, with no brain; the host is stepped just where a timer needs time to pass.
 */
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using E_CombineType = GameplayCommon.FiniteStateMachine.Conditions.FSM_Combine_Condition.E_CombineType;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

public sealed class CombineConditionTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);
    private readonly GameObject _owner = new("Owner");

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(E_CombineType.Parallel)]
    [InlineData(E_CombineType.Sequence)]
    public void A_combination_of_no_children_holds(E_CombineType type)
    {
        var combined = Combine(type);
        combined.Enter();

        Assert.True(combined.CheckCondition());
    }

    [Fact]
    public void Parallel_enters_every_child_and_holds_only_while_all_hold_stopping_at_the_first_that_fails()
    {
        var a = Child(holds: true);
        var b = Child(holds: false);
        var c = Child(holds: true);
        var combined = Combine(E_CombineType.Parallel, a, b, c);

        combined.Enter();
        Assert.True(a.Initalize && b.Initalize && c.Initalize);
        Assert.False(combined.CheckCondition());
        // The check stops at b, so c is never evaluated even though Enter had already initialised
        // it.
        Assert.Equal(0, c.Checks);

        b.Holds = true;
        Assert.True(combined.CheckCondition());
    }

    [Fact]
    public void A_sequence_enters_each_child_once_the_earlier_ones_hold_and_resets_those_after_the_first_that_fails()
    {
        var a = Child(holds: true);
        var b = Child(holds: false);
        var combined = Combine(E_CombineType.Sequence, a, b);

        combined.Enter();
        Assert.True(a.Initalize);
        Assert.False(b.Initalize);

        // a holds, so this same check goes on to enter b and evaluate it; b answers false, which
        // makes the whole sequence false.
        Assert.False(combined.CheckCondition());
        Assert.True(b.Initalize);

        a.Holds = false;
        Assert.False(combined.CheckCondition());
        Assert.False(b.Initalize);
        // The count is still 1 from the earlier check: the second one stopped at a and reset b
        // without asking it.
        Assert.Equal(1, b.Checks);

        a.Holds = true;
        b.Holds = true;
        Assert.True(combined.CheckCondition());
    }

    [Fact]
    public void Leaving_a_sequence_leaves_its_children_running_so_a_child_timer_may_hold_on_the_next_entry()
    {
        var gate = Child(holds: true);
        var timer = _owner.AddComponent<FSM_Timer_Condition>().Author(new Vector2(1f, 1f));
        var combined = Combine(E_CombineType.Sequence, gate, timer);
        _host.Step();
        combined.Enter();
        Assert.False(combined.CheckCondition());

        combined.Exit();
        // Five steps of 0.25 seconds make 1.25, past the timer's single second. Since Exit did not
        // reset the timer, that time counts and the first check after re-entry already holds.
        _host.Step(5);
        combined.Enter();

        Assert.True(timer.Initalize);
        Assert.True(combined.CheckCondition());
    }

    [Fact]
    public void A_manual_condition_holds_by_its_installed_predicate_which_outlives_exit_and_reentry()
    {
        var manual = _owner.AddComponent<FSM_Manual_Condition>();
        manual.Enter();
        Assert.False(manual.CheckCondition());

        manual.Condition = static () => true;
        manual.Exit();
        manual.Enter();

        Assert.True(manual.CheckCondition());
    }

    private FSM_Combine_Condition Combine(E_CombineType type, params FSM_Condition[] children) =>
        _owner.AddComponent<FSM_Combine_Condition>().Author(type, children);

    private SpyCondition Child(bool holds)
    {
        var child = _owner.AddComponent<SpyCondition>();
        child.Holds = holds;
        return child;
    }
}
