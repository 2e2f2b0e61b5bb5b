/*
 * Covers helpers for animation clips, meshes, bounds and debug arrows. Most tests compare returned
 * geometry with coordinates worked out by hand, and the debug drawing test reads the recorded
 * commands of a headless host frame by frame. Triangle and Filter build the small meshes and
 * placed objects that CombineMesh works on.
 */
using CommonTools;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using MavikTool.Utilities;

namespace Game.Tests.MavikTool.Utilities;

public sealed class ToolboxTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "walk")]
    [InlineData(1, "run")]
    [InlineData(2, null)]
    public void GetClipByIndex_counts_states_in_order_and_gives_null_past_them(int index, string? expected)
    {
        var player = new GameObject("animated").AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("walk"));
        player.AddClip(new AnimationClip("run"));

        // States count from 0 in the order the clips were added; an index below 0 or past the last
        // one gives null instead of throwing.
        Assert.Equal(expected, MavikUtilities.GetClipByIndex(player, index)?.Name);
    }

    [Fact]
    public void CombineMesh_places_each_mesh_around_the_mean_position()
    {
        var plain = Filter(new Vector3(2f, 0f, 0f), Quaternion.Identity, Vector3.One, Triangle(colours: false));
        var turned = Filter(new Vector3(4f, 2f, 0f), Quaternion.FromZAngle(90f), new Vector3(2f, 2f, 1f), Triangle(colours: true));
        var empty = Filter(new Vector3(0f, 1f, 0f), Quaternion.Identity, Vector3.One, null);
        // The value passed in is far from the answer, so the assert shows that the pivot is
        // overwritten and not used as input.
        var pivot = new Vector3(99f, 99f, 99f);

        var combined = MavikUtilities.CombineMesh(new[] { plain, turned, empty }, ref pivot);

        // The mean is taken over all three positions: (2 + 4 + 0) / 3 = 2 and (0 + 2 + 1) / 3 = 1.
        // The filter without a mesh adds no vertices but still counts here.
        Assert.Equal(new Vector3(2f, 1f, 0f), pivot);
        var expected = new[]
        {
            // (2, 0) less the pivot, unturned and unscaled.
            new Vector3(0f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(0f, 0f, 0f),
            // (4, 2) less the pivot; (1, 0) scaled to (2, 0) and turned to (0, 2).
            new Vector3(2f, 1f, 0f), new Vector3(2f, 3f, 0f), new Vector3(0f, 1f, 0f),
        };
        Assert.Equal(expected.Length, combined.Vertices.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], combined.Vertices[i]) < 1e-5f, $"vertex {i}: {combined.Vertices[i]}");
        // The second mesh's indices 0, 1, 2 are shifted by the three vertices before it.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, combined.Triangles);
        // One mesh has colours and the other none, so the plain one is filled with white to keep
        // one colour per vertex. Neither has texture coordinates, so that array stays null.
        Assert.Equal(new Color32(255, 255, 255, 255), combined.Colors![0]);
        Assert.Equal(new Color32(255, 0, 0, 255), combined.Colors[3]);
        Assert.Null(combined.Uvs);
    }

    [Fact]
    public void CombineMesh_of_no_filters_is_empty_around_the_origin()
    {
        var pivot = new Vector3(5f, 5f, 5f);

        var combined = MavikUtilities.CombineMesh(Array.Empty<MeshFilter>(), ref pivot);

        // With no positions there is no mean to take, and the pivot becomes zero instead of
        // keeping its old value.
        Assert.Equal(Vector3.Zero, pivot);
        Assert.Empty(combined.Vertices);
    }

    [Fact]
    public void The_bounds_edges_are_the_twelve_sides_of_the_box()
    {
        // A centre of (1, 2, 3) and a size of (2, 4, 6) put the corners at 0 or 2, 0 or 4, and 0
        // or 6, so each axis has its own edge length.
        var edges = MavikUtilities.BoundsEdges(new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f)));

        Assert.Equal(12, edges.Length);
        Assert.Equal(12, edges.Select(e => Key(e.Start, e.End)).Distinct().Count());
        foreach (var (start, end) in edges)
        {
            var delta = end - start;
            // Each edge runs along one axis, the full length of the box on that axis, between two corners.
            Assert.Equal(1, new[] { delta.x, delta.y, delta.z }.Count(d => d != 0f));
            // The sum is the signed length, as two of the parts are zero. Being positive, it also
            // makes each edge start at its lower end, so a reversed copy could not pass as a
            // separate edge in the count above.
            Assert.Contains(delta.x + delta.y + delta.z, new[] { 2f, 4f, 6f });
            Assert.True(IsCorner(start) && IsCorner(end), $"{start} to {end}");
        }

        static bool IsCorner(Vector3 p) => p.x is 0f or 2f && p.y is 0f or 4f && p.z is 0f or 6f;
        static string Key(Vector3 a, Vector3 b) => $"{a}-{b}";
    }

    [Fact]
    public void DebugDrawBounds_queues_lines_that_last_their_delay()
    {
        var renderer = (RecordingRenderer)_host.Runtime.GetSystem<RenderSystem>().Renderer;
        _host.FrameDelta = 0.25f;

        MavikUtilities.DebugDrawBounds(new Bounds(Vector3.Zero, Vector3.One), Color.Red, 0.6f);
        _host.Step(3);
        // The renderer holds the commands of the latest frame. At 0.25 seconds a frame, 0.5 had
        // passed before the third frame, within the 0.6 delay, so all twelve lines are still
        // drawn; before the fourth it was 0.75 and they are gone.
        Assert.Equal(12, renderer.CommandsOf("debug").Count);
        _host.Step();
        Assert.Empty(renderer.CommandsOf("debug"));
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(45f)]
    public void The_arrow_head_turns_back_from_the_tip_by_the_head_angle(float angle)
    {
        var rays = DrawArrow.Rays(new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), 0.5f, angle);

        Assert.Equal((new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f)), rays[0]);
        float radians = angle * MathF.PI / 180f;
        // The shaft points along +X, so a head ray of length 0.5 runs back by its cosine part and
        // sideways by its sine part. At 45 degrees both are about 0.354.
        float back = -0.5f * MathF.Cos(radians);
        float side = 0.5f * MathF.Sin(radians);
        var heads = new[] { rays[1], rays[2] };
        // Both head rays start at the tip, (1, 1) + (2, 0) = (3, 1). Their order is left open, so
        // each side is searched for in both.
        Assert.All(heads, head => Assert.Equal(new Vector3(3f, 1f, 0f), head.Start));
        Assert.Contains(heads, head => Near(head.Direction, new Vector3(back, -side, 0f)));
        Assert.Contains(heads, head => Near(head.Direction, new Vector3(back, side, 0f)));

        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;
    }

    private static Mesh Triangle(bool colours)
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f) } };
        mesh.Triangles = new[] { 0, 1, 2 };
        if (colours)
            mesh.Colors = new[] { new Color32(255, 0, 0, 255), new Color32(255, 0, 0, 255), new Color32(255, 0, 0, 255) };
        return mesh;
    }

    /// <summary>
    /// Places a mesh with its own position, turn and scale; a null mesh is allowed and gives a
    /// filter with nothing to combine.
    /// </summary>
    private static MeshFilter Filter(Vector3 position, Quaternion rotation, Vector3 scale, Mesh? mesh)
    {
        var filter = new GameObject("part").AddComponent<MeshFilter>();
        filter.Transform.Position = position;
        filter.Transform.Rotation = rotation;
        filter.Transform.LocalScale = scale;
        filter.SharedMesh = mesh;
        return filter;
    }
}
