using Lantern.Scenes;
using Lantern.Tweening;

namespace Lantern.Animation;

/// <summary>
/// The motion feature scene: every character in every animation and skin (one row per character, one
/// column per animation, named "character/animation"), a rig per character stepping through them all, the
/// flying wings, a few tweened markers (a closed path, a jump, a shake, a punch) and a jukebox that plays
/// every clip in turn. Drawing the rigs is the renderer's business: the scene only poses them.
/// </summary>
public static class MotionShowcase
{
    public const string SceneName = "MotionShowcase";

    private const float Spacing = 0.9f;

    public static void Build(Scene scene)
    {
        var characters = CharacterSkeletons.Names.Where(name => name != "wings").ToArray();
        for (int row = 0; row < characters.Length; row++)
        {
            var data = Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/" + characters[row]);
            if (data is null)
                continue;
            for (int column = 0; column < CharacterSkeletons.AnimationNames.Count; column++)
            {
                string animation = CharacterSkeletons.AnimationNames[column];
                var rig = new GameObject($"{characters[row]}/{animation}").AddComponent<CharacterRig>();
                rig.Transform.Position = new Vector3((column - 6) * Spacing, (3 - row) * Spacing, 0f);
                rig.SkeletonData = data;
                rig.InitialAnimation = animation;
                rig.InitialSkin = animation;
                rig.GameObject.AddComponent<CharacterRigRenderer>();
            }

            var stepping = new GameObject($"{characters[row]}/all");
            stepping.Transform.Position = new Vector3(7.5f * Spacing, (3 - row) * Spacing, 0f);
            stepping.AddComponent<CharacterRig>().SkeletonData = data;
            stepping.AddComponent<RigShowcase>();
            stepping.AddComponent<CharacterRigRenderer>();
        }

        var wings = new GameObject("wings").AddComponent<CharacterRig>();
        wings.Transform.Position = new Vector3(7.5f * Spacing, 4.2f * Spacing, 0f);
        wings.SkeletonData = Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/wings");
        wings.InitialAnimation = "fly";

        new GameObject("markers").AddComponent<TweenMarkers>();
        new GameObject("jukebox").AddComponent<ClipJukebox>();
    }
}
