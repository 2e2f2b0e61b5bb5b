using GameplayCommon;
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;
using Lantern.Animation;
using Lantern.Navigation;
using Lantern.Physics2D;
using Lantern.Rendering;
using static HideSeek.Content.Stages.HuntTuning;

namespace HideSeek.Content.Stages;

/// <summary>
/// The hunter and the crowd members as an editor would have put them together: the body, the agent, the
/// trigger, and the state graph wired from states and conditions on the character's own object (range
/// conditions measure from the object they sit on).
/// </summary>
internal static class HuntTemplates
{
    /// <summary>Drawing order of characters among the stage's art.</summary>
    public const int CharacterOrder = 12;

    /// <summary>
    /// The hunter's graph. Hide stages join every state; Collect stages join "LockedUp", "CollectChase" and
    /// "MoveRandom", so the edges into the Hide-only states are skipped there.
    /// <code>
    /// LockedUp    -- locked-up timer (Prepare) --> Chase | CollectChase
    /// Chase       -- player nearer than StrikeRange --> Catch
    ///             -- player beyond LostRange for LostTime --> Teleport
    /// Catch       -- player beyond DodgedRange --> Chase        (the strike missed: back to hunting)
    ///             -- StrikeTime spent --> Slow                  (winded: the player can slip away)
    /// Slow        -- WindedTime --> Chase
    /// Teleport    -- next tick --> Idle                         (appears near the player, then waits)
    /// Idle        -- AppearTime --> Chase
    /// MoveRandom  -- continue-chase ("Visible") --> Chase | CollectChase
    ///             -- arrived --> MoveRandom                     (wanders while the player is invisible)
    /// Berserk     (forced 3 s before the end; never leaves)
    /// CollectChase (the Collect stages' chase; leaves only by force)
    /// </code>
    /// </summary>
    public static Enemy Enemy(GameObject gameObject, StageObjectLayout entry)
    {
        gameObject.Layer = LayerMask.NameToLayer("Enemy");
        var enemy = gameObject.AddComponent<Enemy>();
        StageColliders.Trigger(gameObject, 0.35f);
        var collider = gameObject.GetComponent<CircleCollider2D>()!;
        // Off behind the bars until the Hide phase.
        collider.Enabled = false;

        var agent = Agent(gameObject, ChaseSpeed, HunterAcceleration);
        agent.Enabled = false;
        var rig = Body(gameObject, "hunter", "hunt_idle");
        var light = new GameObject("Eye light");
        light.Transform.SetParent(gameObject.Transform, false);
        var eyeGlow = light.AddComponent<Light2D>();
        eyeGlow.LightType = Light2DType.Point;
        eyeGlow.Color = new Color(1f, 0.35f, 0.3f);
        eyeGlow.Intensity = 0.35f;
        eyeGlow.OuterRadius = 1.3f;
        eyeGlow.Shadows = false;

        var brain = gameObject.AddComponent<FSM_Brain>();
        var lockedUp = gameObject.AddState<FSM_LockedUp_State>("LockedUp").Author(PaceRange, PaceLoop);
        var chase = gameObject.AddState<FSM_Chase_State>("Chase").Author(agent, "Player", ChaseSpeed, ChaseRepath);
        var strike = gameObject.AddState<FSM_Chase_State>("Catch").Author(agent, "Player", StrikeSpeed, StrikeRepath);
        var slow = gameObject.AddState<FSM_Chase_State>("Slow").Author(agent, "Player", SlowSpeed, ChaseRepath);
        var teleport = gameObject.AddState<FSM_Teleport_State>("Teleport").Author(agent);
        var wander = gameObject.AddState<FSM_MoveRandom_State>("MoveRandom").Author(agent, WanderSpeed, WanderRadius);
        var idle = gameObject.AddState<FSM_Idle_State>("Idle").Author(agent);
        var berserk = gameObject.AddState<FSM_Chase_State>("Berserk").Author(agent, "Player", BerserkSpeed, BerserkRepath);
        var collectChase = gameObject.AddState<FSM_Chase_State>("CollectChase").Author(agent, "Player", CollectChaseSpeed, CollectChaseRepath);

        var released = gameObject.AddComponent<FSM_Timer_Condition>().Author(Vector2.Zero);
        var continueChase = gameObject.AddComponent<FSM_Manual_Condition>();
        var near = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", StrikeRange, "<");
        var dodged = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", DodgedRange, ">");
        var strikeSpent = gameObject.AddComponent<FSM_Timer_Condition>().Author(StrikeTime);
        var winded = gameObject.AddComponent<FSM_Timer_Condition>().Author(WindedTime);
        var far = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", LostRange, ">");
        var farLong = gameObject.AddComponent<FSM_Timer_Condition>().Author(LostTime);
        var lost = gameObject.AddComponent<FSM_Combine_Condition>().Author(FSM_Combine_Condition.E_CombineType.Sequence, far, farLong);
        var nextTick = gameObject.AddComponent<FSM_Timer_Condition>().Author(Vector2.Zero);
        var appeared = gameObject.AddComponent<FSM_Timer_Condition>().Author(AppearTime);
        var arrived = gameObject.AddComponent<FSM_Manual_Condition>();

        lockedUp.AddTransition(released, chase).AddTransition(released, collectChase);
        chase.AddTransition(near, strike).AddTransition(lost, teleport);
        strike.AddTransition(dodged, chase).AddTransition(strikeSpent, slow);
        slow.AddTransition(winded, chase);
        teleport.AddTransition(nextTick, idle);
        idle.AddTransition(appeared, chase);
        wander.AddTransition(continueChase, chase).AddTransition(continueChase, collectChase).AddTransition(arrived, wander);

        var states = new FSM_State[] { lockedUp, chase, strike, slow, teleport, wander, idle, berserk, collectChase };
        enemy.Author(brain, released, continueChase, states, agent, rig, collider, TeleportRange, AngrySpeedMul, light);
        if (!string.IsNullOrEmpty(entry.skin))
            enemy.Author(entry.skin);
        return enemy;
    }

