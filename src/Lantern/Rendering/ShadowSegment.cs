namespace Lantern.Rendering;

/// <summary>An edge that stops light, in world space, with the layer of the collider it came from.</summary>
public readonly struct ShadowSegment
{
    public ShadowSegment(Vector2 a, Vector2 b, int layer)
    {
        A = a;
        B = b;
        Layer = layer;
    }

    public Vector2 A { get; }

    public Vector2 B { get; }

    public int Layer { get; }
}
