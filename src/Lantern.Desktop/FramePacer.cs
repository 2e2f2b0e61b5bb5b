namespace Lantern.Desktop;

/// <summary>
/// Holds the window to a frame rate by presenting each frame at its own due time, a steady period after the one
/// before, counted from the first. Waiting out each frame's remainder instead (as Raylib's own pacing does) lets
/// every wait's overshoot and the work between the waits add up, so a 60 fps game shows 59.7 or so. A frame late
/// by more than a whole period starts the count again from now: the frames after a hitch are not hurried to catch
/// up. Sleeps until shortly before the due time, then yields the processor until it comes.
/// </summary>
internal sealed class FramePacer
{
    // What is left to the scheduler's sleep: anything nearer the due time is waited out by yielding, as a sleep
    // can overrun by a millisecond or more.
    private const double SleepMargin = 0.0015;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private readonly Action _yield;
    private double _due = double.NaN;
    private int _rate;

    public FramePacer(Func<double> now, Action<double> sleep, Action yield)
    {
        _now = now;
        _sleep = sleep;
        _yield = yield;
    }

    /// <summary>A pacer on the wall clock and the thread's own sleep.</summary>
    public static FramePacer OnWallClock()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return new FramePacer(() => watch.Elapsed.TotalSeconds, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)), () => Thread.Yield());
    }

    /// <summary>Frames per second; 0 presents each frame as soon as it is drawn. A change starts the count again.</summary>
    public int Rate
    {
        get => _rate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != _rate)
                _due = double.NaN;
            _rate = value;
        }
    }

    /// <summary>Returns when the frame drawn now is due to be shown.</summary>
    public void WaitForDueTime()
    {
        if (_rate == 0)
            return;
        double period = 1.0 / _rate;
        double now = _now();
        if (double.IsNaN(_due) || now - _due > period)
        {
            // The first frame, or one late by more than a frame: shown now, the next a period on.
            _due = now + period;
            return;
        }
        if (_due - now > SleepMargin)
            _sleep(_due - now - SleepMargin);
        while (_now() < _due)
            _yield();
        _due += period;
    }
}
