using System.Diagnostics;
using Lantern;
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace HideSeek.Benchmarks.DistanceField;

/// <summary>
/// <c>sdf-pipeline SPRITE.png [RUNS]</c>: the export's three steps timed inside one process, as
/// bench/sdf-vs-scipy.sh compares them: reading the sprite's alpha, generating the field's grey levels, encoding and
/// writing its PNG. Prints the
/// first run (compiled on the way) and the median of the runs after it, in milliseconds.
/// </summary>
public static class PipelineTimer
{
    public static int Run(string sprite, int runs)
    {
        string folder = Directory.CreateTempSubdirectory("sdf-pipeline-").FullName;
        try
        {
            var times = new List<(double Read, double Field, double Write)>();
            for (int run = 0; run <= runs; run++)
            {
                var clock = Stopwatch.StartNew();
                float[] alpha = PngCodec.ReadAlpha(sprite, out int spriteWidth, out int spriteHeight);
                double read = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                byte[] levels = SignedDistanceFieldPipeline.Levels(alpha, spriteWidth, spriteHeight, SignedDistanceFieldGeneratorEx.ExportBorder, out int width, out int height)
                    ?? throw new InvalidDataException($"{sprite} gives a field that is not opaque grey.");
                double generate = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                AtomicFile.WriteAllBytes(Path.Combine(folder, $"run{run}_sdf.png"), PngCodec.EncodeField(width, height, levels));
                times.Add((read, generate, clock.Elapsed.TotalMilliseconds));
            }
            var (firstRead, firstField, firstWrite) = times[0];
            Console.WriteLine($"first {firstRead:F1} {firstField:F1} {firstWrite:F1} {firstRead + firstField + firstWrite:F1}");
            var warm = times.Skip(1).ToList();
            Console.WriteLine($"median {Median(warm.Select(t => t.Read)):F1} {Median(warm.Select(t => t.Field)):F1} {Median(warm.Select(t => t.Write)):F1} {Median(warm.Select(t => t.Read + t.Field + t.Write)):F1}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
