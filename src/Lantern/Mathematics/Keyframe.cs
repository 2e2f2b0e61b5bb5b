namespace Lantern;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time plus the incoming/outgoing slopes.
/// Serialises as {"time","value","inTangent","outTangent"}. An infinite tangent makes the segment a step.
/// </summary>
public struct Keyframe : IEquatable<Keyframe>
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);

    public readonly bool Equals(Keyframe other)
        => time.Equals(other.time) && value.Equals(other.value)
        && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);
    public override readonly bool Equals(object? obj) => obj is Keyframe other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);

    public override readonly string ToString()
        => FormattableString.Invariant($"Keyframe(t={time}, v={value}, in={inTangent}, out={outTangent})");
}
