/*
 * Builds the stages for the navigation tests from wall boxes and a surface, either with free sizes
 * and angles or on a whole-unit grid. Walls go in first and AddSurface last, because it builds the
 * mesh immediately from the colliders present. Equal seeds and counts give equal stages.
 */
using Lantern.Navigation;
using Lantern.Physics2D;
using NetTopologySuite.Geometries;

namespace Lantern.Tests.Navigation;

/// <summary>A seeded stage: wall boxes of random size and turn inside a rectangle, and a surface over it.</summary>
internal sealed class ObstacleField
{
    /// <summary>
    /// The surface spans (0, 0) to (Width, Height). CreateAligned writes the same 40 and 25 as
    /// literals, so they have to change together.
    /// </summary>
    public const float Width = 40f;
    public const float Height = 25f;

    private ObstacleField(NavigationSurface surface, List<BoxCollider2D> walls)
    {
        Surface = surface;
        Walls = walls;
    }

    public NavigationSurface Surface { get; }

    public List<BoxCollider2D> Walls { get; }

    /// <summary>
    /// Read from the surface's current mesh, so after a rebuild it gives the new outline.
    /// </summary>
    public Geometry FreeSpace => Surface.Mesh!.FreeSpace;

    public static ObstacleField Create(int seed, int wallCount, float agentRadius = 0.3f)
    {
        // Each wall takes five draws: x, y, length, thickness and angle. One more draw would shift
        // all later walls for every seed. Boxes may overlap or stick out of the stage, as only
        // their centres are kept inside.
        var random = new System.Random(seed);
        var walls = new List<BoxCollider2D>();
        for (int i = 0; i < wallCount; i++)
        {
            var centre = new Vector2((float)random.NextDouble() * Width, (float)random.NextDouble() * Height);
            var size = new Vector2(0.3f + (float)random.NextDouble() * 5f, 0.3f + (float)random.NextDouble() * 1.5f);
            walls.Add(AddWall(centre, size, (float)random.NextDouble() * 180f));
        }
        var surface = AddSurface(agentRadius);
        return new ObstacleField(surface, walls);
    }

    /// <summary>Whole-unit boxes, turned only by quarter turns: corners and edges line up, the degenerate cases.</summary>
    public static NavigationSurface CreateAligned(int seed, int wallCount)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < wallCount; i++)
        {
            // Upper bounds are exclusive, so centres run from 0 to 39 and 0 to 24, and lengths
            // from 1 to 5. A length of 3 at x = 10 spans 8.5 to 11.5.
            var centre = new Vector2(random.Next(0, 40), random.Next(0, 25));
            float angle = random.Next(2) * 90f;
            AddWall(centre, new Vector2(random.Next(1, 6), 1f), angle);
        }
        return AddSurface(0.3f);
    }

    public static BoxCollider2D AddWall(Vector2 centre, Vector2 size, float angle = 0f)
    {
        var wall = new GameObject("wall") { Layer = LayerMask.NameToLayer("Wall") };
        wall.Transform.Position = centre;
        wall.Transform.Rotation = Quaternion.FromZAngle(angle);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Bounds and radius are set before the build, which uses them; walls added afterwards need
    /// another build.
    /// </summary>
    public static NavigationSurface AddSurface(float agentRadius)
    {
        var surface = new GameObject("surface").AddComponent<NavigationSurface>();
        surface.Bounds = new Rect(0f, 0f, Width, Height);
        surface.AgentRadius = agentRadius;
        surface.BuildNavMesh();
        return surface;
    }
}
