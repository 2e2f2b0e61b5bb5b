namespace Lantern.Rendering;

/// <summary>
/// A region of a texture drawn as one picture: its pixel rectangle (origin top left of the texture), its
/// pivot (0..1, origin bottom left: (0.5, 0.5) is the centre), how many pixels make one world unit, and a
/// border (left, bottom, right, top in pixels) that sliced drawing keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        new(name ?? texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public string Name { get; }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The rectangle's corners as texture coordinates (0..1, top-left origin).</summary>
    internal Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
