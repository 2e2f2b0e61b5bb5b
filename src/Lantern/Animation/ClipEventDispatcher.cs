/*
 * Delivers an animation event by calling, through reflection, the method it names on an object's
 * behaviours. Dispatch gathers the behaviours, Find picks a method for a behaviour's type and
 * caches the answer, and Arguments builds the value to pass. The cache and the scratch list are
 * static and unlocked, so calls must come from one thread.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lantern.Animation;

/// <summary>Calls a clip event's method by name on every behaviour of an object that has one.</summary>
internal static class ClipEventDispatcher
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records that the type has no such method, so a failed search isn't repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly List<Behaviour> Receivers = new();

    public static void Dispatch(GameObject owner, AnimationEvent clipEvent)
    {
        Receivers.Clear();
        owner.GetComponents(Receivers);
        // A called method may dispatch again and refill the shared list in the middle of the loop;
        // the copy is unaffected.
        var receivers = Receivers.ToArray();
        Receivers.Clear();
        bool found = false;
        foreach (var receiver in receivers)
        {
            var method = Find(receiver, clipEvent.FunctionName);
            if (method is null)
                continue;
            found = true;
            try
            {
                method.Invoke(receiver, Arguments(method, clipEvent));
            }
            catch (TargetInvocationException e)
            {
                // Invoke wraps what the method throws, so the inner exception is logged, and the
                // loop goes on to the next receiver.
                Log.Exception(e.InnerException ?? e);
            }
        }
        if (!found)
            Log.Warning($"Clip event \"{clipEvent.FunctionName}\" has no receiver on \"{owner.Name}\"");
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.BaseTypeWalk)]
    private static MethodInfo? Find(Behaviour receiver, string name)
    {
        var type = receiver.GetType();
        if (Cache.TryGetValue((type, name), out var cached))
            return cached;
        MethodInfo? found = null;
        // Walks up from the most derived type, one level at a time, because GetMethods on a
        // derived type omits its bases' private methods. The most derived match wins.
        for (var current = type; current is not null && found is null; current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Methods | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.GetParameters().Length > 1)
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0 || IsSupported(parameters[0].ParameterType))
                {
                    found = method;
                    break;
                }
            }
        }
        Cache[(type, name)] = found;
        return found;
    }

    /// <summary>
    /// The match is exact: a method taking a double or an object is passed over.
    /// </summary>
    private static bool IsSupported(Type type) =>
        type == typeof(string) || type == typeof(float) || type == typeof(int) || type == typeof(AnimationEvent);

    private static object?[]? Arguments(MethodInfo method, AnimationEvent clipEvent)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return null;
        var type = parameters[0].ParameterType;
        // Find admits only four parameter types, so the last case is AnimationEvent itself.
        object argument = type == typeof(string) ? clipEvent.StringParameter
            : type == typeof(float) ? clipEvent.FloatParameter
            : type == typeof(int) ? clipEvent.IntParameter
            : clipEvent;
        return new[] { argument };
    }
}
