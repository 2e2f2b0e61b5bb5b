/*
 * Drives routines, awaited tasks and posted work through a headless host whose frames are 0.1
 * seconds long, and checks in which frame and on which thread each one resumes. Nothing advances
 * until Step is called, so a test can assert the state between frames. Routines run on the Owner
 * behaviour, which also starts async work from inside its Update through the Run delegate. The
 * threading tests join their worker before stepping, which makes the frame of resumption
 * predictable.
 */
using System.Collections;

namespace Lantern.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the owner object is
    /// created.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);
    private readonly Owner _owner = new GameObject("owner").AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_once_per_frame()
    {
        var steps = new List<int>();
        _owner.StartRoutine(Count(steps, 3));
        Assert.Equal(new[] { 0 }, steps);
        _host.Step();
        Assert.Equal(new[] { 0, 1 }, steps);
        // Only one value is left, so the four extra frames show that a finished routine adds
        // nothing more.
        _host.Step(5);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    /// <summary>
    /// With 0.1 second frames, 0.25 seconds has not passed after two frames (0.2) but has after
    /// three (0.3). A wait of zero still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(1f, 10)]
    public void A_scaled_wait_ends_on_the_first_frame_its_time_has_passed_and_never_in_the_same_frame(float seconds, int frames)
    {
        var routine = _owner.StartRoutine(Wait(new WaitForSeconds(seconds)));
        // When frames is 1 this steps zero frames, so the next assertion looks at the routine
        // straight after its start.
        _host.Step(frames - 1);
        Assert.False(routine.IsDone);
        _host.Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var scaled = _owner.StartRoutine(Wait(new WaitForSeconds(0.5f)));
        var real = _owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f)));
        Time.TimeScale = 0f;
        // Twenty frames make 2 seconds of real time, well past the 0.5 asked for, while game time
        // stays at 0.
        _host.Step(20);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
        Assert.Equal(0f, Time.GameTime);

        Time.TimeScale = 1f;
        // The frozen wait made no progress, so it needs its full 0.5 seconds, which is five
        // frames.
        _host.Step(5);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good_but_disabling_the_behaviour_does_not()
    {
        var steps = new List<int>();
        _owner.StartRoutine(Count(steps, 100));
        _owner.Enabled = false;
        _host.Step(2);
        // One step was added at the start and one in each of the two frames, although the
        // behaviour was disabled.
        Assert.Equal(3, steps.Count);

        // No frame runs between the two calls, so deactivation itself must end the routine;
        // switching the object back on does not revive it.
        _owner.GameObject.SetActive(false);
        _owner.GameObject.SetActive(true);
        _host.Step(3);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_an_error_and_does_nothing()
    {
        var errors = new List<string>();
        LogMessageHandler capture = (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        // The event is static, so the handler has to be removed in the finally block or it would
        // go on collecting in later tests.
        Log.MessageLogged += capture;
        try
        {
            _owner.GameObject.SetActive(false);
            var steps = new List<int>();
            var routine = _owner.StartRoutine(Count(steps, 3));
            // The caller gets a routine that is already done, not null, so code that waits on it
            // is not left hanging.
            Assert.True(routine.IsDone);
            Assert.Empty(steps);
            Assert.Single(errors);
        }
        finally
        {
            Log.MessageLogged -= capture;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_a_condition()
    {
        bool open = false;
        var order = new List<string>();
        _owner.StartRoutine(Outer());
        // Five frames are enough for the two yields of Inner, after which Outer is held by the
        // condition, because open is still false.
        _host.Step(5);
        Assert.Equal(new[] { "inner done" }, order);
        open = true;
        _host.Step(2);
        Assert.Equal(new[] { "inner done", "outer done" }, order);

        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only once
            // Inner has ended.
            yield return Inner();
            yield return new WaitUntil(() => open);
            order.Add("outer done");
        }

        IEnumerator Inner()
        {
            yield return null;
            yield return null;
            order.Add("inner done");
        }
    }

    [Fact]
    public void An_exception_in_a_routine_ends_only_that_routine()
    {
        var steps = new List<int>();
        var broken = _owner.StartRoutine(Throw());
        var healthy = _owner.StartRoutine(Count(steps, 3));
        // Throw fails on its first resumption, in frame 1. Count adds 0 at the start, 1 and 2 in
        // the first two frames, and ends in the third, so it must keep running after the failure.
        _host.Step(3);
        Assert.True(broken.IsDone);
        Assert.True(healthy.IsDone);
        Assert.Equal(3, steps.Count);

        static IEnumerator Throw()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void Await_continuations_resume_on_the_main_thread_inside_a_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Frame)>();
        // Without this option SetResult could run the continuation inline on the worker thread;
        // with it, the continuation has to travel through the captured context.
        var fromWorker = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Update picks this up in frame 1, so the awaits capture the context that is current
        // inside a frame.
        _owner.Run = async () =>
        {
            await FrameTask.Delay(0.25f);
            seen.Add((Environment.CurrentManagedThreadId, Time.FrameCount));
            await fromWorker.Task;
            seen.Add((Environment.CurrentManagedThreadId, Time.FrameCount));
        };
        // The delay begins in frame 1 and needs three more frames to cover 0.25 seconds, so the
        // first entry is made in frame 4. The work then waits for the worker.
        _host.Step(4);
        Assert.Single(seen);

        var worker = new Thread(() => fromWorker.SetResult());
        worker.Start();
        worker.Join();
        _host.Step();

        Assert.Equal(2, seen.Count);
        Assert.All(seen, entry => Assert.Equal(mainThread, entry.Thread));
        Assert.Equal(4, seen[0].Frame);
        Assert.Equal(5, seen[1].Frame);
    }

    [Fact]
    public void Work_started_on_the_frame_loop_from_outside_a_frame_resumes_in_a_frame_and_the_callers_context_returns()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // A plain context stands for the caller's own, so the Assert.Same checks can tell whether
        // StartOnFrameLoop put it back.
        var callers = new SynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(callers);
        try
        {
            var fromWorker = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            int resumedOn = -1;
            int resumedInFrame = -1;
            var work = _host.Runtime.Context.StartOnFrameLoop(async () =>
            {
                await fromWorker.Task;
                resumedOn = Environment.CurrentManagedThreadId;
                resumedInFrame = Time.FrameCount;
            });
            Assert.Same(callers, SynchronizationContext.Current);
            // The delegate throws before returning a task, so the exception reaches the caller
            // directly, and the context must be restored on that path too.
            Assert.Throws<InvalidOperationException>(() => _host.Runtime.Context.StartOnFrameLoop(() => throw new InvalidOperationException()));
            Assert.Same(callers, SynchronizationContext.Current);

            var worker = new Thread(() => fromWorker.SetResult());
            worker.Start();
            worker.Join();
            // The result is already set, but the continuation stays queued until a frame runs it.
            Assert.False(work.IsCompleted);
            _host.Step();

            Assert.True(work.IsCompletedSuccessfully);
            Assert.Equal(mainThread, resumedOn);
            Assert.Equal(1, resumedInFrame);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_in_the_next_frame_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var dispatcher = _host.Runtime.Dispatcher;
        var worker = new Thread(() => dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        // Post only queues the action; had it run on the worker, ranOn would already hold that
        // thread's id.
        Assert.Equal(-1, ranOn);
        _host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    /// <summary>
    /// Adds each number before yielding, so the first appears at the start, and the routine ends
    /// one frame after the last was added.
    /// </summary>
    private static IEnumerator Count(List<int> steps, int count)
    {
        for (int i = 0; i < count; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    private sealed class Owner : Behaviour
    {
        public Func<Task>? Run;

        protected override async void Update()
        {
            // Run is cleared before the await because Update is called again in later frames while
            // the work is pending, and would otherwise start it a second time.
            var run = Run;
            Run = null;
            if (run is not null)
                await run();
        }
    }
}
