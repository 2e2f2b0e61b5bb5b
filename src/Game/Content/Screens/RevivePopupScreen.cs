/*
 * Builds the revive popup: a shared frame, offer text and two buttons, with one picture group for
 * each of three game modes. All the groups occupy the same scene area and are built inactive, then
 * stored by mode in the controller's _groupByMode, so showing the popup means activating the one
 * that fits. Caught makes the groups for Hide and Collect, and OutOfTime the one for Hunter.
 */
using GameplayCommon;
using Lantern;
using Lantern.Rendering;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"IngamePopup", the revive offer: what happened in this mode, REVIVE with the video badge, and NO THANKS.</summary>
internal static class RevivePopupScreen
{
    public static void Build()
    {
        var popup = PopupFrame.Screen<IngamePopupController>(IngamePopupController.INGAMEPOPUP_SCENE_NAME, out var root);
        var panel = PopupFrame.Popup(popup, root, new Vector2(640f, 560f));
        PopupFrame.Header(panel.Transform, "SECOND CHANCE?", Palette.Shade(Palette.Hunter, 0.85f), 500f);

        var scene = Rect("Scene", panel.Transform, Centre, new Vector2(0f, 72f), new Vector2(560f, 210f));
        Panel(scene, Backdrop);
        // A mode without an entry here has no picture to show, so a new mode needs its own group.
        popup._groupByMode[E_Mode.Hide] = Caught(scene.Transform, "Hide Group", "THE HUNTER GOT YOU!", withKey: false);
        popup._groupByMode[E_Mode.Collect] = Caught(scene.Transform, "Collect Group", "SO CLOSE TO THE KEYS!", withKey: true);
        popup._groupByMode[E_Mode.Hunter] = OutOfTime(scene.Transform);

        Text("Offer", panel.Transform, Centre, new Vector2(0f, -60f), new Vector2(560f, 36f), "Watch a short video to keep playing", 24f, TextQuiet);
        // The buttons get no click action here; they are added to the controller's lists, which
        // tell accepting from declining.
        popup._okBtns.Add(PopupScreen.AdButton(panel.Transform, "Revive Button", "REVIVE", new Vector2(0f, 142f), new Vector2(360f, 92f)));
        popup._cancelBtns.Add(Secondary(panel.Transform, "No Thanks Button", "NO THANKS", Bottom, new Vector2(0f, 50f), new Vector2(260f, 66f)));
    }

    /// <summary>
    /// One layout serves both modes in which the hunter catches the player; only the caption and
    /// the extra key differ. The group fills the scene, so positions count from the scene's centre.
    /// </summary>
    private static GameObject Caught(Transform scene, string name, string caption, bool withKey)
    {
        var group = Stretch(name, scene);
        Shape("Cold Light", group.Transform, new Vector2(0f, 10f), new Vector2(380f, 260f), GeneratedSprites.Glow, Palette.LampCold.WithAlpha(0.35f));
        Character("Hunter", group.Transform, Centre, new Vector2(70f, 20f), 130f, Palette.Hunter, hunter: true).GameObject.AddComponent<Bob>();
        Character("Hider", group.Transform, Centre, new Vector2(-80f, -20f), 90f, Palette.Hider);
        if (withKey)
            Shape("Key", group.Transform, new Vector2(-190f, 50f), new Vector2(90f, 45f), ScreenShapes.Key, Palette.Gold);
        Text("Caption", group.Transform, Bottom, new Vector2(0f, 24f), new Vector2(520f, 40f), caption, 26f, Palette.TextLight);
        // Left inactive because the groups overlap completely; two active at once would draw over
        // each other.
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>
    /// The counterpart of Caught for the mode where the player is the hunter and loses to time, so
    /// no hider appears and the hunter does not bob.
    /// </summary>
    private static GameObject OutOfTime(Transform scene)
    {
        var group = Stretch("Hunter Group", scene);
        Shape("Red Light", group.Transform, new Vector2(0f, 10f), new Vector2(380f, 260f), GeneratedSprites.Glow, Palette.Hunter.WithAlpha(0.3f));
        Character("Hunter", group.Transform, Centre, new Vector2(-90f, 10f), 120f, Palette.Hunter, hunter: true);
        var clock = Shape("Clock", group.Transform, new Vector2(100f, 20f), new Vector2(110f, 110f), GeneratedSprites.Ring, Palette.Primary);
        clock.GameObject.AddComponent<Breathe>();
        // The hands meet at the clock's centre (100, 20): this one covers y 18 to 62 and the next
        // x 98 to 132, both inside the ring's radius of 55. Moving the clock means moving both
        // hands.
        Shape("Hand", group.Transform, new Vector2(100f, 40f), new Vector2(8f, 44f), GeneratedSprites.Square, Palette.Primary);
        Shape("Hand", group.Transform, new Vector2(115f, 20f), new Vector2(34f, 8f), GeneratedSprites.Square, Palette.Primary);
        Text("Caption", group.Transform, Bottom, new Vector2(0f, 24f), new Vector2(520f, 40f), "OUT OF TIME! MORE SECONDS?", 26f, Palette.TextLight);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
