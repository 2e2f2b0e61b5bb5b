/*
 * Loads the motion showcase scene on a headless host and checks that its character rigs, wings and
 * jukebox cover the catalogues of animations and sounds. The scene is registered and loaded first,
 * then the host runs until the jukebox has been through the sounds, and only then are the rigs,
 * the recorded draw commands and the collected log lines examined.
 */
using HideSeek.App.FeatureScenes;
using HideSeek.Content;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.Scenes;

namespace Content.Tests;

public sealed class MotionShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose()
    {
        _host.Dispose();
        SceneCatalog.Unregister(MotionShowcaseScene.Name);
        ContentRegistry.Clear();
    }

    [Fact]
    public void The_scene_draws_every_animation_and_skin_and_plays_every_clip()
    {
        var problems = new ProblemSink();
        // Attached before the scene is registered, so problems logged during registration and
        // loading count too; the finally block detaches it even when an assertion fails.
        Log.AddSink(problems);
        try
        {
            new MotionShowcaseScene().RegisterScenes();
            SceneManager.LoadScene(MotionShowcaseScene.Name);
            _host.Step(2);

            var jukebox = EngineObject.FindObjectOfType<ClipJukebox>()!;
            // A repeated clip counts once, so the wait ends only when as many different clips have
            // played as the catalogue names.
            Assert.True(_host.RunUntil(() => jukebox.Played.Distinct().Count() == SoundCatalog.Names.Count, 2_000));

            var rigs = EngineObject.FindObjectsOfType<CharacterRig>();
            foreach (string animation in CharacterSkeletons.AnimationNames)
            {
                var rig = rigs.Single(r => r.Name == "hider/" + animation);
                Assert.Equal(animation, rig.GetCurrent(0)!.Name);
                Assert.Equal(animation, rig.SkinName);
                Assert.NotNull(rig.GetComponent<CharacterRigRenderer>());
            }
            Assert.Equal("fly", rigs.Single(r => r.Name == "wings").GetCurrent(0)!.Name);
            var recording = (RecordingRenderer)_host.Runtime.GetSystem<RenderSystem>().Renderer;
            Assert.NotEmpty(recording.CommandsOf("hunter/hunt_run"));
            Assert.Empty(problems.Lines);
        }
        finally
        {
            Log.RemoveSink(problems);
        }
    }

    /// <summary>Every warning, error and exception logged.</summary>
    private sealed class ProblemSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(string text, string stackTrace, LogType type)
        {
            if (type is LogType.Warning or LogType.Error or LogType.Exception)
                Lines.Add($"{type}: {text}");
        }
    }
}
