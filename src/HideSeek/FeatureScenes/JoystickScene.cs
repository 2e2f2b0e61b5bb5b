/*
 * Registers a scene in which a touch area over the left half of the canvas steers a character.
 * Build first makes the world and the event system, then the touch area with the stick's pictures
 * inside it, and then the Joystick that moves them. JoystickDriver, placed on the character, reads
 * that Joystick on each update and writes to the readout label.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.JoystickScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Joystick": press anywhere on the left half and drag to walk the hider; the stick's base jumps to the
/// finger and the knob follows it. WASD and the arrow keys walk it too.
/// </summary>
public sealed class JoystickScene : ISceneProvider
{
    public const string Name = "Joystick";

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        // The scene creates no lights, so the camera is told not to use them.
        MainCamera().UseLights = false;
        Floor(Vector2.Zero, 17, 10);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var hider = Character("Hider", Vector2.Zero, Palette.Hider);

        var canvas = Canvas("Joystick Canvas");
        var area = Rect("Touch Area", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Rect anchors to a single point, so the anchors are spread afterwards. With no size delta
        // and no offset, the area covers exactly the left half at any canvas size.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(0.5f, 1f);
        area.SizeDelta = Vector2.Zero;
        area.AnchoredPosition = Vector2.Zero;
        var touch = area.GameObject.AddComponent<Image>();
        // Invisible, but still there for presses to hit. The stick's pictures switch RaycastTarget
        // off so that they do not take the press from it.
        touch.Color = Color.Clear;

        var background = Rect("Stick Base", area.Transform, new Vector2(0.5f, 0f), new Vector2(-120f, 200f), new Vector2(220f, 220f));
        var ring = background.GameObject.AddComponent<Image>();
        ring.Sprite = GeneratedSprites.Ring;
        ring.Color = Palette.TextLight.WithAlpha(0.55f);
        ring.RaycastTarget = false;
        var fill = Rect("Base Fill", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<Image>();
        fill.Sprite = GeneratedSprites.Circle;
        fill.Color = Palette.Panel.WithAlpha(0.45f);
        fill.RaycastTarget = false;
        // Centred in the base, so a zero offset is the rest position.
        var handle = Rect("Stick Knob", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = GeneratedSprites.Circle;
        knob.Color = Palette.Primary;
        knob.RaycastTarget = false;

        // Sits on the touch area rather than on the base, since that is the object whose image
        // receives the press.
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = background;
        joystick.Handle = handle;
        joystick.HandleRange = 90f;

        var hint = Rect("Hint", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 48f));
        Label(hint.Transform, "Drag on the left half, or use WASD / the arrow keys", 26f, Palette.TextLight);
        var readout = Rect("Readout", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(1200f, 40f));
        var driver = hider.AddComponent<JoystickDriver>();
        driver.Joystick = joystick;
        // This text only stands until the driver's first update, which also adds the length.
        driver.Readout = Label(readout.Transform, "Direction (0.00, 0.00)", 22f, Palette.Primary);
    }
}
