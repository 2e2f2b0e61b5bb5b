/*
 * Builds the debug controls under the HUD in a single call and wires them to the
 * GameplayController, which does the actual work. Build makes the button that opens the panel,
 * then the stage grid, the action grid and the darkness slider, with SmallButton making the
 * buttons of both grids. Nothing is kept here afterwards: the listeners hold what they need, and
 * the controller receives the slider's value label.
 */
using System.Globalization;
using GameplayCommon;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using static HideSeek.Content.Gameplay.GameplayUi;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The level's debug tools, built only with the debug flag on: a "DEBUG" button at the top left opens a
/// panel with the stage picker (1 to 15), the immortal and fly switches, ads removed, the ad network's
/// debugger, a skip without an ad, and the night's darkness on a slider with its value.
/// </summary>
internal static class GameplayDebugPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform hud, GameplayController controller)
    {
        var toggle = Rect("Debug Toggle", hud, new Vector2(0f, 1f), new Vector2(90f, -84f), new Vector2(130f, 44f));
        Image(toggle, GeneratedSprites.RoundedButton, Palette.Hunter, raycast: true);
        Label(toggle.Transform, "DEBUG", 22f, Palette.TextLight);
        var open = toggle.GameObject.AddComponent<Button>();

        var panel = Rect("Debug Panel", hud, new Vector2(0f, 1f), new Vector2(300f, -330f), new Vector2(560f, 420f));
        Image(panel, GeneratedSprites.RoundedPanel, Palette.Panel, raycast: true);
        // Starts closed; the click handler flips whatever state the panel is in, so no separate
        // open flag is needed.
        panel.GameObject.SetActive(false);
        open.OnClick.AddListener(() => panel.GameObject.SetActive(!panel.GameObject.ActiveSelf));

        var title = Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(520f, 36f));
        Label(title.Transform, "PLAY STAGE", 24f, Palette.TextLight);
        for (int stage = 1; stage <= 15; stage++)
        {
            // Five columns by three rows, counted from zero: stage 7 is column 1, row 1, at x -100
            // and y 72.
            int column = (stage - 1) % 5, row = (stage - 1) / 5;
            // Declared inside the loop so each click handler captures its own id; capturing the
            // loop variable would make every button ask for stage 16.
            string id = stage.ToString(CultureInfo.InvariantCulture);
            SmallButton(panel.Transform, id, new Vector2(-200f + column * 100f, 130f - row * 58f), new Vector2(84f, 48f), false,
                () => controller.DebugStageId(id));
        }

        var actions = new (string Label, Action Click)[]
        {
            ("IMMORTAL", controller.DebugImmortal),
            ("FLY", controller.DebugFly),
            ("NO ADS", controller.DebugRemoveAd),
            ("AD DEBUGGER", controller.MaxDebug),
            ("SKIP", controller.Skip),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            var (label, click) = actions[i];
            // Three to a row: the fourth action starts the second row at x -190, y -118. A seventh
            // would land at y -176, on top of the slider row at -178.
            SmallButton(panel.Transform, label, new Vector2(-190f + (i % 3) * 190f, -60f - (i / 3) * 58f), new Vector2(176f, 48f), true, click);
        }

        var lightRow = Rect("Light", panel.Transform, Centre, new Vector2(-40f, -178f), new Vector2(380f, 28f));
        Image(lightRow, GeneratedSprites.RoundedPanel, Palette.Shade(Palette.Secondary, 0.7f), raycast: true);
        var fill = Stretch("Fill", lightRow.Transform);
        Image(fill, GeneratedSprites.RoundedPanel, Palette.Primary);
        var handle = Rect("Handle", lightRow.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        Image(handle, GeneratedSprites.Circle, Palette.TextLight);
        var slider = lightRow.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set silently and before the listener is added, so building the panel does not itself
        // change the light.
        slider.SetValueWithoutNotify(Palette.NightDarkness);
        slider.OnValueChanged.AddListener(controller.DebugLight);
        var percent = Rect("Light Value", panel.Transform, Centre, new Vector2(210f, -178f), new Vector2(90f, 36f));
        // The controller keeps this label to update it; until then it shows the literal text given
        // here.
        controller._debugLightPercent = Label(percent.Transform, "0.85", 24f, Palette.TextLight);
    }

    /// <summary>
    /// The label also names the object, and its font size follows the height: 48 gives about 20.
    /// Primary buttons take dark text, the others light.
    /// </summary>
    private static void SmallButton(Transform parent, string label, Vector2 position, Vector2 size, bool primary, Action click)
    {
        var rect = Rect(label, parent, Centre, position, size);
        Image(rect, GeneratedSprites.RoundedButton, primary ? Palette.Primary : Palette.Secondary, raycast: true);
        Label(rect.Transform, label, size.y * 0.42f, primary ? Palette.TextDark : Palette.TextLight);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(click);
    }
}
