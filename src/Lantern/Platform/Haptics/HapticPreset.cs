namespace Lantern;

/// <summary>The vibrations a phone offers by name.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
