using BenchmarkDotNet.Attributes;
using Lantern;
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace HideSeek.Benchmarks.DistanceField;

/// <summary>
/// The whole export of bench/sdf-vs-scipy.sh's sprite, 1024 × 1024 (a soft-edged ring with a thin arm), as
/// its steps and together: reading the PNG, the field with the editor's border, writing the field's PNG.
/// </summary>
[MemoryDiagnoser]
public class DistanceFieldPipelineBenchmarks
{
    private const int Size = 1024;

    private string _folder = null!;
    private string _spritePath = null!;
    private Texture2D _sprite = null!;
    private Texture2D _field = null!;

    [GlobalSetup]
    public void Setup()
    {
        byte[] rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float ring = Mathf.Clamp01(Size * 0.39f - r + 0.5f) * Mathf.Clamp01(r - Size * 0.12f + 0.5f);
                float arm = x + 0.5f > Size * 0.78f && MathF.Abs(y + 0.5f - Size / 2f) < 6f ? 1f : 0f;
                int i = 4 * (x + y * Size);
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(MathF.Max(ring, arm) * 255f);
            }
        }
        _folder = Directory.CreateTempSubdirectory("sdf-bench-").FullName;
        _spritePath = Path.Combine(_folder, "sprite.png");
        File.WriteAllBytes(_spritePath, PngCodec.Encode(Size, Size, rgba));
        _sprite = PngCodec.ReadTexture(_spritePath);
        _field = SignedDistanceFieldGeneratorEx.GenerateSdf(_sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public Texture2D ReadPng() => PngCodec.ReadTexture(_spritePath);

    [Benchmark]
    public Texture2D Field() => SignedDistanceFieldGeneratorEx.GenerateSdf(_sprite, SignedDistanceFieldGeneratorEx.ExportBorder);

    [Benchmark]
    public int WritePng() => PngCodec.EncodeTexture(_field).Length;

    /// <summary>Read, field and write, as <c>hideseek sdf</c> runs them (the file written to memory only).</summary>
    [Benchmark]
    public int Pipeline()
    {
        var sprite = PngCodec.ReadTexture(_spritePath);
        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
        return PngCodec.EncodeTexture(field).Length;
    }
}
