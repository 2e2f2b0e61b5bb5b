namespace Lantern;

/// <summary>
/// Plays preset vibrations behind one switch that the settings screen owns: with <see cref="Enabled"/> off,
/// nothing reaches the player. The player is a <see cref="RecordingHapticPlayer"/> until a host installs another.
/// </summary>
public static class Haptics
{
    private static IHapticPlayer _player = new RecordingHapticPlayer();

    public static bool Enabled { get; set; } = true;

    public static IHapticPlayer Player
    {
        get => _player;
        set => _player = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Play(HapticPreset preset)
    {
        if (!Enabled)
            return;
        _player.Play(preset, HapticPattern.For(preset));
    }
}
