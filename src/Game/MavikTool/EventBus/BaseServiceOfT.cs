namespace MavikTool.EventBus;

/// <summary>
/// Base of the message type <typeparamref name="T"/>. One object of the type is a channel (it holds the
/// handlers); other objects of it are payloads handed to those handlers.
/// </summary>
/// <remarks>
/// <c>action</c> is a field-like event on purpose: its add and remove accessors replace the whole
/// invocation list by compare-and-swap, removal takes the last equal handler, and a publish reads the
/// list once, so a handler that subscribes or disposes during a delivery only changes later deliveries.
/// </remarks>
[Serializable]
public abstract class BaseService<T> : BaseService where T : BaseService<T>, new()
{
    [field: NonSerialized]
    public event Action<T>? action;

    internal override int HandlerCount => action?.GetInvocationList().Length ?? 0;

    public virtual ServiceDisposable Add(Action<T> handler)
    {
        handler = Exact(handler);
        action += handler;
        return CreateDisposable(handler);
    }

    /// <summary>Drops every earlier handler and keeps only <paramref name="handler"/>.</summary>
    public virtual ServiceDisposable Override(Action<T> handler)
    {
        handler = Exact(handler);
        action = handler;
        return CreateDisposable(handler);
    }

    /// <summary>Publishes the channel object itself as the payload.</summary>
    public virtual void Execute()
    {
        var handlers = action;
        handlers?.Invoke((T)this);
    }

    public virtual void Execute(T t)
    {
        var handlers = action;
        handlers?.Invoke(t);
    }

    public ServiceDisposable CreateDisposable(Action<T> handler) => new(() => action -= handler);

    internal override void ExecuteSelf() => Execute();

    /// <summary>
    /// A handler of a wider type (an <c>Action&lt;BaseService&gt;</c> passed as an <c>Action&lt;T&gt;</c>) is
    /// wrapped in a delegate of exactly <c>Action&lt;T&gt;</c>: combining delegates of different runtime types
    /// throws, and one such handler would otherwise stop everyone after it from joining the channel.
    /// </summary>
    private static Action<T> Exact(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return handler.GetType() == typeof(Action<T>) ? handler : new Action<T>(handler.Invoke);
    }

    internal override void ExecuteWith(BaseService? sender)
    {
        if (sender is not null and not T)
            throw new ArgumentException($"A {sender.GetType().Name} cannot be published on a {typeof(T).Name} channel.", nameof(sender));
        Execute((T)sender!);
    }
}
