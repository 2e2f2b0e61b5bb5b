using GameplayCommon;
using HideSeek.Content.Gameplay;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.Tweening;

namespace HideSeek.Content.Stages;

/// <summary>
/// The level's tutorial steps on a canvas, under the names the level plays:
/// <list type="bullet">
/// <item>"DragToMove": a stick that slides under a finger, "Drag anywhere to move" (until the first press, or 10 s).</item>
/// <item>"HideInPhaseTut": "Find the green exit door!" from Hide on, shaking through Angry.</item>
/// <item>"HunterTut": the stick again, "Drag to chase them down".</item>
/// <item>"HunterInPhaseTut2": "Catch them all before time runs out!" from Hide on.</item>
/// <item>"RunTut": a big "RUN!" that pops in when the hunter is let out (once ever).</item>
/// <item>"You're flying": "You're flying! Walls can't stop you", while the level shows it.</item>
/// </list>
/// Build it once per level, on the level's own canvas; the steps register themselves by name.
/// </summary>
public static class TutorialTemplates
{
    public const string DragToMove = "DragToMove";
    public const string HideInPhaseTut = "HideInPhaseTut";
    public const string HunterTut = "HunterTut";
    public const string HunterInPhaseTut2 = "HunterInPhaseTut2";
    public const string RunTut = "RunTut";
    public const string YoureFlying = "You're flying";

    /// <summary>Builds every step under <paramref name="canvas"/> and returns their holder.</summary>
    public static GameObject Build(Transform canvas)
    {
        var holder = GameplayUi.Stretch("Tutorials", canvas).GameObject;
        Drag(holder.Transform, DragToMove, "Drag anywhere to move");
        Drag(holder.Transform, HunterTut, "Drag to chase them down");
        InPhase(holder.Transform, HideInPhaseTut, "Find the green exit door!", Palette.DoorOpen);
        InPhase(holder.Transform, HunterInPhaseTut2, "Catch them all before time runs out!", Palette.Primary);
        Run(holder.Transform);
        Flying(holder.Transform);
        return holder;
    }

    private static void Drag(Transform parent, string name, string words)
    {
        var hint = GameplayUi.Rect(name, parent, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 210f));
        GameplayUi.Image(hint, GeneratedSprites.RoundedPanel, Palette.Panel.WithAlpha(0.75f));
        var well = GameplayUi.Rect("Stick", hint.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(260f, 84f));
        GameplayUi.Image(well, GeneratedSprites.RoundedPanel, Palette.Secondary.WithAlpha(0.6f));
        var knob = GameplayUi.Rect("Knob", well.Transform, new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(64f, 64f));
        GameplayUi.Image(knob, GeneratedSprites.Circle, Palette.Primary);
        var finger = GameplayUi.Rect("Finger", knob.Transform, new Vector2(0.5f, 0.5f), new Vector2(10f, -22f), new Vector2(34f, 34f));
        GameplayUi.Image(finger, GeneratedSprites.Circle, Color.White.WithAlpha(0.85f));
        // The knob slides from side to side for ever while the hint shows (unscaled: it lives on screen time).
        knob.DoAnchorPosX(80f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        var label = GameplayUi.Rect("Words", hint.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(500f, 60f));
        GameplayUi.Label(label.Transform, words, 32f, Palette.TextLight);
        hint.GameObject.SetActive(false);
        Step<DragToMoveTut>(parent, name).Author(hint.GameObject);
    }

    private static void InPhase(Transform parent, string name, string words, Color colour)
    {
        var text = GameplayUi.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(760f, 56f));
        GameplayUi.Image(text, GeneratedSprites.RoundedPanel, Palette.Panel.WithAlpha(0.8f));
        GameplayUi.Label(text.Transform, words, 30f, colour);
        text.GameObject.SetActive(false);
        Step<InPhaseTut>(parent, name).Author(text.Transform);
    }

    private static void Run(Transform parent)
    {
        var shout = GameplayUi.Rect(RunTut, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(600f, 220f));
        GameplayUi.Label(shout.Transform, "RUN!", 150f, Palette.Hunter);
        var sub = GameplayUi.Rect("Words", shout.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(600f, 50f));
        GameplayUi.Label(sub.Transform, "The hunter is out of its cage", 30f, Palette.TextLight);
        var anim = shout.GameObject.AddComponent<ClipPlayer>();
        anim.PlayAutomatically = false;
        anim.Clip = PopClip();
        shout.GameObject.SetActive(false);
        Step<RunTut>(parent, RunTut).Author(new[] { shout.GameObject }, anim);
    }

    private static void Flying(Transform parent)
    {
        var banner = GameplayUi.Rect("Flying", parent, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(640f, 70f));
        GameplayUi.Image(banner, GeneratedSprites.RoundedPanel, Palette.WormHole.WithAlpha(0.9f));
        GameplayUi.Label(banner.Transform, "You're flying! Walls can't stop you", 30f, Palette.TextLight);
        banner.GameObject.SetActive(false);
        Step<ToggleObjectTut>(parent, YoureFlying).Author(banner.GameObject);
    }

    // A step registers under its name when it wakes, so it is made asleep, named, then woken.
    private static T Step<T>(Transform parent, string name) where T : TutorialStep, new()
    {
        var gameObject = new GameObject(name + " Step");
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(parent, false);
        var step = gameObject.AddComponent<T>();
        step.AuthorStep(name);
        gameObject.SetActive(true);
        return step;
    }

    private static AnimationClip PopClip()
    {
        var clip = new AnimationClip("pop");
        var scale = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.18f, 1.25f), new Keyframe(0.3f, 1f), new Keyframe(1.3f, 1f), new Keyframe(1.6f, 0f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, scale);
        return clip;
    }
}
