using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.SpritesScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Sprites": what the sprite renderer does. Cards on three sorting layers overlap in layer order whatever
/// their order numbers; an arrow is drawn plain and mirrored; a rounded panel is sliced to three sizes;
/// the generated shapes (disc, soft disc, glow, ring, a star with its distance-field outline) come from one
/// sprite sheet; a worm hole spins and a material breathes a key's glow.
/// </summary>
public sealed class SpritesScene : ISceneProvider
{
    public const string Name = "Sprites";

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        MainCamera().UseLights = false;
        Floor(Vector2.Zero, 17, 10);

        // Sorting layers: the back card has the highest order, yet the layers decide.
        Card("Foreground, order -5", new Vector2(-4.6f, 1.2f), Palette.Hider, -5, "Foreground");
        Card("Default, order 0", new Vector2(-5.2f, 1.8f), Palette.Primary, 0, "Default");
        Card("Background, order 9", new Vector2(-5.8f, 2.4f), Palette.WormHole, 9, "Background");

        // Mirroring.
        var arrow = Lantern.Rendering.Sprite.Create(TextureFactory.FromField("arrow", 64, 64, ArrowCoverage), 64f);
        Sprite("Arrow", null, new Vector2(-1.6f, 2.2f), arrow, new Vector2(1f, 1f), Palette.TextLight, 20);
        var flipX = Sprite("Arrow Flip X", null, new Vector2(-0.3f, 2.2f), arrow, new Vector2(1f, 1f), Palette.DoorOpen, 20);
        flipX.FlipX = true;
        var flipY = Sprite("Arrow Flip Y", null, new Vector2(1f, 2.2f), arrow, new Vector2(1f, 1f), Palette.Hunter, 20);
        flipY.FlipY = true;

        // Sliced: one 64 px picture, three sizes, corners unchanged.
        Sprite("Panel Small", null, new Vector2(3.4f, 2.4f), GeneratedSprites.RoundedButton, new Vector2(1.2f, 0.6f), Palette.Primary, 20);
        Sprite("Panel Wide", null, new Vector2(5.6f, 2.4f), GeneratedSprites.RoundedButton, new Vector2(2.6f, 0.6f), Palette.Secondary, 20);
        Sprite("Panel Tall", null, new Vector2(4.5f, 0.6f), GeneratedSprites.RoundedButton, new Vector2(3.6f, 1.8f), Palette.Panel, 20);

        // A sheet of generated shapes.
        var sheet = new SpriteSheet("shapes");
        var star = TextureFactory.FromField("star", 96, 96, StarCoverage);
        sheet.Add("disc", TextureFactory.Circle(96), 96f);
        sheet.Add("soft", TextureFactory.SoftCircle(96), 96f);
        sheet.Add("glow", TextureFactory.Glow(96), 96f);
        sheet.Add("ring", TextureFactory.Ring(96, 12f), 96f);
        sheet.Add("star", star, 96f);
        sheet.Add("star outline", TextureFactory.DistanceFieldOutline(star, 5f), 96f);
        sheet.Build();
        var row = new[] { ("disc", Palette.Hider), ("soft", Palette.Pastels[0]), ("glow", Palette.FlashlightWarm), ("ring", Palette.DoorOpen) };
        for (int i = 0; i < row.Length; i++)
            Sprite(row[i].Item1, null, new Vector2(-6f + i * 1.5f, -1.2f), sheet[row[i].Item1], new Vector2(1.1f, 1.1f), row[i].Item2, 20);
        Sprite("Star Outline", null, new Vector2(0.2f, -1.2f), sheet["star outline"], new Vector2(1.3f, 1.3f), Palette.WallEdge, 20);
        Sprite("Star", null, new Vector2(0.2f, -1.2f), sheet["star"], new Vector2(1.3f, 1.3f), Palette.Gold, 21);

