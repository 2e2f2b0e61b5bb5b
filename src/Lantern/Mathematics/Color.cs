using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace Lantern;

/// <summary>
/// Linear RGBA colour with float components, nominally in [0, 1]. Serialises as {"r","g","b","a"}.
/// <c>==</c> is approximate (component distance below 1e-5, as for vectors); <see cref="Equals(Color)"/> is exact.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Opaque colour (a = 1).</summary>
    public Color(float r, float g, float b) : this(r, g, b, 1f) { }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Perceived brightness: 0.299 r + 0.587 g + 0.114 b.</summary>
    [JsonIgnore] public readonly float Grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>Largest of r, g and b.</summary>
    [JsonIgnore] public readonly float MaxColorComponent => MathF.Max(MathF.Max(r, g), b);

    /// <summary>This colour with alpha replaced.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    /// <summary>Component-wise product (tinting).</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color c, float d) => new(c.r * d, c.g * d, c.b * d, c.a * d);
    public static Color operator *(float d, Color c) => new(c.r * d, c.g * d, c.b * d, c.a * d);
    public static Color operator /(Color c, float d) => new(c.r / d, c.g / d, c.b / d, c.a / d);

    /// <summary>Approximate: true when the RGBA distance is below 1e-5.</summary>
    public static bool operator ==(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public static bool operator !=(Color x, Color y) => !(x == y);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Color Lerp(Color x, Color y, float t) => LerpUnclamped(x, y, Mathf.Clamp01(t));

    public static Color LerpUnclamped(Color x, Color y, float t)
        => new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>
    /// Parses "#RRGGBB" or "#RRGGBBAA" (hex digits, either case; the '#' is optional). Alpha defaults to 1.
    /// </summary>
    /// <exception cref="FormatException">The text is not in one of those forms.</exception>
    public static Color FromHex(string hex)
    {
        if (TryParseHex(hex, out var color)) return color;
        throw new FormatException(
            $"Invalid hex colour \"{hex}\": expected \"#RRGGBB\" or \"#RRGGBBAA\" with hexadecimal digits.");
    }

    /// <summary>Like <see cref="FromHex"/> but returns false (and <see cref="Clear"/>) for bad input.</summary>
    public static bool TryParseHex([NotNullWhen(true)] string? hex, out Color color)
    {
        color = Clear;
        if (hex is null) return false;
        var s = hex.AsSpan();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        foreach (char ch in s)
            if (!char.IsAsciiHexDigit(ch)) return false;
        byte r = byte.Parse(s[0..2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        byte g = byte.Parse(s[2..4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        byte b = byte.Parse(s[4..6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        byte a = s.Length == 8 ? byte.Parse(s[6..8], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) : (byte)255;
        color = new Color32(r, g, b, a);
        return true;
    }

    /// <summary>"#RRGGBBAA" in upper case (or "#RRGGBB" without alpha); components are clamped to [0, 1] and rounded.</summary>
    public readonly string ToHex(bool includeAlpha = true)
    {
        Color32 c = this;
        return includeAlpha
            ? string.Create(CultureInfo.InvariantCulture, $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>Converts RGB to hue, saturation and value, each in [0, 1] (alpha is ignored).</summary>
    public static void RGBToHSV(Color rgbColor, out float h, out float s, out float v)
    {
        float r = rgbColor.r, g = rgbColor.g, b = rgbColor.b;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float hue;
        if (max == r) hue = (g - b) / delta;
        else if (max == g) hue = 2f + (b - r) / delta;
        else hue = 4f + (r - g) / delta;
        hue /= 6f;
        if (hue < 0f) hue += 1f;
        h = hue;
    }

    /// <summary>Opaque colour from hue, saturation and value in [0, 1] (hue wraps; s and v are clamped).</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        s = Mathf.Clamp01(s);
        v = Mathf.Clamp01(v);
        if (s == 0f) return new Color(v, v, v, 1f);
        h = Mathf.Repeat(h, 1f) * 6f;
        int sector = (int)MathF.Floor(h);
        float f = h - sector;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return (sector % 6) switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}
