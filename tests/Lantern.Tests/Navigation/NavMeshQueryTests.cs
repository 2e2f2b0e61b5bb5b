/*
 * Compares NavMesh queries with answers worked out independently: nearest points and areas from
 * NetTopologySuite, and shortest lengths from VisibilityGraph, both on the surface's FreeSpace.
 * The queries are static and name no surface, so a test has to build one before it asks. Stages
 * and sample points come from fixed seeds, which makes a failing case repeatable. The last test
 * measures memory instead of geometry.
 */
using Lantern.Navigation;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Operation.Distance;

namespace Lantern.Tests.Navigation;

public class NavMeshQueryTests
{
    private static readonly GeometryFactory Factory = new();

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    public void SamplePosition_finds_the_exact_nearest_point_within_the_distance(int seed, int walls)
    {
        using var host = new HeadlessHost(1f / 60f);
        var field = ObstacleField.Create(seed, walls);
        // Seeded apart from the stage, so the sample points do not repeat the numbers that placed
        // the walls.
        var random = new System.Random(seed + 100);
        for (int i = 0; i < 400; i++)
        {
            // Some points fall outside the stage, some inside walls, most on open ground.
            var point = new Vector3((float)(random.NextDouble() * 50 - 5), (float)(random.NextDouble() * 35 - 5), 2f);
            float maxDistance = (float)random.NextDouble() * 3f;
            // NearestPoints gives one point on each geometry in argument order, so index 0 lies on
            // the free space. For a point already inside it is the point itself, at distance 0.
            var nearest = DistanceOp.NearestPoints(field.FreeSpace, Factory.CreatePoint(new Coordinate(point.x, point.y)))[0];
            double expected = nearest.Distance(new Coordinate(point.x, point.y));

            bool found = NavMesh.SamplePosition(point, out var hit, maxDistance, NavMesh.AllAreas);

            // When the true distance all but equals the limit, float rounding may settle the
            // answer either way, so such samples are not judged.
            if (Math.Abs(expected - maxDistance) < 1e-3)
                continue;
            Assert.Equal(expected <= maxDistance, found);
            Assert.Equal(found, hit.Hit);
            if (!found)
                continue;
            Assert.Equal(expected, hit.Distance, 3);
            Assert.True(Math.Abs(hit.Position.x - nearest.X) < 1e-3 && Math.Abs(hit.Position.y - nearest.Y) < 1e-3,
                $"sampled {point} gave {hit.Position}, nearest is ({nearest.X}, {nearest.Y})");
            Assert.Equal(2f, hit.Position.z);
        }
    }

    [Fact]
    public void Triangles_cover_exactly_the_walkable_area()
    {
        using var host = new HeadlessHost(1f / 60f);
        var field = ObstacleField.Create(8, 30);
        double area = 0;
        foreach (var t in field.Surface.Triangles)
        {
            // Twice the signed area, as a cross product of two sides. A (0,0), B (4,0), C (0,3)
            // gives 4 * 3 - 0 * 0 = 12, so an area of 6; swapping B and C gives -12 and fails the
            // check.
            double doubled = (t.B.x - t.A.x) * (double)(t.C.y - t.A.y) - (t.C.x - t.A.x) * (double)(t.B.y - t.A.y);
            Assert.True(doubled > 0, "triangles wind counter-clockwise");
            area += doubled / 2;
        }
        // Overlapping triangles would push the sum above the free area and gaps would pull it
        // below. The upper bound further down is 39.4 * 24.4 = 961.36.
        Assert.Equal(field.FreeSpace.Area, area, 2);
        // Shrunk by the agent radius on every side, less what the walls take.
        Assert.True(area < (ObstacleField.Width - 0.6) * (ObstacleField.Height - 0.6));
    }

