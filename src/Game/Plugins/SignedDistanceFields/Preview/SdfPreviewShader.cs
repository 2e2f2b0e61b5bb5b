/*
 * Paints the preview picture from a distance field, one output pixel at a time. Shade reads the
 * settings from the material by name once, samples the field at each pixel's centre, turns red
 * into a distance d (negative inside) and picks a colour by mode. The grid may then darken that
 * colour before it is stored. No state is kept between calls, so SignedDistanceField.Draw sets the
 * properties and sizes the picture before it calls Shade.
 */
using Lantern;
using Lantern.Rendering;

namespace SignedDistanceFields;

/// <summary>
/// The preview's looks, worked out per pixel on the CPU (there is no GPU shader stage in the engine).
/// The distance read is (red − "_Offset") × "_DistanceVisualisationScale", so an exported field, whose
/// outline sits somewhere inside 0 … 1, is shown by moving the offset onto that level. Modes without a
/// look of their own here (edge texture, drop shadow, bevel, edge find, noise) draw as solid with border.
/// </summary>
public sealed class SdfPreviewShader
{
    /// <summary>Fills <paramref name="output"/> with the look that <paramref name="material"/> asks for.</summary>
    public void Shade(SdfPreviewMaterial material, Texture output)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(output);
        var source = material.GetTexture("_MainTex");
        var pixels = output.Pixels;
        int ow = output.Width, oh = output.Height;
        if (source is null)
        {
            // Without a field there are no texels to sample, so the picture turns plain white
            // whatever the mode.
            pixels.Fill(new Color32(255, 255, 255, 255));
            output.Apply();
            return;
        }

        var mode = (SignedDistanceField.Mode)material.GetInt("_Mode");
        var background = material.GetColor("_Background");
        var fill = material.GetColor("_Fill");
        var border = material.GetColor("_Border");
        // The floor keeps the divisions by borderWidth below finite; a width of 0 would give 0 / 0
        // on the outline.
        float borderWidth = MathF.Max(material.GetFloat("_BorderWidth"), 1e-4f);
        float offset = material.GetFloat("_Offset");
        float scale = material.GetFloat("_DistanceVisualisationScale");
        float grid = material.GetFloat("_Grid");
        float neonPower = material.GetFloat("_NeonPower");
        float neonBrightness = material.GetFloat("_NeonBrightness");
        var texels = source.Pixels;
        int tw = source.Width, th = source.Height;
        bool smooth = source.Smooth;
        float du = 1f / tw, dv = 1f / th;

