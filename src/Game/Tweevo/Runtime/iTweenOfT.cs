using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>
/// A step that tweens one property of <typeparamref name="T"/>, a value of type <typeparamref name="T1"/>,
/// from its start value to its end value. Building the tween puts the target at the start value at once.
/// </summary>
[Serializable]
public abstract class iTween<T, T1> : iTween
    where T : Component
{
    internal T? _component;
    internal T1 _startValue = default!;
    internal T1 _endValue = default!;
    internal Ease _ease = Ease.Unset;
    internal float _delay;

    /// <summary>A step whose target is gone builds nothing; the rest of the animation still plays.</summary>
    public override Tween? Play()
    {
        if (!EngineObject.IsLive(_component))
        {
            Log.Error($"{GetType().Name} has no {typeof(T).Name} to tween; the step is left out.");
            return null;
        }
        return CreateTween(_component!).SetEase(_ease).SetDelay(_delay);
    }

    /// <summary>The target's value of the tweened property (the editor captures poses with it).</summary>
    public abstract T1 GetCurrentValue();

    public abstract void SetCurrentValue(T1 value);

    /// <summary>The tween of the property to the end value, started from the start value.</summary>
    private protected abstract Tween CreateTween(T component);
}
