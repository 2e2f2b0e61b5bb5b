/*
 * Checks which colliders a ColliderShadowSource turns into shadow segments, and that those
 * segments are in world space. The one test builds three boxes in a headless world, steps it once
 * and collects into an empty list. The Box helper gives each box the same 4 by 1 size and varies
 * only name, layer, trigger flag and position.
 */
using Lantern.Physics2D;
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class ColliderShadowSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Solid_colliders_on_the_wall_layer_give_their_world_outlines_and_nothing_else_does()
    {
        var wall = Box("wall", "Wall", trigger: false, new Vector3(2f, 1f, 0f));
        wall.Transform.Rotation = Quaternion.FromZAngle(90f);
        Box("grass", "Wall", trigger: true, Vector3.Zero);
        Box("crate", "Default", trigger: false, Vector3.Zero);
        var source = new GameObject("shadows").AddComponent<ColliderShadowSource>();
        _host.Step();

        var segments = new List<ShadowSegment>();
        source.CollectShadowSegments(segments);

        // One box has four edges, so a count of 4 means that neither the trigger on the same layer
        // nor the solid box on Default added a segment.
        Assert.Equal(4, segments.Count);
        Assert.All(segments, s => Assert.Equal(LayerMask.NameToLayer("Wall"), s.Layer));
        // A 4 x 1 box turned a quarter: it stands 1 wide and 4 tall around (2, 1).
        float minX = segments.Min(s => s.A.x), maxX = segments.Max(s => s.A.x);
        float minY = segments.Min(s => s.A.y), maxY = segments.Max(s => s.A.y);
        Assert.Equal(1.5f, minX, 3);
        Assert.Equal(2.5f, maxX, 3);
        Assert.Equal(-1f, minY, 3);
        Assert.Equal(3f, maxY, 3);
    }

    private static GameObject Box(string name, string layer, bool trigger, Vector3 position)
    {
        var gameObject = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 1f);
        box.IsTrigger = trigger;
        return gameObject;
    }
}
