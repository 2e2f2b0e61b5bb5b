namespace Lantern;

/// <summary>
/// Where sound comes out. The engine keeps the truth about every voice (clip, position, volume, pitch,
/// loop) on its own clock and tells the backend each change; a backend only has to make it audible.
/// Voice ids are unique for the life of the backend. Calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Starts <paramref name="clip"/> on a new voice from <paramref name="startTime"/> seconds.</summary>
    void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop);

    /// <summary>Ends the voice for good (also when its clip ran out); its id is never used again.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>The voice's final linear volume: source, one-shot scale and mixer groups together.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>A speed multiplier: 0.8 plays slower and lower.</summary>
    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Seek(int voice, float time);

    /// <summary>Once a frame, after the engine moved its voices on by <paramref name="deltaTime"/> real seconds.</summary>
    void Update(float deltaTime);

    void Shutdown();
}
