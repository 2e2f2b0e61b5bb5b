/*
 * Checks the mapping between world units and screen pixels in WorldView. One shared view, centred
 * on (2, 1), 10 units high and 1280 by 720 pixels, serves all the tests.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class WorldViewTests
{
    private static readonly WorldView View = new(new Vector2(2f, 1f), 10f, 1280, 720);

    /// <summary>
    /// One unit is 720 / 10 = 72 pixels. World (3, 1) is one unit right of the centre, so x is 640
    /// + 72 = 712; world y = 2 is one unit up, so y is 360 - 72 = 288.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 640f, 360f)]
    [InlineData(3f, 1f, 712f, 360f)]
    [InlineData(2f, 2f, 640f, 288f)]
    [InlineData(2f, -4f, 640f, 720f)]
    public void World_points_land_on_screen_with_Y_down(float worldX, float worldY, float screenX, float screenY)
    {
        var screen = View.WorldToScreen(new Vector2(worldX, worldY));

        Assert.Equal(screenX, screen.x, 3);
        Assert.Equal(screenY, screen.y, 3);
    }

    [Fact]
    public void ScreenToWorld_undoes_WorldToScreen()
    {
        var world = new Vector2(-3.25f, 4.5f);

        var back = View.ScreenToWorld(View.WorldToScreen(world));

        Assert.Equal(world.x, back.x, 4);
        Assert.Equal(world.y, back.y, 4);
    }

    [Fact]
    public void The_height_is_fixed_and_the_width_follows_the_aspect()
    {
        Assert.Equal(72f, View.PixelsPerUnit, 3);
        Assert.Equal(1280f / 72f, View.WorldWidth, 3);
        Assert.Equal(36f, View.WorldToPixels(0.5f), 3);
    }

    [Fact]
    public void A_world_box_becomes_a_screen_rect_around_its_centre()
    {
        var rect = View.WorldBoxToScreen(new Vector2(2f, 1f), new Vector2(2f, 1f));

        // The second argument is the full size: 2 by 1 units become 144 by 72 pixels, and half of
        // each is taken off the centre.
        Assert.Equal(new Rect(640f - 72f, 360f - 36f, 144f, 72f), rect);
    }
}
