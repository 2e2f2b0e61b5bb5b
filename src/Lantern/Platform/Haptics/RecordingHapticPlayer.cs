namespace Lantern;

/// <summary>
/// The desktop's haptics: remembers every vibration played (the latest <see cref="Capacity"/>) and, when
/// the host hands it a rumble, drives a gamepad's motors too.
/// </summary>
public sealed class RecordingHapticPlayer : IHapticPlayer
{
    public const int Capacity = 1_000;

    private readonly List<HapticRecord> _played = new();
    private readonly Action<HapticPattern>? _rumble;

    /// <param name="rumble">Plays a pattern on a gamepad, if one is there; exceptions from it are logged.</param>
    public RecordingHapticPlayer(Action<HapticPattern>? rumble = null) => _rumble = rumble;

    public IReadOnlyList<HapticRecord> Played => _played;

    public void Play(HapticPreset preset, HapticPattern pattern)
    {
        if (_played.Count >= Capacity)
            _played.RemoveAt(0);
        _played.Add(new HapticRecord(preset, pattern, Runtime.CurrentOrNull is null ? 0 : Lantern.Time.RealtimeSinceStartupExact));
        if (_rumble is null)
            return;
        try
        {
            _rumble(pattern);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Clear() => _played.Clear();
}
