/*
 * Compares the library's easing curves with two separately written sets of formulas at five sample
 * times. ClosedForms maps 0..1 to an eased fraction and is checked against Easing.Evaluate
 * directly. TransitionForms works on a start, an end and a time, so the library's fraction is
 * first scaled by the change and added to the start. A last test runs tweens with custom curves in
 * a headless host. A curve added to the Ease enum joins the first two theories by itself and needs
 * a closed form here.
 */
using Lantern.Tweening;

namespace Lantern.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// These values are exact in binary, so the casts to float lose nothing. The point 0.5 is where
    /// the in-out curves switch halves.
    /// </summary>
    private static readonly double[] Times = { 0, 0.25, 0.5, 0.75, 1 };
    private const double C1 = 1.70158;
    /// <summary>
    /// Used by the in-out back curve, whose halves need a larger overshoot factor: 1.70158 * 1.525
    /// = 2.5949095.
    /// </summary>
    private const double C2 = C1 * 1.525;
    private const double C3 = C1 + 1;
    /// <summary>
    /// Angular factor of the elastic closed forms. Ten times this equals 2π / 0.3, the factor the
    /// transition formulas reach through their period p.
    /// </summary>
    private const double C4 = 2 * Math.PI / 3;

    // Closed forms written out independently of the engine's code (different algebra where one exists).
    private static readonly Dictionary<Ease, Func<double, double>> ClosedForms = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InSine] = t => 1 - Math.Cos(t * Math.PI / 2),
        [Ease.OutSine] = t => Math.Sin(t * Math.PI / 2),
        [Ease.InOutSine] = t => -(Math.Cos(Math.PI * t) - 1) / 2,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => 1 - (1 - t) * (1 - t),
        [Ease.InOutQuad] = t => t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => 1 - Math.Pow(1 - t, 3),
        [Ease.InOutCubic] = t => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2,
        [Ease.InQuart] = t => Math.Pow(t, 4),
        [Ease.OutQuart] = t => 1 - Math.Pow(1 - t, 4),
        [Ease.InOutQuart] = t => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(-2 * t + 2, 4) / 2,
        [Ease.InQuint] = t => Math.Pow(t, 5),
        [Ease.OutQuint] = t => 1 - Math.Pow(1 - t, 5),
        [Ease.InOutQuint] = t => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(-2 * t + 2, 5) / 2,
        [Ease.InExpo] = t => t == 0 ? 0 : Math.Pow(2, 10 * t - 10),
        [Ease.OutExpo] = t => t == 1 ? 1 : 1 - Math.Pow(2, -10 * t),
        [Ease.InOutExpo] = t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2,
        [Ease.InCirc] = t => 1 - Math.Sqrt(1 - t * t),
        [Ease.OutCirc] = t => Math.Sqrt(1 - Math.Pow(t - 1, 2)),
        [Ease.InOutCirc] = t => t < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * t, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2,
        [Ease.InElastic] = t => t == 0 ? 0 : t == 1 ? 1 : -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * C4),
        [Ease.OutElastic] = t => t == 0 ? 0 : t == 1 ? 1 : Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * C4) + 1,
        [Ease.InOutElastic] = t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5
            ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 10.75) * C4)) / 2
            : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 10.75) * C4) / 2 + 1,
        [Ease.InBack] = t => C3 * t * t * t - C1 * t * t,
        [Ease.OutBack] = t => 1 + C3 * Math.Pow(t - 1, 3) + C1 * Math.Pow(t - 1, 2),
        [Ease.InOutBack] = t => t < 0.5
            ? Math.Pow(2 * t, 2) * ((C2 + 1) * 2 * t - C2) / 2
            : (Math.Pow(2 * t - 2, 2) * ((C2 + 1) * (t * 2 - 2) + C2) + 2) / 2,
        [Ease.InBounce] = t => 1 - Bounce(1 - t),
        [Ease.OutBounce] = Bounce,
        [Ease.InOutBounce] = t => t < 0.5 ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2,
    };

    /// <summary>
    /// Reads the enum itself, so Unset and Flash are included and need the special handling in the
    /// closed form test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        // Compared without a tolerance: a curve that ends at 0.9999 would leave a tween just short
        // of its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_matches_its_closed_form(Ease ease)
    {
        // Unset has no formula of its own; its case checks that the default is OutQuad and goes on
        // with that curve.
        if (ease is Ease.Unset)
        {
            Assert.Equal(Tweens.DefaultEase, Ease.OutQuad);
            ease = Tweens.DefaultEase;
        }
        // Flash is known here only by its values at the sample times, so it bypasses the
        // dictionary.
        var expected = ease == Ease.Flash ? FlashValue : ClosedForms[ease];
        foreach (double t in Times)
            Assert.Equal(expected(t), Easing.Evaluate(ease, (float)t), 5);
    }

    // The screen transitions' own table: (start, end, value) functions, c = end - start, added to start.
    // Exponential curves there skip the special case at 0 and 1 and "spring" is not a library curve,
    // so those four keep their own code; every other entry is served by a library curve.
    public static TheoryData<string, Ease> TransitionTable() => new()
    {
        { "easeInQuad", Ease.InQuad }, { "easeOutQuad", Ease.OutQuad }, { "easeInOutQuad", Ease.InOutQuad },
        { "easeInCubic", Ease.InCubic }, { "easeOutCubic", Ease.OutCubic }, { "easeInOutCubic", Ease.InOutCubic },
        { "easeInQuart", Ease.InQuart }, { "easeOutQuart", Ease.OutQuart }, { "easeInOutQuart", Ease.InOutQuart },
        { "easeInQuint", Ease.InQuint }, { "easeOutQuint", Ease.OutQuint }, { "easeInOutQuint", Ease.InOutQuint },
        { "easeInSine", Ease.InSine }, { "easeOutSine", Ease.OutSine }, { "easeInOutSine", Ease.InOutSine },
        { "easeInCirc", Ease.InCirc }, { "easeOutCirc", Ease.OutCirc }, { "easeInOutCirc", Ease.InOutCirc },
        { "linear", Ease.Linear },
        { "easeInBounce", Ease.InBounce }, { "easeOutBounce", Ease.OutBounce }, { "easeInOutBounce", Ease.InOutBounce },
        { "easeInBack", Ease.InBack }, { "easeOutBack", Ease.OutBack }, { "easeInOutBack", Ease.InOutBack },
        { "easeInElastic", Ease.InElastic }, { "easeOutElastic", Ease.OutElastic }, { "easeInOutElastic", Ease.InOutElastic },
    };

    [Theory]
    [MemberData(nameof(TransitionTable))]
    public void Library_curve_stands_in_for_the_transition_table(string name, Ease ease)
    {
        // A start other than 0 and a falling range expose mistakes in the offset or the sign. For
        // linear at 0.25 the result is 2 + (-5 * 0.25) = 0.75.
        const double start = 2, end = -3;
        var table = TransitionForms[name];
        foreach (double t in Times)
        {
            double fromLibrary = start + (end - start) * Easing.Evaluate(ease, (float)t);
            // One decimal fewer than the closed form test, because the float error of the curve is
            // multiplied here by a change of size 5.
            Assert.Equal(table(start, end, t), fromLibrary, 4);
        }
    }

    [Fact]
    public void Custom_curves_shape_the_tween()
    {
        using var host = new HeadlessHost(0.25f);
        float value = 0f;
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var byCurve = Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(curve);
        float squared = 0f;
        Tweens.To(() => squared, v => squared = v, 8f, 1f).SetEase(t => t * t);

        // Two frames of 0.25 seconds reach the middle of the one second tweens: the linear curve
        // gives 0.5 * 8 = 4, the squared one 0.25 * 8 = 2.
        host.Step(2);

        Assert.Equal(4f, value, 3);
        Assert.Equal(2f, squared, 3);
        Assert.True(byCurve.IsPlaying);
    }

    /// <summary>
    /// Defined for the entries of Times alone. Any other time falls through to 1, so a new sample
    /// time needs an arm here.
    /// </summary>
    private static double FlashValue(double t) => t switch
    {
        0 => 0,
        0.25 => 0.75,
        0.5 => 0.5,
        0.75 => 0.25,
        _ => 1,
    };

    /// <summary>
    /// Four parabolic arcs, each shifted to its own centre and lifted. Since 7.5625 is 2.75
    /// squared, neighbouring arcs meet at exactly 1 on every boundary. The assignment inside the
    /// product runs before the last factor is read, so both factors use the shifted x: for 0.5, x
    /// becomes about -0.04545 and the result is 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static double Bounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1)
            return n1 * x * x;
        if (x < 2 / d1)
            return n1 * (x -= 1.5 / d1) * x + 0.75;
        if (x < 2.5 / d1)
            return n1 * (x -= 2.25 / d1) * x + 0.9375;
        return n1 * (x -= 2.625 / d1) * x + 0.984375;
    }

    /// <summary>
    /// Takes the end value itself, not the change, so each formula works out e - s on its own.
    /// </summary>
    private delegate double TableForm(double start, double end, double value);

    // The table's formulas as it states them: in-out forms on 2v split at 1, half of c per half.
    private static readonly Dictionary<string, TableForm> TransitionForms = new()
    {
        ["linear"] = (s, e, v) => s + (e - s) * Math.Clamp(v, 0, 1),
        ["easeInQuad"] = (s, e, v) => (e - s) * v * v + s,
        ["easeOutQuad"] = (s, e, v) => -(e - s) * v * (v - 2) + s,
        ["easeInOutQuad"] = (s, e, v) => InOutPower(s, e, v, 2),
        ["easeInCubic"] = (s, e, v) => (e - s) * v * v * v + s,
        ["easeOutCubic"] = (s, e, v) => (e - s) * (Math.Pow(v - 1, 3) + 1) + s,
        ["easeInOutCubic"] = (s, e, v) => InOutPower(s, e, v, 3),
        ["easeInQuart"] = (s, e, v) => (e - s) * Math.Pow(v, 4) + s,
        ["easeOutQuart"] = (s, e, v) => -(e - s) * (Math.Pow(v - 1, 4) - 1) + s,
        ["easeInOutQuart"] = (s, e, v) => InOutPower(s, e, v, 4),
        ["easeInQuint"] = (s, e, v) => (e - s) * Math.Pow(v, 5) + s,
        ["easeOutQuint"] = (s, e, v) => (e - s) * (Math.Pow(v - 1, 5) + 1) + s,
        ["easeInOutQuint"] = (s, e, v) => InOutPower(s, e, v, 5),
        ["easeInSine"] = (s, e, v) => -(e - s) * Math.Cos(v * (Math.PI / 2)) + (e - s) + s,
        ["easeOutSine"] = (s, e, v) => (e - s) * Math.Sin(v * (Math.PI / 2)) + s,
        ["easeInOutSine"] = (s, e, v) => -(e - s) / 2 * (Math.Cos(Math.PI * v) - 1) + s,
        ["easeInCirc"] = (s, e, v) => -(e - s) * (Math.Sqrt(1 - v * v) - 1) + s,
        ["easeOutCirc"] = (s, e, v) => (e - s) * Math.Sqrt(1 - (v - 1) * (v - 1)) + s,
        ["easeInOutCirc"] = (s, e, v) =>
        {
            double c = e - s;
            // Doubling makes each half one unit long. Subtracting 2 later puts the second half on
            // -1..0, so 0.75 becomes 1.5 and then -0.5.
            v *= 2;
            if (v < 1)
                return -c / 2 * (Math.Sqrt(1 - v * v) - 1) + s;
            v -= 2;
            return c / 2 * (Math.Sqrt(1 - v * v) + 1) + s;
        },
        ["easeOutBounce"] = (s, e, v) => TableBounceOut(s, e, v),
        ["easeInBounce"] = (s, e, v) => (e - s) - TableBounceOut(0, e - s, 1 - v) + s,
        ["easeInOutBounce"] = (s, e, v) =>
        {
            double c = e - s;
            // The first half is the out bounce mirrored in time and value at half height; the
            // second is the plain one, raised by half the change. At 0.25 with c = -5 the inner
            // bounce is -3.828125, which leaves -1.171875 * 0.5 = -0.5859375 before s is added.
            if (v < 0.5)
                return ((e - s) - TableBounceOut(0, c, 1 - v * 2)) * 0.5 + s;
            return TableBounceOut(0, c, v * 2 - 1) * 0.5 + c * 0.5 + s;
        },
        ["easeInBack"] = (s, e, v) => (e - s) * v * v * ((C1 + 1) * v - C1) + s,
        ["easeOutBack"] = (s, e, v) =>
        {
            // Moves time onto -1..0. At 0.5 the fraction is 0.25 * 0.35079 + 1, about 1.0877, so
            // the curve passes the end before it settles on it.
            v -= 1;
            return (e - s) * (v * v * ((C1 + 1) * v + C1) + 1) + s;
        },
        ["easeInOutBack"] = (s, e, v) =>
        {
            double c = e - s;
            // The first half dips below the start: 0.25 doubles to 0.5, and 0.25 * (3.5949095 *
            // 0.5 - 2.5949095) is about -0.199, applied to half the change.
            v *= 2;
            if (v < 1)
                return c / 2 * (v * v * ((C2 + 1) * v - C2)) + s;
            v -= 2;
            return c / 2 * (v * v * ((C2 + 1) * v + C2) + 2) + s;
        },
        ["easeInElastic"] = (s, e, v) =>
        {
            // The ends are returned directly because the formula misses the start: at 0 it would
            // still give about -0.0005 of the change.
            if (v == 0)
                return s;
            if (v == 1)
                return e;
            // The shift is a quarter period, 0.075. Multiplied by ten it is the 0.75 that appears
            // in the elastic closed forms.
            const double p = 0.3, shift = p / 4;
            v -= 1;
            return -((e - s) * Math.Pow(2, 10 * v) * Math.Sin((v - shift) * (2 * Math.PI) / p)) + s;
        },
        ["easeOutElastic"] = (s, e, v) =>
        {
            if (v == 0)
                return s;
            // Here the end is what the formula misses: at 1 the fading wave still adds about
            // 0.0005 of the change.
            if (v == 1)
                return e;
            const double p = 0.3, shift = p / 4;
            return (e - s) * Math.Pow(2, -10 * v) * Math.Sin((v - shift) * (2 * Math.PI) / p) + (e - s) + s;
        },
        ["easeInOutElastic"] = (s, e, v) =>
        {
            if (v == 0)
                return s;
            if (v == 1)
                return e;
            const double p = 0.3, shift = p / 4;
            double c = e - s;
            v *= 2;
            // Operands are evaluated from left to right, so the v -= 1 inside Pow has taken effect
            // when Sin reads v. For 0.25, v goes to 0.5 and then -0.5, giving -0.5 * c * 0.03125 *
            // 0.5 = -0.0078125 * c. The second half depends on the same order.
            if (v < 1)
                return -0.5 * (c * Math.Pow(2, 10 * (v -= 1)) * Math.Sin((v - shift) * (2 * Math.PI) / p)) + s;
            return c * Math.Pow(2, -10 * (v -= 1)) * Math.Sin((v - shift) * (2 * Math.PI) / p) * 0.5 + c + s;
        },
    };

    /// <summary>
    /// Shared in-out form for powers 2 to 5: v is doubled, the first half rises as v to the power,
    /// and the second is computed on -1..0.
    /// </summary>
    private static double InOutPower(double s, double e, double v, int power)
    {
        double c = e - s;
        v *= 2;
        if (v < 1)
            return c / 2 * Math.Pow(v, power) + s;
        v -= 2;
        // An even power of a negative v is positive, so the half has to be flipped to keep rising.
        // At 0.75, v is -0.5: power 2 gives -c/2 * (0.25 - 2) = 0.875 * c, and power 3 gives c/2 *
        // (-0.125 + 2) = 0.9375 * c.
        double sign = power % 2 == 0 ? -1 : 1;
        return sign * c / 2 * (Math.Pow(v, power) + sign * 2) + s;
    }

    /// <summary>
    /// Scales the bounce by the change and adds the start. The in and in-out bounces pass 0 as the
    /// start and add s themselves, since they mirror or halve the bare change first.
    /// </summary>
    private static double TableBounceOut(double s, double e, double v)
    {
        double c = e - s;
        if (v < 1 / 2.75)
            return c * (7.5625 * v * v) + s;
        if (v < 2 / 2.75)
        {
            v -= 1.5 / 2.75;
            return c * (7.5625 * v * v + 0.75) + s;
        }
        if (v < 2.5 / 2.75)
        {
            v -= 2.25 / 2.75;
            return c * (7.5625 * v * v + 0.9375) + s;
        }
        // The last arc ends on the target: at 1 the shifted v is about 0.04545, and 0.015625 +
        // 0.984375 = 1.
        v -= 2.625 / 2.75;
        return c * (7.5625 * v * v + 0.984375) + s;
    }
}
