namespace Lantern;

/// <summary>
/// Runs the engine without a window on a stepped clock: tests, tools and <c>--headless</c>.
/// Nothing sleeps; each <see cref="Step"/> moves the clock by the frame delta and runs one frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameDelta = 1f / 60f)
    {
        if (frameDelta <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameDelta), "A frame takes some time.");
        FrameDelta = frameDelta;
        Clock = new ManualClock();
        Runtime = new Runtime(Clock);
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    /// <summary>Real seconds each frame takes on the stepped clock.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameDelta"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameDelta);
            Runtime.RunFrame();
            if (Application.QuitRequested)
                return;
        }
    }

    /// <summary>Runs one frame that takes <paramref name="delta"/> real seconds.</summary>
    public void StepBy(float delta)
    {
        Clock.Advance(delta);
        Runtime.RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Runtime.Shutdown();
}
