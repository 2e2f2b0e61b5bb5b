namespace Lantern;

/// <summary>
/// A sound in memory: mono or interleaved samples in [-1, 1] at a sample rate. Immutable once made.
/// Its samples may still be being made on a worker (<see cref="AudioClip(string, int, int, int, Task{float[]})"/>):
/// its name, rate and length are there at once, and only reading the samples waits for the worker.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The resource folder clips are loaded from by name ("Sounds/Kill").</summary>
    public const string ResourceFolder = "Sounds";

    private readonly float[]? _samples;
    private readonly Task<float[]>? _making;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _samples = samples;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="making"/> ends with.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, int channels, Task<float[]> making)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(making);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        _making = making;
        FrameCount = frameCount;
    }

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        Name = name ?? string.Empty;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>False while a worker is still making the samples; asking does not wait.</summary>
    public bool IsReady => _making is null || _making.IsCompleted;

    /// <summary>The samples; waits for the worker that makes them, whose failure comes out here as itself.</summary>
    public ReadOnlySpan<float> Samples => _samples ?? Made();

    private float[] Made()
    {
        float[] samples = _making!.GetAwaiter().GetResult();
        if (samples.Length != FrameCount * Channels)
            throw new InvalidOperationException($"Clip \"{Name}\" was made with {samples.Length} samples, not the {FrameCount * Channels} it promised.");
        return samples;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
