/*
 * Checks when a surface takes a mesh that was already built and when it must build another, either
 * for an unchanged layout or for one prepared ahead with PrebuildNavMesh. Reuse is proved by
 * reference, since two separate builds of one layout could hold equal data. The last test stands
 * apart: it runs SearchQueue beside the framework's PriorityQueue and demands the same order.
 */
using Lantern.Navigation;

namespace Lantern.Tests.Navigation;

public class NavMeshReuseTests
{
    [Fact]
    public void The_same_layout_built_again_reuses_its_mesh_and_a_moved_wall_builds_a_new_one()
    {
        using var host = new HeadlessHost(1f / 60f);
        var field = ObstacleField.Create(3, 12);
        var first = field.Surface.Mesh;

        // A second surface with the same bounds and radius over the same walls, so it must get the
        // very same mesh object.
        var again = ObstacleField.AddSurface(0.3f);
        Assert.Same(first, again.Mesh);

        field.Walls[0].Transform.Position += new Vector3(0.5f, 0f, 0f);
        field.Surface.BuildNavMesh();
        Assert.NotSame(first, field.Surface.Mesh);
        var moved = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 1f, 0f), new Vector3(38f, 23f, 0f), NavMesh.AllAreas, moved));
    }

    [Fact]
    public async Task A_mesh_built_ahead_without_the_walls_about_to_go_is_the_one_the_rebuild_takes()
    {
        using var host = new HeadlessHost(1f / 60f);
        var field = ObstacleField.Create(7, 12);
        var going = field.Walls[0];
        // The predicate picks the colliders to leave out. The result is built for a stage without
        // that wall and does not replace the surface's current mesh.
        var ahead = await (Task<NavMeshData>)field.Surface.PrebuildNavMesh(collider => collider == going);
        Assert.NotSame(ahead, field.Surface.Mesh);

        // Removes the wall at once, so the build on the next line no longer sees it, with no frame
        // in between.
        EngineObject.DestroyImmediate(going.GameObject);
        field.Surface.BuildNavMesh();

        Assert.Same(ahead, field.Surface.Mesh);
        // Builds the same layout directly, with the stage rectangle, the remaining walls in their
        // order and the default radius of Create. EqualsExact also compares the order of the
        // coordinates, so it asks for more than an equal shape.
        var rebuilt = NavMeshBuilder.Build(
            new[] { new Point2(0, 0), new Point2(ObstacleField.Width, 0), new Point2(ObstacleField.Width, ObstacleField.Height), new Point2(0, ObstacleField.Height) },
            field.Walls.Skip(1).Select(wall => ObstacleOutline.TryCapture(wall, out var outline) ? outline : throw new InvalidOperationException()).ToArray(),
            0.3f);
        Assert.Equal(rebuilt.TriangleCount, field.Surface.Mesh!.TriangleCount);
        Assert.True(rebuilt.FreeSpace.EqualsExact(field.Surface.Mesh.FreeSpace));
    }

    [Fact]
    public async Task A_mesh_built_ahead_for_obstacles_that_then_differ_is_not_taken()
    {
        using var host = new HeadlessHost(1f / 60f);
        var field = ObstacleField.Create(8, 10);
        var ahead = await (Task<NavMeshData>)field.Surface.PrebuildNavMesh(collider => collider == field.Walls[0]);

        // The wall meant to go moves instead: the rebuild builds what is there.
        field.Walls[0].Transform.Position += new Vector3(0.5f, 0f, 0f);
        field.Surface.BuildNavMesh();
        Assert.NotSame(ahead, field.Surface.Mesh);
        Assert.False(ahead.FreeSpace.EqualsExact(field.Surface.Mesh!.FreeSpace));
    }

    [Fact]
    public void The_open_list_takes_equal_priorities_in_the_frameworks_order()
    {
        var random = new System.Random(5);
        var ours = new SearchQueue();
        var framework = new PriorityQueue<int, double>();
        // Numbers the entries in order of insertion, so entries with equal priority can be told
        // apart. PriorityQueue promises no first-in-first-out order among ties, which is why it
        // runs alongside as the model.
        int next = 0;
        for (int round = 0; round < 2000; round++)
        {
            // Few distinct priorities, so most comparisons are ties; pushes and pops interleave.
            int pushes = random.Next(4);
            // Pushes average 1.5 a round and pops at most two thirds, so the queue grows and a
            // long run is left for the final drain.
            for (int i = 0; i < pushes; i++)
            {
                double priority = random.Next(6) * 0.5;
                ours.Enqueue(next, priority);
                framework.Enqueue(next, priority);
                next++;
            }
            // The random draw comes first, so the framework's queue loses an entry only in rounds
            // where ours is popped too.
            if (random.Next(3) > 0 && framework.TryDequeue(out int expected, out _))
            {
                Assert.True(ours.TryDequeue(out int actual));
                Assert.Equal(expected, actual);
            }
        }
        while (framework.TryDequeue(out int expected, out _))
        {
            Assert.True(ours.TryDequeue(out int actual));
            Assert.Equal(expected, actual);
        }
        Assert.False(ours.TryDequeue(out _));
    }
}
