using System.Collections;
using Lantern;

namespace MavikTool.Debugging;

/// <summary>Frame rate per second of real time, with the highest and lowest seen so far.</summary>
public class FPSDevide
{
    public int fps;

    public int highest;

    public int lowest = 1000;

    public int Fps => fps;

    public int HighestFps => highest;

    public int LowestFps => lowest;

    /// <summary>A routine that never ends; run it on the component that shows the numbers.</summary>
    public IEnumerator GetFPS()
    {
        while (true)
        {
            var window = new FPSCounter();
            yield return new WaitForSecondsRealtime(1f);
            fps = window.GetFPS();
            highest = Math.Max(highest, fps);
            lowest = Math.Min(lowest, fps);
        }
    }
}
