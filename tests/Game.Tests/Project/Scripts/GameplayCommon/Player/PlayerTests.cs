/*
 * Tests the player component inside a PlayerWorld. A test usually publishes Setup for a mode, then
 * sets MoveDir, touches a stage object or publishes a message, and steps the host. Results are
 * read from the body's velocity, the state flags, the lights, the rig's time scale and the
 * recorded gameplay messages. Much of it turns on one lock, seen through IsPlaying, which a pause,
 * a scare or a control-taking object sets and a revive or a delayed unlock clears.
 */
using BriskoGames.Common;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using MavikTool.EventBus;
using static GameplayCommon.Player.E_State;
using PlayerComponent = GameplayCommon.Player;

namespace Game.Tests.Project.Scripts.GameplayCommon.Player;

public sealed class PlayerTests : IDisposable
{
    private readonly PlayerWorld _world = new();

    /// <summary>
    /// The property takes the simple name, so the type is written as PlayerComponent.
    /// </summary>
    private PlayerComponent Player => _world.Player;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_wanted_direction_times_the_speed_and_its_factors_is_the_velocity_and_a_lock_stops_it()
    {
        _world.Setup(E_Mode.Hide);
        Player.MulSpeed(1.5f);
        Player.MoveDir = Vector2.Right;
        _world.Host.Step();

        // Speed 2 times the factor 1.5 gives a velocity of (3, 0).
        Assert.Equal(new Vector2(PlayerWorld.Speed * 1.5f, 0f), _world.Body.Velocity);
        Assert.True(Player.Has(Run));

        PlayerWorld.Publish(GameplayService.Pause);
        // The direction is asked for while the lock is on, and it must read back as zero, not just
        // fail to move the body.
        Player.MoveDir = Vector2.Up;
        _world.Host.Step();

        Assert.Equal(Vector2.Zero, _world.Body.Velocity);
        Assert.Equal(Vector2.Zero, Player.MoveDir);
        Assert.False(Player.IsPlaying);
    }

    /// <summary>
    /// The rows fix the precedence. Hunt comes first, and within it Attack beats Run while Scare
    /// changes nothing. Without Hunt, Scare beats Run, and Attack has no animation of its own, so
    /// Run with Attack gives Run.
    /// </summary>
    [Theory]
    [InlineData(PlayerComponent.E_State.Hunt | Attack | Run, PlayerComponent.HuntAttack)]
    [InlineData(PlayerComponent.E_State.Hunt | Run, PlayerComponent.HuntRun)]
    [InlineData(PlayerComponent.E_State.Hunt | Scare, PlayerComponent.HuntIdle)]
    [InlineData(Scare | Run, PlayerComponent.RunScare)]
    [InlineData(Scare, PlayerComponent.Scare)]
    [InlineData(Run | Attack, PlayerComponent.Run)]
    [InlineData(Idle, PlayerComponent.Idle)]
    public void The_animation_follows_the_flags(PlayerComponent.E_State state, string expected) =>
        Assert.Equal(expected, PlayerComponent.AnimationFor(state));

    [Fact]
    public void A_locked_player_touches_nothing()
    {
        _world.Setup(E_Mode.Hide);
        var crate = _world.Touchable<TouchCounter>("Crate", new Vector3(3f, 0f, 0f));
        PlayerWorld.Publish(GameplayService.Pause);

        _world.Touch(crate);

        Assert.Equal(0, crate.Performed);
    }

    /// <summary>
    /// A scare needs a mode other than Hunter and a player who is not immortal; failing either is
    /// enough to prevent it.
    /// </summary>
    [Theory]
    [InlineData(E_Mode.Hide, false, true)]
    [InlineData(E_Mode.Collect, false, true)]
    [InlineData(E_Mode.Hunter, false, false)]
    [InlineData(E_Mode.Hide, true, false)]
    public void A_damaging_touch_scares_only_a_mortal_hider(E_Mode mode, bool immortal, bool scared)
    {
        _world.Setup(mode);
        if (immortal)
            ServicesDispatch.Execute(new DebugService { name = DebugService.Immortal });
        var enemy = _world.Touchable<Biter>("Enemy", new Vector3(3f, 0f, 0f));

        _world.Touch(enemy);

        // The enemy's own Perform runs in all four cases; only the scare depends on mode and
        // immortality.
        Assert.Equal(1, enemy.Performed);
        Assert.Equal(scared ? 1 : 0, _world.Count(GameplayService.ShowJumpScare));
        Assert.Equal(scared, !Player.IsPlaying);
        // A scare freezes the rig's animation by setting its own time scale to 0.
        Assert.Equal(scared ? 0f : 1f, _world.Rig.TimeScale);
    }

