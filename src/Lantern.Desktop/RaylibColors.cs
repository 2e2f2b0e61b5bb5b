using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>Conversions between the engine's value types and Raylib's, which share names but not types.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color color)
    {
        Color32 bytes = color;
        return new Raylib_cs.Color(bytes.r, bytes.g, bytes.b, bytes.a);
    }

    public static System.Numerics.Vector2 ToRaylib(this Vector2 vector) => new(vector.x, vector.y);

    public static Rectangle ToRaylib(this Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
