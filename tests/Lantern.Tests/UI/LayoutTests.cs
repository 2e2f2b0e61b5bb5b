/*
 * Checks how rectangles are placed from anchors, pivot, position and size, and how those values
 * follow when offsets or the transform are changed. Most cases build a small tree under a Canvas
 * and call UpdateLayout directly, with no frame run; the scaling test steps the scene so that the
 * scaler takes part. Expected numbers assume the 1280x720 window unless a test resizes it.
 */
using Lantern.Tests.Rendering;

namespace Lantern.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// SizeDelta is added to the span between the anchors. With both anchors at the centre it is
    /// the whole size: 640 ± 50 gives 590 to 690. With anchors 0 to 1 the width is 1280 - 40 =
    /// 1240, centred as 20 to 1260. The last row is a strip 80 high hanging from the top edge, 640
    /// to 720.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> bottom-left and top-right in screen pixels
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 690f, 385f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1070f, 610f, 1270f, 710f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1260f, 710f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 720f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float width, float height, float left, float bottom, float right, float top)
    {
        var canvas = Widgets.Canvas("Canvas");
        var rect = Widgets.Rect("Element", canvas, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        canvas.UpdateLayout();

        // Index 0 is the bottom-left corner and index 2 the top-right; these two fix the
        // rectangle.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);

        Assert.Equal(left, corners[0].x, 3);
        Assert.Equal(bottom, corners[0].y, 3);
        Assert.Equal(right, corners[2].x, 3);
        Assert.Equal(top, corners[2].y, 3);
    }

    [Fact]
    public void A_deep_tree_laid_out_in_one_pass_stands_where_each_element_laid_out_alone_would()
    {
        var canvas = Widgets.Canvas("Canvas");
        // The fixed seed builds the same tree in every run, so a failure can be repeated.
        var random = new System.Random(3);
        var rects = new List<Lantern.UI.RectTransform>();
        Component parent = canvas;
        for (int depth = 0; depth < 6; depth++)
        {
            for (int i = 0; i < 3; i++)
            {
                var rect = Widgets.Rect($"Element {depth}.{i}", parent, new Vector2(random.Next(-50, 50), random.Next(-50, 50)), new Vector2(random.Next(-20, 300), random.Next(-20, 200)));
                // The two random numbers are sorted into minimum and maximum, and the y anchors
                // are drawn from separate halves, so an anchor minimum never exceeds its maximum.
                float a = (float)random.NextDouble(), b = (float)random.NextDouble();
                rect.AnchorMin = new Vector2(MathF.Min(a, b), (float)random.NextDouble() * 0.5f);
                rect.AnchorMax = new Vector2(MathF.Max(a, b), 0.5f + (float)random.NextDouble() * 0.5f);
                rect.Pivot = new Vector2((float)random.NextDouble(), (float)random.NextDouble());
                rects.Add(rect);
            }
            // Every other level under an element without a rectangle of its own.
            Component next = rects[^1];
            if (depth % 2 == 1)
            {
                var plain = new GameObject("Plain");
                plain.Transform.SetParent(next.Transform, false);
                next = plain.Transform;
            }
            parent = next;
        }
        canvas.UpdateLayout();
        // ToList copies the positions now. A lazy query would run after the loop below and compare
        // the second layout with itself.
        var passed = rects.Select(rect => rect.Transform.LocalPosition).ToList();

        // The list holds parents before their descendants, so each element is laid out after the
        // ones above it.
        foreach (var rect in rects)
            rect.ApplyLayout();

        Assert.Equal(passed, rects.Select(rect => rect.Transform.LocalPosition));
    }

    [Fact]
    public void Offsets_are_the_corners_from_the_anchors_and_setting_them_keeps_the_other_corner()
    {
        var canvas = Widgets.Canvas("Canvas");
        var rect = Widgets.Rect("Element", canvas, new Vector2(10f, 0f), new Vector2(100f, 40f));

        // Centred at x = 10 with width 100, the element runs from 10 - 50 = -40 to 10 + 50 = 60.
        Assert.Equal(new Vector2(-40f, -20f), rect.OffsetMin);
        Assert.Equal(new Vector2(60f, 20f), rect.OffsetMax);

        // Only the left edge moves, by 20, so the width has to grow from 100 to 120 while the
        // right edge stays at 60.
        rect.OffsetMin = new Vector2(-60f, -20f);

        Assert.Equal(new Vector2(60f, 20f), rect.OffsetMax);
        Assert.Equal(new Vector2(120f, 40f), rect.SizeDelta);
    }

    [Fact]
    public void A_move_of_the_transform_is_kept_as_the_new_anchored_position()
    {
        var canvas = Widgets.Canvas("Canvas");
        var rect = Widgets.Rect("Element", canvas, new Vector2(10f, 0f), new Vector2(100f, 40f));

        // With anchors and pivot at the centre, local and anchored position are the same numbers.
        // The layout pass must take over this move instead of putting the element back at (10, 0).
        rect.Transform.LocalPosition = new Vector3(50f, 25f, 0f);
        canvas.UpdateLayout();

        Assert.Equal(new Vector2(50f, 25f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(50f, 25f, 0f), rect.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    // Twice as wide, half as tall: the log-space halfway match keeps scale 1.
    [InlineData(2560, 360, 1f)]
    public void A_scaled_canvas_stretches_the_reference_resolution_to_the_window(int width, int height, float scale)
    {
        _scene.Renderer.Resize(width, height);
        var canvas = Widgets.Canvas("Canvas", scaled: true);
        var rect = Widgets.Rect("Full", canvas, Vector2.Zero, Vector2.Zero);
        // Anchors from corner to corner with a zero size delta make the element as large as the
        // canvas, so its Size is the window measured in canvas units: 640 / 0.5 = 1280.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        _scene.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, rect.Size.x, 2);
        Assert.Equal(height / scale, rect.Size.y, 2);
    }
}
