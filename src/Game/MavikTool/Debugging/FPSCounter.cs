using Lantern;

namespace MavikTool.Debugging;

/// <summary>The average frame rate since this counter was made, on real time.</summary>
public class FPSCounter
{
    public float startTime = Time.RealtimeSinceStartup;

    public float startFrameCount = Time.FrameCount;

    public int fps;

    public int GetFPS()
    {
        float elapsed = GetTime();
        // Read in the frame it was made, no time has passed yet: no rate to tell.
        fps = elapsed > 0f ? (int)MathF.Floor((Time.FrameCount - startFrameCount) / elapsed) : 0;
        return fps;
    }

    public float GetTime() => Time.RealtimeSinceStartup - startTime;

    /// <summary>Measures a fresh one-second window over and over, storing each result in <see cref="fps"/>.</summary>
    public async Task FPSConourine(CancellationToken cancellation = default)
    {
        while (!cancellation.IsCancellationRequested)
        {
            var window = new FPSCounter();
            await Task.Delay(1000, cancellation).ConfigureAwait(true);
            fps = window.GetFPS();
        }
    }
}
