/*
 * Loads the showcase scene in a headless host, runs it until its jukebox has played as many
 * different clips as the sound catalogue has names, then checks the character rigs. The log
 * recorder is made before the scene is registered, so an error or warning from loading or playing
 * also fails the test. The scene catalogue and the content registry are static, so Dispose clears
 * what the test left there.
 */
using Lantern.Animation;
using Lantern.Scenes;
using Lantern.Tests.Storage;

namespace Lantern.Tests.Animation;

public sealed class MotionShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose()
    {
        _host.Dispose();
        SceneCatalog.Unregister(MotionShowcase.SceneName);
        ContentRegistry.Clear();
    }

    [Fact]
    public void TheSceneShowsEveryAnimationAndSkinAndPlaysEveryClip()
    {
        using var log = new LogRecorder();
        new MotionShowcaseScenes().RegisterScenes();
        SceneManager.LoadScene(MotionShowcase.SceneName);
        _host.Step(2);

        var jukebox = EngineObject.FindObjectOfType<ClipJukebox>()!;
        // Distinct counts a repeated clip once, and the limit makes a stalled jukebox fail the
        // test instead of running on.
        Assert.True(_host.RunUntil(() => jukebox.Played.Distinct().Count() == SoundCatalog.Names.Count, 2_000));

        var rigs = EngineObject.FindObjectsOfType<CharacterRig>();
        foreach (string animation in CharacterSkeletons.AnimationNames)
        {
            // Single throws if the rig for an animation is missing or there twice.
            var rig = rigs.Single(r => r.Name == "hider/" + animation);
            Assert.Equal(animation, rig.GetCurrent(0)!.Name);
            Assert.Equal(animation, rig.SkinName);
            Assert.True(rig.Pose.Length > 0);
        }
        Assert.Equal("fly", rigs.Single(r => r.Name == "wings").GetCurrent(0)!.Name);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Exceptions);
        Assert.Empty(log.Warnings);
    }
}
