/*
 * Tests the static Random generator for range limits, repeatability and the geometry of its random
 * shapes. Tests that sample in bulk call InitState first, so a failure recurs with the same values
 * on the next run.
 */
namespace Lantern.Tests.Mathematics;

// Random is shared static state: its tests live in one class (run sequentially) and in the
// "Lantern.Random" collection; other test classes that seed Random should join that collection.
[Collection("Lantern.Random")]
public class RandomTests
{
    /// <summary>
    /// The last row spans more than an int can hold, so computing max - min in int arithmetic would
    /// overflow. The range (0, 1) can yield nothing but 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_Range_is_max_exclusive(int min, int max)
    {
        Random.InitState(1);
        for (int i = 0; i < 2000; i++)
            Assert.InRange(Random.Range(min, max), min, max - 1);
    }

    /// <summary>
    /// Equal or reversed bounds do not throw, unlike the float overload, which accepts reversed
    /// bounds as a real range.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Integer_Range_returns_min_when_empty(int min, int max) => Assert.Equal(min, Random.Range(min, max));

    [Fact]
    public void Integer_Range_hits_every_value()
    {
        Random.InitState(2);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(Random.Range(0, 4));
        // Sorted first, because a HashSet promises no order.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(v => v));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, -4f)]
    public void Float_Range_is_inclusive(float min, float max)
    {
        Random.InitState(3);
        // The row (4, -4) passes its bounds reversed, while InRange needs them in order.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        for (int i = 0; i < 2000; i++)
            Assert.InRange(Random.Range(min, max), lo, hi);
        for (int i = 0; i < 2000; i++)
            Assert.InRange(Random.Value, 0f, 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Random.InitState(42);
        // ToList draws the numbers at once. A lazy query would draw during the comparison, after
        // the later InitState calls, and prove nothing. Mixing three kinds of draw shows that they
        // all follow the seed.
        var first = Enumerable.Range(0, 20).Select(_ => (Random.Range(0, 1000), Random.Value, Random.InsideUnitCircle)).ToList();
        Random.InitState(42);
        var second = Enumerable.Range(0, 20).Select(_ => (Random.Range(0, 1000), Random.Value, Random.InsideUnitCircle)).ToList();
        Assert.Equal(first, second);
        Random.InitState(43);
        var third = Enumerable.Range(0, 20).Select(_ => (Random.Range(0, 1000), Random.Value, Random.InsideUnitCircle)).ToList();
        Assert.NotEqual(first, third);
    }

    [Fact]
    public void Shapes_stay_inside_their_bounds()
    {
        Random.InitState(4);
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(Random.InsideUnitCircle.SqrMagnitude <= 1f + 1e-5f);
            // Points lie on the surface, so the length is 1, not merely at most 1.
            Assert.Equal(1f, Random.OnUnitSphere.Magnitude, 0.001f);
            Assert.True(Random.InsideUnitSphere.SqrMagnitude <= 1f + 1e-5f);
            var q = Random.RotationUniform;
            // The dot product of q with itself is its squared length; a rotation needs length 1.
            Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 0.001f);
            var c = Random.ColorHSV();
            Assert.InRange(c.r, 0f, 1f);
            Assert.Equal(1f, c.a);
        }
    }
}
