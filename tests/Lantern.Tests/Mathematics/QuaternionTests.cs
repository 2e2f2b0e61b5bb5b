/*
 * Specifies the rotation conventions of Quaternion: Euler order, angle ranges, multiplication
 * order and the behaviour of its constructors in degenerate cases. Most tests rotate a known
 * vector and compare the result with AssertNear, which avoids depending on quaternion components,
 * since q and -q describe the same rotation. Angles are in degrees. Code that relies on these
 * conventions would turn objects the wrong way if one of them changed.
 */
namespace Lantern.Tests.Mathematics;

public class QuaternionTests
{
    /// <summary>
    /// Compares by distance because trigonometry leaves rounding noise in components that should be
    /// 0 or 1. The message prints five decimals so that a near miss is visible.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected:F5} but got {actual:F5}");

    // Euler applies Z, then X, then Y. Each row is chosen so another order gives a different result.
    [Theory]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // about z: right -> up
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // about y: forward -> right
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // about x: forward -> down
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // X then Y: forward -> down -> down (Y-first gives right)
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // Z then Y: right -> up -> up (Y-first gives back)
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]   // Z then X: right -> up -> forward (X-first gives up)
    public void Euler_rotates_Z_then_X_then_Y(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var rotated = Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz);
        AssertNear(new Vector3(rx, ry, rz), rotated);
    }

    /// <summary>
    /// Each x lies below 90 or above 270. Between those, a second triple describes the same
    /// rotation, for example (100, 0, 0) and (80, 180, 180), so the input angles need not come
    /// back.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 135f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 200f, 350f)]
    [InlineData(300f, 10f, 95f)]
    [InlineData(80f, 170f, 190f)]
    [InlineData(0f, 0f, 0f)]
    public void EulerAngles_round_trip(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).EulerAngles;
        Assert.Equal(x, e.x, 0.01f);
        Assert.Equal(y, e.y, 0.01f);
        Assert.Equal(z, e.z, 0.01f);
    }

    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, -45f, 720f, 0f, 315f, 0f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]   // gimbal lock: z reported as 0
    public void EulerAngles_are_wrapped_to_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var e = Quaternion.Euler(x, y, z).EulerAngles;
        // The upper limit sits just under 360 so that a tiny negative angle wrapped to 360 fails;
        // it should read as 0.
        Assert.InRange(e.x, 0f, 359.999f);
        Assert.InRange(e.y, 0f, 359.999f);
        Assert.InRange(e.z, 0f, 359.999f);
        // Checks the rotation itself, apart from the angles chosen to describe it; the lines below
        // then pin those angles.
        Assert.True(Quaternion.Angle(Quaternion.Euler(e), Quaternion.Euler(x, y, z)) < 0.05f);
        Assert.Equal(ex, e.x, 0.05f);
        Assert.Equal(ey, e.y, 0.05f);
        Assert.Equal(ez, e.z, 0.05f);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(45f, 0f, 0f, 1f, 0.70710678f, 0.70710678f, 0f)]
    public void AngleAxis_times_a_vector_rotates_the_right_vector(float angle, float ax, float ay, float az, float rx, float ry, float rz)
    {
        // With Right as input, 45 degrees about z gives (cos 45, sin 45, 0), about 0.7071 each.
        var rotated = Quaternion.AngleAxis(angle, new Vector3(ax, ay, az)) * Vector3.Right;
        AssertNear(new Vector3(rx, ry, rz), rotated);
    }

    [Fact]
    public void Product_applies_the_right_operand_first()
    {
        var q = Quaternion.AngleAxis(90f, Vector3.Up) * Quaternion.AngleAxis(90f, Vector3.Forward);
        AssertNear(Vector3.Up, q * Vector3.Right);   // z first: right -> up; then y: up stays up
        // Back lies on the z axis, so the first turn leaves it alone and only the y turn moves it.
        // The product must match applying the two turns one by one.
        AssertNear(Quaternion.AngleAxis(90f, Vector3.Up) * (Quaternion.AngleAxis(90f, Vector3.Forward) * Vector3.Back), q * Vector3.Back);
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        var q = Quaternion.Euler(10f, 20f, 30f);
        Vector3 v = new(1f, 2f, 3f);
        // Three different components and a rotation about all axes, so a wrong sign in any part of
        // the inverse would show.
        AssertNear(v, Quaternion.Inverse(q) * (q * v));
        Assert.True(q * Quaternion.Inverse(q) == Quaternion.Identity);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction()
    {
        var dir = new Vector3(1f, 1f, 0.5f).Normalized;
        var q = Quaternion.LookRotation(dir, Vector3.Up);
        AssertNear(dir, q * Vector3.Forward);
        // The direction alone leaves roll free; a positive dot product shows the result is not
        // upside down.
        Assert.True(Vector3.Dot(q * Vector3.Up, Vector3.Up) > 0f);
        // A zero direction has no heading and gives the identity.
        Assert.True(Quaternion.LookRotation(Vector3.Zero, Vector3.Up) == Quaternion.Identity);
        // Here direction and up are parallel, so their cross product is zero, yet forward must
        // still follow the direction.
        AssertNear(Vector3.Up, Quaternion.LookRotation(Vector3.Up, Vector3.Up) * Vector3.Forward);
    }

    /// <summary>
    /// The last two rows are opposite vectors, whose cross product gives no axis, so one has to be
    /// picked. The second row's target is not unit length, showing that length is ignored.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    public void FromToRotation_maps_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        Vector3 from = new(fx, fy, fz), to = new(tx, ty, tz);
        // Both sides are normalized because a rotation keeps length.
        AssertNear(to.Normalized, Quaternion.FromToRotation(from, to) * from.Normalized);
    }

    [Fact]
    public void Slerp_RotateTowards_and_Angle_give_known_values()
    {
        Quaternion a = Quaternion.Identity, b = Quaternion.Euler(0f, 0f, 90f);
        Assert.Equal(45f, Quaternion.Slerp(a, b, 0.5f).ZAngle, 0.01f);
        // The factor is clamped to 1, so 2 gives the end rotation and not 180 degrees.
        Assert.Equal(90f, Quaternion.Slerp(a, b, 2f).ZAngle, 0.01f);
        Assert.Equal(90f, Quaternion.Angle(a, b), 0.01f);
        Assert.Equal(30f, Quaternion.RotateTowards(a, b, 30f).ZAngle, 0.01f);
        // A step larger than the 90 degree gap stops at the target instead of passing it.
        Assert.True(Quaternion.RotateTowards(a, b, 200f) == b);
    }

    /// <summary>
    /// Results wrap into one turn: -30 + 360 = 330 and 450 - 360 = 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 45f)]
    [InlineData(-30f, 330f)]
    [InlineData(450f, 90f)]
    public void ZAngle_reports_the_rotation_about_Z(float degrees, float expected)
        => Assert.Equal(expected, Quaternion.FromZAngle(degrees).ZAngle, 0.01f);
}
