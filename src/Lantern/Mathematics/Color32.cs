/*
 * Holds a colour in four bytes and converts implicitly to and from the float Color, whose hex
 * parsing and formatting go through these conversions. Float input is clamped and rounded by
 * ToByte, while Lerp works on the bytes directly.
 */
using System.Globalization;

namespace Lantern;

/// <summary>RGBA colour with byte components (0..255). Serialises as {"r","g","b","a"}; equality is exact.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Each component is clamped to [0, 1], scaled by 255 and rounded to nearest.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Maps 255 to exactly 1; converting back restores the same byte, since ToByte rounds away the
    /// small float error.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        // Keeps each result between its two endpoints, so the byte casts below stay in range.
        t = Mathf.Clamp01(t);
        // The casts drop the fraction: 0 to 255 at t = 0.5 gives 127, whereas ToByte(0.5f) gives
        // 128.
        return new Color32(
            (byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t),
            (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "RGBA({0}, {1}, {2}, {3})", r, g, b, a);

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f, MidpointRounding.AwayFromZero);
}
