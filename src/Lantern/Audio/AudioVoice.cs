namespace Lantern;

/// <summary>One sound in flight: a source's clip or one of its one-shots, timed on the engine's clock.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(int id, AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, int startedFrame)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        StartedFrame = startedFrame;
    }

    public int Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool IsOneShot { get; }

    public float VolumeScale { get; }

    /// <summary>A voice started during a frame has no time of its own until the next one.</summary>
    public int StartedFrame { get; }

    public double Time { get; set; }

    public bool IsPaused { get; set; }

    public bool IsFinished { get; set; }

    public float SentVolume { get; set; } = -1f;

    public float SentPitch { get; set; } = -1f;

    public bool SentLoop { get; set; }

    public bool Loop => !IsOneShot && Source.Loop;
}
