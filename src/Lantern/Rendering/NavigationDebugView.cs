using Lantern.Navigation;
using Lantern.Rendering;

namespace Lantern;

/// <summary>
/// Draws every navigation mesh and every agent's path as debug lines: add it to any object while looking
/// at a stage or chasing a path-finding fault. It lives with rendering, which sits above navigation, so the
/// navigation module knows nothing of drawing.
/// </summary>
public sealed class NavigationDebugView : Behaviour
{
    public Color MeshColor { get; set; } = new(0.35f, 0.85f, 1f, 0.35f);

    public Color PathColor { get; set; } = new(1f, 0.78f, 0.24f, 0.9f);

    protected override void LateUpdate()
    {
        var surfaces = NavMesh.Surfaces;
        for (int s = 0; s < surfaces.Count; s++)
        {
            var triangles = surfaces[s].Triangles;
            for (int t = 0; t < triangles.Count; t++)
            {
                var triangle = triangles[t];
                DebugDraw.Line(triangle.A, triangle.B, MeshColor);
                DebugDraw.Line(triangle.B, triangle.C, MeshColor);
                DebugDraw.Line(triangle.C, triangle.A, MeshColor);
            }
        }

        var agents = NavMesh.Agents;
        for (int a = 0; a < agents.Count; a++)
        {
            var agent = agents[a];
            var corners = agent.Corners;
            var previous = agent.Transform.Position;
            for (int c = 0; c < corners.Count; c++)
            {
                DebugDraw.Line(previous, corners[c], PathColor);
                previous = corners[c];
            }
        }
    }
}
