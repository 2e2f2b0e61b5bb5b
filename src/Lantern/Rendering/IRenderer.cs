namespace Lantern.Rendering;

/// <summary>
/// What the engine draws through, in target pixels with the origin at the top left and y down. The desktop
/// backend draws with the GPU; <see cref="RecordingRenderer"/> keeps a list for headless runs and tests.
/// Calls go between <see cref="BeginFrame"/> and <see cref="EndFrame"/>. State calls (target, blend mode,
/// clip) hold until changed; a frame starts on the window, alpha blending and no clip.
/// </summary>
public interface IRenderer
{
    /// <summary>Drawable width in pixels; 0 while the window is minimised.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels; 0 while the window is minimised.</summary>
    int Height { get; }

    /// <summary>Starts a frame by filling the whole window with <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);

    /// <summary>Fills the current target (inside the clip, if one is set).</summary>
    void Clear(Color color);

    /// <summary>Draws into <paramref name="target"/> from now on; null draws to the window.</summary>
    void SetTarget(RenderTarget? target);

    void SetBlendMode(BlendMode mode);

    /// <summary>
    /// Lights what is drawn into the window from now on by <paramref name="lightMap"/> (which covers the whole
    /// window): each pixel's colour is multiplied by the map's at the same place before it blends, just as if the
    /// map were multiplied over the window afterwards. Null stops it. Returns false when this renderer cannot, and
    /// the caller multiplies the map over the window itself.
    /// </summary>
    bool SetLightMap(RenderTarget? lightMap) => lightMap is null;

    /// <summary>
    /// Hands what has been drawn so far to the graphics driver at once, so one that draws on threads of its own
    /// starts on it while the rest of the frame is still being recorded. Changes nothing that is drawn.
    /// </summary>
    void Submit()
    {
    }

    /// <summary>Limits drawing to a rectangle of target pixels (masks, camera viewports); null lifts the limit.</summary>
    void SetClip(Rect? clip);

    /// <summary>Names what the next draws belong to (an object's name), for recordings and GPU captures.</summary>
    void Marker(string name);

    /// <summary>
    /// Draws a triangle list: every three vertices make one triangle. With a texture, each vertex's uv
    /// samples it (0,0 is the top left of the image); without one, the vertex colours alone fill it.
    /// </summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices);

    void DrawRectangle(Rect rect, Color color);

    /// <summary>
    /// <paramref name="roundness"/> is 0 (square corners) to 1 (the shorter side becomes a half circle):
    /// the corner radius is roundness times half the shorter side.
    /// </summary>
    void DrawRoundedRectangle(Rect rect, float roundness, Color color);

    void DrawCircle(Vector2 centre, float radius, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws one line of text in the default font; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color);

    /// <summary>Width and height in pixels that <see cref="DrawText(string, Vector2, float, Color)"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Draws characters <paramref name="start"/> .. start + length - 1 of <paramref name="text"/> as one line.</summary>
    void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float size, Color color);

    Vector2 MeasureText(Font font, string text, int start, int length, float size);

    void EndFrame();

    /// <summary>
    /// The pixels last drawn into <paramref name="target"/>, row 0 at the top, width × height of them; a
    /// target never drawn reads as transparent. The current target and other state stay as they were.
    /// </summary>
    Color32[] ReadPixels(RenderTarget target);

    /// <summary>
    /// Frees what the backend holds for <paramref name="target"/> (drawing goes back to the window first if
    /// it was the current target). Drawing into it again later makes it afresh.
    /// </summary>
    void Release(RenderTarget target);
}
