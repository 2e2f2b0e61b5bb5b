using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lantern;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides. Only those are put on the frame lists,
/// so a thousand behaviours without an Update cost nothing per frame.
/// </summary>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    private BehaviourCallbacks([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var found = Overridden(type);
        Update = (found & Callback.Update) != 0;
        LateUpdate = (found & Callback.LateUpdate) != 0;
        FixedUpdate = (found & Callback.FixedUpdate) != 0;
        Gui = (found & Callback.Gui) != 0;
        Application = (found & Callback.Application) != 0;
    }

    public bool Update { get; }

    public bool LateUpdate { get; }

    public bool FixedUpdate { get; }

    public bool Gui { get; }

    public bool Application { get; }

    private const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static BehaviourCallbacks For([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (!Cache.TryGetValue(type, out var callbacks))
            callbacks = Cache.GetOrAdd(type, new BehaviourCallbacks(type));
        return callbacks;
    }

    [Flags]
    private enum Callback
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        Gui = 8,
        Application = 16,
    }

    // One listing of each type's own methods rather than a lookup by name per callback: reflection in the
    // native build walks the whole member list for every lookup.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.BaseTypeWalk)]
    private static Callback Overridden([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var found = Callback.None;
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var methods = current.GetMethods(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            foreach (var method in methods)
            {
                var callback = CallbackOf(method.Name);
                if (callback == Callback.None || (found & callback) != 0)
                    continue;
                if (method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    found |= callback;
            }
        }
        return found;
    }

    private static Callback CallbackOf(string name) => name switch
    {
        "Update" => Callback.Update,
        "LateUpdate" => Callback.LateUpdate,
        "FixedUpdate" => Callback.FixedUpdate,
        "OnGUI" => Callback.Gui,
        "OnApplicationPause" or "OnApplicationFocus" or "OnApplicationQuit" => Callback.Application,
        _ => Callback.None,
    };
}
