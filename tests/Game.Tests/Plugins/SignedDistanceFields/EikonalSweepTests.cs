/*
 * Tests the eikonal sweep at three levels: the formula that combines two neighbours, the order in
 * which texels are updated, and the accuracy of the finished field. The order tests rebuild the
 * sweep from `ClearAndMarkNoneEdgePixels` and single `SolveEikonal` calls, then demand bit-equal
 * distances from `EikonalSweep`, also with the vector width narrowed. The accuracy test instead
 * measures against a brute-force search for the nearest texel of the other side and allows an
 * error of one texel. Distances are negative inside a shape and positive outside.
 */
using SignedDistanceFields;

namespace Game.Tests.Plugins.SignedDistanceFields;

public class EikonalSweepTests
{
    [Theory]
    [InlineData(0f, 0f, 0.70710677f)]
    [InlineData(0f, 0.5f, 0.9114378f)]
    [InlineData(1f, 1f, 1.7071068f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(3f, 4f, 4f)]
    // Far from the outline: the textbook form cancels to a negative root here and gives NaN.
    [InlineData(2500.31f, 2500.61f, 2501.1511f)]
    [InlineData(5000.2f, 5000.9f, 5001.1646f)]
    public void The_two_neighbour_update_matches_the_exact_root(float h, float v, float expected)
    {
        // Neighbours less than 1 apart give (h + v + sqrt(2 - (h - v)²)) / 2: for 0 and 0.5 that
        // is (0.5 + sqrt(1.75)) / 2 = 0.9114. From a gap of 1 on, the nearer one plus 1 is the
        // answer, so 0 and 2 give 1. At 3 and 4 both forms give 4.
        float e = SignedDistanceFieldGenerator.SolveEikonal2D(h, v);

        Assert.False(float.IsNaN(e));
        // The tolerance leaves room for rounding: near 5000 adjacent floats are already about
        // 0.0005 apart.
        Assert.Equal(expected, e, 1e-3f);
    }

    [Fact]
    public void The_sweep_gives_the_field_of_solving_texel_by_texel_in_its_order_to_the_bit()
    {
        // An odd-sized grid with a blob, a hole and a sliver, so both signs and every border case are met.
        static float Shape(int x, int y)
        {
            // The ring lies between radius 3.2 and 9.5, and the sliver in row 4 runs from x = 29
            // to the right border. The magnitudes vary with x and y, so reading a wrong neighbour
            // tends to show in the result.
            float dx = x - 17.3f, dy = y - 11.6f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool inside = (r < 9.5f && r > 3.2f) || (x > 28 && y == 4);
            return inside ? -0.4f - (x * 7 + y) % 5 * 0.1f : 0.3f + (x + y * 3) % 4 * 0.1f;
        }
        var swept = Sprites.Grid(37, 23, Shape);
        var stepped = Sprites.Grid(37, 23, Shape);

        swept.EikonalSweep();
        // Marking comes first, because the single steps rely on the edge texels being fixed and
        // the others cleared; `EikonalSweep` does this itself.
        stepped.ClearAndMarkNoneEdgePixels();
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < 37; i++)
            {
                // The first pass takes the columns left to right, the second right to left, and
                // each column is walked up in y and back down. An update reads neighbours that may
                // already have changed in the same pass, so another order could give other bits.
                int x = pass == 0 ? i : 36 - i;
                for (int y = 0; y < 23; y++)
                    stepped.SolveEikonal(x, y);
                for (int y = 22; y >= 0; y--)
                    stepped.SolveEikonal(x, y);
            }
        }

