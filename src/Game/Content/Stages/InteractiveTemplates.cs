using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;

namespace HideSeek.Content.Stages;

/// <summary>
/// The exit door, jump pads, worm holes and cages as an editor would have set them up: their triggers,
/// their drawing, the glow each shows when the flashlight finds it, and their hint arrows.
/// </summary>
internal static class InteractiveTemplates
{
    /// <summary>The door, pads and holes glow when the player is this near and its light points within this angle.</summary>
    public const float GlowRange = 5.5f;
    public const float GlowAngle = 35f;

    /// <summary>Seconds between the moves of a door that changes place.</summary>
    public const float DoorMoveSeconds = 12f;

    /// <summary>Arc heights of a jump: sideways, up the screen, down the screen.</summary>
    public const float JumpSideways = 1.2f;
    public const float JumpUp = 1.6f;
    public const float JumpDown = 0.9f;

    private const int LightPoolOrder = 3;
    private const int ObjectOrder = 8;
    private const int CharacterOrder = 12;

    public static ExitDoor ExitDoor(GameObject gameObject, StageObjectLayout entry)
    {
        var door = gameObject.AddComponent<ExitDoor>();
        var points = (entry.appearPoints ?? new List<Vector2>()).Select(p => (Vector3)p).ToList();
        door.Author((ExitDoor.E_AppearType)entry.appearType, points);
        // The door stands at its first place from the start, as it will after reading its record.
        if (points.Count > 0)
            gameObject.Transform.Position = points[0];
        StageColliders.Trigger(gameObject, 0.6f);
        StageArt.ExitDoor(gameObject);

        var glow = Sprite(gameObject, "Glow", Vector2.Zero, GeneratedSprites.Glow, new Vector2(3.4f, 2.4f), StagePalette.DoorOpen.WithAlpha(0.85f), LightPoolOrder, unlit: true);
        glow.GameObject.AddComponent<StageMotion>().Breathe = 0.08f;
        glow.GameObject.SetActive(false);
        // The lit strip of the doorway reads in the dark even before the flashlight finds it.
        Sprite(gameObject, "Doorway", Vector2.Zero, GeneratedSprites.Square, new Vector2(1.0f, 0.12f), StagePalette.DoorOpen, ObjectOrder + 2, unlit: true);
        var panel = Sprite(gameObject, "Panel", Vector2.Zero, GeneratedSprites.Square, new Vector2(1.14f, 0.34f), StagePalette.Furniture, ObjectOrder + 3);
        var scale = panel.Transform.LocalScale;
        panel.Transform.LocalScale = new Vector3(0f, scale.y, scale.z);
        var panelPivot = panel.Transform;

        var interval = gameObject.AddComponent<FSM_Timer_Condition>().Author(new Vector2(DoorMoveSeconds, DoorMoveSeconds));
        var range = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", GlowRange);
        return door.Author(interval, glow.GameObject, range, GlowAngle, panel.Transform);
    }

    public static JumpPad JumpPad(GameObject gameObject, StageObjectLayout entry)
    {
        var pad = gameObject.AddComponent<JumpPad>();
        Vector3 dest = entry.dest ?? entry.position;
        pad.Author(dest, entry.speed);
        StageColliders.Trigger(gameObject, 0.45f);
        var landing = (Vector2)(dest - gameObject.Transform.Position);
        StageArt.JumpPad(gameObject, landing);

        var glow = Sprite(gameObject, "Glow", Vector2.Zero, GeneratedSprites.Glow, new Vector2(2.4f, 2.4f), StagePalette.JumpPad.WithAlpha(0.8f), LightPoolOrder, unlit: true);
        glow.GameObject.SetActive(false);
        // The spring: a chevron toward the landing point, squashed and thrown by the clip when used.
        var spring = Child(gameObject, "Spring", Vector2.Zero);
        spring.Transform.LocalRotation = Quaternion.Inverse(gameObject.Transform.Rotation)
            * Quaternion.FromZAngle(MathF.Atan2(landing.y, landing.x) * Mathf.Rad2Deg - 90f);
        Sprite(spring, "Chevron", new Vector2(0f, 0.02f), GameplaySprites.Chevron, new Vector2(0.46f, 0.46f), StagePalette.JumpPad, ObjectOrder + 4, unlit: true);
        var anim = spring.AddComponent<ClipPlayer>();
        anim.PlayAutomatically = false;
        anim.Clip = SpringClip();

        var arrow = HintArrow(gameObject, StagePalette.JumpPad);
        var range = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", GlowRange);
        return pad.Author(JumpSideways, JumpUp, JumpDown, anim, glow.GameObject, range, GlowAngle, arrow);
    }

