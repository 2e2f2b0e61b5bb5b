using BenchmarkDotNet.Attributes;
using Lantern;
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace HideSeek.Benchmarks.DistanceField;

/// <summary>
/// The export pipeline on a 512 × 512 sprite with the editor's border of 100: a soft-edged blob with a
/// hole and a thin arm, so the sweep meets concave and convex outlines. The doubled grid is 1224². The
/// Pipeline benchmarks run the whole export of bench/sdf-vs-scipy.sh's 1024 × 1024 sprite (the same shape at
/// twice the size) from its PNG file: reading it, the field, writing the field's PNG.
/// </summary>
[MemoryDiagnoser]
public class DistanceFieldBenchmarks
{
    private const int Size = 512;

    private Texture2D _sprite = null!;
    private Texture2D _field = null!;
    private string _folder = null!;
    private string _largeSpritePath = null!;
    private Texture2D _largeSprite = null!;
    private Texture2D _largeField = null!;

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

        const int large = 2 * Size;
        byte[] rgba = new byte[large * large * 4];
        for (int y = 0; y < large; y++)
        {
            for (int x = 0; x < large; x++)
            {
                float dx = x + 0.5f - Size, dy = y + 0.5f - Size;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float ring = Mathf.Clamp01(large * 0.39f - r + 0.5f) * Mathf.Clamp01(r - large * 0.12f + 0.5f);
                float arm = x + 0.5f > large * 0.78f && MathF.Abs(dy) < 6f ? 1f : 0f;
                int i = 4 * (x + y * large);
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(MathF.Max(ring, arm) * 255f);
            }
        }
        _folder = Directory.CreateTempSubdirectory("sdf-bench-").FullName;
        _largeSpritePath = Path.Combine(_folder, "sprite.png");
        File.WriteAllBytes(_largeSpritePath, PngCodec.Encode(large, large, rgba));
        _largeSprite = PngCodec.ReadTexture(_largeSpritePath);
        _largeField = SignedDistanceFieldGeneratorEx.GenerateSdf(_largeSprite, SignedDistanceFieldGeneratorEx.ExportBorder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public Texture2D PipelineReadPng() => PngCodec.ReadTexture(_largeSpritePath);

    [Benchmark]
    public Texture2D PipelineField() => SignedDistanceFieldGeneratorEx.GenerateSdf(_largeSprite, SignedDistanceFieldGeneratorEx.ExportBorder);

    [Benchmark]
    public int PipelineWritePng() => PngCodec.EncodeTexture(_largeField).Length;

    /// <summary>Read, field and write, as <c>hideseek sdf</c> runs them (the file kept in memory).</summary>
    [Benchmark]
    public int Pipeline()
    {
        var sprite = PngCodec.ReadTexture(_largeSpritePath);
        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
        return PngCodec.EncodeTexture(field).Length;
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
