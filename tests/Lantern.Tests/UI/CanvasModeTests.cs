/*
 * Checks where overlay, camera-bound and world-space canvases fall in the draw order, and that a
 * world canvas can be clicked through its camera. Both tests build a scene on a fresh
 * SceneFixture, run a frame with Step and compare MarkerOrder, the sequence of names drawn. The
 * objects have to exist before that Step, because its frame is the one compared.
 */
using Lantern.Rendering;
using Lantern.Tests.Rendering;
using Lantern.UI;

namespace Lantern.Tests.UI;

public sealed class CanvasModeTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Camera_canvases_draw_with_their_camera_and_overlay_canvases_after_every_camera()
    {
        var world = _scene.Camera("World", depth: 0f, cullingMask: 1 << 0);
        var late = _scene.Camera("Late", depth: 5f, cullingMask: 1 << 4);
        // This camera clears nothing and shows no marker of its own: the expected order names
        // World but not Late.
        late.ClearFlags = CameraClearFlags.Nothing;
        _scene.Sprite("floor", Vector2.Zero, objectLayer: 0);
        _scene.Sprite("late sprite", Vector2.Zero, objectLayer: 4);
        // Sorting order does not cross render modes here: the overlay at -100 still draws last,
        // and the bound canvas at 100 still draws before the later camera's sprite.
        var overlay = Widgets.Canvas("Overlay", sortingOrder: -100);
        Widgets.Image("overlay image", overlay, Vector2.Zero, new Vector2(10f, 10f));
        var bound = Widgets.Canvas("Bound", sortingOrder: 100);
        bound.RenderMode = RenderMode.ScreenSpaceCamera;
        bound.WorldCamera = world;
        Widgets.Image("bound image", bound, Vector2.Zero, new Vector2(10f, 10f));

        _scene.Step();

        Assert.Equal(new[] { "World", "floor", "bound image", "late sprite", "overlay image" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void A_world_canvas_sorts_among_the_sprites_and_is_clicked_through_the_camera()
    {
        var camera = _scene.Camera("Main");
        camera.OrthographicSize = 4.5f;
        camera.Tag = "MainCamera";
        _scene.Sprite("below", Vector2.Zero, order: 0);
        _scene.Sprite("above", Vector2.Zero, order: 10);
        var canvas = Widgets.Canvas("Sign", sortingOrder: 5);
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(4f, 2f);
        canvas.Transform.Position = new Vector3(2f, 1f, 0f);
        var clicks = new List<string>();
        Widgets.Button("sign button", canvas, Vector2.Zero, new Vector2(2f, 1f), clicks);

        _scene.Step();
        Assert.Equal(new[] { "Main", "below", "sign button", "above" }, _scene.Renderer.MarkerOrder());
        // Two units right and one up of the centre is 160 px right and 80 px up at 80 px a unit.
        Assert.Equal(new Rect(720f, 240f, 160f, 80f), _scene.Renderer.CommandsOf("sign button").Single().Rect);

        // Input counts y upward while the drawn Rect counts it downward, so the button's centre is
        // 360 + 80 = 440 here but 240 + 40 = 280 there.
        _scene.Input.PressPointer(new Vector2(800f, 440f));
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();
        Assert.Equal(new[] { "sign button" }, clicks);
    }
}
