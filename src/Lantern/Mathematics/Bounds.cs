using System.Globalization;
using Newtonsoft.Json;

namespace Lantern;

/// <summary>
/// Axis-aligned bounding box given by Center and Size (Extents = Size / 2).
/// Serialises as {"center":{..},"size":{..}}. <c>==</c> compares Center and Extents with the approximate Vector3 <c>==</c>.
/// </summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 _center;
    private Vector3 _extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = size * 0.5f;
    }

    [JsonProperty("center")]
    public Vector3 Center { readonly get => _center; set => _center = value; }

    [JsonProperty("size")]
    public Vector3 Size { readonly get => _extents * 2f; set => _extents = value * 0.5f; }

    /// <summary>Half the size.</summary>
    [JsonIgnore]
    public Vector3 Extents { readonly get => _extents; set => _extents = value; }

    [JsonIgnore]
    public Vector3 Min { readonly get => _center - _extents; set => SetMinMax(value, Max); }

    [JsonIgnore]
    public Vector3 Max { readonly get => _center + _extents; set => SetMinMax(Min, value); }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        _extents = (max - min) * 0.5f;
        _center = min + _extents;
    }

    /// <summary>True if the point is inside or on the boundary.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.x >= min.x && point.x <= max.x
            && point.y >= min.y && point.y <= max.y
            && point.z >= min.z && point.z <= max.z;
    }

    /// <summary>Grows the box to include <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box to include <paramref name="bounds"/>.</summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.Min);
        Encapsulate(bounds.Max);
    }

    /// <summary>Grows the size by <paramref name="amount"/> along each axis.</summary>
    public void Expand(float amount) => _extents += new Vector3(amount, amount, amount) * 0.5f;

    public void Expand(Vector3 amount) => _extents += amount * 0.5f;

    /// <summary>True if the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 min = Min, max = Max, oMin = other.Min, oMax = other.Max;
        return min.x <= oMax.x && max.x >= oMin.x
            && min.y <= oMax.y && max.y >= oMin.y
            && min.z <= oMax.z && max.z >= oMin.z;
    }

    /// <summary>The point in (or on) the box closest to <paramref name="point"/>.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public static bool operator ==(Bounds a, Bounds b) => a._center == b._center && a._extents == b._extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => _center.Equals(other._center) && _extents.Equals(other._extents);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(_center, _extents);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "Center: {0}, Extents: {1}", _center, _extents);
}
