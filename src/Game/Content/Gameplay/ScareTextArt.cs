using GameplayCommon;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.UI;
using static HideSeek.Content.Gameplay.GameplayUi;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The scare texts of a Hide level: signs that something is near, flashed at the edges of the screen in
/// the hunter's red. Each "text" is a row of marks (a pair of eyes in the dark, claw scratches, footprints
/// coming closer, a hand print), shown by one of three groups that fade in large and settle.
/// </summary>
internal static class ScareTextArt
{
    private const int Size = 150;
    private const int Slots = 3;

    public static ScareText Build(Transform hud)
    {
        var root = Stretch("Scare Text", hud);
        var groups = new[]
        {
            Group(root.Transform, "Top Left", new Vector2(0.18f, 0.72f), -8f),
            Group(root.Transform, "Top Right", new Vector2(0.84f, 0.7f), 10f),
            Group(root.Transform, "Right", new Vector2(0.8f, 0.3f), -4f),
        };
        var eye = Sprite("Eye", Eye);
        var print = Sprite("Print", Footprint);
        var texts = new Dictionary<string, Sprite[]>
        {
            ["Watching"] = new[] { eye, eye },
            ["Claws"] = new[] { Sprite("Claw", Claw) },
            ["Steps"] = new[] { print, print, print },
            ["Hand"] = new[] { Sprite("Hand", Hand) },
        };
        return root.GameObject.AddComponent<ScareText>().Author(groups, new Vector2(2.5f, 5f), texts);
    }

    private static ScareText.GroupText Group(Transform parent, string name, Vector2 anchor, float tilt)
    {
        var rect = Rect(name, parent, anchor, Vector2.Zero, new Vector2(Slots * (Size + 20f), Size + 20f));
        rect.Transform.LocalRotation = Quaternion.FromZAngle(tilt);
        rect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var slots = new Image[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var slot = Rect("Mark", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - (Slots - 1) / 2f) * (Size + 16f), 0f), new Vector2(Size, Size));
            slots[i] = Image(slot, null, Palette.Hunter.WithAlpha(0.9f));
        }
        var anim = rect.GameObject.AddComponent<ClipPlayer>();
        anim.PlayAutomatically = false;
        anim.Clip = FlashClip();
        rect.GameObject.SetActive(false);
        return new ScareText.GroupText { anim = anim, render = slots };
    }

    private static AnimationClip FlashClip()
    {
        var clip = new AnimationClip("scare");
        clip.SetCurve(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.25f, 0.9f), new Keyframe(1.2f, 0.75f), new Keyframe(1.7f, 0f)));
        var scale = new AnimationCurve(new Keyframe(0f, 1.35f), new Keyframe(0.3f, 1f), new Keyframe(1.7f, 0.95f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, scale);
        return clip;
    }

    private static Sprite Sprite(string name, Func<float, float, float> shape) =>
        Lantern.Rendering.Sprite.Create(TextureFactory.FromField(name, Size, Size, (x, y) => shape(x / Size, y / Size)), 100f, default, name);

    // The shapes take x and y from -0.5 to 0.5 (y up) and give the coverage.

    private static float Eye(float x, float y)
    {
        // An almond, open a slit, with a bright pupil: a glowing eye in the dark.
        float lid = 0.2f * (1f - (2f * x) * (2f * x));
        float almond = Mathf.Clamp01((lid - MathF.Abs(y)) * 40f) * Mathf.Clamp01((0.46f - MathF.Abs(x)) * 40f);
        float pupil = Mathf.Clamp01((0.06f - MathF.Sqrt(x * x + y * y)) * 60f);
        return MathF.Max(almond * 0.75f, pupil);
    }

    private static float Claw(float x, float y)
    {
        float best = 0f;
        for (int i = -1; i <= 1; i++)
        {
            // Three slanted strokes, thick in the middle and thin at the ends.
            float u = x - i * 0.22f + y * 0.35f;
            float along = Mathf.Clamp01(1f - MathF.Abs(y) / 0.45f);
            float width = 0.05f * along;
            best = MathF.Max(best, Mathf.Clamp01((width - MathF.Abs(u)) * 80f));
        }
        return best;
    }

    private static float Footprint(float x, float y)
    {
        float sole = Ellipse(x, y + 0.08f, 0.16f, 0.26f);
        float toes = 0f;
        for (int i = 0; i < 4; i++)
            toes = MathF.Max(toes, Ellipse(x + 0.12f - i * 0.08f, y - 0.28f + MathF.Abs(i - 1.5f) * 0.03f, 0.04f, 0.05f));
        return MathF.Max(sole, toes);
    }

    private static float Hand(float x, float y)
    {
        float palm = Ellipse(x, y + 0.12f, 0.22f, 0.2f);
        float fingers = 0f;
        for (int i = 0; i < 4; i++)
            fingers = MathF.Max(fingers, Ellipse(x + 0.15f - i * 0.1f, y - 0.2f - (i is 1 or 2 ? 0.05f : 0f), 0.045f, 0.16f));
        float thumb = Ellipse((x - 0.25f) * 0.8f + (y + 0.05f) * 0.5f, (y + 0.05f) - (x - 0.25f) * 0.5f, 0.05f, 0.12f);
        return MathF.Max(palm, MathF.Max(fingers, thumb));
    }

    private static float Ellipse(float x, float y, float rx, float ry)
    {
        float d = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
        return Mathf.Clamp01((1f - d) * 12f);
    }
}
