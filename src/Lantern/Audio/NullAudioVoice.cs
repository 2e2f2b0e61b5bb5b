namespace Lantern;

/// <summary>A voice as the null backend's silent device plays it.</summary>
public sealed class NullAudioVoice
{
    internal NullAudioVoice(int id, AudioClip clip)
    {
        Id = id;
        Clip = clip;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip, moved on by the device clock times the pitch.</summary>
    public double Time { get; internal set; }
}
