/*
 * Tests how FramePacer spaces frames, with time held in a plain field that moves when a test or
 * the pacer's delegates move it. Run adds each frame's drawing time, lets the pacer wait, and
 * records the moment the frame is shown. The tests then compare the recorded moments, so nothing
 * really sleeps.
 */
using Lantern.Desktop;

namespace Desktop.Tests;

/// <summary>The window's frame pacing on a clock of the test's own: no window needed.</summary>
public sealed class FramePacerTests
{
    private double _now;
    private readonly List<double> _shown = new();

    /// <summary>
    /// Each sleep wakes 0.8 ms late by default, and each call of the third delegate costs 0.02 ms,
    /// well inside the 0.1 ms the tests allow.
    /// </summary>
    private FramePacer Pacer(double sleepOverrun = 0.0008) =>
        new(() => _now, seconds => _now += seconds + sleepOverrun, () => _now += 0.00002);

    /// <summary>Draws frames that take <paramref name="work"/> seconds each, noting when each is shown.</summary>
    private void Run(FramePacer pacer, int frames, Func<int, double> work)
    {
        for (int i = 0; i < frames; i++)
        {
            _now += work(i);
            pacer.WaitForDueTime();
            _shown.Add(_now);
        }
    }

    [Theory]
    [InlineData(0.002)]
    [InlineData(0.016)]
    public void Frames_are_shown_a_steady_period_apart_however_long_each_took_and_however_late_each_sleep_woke(double work)
    {
        var pacer = Pacer();
        pacer.Rate = 60;
        var random = new Random(7);

        // Each frame takes between half and all of the given work: at 0.016 that is 8 to 16 ms,
        // under the 16.67 ms period, so no frame is late by itself.
        Run(pacer, 601, _ => work * (0.5 + random.NextDouble() * 0.5));

        // 600 periods from the first frame to the last: 60 frames a second exactly, not 59.7.
        Assert.Equal(10.0, _shown[^1] - _shown[0], 3);
        // Measuring from the first frame, not the previous one, makes small errors add up and
        // show.
        for (int i = 1; i < _shown.Count; i++)
            Assert.InRange(_shown[i] - _shown[0], i / 60.0 - 1e-9, i / 60.0 + 0.0001);
    }

    [Fact]
    public void After_a_frame_late_by_more_than_a_period_the_next_ones_are_not_hurried_to_catch_up()
    {
        var pacer = Pacer();
        pacer.Rate = 60;

        // Frame 10 takes 0.1 s, six whole periods at 60 a second.
        Run(pacer, 20, i => i == 10 ? 0.1 : 0.004);

        for (int i = 11; i < _shown.Count; i++)
            Assert.InRange(_shown[i] - _shown[i - 1], 1 / 60.0 - 0.0001, 1 / 60.0 + 0.0001);
    }

    [Fact]
    public void Unpaced_frames_are_shown_as_soon_as_they_are_drawn_and_a_new_rate_counts_from_its_first_frame()
    {
        var pacer = Pacer();
        pacer.Rate = 0;
        Run(pacer, 10, _ => 0.001);
        Assert.Equal(0.010, _shown[^1], 6);

        pacer.Rate = 30;
        _shown.Clear();
        Run(pacer, 4, _ => 0.001);
        // 0.010 s already passed plus 0.001 s of work: the first frame at the new rate is not held
        // back.
        Assert.Equal(0.011, _shown[0], 6);
        Assert.Equal(3 / 30.0, _shown[^1] - _shown[0], 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => pacer.Rate = -1);
    }
}