    [Theory]
    [InlineData(3, 30, false)]
    [InlineData(7, 30, false)]
    [InlineData(12, 60, false)]
    [InlineData(4, 30, true)]
    [InlineData(6, 45, true)]
    public void Paths_are_exactly_shortest_and_stay_in_the_walkable_area(int seed, int walls, bool axisAligned)
    {
        using var host = new HeadlessHost(1f / 60f);
        var surface = axisAligned ? ObstacleField.CreateAligned(seed, walls) : ObstacleField.Create(seed, walls).Surface;
        var free = surface.Mesh!.FreeSpace;
        // Testing all pairs of corners is the costly part, so the graph is built once and serves
        // all 400 queries.
        var graph = new VisibilityGraph(free);
        // Widened by a thousandth, since corners rounded to floats can land just outside the
        // outline. Preparing the geometry speeds up the many Covers calls against it.
        var inside = PreparedGeometryFactory.Prepare(free.Buffer(1e-3));
        var random = new System.Random(seed * 7);
        // One path object serves all the queries, so corners left over from the query before would
        // show up in the checks.
        var path = new NavMeshPath();
        int compared = 0;
        for (int i = 0; i < 400; i++)
        {
            var start = RandomMeshPoint(random);
            var goal = RandomMeshPoint(random);
            double reference = graph.ShortestLength(start, goal);

            Assert.True(NavMesh.CalculatePath(start, goal, NavMesh.AllAreas, path));

            Assert.True((path.Corners[0] - start).Magnitude < 1e-4f);
            // No route exists between separate pieces of the free space. The query still returns
            // true, but with a partial path, and the pair does not count as compared.
            if (double.IsPositiveInfinity(reference))
            {
                Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
                continue;
            }
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            Assert.True((path.Corners[^1] - goal).Magnitude < 1e-4f);
            // Only float rounding apart: every corner is stored as floats, and so is the length.
            double tolerance = 6e-6 * path.Corners.Count + 2e-7 * reference;
            // With 5 corners and a length of 30 the tolerance is 3e-5 + 6e-6 = 3.6e-5. It holds
            // both ways: a longer path is not the shortest, and a shorter one must have cut
            // through a wall.
            Assert.True(Math.Abs(path.Length - reference) <= tolerance, $"path {i}: {path.Length} against shortest {reference}");
            if (i % 4 == 0)
            {
                for (int c = 1; c < path.Corners.Count; c++)
                    Assert.True(inside.Covers(Segment(path.Corners[c - 1], path.Corners[c])), $"segment {c} of path {i} leaves the walkable area");
            }
            compared++;
        }
        // At least 301 of the 400 pairs must be connected, or the test would say little about
        // shortest lengths.
        Assert.True(compared > 300);
    }

