using System.Globalization;
using Newtonsoft.Json;

namespace Lantern;

/// <summary>
/// Axis-aligned 2D rectangle given by its minimum corner (X, Y) and its Width/Height.
/// Serialises as {"x","y","width","height"}. Equality is exact.
/// A negative width or height is allowed (XMax &lt; X); the Min/Max helpers report it as stored.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;

    public Rect(float x, float y, float width, float height)
    {
        _x = x;
        _y = y;
        _width = width;
        _height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public static Rect Zero => new(0f, 0f, 0f, 0f);

    /// <summary>Rect spanning [xmin, xmax] × [ymin, ymax].</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    [JsonProperty("x")] public float X { readonly get => _x; set => _x = value; }
    [JsonProperty("y")] public float Y { readonly get => _y; set => _y = value; }
    [JsonProperty("width")] public float Width { readonly get => _width; set => _width = value; }
    [JsonProperty("height")] public float Height { readonly get => _height; set => _height = value; }

    /// <summary>Setting moves the left edge and keeps XMax.</summary>
    [JsonIgnore]
    public float XMin
    {
        readonly get => _x;
        set
        {
            float xMax = XMax;
            _x = value;
            _width = xMax - _x;
        }
    }

    /// <summary>Setting moves the bottom edge and keeps YMax.</summary>
    [JsonIgnore]
    public float YMin
    {
        readonly get => _y;
        set
        {
            float yMax = YMax;
            _y = value;
            _height = yMax - _y;
        }
    }

    [JsonIgnore] public float XMax { readonly get => _x + _width; set => _width = value - _x; }
    [JsonIgnore] public float YMax { readonly get => _y + _height; set => _height = value - _y; }

    [JsonIgnore]
    public Vector2 Position
    {
        readonly get => new(_x, _y);
        set
        {
            _x = value.x;
            _y = value.y;
        }
    }

    [JsonIgnore]
    public Vector2 Size
    {
        readonly get => new(_width, _height);
        set
        {
            _width = value.x;
            _height = value.y;
        }
    }

    /// <summary>Setting moves the rect, keeping its size.</summary>
    [JsonIgnore]
    public Vector2 Center
    {
        readonly get => new(_x + _width / 2f, _y + _height / 2f);
        set
        {
            _x = value.x - _width / 2f;
            _y = value.y - _height / 2f;
        }
    }

    [JsonIgnore]
    public Vector2 Min
    {
        readonly get => new(XMin, YMin);
        set
        {
            XMin = value.x;
            YMin = value.y;
        }
    }

    [JsonIgnore]
    public Vector2 Max
    {
        readonly get => new(XMax, YMax);
        set
        {
            XMax = value.x;
            YMax = value.y;
        }
    }

    /// <summary>True if the point is inside: min edges inclusive, max edges exclusive.</summary>
    public readonly bool Contains(Vector2 point)
        => point.x >= XMin && point.x < XMax && point.y >= YMin && point.y < YMax;

    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>True if the two rects share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other)
        => _x.Equals(other._x) && _y.Equals(other._y) && _width.Equals(other._width) && _height.Equals(other._height);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(_x, _y, _width, _height);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", _x, _y, _width, _height);
}
