namespace Lantern;

/// <summary>
/// A sound device that plays nothing: the default, and what a machine without audio (CI, Xvfb) uses.
/// It keeps every state change it is told, with the time on its own clock, and plays each voice
/// silently on that clock, so tests can see what would have been heard and when.
/// The record keeps the latest <see cref="MaximumRecordedCalls"/> changes so a long headless run stays small.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const int MaximumRecordedCalls = 50_000;

    private readonly List<AudioBackendCall> _calls = new();
    private readonly Dictionary<int, NullAudioVoice> _voices = new();
    private readonly List<int> _finished = new();

    public string Name => "null";

    /// <summary>Seconds the device has run.</summary>
    public double Clock { get; private set; }

    public IReadOnlyList<AudioBackendCall> Calls => _calls;

    /// <summary>The voices still sounding (silently), paused ones included.</summary>
    public IReadOnlyCollection<NullAudioVoice> Voices => _voices.Values;

    public NullAudioVoice? FindVoice(int voice) => _voices.GetValueOrDefault(voice);

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _voices[voice] = new NullAudioVoice(voice, clip) { Volume = volume, Pitch = pitch, Loop = loop, Time = startTime };
        Record(AudioBackendCallKind.Play, voice, volume);
    }

    public void Stop(int voice)
    {
        Record(AudioBackendCallKind.Stop, voice, 0f);
        _voices.Remove(voice);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.IsPaused = true;
        Record(AudioBackendCallKind.Pause, voice, 0f);
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.IsPaused = false;
        Record(AudioBackendCallKind.Resume, voice, 0f);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.Volume = volume;
        Record(AudioBackendCallKind.SetVolume, voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.Pitch = pitch;
        Record(AudioBackendCallKind.SetPitch, voice, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.Loop = loop;
        Record(AudioBackendCallKind.SetLoop, voice, loop ? 1f : 0f);
    }

    public void Seek(int voice, float time)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.Time = time;
        Record(AudioBackendCallKind.Seek, voice, time);
    }

    public void Update(float deltaTime)
    {
        Clock += deltaTime;
        foreach (var voice in _voices.Values)
        {
            if (voice.IsPaused)
                continue;
            double length = voice.Clip.Length;
            voice.Time += deltaTime * voice.Pitch;
            if (voice.Time < length - 1e-6)
                continue;
            if (voice.Loop && length > 0)
                voice.Time %= length;
            else
                _finished.Add(voice.Id);
        }
        foreach (int id in _finished)
            _voices.Remove(id);
        _finished.Clear();
    }

    public void Shutdown() => _voices.Clear();

    public void ClearRecord() => _calls.Clear();

    private void Record(AudioBackendCallKind kind, int voice, float value)
    {
        if (_calls.Count >= MaximumRecordedCalls)
            _calls.RemoveRange(0, MaximumRecordedCalls / 2);
        string clip = _voices.TryGetValue(voice, out var state) ? state.Clip.Name : string.Empty;
        _calls.Add(new AudioBackendCall(kind, voice, clip, value, Clock));
    }
}
