using Lantern;
using Lantern.Navigation;
using Lantern.Physics2D;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;

/// <summary>A stepped host with a small walkable room: walls go on the "Wall" layer, the mesh is built on demand.</summary>
internal sealed class AgentRoom : IDisposable
{
    private readonly NavigationSurface _surface;

    public AgentRoom(float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(frameDelta);
        _surface = new GameObject("NavMesh").AddComponent<NavigationSurface>();
        _surface.Bounds = new Rect(-5f, -5f, 10f, 10f);
        _surface.AgentRadius = 0.5f;
    }

    public HeadlessHost Host { get; }

    public NavigationSurface Surface => _surface;

    public static GameObject Wall(float x, float y, float width, float height)
    {
        var wall = new GameObject("Wall") { Layer = LayerMask.NameToLayer("Wall") };
        wall.Transform.Position = new Vector3(x + width / 2f, y + height / 2f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return wall;
    }

    public void Build() => _surface.BuildNavMesh();

    /// <summary>A body standing at <paramref name="position"/> with an agent on the mesh (build the mesh first).</summary>
    public static NavMeshAgent Walker(string name, Vector3 position)
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Acceleration = 0f;
        return agent;
    }

    public void Dispose() => Host.Dispose();
}
