/*
 * Checks Mathf's scalar helpers against hand-computed values, with most rows placed on edges such
 * as halves, zero, wrap-around and empty ranges.
 */
namespace Lantern.Tests.Mathematics;

public class MathfTests
{
    /// <summary>
    /// A half goes to the even neighbour: 1.5 and 2.5 both give 2. Rounding away from zero would
    /// turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.6f, -3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void Sign_is_one_for_zero(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    /// <summary>
    /// From 10 to 350 is 340, less a full turn, so -20. A half turn is ambiguous and is reported as
    /// +180; 540 wraps to that same case.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngle_is_the_shortest_way(float current, float target, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(current, target), 0.001f);

    [Fact]
    public void Repeat_PingPong_lerps_powers_of_two_and_SmoothStep_give_known_values()
    {
        Assert.Equal(3f, Mathf.Repeat(7f, 4f));
        // The result stays in the range from 0 to the length, where the % operator would give -1.
        Assert.Equal(3f, Mathf.Repeat(-1f, 4f));
        Assert.Equal(1f, Mathf.PingPong(3f, 2f));
        Assert.Equal(0.25f, Mathf.InverseLerp(10f, 20f, 12.5f));
        // A zero-width range yields 0 instead of dividing by zero.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 5f));
        // Goes up through 360: 350 + 0.25 * 20 = 355.
        Assert.Equal(355f, Mathf.LerpAngle(350f, 10f, 0.25f), 0.001f);
        Assert.Equal(1, Mathf.Min(3, 1, 2));
        Assert.Equal(3f, Mathf.Max(1f, 3f, 2f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.True(Mathf.IsPowerOfTwo(64));
        Assert.False(Mathf.IsPowerOfTwo(0));
        Assert.Equal(64, Mathf.NextPowerOfTwo(33));
        // A power of two is returned unchanged.
        Assert.Equal(64, Mathf.NextPowerOfTwo(64));
        Assert.Equal(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
    }
}
