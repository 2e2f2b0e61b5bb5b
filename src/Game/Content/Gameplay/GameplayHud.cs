/*
 * Builds the level's HUD in code, one factory method per piece, from the Rect, Stretch, Image and
 * Label helpers of GameplayUi. GameplayScene.Build calls the factories in turn on one canvas and
 * keeps what the rest of the level drives, such as the clock, the stick, the skip button and the
 * shield. Pieces not wanted at the start are switched off here, after their parts are wired, and
 * are shown later by phase messages, the controller or a sequence. The class holds no state beyond
 * one constant anchor.
 */
using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using static HideSeek.Content.Gameplay.GameplayUi;

namespace HideSeek.Content.Gameplay;

/// <summary>The level's HUD on a 1280x720 canvas: the phase clock at the top, the stick at the bottom left, skip at the top right.</summary>
internal static class GameplayHud
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The phase clock: the big Prepare countdown, then the bar (coloured per phase) and the time left. The
    /// timeline shakes this whole group in the Angry phase.
    /// </summary>
    public static GameplayCommon.Timeline Timeline(Transform hud)
    {
        // The clock object stays active and carries the timer, the reveal, the phase label and the
        // timeline. Only its children are hidden, so the components listening for messages are not
        // switched off with them.
        var clock = Rect("Phase Clock", hud, Top, new Vector2(0f, -64f), new Vector2(620f, 96f));
        var timer = clock.GameObject.AddComponent<FSM_Timer_Condition>();

        var countdown = Rect("Prepare Countdown", clock.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(300f, 96f));
        var countdownText = countdown.GameObject.AddComponent<Text>();
        countdownText.FontSize = 72f;
        countdownText.Color = Palette.Primary;
        countdownText.Content = "";
        // A child of the countdown, so hiding the countdown hides the caption too, whatever the
        // caption's own state.
        var caption = Rect("Caption", countdown.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(520f, 34f));
        var reveal = clock.GameObject.AddComponent<PrepareReveal>();
        reveal.Caption = caption.GameObject;
        // These words only stand until the Setup message, when PrepareReveal replaces them
        // according to the stage's mode.
        reveal.CaptionText = Label(caption.Transform, "HIDE BEFORE THE LIGHTS GO OUT", 24f, Palette.TextLight);
        // Stays hidden until PrepareReveal receives the change to Prepare, so the intro runs
        // without it.
        caption.GameObject.SetActive(false);

        // The timeline shows the slider's parent and the time's own object when Hide starts.
        var bar = Rect("Phase Bar", clock.Transform, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(480f, 40f));
        Image(bar, GeneratedSprites.RoundedButton, Palette.Panel);
        // The zero anchor and size are placeholders: the next lines stretch the rect over the bar.
        // With stretched anchors SizeDelta is added to the parent's size, so -14 turns the 480x40
        // bar into a 466x26 fill with the panel showing around it.
        var fill = Rect("Fill", bar.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = new Vector2(-14f, -14f);
        var slider = Image(fill, GeneratedSprites.Square, Palette.DoorOpen);
        // Set after the Image helper, which may have chosen Sliced from the sprite's border. Only
        // the Filled type draws part of the image according to FillAmount; 1 is a full bar.
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        slider.FillAmount = 1f;
        var phaseName = Label(bar.Transform, "", 22f, Palette.TextLight);
        // The label component goes on the clock, not on the bar, because the bar is switched off a
        // few lines below.
        clock.GameObject.AddComponent<PhaseLabel>().Author(phaseName);
        var time = Rect("Time Left", bar.Transform, new Vector2(1f, 0.5f), new Vector2(72f, 0f), new Vector2(120f, 52f));
        Image(time, GeneratedSprites.RoundedButton, Palette.Panel);
        var timeText = Label(time.Transform, "00:00", 28f, Palette.TextLight);
        // The fill, the phase name and the time are children of the bar, so this one call hides
        // the lot.
        bar.GameObject.SetActive(false);

        // Runs last because the timeline is handed the timer, the fill, the countdown and the time
        // text, which must exist by now. Hide uses the same colour the fill was created with.
        return clock.GameObject.AddComponent<GameplayCommon.Timeline>().Author(timer, slider, countdownText, timeText,
            new Dictionary<E_Phase, Color>
            {
                [E_Phase.Notset] = Palette.TextLight,
                [E_Phase.Prepare] = Palette.TextLight,
                [E_Phase.Hide] = Palette.DoorOpen,
                [E_Phase.Angry] = Palette.Hunter,
            });
    }

    /// <summary>Press anywhere below the clock and drag; WASD and the arrow keys steer it too.</summary>
    public static Joystick Joystick(Transform hud)
    {
        // The anchors set below cover the full width and the lower 82% of the canvas: 0.82 * 720
        // is about 590 units high, leaving about 130 at the top for the clock and the skip button,
        // where a press must not reach the stick.
        var area = Rect("Touch Area", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, 0.82f);
        area.SizeDelta = Vector2.Zero;
        // Invisible, yet it must exist with raycast on: this image is what receives the press. The
        // ring and the knob keep the helper's default of no raycast, so they do not take it
        // instead.
        Image(area, null, Color.Clear, raycast: true);

        // At rest the ring stays clear of the banner ad along the bottom of the window.
        var background = Rect("Stick Base", area.Transform, new Vector2(0f, 0f), new Vector2(200f, 215f), new Vector2(220f, 220f));
        Image(background, GeneratedSprites.Ring, Palette.TextLight.WithAlpha(0.45f));
        Image(Rect("Base Fill", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)),
            GeneratedSprites.Circle, Palette.Panel.WithAlpha(0.35f));
        // The knob is a child of the ring at its centre, so its position is an offset from the
        // ring and it moves along with it.
        var handle = Rect("Stick Knob", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        Image(handle, GeneratedSprites.Circle, Palette.Primary.WithAlpha(0.9f));

        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = background;
        joystick.Handle = handle;
        joystick.HandleRange = 90f;
        return joystick;
    }

    /// <summary>Skip the stage for an ad; shown from the third attempt.</summary>
    public static Button SkipButton(Transform hud)
    {
        var rect = Rect("Skip Button", hud, new Vector2(1f, 1f), new Vector2(-130f, -64f), new Vector2(200f, 76f));
        // Raycast has to be asked for, since the helper turns it off by default and the button
        // needs a graphic that can be hit.
        Image(rect, GeneratedSprites.RoundedButton, Palette.Primary, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        // Moved 16 units left of centre to make room for the badge at the right edge.
        var label = Rect("Text", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(-16f, 0f), new Vector2(130f, 60f));
        Label(label.Transform, "SKIP", 32f, Palette.TextDark);
        var badge = Rect("Ad Badge", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(52f, 34f));
        Image(badge, GeneratedSprites.RoundedPanel, Palette.TextDark);
        Label(badge.Transform, "AD", 18f, Palette.Primary);
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Collect mode's keys taken of those needed, at the top left; shown once Prepare starts.</summary>
    public static KeyCounter KeyCounter(Transform hud)
    {
        var holder = Rect("Key Counter", hud, new Vector2(0f, 1f), new Vector2(150f, -48f), new Vector2(220f, 64f));
        // The visible part is a separate child, so that the counter can hide it while the holder,
        // which carries the component, stays active and goes on counting.
        var panel = Stretch("Panel", holder.Transform);
        Image(panel, GeneratedSprites.RoundedPanel, Palette.Panel);
        Image(Rect("Key", panel.Transform, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(56f, 56f)), HideSeek.Content.Stages.GameplaySprites.Key, Palette.Gold);
        var count = Rect("Count", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(140f, 56f));
        // Placeholder text; the counter rewrites it at Setup, before the panel can be shown.
        var text = Label(count.Transform, "0/0", 34f, Palette.TextLight);
        panel.GameObject.SetActive(false);
        return holder.GameObject.AddComponent<KeyCounter>().Author(panel.GameObject, text);
    }

    /// <summary>The level's counters, in debug builds only.</summary>
    public static Text DebugDisplay(Transform hud)
    {
        var rect = Rect("Debug Session", hud, new Vector2(0f, 1f), new Vector2(150f, -300f), new Vector2(280f, 360f));
        var text = Label(rect.Transform, "", 18f, Palette.TextLight.WithAlpha(0.85f), TextAnchor.UpperLeft);
        // The text is made and returned in release builds too, only inactive, so the caller has a
        // reference in both cases.
        rect.GameObject.SetActive(Application.IsDebugBuild);
        return text;
    }

    /// <summary>The hunter's face lunging at the screen, over a red flash.</summary>
    public static JumpScareFace JumpScare(Transform hud)
    {
        var root = Stretch("Jump Scare", hud);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // The overlay spans the whole screen; without this it could swallow presses meant for the
        // HUD beneath.
        group.BlocksRaycasts = false;
        // Starts fully transparent; JumpScareFace.Show raises the alpha to 0.75 and fades it out
        // again. It is created before the face so that it lies behind it.
        var flash = Image(Stretch("Flash", root.Transform), GeneratedSprites.Square, Palette.Hunter.WithAlpha(0f));

        // The parts below are children of this rect, so scaling it moves the whole face as one.
        // They are added from back to front: glow, head, mask, eyes, mouth, teeth.
        var face = Rect("Face", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(560f, 560f));
        Image(Rect("Glow", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 760f)), GeneratedSprites.Glow, Palette.Hunter.WithAlpha(0.55f));
        Image(Rect("Head", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 560f)), GeneratedSprites.Circle, Palette.Hunter);
        Image(Rect("Mask", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(440f, 150f)), GeneratedSprites.RoundedPanel, Palette.HunterMask);
        // The sign mirrors the eye about the centre, at x = -110 and 110. The second glow is 200
        // wide and reaches inwards to x = 10, so it does not cover the left eye, which ends at
        // -75.
        foreach (float side in new[] { -1f, 1f })
        {
            Image(Rect("Eye Glow", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(side * 110f, 72f), new Vector2(200f, 200f)), GeneratedSprites.Glow, Palette.FlashlightWarm.WithAlpha(0.9f));
            Image(Rect("Eye", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(side * 110f, 72f), new Vector2(70f, 70f)), GeneratedSprites.Circle, Palette.FlashlightWarm);
        }
        Image(Rect("Mouth", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(300f, 110f)), GeneratedSprites.RoundedPanel, Palette.WallEdge);
        for (int i = 0; i < 6; i++)
        {
            // Gives -125, -75, -25, 25, 75 and 125, symmetric about the centre. Teeth 30 wide
            // leave gaps of 20 and span -140 to 140, inside the 300 wide mouth.
            float x = -125f + i * 50f;
            Image(Rect("Tooth", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, -84f), new Vector2(30f, 34f)), GeneratedSprites.Square, Palette.TextLight);
        }

        var scare = root.GameObject.AddComponent<JumpScareFace>().Author(face, group, flash);
        root.GameObject.SetActive(false);
        return scare;
    }

    /// <summary>Covers the screen while the stage loads, so nothing half built shows.</summary>
    public static GameObject Shield(Transform hud)
    {
        var rect = Stretch("Shield", hud);
        // Opaque, and with raycast on, so it stops presses as well as the view. The colour equals
        // that of the iris in GameplayScene.BuildIris; change the two together.
        Image(rect, GeneratedSprites.Square, new Color(0.02f, 0.02f, 0.04f, 1f), raycast: true);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
