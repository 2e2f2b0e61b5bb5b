using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lantern;

namespace MavikTool.Events;

/// <summary>
/// One call wired in a scene: a public method of a scene object or component, by name, with at most one
/// argument. The target is a reference the object cloner remaps, so a wired call in a template points at
/// the copy's own objects after instantiation.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    private static readonly Dictionary<(Type, string, PersistentArgument), MethodInfo?> Methods = new();

    public EngineObject? target;
    public string methodName = string.Empty;
    public PersistentArgument argument;
    public int intArgument;
    public float floatArgument;
    public string? stringArgument;
    public bool boolArgument;
    public EngineObject? objectArgument;

    public PersistentCall()
    {
    }

    public PersistentCall(EngineObject target, string methodName)
    {
        this.target = target;
        this.methodName = methodName;
    }

    /// <summary>Runs the call; a missing or destroyed target is skipped, as the scene no longer has it.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification =
        "Component's DynamicallyAccessedMembers annotation keeps the public methods of every component type.")]
    [UnconditionalSuppressMessage("Trimming", "IL2111", Justification =
        "A wired call passes no Type argument, so GameObject.AddComponent(Type) is never the method it resolves.")]
    internal void Invoke()
    {
        if (target is null || !EngineObject.IsLive(target))
            return;
        var method = target is Component component ? Resolve(component.GetType()) : Resolve(typeof(GameObject));
        if (method is null)
        {
            Log.Error($"Wired call {target.GetType().Name}.{methodName}({argument}) has no matching public method.");
            return;
        }
        object?[] arguments = argument switch
        {
            PersistentArgument.None => Array.Empty<object?>(),
            PersistentArgument.Int => [intArgument],
            PersistentArgument.Float => [floatArgument],
            PersistentArgument.String => [stringArgument],
            PersistentArgument.Bool => [boolArgument],
            _ => [ObjectArgumentFor(method)],
        };
        try
        {
            method.Invoke(target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The wired method's own exception is what the invoker has to see, not the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    // A destroyed object, or one of another type than the method takes, is passed as null.
    private object? ObjectArgumentFor(MethodInfo method)
    {
        var parameterType = method.GetParameters()[0].ParameterType;
        return EngineObject.IsLive(objectArgument) && parameterType.IsInstanceOfType(objectArgument) ? objectArgument : null;
    }

    private MethodInfo? Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        var key = (type, methodName, argument);
        if (Methods.TryGetValue(key, out var cached))
            return cached;
        var parameter = argument switch
        {
            PersistentArgument.None => null,
            PersistentArgument.Int => typeof(int),
            PersistentArgument.Float => typeof(float),
            PersistentArgument.String => typeof(string),
            PersistentArgument.Bool => typeof(bool),
            _ => typeof(EngineObject),
        };
        MethodInfo? found = null;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != methodName)
                continue;
            var parameters = method.GetParameters();
            bool matches = parameter is null
                ? parameters.Length == 0
                : parameters.Length == 1 && (parameter == typeof(EngineObject)
                    ? typeof(EngineObject).IsAssignableFrom(parameters[0].ParameterType) || parameters[0].ParameterType == typeof(object)
                    : parameters[0].ParameterType == parameter);
            if (matches)
            {
                found = method;
                break;
            }
        }
        Methods[key] = found;
        return found;
    }
}
