namespace Lantern.Tweening;

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueMath<T> _math;
    private T _endInput;
    private T _start = default!;
    private T _end = default!;
    private bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, ValueMath<T> math)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endInput = endValue;
        _math = math;
    }

    public T StartValue => _start;

    public T EndValue => HasStarted ? _end : _endInput;

    /// <summary>Starts from <paramref name="value"/> instead of the current value; the target is set to it at once.</summary>
    public ValueTween<T> From(T value, bool relative = false)
    {
        if (!IsActive || HasStarted)
            return this;
        _start = relative ? _math.Add(_getter(), value) : value;
        _hasFrom = true;
        _setter(_start);
        return this;
    }

    /// <summary>Runs from the end value back to the current value; the target jumps to the end value at once.</summary>
    public ValueTween<T> From()
    {
        if (!IsActive || HasStarted)
            return this;
        var current = _getter();
        _start = IsRelative ? _math.Add(current, _endInput) : _endInput;
        _endInput = current;
        IsRelative = false;
        _hasFrom = true;
        _setter(_start);
        return this;
    }

    /// <summary>Changes where the tween ends; a running tween continues from its current value.</summary>
    public ValueTween<T> ChangeEndValue(T endValue)
    {
        _endInput = endValue;
        if (HasStarted)
            _end = IsRelative ? _math.Add(_start, endValue) : endValue;
        return this;
    }

    private protected override void OnStarted()
    {
        if (!_hasFrom)
            _start = _getter();
        _end = IsRelative ? _math.Add(_start, _endInput) : _endInput;
        ResolveSpeed(_math.Distance(_start, _end));
    }

    private protected override void ApplyValue(float easedProgress, int loop)
    {
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var from = _math.Step(_start, _start, _end, loop);
            var to = _math.Step(_end, _start, _end, loop);
            _setter(_math.Lerp(from, to, easedProgress));
            return;
        }
        _setter(_math.Lerp(_start, _end, easedProgress));
    }
}
