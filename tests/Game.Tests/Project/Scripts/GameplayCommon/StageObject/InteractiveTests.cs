/*
 * Runs exit doors, jump pads, worm holes and cages against one player in a stepped world, and
 * checks what the player, the scene and the message bus look like afterwards. A test builds its
 * objects through the helpers Door, Pad and Holes or directly on the world, usually sends Setup
 * and then a phase, touches the object, and steps the clock by set amounts before asserting. The
 * constructor adds two bus recorders whose lists show which uses and tutorials were announced.
 * Dispose takes them off again, so a test sees just its own messages.
 */
using BriskoGames.Common;
using Game.Tests.Project.Scripts.GameplayCommon.Player;
using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using MavikTool.EventBus;
using MavikTool.SaveData;
using PlayerComponent = GameplayCommon.Player;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

/// <summary>The exit door, jump pads, worm holes and cages, touched by the player of <see cref="PlayerWorld"/>.</summary>
public sealed class InteractiveTests : IDisposable
{
    private readonly PlayerWorld _world = new();
    /// <summary>
    /// Filled by the recorder as messages arrive. A test reads it both ways: a single entry names
    /// the kind of object used, and an empty list proves that a touch did not count as a use.
    /// </summary>
    private readonly List<InteractObjService> _uses = new();
    private readonly List<TutorialService> _tutorials = new();
    private readonly ServiceDisposable _useRecorder;
    private readonly ServiceDisposable _tutorialRecorder;

    public InteractiveTests()
    {
        // ServicesDispatch is reached statically, so the handlers are not tied to this instance.
        // The returned handles are kept because disposing them is how the handlers are taken off;
        // otherwise the lists of a finished test would still be fed.
        _useRecorder = ServicesDispatch.Add<InteractObjService>(_uses.Add);
        _tutorialRecorder = ServicesDispatch.Add<TutorialService>(_tutorials.Add);
    }

    private PlayerComponent Player => _world.Player;

    public void Dispose()
    {
        // The recorders go before the world, so nothing published while the world closes ends up
        // in the lists.
        _useRecorder.Dispose();
        _tutorialRecorder.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Builds a door in two Author calls: the first gives the type and places, the second the
    /// timer, no glow, no range and the closing panel. With no points the door is put at the
    /// origin. The panel is a child named "Panel" because the closing test looks it up by that
    /// name.
    /// </summary>
    private ExitDoor Door(ExitDoor.E_AppearType type, params Vector3[] points)
    {
        var door = _world.Touchable<ExitDoor>("ExitDoor", points.Length > 0 ? points[0] : Vector3.Zero);
        // Both ends of the interval are 2, so the wait does not vary and the tests can count moves
        // by stepping a little more than two seconds.
        var interval = door.GameObject.AddComponent<FSM_Timer_Condition>().Author(new Vector2(2f, 2f));
        var closing = new GameObject("Panel");
        closing.Transform.SetParent(door.Transform, false);
        door.Author(type, points);
        door.Author(interval, null, null, 35f, closing.Transform);
        return door;
    }

    [Theory]
    [InlineData(E_Mode.Hide, true)]
    [InlineData(E_Mode.Collect, false)]
    [InlineData(E_Mode.Hunter, false)]
    public void The_door_shows_at_the_first_phase_of_a_hide_stage_only(E_Mode mode, bool shown)
    {
        var door = Door(ExitDoor.E_AppearType.Fixed, new Vector3(5f, 0f, 0f));
        // One frame runs before any message is sent. The door being hidden here means that if it
        // shows later, Setup and the phase message caused it.
        _world.Host.Step();
        Assert.False(door.GameObject.ActiveSelf);

        _world.Setup(mode);
        _world.Phase(E_Phase.Notset);

        Assert.Equal(shown, door.GameObject.ActiveSelf);
    }

    [Fact]
    public void Reaching_the_door_wins_once_with_reach_door_and_only_the_player_counts()
    {
        var door = Door(ExitDoor.E_AppearType.Fixed, new Vector3(5f, 0f, 0f));
        int reached = 0;
        door.reachDoor.AddListener(() => reached++);
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Prepare);

        // Perform is called directly with a toucher that is not the player, after the stage has
        // begun. No Result may follow, so the single Result found below can only come from the
        // player's touch.
        door.Perform(_world.Touchable<TouchCounter>("Enemy", Vector3.Zero));
        Assert.Equal(0, _world.Count(GameplayService.Result));

        _world.Touch(door);

        // Assert.Single returns the one matching message and fails on none or on two, so it checks
        // the count as well as fetching the result.
        var result = Assert.Single(_world.Sent, m => m.name == GameplayService.Result);
        Assert.True(result.geneBool);
        Assert.Equal("ReachDoor", result.geneStr);
        Assert.Equal(1, reached);
        // The player is held by the result, so a second touch does nothing.
        _world.Touch(door);
        Assert.Equal(1, _world.Count(GameplayService.Result));
    }

