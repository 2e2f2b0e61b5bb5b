/*
 * Specifies the behaviour of Vector2 and Vector3: angles, the two kinds of equality, formatting,
 * conversions, geometry and smoothing. Where both types offer an operation, some tests run the
 * same numbers through each, with z at 0, so that they cannot drift apart. Several rows probe
 * inputs that would otherwise divide by zero or amplify rounding noise.
 */
namespace Lantern.Tests.Mathematics;

public class VectorTests
{
    // Guard: if |a| * |b| < 1e-15 the angle is 0 instead of whatever the rounding noise says.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(1e-8f, 0f, 0f, 1e-8f, 0f)]    // product 1e-16: guarded
    [InlineData(1e-20f, 0f, 0f, 1f, 0f)]      // product 1e-20: guarded
    [InlineData(1e-7f, 0f, 0f, 1e-7f, 90f)]   // product 1e-14: real angle
    [InlineData(1e-9f, 0f, 0f, 1f, 90f)]      // product 1e-9: real angle
    public void Angle_guards_tiny_magnitudes(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, Vector2.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 0.01f);
        Assert.Equal(expected, Vector3.Angle(new Vector3(ax, ay, 0f), new Vector3(bx, by, 0f)), 0.01f);
    }

    /// <summary>
    /// Counter-clockwise is positive. From (2, 2) to (5, 0) the turn is 45 degrees clockwise, hence
    /// -45; exactly opposite vectors give +180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 90f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f, 180f)]
    [InlineData(2f, 2f, 5f, 0f, 45f, -45f)]
    [InlineData(1f, 0f, 1f, 0f, 0f, 0f)]
    public void Vector2_Angle_is_unsigned_and_SignedAngle_signed(float ax, float ay, float bx, float by, float angle, float signed)
    {
        Vector2 a = new(ax, ay), b = new(bx, by);
        Assert.Equal(angle, Vector2.Angle(a, b), 0.01f);
        Assert.Equal(signed, Vector2.SignedAngle(a, b), 0.01f);
    }

    [Fact]
    public void Vector3_Angle_guards_zero_and_SignedAngle_follows_the_axis()
    {
        Assert.Equal(0f, Vector3.Angle(Vector3.Zero, Vector3.Up));
        Assert.Equal(90f, Vector3.Angle(Vector3.Right, Vector3.Up), 0.01f);
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Right, Vector3.Up, Vector3.Forward), 0.01f);
        // The same pair seen from the opposite axis changes sign.
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.Right, Vector3.Up, Vector3.Back), 0.01f);
    }

    [Fact]
    public void Equality_is_approximate_and_Equals_is_exact()
    {
        // The x values differ by about one millionth: within the tolerance of ==, but still
        // distinct floats for Equals. A gap of 0.001 is already unequal for both.
        Vector2 a = new(1f, 2f), b = new(1f + 1e-6f, 2f);
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(new Vector2(1f, 2f) != new Vector2(1.001f, 2f));
        Assert.True(new Vector3(1f, 2f, 3f) == new Vector3(1f, 2f, 3f + 1e-6f));
    }

    [Fact]
    public void Basic_operations_formatting_and_conversions_give_known_values()
    {
        Assert.Equal("(1.00, 2.00)", new Vector2(1f, 2f).ToString());
        Assert.Equal("(1.50, -2.25, 0.00)", new Vector3(1.5f, -2.25f, 0f).ToString());
        // The format after the colon applies to each component.
        Assert.Equal("(1.0, 2.0)", $"{new Vector2(1f, 2f):F1}");
        Assert.Equal("(0.5000, 1.0000, 2.0000)", new Vector3(0.5f, 1f, 2f).ToString("F4"));
        // The conversions are implicit in both directions: widening sets z to 0, narrowing
        // silently drops it.
        Vector3 v3 = new Vector2(3f, 4f);
        Assert.Equal(new Vector3(3f, 4f, 0f), v3);
        Vector2 v2 = new Vector3(3f, 4f, 5f);
        Assert.Equal(new Vector2(3f, 4f), v2);
        Assert.Equal(5f, new Vector2(3f, 4f).Magnitude);
        // A zero vector has no direction and stays zero instead of becoming NaN.
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized);
        Assert.Equal(new Vector2(0.6f, 0.8f), new Vector2(3f, 4f).Normalized);
        // A quarter turn counter-clockwise: (x, y) becomes (-y, x).
        Assert.Equal(new Vector2(-2f, 1f), Vector2.Perpendicular(new Vector2(1f, 2f)));
        Assert.Equal(new Vector2(1f, 1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.Up));
        // The factor 3 is clamped to 1, so the result stops at the end point.
        Assert.Equal(new Vector2(10f, 0f), Vector2.Lerp(Vector2.Zero, new Vector2(10f, 0f), 3f));
        Assert.Equal(new Vector2(1f, 0f), Vector2.MoveTowards(Vector2.Zero, new Vector2(10f, 0f), 1f));
        Assert.Equal(Vector3.Forward, Vector3.Cross(Vector3.Right, Vector3.Up));
        // The axis has length 3 on purpose: 3 / 9 * 3 = 1, so its length must cancel out.
        Assert.Equal(new Vector3(1f, 0f, 0f), Vector3.Project(new Vector3(1f, 5f, 0f), Vector3.Right * 3f));
        Assert.Equal(new Vector3(0f, 5f, 0f), Vector3.ProjectOnPlane(new Vector3(1f, 5f, 0f), Vector3.Right));
        Assert.Equal(2f, new Vector2(1f, 2f)[1]);
        Assert.Throws<IndexOutOfRangeException>(() => new Vector3()[3]);
    }

    [Fact]
    public void SmoothDamp_converges_without_overshoot()
    {
        Vector3 pos = Vector3.Zero, vel = Vector3.Zero, target = new(10f, 0f, 0f);
        // 300 steps of 1/60 s make 5 seconds, far longer than the 0.3 smoothing time. The velocity
        // is passed by ref and must survive between calls, since each step continues from it.
        for (int i = 0; i < 300; i++)
        {
            pos = Vector3.SmoothDamp(pos, target, ref vel, 0.3f, float.PositiveInfinity, 1f / 60f);
            // Checked on every step, as an overshoot could settle back before the end.
            Assert.True(pos.x <= 10f + 1e-4f);
        }
        Assert.True(pos == target || Vector3.Distance(pos, target) < 1e-3f);
    }
}