        Assert.Equal(Sprites.Distances(stepped), Sprites.Distances(swept));
    }

    public static TheoryData<string, int, int> SweptShapes => new()
    {
        // Tracks of runs that split and merge: rings inside rings, teeth, islands, a shape on the grid's edge.
        { "rings", 71, 64 },
        { "comb", 53, 90 },
        { "islands", 97, 41 },
        { "edge", 9, 130 },
    };

    [Theory]
    [MemberData(nameof(SweptShapes))]
    public void Every_core_gives_the_field_of_the_texel_by_texel_sweep_to_the_bit(string shape, int width, int height)
    {
        float Distance(int x, int y)
        {
            float dx = x - width * 0.45f, dy = y - height * 0.55f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // "rings" fills the bands at radius 6 to 12 and 18 to 24 plus thin rows beyond x = 50;
            // "comb" has teeth four texels wide every nine columns, joined by a bar at rows 70 to
            // 75; "edge" fills column 0 and every fifth row from x = 5.
            bool inside = shape switch
            {
                "rings" => ((int)(r / 6f) % 2 == 1 && r < 30f) || (x > 50 && y % 17 == 3),
                "comb" => (y > 20 && y < 70 && x % 9 < 4) || (y >= 70 && y < 76 && x > 3),
                "islands" => ((x * 7 + y * 13) % 23 < 3 && (x / 11 + y / 7) % 3 == 0) || r < 5f,
                _ => x == 0 || (x > 4 && y % 5 == 0),
            };
            // Soft values around the outline, as a loaded sprite has.
            return inside ? -0.3f - (x * 5 + y) % 7 * 0.1f : 0.2f + (x + y * 3) % 5 * 0.1f;
        }
        var stepped = Sprites.Grid(width, height, Distance);
        stepped.ClearAndMarkNoneEdgePixels();
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < width; i++)
            {
                int x = pass == 0 ? i : width - 1 - i;
                for (int y = 0; y < height; y++)
                    stepped.SolveEikonal(x, y);
                for (int y = height - 1; y >= 0; y--)
                    stepped.SolveEikonal(x, y);
            }
        }

        // Eight rows checked at a time, four (without 256-bit vectors), and one by one.
        foreach (int lanes in new[] { 8, 4, 0 })
        {
            // The sweep works in place, so each width needs a fresh grid. The narrowing lasts only
            // for the one statement under the `using`.
            var swept = Sprites.Grid(width, height, Distance);
            using (VectorLanes.Narrowed(lanes))
                swept.EikonalSweep();
            Assert.Equal(Sprites.Distances(stepped), Sprites.Distances(swept));
        }
    }

    [Fact]
    public void A_texel_without_neighbours_keeps_its_distance()
    {
        // In a 1 x 1 grid there is no horizontal or vertical neighbour to solve from, so the
        // update has to leave the value alone.
        var generator = Sprites.Grid(1, 1, (_, _) => 5f);
        generator.SolveEikonal(0, 0);

        Assert.Equal(5f, generator.GetPixel(0, 0).distance);
    }

    [Fact]
    public void An_exactly_zero_texel_off_the_outline_stays_outside()
    {
        // Texel 2 sits at exactly 0 and touches no inner texel. Pushed inside, it would come out at -0.5.
        var generator = Sprites.Grid(3, 1, (x, _) => new[] { -1f, 0.5f, 0f }[x]);

        generator.EikonalSweep();

        // The first two texels form the outline and keep their values. With a single row there is
        // no vertical neighbour, so texel 2 becomes its left neighbour plus one step: 0.5 + 1 =
        // 1.5.
        Assert.Equal(new[] { -1f, 0.5f, 1.5f }, Sprites.Distances(generator));
        Assert.False(generator.GetPixel(2, 0).edge);
    }

    /// <summary>
    /// The test adds a transparent border of 4, so "full" still has an outline where the sprite
    /// ends. Only "empty" ends up without one.
    /// </summary>
    public static TheoryData<string, int, Func<int, int, bool>> Shapes => new()
    {
        { "circle", 24, (x, y) => (x - 11.5f) * (x - 11.5f) + (y - 11.5f) * (y - 11.5f) < 8f * 8f },
        { "square", 24, (x, y) => x is >= 6 and < 18 && y is >= 6 and < 18 },
        { "empty", 12, (_, _) => false },
        { "full", 12, (_, _) => true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_sweep_stays_close_to_the_exact_distance(string shape, int size, Func<int, int, bool> inside)
    {
        const int border = 4;
        var generator = new SignedDistanceFieldGenerator();
        generator.LoadFromTextureAntiAliasedTransparent(Sprites.FromAlpha(size, size, (x, y) => inside(x, y) ? 1f : 0f), border);

        generator.EikonalSweep();

        int n = size + 2 * border;
        bool Inner(int x, int y) => x >= border && y >= border && x < border + size && y < border + size && inside(x - border, y - border);
        // Both sides have to be known before measuring: without a texel of the other side the
        // search below would leave `nearest` at `float.MaxValue`.
        bool anyInner = false, anyOuter = false;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                anyInner |= Inner(x, y);
                anyOuter |= !Inner(x, y);
            }
        }
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float d = generator.GetPixel(x, y).distance;
                Assert.False(float.IsNaN(d), $"{shape} ({x}, {y}) is NaN");
                bool inner = Inner(x, y);
                if (!(inner ? anyOuter : anyInner))
                {
                    // Nothing of the other side anywhere: no outline, so the stand-off value stays.
                    Assert.Equal(inner ? -SignedDistanceFieldGenerator.StandOff : SignedDistanceFieldGenerator.StandOff, d);
                    continue;
                }
                // Exact: from this texel's centre to the nearest centre of the other side, less half a texel.
                float nearest = float.MaxValue;
                // Each texel is compared with the whole grid. At size 24 with the border that is
                // 32 x 32 texels squared, about a million pairs, which is why the shapes stay
                // small.
                for (int qy = 0; qy < n; qy++)
                {
                    for (int qx = 0; qx < n; qx++)
                    {
                        if (Inner(qx, qy) != inner)
                            nearest = MathF.Min(nearest, MathF.Sqrt((qx - x) * (qx - x) + (qy - y) * (qy - y)));
                    }
                }
                float exact = (inner ? -1f : 1f) * (nearest - 0.5f);
                Assert.True(MathF.Abs(d - exact) <= 1f, $"{shape} ({x}, {y}): {d}, exact {exact}");
                // The nearest centre of the other side is at least 1 away, so the exact distance
                // is at least 0.5 in size and the sign is never ambiguous.
                Assert.Equal(inner, d < 0f);
            }
        }
    }
}
