/*
 * Checks the timeline's normal run: phase changes, warning and time-out, the bar and texts, the
 * sounds, and stopping and resuming. TimelineWorld starts a level with chosen durations and
 * advances it in quarter-second frames, while its recorder keeps the gameplay messages. Most
 * assertions come in pairs, one on the last frame before an event and one on the frame after it,
 * so a shift of a single frame fails. The first frame of Prepare reads 0, whereas the first frame
 * of a following phase reads 0.25.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using E_State = GameplayCommon.FiniteStateMachine.Conditions.FSM_Timer_Condition.E_State;

namespace Game.Tests.Project.Scripts.GameplayCommon.Timeline;

public sealed class TimelineTests : IDisposable
{
    private readonly TimelineWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_level_runs_prepare_hide_and_angry_with_the_table_durations_then_times_out_once()
    {
        _world.Start(E_Mode.Hide, 2f, 3f, 5f);
        // The clock reads 0 on the first frame; the phase moves on the first frame that reads more than 2.
        _world.Host.Step(9);
        Assert.Equal(E_Phase.Prepare, _world.Sut.CurrentPhase);
        _world.Host.Step();
        Assert.Equal(E_Phase.Hide, _world.Sut.CurrentPhase);
        Assert.False(_world.Countdown.GameObject.ActiveSelf);
        Assert.True(_world.BarParent.ActiveSelf);
        Assert.True(_world.Clock.GameObject.ActiveSelf);

        // From here the phase change's own frame is counted, so Hide's first frame reads 0.25.
        _world.Host.Step(12);
        Assert.Equal(E_Phase.Hide, _world.Sut.CurrentPhase);
        _world.Host.Step();
        Assert.Equal(E_Phase.Angry, _world.Sut.CurrentPhase);
        Assert.Equal(Color.Red, _world.Slider.Color);

        // 3 s before the end of Angry: the first frame reading more than 2.
        _world.Host.Step(8);
        Assert.Equal(0, _world.Count(GameplayService.Time3sRemain));
        _world.Host.Step();
        Assert.Equal(1, _world.Count(GameplayService.Time3sRemain));

        // The twentieth Angry frame reads 5.00 and the next one 5.25.
        _world.Host.Step(11);
        Assert.Equal(0, _world.Count(GameplayService.TimeOut));
        _world.Host.Step();
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
        Assert.False(_world.Sut.IsPlaying);

        // Ten more seconds pass to show that the finished timeline sends nothing twice.
        _world.Host.Step(40);
        var changes = _world.Named(GameplayService.ChangePhase).Select(m => (m.phase, m.intParam, m.geneFloat));
        // The first is the controller's own announcement of Prepare, which counts nothing.
        Assert.Equal(new[] { (E_Phase.Prepare, 0, 0f), (E_Phase.Hide, 1, 3f), (E_Phase.Angry, 1, 5f) }, changes);
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
        Assert.Equal(1, _world.Count(GameplayService.Time3sRemain));
    }

    [Fact]
    public void The_bar_and_the_debug_clock_show_what_is_left_of_the_phase()
    {
        // Seventy seconds is more than a minute, so the minutes part of the clock text is tested
        // as well.
        _world.Start(E_Mode.Hide, 2f, 70f, 5f);
        _world.StepInto(E_Phase.Hide);
        _world.Host.Step(21);

        // 5.25 s of 70 counted: 64 whole seconds left, and the format's space is a literal.
        Assert.Equal(1f - 5.25f / 70f, _world.Slider.FillAmount, 5);
        Assert.Equal(" 01: 04", _world.Clock.Content);
        Assert.Equal(Color.Green, _world.Slider.Color);
    }

    [Theory]
    [InlineData(1, "4")] // 4 s left
    [InlineData(3, "4")] // 3.5 s left, rounded to even
    [InlineData(5, "3")] // 3 s left
    [InlineData(7, "2")] // 2.5 s left, rounded to even
    [InlineData(8, "2")] // 2.25 s left
    public void The_prepare_countdown_rounds_what_is_left_halves_to_even(int frames, string expected)
    {
        _world.Start(E_Mode.Hide, 4f, 3f, 5f);
        // The first frame reads 0, so frame n reads (n - 1) / 4 seconds. Frame 7 reads 1.5 and
        // leaves 2.5, shown as 2, where rounding halves up would show 3.
        _world.Host.Step(frames);

        Assert.Equal(expected, _world.Countdown.Content);
    }

    [Fact]
    public void Prepare_reports_its_progress_and_plays_its_countdown_once()
    {
        var progress = new List<float>();
        // The listener is added before the level starts, so the first entry belongs to the first
        // frame of Prepare.
        _world.Sut.onPrepareCountDown.AddListener(progress.Add);
        _world.Start(E_Mode.Hide, 6f, 3f, 5f);

        // Under 4 s left from the frame reading 2.25.
        _world.Host.Step(9);
        Assert.Equal(0, _world.Plays(global::GameplayCommon.Timeline.CountDownSfx));
        _world.Host.Step();
        Assert.Equal(1, _world.Plays(global::GameplayCommon.Timeline.CountDownSfx));
        _world.StepInto(E_Phase.Hide);

        Assert.Equal(1, _world.Plays(global::GameplayCommon.Timeline.CountDownSfx));
        Assert.Equal(0f, progress[0]);
        // Entry 24 reads 24 times 0.25, or 6 s of 6, which is 1. The progress is not clamped: the
        // frame that ends Prepare reads 6.25 and reports more than 1.
        Assert.Equal(1f, progress[24]);
        Assert.True(progress[^1] > 1f);
    }

    [Theory]
    [InlineData(E_Mode.Hunter, 1)]
    [InlineData(E_Mode.Hide, 0)]
    [InlineData(E_Mode.Collect, 0)]
    public void The_clock_tick_plays_once_near_the_end_of_angry_only_in_hunter(E_Mode mode, int plays)
    {
        _world.Start(mode, 1f, 1f, 10f);
        _world.StepInto(E_Phase.Angry);
        // Sixty frames are 15 s, well past the 10 s of Angry, so a tick repeated near the end
        // would be counted.
        _world.Host.Step(60);

        Assert.Equal(plays, _world.Plays(global::GameplayCommon.Timeline.ClockTickSfx));
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("not playing")]
    [InlineData("time scale 0")]
    public void A_held_clock_changes_nothing(string hold)
    {
        _world.Start(E_Mode.Hunter, 1f, 1f, 8f);
        _world.StepInto(E_Phase.Angry);
        switch (hold)
        {
            case "paused":
                _world.Publish(GameplayService.Pause);
                break;
            case "not playing":
                _world.Sut.IsPlaying = false;
                break;
            default:
                Time.TimeScale = 0f;
                break;
        }
        // A frame already counted before the hold may still show.
        _world.Host.Step();
        float fill = _world.Slider.FillAmount;
        int sent = _world.Sent.Count;

        // Eighty frames are 20 s, enough to pass the tick, the warning and the end of an 8 s Angry
        // if the clock were running.
        _world.Host.Step(80);

        Assert.Equal(fill, _world.Slider.FillAmount);
        Assert.Equal(sent, _world.Sent.Count);
        Assert.Equal(0, _world.Plays(global::GameplayCommon.Timeline.ClockTickSfx));
        Assert.Equal(E_Phase.Angry, _world.Sut.CurrentPhase);
    }

    [Theory]
    [InlineData(GameplayService.Pause)]
    [InlineData(GameplayService.Result)]
    public void Resume_goes_on_from_where_the_clock_stopped(string stop)
    {
        _world.Start(E_Mode.Hide, 2f, 3f, 5f);
        _world.Host.Step(4);
        _world.Publish(stop);
        _world.Host.Step(40);
        // Four frames of 0.25 s make 1 s, and the forty frames after the stop add nothing. Result
        // stops the clock just as Pause does.
        Assert.Equal(1f, _world.Timer.Moment);
        Assert.Equal(E_State.Pause, _world.Timer.State);

        _world.Publish(GameplayService.Resume);
        _world.Host.Step(4);
        Assert.Equal(2f, _world.Timer.Moment);
    }
}
