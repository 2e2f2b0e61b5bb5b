namespace Lantern;

/// <summary>Mixer volumes in decibels: 0 dB is full volume, -80 dB (or less) is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    public static float ToLinear(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20·log10(v); zero (or less) gives <see cref="Silence"/>.</summary>
    public static float FromLinear(float linear) => linear <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(linear));
}
