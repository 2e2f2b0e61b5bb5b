/*
 * Registers a maze scene in the catalogue and builds it in code when the catalogue runs the
 * callback. Build lays down the camera, floor and walls, then a NavigationSurface told which area
 * and layer to work from, then the walker, whose Wanderer is handed that surface. The caption
 * canvas comes last and is not tied to the rest. The class keeps no instance state, so everything
 * a build needs is set inside Build.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Navigation;
using Lantern.Physics2D;
using Lantern.Rendering;
using Lantern.Scenes;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.NavigationScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Navigation": a maze of walls, the navigation mesh built around them (its triangles drawn faintly) and a
/// hider walking its shortest path, drawn ahead of it, to a new spot each time it arrives, or to wherever
/// the mouse clicks.
/// </summary>
public sealed class NavigationScene : ISceneProvider
{
    public const string Name = "Navigation";
    public const float CameraSize = 4.5f;
    /// <summary>
    /// Follows the inner faces of the outer walls: East Wall is centred at 7.8 and 0.4 wide, so its
    /// inner face is at 7.6. Move a wall and this must move with it.
    /// </summary>
    public static readonly Rect Bounds = new(-7.6f, -4.1f, 15.2f, 8.2f);

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        MainCamera(CameraSize);
        Floor(Vector2.Zero, 17, 10);
        SolidWall("North Wall", new Vector2(0f, 4.3f), new Vector2(16f, 0.4f));
        SolidWall("South Wall", new Vector2(0f, -4.3f), new Vector2(16f, 0.4f));
        SolidWall("West Wall", new Vector2(-7.8f, 0f), new Vector2(0.4f, 8.2f));
        SolidWall("East Wall", new Vector2(7.8f, 0f), new Vector2(0.4f, 8.2f));
        // Wall A spans y from 1.5 - 2.6 = -1.1 up to 4.1, closing the top; Wall B closes the
        // bottom and Wall C the top again. Each leaves a gap of 3 at its other end, so a route
        // across has to weave.
        SolidWall("Wall A", new Vector2(-4.5f, 1.5f), new Vector2(0.4f, 5.2f));
        SolidWall("Wall B", new Vector2(-1.5f, -1.5f), new Vector2(0.4f, 5.2f));
        SolidWall("Wall C", new Vector2(1.5f, 1.5f), new Vector2(0.4f, 5.2f));
        SolidWall("Wall D", new Vector2(4.5f, -0.5f), new Vector2(3.6f, 0.4f));
        SolidWall("Crate", new Vector2(5.6f, 2.4f), new Vector2(1f, 1f));

        var surfaceObject = new GameObject("NavMesh");
        var surface = surfaceObject.AddComponent<NavigationSurface>();
        surface.Bounds = Bounds;
        surface.ObstacleLayers = LayerMask.GetMask("Wall");
        surface.AgentRadius = 0.3f;

        var walker = Character("Hider", new Vector2(-6.4f, -3.2f), Palette.Hider);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 3.5f;
        agent.Acceleration = 20f;
        // Same value as surface.AgentRadius; change both together, or the mesh's clearance no
        // longer fits the agent.
        agent.Radius = 0.3f;
        var wander = walker.AddComponent<Wanderer>();
        wander.Surface = surface;

        var canvas = Canvas("Caption");
        var title = Rect("Title", canvas.Transform, new Vector2(0f, 1f), new Vector2(220f, -34f), new Vector2(400f, 48f));
        Label(title.Transform, "Navigation", 30f, Palette.TextLight, TextAnchor.MiddleLeft);
        var hint = Rect("Hint", canvas.Transform, new Vector2(1f, 1f), new Vector2(-220f, -34f), new Vector2(400f, 40f));
        Label(hint.Transform, "click to send the hider", 22f, DemoPalette.TextQuiet, TextAnchor.MiddleRight);
    }

    private static void SolidWall(string name, Vector2 centre, Vector2 size)
    {
        var wall = Wall(name, centre, size);
        wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}
