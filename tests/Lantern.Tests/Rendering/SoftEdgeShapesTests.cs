/*
 * Draws each shape twice on a small pixel grid, once with Rasterise from the mesh that
 * SoftEdgeShapes makes and once with Coverage from a plain inside test. The theory takes its rows
 * from Shapes, checks the mesh's indices and colours, then limits both the worst single pixel and
 * the error in the summed area. The other test covers sizes and positions that must give an empty
 * mesh.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

/// <summary>
/// The shapes' triangles are rasterised here at pixel centres, as a GL does, and compared with each pixel's
/// true coverage (from 16 x 16 samples): the soft rim must give the coverage multisampling would.
/// </summary>
public sealed class SoftEdgeShapesTests
{
    /// <summary>
    /// Side of the pixel grid. A shape in the table has to fit in it with its soft rim, as whatever
    /// lies outside is missing from both sums.
    /// </summary>
    private const int Size = 48;

    public static TheoryData<string, float, float, float, float, float, double> Shapes => new()
    {
        // kind, x, y, width (or radius), height, roundness, how far the total may stray from the true area
        { "circle", 24.3f, 23.6f, 17.2f, 0f, 0f, 0.01 },
        { "circle", 10.5f, 10.5f, 2.4f, 0f, 0f, 0.05 },
        // Smaller than a pixel: sampled at pixel centres, no drawing of these can be exact.
        { "circle", 10.3f, 10.5f, 0.3f, 0f, 0f, 0.25 },
        { "rectangle", 6.3f, 8.7f, 30.5f, 21.2f, 0f, 0.01 },
        { "rectangle", 6.3f, 8.7f, 30.5f, 21.2f, 0.4f, 0.01 },
        { "rectangle", 4.6f, 12.2f, 38.1f, 9.5f, 1f, 0.01 },
        { "rectangle", 4.6f, 12.2f, 38.1f, 0.3f, 0f, 0.25 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_pixel_is_covered_as_much_as_the_shape_covers_it(string kind, float x, float y, float width, float height, float roundness, double areaTolerance)
    {
        var shapes = new SoftEdgeShapes();
        var colour = new Color32(200, 100, 50, 255);
        var mesh = kind == "circle"
            ? shapes.Circle(new Vector2(x, y), width, colour)
            : shapes.RoundedRectangle(new Rect(x, y, width, height), roundness, colour);
        var vertices = mesh.Vertices.ToArray();
        ushort[] indices = mesh.Indices.ToArray();
        // For a circle, width is the radius. A box holds the points whose signed distance is zero
        // or less, and its corner radius is roundness times half the shorter side: 0.4 on 30.5 x
        // 21.2 gives 4.24.
        Func<float, float, bool> inside = kind == "circle"
            ? (px, py) => (px - x) * (px - x) + (py - y) * (py - y) <= width * width
            : (px, py) => TextureFactory.RoundedBoxDistance(px - (x + width / 2f), py - (y + height / 2f), width / 2f, height / 2f,
                roundness * MathF.Min(width, height) / 2f) <= 0f;

        Assert.All(indices, index => Assert.InRange(index, 0, vertices.Length - 1));
        // Only alpha may differ between vertices: the rim fades the opacity and keeps the shape's
        // own red, green and blue.
        Assert.All(vertices, vertex => Assert.Equal((colour.r, colour.g, colour.b), (vertex.color.r, vertex.color.g, vertex.color.b)));
        double drawn = 0, covered = 0, worst = 0;
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                double alpha = Rasterise(vertices, indices, px + 0.5f, py + 0.5f) / 255.0;
                double truth = Coverage(inside, px, py);
                drawn += alpha;
                covered += truth;
                worst = Math.Max(worst, Math.Abs(alpha - truth));
            }
        }

        // The two limits catch different errors: a shape slightly too large all round can keep
        // each pixel within 0.3 and still miss on the total.
        Assert.InRange(worst, 0, 0.3);
        Assert.InRange(drawn, covered * (1 - areaTolerance), covered * (1 + areaTolerance));
    }

    [Fact]
    public void Shapes_with_nothing_to_cover_make_no_triangles()
    {
        // A zero radius, a centre that is not a number, a zero width and an infinite height each
        // give an empty index list, not an exception.
        var shapes = new SoftEdgeShapes();
        var colour = new Color32(255, 255, 255, 255);

        Assert.Equal(0, shapes.Circle(new Vector2(5f, 5f), 0f, colour).Indices.Length);
        Assert.Equal(0, shapes.Circle(new Vector2(float.NaN, 5f), 3f, colour).Indices.Length);
        Assert.Equal(0, shapes.RoundedRectangle(new Rect(1f, 1f, 0f, 10f), 0.5f, colour).Indices.Length);
        Assert.Equal(0, shapes.RoundedRectangle(new Rect(1f, 1f, 10f, float.PositiveInfinity), 0.5f, colour).Indices.Length);
    }

    /// <summary>The alpha a GL would give the pixel centre: the vertex alphas interpolated in the first triangle holding it.</summary>
    private static double Rasterise(Vertex[] vertices, ushort[] indices, float px, float py)
    {
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            double area = Cross(a.position, b.position, c.position);
            // A triangle without area covers no pixel, and the weights below divide by the area.
            if (Math.Abs(area) < 1e-9)
                continue;
            var p = new Vector2(px, py);
            double wa = Cross(b.position, c.position, p) / area;
            double wb = Cross(c.position, a.position, p) / area;
            double wc = 1 - wa - wb;
            // Dividing by the signed area cancels its sign, so the weights are all zero or more
            // inside the triangle whichever way it is wound. Returning at the first hit keeps a
            // pixel on a shared edge from being counted twice.
            if (wa >= 0 && wb >= 0 && wc >= 0)
                return wa * a.color.a + wb * b.color.a + wc * c.color.a;
        }
        return 0;
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, c; the sign tells which way it is wound.
    /// </summary>
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);

    private static double Coverage(Func<float, float, bool> inside, int px, int py)
    {
        const int Samples = 16;
        int hits = 0;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                // Samples sit at the centres of their cells, the first 1/32 of a pixel in, so the
                // result moves in steps of 1/256.
                if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples))
                    hits++;
            }
        }
        return hits / (double)(Samples * Samples);
    }
}
