using System.Globalization;
using GameplayCommon;
using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// What a stage layout must hold before a scene is built from it: every list present and without holes,
/// every number finite, sizes not negative and within <see cref="MaxExtent"/>, a defined mode, a phase table
/// of finite, non-negative lengths, no negative key count. The first fault is named, so the author can find it;
/// a layout with a fault builds nothing (never half a scene, and never a hang on a floor a billion units tall).
/// </summary>
internal static class StageLayoutCheck
{
    /// <summary>Far beyond any stage (the largest is 40 by 25 units), and small enough that drawing one stays cheap.</summary>
    public const float MaxExtent = 1000f;

    /// <summary>The first fault of <paramref name="layout"/>, or null when it can be built.</summary>
    public static string? FirstFault(StageLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!Enum.IsDefined(layout.mode))
            return $"\"mode\" {(int)layout.mode} is not a mode (0 Hide, 1 Collect, 2 Hunter)";
        if (RectFault(layout.levelBound, positive: true) is string bound)
            return "\"levelBound\" " + bound;
        if (layout.phaseGame is null)
            return "\"phaseGame\" is null";
        if (SetupData.PhaseFault(layout.phaseGame) is string phase)
            return phase;
        if (layout.keyRequire < 0)
            return $"\"keyRequire\" is {layout.keyRequire}; a stage cannot need fewer than no keys";

        return ListFault("floors", layout.floors, floor => floor.tone is null ? "has no \"tone\"" : RectFault(floor.area, positive: false))
               ?? ListFault("walls", layout.walls, wall => wall.layer is null || wall.style is null
                   ? "has no \"layer\" or \"style\""
                   : PointFault(wall.center) ?? SizeFault(wall.size) ?? NumberFault("rotation", wall.rotation))
               ?? ListFault("decorations", layout.decorations, decoration => decoration.kind is null
                   ? "has no \"kind\""
                   : PointFault(decoration.center) ?? SizeFault(decoration.size) ?? NumberFault("rotation", decoration.rotation))
               ?? ListFault("objects", layout.objects, ObjectFault);
    }

    private static string? ObjectFault(StageObjectLayout entry)
    {
        if (string.IsNullOrEmpty(entry.template))
            return "has no \"template\"";
        return PointFault(entry.position)
               ?? NumberFault("rotation", entry.rotation)
               ?? NumberFault("scale", entry.scale)
               ?? NumberFault("speed", entry.speed)
               ?? (entry.dest is Vector2 dest ? PointFault(dest) : null)
               ?? (entry.size is Vector2 size ? SizeFault(size) : null)
               ?? PointsFault("appearPoints", entry.appearPoints)
               ?? PointsFault("points", entry.points)
               ?? (entry.spawns?.Any(spawn => spawn is null || !float.IsFinite(spawn.timeline)) == true ? "has a spawn that is null or at no finite time" : null);
    }

    private static string? ListFault<T>(string name, List<T>? items, Func<T, string?> fault) where T : class
    {
        if (items is null)
            return $"\"{name}\" is null";
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is null)
                return $"\"{name}\" item {i} is null";
            if (fault(items[i]) is string problem)
                return $"\"{name}\" item {i} {problem}";
        }

        return null;
    }

    private static string? PointsFault(string name, List<Vector2>? points) =>
        points?.Any(point => PointFault(point) is not null) == true ? $"has a point in \"{name}\" that is not finite or beyond {MaxExtent} units" : null;

    private static string? RectFault(Rect rect, bool positive)
    {
        if (PointFault(new Vector2(rect.X, rect.Y)) is string corner)
            return corner;
        if (positive && !(rect.Width > 0f && rect.Height > 0f))
            return $"has the size {Text(rect.Width)} x {Text(rect.Height)}; it must be larger than nothing";
        return SizeFault(new Vector2(rect.Width, rect.Height));
    }

    private static string? PointFault(Vector2 point) =>
        float.IsFinite(point.x) && float.IsFinite(point.y) && MathF.Abs(point.x) <= MaxExtent && MathF.Abs(point.y) <= MaxExtent
            ? null
            : $"is at ({Text(point.x)}, {Text(point.y)}), which is not finite or beyond {MaxExtent} units";

    private static string? SizeFault(Vector2 size) =>
        size.x >= 0f && size.y >= 0f && size.x <= 2f * MaxExtent && size.y <= 2f * MaxExtent
            ? null
            : $"has the size {Text(size.x)} x {Text(size.y)}; sizes run from 0 to {2f * MaxExtent} units";

    private static string? NumberFault(string name, float value) =>
        float.IsFinite(value) && MathF.Abs(value) <= 1e6f ? null : $"has the {name} {Text(value)}, which is not a usable number";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
