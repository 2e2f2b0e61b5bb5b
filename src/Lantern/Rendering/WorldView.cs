namespace Lantern.Rendering;

/// <summary>
/// How the world maps onto the screen for one frame: an orthographic view centred on
/// <see cref="WorldCentre"/> that shows <see cref="WorldHeight"/> world units from top to bottom.
/// World space is x right, y up; screen space is pixels, x right, y down, origin top-left.
/// </summary>
public readonly struct WorldView
{
    public WorldView(Vector2 worldCentre, float worldHeight, int screenWidth, int screenHeight)
    {
        if (!(worldHeight > 0f))
            throw new ArgumentOutOfRangeException(nameof(worldHeight), worldHeight, "A view shows some world.");
        WorldCentre = worldCentre;
        WorldHeight = worldHeight;
        ScreenWidth = Math.Max(screenWidth, 1);
        ScreenHeight = Math.Max(screenHeight, 1);
        PixelsPerUnit = ScreenHeight / worldHeight;
    }

    public Vector2 WorldCentre { get; }

    /// <summary>World units visible vertically; the width follows from the screen's aspect.</summary>
    public float WorldHeight { get; }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float PixelsPerUnit { get; }

    public float WorldWidth => ScreenWidth / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector2 worldPoint) => new(
        ScreenWidth * 0.5f + (worldPoint.x - WorldCentre.x) * PixelsPerUnit,
        ScreenHeight * 0.5f - (worldPoint.y - WorldCentre.y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screenPoint) => new(
        WorldCentre.x + (screenPoint.x - ScreenWidth * 0.5f) / PixelsPerUnit,
        WorldCentre.y - (screenPoint.y - ScreenHeight * 0.5f) / PixelsPerUnit);

    /// <summary>A world length (radius, width) in pixels.</summary>
    public float WorldToPixels(float worldLength) => worldLength * PixelsPerUnit;

    /// <summary>The screen rectangle covered by a world-space box centred on <paramref name="worldCentre"/>.</summary>
    public Rect WorldBoxToScreen(Vector2 worldCentre, Vector2 worldSize)
    {
        var centre = WorldToScreen(worldCentre);
        float width = worldSize.x * PixelsPerUnit;
        float height = worldSize.y * PixelsPerUnit;
        return new Rect(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height);
    }
}
