using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace MavikTool.EventBus;

/// <summary>
/// The event bus: message type, then channel name, then the channel object that holds the handlers.
/// Delivery is synchronous, in subscription order, on the caller's thread, and catches nothing: an
/// exception in a handler stops that delivery and reaches the publisher. Publishing never creates a
/// channel; subscribing does, and channels live until someone removes them. Main thread only: the
/// maps have no lock.
/// </summary>
public static class ServicesDispatch
{
    private static readonly Dictionary<Type, Dictionary<string, BaseService>> _services = new();

    /// <summary>A read-only snapshot of the registry.</summary>
    public static IReadOnlyDictionary<Type, IReadOnlyDictionary<string, BaseService>> Services =>
        new ReadOnlyDictionary<Type, IReadOnlyDictionary<string, BaseService>>(
            _services.ToDictionary(
                pair => pair.Key,
                pair => (IReadOnlyDictionary<string, BaseService>)new ReadOnlyDictionary<string, BaseService>(
                    new Dictionary<string, BaseService>(pair.Value))));

    public static ServiceDisposable Add<T>(Action<T> handler) where T : BaseService<T>, new() =>
        Add(DefaultName<T>.Value, handler);

    public static ServiceDisposable Add<T>(string name, Action<T> handler) where T : BaseService<T>, new() =>
        FindOrCreate<T>(name).Add(handler);

    public static ServiceDisposable Override<T>(string name, Action<T> handler) where T : BaseService<T>, new() =>
        FindOrCreate<T>(name).Override(handler);

    public static void Execute<T>(T t) where T : BaseService<T>, new() => Execute(DefaultName<T>.Value, t);

    public static void Execute<T>(string name, T t) where T : BaseService<T>, new() => Find<T>(name)?.Execute(t);

    /// <summary>Publishes the channel object itself, whose fields keep the type's defaults.</summary>
    public static void Execute<T>(string name) where T : BaseService<T>, new() => Find<T>(name)?.Execute();

    public static void ExecuteAndRemove<T>(string name) where T : BaseService<T>, new()
    {
        Execute<T>(name);
        Remove<T>(name);
    }

    public static void ExecuteAndRemove<T>(string name, T t) where T : BaseService<T>, new()
    {
        Execute(name, t);
        Remove<T>(name);
    }

    public static T? Find<T>(string name) where T : BaseService<T>, new() => Find(typeof(T), name) as T;

    public static T FindOrCreate<T>(string name) where T : BaseService<T>, new()
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Find(typeof(T), name) is T found)
            return found;
        var created = new T();
        ChannelsOf(typeof(T))[name] = created;
        return created;
    }

    public static bool HasService<T>(string name) where T : BaseService<T>, new() => Find<T>(name) is not null;

    public static void Remove<T>(string name) where T : BaseService<T>, new() => Remove(typeof(T), name);

    public static BaseService? Find(Type type, string name)
    {
        if (type is null || name is null)
            return null;
        return _services.TryGetValue(type, out var channels) && channels.TryGetValue(name, out var channel) ? channel : null;
    }

    /// <summary>Null for a type that is not a concrete message type; such a call creates nothing.</summary>
    public static BaseService? FindOrCreate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsMessageType(type))
            return null;
        var found = Find(type, name);
        if (found is not null)
            return found;
        // The type comes from code (a preset's run-time type), never from stored text.
        var created = (BaseService)Activator.CreateInstance(type)!;
        ChannelsOf(type)[name] = created;
        return created;
    }

    public static bool HasService(Type type, string name) => Find(type, name) is not null;

    public static void Remove(Type type, string name)
    {
        if (type is not null && name is not null && _services.TryGetValue(type, out var channels))
            channels.Remove(name);
    }

    public static void Execute(Type type, string name) => Find(type, name)?.ExecuteSelf();

    public static void Execute(Type type, string name, BaseService? sender) => Find(type, name)?.ExecuteWith(sender);

    public static void ExecuteAndRemove(Type type, string name)
    {
        Execute(type, name);
        Remove(type, name);
    }

    public static void RemoveAll() => _services.Clear();

    private static Dictionary<string, BaseService> ChannelsOf(Type type)
    {
        if (!_services.TryGetValue(type, out var channels))
        {
            channels = new Dictionary<string, BaseService>(StringComparer.Ordinal);
            _services[type] = channels;
        }
        return channels;
    }

    private static bool IsMessageType([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type? type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && typeof(BaseService).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is not null;

    // The default channel of a type is its simple name; computed once per type instead of per call.
    private static class DefaultName<T>
    {
        public static readonly string Value = typeof(T).Name;
    }
}
