using System.Collections;
using Lantern;

namespace SignedDistanceFields;

/// <summary>
/// Replays the chamfer sweep a few hundred texels per frame into a live texture, so the distances can
/// be watched spreading from the outline: first the loaded values, then the marked outline, then the
/// outside grid and the inside grid swept pass by pass, the texel being worked on shown as 0.
/// </summary>
public sealed class AnimatedGridSweep
{
    /// <summary>Texel visits between two frames.</summary>
    public const int StepsPerFrame = 500;

    /// <summary>How long the loaded and the marked grid stay on screen, in game seconds.</summary>
    public const float StageSeconds = 0.5f;

    internal SignedDistanceFieldGenerator generator = null!;
    internal int x = -1;
    internal int y = -1;
    internal Color[] col_buff = Array.Empty<Color>();
    internal Texture2D tex = null!;
    internal float[] outside_grid = Array.Empty<float>();
    internal float[] inside_grid = Array.Empty<float>();
    internal SignedDistanceField target = null!;
    internal int step;

    /// <summary>Starts the replay on <paramref name="_target"/>, which shows the live texture from now on.</summary>
    public Routine Run(SignedDistanceFieldGenerator _generator, SignedDistanceField _target)
    {
        Prepare(_generator, _target);
        return target.StartRoutine(Sweep());
    }

    internal void Prepare(SignedDistanceFieldGenerator _generator, SignedDistanceField _target)
    {
        ArgumentNullException.ThrowIfNull(_generator);
        ArgumentNullException.ThrowIfNull(_target);
        _generator.EnsureGrid();
        generator = _generator;
        target = _target;
        int count = generator.Width * generator.Height;
        tex = new Texture2D(generator.Width, generator.Height) { Name = "sweep", Smooth = false };
        outside_grid = new float[count];
        inside_grid = new float[count];
        col_buff = new Color[count];
        target.m_texture = tex;
    }

    public bool NextStep()
    {
        step++;
        if (step < StepsPerFrame)
            return false;
        step = 0;
        return true;
    }

    /// <summary>Splits the distances into an outside and an inside grid, as the chamfer sweep does.</summary>
    public void ReadGrid()
    {
        var pixels = generator.m_pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            float d = pixels[i].distance;
            outside_grid[i] = d < 0f ? 0f : d;
            inside_grid[i] = d < 0f ? -d : 0f;
        }
    }

    public void WriteTexture()
    {
        int width = generator.Width;
        for (int i = 0; i < col_buff.Length; i++)
            col_buff[i] = new Color(outside_grid[i] - inside_grid[i], 0f, 0f, 0f);
        if (x >= 0 && y >= 0)
            col_buff[x + y * width] = new Color(0f, 0f, 0f, 0f);
        tex.SetPixels(col_buff);
        tex.Apply();
    }

    /// <summary>The replay: the same passes and comparisons as the chamfer sweep, pausing every few hundred visits.</summary>
    internal IEnumerator Sweep()
    {
        ReadGrid();
        WriteTexture();
        yield return new WaitForSeconds(StageSeconds);

        generator.ClearAndMarkNoneEdgePixels();
        ReadGrid();
        WriteTexture();
        yield return new WaitForSeconds(StageSeconds);

        int width = generator.Width, height = generator.Height;
        for (int g = 0; g < 2; g++)
        {
            float[] grid = g == 0 ? outside_grid : inside_grid;
            for (y = 0; y < height; y++)
            {
                for (x = 0; x < width; x++)
                {
                    generator.Compare(grid, x, y, -1, 0);
                    generator.Compare(grid, x, y, 0, -1);
                    generator.Compare(grid, x, y, -1, -1);
                    generator.Compare(grid, x, y, 1, -1);
                    if (NextStep())
                    {
                        WriteTexture();
                        yield return null;
                    }
                }
                for (x = width - 1; x >= 0; x--)
                {
                    generator.Compare(grid, x, y, 1, 0);
                    if (NextStep())
                    {
                        WriteTexture();
                        yield return null;
                    }
                }
            }
            for (y = height - 1; y >= 0; y--)
            {
                for (x = width - 1; x >= 0; x--)
                {
                    generator.Compare(grid, x, y, 1, 0);
                    generator.Compare(grid, x, y, 0, 1);
                    generator.Compare(grid, x, y, -1, 1);
                    generator.Compare(grid, x, y, 1, 1);
                    if (NextStep())
                    {
                        WriteTexture();
                        yield return null;
                    }
                }
                for (x = 0; x < width; x++)
                {
                    generator.Compare(grid, x, y, -1, 0);
                    if (NextStep())
                    {
                        WriteTexture();
                        yield return null;
                    }
                }
            }
        }

        var pixels = generator.m_pixels;
        for (int i = 0; i < pixels.Length; i++)
            pixels[i].distance = outside_grid[i] - inside_grid[i];
        x = -1;
        y = -1;
        WriteTexture();
    }
}
