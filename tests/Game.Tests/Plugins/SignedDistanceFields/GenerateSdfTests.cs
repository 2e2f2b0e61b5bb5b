using SignedDistanceFields;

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

        Assert.Equal((8, 6), (field.Width, field.Height));
        Assert.All(field.GetPixels(), c => Assert.Equal(new Lantern.Color(0f, 0f, 0f, 1f), c));
    }

    [Fact]
    public void A_one_texel_opaque_sprite_with_a_border_of_one_gives_two_by_two()
    {
        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(Sprites.FromAlpha(1, 1, (_, _) => 1f), 1);

        Assert.Equal((2, 2), (field.Width, field.Height));
        Assert.All(field.GetPixels(), c => Assert.Equal(new Lantern.Color(0f, 0f, 0f, 1f), c));
    }

    [Fact]
    public void A_disc_gives_a_field_that_grows_from_its_centre_outwards()
    {
        var disc = Sprites.FromAlpha(20, 20, (x, y) => (x - 9.5f) * (x - 9.5f) + (y - 9.5f) * (y - 9.5f) < 36f ? 1f : 0f);

        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(disc, 20);

        Assert.Equal((40, 40), (field.Width, field.Height));
        float[] row = Enumerable.Range(20, 20).Select(x => field.GetPixel(x, 20).r).ToArray();
        Assert.True(row.Zip(row.Skip(1)).All(pair => pair.Second >= pair.First), string.Join(", ", row));
        Assert.Equal(1f, field.GetPixels().Max(c => c.r), 1e-6f);
        Assert.True(field.GetPixel(20, 20).r < field.GetPixel(26, 20).r);
    }

    [Fact]
    public void A_negative_border_is_refused_and_the_shared_grid_is_left_empty()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SignedDistanceFieldGeneratorEx.GenerateSdf(Sprites.FromAlpha(2, 2, (_, _) => 1f), -1));
        Assert.True(SignedDistanceFieldGeneratorEx.Instance.IsEmpty);
    }
}
