/*
 * Tests the skeletons that CharacterSkeletons.Register provides: the animations and skins they
 * carry, and how a CharacterRig shows their parts. The registry is static, so it is cleared and
 * filled before each test and cleared again after it. The posing tests build a rig with Rig and
 * look parts up by name with Part; those that change the skin call UpdatePose before reading the
 * pose.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Animation;

namespace Content.Tests;

public sealed class CharacterSkeletonsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public CharacterSkeletonsTests()
    {
        ContentRegistry.Clear();
        CharacterSkeletons.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        ContentRegistry.Clear();
    }

    private static CharacterRig Rig(string skeleton)
    {
        var rig = new GameObject(skeleton).AddComponent<CharacterRig>();
        // A skeleton name that does not load fails here, before a test reads its pose.
        Assert.True(rig.SetSkeletonData(skeleton));
        return rig;
    }

    private static RigPartPose Part(CharacterRig rig, string name)
    {
        foreach (var part in rig.Pose)
        {
            if (part.Name == name)
                return part;
        }
        // A missing part throws with its name, so it cannot pass for a part in the wrong state.
        throw new InvalidOperationException(name);
    }

    [Fact]
    public void Every_character_has_each_animation_with_a_skin_of_the_same_name()
    {
        // The wings are left out because they are held only to the "fly" animation, checked after
        // the loop.
        foreach (string name in CharacterSkeletons.Names.Where(name => name != "wings"))
        {
            var data = Resources.Load<SkeletonData>("Skins/" + name)!;
            foreach (string animation in new[] { "idle", "walk", "run", "catch", "caught", "scare", "scared", "run_scare", "celebrate", "land", "hunt_idle", "hunt_run", "hunt_attack" })
            {
                Assert.True(data.Animations.ContainsKey(animation), $"{name} lacks {animation}");
                Assert.True(data.Skins.ContainsKey(animation), $"{name} lacks the skin {animation}");
            }
        }
        Assert.True(Resources.Load<SkeletonData>("Skins/wings")!.Animations.ContainsKey("fly"));
    }

    [Fact]
    public void Walking_swings_the_feet_in_turn()
    {
        var rig = Rig("hunter");
        rig.SetAnimation(0, "walk", loop: true);
        _host.Step(2);

        float left = Part(rig, "foot_left").Position.y, right = Part(rig, "foot_right").Position.y;

        // The margin rules out feet that are level or nearly so: heights of 0.10 and 0.04 pass,
        // 0.08 and 0.04 do not.
        Assert.True(left > right + 0.05f, $"left {left}, right {right}");
    }

    [Fact]
    public void The_hider_is_cyan_and_about_six_tenths_of_a_unit_across()
    {
        var rig = Rig("hider");

        Assert.Equal(Palette.Hider, Part(rig, "body").Color);
        // Half the width is taken off to reach the hand's outer edge. For example, hands 0.1 wide
        // centred at -0.25 and 0.25 span 0.6, inside the accepted range.
        float left = Part(rig, "hand_left").Position.x - Part(rig, "hand_left").Size.x * 0.5f;
        float right = Part(rig, "hand_right").Position.x + Part(rig, "hand_right").Size.x * 0.5f;
        Assert.InRange(right - left, 0.55f, 0.7f);
    }

    [Theory]
    [InlineData("default")]
    [InlineData("idle")]
    [InlineData("run")]
    [InlineData("scared")]
    [InlineData("celebrate")]
    [InlineData("hunt_attack")]
    public void The_hunter_wears_its_mask_and_glowing_eyes_in_every_skin(string skin)
    {
        var rig = Rig("hunter");
        Assert.True(rig.SetSkin(skin));
        rig.UpdatePose();

        Assert.True(Part(rig, "mask").Visible);
        Assert.True(Part(rig, "eye_left").Glows && Part(rig, "eye_right").Glows);
        Assert.False(Part(rig, "pupil_left").Visible);
    }

    [Fact]
    public void Other_characters_glow_only_when_they_play_the_hunter()
    {
        var rig = Rig("crowd_mint");
        // Checked before the skin changes, so the glow found afterwards must come from the hunting
        // skin; no animation is set in this test.
        Assert.DoesNotContain(rig.Pose.ToArray(), part => part.Glows);

        rig.SetSkin("hunt_idle");
        rig.UpdatePose();

        Assert.True(Part(rig, "mask").Visible);
        Assert.True(Part(rig, "eye_left").Glows);
    }
}
