namespace Lantern.Rendering;

/// <summary>
/// One recorded draw call with the renderer state it was made in. A rectangle, triangle list or text
/// covers <see cref="Rect"/> (for triangles, the bounds of their vertices); a circle has its centre in
/// <see cref="A"/> and its radius in <see cref="Size"/>; a line runs from <see cref="A"/> to <see cref="B"/>
/// with its thickness in <see cref="Size"/>; a rounded rectangle keeps its roundness in <see cref="Size"/>;
/// text has its top-left in <see cref="A"/> and its size in <see cref="Size"/>. Triangles carry the first
/// vertex's colour.
/// </summary>
public readonly struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    public Rect Rect { get; init; }

    public Vector2 A { get; init; }

    public Vector2 B { get; init; }

    public float Size { get; init; }

    public Color Color { get; init; }

    /// <summary>The whole string given; the drawn part is <see cref="TextStart"/> and <see cref="TextLength"/>.</summary>
    public string? Text { get; init; }

    public int TextStart { get; init; }

    public int TextLength { get; init; }

    public Texture? Texture { get; init; }

    public int VertexCount { get; init; }

    public BlendMode Blend { get; init; }

    /// <summary>The clip in force, or null.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The render target drawn into, or null for the window.</summary>
    public RenderTarget? Target { get; init; }

    /// <summary>The last <see cref="IRenderer.Marker"/> name: what this draw belongs to.</summary>
    public string? Marker { get; init; }

    /// <summary>The drawn text, for assertions (allocates; tests only).</summary>
    public string? DrawnText => Text?.Substring(TextStart, TextLength);

    public override string ToString() => $"{Kind} {Marker} {Rect} {Color}";
}
