/*
 * Checks that SceneProviders finds the types an assembly names in its SceneProvider attributes and
 * lets each register its scenes. The two attributes below put one real provider and one unsuitable
 * type into this test assembly, and RegisterAll is then run on it. The bad type must lead to a
 * logged error, not an exception.
 */
using Lantern.Scenes;

[assembly: SceneProvider(typeof(Lantern.Tests.Scenes.SceneProvidersTests.NamedScenes))]
[assembly: SceneProvider(typeof(Lantern.Tests.Scenes.SceneProvidersTests.NoProvider))]

namespace Lantern.Tests.Scenes;

public sealed class SceneProvidersTests : IDisposable
{
    /// <summary>
    /// The registration goes into the static catalog, so it is removed after the test.
    /// </summary>
    public void Dispose() => SceneCatalog.Unregister(NamedScenes.Scene);

    [Fact]
    public void The_providers_an_assembly_names_register_and_a_type_that_is_none_is_reported_and_left_out()
    {
        using var log = new LogRecorder();

        SceneProviders.RegisterAll(new[] { typeof(SceneProvidersTests).Assembly });

        Assert.True(SceneCatalog.Contains(NamedScenes.Scene));
        Assert.Contains(log.Errors, line => line.Contains(nameof(NoProvider), StringComparison.Ordinal));
    }

    public sealed class NamedScenes : ISceneProvider
    {
        public const string Scene = "ProviderTest";

        public void RegisterScenes() => SceneCatalog.Register(Scene, _ => { });
    }

    public sealed class NoProvider
    {
    }
}
