/*
 * Checks the registered sound catalogue against a fixed list of clip names, loading the clips
 * through Resources. The constructor empties the content registry and fills it from SoundCatalog
 * before each test, and Dispose empties it again, so the shared registry carries no content from
 * one test here to the next.
 */
using HideSeek.Content;
using Lantern;

namespace Content.Tests;

public sealed class SoundCatalogTests : IDisposable
{
    // Every clip the game asks for by name: music, pooled loops and one-shots.
    private static readonly string[] ClipNames =
    {
        "BGM phase 2", "Normal", "Hunter",
        "lotto", "Hunter Laugh", "Hider laugh", "Enemy footstep", "Enemy bite", "Footstep 2",
        "Heartbeat_single", "Heartbeat_single short", "BloodFall",
        "Power outage", "Pop up show", "Count Down", "ClockTick4", "Kill", "Jump", "Exitdoor", "WormHole",
        "Special item", "Eating Items", "Game Success Win", "Lose", "Mode confirm", "Character appear", "Button click",
    };

    public static TheoryData<string> GameClips() => new(ClipNames);

    public SoundCatalogTests()
    {
        ContentRegistry.Clear();
        SoundCatalog.Register();
    }

    public void Dispose() => ContentRegistry.Clear();

    [Theory]
    [MemberData(nameof(GameClips))]
    public void Every_clip_the_game_names_is_audible_and_clean(string name)
    {
        var clip = Resources.Load<AudioClip>("Sounds/" + name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 10f);
        float peak = 0f;
        // The loudest sample, taken without its sign, decides: a clip of pure silence gives a peak
        // of 0 and fails the lower limit of 0.3.
        foreach (short sample in clip.Samples)
            peak = MathF.Max(peak, MathF.Abs(AudioClip.FromPcm(sample)));
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void The_folder_holds_exactly_the_games_clips()
    {
        string[] names = Resources.LoadAll<AudioClip>("Sounds").Select(clip => clip.Name).Order().ToArray();

        // Both sides are sorted the same way, so the comparison ignores folder order but fails on
        // a missing, extra or repeated clip.
        Assert.Equal(ClipNames.Order().ToArray(), names);
    }

    [Fact]
    public void Music_is_long_enough_to_loop_and_a_click_is_short()
    {
        Assert.True(Resources.Load<AudioClip>("Sounds/Normal")!.Length > 5f);
        Assert.True(Resources.Load<AudioClip>("Sounds/BGM phase 2")!.Length > 5f);
        Assert.True(Resources.Load<AudioClip>("Sounds/Button click")!.Length < 0.1f);
    }
}
