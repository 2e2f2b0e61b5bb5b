/*
 * Drives FSM_Timer_Condition through a HeadlessHost whose frames last 0.25 s, and reads back its
 * Moment, State, Duration and CheckCondition. The first test ticks the timer through an FSM_Brain;
 * the others call Enter and Exit or set State themselves. Where time matters, the host is stepped
 * and the expected moment is the number of playing frames times 0.25 and the time scale. The Timer
 * helper puts each condition on the shared _body.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using E_State = GameplayCommon.FiniteStateMachine.Conditions.FSM_Timer_Condition.E_State;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

public sealed class TimerConditionTests : IDisposable
{
    // A quarter second is exact in binary, so counted time compares exactly.
    private readonly HeadlessHost _host = new(0.25f);
    private readonly GameObject _body = new("Body");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_brain_leaves_a_two_second_timer_state_on_the_first_tick_after_more_than_two_seconds_were_counted()
    {
        // Equal ends of the range leave the draw no choice, so the duration is exactly 2 s.
        var timer = Timer(2f, 2f);
        var brain = _body.AddComponent<FSM_Brain>();
        _body.AddComponent<BrainTicker>().Brain = brain;
        var waiting = _body.AddState<SpyState>("Waiting");
        var done = _body.AddState<SpyState>("Done");
        waiting.AddTransition(timer, done);
        brain.AddState(waiting, done);
        // This frame passes before the brain is active and adds nothing, so the eight steps below
        // give 8 x 0.25 = 2 s.
        _host.Step();

        brain.ActiveBrain();
        _host.Step(8);
        Assert.Equal(2f, timer.Moment);

        // The tick of the ninth frame runs before that frame is counted, and exactly 2 s is not yet enough.
        _host.Step();
        Assert.Same(waiting, brain.Current);
        // The ninth frame raised the moment to 2.25 after its tick, so the tenth tick is the first
        // to see more than 2 s.
        _host.Step();
        Assert.Same(done, brain.Current);
    }

    /// <summary>
    /// Four frames make 1 s of real time, so a scale of 0.5 expects 0.5. Notset is reached through
    /// Exit, the other states by assignment.
    /// </summary>
    [Theory]
    [InlineData(1f, E_State.Playing, 1f)]
    [InlineData(0.5f, E_State.Playing, 0.5f)]
    [InlineData(0f, E_State.Playing, 0f)]
    [InlineData(1f, E_State.Pause, 0f)]
    [InlineData(1f, E_State.Notset, 0f)]
    public void A_timer_counts_scaled_time_only_while_playing(float timeScale, E_State state, float expected)
    {
        var timer = Timer(10f, 10f);
        _host.Step();
        timer.Enter();
        if (state == E_State.Notset)
            timer.Exit();
        else
            timer.State = state;
        Time.TimeScale = timeScale;

        _host.Step(4);

        Assert.Equal(expected, timer.Moment);
        Assert.Equal(state, timer.State);
    }

    [Fact]
    public void A_paused_timer_goes_on_from_where_it_stopped()
    {
        var timer = Timer(1f, 1f);
        _host.Step();
        timer.Enter();
        _host.Step(2);
        timer.State = E_State.Pause;
        _host.Step(8);
        timer.State = E_State.Playing;
        _host.Step(2);

        // Two frames before the pause and two after it make 1 s; the eight paused ones would have
        // added 2 s more. A moment equal to the duration does not yet meet the condition.
        Assert.Equal(1f, timer.Moment);
        Assert.False(timer.CheckCondition());
        _host.Step();
        Assert.True(timer.CheckCondition());
    }

    [Fact]
    public void A_duration_set_by_script_holds_on_every_later_entry_whatever_the_range()
    {
        var timer = Timer(1f, 1f);
        timer.SetDuration(5f);

        // A fresh draw from the range 1 to 1 would give 1, and the second pass shows that Exit
        // does not drop the set duration either.
        for (int entry = 0; entry < 2; entry++)
        {
            timer.Enter();
            Assert.Equal(5f, timer.Duration);
            timer.Exit();
        }
        timer.Moment = 1.5f;
        Assert.Equal(3.5f, timer.TimeRemain());
    }

    [Fact]
    public void Each_entry_draws_its_duration_from_the_range()
    {
        var timer = Timer(1f, 3f);
        var drawn = new HashSet<float>();

        // A duration drawn once and then kept would leave a single value in the set.
        for (int entry = 0; entry < 50; entry++)
        {
            timer.Enter();
            Assert.InRange(timer.Duration, 1f, 3f);
            drawn.Add(timer.Duration);
        }

        Assert.True(drawn.Count > 1);
    }

    /// <summary>
    /// In the second row State is set without Enter, so the first frame puts it back to Notset. In
    /// the first row Enter came before, and that same frame already counts 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(true, E_State.Playing, 0.25f)]
    [InlineData(false, E_State.Notset, 0f)]
    public void The_scene_start_rests_a_timer_but_keeps_an_entry_made_before_it(bool enteredFirst, E_State expected, float moment)
    {
        var timer = Timer(5f, 5f);
        if (enteredFirst)
            timer.Enter();
        else
            timer.State = E_State.Playing;

        _host.Step();

        Assert.Equal(expected, timer.State);
        Assert.Equal(moment, timer.Moment);
    }

    private FSM_Timer_Condition Timer(float min, float max) =>
        _body.AddComponent<FSM_Timer_Condition>().Author(new Vector2(min, max));
}
