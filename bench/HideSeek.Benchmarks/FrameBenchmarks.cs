using System.Collections;
using BenchmarkDotNet.Attributes;
using Lantern;
using Lantern.Rendering;

namespace HideSeek.Benchmarks;

/// <summary>
/// One frame of a running scene on the headless host: 1,000 behaviours that each update and keep a routine
/// waiting a frame at a time; and the same with a shape each drawn into the recording renderer.
/// In steady state a frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int BehaviourCount = 1_000;
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool WithShapes { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        for (int i = 0; i < BehaviourCount; i++)
        {
            var gameObject = new GameObject("Ticker " + i);
            gameObject.AddComponent<Ticker>();
            if (WithShapes)
            {
                var shape = gameObject.AddComponent<ShapeRenderer>();
                shape.Size = new Vector2(0.2f, 0.2f);
                shape.SortingOrder = i % 10;
            }
        }
        // Past Start and the first resumes, so lists and buffers have reached their working size.
        _host.Step(10);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void FrameStep() => _host.Step();

    private sealed class Ticker : Behaviour
    {
        private float _elapsed;
        private int _resumes;

        protected override void Start() => StartRoutine(EveryFrame());

        protected override void Update() => _elapsed += Time.DeltaTime;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                _resumes++;
                yield return null;
            }
        }
    }
}
