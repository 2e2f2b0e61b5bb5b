/*
 * Builds one settings panel with its controls in a single pass, run when the catalog is asked for
 * the scene. Each control is assembled from rectangles and images first and is then given
 * references to the parts it drives. What happens later lives in listeners: the page buttons and
 * page label work through the scroll-snap component, and PLAY updates a counter and writes to the
 * log. Those listeners capture locals of Build, so each build has its own controls and its own
 * click count.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.WidgetsScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Widgets": a settings-style panel with every UI control: buttons (primary, secondary, disabled), a
/// toggle, a slider, a radial fill, a faded group and three snapping pages behind a mask. Clicking
/// "PLAY" counts and logs the click, which the window test checks.
/// </summary>
public sealed class WidgetsScene : ISceneProvider
{
    /// <summary>
    /// The name is also what a user gives to the --scene option, because the launcher looks that
    /// value up in the catalog.
    /// </summary>
    public const string Name = "Widgets";

    /// <summary>The PLAY button's centre in canvas units from the window's centre (y up).</summary>
    public static readonly Vector2 PlayButtonCentre = new(0f, -228f);

    /// <summary>
    /// Written to the log word for word on each PLAY click, so code that searches the log should
    /// use this constant.
    /// </summary>
    public const string PlayClickedMessage = "PLAY clicked";

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var camera = MainCamera();
        camera.UseLights = false;
        Floor(Vector2.Zero, 17, 10);
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvas = Canvas("Widgets Canvas");
        var root = canvas.Transform;
        var centre = new Vector2(0.5f, 0.5f);

        // The panel sits at the canvas centre with no offset. PlayButtonCentre is applied relative
        // to the panel yet documented from the window's centre, so moving the panel would make
        // that value wrong.
        var panel = Rect("Panel", root, centre, new Vector2(0f, 0f), new Vector2(820f, 600f));
        Panel(panel, Palette.Panel);
        var title = Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(700f, 60f));
        Label(title.Transform, "SETTINGS", 44f, Palette.TextLight);

        // Left column: toggle, slider, radial fill.
        var music = Rect("Music Row", panel.Transform, centre, new Vector2(-200f, 150f), new Vector2(340f, 56f));
        Label(music.Transform, "Music", 28f, Palette.TextLight, TextAnchor.MiddleLeft);
        // Anchored to the row's right edge and moved back by 28, half its width of 56, so the box
        // ends flush with the row.
        var toggleRect = Rect("Music Toggle", music.Transform, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(56f, 56f));
        Panel(toggleRect, Palette.Secondary, outline: true);
        // At 30 units inside a box of 56, the mark leaves 13 on each side.
        var check = Rect("Check", toggleRect.Transform, centre, Vector2.Zero, new Vector2(30f, 30f));
        var checkImage = check.GameObject.AddComponent<Image>();
        checkImage.Sprite = GeneratedSprites.RoundedPanel;
        checkImage.Type = ImageType.Sliced;
        checkImage.PixelsPerUnitMultiplier = 2f;
        checkImage.Color = Palette.Primary;
        var toggle = toggleRect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = checkImage;
        // Sets the starting state without raising the change event. It comes after Graphic is
        // assigned, so the mark is already attached when the state is applied.
        toggle.SetIsOnWithoutNotify(true);

        var volume = Rect("Volume Row", panel.Transform, centre, new Vector2(-200f, 70f), new Vector2(340f, 56f));
        // Aligned to the top because the slider lies along the bottom edge of the same row.
        Label(volume.Transform, "Volume", 28f, Palette.TextLight, TextAnchor.UpperLeft);
        var sliderRect = Rect("Volume Slider", volume.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(340f, 28f));
        Panel(sliderRect, Palette.Shade(Palette.Secondary, 0.7f));
        var fill = Stretch("Fill", sliderRect.Transform);
        Panel(fill, Palette.Primary);
        // The handle is 40 high on a track of 28, so it stands out by 6 above and below.
        var handle = Rect("Handle", sliderRect.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = GeneratedSprites.Circle;
        handleImage.Color = Palette.TextLight;
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set last, once the fill and the handle are attached, so that both exist when the value
        // is applied.
        slider.Value = 0.65f;

        var timer = Rect("Timer", panel.Transform, centre, new Vector2(-290f, -70f), new Vector2(120f, 120f));
        var timerBack = timer.GameObject.AddComponent<Image>();
        timerBack.Sprite = GeneratedSprites.Circle;
        timerBack.Color = Palette.Shade(Palette.Secondary, 0.7f);
        // A disc of 104 centred on one of 120 leaves a rim of 8 units of the darker back showing.
        var timerFill = Rect("Timer Fill", timer.Transform, centre, Vector2.Zero, new Vector2(104f, 104f)).GameObject.AddComponent<Image>();
        timerFill.Sprite = GeneratedSprites.Circle;
        timerFill.Type = ImageType.Filled;
        timerFill.FillMethod = FillMethod.Radial360;
        timerFill.Color = Palette.DoorOpen;
        timerFill.GameObject.AddComponent<FillCycle>();

        var faded = Rect("Faded Group", panel.Transform, centre, new Vector2(-120f, -70f), new Vector2(180f, 72f));
        // The alpha belongs to the parent group, so the button inside is built with its normal
        // colours and fades with whatever else is placed in the group.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
        Button(faded.Transform, "Faded Button", "50%", centre, Vector2.Zero, new Vector2(180f, 72f), primary: false);

        // Right column: pages that snap, with page buttons under them.
        var viewport = Rect("Pages", panel.Transform, centre, new Vector2(200f, 70f), new Vector2(320f, 220f));
        Panel(viewport, Palette.Shade(Palette.Secondary, 0.55f));
        viewport.GameObject.AddComponent<Mask>();
        // The content and the pages are created with zero size and position, and this method never
        // lays them out. Each card stretches to its page with an inset of 18, so it follows
        // whatever size the page is given.
        var content = Rect("Content", viewport.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var pageColours = new[] { Palette.Hider, Palette.Primary, Palette.WormHole };
        for (int i = 0; i < pageColours.Length; i++)
        {
            var page = Rect($"Page {i + 1}", content.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            var card = Stretch("Card", page.Transform, 18f);
            Panel(card, pageColours[i], outline: true);
            Label(card.Transform, $"Page {i + 1}", 34f, Palette.TextDark);
        }
        var snap = viewport.GameObject.AddComponent<HorizontalScrollSnap>();
        // Assigned after the loop, so the pages are already children of the content when the snap
        // component receives it.
        snap.Content = content;
        var previous = Button(panel.Transform, "Previous Page", "<", centre, new Vector2(110f, -84f), new Vector2(72f, 64f), primary: false);
        var next = Button(panel.Transform, "Next Page", ">", centre, new Vector2(290f, -84f), new Vector2(72f, 64f), primary: false);
        // The starting text is fixed for the first of three pages; change it together with the
        // number of entries in pageColours.
        var pageLabel = Label(Rect("Page Label", panel.Transform, centre, new Vector2(200f, -84f), new Vector2(100f, 64f)).Transform, "1 / 3", 26f, Palette.TextLight);
        // CurrentPage is read on each click, so the step starts from the page that is current then
        // and not from the one at build time.
        previous.OnClick.AddListener(() => snap.GoToScreen(snap.CurrentPage - 1));
        next.OnClick.AddListener(() => snap.GoToScreen(snap.CurrentPage + 1));
        // The event gives an index from 0, so index 1 shows as "2 / 3". The label changes when the
        // selection change ends, not when a button is pressed.
        snap.OnSelectionChangeEndEvent.AddListener(page => pageLabel.Content = $"{page + 1} / {snap.PageCount}");

        // Bottom: the primary action, a secondary one and a disabled one.
        var counter = Label(Rect("Clicks", panel.Transform, centre, new Vector2(0f, -150f), new Vector2(400f, 40f)).Transform, "Clicks: 0", 24f, Palette.TextLight);
        var play = Button(panel.Transform, "Play Button", "PLAY", centre, PlayButtonCentre, new Vector2(300f, 88f), primary: true);
        // The listener captures this variable, so the count lasts between clicks and starts again
        // from 0 when the scene is rebuilt, matching the counter's first text.
        int clicks = 0;
        play.OnClick.AddListener(() =>
        {
            clicks++;
            counter.Content = $"Clicks: {clicks}";
            Log.Info(PlayClickedMessage);
        });
        // The bottom row spans x from -380 to -180, -150 to 150 and 180 to 380, which leaves 30
        // between buttons and 30 to each panel edge.
        Button(panel.Transform, "Shop Button", "SHOP", centre, new Vector2(-280f, -228f), new Vector2(200f, 72f), primary: false);
        Button(panel.Transform, "Locked Button", "LOCKED", centre, new Vector2(280f, -228f), new Vector2(200f, 72f), primary: false).Interactable = false;
    }
}
