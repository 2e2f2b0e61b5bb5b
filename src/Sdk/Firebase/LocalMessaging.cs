/*
 * Delivers the messaging token to subscribers through the scheduler. Start marks the token as
 * known after its delay and calls the handlers subscribed by then; a handler added later gets its
 * own scheduled call from the add accessor.
 */
using HideSeek.Sdk.Threading;

namespace HideSeek.Sdk.Firebase;

/// <summary>Hands out the messaging token once the services are available, and to every later handler too.</summary>
internal sealed class LocalMessaging : IMessaging
{
    private readonly ServiceScheduler _scheduler;
    private readonly InstallationTokens _tokens;
    private readonly object _gate = new();
    private EventHandler<TokenReceivedEventArgs>? _handlers;
    private bool _tokenKnown;

    public LocalMessaging(ServiceScheduler scheduler, InstallationTokens tokens)
    {
        _scheduler = scheduler;
        _tokens = tokens;
    }

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            if (value is null)
                return;
            bool known;
            // Adding the handler and reading the flag under one lock means a handler is either in
            // the list Start copies or sees the token as known, so it is neither missed nor called
            // twice.
            lock (_gate)
            {
                _handlers += value;
                known = _tokenKnown;
            }
            if (known)
                _scheduler.Schedule(0, () => value(this, new TokenReceivedEventArgs(_tokens.MessagingToken)));
        }
        remove
        {
            lock (_gate)
                _handlers -= value;
        }
    }

    /// <summary>Called once the dependency check found the services available.</summary>
    public void Start(double delaySeconds) => _scheduler.Schedule(delaySeconds, () =>
    {
        EventHandler<TokenReceivedEventArgs>? handlers;
        lock (_gate)
        {
            // A second Start finds the token known and delivers nothing.
            if (_tokenKnown)
                return;
            _tokenKnown = true;
            handlers = _handlers;
        }
        if (handlers is null)
            return;
        var args = new TokenReceivedEventArgs(_tokens.MessagingToken);
        // Handlers run one by one, outside the lock; in a single multicast call, one that throws
        // would stop the rest.
        foreach (EventHandler<TokenReceivedEventArgs> handler in handlers.GetInvocationList())
            ServiceScheduler.RunGuarded(() => handler(this, args));
    });
}
