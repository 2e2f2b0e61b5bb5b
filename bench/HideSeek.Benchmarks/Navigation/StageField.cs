/*
 * Builds the walled field that the navigation and agent benchmarks share, and returns its surface
 * with the mesh already built. A host must exist before Create is called.
 */
using Lantern;
using Lantern.Navigation;
using Lantern.Physics2D;

namespace HideSeek.Benchmarks.Navigation;

/// <summary>A stage-sized field: 40 x 25 units with 30 wall pieces of random size and turn, seeded.</summary>
internal static class StageField
{
    public const float Width = 40f;
    public const float Height = 25f;
    public const float AgentRadius = 0.3f;

    public static NavigationSurface Create(int seed)
    {
        // Each wall takes five draws in a fixed order: x, y, turn, width, height. Adding or
        // reordering draws changes the layout for every seed.
        var random = new System.Random(seed);
        int wall = LayerMask.NameToLayer("Wall");
        for (int i = 0; i < 30; i++)
        {
            var gameObject = new GameObject("wall") { Layer = wall };
            gameObject.Transform.Position = new Vector3((float)random.NextDouble() * Width, (float)random.NextDouble() * Height, 0f);
            gameObject.Transform.Rotation = Quaternion.FromZAngle((float)random.NextDouble() * 180f);
            gameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f + (float)random.NextDouble() * 5f, 0.3f + (float)random.NextDouble() * 1.5f);
        }
        var surface = new GameObject("surface").AddComponent<NavigationSurface>();
        surface.Bounds = new Rect(0f, 0f, Width, Height);
        surface.AgentRadius = AgentRadius;
        // Comes last, after the walls, bounds and agent radius that shape the mesh are set.
        surface.BuildNavMesh();
        return surface;
    }
}
