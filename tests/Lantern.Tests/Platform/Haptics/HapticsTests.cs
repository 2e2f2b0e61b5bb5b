/*
 * Checks which haptic presets reach the player, in what order and at what time, and that presets
 * map to usable patterns. Player and Enabled are static, so the constructor swaps in a recording
 * player and Dispose puts the old values back after each test.
 */
namespace Lantern.Tests.Platform.Haptics;

public sealed class HapticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the player from before the
    /// swap.
    /// </summary>
    private readonly IHapticPlayer _previousPlayer = Lantern.Haptics.Player;
    private readonly bool _previousEnabled = Lantern.Haptics.Enabled;
    private readonly List<HapticPattern> _rumbled = new();
    private readonly RecordingHapticPlayer _player;

    public HapticsTests()
    {
        // Patterns sent to rumble are collected in _rumbled, while the player keeps its own Played
        // list of presets and times.
        _player = new RecordingHapticPlayer(_rumbled.Add);
        Lantern.Haptics.Player = _player;
    }

    public void Dispose()
    {
        Lantern.Haptics.Player = _previousPlayer;
        Lantern.Haptics.Enabled = _previousEnabled;
    }

    [Fact]
    public void Presets_are_recorded_and_rumbled_in_order()
    {
        using var host = new HeadlessHost(0.5f);
        Lantern.Haptics.Play(HapticPreset.LightImpact);
        host.Step();
        Lantern.Haptics.Play(HapticPreset.Failure);

        Assert.Equal(new[] { HapticPreset.LightImpact, HapticPreset.Failure }, _player.Played.Select(record => record.Preset).ToArray());
        // A single step of 0.5 seconds lies between the two calls, so the second is stamped 0.5.
        Assert.Equal(0.5, _player.Played[1].Time, 6);
        Assert.Equal(HapticPattern.For(HapticPreset.Failure), _rumbled[1]);
    }

    [Fact]
    public void Nothing_plays_while_haptics_are_switched_off()
    {
        Lantern.Haptics.Enabled = false;
        Lantern.Haptics.Play(HapticPreset.HeavyImpact);

        Assert.Empty(_player.Played);
        Assert.Empty(_rumbled);
    }

    [Fact]
    public void Every_preset_has_a_felt_pattern_and_heavy_is_stronger_than_light()
    {
        foreach (var preset in Enum.GetValues<HapticPreset>())
        {
            var pattern = HapticPattern.For(preset);
            // Either Low or High may be zero, but not both, and the duration must be positive.
            Assert.True(pattern.Duration > 0f && (pattern.Low > 0f || pattern.High > 0f), preset.ToString());
        }
        Assert.True(HapticPattern.For(HapticPreset.HeavyImpact).Low > HapticPattern.For(HapticPreset.LightImpact).Low);
    }
}
