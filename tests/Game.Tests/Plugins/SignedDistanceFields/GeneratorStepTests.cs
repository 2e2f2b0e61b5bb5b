/*
 * Tests the generator's steps one at a time on grids small enough to work out by hand: loading,
 * halving, softening, the chamfer sweep and the two ways of ending. Most expected numbers follow
 * from simple ramps such as x + 10 * y. Softening is also compared bit for bit with a plain nested
 * loop at several vector widths. The normalising `End` gives up its grid, so it can be called only
 * once per load, while the raw one writes distances and differences as they are.
 */
using SignedDistanceFields;

namespace Game.Tests.Plugins.SignedDistanceFields;

public class GeneratorStepTests
{
    [Fact]
    public void The_doubling_loader_doubles_each_texel_and_its_distance_inside_a_border()
    {
        var generator = new SignedDistanceFieldGeneratorEx();

        // Alpha a becomes 0.75 - 1.5 * a, then doubles because the texels are now half as large:
        // 0, 0.5 and 1 give 1.5, 0 and -1.5. The border keeps the undoubled 0.75. The size is 2 *
        // 3 + 2 by 2 * 1 + 2.
        generator.LoadScale2AddBorder(Sprites.FromAlpha(3, 1, (x, _) => x * 0.5f), border: 1);

        Assert.Equal((8, 4), (generator.Width, generator.Height));
        float[] border = Enumerable.Repeat(0.75f, 8).ToArray();
        float[] doubled = { 0.75f, 1.5f, 1.5f, 0f, 0f, -1.5f, -1.5f, 0.75f };
        Assert.Equal(border.Concat(doubled).Concat(doubled).Concat(border), Sprites.Distances(generator));
    }

    [Fact]
    public void The_anti_aliased_loader_maps_red_coverage_clamped()
    {
        var generator = new SignedDistanceFieldGenerator();

        generator.LoadFromTextureAntiAliased(Sprites.FromRed(0f, 0.5f, 1f, 1.3f));

        // Red r maps to 0.75 - 1.5 * r. Unclamped, 1.3 would give -1.2, but coverage stops at 1
        // and so the distance stops at -0.75.
        Assert.Equal(new[] { 0.75f, 0f, -0.75f, -0.75f }, Sprites.Distances(generator));
    }

    [Fact]
    public void A_texture_that_cannot_be_read_fails_the_loaders()
    {
        var generator = new SignedDistanceFieldGeneratorEx();

        Assert.Throws<InvalidOperationException>(() => generator.LoadScale2AddBorder(new Texture2D(2, 2, readable: false), 1));
    }

    [Fact]
    public void Downsampling_an_odd_grid_averages_what_each_block_has()
    {
        var generator = Sprites.Grid(5, 3, (x, y) => x + 10 * y);

        generator.DownsampleNew();

        Assert.Equal((3, 2), (generator.Width, generator.Height));
        // The mean is halved as well, because distances are counted in texels and these are now
        // twice as large: (0 + 1 + 10 + 11) / 4 = 5.5 gives 2.75. Blocks cut off by the border
        // divide by the texels they have, so (4 + 14) / 2 = 9 gives 4.5.
        Assert.Equal(2.75f, generator.GetPixel(0, 0).distance);
        Assert.Equal(4.5f, generator.GetPixel(2, 0).distance);   // (4, 14): the last column has two
        Assert.Equal(12f, generator.GetPixel(2, 1).distance);    // (24) alone in the corner
        Assert.Equal(11.25f, generator.GetPixel(1, 1).distance);   // (22, 23)
    }

    [Fact]
    public void The_even_only_downsample_refuses_an_odd_grid_and_keeps_it()
    {
        var generator = Sprites.Grid(5, 4, (x, y) => x + 10 * y);
        using var log = new LogRecorder();

        generator.Downsample();

        Assert.Contains("Dumb downsample only divides by 2 right now!", log.Errors);
        // The refusal is only logged, not thrown, so a caller goes on with the grid at its old
        // size.
        Assert.Equal((5, 4), (generator.Width, generator.Height));
        Assert.Equal(Sprites.Distances(Sprites.Grid(5, 4, (x, y) => x + 10 * y)), Sprites.Distances(generator));
    }

    [Fact]
    public void Softening_by_zero_changes_nothing_and_by_one_averages_the_cross_inside_the_grid()
    {
        var unchanged = Sprites.Grid(3, 3, (x, y) => 1 + x + 3 * y);
        unchanged.Soften(0);
        Assert.Equal(Enumerable.Range(1, 9).Select(i => (float)i), Sprites.Distances(unchanged));

        var softened = Sprites.Grid(3, 3, (x, y) => 1 + x + 3 * y);
        softened.Soften(1);
        // The corner has only itself, its right neighbour and the one in the next row: 1, 2 and 4.
        // Neighbours off the grid count neither in the sum nor in the divisor.
        Assert.Equal((1f + 2f + 4f) / 3f, softened.GetPixel(0, 0).distance, 1e-6f);
        Assert.Equal(5f, softened.GetPixel(1, 1).distance, 1e-6f);
    }

