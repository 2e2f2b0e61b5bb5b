using Lantern;

namespace HideSeek.Sdk.Threading;

/// <summary>
/// Where and when a stand-in service runs its delayed work and callbacks. Live schedulers run them on
/// real threads after real delays, as the services' own SDKs do; the stepped one runs them on the main
/// thread at the end of the frame in which the runtime's stepped clock reaches them, so tests are
/// deterministic and never sleep.
/// </summary>
public abstract class ServiceScheduler : IDisposable
{
    /// <summary>A service's own worker thread, named <paramref name="threadName"/>: callbacks arrive there.</summary>
    public static ServiceScheduler CreateWorker(string threadName) => new WorkerThreadScheduler(threadName);

    /// <summary>The shared thread pool: callbacks arrive on pool threads.</summary>
    public static ServiceScheduler CreatePool() => new ThreadPoolScheduler();

    /// <summary>The deterministic mode: the runtime's clock decides, and callbacks run on its main thread.</summary>
    public static ServiceScheduler CreateStepped(Runtime runtime) => new SteppedScheduler(runtime);

    /// <summary>True for the stepped (test) mode.</summary>
    public abstract bool IsStepped { get; }

    /// <summary>Seconds on this scheduler's clock.</summary>
    internal abstract double Now { get; }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Stops the scheduler; work that has not run yet is dropped.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> from now; what it throws is logged.</summary>
    internal abstract void Schedule(double delaySeconds, Action action);

    /// <summary>The due time of work <paramref name="delaySeconds"/> from <paramref name="now"/>; a delay that is not a number counts as none.</summary>
    internal static double DueAfter(double now, double delaySeconds) => double.IsNaN(delaySeconds) ? now : now + Math.Max(0, delaySeconds);

    internal static void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            // A caller's handler that throws on a service thread would otherwise end that thread.
            Log.Exception(exception);
        }
    }
}
