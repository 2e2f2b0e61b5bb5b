using BenchmarkDotNet.Attributes;
using Lantern;
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace HideSeek.Benchmarks.DistanceField;

/// <summary>
/// The export pipeline on a 512 × 512 sprite with the editor's border of 100: a soft-edged blob with a
/// hole and a thin arm, so the sweep meets concave and convex outlines. The doubled grid is 1224².
/// </summary>
[MemoryDiagnoser]
public class DistanceFieldBenchmarks
{
    private const int Size = 512;

    private Texture2D _sprite = null!;
    private Texture2D _field = null!;

    [GlobalSetup]
    public void Setup()
    {
        _sprite = new Texture2D(Size, Size);
        var texels = _sprite.Pixels;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - 256f, dy = y + 0.5f - 256f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float blob = Mathf.Clamp01(200f - r + 0.5f);
                float hole = Mathf.Clamp01(r - 60f + 0.5f);
                float arm = x > 400 && MathF.Abs(y - 256f) < 6f ? 1f : 0f;
                texels[x + y * Size] = new Color(1f, 1f, 1f, MathF.Max(blob * hole, arm));
            }
        }
        _field = SignedDistanceFieldGeneratorEx.GenerateSdf(_sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
    }

    /// <summary>Load, eikonal sweep, downsample, soften and the normalised texture.</summary>
    [Benchmark]
    public Texture2D GenerateSdf() => SignedDistanceFieldGeneratorEx.GenerateSdf(_sprite, SignedDistanceFieldGeneratorEx.ExportBorder);

    /// <summary>The sweep alone, which dominates: four visits of every doubled texel.</summary>
    [Benchmark]
    public int EikonalSweep()
    {
        var generator = new SignedDistanceFieldGeneratorEx();
        generator.LoadScale2AddBorder(_sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
        generator.EikonalSweep();
        return generator.Width;
    }

    /// <summary>Loading the doubled grid and marking its outline, the sweep's set-up.</summary>
    [Benchmark]
    public int LoadAndMark()
    {
        var generator = new SignedDistanceFieldGeneratorEx();
        generator.LoadScale2AddBorder(_sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
        generator.ClearAndMarkNoneEdgePixels();
        return generator.Width;
    }

    /// <summary>What the export adds after generating: the PNG of the 612² field.</summary>
    [Benchmark]
    public int EncodePng() => PngCodec.EncodeTexture(_field).Length;
}
