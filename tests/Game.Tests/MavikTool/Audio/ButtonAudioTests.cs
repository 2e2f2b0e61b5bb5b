/*
 * Checks that one call to Play on a ButtonAudio sends out one sound and one vibration. The
 * constructor registers the clips and swaps in a recording haptic player before it builds the
 * headless host; the test then reads what reached the null audio backend and the recorder. The
 * content registry, resource cache and haptic player are static, so Dispose puts them back for
 * later tests.
 */
using Lantern;
using MavikTool.Audio;

namespace Game.Tests.MavikTool.Audio;

public sealed class ButtonAudioTests : IDisposable
{
    private static readonly string[] Clips = { ButtonAudio.DefaultSfx, "Whoosh" };

    private readonly IHapticPlayer _previousPlayer = Haptics.Player;
    private readonly RecordingHapticPlayer _vibrations = new();
    private readonly HeadlessHost _host;

    public ButtonAudioTests()
    {
        foreach (string name in Clips)
            ContentRegistry.Register(AudioClip.ResourceFolder + "/" + name, () => new AudioClip(name, new float[4410], 44100));
        Haptics.Player = _vibrations;
        Haptics.Enabled = true;
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        foreach (string name in Clips)
        {
            ContentRegistry.Unregister(AudioClip.ResourceFolder + "/" + name);
            Resources.Unload(AudioClip.ResourceFolder + "/" + name);
        }
        Haptics.Player = _previousPlayer;
    }

    [Theory]
    [InlineData("", ButtonAudio.DefaultSfx)]
    [InlineData("Whoosh", "Whoosh")]
    public void A_click_plays_its_effect_and_its_vibration(string sfx, string played)
    {
        var button = new GameObject("button").AddComponent<ButtonAudio>();
        button._sfx = sfx;
        button._preset = HapticPreset.MediumImpact;

        button.Play();

        var device = (NullAudioBackend)_host.Runtime.GetSystem<AudioSystem>().Backend;
        // Compares the whole list of Play calls, so a second play or a different clip fails too.
        Assert.Equal(new[] { played }, device.Calls.Where(call => call.Kind == AudioBackendCallKind.Play).Select(call => call.ClipName));
        Assert.Equal(new[] { HapticPreset.MediumImpact }, _vibrations.Played.Select(record => record.Preset));
    }
}
