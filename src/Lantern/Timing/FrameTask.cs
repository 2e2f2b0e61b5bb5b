namespace Lantern;

/// <summary>
/// Awaitable waits on the frame loop, for async code that is not a routine. Continuations resume on the
/// main thread in the task phase. Scaled delays freeze at time scale 0, like routine waits; real-time ones
/// run on whatever the scale. They may be asked for from any thread.
/// </summary>
public static class FrameTask
{
    /// <summary>Completes in the first frame whose game time has moved <paramref name="seconds"/> on (at least one frame).</summary>
    public static Task Delay(float seconds) => Runtime.Current.Tasks.Delay(seconds, scaled: true);

    /// <summary>Like <see cref="Delay"/> but on real time.</summary>
    public static Task DelayRealtime(float seconds) => Runtime.Current.Tasks.Delay(seconds, scaled: false);

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame() => Runtime.Current.Tasks.Delay(0f, scaled: true);

    /// <summary>Completes on the first frame the predicate holds.</summary>
    public static Task WaitUntil(Func<bool> predicate) => Runtime.Current.Tasks.WaitUntil(predicate);
}
