/*
 * Tests the complete path from a sprite's alpha to a normalised distance field, and from there to
 * an encoded PNG. The sprite is doubled inside a border, swept, halved again and mapped onto 0 to
 * 1, so size, uniform fields and direction of growth are checked on the result. The export has its
 * own route to the same picture and is held to the step-by-step route byte for byte. `GenerateSdf`
 * works on a shared static grid, which must be empty again even after a refused call.
 */
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace Game.Tests.Plugins.SignedDistanceFields;

public class GenerateSdfTests
{
    [Fact]
    public void A_fully_transparent_sprite_has_no_outline_and_gives_a_uniform_field()
    {
        var sprite = Sprites.FromAlpha(6, 4, (_, _) => 0f);
        var generator = new SignedDistanceFieldGeneratorEx();
        generator.LoadScale2AddBorder(sprite, 2);
        generator.EikonalSweep();
        Assert.All(Sprites.Distances(generator), d => Assert.Equal(SignedDistanceFieldGenerator.StandOff, d));

        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, 2);

        // The border is counted on the doubled grid: (2 * 6 + 2 * 2) / 2 = 8 wide and (2 * 4 + 2 *
        // 2) / 2 = 6 high.
        Assert.Equal((8, 6), (field.Width, field.Height));
        Assert.All(field.GetPixels(), c => Assert.Equal(new Lantern.Color(0f, 0f, 0f, 1f), c));
    }

    [Fact]
    public void A_one_texel_opaque_sprite_with_a_border_of_one_gives_two_by_two()
    {
        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(Sprites.FromAlpha(1, 1, (_, _) => 1f), 1);

        Assert.Equal((2, 2), (field.Width, field.Height));
        // The four texels are mirror images of each other, so their distances are equal. A field
        // without any range comes out as 0 instead of dividing by zero.
        Assert.All(field.GetPixels(), c => Assert.Equal(new Lantern.Color(0f, 0f, 0f, 1f), c));
    }

    [Fact]
    public void A_disc_gives_a_field_that_grows_from_its_centre_outwards()
    {
        var disc = Sprites.FromAlpha(20, 20, (x, y) => (x - 9.5f) * (x - 9.5f) + (y - 9.5f) * (y - 9.5f) < 36f ? 1f : 0f);

        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(disc, 20);

        Assert.Equal((40, 40), (field.Width, field.Height));
        // A border of 20 shifts the sprite by 10 after halving, which puts the disc's centre at
        // 19.5. Columns 20 to 39 therefore run from beside the centre to the right border.
        float[] row = Enumerable.Range(20, 20).Select(x => field.GetPixel(x, 20).r).ToArray();
        Assert.True(row.Zip(row.Skip(1)).All(pair => pair.Second >= pair.First), string.Join(", ", row));
        Assert.Equal(1f, field.GetPixels().Max(c => c.r), 1e-6f);
        Assert.True(field.GetPixel(20, 20).r < field.GetPixel(26, 20).r);
    }

    public static TheoryData<string, int, int, int> ExportedShapes => new()
    {
        // A soft ring with an arm, on the export's own border: the halving bands and column blocks end mid-way.
        { "ring", 61, 43, SignedDistanceFieldGeneratorEx.ExportBorder },
        // Shapes on the sprite's edge with no border, odd sizes, and the uniform fields.
        { "blobs", 37, 23, 0 },
        { "blobs", 9, 130, 3 },
        { "clear", 6, 4, 2 },
        { "opaque", 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ExportedShapes))]
    public void The_export_writes_the_file_of_the_step_by_step_field_to_the_byte(string shape, int width, int height, int border)
    {
        float Alpha(int x, int y)
        {
            float dx = x - width * 0.45f, dy = y - height * 0.55f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // The ring's rims fade over one texel, giving the loader partial alpha. The arm is
            // added on top, so alpha reaches 2 where it crosses the ring, and both routes have to
            // treat that alike.
            return shape switch
            {
                "ring" => Math.Clamp(Math.Min(width * 0.4f - r, r - width * 0.12f) + 0.5f, 0f, 1f) + (x > width * 0.8f && Math.Abs(dy) < 2f ? 1f : 0f),
                "blobs" => (x * 7 + y * 13) % 11 < 4 || x == 0 || y == height - 1 ? 1f : (x + y) % 5 * 0.2f,
                "clear" => 0f,
                _ => 1f,
            };
        }
        var sprite = Sprites.FromAlpha(width, height, Alpha);

        byte[] exported = SignedDistanceFieldExport.EncodeField(sprite, border);
        // The command line reads only the sprite's alpha.
        byte[] fromAlpha = SignedDistanceFieldExport.EncodeField(sprite.GetPixels().Select(c => c.a).ToArray(), width, height, border);

        // Comparing encoded files covers the PNG's channel choice, filtering and compression as
        // well as the distances.
        byte[] expected = PngCodec.EncodeTexture(SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, border));
        Assert.Equal(expected, exported);
        Assert.Equal(expected, fromAlpha);
    }

    [Fact]
    public void A_negative_border_is_refused_and_the_shared_grid_is_left_empty()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SignedDistanceFieldGeneratorEx.GenerateSdf(Sprites.FromAlpha(2, 2, (_, _) => 1f), -1));
        Assert.True(SignedDistanceFieldGeneratorEx.Instance.IsEmpty);
    }
}
