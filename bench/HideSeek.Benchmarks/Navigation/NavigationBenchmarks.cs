/*
 * Times building the navigation mesh and querying it. Setup creates the host first, then the
 * seeded field, then fixed arrays of query points, so every run asks the same questions. The build
 * benchmarks rebuild the shared surface, while the query benchmarks walk the arrays and return a
 * total, which keeps their work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using Lantern;
using Lantern.Navigation;

namespace HideSeek.Benchmarks.Navigation;

/// <summary>Mesh build, nearest-point sampling and path queries on a stage-sized field.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Queries = 256;

    private readonly Vector3[] _points = new Vector3[Queries];
    private readonly Vector3[] _starts = new Vector3[Queries];
    private readonly Vector3[] _goals = new Vector3[Queries];
    /// <summary>
    /// One path object receives the result of each query in turn, so its corners must be read
    /// before the next call.
    /// </summary>
    private readonly NavMeshPath _path = new();
    private HeadlessHost _host = null!;
    private NavigationSurface _surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f);
        _surface = StageField.Create(7);
        var random = new System.Random(11);
        for (int i = 0; i < Queries; i++)
        {
            _points[i] = RandomPoint(random);
            // The radius of 100 exceeds the field's diagonal of about 47, so a point that lands in
            // a wall can still be moved onto the mesh.
            NavMesh.SamplePosition(RandomPoint(random), out var start, 100f, NavMesh.AllAreas);
            NavMesh.SamplePosition(RandomPoint(random), out var goal, 100f, NavMesh.AllAreas);
            _starts[i] = start.Position;
            _goals[i] = goal.Position;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A rebuild over the same layout: the cached mesh is reused.</summary>
    [Benchmark]
    public void BuildMesh() => _surface.BuildNavMesh();

    /// <summary>A layout never built before: outline, triangles and the corner graph.</summary>
    [Benchmark]
    public void BuildMeshFromScratch()
    {
        // Without this the build would find the layout cached and measure the same thing as
        // BuildMesh.
        NavMeshCache.Clear();
        _surface.BuildNavMesh();
    }

    /// <summary>
    /// Dividing by the number of queries makes the reported figure the cost of one.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int SamplePosition()
    {
        int found = 0;
        for (int i = 0; i < Queries; i++)
        {
            // These points are raw, not snapped to the mesh, so some may fall inside walls and
            // make the search look around them.
            if (NavMesh.SamplePosition(_points[i], out _, 2f, NavMesh.AllAreas))
                found++;
        }
        return found;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int CalculatePath()
    {
        int corners = 0;
        for (int i = 0; i < Queries; i++)
        {
            NavMesh.CalculatePath(_starts[i], _goals[i], NavMesh.AllAreas, _path);
            corners += _path.Corners.Count;
        }
        return corners;
    }

    private static Vector3 RandomPoint(System.Random random) =>
        new((float)random.NextDouble() * StageField.Width, (float)random.NextDouble() * StageField.Height, 0f);
}