        for (int oy = 0; oy < oh; oy++)
        {
            float v = (oy + 0.5f) / oh;
            for (int ox = 0; ox < ow; ox++)
            {
                float u = (ox + 0.5f) / ow;
                var sample = Sample(texels, tw, th, u, v, smooth);
                // With offset 0.5 and scale 8, a red of 0.25 gives d = -2, two units inside.
                float d = (sample.r - offset) * scale;
                Color colour;
                switch (mode)
                {
                    case SignedDistanceField.Mode.Black:
                        colour = Color.Black;
                        break;
                    case SignedDistanceField.Mode.RawTexture:
                        colour = new Color(sample.r, sample.g, sample.b, 1f);
                        break;
                    case SignedDistanceField.Mode.Distance:
                    {
                        // Brightness saturates at 20 units from the outline; d = -10 gives shade
                        // 0.5 and the reddish (0.5, 0.2, 0.2), while outside values turn blue.
                        float shade = Mathf.Clamp01(MathF.Abs(d) * 0.05f);
                        colour = d < 0f ? new Color(shade, shade * 0.4f, shade * 0.4f, 1f) : new Color(shade * 0.4f, shade * 0.4f, shade, 1f);
                        break;
                    }
                    case SignedDistanceField.Mode.Gradient:
                    {
                        // Differences across one texel either side; at the rim Sample clamps, so
                        // the difference becomes one-sided.
                        float gx = Sample(texels, tw, th, u + du, v, smooth).r - Sample(texels, tw, th, u - du, v, smooth).r;
                        float gy = Sample(texels, tw, th, u, v + dv, smooth).r - Sample(texels, tw, th, u, v - dv, smooth).r;
                        float length = MathF.Sqrt(gx * gx + gy * gy);
                        // Dividing by the length leaves direction only. Green is flipped because v
                        // runs downwards, and a flat spot turns grey instead of dividing by zero.
                        colour = length > 0f ? new Color(0.5f + 0.5f * gx / length, 0.5f - 0.5f * gy / length, 0.5f, 1f) : Color.Gray;
                        break;
                    }
                    case SignedDistanceField.Mode.Solid:
                        colour = d < 0f ? fill : background;
                        break;
                    case SignedDistanceField.Mode.Border:
                        colour = MathF.Abs(d) < borderWidth ? border : background;
                        break;
                    case SignedDistanceField.Mode.SoftBorder:
                    {
                        // Full border colour at d = 0, half at half the width, none from
                        // borderWidth outwards.
                        float edge = 1f - Smooth01(MathF.Abs(d) / borderWidth);
                        colour = Color.LerpUnclamped(d < 0f ? fill : background, border, edge);
                        break;
                    }
                    case SignedDistanceField.Mode.Neon:
                    {
                        // The glow fades to nothing at eight border widths. With width 0.5, power
                        // 5 and brightness 0.75, d = 1 gives 0.75 × 0.75^5, about 0.18. The floor
                        // on the power matters because Pow(0, 0) is 1, which would light
                        // everything beyond that reach.
                        float glow = neonBrightness * MathF.Pow(Mathf.Clamp01(1f - MathF.Abs(d) / (borderWidth * 8f)), MathF.Max(neonPower, 0.01f));
                        colour = Color.LerpUnclamped(background, border, Mathf.Clamp01(glow));
                        break;
                    }
                    default:
                        // SolidWithBorder lands here too; the border test comes first so that the
                        // line covers the fill.
                        colour = MathF.Abs(d) < borderWidth ? border : d < 0f ? fill : background;
                        break;
                }
                // The grid value is the blend towards black, so 0.75 keeps a quarter of the
                // colour. With 8 texels over 640 pixels, pixel 79 is an edge because pixel 80
                // starts texel 1.
                if (grid > 0f && IsCellEdge(ox, ow, tw) | IsCellEdge(oy, oh, th))
                    colour = Color.LerpUnclamped(colour, Color.Black, grid);
                colour.a = 1f;
                pixels[ox + oy * ow] = colour;
            }
        }
        output.Apply();
    }

    /// <summary>Clamped sampling, bilinear or nearest; v runs down the rows from row 0.</summary>
    internal static Color Sample(ReadOnlySpan<Color> texels, int width, int height, float u, float v, bool smooth)
    {
        if (!smooth)
        {
            // Clamping catches u or v beyond 0 … 1, which the gradient's neighbour samples reach.
            int x = Math.Clamp((int)(u * width), 0, width - 1), y = Math.Clamp((int)(v * height), 0, height - 1);
            return texels[x + y * width];
        }
        // Texel centres lie at half steps, hence the 0.5: at width 4, u = 0.375 gives fx = 1,
        // exactly texel 1.
        float fx = Math.Clamp(u * width - 0.5f, 0f, width - 1), fy = Math.Clamp(v * height - 0.5f, 0f, height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
        float tx = fx - x0, ty = fy - y0;
        var top = Color.LerpUnclamped(texels[x0 + y0 * width], texels[x1 + y0 * width], tx);
        var bottom = Color.LerpUnclamped(texels[x0 + y1 * width], texels[x1 + y1 * width], tx);
        return Color.LerpUnclamped(top, bottom, ty);
    }

    // Only worth drawing when a texel covers several output pixels.
    private static bool IsCellEdge(int o, int outputSize, int texels) =>
        outputSize >= texels * 4 && (int)((long)o * texels / outputSize) != (int)((long)(o + 1) * texels / outputSize);

    /// <summary>
    /// Eases with zero slope at both ends: 0.25 becomes about 0.16, and 0.5 stays 0.5.
    /// </summary>
    private static float Smooth01(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
