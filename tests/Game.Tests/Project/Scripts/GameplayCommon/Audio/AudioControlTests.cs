/*
 * Checks the audio player without a sound card: a null device records each play and resume call,
 * and the tests read those records beside the pool entries and their sources. Every test gets a
 * new AudioWorld, which registers short clips, sets both static volumes to 1 and starts a stepped
 * host; disposing it undoes this. A test asks for sounds through Audio, steps the host where time
 * has to pass, then looks entries up by clip name plus category, such as "Loop_Sfx". Plain
 * one-shots share the Main source, while the longer calls with a group name use pooled entries.
 */
using GameplayCommon;
using Lantern;
using Lantern.Scenes;
using static GameplayCommon.AudioControl;

namespace Game.Tests.Project.Scripts.GameplayCommon.Audio;

public sealed class AudioControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so pool entries and recorded
    /// calls don't carry over from one case to the next.
    /// </summary>
    private readonly AudioWorld _world = new();

    private AudioControl Audio => _world.Audio;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_one_shot_asked_for_on_first_access_plays_on_Main()
    {
        Assert.Same(Audio, AudioControl.Instance);

        Audio.PlaySfx("Click");

        Assert.Equal(1, _world.Main.audioSource.OneShotCount);
        Assert.Equal("Audio_main", _world.Main.audioSource.Name);
    }

    [Fact]
    public void The_player_and_its_sounds_outlive_a_scene_load()
    {
        // The scene has to be in the catalog before LoadScene can find it by name.
        SceneCatalog.Register("AudioControlTests.Next", _ => new GameObject("next"));
        Audio.PlayBgm("Music A", 1f, 1f, 0f, GroupDefaultBgm);

        SceneManager.LoadScene("AudioControlTests.Next");
        // The load needs frames to go through, so the asserts below would prove nothing without
        // these steps.
        _world.Host.Step(2);
        // Unregistered ahead of the asserts, so that a failing one doesn't leave the name behind
        // in the static catalog.
        SceneCatalog.Unregister("AudioControlTests.Next");

        Assert.True(Audio.IsAlive);
        Assert.Same(Audio, AudioControl.Instance);
        Assert.True(Audio.FindData("Music A_Bgm")!.audioSource.IsPlaying);
    }

    [Fact]
    public void Muted_effects_play_nothing_and_create_nothing()
    {
        // The volume is static and the world has just set it to 1, so it is muted here, after
        // construction and before the first sound.
        AudioControl.SfxVolume = 0f;

        Audio.PlaySfx("Click");
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);

        Assert.Empty(_world.Device.Calls);
        // The one entry left is Main, so the muted loop was turned away before a pooled source was
        // made for it.
        Assert.Single(Audio.Pool);
    }

    [Fact]
    public void Ten_overlapping_one_shots_all_sound_on_the_one_Main_source()
    {
        for (int i = 0; i < 10; i++)
            Audio.PlaySfx("Click", 0.5f);

        // Overlapping one-shots add up on a single source: ten requests raise its count to 10
        // while the pool stays at one entry.
        Assert.Equal(10, _world.Main.audioSource.OneShotCount);
        Assert.Equal(10, _world.Plays("Click"));
        // Assert.All also passes on an empty list, so the two counts above are what prove there
        // were calls to look at.
        Assert.All(_world.Device.Calls, call => Assert.Equal(0.5f, call.Value));
        Assert.Single(Audio.Pool);
    }

    [Fact]
    public void Muted_music_plays_nothing_while_effects_still_play()
    {
        AudioControl.BgmVolume = 0f;

        Audio.PlayBgm("Music A", 1f, 1f, 0f, GroupDefaultBgm);
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);

        // The two volumes are separate: music at 0 leaves effects at the 1 set by the world, so
        // "Loop" still reaches the device.
        Assert.Equal(0, _world.Plays("Music A"));
        Assert.Equal(1, _world.Plays("Loop"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_clip_warns_and_plays_nothing(bool pooled)
    {
        // Recording has to start before the play request, because the warning is logged during
        // that call.
        using var log = new LogRecorder();

        // The two overloads take different routes, one through a pooled entry and one through
        // Main, and both must cope with a name that has no clip.
        if (pooled)
            Audio.PlaySfx("Missing", 1f, 1f, true, 0f, GroupDefaultSfx);
        else
            Audio.PlaySfx("Missing");

        Assert.Contains(log.Warnings, line => line.Contains("Missing", StringComparison.Ordinal));
        Assert.Empty(_world.Device.Calls);
        Assert.Single(Audio.Pool);
    }

    [Fact]
    public void Playing_the_same_clip_again_does_not_restart_it_and_a_paused_one_resumes()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, "PlayerSfx");
        // The second request differs in volume alone, which shows that a sound already playing
        // takes over the new volume without a second start.
        Audio.PlaySfx("Loop", 0.5f, 1f, true, 0f, "PlayerSfx");

        var entry = Audio.FindData(GetName("Loop", Category.Sfx))!;
        Assert.Equal(1, _world.Plays("Loop"));
        Assert.Equal(0.5f, entry.audioSource.Volume);

        Audio.PauseClip("Loop");
        Assert.Equal(State.Pause, entry.state);
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, "PlayerSfx");

        Assert.Equal(State.Playing, entry.state);
        Assert.True(entry.audioSource.IsPlaying);
        // The count is still 1 after the third request: the paused source went on through a Resume
        // call and not through a new Play.
        Assert.Equal(1, _world.Plays("Loop"));
        Assert.Equal(1, _world.Calls(AudioBackendCallKind.Resume));
    }

    /// <summary>
    /// The test clips hold 4410 samples at 44100 a second, which is 0.1 s. Waiting 0.05 s therefore
    /// lands inside the clip and 0.5 s well past its end.
    /// </summary>
    public static TheoryData<bool, float, bool, int, int> PlayAgainAfterAWhile() => new()
    {
        // loop, seconds before the second play, paused before it, starts at the device, resumes
        { false, 0.5f, false, 2, 0 },  // a 0.1 s one-shot that ran out counts as stopped: heard again
        { false, 0.05f, false, 1, 0 }, // still sounding: not restarted
        { true, 0.5f, false, 1, 0 },   // a loop still playing is left alone
        { true, 0.5f, true, 1, 1 },    // a paused loop resumes
        { false, 0.05f, true, 1, 1 },  // a one-shot paused before its end resumes where it was
    };

    [Theory]
    [MemberData(nameof(PlayAgainAfterAWhile))]
    public void A_pooled_sound_played_again_restarts_only_once_it_has_played_to_its_end(
        bool loop, float seconds, bool pause, int plays, int resumes)
    {
        Audio.PlaySfx("Loop", 1f, 1f, loop, 0f, GroupDefaultSfx);
        var entry = Audio.FindData("Loop_Sfx")!;
        // Pausing comes before time moves, so a paused one-shot has not run out when it is asked
        // for again.
        if (pause)
            Audio.PauseClip("Loop");

        _world.Host.StepSeconds(seconds);
        Audio.PlaySfx("Loop", 1f, 1f, loop, 0f, GroupDefaultSfx);

        // Whether it restarts, resumes or is left alone, the sound keeps its pool entry.
        Assert.Same(entry, Audio.FindData("Loop_Sfx"));
        // Comparing both counts as one tuple shows a restart that should have been a resume, or
        // the reverse, in a single failure message.
        Assert.Equal((plays, resumes), (_world.Plays("Loop"), _world.Calls(AudioBackendCallKind.Resume)));
        Assert.Equal(State.Playing, entry.state);
        Assert.True(entry.audioSource.IsPlaying);
    }

    [Fact]
    public void The_same_clip_as_music_and_as_an_effect_gets_two_sources()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);
        // Music goes through the general Play here, with the same clip name as the effect, so only
        // the category tells the two entries apart.
        Audio.Play("Loop", Category.Bgm, 1f, 1f, true, 0f, GroupDefaultBgm);

        Assert.Equal("Loop_Sfx", GetName("Loop", Category.Sfx));
        Assert.NotSame(Audio.FindData("Loop_Sfx"), Audio.FindData("Loop_Bgm"));
        Assert.Equal(2, _world.Plays("Loop"));
    }

    [Fact]
    public void New_music_in_a_group_replaces_the_clip_on_the_same_source()
    {
        Audio.PlayBgm("Music A", 0.1f, 1f, 0f, GroupDefaultBgm);
        var first = Audio.FindData("Music A_Bgm")!;

        Audio.PlayBgm("Music B", 0.1f, 1f, 0f, GroupDefaultBgm);

        // The entry is renamed along with its clip: the old key finds nothing and the new key
        // finds the same object.
        Assert.Null(Audio.FindData("Music A_Bgm"));
        Assert.Same(first, Audio.FindData("Music B_Bgm"));
        Assert.Equal("Music B", first.audioSource.Clip!.Name);
        Assert.True(first.audioSource.IsPlaying);
        // Main plus one music entry make 2; a second music source would make 3.
        Assert.Equal(2, Audio.Pool.Count);
        Assert.Single(_world.Device.Voices);
    }

    [Fact]
    public void A_music_group_with_two_sources_logs_the_error_and_uses_the_first()
    {
        using var log = new LogRecorder();
        Audio.PlayBgm("Music A", 1f, 1f, 0f, "Shared");
        // An effect placed in the music's group gives "Shared" two entries, which is the case the
        // error reports.
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, "Shared");
        var first = Audio.FindData("Music A_Bgm")!;

        Audio.PlayBgm("Music B", 1f, 1f, 0f, "Shared");

        Assert.Equal(new[] { "Bgm group Shared has one more audio source" }, log.Errors);
        // The music entry was created first, so it takes the new clip and the effect keeps its
        // own.
        Assert.Same(first, Audio.FindData("Music B_Bgm"));
        Assert.NotNull(Audio.FindData("Loop_Sfx"));
    }

    [Fact]
    public void Groups_pause_and_resume_only_their_own_entries()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, "EnemyGroup");
        Audio.PlaySfx("Other", 1f, 1f, true, 0f, "PlayerSfx");

        Audio.PauseGroup("EnemyGroup");

        Assert.Equal(State.Pause, Audio.FindData("Loop_Sfx")!.state);
        // "Other" sits in another group and must keep sounding, which a pause applied to the whole
        // pool would break.
        Assert.True(Audio.FindData("Other_Sfx")!.audioSource.IsPlaying);

        Audio.ResumeGroup("EnemyGroup");

        Assert.Equal(State.Playing, Audio.FindData("Loop_Sfx")!.state);
        Assert.True(Audio.FindData("Loop_Sfx")!.audioSource.IsPlaying);
    }

    [Fact]
    public void The_music_toggle_pauses_and_resumes_music_only()
    {
        Audio.PlayBgm("Music A", 1f, 1f, 0f, GroupDefaultBgm);
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);

        // The argument says whether music should be running: false pauses it and true resumes it.
        Audio.TogglePauseBgm(false);

        Assert.Equal((State.Pause, State.Playing), (Audio.FindData("Music A_Bgm")!.state, Audio.FindData("Loop_Sfx")!.state));
        // State and source are checked separately, because the entry's state field could change
        // without the sound being paused.
        Assert.False(Audio.FindData("Music A_Bgm")!.audioSource.IsPlaying);

        Audio.TogglePauseBgm(true);

        Assert.Equal(State.Playing, Audio.FindData("Music A_Bgm")!.state);
        Assert.True(Audio.FindData("Music A_Bgm")!.audioSource.IsPlaying);
    }
}
