/*
 * Pins down how AnimationCurve evaluates, how its factories shape a curve, how AddKey orders keys,
 * and how a curve is stored as JSON. Most evaluation tests share the ThreeKeys curve, built afresh
 * for each call.
 */
using Newtonsoft.Json;

namespace Lantern.Tests.Mathematics;

public class AnimationCurveTests
{
    /// <summary>
    /// Arguments are time, value, in tangent and out tangent. The spacing is uneven, and the middle
    /// key's two tangents differ.
    /// </summary>
    private static AnimationCurve ThreeKeys() => new(
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(1f, 5f, 1f, -1f),
        new Keyframe(3f, 2f, 0f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 5f)]
    [InlineData(3f, 2f)]
    public void Evaluate_at_keys_returns_the_key_value(float time, float expected)
        => Assert.Equal(expected, ThreeKeys().Evaluate(time), 1e-5f);

    /// <summary>
    /// No tolerance is given, because a clamped result is the end key's own value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-1000f, 0f)]
    [InlineData(3.5f, 2f)]
    [InlineData(1e6f, 2f)]
    public void Evaluate_outside_the_range_clamps_to_the_end_values(float time, float expected)
        => Assert.Equal(expected, ThreeKeys().Evaluate(time));

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.25f, 12.5f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1f, 20f)]
    public void Linear_is_a_straight_line(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0f, 10f, 1f, 20f).Evaluate(time), 1e-4f);

    [Fact]
    public void EaseInOut_Constant_and_AddKey_shape_the_curve()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(1f), 1e-5f);
        // At a tenth of the duration a straight line would give 0.1; the smooth cubic gives 3 *
        // 0.01 - 2 * 0.001 = 0.028.
        Assert.True(ease.Evaluate(0.2f) < 0.1f);   // zero tangent: slow start
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.7f));
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));

        var curve = new AnimationCurve();
        // AddKey returns the index where the key landed. Time 1 sorts ahead of time 2, so it also
        // gets 0; a second key at time 1 is refused with -1.
        Assert.Equal(0, curve.AddKey(2f, 1f));
        Assert.Equal(0, curve.AddKey(1f, 0f));
        Assert.Equal(-1, curve.AddKey(1f, 9f));
        Assert.Equal(new[] { 1f, 2f }, curve.Keys.Select(k => k.time));
    }

    [Fact]
    public void The_JSON_is_an_array_of_keys_and_round_trips()
    {
        var curve = ThreeKeys();
        string json = JsonConvert.SerializeObject(curve);
        Assert.StartsWith("[{\"time\":0.0,\"value\":0.0,\"inTangent\":0.0,\"outTangent\":2.0}", json);
        var back = JsonConvert.DeserializeObject<AnimationCurve>(json);
        Assert.NotNull(back);
        Assert.Equal(curve.Keys, back.Keys);
        Assert.Equal(curve.Evaluate(2f), back.Evaluate(2f));
    }
}
