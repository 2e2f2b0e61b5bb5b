namespace Lantern;

/// <summary>A bus of a mixer. Sources routed to it are scaled by its volume and every parent's.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsNaN(value) ? 0f : Math.Clamp(value, Decibels.Silence, 20f);
    }

    /// <summary>The linear gain of this group and all above it.</summary>
    public float EffectiveVolume
    {
        get
        {
            float gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
                gain *= Decibels.ToLinear(group._volumeDecibels);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
