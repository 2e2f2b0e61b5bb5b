/*
 * Compares, for each game assembly, the concrete scene providers found by reflection with those
 * named in its SceneProviderAttribute entries.
 */
using System.Reflection;
using HideSeek.App;
using Lantern.Scenes;

namespace Content.Tests;

public sealed class SceneProviderDeclarationTests
{
    /// <summary>Start-up runs only the providers the assemblies name: one left unnamed would lose its scenes quietly.</summary>
    [Fact]
    public void Every_scene_provider_of_the_game_is_named_by_its_own_assembly()
    {
        foreach (var assembly in Launcher.GameAssemblies())
        {
            var providers = assembly.GetTypes()
                .Where(type => typeof(ISceneProvider).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
                .Select(type => type.FullName)
                .Order(StringComparer.Ordinal);
            // Both lists are sorted by ordinal name, since reflection promises no order;
            // duplicates stay, so a provider named twice fails as well as one left out.
            var named = assembly.GetCustomAttributes<SceneProviderAttribute>()
                .Select(attribute => attribute.Provider.FullName)
                .Order(StringComparer.Ordinal);

            Assert.Equal(providers, named);
        }
    }
}
