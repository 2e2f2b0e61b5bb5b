namespace Lantern.Rendering;

/// <summary>
/// Immediate-mode debug labels, called from <c>OnGUI</c>: each call draws at once, above the world and the
/// canvases. Rectangles are window pixels with the origin at the top left, y down. Outside the GUI pass
/// (no frame open) a call does nothing.
/// </summary>
public static class DebugGui
{
    public static void Label(Rect rect, string text, int fontSize = 14, bool bold = false, Color? color = null,
        TextAnchor alignment = TextAnchor.UpperLeft)
    {
        if (Runtime.CurrentOrNull is not { } runtime || !runtime.TryGetSystem<RenderSystem>(out var system) || !system.InFrame)
            return;
        var renderer = system.Renderer;
        renderer.SetClip(null);
        renderer.SetBlendMode(BlendMode.Alpha);
        renderer.Marker("gui");
        TextLayout.Draw(renderer, Font.ForStyle(bold ? FontStyle.Bold : FontStyle.Normal), text, fontSize, color ?? Color.White, rect, alignment, wrap: true);
    }

    /// <summary>A filled box behind labels.</summary>
    public static void Box(Rect rect, Color color)
    {
        if (Runtime.CurrentOrNull is not { } runtime || !runtime.TryGetSystem<RenderSystem>(out var system) || !system.InFrame)
            return;
        system.Renderer.SetClip(null);
        system.Renderer.Marker("gui");
        system.Renderer.DrawRectangle(rect, color);
    }
}
