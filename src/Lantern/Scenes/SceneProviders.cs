/*
 * Gathers the provider attributes of all given assemblies before running any, so the order of
 * registration depends on type names and not on the order of the assemblies.
 */
using System.Reflection;

namespace Lantern.Scenes;

/// <summary>
/// Runs the <see cref="ISceneProvider"/>s that a set of assemblies name with <see cref="SceneProviderAttribute"/>,
/// in the order of their full names.
/// </summary>
public static class SceneProviders
{
    public static void RegisterAll(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var named = new List<SceneProviderAttribute>();
        foreach (var assembly in assemblies)
            named.AddRange(assembly.GetCustomAttributes<SceneProviderAttribute>());
        // The catalog keeps the last builder registered under a name, so when A.Scenes and
        // B.Scenes both register one scene, B.Scenes wins.
        named.Sort((a, b) => string.CompareOrdinal(a.Provider.FullName, b.Provider.FullName));
        foreach (var attribute in named)
        {
            // A type that Create rejects comes back as null and is passed over, while the other
            // providers still run.
            if (Create(attribute) is { } provider)
                provider.RegisterScenes();
        }
    }

    private static ISceneProvider? Create(SceneProviderAttribute attribute)
    {
        var type = attribute.Provider;
        if (!typeof(ISceneProvider).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            Log.Error($"Scene provider {type.FullName} is no ISceneProvider with a public parameterless constructor; its scenes are left out");
            return null;
        }
        return (ISceneProvider)Activator.CreateInstance(type)!;
    }
}
