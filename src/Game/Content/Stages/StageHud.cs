/*
 * Builds a small HUD in code under a given parent: an event system, and a canvas holding a
 * full-screen touch joystick and the phase clock. Build makes the canvas, has one helper fill in
 * each half, and returns the two finished components so the caller can connect them to the level.
 * The helpers only create, place and wire objects; the Timeline and Joystick components they
 * configure do the work at run time.
 */
using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using HideSeek.Content.Screens;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace HideSeek.Content.Stages;

/// <summary>
/// The screen furniture a stage needs to be played on its own: the phase clock with its bar, the Prepare
/// countdown, and a drag joystick over the whole screen. The level's own "Gameplay" scene has its own.
/// </summary>
internal static class StageHud
{
    public static (GameplayCommon.Timeline Timeline, Joystick Joystick) Build(Transform parent)
    {
        var eventSystem = new GameObject("EventSystem");
        eventSystem.Transform.SetParent(parent, false);
        eventSystem.AddComponent<EventSystem>();

        var canvasObject = new GameObject("Hud") { Layer = LayerMask.NameToLayer("UI") };
        canvasObject.Transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvasObject.AddComponent<CanvasScaler>();

        // The touch area joins the canvas ahead of the timeline and countdown, so in sibling order
        // it stays behind them.
        var joystick = Joystick(canvas.Transform);
        var timeline = Clock(canvas.Transform);
        return (timeline, joystick);
    }

    private static GameplayCommon.Timeline Clock(Transform canvas)
    {
        var root = ScreenKit.Rect("Timeline", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(520f, 60f));
        var timer = root.GameObject.AddComponent<FSM_Timer_Condition>();

        var bar = ScreenKit.Rect("Bar", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 30f));
        var frame = bar.GameObject.AddComponent<Image>();
        frame.Sprite = GeneratedSprites.RoundedPanel;
        frame.Type = ImageType.Sliced;
        frame.Color = Palette.Panel;
        frame.RaycastTarget = false;
        // The fill is 504 x 16 centred in a 520 x 30 frame, leaving a rim of 8 at each end and 7
        // above and below. As a child of the bar it is hidden and shown with it.
        var fill = ScreenKit.Rect("Fill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(504f, 16f)).GameObject.AddComponent<Image>();
        fill.Sprite = GeneratedSprites.Square;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        bar.GameObject.SetActive(false);

        // Hangs on the canvas, not on the timeline root, so it is placed from the screen's centre
        // and hiding the bar or clock leaves it alone.
        var countdown = Label(ScreenKit.Rect("Countdown", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(300f, 140f)).Transform, 110f);
        var clock = Label(ScreenKit.Rect("Clock", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -42f), new Vector2(240f, 40f)).Transform, 30f);
        clock.GameObject.SetActive(false);

        // Added last because Author takes the timer, fill and labels built above. The bar and
        // clock are handed over inactive, the countdown active.
        return root.GameObject.AddComponent<GameplayCommon.Timeline>().Author(timer, fill, countdown, clock, new Dictionary<E_Phase, Color>
        {
            [E_Phase.Notset] = Palette.Secondary,
            [E_Phase.Prepare] = Palette.LampCold,
            [E_Phase.Hide] = Palette.Primary,
            [E_Phase.Angry] = Palette.Hunter,
        });
    }

    private static Joystick Joystick(Transform canvas)
    {
        var area = ScreenKit.Rect("Touch Area", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners with no extra size stretch the area over the whole canvas,
        // replacing the zero-sized rect it was created with.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        // Invisible, but it keeps its raycast setting while the ring and knob switch theirs off,
        // so presses land on this object, which also carries the Joystick.
        var touch = area.GameObject.AddComponent<Image>();
        touch.Color = Color.Clear;

        var background = ScreenKit.Rect("Stick Base", area.Transform, new Vector2(0.2f, 0.25f), Vector2.Zero, new Vector2(200f, 200f));
        var ring = background.GameObject.AddComponent<Image>();
        ring.Sprite = GeneratedSprites.Ring;
        ring.Color = Palette.TextLight.WithAlpha(0.5f);
        ring.RaycastTarget = false;
        var handle = ScreenKit.Rect("Stick Knob", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(86f, 86f));
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = GeneratedSprites.Circle;
        knob.Color = Palette.Primary.WithAlpha(0.85f);
        knob.RaycastTarget = false;

        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = background;
        joystick.Handle = handle;
        joystick.HandleRange = 80f;
        joystick.HideWhenIdle = true;
        // Starts hidden, in line with HideWhenIdle; the knob is its child and goes with it.
        background.GameObject.SetActive(false);
        return joystick;
    }

    /// <summary>
    /// Puts the text on the passed transform's own object, not on a new child, so deactivating the
    /// label's object hides the whole rect. The text itself is left unset.
    /// </summary>
    private static Text Label(Transform parent, float size)
    {
        var text = parent.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = Palette.TextLight;
        return text;
    }
}
