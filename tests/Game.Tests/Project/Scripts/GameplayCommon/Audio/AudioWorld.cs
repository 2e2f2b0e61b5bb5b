using GameplayCommon;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.Audio;

/// <summary>
/// A stepped host on the null sound device, with a few short clips under "Sounds" in place of the game's
/// synthesised ones, and both master volumes back at 1.
/// </summary>
internal sealed class AudioWorld : IDisposable
{
    // "Pool 0" to "Pool 11" give a dozen distinct pooled sounds.
    public static readonly string[] ClipNames =
        new[] { "Loop", "Other", "Music A", "Music B", "Click" }.Concat(Enumerable.Range(0, 12).Select(i => "Pool " + i)).ToArray();

    public AudioWorld()
    {
        foreach (string name in ClipNames)
            ContentRegistry.Register(AudioClip.ResourceFolder + "/" + name, () => new AudioClip(name, new float[4410], 44100));
        AudioControl.SfxVolume = 1f;
        AudioControl.BgmVolume = 1f;
        Host = new HeadlessHost();
        Audio = AudioControl.Instance;
    }

    public HeadlessHost Host { get; }

    public AudioControl Audio { get; }

    public NullAudioBackend Device => (NullAudioBackend)Host.Runtime.GetSystem<AudioSystem>().Backend;

    public AudioControl.AudioData Main => Audio.FindData(AudioControl.MainAudio)!;

    public int Plays(string clip) => Device.Calls.Count(call => call.Kind == AudioBackendCallKind.Play && call.ClipName == clip);

    public int Calls(AudioBackendCallKind kind) => Device.Calls.Count(call => call.Kind == kind);

    public void Dispose()
    {
        Host.Dispose();
        foreach (string name in ClipNames)
            ContentRegistry.Unregister(AudioClip.ResourceFolder + "/" + name);
        AudioControl.SfxVolume = 1f;
        AudioControl.BgmVolume = 1f;
    }
}
