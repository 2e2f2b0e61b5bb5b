/*
 * Counts the commands NavigationDebugView issues for a wall-free surface and one agent with a
 * path.
 */
using Lantern.Navigation;
using Lantern.Tests.Rendering;

namespace Lantern.Tests.Navigation;

public sealed class NavigationDebugViewTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_view_draws_every_triangle_edge_and_every_leg_of_an_agents_path()
    {
        _scene.Camera("Main").OrthographicSize = 15f;
        var surface = new GameObject("surface").AddComponent<NavigationSurface>();
        surface.Bounds = new Rect(0f, 0f, 20f, 10f);
        surface.AgentRadius = 0.3f;
        surface.BuildNavMesh();
        var agent = new GameObject("agent").AddComponent<NavMeshAgent>();
        agent.Transform.Position = new Vector3(1f, 1f, 0f);
        new GameObject("debug").AddComponent<NavigationDebugView>();
        _scene.Step();
        Assert.True(agent.SetDestination(new Vector3(18f, 8f, 0f)));

        // The path was set after the previous frame, so another one is needed before the commands
        // can include it.
        _scene.Step();

        // Edges shared by two triangles count once for each, and the path adds one command per
        // corner: 2 triangles and 2 corners would give 8.
        int expected = surface.Triangles.Count * 3 + agent.Corners.Count;
        Assert.Equal(expected, _scene.Renderer.CommandsOf("debug").Count());
    }
}
