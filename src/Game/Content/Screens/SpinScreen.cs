/*
 * Builds the next-level popup in code and fills in the fields of a SpinNextLevelController, which
 * is left to run the spin. Build makes two layers: a clipped reel group holding the glow, mode
 * names, light bar and notice, and one hidden character per mode placed directly on the panel.
 * Each row of Modes yields a reel name and, through Appearance, a character with its pop-in clip;
 * both are stored under that mode in _modesText.
 */
using GameplayCommon;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.UI;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>
/// "SpinNextLevel": a slot-machine window of mode names that spins to the coming stage's mode, a light
/// bar that fills on the result, and the mode's character popping up once the reel has flown away.
/// </summary>
internal static class SpinScreen
{
    // The reel window, in the reel's own units: names stand 80 apart and wrap over 240.
    private const float WindowTop = 120f;
    /// <summary>
    /// The span from 120 to -120 is 240, exactly three names at 80 apart. Another row in Modes
    /// needs a taller span, or two names would share a place after wrapping.
    /// </summary>
    private const float WindowBottom = -120f;
    private const float Spacing = 80f;

    private static readonly (E_Mode Mode, string Name, string Notice, Color Colour)[] Modes =
    {
        (E_Mode.Hide, "HIDE", "RUN TO THE EXIT DOOR", Palette.Hider),
        (E_Mode.Collect, "COLLECT", "FIND EVERY KEY", Palette.Gold),
        (E_Mode.Hunter, "HUNTER", "CATCH EVERYONE IN TIME", Palette.Hunter),
    };

    public static void Build()
    {
        var spin = PopupFrame.Screen<SpinNextLevelController>(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME, out var root);
        var panel = PopupFrame.Popup(spin, root, new Vector2(680f, 540f));
        PopupFrame.Header(panel.Transform, "NEXT LEVEL", Palette.WormHole, 440f);
        spin._offsetAnchorY = new Vector2(WindowTop, WindowBottom);
        spin._offsetLoop = 2;
        spin._offsetTime = new Vector2(2.4f, 3f);

        // The reel flies up and out at the end of the spin: the panel's body below the header clips it.
        var area = Rect("Reel Area", panel.Transform, Centre, new Vector2(0f, -21f), new Vector2(660f, 498f));
        // The mask takes its shape from this image, so the image has to exist although it is fully
        // transparent. At 498 high and centred on -21 it covers -270 to 228 of the 540 high panel,
        // leaving the top 42 units for the header.
        area.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        area.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The 31 offset undoes the area's -21 and puts the reel's centre at 10 on the panel, the
        // same height as the characters that take its place.
        var group = Rect("Reel Group", area.Transform, Centre, new Vector2(0f, 31f), new Vector2(600f, 300f));
        spin._group = group;

        var glow = Shape("Glow", group.Transform, Vector2.Zero, new Vector2(420f, 420f), ScreenShapes.BigGlow, Palette.FlashlightWarm.WithAlpha(0.55f));
        glow.GameObject.SetActive(false);
        spin._glowText = glow;

        var frame = Rect("Reel Frame", group.Transform, Centre, Vector2.Zero, new Vector2(520f, 112f));
        Panel(frame, Palette.Gold, outline: true);
        var window = Rect("Reel Window", frame.Transform, Centre, Vector2.Zero, new Vector2(500f, 92f));
        Panel(window, Backdrop);
        // The window is 92 high, so it shows the name at 0 and clips nearly all of its neighbours
        // at 80 and -80, whose boxes begin 40 from the centre.
        window.GameObject.AddComponent<Mask>();
        for (int i = 0; i < Modes.Length; i++)
        {
            var (mode, name, notice, colour) = Modes[i];
            // Raw offsets are 0, 80 and 160; the last lies above WindowTop, so Place has to map it
            // into the window's range.
            var text = Text(name, window.Transform, Centre, new Vector2(0f, spin.Geometry.Place(i * Spacing)), new Vector2(480f, 80f), name, 56f, colour);
            spin._modesText[mode] = new SpinNextLevelController.ModeObject
            {
                spinText = text.GetComponent<RectTransform>(),
                noti = notice,
                glowSprite = ScreenShapes.BigGlow,
                anim = Appearance(panel.Transform, mode, name, colour),
            };
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // The negated side mirrors the right pointer, so the pair is symmetrical just outside
            // the 520 wide frame.
            Shape("Pointer", frame.Transform, new Vector2(side * 278f, 0f), new Vector2(30f, 30f), ScreenShapes.Play, Palette.Gold)
                .Transform.LocalScale = new Vector3(-side, 1f, 1f);
        }

        var lightBack = Rect("Light Track", group.Transform, Centre, new Vector2(0f, -92f), new Vector2(420f, 16f));
        Panel(lightBack, Track);
        var light = Shape("Light", lightBack.Transform, Vector2.Zero, new Vector2(420f, 16f), GeneratedSprites.Square, Palette.Gold);
        // A filled image draws only its FillAmount share: 0 shows the bare track, 0.5 would cover
        // 210 of the 420 units.
        light.Type = ImageType.Filled;
        light.FillMethod = FillMethod.Horizontal;
        light.FillAmount = 0f;
        spin._light = light;

        spin._noti = Text("Notice", group.Transform, Centre, new Vector2(0f, -140f), new Vector2(580f, 48f), "", 28f, Palette.TextLight);
        Text("Hint", panel.Transform, Bottom, new Vector2(0f, 40f), new Vector2(600f, 36f), "GET READY...", 22f, TextQuiet);
    }

    /// <summary>The mode's character, hidden until the end of the spin, when its clip pops it in.</summary>
    private static ClipPlayer Appearance(Transform panel, E_Mode mode, string name, Color colour)
    {
        // Parented to the panel rather than the reel group, so the character neither moves with
        // the reel nor is clipped by its mask.
        var holder = Rect(name + " Character", panel, Centre, new Vector2(0f, 10f), new Vector2(300f, 300f));
        Shape("Glow", holder.Transform, Vector2.Zero, new Vector2(360f, 360f), GeneratedSprites.Glow, colour.WithAlpha(0.4f));
        bool hunter = mode == E_Mode.Hunter;
        // Hide and Collect share the hider figure; the key added below tells Collect apart.
        Character("Character", holder.Transform, Centre, new Vector2(0f, 20f), 150f, hunter ? Palette.Hunter : Palette.Hider, hunter);
        if (mode == E_Mode.Collect)
            Shape("Key", holder.Transform, new Vector2(110f, -40f), new Vector2(110f, 55f), ScreenShapes.Key, Palette.Gold);
        Title("Mode Name", holder.Transform, Centre, new Vector2(0f, -110f), new Vector2(500f, 60f), name + " MODE", 40f, colour);

        // Scale grows from 0 to 1.15 at 0.25 s, then settles at 1 by 0.4 s; one curve drives both
        // axes so the figure keeps its proportions.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.15f), new Keyframe(0.4f, 1f));
        var clip = new AnimationClip("Appear")
            .SetCurve("", AnimatedProperty.LocalScaleX, curve)
            .SetCurve("", AnimatedProperty.LocalScaleY, curve);
        var player = holder.GameObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        // With automatic play off, activating the holder does not start the clip; whoever shows
        // the character must also play it.
        player.PlayAutomatically = false;
        holder.GameObject.SetActive(false);
        return player;
    }
}
