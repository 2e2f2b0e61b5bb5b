/*
 * Starts waits through tasks, routines, tweens and delayed calls, each in a scaled and a real-time
 * form, and steps a 0.1 second host to see which finish. Begin hides the differences between them
 * by returning a check that can be polled after any number of frames. The Waits table pairs each
 * kind with whether it should finish while the scale is 0, and two theories share it. A further
 * test requests delays from a second thread while the main thread steps frames.
 */
using System.Collections;
using Lantern.Tweening;

namespace Lantern.Tests.Timing;

/// <summary>
/// Every kind of wait under time scale 0: real-time ones keep running, scaled ones freeze and carry on once
/// the scale is back, in a fresh runtime and in one made after an earlier runtime was left mid-wait.
/// </summary>
public sealed class TimeScaleWaitTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces the host; Dispose then releases the latest one.
    /// </summary>
    private HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    public enum Wait
    {
        TaskDelayRealtime,
        RoutineRealtime,
        TweenUnscaled,
        DelayedCallUnscaled,
        TaskDelay,
        RoutineScaled,
        TweenScaled,
        DelayedCallScaled,
    }

    public static TheoryData<Wait, bool> Waits() => new()
    {
        { Wait.TaskDelayRealtime, true },
        { Wait.RoutineRealtime, true },
        { Wait.TweenUnscaled, true },
        { Wait.DelayedCallUnscaled, true },
        { Wait.TaskDelay, false },
        { Wait.RoutineScaled, false },
        { Wait.TweenScaled, false },
        { Wait.DelayedCallScaled, false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_half_second_wait_begun_at_time_scale_zero(Wait wait, bool realTime)
    {
        Time.TimeScale = 0f;
        var done = Begin(wait, 0.5f);

        // Twenty frames are 2 seconds of real time, four times the wait, so a real-time kind must
        // be done and a scaled one must not have moved.
        _host.Step(20);
        Assert.Equal(realTime, done());

        Time.TimeScale = 1f;
        // Six frames give 0.6 seconds of game time, enough for a frozen wait to run its whole 0.5
        // seconds with a frame to spare.
        _host.Step(6);
        Assert.True(done());
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_in_a_new_runtime_is_untouched_by_one_left_mid_wait_in_the_last(Wait wait, bool realTime)
    {
        // The last runtime is left with the scale at 0 and waits of every kind pending, and is replaced
        // without being disposed first, as a test that forgets its host would leave it.
        Time.TimeScale = 0f;
        foreach (var kind in Enum.GetValues<Wait>())
            Begin(kind, 0.5f);
        // After 0.3 seconds the real-time waits are part way through and the scaled ones have not
        // begun to count, so all are still pending.
        _host.Step(3);
        var stale = FrameTask.Delay(0.5f);
        // Creating a host replaces the current runtime, which cancels the delay pending in the old
        // one and brings the time scale back to 1.
        _host = new HeadlessHost(0.1f);
        Assert.True(stale.IsCanceled);

        Assert.Equal(1f, Time.TimeScale);
        Time.TimeScale = 0f;
        var done = Begin(wait, 0.5f);
        _host.Step(20);
        Assert.Equal(realTime, done());

        Time.TimeScale = 1f;
        _host.Step(6);
        Assert.True(done());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Delays_asked_for_from_another_thread_while_frames_run_at_time_scale_zero_all_complete(bool scaled)
    {
        // A continuation that ran on the thread pool asks for its next delay while the main thread steps.
        Time.TimeScale = 0f;
        // Each thread fills a list of its own, since List is not safe for concurrent writes; asked
        // is read only after the worker has been joined.
        var asked = new List<Task>();
        var onMainThread = new List<Task>();
        using var started = new ManualResetEventSlim();
        bool stop = false;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            started.Set();
            try
            {
                for (int i = 0; i < 20_000 && !Volatile.Read(ref stop); i++)
                    asked.Add(scaled ? FrameTask.Delay(0.05f) : FrameTask.DelayRealtime(0.05f));
            }
            catch (Exception e)
            {
                // An exception that escaped a raw thread would end the process, so it is kept and
                // asserted on the main thread.
                failure = e;
            }
        });
        worker.Start();
        // Holds the frame loop back until the worker is running, so that its requests overlap with
        // the frames.
        started.Wait();
        try
        {
            while (worker.IsAlive)
            {
                onMainThread.Add(scaled ? FrameTask.Delay(0.05f) : FrameTask.DelayRealtime(0.05f));
                _host.Step();
            }
        }
        finally
        {
            // If stepping throws, this ends the worker early instead of letting it finish its
            // 20,000 requests before the join.
            Volatile.Write(ref stop, true);
            worker.Join();
        }
        Assert.Null(failure);

        Time.TimeScale = 1f;
        // Two frames give 0.2 seconds at full scale, which covers the 0.05 of even the last delay
        // requested.
        _host.Step(2);

        Assert.All(asked.Concat(onMainThread), task => Assert.True(task.IsCompletedSuccessfully));
    }

    /// <summary>
    /// Starts one wait at once and returns a function that reports whether it has finished, so
    /// callers treat every kind alike.
    /// </summary>
    private Func<bool> Begin(Wait wait, float seconds)
    {
        switch (wait)
        {
            case Wait.TaskDelayRealtime:
            {
                var task = FrameTask.DelayRealtime(seconds);
                return () => task.IsCompletedSuccessfully;
            }
            case Wait.TaskDelay:
            {
                var task = FrameTask.Delay(seconds);
                return () => task.IsCompletedSuccessfully;
            }
            case Wait.RoutineRealtime:
            case Wait.RoutineScaled:
            {
                var owner = new GameObject("waiter").AddComponent<Waiter>();
                // Typed as object because the two instructions are different classes and Once
                // yields whatever it is given.
                object instruction = wait == Wait.RoutineRealtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
                var routine = owner.StartRoutine(Once(instruction));
                return () => routine.IsDone;
            }
            case Wait.TweenUnscaled:
            case Wait.TweenScaled:
            {
                float value = 0f;
                bool completed = false;
                Tweens.To(() => value, v => value = v, 1f, seconds)
                    .SetUpdate(unscaled: wait == Wait.TweenUnscaled)
                    .OnComplete(() => completed = true);
                // Requires the callback and the exact end value together, so a tween that reports
                // completion without reaching 1 does not count.
                return () => completed && value == 1f;
            }
            // Takes both delayed call kinds. A new enum member without a case of its own would
            // also land here and run as a scaled call.
            default:
            {
                bool called = false;
                Tweens.DelayedCall(seconds, () => called = true, unscaled: wait == Wait.DelayedCallUnscaled);
                return () => called;
            }
        }
    }

    private static IEnumerator Once(object instruction)
    {
        yield return instruction;
    }

    private sealed class Waiter : Behaviour
    {
    }
}
