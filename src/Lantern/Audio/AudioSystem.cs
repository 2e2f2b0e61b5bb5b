namespace Lantern;

/// <summary>
/// Plays the voices of every audio source on real (unscaled) time, so sound goes on at time scale 0.
/// A voice moves on by the frame's real delta times its pitch; a non-looping voice that reaches its clip's
/// end stops, and its source stops playing. Volume, pitch and loop changes reach the backend once a frame.
/// The backend is the <see cref="NullAudioBackend"/> until a host installs a real one.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private const double EndSlack = 1e-6;
    private readonly List<AudioVoice> _voices = new(64);
    private IAudioBackend _backend = new NullAudioBackend();
    private int _nextVoice = 1;

    public IAudioBackend Backend => _backend;

    /// <summary>The count of voices sounding now, paused ones included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Replaces the backend; voices already playing end on the old one.</summary>
    public void InstallBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        foreach (var voice in _voices)
        {
            voice.IsFinished = true;
            voice.Source.VoiceEnded(voice);
        }
        _voices.Clear();
        _backend.Shutdown();
        _backend = backend;
        Log.Info($"Audio: {backend.Name} backend.");
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, float startTime)
    {
        var voice = new AudioVoice(_nextVoice++, source, clip, isOneShot, volumeScale, Runtime.Time.FrameCount)
        {
            Time = Math.Clamp(startTime, 0f, clip.Length),
        };
        voice.SentVolume = EffectiveVolume(voice);
        voice.SentPitch = source.Pitch;
        voice.SentLoop = voice.Loop;
        _voices.Add(voice);
        _backend.Play(voice.Id, clip, (float)voice.Time, voice.SentVolume, voice.SentPitch, voice.SentLoop);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.IsFinished)
            return;
        voice.IsFinished = true;
        _backend.Stop(voice.Id);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.IsFinished || voice.IsPaused == paused)
            return;
        voice.IsPaused = paused;
        if (paused)
            _backend.Pause(voice.Id);
        else
            _backend.Resume(voice.Id);
    }

    internal void Seek(AudioVoice voice, float time)
    {
        if (voice.IsFinished)
            return;
        voice.Time = Math.Clamp(time, 0f, voice.Clip.Length);
        _backend.Seek(voice.Id, (float)voice.Time);
    }

    protected internal override void AfterLateUpdate()
    {
        var time = Runtime.Time;
        int frame = time.FrameCount;
        float delta = time.UnscaledDeltaTime;
        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.IsFinished)
                continue;
            Advance(voice, voice.StartedFrame == frame ? 0f : delta);
        }

        int write = 0;
        for (int read = 0; read < _voices.Count; read++)
        {
            if (!_voices[read].IsFinished)
                _voices[write++] = _voices[read];
        }
        if (write < _voices.Count)
            _voices.RemoveRange(write, _voices.Count - write);

        _backend.Update(delta);
    }

    protected internal override void Shutdown()
    {
        foreach (var voice in _voices)
            _backend.Stop(voice.Id);
        _voices.Clear();
        _backend.Shutdown();
    }

    private void Advance(AudioVoice voice, float delta)
    {
        var source = voice.Source;
        if (!voice.IsPaused)
        {
            voice.Time += delta * source.Pitch;
            double length = voice.Clip.Length;
            // A microsecond of slack, so float frame steps that add up to the length end the clip on time.
            if (voice.Time >= length - EndSlack)
            {
                if (voice.Loop && length > 0)
                {
                    voice.Time = voice.Time >= length ? voice.Time % length : 0;
                }
                else
                {
                    voice.Time = length;
                    Stop(voice);
                    source.VoiceEnded(voice);
                    return;
                }
            }
        }

        float volume = EffectiveVolume(voice);
        if (volume != voice.SentVolume)
        {
            voice.SentVolume = volume;
            _backend.SetVolume(voice.Id, volume);
        }
        if (source.Pitch != voice.SentPitch)
        {
            voice.SentPitch = source.Pitch;
            _backend.SetPitch(voice.Id, voice.SentPitch);
        }
        if (voice.Loop != voice.SentLoop)
        {
            voice.SentLoop = voice.Loop;
            _backend.SetLoop(voice.Id, voice.SentLoop);
        }
    }

    private static float EffectiveVolume(AudioVoice voice)
    {
        var source = voice.Source;
        if (source.Mute)
            return 0f;
        float group = source.OutputGroup?.EffectiveVolume ?? 1f;
        return source.Volume * voice.VolumeScale * group;
    }
}
