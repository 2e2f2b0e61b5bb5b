/*
 * Builds the result panels in code and registers each as a template under a path made from its
 * mode and outcome. Register stores one build callback per combination; ResultScreen later walks
 * Keys, loads each path through PathOf and keeps the templates it finds by key. Build lays out the
 * frame, texts and buttons and hands the parts that change to a ResultSetup on the root, while
 * Cast and Cage draw the picture in the middle. Keys and Register must cover the same modes and
 * outcomes, or a panel is registered that nobody looks up, or looked up in vain.
 */
using GameplayCommon;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>
/// The six result panels, one per mode and outcome, as templates under "ResultPanels": a ribbon with the
/// outcome, the level number, a scene of the cast under a flickering lamp, the boast on a win, and the
/// buttons (NEXT and HOME on a win, RETRY and HOME on a loss).
/// </summary>
internal static class ResultPanels
{
    public const string Folder = "ResultPanels";

    /// <summary>
    /// Evaluated afresh on each enumeration, in the order Hide, Collect, Hunter with the win before
    /// the loss. The key text comes from SceneData, as in Register, so both sides agree on it.
    /// </summary>
    public static IEnumerable<string> Keys =>
        from mode in new[] { E_Mode.Hide, E_Mode.Collect, E_Mode.Hunter }
        from win in new[] { true, false }
        select new ResultController.SceneData(mode, win).Key;

    /// <summary>
    /// Registering and loading both go through here, so the folder and separator can change in one
    /// place.
    /// </summary>
    public static string PathOf(string key) => Folder + "/" + key;

    public static void Register()
    {
        foreach (var mode in new[] { E_Mode.Hide, E_Mode.Collect, E_Mode.Hunter })
        {
            foreach (bool win in new[] { true, false })
            {
                string key = new ResultController.SceneData(mode, win).Key;
                // The callback runs later than this loop, but each foreach pass has its own mode,
                // win and key, so every template keeps the values it was registered with.
                ContentRegistry.RegisterTemplate(PathOf(key), root => Build(root, mode, win));
            }
        }
    }

    /// <summary>
    /// The two losses to a hunter, in Hide and Collect, share the last line; a mode added later
    /// would also land there, even on a win.
    /// </summary>
    private static string Headline(E_Mode mode, bool win) => (mode, win) switch
    {
        (E_Mode.Hide, true) => "YOU ESCAPED!",
        (E_Mode.Collect, true) => "ALL KEYS FOUND!",
        (E_Mode.Hunter, true) => "EVERYONE CAUGHT!",
        (E_Mode.Hunter, false) => "TIME'S UP!",
        _ => "YOU GOT CAUGHT!",
    };

    private static void Build(GameObject root, E_Mode mode, bool win)
    {
        root.Layer = UiLayer;
        var rect = root.AddComponent<RectTransform>();
        // Anchors at opposite corners with no size delta make the root fill whatever container it
        // is put in.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        var panel = Rect("Panel", root.Transform, Centre, Vector2.Zero, new Vector2(660f, 580f));
        Panel(panel, PanelFace, outline: true);
        var setup = root.AddComponent<ResultSetup>();
        // Outcome and mode are written into the template itself, so a panel knows which result it
        // stands for without being told again.
        setup._isWin = win;
        setup._mode = mode;

        var ribbonColour = win ? Palette.DoorOpen : Palette.Hunter;
        PopupFrame.Header(panel.Transform, Headline(mode, win), Palette.Shade(ribbonColour, 0.85f), 520f);
        // The level text is only a starting value; the label is handed to ResultSetup so the
        // number can be replaced.
        setup._stageDisplay = Text("Level", panel.Transform, Top, new Vector2(0f, -84f), new Vector2(400f, 44f), "LEVEL 1", 30f, Palette.Primary);

        var stage = Rect("Scene", panel.Transform, Centre, new Vector2(0f, 40f), new Vector2(600f, 240f));
        Panel(stage, Backdrop);
        // Created before the cast, so the figures are drawn over the glow. A win gets the warm
        // colour and a loss the cold one, both at half strength.
        var lamp = Shape("Lamp Light", stage.Transform, new Vector2(0f, 10f), new Vector2(420f, 300f), GeneratedSprites.Glow,
            (win ? Palette.FlashlightWarm : Palette.LampCold).WithAlpha(0.5f));
        setup._light = lamp;
        Cast(stage.Transform, mode, win);

        if (win)
        {
            // Only a win has a boast, and it starts empty. On a loss _description is left
            // unassigned, so code that uses it has to allow for that.
            setup._description = Text("Boast", panel.Transform, Centre, new Vector2(0f, -130f), new Vector2(600f, 70f), "", 24f, Palette.TextLight);
            foreach (var (x, y, size) in new[] { (-250f, 90f, 34f), (250f, 80f, 40f), (-200f, -70f, 24f), (230f, -80f, 26f) })
                Shape("Sparkle", stage.Transform, new Vector2(x, y), new Vector2(size, size), ScreenShapes.Star, Palette.Gold);
            // Exactly one of _nextBtn and _replayBtn is set by Build, depending on the outcome;
            // _homeBtn is set on both.
            setup._nextBtn = Primary(panel.Transform, "Next Button", "NEXT", Bottom, new Vector2(110f, 70f), new Vector2(260f, 90f));
        }
        else
        {
            Text("Cheer", panel.Transform, Centre, new Vector2(0f, -130f), new Vector2(600f, 50f), "SO CLOSE! TRY AGAIN", 26f, TextQuiet);
            setup._replayBtn = Primary(panel.Transform, "Replay Button", "RETRY", Bottom, new Vector2(110f, 70f), new Vector2(260f, 90f));
        }
        // With centred pivots this spans x -260 to -60 and the main button -20 to 240, leaving a
        // gap of 40 between them.
        setup._homeBtn = Secondary(panel.Transform, "Home Button", "HOME", Bottom, new Vector2(-160f, 70f), new Vector2(200f, 90f));
    }

