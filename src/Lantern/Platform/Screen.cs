namespace Lantern;

/// <summary>
/// The window as the game sees it: size in pixels, dots per inch (0 when the platform cannot tell), the
/// orientation and the safe area, which on the desktop is the whole window. The host reports changes; a
/// minimised window is reported as 0 x 0, and everything that divides by the size must survive that.
/// </summary>
public static class Screen
{
    private static Rect? _reportedSafeArea;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>0 when unknown, as on many desktops and under Xvfb.</summary>
    public static float Dpi { get; internal set; }

    /// <summary>The window has no drawable area (minimised).</summary>
    public static bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// The part of the screen free of notches and rounded corners, in pixels from the bottom left: the whole
    /// window unless a host (or a test standing in for a phone) reported another.
    /// </summary>
    public static Rect SafeArea => _reportedSafeArea ?? new Rect(0f, 0f, Width, Height);

    /// <summary>Fixed on the desktop; a host for a device that turns reports it.</summary>
    public static ScreenOrientation Orientation { get; private set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Hosts and tests report the safe area; null goes back to the whole window.</summary>
    public static void SetSafeArea(Rect? area) => _reportedSafeArea = area;

    public static void SetOrientation(ScreenOrientation orientation) => Orientation = orientation;

    /// <summary>Raised with the new width and height after the window changed size.</summary>
    public static event Action<int, int>? Resized;

    /// <summary>Hosts and tests report the window's size; negative sizes count as 0.</summary>
    public static void Resize(int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        var handlers = Resized;
        if (handlers is null)
            return;
        foreach (Action<int, int> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(width, height);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
