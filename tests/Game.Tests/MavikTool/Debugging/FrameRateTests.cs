/*
 * Drives two frame-rate displays, the FPSCounter text and the ShowFPS overlay, with frame lengths
 * the tests choose, so the expected rates can be worked out by hand. Each test builds its own
 * DebugWorld, because the debug flag and frame length differ, and then steps it. ShowFPS keeps its
 * instance in a static field, so Dispose clears it after the world is gone.
 */
using Game.Tests.DebugTools;
using Lantern;
using Lantern.Scenes;
using Lantern.UI;
using MavikTool.Debugging;

namespace Game.Tests.MavikTool.Debugging;

public sealed class FrameRateTests : IDisposable
{
    private DebugWorld? _world;

    public void Dispose()
    {
        _world?.Dispose();
        ShowFPS.instance = null;
    }

    [Fact]
    public void The_text_counter_shows_the_last_closed_window_until_the_next_one_closes()
    {
        _world = new DebugWorld(debugBuild: false, frameDelta: 0.125f);
        var text = new GameObject("FPS").AddComponent<Text>();
        var counter = text.GameObject.AddComponent<Tarvane.Utils.FPSCounter>();
        counter.fps = text;
        var shown = new List<string>();

        for (int frame = 0; frame < 8; frame++)
        {
            // Four frames fill the first half second (8 a second), then they slow to 4 a second.
            _world.Host.FrameDelta = frame < 5 ? 0.125f : 0.25f;
            _world.Step();
            shown.Add(text.Content);
        }

        // The 8 is 4 frames / 0.5 s and the 4 is 2 frames / 0.5 s; in between, the text must hold
        // still.
        Assert.Equal(new[] { "FPS: 0", "FPS: 0", "FPS: 0", "FPS: 0", "FPS: 8", "FPS: 8", "FPS: 8", "FPS: 4" }, shown);
    }

    [Theory]
    [InlineData(true, "10")]
    [InlineData(false, null)]
    public void The_overlay_comes_with_the_first_scene_and_draws_the_rate_only_in_debug_builds(bool debugBuild, string? label)
    {
        _world = new DebugWorld(debugBuild, frameDelta: 0.1f);
        SceneCatalog.Register("FrameRateTests.First", _ => new GameObject("first"));
        ShowFPS.DisplayAfterFirstScene();

        SceneManager.LoadScene("FrameRateTests.First");
        _world.Step(12);
        // A second scene load must not bring a second overlay.
        SceneManager.LoadScene("FrameRateTests.First");
        _world.Step(2);

        var overlays = EngineObject.FindObjectsOfType<ShowFPS>();
        Assert.Single(overlays);
        Assert.Equal(ShowFPS.ObjectName, overlays[0].GameObject.Name);
        // SingleOrDefault gives null when no gui text was drawn, which is what the row without a
        // debug build expects.
        Assert.Equal(label, _world.Renderer.CommandsOf("gui").Select(command => command.DrawnText).SingleOrDefault());
        SceneCatalog.Unregister("FrameRateTests.First");
    }

    [Fact]
    public void The_gameplay_rate_keeps_its_lowest_and_highest_second()
    {
        _world = new DebugWorld(debugBuild: true, frameDelta: 0.1f);
        ShowFPS.DisplayFPS();
        ShowFPS.OnBeginDraw();

        _world.Step(10);
        _world.Host.FrameDelta = 0.25f;
        _world.Step(4);

        // Ten frames of 0.1 s make one second at 10, four of 0.25 s make one at 4, so two seconds
        // in all.
        Assert.Equal(4, ShowFPS.LowestFps);
        Assert.Equal(10, ShowFPS.HighestFps);
        Assert.Equal(2f, ShowFPS.PlayTimeSec, 3);
    }
}
