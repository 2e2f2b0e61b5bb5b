namespace Lantern;

/// <summary>
/// A sound in memory: mono or interleaved 16-bit samples at a sample rate, as a sound card plays them (made from
/// samples in [-1, 1], beyond which they are clipped). Immutable once made.
/// Its samples may still be being made on a worker (<see cref="AudioClip(string, int, int, int, Task{float[]})"/>):
/// its name, rate and length are there at once, and only reading the samples waits for the worker.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The resource folder clips are loaded from by name ("Sounds/Kill").</summary>
    public const string ResourceFolder = "Sounds";

    private readonly short[]? _samples;
    private readonly Task<short[]>? _making;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _samples = ToPcm(samples);
        FrameCount = samples.Length / channels;
    }

    /// <summary>A clip of 16-bit samples, kept as they are.</summary>
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _samples = samples;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="making"/> ends with.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, int channels, Task<float[]> making)
        : this(name, frameCount, sampleRate, channels, Converted(making))
    {
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose 16-bit samples <paramref name="making"/> ends with.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, int channels, Task<short[]> making)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(making);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        FrameCount = frameCount;
        _making = making;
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

    /// <summary>The 16-bit samples; waits for the worker that makes them, whose failure comes out here as itself.</summary>
    public ReadOnlySpan<short> Samples => _samples ?? Made();

    /// <summary>A sample in [-1, 1] as the 16-bit value the clip keeps for it (truncated toward zero, as sound cards are fed).</summary>
    public static short ToPcm(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>A 16-bit sample back in [-1, 1].</summary>
    public static float FromPcm(short sample) => sample / (float)short.MaxValue;

    private static short[] ToPcm(float[] samples)
    {
        short[] pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = ToPcm(samples[i]);
        return pcm;
    }

    private short[] Made()
    {
        short[] samples = _making!.GetAwaiter().GetResult();
        if (samples.Length != FrameCount * Channels)
            throw new InvalidOperationException($"Clip \"{Name}\" was made with {samples.Length} samples, not the {FrameCount * Channels} it promised.");
        return samples;
    }

    // The worker's floats become 16-bit as soon as they are made, so only the clip's own copy stays.
    private static Task<short[]> Converted(Task<float[]> making)
    {
        ArgumentNullException.ThrowIfNull(making);
        return ConvertedLater(making);
    }

    private static async Task<short[]> ConvertedLater(Task<float[]> making) => ToPcm(await making.ConfigureAwait(false));

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
