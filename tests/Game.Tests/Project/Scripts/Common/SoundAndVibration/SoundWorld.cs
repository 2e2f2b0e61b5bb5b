using Lantern;
using SoundAndVibrationComponent = BriskoGames.Common.SoundAndVibration;

namespace Game.Tests.Project.Scripts.Common.SoundAndVibration;

/// <summary>
/// A stepped host with an in-memory preferences store, a recording haptics player and a few short clips
/// under "Audio/". The player is made on demand, so a test can store a record before start-up.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public const string ClipPath = "Audio/{0}";
    public static readonly string[] ClipNames = { "Music", "Hit", "Loop" };

    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly IHapticPlayer _previousPlayer = Haptics.Player;

    public SoundWorld()
    {
        Preferences.Store = new MemoryPreferencesStore();
        Haptics.Player = Vibrations;
        Haptics.Enabled = true;
        foreach (string name in ClipNames)
            ContentRegistry.Register("Audio/" + name, () => new AudioClip(name, new float[44100], 44100));
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public RecordingHapticPlayer Vibrations { get; } = new();

    public SoundAndVibrationComponent Start()
    {
        var player = SoundAndVibrationComponent.Instance;
        player._resourceAudioClipPath = ClipPath;
        return player;
    }

    public void Dispose()
    {
        Host.Dispose();
        foreach (string name in ClipNames)
            ContentRegistry.Unregister("Audio/" + name);
        Haptics.Player = _previousPlayer;
        Preferences.Store = _previousStore;
    }
}
