/*
 * Builds the home screen's whole object tree in one pass and hands the changing parts to the
 * controller. Build lays the backdrop, floor and vignette first, then the title, level pill, stage
 * groups and buttons, so what comes later is drawn over what came before. HiderStage and
 * HunterStage each return a hidden group, which Build adds to a list on the controller; the two
 * share one place on the screen, so only one should be shown at a time. Clicks on PLAY and the
 * gear go straight to the controller's methods.
 */
using Lantern;
using Lantern.Rendering;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"Home": the night room with the coming stage's cast in a pool of light, the level number, PLAY and the settings gear.</summary>
internal static class HomeScreen
{
    public static void Build()
    {
        var home = PopupFrame.Screen<HomeController>(HomeController.HOME_SCENE_NAME, out var root);
        Fill(Stretch("Backdrop", root), Backdrop);
        Floor(root);
        // Larger than the 1280 by 720 floor, so the darkened edge runs 60 units past it at each
        // side and 40 at top and bottom.
        Shape("Vignette", root, Vector2.Zero, new Vector2(1400f, 800f), ScreenShapes.Vignette, new Color(0f, 0f, 0f, 0.8f));

        Title("Logo", root, Top, new Vector2(0f, -78f), new Vector2(900f, 96f), "HIDE & SEEK", 78f, Palette.TextLight);
        var pill = Rect("Level Pill", root, Top, new Vector2(0f, -160f), new Vector2(260f, 56f));
        Panel(pill, PanelFace, outline: true);
        // The controller keeps this label; LEVEL 1 is only the text it starts with.
        home._levelDisplay = Label(pill.Transform, "LEVEL 1", 30f, Palette.Primary);

        // Both groups are handed over inactive, and nothing in Build turns one on, so the middle
        // of the screen stays empty until one is activated.
        home._hideCollectGroup.Add(HiderStage(root));
        home._hunterGroup.Add(HunterStage(root));

        var play = Primary(root, "Play Button", "PLAY", Bottom, new Vector2(0f, 195f), new Vector2(360f, 104f));
        play.OnClick.AddListener(home.Play);
        var playIcon = Shape("Play Icon", play.Transform, new Vector2(-110f, 0f), new Vector2(40f, 40f), ScreenShapes.Play, Palette.TextDark);
        // The icon lies over the button's face, so it gives up the pointer and leaves presses
        // there to the button.
        playIcon.RaycastTarget = false;
        // Breathe rewrites the button's local scale every frame, between 0.96 and 1.04, so a scale
        // set elsewhere on this object does not last.
        play.GameObject.AddComponent<Breathe>();

        var gear = Secondary(root, "Setting Button", "", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(88f, 88f));
        Shape("Gear", gear.Transform, Vector2.Zero, new Vector2(54f, 54f), ScreenShapes.Gear, Palette.TextLight);
        gear.OnClick.AddListener(home.Setting);
    }

    /// <summary>A checked floor under the light, as the stages have.</summary>
    private static void Floor(Transform root)
    {
        var floor = Rect("Floor", root, Centre, Vector2.Zero, new Vector2(1280f, 720f));
        const float Tile = 80f;
        // Sixteen by nine tiles of 80 fill 1280 by 720 exactly. Subtracting 7.5 and 4 centres the
        // grid: columns run from -600 to 600 and rows from -320 to 320, measured at tile centres.
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // Neighbours differ in the parity of x + y, which makes the checks; the lighter
                // tile goes only 45% of the way to FloorLight, keeping the contrast low behind the
                // cast.
                var colour = (x + y) % 2 == 0 ? Palette.FloorDark : Color.Lerp(Palette.FloorDark, Palette.FloorLight, 0.45f);
                Shape("Tile", floor.Transform, new Vector2((x - 7.5f) * Tile, (y - 4f) * Tile), new Vector2(Tile, Tile), GeneratedSprites.Square, colour);
            }
        }
    }

    /// <summary>Hide and Collect: the hider in its flashlight, hunters' eyes in the dark around it.</summary>
    private static GameObject HiderStage(Transform root)
    {
        var group = Rect("Hide Collect Group", root, Centre, new Vector2(0f, 40f), new Vector2(1280f, 400f));
        Shape("Flashlight", group.Transform, new Vector2(0f, -10f), new Vector2(440f, 440f), GeneratedSprites.Glow, Palette.FlashlightWarm.WithAlpha(0.35f));
        Eyes(group.Transform, new Vector2(-420f, 90f), 26f, Palette.Hunter);
        Eyes(group.Transform, new Vector2(430f, -40f), 22f, Palette.Hunter);
        Eyes(group.Transform, new Vector2(300f, 130f), 16f, Palette.FlashlightWarm);
        var hider = Character("Hider", group.Transform, Centre, new Vector2(0f, 0f), 150f, Palette.Hider);
        // Bob takes the position it finds at Start as its rest point and swings 8 units around it,
        // so moving the hider later has no lasting effect.
        hider.GameObject.AddComponent<Bob>();
        Text("Mode Hint", group.Transform, Centre, new Vector2(0f, -116f), new Vector2(800f, 40f), "DON'T GET CAUGHT", 28f, TextQuiet);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>Hunter: the hunter with glowing eyes, and the crowd it must catch.</summary>
    private static GameObject HunterStage(Transform root)
    {
        var group = Rect("Hunter Group", root, Centre, new Vector2(0f, 40f), new Vector2(1280f, 400f));
        Shape("Red Light", group.Transform, new Vector2(0f, -10f), new Vector2(460f, 460f), GeneratedSprites.Glow, Palette.Hunter.WithAlpha(0.3f));
        var skins = Palette.Pastels;
        var spots = new[] { new Vector2(-380f, 70f), new Vector2(-250f, -90f), new Vector2(260f, 100f), new Vector2(400f, -60f) };
        // The remainder keeps the index inside the palette: four spots use the first four of six
        // skins, and a seventh spot would start again at the first.
        for (int i = 0; i < spots.Length; i++)
            Character("Crowd", group.Transform, Centre, spots[i], 80f, skins[i % skins.Length]);
        var hunter = Character("Hunter", group.Transform, Centre, Vector2.Zero, 160f, Palette.Hunter, hunter: true);
        hunter.GameObject.AddComponent<Bob>();
        Text("Mode Hint", group.Transform, Centre, new Vector2(0f, -116f), new Vector2(800f, 40f), "CATCH THEM ALL", 28f, TextQuiet);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