    /// <summary>
    /// A crowd member's graph. Every mode joins "Rest quickly" and "MoveRandom"; Hunter stages add "RunAway".
    /// <code>
    /// Rest quickly -- player nearer than ScaredRange --> RunAway
    ///              -- RestTime --> MoveRandom
    /// MoveRandom   -- player nearer than ScaredRange --> RunAway
    ///              -- arrived --> Rest quickly
    /// RunAway      -- ReplanTime while the player is within StillNearRange --> RunAway (a new flee point)
    ///              -- arrived while the player is within StillNearRange --> RunAway
    ///              -- arrived --> Rest quickly
    /// </code>
    /// </summary>
    public static CrowdMember CrowdMember(GameObject gameObject, int index)
    {
        var member = gameObject.AddComponent<CrowdMember>();
        StageColliders.Trigger(gameObject, 0.3f);
        var agent = Agent(gameObject, CrowdWanderSpeed, CrowdAcceleration);
        string[] skins = CrowdSkins;
        var rig = Body(gameObject, skins[Math.Abs(index) % skins.Length], GameplayCommon.CrowdMember.Idle);

        var brain = gameObject.AddComponent<FSM_Brain>();
        var rest = gameObject.AddState<FSM_Idle_State>("Rest quickly").Author(agent);
        var wander = gameObject.AddState<FSM_MoveRandom_State>("MoveRandom").Author(agent, CrowdWanderSpeed, CrowdWanderRadius);
        var runAway = gameObject.AddState<FSM_Follow_State>("RunAway").Author(agent, FleeSpeed);

        var rested = gameObject.AddComponent<FSM_Timer_Condition>().Author(RestTime);
        var scared = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", ScaredRange, "<");
        var wandered = gameObject.AddComponent<FSM_Manual_Condition>();
        var fled = gameObject.AddComponent<FSM_Manual_Condition>();
        var stillNear = gameObject.AddComponent<FSM_Range_Conditon>().Author("Player", StillNearRange, "<");
        var replan = gameObject.AddComponent<FSM_Timer_Condition>().Author(ReplanTime);
        var stillChased = gameObject.AddComponent<FSM_Combine_Condition>().Author(FSM_Combine_Condition.E_CombineType.Parallel, replan, stillNear);
        var cornered = gameObject.AddComponent<FSM_Combine_Condition>().Author(FSM_Combine_Condition.E_CombineType.Parallel, fled, stillNear);

        rest.AddTransition(scared, runAway).AddTransition(rested, wander);
        wander.AddTransition(scared, runAway).AddTransition(wandered, rest);
        // Arrival with the player still near flees again, so it comes before plain arrival. The follow
        // state reports arrival through the first plain manual condition among its edges: `fled`.
        runAway.AddTransition(cornered, runAway).AddTransition(stillChased, runAway).AddTransition(fled, rest);

        member.Author(brain, new FSM_State[] { rest, wander, runAway }, rig, agent, SafeDistance, new Color(0.72f, 0.06f, 0.1f));
        return member;
    }

    private static readonly string[] CrowdSkins = { "crowd_pink", "crowd_mint", "crowd_lemon", "crowd_lilac", "crowd_peach" };

    private static NavMeshAgent Agent(GameObject gameObject, float speed, float acceleration)
    {
        var agent = gameObject.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.Radius = CharacterRadius;
        agent.StoppingDistance = 0f;
        return agent;
    }

    /// <summary>The drawn body on a child that turns to face where the character goes.</summary>
    private static CharacterRig Body(GameObject owner, string skeleton, string animation)
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(owner.Transform, false);
        var rig = body.AddComponent<CharacterRig>();
        rig.SkeletonData = CharacterSkeletons.Load(skeleton);
        rig.InitialAnimation = animation;
        rig.InitialSkin = animation;
        rig.SortingOrder = CharacterOrder;
        body.AddComponent<CharacterRigRenderer>();
        body.AddComponent<FaceMotion>();
        return rig;
    }
}
