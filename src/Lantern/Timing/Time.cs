namespace Lantern;

/// <summary>
/// Game time. <see cref="DeltaTime"/> and <see cref="GameTime"/> are scaled by <see cref="TimeScale"/>
/// (0 freezes them, fixed steps, scaled waits and scaled tweens); the unscaled values and
/// <see cref="RealtimeSinceStartup"/> keep running. Inside FixedUpdate, DeltaTime is the fixed step.
/// </summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float GameTime => State.GameTime;

    public static float UnscaledTime => (float)State.UnscaledTimeExact;

    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static double RealtimeSinceStartupExact => State.RealtimeSinceStartup;

    public static int FrameCount => State.FrameCount;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Scaled seconds since the newest scene finished loading.</summary>
    public static float TimeSinceLevelLoad => State.GameTime - Runtime.Current.Scenes.Active.LoadedAt;
}
