using System.Reflection;

namespace Lantern.Scenes;

/// <summary>Finds and runs the <see cref="ISceneProvider"/> types of a set of assemblies.</summary>
public static class SceneProviders
{
    public static void RegisterAll(IEnumerable<Assembly> assemblies)
    {
        var providers = assemblies
            .SelectMany(SafeTypes)
            .Where(t => typeof(ISceneProvider).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }
                && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in providers)
            ((ISceneProvider)Activator.CreateInstance(type)!).RegisterScenes();
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}
