namespace Lantern;

/// <summary>
/// The clocks of one runtime. Accumulators are doubles so a long session keeps sub-millisecond precision;
/// the public face (<see cref="Time"/>) hands out floats.
/// </summary>
internal sealed class TimeState
{
    private readonly IClock _clock;
    private double _lastRealSeconds;
    private float _timeScale = 1f;

    public TimeState(IClock clock)
    {
        _clock = clock;
        _lastRealSeconds = clock.Seconds;
        StartSeconds = _lastRealSeconds;
    }

    public double StartSeconds { get; }

    public int FrameCount { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start-up.</summary>
    public double GameTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;

    public double UnscaledTimeExact { get; private set; }

    public double FixedTimeExact { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest scaled step one frame may take, so a stall does not fling the world forward.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Real time on the clock, read live (it also moves inside a frame on the desktop).</summary>
    public double RealtimeSinceStartup => _clock.Seconds - StartSeconds;

    public bool InFixedStep { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a number of at least 0.");
            _timeScale = value;
        }
    }

    /// <summary>Starts a frame: reads the clock and advances the frame's deltas.</summary>
    public void BeginFrame()
    {
        double now = _clock.Seconds;
        double real = Math.Max(0, now - _lastRealSeconds);
        _lastRealSeconds = now;
        FrameCount++;
        UnscaledDeltaTime = (float)real;
        UnscaledTimeExact += real;
        double scaled = Math.Min(real, MaximumDeltaTime) * _timeScale;
        DeltaTime = (float)scaled;
        GameTimeExact += scaled;
    }

    /// <summary>How many fixed steps this frame owes, keeping the remainder for the next one.</summary>
    public int FixedStepsDue()
    {
        int steps = 0;
        // A step is due once game time has reached the next fixed time; the tiny slack absorbs float drift.
        while (FixedTimeExact + FixedDeltaTime <= GameTimeExact + 1e-9)
        {
            FixedTimeExact += FixedDeltaTime;
            steps++;
        }
        return steps;
    }
}
