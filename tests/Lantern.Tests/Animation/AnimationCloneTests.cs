/*
 * Checks that instantiating a GameObject gives a copy whose animation components work on the
 * copy's own objects. The test wires a rig, a clip player, a feedback and a timeline binding to
 * one child, clones the whole, and looks for the same wiring around the clone's child. It then
 * runs frames to show that the clone moves while the source stays still.
 */
using Lantern.Animation;

namespace Lantern.Tests.Animation;

public sealed class AnimationCloneTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public AnimationCloneTests()
    {
        // The registry is static, so it is emptied before use and again in Dispose. A rig asks for
        // "hunter" and finds the entry under "Skins/".
        ContentRegistry.Clear();
        ContentRegistry.Register("Skins/hunter", Hunter);
    }

    private static SkeletonData Hunter()
    {
        var data = new SkeletonData("hunter");
        data.AddBone("body", "root", Vector2.Zero);
        data.AddPart("body", "body", new PartAppearance(PartShape.Circle, new Vector2(0.5f, 0.5f), Color.Red, Vector2.Zero, 0f));
        data.AddAnimation("hunt_run", 0.5f).Swing("body", RigChannel.BoneRotation, 8f);
        data.AddSkin("hunt_run");
        return data;
    }

    public void Dispose()
    {
        _host.Dispose();
        ContentRegistry.Clear();
    }

    [Fact]
    public void A_cloned_character_keeps_its_clips_rig_feedback_and_bindings_pointing_at_itself()
    {
        var original = new GameObject("enemy");
        var body = new GameObject("Body");
        body.Transform.SetParent(original.Transform);
        var rig = body.AddComponent<CharacterRig>();
        rig.SetSkeletonData("hunter");
        rig.InitialAnimation = "hunt_run";
        rig.InitialSkin = "hunt_run";
        var player = original.AddComponent<ClipPlayer>();
        // Keeps the original from moving by itself, so its position at the end shows whether the
        // clone's clip reached the wrong body.
        player.PlayAutomatically = false;
        // The clip is called "rise" but stored as "up", so playing "up" on the clone proves that
        // the key was copied too.
        player.AddClip(new AnimationClip("rise").SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f)), "up");
        var feedback = original.AddComponent<FeedbackPlayer>().Add(new ScalePunchFeedback { Target = body.Transform });
        var track = new TimelineTrack("track");
        original.AddComponent<TimelineDirector>().SetBinding(track, body.Transform);

        var clone = EngineObject.Instantiate(original);
        var cloneBody = clone.Transform.Find("Body")!;

        var clonePlayer = clone.GetComponent<ClipPlayer>()!;
        Assert.True(clonePlayer.Play("up"));
        Assert.Equal("hunt_run", cloneBody.GetComponent<CharacterRig>()!.GetCurrent(0)!.Name);
        Assert.Equal("hunter", cloneBody.GetComponent<CharacterRig>()!.SkeletonDataName);
        Assert.Same(cloneBody, ((ScalePunchFeedback)clone.GetComponent<FeedbackPlayer>()!.Steps[0]).Target);
        // The track lies outside the cloned objects, so the same instance is the key on both
        // sides; only the bound transform changes.
        Assert.Same(cloneBody, clone.GetComponent<TimelineDirector>()!.GetBinding(track));
        Assert.Same(body.Transform, ((ScalePunchFeedback)feedback.Steps[0]).Target);

        _host.Step(5);
        // Five frames of 0.1 s put the clip at 0.5 s, and its line from 0 to 1 gives 0.5 there.
        Assert.Equal(0.5f, cloneBody.LocalPosition.y, 3);
        Assert.Equal(0f, body.Transform.LocalPosition.y);
    }
}
