/*
 * Exercises the sound and vibration player through SoundWorld, which supplies in-memory
 * preferences, recorded haptics and three one-second clips. _world.Start() creates the player,
 * which reads its stored settings at that moment, so a test about stored values writes them first.
 * Effects take turns on a pool of ten sources, while music has a looping source of its own.
 * LogRecorder captures the warnings and errors that some tests expect.
 */
using Lantern;
using SoundAndVibrationComponent = BriskoGames.Common.SoundAndVibration;

namespace Game.Tests.Project.Scripts.Common.SoundAndVibration;

public sealed class SoundAndVibrationTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so the order of the keys matters as well as their values.
    /// </summary>
    private const string AllOn = """{"IsSoundOn":true,"IsVibrationOn":true,"IsMusicOn":true}""";

    private readonly SoundWorld _world = new();
    private readonly LogRecorder _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_first_run_writes_the_record_with_everything_on()
    {
        // Shows the key is absent beforehand, so the record found later was written by the
        // start-up.
        Assert.False(Preferences.HasKey(SoundAndVibrationComponent.SETTING_SAVE_ID));

        var player = _world.Start();

        Assert.Equal(AllOn, Preferences.GetString(SoundAndVibrationComponent.SETTING_SAVE_ID));
        var setting = player.GetUserSetting();
        Assert.True(setting.IsSoundOn && setting.IsMusicOn && setting.IsVibrationOn);
    }

    /// <summary>
    /// A key missing from the record counts as on, so the second row turns off vibration alone.
    /// Text that is not JSON and a value of the wrong type both discard the whole record, with a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("""{"IsSoundOn":false,"IsVibrationOn":true,"IsMusicOn":false}""", false, true, false, false)]
    [InlineData("""{"IsVibrationOn":false}""", true, false, true, false)]
    [InlineData("not json", true, true, true, true)]
    [InlineData("""{"IsSoundOn":"loud"}""", true, true, true, true)]
    public void The_stored_record_is_read_at_start_up(string stored, bool sound, bool vibration, bool music, bool warns)
    {
        Preferences.SetString(SoundAndVibrationComponent.SETTING_SAVE_ID, stored);

        var setting = _world.Start().GetUserSetting();

        Assert.Equal((sound, vibration, music), (setting.IsSoundOn, setting.IsVibrationOn, setting.IsMusicOn));
        Assert.Equal(warns, _logs.Warnings.Any(line => line.Contains("USER_SETTING", StringComparison.Ordinal)));
        // An unreadable record is also replaced in the store, so the next start-up would read a
        // valid one.
        if (warns)
            Assert.Equal(AllOn, Preferences.GetString(SoundAndVibrationComponent.SETTING_SAVE_ID));
    }

    [Fact]
    public void Stored_settings_take_effect_at_start_up()
    {
        Preferences.SetString(SoundAndVibrationComponent.SETTING_SAVE_ID, """{"IsSoundOn":false,"IsVibrationOn":false,"IsMusicOn":false}""");
        var player = _world.Start();

        player.PlayMusic("Music");
        player.PlaySound("Hit", 1f, 0f);
        player.Vibrate(HapticPreset.LightImpact);
        _world.Host.StepSeconds(0.5f);

        Assert.False(player._currentMusicAudioSource!.IsPlaying);
        // A null clip shows the effect never reached a pool source, which is stricter than finding
        // it silent.
        Assert.All(player._soundAudioSources, source => Assert.Null(source.Clip));
        Assert.Empty(_world.Vibrations.Played);
    }

    [Fact]
    public void With_sound_off_effects_play_nothing_but_music_still_plays()
    {
        var player = _world.Start();
        player.SwitchAudioSetting(false);

        player.PlaySound("Hit", 1f, 0f);
        // This call plays on a separate source, not on the pool, and so needs its own assertion
        // below.
        player.PlaySoundFx(player.GetAudioClipFromResource("Loop"), 1f, true);
        player.PlayMusic("Music");
        _world.Host.StepSeconds(0.5f);

        Assert.All(player._soundAudioSources, source => Assert.False(source.IsPlaying));
        Assert.False(player._curSoundAudioSource!.IsPlaying);
        Assert.True(player._currentMusicAudioSource!.IsPlaying);
        Assert.Equal(1f, player._currentMusicAudioSource.Volume, 3);
    }

    [Fact]
    public void Each_switch_stores_the_record_and_announces_the_value()
    {
        var player = _world.Start();
        var heard = new List<string>();
        player.OnSoundToggled += on => heard.Add("sound " + on);
        player.OnMusicToggled += on => heard.Add("music " + on);
        player.OnVibrationToggled += on => heard.Add("vibration " + on);

        player.SwitchMusicSetting(false);
        player.SwitchVibrationSetting(false);
        player.SwitchAudioSetting(false);

        Assert.Equal(new[] { "music False", "vibration False", "sound False" }, heard);
        // All three values end up false, so each later switch must have kept the earlier ones when
        // it rewrote the record.
        Assert.Equal("""{"IsSoundOn":false,"IsVibrationOn":false,"IsMusicOn":false}""", Preferences.GetString(SoundAndVibrationComponent.SETTING_SAVE_ID));
    }

    [Fact]
    public void Turning_music_off_and_on_pauses_and_resumes_it()
    {
        var player = _world.Start();
        player.PlayMusic("Music");
        // Moves the playback position off zero, so that a pause can be told from a stop, which
        // would rewind.
        _world.Host.StepSeconds(0.3f);
        var music = player._currentMusicAudioSource!;
        float before = music.Time;

        player.SwitchMusicSetting(false);
        _world.Host.StepSeconds(0.1f);
        Assert.False(music.IsPlaying);
        Assert.Equal(before, music.Time, 3);

        player.SwitchMusicSetting(true);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time >= before);
    }

    [Fact]
    public void A_second_vibration_within_the_reset_time_is_dropped()
    {
        var player = _world.Start();

        player.Vibrate(HapticPreset.LightImpact);
        player.Vibrate(HapticPreset.HeavyImpact);
        Assert.Equal(new[] { HapticPreset.LightImpact }, _world.Vibrations.Played.Select(record => record.Preset));

        // Two steps are enough for the reset time to pass; the first two requests came within the
        // same step.
        _world.Host.Step(2);
        player.Vibrate(HapticPreset.Success);
        Assert.Equal(HapticPreset.Success, _world.Vibrations.Played[^1].Preset);
    }

    [Fact]
    public void The_eleventh_sound_in_a_row_reuses_the_first_source()
    {
        var player = _world.Start();
        var first = player._soundAudioSources.First();

        for (int i = 0; i < 10; i++)
            player.PlaySound("Hit", 0.5f, 0f);
        // Each play sends the source it used to the end of the queue, so ten plays bring the first
        // one round to the front again.
        Assert.Same(first, player._soundAudioSources.First());
        float firstTime = first.Time;
        _world.Host.StepSeconds(0.2f);
        player.PlaySound("Loop", 0.7f, 0f);

        Assert.Equal("Loop", first.Clip!.Name);
        Assert.Equal(0.7f, first.Volume);
        // The source had already played for 0.2 seconds, so a smaller position means it was
        // restarted for the new clip.
        Assert.True(first.Time < 0.2f);
        // Still ten: the "Hit" clips last one second and keep playing, and no extra source was
        // added.
        Assert.Equal(10, player._soundAudioSources.Count(source => source.IsPlaying));
    }

    [Fact]
    public void A_random_pitch_stays_in_range_and_no_range_keeps_the_last_pitch()
    {
        var player = _world.Start();
        var first = player._soundAudioSources.First();

        player.PlaySound("Hit", 1f, 0.2f);
        float pitch = first.Pitch;
        Assert.InRange(pitch, 0.8f, 1.2f);
        // Ten more plays come back to the first source on the last of them. With a range of 0 its
        // earlier random pitch must stay rather than return to 1.
        for (int i = 0; i < 10; i++)
            player.PlaySound("Hit", 1f, 0f);

        Assert.Equal(pitch, first.Pitch);
    }

    [Fact]
    public void Stopping_by_name_clears_the_first_pool_source_playing_that_clip()
    {
        var player = _world.Start();
        // Copied before playing because the queue order changes with each play. Here index 0 gets
        // "Hit" and indexes 1 and 2 get "Loop".
        var sources = player._soundAudioSources.ToArray();
        player.PlaySound("Hit", 1f, 0f);
        player.PlaySound("Loop", 1f, 0f);
        player.PlaySound("Loop", 1f, 0f);

        player.StopSound("Loop");

        Assert.Null(sources[1].Clip);
        Assert.False(sources[1].IsPlaying);
        Assert.True(sources[2].IsPlaying);
        Assert.True(sources[0].IsPlaying);
    }

    [Fact]
    public void A_missing_clip_logs_an_error_and_plays_nothing()
    {
        var player = _world.Start();

        player.PlaySound("Nowhere", 1f, 0f);
        player.PlayMusic("Nowhere");
        _world.Host.StepSeconds(0.5f);

        // One error for the effect and one for the music.
        Assert.Equal(2, _logs.Errors.Count(line => line == "Cant Find Audio in Resource, check Resource folder"));
        Assert.All(player._soundAudioSources, source => Assert.Null(source.Clip));
        Assert.Null(player._currentMusicAudioSource!.Clip);
    }

    [Fact]
    public void Start_up_builds_ten_quiet_effect_sources_and_a_looping_music_source()
    {
        var player = _world.Start();

        Assert.Equal(Enumerable.Range(0, 10).Select(i => "audio_source_" + i), player._soundAudioSources.Select(source => source.Name));
        Assert.All(player._soundAudioSources, source => Assert.False(source.PlayOnAwake || source.Loop));
        Assert.Equal(SoundAndVibrationComponent.MusicSourceName, player._currentMusicAudioSource!.Name);
        Assert.True(player._currentMusicAudioSource.Loop);
        Assert.Same(player.Transform, player._currentMusicAudioSource.Transform.Parent);
    }
}
