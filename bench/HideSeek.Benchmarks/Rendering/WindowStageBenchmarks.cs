using BenchmarkDotNet.Attributes;
using Lantern;
using Lantern.Desktop;

namespace HideSeek.Benchmarks.Rendering;

/// <summary>
/// The stage-like frame in a real 1280x720 window through Raylib, unpaced; one operation is one presented
/// frame, so frames per second are 1 / mean. Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
public class WindowStageBenchmarks
{
    private DesktopHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        _host = new DesktopHost(new DesktopHostOptions { Title = "HideSeek benchmark" });
        Application.TargetFrameRate = 0;
        StageFrame.Build();
        for (int i = 0; i < 120; i++)
            _host.StepFrame();
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void StageFrameInWindow() => _host.StepFrame();
}
