/*
 * Checks the area a light can see and how lights reach the window. The first three tests call
 * VisibilityPolygon directly and probe its outline with Contains. The last two build a scene, step
 * one frame and read the recorded commands: the map is cleared to the global light, point lights
 * are added into it, and it is multiplied over the world.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class LightTests : IDisposable
{
    /// <summary>
    /// A layer's index, not a mask: segments carry it as it is, and the calls shift it into a mask
    /// with 1 &lt;&lt; Wall.
    /// </summary>
    private static readonly int Wall = LayerMask.NameToLayer("Wall");
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    // A wall from (2, -1) to (2, 1): the light at the origin sees up to it, not past it.
    [InlineData(1.5f, 0f, true)]
    [InlineData(3f, 0f, false)]
    [InlineData(3f, 2.5f, true)]
    [InlineData(-3f, 0f, true)]
    [InlineData(0f, 4.5f, false)]
    public void The_visible_area_stops_at_walls_and_at_the_radius(float x, float y, bool visible)
    {
        var segments = new List<ShadowSegment> { new(new Vector2(2f, -1f), new Vector2(2f, 1f), Wall) };

        var outline = new VisibilityPolygon().Compute(Vector2.Zero, 4f, 0f, 360f, segments, 1 << Wall).ToArray();

        // The point (3, 2.5) is 3.9 from the light, within the radius of 4, and its ray crosses x
        // = 2 at y = 1.67, above the wall's top at 1. The point (0, 4.5) fails by distance alone.
        Assert.Equal(visible, Contains(outline, new Vector2(x, y)));
    }

    [Fact]
    public void Walls_on_other_layers_cast_no_shadow()
    {
        // The same wall on layer 0, which the mask leaves out, so the point behind it is seen
        // again.
        var segments = new List<ShadowSegment> { new(new Vector2(2f, -1f), new Vector2(2f, 1f), 0) };

        var outline = new VisibilityPolygon().Compute(Vector2.Zero, 4f, 0f, 360f, segments, 1 << Wall).ToArray();

        Assert.True(Contains(outline, new Vector2(3f, 0f)));
    }

    [Fact]
    public void A_spot_sees_only_inside_its_cone()
    {
        var outline = new VisibilityPolygon().Compute(Vector2.Zero, 4f, 90f, 60f, new List<ShadowSegment>(), -1).ToArray();
        // The centre goes in front of the outline so that the polygon closes at the light, which a
        // cone needs and a full circle does not.
        var fan = new Vector2[outline.Length + 1];
        fan[0] = Vector2.Zero;
        outline.CopyTo(fan, 1);

        // The cone is 60 degrees wide about 90, so it runs from 60 to 120: (1, 3) lies at 71.6
        // degrees and is seen, (3, 1) at 18.4 is not.
        Assert.True(Contains(fan, new Vector2(0f, 3f)));
        Assert.True(Contains(fan, new Vector2(1f, 3f)));
        Assert.False(Contains(fan, new Vector2(3f, 1f)));
        Assert.False(Contains(fan, new Vector2(0f, -1f)));
    }

    [Fact]
    public void Lights_add_into_a_dark_map_multiplied_over_the_world_and_unlit_sprites_draw_after()
    {
        _scene.Camera("Main");
        _scene.Sprite("floor", Vector2.Zero);
        // Order -10 alone would put the eyes under the floor; being unlit, they come after the
        // multiplied map instead.
        _scene.Sprite("eyes", Vector2.Zero, order: -10).Unlit = true;
        Light("Night", Light2DType.Global, 0.15f);
        var lamp = Light("Lamp", Light2DType.Point, 1f);
        lamp.OuterRadius = 3f;
        var off = Light("Off", Light2DType.Point, 1f);
        off.Enabled = false;

        _scene.Step();

        var commands = _scene.Renderer.Commands;
        // Only the light map's clear has a target; the camera's clear goes into the window, where
        // the target is null.
        var clear = commands.Single(c => c.Kind == DrawCommandKind.Clear && c.Target is not null);
        Assert.Equal(0.15f, clear.Color.r, 2);
        var pool = Assert.Single(_scene.Renderer.CommandsOf("Lamp"));
        Assert.Equal(BlendMode.Additive, pool.Blend);
        Assert.Same(clear.Target, pool.Target);
        var multiply = commands.Single(c => c.Blend == BlendMode.Multiply);
        Assert.Null(multiply.Target);
        Assert.Same(clear.Target, multiply.Texture);
        Assert.Empty(_scene.Renderer.CommandsOf("Off"));
        // The map first, before anything goes into the window; multiplied in over the world, under the unlit eyes.
        Assert.Equal(new[] { "lights", "Lamp", "Main", "floor", "lights", "eyes" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void Cameras_that_do_not_see_a_lights_layer_stay_unlit()
    {
        _scene.Camera("Main", cullingMask: 1 << 0);
        Light("Night", Light2DType.Global, 0.15f).GameObject.Layer = 3;

        _scene.Step();

        Assert.DoesNotContain(_scene.Renderer.Commands, c => c.Blend == BlendMode.Multiply);
    }

    private static Light2D Light(string name, Light2DType type, float intensity)
    {
        var light = new GameObject(name).AddComponent<Light2D>();
        light.LightType = type;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>
    /// Even-odd test: each edge that crosses the point's height to its right flips the result, so
    /// an odd number of crossings means inside. The first half of the condition also keeps out
    /// level edges, for which the division would be by zero.
    /// </summary>
    private static bool Contains(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.y > point.y) != (b.y > point.y) && point.x < (b.x - a.x) * (point.y - a.y) / (b.y - a.y) + a.x)
                inside = !inside;
        }
        return inside;
    }
}
