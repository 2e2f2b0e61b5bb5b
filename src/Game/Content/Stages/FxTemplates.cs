using GameplayCommon;
using HideSeek.Content.Screens;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.UI;

namespace HideSeek.Content.Stages;

/// <summary>
/// Hunter mode's pieces that live beside the stage rather than in it: the effect spawner with the catch's
/// blood burst, bones and screen flash, the arrow that points at a crowd member, and the caught/total counter.
/// </summary>
public static class FxTemplates
{
    private const int FxOrder = 10;
    private static readonly Color Blood = new(0.72f, 0.06f, 0.1f);
    private static readonly Color BoneWhite = new(0.93f, 0.9f, 0.84f);

    /// <summary>The level's effect spawner with "BloodExo", "Bone" and the feedback "KillEnemy".</summary>
    public static FxFactory FxFactory()
    {
        var root = new GameObject("FxFactory");
        var factory = root.AddComponent<FxFactory>();
        factory.AddFx("BloodExo", BloodBurst(root.Transform));
        factory.AddFx("Bone", Bones(root.Transform));
        factory.AddFeedback("KillEnemy", KillFlash(root));
        return factory;
    }

    /// <summary>
    /// The counter at the top left of the screen: the prey's head, then " 03/12". Switched off until the level
    /// sets it up on a Hunter stage.
    /// </summary>
    public static HunterCounter HunterCounter(Transform canvas)
    {
        var root = ScreenKit.Rect("Hunter counter", canvas, new Vector2(0f, 1f), new Vector2(150f, -48f), new Vector2(220f, 64f));
        var panel = root.GameObject.AddComponent<Image>();
        panel.Sprite = GeneratedSprites.RoundedPanel;
        panel.Type = ImageType.Sliced;
        panel.Color = Palette.Panel;
        var head = ScreenKit.Rect("Head", root.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f)).GameObject.AddComponent<Image>();
        head.Sprite = GeneratedSprites.Circle;
        head.Color = Palette.Pastels[0];
        var count = ScreenKit.Rect("Count", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(140f, 56f)).GameObject.AddComponent<Text>();
        count.FontSize = 34f;
        count.Color = Palette.TextLight;
        count.Alignment = TextAnchor.MiddleCenter;
        var counter = root.GameObject.AddComponent<HunterCounter>().Author(count, head, HeadPictures());
        root.GameObject.SetActive(false);
        return counter;
    }

    /// <summary>Above the level's panels and popups' shield.</summary>
    public const int JumpScareCanvasOrder = 90;

    /// <summary>
    /// The jump scare over the whole screen: a red wash and the hunter's face, painted in code, filling the
    /// middle. Hidden until "ShowJumpScare".
    /// </summary>
    public static JumpScareView JumpScare(Transform parent)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        // Its own canvas, over every panel of the level: nothing may cover the scare.
        var canvasObject = new GameObject("Jump scare canvas") { Layer = uiLayer };
        canvasObject.Transform.SetParent(parent, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = JumpScareCanvasOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var root = ScreenKit.Rect("Jump scare", canvasObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        var washRect = ScreenKit.Rect("Wash", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        washRect.AnchorMin = Vector2.Zero;
        washRect.AnchorMax = Vector2.One;
        var wash = washRect.GameObject.AddComponent<Image>();
        wash.Sprite = GeneratedSprites.Square;
        wash.Color = new Color(0.45f, 0.02f, 0.04f, 0f);
        wash.RaycastTarget = false;
        var faceRect = ScreenKit.Rect("Face", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 620f));
        var face = faceRect.GameObject.AddComponent<Image>();
        face.Sprite = HunterFace();
        face.RaycastTarget = false;
        return root.GameObject.AddComponent<JumpScareView>().Author(faceRect, face, wash);
    }

    // The hunter seen up close: red head, the darker mask across the eyes, eyes burning yellow, a wide mouth.
    private static Sprite HunterFace()
    {
        // Painted at 512 and laid out as if 256 across, so it stays crisp filling the screen.
        const int Size = 512;
        const float C = Size / 2f;
        const float K = Size / 256f;
        var skin = Palette.Hunter;
        var rim = Color.LerpUnclamped(skin, Color.Black, 0.45f);
        var mask = Palette.HunterMask;
        var eye = new Color(1f, 0.9f, 0.4f);
        var mouth = new Color(0.25f, 0.02f, 0.04f);
        var tooth = new Color(0.96f, 0.93f, 0.86f);
        return Painted("Hunter face", Size, (x, y) =>
        {
            float px = (x + 0.5f - C) / K, py = (C - (y + 0.5f)) / K;
            float r = MathF.Sqrt(px * px + py * py);
            var colour = Color.Clear;
            if (r < 118f)
            {
                // Lit from above: a little lighter at the top, a dark rim all round.
                colour = Color.Lerp(skin, Color.LerpUnclamped(skin, Color.White, 0.15f), Mathf.Clamp01(py / 118f));
                if (r > 108f)
                    colour = rim;
            }
            // The mask: a wide band across the eyes with rounded ends.
            float bandY = (py - 22f) / 30f, bandX = px / 100f;
            if (bandX * bandX * bandX * bandX + bandY * bandY < 1f && r < 108f)
                colour = mask;
            // The eyes: slanted almonds with a glow spilling onto the mask.
            for (float side = -1f; side <= 1f; side += 2f)
            {
                float ex = (px - side * 42f) / 26f, ey = (py - 22f + side * px * 0.12f - side * 5f) / 11f;
                float d = ex * ex + ey * ey;
                if (d < 1f)
                    colour = Color.Lerp(eye, Color.White, 1f - d);
                else if (d < 3.2f && r < 108f)
                    colour = Color.Lerp(colour, eye, (3.2f - d) / 2.2f * 0.5f);
            }
            // The mouth with a row of teeth top and bottom.
            float mx = px / 62f, my = (py + 52f) / 26f;
            if (mx * mx + my * my < 1f)
            {
                colour = mouth;
                float toothPhase = MathF.Abs(((px + 200f) % 15.5f) - 7.75f);
                if ((py > -44f && py < -44f + 12f - toothPhase * 1.3f) || (py < -62f && py > -62f - 10f + toothPhase * 1.2f))
                    colour = tooth;
            }
            return colour;
        });
    }

    // One pastel head per crowd skin, keyed by the part of the skeleton's name that tells them apart.
    private static IEnumerable<KeyValuePair<string, Sprite>> HeadPictures()
    {
        string[] keys = { "pink", "mint", "lemon", "lilac", "peach" };
        int[] pastels = { 0, 2, 3, 4, 5 };
        for (int i = 0; i < keys.Length; i++)
            yield return new(keys[i], HeadSprite(Palette.Pastels[pastels[i]]));
    }

    private static Sprite HeadSprite(Color skin)
    {
        const int Size = 48;
        var rim = Color.LerpUnclamped(skin, Color.Black, 0.35f);
        var white = new Color(0.97f, 0.97f, 1f);
        var pupil = new Color(0.08f, 0.09f, 0.12f);
        return Painted("Head", Size, (x, y) =>
        {
            // Row 0 is the top: the eyes sit a little above the middle.
            float r = Distance(x, y, 24f, 24f);
            var colour = Color.Clear;
            if (r < 23f)
                colour = r > 20.5f ? rim : skin;
            float left = Distance(x, y, 17f, 21f), right = Distance(x, y, 31f, 21f);
            if (left < 4.4f || right < 4.4f)
                colour = white;
            if (Distance(x, y, 17f, 20f) < 2.2f || Distance(x, y, 31f, 20f) < 2.2f)
                colour = pupil;
            return colour;
        });
    }

    private static Sprite Painted(string name, int size, Func<int, int, Color> paint)
    {
        // Each pixel depends on its place alone, so the rows are painted side by side.
        var texture = new Texture(name, size, size, pixels => Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = paint(x, y);
        }));
        return Sprite.Create(texture, size, name: name);
    }

    private static float Distance(int x, int y, float cx, float cy) => MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));

    private static GameObject BloodBurst(Transform parent)
    {
        var fx = new GameObject("BloodExo");
        fx.Transform.SetParent(parent, false);
        // The first child is the stain that stays on the floor; the catch turns it to a random angle.
        var stain = new GameObject("Stain");
        stain.Transform.SetParent(fx.Transform, false);
        Shape(stain.Transform, Vector2.Zero, new Vector2(0.9f, 0.7f), ShapeKind.Circle, Blood.WithAlpha(0.85f), 1);
        Shape(stain.Transform, new Vector2(0.45f, 0.2f), new Vector2(0.26f, 0.22f), ShapeKind.Circle, Blood.WithAlpha(0.8f), 1);
        Shape(stain.Transform, new Vector2(-0.38f, -0.3f), new Vector2(0.2f, 0.18f), ShapeKind.Circle, Blood.WithAlpha(0.8f), 1);
        Shape(stain.Transform, new Vector2(0.1f, -0.5f), new Vector2(0.12f, 0.12f), ShapeKind.Circle, Blood.WithAlpha(0.75f), 1);
        var spray = new GameObject("Spray");
        spray.Transform.SetParent(fx.Transform, false);
        var particles = spray.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 0.6f;
        particles.EmissionRate = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 36));
        particles.StartLifetime = 0.55f;
        particles.StartSpeed = 4.5f;
        particles.StartSize = 0.16f;
        particles.Drag = 5f;
        particles.StartColor = Blood;
        particles.SortingOrder = FxOrder + 2;
        particles.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.3f));
        return fx;
    }

    private static GameObject Bones(Transform parent)
    {
        var fx = new GameObject("Bone");
        fx.Transform.SetParent(parent, false);
        var bones = new GameObject("Bones");
        bones.Transform.SetParent(fx.Transform, false);
        Shape(bones.Transform, new Vector2(0.15f, 0.05f), new Vector2(0.5f, 0.09f), ShapeKind.RoundedRectangle, BoneWhite, 2);
        Shape(bones.Transform, new Vector2(-0.08f, 0.05f), new Vector2(0.14f, 0.14f), ShapeKind.Circle, BoneWhite, 2);
        Shape(bones.Transform, new Vector2(0.38f, 0.05f), new Vector2(0.14f, 0.14f), ShapeKind.Circle, BoneWhite, 2);
        Shape(bones.Transform, new Vector2(-0.2f, -0.25f), new Vector2(0.09f, 0.36f), ShapeKind.RoundedRectangle, BoneWhite, 2);
        Shape(bones.Transform, new Vector2(-0.2f, -0.02f), new Vector2(0.12f, 0.12f), ShapeKind.Circle, BoneWhite, 2);
        return fx;
    }

    // A red wash over the screen that fades out: the catch lands.
    private static FeedbackPlayer KillFlash(GameObject root)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        var canvasObject = new GameObject("Kill flash") { Layer = uiLayer };
        canvasObject.Transform.SetParent(root.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        canvasObject.AddComponent<CanvasScaler>();
        var wash = new GameObject("Wash") { Layer = uiLayer };
        wash.Transform.SetParent(canvasObject.Transform, false);
        var rect = wash.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var image = wash.AddComponent<Image>();
        image.Sprite = GeneratedSprites.Square;
        image.Color = Blood.WithAlpha(0f);
        image.RaycastTarget = false;
        var feedback = root.AddComponent<FeedbackPlayer>();
        feedback.Add(new FlashFeedback { Target = image, FlashColor = Blood.WithAlpha(0.35f), FlashDuration = 0.35f });
        feedback.Add(new HapticFeedback());
        return feedback;
    }

    private static ShapeRenderer Shape(Transform parent, Vector2 position, Vector2 size, ShapeKind kind, Color colour, int order)
    {
        var art = new GameObject("Art");
        art.Transform.SetParent(parent, false);
        art.Transform.LocalPosition = position;
        var shape = art.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = colour;
        shape.SortingOrder = order;
        shape.Roundness = 0.5f;
        return shape;
    }
}
