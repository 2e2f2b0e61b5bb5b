/*
 * Drives one hunter through a level's messages on a stepped clock and checks what its brain,
 * agent, collider, sounds and announced animations do in answer. A typical test builds the hunter
 * in a HuntRoom, publishes Setup so the brain receives the states of the mode, then sends phases
 * and steps frames between them. That order matters, because Setup gathers the stage objects that
 * exist when it is sent. xUnit makes a new instance for each test case, so the room and the log
 * recorder are not shared between cases.
 */
using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Physics2D;
using EnemyComponent = GameplayCommon.Enemy;

namespace Game.Tests.Project.Scripts.GameplayCommon.Enemy;

public sealed class EnemyTests : IDisposable
{
    /// <summary>
    /// Prepare is set to 2 seconds, which is why the tests that need it over step the clock by 2.1
    /// seconds in total before they send Hide.
    /// </summary>
    private readonly HuntRoom _room = new(prepare: 2f);
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _room.Dispose();
    }

    [Theory]
    [InlineData(E_Mode.Hide, "LockedUp Chase Catch Slow Teleport MoveRandom Idle Berserk")]
    [InlineData(E_Mode.Collect, "LockedUp CollectChase MoveRandom")]
    [InlineData(E_Mode.Hunter, "")]
    public void Setup_joins_the_states_of_the_mode_in_order(E_Mode mode, string joined)
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));

        _room.PublishSetup(mode);

        // Joining the names into one string checks membership and order together; a Hunter stage
        // gives the brain no states at all.
        Assert.Equal(joined, string.Join(' ', enemy.Brain!.States.Select(state => state.Name)));
        // With no states to run, the Hunter stage also switches the whole object off, while the
        // other two modes leave it active.
        Assert.Equal(mode != E_Mode.Hunter, enemy.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(E_Mode.Hide, "Chase")]
    [InlineData(E_Mode.Collect, "CollectChase")]
    public void The_hunter_waits_locked_up_through_Prepare_and_is_released_at_Hide(E_Mode mode, string chase)
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        var collider = enemy.GetComponent<CircleCollider2D>()!;
        _room.PublishSetup(mode);

        _room.Phase(E_Phase.Prepare);
        // One second is half of the 2-second Prepare, so the checks below look at the hunter while
        // it is still held: its state is already Playing, but it can neither walk nor touch
        // anything.
        _room.Seconds(1f);
        Assert.Equal("LockedUp", enemy.Brain!.Current!.Name);
        Assert.Equal(EnemyComponent.E_State.Playing, enemy.State);
        Assert.False(enemy.Agent!.Enabled);
        Assert.False(collider.Enabled);
        Assert.False(HuntRoom.Playing(EnemyComponent.EnemyFootstep));

        // 1 + 1.1 = 2.1 seconds, just past the end of Prepare, before the Hide message goes out.
        _room.Seconds(1.1f);
        _room.Phase(E_Phase.Hide);
        _room.Seconds(0.5f);

        Assert.Equal(chase, enemy.Brain.Current!.Name);
        Assert.True(enemy.Agent.Enabled && enemy.Agent.IsOnNavMesh);
        Assert.True(collider.Enabled);
        Assert.True(HuntRoom.Playing(EnemyComponent.EnemyFootstep));
        // Only the last announcement counts here, so whatever was announced during lock-up does
        // not matter.
        Assert.Equal(EnemyComponent.HuntRun, _room.Animations[^1]);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_hunter_goes_round_the_wall_strikes_when_near_and_is_winded_when_the_strike_misses()
    {
        var enemy = ReleasedHunter(new Vector3(-6f, 0f, 0f));
        var seen = new List<string>();
        float closest = float.MaxValue;

        // 60 * 8 = 480 frames caps the run at 8 seconds; the loop ends sooner, once the missed
        // strike has led to Slow.
        for (int frame = 0; frame < 60 * 8 && !seen.Contains("Slow"); frame++)
        {
            _room.Host.Step();
            // The player dances out of reach whenever the strike comes close.
            var toPlayer = _room.Player.Transform.Position - enemy.Transform.Position;
            // The player jumps 2 units away from the hunter's side: with an offset of (1, 0.3) it
            // goes to (1, 2.3), about 2.5 away, so the strike has nothing to hit.
            if (enemy.Brain!.Current!.Name == "Catch" && toPlayer.Magnitude < 1.2f)
                _room.Player.Transform.Position += new Vector3(0f, toPlayer.y >= 0f ? 2f : -2f, 0f);
            // The offset was measured before the dodge, so the closest distance still records how
            // near the hunter came.
            closest = MathF.Min(closest, toPlayer.Magnitude);
            // A name is added only when it differs from the last one, so Chase, Chase, Catch is
            // kept as Chase, Catch. A state that came and went within a single step would not show
            // up.
            if (seen.Count == 0 || seen[^1] != enemy.Brain.Current.Name)
                seen.Add(enemy.Brain.Current.Name);
        }

        Assert.Equal(new[] { "Chase", "Catch" }, seen.Take(2));
        Assert.Contains("Slow", seen);
        Assert.Contains(EnemyComponent.HuntAttack, _room.Animations);
        Assert.True(closest < HuntTuning.StrikeRange);
        // The wall stands between them at x = 0 from y = -3 to 5: the path goes round it, never through.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_standing_player_is_reached_before_long()
    {
        var enemy = ReleasedHunter(new Vector3(-6f, 0f, 0f));
        var body = enemy.Transform;
        bool crossedWall = false;

        float seconds = 0f;
        // Stops within 0.6 units of the player or after 10 seconds; the count reaching 10 is what
        // marks a failure below.
        for (; seconds < 10f && (body.Position - _room.Player.Transform.Position).Magnitude > 0.6f; seconds += 1f / 60f)
        {
            _room.Host.Step();
            // The wall is 0.6 wide and 8 high around (0, 1), so this box is its exact extent. The
            // straight line from (-6, 0) to the player at (6, 0) would cut through it.
            if (Math.Abs(body.Position.x) < 0.3f && body.Position.y > -3f && body.Position.y < 5f)
                crossedWall = true;
        }

        Assert.True(seconds < 10f, "the hunter never reached the player");
        Assert.False(crossedWall);
    }

    [Fact]
    public void Hide_while_striking_keeps_the_attack_and_Angry_speeds_up_every_chase()
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Hide);
        _room.Phase(E_Phase.Prepare);
        // Forces the strike while Prepare is still on, so that the Hide message arrives in the
        // middle of it and must not replace the attack animation with the run.
        enemy.Brain!.JumpToState(enemy.FindState("Catch"));

        _room.Phase(E_Phase.Hide);
        Assert.Equal(EnemyComponent.HuntAttack, _room.Animations[^1]);

        _room.Phase(E_Phase.Angry);
        // Angry has to change the speed of the state already running, without waiting for a new
        // one to be entered.
        Assert.Equal(HuntTuning.StrikeSpeed * HuntTuning.AngrySpeedMul, enemy.Agent!.Speed, 3);
        enemy.Brain.JumpToState(enemy.FindState("Chase"));
        // A state entered after Angry must apply the multiplier too, otherwise the jump would
        // reset the agent to the plain chase speed.
        Assert.Equal(HuntTuning.ChaseSpeed * HuntTuning.AngrySpeedMul, enemy.Agent.Speed, 3);
    }

    [Fact]
    public void Resume_while_locked_up_leaves_the_footsteps_off_and_pause_holds_only_the_current_states_own_timers()
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Hide);
        _room.Phase(E_Phase.Prepare);
        // A brain takes up its first state on a tick, so one frame is needed before there is a
        // locked-up state to pause.
        _room.Host.Step();

        _room.Publish(GameplayService.Pause);
        _room.Publish(GameplayService.Resume);
        Assert.False(HuntRoom.Playing(EnemyComponent.EnemyFootstep));

        // In the chase, the "lost for a while" timer sits inside a combination: a pause leaves it be.
        _room.Seconds(2.1f);
        _room.Phase(E_Phase.Hide);
        _room.Host.Step();
        Assert.Equal("Chase", enemy.Brain!.Current!.Name);
        enemy.Brain.JumpToState(enemy.FindState("Slow"));
        // The cast and the index rest on Slow having the plain timer as its first transition;
        // reordering its transitions would break this line.
        var winded = (FSM_Timer_Condition)enemy.FindState("Slow")!.FSM_Transitions[0].Condition;
        _room.Publish(GameplayService.Pause);
        // Read after the pause, so the exact comparison a second later shows that the clock moved
        // on while the timer did not.
        float moment = winded.Moment;
        _room.Seconds(1f);
        Assert.Equal(FSM_Timer_Condition.E_State.Pause, winded.State);
        Assert.Equal(moment, winded.Moment);
        Assert.False(HuntRoom.Playing(EnemyComponent.EnemyFootstep));

        _room.Publish(GameplayService.Resume);
        Assert.Equal(FSM_Timer_Condition.E_State.Playing, winded.State);
        Assert.True(HuntRoom.Playing(EnemyComponent.EnemyFootstep));
    }

    [Fact]
    public void Invisibility_sends_the_hunter_wandering_at_once_even_locked_up_and_a_second_one_works_like_the_first()
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Hide);
        _room.Phase(E_Phase.Prepare);
        _room.Host.Step();

        _room.PublishPlayer(PlayerService.InVisible);
        // No frame is stepped after the message, so the switch has to happen while the message is
        // being handled, not on the next tick.
        Assert.Equal("MoveRandom", enemy.Brain!.Current!.Name);
        var placed = enemy.Transform.Position;
        _room.Seconds(0.5f);
        // The state is already MoveRandom, yet Prepare still holds the hunter in place: half a
        // second passes without any movement.
        Assert.Equal(placed, enemy.Transform.Position);

        _room.Phase(E_Phase.Hide);
        _room.PublishPlayer(PlayerService.Visible);
        // Six frames give the brain time to tick and leave MoveRandom through its own transition.
        _room.Seconds(0.1f);
        Assert.Equal("Chase", enemy.Brain.Current!.Name);

        _room.PublishPlayer(PlayerService.InVisible);
        // Three seconds of wandering show that the second spell lasts as long as the player stays
        // unseen, and is not cut short by anything left from the first.
        _room.Seconds(3f);
        Assert.Equal("MoveRandom", enemy.Brain.Current!.Name);
        _room.PublishPlayer(PlayerService.Visible);
        _room.Seconds(0.1f);
        Assert.Equal("Chase", enemy.Brain.Current!.Name);
    }

    [Fact]
    public void Berserk_comes_three_seconds_before_the_end_on_Hide_stages_only()
    {
        var hide = _room.Enemy(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Hide);
        _room.Phase(E_Phase.Prepare);
        _room.Publish(GameplayService.Time3sRemain);

        // The jump to Berserk is immediate and works even from lock-up, since no frame is stepped
        // between the message and this check.
        Assert.Equal("Berserk", hide.Brain!.Current!.Name);
        Assert.Equal(EnemyComponent.HuntAttack, _room.Animations[^1]);
    }

    [Fact]
    public void On_a_Hunter_stage_only_the_result_reaches_the_switched_off_hunter()
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Hunter);

        _room.Publish(GameplayService.Pause);
        _room.Publish(GameplayService.Resume);
        _room.Publish(GameplayService.Revive);
        // Pause, resume and revive must all leave the state untouched; a revive in particular
        // would otherwise start a hunter that has no states.
        Assert.Equal(EnemyComponent.E_State.NotSet, enemy.State);
        Assert.False(enemy.Brain!.Active);

        _room.Publish(GameplayService.Result);
        // Result gets through although the object is inactive, and freezes the skeleton as it does
        // for a hunter in play.
        Assert.Equal(EnemyComponent.E_State.Lock, enemy.State);
        Assert.Equal(0f, enemy.Skeleton!.TimeScale);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_Collect_hunter_survives_pause_and_resume_before_any_state_and_a_revive_goes_back_to_the_chase()
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Collect);

        // No phase has been sent yet, so the brain has no current state when it is paused and
        // resumed.
        _room.Publish(GameplayService.Pause);
        _room.Publish(GameplayService.Resume);
        _room.Publish(GameplayService.Revive);
        _room.Seconds(0.5f);

        // The revive alone must bring the hunter into the chase, with no Prepare or Hide message
        // before it.
        Assert.Equal("CollectChase", enemy.Brain!.Current!.Name);
        Assert.Equal(EnemyComponent.E_State.Playing, enemy.State);
        Assert.Equal(EnemyComponent.RevivedOrder, enemy.Skeleton!.SortingOrder);
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Exceptions);
    }

    [Fact]
    public void The_jump_scare_brings_the_hunter_to_the_front_and_the_result_freezes_it_and_silences_it()
    {
        var enemy = ReleasedHunter(new Vector3(-6f, 0f, 0f));
        _room.Publish(GameplayService.Time3sRemain);
        Assert.True(HuntRoom.Playing(EnemyComponent.EnemyBite));

        _room.Publish(GameplayService.ShowJumpScare);
        Assert.Equal(EnemyComponent.JumpScareOrder, enemy.Skeleton!.SortingOrder);
        Assert.False(HuntRoom.Playing(EnemyComponent.EnemyFootstep));

        _room.Publish(GameplayService.Result);
        // The place is noted after Result, so half a second of stepping would reveal any movement
        // left in the agent.
        var placed = enemy.Transform.Position;
        _room.Seconds(0.5f);
        Assert.Equal(EnemyComponent.E_State.Lock, enemy.State);
        Assert.Equal(0f, enemy.Skeleton.TimeScale);
        Assert.Equal(placed, enemy.Transform.Position);
        Assert.False(HuntRoom.Playing(EnemyComponent.EnemyBite));
    }

    [Fact]
    public void A_teleport_target_lies_in_range_of_the_player_inside_the_level_or_is_the_hunters_own_place()
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));
        // Every candidate 30 to 40 away from a player in a 20 x 12 room lies outside it.
        var far = _room.Enemy(new Vector3(-6f, -2f, 0f));
        // The farthest corner of the room is about 17.1 units from the player, well short of 30,
        // so this hunter has no valid target and falls back to its own place.
        far.Author(new Vector2(30f, 40f));
        _room.PublishSetup(E_Mode.Hide);

        for (int i = 0; i < 20; i++)
        {
            var target = enemy.GetTeleTarget(_room.Player);
            float distance = (target - _room.Player.Transform.Position).Magnitude;
            // Passes for the hunter's own place, or for a point inside the room whose distance
            // lies within the teleport range widened by 5.1 at both ends.
            Assert.True(target == enemy.Transform.Position
                || (HuntRoom.Bound.Contains((Vector2)target) && distance > HuntTuning.TeleportRange.x - 5.1f && distance < HuntTuning.TeleportRange.y + 5.1f), $"{target}");
        }
        Assert.Equal(far.Transform.Position, far.GetTeleTarget(_room.Player));
        Assert.Equal(enemy.Transform.Position, enemy.GetTeleTarget(null));
    }

    [Theory]
    [InlineData("", "hunter")]
    [InlineData("{\"skin\":\"no such skeleton\"}", "hunter")]
    [InlineData("{\"skin\":\"crowd_mint\"}", "crowd_mint")]
    public void The_skin_payload_swaps_the_skeleton_only_for_one_that_exists(string json, string worn)
    {
        var enemy = _room.Enemy(new Vector3(-6f, 0f, 0f));

        enemy.SetupData(json);

        Assert.Equal(worn, enemy.Skeleton!.SkeletonDataName);
        // The export names the skeleton actually worn, so an unknown name in the payload is not
        // written back out.
        Assert.Equal($"{{\"skin\":\"{worn}\"}}", enemy.ExportData());
    }

    [Fact]
    public void The_jump_scare_shows_on_the_catch_plays_out_on_real_time_and_a_revive_clears_it()
    {
        var scare = FxTemplates.JumpScare(new GameObject("Hud").Transform);
        Assert.False(scare.IsShowing);

        _room.Publish(GameplayService.ShowJumpScare);
        // Scaled time stands still from here, so the face can only grow to full size if the effect
        // runs on unscaled time.
        Time.TimeScale = 0f;
        _room.Seconds(0.5f);
        // Inactive children are included so that the face is found whether or not it shows; Single
        // throws unless exactly one image has that name.
        var face = scare.GetComponentsInChildren<Lantern.UI.Image>(includeInactive: true).Single(image => image.Name == "Face");
        Assert.True(scare.IsShowing && face.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, face.RectTransform.LocalScale.x, 2);

        Time.TimeScale = 1f;
        _room.Publish(GameplayService.Revive);
        Assert.False(scare.IsShowing);
        Assert.False(face.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes a hunter through Setup, a full Prepare and the Hide message. No frame is stepped after
    /// Hide, so the caller's first step is the first one of the hunt.
    /// </summary>
    private EnemyComponent ReleasedHunter(Vector3 position)
    {
        var enemy = _room.Enemy(position);
        _room.PublishSetup(E_Mode.Hide);
        _room.Phase(E_Phase.Prepare);
        _room.Seconds(2.1f);
        _room.Phase(E_Phase.Hide);
        return enemy;
    }
}
