using Lantern.Animation;

namespace GameplayCommon;

/// <summary>How the hunter and the crowd put on an animation with the skin of the same name.</summary>
internal static class CharacterLook
{
    /// <summary>
    /// Animation <paramref name="name"/> on track 0 and the skin of that name, slots back to their setup pose.
    /// A looping animation already playing goes on where it is rather than restarting: a state entered
    /// again (a crowd member fleeing anew) keeps its stride, and no new track entry is made.
    /// </summary>
    public static void Play(CharacterRig rig, string name, bool loop)
    {
        if (!(loop && rig.GetCurrent(0) is { Loop: true } current && current.Name == name))
            rig.SetAnimation(0, name, loop);
        rig.SetSkin(name);
        rig.SetSlotsToSetupPose();
    }
}
