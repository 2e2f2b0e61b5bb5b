/*
 * Holds a clip's curves and events as data and plays nothing itself. The methods that add to it
 * return the clip, so calls chain, and Length is worked out from both lists at each read until one
 * is set.
 */
namespace Lantern.Animation;

/// <summary>Keyframed curves over properties of an object and its children, with timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    /// <summary>
    /// Negative means no length was set, so Length is computed.
    /// </summary>
    private float _length = -1f;

    public AnimationClip(string name) => Name = name ?? string.Empty;

    public string Name { get; }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f)
                return _length;
            float last = 0f;
            foreach (var curve in _curves)
            {
                if (curve.Curve.Length > 0)
                    last = MathF.Max(last, curve.Curve[curve.Curve.Length - 1].time);
            }
            foreach (var clipEvent in _events)
                last = MathF.Max(last, clipEvent.Time);
            return last;
        }
        // A negative value is stored as 0, which counts as a set length and does not bring the
        // computed one back.
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationClipCurve> Curves => _curves;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (property == AnimatedProperty.Float)
            throw new ArgumentException("A float curve needs a property name: use SetFloatCurve.", nameof(property));
        _curves.Add(new AnimationClipCurve(path ?? string.Empty, property, curve));
        return this;
    }

    public AnimationClip SetFloatCurve(string path, string propertyName, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        _curves.Add(new AnimationClipCurve(path ?? string.Empty, AnimatedProperty.Float, curve, propertyName));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent clipEvent)
    {
        ArgumentNullException.ThrowIfNull(clipEvent);
        // The event goes behind the last one at or before its time: with events at 0, 1, 1 and 2,
        // a new one at 1 lands at index 3, after its equals. When none is that early the index is
        // -1 and it goes first.
        int index = _events.FindLastIndex(existing => existing.Time <= clipEvent.Time);
        _events.Insert(index + 1, clipEvent);
        return this;
    }
}
