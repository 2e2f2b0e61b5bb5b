/*
 * Reports seconds since construction from a stopwatch, unaffected by wall-clock changes.
 */
using System.Diagnostics;

namespace Lantern;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