    [Theory]
    [InlineData(41, 9, 3)] // wide rows: whole blocks of texels share a disc
    [InlineData(12, 5, 3)] // narrower than a block and its disc
    [InlineData(30, 4, 5)]
    public void Softening_gives_each_texel_the_mean_of_its_disc_summed_in_order_to_the_bit(int width, int height, int radius)
    {
        // Values of both signs and uneven size make float sums depend on the order of adding, so a
        // vectorised blur that adds in another order would miss the expected bits.
        static float Distance(int x, int y) => MathF.Sin(x * 0.37f + y * 1.3f) * 40f + x * 0.01f;
        float[] expected = new float[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float sum = 0f;
                int count = 0;
                for (int l = -radius; l <= radius; l++)
                {
                    for (int k = -radius; k <= radius; k++)
                    {
                        // A disc of radius 3 holds 29 texels, of which a grid corner keeps 11. The
                        // sum runs row by row and left to right, and reads the unblurred values,
                        // so softening must not feed on texels it has already written.
                        if (k * k + l * l > radius * radius || x + k < 0 || x + k >= width || y + l < 0 || y + l >= height)
                            continue;
                        sum += Distance(x + k, y + l);
                        count++;
                    }
                }
                expected[x + y * width] = sum / count;
            }
        }

        // Eight texels blurred at a time, four (without 256-bit vectors), and one by one.
        foreach (int lanes in new[] { 8, 4, 0 })
        {
            // Softening overwrites the grid, so each vector width starts from a new one.
            var softened = Sprites.Grid(width, height, Distance);
            using (VectorLanes.Narrowed(lanes))
                softened.Soften(radius);
            Assert.Equal(expected, Sprites.Distances(softened));
        }
    }

    [Fact]
    public void The_chamfer_sweep_spreads_straight_and_diagonal_steps_from_one_inner_texel()
    {
        var generator = new SignedDistanceFieldGenerator();
        generator.LoadFromTexture(Sprites.FromRed(5, 5, (x, y) => x == 2 && y == 2 ? 1f : 0f));

        generator.Sweep();

        // The chamfer sweep adds 1 for a straight step and sqrt(2) for a diagonal one. Texel (0,
        // 1) needs one of each, about 2.414, although the true distance is sqrt(5), about 2.236;
        // the expected values are path lengths, not exact distances.
        float root2 = MathF.Sqrt(2f);
        Assert.Equal(-1f, generator.GetPixel(2, 2).distance, 1e-5f);
        Assert.Equal(1f, generator.GetPixel(2, 1).distance, 1e-5f);
        Assert.Equal(root2, generator.GetPixel(1, 1).distance, 1e-5f);
        Assert.Equal(2f, generator.GetPixel(0, 2).distance, 1e-5f);
        Assert.Equal(1f + root2, generator.GetPixel(0, 1).distance, 1e-5f);
        Assert.Equal(2f * root2, generator.GetPixel(0, 0).distance, 1e-5f);
    }

    [Fact]
    public void The_normalising_end_maps_onto_zero_to_one_and_empties_the_grid()
    {
        var generator = new SignedDistanceFieldGeneratorEx();
        generator.Reset(4, 1, 0f);
        float[] distances = { -2f, 0f, 2f, SignedDistanceFieldGenerator.Unset };
        for (int i = 0; i < 4; i++)
            generator.SetPixel(i, 0, new SignedDistanceFieldGenerator.Pixel(distances[i]));

        var texture = generator.End();

        Assert.Equal(0f, texture.GetPixel(0, 0).r);
        // The smallest value, -2, maps to 0 and the largest, `Unset`, to 1, so a distance d
        // becomes (d + 2) / (Unset + 2). An unset texel still takes part in the range and is told
        // apart by alpha 0.
        Assert.Equal(2f / (SignedDistanceFieldGenerator.Unset + 2f), texture.GetPixel(1, 0).g, 1e-6f);
        Assert.Equal(1f, texture.GetPixel(3, 0).b);
        Assert.Equal(new[] { 1f, 1f, 1f, 0f }, texture.GetPixels().Select(c => c.a));
        Assert.True(generator.IsEmpty);
        // The first call has handed over the field and emptied the grid, so a second has nothing
        // to convert and throws.
        Assert.Throws<InvalidOperationException>(() => generator.End());
    }

    [Fact]
    public void The_raw_end_writes_distance_and_one_sided_differences()
    {
        var generator = Sprites.Grid(3, 1, (x, _) => new[] { 1f, 3f, 4f }[x]);

        // Red holds the distance, green the horizontal difference and blue the vertical one. A
        // single row has no vertical neighbour, which leaves blue at `float.MaxValue`.
        var texture = generator.End();

        // Middle texel: left (1) is nearer than right (4) on the outer side, so green = d - left.
        Assert.Equal(new Lantern.Color(3f, 2f, float.MaxValue, 1f), texture.GetPixel(1, 0));
        // The first texel has no left neighbour, so its difference comes from the right one: 3 - 1
        // = 2.
        Assert.Equal(3f - 1f, texture.GetPixel(0, 0).g);
    }
}
