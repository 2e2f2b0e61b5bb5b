namespace Lantern.Navigation;

/// <summary>A point in double precision: the mesh and its searches work in doubles, the game in floats.</summary>
internal readonly record struct Point2(double X, double Y)
{
    public static Point2 operator +(Point2 a, Point2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Point2 operator -(Point2 a, Point2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Point2 operator *(Point2 a, double s) => new(a.X * s, a.Y * s);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public static double Distance(Point2 a, Point2 b) => (a - b).Length;

    public static double Cross(Point2 a, Point2 b) => a.X * b.Y - a.Y * b.X;

    public static double Dot(Point2 a, Point2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>Positive when c lies to the left of the line from a to b.</summary>
    public static double Orient(Point2 a, Point2 b, Point2 c) => Cross(b - a, c - a);

    public static Point2 From(Vector3 v) => new(v.x, v.y);

    public Vector3 ToVector3(float z) => new((float)X, (float)Y, z);

    /// <summary>The point of segment ab closest to p.</summary>
    public static Point2 ClosestOnSegment(Point2 p, Point2 a, Point2 b)
    {
        var ab = b - a;
        double lengthSquared = Dot(ab, ab);
        if (lengthSquared <= 0)
            return a;
        double t = Math.Clamp(Dot(p - a, ab) / lengthSquared, 0, 1);
        return a + ab * t;
    }
}
