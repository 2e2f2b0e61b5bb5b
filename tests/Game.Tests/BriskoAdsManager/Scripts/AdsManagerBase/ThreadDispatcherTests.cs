/*
 * Tests the queue that carries actions from other threads to the main thread. Actions are added
 * through a static call and run when a dispatcher component is updated, so the tests queue first
 * and then step the host frame by frame. The queue is shared and works before a dispatcher exists,
 * in which case its actions wait. Ordering, nested queuing, failures and scene changes are each
 * checked by what a list or counter holds after a given frame.
 */
using Lantern;
using Lantern.Scenes;

namespace Game.Tests.BriskoAdsManager.Scripts.AdsManagerBase;

public sealed class ThreadDispatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_missing_action_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentNullException>(() => ThreadDispatcher.ExecuteOnMainThread(null!));

        Assert.Equal("action", error.ParamName);
    }

    [Fact]
    public void Actions_queued_on_worker_threads_run_once_each_in_their_order_on_the_main_thread()
    {
        _ = ThreadDispatcher.Instance;
        const int PerThread = 2000;
        // A plain list is enough here because the actions are expected to add to it on the main
        // thread alone, which the RunThread check confirms.
        var ran = new List<(int Thread, int Index, int RunThread)>();
        var workers = Enumerable.Range(0, 2).Select(worker => new Thread(() =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // The loop variable is shared by the lambdas, so each action needs its own copy to
                // report the right index.
                int index = i;
                ThreadDispatcher.ExecuteOnMainThread(() => ran.Add((worker, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();

        workers.ForEach(worker => worker.Start());
        // Joining guarantees that the full 4000 actions are queued before the first step, and the
        // empty list shows that queuing runs nothing.
        workers.ForEach(worker => worker.Join());
        Assert.Empty(ran);
        _host.Step();
        int afterOneFrame = ran.Count;
        // The second frame would expose actions that run twice, as the sequence check below would
        // then find extra entries.
        _host.Step();

        Assert.Equal(2 * PerThread, afterOneFrame);

        Assert.All(ran, entry => Assert.Equal(Environment.CurrentManagedThreadId, entry.RunThread));
        // Order is checked within each worker, since how the two threads interleave is not fixed.
        for (int worker = 0; worker < 2; worker++)
            Assert.Equal(Enumerable.Range(0, PerThread), ran.Where(entry => entry.Thread == worker).Select(entry => entry.Index));
    }

    /// <summary>
    /// The queue starts as A, B. A appends C behind B, and C appends D while running, so one frame
    /// gives A, B, C, D.
    /// </summary>
    [Fact]
    public void An_action_queued_by_a_running_action_runs_in_the_same_frame()
    {
        _ = ThreadDispatcher.Instance;
        var ran = new List<string>();
        ThreadDispatcher.ExecuteOnMainThread(() =>
        {
            ran.Add("A");
            ThreadDispatcher.ExecuteOnMainThread(() =>
            {
                ran.Add("C");
                ThreadDispatcher.ExecuteOnMainThread(() => ran.Add("D"));
            });
        });
        ThreadDispatcher.ExecuteOnMainThread(() => ran.Add("B"));

        _host.Step();

        Assert.Equal(new[] { "A", "B", "C", "D" }, ran);
    }

    /// <summary>
    /// The failure ends the frame's run for two dispatchers as well: the second must not pick up C
    /// in the same frame.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_failing_action_is_logged_and_the_ones_behind_it_run_from_the_next_frame(int dispatchers)
    {
        for (int i = 0; i < dispatchers; i++)
            new GameObject("Dispatcher " + i).AddComponent<ThreadDispatcher>();
        var ran = new List<string>();
        ThreadDispatcher.ExecuteOnMainThread(() => ran.Add("A"));
        ThreadDispatcher.ExecuteOnMainThread(() => throw new InvalidOperationException("handler bug"));
        ThreadDispatcher.ExecuteOnMainThread(() => ran.Add("C"));

        _host.Step();
        string[] afterFirstFrame = ran.ToArray();
        _host.Step();

        Assert.Equal(new[] { "A" }, afterFirstFrame);
        Assert.Equal(new[] { "A", "C" }, ran);
        // Exactly one entry means the failing action was taken off the queue and not tried again
        // in the second frame.
        Assert.Single(_log.Exceptions, line => line.Contains("handler bug", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_dispatcher_nothing_runs_until_one_is_made_and_it_outlives_scene_loads()
    {
        SceneCatalog.Register("Dispatcher next scene", _ => new GameObject("nothing here"));
        int ran = 0;
        // This action is queued with no dispatcher present; it has to survive the empty frame and
        // run once one is created.
        ThreadDispatcher.ExecuteOnMainThread(() => ran++);

        _host.Step();
        int withoutDispatcher = ran;
        var dispatcher = ThreadDispatcher.Instance;
        SceneManager.LoadScene("Dispatcher next scene");
        _host.Step(2);
        ThreadDispatcher.ExecuteOnMainThread(() => ran++);
        _host.Step();

        Assert.Equal(0, withoutDispatcher);
        Assert.Equal("ThreadDispatcher", dispatcher.Name);
        Assert.True(dispatcher.IsAlive);
        Assert.Same(dispatcher, ThreadDispatcher.Instance);
        // One run comes from the action queued before the dispatcher existed, the other from the
        // one queued after the scene change.
        Assert.Equal(2, ran);
        SceneCatalog.Unregister("Dispatcher next scene");
    }
}
