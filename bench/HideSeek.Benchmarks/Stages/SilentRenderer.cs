using Lantern;
using Lantern.Rendering;

namespace HideSeek.Benchmarks.Stages;

/// <summary>
/// A renderer that keeps nothing: the frame's whole drawing path runs (culling, sorting, light composition),
/// but no command is stored, so a simulation benchmark measures the game rather than the test recorder.
/// </summary>
public sealed class SilentRenderer : IRenderer
{
    public int Width => 1280;

    public int Height => 720;

    public void BeginFrame(Color clear)
    {
    }

    public void Clear(Color color)
    {
    }

    public void SetTarget(RenderTarget? target)
    {
    }

    public void SetBlendMode(BlendMode mode)
    {
    }

    public void SetClip(Rect? clip)
    {
    }

    public void Marker(string name)
    {
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
    }

    public void DrawRectangle(Rect rect, Color color)
    {
    }

    public void DrawRoundedRectangle(Rect rect, float roundness, Color color)
    {
    }

    public void DrawCircle(Vector2 centre, float radius, Color color)
    {
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
    }

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.62f, size);

    public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float size, Color color)
    {
    }

    public Vector2 MeasureText(Font font, string text, int start, int length, float size) => new(length * size * 0.62f, size);

    public void EndFrame()
    {
    }

    public Color32[] ReadPixels(RenderTarget target) => new Color32[target.Width * target.Height];

    public void Release(RenderTarget target)
    {
    }
}
