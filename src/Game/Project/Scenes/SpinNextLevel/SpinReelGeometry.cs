using Lantern;

namespace Project.Scenes;

/// <summary>
/// Where the mode names of the spin reel stand. The reel window runs from <see cref="Bottom"/> up by
/// <see cref="Length"/>; a name at offset s stands at Bottom + repeat(s − Bottom, Length), so names that
/// leave the window at one end come back at the other.
/// </summary>
public readonly record struct SpinReelGeometry(float Top, float Bottom)
{
    public float Length => Top - Bottom;

    /// <summary>The anchored y of a name at offset <paramref name="offset"/>.</summary>
    public float Place(float offset)
    {
        float length = Length;
        if (length == 0f)
            return Bottom;
        float t = offset - Bottom;
        float repeated = t - length * MathF.Floor(t / length);
        return Bottom + Mathf.Clamp(repeated, Mathf.Min(0f, length), Mathf.Max(0f, length));
    }

    /// <summary>
    /// How far the reel travels to bring a name now at <paramref name="targetY"/> back to offset 0 after
    /// <paramref name="loops"/> whole extra turns.
    /// </summary>
    public float Travel(float targetY, int loops)
    {
        float length = MathF.Abs(Length);
        return (targetY > 0f ? targetY : targetY + length) + length * loops;
    }
}
