using Lantern;

namespace HideSeek.Sdk.Threading;

/// <summary>
/// The deterministic mode: work is due on the runtime's clock and runs on the main thread at the end of
/// each frame (also while a full-screen ad holds the game), in due order.
/// </summary>
internal sealed class SteppedScheduler : ServiceScheduler
{
    // Work that keeps scheduling more work at no delay must not hold a frame for ever.
    private const int MostPerPump = 100_000;

    private readonly object _gate = new();
    private readonly DueQueue _queue = new();
    private readonly Runtime _runtime;

    public SteppedScheduler(Runtime runtime)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _runtime.FrameEnded += Pump;
    }

    public override bool IsStepped => true;

    internal override double Now => _runtime.Clock.Seconds;

    protected override void Dispose(bool disposing)
    {
        _runtime.FrameEnded -= Pump;
        lock (_gate)
            _queue.Clear();
        base.Dispose(disposing);
    }

    internal override void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
            _queue.Add(DueAfter(Now, delaySeconds), action);
    }

    /// <summary>Runs everything due by now, including work that due work adds for now.</summary>
    internal void Pump()
    {
        double now = Now;
        for (int i = 0; i < MostPerPump; i++)
        {
            Action next;
            lock (_gate)
            {
                if (!_queue.TryTakeDue(now, out next))
                    return;
            }
            RunGuarded(next);
        }
    }
}
