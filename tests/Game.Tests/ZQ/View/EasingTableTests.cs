/*
 * Pins the easing functions of Tweener to known numbers, so that a changed formula shows up as a
 * wrong point on its curve. GetEasingFunction turns an EaseType into a function of start, end and
 * progress, which is sampled on 0 to 1; a few eases are then called directly on other ranges.
 */
using ZQ.View;
using static ZQ.View.Tweener.EaseType;

namespace Game.Tests.ZQ.View;

public sealed class EasingTableTests
{
    // Worked out by hand from the table's formulas on 0 -> 1.
    [Theory]
    [InlineData(linear, 0f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(easeInQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f)]
    [InlineData(easeOutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f)]
    [InlineData(easeInExpo, 0.000977f, 0.005524f, 0.03125f, 0.176777f, 1f)]
    [InlineData(easeOutExpo, 0f, 0.823223f, 0.96875f, 0.994476f, 0.999023f)]
    [InlineData(easeInOutExpo, 0.000488f, 0.015625f, 0.5f, 0.984375f, 0.999512f)]
    [InlineData(easeOutBounce, 0f, 0.472656f, 0.765625f, 0.972656f, 1f)]
    [InlineData(easeOutBack, 0f, 0.81741f, 1.087697f, 1.064137f, 1f)]
    [InlineData(easeOutElastic, 0f, 0.911612f, 1.015625f, 1.005524f, 1f)]
    [InlineData(spring, 0f, 0.663337f, 1.051016f, 0.986345f, 1f)]
    public void Each_ease_passes_through_its_points(Tweener.EaseType type, float at0, float at25, float at50, float at75, float at100)
    {
        // The exponential eases miss an end by a hair, and the table keeps that: easeInExpo starts
        // on 2^-10 = 0.000977 and easeOutExpo stops on 1 - 2^-10 = 0.999023.
        var ease = Tweener.GetEasingFunction(type);
        float[] expected = { at0, at25, at50, at75, at100 };
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], ease(0f, 1f, i * 0.25f), 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_type_outside_the_table_is_linear(int value)
    {
        var ease = Tweener.GetEasingFunction((Tweener.EaseType)value);

        Assert.Equal(0.3f, ease(0f, 1f, 0.3f), 6);
        // Progress past the end is clamped, so 1.7 gives 1.
        Assert.Equal(1f, ease(0f, 1f, 1.7f));
    }

    [Fact]
    public void Eases_work_on_any_range_and_elastic_lands_exactly()
    {
        Assert.Equal(10f, Tweener.easeInOutQuad(10f, 20f, 0f));
        Assert.Equal(15f, Tweener.easeInOutQuad(10f, 20f, 0.5f), 5);
        Assert.Equal(20f, Tweener.easeInElastic(10f, 20f, 1f));
        Assert.Equal(10f, Tweener.easeInOutElastic(10f, 20f, 0f));
        // The end may lie below the start; the ease then runs downwards.
        Assert.Equal(-1f, Tweener.easeInBounce(0f, -1f, 1f), 5);
    }
}
