namespace Lantern;

/// <summary>One vibration played, at real seconds since start-up (0 when no runtime exists).</summary>
public readonly record struct HapticRecord(HapticPreset Preset, HapticPattern Pattern, double Time);
