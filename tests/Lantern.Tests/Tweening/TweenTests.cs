/*
 * Covers the life of a single tween: start, easing, loops, completion, kill, delay, rewind, and
 * how it meets the time scale, destroyed targets, routines and awaits. Most tests drive the shared
 * float through Linear, step a headless host by 0.1 s at a time, then check the value along with
 * callback counts and state flags. A tween is dropped once it completes unless auto-kill is turned
 * off, which is why tests that reuse a finished tween call SetAutoKill(false) first.
 */
using System.Collections;
using Lantern.Tweening;

namespace Lantern.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the ease explicitly because the default is OutQuad; with it, the expected values would
    /// no longer be plain fractions of the duration.
    /// </summary>
    private ValueTween<float> Linear(float end, float duration) =>
        Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_advances_from_the_frame_after_it_was_made_and_completes_once_at_the_end()
    {
        int completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);

        _host.Step(5);
        Assert.Equal(5f, _value, 3);
        Assert.True(tween.IsPlaying);

        // The end value is compared without a tolerance: the last update must write exactly 10,
        // whatever rounding the summed steps carry. The three further steps show that completion
        // is not raised again.
        _host.Step(5);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        _host.Step(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Without_an_ease_the_default_OutQuad_applies()
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f);

        _host.Step(5);

        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, so 7.5 of 10.
        Assert.Equal(7.5f, _value, 3);
    }

    [Fact]
    public void A_zero_duration_completes_in_its_first_update_at_the_end_value()
    {
        var seen = new List<float>();
        int completed = 0;
        Tweens.To(() => _value, v => _value = v, 4f, 0f)
            .OnUpdate(() => seen.Add(_value))
            .OnComplete(() => completed++);

        _host.Step();

        Assert.Equal(4f, _value);
        Assert.Equal(1, completed);
        // Progress over a zero duration could turn into 0 / 0, so every value seen during updates
        // is checked for NaN as well as the final one.
        Assert.DoesNotContain(seen, float.IsNaN);
    }

    /// <summary>
    /// At 1.5 s the second pass is half done: Restart runs 0 to 1 and Yoyo 1 to 0, both at 0.5,
    /// while Incremental runs 1 to 2 and is at 1.5. The third Yoyo pass goes forward again, so it
    /// ends at 1. The next test samples where Restart and Yoyo differ.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 1.5f, 3f)]
    public void Loops_replay_by_their_kind(LoopType loopType, float atOneAndAHalf, float atEnd)
    {
        int steps = 0, completed = 0;
        Linear(1f, 1f).SetLoops(3, loopType).OnStepComplete(() => steps++).OnComplete(() => completed++);

        _host.Step(15);
        Assert.Equal(atOneAndAHalf, _value, 3);
        Assert.Equal(1, steps);

        _host.Step(15);
        Assert.Equal(atEnd, _value, 3);
        Assert.Equal(3, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_comes_back_on_its_second_pass_and_endless_loops_never_complete()
    {
        var tween = Linear(1f, 1f).SetLoops(-1, LoopType.Yoyo);

        // At 1.8 s the second pass has come back 0.8 of the way, leaving 0.2, where a restarting
        // loop would show 0.8.
        _host.Step(18);
        Assert.Equal(0.2f, _value, 3);

        _host.Step(100);
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_leaves_the_value_while_complete_jumps_to_the_end()
    {
        float other = 0f;
        int killedCompletions = 0, completions = 0, kills = 0;
        var killed = Linear(10f, 1f).OnComplete(() => killedCompletions++).OnKill(() => kills++);
        var completed = Tweens.To(() => other, v => other = v, 10f, 1f).OnComplete(() => completions++);
        _host.Step(3);

        // Kill freezes the value at 3 and raises OnKill but not OnComplete. Complete writes 10 and
        // raises OnComplete. Both leave the tween inactive.
        killed.Kill();
        completed.Complete();
        _host.Step(3);

        Assert.Equal(3f, _value, 3);
        Assert.Equal(0, killedCompletions);
        Assert.Equal(1, kills);
        Assert.False(killed.IsActive);
        Assert.Equal(10f, other);
        Assert.Equal(1, completions);
        Assert.False(completed.IsActive);
    }

    [Fact]
    public void Kill_with_complete_runs_the_completion_first()
    {
        int completions = 0;
        var tween = Linear(10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        _host.Step(2);

        tween.Kill(complete: true);

        // Completing means the end of all loops, not of the current pass: two yoyo passes finish
        // where they began, at 0 rather than 10.
        Assert.Equal(0f, _value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_only()
    {
        float unscaled = 0f;
        Linear(1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        _host.Step(2);

        // The scaled tween holds the 0.2 it had before the freeze while the unscaled one goes on
        // to 0.5. Once the scale is 1 again, the scaled tween continues from 0.2 without catching
        // up.
        Time.TimeScale = 0f;
        _host.Step(3);

        Assert.Equal(0.2f, _value, 3);
        Assert.Equal(0.5f, unscaled, 3);

        Time.TimeScale = 1f;
        _host.Step();
        Assert.Equal(0.3f, _value, 3);
    }

    [Fact]
    public void A_tween_outliving_its_target_dies_quietly()
    {
        using var log = new LogRecorder();
        var target = new GameObject("runner");
        int completed = 0;
        var tween = target.Transform.DoMoveX(5f, 1f).OnComplete(() => completed++);
        _host.Step(2);

        EngineObject.Destroy(target);
        // Two seconds are well past the tween's 1 s length, so a tween still running on the
        // destroyed object would have had time to throw or complete. The system's count proves
        // that it was removed, not merely marked inactive.
        _host.Step(20);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Empty(log.Exceptions);
        Assert.Equal(0, Tweens.System.Count);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_an_await_resumes_after_it()
    {
        var waiter = new GameObject("waiter").AddComponent<TweenWaiter>();

        // The first frame runs Start, which makes the 0.5 s tween, and the next five finish it.
        // Those waiting on it resume one frame later, hence the false flags here and the true ones
        // after one more step.
        _host.Step(6);
        // A finished tween may already have been killed automatically, so either state counts as
        // done.
        Assert.True(waiter.Tween.IsComplete || !waiter.Tween.IsActive);
        Assert.False(waiter.RoutineSawEnd);
        Assert.False(waiter.AwaitSawEnd);

        _host.Step();
        Assert.True(waiter.RoutineSawEnd);
        Assert.True(waiter.AwaitSawEnd);
    }

    [Fact]
    public void Delay_holds_the_start_and_relative_ends_at_an_offset_of_it()
    {
        _value = 2f;
        var tween = Linear(3f, 1f).SetRelative().SetDelay(0.5f);

        _host.Step(3);
        // Changing the value during the delay shows that the start is read when the delay ends,
        // not at creation. The tween then runs from 4 to 4 + 3, and at 0.6 s it has run for 0.1 s
        // and reads 4.3.
        _value = 4f;
        _host.Step(3);

        Assert.True(tween.HasStarted);
        Assert.Equal(4.3f, _value, 3);
        _host.Step(10);
        Assert.Equal(7f, _value, 3);
    }

    [Fact]
    public void From_sets_the_start_at_once()
    {
        _value = 5f;
        // From writes its start value immediately, before any step. The tween then runs 0 to 10
        // instead of beginning at the 5 held before.
        Linear(10f, 1f).From(0f);

        Assert.Equal(0f, _value);
        _host.Step(5);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void A_kept_tween_rewinds_restarts_and_plays_backwards()
    {
        int completions = 0;
        var tween = Linear(10f, 1f).SetAutoKill(false).OnComplete(() => completions++);
        _host.Step(10);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        // Four steps back from 10 give 6. Rewind returns to the start and also stops the tween, as
        // the two idle steps show, until Restart plays it again. The backward run adds no
        // completion, so the count ends at 2.
        tween.PlayBackwards();
        _host.Step(4);
        Assert.Equal(6f, _value, 3);

        tween.Rewind();
        Assert.Equal(0f, _value);
        _host.Step(2);
        Assert.Equal(0f, _value);

        tween.Restart();
        _host.Step(10);
        Assert.Equal(10f, _value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Goto_places_the_tween_and_SpeedBased_turns_speed_into_duration()
    {
        var tween = Linear(10f, 1f).Paused();
        // Goto writes the value at once and leaves the tween paused, so it still reads 2.5 after
        // the later step.
        tween.Goto(0.25f);
        Assert.Equal(2.5f, _value, 3);

        float distance = 0f;
        // With SetSpeedBased the last argument is units per second: a distance of 8 at speed 4
        // takes 2 s. The distance depends on the start value, so the duration is checked after the
        // first step, which covers 0.4.
        var bySpeed = Tweens.To(() => distance, v => distance = v, 8f, 4f).SetSpeedBased().SetEase(Ease.Linear);
        _host.Step();
        Assert.Equal(2f, bySpeed.Duration, 3);
        Assert.Equal(0.4f, distance, 3);
        Assert.Equal(2.5f, _value, 3);
    }

    [Fact]
    public void Kill_by_target_and_by_ID_reach_only_their_tweens()
    {
        var first = new GameObject("a").Transform;
        var second = new GameObject("b").Transform;
        var a1 = first.DoMoveX(1f, 1f);
        var a2 = first.DoScale(2f, 1f);
        var b = second.DoMoveX(1f, 1f).SetId("door");
        var c = Linear(1f, 1f).SetId("door");

        // The first call matches by target and returns how many it killed, a1 and a2. The second
        // matches by ID, so it reaches b and c although one animates a transform and the other a
        // plain field.
        Assert.Equal(2, Tweens.Kill(first));
        Assert.Equal(2, Tweens.KillById("door"));

        Assert.False(a1.IsActive || a2.IsActive || b.IsActive || c.IsActive);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        using var log = new LogRecorder();
        // The callback throws on each update, so reaching exactly 1 shows that an exception
        // neither stops the tween nor skips its end.
        var tween = Linear(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));

        _host.Step(10);

        Assert.NotEmpty(log.Exceptions);
        Assert.Equal(1f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Colour_and_alpha_targets_fade_without_touching_their_colour()
    {
        var sprite = new GameObject("sprite").AddComponent<Tinted>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        sprite.DoFade(0f, 1f).SetEase(Ease.Linear);
        // Two tweens write the same colour in one frame. Each must change only its own channel of
        // the current colour, or it would undo the other: red goes from 0.2 to 0.6 while alpha
        // falls to 0.5.
        Tweens.To(() => sprite.Color.r, r => sprite.Color = sprite.Color with { r = r }, 1f, 1f).SetEase(Ease.Linear);

        _host.Step(5);

        Assert.Equal(new Color(0.6f, 0.4f, 0.6f, 0.5f), sprite.Color);
        EngineObject.Destroy(sprite.GameObject);
        _host.Step();
        Assert.False(Tweens.IsTweening(sprite));
    }

    /// <summary>
    /// The smallest component that offers a colour, so that DoFade can be tested without a
    /// renderer.
    /// </summary>
    private sealed class Tinted : Component, Lantern.Animation.IColorTarget
    {
        public Color Color { get; set; }
    }

    /// <summary>
    /// Waits for the same tween in two ways, by a routine and by an await, and records in a flag
    /// when each one resumes.
    /// </summary>
    private sealed class TweenWaiter : Behaviour
    {
        private float _value;

        /// <summary>
        /// Null until Start has run, so a test must step the host before reading it.
        /// </summary>
        public Tween Tween { get; private set; } = null!;

        public bool RoutineSawEnd { get; private set; }

        public bool AwaitSawEnd { get; private set; }

        // Start runs inside the frame, so the await comes back on the frame loop.
        protected override void Start()
        {
            Tween = Tweens.To(() => _value, v => _value = v, 1f, 0.5f);
            StartRoutine(Wait());
            // The task is dropped on purpose, as Start cannot await it; AwaitSawEnd is the sign
            // that it went on.
            _ = AwaitIt();
        }

        private IEnumerator Wait()
        {
            yield return Tween;
            RoutineSawEnd = true;
        }

        private async Task AwaitIt()
        {
            await Tween;
            AwaitSawEnd = true;
        }
    }
}
