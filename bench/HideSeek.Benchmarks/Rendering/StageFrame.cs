/*
 * Fills the current scene with a fixed, stage-like load for the headless and window benchmarks to
 * draw. Build only creates objects: the caller makes the host beforehand and steps it afterwards,
 * long enough for the particles to reach their steady number. The random seed is constant, so both
 * hosts draw the same layout and their times can be compared.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace HideSeek.Benchmarks.Rendering;

/// <summary>
/// A frame like a stage's: 300 sprites (floor, walls, characters and pickups), 8 shadowed lights over
/// 40 walls under night darkness, a HUD of 40 UI elements and two emitters keeping about 200 particles alive.
/// </summary>
internal static class StageFrame
{
    public const int SpriteCount = 300;
    public const int LightCount = 8;
    public const int UiElementCount = 40;
    public const int ParticleCount = 200;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 4.5f;
        int wallLayer = LayerMask.NameToLayer("Wall");
        var random = new System.Random(7);

        for (int i = 0; i < SpriteCount; i++)
        {
            var gameObject = new GameObject("Sprite " + i);
            // Positions span -7.5 to 7.5 across and -4.25 to 4.25 up, centred on the origin.
            gameObject.Transform.Position = new Vector2((float)random.NextDouble() * 15f - 7.5f, (float)random.NextDouble() * 8.5f - 4.25f);
            var sprite = gameObject.AddComponent<SpriteRenderer>();
            sprite.Sprite = i % 3 == 0 ? GeneratedSprites.Circle : i % 3 == 1 ? GeneratedSprites.RoundedPanel : GeneratedSprites.Square;
            sprite.Color = Palette.Pastels[i % Palette.Pastels.Length];
            // Twelve sorting orders spread over three sprite shapes, so neighbours in creation
            // order are not neighbours in drawing order.
            sprite.SortingOrder = i % 12;
            gameObject.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // The first 40 sprites double as walls. They are part of the 300, not added to it.
            if (i < 40)
            {
                gameObject.Layer = wallLayer;
                gameObject.AddComponent<ShadowCaster2D>().Size = Vector2.One;
            }
        }

        // The global light sets the dim base level that the eight local lights stand out against.
        var night = new GameObject("Night").AddComponent<Light2D>();
        night.LightType = Light2DType.Global;
        night.Intensity = 0.15f;
        for (int i = 0; i < LightCount; i++)
        {
            var gameObject = new GameObject("Light " + i);
            // Lights run from x = -6 to 5.9 in steps of 1.7, alternating above and below the
            // middle. Even ones are cold point lights, odd ones warm spots, each turned 45 degrees
            // further than the last.
            gameObject.Transform.Position = new Vector2(-6f + i * 1.7f, i % 2 == 0 ? 1.5f : -1.5f);
            gameObject.Transform.Rotation = Quaternion.FromZAngle(i * 45f);
            var light = gameObject.AddComponent<Light2D>();
            light.LightType = i % 2 == 0 ? Light2DType.Point : Light2DType.Spot;
            light.OuterRadius = 3.5f;
            light.InnerRadius = 0.8f;
            light.Color = i % 2 == 0 ? Palette.LampCold : Palette.FlashlightWarm;
        }

        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        // Each pass adds two elements, a button and its label, so 20 passes give the 40. The
        // canvas itself is not counted.
        for (int i = 0; i < UiElementCount / 2; i++)
        {
            var rect = new GameObject("Button " + i).AddComponent<RectTransform>();
            rect.Transform.SetParent(canvas.Transform, false);
            // Equal anchors pin the button to one point, leaving its size to SizeDelta. Ten fit in
            // a row: button 13 sits at 0.35 across in the second row, at 0.9.
            rect.AnchorMin = rect.AnchorMax = new Vector2((i % 10 + 0.5f) / 10f, i < 10 ? 0.1f : 0.9f);
            rect.SizeDelta = new Vector2(110f, 56f);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = GeneratedSprites.RoundedButton;
            image.Type = ImageType.Sliced;
            image.Color = Palette.Primary;
            rect.GameObject.AddComponent<Button>();
            var label = new GameObject("Label").AddComponent<RectTransform>();
            label.Transform.SetParent(rect.Transform, false);
            // Anchors at opposite corners with no size delta stretch the label over its whole
            // button.
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.SizeDelta = Vector2.Zero;
            var text = label.GameObject.AddComponent<Text>();
            text.Content = "Level " + i;
            text.FontSize = 20f;
            text.Color = Palette.TextDark;
        }

        for (int i = 0; i < 2; i++)
        {
            var gameObject = new GameObject("Particles " + i);
            gameObject.Transform.Position = new Vector2(i == 0 ? -3f : 3f, 0f);
            var particles = gameObject.AddComponent<ParticleSystem>();
            // Each emitter makes 100 particles a second that live one second, so about 100 are
            // alive at once and 200 in all. The cap of 110 leaves room above that, so it does not
            // hold back emission.
            particles.EmissionRate = ParticleCount / 2f;
            particles.StartLifetime = 1f;
            particles.MaxParticles = ParticleCount / 2 + 10;
            particles.StartSize = 0.2f;
            particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            particles.ColorOverLifetime = new Gradient(Palette.Gold, Palette.Hunter.WithAlpha(0f));
        }
    }
}
