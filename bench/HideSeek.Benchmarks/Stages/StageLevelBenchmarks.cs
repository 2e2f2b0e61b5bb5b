using BenchmarkDotNet.Attributes;
using Lantern;

namespace HideSeek.Benchmarks.Stages;

/// <summary>
/// Stage 15 played headless at 1/60 s steps with the hunter at work: the player (immortal, so the level
/// runs its whole length) runs from mesh point to mesh point and the hunter chases, strikes, tires and
/// chases again. <see cref="Level"/> is a whole level of 60 s from the scene load; to run at least 200 times
/// faster than real time it must take under 300 ms. <see cref="RunningFrame"/> is one frame once the level
/// runs (the hunter out of its cage): it must allocate nothing. <see cref="Drawing"/> false simulates
/// without the render and GUI phases, as a headless run that only wants the outcome does; true also walks
/// the whole drawing path (into a renderer that keeps nothing).
/// </summary>
[MemoryDiagnoser]
public class StageLevelBenchmarks
{
    private const int StageId = 15;
    private const int LevelFrames = 60 * 60;
    private const int RunningFrames = 1_200;

    private HeadlessHost? _host;

    [Params(false, true)]
    public bool Drawing { get; set; }

    [IterationSetup(Target = nameof(Level))]
    public void StartHost() => _host = NewHost();

    [IterationSetup(Target = nameof(RunningFrame))]
    public void StartRunningLevel()
    {
        _host = NewHost();
        StageLevel.Load(_host, StageId);
        // Into the Hide phase: the cage is gone, the mesh rebuilt and the hunter on the player's heels.
        _host.StepSeconds(StageLevel.SecondsToRunning);
    }

    [IterationCleanup]
    public void StopHost()
    {
        _host?.Dispose();
        _host = null;
    }

    [Benchmark]
    public void Level()
    {
        StageLevel.Load(_host!, StageId);
        _host!.Step(LevelFrames);
    }

    [Benchmark(OperationsPerInvoke = RunningFrames)]
    public void RunningFrame() => _host!.Step(RunningFrames);

    private HeadlessHost NewHost()
    {
        var host = StageLevel.NewHost();
        host.Runtime.Drawing = Drawing;
        return host;
    }
}
