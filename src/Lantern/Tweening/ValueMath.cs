namespace Lantern.Tweening;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal abstract class ValueMath<T>
{
    /// <summary>Unclamped, so overshooting eases overshoot the value too.</summary>
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T value, T offset);

    /// <summary>The change from <paramref name="from"/> to <paramref name="to"/>, taken <paramref name="times"/> times, added to <paramref name="value"/>.</summary>
    public abstract T Step(T value, T from, T to, int times);

    public abstract float Distance(T from, T to);
}
