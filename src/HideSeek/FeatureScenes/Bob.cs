using System.Collections;
using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>Hops its object up and back down, resting between hops, like a pickup waiting to be taken.</summary>
internal sealed class Bob : Behaviour
{
    [NonSerialized] private WaitForSeconds? _rest;
    [NonSerialized] private Routine? _routine;
    [NonSerialized] private Vector3 _home;

    public float Height { get; set; } = 0.2f;

    public float MoveSeconds { get; set; } = 0.35f;

    public float RestSeconds { get; set; } = 0.25f;

    /// <summary>Seconds to wait before the first hop, so neighbours do not move in step.</summary>
    public float DelaySeconds { get; set; }

    protected override void Awake() => _home = Transform.LocalPosition;

    protected override void OnEnable()
    {
        // Disabling only this component leaves the routine running; start another only when it really stopped.
        if (_routine is null || _routine.IsDone)
            _routine = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var home = _home;
        Transform.LocalPosition = home;
        _rest ??= new WaitForSeconds(RestSeconds);
        if (DelaySeconds > 0f)
            yield return new WaitForSeconds(DelaySeconds);
        while (true)
        {
            for (float t = 0f; t < MoveSeconds; t += Time.DeltaTime)
            {
                Transform.LocalPosition = home + new Vector3(0f, Height * EaseOut(t / MoveSeconds), 0f);
                yield return null;
            }
            Transform.LocalPosition = home + new Vector3(0f, Height, 0f);
            yield return _rest;
            for (float t = 0f; t < MoveSeconds; t += Time.DeltaTime)
            {
                Transform.LocalPosition = home + new Vector3(0f, Height * (1f - EaseIn(t / MoveSeconds)), 0f);
                yield return null;
            }
            Transform.LocalPosition = home;
            yield return _rest;
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static float EaseIn(float t) => t * t;
}
