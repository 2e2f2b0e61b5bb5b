/*
 * Gives rotation tweens their arithmetic through one shared instance that holds no state.
 */
namespace Lantern.Tweening;

/// <summary>Rotations add by composition and interpolate along the shortest arc; distances are in degrees.</summary>
internal sealed class QuaternionMath : ValueMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.SlerpUnclamped(from, to, t);

    public override Quaternion Add(Quaternion value, Quaternion offset) => value * offset;

    /// <summary>
    /// The change is chosen so that from * change equals to. If from and to are 0 and 90 degrees
    /// about one axis, a value of 90 stepped twice becomes 270; zero times returns the value
    /// unchanged.
    /// </summary>
    public override Quaternion Step(Quaternion value, Quaternion from, Quaternion to, int times)
    {
        var change = Quaternion.Inverse(from) * to;
        var result = value;
        for (int i = 0; i < times; i++)
            result *= change;
        return result;
    }

    public override float Distance(Quaternion from, Quaternion to) => Quaternion.Angle(from, to);
}
