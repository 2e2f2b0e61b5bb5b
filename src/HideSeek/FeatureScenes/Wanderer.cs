using HideSeek.Content;
using Lantern;
using Lantern.Input;
using Lantern.Navigation;
using Lantern.Rendering;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Sends its agent to a random reachable spot, and to a new one on arrival; a mouse click picks the spot
/// instead. Draws the mesh and the path ahead each frame.
/// </summary>
public sealed class Wanderer : Behaviour
{
    private static readonly Color MeshLine = Palette.LampCold.WithAlpha(0.18f);
    private static readonly Color PathLine = Palette.FlashlightWarm;

    private NavMeshAgent? _agent;

    public NavigationSurface? Surface { get; set; }

    /// <summary>How many destinations the agent has reached.</summary>
    public int Arrivals { get; private set; }

    protected override void Start() => _agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_agent is null || Surface is null || !Surface.HasMesh)
            return;
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } camera)
        {
            GoTo(camera.ScreenToWorldPoint(Input.MousePosition));
        }
        else if (!_agent.HasPath || _agent.RemainingDistance < 0.05f)
        {
            if (_agent.HasPath)
                Arrivals++;
            var bounds = NavigationScene.Bounds;
            GoTo(new Vector3(Lantern.Random.Range(bounds.XMin, bounds.XMax), Lantern.Random.Range(bounds.YMin, bounds.YMax), 0f));
        }
        Draw();
    }

    private void GoTo(Vector3 point)
    {
        if (NavMesh.SamplePosition(point, out var hit, 3f, NavMesh.AllAreas))
            _agent!.SetDestination(hit.Position);
    }

    private void Draw()
    {
        foreach (var triangle in Surface!.Triangles)
        {
            DebugDraw.Line(triangle.A, triangle.B, MeshLine);
            DebugDraw.Line(triangle.B, triangle.C, MeshLine);
            DebugDraw.Line(triangle.C, triangle.A, MeshLine);
        }
        var corners = _agent!.Corners;
        var from = Transform.Position;
        for (int i = 0; i < corners.Count; i++)
        {
            DebugDraw.Line(from, corners[i], PathLine);
            from = corners[i];
        }
    }
}
