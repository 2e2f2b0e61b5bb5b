/*
 * Checks what SignedDistanceField hands to its shader and what picture results. The drawing tests
 * set up a preview, call Draw and only then read m_material or Picture, while the quad test calls
 * the static BuildQuad alone.
 */
using Lantern;
using SignedDistanceFields;

namespace Game.Tests.Plugins.SignedDistanceFields;

public class PreviewPropertiesTests
{
    [Fact]
    public void The_shader_gets_its_properties_in_a_fixed_order_with_the_defaults()
    {
        var preview = new SignedDistanceField();

        preview.Draw();

        var material = preview.m_material!;
        // The arrays are compared element by element, so a property that is added, dropped,
        // renamed or moved fails here.
        Assert.Equal(new[]
        {
            "_Mode", "_MainTex", "_Grid", "_Background", "_Fill", "_Border", "_BorderWidth", "_Offset",
            "_DistanceVisualisationScale", "_ArrowTiles", "_ArrowOpacity", "_ArrowTex", "_NeonPower", "_NeonBrightness",
            "_EdgeTex", "_ShadowDist", "_ShadowBorderWidth", "_CircleMorphAmount", "_CircleMorphRadius", "_BevelCurvature",
            "_EdgeFindSteps", "_TileTex", "_NoiseTex", "_NoiseAnimTime", "_EnableEdgeNoise", "_EdgeNoiseA", "_EdgeNoiseB",
            "_FixGradient",
        }, material.PropertyNames);
        Assert.Equal(6, material.GetInt("_Mode"));
        Assert.Equal(new Color(19f / 255f, 19f / 255f, 128f / 255f, 1f), material.GetColor("_Background"));
        Assert.Equal(0.5f, material.GetFloat("_BorderWidth"));
        Assert.Equal(15f, material.GetFloat("_ArrowTiles"));
        Assert.Equal(5f, material.GetFloat("_NeonPower"));
        Assert.Equal(1, material.GetInt("_EdgeFindSteps"));
        // Nothing to show yet: plain white goes to the shader, and the preview keeps no texture of its own.
        Assert.Equal(Color.White, material.GetTexture("_MainTex")!.GetPixel(0, 0));
        Assert.Null(preview.Texture);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0)]
    [InlineData(true, 0.75f, 1f, 1)]
    public void Switches_reach_the_shader_as_numbers(bool on, float grid, float fixGradient, int edgeNoise)
    {
        // One flag drives all three switches, but they do not arrive alike: the grid becomes 0.75,
        // the gradient fix 1 as a float and the edge noise 1 as an int.
        var preview = new SignedDistanceField { ShowGrid = on, m_fix_gradient = on, m_enable_edge_noise = on };

        preview.Draw();

        Assert.Equal(grid, preview.m_material!.GetFloat("_Grid"));
        Assert.Equal(fixGradient, preview.m_material.GetFloat("_FixGradient"));
        Assert.Equal(edgeNoise, preview.m_material.GetInt("_EnableEdgeNoise"));
    }

    [Fact]
    public void Solid_with_border_draws_fill_inside_border_on_the_outline_and_background_outside()
    {
        // One row of raw distances, each texel four pixels wide in the picture.
        var field = new Texture2D(3, 1) { Smooth = false };
        // Negative is inside the shape. The middle texel is 0.2 rather than 0 and still takes the
        // border colour at the default width of 0.5, while -3 and 3 lie far beyond the border.
        field.Pixels[0] = new Color(-3f, 0f, 0f, 1f);
        field.Pixels[1] = new Color(0.2f, 0f, 0f, 1f);
        field.Pixels[2] = new Color(3f, 0f, 0f, 1f);
        // Point filtering keeps each texel's distance flat, so the samples below are not blends of
        // two neighbours.
        var preview = new SignedDistanceField { Texture = field, m_filter = FilterMode.Point };

        preview.Draw();

        var picture = preview.Picture!;
        // Each sample sits in the middle of its texel, away from the edges: at four pixels per
        // texel the picture is 12 wide, third is 4 and the samples fall at x = 2, 6 and 10.
        int third = picture.Width / 3;
        Assert.Equal((Color32)preview.m_fill, picture.GetPixel(third / 2, 0));
        Assert.Equal((Color32)preview.m_border, picture.GetPixel(third + third / 2, 0));
        Assert.Equal((Color32)preview.m_background, picture.GetPixel(2 * third + third / 2, 0));
    }

    [Fact]
    public void The_quad_spans_twice_its_half_size_with_the_image_upright()
    {
        var mesh = SignedDistanceField.BuildQuad(new Vector2(2f, 1f));

        Assert.Equal(new[] { new Vector3(-2f, -1f, 0f), new Vector3(2f, -1f, 0f), new Vector3(-2f, 1f, 0f), new Vector3(2f, 1f, 0f) }, mesh.Vertices);
        // Two triangles share the edge from vertex 1 to vertex 2. Both run anticlockwise with x
        // right and y up, so they face the same way; changing the order of one would turn it
        // round.
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, mesh.Triangles);
        // Texture coordinates start at the image's top left, so the top vertices take v = 0.
        Assert.Equal(new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f) }, mesh.Uvs);
    }
}