        // A worm hole: swirling rings; a jump pad: concentric rings.
        var hole = new GameObject("Worm Hole");
        hole.Transform.Position = new Vector2(-4.5f, -3.2f);
        Sprite("Swirl Glow", hole, Vector2.Zero, GeneratedSprites.Glow, new Vector2(1.8f, 1.8f), Palette.WormHole.WithAlpha(0.6f), 18);
        for (int i = 0; i < 3; i++)
        {
            var ring = Sprite($"Swirl {i}", hole, Vector2.Zero, sheet["ring"], new Vector2(1.2f - i * 0.3f, (1.2f - i * 0.3f) * 0.8f), Color.Lerp(Palette.WormHole, Palette.TextLight, i * 0.25f), 19 + i);
            ring.GameObject.AddComponent<Spin>().DegreesPerSecond = 120f + i * 60f;
        }
        for (int i = 0; i < 3; i++)
            Sprite($"Pad Ring {i}", null, new Vector2(-1.8f, -3.2f), sheet["ring"], new Vector2(1.4f - i * 0.4f, 1.4f - i * 0.4f), Color.Lerp(Palette.DoorOpen, Palette.TextLight, i * 0.3f), 19 + i);

        // A key whose glow breathes through its material.
        var glow = Sprite("Key Glow", null, new Vector2(1.2f, -3.2f), GeneratedSprites.Glow, new Vector2(1.6f, 1.6f), Palette.Gold, 19);
        glow.Material = new Material("Key Glow") { Blend = BlendMode.Additive };
        var pulse = glow.GameObject.AddComponent<Pulse>();
        pulse.From = new Color(0.3f, 0.3f, 0.3f, 1f);
        Sprite("Key Ring", null, new Vector2(1.0f, -3.2f), sheet["ring"], new Vector2(0.5f, 0.5f), Palette.Gold, 20);
        Sprite("Key Bit", null, new Vector2(1.5f, -3.2f), GeneratedSprites.RoundedPanel, new Vector2(0.6f, 0.16f), Palette.Gold, 20);

        Character("Hider", new Vector2(3.4f, -2.6f), Palette.Hider);
        Character("Hunter", new Vector2(5.4f, -2.6f), Palette.Hunter, hunter: true);

        var canvas = Canvas("Caption");
        var title = Rect("Title", canvas.Transform, new Vector2(0f, 1f), new Vector2(250f, -34f), new Vector2(460f, 48f));
        Label(title.Transform, "Sprites and sorting", 30f, Palette.TextLight, TextAnchor.MiddleLeft);
    }

    private static void Card(string name, Vector2 position, Color color, int order, string layer) =>
        Sprite(name, null, position, GeneratedSprites.RoundedButton, new Vector2(2.2f, 1.4f), color, order, sortingLayer: layer);

    /// <summary>An arrow pointing right, with its tail high so a vertical flip shows.</summary>
    private static float ArrowCoverage(float x, float y)
    {
        bool head = x > 0f && x < 28f && MathF.Abs(y) < 28f - x;
        bool shaft = x > -26f && x <= 2f && y > 0f && y < 14f;
        return head || shaft ? 1f : 0f;
    }

    /// <summary>A five-pointed star, anti-aliased by sampling each pixel four times.</summary>
    private static float StarCoverage(float x, float y)
    {
        int inside = 0;
        for (int sample = 0; sample < 4; sample++)
        {
            float sx = x + (sample % 2 - 0.5f) * 0.5f, sy = y + (sample / 2 - 0.5f) * 0.5f;
            if (InStar(sx, sy))
                inside++;
        }
        return inside / 4f;
    }

    private static bool InStar(float x, float y)
    {
        // The star's outline alternates between an outer and an inner radius every 36 degrees.
        float angle = MathF.Atan2(y, x) - MathF.PI / 2f;
        float sector = MathF.Tau / 10f;
        float local = angle - MathF.Floor(angle / (2f * sector)) * 2f * sector;
        float t = local <= sector ? local / sector : 2f - local / sector;
        const float Outer = 44f, Inner = 19f;
        // Between a tip (t = 0) and a notch (t = 1) the edge is a straight line.
        var tip = new Vector2(0f, Outer);
        var notch = new Vector2(MathF.Sin(sector) * Inner, MathF.Cos(sector) * Inner);
        float radius = MathF.Sqrt(x * x + y * y);
        float turn = t * sector;
        var direction = new Vector2(MathF.Sin(turn), MathF.Cos(turn));
        // Where the ray at this angle meets the tip-notch edge.
        var edge = notch - tip;
        float denominator = direction.x * edge.y - direction.y * edge.x;
        float reach = MathF.Abs(denominator) < 1e-6f ? Outer : (tip.x * edge.y - tip.y * edge.x) / denominator;
        return radius <= reach;
    }
}
