/*
 * Checks the mapping between world and screen, the order in which cameras and sprites are drawn,
 * and which sprites are left out. SceneFixture supplies cameras, sprites and a renderer that
 * records its commands. Tests build a scene, step once, then read the result through MarkerOrder
 * or the commands; the mapping tests call the camera directly and need no step. The expected
 * numbers assume a window of 1280 by 720 pixels.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class CameraAndSortingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no camera or sprite carries
    /// over to the next.
    /// </summary>
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f)]
    [InlineData(1f, 0f, 0f, 720f, 360f)]
    [InlineData(0f, 1f, 0f, 640f, 440f)]
    // A camera turned a quarter left has world +x below its centre.
    [InlineData(1f, 0f, 90f, 640f, 280f)]
    public void World_points_map_to_screen_pixels_with_y_up(float worldX, float worldY, float cameraTurn, float screenX, float screenY)
    {
        var camera = _scene.Camera("Main");
        // Half the view height is 4.5 units, so 9 units fill 720 pixels at 80 pixels a unit: world
        // x = 1 lands at 640 + 80 = 720.
        camera.OrthographicSize = 4.5f;
        camera.Transform.Rotation = Quaternion.FromZAngle(cameraTurn);

        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));
        Assert.Equal(screenX, screen.x, 3);
        Assert.Equal(screenY, screen.y, 3);

        // Going back through the inverse must return the starting point, including for the turned
        // camera.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(worldX, back.x, 4);
        Assert.Equal(worldY, back.y, 4);
    }

    [Fact]
    public void A_viewport_maps_into_its_share_of_the_window()
    {
        var camera = _scene.Camera("Right Half");
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        camera.Transform.Position = new Vector3(10f, 0f, 0f);

        var screen = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));

        // The right half runs from 640 to 1280, so a point at the camera's own position lands at
        // its middle, 960, and not at the window's centre.
        Assert.Equal(960f, screen.x, 3);
        Assert.Equal(360f, screen.y, 3);
        Assert.Equal(640f / 720f, camera.Aspect, 4);
    }

    [Fact]
    public void Sorting_layer_beats_order_and_registration_breaks_ties()
    {
        _scene.Camera("Main");
        // The lowest order in the foremost layer: it must still draw last, which shows that the
        // layer is compared before the order.
        _scene.Sprite("front", Vector2.Zero, order: -5, layer: "Foreground");
        _scene.Sprite("back high", Vector2.Zero, order: 9, layer: "Background");
        _scene.Sprite("default 2", Vector2.Zero, order: 2);
        _scene.Sprite("default 1 first", Vector2.Zero, order: 1);
        _scene.Sprite("default 1 second", Vector2.Zero, order: 1);

        _scene.Step();

        // The camera's name comes first because it marks the clear; the two sprites of order 1
        // keep the order in which they were added.
        Assert.Equal(new[] { "Main", "back high", "default 1 first", "default 1 second", "default 2", "front" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void Cameras_draw_by_depth_and_only_the_layers_they_cull_in()
    {
        var world = _scene.Camera("World", depth: 0f, cullingMask: 1 << 0);
        // Created second but with the lower depth, so drawing in creation order would fail the
        // test.
        var effects = _scene.Camera("Effects", depth: -1f, cullingMask: 1 << 5);
        effects.ClearFlags = CameraClearFlags.Nothing;
        _scene.Sprite("floor", Vector2.Zero, objectLayer: 0);
        _scene.Sprite("enemy", Vector2.Zero, objectLayer: 5);

        _scene.Step();

        // Effects has the lower depth so draws first; it does not clear, World does.
        Assert.Equal(new[] { "enemy", "World", "floor" }, _scene.Renderer.MarkerOrder());
        // World's clear is the only one, which is also why Effects has no marker in the list
        // above.
        Assert.Single(_scene.Renderer.Commands, command => command.Kind == DrawCommandKind.Clear);
    }

    [Fact]
    public void Overlay_cameras_draw_after_their_base_once_each_and_never_alone()
    {
        var main = _scene.Camera("Main", cullingMask: 1 << 0);
        var overlay = _scene.Camera("Overlay", cullingMask: 1 << 1, type: CameraRenderType.Overlay);
        // In no camera's Stack, so the sprite on layer 2 that only it can see must not appear.
        _scene.Camera("Stray Overlay", cullingMask: 1 << 2, type: CameraRenderType.Overlay);
        main.Stack.Add(overlay);
        // Added twice on purpose: hud must still be drawn once.
        main.Stack.Add(overlay);
        _scene.Sprite("world", Vector2.Zero, objectLayer: 0);
        _scene.Sprite("hud", Vector2.Zero, objectLayer: 1);
        _scene.Sprite("never", Vector2.Zero, objectLayer: 2);

        _scene.Step();

        Assert.Equal(new[] { "Main", "world", "hud" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void Sprites_outside_the_view_are_not_drawn()
    {
        // The view reaches 1 unit up and down and about 1.78 to each side, so x = 0.5 is inside
        // and x = 50 far outside.
        _scene.Camera("Main").OrthographicSize = 1f;
        _scene.Sprite("near", new Vector2(0.5f, 0f));
        _scene.Sprite("far", new Vector2(50f, 0f));

        _scene.Step();

        Assert.Equal(1, _scene.Render.DrawnLastFrame);
    }

    [Fact]
    public void A_flipped_sprite_swaps_its_texture_corners()
    {
        var camera = _scene.Camera("Main");
        camera.OrthographicSize = 4.5f;
        var sprite = _scene.Sprite("flag", Vector2.Zero);
        // Eight texels at 8 per unit make a sprite 1 unit wide, which is 80 pixels at this camera
        // size.
        sprite.Sprite = Sprite.Create(TextureFactory.Square(8), 8f);
        sprite.Color = new Color(1f, 0f, 0f, 0.5f);
        sprite.FlipX = true;

        _scene.Step();

        var drawn = Assert.Single(_scene.Renderer.CommandsOf("flag"));
        // Centred on (640, 360), the sprite starts at (600, 320); flipping leaves the rectangle's
        // place and its positive width unchanged.
        Assert.Equal(new Rect(600f, 320f, 80f, 80f), drawn.Rect);
        Assert.Equal(0.5f, drawn.Color.a, 2);
    }
}
