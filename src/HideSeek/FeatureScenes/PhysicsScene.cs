/*
 * Registers a walled room of balls and builds it when the catalogue runs the callback. Build makes
 * the static bodies first, then the caption label and the two pads, because PadCaption needs
 * references to all three. The balls come last, each a dynamic body with a circle collider and a
 * Drift that is given its speed. While the scene runs, PadCaption polls the pads' counts and
 * writes them into the label.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Physics2D;
using Lantern.Rendering;
using Lantern.Scenes;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.PhysicsScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Physics": a walled room of drifting balls (dynamic bodies against static box walls and a round pillar)
/// and two trigger pads that light up and count while a ball is on them.
/// </summary>
public sealed class PhysicsScene : ISceneProvider
{
    public const string Name = "Physics";
    public const int BallCount = 14;
    public const float CameraSize = 4.5f;

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        MainCamera(CameraSize);
        Floor(Vector2.Zero, 17, 10);
        SolidWall("North Wall", new Vector2(0f, 4.3f), new Vector2(16f, 0.4f));
        SolidWall("South Wall", new Vector2(0f, -4.3f), new Vector2(16f, 0.4f));
        SolidWall("West Wall", new Vector2(-7.8f, 0f), new Vector2(0.4f, 8.2f));
        SolidWall("East Wall", new Vector2(7.8f, 0f), new Vector2(0.4f, 8.2f));
        // Spans y from -0.8 to 4.0, leaving only 0.1 below the North Wall, too narrow for a ball
        // 0.6 across. Balls change sides through the 3.3 gap underneath.
        SolidWall("Middle Wall", new Vector2(-1.5f, 1.6f), new Vector2(0.4f, 4.8f));
        var pillar = Sprite("Pillar", null, new Vector2(3.2f, -1.2f), GeneratedSprites.Circle, new Vector2(1.4f, 1.4f), Palette.Wall, WallOrder);
        pillar.GameObject.Layer = LayerMask.NameToLayer("Wall");
        pillar.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        // The sprite's scale already makes the circle 1.4 across; the collider's radius is in local units.
        pillar.GameObject.AddComponent<CircleCollider2D>().Radius = 0.5f;

        var canvas = Canvas("Caption");
        var title = Rect("Title", canvas.Transform, new Vector2(0f, 1f), new Vector2(220f, -34f), new Vector2(400f, 48f));
        Label(title.Transform, "2D physics", 30f, Palette.TextLight, TextAnchor.MiddleLeft);
        var counts = Rect("Counts", canvas.Transform, new Vector2(1f, 1f), new Vector2(-330f, -34f), new Vector2(640f, 40f));
        // Starts empty; PadCaption fills it on its first update.
        var countLabel = Label(counts.Transform, "", 22f, DemoPalette.TextQuiet, TextAnchor.MiddleRight);

        var west = Pad("West Pad", new Vector2(-4.6f, -2.2f), new Vector2(2.4f, 2.4f));
        var east = Pad("East Pad", new Vector2(4.8f, 2.2f), new Vector2(2.4f, 2.4f));
        var caption = canvas.GameObject.AddComponent<PadCaption>();
        caption.Label = countLabel;
        caption.Pads = new[] { west, east };

        for (int i = 0; i < BallCount; i++)
        {
            // Two rows of seven, 2 apart: i = 9 gives column 2, so x = -6.5 + 4 = -2.5 in the
            // upper row. Some balls start on a pad: i = 1 is at (-4.5, -3.2), inside West Pad's
            // -5.8 to -3.4 by -3.4 to -1.0.
            var start = new Vector2(-6.5f + (i % 7) * 2f, i < 7 ? -3.2f : 3.2f);
            var skin = i % 3 == 0 ? Palette.Hider : DemoPalette.CrowdSkins[i % DemoPalette.CrowdSkins.Length];
            var ball = Sprite("Ball " + (i + 1), null, start, GeneratedSprites.Circle, new Vector2(0.6f, 0.6f), skin, CharacterOrder).GameObject;
            var body = ball.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Dynamic;
            ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
            // Speeds cycle through 2.5, 3, 3.5 and 4.
            ball.AddComponent<Drift>().Speed = 2.5f + (i % 4) * 0.5f;
        }
    }

    private static void SolidWall(string name, Vector2 centre, Vector2 size)
    {
        var wall = Wall(name, centre, size);
        wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private static TriggerPad Pad(string name, Vector2 centre, Vector2 size)
    {
        var pad = new GameObject(name);
        pad.Transform.Position = centre;
        // The face is a child with its own size, so the pad object itself stays unscaled and the
        // collider below can take the same size directly.
        var face = Sprite("Face", pad, Vector2.Zero, GeneratedSprites.RoundedPanel, size, Palette.WormHole.WithAlpha(0.25f), FloorOrder + 1, sortingLayer: "Background");
        var trigger = pad.AddComponent<BoxCollider2D>();
        trigger.Size = size;
        // A trigger reports overlaps without blocking, so balls roll across the pad.
        trigger.IsTrigger = true;
        var counter = pad.AddComponent<TriggerPad>();
        counter.Face = face;
        return counter;
    }
}
