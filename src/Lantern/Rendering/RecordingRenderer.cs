namespace Lantern.Rendering;

/// <summary>
/// A renderer without a screen: every call of a frame is kept as a <see cref="DrawCommand"/> with the state
/// it was made in, so headless runs take the same drawing path as the window and tests can read what would
/// have been drawn. The list is cleared, not replaced, each frame, so a steady scene records without allocating.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    // A rough advance of DejaVu Sans Bold: wide enough that layout tests see realistic sizes.
    private const float CharacterWidthPerSize = 0.62f;

    private readonly List<DrawCommand> _commands = new(512);
    private RenderTarget? _target;
    private BlendMode _blend;
    private Rect? _clip;
    private string? _marker;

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

    /// <summary>A window of 0 x 0 is allowed: it is what a minimised window reports.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
    }

    public void BeginFrame(Color clear)
    {
        _commands.Clear();
        ClearColor = clear;
        FrameCount++;
        InFrame = true;
        _target = null;
        _blend = BlendMode.Alpha;
        _clip = null;
        _marker = null;
    }

    public void Clear(Color color) => Add(new DrawCommand { Kind = DrawCommandKind.Clear, Color = color });

    public void SetTarget(RenderTarget? target) => _target = target;

    public void SetBlendMode(BlendMode mode) => _blend = mode;

    public void SetClip(Rect? clip) => _clip = clip;

    public void Marker(string name) => _marker = name;

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length < 3)
            return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (ref readonly var vertex in vertices)
        {
            minX = MathF.Min(minX, vertex.position.x);
            minY = MathF.Min(minY, vertex.position.y);
            maxX = MathF.Max(maxX, vertex.position.x);
            maxY = MathF.Max(maxY, vertex.position.y);
        }
        var c = vertices[0].color;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Triangles,
            Rect = Rect.MinMaxRect(minX, minY, maxX, maxY),
            Color = new Color(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f),
            Texture = texture,
            VertexCount = vertices.Length,
        });
    }

    public void DrawRectangle(Rect rect, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Rectangle, Rect = rect, Color = color });

    public void DrawRoundedRectangle(Rect rect, float roundness, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.RoundedRectangle, Rect = rect, Size = roundness, Color = color });

    public void DrawCircle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Circle,
            A = centre,
            Size = radius,
            Color = color,
            Rect = new Rect(centre.x - radius, centre.y - radius, radius * 2f, radius * 2f),
        });

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Line,
            A = a,
            B = b,
            Size = thickness,
            Color = color,
            Rect = Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y)),
        });

    public void DrawText(string text, Vector2 topLeft, float size, Color color) =>
        DrawText(Font.Bold, text, 0, text.Length, topLeft, size, color);

    public Vector2 MeasureText(string text, float size) => MeasureText(Font.Bold, text, 0, text.Length, size);

    public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float size, Color color)
    {
        var extent = MeasureText(font, text, start, length, size);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            A = topLeft,
            Size = size,
            Color = color,
            Text = text,
            TextStart = start,
            TextLength = length,
            Rect = new Rect(topLeft, extent),
        });
    }

    public Vector2 MeasureText(Font font, string text, int start, int length, float size) =>
        new(length <= 0 ? 0f : length * size * CharacterWidthPerSize, size);

    public void EndFrame() => InFrame = false;

    /// <summary>Nothing is ever drawn here, so every target reads as transparent.</summary>
    public Color32[] ReadPixels(RenderTarget target) => new Color32[target.Width * target.Height];

    public void Release(RenderTarget target)
    {
        if (ReferenceEquals(_target, target))
            _target = null;
    }

    /// <summary>The commands whose marker is <paramref name="marker"/>, in call order (tests only).</summary>
    public List<DrawCommand> CommandsOf(string marker)
    {
        var found = new List<DrawCommand>();
        foreach (var command in _commands)
        {
            if (command.Marker == marker)
                found.Add(command);
        }
        return found;
    }

    /// <summary>The markers in draw order, each run of equal markers once (tests only).</summary>
    public List<string> MarkerOrder()
    {
        var order = new List<string>();
        foreach (var command in _commands)
        {
            if (command.Marker is { } marker && (order.Count == 0 || order[^1] != marker))
                order.Add(marker);
        }
        return order;
    }

    private void Add(DrawCommand command) =>
        _commands.Add(command with { Blend = _blend, Clip = _clip, Target = _target, Marker = _marker });
}