    [Fact]
    public void An_object_that_takes_control_holds_the_player_for_its_duration()
    {
        _world.Setup(E_Mode.Hide);
        var pad = _world.Touchable<Holder>("JumpPad", new Vector3(3f, 0f, 0f));
        // The hold ends between the two checks, which fall at 0.5 s and 1 s.
        pad.Duration = 0.75f;

        _world.Touch(pad);
        _world.Host.StepSeconds(0.5f);
        Assert.False(Player.IsPlaying);

        _world.Host.StepSeconds(0.5f);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void Every_delayed_unlock_clears_the_one_lock_whoever_set_it()
    {
        _world.Setup(E_Mode.Hide);
        var hole = _world.Touchable<Holder>("WormHole", new Vector3(3f, 0f, 0f));
        var exit = new Vector3(-4f, 2f, 0f);

        // A worm hole: its own 0.5-s hold, and the teleport's move at 0.1 s and unlock at 1 s.
        _world.Touch(hole);
        ServicesDispatch.Execute(new PlayerService { name = PlayerService.Teleport, vec3Param = exit });
        _world.Host.Step();
        Assert.Equal(exit, Player.Transform.Position);
        // This reaches 0.75 s: the hold's unlock at 0.5 s has passed and the teleport's at 1 s has
        // not, yet the player is free. There is one lock, not a count of holders.
        _world.Host.StepSeconds(0.5f);
        Assert.True(Player.IsPlaying);

        // A pause that begins meanwhile is ended by the teleport's unlock.
        PlayerWorld.Publish(GameplayService.Pause);
        // This reaches 1.25 s, past the teleport's unlock at 1 s.
        _world.Host.StepSeconds(0.5f);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void The_flashlight_turns_at_most_its_angular_speed_and_stays_when_the_player_stands()
    {
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Hide);
        Assert.True(_world.Flashlight.GameObject.ActiveSelf);

        Player.MoveDir = Vector2.Right;
        _world.Host.Step();
        // A quarter of a second at 90 degrees a second: from up, 22.5 degrees toward the right.
        Assert.Equal(337.5f, _world.Flashlight.Transform.Rotation.ZAngle, 2);

        // Five frames allow 112.5 degrees where only 90 are needed, so the light must stop at the
        // wanted direction and not swing past it.
        _world.Host.Step(4);
        Assert.Equal(1f, Player.LightDir.x, 4);

        Player.MoveDir = Vector2.Zero;
        _world.Host.Step(2);
        Assert.Equal(1f, Player.LightDir.x, 4);
        Assert.False(Player.Has(Run));
    }

    [Fact]
    public void A_revive_clears_every_flag_speeds_up_and_lands_a_flying_player_on_the_walls_again()
    {
        _world.Setup(E_Mode.Hide);
        var enemy = _world.Touchable<Biter>("Enemy", new Vector3(3f, 0f, 0f));
        // Several states are piled up before the revive, so that plain Idle afterwards shows them
        // all cleared.
        Player.ToggleFly(true);
        Player.ToggleSmookeTrail(true);
        ServicesDispatch.Execute(new EnemyService { name = EnemyService.ChangeAnim, strParam = PlayerComponent.HuntAttack });
        _world.Touch(enemy);
        // Flying works by ignoring collisions between the player and wall layers. Checking it here
        // gives the opposite check after the revive its meaning.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer));

        PlayerWorld.Publish(GameplayService.Revive);
        PlayerWorld.Publish(GameplayService.Revive);

        Assert.Equal(Idle, Player.State);
        // The boost multiplies with each revive, so two give 1.44 and not 1.2.
        Assert.Equal(1.2f * 1.2f, Player.BoostSpeed, 5);
        Assert.False(Physics2D.GetIgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer));
        Assert.False(_world.Wings.GameObject.ActiveSelf);
        Assert.Equal(1f, _world.Rig.TimeScale);
        Assert.True(_world.Flashlight.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_hide_revive_the_door_arrow_shows_for_five_seconds_and_stays_once_angry()
    {
        // The door is made before Setup so that the stage data includes it. It stands straight
        // above the player's start, which is why the arrow's up direction is expected to be (0,
        // 1).
        var door = _world.Touchable<ExitDoor>("ExitDoor", new Vector3(0f, 6f, 0f));
        _world.Setup(E_Mode.Hide);

        PlayerWorld.Publish(GameplayService.Revive);
        Player.MoveDir = Vector2.Right;
        _world.Host.Step();
        Assert.True(_world.DoorArrow.GameObject.ActiveSelf);
        Assert.Equal(1f, _world.DoorArrow.Up.y, 4);

        // With the frame above, 5.25 s have passed since the revive, just over the five seconds.
        _world.Host.StepSeconds(5f);
        Assert.False(_world.DoorArrow.GameObject.ActiveSelf);

        PlayerWorld.Publish(GameplayService.Revive);
        // The angry phase begins inside the new five seconds, and from then on their end no longer
        // hides the arrow.
        _world.Phase(E_Phase.Angry);
        _world.Host.StepSeconds(5.5f);
        Assert.True(_world.DoorArrow.GameObject.ActiveSelf);
        Assert.True(door.IsAlive);
    }

    [Fact]
    public void The_hunter_takes_the_light_pool_and_each_angry_phase_speeds_it_up()
    {
        _world.Setup(E_Mode.Hunter);
        Assert.True(Player.Has(PlayerComponent.E_State.Hunt));
        Assert.Same(_world.LightPool, Player.Light);

        _world.Phase(E_Phase.Angry);
        _world.Phase(E_Phase.Angry);

        // The factor 1.3 applies once per angry phase, so two give 1.69.
        Assert.Equal(1.3f * 1.3f, Player.BoostSpeed, 5);
        PlayerWorld.Publish(GameplayService.Revive);
        // Unlike a hider, who comes back as plain Idle, the hunter keeps the Hunt flag through a
        // revive.
        Assert.Equal(Idle | PlayerComponent.E_State.Hunt, Player.State);
    }

    [Fact]
    public void A_shorter_glow_keeps_the_longer_time_and_takes_the_new_colour()
    {
        Player.GlowPlayer(Color.Red, 3f);
        Player.GlowPlayer(Color.Blue, 1f);

        // No frame has passed, so the timer still reads the larger of 3 and 1, while the colour is
        // that of the last call.
        Assert.Equal(3f, Player.GlowTimer);
        Assert.Equal(Color.Blue, Player.GlowColor);
    }

    [Fact]
    public void The_solid_body_meets_a_trigger_through_the_physics_and_walls_stop_it()
    {
        _world.Setup(E_Mode.Hide);
        // Here the contact comes from the physics and not from Touch. At speed 2 the player covers
        // 2 units in a second, enough to reach the trigger at 1.5, which must report one entry and
        // let it pass.
        var crate = _world.Touchable<TouchCounter>("Crate", new Vector3(1.5f, 0f, 0f));
        var trigger = crate.GameObject.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        var wall = new GameObject("Wall") { Layer = Const.WallLayer };
        wall.Transform.Position = new Vector3(0f, 3f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);

        Player.MoveDir = Vector2.Right;
        _world.Host.StepSeconds(1f);
        Assert.Equal(1, crate.Performed);

        Player.MoveDir = Vector2.Up;
        // Unblocked, three seconds would carry the player 6 units up. The wall is centred at 3 and
        // 1 high, so its underside lies at 2.5.
        _world.Host.StepSeconds(3f);
        Assert.True(Player.Transform.Position.y < 2.5f);
    }
}
