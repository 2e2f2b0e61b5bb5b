/*
 * Builds the settings popup in code and hands its controls to a SettingController. Build creates
 * the frame, stores three toggles and the consent button in the controller's fields, and wires
 * both the done and corner buttons to its Close. Row lays out one labelled switch and returns its
 * Toggle for storing.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"Setting": music, sound and vibration switches, the privacy-options button and a close button.</summary>
internal static class SettingScreen
{
    public static void Build()
    {
        var setting = PopupFrame.Screen<SettingController>(SettingController.SETTING_SCENE_NAME, out var root);
        var panel = PopupFrame.Popup(setting, root, new Vector2(620f, 560f));
        PopupFrame.Header(panel.Transform, "SETTINGS", Palette.Secondary, 420f);

        // Rows stand 90 apart and are 76 high, which leaves a 14 unit gap; a fourth row at -120
        // would run into the consent button centred at -140.
        setting.bgmToggle = Row(panel.Transform, "Music", "MUSIC", 150f, Palette.WormHole);
        setting.sfxToggle = Row(panel.Transform, "Sound", "SOUND", 60f, Palette.Hider);
        setting.vibToggle = Row(panel.Transform, "Vibration", "VIBRATION", -30f, Palette.Gold);

        setting.btnConsent = Secondary(panel.Transform, "Consent Button", "PRIVACY OPTIONS", Centre, new Vector2(0f, -140f), new Vector2(420f, 76f));
        var done = Primary(panel.Transform, "Done Button", "DONE", Bottom, new Vector2(0f, 40f), new Vector2(300f, 84f));
        done.OnClick.AddListener(setting.Close);
        CloseButton(panel.Transform, new Vector2(1f, 1f), new Vector2(-12f, -12f)).OnClick.AddListener(setting.Close);
        Text("Version", panel.Transform, Bottom, new Vector2(250f, 16f), new Vector2(100f, 24f), "v" + Application.Version, 16f, TextQuiet);
    }

    /// <summary>
    /// Offsets are from the row's centre: the dot spans -228 to -192 and the caption -170 to 90, so
    /// a longer caption has to stay clear of the switch centred at 180.
    /// </summary>
    private static Toggle Row(Transform panel, string name, string caption, float y, Color accent)
    {
        var row = Rect(name + " Row", panel, Centre, new Vector2(0f, y), new Vector2(500f, 76f));
        Panel(row, Track);
        Shape("Dot", row.Transform, new Vector2(-210f, 0f), new Vector2(36f, 36f), GeneratedSprites.Circle, accent);
        Text("Caption", row.Transform, Centre, new Vector2(-40f, 0f), new Vector2(260f, 60f), caption, 30f, Palette.TextLight, TextAnchor.MiddleLeft);
        return Switch(row.Transform, name + " Toggle", Centre, new Vector2(180f, 0f));
    }
}
