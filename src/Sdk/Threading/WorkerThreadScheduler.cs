/*
 * Runs actions one at a time on a dedicated thread that lives from construction until disposal.
 * Schedule queues work and wakes the thread; Run takes what is due, or sleeps until the earliest
 * item is due or a pulse arrives. The queue and the stop flag are shared between threads, so both
 * are touched only under the gate.
 */
using System.Diagnostics;

namespace HideSeek.Sdk.Threading;

/// <summary>One background thread that runs due work in order, the way an SDK's own callback thread does.</summary>
internal sealed class WorkerThreadScheduler : ServiceScheduler
{
    private readonly object _gate = new();
    private readonly DueQueue _queue = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Thread _thread;
    private bool _stopped;

    public WorkerThreadScheduler(string threadName)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = threadName };
        _thread.Start();
    }

    public override bool IsStepped => false;

    internal override double Now => _clock.Elapsed.TotalSeconds;

    protected override void Dispose(bool disposing)
    {
        lock (_gate)
        {
            _stopped = true;
            _queue.Clear();
            Monitor.PulseAll(_gate);
        }
        base.Dispose(disposing);
    }

    internal override void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            if (_stopped)
                return;
            _queue.Add(DueAfter(Now, delaySeconds), action);
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                while (true)
                {
                    if (_stopped)
                        return;
                    if (_queue.TryTakeDue(Now, out next))
                        break;
                    // Work 300 s away is looked at again after 60 s, and work 0.0002 s away after
                    // 1 ms.
                    if (_queue.TryPeekDue(out double due))
                        Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Clamp(due - Now, 0.001, 60)));
                    else
                        Monitor.Wait(_gate);
                }
            }
            // Run outside the gate, so a slow action does not block other threads that schedule or
            // dispose.
            RunGuarded(next);
        }
    }
}
