using Lantern;

namespace Game.Tests.MavikTool.Audio;

/// <summary>
/// A stepped host with an in-memory preferences store, the "AudioManager" template (a mixer exposing "BGM"
/// and "SFX", three sources) and a few clips under "Sounds/Bgm" and "Sounds/Sfx" that count their loads.
/// The manager's volumes start unread, as in a fresh process.
/// </summary>
internal sealed class ManagerWorld : IDisposable
{
    public static readonly string[] ClipPaths = { "Sounds/Bgm/Calm", "Sounds/Bgm/Chase", "Sounds/Sfx/Tap", "Sounds/Voice/Hello" };

    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly Dictionary<string, int> _loads = new();

    public ManagerWorld()
    {
        Preferences.Store = new MemoryPreferencesStore();
        ResetVolumes();
        ContentRegistry.RegisterTemplate(global::MavikTool.Audio.AudioManager.TemplatePath, owner =>
        {
            var manager = owner.AddComponent<global::MavikTool.Audio.AudioManager>();
            manager.m_AudioMixer = Mixer;
            manager.m_BgmSource = owner.AddComponent<AudioSource>();
            manager.m_BgmSource.Loop = true;
            manager.m_SfxSource = owner.AddComponent<AudioSource>();
            manager.m_VoiceSource = owner.AddComponent<AudioSource>();
        });
        foreach (string path in ClipPaths)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            ContentRegistry.Register(path, () =>
            {
                _loads[path] = Loads(path) + 1;
                return new AudioClip(name, new float[44100], 44100);
            });
        }
        Mixer.ExposeVolume(global::MavikTool.Audio.AudioManager.MixerBgm, Mixer.AddGroup("Music"));
        Mixer.ExposeVolume(global::MavikTool.Audio.AudioManager.MixerSfx, Mixer.AddGroup("Effects"));
        // Something the mixer would never be set to by the manager, so a missed write shows.
        Mixer.SetFloat(global::MavikTool.Audio.AudioManager.MixerBgm, 7f);
        Mixer.SetFloat(global::MavikTool.Audio.AudioManager.MixerSfx, 7f);
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public AudioMixer Mixer { get; } = new("Toolkit");

    public int Loads(string path) => _loads.GetValueOrDefault(path);

    public float Decibels(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out float decibels));
        return decibels;
    }

    public void Dispose()
    {
        Host.Dispose();
        ContentRegistry.Unregister(global::MavikTool.Audio.AudioManager.TemplatePath);
        foreach (string path in ClipPaths)
        {
            ContentRegistry.Unregister(path);
            Resources.Unload(path);
        }
        Resources.Unload(global::MavikTool.Audio.AudioManager.TemplatePath);
        ResetVolumes();
        Preferences.Store = _previousStore;
    }

    private static void ResetVolumes()
    {
        global::MavikTool.Audio.AudioManager.bgmVolume = -1f;
        global::MavikTool.Audio.AudioManager.sfxVolume = -1f;
        global::MavikTool.Audio.AudioManager.voiceVolume = -1f;
        global::MavikTool.Audio.AudioManager.bgmVolumeScale = 1f;
    }
}
