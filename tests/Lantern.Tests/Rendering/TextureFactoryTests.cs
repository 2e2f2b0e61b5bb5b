/*
 * Checks the pictures TextureFactory draws, the deferred painting of Texture, and the packing done
 * by SpriteSheet. The tests read single pixels back, mostly their alpha, at spots where the
 * geometry fixes the answer.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class TextureFactoryTests
{
    [Fact]
    public void A_circle_is_opaque_inside_clear_outside_and_soft_at_the_rim()
    {
        var circle = TextureFactory.Circle(32);

        Assert.Equal(255, circle.GetPixel(16, 16).a);
        Assert.Equal(0, circle.GetPixel(0, 0).a);
        // Pixel (0, 16) lies where the circle touches the left edge, so it is only partly covered
        // and its alpha falls strictly between 0 and 255.
        Assert.InRange(circle.GetPixel(0, 16).a, 1, 254);
    }

    [Fact]
    public void A_painted_texture_is_painted_once_at_its_first_look_and_shows_its_fault_there()
    {
        int paints = 0;
        var painted = new Texture("late", 4, 2, pixels =>
        {
            paints++;
            // Pixels are stored row by row: index 5 in a texture 4 wide is x = 1, y = 1, since 1 *
            // 4 + 1 = 5.
            pixels[5] = new Color32(1, 2, 3, 4);
        });
        // Reading the size must not trigger the painter, so the count is still 0 here.
        Assert.Equal((4, 2, 0), (painted.Width, painted.Height, paints));
        Assert.Equal(new Color32(1, 2, 3, 4), painted.GetPixel(1, 1));
        painted.SetPixel(0, 0, new Color32(9, 9, 9, 9));
        Assert.Equal(9, painted.Pixels[0].r);
        // Neither the write through SetPixel nor the reads of Pixels painted again, which would
        // have wiped the 9s.
        Assert.Equal((8, 1), (painted.Pixels.Length, paints));

        // Constructing the texture must not throw; the painter's exception comes out unwrapped at
        // the first pixel read.
        var broken = new Texture("broken", 2, 2, _ => throw new InvalidOperationException("no paint"));
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => broken.GetPixel(0, 0)).Message);
    }

    [Fact]
    public void A_distance_field_outline_rings_the_shape_at_its_width()
    {
        var square = new Texture("dot", 16, 16);
        for (int y = 6; y < 10; y++)
        {
            for (int x = 6; x < 10; x++)
                square.SetPixel(x, y, new Color32(255, 255, 255, 255));
        }

        var outline = TextureFactory.DistanceFieldOutline(square, 2f);

        // The square fills x from 6 to 9. Pixels 5 and 4 are 1 and 2 away, within the width of 2;
        // pixel 1 is 5 away, and the inside stays clear.
        Assert.Equal(0, outline.GetPixel(7, 7).a);
        Assert.Equal(255, outline.GetPixel(5, 7).a);
        Assert.Equal(255, outline.GetPixel(4, 7).a);
        Assert.Equal(0, outline.GetPixel(1, 7).a);
    }

    [Fact]
    public void A_sprite_sheet_packs_pictures_without_overlap_and_keeps_their_pixels()
    {
        var sheet = new SpriteSheet("icons");
        sheet.Add("circle", TextureFactory.Circle(20));
        sheet.Add("ring", TextureFactory.Ring(30, 4f));
        sheet.Add("square", TextureFactory.Square(10));
        var texture = sheet.Build(48);

        var circle = sheet["circle"].Rect;
        var ring = sheet["ring"].Rect;
        var square = sheet["square"].Rect;
        Assert.False(circle.Overlaps(ring) || circle.Overlaps(square) || ring.Overlaps(square));
        Assert.Equal(255, texture.GetPixel((int)square.X + 5, (int)square.Y + 5).a);
        Assert.Same(texture, sheet["ring"].Texture);
    }
}
