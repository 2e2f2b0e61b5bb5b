namespace Lantern.Rendering;

/// <summary>
/// A renderer without a screen: every call of a frame is kept as a <see cref="DrawCommand"/>, so headless
/// runs take the same drawing path as the window and tests can read what would have been drawn.
/// The list is cleared, not replaced, each frame, so a steady scene records without allocating.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    // A rough advance of DejaVu Sans Bold: wide enough that layout tests see realistic sizes.
    private const float CharacterWidthPerSize = 0.62f;

    private readonly List<DrawCommand> _commands = new(256);

    public RecordingRenderer(int width = 1280, int height = 720)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The colour of the last <see cref="BeginFrame"/>.</summary>
    public Color ClearColor { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The commands of the current (or last finished) frame, in call order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public void BeginFrame(Color clear)
    {
        _commands.Clear();
        ClearColor = clear;
        FrameCount++;
        InFrame = true;
    }

    public void DrawRectangle(Rect rect, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Rectangle, rect, default, default, 0f, color, null));

    public void DrawRoundedRectangle(Rect rect, float roundness, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.RoundedRectangle, rect, default, default, roundness, color, null));

    public void DrawCircle(Vector2 centre, float radius, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Circle, default, centre, default, radius, color, null));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Line, default, a, b, thickness, color, null));

    public void DrawText(string text, Vector2 topLeft, float size, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Text, default, topLeft, default, size, color, text));

    public Vector2 MeasureText(string text, float size) =>
        new(string.IsNullOrEmpty(text) ? 0f : text.Length * size * CharacterWidthPerSize, size);

    public void EndFrame() => InFrame = false;
}
