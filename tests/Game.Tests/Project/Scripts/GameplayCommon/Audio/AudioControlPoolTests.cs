/*
 * Checks how AudioControl manages its pool of sources: when an entry idles, retires, is reused or
 * is trimmed, and how timed fades behave. An entry moves from Playing to Idle when its sound stops
 * or runs out, and to Die once it has been idle too long, its group is stopped or a timed stop
 * ends. The main entry stays in the pool throughout. The tests play sounds through AudioWorld,
 * step the host to let time pass, and read the entry's state and source directly.
 */
using GameplayCommon;
using Lantern;
using static GameplayCommon.AudioControl;

namespace Game.Tests.Project.Scripts.GameplayCommon.Audio;

public sealed class AudioControlPoolTests : IDisposable
{
    private readonly AudioWorld _world = new();

    private AudioControl Audio => _world.Audio;

    private HeadlessHost Host => _world.Host;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_idle_entry_is_retired_just_after_thirty_seconds_and_Main_never_is()
    {
        // Looped, so that only the stop below can end it. Entries are looked up by clip name plus
        // category, "Loop_Sfx", while StopClip takes the bare clip name.
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);
        var entry = Audio.FindData("Loop_Sfx")!;
        Audio.StopClip("Loop");

        Host.StepSeconds(29.9f);
        Assert.Equal(State.Idle, entry.state);

