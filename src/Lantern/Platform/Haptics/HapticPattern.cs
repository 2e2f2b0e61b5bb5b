namespace Lantern;

/// <summary>
/// A vibration as a gamepad can play it: the strength of the low (heavy) and high (sharp) motors from 0 to 1,
/// for <see cref="Duration"/> seconds, then again <see cref="Repeats"/> more times after <see cref="Gap"/> seconds.
/// </summary>
public readonly record struct HapticPattern(float Low, float High, float Duration, int Repeats = 0, float Gap = 0f)
{
    /// <summary>The pattern each preset stands for; notifications pulse, impacts are single taps.</summary>
    public static HapticPattern For(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => new(0f, 0.3f, 0.01f),
        HapticPreset.Success => new(0.2f, 0.6f, 0.05f, 1, 0.08f),
        HapticPreset.Warning => new(0.4f, 0.5f, 0.08f, 1, 0.1f),
        HapticPreset.Failure => new(0.6f, 0.4f, 0.08f, 2, 0.08f),
        HapticPreset.LightImpact => new(0.1f, 0.4f, 0.03f),
        HapticPreset.MediumImpact => new(0.4f, 0.5f, 0.04f),
        HapticPreset.HeavyImpact => new(0.9f, 0.6f, 0.06f),
        HapticPreset.RigidImpact => new(0.3f, 0.9f, 0.02f),
        HapticPreset.SoftImpact => new(0.5f, 0.1f, 0.08f),
        _ => new(0f, 0f, 0f),
    };
}
