namespace Lantern;

/// <summary>A clock that only moves when told to, so tests never sleep.</summary>
public sealed class ManualClock : IClock
{
    private double _seconds;

    public double Seconds => Volatile.Read(ref _seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        _seconds += seconds;
    }
}
