using GameplayCommon;
using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Stages;

/// <summary>
/// Builds a stage scene from its layout: floors, walls, the level bound, the navigation surface,
/// decorations and the stage objects, and frames the whole stage in the view.
/// </summary>
internal static class StageSceneBuilder
{
    /// <summary>How far outside the playable area the bounding colliders reach.</summary>
    private const float BoundThickness = 1f;

    public static void Build(StageLayout layout, int stageId = 0)
    {
        FrameView(layout.levelBound);

        var floors = new GameObject("Floors");
        foreach (var floor in layout.floors)
        {
            var patch = Child(floors, "Floor", floor.area.Center, 0f);
            StageArt.Floor(patch, floor.area.Size, floor.tone);
        }

        var decorations = new GameObject("Decorations");
        foreach (var decoration in layout.decorations)
        {
            var piece = Child(decorations, decoration.kind, decoration.center, decoration.rotation);
            StageArt.Decoration(piece, decoration.kind, decoration.size, decoration.rotation);
            if (decoration.kind == "lamp")
                StageLights.Lamp(piece, decoration.size);
        }

        var walls = new GameObject("Walls");
        foreach (var wall in layout.walls)
        {
            var piece = Child(walls, wall.style, wall.center, wall.rotation);
            int layer = LayerMask.NameToLayer(wall.layer);
            if (layer < 0)
            {
                Log.Error($"Stage layout: wall at {wall.center} is on the unknown layer \"{wall.layer}\"");
                layer = LayerMask.NameToLayer("Wall");
            }

            piece.Layer = layer;
            if (layer == LayerMask.NameToLayer("RaycastOnly"))
                StageColliders.SightOnly(piece, wall.size);
            else
                StageColliders.Solid(piece, wall.size);
            StageArt.Wall(piece, wall.size, wall.rotation, wall.style);
        }

        // Floors, decorations and walls never move nor change: the window keeps them in one picture.
        MarkStill(floors);
        MarkStill(decorations);
        MarkStill(walls);

        BuildLevelBound(layout.levelBound);
        StageTemplates.NavigationSurface(layout.levelBound);

        var placed = new List<(StageObjectLayout, StageObject)>();
        for (int i = 0; i < layout.objects.Count; i++)
        {
            var entry = layout.objects[i];
            if (StageTemplates.Create(entry, i) is StageObject stageObject)
                placed.Add((entry, stageObject));
        }

        StageTemplates.PairWormHoles(placed);
        // What the stage's objects lay on the floor under the walls' tops (pads, holes, glows, marks) stays put
        // until used: the picture is made again when one changes, and left aside while one keeps changing.
        foreach (var (_, stageObject) in placed)
        {
            foreach (var shape in stageObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
            {
                if (shape.SortingOrder <= StageArt.LastStillOrder)
                    shape.Still = true;
            }
        }
        // Only a numbered stage has a record to play from.
        if (stageId > 0)
            new GameObject("StagePlaysAlone").AddComponent<StagePlaysAlone>().Author(stageId);
    }

    private static void MarkStill(GameObject root)
    {
        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
            shape.Still = true;
    }

    /// <summary>Four boxes just outside the playable area, on the object that carries the marker.</summary>
    private static void BuildLevelBound(Rect bound)
    {
        var root = new GameObject("LevelBound") { Layer = LayerMask.NameToLayer("LevelBound") };
        root.AddComponent<LevelBound>();
        var centre = bound.Center;
        root.Transform.Position = centre;
        float t = BoundThickness;
        var sides = new (Vector2 Offset, Vector2 Size)[]
        {
            (new Vector2(0f, bound.Height / 2f + t / 2f), new Vector2(bound.Width + 2f * t, t)),
            (new Vector2(0f, -bound.Height / 2f - t / 2f), new Vector2(bound.Width + 2f * t, t)),
            (new Vector2(-bound.Width / 2f - t / 2f, 0f), new Vector2(t, bound.Height)),
            (new Vector2(bound.Width / 2f + t / 2f, 0f), new Vector2(t, bound.Height)),
        };
        foreach (var (offset, size) in sides)
            StageColliders.Solid(root, size, offset);
    }

    // The whole stage in view, with a margin; the gameplay camera takes over when it follows the player.
    private static void FrameView(Rect bound)
    {
        var render = Runtime.Current.GetSystem<RenderSystem>();
        const float Margin = 1.2f;
        const float Aspect = 16f / 9f;
        render.ViewCentre = bound.Center;
        render.ViewHeight = Math.Max(bound.Height + Margin, (bound.Width + Margin) / Aspect);
        render.ClearColor = StagePalette.Outside;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 position, float rotation)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalRotation = Quaternion.FromZAngle(rotation);
        return child;
    }
}
