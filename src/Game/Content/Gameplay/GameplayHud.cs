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
        var clock = Rect("Phase Clock", hud, Top, new Vector2(0f, -64f), new Vector2(620f, 96f));
        var timer = clock.GameObject.AddComponent<FSM_Timer_Condition>();

        var countdown = Rect("Prepare Countdown", clock.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(300f, 96f));
        var countdownText = countdown.GameObject.AddComponent<Text>();
        countdownText.FontSize = 72f;
        countdownText.Color = Palette.Primary;
        countdownText.Content = "";
        var caption = Rect("Caption", countdown.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(520f, 34f));
        Label(caption.Transform, "HIDE BEFORE THE LIGHTS GO OUT", 24f, Palette.TextLight);
        clock.GameObject.AddComponent<PrepareReveal>().Caption = caption.GameObject;
        caption.GameObject.SetActive(false);

        // The timeline shows the slider's parent and the time's own object when Hide starts.
        var bar = Rect("Phase Bar", clock.Transform, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(480f, 40f));
        Image(bar, GeneratedSprites.RoundedButton, Palette.Panel);
        var fill = Rect("Fill", bar.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = new Vector2(-14f, -14f);
        var slider = Image(fill, GeneratedSprites.Square, Palette.DoorOpen);
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        slider.FillAmount = 1f;
        var phaseName = Label(bar.Transform, "", 22f, Palette.TextLight);
        clock.GameObject.AddComponent<PhaseLabel>().Author(phaseName);
        var time = Rect("Time Left", bar.Transform, new Vector2(1f, 0.5f), new Vector2(72f, 0f), new Vector2(120f, 52f));
        Image(time, GeneratedSprites.RoundedButton, Palette.Panel);
        var timeText = Label(time.Transform, "00:00", 28f, Palette.TextLight);
        bar.GameObject.SetActive(false);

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
        var area = Rect("Touch Area", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, 0.82f);
        area.SizeDelta = Vector2.Zero;
        Image(area, null, Color.Clear, raycast: true);

        var background = Rect("Stick Base", area.Transform, new Vector2(0f, 0f), new Vector2(200f, 190f), new Vector2(220f, 220f));
        Image(background, GeneratedSprites.Ring, Palette.TextLight.WithAlpha(0.45f));
        Image(Rect("Base Fill", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)),
            GeneratedSprites.Circle, Palette.Panel.WithAlpha(0.35f));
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
        Image(rect, GeneratedSprites.RoundedButton, Palette.Primary, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        var label = Rect("Text", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(-16f, 0f), new Vector2(130f, 60f));
        Label(label.Transform, "SKIP", 32f, Palette.TextDark);
        var badge = Rect("Ad Badge", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(52f, 34f));
        Image(badge, GeneratedSprites.RoundedPanel, Palette.TextDark);
        Label(badge.Transform, "AD", 18f, Palette.Primary);
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Hunter mode's count of the crowd caught, under the phase clock; shown after the intro.</summary>
    public static HunterCounter HunterCounter(Transform hud)
    {
        var rect = Rect("Hunter Counter", hud, Top, new Vector2(0f, -150f), new Vector2(210f, 64f));
        Image(rect, GeneratedSprites.RoundedButton, Palette.Panel);
        var head = Image(Rect("Head", rect.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(46f, 46f)),
            GeneratedSprites.Circle, Palette.Pastels[0]);
        var count = Rect("Count", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(140f, 56f));
        var text = Label(count.Transform, "00/00", 34f, Palette.TextLight);
        rect.GameObject.SetActive(false);
        // One head for every crowd: the key "" is part of every skeleton name.
        return rect.GameObject.AddComponent<HunterCounter>().Author(text, head, new[] { new KeyValuePair<string, Sprite>("", head.Sprite!) });
    }

    /// <summary>The level's counters, in debug builds only.</summary>
    public static Text DebugDisplay(Transform hud)
    {
        var rect = Rect("Debug Session", hud, new Vector2(0f, 1f), new Vector2(150f, -300f), new Vector2(280f, 360f));
        var text = Label(rect.Transform, "", 18f, Palette.TextLight.WithAlpha(0.85f), TextAnchor.UpperLeft);
        rect.GameObject.SetActive(Application.IsDebugBuild);
        return text;
    }

    /// <summary>The hunter's face lunging at the screen, over a red flash.</summary>
    public static JumpScareFace JumpScare(Transform hud)
    {
        var root = Stretch("Jump Scare", hud);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var flash = Image(Stretch("Flash", root.Transform), GeneratedSprites.Square, Palette.Hunter.WithAlpha(0f));

        var face = Rect("Face", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(560f, 560f));
        Image(Rect("Glow", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 760f)), GeneratedSprites.Glow, Palette.Hunter.WithAlpha(0.55f));
        Image(Rect("Head", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 560f)), GeneratedSprites.Circle, Palette.Hunter);
        Image(Rect("Mask", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(440f, 150f)), GeneratedSprites.RoundedPanel, Palette.HunterMask);
        foreach (float side in new[] { -1f, 1f })
        {
            Image(Rect("Eye Glow", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(side * 110f, 72f), new Vector2(200f, 200f)), GeneratedSprites.Glow, Palette.FlashlightWarm.WithAlpha(0.9f));
            Image(Rect("Eye", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(side * 110f, 72f), new Vector2(70f, 70f)), GeneratedSprites.Circle, Palette.FlashlightWarm);
        }
        Image(Rect("Mouth", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(300f, 110f)), GeneratedSprites.RoundedPanel, Palette.WallEdge);
        for (int i = 0; i < 6; i++)
        {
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
        Image(rect, GeneratedSprites.Square, new Color(0.02f, 0.02f, 0.04f, 1f), raycast: true);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