    [Fact]
    public void A_sequence_door_moves_on_each_interval_and_stops_at_the_result()
    {
        var points = new[] { new Vector3(5f, 0f, 0f), new Vector3(0f, 5f, 0f), new Vector3(-5f, 0f, 0f) };
        var door = Door(ExitDoor.E_AppearType.Sequence, points);
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Prepare);
        _world.Host.Step();
        Assert.Equal(points[0], door.Transform.Position);

        // Each step is the 2 second wait plus a quarter second of slack. The three steps end at
        // about 2.25, 4.5 and 6.75 seconds, just after the moves due at about 2, 4 and 6, and the
        // third move wraps round to the first point.
        _world.Host.StepSeconds(2.25f);
        Assert.Equal(points[1], door.Transform.Position);
        _world.Host.StepSeconds(2.25f);
        Assert.Equal(points[2], door.Transform.Position);
        _world.Host.StepSeconds(2.25f);
        Assert.Equal(points[0], door.Transform.Position);

        PlayerWorld.Publish(GameplayService.Result);
        // Without the Result, moves would fall due at about 8 and 10 seconds, and this step runs
        // to about 11.75. The door would then stand at the third point, so finding it at the first
        // shows that the sequence stopped.
        _world.Host.StepSeconds(5f);
        Assert.Equal(points[0], door.Transform.Position);
    }

    [Theory]
    [InlineData(ExitDoor.E_AppearType.Sequence)]
    [InlineData(ExitDoor.E_AppearType.FirstThenRandom)]
    public void A_door_with_one_place_never_moves(ExitDoor.E_AppearType type)
    {
        var door = Door(type, new Vector3(5f, 0f, 0f));
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Prepare);
        // Five seconds holds two full waits of the timer, so a door that did move between places
        // would have had the chance.
        _world.Host.StepSeconds(5f);

        Assert.Equal(new Vector3(5f, 0f, 0f), door.Transform.Position);
        Assert.False(door.IsMoving);
    }

    [Fact]
    public void A_door_without_an_appear_type_says_so_and_stays()
    {
        // Two places are given on purpose: staying at the first must come from the missing appear
        // type and not from having nowhere else to go.
        var door = Door(ExitDoor.E_AppearType.Notset, new Vector3(5f, 0f, 0f), new Vector3(0f, 5f, 0f));
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Prepare);
        _world.Host.StepSeconds(5f);

        Assert.Contains("Exit door not yet set appear type", _world.Log.Errors);
        Assert.Equal(new Vector3(5f, 0f, 0f), door.Transform.Position);
    }

    /// <summary>
    /// Up is the axis, so (1, 0) lies 90 degrees off it and (0, -1) lies 180. The zero vector has
    /// no direction and must give 0, not NaN, which would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void The_angle_to_a_lit_object_is_measured_from_the_light_and_none_without_a_bearing(float x, float y, float degrees) =>
        Assert.Equal(degrees, LitGlow.AngleBetween(Vector2.Up, new Vector2(x, y)), 3);

    [Fact]
    public void The_door_glows_while_the_light_finds_it_near_enough_and_never_again_once_reached()
    {
        // Built without the Door helper because this test needs a real glow and range. The door is
        // 4 units from the player at the origin, inside the range of 5, and straight up, where the
        // light points at first.
        var door = _world.Touchable<ExitDoor>("ExitDoor", new Vector3(0f, 4f, 0f));
        door.Author(ExitDoor.E_AppearType.Fixed, new[] { new Vector3(0f, 4f, 0f) });
        var glow = new GameObject("Glow");
        var range = door.GameObject.AddComponent<FSM_Range_Conditon>().Author("Player", 5f);
        door.Author(null, glow, range, 35f, null);
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Prepare);
        _world.Host.Step();
        Assert.True(glow.ActiveSelf);

        // The light swings away (45 degrees in half a second), then back as the player walks toward the door.
        Player.MoveDir = Vector2.Down;
        _world.Host.StepSeconds(0.5f);
        Assert.False(glow.ActiveSelf);
        Player.MoveDir = Vector2.Up;
        _world.Host.StepSeconds(0.75f);
        Assert.True(glow.ActiveSelf);
        // Only the touch and one frame lie between the lit and the dark check, so it is reaching
        // the door that puts the glow out, not distance or direction.
        _world.Touch(door);
        _world.Host.Step();
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Closing_the_door_slides_its_panel_shut_over_half_a_second()
    {
        var door = Door(ExitDoor.E_AppearType.Fixed, new Vector3(5f, 0f, 0f));
        var panel = door.Transform.Find("Panel")!;

        var tween = door.CloseDoor();
        // The scale is already zero when the call returns, before a frame has run. The tween then
        // needs its full half second to bring it to 1, after which it must no longer be active.
        Assert.Equal(0f, panel.LocalScale.x);
        _world.Host.StepSeconds(0.5f);

        Assert.Equal(1f, panel.LocalScale.x, 4);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Builds a pad whose three jump powers are 1.2 for sideways, 1.6 for up and 0.9 for down, with
    /// a child arrow as its tutorial hint. The speed sets the flight time: distance divided by
    /// speed.
    /// </summary>
    private JumpPad Pad(Vector3 position, Vector3 dest, float speed = 4f)
    {
        var pad = _world.Touchable<JumpPad>("JumpPad", position);
        pad.Author(dest, speed);
        var arrow = new GameObject("ArrowTut");
        arrow.Transform.SetParent(pad.Transform, false);
        pad.Author(1.2f, 1.6f, 0.9f, null, null, null, 35f, arrow);
        return pad;
    }

    /// <summary>
    /// The longer axis picks the power: (4, 1) is mainly sideways and gives 1.2, while (1, 4) is
    /// mainly up and gives 1.6. The sign matters only on the vertical. All four offsets have length
    /// √17, about 4.123, so at speed 4 the flight lasts about 1.031 seconds.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, 1.2f)]
    [InlineData(-4f, -1f, 1.2f)]
    [InlineData(1f, 4f, 1.6f)]
    [InlineData(1f, -4f, 0.9f)]
    public void A_pad_arcs_higher_up_the_screen_than_sideways_and_lowest_down(float dx, float dy, float power)
    {
        var pad = Pad(new Vector3(1f, 1f, 0f), new Vector3(1f + dx, 1f + dy, 0f));
        _world.Host.Step();

        Assert.Equal(power, pad.JumpPower);
        Assert.Equal(new Vector2(dx, dy).Magnitude / 4f, pad.Duration, 4);
    }

    [Fact]
    public void A_jump_lands_on_the_landing_point_over_the_walls_and_its_first_use_hides_every_hint()
    {
        var pad = Pad(new Vector3(0.5f, 0f, 0f), new Vector3(4.5f, 0f, 0f));
        // This pad is never touched. It is here to show that the first use of one pad hides the
        // hint on the others too.
        var other = Pad(new Vector3(0f, 6f, 0f), new Vector3(0f, 9f, 0f));
        _world.Setup(E_Mode.Hide);
        Assert.True(pad.ArrowTut!.ActiveSelf && other.ArrowTut!.ActiveSelf);

        _world.Touch(pad);
        // The player passes walls because collision between the two whole layers is switched off
        // for the flight. It has to be back on at landing, or the player could go on walking
        // through walls.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer));
        Assert.False(Player.IsPlaying);
        _world.Host.StepSeconds(1f);

        Assert.Equal(new Vector3(4.5f, 0f, 0f), Player.Transform.Position);
        Assert.False(Physics2D.GetIgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer));
        // The landing takes 4 units at speed 4, one second. Control is checked one frame after
        // that, not on the landing frame itself.
        _world.Host.Step();
        Assert.True(Player.IsPlaying);
        Assert.True(User.OwnItem(JumpPad.TutorialKey));
        Assert.False(pad.ArrowTut.ActiveSelf || other.ArrowTut.ActiveSelf);
        Assert.Equal("JumpPad", Assert.Single(_uses).type);
        Assert.Single(_tutorials);
    }

    [Fact]
    public void A_flying_player_passes_over_a_pad_and_a_hole_but_is_still_held()
    {
        var pad = Pad(new Vector3(0.5f, 0f, 0f), new Vector3(4.5f, 0f, 0f));
        var (hole, _) = Holes(new Vector3(0f, 3f, 0f), new Vector3(6f, 3f, 0f));
        _world.Setup(E_Mode.Hide);
        Player.ToggleFly(true);

        _world.Touch(pad);
        // Halfway through what would be a one second jump the player has not moved, yet is not
        // playing. At 1.25 seconds in all, the hold has ended.
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, Player.Transform.Position);
        Assert.False(Player.IsPlaying);
        _world.Host.StepSeconds(0.75f);
        Assert.True(Player.IsPlaying);

        _world.Touch(hole);
        _world.Host.StepSeconds(0.25f);
        Assert.False(Player.IsPlaying);
        _world.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, Player.Transform.Position);
        // Passing over in flight is not a use: no message is recorded and neither tutorial key is
        // granted, so the hints remain for a real first use.
        Assert.Empty(_uses);
        Assert.False(User.OwnItem(JumpPad.TutorialKey) || User.OwnItem(WormHole.TutorialKey));
    }

    private (WormHole, WormHole) Holes(Vector3 a, Vector3 b)
    {
        // Both holes must exist before either is authored, because each one takes the other as its
        // partner.
        var first = _world.Touchable<WormHole>("WormHole", a);
        var second = _world.Touchable<WormHole>("WormHole", b);
        first.Author(second);
        second.Author(first);
        foreach (var hole in new[] { first, second })
        {
            var cover = new GameObject("Manhole");
            cover.Transform.SetParent(hole.Transform, false);
            hole.Author(cover, null, null, 35f, null);
        }

        return (first, second);
    }

    [Fact]
    public void A_hole_sends_the_player_to_its_partner_which_does_not_send_it_back_until_left()
    {
        var (hole, partner) = Holes(new Vector3(0f, 3f, 0f), new Vector3(6f, 3f, 0f));
        _world.Setup(E_Mode.Hide);

        _world.Touch(hole);
        _world.Host.StepSeconds(1.25f);

        Assert.Equal(partner.Transform.Position, Player.Transform.Position);
        Assert.True(Player.IsPlaying);
        Assert.False(partner.IsActive);
        Assert.Equal("WormHole", Assert.Single(_uses).type);
        Assert.True(User.OwnItem(WormHole.TutorialKey));

        // The player has arrived but not left, so the partner is still inactive and this touch
        // must not start a trip back to the first hole.
        _world.Touch(partner);
        _world.Host.StepSeconds(1.25f);
        Assert.Equal(partner.Transform.Position, Player.Transform.Position);

        // The exit is reported by hand. It is what makes the partner active again; arriving and
        // waiting do not.
        partner.OnTriggerExit2D(Player.GetComponent<Collider2D>()!);
        Assert.True(partner.IsActive);
        // Both covers flipped four times over, each time from the start, and rest turned over.
        Assert.Equal(-1f, hole.Manhole!.Transform.LocalScale.y, 4);
    }

    [Fact]
    public void A_cage_flies_off_when_the_hide_phase_begins_and_is_gone()
    {
        var cage = _world.Touchable<Cage>("Cage", new Vector3(2f, 2f, 0f));
        int released = 0;
        cage.onRelease.AddListener(() => released++);
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Prepare);
        // A frame in Prepare must leave the cage alone, so the flight checked below is started by
        // the Hide phase.
        _world.Host.Step();
        Assert.True(cage.IsAlive);

        _world.Phase(E_Phase.Hide);
        _world.Host.StepSeconds(0.25f);
        // A quarter second in, the cage is caught on its way up from y = 2. By 0.75 seconds it is
        // destroyed, and its release event has fired exactly once.
        Assert.True(cage.Transform.Position.y > 2f);
        _world.Host.StepSeconds(0.5f);

        Assert.False(cage.IsAlive);
        Assert.Equal(1, released);
    }
}
