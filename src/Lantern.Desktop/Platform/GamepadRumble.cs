using Raylib_cs;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Plays haptic patterns on the first gamepad, when one is plugged in. raylib's vibration is one pulse, so a
/// pattern's repeats become one pulse as long as the whole pattern.
/// </summary>
internal static class GamepadRumble
{
    private const int Gamepad = 0;

    public static void Play(HapticPattern pattern)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
            return;
        float duration = pattern.Duration * (1 + pattern.Repeats) + pattern.Gap * pattern.Repeats;
        Raylib.SetGamepadVibration(Gamepad, pattern.Low, pattern.High, duration);
    }
}
