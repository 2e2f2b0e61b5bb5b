using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using Lantern.Animation;
using Lantern.Physics2D;
using Lantern.Rendering;

namespace HideSeek.Content.Stages;

/// <summary>
/// The player as an editor would have built it: a round solid body that walls stop, the hider's rig,
/// wings for flying, a warm flashlight (Hide, Collect) and a light pool (Hunter), the door arrow, the
/// crowd arrows, the pickup glow, the tired sweat drops and the smoke trail.
/// </summary>
internal static class PlayerTemplate
{
    /// <summary>World units per second at a full push of the stick.</summary>
    public const float Speed = 4f;

    /// <summary>How fast the flashlight swings round to the way the player goes.</summary>
    public const float AngularSpeed = 540f;

    /// <summary>Heartbeat ranges to the enemy: slow within 6 units, fast within 3.</summary>
    public const float HeartbeatSlowRange = 6f;
    public const float HeartbeatFastRange = 3f;

    /// <summary>The hunter's attack animation shows within this range of a crowd member, and lasts at least this long.</summary>
    public const float HuntAttackRange = 1.3f;
    public const float HuntAttackSeconds = 0.45f;

    private const int CharacterOrder = 12;
    private const float BodyRadius = 0.26f;

    public static Player Build(GameObject gameObject)
    {
        gameObject.Layer = LayerMask.NameToLayer("Player");
        var body = gameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var collider = gameObject.AddComponent<CircleCollider2D>();
        collider.Radius = BodyRadius;

        var player = gameObject.AddComponent<Player>();
        var parts = new PlayerParts
        {
            Speed = Speed,
            AngularSpeed = AngularSpeed,
            Body = body,
            Skeleton = Rig(gameObject, "Body", "hider", CharacterOrder, Player.Idle),
            Wings = Wings(gameObject),
            Glow = Glow(gameObject),
            HideCollectLight = Flashlight(gameObject),
            HunterLight = LightPool(gameObject),
            DoorNav = DoorArrow(gameObject),
            CrowArrowNav = CrowdArrows(gameObject),
            Tired = TiredDrops(gameObject),
            SmokeTrail = Smoke(gameObject),
            HeartBeatSlow = gameObject.AddComponent<FSM_Range_Conditon>().Author("Enemy", HeartbeatSlowRange),
            HeartBeatFast = gameObject.AddComponent<FSM_Range_Conditon>().Author("Enemy", HeartbeatFastRange),
            HuntAnimRange = gameObject.AddComponent<FSM_RangeType_Conditon>().Author(nameof(CrowdMember), HuntAttackRange),
            HuntAnimTime = gameObject.AddComponent<FSM_Timer_Condition>().Author(new Vector2(HuntAttackSeconds, HuntAttackSeconds)),
        };
        return player.Author(parts);
    }

    private static CharacterRig Rig(GameObject owner, string name, string skeleton, int order, string animation)
    {
        var child = Child(owner, name, Vector2.Zero);
        var rig = child.AddComponent<CharacterRig>();
        rig.SetSkeletonData(skeleton);
        rig.SortingOrder = order;
        rig.InitialAnimation = animation;
        rig.InitialSkin = animation;
        child.AddComponent<CharacterRigRenderer>();
        return rig;
    }

    private static CharacterRig Wings(GameObject owner)
    {
        var wings = Rig(owner, "Wings", "wings", CharacterOrder - 1, "fly");
        wings.GameObject.GetComponent<CharacterRigRenderer>()!.ShadowSize = 0f;
        wings.TimeScale = 0f;
        wings.GameObject.SetActive(false);
        return wings;
    }

    private static SpriteRenderer Glow(GameObject owner)
    {
        var glow = Sprite(owner, "Glow", Vector2.Zero, GeneratedSprites.Glow, 1.5f, Color.White, 5, unlit: true);
        glow.GameObject.SetActive(false);
        return glow;
    }

