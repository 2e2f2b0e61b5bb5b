using Lantern;

namespace ZQ.View;

/// <summary>Marks a canvas that keeps its own render mode and camera when its scene joins the view stack.</summary>
public sealed class DontChangeCanvasCamera : Component
{
}
