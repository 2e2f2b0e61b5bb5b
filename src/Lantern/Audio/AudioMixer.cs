namespace Lantern;

/// <summary>
/// Groups of sources under one master, with group volumes exposed as named decibel parameters
/// ("BGM", "SFX") that settings screens set without knowing the groups.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name ?? string.Empty;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master by default).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(group => group.Name == name);

    /// <summary>Exposes <paramref name="group"/>'s volume under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false (and nothing changes) for an unknown name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group))
            return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        if (_exposed.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }
        decibels = 0f;
        return false;
    }
}