    private static Light2D Flashlight(GameObject owner)
    {
        var light = Child(owner, "Flashlight", Vector2.Zero).AddComponent<Light2D>();
        light.LightType = Light2DType.Spot;
        light.Color = Palette.FlashlightWarm;
        light.Intensity = 1.25f;
        light.OuterRadius = 6.5f;
        light.InnerRadius = 0.9f;
        light.OuterSpotAngle = 70f;
        light.InnerSpotAngle = 38f;
        // A faint glow around the hider itself, so the one holding the torch is seen too; it goes with the torch.
        var halo = Child(light.GameObject, "Halo", Vector2.Zero).AddComponent<Light2D>();
        halo.LightType = Light2DType.Point;
        halo.Color = Palette.FlashlightWarm;
        halo.Intensity = 0.55f;
        halo.OuterRadius = 1.4f;
        halo.InnerRadius = 0.4f;
        halo.Shadows = false;
        light.GameObject.SetActive(false);
        return light;
    }

    private static Light2D LightPool(GameObject owner)
    {
        var light = Child(owner, "LightPool", Vector2.Zero).AddComponent<Light2D>();
        light.LightType = Light2DType.Point;
        light.Color = Palette.FlashlightWarm;
        light.Intensity = 1.1f;
        light.OuterRadius = 4.2f;
        light.InnerRadius = 1.4f;
        light.GameObject.SetActive(false);
        return light;
    }

    private static Transform DoorArrow(GameObject owner)
    {
        // The pivot sits on the player, the arrow a little ahead of it, so turning the pivot swings the arrow round.
        var pivot = Child(owner, "DoorNav", Vector2.Zero);
        Sprite(pivot, "Arrow", new Vector2(0f, 0.78f), GameplaySprites.Arrow, 0.42f, Palette.DoorOpen, CharacterOrder + 4, unlit: true);
        pivot.SetActive(false);
        return pivot.Transform;
    }

    private static CrowMemberArrowNav CrowdArrows(GameObject owner)
    {
        var template = GameObject.CreateTemplate("CrowdArrow", arrow =>
            Sprite(arrow, "Arrow", new Vector2(0f, 0.72f), GameplaySprites.Arrow, 0.32f, Palette.Pastels[0], CharacterOrder + 4, unlit: true));
        return Child(owner, "CrowdArrows", Vector2.Zero).AddComponent<CrowMemberArrowNav>().Author(template.Transform);
    }

    private static GameObject TiredDrops(GameObject owner)
    {
        var tired = Child(owner, "Tired", Vector2.Zero);
        Sprite(tired, "Drop", new Vector2(0.3f, 0.3f), GeneratedSprites.Circle, 0.1f, Palette.LampCold, CharacterOrder + 3);
        Sprite(tired, "Drop", new Vector2(0.38f, 0.16f), GeneratedSprites.Circle, 0.07f, Palette.LampCold, CharacterOrder + 3);
        tired.SetActive(false);
        return tired;
    }

    private static ParticleSystem Smoke(GameObject owner)
    {
        var smoke = Child(owner, "SmokeTrail", new Vector2(0f, -0.1f)).AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Loop = true;
        smoke.EmissionRate = 28f;
        smoke.StartLifetime = 0.55f;
        smoke.StartSpeed = 0.35f;
        smoke.StartSize = 0.26f;
        smoke.ShapeRadius = 0.12f;
        smoke.StartColor = new Color(0.82f, 0.86f, 0.92f, 0.55f);
        smoke.SortingOrder = CharacterOrder - 2;
        return smoke;
    }

    private static SpriteRenderer Sprite(GameObject owner, string name, Vector2 position, Sprite sprite, float size, Color color, int order, bool unlit = false)
    {
        var renderer = Child(owner, name, position).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = order;
        renderer.Unlit = unlit;
        var own = sprite.WorldSize;
        renderer.Transform.LocalScale = new Vector3(size / own.x, size / own.y, 1f);
        return renderer;
    }

    private static GameObject Child(GameObject owner, string name, Vector2 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(owner.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }
}
