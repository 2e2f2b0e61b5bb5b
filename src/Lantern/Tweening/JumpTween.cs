/*
 * Moves a point in a straight line from where it stands at the start to the end point, and adds
 * parabolic hops to y. OnStarted fixes both ends once; ApplyValue then works out each position
 * from progress alone, keeping nothing between calls.
 */
namespace Lantern.Tweening;

/// <summary>Moves to an end point in <c>jumps</c> hops, each an arc that rises <c>height</c> along y.</summary>
internal sealed class JumpTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endInput;
    private readonly float _height;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endInput = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void OnStarted()
    {
        _start = _getter();
        _end = IsRelative ? _start + _endInput : _endInput;
        ResolveSpeed(Vector3.Distance(_start, _end));
    }

    private protected override void ApplyValue(float easedProgress, int loop)
    {
        var position = Vector3.LerpUnclamped(_start, _end, easedProgress);
        // With 2 jumps and height 3, progress 0.25 gives hop 0.5 and within 0.5, so y rises by 4 *
        // 3 * 0.5 * 0.5 = 3, the top of the first arc.
        float hop = easedProgress * _jumps;
        float within = hop - MathF.Floor(hop);
        // An ease that overshoots 1 would otherwise begin another hop past the end.
        if (easedProgress >= 1f)
            within = 0f;
        position.y += 4f * _height * within * (1f - within);
        _setter(position);
    }
}
