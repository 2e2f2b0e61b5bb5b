using System.Diagnostics;
using System.Globalization;

namespace HideSeek.Benchmarks.Stages;

/// <summary>
/// The benchmark's whole level (stage 15, 60 s at 1/60 s, the hunter at work) once, in a process of its own, so
/// it can be timed from outside from process start: <c>HideSeek.Benchmarks stage-level [drawing]</c>. Prints the
/// time from process start to the level's end and the level's own share.
/// </summary>
public static class LevelProcess
{
    public static int Run(bool drawing)
    {
        var level = Stopwatch.StartNew();
        // As the game's headless launch does.
        var layoutRead = StageLevel.ReadAhead(15);
        using var host = StageLevel.NewHost();
        layoutRead.Wait();
        host.Runtime.Drawing = drawing;
        StageLevel.Load(host, 15);
        double loaded = level.Elapsed.TotalMilliseconds;
        host.Step(60 * 60);
        level.Stop();
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Stage 15 level ({0}): {1:0} ms from process start, {2:0} ms from the host's creation, {3:0} of them to the level's start ({4:0}x real time from process start; {5} collections)",
            drawing ? "drawing" : "not drawing", sinceStart, level.Elapsed.TotalMilliseconds, loaded, 60_000 / sinceStart, GC.CollectionCount(0)));
        return 0;
    }
}
