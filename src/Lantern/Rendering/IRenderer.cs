namespace Lantern.Rendering;

/// <summary>
/// What the engine draws through: a flat set of shapes and text in screen-space pixels, origin at the
/// top-left, y down. The desktop backend draws with the GPU; <see cref="RecordingRenderer"/> keeps a list
/// for headless runs and tests. Calls between <see cref="BeginFrame"/> and <see cref="EndFrame"/> only.
/// </summary>
public interface IRenderer
{
    /// <summary>Drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels.</summary>
    int Height { get; }

    /// <summary>Starts a frame by filling the whole target with <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);

    void DrawRectangle(Rect rect, Color color);

    /// <summary>
    /// <paramref name="roundness"/> is 0 (square corners) to 1 (the shorter side becomes a half circle):
    /// the corner radius is roundness times half the shorter side.
    /// </summary>
    void DrawRoundedRectangle(Rect rect, float roundness, Color color);

    void DrawCircle(Vector2 centre, float radius, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws one line of text; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color);

    /// <summary>Width and height in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);

    void EndFrame();
}
