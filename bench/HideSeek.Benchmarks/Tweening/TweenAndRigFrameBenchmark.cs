using BenchmarkDotNet.Attributes;
using HideSeek.Content;
using Lantern;
using Lantern.Animation;
using Lantern.Tweening;

namespace HideSeek.Benchmarks.Tweening;

/// <summary>
/// One headless frame with 2,000 tweens running (moves, scales, rotations, colours and floats, all looping
/// for ever so the load never drops) and 50 character rigs running and drawn (into the headless recording
/// renderer). Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenAndRigFrameBenchmark
{
    private const int TweenCount = 2_000;
    private const int RigCount = 50;

    private HeadlessHost _host = null!;
    private readonly float[] _values = new float[TweenCount];
    private readonly Color[] _colors = new Color[TweenCount];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f);
        ContentRegistry.Clear();
        CharacterSkeletons.Register();

        for (int i = 0; i < TweenCount; i++)
        {
            int index = i;
            float duration = 0.5f + i % 7 * 0.25f;
            var transform = new GameObject("mover " + i).Transform;
            Tween tween = (i % 5) switch
            {
                0 => transform.DoMove(new Vector3(i % 13, i % 11, 0f), duration),
                1 => transform.DoScale(1.5f, duration).SetEase(Ease.OutBack),
                2 => transform.DoRotate(new Vector3(0f, 0f, 170f), duration).SetEase(Ease.InOutSine),
                3 => Tweens.To(() => _colors[index], c => _colors[index] = c, Color.Red, duration).SetEase(Ease.Linear),
                _ => Tweens.To(() => _values[index], v => _values[index] = v, 10f, duration).SetEase(Ease.OutElastic),
            };
            tween.SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }

        string[] skins = { "hider", "hunter", "crowd_pink", "crowd_mint", "crowd_lemon" };
        string[] animations = { "run", "idle", "hunt_run", "run_scare", "walk" };
        for (int i = 0; i < RigCount; i++)
        {
            var rig = new GameObject("character " + i).AddComponent<CharacterRig>();
            rig.SetSkeletonData(skins[i % skins.Length]);
            rig.SetAnimation(0, animations[i % animations.Length], loop: true);
            rig.SetSkin(animations[i % animations.Length]);
            rig.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 2, 0f);
            rig.GameObject.AddComponent<CharacterRigRenderer>();
        }

        // Past the first frames, where tweens start and take their start values.
        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        ContentRegistry.Clear();
    }
}
