/*
 * Tests two singleton bases: one for engine components, which creates its object on demand and
 * follows that object's lifetime, and one for plain classes, whose instance can be assigned. Small
 * nested types serve as the subjects, and a headless host supplies the frames in which destruction
 * and scene loads take effect.
 */
using BriskoGames.Core;
using Lantern;
using Lantern.Scenes;

namespace Game.Tests.BriskoAdsManager.Scripts.Other;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Instance_makes_an_auto_created_object_once_and_a_destroyed_instance_is_gone()
    {
        var first = Probe.Instance;
        var again = Probe.Instance;
        bool hadInstance = Probe.HasInstance;
        EngineObject.Destroy(first.GameObject);
        // Destruction is checked after a frame has passed, not straight after the call.
        _host.Step();

        Assert.Same(first, again);
        Assert.Equal("Probe_AutoCreated", first.Name);
        Assert.True(hadInstance);
        Assert.False(Probe.HasInstance);
        Assert.Null(Probe.TryGetInstance());
        // Current still hands back the destroyed object, unlike TryGetInstance, so a caller must
        // check that it is alive.
        Assert.Same(first, Probe.Current);
        // Reading Instance creates a replacement, so this check has to come after those that
        // expect no instance.
        Assert.NotSame(first, Probe.Instance);
    }

    [Fact]
    public void The_last_component_made_becomes_the_instance_and_an_auto_created_one_goes_with_the_scene()
    {
        SceneCatalog.Register("Singleton next scene", _ => new GameObject("nothing here"));
        var made = Probe.Instance;
        var later = new GameObject("Later").AddComponent<Probe>();

        Assert.Same(later, Probe.Instance);
        SceneManager.LoadScene("Singleton next scene");
        _host.Step(2);
        // Neither object is kept across the scene load, so a component that must survive needs its
        // own handling.
        Assert.False(made.IsAlive);
        Assert.False(Probe.HasInstance);
        SceneCatalog.Unregister("Singleton next scene");
    }

    [Fact]
    public void A_plain_singleton_is_made_on_first_read_and_can_be_replaced()
    {
        var first = Settings.Instance;
        var replacement = new Settings();

        Assert.Same(first, Settings.Instance);
        Settings.Instance = replacement;
        Assert.Same(replacement, Settings.Instance);
    }

    public sealed class Probe : MonoSingleton<Probe>
    {
    }

    public sealed class Settings : Singleton<Settings>
    {
    }
}
