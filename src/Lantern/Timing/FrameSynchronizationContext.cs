using System.Collections.Concurrent;

namespace Lantern;

/// <summary>
/// The main thread's synchronization context: <c>await</c> continuations and work posted from other threads
/// run in the frame-loop task phase, on the main thread. Each pump runs only what was queued before it began,
/// so a continuation that posts again waits for the next frame instead of spinning the frame forever.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _mainThreadId;

    public FrameSynchronizationContext(int mainThreadId) => _mainThreadId = mainThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("A call sent to the main thread failed.", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Calls <paramref name="start"/> with this context current, then puts the caller's context back. The awaits
    /// of the work it starts capture this context, so they resume in the frame loop on the main thread also when
    /// the caller is outside the loop (a test, an outside service's callback, an Awake outside a frame).
    /// </summary>
    public T StartOnFrameLoop<T>(Func<T> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            return start();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <inheritdoc cref="StartOnFrameLoop{T}(Func{T})"/>
    public void StartOnFrameLoop(Action start)
    {
        ArgumentNullException.ThrowIfNull(start);
        StartOnFrameLoop(() =>
        {
            start();
            return true;
        });
    }

    /// <summary>Runs what was queued before this call; exceptions are logged and the rest still run.</summary>
    internal void Pump()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
