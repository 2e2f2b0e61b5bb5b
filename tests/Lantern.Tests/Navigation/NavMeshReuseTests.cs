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

        var again = ObstacleField.AddSurface(0.3f);
        Assert.Same(first, again.Mesh);

        field.Walls[0].Transform.Position += new Vector3(0.5f, 0f, 0f);
        field.Surface.BuildNavMesh();
        Assert.NotSame(first, field.Surface.Mesh);
        var moved = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 1f, 0f), new Vector3(38f, 23f, 0f), NavMesh.AllAreas, moved));
    }

    [Fact]
    public void The_open_list_takes_equal_priorities_in_the_frameworks_order()
    {
        var random = new System.Random(5);
        var ours = new SearchQueue();
        var framework = new PriorityQueue<int, double>();
        int next = 0;
        for (int round = 0; round < 2000; round++)
        {
            // Few distinct priorities, so most comparisons are ties; pushes and pops interleave.
            int pushes = random.Next(4);
            for (int i = 0; i < pushes; i++)
            {
                double priority = random.Next(6) * 0.5;
                ours.Enqueue(next, priority);
                framework.Enqueue(next, priority);
                next++;
            }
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
