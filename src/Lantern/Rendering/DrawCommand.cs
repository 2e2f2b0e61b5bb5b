namespace Lantern.Rendering;

/// <summary>Which <see cref="IRenderer"/> call a <see cref="DrawCommand"/> stands for.</summary>
public enum DrawCommandKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Line,
    Text,
}

/// <summary>
/// One recorded draw call. Fields not used by a kind are zero: a rectangle fills <see cref="Rect"/>;
/// a circle has its centre in <see cref="A"/> and its radius in <see cref="Size"/>; a line runs from
/// <see cref="A"/> to <see cref="B"/> with its thickness in <see cref="Size"/>; a rounded rectangle keeps
/// its roundness in <see cref="Size"/>; text has its top-left in <see cref="A"/> and its size in <see cref="Size"/>.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Rect Rect,
    Vector2 A,
    Vector2 B,
    float Size,
    Color Color,
    string? Text);
