namespace MavikTool.EventBus;

/// <summary>
/// Root of every message type. Serialisable so that a preset publisher can hold a payload of any
/// message type by reference.
/// </summary>
[Serializable]
public abstract class BaseService
{
    // Internal hooks for the by-type operations of the bus, which only know a channel as BaseService.
    internal abstract void ExecuteSelf();

    internal abstract void ExecuteWith(BaseService? sender);

    internal abstract int HandlerCount { get; }
}
