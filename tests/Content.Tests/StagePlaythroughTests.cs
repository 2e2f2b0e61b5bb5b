using System.Globalization;
using Content.Tests.Support;
using GameplayCommon;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>
/// Every stage played headless on its own, with a fixed seed: a scripted player wins it within its phase
/// times, and on Hide and Collect stages a player who never moves is caught before the time runs out.
/// Each case prints one row of the README's playthrough table.
/// The stages run alone (no other test at the same time), since the random generator they are seeded
/// through is shared by the whole process.
/// </summary>
[Collection(nameof(StagePlaythroughTests))]
public sealed class StagePlaythroughTests
{
    [CollectionDefinition(nameof(StagePlaythroughTests), DisableParallelization = true)]
    public sealed class Alone
    {
    }

    private readonly ITestOutputHelper _output;

    public StagePlaythroughTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> StageIds => new(Enumerable.Range(1, 15));

    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_scripted_player_wins_and_an_idle_player_is_caught(int stageId)
    {
        var win = StageRun.Play(stageId, driver => ScriptedPlayer.ForStage(stageId).Steer);
        Assert.True(win.Won == true, $"Stage {stageId}: the scripted player did not win ({win.Describe()})");
        Assert.True(win.PlayingSeconds <= win.PhaseSeconds, $"Stage {stageId}: won after {win.PlayingSeconds:0.0} s of {win.PhaseSeconds:0.0} s");

        string caught = "-";
        if (win.Mode != E_Mode.Hunter)
        {
            var idle = StageRun.Play(stageId, null);
            Assert.True(idle.Won == false && idle.CaughtAt is not null, $"Stage {stageId}: the idle player was not caught ({idle.Describe()})");
            Assert.True(idle.CaughtAt <= idle.PhaseSeconds, $"Stage {stageId}: caught after {idle.CaughtAt:0.0} s of {idle.PhaseSeconds:0.0} s");
            caught = idle.CaughtAt!.Value.ToString("0.0", CultureInfo.InvariantCulture);
        }

        _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0} | {3:0.0} | {4} |",
            stageId, win.Mode, win.PhaseSeconds, win.PlayingSeconds, caught));
    }

    [Fact]
    public void A_stage_played_again_after_another_deals_the_same_items_and_ends_the_same()
    {
        var first = StageRun.Play(11, driver => ScriptedPlayer.ForStage(11).Steer);
        StageRun.Play(14, driver => ScriptedPlayer.ForStage(14).Steer);
        var again = StageRun.Play(11, driver => ScriptedPlayer.ForStage(11).Steer);

        Assert.NotEmpty(first.ItemsDealt);
        Assert.Equal(first.ItemsDealt, again.ItemsDealt);
        Assert.Equal(first.Story, again.Story);
        Assert.Equal(first.PlayingSeconds, again.PlayingSeconds);
    }
}
