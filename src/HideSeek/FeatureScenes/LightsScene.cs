using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.LightsScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Lights": a room at night under 85% darkness. A cold lamp lights the west room, its light stopped by a
/// wall; the hider's warm flashlight sweeps the east; the hunter's eyes glow in the dark. The three sample
/// points are where the window tests read the picture.
/// </summary>
public sealed class LightsScene : ISceneProvider
{
    public const string Name = "Lights";

    /// <summary>Inside the lamp's pool, in world units.</summary>
    public static readonly Vector2 LitPoint = new(-4.5f, 1f);

    /// <summary>Within the lamp's radius but behind the wall from it.</summary>
    public static readonly Vector2 ShadowedPoint = new(-1.2f, 1f);

    /// <summary>Out of every light.</summary>
    public static readonly Vector2 DarkPoint = new(6.5f, 3.6f);

    public const float CameraSize = 4.5f;

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        MainCamera(CameraSize);
        Floor(Vector2.Zero, 17, 10);
        Wall("North Wall", new Vector2(0f, 4.3f), new Vector2(16f, 0.4f));
        Wall("South Wall", new Vector2(0f, -4.3f), new Vector2(16f, 0.4f));
        Wall("Lamp Wall", new Vector2(-2.6f, 1.2f), new Vector2(0.4f, 3.2f));
        Wall("Crate", new Vector2(2.2f, -1.6f), new Vector2(1.0f, 1.0f));
        Wall("Pillar", new Vector2(4.8f, 1.4f), new Vector2(0.6f, 0.6f));

        Light("Night", Light2DType.Global, Vector2.Zero, Color.White, 1f - Palette.NightDarkness);
        var lamp = Light("Stage Lamp", Light2DType.Point, new Vector2(-4.8f, 1f), Palette.LampCold, 1.1f, 4.2f);
        lamp.InnerRadius = 0.8f;
        Sprite("Lamp", null, lamp.Transform.Position, GeneratedSprites.Circle, new Vector2(0.3f, 0.3f), Palette.LampCold, WallOrder + 5, unlit: true);

        var hider = Character("Hider", new Vector2(0.6f, -2.6f), Palette.Hider);
        var flashlight = Light("Flashlight", Light2DType.Spot, Vector2.Zero, Palette.FlashlightWarm, 1.3f, 6.5f);
        flashlight.Transform.SetParent(hider.Transform, false);
        // From the hider's front, so the body itself is not half lit.
        flashlight.Transform.LocalPosition = new Vector3(0f, Palette.CharacterSize * 0.5f, 0f);
        flashlight.OuterSpotAngle = 70f;
        flashlight.InnerSpotAngle = 35f;
        flashlight.InnerRadius = 1f;
        hider.Transform.Rotation = Quaternion.FromZAngle(-40f);
        hider.AddComponent<Sweep>().DegreesPerSecond = 25f;

        Character("Hunter", new Vector2(-5.5f, -2.6f), Palette.Hunter, hunter: true);

        var canvas = Canvas("Caption");
        var title = Rect("Title", canvas.Transform, new Vector2(0f, 1f), new Vector2(180f, -34f), new Vector2(320f, 48f));
        Label(title.Transform, "2D lights", 30f, Palette.TextLight, TextAnchor.MiddleLeft);
    }
}
