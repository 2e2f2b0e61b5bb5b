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
        Found = found;
        Update = (found & Callback.Update) != 0;
        LateUpdate = (found & Callback.LateUpdate) != 0;
        FixedUpdate = (found & Callback.FixedUpdate) != 0;
        Gui = (found & Callback.Gui) != 0;
        Application = (found & Callback.Application) != 0;
    }

    private Callback Found { get; }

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

    private static readonly (string Name, Type[] Parameters, Callback Callback)[] Candidates =
    {
        ("Update", Type.EmptyTypes, Callback.Update),
        ("LateUpdate", Type.EmptyTypes, Callback.LateUpdate),
        ("FixedUpdate", Type.EmptyTypes, Callback.FixedUpdate),
        ("OnGUI", Type.EmptyTypes, Callback.Gui),
        ("OnApplicationPause", new[] { typeof(bool) }, Callback.Application),
        ("OnApplicationFocus", new[] { typeof(bool) }, Callback.Application),
        ("OnApplicationQuit", Type.EmptyTypes, Callback.Application),
    };

    // Asked by name and signature (only a method of the callback's own signature can override it), one level at
    // a time, each base's answer kept like the type's own: a name-filtered query reads only the methods of that
    // name, where a full listing builds every method of the type and its bases and compares their signatures
    // (in the native build most of a stage's start went there).
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.BaseTypeWalk)]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = Component.BaseTypeWalk)]
    private static Callback Overridden([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var found = Callback.None;
        foreach (var (name, parameters, callback) in Candidates)
        {
            if ((found & callback) != 0)
                continue;
            var method = type.GetMethod(name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                parameters);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                found |= callback;
        }
        var baseType = type.BaseType;
        if (baseType is not null && baseType != typeof(Behaviour) && typeof(Behaviour).IsAssignableFrom(baseType))
            found |= For(baseType).Found;
        return found;
    }
}
