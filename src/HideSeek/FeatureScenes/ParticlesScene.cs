/*
 * Registers a scene of four particle emitters and builds it when the catalogue runs the callback.
 * Build gets each system from Emitter, which sets the values they share, then adjusts shape, size
 * curve, drag and blending on the returned object. Fade supplies the colour gradients, which end
 * fully transparent. Confetti differs from the others: it does not start by itself and carries two
 * extra components, BurstTimer and ConfettiColours.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.ParticlesScene))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Particles": a warm fire that rises and fades, a sparkle around a special item, smoke that grows and
/// thins, and a confetti burst that plays, stops emitting and lets its pieces fall out.
/// </summary>
public sealed class ParticlesScene : ISceneProvider
{
    public const string Name = "Particles";

    public void RegisterScenes() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        MainCamera().UseLights = false;
        Floor(Vector2.Zero, 17, 10);

        var fire = Emitter("Fire", new Vector2(-4.5f, -1.5f), rate: 60f, lifetime: 1.1f, speed: 1.4f, size: 0.55f, Palette.FlashlightWarm);
        fire.SpreadAngle = 30f;
        fire.ShapeRadius = 0.25f;
        // The curve falls from 1 at birth to 0.2 at the end of life, so flames shrink but do not
        // reach zero size before the gradient has faded them out.
        fire.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        fire.ColorOverLifetime = Fade(Palette.Primary, Palette.Hunter);
        fire.Material = new Material("Fire") { Blend = BlendMode.Additive };
        Sprite("Logs", null, new Vector2(-4.5f, -1.7f), GeneratedSprites.RoundedPanel, new Vector2(1.1f, 0.3f), Palette.WallEdge, 5);

        Sprite("Special Item", null, new Vector2(-1.5f, 0f), GeneratedSprites.Circle, new Vector2(0.6f, 0.6f), Palette.WormHole, 5);
        var sparkle = Emitter("Sparkle", new Vector2(-1.5f, 0f), rate: 25f, lifetime: 0.8f, speed: 0.9f, size: 0.18f, Palette.Gold);
        sparkle.ShapeRadius = 0.3f;
        sparkle.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        // Both ends are white, so this gradient changes only the alpha and leaves the hue to the
        // start colour.
        sparkle.ColorOverLifetime = Fade(Color.White, Color.White);
        sparkle.Material = new Material("Sparkle") { Blend = BlendMode.Additive };

        var smoke = Emitter("Smoke", new Vector2(1.5f, -1.5f), rate: 12f, lifetime: 2.5f, speed: 0.6f, size: 0.5f, new Color(0.75f, 0.78f, 0.85f, 0.5f));
        smoke.SpreadAngle = 40f;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 2.5f);
        smoke.ColorOverLifetime = Fade(Color.White, Color.White);
        smoke.Drag = 0.3f;

        var confetti = Emitter("Confetti", new Vector2(4.5f, 0f), rate: 120f, lifetime: 1.6f, speed: 3.2f, size: 0.22f, Color.White);
        confetti.Sprite = GeneratedSprites.Square;
        confetti.Drag = 1.2f;
        // Turns off the automatic start, a setting the other three emitters leave alone.
        confetti.PlayOnAwake = false;
        // Thirty pieces come at time 0, on top of the steady rate of 120.
        confetti.Bursts.Add(new ParticleBurst(0f, 30));
        confetti.ColorOverLifetime = Fade(Color.White, Color.White);
        confetti.GameObject.AddComponent<BurstTimer>();
        confetti.GameObject.AddComponent<ConfettiColours>();

        var canvas = Canvas("Caption");
        var title = Rect("Title", canvas.Transform, new Vector2(0f, 1f), new Vector2(180f, -34f), new Vector2(320f, 48f));
        Label(title.Transform, "Particles", 30f, Palette.TextLight, TextAnchor.MiddleLeft);
    }

    private static ParticleSystem Emitter(string name, Vector2 position, float rate, float lifetime, float speed, float size, Color color)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var particles = gameObject.AddComponent<ParticleSystem>();
        particles.EmissionRate = rate;
        particles.StartLifetime = lifetime;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartColor = color;
        // Higher than the 5 given to Logs and Special Item, so particles draw over those sprites
        // when they share a sorting layer.
        particles.SortingOrder = 10;
        return particles;
    }

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, fading to nothing over the last half.</summary>
    private static Gradient Fade(Color start, Color end)
    {
        var gradient = new Gradient();
        gradient.AddKey(0f, start);
        // The middle key is the even mix of both colours, so the hue runs straight from start to
        // end while the alpha drops only after 0.5. For Fade(White, White) that is plain white up
        // to half-life, then white thinning to alpha 0.
        gradient.AddKey(0.5f, Color.Lerp(start, end, 0.5f));
        gradient.AddKey(1f, end.WithAlpha(0f));
        return gradient;
    }
}
