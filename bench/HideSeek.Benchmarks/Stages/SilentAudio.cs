using Lantern;

namespace HideSeek.Benchmarks.Stages;

/// <summary>A sound device that neither plays nor keeps anything (the headless default records every change for tests).</summary>
public sealed class SilentAudio : IAudioBackend
{
    public string Name => "silent";

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void Seek(int voice, float time)
    {
    }

    public void Update(float deltaTime)
    {
    }

    public void Shutdown()
    {
    }
}
