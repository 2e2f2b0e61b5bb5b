/*
 * Carries the player's parts to Player.Author, which copies each into a private field. The
 * properties are init-only, so they are chosen when the object is created. A part left out stays
 * null, and the player skips the work that needs it.
 */
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using Lantern.Animation;
using Lantern.Physics2D;
using Lantern.Rendering;

namespace GameplayCommon;

/// <summary>The pieces of the player an editor would wire up; the template fills it, tests take what they need.</summary>
internal sealed class PlayerParts
{
    public float Speed { get; init; } = 4f;

    /// <summary>
    /// Degrees per second the light turns: at 540, a half turn takes a third of a second.
    /// </summary>
    public float AngularSpeed { get; init; } = 540f;

    public Rigidbody2D? Body { get; init; }

    public Light2D? HideCollectLight { get; init; }

    public Light2D? HunterLight { get; init; }

    public Transform? DoorNav { get; init; }

    public CharacterRig? Skeleton { get; init; }

    public CrowMemberArrowNav? CrowArrowNav { get; init; }

    public FSM_Range_Conditon? HeartBeatSlow { get; init; }

    public FSM_Range_Conditon? HeartBeatFast { get; init; }

    public SpriteRenderer? Glow { get; init; }

    public FSM_RangeType_Conditon? HuntAnimRange { get; init; }

    public FSM_Timer_Condition? HuntAnimTime { get; init; }

    public ParticleSystem? SmokeTrail { get; init; }

    public CharacterRig? Wings { get; init; }

    public GameObject? Tired { get; init; }
}
