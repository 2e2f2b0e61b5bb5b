/*
 * Checks ray casts and overlap queries against several collider shapes, filtered by layer mask.
 * The main test has Create build a shape around (5, 0), then derives its probe points from the
 * expected ray distance, so one body of assertions serves every shape. A second test covers
 * queries made without a step in between and the static switch that decides whether triggers are
 * hit.
 */
using Lantern.Physics2D;
using static Lantern.Tests.Physics2D.PhysicsFixture;
using Physics = Lantern.Physics2D.Physics2D;

namespace Lantern.Tests.Physics2D;

public class QueryTests
{
    public enum ShapeKind
    {
        Box,
        TurnedBox,
        Circle,
        ConcavePolygon,
        Edge,
    }

    /// <summary>Each shape sits around (5, 0); a ray from the origin along +x meets its left side.</summary>
    [Theory]
    [InlineData(ShapeKind.Box, 4f, true)]
    [InlineData(ShapeKind.TurnedBox, 5f - 1.41421356f, true)]
    [InlineData(ShapeKind.Circle, 4f, true)]
    [InlineData(ShapeKind.ConcavePolygon, 4f, true)]
    [InlineData(ShapeKind.Edge, 5f, false)]
    public void RayCast_and_overlaps_find_the_shape_only_through_its_layer(ShapeKind kind, float distance, bool hasInside)
    {
        using var host = new HeadlessHost(1f / 60f);
        var target = Create(kind);
        // A nearer collider on another layer must not hide the target from a wall-only query.
        Box(new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), layer: Player);
        int walls = 1 << Wall;

        var hit = Physics.Raycast(Vector2.Zero, Vector2.Right, float.PositiveInfinity, walls);
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(distance, hit.Point.x, 4);
        // The turned box is met at its corner, where either face has a normal with x of about
        // -0.707, so the limit of -0.7 accepts both.
        Assert.True(hit.Normal.x < -0.7f, $"normal {hit.Normal}");
        // A ray that ends 0.01 short of the surface must miss, which pins the maximum distance.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Right, distance - 0.01f, walls));
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Right, float.PositiveInfinity, 1 << 0));
        Assert.Same(target, Physics.Raycast(new Vector2(-1000f, 0f), Vector2.Right, layerMask: walls).Collider);

        // The probe lies 0.2 left of the surface, so radius 0.3 touches it and radius 0.1 does
        // not.
        var probe = new Vector2(distance - 0.2f, 0f);
        Assert.Same(target, Physics.OverlapCircle(probe, 0.3f, walls));
        Assert.Null(Physics.OverlapCircle(probe, 0.1f, walls));
        Assert.Null(Physics.OverlapCircle(probe, 0.3f, 1 << 0));
        var found = new List<Collider2D>();
        Assert.Equal(1, Physics.OverlapCircle(probe, 0.3f, found, walls));
        // Without a mask the circle spans x from 0.5 to 5.5 and takes in both the Player box and
        // the target, even the edge at x = 5.
        Assert.Equal(2, Physics.OverlapCircleAll(new Vector2(3f, 0f), 2.5f).Length);

        var inside = new Vector2(distance + 0.1f, 0f);
        // A point 0.1 past the left side is inside a solid shape, but an edge encloses no area and
        // so gives null.
        Assert.Equal(hasInside ? target : null, Physics.OverlapPoint(inside, walls));
    }

    [Fact]
    public void Queries_see_transforms_moved_since_the_last_step_and_skip_triggers_when_asked()
    {
        using var host = new HeadlessHost(1f / 60f);
        var box = Box(new Vector2(5f, 0f), Vector2.One);
        // No step runs before the cast, so the query itself has to pick up the move; the box's
        // left face is now at 7.5.
        box.Transform.Position = new Vector3(8f, 0f, 0f);
        Assert.Equal(7.5f, Physics.Raycast(Vector2.Zero, Vector2.Right).Distance, 4);

        box.IsTrigger = true;
        Physics.QueriesHitTriggers = false;
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Right));
        Physics.QueriesHitTriggers = true;
        Assert.True(Physics.Raycast(Vector2.Zero, Vector2.Right));
    }

    private static Collider2D Create(ShapeKind kind)
    {
        var gameObject = new GameObject(kind.ToString()) { Layer = Wall };
        gameObject.Transform.Position = new Vector3(5f, 0f, 0f);
        switch (kind)
        {
            case ShapeKind.Box:
                gameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
                break;
            case ShapeKind.TurnedBox:
                // The 2 by 2 box has a half diagonal of about 1.414, so turning it by 45 degrees
                // puts its left corner at about 3.586.
                gameObject.Transform.Rotation = Quaternion.FromZAngle(45f);
                gameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
                break;
            case ShapeKind.Circle:
                gameObject.AddComponent<CircleCollider2D>().Radius = 1f;
                break;
            case ShapeKind.ConcavePolygon:
                // An L shape with its notch at the top right; the left side stays at world x = 4,
                // where the ray along y = 0 meets it.
                gameObject.AddComponent<PolygonCollider2D>().Points = new[]
                {
                    new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 0.5f),
                    new Vector2(0f, 0.5f), new Vector2(0f, 1f), new Vector2(-1f, 1f),
                };
                break;
            default:
                // The first segment is vertical and crosses y = 0 at world x = 5, giving the
                // expected distance of 5.
                gameObject.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(0f, -1f), new Vector2(0f, 0.2f), new Vector2(0.5f, 1f) };
                break;
        }
        return gameObject.GetComponent<Collider2D>()!;
    }
}
