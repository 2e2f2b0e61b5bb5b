/*
 * Checks that debug labels and debug lines are drawn last, after the camera's world and the UI
 * canvas. The test puts one of each into a scene, steps one frame and reads the recorder's marker
 * order and commands. It then steps on to see the line run out while OnGUI keeps issuing the
 * label.
 */
using Lantern.Rendering;
using Lantern.UI;

namespace Lantern.Tests.Rendering;

public sealed class DebugOverlayTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Debug_labels_and_lines_draw_above_the_world_and_the_canvases()
    {
        var camera = _scene.Camera("Main");
        camera.OrthographicSize = 4.5f;
        _scene.Sprite("world", Vector2.Zero);
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<Image>();
        new GameObject("Debug").AddComponent<LabelOnGui>();
        DebugDraw.Line(Vector3.Zero, new Vector3(1f, 0f, 0f), Color.Red, duration: 0.05f);

        _scene.Step();

        Assert.Equal(new[] { "Main", "world", "panel", "gui", "debug" }, _scene.Renderer.MarkerOrder());
        var label = _scene.Renderer.CommandsOf("gui").Single();
        Assert.Equal("fps 60", label.DrawnText);
        Assert.Equal(new Vector2(10f, 10f), label.A);
        var line = _scene.Renderer.CommandsOf("debug").Single();
        // The view is 2 x 4.5 = 9 units high on 720 pixels, so a unit is 80 pixels: the line
        // starts at the window's centre and ends at 640 + 80 = 720.
        Assert.Equal(new Vector2(640f, 360f), line.A);
        Assert.Equal(new Vector2(720f, 360f), line.B);

        // The line lasts its 0.05 s (three frames at 60 a second), the label as long as OnGUI draws it.
        _scene.Step(3);
        Assert.Empty(_scene.Renderer.CommandsOf("debug"));
        Assert.Single(_scene.Renderer.CommandsOf("gui"));
    }

    private sealed class LabelOnGui : Behaviour
    {
        protected override void OnGUI() => DebugGui.Label(new Rect(10f, 10f, 200f, 30f), "fps 60", 16, bold: true, Color.Yellow);
    }
}
