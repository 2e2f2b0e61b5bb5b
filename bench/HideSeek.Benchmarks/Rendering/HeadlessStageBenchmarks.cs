using BenchmarkDotNet.Attributes;
using Lantern;
using Lantern.Rendering;

namespace HideSeek.Benchmarks.Rendering;

/// <summary>
/// The stage-like frame on the headless host, drawn into the recording renderer: every draw the window
/// would make, without the GPU. In steady state a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class HeadlessStageBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _host.Runtime.GetSystem<RenderSystem>().Renderer = new RecordingRenderer(1280, 720);
        StageFrame.Build();
        // Past Start, the particle pools filled and every list and buffer at its working size.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void StageFrameHeadless() => _host.Step();
}
