/*
 * Registers two debug scenes and builds their objects in code. Each builder starts with Backdrop,
 * which sets up the camera, floor, event system and canvas and returns the safe-area transform
 * that the main panel hangs under. Place and ActionButton turn top-left drawing coordinates into
 * centre offsets. The controller or showcase component is created before the buttons, because
 * their click handlers are bound to its methods.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using MavikTool.Layout;
using Tarvane.Utils;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.DebugAidsScenes))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "DebugAidsDemo": the debug aids together: the frame-rate overlay (with --debug), the text frame counter,
/// a toast, the error dialog, the debug value panel, the debug-mode button with a label that only shows in
/// debug mode, all inside a safe-area panel. "DebugSwitchExample" is the utilities package's example scene.
/// </summary>
public sealed class DebugAidsScenes : ISceneProvider
{
    public const string Name = "DebugAidsDemo";

    /// <summary>
    /// Anchor at the parent's top-left corner; y grows upwards, so offsets down the panel are
    /// negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public void RegisterScenes()
    {
        SceneCatalog.Register(Name, _ => BuildDemo());
        SceneCatalog.Register(DebugSwitchExampleController.DEBUGSWITCHEXAMPLE_SCENE_NAME, _ => BuildExample());
    }

    private static void BuildDemo()
    {
        var safeArea = Backdrop("Debug Aids Canvas");
        // The dialog does not exist yet, so it is handed over at the end of this method.
        var showcase = new GameObject("Debug Aids Showcase").AddComponent<DebugAidsShowcase>();

        // Place converts edges to a centre: left 24 and width 560 give x = 304, top 110 and height
        // 420 give y = -320.
        var controls = Place("Controls", safeArea, 24f, 110f, 560f, 420f);
        Panel(controls, Palette.Panel);
        Label(Place("Title", controls.Transform, 0f, 14f, 560f, 56f).Transform, "DEBUG AIDS", 36f, Palette.TextLight);
        // Two 250-wide buttons fill a row: 20 to 270 and 290 to 540, leaving 20 free at the right
        // of the 560-wide panel.
        ActionButton(controls.Transform, "Log an error", 20f, 84f, primary: true, showcase.LogTestError);
        ActionButton(controls.Transform, "Show a toast", 290f, 84f, primary: false, DebugAidsShowcase.ShowToast);
        // The toggle component wires the button's click itself when the scene starts.
        var modeButton = ActionButton(controls.Transform, "Debug mode", 20f, 160f, primary: false, onClick: null);
        // The button above gets no click handler, since a second one would toggle the mode twice
        // per click.
        modeButton.GameObject.AddComponent<DebugModeToggle>().uiType = DebugModeToggle.InteractType.Button;
        var modeLabel = Place("Debug Mode Label", controls.Transform, 290f, 160f, 250f, 60f);
        Label(modeLabel.Transform, "DEBUG MODE ON", 24f, Palette.Primary);
        var modeSwitch = modeLabel.GameObject.AddComponent<DebugSwitchActive>();
        modeSwitch.mode = DebugSwitchActive.Modes.ShowOnlyInDebugMode;
        // Makes the label follow mode changes while the scene runs.
        modeSwitch.listenToDebugModeChange = true;
        var counter = Place("Frame Counter", controls.Transform, 20f, 250f, 520f, 50f);
        // Starts empty because the counter component below writes into it.
        var counterText = Label(counter.Transform, string.Empty, 28f, Palette.TextLight, TextAnchor.MiddleLeft);
        counter.GameObject.AddComponent<Tarvane.Utils.FPSCounter>().fps = counterText;
        Label(Place("Hint", controls.Transform, 20f, 310f, 520f, 90f).Transform,
            "The red number at the top left is the frame-rate overlay; it only draws in debug builds.", 20f, Palette.TextLight, TextAnchor.UpperLeft);

        // The dialog moves itself to the scene root when it starts, so it brings its own canvas.
        var dialogCanvas = Canvas("Error Dialog", sortingOrder: 10);
        // Sits beside the controls, not over them: they end at 24 + 560 = 584 and this panel
        // starts at 620.
        var dialogRect = Place("Error Panel", Stretch("Safe Area", dialogCanvas.Transform).Transform, 620f, 380f, 636f, 180f);
        Panel(dialogRect, Palette.Panel);
        Label(Place("Error Title", dialogRect.Transform, 20f, 12f, 400f, 40f).Transform, "ERROR", 28f, Palette.Hunter, TextAnchor.MiddleLeft);
        var errorText = Label(Place("Error Text", dialogRect.Transform, 20f, 56f, 440f, 112f).Transform,
            "Errors logged from this screen are added here.", 20f, Palette.TextLight, TextAnchor.UpperLeft);
        var dialog = dialogCanvas.GameObject.AddComponent<ErrorDialog>();
        dialog.errorText = errorText;
        // Narrower than the default so it fits beside the error text: it spans 476 to 616 in a
        // panel 636 wide.
        ActionButton(dialogRect.Transform, "Close", 476f, 104f, primary: false, dialog.Close, width: 140f);
        // From here on LogTestError also adds its line to the dialog; while Dialog is null it only
        // logs.
        showcase.Dialog = dialog;
    }

    private static void BuildExample()
    {
        var safeArea = Backdrop("Debug Switch Example Canvas");
        var controller = new GameObject("Debug Switch Example").AddComponent<DebugSwitchExampleController>();

        var panel = Place("Panel", safeArea, 340f, 160f, 600f, 400f);
        Panel(panel, Palette.Panel);
        Label(Place("Title", panel.Transform, 0f, 14f, 600f, 56f).Transform, "DEBUG SWITCH EXAMPLE", 34f, Palette.TextLight);
        ActionButton(panel.Transform, "Toggle debug mode", 40f, 100f, primary: true, controller.ToggleDebugMode);
        ActionButton(panel.Transform, "Throw exception", 310f, 100f, primary: false, controller.TestThrowException);
        // The two labels differ only in mode, so toggling debug mode can be compared with the
        // build check.
        SwitchedLabel(panel.Transform, "Shown in debug mode", 200f, DebugSwitchActive.Modes.ShowOnlyInDebugMode);
        SwitchedLabel(panel.Transform, "Shown in debug builds", 270f, DebugSwitchActive.Modes.ShowInDebugBuild);
    }

    /// <summary>A camera, a floor, the event system and a canvas whose safe-area panel is returned.</summary>
    private static Transform Backdrop(string canvasName)
    {
        MainCamera().UseLights = false;
        Floor(Vector2.Zero, 17, 10);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas(canvasName);
        var safeArea = Stretch("Safe Area", canvas.Transform);
        // The resizer works on the rectangle it is given, so content must be parented to that
        // rectangle, not to the canvas, to follow the safe area.
        canvas.GameObject.AddComponent<CanvasSafeAreaResizer>().safeAreaTransform = safeArea;
        return safeArea.Transform;
    }

    /// <summary>
    /// The content serves as both the object's name and its visible text.
    /// </summary>
    private static void SwitchedLabel(Transform parent, string content, float top, DebugSwitchActive.Modes mode)
    {
        var rect = Place(content, parent, 40f, top, 520f, 50f);
        Label(rect.Transform, content, 26f, Palette.Primary, TextAnchor.MiddleLeft);
        var switcher = rect.GameObject.AddComponent<DebugSwitchActive>();
        switcher.mode = mode;
        switcher.listenToDebugModeChange = true;
    }

    /// <summary>An element placed like a layout drawing: left and top edges from the parent's top left, in canvas units.</summary>
    private static RectTransform Place(string name, Transform parent, float left, float top, float width, float height) =>
        Rect(name, parent, TopLeft, new Vector2(left + width * 0.5f, -(top + height * 0.5f)), new Vector2(width, height));

    /// <summary>
    /// The height is fixed at 60, hence the 30 added to reach the centre: left 20 and top 84 give
    /// (145, -114). The label also names the object.
    /// </summary>
    private static Button ActionButton(Transform parent, string label, float left, float top, bool primary, Action? onClick, float width = 250f)
    {
        var button = Button(parent, label, label, TopLeft, new Vector2(left + width * 0.5f, -(top + 30f)), new Vector2(width, 60f), primary);
        // A null action leaves the button without a listener, for components that wire it
        // themselves.
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }
}
