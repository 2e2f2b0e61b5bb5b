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
        Update = Overrides(type, "Update");
        LateUpdate = Overrides(type, "LateUpdate");
        FixedUpdate = Overrides(type, "FixedUpdate");
        Gui = Overrides(type, "OnGUI");
        Application = Overrides(type, "OnApplicationPause")
            || Overrides(type, "OnApplicationFocus")
            || Overrides(type, "OnApplicationQuit");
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

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.BaseTypeWalk)]
    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string method)
    {
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var found = current.GetMethod(
                method,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (found is not null && found.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
