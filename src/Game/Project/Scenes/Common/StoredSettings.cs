using GameplayCommon;
using Lantern;
using MavikTool.SaveData;

namespace Project.Scenes;

/// <summary>
/// The settings screen's stored switches, applied at start-up: a player who turned the music off does
/// not hear it again after a restart while the toggle still shows it off.
/// </summary>
public static class StoredSettings
{
    public static void Apply()
    {
        AudioControl.BgmVolume = User.GetItemAmount(User.Bgm) == 1 ? 1f : 0f;
        AudioControl.SfxVolume = User.GetItemAmount(User.Sfx) == 1 ? 1f : 0f;
        Haptics.Enabled = User.GetItemAmount(User.Haptic) == 1;
    }
}
