using MavikTool.EventBus;

namespace MavikTool.Reactive;

/// <summary>
/// An observable value: setting it to a different value calls the subscribers with the new value, in
/// subscription order. A subscriber is not called with the value it finds on subscribing. Nothing is
/// caught; a subscriber's exception stops the others and reaches the code that set the value.
/// </summary>
public class ReactProperty<T>
{
    private T _value;

    // A field-like event for the same reasons as the bus: compare-and-swap updates and a list read
    // once per notification, so subscribing or disposing during a notification counts from the next one.
    private event Action<T>? _callbacks;

    public ReactProperty() => _value = default!;

    public ReactProperty(T value) => _value = value;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
                return;
            _value = value;
            var callbacks = _callbacks;
            callbacks?.Invoke(value);
        }
    }

    public ServiceDisposable Subscription(Action<T> handler)
    {
        _callbacks += handler;
        return new ServiceDisposable(() => _callbacks -= handler);
    }

    public override string ToString() => _value?.ToString() ?? string.Empty;
}
