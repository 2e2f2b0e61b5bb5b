/*
 * Tests the camera control through a real rig, a player body and the message bus, all built by
 * CameraWorld. After the intro the lens breathes: it shrinks towards a lower limit while the
 * player stands still and grows towards an upper one while the player moves. Zoom, teleport and
 * revive arrive as dispatched messages, while following, offset, damping and lens size are set by
 * direct calls. Each test acts, steps the host at 60 frames a second and reads the state, follow
 * target, lens size or camera position. Most of the tests about breathing call Breathe first,
 * since it doesn't run before the intro.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Tweening;
using MavikTool.EventBus;
using static Game.Tests.Project.Scripts.GameplayCommon.Camera.CameraWorld;
namespace Game.Tests.Project.Scripts.GameplayCommon.Camera;

public sealed class CameraControlTests : IDisposable
{
    private readonly CameraWorld _world = new();

    private CameraControl Control => _world.Control;

    private HeadlessHost Host => _world.Host;

    public void Dispose() => _world.Dispose();

    [Theory]
    // Standing still from the top: down by 1 a second to the lower limit and no further.
    [InlineData(0f, Upper, 5f, Lower)]
    // Moving from the bottom: up by 1 a second to the upper limit and no further.
    [InlineData(2f, Lower, 5f, Upper)]
    public void The_lens_breathes_at_the_zoom_speed_within_its_limits(float speed, float start, float afterOneSecond, float atRest)
    {
        _world.Breathe();
        // The player first does the opposite of the case under test, which takes the lens to the
        // limit that case starts from.
        _world.Body.Velocity = new Vector2(speed > 0f ? 0f : 1f, 0f);
        // The limits are 2 apart and the lens changes by 1 a second, so 3 s reaches either one
        // with time to spare.
        Host.StepSeconds(3f);
        Assert.Equal(start, _world.Lens, 0.001f);

        _world.Body.Velocity = new Vector2(speed, 0f);
        Host.StepSeconds(1f);
        // The tolerance of 0.05 is three frames of change at 1/60 each.
        Assert.Equal(afterOneSecond, _world.Lens, 0.05f);

        Host.StepSeconds(3f);
        Assert.Equal(atRest, _world.Lens, 0.001f);
    }

    [Fact]
    public void The_intro_zooms_the_lens_with_the_default_ease_and_breathing_goes_on_from_its_end()
    {
        Control.SetupCamera(1f);
        Assert.Equal(CameraControl.E_State.ZoomInOut, Control.State);

        Host.StepSeconds(0.5f);
        // Halfway through the one-second intro the lens lies between 5 and 4, at the share the
        // ease gives for 0.5.
        Assert.Equal(5f + (Lower - 5f) * Easing.Evaluate(Tweens.DefaultEase, 0.5f), _world.Lens, 0.02f);
        Assert.Equal(CameraControl.E_State.ZoomInOut, Control.State);

        // The player is moving before the intro ends, so breathing sets off upwards from its first
        // frame.
        _world.Body.Velocity = new Vector2(3f, 0f);
        Host.StepSeconds(0.5f);
        Assert.Equal(CameraControl.E_State.FollowPlayer, Control.State);
        // Breathing starts at the zoom's end (4), not back at the size before it (5).
        Host.StepSeconds(0.5f);
        // Half a second at 1 a second takes 4 to 4.5; starting again from 5 would give 5.5.
        Assert.Equal(Lower + 0.5f, _world.Lens, 0.05f);
    }

    [Fact]
    public void A_zoom_to_ratio_2_raises_the_lower_limit_gradually_and_pulls_the_lens_up_with_it()
    {
        _world.Breathe();
        Assert.Equal(Lower, _world.Lens, 0.001f);

        ServicesDispatch.Execute(new CameraService { name = CameraService.Zoom, ratio = 2f, timer = 1f });
        Host.StepSeconds(0.5f);

        // The ratio goes from 1 to 2, so the eased share is simply added to 1.
        float ratio = 1f + Easing.Evaluate(Tweens.DefaultEase, 0.5f);
        Assert.Equal(ratio, Control.ZoomeRatio, 0.02f);
        // The lens is the ratio times 4, so an error of 0.02 in the ratio already shows up as 0.08
        // here.
        Assert.Equal(Lower * ratio, _world.Lens, 0.1f);

        // Together with the 0.5 s above this makes 1.1 s, just past the one-second timer.
        Host.StepSeconds(0.6f);
        Assert.Equal(2f, Control.ZoomeRatio);
        // The new lower limit of 8 lies above the old upper limit of 6, so the lens must have been
        // pushed up by the limit.
        Assert.Equal(Lower * 2f, _world.Lens, 0.001f);
    }

    [Fact]
    public void Inside_the_raised_limits_the_lens_still_changes_only_at_the_zoom_speed()
    {
        _world.Breathe();
        _world.Body.Velocity = new Vector2(2f, 0f);
        Host.StepSeconds(3f);
        Assert.Equal(Upper, _world.Lens, 0.001f);

        // Limits become 4.8 and 7.2 within a tenth of a second; the lens keeps growing at 1 a second.
        ServicesDispatch.Execute(new CameraService { name = CameraService.Zoom, ratio = 1.2f, timer = 0.1f });
        Host.StepSeconds(0.5f);

        // The lens goes from 6 to 6.5: it is neither held at the old upper limit nor thrown out to
        // the new one at 7.2.
        Assert.Equal(Upper + 0.5f, _world.Lens, 0.05f);
    }

    [Fact]
    public void A_teleport_cuts_to_the_exit_with_the_widest_lens_and_follows_the_player_again_after_the_delay()
    {
        _world.Breathe();
        _world.Player.Transform.Position = new Vector3(-4f, -4f, 0f);
        Host.Step();

        Teleport(new Vector3(10f, 20f, 0f));
        // No step comes between the message and these checks, so the cut has to happen while the
        // message is being delivered.
        Assert.Equal(CameraControl.E_State.Notset, Control.State);
        Assert.Null(_world.Rig.Follow);
        // The camera goes to the exit raised by 1.5, so y is 20 + 1.5, and keeps its depth of -10.
        Assert.Equal(new Vector3(10f, 21.5f, -10f), _world.CameraPosition);
        Assert.Equal(Upper, _world.Lens);

        // The player stands still, yet the lens holds and the camera stays at the exit.
        Host.StepSeconds(0.3f);
        Assert.Equal(Upper, _world.Lens);
        Assert.Equal(new Vector3(10f, 21.5f, -10f), _world.CameraPosition);

        // Nothing was followed yet at 0.3 s and the player is by 0.4 s, so the delay must end
        // between the two.
        Host.StepSeconds(0.1f);
        Assert.Equal(CameraControl.E_State.FollowPlayer, Control.State);
        Assert.Same(_world.Player.Transform, _world.Rig.Follow);
        // The player itself has arrived at the exit by then (0.1 s after the teleport).
        Assert.Equal(new Vector3(10f, 20f, -10f), _world.CameraPosition);
        // The player stands still, so a lens below 6 shows that breathing has started again.
        Assert.True(_world.Lens < Upper);
    }

    [Fact]
    public void A_teleport_before_the_intro_re_follows_nothing_and_does_not_breathe()
    {
        // Breathe is not called, so the camera has no follow target to go back to when the delay
        // is over.
        Teleport(new Vector3(1f, 1f, 0f));

        Host.StepSeconds(1f);

        Assert.Equal(CameraControl.E_State.FollowPlayer, Control.State);
        Assert.Null(_world.Rig.Follow);
        // The lens stays as wide as the teleport set it; breathing with a still player would have
        // shrunk it.
        Assert.Equal(Upper, _world.Lens);
    }

    [Fact]
    public void The_re_follow_dies_with_the_camera_control()
    {
        _world.Breathe();
        Teleport(new Vector3(1f, 1f, 0f));

        // Destroyed while the re-follow is still waiting, so a timer that outlived its owner would
        // set the target during the next second.
        EngineObject.Destroy(Control.GameObject);
        Host.StepSeconds(1f);
        // A second teleport shows that the message subscription is gone too: the camera stays at
        // the first exit, (1, 2.5, -10).
        Teleport(new Vector3(9f, 9f, 0f));

        Assert.Null(_world.Rig.Follow);
        Assert.Equal(new Vector3(1f, 2.5f, -10f), _world.CameraPosition);
    }

    [Fact]
    public void A_destroyed_player_stops_the_breathing_and_leaves_the_camera_in_place()
    {
        _world.Breathe();
        Control.Follow("Player");
        _world.Player.Transform.Position = new Vector3(3f, 3f, 0f);
        // The rig has no damping in this world, so one frame puts the camera right on the player.
        Host.Step();

        EngineObject.Destroy(_world.Player.GameObject);
        Host.StepSeconds(1f);

        Assert.Equal(Lower, _world.Lens, 0.001f);
        Assert.Equal(new Vector3(3f, 3f, -10f), _world.CameraPosition);
    }

    [Fact]
    public void A_jump_scare_follows_the_enemy_and_a_revive_brings_the_camera_back_to_the_player()
    {
        var enemy = _world.AddStageObject("Enemy");
        _world.Breathe();

        Control.FollowEnemyJumpscare(2f);
        Assert.Equal(CameraControl.E_State.FollowAnother, Control.State);
        Assert.Same(enemy.Transform, _world.Rig.Follow);
        // The argument becomes the vertical offset, and the depth stays at -10.
        Assert.Equal(new Vector3(0f, 2f, -10f), _world.Rig.FollowOffset);

        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Revive });

        Assert.Equal(CameraControl.E_State.FollowPlayer, Control.State);
        Assert.Same(_world.Player.Transform, _world.Rig.Follow);
        // The revive has to clear the offset as well as change the target, or the player would sit
        // 2 units off centre.
        Assert.Equal(new Vector3(0f, 0f, -10f), _world.Rig.FollowOffset);
    }

    [Fact]
    public void Following_a_name_no_stage_object_has_leaves_the_camera_without_a_target()
    {
        // A target is set first, so the null below shows that the unknown name cleared it.
        Control.Follow("Player");

        Control.Follow("Nobody");

        Assert.Null(_world.Rig.Follow);
        Assert.Equal(CameraControl.E_State.FollowAnother, Control.State);
    }

    [Fact]
    public void The_offset_slide_starts_from_zero_every_time()
    {
        Control.FollowOffsetTrans(3f);
        Host.StepSeconds(0.5f);
        Assert.Equal(3f, _world.Rig.FollowOffset.y);

        Control.FollowOffsetTrans(3f);
        Host.StepSeconds(0.2f);

        // The slide is half done after 0.2 s, so it lasts 0.4 s. Had it started from the 3 reached
        // before, it would still read 3.
        Assert.Equal(3f * Easing.Evaluate(Tweens.DefaultEase, 0.5f), _world.Rig.FollowOffset.y, 0.1f);
        Assert.Equal(-10f, _world.Rig.FollowOffset.z);
    }

    [Fact]
    public void Damping_sets_all_three_axes_and_the_lens_can_be_set_directly()
    {
        Control.DampingFollow(0.7f);
        Control.SetOrthSize(9f);

        // The world starts with zero damping, so all three values come from this call.
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), _world.Rig.Damping);
        Assert.Equal(9f, _world.Lens);
    }
}
