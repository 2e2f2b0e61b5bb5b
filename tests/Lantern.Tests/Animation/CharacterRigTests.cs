/*
 * Checks how CharacterRig turns skeleton data, animations and skins into a pose of parts in world
 * space. Arm supplies a skeleton simple enough to work out by hand, and the constructor registers
 * it in two lengths under "Skins/" and gives the shorter to a shared rig. Tests set an animation
 * or skin, step frames of 0.1 s and read Pose, the track entry or the fired events. Some make
 * their own rig and assign the data directly, without the registry.
 */
using Lantern.Animation;

namespace Lantern.Tests.Animation;

public sealed class CharacterRigTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly CharacterRig _rig;

    public CharacterRigTests()
    {
        ContentRegistry.Clear();
        // The lambda is needed because a method with optional parameters does not convert to a
        // delegate that takes none.
        ContentRegistry.Register("Skins/arm", () => Arm());
        ContentRegistry.Register("Skins/long_arm", () => Arm("long_arm", reach: 2f));
        _rig = new GameObject("enemy").AddComponent<CharacterRig>();
        // Asserted here so that a failed lookup shows up in the setup and not as a puzzling pose
        // later.
        Assert.True(_rig.SetSkeletonData("arm"));
    }

    public void Dispose()
    {
        _host.Dispose();
        ContentRegistry.Clear();
    }

    // A skeleton small enough to check by hand: one arm bone 1 unit out, swung by a test animation.
    private static SkeletonData Arm(string name = "arm", float reach = 1f)
    {
        var data = new SkeletonData(name);
        data.AddBone("arm", "root", new Vector2(reach, 0f));
        // The hand lies half a unit beyond its bone, so at rest it is at x = reach + 0.5: 1.5 for
        // "arm" and 2.5 for "long_arm".
        data.AddPart("hand", "arm", new PartAppearance(PartShape.Circle, new Vector2(0.2f, 0.2f), Color.Red, new Vector2(0.5f, 0f), 0f));
        // The arm turns 90 degrees in one second, or 9 degrees a frame.
        data.AddAnimation("wave", 1f)
            .Bone("arm", RigChannel.BoneRotation, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .AddEvent(0f, "up")
            .AddEvent(0.5f, "half");
        data.AddAnimation("fade", 1f).PartAlpha("hand", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        data.AddSkin("blue").Set("hand", look => look with { Color = Color.Blue });
        // Sets visibility and leaves the colour alone, which the skin test uses to see what
        // becomes of an earlier skin's blue.
        data.AddSkin("gone").Set("hand", look => look with { Visible = false });
        return data;
    }

    [Fact]
    public void The_pose_is_every_part_in_world_space_through_its_bones()
    {
        var rig = new GameObject("arm").AddComponent<CharacterRig>();
        rig.SkeletonData = Arm();
        rig.Transform.Position = new Vector3(2f, 1f, 3f);
        rig.Transform.Rotation = Quaternion.FromZAngle(90f);
        rig.SortingOrder = 7;
        rig.Color = new Color(1f, 1f, 1f, 0.5f);

        rig.SetAnimation(0, "wave", loop: false);
        _host.Step(5);

        var hand = rig.Pose[0];
        // Rig turned 90 degrees, the arm a further 45: the bone sits at (2, 2), the hand half a unit on at 135 degrees.
        float diagonal = 0.5f * MathF.Sqrt(0.5f);
        // The diagonal is about 0.354, which puts the hand at (1.646, 2.354).
        Assert.Equal(2f - diagonal, hand.Position.x, 3);
        Assert.Equal(2f + diagonal, hand.Position.y, 3);
        Assert.Equal(3f, hand.Position.z);
        Assert.Equal(135f, hand.Rotation, 2);
        // The rig's alpha of 0.5 times the part's own 1.
        Assert.Equal(0.5f, hand.Color.a, 3);
        Assert.Equal(7, hand.SortingOrder);
        Assert.True(hand.Visible);
    }

    [Fact]
    public void Looping_events_fire_once_per_pass_and_completion_each_loop()
    {
        var rig = new GameObject("arm").AddComponent<CharacterRig>();
        rig.SkeletonData = Arm();
        var calls = new List<string>();
        rig.EventFired += (_, _, name) => calls.Add($"{name}@{Time.FrameCount}");
        rig.Completed += (_, entry) => calls.Add($"done@{Time.FrameCount}");

        rig.SetAnimation(0, "wave", loop: true);
        _host.Step(16);

        // An event at time 0 fires on the first frame. At frame 10 the finished pass reports its
        // completion before the new pass fires "up" again.
        Assert.Equal(new[] { "up@1", "half@5", "done@10", "up@10", "half@15" }, calls);
        // Sixteen frames make 1.6 s; AnimationTime is wrapped to the clip's one second, leaving
        // 0.6.
        Assert.Equal(0.6f, rig.GetCurrent(0)!.AnimationTime, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_pose()
    {
        _rig.SetAnimation(0, "wave", loop: true);
        _host.Step(2);
        // A copy, so that the later check does not compare the live pose with itself.
        var before = _rig.Pose.ToArray();

        _rig.TimeScale = 0f;
        _host.Step(5);

        Assert.Equal(before, _rig.Pose.ToArray());
        Assert.Equal(0.2f, _rig.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void A_skin_swap_keeps_the_animation_and_changes_the_look()
    {
        var entry = _rig.SetAnimation(0, "wave", loop: true)!;
        Assert.True(_rig.SetSkin("blue"));
        _host.Step(3);
        Assert.Equal(Color.Blue, Part("hand").Color);

        Assert.True(_rig.SetSkin("gone"));

        // SetSkin must leave the track entry in place: it is the same object, still at the 0.3 s
        // reached after three frames.
        Assert.Same(entry, _rig.GetCurrent(0));
        Assert.Equal(0.3f, entry.TrackTime, 3);
        Assert.Equal("gone", _rig.SkinName);
        _host.Step();
        Assert.False(Part("hand").Visible);
        // A skin leaves out what it does not change: the colour is the setup's again.
        Assert.Equal(Color.Red, Part("hand").Color);
    }

    [Fact]
    public void Setup_pose_reset_puts_bones_and_parts_back()
    {
        var rig = new GameObject("arm").AddComponent<CharacterRig>();
        rig.SkeletonData = Arm();
        rig.SetAnimation(0, "fade", loop: false);
        _host.Step(5);
        Assert.Equal(0.5f, rig.Pose[0].Color.a, 3);

        // The track has to go first, or UpdatePose would apply the half-faded alpha over the
        // restored pose. UpdatePose then rebuilds Pose without waiting for a frame.
        rig.ClearTracks();
        rig.SetToSetupPose();
        rig.UpdatePose();

        Assert.Equal(1f, rig.Pose[0].Color.a);
        Assert.Equal(1.5f, rig.Pose[0].Position.x, 4);
    }

    [Fact]
    public void Swapping_the_skeleton_data_keeps_what_both_have_and_a_missing_asset_changes_nothing()
    {
        using var log = new LogRecorder();
        _rig.SetAnimation(0, "wave", loop: true);
        _rig.SetSkin("blue");

        Assert.True(_rig.SetSkeletonData("long_arm"));
        Assert.Equal("long_arm", _rig.SkeletonDataName);
        // The animation and skin carry over because the new skeleton has both under the same
        // names.
        Assert.Equal("wave", _rig.GetCurrent(0)!.Name);
        Assert.Equal("blue", _rig.SkinName);
        // No frame has run, so the arm is still unturned and the hand is at 2 + 0.5. The pose is
        // therefore already rebuilt when SetSkeletonData returns.
        Assert.Equal(2.5f, Part("hand").Position.x, 4);

        Assert.False(_rig.SetSkeletonData("nobody"));
        Assert.False(_rig.SetSkeletonData("../arm"));
        Assert.Equal("long_arm", _rig.SkeletonDataName);
    }

    /// <summary>
    /// Searches the shared rig's current pose, so a result taken before a step is out of date after
    /// it. A missing part throws with its name, which fails the test at the cause.
    /// </summary>
    private RigPartPose Part(string name)
    {
        foreach (var part in _rig.Pose)
        {
            if (part.Name == name)
                return part;
        }
        throw new InvalidOperationException(name);
    }
}
