/*
 * Feeds the outlines of physics colliders to the lights as world-space edges. While enabled it is
 * registered with the render system, which calls CollectShadowSegments; that walks the physics
 * world's collider list and has AddOutline append one segment per side. Nothing is kept between
 * calls, so a collider that moved gives its new edges next time.
 */
using Lantern.Physics2D;

namespace Lantern.Rendering;

/// <summary>
/// Lets the solid colliders on <see cref="Layers"/> stop light, so a stage's walls cast shadows without a
/// second outline per wall. Boxes, polygons and edge chains give their outlines; circles and triggers
/// do not (a pillar that should shadow carries a <see cref="ShadowCaster2D"/>). Add one per scene.
/// </summary>
public sealed class ColliderShadowSource : Behaviour, IShadowCasterSource
{
    /// <summary>
    /// Corners of a unit box in order around it, so neighbours form its sides; a Size of (2, 4)
    /// turns them into x = ±1, y = ±2.
    /// </summary>
    private static readonly Vector2[] BoxCorners =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    public LayerMask Layers { get; set; } = LayerMask.GetMask("Wall");

    public void CollectShadowSegments(List<ShadowSegment> segments)
    {
        if (!Runtime.Current.TryGetSystem<PhysicsWorld2D>(out var world))
            return;
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            // The layer tested here is also stored in each segment, where a light's own
            // ShadowLayerMask is matched against it.
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || !Layers.Contains(collider.GameObject.Layer))
                continue;
            switch (collider)
            {
                case BoxCollider2D box:
                    AddOutline(segments, collider, BoxCorners, box.Size, closed: true);
                    break;
                case PolygonCollider2D polygon:
                    AddOutline(segments, collider, polygon.Points, Vector2.One, closed: true);
                    break;
                case EdgeCollider2D edge:
                    AddOutline(segments, collider, edge.Points, Vector2.One, closed: false);
                    break;
            }
        }
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderSystem>().AddShadowCasterSource(this);

    protected override void OnDisable()
    {
        // The runtime or its render system may already be gone when this is disabled, and then
        // there is nothing to unregister from.
        if (Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system))
            system.RemoveShadowCasterSource(this);
    }

    private static void AddOutline(List<ShadowSegment> segments, Collider2D collider, Vector2[] points, Vector2 size, bool closed)
    {
        if (points.Length < 2)
            return;
        var transform = collider.Transform;
        int layer = collider.GameObject.Layer;
        var offset = collider.Offset;
        var first = World(transform, points[0], size, offset);
        var previous = first;
        for (int i = 1; i < points.Length; i++)
        {
            var point = World(transform, points[i], size, offset);
            segments.Add(new ShadowSegment(previous, point, layer));
            previous = point;
        }
        // Four corners give three edges in the loop and the fourth here. With two points the
        // closing edge would only repeat the first one backwards.
        if (closed && points.Length > 2)
            segments.Add(new ShadowSegment(previous, first, layer));
    }

    private static Vector2 World(Transform transform, Vector2 local, Vector2 size, Vector2 offset)
    {
        // The offset is added after sizing but before the transform, so it turns and scales with
        // the object.
        var point = new Vector3(local.x * size.x + offset.x, local.y * size.y + offset.y, 0f);
        return transform.TransformPoint(point);
    }
}
