using Lantern;

namespace BriskoGames.Common;

/// <summary>
/// How long a screen has been in front: a stopwatch on the engine's real-time clock, which never goes
/// back and ignores the time scale (and which the tests step).
/// </summary>
public class EventTimeData
{
    public const long MINIMUM_TRACKED_TIME_MS = 1000;

    private double _accumulated;
    private double _startedAt;
    private bool _running;

    public void Start()
    {
        if (_running)
            return;
        _startedAt = Now;
        _running = true;
    }

    public void Stop()
    {
        if (!_running)
            return;
        _accumulated += Now - _startedAt;
        _running = false;
    }

    public void Restart()
    {
        _accumulated = 0;
        _startedAt = Now;
        _running = true;
    }

    public void Reset()
    {
        _accumulated = 0;
        _running = false;
    }

    /// <summary>Elapsed milliseconds.</summary>
    public long GetTime() => (long)Math.Round((_accumulated + (_running ? Now - _startedAt : 0)) * 1000.0);

    private static double Now => Time.RealtimeSinceStartup;
}
