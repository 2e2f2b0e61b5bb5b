namespace Lantern.Rendering;

/// <summary>Which <see cref="IRenderer"/> call a <see cref="DrawCommand"/> stands for.</summary>
public enum DrawCommandKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Line,
    Text,
    Triangles,
    Clear,
}
