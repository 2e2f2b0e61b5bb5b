namespace Lantern;

/// <summary>
/// Plays a clip (volume, pitch as a speed multiplier, loop) and any number of overlapping one-shots.
/// <see cref="IsPlaying"/> is about the clip only: false once a non-looping clip has reached its end, and
/// while paused. Pause keeps the position; Stop ends the clip and the one-shots and goes back to 0.
/// Disabling the source stops it. Sound runs on real time, unaffected by the time scale.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    [NonSerialized] private AudioVoice? _voice;
    [NonSerialized] private readonly List<AudioVoice> _oneShots = new();
    [NonSerialized] private float _pausedTime;
    [NonSerialized] private bool _paused;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A speed multiplier (1 normal, 0.8 slower and lower), from 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    public bool IsPlaying => _voice is { IsFinished: false, IsPaused: false };

    /// <summary>How many one-shots are sounding now.</summary>
    public int OneShotCount
    {
        get
        {
            int count = 0;
            foreach (var shot in _oneShots)
            {
                if (!shot.IsFinished)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Seconds into the clip; setting it seeks (or sets where Play or UnPause start from).</summary>
    public float Time
    {
        get => _voice is { IsFinished: false } voice ? (float)voice.Time : _pausedTime;
        set
        {
            float time = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (_voice is { IsFinished: false } voice)
                ExistingSystem?.Seek(voice, time);
            else
                _pausedTime = time;
        }
    }

    /// <summary>Plays the clip from the start (or from a set <see cref="Time"/>), replacing what it played.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on \"{Name}\" cannot play while disabled or inactive");
            return;
        }
        var system = System;
        if (system is null || Clip is null)
            return;
        if (_voice is not null)
            system.Stop(_voice);
        _paused = false;
        _voice = system.Start(this, Clip, isOneShot: false, volumeScale: 1f, startTime: _pausedTime);
        _pausedTime = 0f;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var system = System;
        if (system is null || clip is null || !IsActiveAndEnabled)
            return;
        _oneShots.RemoveAll(shot => shot.IsFinished);
        _oneShots.Add(system.Start(this, clip, isOneShot: true, volumeScale: Math.Max(0f, volumeScale), startTime: 0f));
    }

    public void Pause()
    {
        var system = ExistingSystem;
        if (system is null)
            return;
        _paused = true;
        if (_voice is not null)
            system.SetPaused(_voice, true);
        foreach (var shot in _oneShots)
            system.SetPaused(shot, true);
    }

    /// <summary>Resumes from where Pause left it.</summary>
    public void UnPause()
    {
        var system = ExistingSystem;
        if (system is null || !_paused)
            return;
        _paused = false;
        if (_voice is not null)
            system.SetPaused(_voice, false);
        foreach (var shot in _oneShots)
            system.SetPaused(shot, false);
    }

    public void Stop()
    {
        var system = ExistingSystem;
        _paused = false;
        _pausedTime = 0f;
        if (system is null)
            return;
        if (_voice is not null)
            system.Stop(_voice);
        _voice = null;
        foreach (var shot in _oneShots)
            system.Stop(shot);
        _oneShots.Clear();
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _voice))
            _voice = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private static AudioSystem? System => Runtime.CurrentOrNull?.GetSystem<AudioSystem>();

    // Pausing or stopping never needs to start the system (it may be shutting down).
    private static AudioSystem? ExistingSystem =>
        Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem(out AudioSystem system) ? system : null;
}
