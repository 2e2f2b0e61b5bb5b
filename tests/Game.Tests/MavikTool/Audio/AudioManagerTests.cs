/*
 * Checks the audio manager's volumes, clip loading and single instance in a ManagerWorld, which
 * supplies the host, the mixer readings and the load counts. Reading Manager.Instance creates the
 * manager, so tests that depend on stored volumes write them to Preferences first. LogRecorder
 * collects the warnings and errors that the missing-clip test examines.
 */
using Lantern;
using Manager = MavikTool.Audio.AudioManager;

namespace Game.Tests.MavikTool.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly ManagerWorld _world = new();
    private readonly LogRecorder _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Decibels are 20 * log10(volume): 0.1 gives -20 and 0.01 gives -40. Zero has no logarithm and
    /// lands on the -60 floor, and a missing preference counts as full volume, 0 dB.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 0f)]
    [InlineData(0.1f, 0.01f, -20f, -40f)]
    [InlineData(0f, 1f, -60f, 0f)]
    public void The_stored_volumes_reach_the_mixer_when_the_scene_starts(float? bgm, float? sfx, float bgmDecibels, float sfxDecibels)
    {
        if (bgm is { } storedBgm)
            Preferences.SetFloat(Manager.PREF_BGM_VOLUME, storedBgm);
        if (sfx is { } storedSfx)
            Preferences.SetFloat(Manager.PREF_SFX_VOLUME, storedSfx);

        var manager = Manager.Instance;
        _world.Host.Step();

        Assert.Equal(bgmDecibels, _world.Decibels(Manager.MixerBgm), 3);
        Assert.Equal(sfxDecibels, _world.Decibels(Manager.MixerSfx), 3);
        // The source keeps the linear volume; only the mixer gets decibels.
        Assert.Equal(bgm ?? 1f, manager.m_BgmSource!.Volume, 5);
    }

    /// <summary>
    /// 0.0001 would come to -80 dB and is raised to the -60 floor, while 0.5 gives 20 * log10(0.5),
    /// about -6.0206.
    /// </summary>
    [Theory]
    [InlineData(0f, -60f)]
    [InlineData(0.0001f, -60f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    public void A_volume_write_sets_the_mixer_in_decibels_with_a_floor(float volume, float decibels)
    {
        var manager = Manager.Instance;
        _world.Host.Step();

        Manager.BgmVolume = volume;
        Manager.SfxVolume = volume;

        Assert.Equal(decibels, _world.Decibels(Manager.MixerBgm), 3);
        Assert.Equal(decibels, _world.Decibels(Manager.MixerSfx), 3);
        Assert.Equal(volume, manager.m_BgmSource!.Volume, 5);
    }

    [Fact]
    public void Volume_changes_stay_in_memory_until_saved()
    {
        _ = Manager.Instance;
        Manager.BgmVolume = 0.25f;
        Manager.VoiceVolume = 0.5f;
        Assert.False(Preferences.HasKey(Manager.PREF_BGM_VOLUME));

        Manager.Save();

        Assert.Equal(0.25f, Preferences.GetFloat(Manager.PREF_BGM_VOLUME));
        // The effects volume was never changed, yet Save writes it as well; the -1 default would
        // show through if the key were missing.
        Assert.Equal(1f, Preferences.GetFloat(Manager.PREF_SFX_VOLUME, -1f));
        Assert.Equal(0.5f, Preferences.GetFloat(Manager.PREF_VOICE_VOLUME));
    }

    [Fact]
    public void Music_by_the_loaded_name_goes_on_and_a_new_name_unloads_the_old_clip_first()
    {
        var manager = Manager.Instance;
        var music = manager.m_BgmSource!;
        manager.PlayBgm("Calm");
        // Moves playback past zero, so that a restart would show as a changed position.
        _world.Host.StepSeconds(0.3f);
        float position = music.Time;

        // Asking for the loaded name again must neither restart the clip nor change the source's
        // volume, even with a second argument.
        manager.PlayBgm("Calm", 0.2f);
        Assert.True(music.IsPlaying);
        Assert.Equal(position, music.Time, 4);
        Assert.Equal(1f, music.Volume);

        manager.PlayBgm("Chase");
        Assert.Equal("Chase", music.Clip!.Name);
        Assert.True(music.Time < position);
        manager.PlayBgm("Calm");
        // The first "Calm" was unloaded when "Chase" took over, so it is built again.
        Assert.Equal(2, _world.Loads("Sounds/Bgm/Calm"));
    }

    [Fact]
    public void A_missing_effect_is_reported_once_however_often_it_is_played()
    {
        var manager = Manager.Instance;

        // Three plays but one warning: the manager has to remember that the clip was not found.
        for (int i = 0; i < 3; i++)
            manager.PlaySfx("Nowhere");

        Assert.Equal(new[] { "audioclip not found Sounds/Sfx/Nowhere" }, _logs.Warnings.Where(line => line.StartsWith("audioclip", StringComparison.Ordinal)));
        Assert.Empty(_logs.Errors);
        Assert.Equal(0, manager.m_SfxSource!.OneShotCount);
        Assert.Equal(0f, manager.GetLength("Nowhere"));
    }

    [Fact]
    public void An_effect_is_loaded_once_and_played_as_a_one_shot()
    {
        var manager = Manager.Instance;

        manager.PlaySfx("Tap", 0.5f);
        manager.PlayButtonTapSfx();
        manager.PlaySfx("Tap");

        Assert.Equal(1, _world.Loads("Sounds/Sfx/Tap"));
        // Three calls leave two one-shots on this source, so the count is not simply the number of
        // calls.
        Assert.Equal(2, manager.m_SfxSource!.OneShotCount);
        Assert.Equal(1f, manager.GetLength("Tap"));
    }

    [Fact]
    public void A_second_manager_beside_a_live_one_removes_itself()
    {
        var first = Manager.Instance;
        var template = Resources.Load<GameObject>(Manager.TemplatePath)!;

        // Instantiating the template directly bypasses Instance, which would have returned the
        // live manager. The frame that follows gives the duplicate time to remove itself.
        var second = EngineObject.Instantiate(template).GetComponent<Manager>()!;
        _world.Host.Step();

        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void Voice_plays_at_the_voice_volume_and_answers_the_clip_length()
    {
        Preferences.SetFloat(Manager.PREF_VOICE_VOLUME, 0.5f);
        var manager = Manager.Instance;

        float length = manager.PlayVoice(Resources.Load<AudioClip>("Sounds/Voice/Hello"), 0.5f);

        Assert.Equal(1f, length);
        // The stored voice volume and the call's own volume multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, manager.voiceSource!.Volume);
        Assert.Equal(1, manager.voiceSource.OneShotCount);
    }
}
