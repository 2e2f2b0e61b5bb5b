/*
 * Collects lines in one static list shared by all callers; Ray and Circle both end in Line.
 * DrawQueued paints the list without removing anything, and Expire ages and drops entries, so a
 * frame has to draw before it expires or a line of zero duration is never seen.
 */
namespace Lantern.Rendering;

/// <summary>
/// Lines in world space for debugging (spawn points, door and pad gizmos), drawn above everything through
/// the main camera. A line lasts one frame, or <c>duration</c> seconds of real time.
/// </summary>
public static class DebugDraw
{
    private static readonly List<QueuedLine> Lines = new(64);

    /// <summary>
    /// Turning this off only refuses new lines; those already queued are still drawn until they
    /// expire.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        if (Enabled)
            Lines.Add(new QueuedLine(start, end, color, duration));
    }

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0f) => Line(start, start + direction, color, duration);

    /// <summary>A circle of line segments (gizmo spheres seen from above).</summary>
    public static void Circle(Vector3 centre, float radius, Color color, float duration = 0f)
    {
        const int Segments = 24;
        var previous = centre + new Vector3(radius, 0f, 0f);
        for (int i = 1; i <= Segments; i++)
        {
            // Steps of 15 degrees: i = 6 is the top of the circle, and i = 24 comes back to the
            // starting point.
            float angle = MathF.Tau * i / Segments;
            var point = centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            Line(previous, point, color, duration);
            previous = point;
        }
    }

    internal static int Count => Lines.Count;

    internal static void DrawQueued(IRenderer renderer, in WorldView view)
    {
        if (Lines.Count == 0)
            return;
        // A clip left by earlier drawing would cut the lines off.
        renderer.SetClip(null);
        renderer.Marker("debug");
        for (int i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            renderer.DrawLine(view.WorldToScreen(line.Start), view.WorldToScreen(line.End), 2f, line.Color);
        }
    }

    internal static void Expire(float deltaTime)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = Lines.Count - 1; i >= 0; i--)
        {
            // This is a copy of the struct, so a lowered Remaining must be stored back below. A
            // duration of 0.05 at 0.02 per call survives two calls and goes on the third.
            var line = Lines[i];
            line.Remaining -= deltaTime;
            if (line.Remaining <= 0f)
                Lines.RemoveAt(i);
            else
                Lines[i] = line;
        }
    }

    internal static void Clear() => Lines.Clear();

    private struct QueuedLine
    {
        public readonly Vector3 Start;
        public readonly Vector3 End;
        public readonly Color Color;
        public float Remaining;

        public QueuedLine(Vector3 start, Vector3 end, Color color, float duration)
        {
            Start = start;
            End = end;
            Color = color;
            Remaining = duration;
        }
    }
}