    /// <summary>Who stands in the lamp's light: the winner, or the one who got the better of the player.</summary>
    private static void Cast(Transform stage, E_Mode mode, bool win)
    {
        // Later elements cover earlier ones, so the order inside each case is also the drawing
        // order. Bob goes on whoever came out on top; the loser, where shown, stands still.
        switch (mode, win)
        {
            case (E_Mode.Hide, true):
                var door = Rect("Exit Door", stage, Centre, new Vector2(150f, 0f), new Vector2(90f, 150f));
                Panel(door, Palette.DoorOpen, outline: true);
                Shape("Door Glow", stage, new Vector2(150f, 0f), new Vector2(240f, 260f), GeneratedSprites.Glow, Palette.DoorOpen.WithAlpha(0.35f));
                Character("Hider", stage, Centre, new Vector2(-40f, -10f), 120f, Palette.Hider).GameObject.AddComponent<Bob>();
                break;
            case (E_Mode.Collect, true):
                Character("Hider", stage, Centre, new Vector2(0f, -10f), 120f, Palette.Hider).GameObject.AddComponent<Bob>();
                // Three keys in a row above the hider, at x -150, 0 and 150.
                for (int i = 0; i < 3; i++)
                    Shape("Key", stage, new Vector2(-150f + i * 150f, 85f), new Vector2(90f, 45f), ScreenShapes.Key, Palette.Gold);
                break;
            case (E_Mode.Hunter, true):
                Character("Hunter", stage, Centre, new Vector2(-120f, -10f), 130f, Palette.Hunter, hunter: true).GameObject.AddComponent<Bob>();
                Cage(stage, new Vector2(130f, -10f));
                break;
            case (E_Mode.Hunter, false):
                Character("Hunter", stage, Centre, new Vector2(-100f, -10f), 120f, Palette.Hunter, hunter: true);
                // The crowd that got away runs down a diagonal: (90, 40), (160, 0) and (230, -40),
                // each in its own pastel.
                for (int i = 0; i < 3; i++)
                    Character("Crowd", stage, Centre, new Vector2(90f + i * 70f, 40f - i * 40f), 64f, Palette.Pastels[i]).GameObject.AddComponent<Bob>();
                break;
            // Takes the losses in Hide and Collect, where the player is the hider: the hunter is
            // large, and the hider small, darkened and drawn in front.
            default:
                Eyes(stage, new Vector2(-200f, 70f), 24f, Palette.Hunter);
                Eyes(stage, new Vector2(210f, 60f), 20f, Palette.Hunter);
                Character("Hunter", stage, Centre, new Vector2(40f, 10f), 140f, Palette.Hunter, hunter: true).GameObject.AddComponent<Bob>();
                Character("Hider", stage, Centre, new Vector2(-70f, -50f), 80f, Palette.Shade(Palette.Hider, 0.7f));
                break;
        }
    }

    private static void Cage(Transform stage, Vector2 centre)
    {
        // The captives stand at x offsets -50, 0 and 50, the middle one 18 higher. They use
        // pastels 1 to 3, so the palette needs at least four entries.
        for (int i = 0; i < 3; i++)
            Character("Caught", stage, Centre, centre + new Vector2(-50f + i * 50f, -10f + (i % 2) * 18f), 56f, Palette.Pastels[i + 1]);
        var frame = Rect("Cage", stage, Centre, centre, new Vector2(190f, 150f));
        // Made after the captives so the bars pass in front of them. Six bars 32 apart run from
        // -80 to 80, inside the 190 wide frame.
        for (int i = 0; i < 6; i++)
            Shape("Bar", frame.Transform, new Vector2(-80f + i * 32f, 0f), new Vector2(8f, 150f), GeneratedSprites.Square, Palette.Wall);
        Shape("Top Bar", frame.Transform, new Vector2(0f, 72f), new Vector2(190f, 12f), GeneratedSprites.Square, Palette.Wall);
        Shape("Bottom Bar", frame.Transform, new Vector2(0f, -72f), new Vector2(190f, 12f), GeneratedSprites.Square, Palette.Wall);
    }
}
