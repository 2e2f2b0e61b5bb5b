/*
 * Holds the mesh's corner graph against a VisibilityGraph computed from the same free space. The
 * first pass gathers the directed links into a set and checks their lengths; the second visits
 * each pair of vertices once and asks whether a link is due. A link is due when both ends are
 * turnable, the line touches both from outside, and the reference says they see each other.
 */
using Lantern.Navigation;

namespace Lantern.Tests.Navigation;

public class CornerGraphTests
{
    [Theory]
    [InlineData(3, 30, false)]
    [InlineData(12, 60, false)]
    [InlineData(4, 30, true)]
    public void Corners_are_linked_exactly_when_they_see_each_other_along_a_line_touching_both(int seed, int walls, bool axisAligned)
    {
        using var host = new HeadlessHost(1f / 60f);
        var mesh = (axisAligned ? ObstacleField.CreateAligned(seed, walls) : ObstacleField.Create(seed, walls).Surface).Mesh!;
        var graph = mesh.Graph;
        var reference = new VisibilityGraph(mesh.FreeSpace);
        var linked = new HashSet<(int, int)>();
        for (int a = 0; a < mesh.VertexCount; a++)
        {
            // LinkEnd is exclusive, so a vertex without links has an equal start and end and the
            // loop body is skipped.
            for (int link = graph.LinkStart(a); link < graph.LinkEnd(a); link++)
            {
                int b = graph.LinkTarget(link);
                linked.Add((a, b));
                Assert.Equal(Point2.Distance(mesh.Vertex(a), mesh.Vertex(b)), graph.LinkLength(link), 12);
            }
        }
        int touching = 0;
        for (int a = 0; a < mesh.VertexCount; a++)
        {
            for (int b = a + 1; b < mesh.VertexCount; b++)
            {
                var pointA = mesh.Vertex(a);
                var pointB = mesh.Vertex(b);
                // Each end is given the direction towards the other one, hence the opposite signs.
                // A pair failing any of these conditions must have no link.
                if (!mesh.IsTurnable(a) || !mesh.IsTurnable(b)
                    || !graph.TouchesFromOutside(a, pointB - pointA) || !graph.TouchesFromOutside(b, pointA - pointB))
                {
                    Assert.DoesNotContain((a, b), linked);
                    continue;
                }
                touching++;
                bool sees = reference.Sees((pointA.X, pointA.Y), (pointB.X, pointB.Y));
                Assert.True(sees == linked.Contains((a, b)), $"{pointA} and {pointB}: {(sees ? "see each other, not linked" : "linked through a wall")}");
                Assert.Equal(linked.Contains((a, b)), linked.Contains((b, a)));
            }
        }
        // Keeps the test from passing with little compared, as it would if the conditions above
        // turned nearly every pair away.
        Assert.True(touching > 1000);
    }
}
