namespace Lantern.Tweening;

/// <summary>
/// Kicks a value towards <c>punch</c> and lets it spring back to where it started, swinging <c>vibrato</c>
/// times with a shrinking swing. <c>elasticity</c> (0 to 1) is how far it swings past the start.
/// </summary>
internal sealed class PunchTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _origin;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        EaseType = Ease.Linear;
    }

    private protected override void OnStarted() => _origin = _getter();

    private protected override void ApplyValue(float easedProgress, int loop)
    {
        float t = Math.Clamp(easedProgress, 0f, 1f);
        float swing = MathF.Sin(t * _vibrato * MathF.PI);
        if (swing < 0f)
            swing *= _elasticity;
        _setter(_origin + _punch * (swing * (1f - t)));
    }
}
