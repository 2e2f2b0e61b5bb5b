using System.Runtime.CompilerServices;

namespace Lantern.Rendering;

/// <summary>
/// How the world maps onto the target for one camera: an orthographic view centred on
/// <see cref="WorldCentre"/>, turned by <see cref="Rotation"/> degrees, showing <see cref="WorldHeight"/>
/// world units from top to bottom of <see cref="PixelRect"/>. World space is x right, y up; target space
/// is pixels, x right, y down, origin top-left.
/// </summary>
public readonly struct WorldView
{
    private readonly float _cos;
    private readonly float _sin;

    public WorldView(Vector2 worldCentre, float worldHeight, int screenWidth, int screenHeight)
        : this(worldCentre, worldHeight, 0f, new Rect(0f, 0f, Math.Max(screenWidth, 1), Math.Max(screenHeight, 1)))
    {
    }

    /// <param name="worldCentre">The world point at the viewport's centre.</param>
    /// <param name="worldHeight">How many world units the viewport shows from top to bottom.</param>
    /// <param name="rotation">The view's turn in degrees.</param>
    /// <param name="pixelRect">The viewport in target pixels (top-left origin).</param>
    public WorldView(Vector2 worldCentre, float worldHeight, float rotation, Rect pixelRect)
    {
        if (!(worldHeight > 0f))
            throw new ArgumentOutOfRangeException(nameof(worldHeight), worldHeight, "A view shows some world.");
        WorldCentre = worldCentre;
        WorldHeight = worldHeight;
        Rotation = rotation;
        PixelRect = new Rect(pixelRect.X, pixelRect.Y, MathF.Max(pixelRect.Width, 1f), MathF.Max(pixelRect.Height, 1f));
        PixelsPerUnit = PixelRect.Height / worldHeight;
        float radians = rotation * Mathf.Deg2Rad;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    public Vector2 WorldCentre { get; }

    /// <summary>World units visible vertically; the width follows from the viewport's aspect.</summary>
    public float WorldHeight { get; }

    /// <summary>The camera's turn about z in degrees, counter-clockwise.</summary>
    public float Rotation { get; }

    public Rect PixelRect { get; }

    public int ScreenWidth => (int)PixelRect.Width;

    public int ScreenHeight => (int)PixelRect.Height;

    public float PixelsPerUnit { get; }

    public float WorldWidth => PixelRect.Width / PixelsPerUnit;

    // Called for every corner of every drawn part; the native build's compiler leaves it a call unless told.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 WorldToScreen(Vector2 worldPoint)
    {
        float dx = worldPoint.x - WorldCentre.x;
        float dy = worldPoint.y - WorldCentre.y;
        // Into the camera's frame: turn by minus its rotation.
        float x = dx * _cos + dy * _sin;
        float y = -dx * _sin + dy * _cos;
        return new Vector2(PixelRect.Center.x + x * PixelsPerUnit, PixelRect.Center.y - y * PixelsPerUnit);
    }

    public Vector2 ScreenToWorld(Vector2 screenPoint)
    {
        float x = (screenPoint.x - PixelRect.Center.x) / PixelsPerUnit;
        float y = -(screenPoint.y - PixelRect.Center.y) / PixelsPerUnit;
        return new Vector2(WorldCentre.x + x * _cos - y * _sin, WorldCentre.y + x * _sin + y * _cos);
    }

    /// <summary>A world length (radius, width) in pixels.</summary>
    public float WorldToPixels(float worldLength) => worldLength * PixelsPerUnit;

    /// <summary>The screen rectangle covered by an unrotated world-space box centred on <paramref name="worldCentre"/>.</summary>
    public Rect WorldBoxToScreen(Vector2 worldCentre, Vector2 worldSize)
    {
        var centre = WorldToScreen(worldCentre);
        float width = worldSize.x * PixelsPerUnit;
        float height = worldSize.y * PixelsPerUnit;
        return new Rect(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height);
    }

    /// <summary>The axis-aligned world box that holds everything the view shows.</summary>
    public Rect VisibleWorldBounds
    {
        get
        {
            float halfWidth = WorldWidth * 0.5f, halfHeight = WorldHeight * 0.5f;
            float extentX = MathF.Abs(halfWidth * _cos) + MathF.Abs(halfHeight * _sin);
            float extentY = MathF.Abs(halfWidth * _sin) + MathF.Abs(halfHeight * _cos);
            return Rect.MinMaxRect(WorldCentre.x - extentX, WorldCentre.y - extentY, WorldCentre.x + extentX, WorldCentre.y + extentY);
        }
    }

    /// <summary>Whether a world circle may show in the view.</summary>
    public bool MayShow(Vector2 centre, float radius)
    {
        var bounds = VisibleWorldBounds;
        return centre.x + radius >= bounds.XMin && centre.x - radius <= bounds.XMax
            && centre.y + radius >= bounds.YMin && centre.y - radius <= bounds.YMax;
    }
}
