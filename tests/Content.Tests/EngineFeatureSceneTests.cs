/*
 * Registers one feature scene at a time, loads it in a headless host and steps the clock until its
 * objects have had time to act. The tests then find the live components and check counts and
 * positions. The scene catalog and the random generator are static, so registrations are removed
 * after a test and the seed is set before a scene is built.
 */
using HideSeek.App.FeatureScenes;
using Lantern;
using Lantern.Navigation;
using Lantern.Scenes;

namespace Content.Tests;

/// <summary>The physics and navigation feature scenes at work, headless.</summary>
public sealed class EngineFeatureSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        SceneCatalog.Unregister(PhysicsScene.Name);
        SceneCatalog.Unregister(NavigationScene.Name);
    }

    [Fact]
    public void In_the_physics_scene_the_balls_reach_the_pads_and_stay_inside_the_room()
    {
        Lantern.Random.InitState(7);
        new PhysicsScene().RegisterScenes();
        SceneManager.LoadScene(PhysicsScene.Name);
        _host.StepSeconds(20f);

        var pads = EngineObject.FindObjectsOfType<TriggerPad>();
        Assert.Equal(2, pads.Count);
        // A sum, so one pad may stay untouched as long as a ball entered the other.
        Assert.True(pads.Sum(p => p.Entries) > 0, "no ball ever reached a pad");
        var balls = EngineObject.FindObjectsOfType<Drift>();
        Assert.Equal(PhysicsScene.BallCount, balls.Count);
        foreach (var ball in balls)
        {
            var p = ball.Transform.Position;
            Assert.True(MathF.Abs(p.x) < 7.6f && MathF.Abs(p.y) < 4.1f, $"{ball.Name} left the room at {p}");
        }
    }

    [Fact]
    public void In_the_navigation_scene_the_hider_walks_from_spot_to_spot_on_the_mesh()
    {
        Lantern.Random.InitState(7);
        new NavigationScene().RegisterScenes();
        SceneManager.LoadScene(NavigationScene.Name);
        var wanderer = (Wanderer?)null;
        // The condition also assigns wanderer, so the search repeats on successive frames until
        // the object exists, for ten frames at most.
        Assert.True(_host.RunUntil(() => (wanderer = EngineObject.FindObjectOfType<Wanderer>()) is not null, 10));

        // 60 * 60 frames at 60 a second make the minute named in the message.
        Assert.True(_host.RunUntil(() => wanderer!.Arrivals >= 3, 60 * 60), $"only {wanderer!.Arrivals} arrivals in a minute");
        Assert.True(NavMesh.SamplePosition(wanderer.Transform.Position, out var hit, 0.05f, NavMesh.AllAreas), "the hider is off the mesh");
        Assert.True(hit.Distance < 0.05f);
    }
}
