using Raylib_cs;

namespace Lantern.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once as 16-bit PCM; each voice plays on an
/// alias of it, so one clip can overlap itself. raylib's sounds neither loop nor seek, so a looping voice is
/// started again when it runs out, and a voice asked to start or seek past 0 plays from the start
/// (the engine's own clock still knows the position). Create it with <see cref="TryCreate"/>: on a
/// machine without a sound device it gives null and the host keeps the null backend.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly List<int> _ended = new();

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    public static RaylibAudioBackend? TryCreate()
    {
        if (!Raylib.IsAudioDeviceReady())
            Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound device; sound stays silent.");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, Math.Max(pitch, 0.01f));
        Raylib.PlaySound(alias);
        _voices[voice] = new RaylibVoice(alias) { Loop = loop };
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var state))
            return;
        Raylib.StopSound(state.Sound);
        Raylib.UnloadSoundAlias(state.Sound);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Paused = true;
            Raylib.PauseSound(state.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Paused = false;
            Raylib.ResumeSound(state.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state))
            Raylib.SetSoundVolume(state.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var state))
            Raylib.SetSoundPitch(state.Sound, Math.Max(pitch, 0.01f));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var state))
            state.Loop = loop;
    }

    public void Seek(int voice, float time)
    {
        if (time <= 0f && _voices.TryGetValue(voice, out var state))
        {
            Raylib.StopSound(state.Sound);
            Raylib.PlaySound(state.Sound);
        }
    }

    public void Update(float deltaTime)
    {
        foreach (var (id, state) in _voices)
        {
            if (state.Paused || Raylib.IsSoundPlaying(state.Sound))
                continue;
            if (state.Loop)
                Raylib.PlaySound(state.Sound);
            else
                _ended.Add(id);
        }
        // The engine stops finished voices itself; these ran out on the device a little early.
        foreach (int id in _ended)
            Stop(id);
        _ended.Clear();
    }

    public void Shutdown()
    {
        foreach (int id in _voices.Keys.ToArray())
            Stop(id);
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        if (Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into the sound's own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
