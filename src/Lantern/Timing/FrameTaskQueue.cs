using System.Collections.Concurrent;

namespace Lantern;

/// <summary>
/// Pending frame-loop waits of one runtime, completed in the task phase before the context is pumped.
/// Waits may be asked for from any thread (a continuation that ran on the thread pool, a service callback):
/// those go through a concurrent hand-over and join the list at the next task phase, so the list itself is
/// only ever touched on the main thread.
/// </summary>
internal sealed class FrameTaskQueue
{
    private readonly Runtime _runtime;
    private readonly List<Pending> _pending = new();
    private readonly ConcurrentQueue<Pending> _fromOtherThreads = new();
    private volatile bool _closed;

    public FrameTaskQueue(Runtime runtime) => _runtime = runtime;

    public Task Delay(float seconds, bool scaled)
    {
        var time = _runtime.Time;
        var pending = new Pending(
            new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously),
            time.FrameCount,
            (scaled ? time.GameTimeExact : time.RealtimeSinceStartup) + Math.Max(0f, seconds),
            scaled,
            null);
        Add(pending);
        return pending.Completion.Task;
    }

    public Task WaitUntil(Func<bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var pending = new Pending(
            new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously),
            _runtime.Time.FrameCount,
            0,
            true,
            predicate);
        Add(pending);
        return pending.Completion.Task;
    }

    /// <summary>Completes due waits; their continuations are posted to the frame context and run right after.</summary>
    public void Run()
    {
        while (_fromOtherThreads.TryDequeue(out var handed))
            _pending.Add(handed);
        if (_pending.Count == 0)
            return;
        var time = _runtime.Time;
        int frame = time.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.Frame >= frame)
                continue;
            bool due;
            if (pending.Predicate is not null)
            {
                try
                {
                    due = pending.Predicate();
                }
                catch (Exception e)
                {
                    pending.Completion.TrySetException(e);
                    _pending.RemoveAt(i--);
                    continue;
                }
            }
            else
            {
                double now = pending.Scaled ? time.GameTimeExact : time.RealtimeSinceStartup;
                due = now >= pending.Deadline - 1e-6;
            }
            if (!due)
                continue;
            _pending.RemoveAt(i--);
            pending.Completion.TrySetResult();
        }
    }

    /// <summary>Shutdown: waits that never came due are cancelled so nobody awaits forever.</summary>
    public void CancelAll()
    {
        _closed = true;
        foreach (var pending in _pending)
            pending.Completion.TrySetCanceled();
        _pending.Clear();
        while (_fromOtherThreads.TryDequeue(out var handed))
            handed.Completion.TrySetCanceled();
    }

    private void Add(Pending pending)
    {
        if (_runtime.Context.IsMainThread)
        {
            _pending.Add(pending);
            return;
        }
        _fromOtherThreads.Enqueue(pending);
        // Asked for just as the runtime shut down: cancelled like the rest, never left pending.
        if (_closed)
        {
            while (_fromOtherThreads.TryDequeue(out var handed))
                handed.Completion.TrySetCanceled();
        }
    }

    private readonly record struct Pending(TaskCompletionSource Completion, int Frame, double Deadline, bool Scaled, Func<bool>? Predicate);
}
