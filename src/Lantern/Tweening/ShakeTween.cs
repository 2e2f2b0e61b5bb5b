namespace Lantern.Tweening;

/// <summary>
/// Shakes a value around where it started and puts it back at the end. <c>vibrato</c> is how many times the
/// direction changes over the tween; each new direction is roughly opposite to the last, turned by up to
/// <c>randomness</c> degrees; with fade-out the shakes shrink to nothing. Directions come from the engine's
/// seeded random generator, so a seeded test shakes the same way every run.
/// </summary>
internal sealed class ShakeTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _origin;
    private Vector3[] _offsets = Array.Empty<Vector3>();

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        EaseType = Ease.Linear;
    }

    private protected override void OnStarted()
    {
        _origin = _getter();
        int segments = _vibrato + 1;
        _offsets = new Vector3[segments + 1];
        float angle = Random.Range(0f, 360f);
        for (int i = 1; i < segments; i++)
        {
            float size = _fadeOut ? 1f - (float)i / segments : 1f;
            float radians = angle * Mathf.Deg2Rad;
            float depth = Random.Range(-1f, 1f);
            _offsets[i] = new Vector3(MathF.Cos(radians) * _strength.x, MathF.Sin(radians) * _strength.y, depth * _strength.z) * size;
            angle += 180f + Random.Range(-_randomness, _randomness);
        }
    }

    private protected override void ApplyValue(float easedProgress, int loop)
    {
        float along = Math.Clamp(easedProgress, 0f, 1f) * (_offsets.Length - 1);
        int index = Math.Min((int)along, _offsets.Length - 2);
        var offset = Vector3.LerpUnclamped(_offsets[index], _offsets[index + 1], along - index);
        _setter(_origin + offset);
    }
}