    [Theory]
    // Round a corner the search reaches first from the side the path does not turn to.
    [InlineData(4, 33.92672f, 1.2f, 1.0098116f, 3.1724606f)]
    public void Paths_found_only_by_bending_round_a_corner_either_way_are_shortest(int seed, float startX, float startY, float goalX, float goalY)
    {
        using var host = new HeadlessHost(1f / 60f);
        // The coordinates in the row only mean something on this exact stage. Changing the random
        // draws in CreateAligned would move the walls and leave the row testing some other case.
        var free = ObstacleField.CreateAligned(seed, 30).Mesh!.FreeSpace;
        var start = new Vector3(startX, startY, 0f);
        var goal = new Vector3(goalX, goalY, 0f);
        double reference = new VisibilityGraph(free).ShortestLength(start, goal);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(start, goal, NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(Math.Abs(path.Length - reference) <= 6e-6 * path.Corners.Count + 2e-7 * reference, $"{path.Length} against {reference}");
    }

    [Fact]
    public void Unreachable_target_gives_the_path_to_the_nearest_reachable_point()
    {
        using var host = new HeadlessHost(1f / 60f);
        // A closed room around (30, 12); the target stands inside it, the start outside.
        ObstacleField.AddWall(new Vector2(30f, 16f), new Vector2(8f, 1f));
        // The room's walls span x 26 to 34 and y 7.5 to 16.5. The target (31, 12.5) is off centre
        // so that one outside point is clearly nearest: (34.3, 12.5) at 3.3, against 4.3 above and
        // 5.3 to the left or below. That point is on the side away from the start, so the path has
        // to go round the room.
        ObstacleField.AddWall(new Vector2(30f, 8f), new Vector2(8f, 1f));
        ObstacleField.AddWall(new Vector2(26.5f, 12f), new Vector2(1f, 9f));
        ObstacleField.AddWall(new Vector2(33.5f, 12f), new Vector2(1f, 9f));
        // A free-standing wall from y = 2 to y = 22 between start and room, open at both ends,
        // which adds another bend.
        ObstacleField.AddWall(new Vector2(15f, 12f), new Vector2(1f, 20f));
        var surface = ObstacleField.AddSurface(0.3f);
        var free = surface.Mesh!.FreeSpace;
        var start = new Vector3(5f, 12f, 0f);
        var target = new Vector3(31f, 12.5f, 0f);
        // Measured on the start's own piece, because in the whole free space the nearest point to
        // the target would be the target itself.
        var outside = ComponentContaining(free, start);
        var expectedEnd = DistanceOp.NearestPoints(outside, Factory.CreatePoint(new Coordinate(target.x, target.y)))[0];

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(start, target, NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        Assert.True(Math.Abs(end.x - expectedEnd.X) < 1e-3 && Math.Abs(end.y - expectedEnd.Y) < 1e-3, $"ended at {end}");
        // Uses the end the path really has, not the expected one, so the thousandth allowed above
        // does not leak into the much tighter length check.
        double reference = new VisibilityGraph(free).ShortestLength(start, end);
        Assert.True(Math.Abs(path.Length - reference) <= 6e-6 * path.Corners.Count + 2e-7 * reference, $"{path.Length} against {reference}");
    }

    [Fact]
    public void Queries_on_a_source_off_the_mesh_or_without_area_find_nothing()
    {
        using var host = new HeadlessHost(1f / 60f);
        ObstacleField.AddWall(new Vector2(10f, 10f), new Vector2(4f, 4f));
        ObstacleField.AddSurface(0.3f);
        var path = new NavMeshPath();

        // The start is the centre of a 4 by 4 wall. The query fails and also leaves the path
        // marked invalid, with no corners.
        Assert.False(NavMesh.CalculatePath(new Vector3(10f, 10f, 0f), new Vector3(1f, 1f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Empty(path.Corners);
        // The point is on open ground, so the area mask of 0, which selects no area, is what makes
        // this fail.
        Assert.False(NavMesh.SamplePosition(new Vector3(1f, 1f, 0f), out _, 1f, 0));
        Assert.False(NavMesh.CalculatePath(new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0f), 0, path));
    }

    [Fact]
    public void A_warmed_up_path_query_allocates_nothing()
    {
        using var host = new HeadlessHost(1f / 60f);
        var field = ObstacleField.Create(5, 45);
        var random = new System.Random(5);
        // Chosen beforehand, so that picking the points stays out of the measured run.
        var ends = new List<(Vector3 Start, Vector3 Goal)>();
        for (int i = 0; i < 50; i++)
            ends.Add((RandomMeshPoint(random), RandomMeshPoint(random)));
        var path = new NavMeshPath();
        // Called directly and never turned into a delegate, so capturing the locals needs no heap
        // object and the function adds nothing to the measurement.
        int QueryAll()
        {
            int corners = 0;
            foreach (var (start, goal) in ends)
            {
                NavMesh.CalculatePath(start, goal, NavMesh.AllAreas, path);
                corners += path.Corners.Count;
            }
            return corners;
        }
        // The first run lets buffers grow and code be compiled. Its corner count also serves to
        // show that the measured run did the same work.
        int expectedCorners = QueryAll();

        // Counts this thread alone, so allocations by other threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int corners = QueryAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(expectedCorners, corners);
        // A straight path has two corners, so a total above 100 for 50 paths proves that some of
        // them bend.
        Assert.True(corners > 2 * ends.Count, "the paths turn round walls");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Picks a point anywhere on the stage and snaps it to the mesh; one that falls in a wall ends
    /// up on the mesh edge. The radius of 100 exceeds the stage's diagonal of about 47.2, so the
    /// search succeeds wherever the mesh lies. A built mesh is required.
    /// </summary>
    private static Vector3 RandomMeshPoint(System.Random random)
    {
        var point = new Vector3((float)random.NextDouble() * ObstacleField.Width, (float)random.NextDouble() * ObstacleField.Height, 0f);
        Assert.True(NavMesh.SamplePosition(point, out var hit, 100f, NavMesh.AllAreas));
        return hit.Position;
    }

    /// <summary>
    /// Returns the separate piece of the free space that holds the point, its boundary included. A
    /// single polygon counts as one piece, and a point in no piece throws, so a badly placed start
    /// is not mistaken for a result.
    /// </summary>
    private static Geometry ComponentContaining(Geometry free, Vector3 point)
    {
        var location = Factory.CreatePoint(new Coordinate(point.x, point.y));
        for (int i = 0; i < free.NumGeometries; i++)
        {
            if (free.GetGeometryN(i).Covers(location))
                return free.GetGeometryN(i);
        }
        throw new InvalidOperationException("The point is not in the walkable area.");
    }

    private static LineString Segment(Vector3 a, Vector3 b) =>
        Factory.CreateLineString(new[] { new Coordinate(a.x, a.y), new Coordinate(b.x, b.y) });
}