    public static WormHole WormHole(GameObject gameObject)
    {
        var hole = gameObject.AddComponent<WormHole>();
        StageColliders.Trigger(gameObject, 0.4f);
        StageArt.WormHole(gameObject);

        var glow = Sprite(gameObject, "Glow", Vector2.Zero, GeneratedSprites.Glow, new Vector2(2.6f, 2.6f), StagePalette.WormHole.WithAlpha(0.9f), LightPoolOrder, unlit: true);
        glow.GameObject.AddComponent<StageMotion>().Breathe = 0.1f;
        glow.GameObject.SetActive(false);
        // The churn turns for ever; the cover (a second swirl, the other way round) flips as the player passes.
        var churn = Sprite(gameObject, "Churn", Vector2.Zero, GameplaySprites.Swirl, new Vector2(0.95f, 0.95f), Color.Lerp(StagePalette.WormHole, Color.White, 0.35f), ObjectOrder + 4, unlit: true);
        churn.GameObject.AddComponent<StageMotion>().Spin = -160f;
        var manhole = Child(gameObject, "Manhole", Vector2.Zero);
        Sprite(manhole, "Cover", Vector2.Zero, GameplaySprites.Swirl, new Vector2(0.7f, 0.7f), StagePalette.WormHoleDeep.WithAlpha(0.8f), ObjectOrder + 5);
        manhole.AddComponent<StageMotion>().Spin = 90f;

        var arrow = HintArrow(gameObject, StagePalette.WormHole);
        var range = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", GlowRange);
        return hole.Author(manhole, glow.GameObject, range, GlowAngle, arrow);
    }

    /// <summary>The inside size of a cage whose entry gives none.</summary>
    public static readonly Vector2 CageInside = new(2.4f, 2.4f);

    public static Cage Cage(GameObject gameObject, StageObjectLayout entry)
    {
        // The bars are solid, so the enemy stays inside and the navigation surface leaves them out.
        gameObject.Layer = LayerMask.NameToLayer("Wall");
        var cage = gameObject.AddComponent<Cage>();
        var inside = entry.size ?? CageInside;
        foreach (var (centre, size) in StageArt.CageRails(inside))
            StageColliders.Solid(gameObject, size, centre);
        StageArt.Cage(gameObject, inside);
        return cage;
    }

    /// <summary>A bouncing arrow above an object, pointing down at it, until the first use of its kind.</summary>
    private static GameObject HintArrow(GameObject owner, Color colour)
    {
        var holder = Child(owner, "ArrowTut", new Vector2(0f, 1.05f));
        var arrow = Sprite(holder, "Arrow", Vector2.Zero, GameplaySprites.Arrow, new Vector2(0.5f, 0.5f), colour, CharacterOrder + 6, unlit: true);
        arrow.Transform.LocalRotation = Quaternion.FromZAngle(180f);
        var motion = holder.AddComponent<StageMotion>();
        motion.Bob = 0.16f;
        motion.Rate = 1.4f;
        holder.SetActive(false);
        return holder;
    }

    private static AnimationClip SpringClip()
    {
        var clip = new AnimationClip("spring");
        var squash = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 0.6f), new Keyframe(0.22f, 1.35f), new Keyframe(0.4f, 1f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, squash);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, squash);
        return clip;
    }

    private static SpriteRenderer Sprite(GameObject owner, string name, Vector2 position, Sprite sprite, Vector2 size, Color color, int order, bool unlit = false)
    {
        var renderer = Child(owner, name, position).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = order;
        renderer.Unlit = unlit;
        var own = sprite.WorldSize;
        renderer.Transform.LocalScale = new Vector3(size.x / own.x, size.y / own.y, 1f);
        return renderer;
    }

    // Art is laid out upright in world space whatever the owner's turn, as the stage art is.
    private static GameObject Child(GameObject owner, string name, Vector2 offset)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(owner.Transform, false);
        var unturn = Quaternion.Inverse(owner.Transform.Rotation);
        child.Transform.LocalRotation = unturn;
        child.Transform.LocalPosition = unturn * (Vector3)offset;
        return child;
    }
}