        // Brings the total to 30.1 seconds, just past the limit that 29.9 had not reached.
        Host.StepSeconds(0.2f);
        Assert.Equal(State.Die, entry.state);
        Assert.Null(Audio.FindData("Loop_Sfx"));
        Assert.Equal(State.Idle, _world.Main.state);
        Assert.NotNull(Audio.FindData(MainAudio));
    }

    [Fact]
    public void A_sound_that_ran_out_idles_and_retires_thirty_seconds_after_its_last_play()
    {
        Audio.PlaySfx("Loop", 1f, 1f, false, 0f, GroupDefaultSfx);
        var entry = Audio.FindData("Loop_Sfx")!;

        Host.StepSeconds(0.5f);
        Assert.Equal(State.Idle, entry.state);

        // Now 29.8 seconds after the play request; the next 0.3 makes 30.1. The count runs from
        // the play, not from this point of already being idle.
        Host.StepSeconds(29.3f);
        Assert.Equal(State.Idle, entry.state);

        Host.StepSeconds(0.3f);
        Assert.Equal(State.Die, entry.state);
        Assert.Null(Audio.FindData("Loop_Sfx"));
    }

    [Fact]
    public void A_play_request_keeps_an_idle_entry_from_retiring()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);
        Audio.StopClip("Loop");
        Host.StepSeconds(20f);
        // Restarts the count. Without it the entry would be 40 seconds old at the end and retired;
        // with it only 20 have passed.
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);
        Audio.StopClip("Loop");

        Host.StepSeconds(20f);

        Assert.Equal(State.Idle, Audio.FindData("Loop_Sfx")!.state);
    }

    [Fact]
    public void A_retired_entry_is_reused_before_a_new_object_is_made()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, "EnemyGroup");
        var entry = Audio.FindData("Loop_Sfx")!;
        Audio.StopGroup("EnemyGroup");
        Assert.Equal(State.Die, entry.state);
        Assert.False(entry.audioSource.IsPlaying);

        Audio.PlaySfx("Other", 1f, 1f, true, 0f, "PlayerSfx");

        Assert.Same(entry, Audio.FindData("Other_Sfx"));
        Assert.Equal(("Other_Sfx", "PlayerSfx", State.Playing), (entry.name, entry.group, entry.state));
        // Main and the one reused entry; a count of 3 would mean a new object had been made.
        Assert.Equal(2, Audio.Pool.Count);
    }

    [Fact]
    public void The_trim_removes_retired_entries_from_the_back_until_ten_remain()
    {
        // Main and eleven pooled sources: twelve entries, of which only the first pooled one is retired.
        for (int i = 0; i < 11; i++)
            Audio.PlaySfx("Pool " + i, 1f, 1f, true, 0f, "G" + i);
        // Index 0 is Main, so the first pooled source sits at index 1.
        var retired = Audio.Pool[1];
        Audio.StopGroup("G0");
        Assert.Equal(12, Audio.Pool.Count);

        Host.Step();

        // Eleven and not ten, because entries still playing are never removed to reach the target.
        Assert.Equal(11, Audio.Pool.Count);
        Assert.DoesNotContain(retired, Audio.Pool);
        Assert.False(retired.audioSource.GameObject.IsAlive);
    }

    [Fact]
    public void The_trim_stops_once_ten_remain_and_leaves_the_rest_retired()
    {
        // Main and twelve pooled sources; four retired, of which the walk from the back reaches three.
        for (int i = 0; i < 12; i++)
            Audio.PlaySfx("Pool " + i, 1f, 1f, true, 0f, "G" + i);
        // Keeps the original indexes after the pool shrinks. The retired ones are 1, 2, 11 and 12;
        // from thirteen entries the walk removes 12, 11 and 2, reaches ten and leaves 1 in place.
        var before = Audio.Pool.ToArray();
        foreach (string group in new[] { "G0", "G1", "G10", "G11" })
            Audio.StopGroup(group);

        Host.Step();

        Assert.Equal(10, Audio.Pool.Count);
        Assert.Contains(before[1], Audio.Pool);
        Assert.Equal(State.Die, before[1].state);
        Assert.DoesNotContain(before[2], Audio.Pool);
        Assert.DoesNotContain(before[11], Audio.Pool);
        Assert.DoesNotContain(before[12], Audio.Pool);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_reaches_the_asked_volume()
    {
        Audio.PlaySfx("Loop", 0.8f, 1f, true, 0.5f, GroupDefaultSfx);
        var source = Audio.FindData("Loop_Sfx")!.audioSource;
        // The volume must already be 0 when the device starts playing, or the sound would be heard
        // at full level before the fade takes hold.
        Assert.Equal(0f, _world.Device.Calls.Single(call => call.Kind == AudioBackendCallKind.Play).Value);

        Host.Step();
        Assert.InRange(source.Volume, 0f, 0.1f);

        Host.StepSeconds(0.25f);
        // About halfway through the 0.5 second fade, so near half of 0.8.
        Assert.InRange(source.Volume, 0.3f, 0.5f);

        Host.StepSeconds(0.3f);
        Assert.Equal(0.8f, source.Volume, 4);
    }

    [Fact]
    public void A_timed_stop_fades_out_then_stops_and_retires()
    {
        Audio.PlaySfx("Loop", 0.6f, 1f, true, 0f, GroupDefaultSfx);
        var entry = Audio.FindData("Loop_Sfx")!;

        Audio.StopClip("Loop", 0.5f);
        Host.StepSeconds(0.25f);

        Assert.InRange(entry.audioSource.Volume, 0.2f, 0.4f);
        // The entry counts as playing until the fade ends, when it goes straight to Die, whereas
        // an untimed StopClip leaves it Idle.
        Assert.Equal(State.Playing, entry.state);

        Host.StepSeconds(0.3f);

        Assert.Equal(State.Die, entry.state);
        Assert.False(entry.audioSource.IsPlaying);
    }

    public static TheoryData<string, Category, bool> PlaysDuringAFadeOut() => new()
    {
        { "Loop", Category.Sfx, false },   // the same sound asked for again
        { "Other", Category.Sfx, true },   // a new sound on the entry a group stop retired
        { "Music B", Category.Bgm, false }, // new music taking over the group's fading source
    };

    [Theory]
    [MemberData(nameof(PlaysDuringAFadeOut))]
    public void A_sound_played_during_a_timed_stop_is_not_cut_by_it(string next, Category category, bool stopGroupFirst)
    {
        string first = category == Category.Bgm ? "Music A" : "Loop";
        Audio.Play(first, category, 1f, 1f, true, 0f, "Shared");
        var entry = Audio.FindData(GetName(first, category))!;
        Audio.StopClip(first, 0.5f);
        // Leaves 0.3 seconds of the fade still to run when the next sound starts.
        Host.StepSeconds(0.2f);
        if (stopGroupFirst)
            Audio.StopGroup("Shared");

        Audio.Play(next, category, 1f, 1f, true, 0f, "Shared");
        // Long enough for the old fade to have finished, so a stop left over from it would show up
        // as silence, a lowered volume or a retired entry.
        Host.StepSeconds(1f);

        // Confirms that the new sound took over the very entry that was fading, without which the
        // case would prove nothing.
        Assert.Same(entry, Audio.FindData(GetName(next, category)));
        Assert.Equal(State.Playing, entry.state);
        Assert.True(entry.audioSource.IsPlaying);
        Assert.Equal(1f, entry.audioSource.Volume);
    }

    [Fact]
    public void Stop_all_idles_every_sound_and_a_later_play_starts_it_again()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);
        Audio.PlayBgm("Music A", 1f, 1f, 0f, GroupDefaultBgm);
        // Paused rather than playing, to show that StopAll reaches such an entry too.
        Audio.PauseClip("Music A");

        Audio.StopAll();

        Assert.All(Audio.Pool, entry => Assert.Equal(State.Idle, entry.state));
        Assert.Empty(_world.Device.Voices);

        Audio.PlayBgm("Music A", 1f, 1f, 0f, GroupDefaultBgm);

        // A second start on the device, so the music begins again rather than resuming from its
        // pause.
        Assert.Equal(2, _world.Plays("Music A"));
        Assert.Equal(State.Playing, Audio.FindData("Music A_Bgm")!.state);
    }

    [Fact]
    public void Setting_a_clips_volume_reaches_its_source()
    {
        Audio.PlaySfx("Loop", 1f, 1f, true, 0f, GroupDefaultSfx);

        // Takes the full entry name with its category suffix, unlike StopClip.
        Audio.SetVolumeForClip("Loop_Sfx", 0.3f);

        var entry = Audio.FindData("Loop_Sfx")!;
        Assert.Equal((0.3f, 0.3f), (entry.volume, entry.audioSource.Volume));
    }
}
