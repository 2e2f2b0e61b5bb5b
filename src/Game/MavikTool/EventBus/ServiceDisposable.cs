namespace MavikTool.EventBus;

/// <summary>
/// The handle of a subscription. Disposing runs the removal every time; removing a handler that is no
/// longer there changes nothing, so a second dispose is harmless.
/// </summary>
public sealed class ServiceDisposable : IDisposable
{
    private readonly Action action;

    public ServiceDisposable(Action action) => this.action = action ?? throw new ArgumentNullException(nameof(action));

    public void Dispose() => action();
}
