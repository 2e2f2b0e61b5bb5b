/*
 * Builds a single showcase scene from four areas laid out in canvas pixels: the character grid,
 * the band of tweens and wings, the night corner and the jukebox. WorldAt turns those pixels into
 * world points, so that rigs and sprites line up with the captions, which Caption places on one
 * shared canvas. Rig creates the characters and leaves their animation and skin to the caller. The
 * night corner lies 100 units away under a second camera whose picture is set into the main one.
 * Once built, the components attached here drive the motion, and the scene class keeps no state.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.MotionShowcaseScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "MotionShowcase": every character (a row each) in every animation with its skin of the same name (a
/// column each, named "character/animation"), and at the end of each row one rig stepping through them all;
/// below, tweened stage objects, the flying wings, and a lights-out corner where the hunter's eyes glow; on
/// the right, a jukebox playing every clip in turn, the one playing highlighted.
/// </summary>
public sealed class MotionShowcaseScene : ISceneProvider
{
    public const string Name = "MotionShowcase";

    // The layout in canvas pixels (1280 x 720, top left origin): the camera shows 80 pixels per world unit.
    private const float PixelsPerUnit = 80f;
    /// <summary>
    /// Column and row positions are centres: rigs stand right on them, while captions, which are
    /// given by their top-left corner, step back by half their width.
    /// </summary>
    private const float FirstColumnX = 150f;
    private const float ColumnWidth = 64f;
    private const float SteppingColumnGap = 14f;
    private const float FirstRowY = 134f;
    private const float RowHeight = 62f;
    private const float BandY = 628f;
    private const float JukeboxRowHeight = 20f;

    /// <summary>Where the lights-out corner's world lies: far from everything else, seen by its own camera.</summary>
    private static readonly Vector2 NightCentre = new(100f, 0f);

    /// <summary>
    /// The skeletons and sounds are registered ahead of the scene, because Build reads their name
    /// lists and loads skeletons by name. Build itself only runs when the catalog calls it.
    /// </summary>
    public void RegisterScenes()
    {
        CharacterSkeletons.Register();
        SoundCatalog.Register();
        SceneCatalog.Register(Name, _ => Build());
    }

    /// <summary>A canvas pixel as a world point of the main camera.</summary>
    public static Vector2 WorldAt(float x, float y) => new((x - 640f) / PixelsPerUnit, (360f - y) / PixelsPerUnit);

    private static void Build()
    {
        // 360 / 80 gives 4.5, half the height of the 720 pixel canvas in world units; another size
        // would pull the world away from the captions. Lights are off here because the night
        // corner adds a dim Global light to the same scene, which is meant for the other camera
        // only.
        MainCamera(360f / PixelsPerUnit).UseLights = false;
        Floor(Vector2.Zero, 17, 10);
        var canvas = Canvas("Labels");

        Caption(canvas, "Title", new Vector2(24f, 30f), new Vector2(600f, 40f), "Characters in motion", 28f, Palette.TextLight, TextAnchor.MiddleLeft);
        Caption(canvas, "Subtitle", new Vector2(370f, 32f), new Vector2(640f, 30f),
            "every animation in its skin \u00b7 tweens \u00b7 every synthesised clip", 15f, JukeboxList.Quiet, TextAnchor.MiddleLeft);

        BuildGrid(canvas);
        BuildBand(canvas);
        BuildNightCorner(canvas);
        BuildJukebox(canvas);
    }

    /// <summary>
    /// Lays out one column per animation and one row per character. The column count follows the
    /// list of animations, and the column of stepping rigs comes after the last of them.
    /// </summary>
    private static void BuildGrid(Canvas canvas)
    {
        var animations = CharacterSkeletons.AnimationNames;
        // With 10 animations this would be 150 + 640 + 14 = 804.
        float steppingX = FirstColumnX + animations.Count * ColumnWidth + SteppingColumnGap;
        // A fixed 6.5 rows, giving 537, whatever the number of characters; more rows would need a
        // new factor here.
        float bottom = FirstRowY + 6.5f * RowHeight;
        // The offsets of 20 and 26 and the extra 190 and 96 pixels make room for names and
        // headers. The panel runs from x = 35 to 75 past the stepping column, and from y = 60 to
        // 559. One order above the floor, it covers the tiles in the same layer.
        Sprite("Grid Panel", null, WorldAt((FirstColumnX + steppingX) * 0.5f - 20f, (FirstRowY + bottom) * 0.5f - 26f),
            GeneratedSprites.RoundedPanel, new Vector2((steppingX - FirstColumnX + 190f) / PixelsPerUnit, (bottom - FirstRowY + 96f) / PixelsPerUnit),
            Palette.FloorDark.WithAlpha(0.75f), FloorOrder + 1, sortingLayer: "Background").Still = true;

        for (int column = 0; column < animations.Count; column++)
        {
            // Underscores become line breaks so that a name like hunt_idle fits the narrow column;
            // Caption turns wrapping off, so nothing else breaks the line. Bottom alignment keeps
            // one-line and two-line headers on the same base.
            Caption(canvas, "Header " + animations[column], new Vector2(FirstColumnX + column * ColumnWidth - ColumnWidth * 0.5f, FirstRowY - 50f),
                new Vector2(ColumnWidth, 30f), animations[column].Replace('_', '\n'), 12f, JukeboxList.Quiet, TextAnchor.LowerCenter);
        }
        Caption(canvas, "Header all", new Vector2(steppingX - ColumnWidth * 0.5f, FirstRowY - 50f), new Vector2(ColumnWidth, 30f),
            "all", 12f, Palette.Primary, TextAnchor.LowerCenter);

        // The wings are left out because they are shown in the band, under the hider.
        string[] characters = CharacterSkeletons.Names.Where(name => name != "wings").ToArray();
        for (int row = 0; row < characters.Length; row++)
        {
            float y = FirstRowY + row * RowHeight;
            var data = Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/" + characters[row]);
            // A skeleton that does not load leaves its row empty. The rows after it keep their
            // places, since y comes from the row index.
            if (data is null)
                continue;
            Caption(canvas, "Row " + characters[row], new Vector2(20f, y - 12f), new Vector2(100f, 24f),
                characters[row].Replace('_', ' '), 14f, Palette.TextLight, TextAnchor.MiddleLeft);
            for (int column = 0; column < animations.Count; column++)
            {
                var rig = Rig($"{characters[row]}/{animations[column]}", data, WorldAt(FirstColumnX + column * ColumnWidth, y));
                // Skins carry the same names as the animations, so one name picks both.
                rig.InitialAnimation = animations[column];
                rig.InitialSkin = animations[column];
            }

            // This rig gets no initial animation or skin here; RigShowcase is attached to it and
            // is given the label, which starts out empty.
            var stepping = Rig($"{characters[row]}/all", data, WorldAt(steppingX, y));
            var label = Caption(canvas, "Playing " + characters[row], new Vector2(steppingX - ColumnWidth * 0.5f - 4f, y + 22f),
                new Vector2(ColumnWidth + 8f, 14f), string.Empty, 10f, JukeboxList.Quiet, TextAnchor.MiddleCenter);
            stepping.GameObject.AddComponent<RigShowcase>().Label = label;
        }
    }

    /// <summary>The tweened stage objects and the hider flying on its wings.</summary>
    private static void BuildBand(Canvas canvas)
    {
        // Makes the marker object the origin of the band, so the places in TweenMarkers count in
        // world units from canvas pixel 375.
        var origin = WorldAt(375f, BandY);
        var markers = new GameObject("markers");
        markers.Transform.Position = origin;
        markers.AddComponent<TweenMarkers>();
        // The order must match TweenMarkers.Places, which needs at least as many entries as there
        // are names.
        string[] names = { "path", "jump + punch", "shake", "scale, fade, colour" };
        for (int i = 0; i < names.Length; i++)
        {
            // Goes from world units back to pixels: a place at x = 1 would be labelled around 375
            // + 80 = 455.
            float x = 375f + TweenMarkers.Places[i].x * PixelsPerUnit;
            Caption(canvas, "Marker " + names[i], new Vector2(x - 60f, BandY + 42f), new Vector2(120f, 18f), names[i], 12f, JukeboxList.Quiet, TextAnchor.MiddleCenter);
        }

        var flyer = Rig("hider/fly", Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/hider")!, WorldAt(590f, BandY - 4f));
        flyer.InitialAnimation = "idle";
        // A separate rig on the same point as the hider, not a child of it, so moving one means
        // moving the other.
        var wings = Rig("wings", Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/wings")!, WorldAt(590f, BandY - 4f));
        wings.InitialAnimation = "fly";
        // Under the body, and casting no shadow of their own.
        wings.SortingOrder = CharacterOrder - 1;
        wings.GetComponent<CharacterRigRenderer>()!.ShadowSize = 0f;
        Caption(canvas, "Marker wings", new Vector2(530f, BandY + 42f), new Vector2(120f, 18f), "wings", 12f, JukeboxList.Quiet, TextAnchor.MiddleCenter);
    }

    /// <summary>A corner of the world under the night's darkness, seen through a camera of its own.</summary>
    private static void BuildNightCorner(Canvas canvas)
    {
        // In canvas pixels from the top left, covering x 662 to 1022 and y 552 to 708.
        var corner = new Rect(662f, 552f, 360f, 156f);
        var camera = new GameObject("Night Camera").AddComponent<Camera>();
        camera.Transform.Position = NightCentre;
        // Half of 156 pixels over 80 gives 0.975, so this camera keeps the main camera's scale and
        // the characters appear equally large.
        camera.OrthographicSize = corner.Height * 0.5f / PixelsPerUnit;
        // Puts this picture over that of the main camera, which keeps its default depth.
        camera.Depth = 1f;
        camera.BackgroundColor = Palette.FloorDark;
        // The viewport is given in fractions of the screen and counted from the bottom, so y is
        // one minus the lower edge: 1 - 708 / 720, about 0.017.
        camera.Rect = new Rect(corner.X / 1280f, 1f - (corner.Y + corner.Height) / 720f, corner.Width / 1280f, corner.Height / 720f);

        // The 7 by 3 tiles cover more than the 4.5 by 1.95 units in view, so no gap shows at the
        // edges.
        for (int x = -3; x <= 3; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                // A remainder is negative for negative sums, as in -3 % 2 = -1, but comparing with
                // 0 still tells even from odd.
                var color = (x + y) % 2 == 0 ? Palette.FloorLight : Color.Lerp(Palette.FloorLight, Palette.FloorDark, 0.45f);
                Sprite("Night Tile", null, NightCentre + new Vector2(x, y), GeneratedSprites.Square, Vector2.One, color, FloorOrder, sortingLayer: "Background").Still = true;
            }
        }
        Light("Night", Light2DType.Global, NightCentre, Color.White, 1f - Palette.NightDarkness);

        var hunter = Rig("night/hunter", Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/hunter")!, NightCentre + new Vector2(-1.1f, 0f));
        hunter.InitialAnimation = "hunt_idle";
        hunter.InitialSkin = "hunt_idle";
        // Turns local +y towards +x, to the side where the hider is.
        hunter.Transform.Rotation = Quaternion.FromZAngle(-90f);

        var hider = Rig("night/hider", Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/hider")!, NightCentre + new Vector2(1.2f, -0.2f));
        hider.InitialAnimation = "scared";
        hider.InitialSkin = "scared";
        // From the hider, the hunter lies 2.3 to the left and 0.2 up, which is a turn of about 85
        // degrees from +y. Moving either of them calls for a new angle.
        hider.Transform.Rotation = Quaternion.FromZAngle(85f);
        var flashlight = Light("Flashlight", Light2DType.Spot, Vector2.Zero, Palette.FlashlightWarm, 1f, 3.2f);
        // As a child at the hider's own position, the beam turns with it. Its radius of 3.2
        // reaches past the hunter, about 2.3 away.
        flashlight.Transform.SetParent(hider.Transform, false);
        flashlight.OuterSpotAngle = 50f;
        flashlight.InnerSpotAngle = 25f;
        flashlight.InnerRadius = 0.6f;

        Caption(canvas, "Night label", new Vector2(corner.X + 10f, corner.Y + 4f), new Vector2(200f, 18f), "lights out", 12f, JukeboxList.Quiet, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Builds the panel from the back forwards: panel, bar, then clip names. They share the canvas
    /// as parent, and later siblings draw over earlier ones, so the names stay readable on the bar.
    /// </summary>
    private static void BuildJukebox(Canvas canvas)
    {
        // One array feeds both the jukebox and the rows, so the jukebox's current index also picks
        // the right label.
        string[] names = SoundCatalog.Names.ToArray();
        const float left = 1040f, top = 84f, width = 224f;
        // 46 for the title, 20 per clip and 12 below: 10 clips would make 258.
        float height = 46f + names.Length * JukeboxRowHeight + 12f;
        // Canvas positions count upwards from the top-left anchor, hence the minus before a
        // distance measured downwards.
        var panel = Rect("Jukebox", canvas.Transform, new Vector2(0f, 1f), new Vector2(left + width * 0.5f, -(top + height * 0.5f)), new Vector2(width, height));
        Panel(panel, Palette.Panel);
        Caption(canvas, "Jukebox title", new Vector2(left + 14f, top + 8f), new Vector2(width - 20f, 28f), "Jukebox", 18f, Palette.TextLight, TextAnchor.MiddleLeft);

        // 84 + 46 + 10 = 140, the middle of the first row.
        float firstRowCentre = top + 46f + JukeboxRowHeight * 0.5f;
        var bar = Rect("Playing bar", canvas.Transform, new Vector2(0f, 1f), new Vector2(left + width * 0.5f, -firstRowCentre), new Vector2(width - 12f, JukeboxRowHeight));
        Panel(bar, Palette.Secondary.WithAlpha(0.7f));
        // A child of the bar, so it slides along with it.
        var light = Rect("Playing light", bar.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(8f, 8f));
        var lamp = light.GameObject.AddComponent<Image>();
        lamp.Sprite = GeneratedSprites.Circle;
        // Must match the silent state in which JukeboxList starts, since the list only recolours
        // the light when the sounding state changes.
        lamp.Color = Palette.Secondary;

        var rows = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            rows[i] = Caption(canvas, "Clip " + names[i], new Vector2(left + 24f, firstRowCentre + i * JukeboxRowHeight - JukeboxRowHeight * 0.5f),
                new Vector2(width - 32f, JukeboxRowHeight), names[i], 13f, JukeboxList.Quiet, TextAnchor.MiddleLeft);
        }

        var jukeboxObject = new GameObject("jukebox");
        var jukebox = jukeboxObject.AddComponent<ClipJukebox>();
        jukebox.ClipNames = names;
        var list = jukeboxObject.AddComponent<JukeboxList>();
        // The list does nothing while its Jukebox is null; its rows and measures are filled in
        // along with it.
        list.Jukebox = jukebox;
        list.Rows = rows;
        list.Bar = bar;
        list.Light = lamp;
        list.RowHeight = JukeboxRowHeight;
        // Negative, because the list subtracts the row height per index: row 0 lies at -140 and
        // row 3 at -200, matching the captions' centres.
        list.FirstRowY = -firstRowCentre;
    }

    /// <summary>
    /// Makes a rig with its renderer at a world point, in the common character order. Callers set
    /// animation and skin on the result, and may change the order, as is done for the wings.
    /// </summary>
    private static CharacterRig Rig(string name, SkeletonData data, Vector2 position)
    {
        var rig = new GameObject(name).AddComponent<CharacterRig>();
        rig.Transform.Position = position;
        rig.SkeletonData = data;
        rig.SortingOrder = CharacterOrder;
        rig.GameObject.AddComponent<CharacterRigRenderer>();
        return rig;
    }

    /// <summary>A label in a box given by its top-left corner and size in canvas pixels.</summary>
    private static Text Caption(Canvas canvas, string name, Vector2 topLeft, Vector2 size, string content, float fontSize, Color color, TextAnchor alignment)
    {
        // Converts the top-left corner to the centre that Rect is given: a corner at (24, 30) with
        // a size of 600 by 40 becomes (324, -50).
        var rect = Rect(name, canvas.Transform, new Vector2(0f, 1f), new Vector2(topLeft.x + size.x * 0.5f, -(topLeft.y + size.y * 0.5f)), size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        return text;
    }
}
