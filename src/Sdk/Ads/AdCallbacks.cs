using HideSeek.Sdk.Threading;
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>Delivers the network's events after a delay, on its worker thread or the game's main thread as set.</summary>
internal sealed class AdCallbacks
{
    private readonly ServiceScheduler _scheduler;
    private readonly CallbackThread _thread;
    private readonly MainThreadDispatcher _dispatcher;

    public AdCallbacks(ServiceScheduler scheduler, CallbackThread thread, MainThreadDispatcher dispatcher)
    {
        _scheduler = scheduler;
        _thread = thread;
        _dispatcher = dispatcher;
    }

    public ServiceScheduler Scheduler => _scheduler;

    public void Deliver(Action callback, double delaySeconds = 0)
    {
        if (_thread == CallbackThread.Main)
            _scheduler.Schedule(delaySeconds, () => _dispatcher.Post(callback));
        else
            _scheduler.Schedule(delaySeconds, callback);
    }

    /// <summary>Network-side work (finishing a load, a refresh): always on the network's own thread.</summary>
    public void Later(double delaySeconds, Action work) => _scheduler.Schedule(delaySeconds, work);
}
