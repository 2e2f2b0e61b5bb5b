using Lantern;
using Lantern.Navigation;

namespace HideSeek.Content.Stages;

/// <summary>
/// A stage's navigation mesh, started on a worker from its layout before the scene is built: the solid walls
/// and the cages' rails are placed exactly as the scene builder places them, in the order their colliders
/// join the world, so the navigation surface's own build at its start finds that mesh under way or done.
/// Should the scene turn out otherwise, the surface builds its own mesh as it always did.
/// </summary>
public static class StageMeshAhead
{
    /// <summary>
    /// Starts the stage's mesh and, beside it, the one the level builds once the cages have flown off at Hide
    /// (the walls alone); returns the first.
    /// </summary>
    public static Task Start(StageLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var first = NavigationSurface.PrebuildNavMesh(layout.levelBound, StageTemplates.AgentRadius, Obstacles(layout));
        _ = StartWithoutCages(layout);
        return first;
    }

    /// <summary>The mesh without the cages' rails (the same mesh as the first when the stage has no cage).</summary>
    internal static Task StartWithoutCages(StageLayout layout) =>
        NavigationSurface.PrebuildNavMesh(layout.levelBound, StageTemplates.AgentRadius, Obstacles(layout, cages: false));

    internal static List<ObstacleBox> Obstacles(StageLayout layout, bool cages = true)
    {
        int wallLayer = LayerMask.NameToLayer("Wall");
        var boxes = new List<ObstacleBox>();
        foreach (var wall in layout.walls)
        {
            int layer = LayerMask.NameToLayer(wall.layer);
            if (layer >= 0 && layer != wallLayer)
                continue;
            // A wall hangs under the "Walls" root, which stands at the origin unturned: its world placement is
            // worked out as the transform works it out from its parent's.
            var local = Quaternion.FromZAngle(wall.rotation);
            var position = Vector3.Zero + Quaternion.Identity * Vector3.Scale(Vector3.One, (Vector3)wall.center);
            boxes.Add(new ObstacleBox(position, Quaternion.Identity * local, Vector3.Scale(Vector3.One, Vector3.One), Vector2.Zero, wall.size));
        }
        foreach (var entry in layout.objects)
        {
            if (!cages || entry.template != StageTemplates.CageTemplate)
                continue;
            // A stage object is a root object, placed where its entry says.
            var position = (Vector3)entry.position;
            var rotation = Quaternion.FromZAngle(entry.rotation);
            var scale = new Vector3(entry.scale, entry.scale, 1f);
            foreach (var (centre, size) in StageArt.CageRails(entry.size ?? InteractiveTemplates.CageInside))
                boxes.Add(new ObstacleBox(position, rotation, scale, centre, size));
        }
        return boxes;
    }
}
