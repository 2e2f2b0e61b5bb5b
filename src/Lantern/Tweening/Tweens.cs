namespace Lantern.Tweening;

/// <summary>
/// Makes tweens. Each one starts playing at once on the current runtime's <see cref="TweenSystem"/>.
/// These getter/setter forms are the building blocks: a module with something to animate adds a one-line
/// shortcut over them (see <see cref="TransformTweenExtensions"/>) and sets itself as the target, so its
/// tweens die with it.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// The ease of every tween that does not set one: OutQuad, fast at first and settling gently, which suits
    /// things arriving. Sequences, shakes, punches and typewriters default to Linear instead.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static TweenSystem System => Runtime.Current.GetSystem<TweenSystem>();

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float>(getter, setter, endValue, duration, FloatMath.Instance));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTween<Vector2>(getter, setter, endValue, duration, Vector2Math.Instance));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTween<Vector3>(getter, setter, endValue, duration, Vector3Math.Instance));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color>(getter, setter, endValue, duration, ColorMath.Instance));

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new ValueTween<Quaternion>(getter, setter, endValue, duration, QuaternionMath.Instance));

    /// <summary>Tweens only the alpha of a colour, keeping red, green and blue as they are at each step.</summary>
    public static ValueTween<float> Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().a, alpha => setter(getter().WithAlpha(alpha)), endAlpha, duration);
    }

    /// <summary>Tweens a plain alpha (a canvas group's, a volume, a fill amount).</summary>
    public static ValueTween<float> Fade(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration);

    /// <summary>A typewriter: the end text replaces the start text character by character.</summary>
    public static Tweener Text(Func<string> getter, Action<string> setter, string endValue, float duration) =>
        Register(new TextTween(getter, setter, endValue, duration));

    public static Tweener Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10, bool closed = false) =>
        Register(new PathTween(getter, setter, waypoints, duration, type, mode, resolution, closed));

    public static Tweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float height, int jumps, float duration) =>
        Register(new JumpTween(getter, setter, endValue, height, jumps, duration));

    public static Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut));

    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var sequence = Sequence().AppendInterval(delay).AppendCallback(callback);
        sequence.IsUnscaled = unscaled;
        return sequence;
    }

    /// <summary>Kills the top-level tweens of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        Runtime.CurrentOrNull?.TryGetSystem(out TweenSystem system) == true ? system.Kill(target, complete) : 0;

    public static int KillById(object id, bool complete = false) =>
        Runtime.CurrentOrNull?.TryGetSystem(out TweenSystem system) == true ? system.KillById(id, complete) : 0;

    public static bool IsTweening(object target) =>
        Runtime.CurrentOrNull?.TryGetSystem(out TweenSystem system) == true && system.IsTweening(target);

    private static T Register<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }
}
