namespace Lantern;

/// <summary>Source of real elapsed time. The desktop uses the wall clock; tests and tools step a <see cref="ManualClock"/>.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }
}
