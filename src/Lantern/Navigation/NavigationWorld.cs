/*
 * Keeps the surfaces and agents registered with the current runtime and passes surface changes on
 * to the agents. Removing a registered surface or swapping its mesh calls back into the agents,
 * last added first, while Sample only reads the surface list. Both Add overloads check before
 * adding, so neither list holds duplicates.
 */
namespace Lantern.Navigation;

/// <summary>The enabled surfaces and agents of one runtime.</summary>
internal sealed class NavigationWorld : EngineSystem
{
    private readonly List<NavigationSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();

    public static NavigationWorld Current => Runtime.Current.GetSystem<NavigationWorld>();

    public IReadOnlyList<NavigationSurface> Surfaces => _surfaces;

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    public void Add(NavigationSurface surface)
    {
        if (!_surfaces.Contains(surface))
            _surfaces.Add(surface);
    }

    public void Remove(NavigationSurface surface)
    {
        // An unregistered surface notifies no one. The surface leaves the list before the
        // callbacks run, so an agent that samples again during SurfaceLost cannot be given it.
        if (!_surfaces.Remove(surface))
            return;
        for (int i = _agents.Count - 1; i >= 0; i--)
            _agents[i].SurfaceLost(surface);
    }

    public void Add(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    public void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    /// <summary>A surface swapped in a new mesh: agents re-check where they stand and re-plan.</summary>
    public void MeshChanged(NavigationSurface surface)
    {
        for (int i = _agents.Count - 1; i >= 0; i--)
        {
            // A callback may remove agents from this list, so the index is checked again before
            // use.
            if (i < _agents.Count)
                _agents[i].MeshChanged(surface);
        }
    }

    /// <summary>The surface whose mesh is nearest to the point, within the distance.</summary>
    public NavigationSurface? Sample(Point2 point, double maxDistance, out Point2 nearest, out int triangle)
    {
        NavigationSurface? best = null;
        nearest = point;
        triangle = -1;
        double bestDistance = double.MaxValue;
        for (int i = 0; i < _surfaces.Count; i++)
        {
            var surface = _surfaces[i];
            // Passing -1 accepts triangles of any component; a surface without a mesh is skipped.
            if (surface.Mesh is not { } mesh || !mesh.Nearest(point, maxDistance, -1, out var candidate, out int candidateTriangle))
                continue;
            double distance = Point2.Distance(point, candidate);
            // The strict comparison lets the surface added first win a tie.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = surface;
                nearest = candidate;
                triangle = candidateTriangle;
            }
        }
        return best;
    }

    protected internal override void Shutdown()
    {
        _surfaces.Clear();
        _agents.Clear();
    }
}
