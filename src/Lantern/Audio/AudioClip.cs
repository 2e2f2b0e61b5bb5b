namespace Lantern;

/// <summary>A sound in memory: mono or interleaved samples in [-1, 1] at a sample rate. Immutable once made.</summary>
public sealed class AudioClip
{
    /// <summary>The resource folder clips are loaded from by name ("Sounds/Kill").</summary>
    public const string ResourceFolder = "Sounds";

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        Name = name ?? string.Empty;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
