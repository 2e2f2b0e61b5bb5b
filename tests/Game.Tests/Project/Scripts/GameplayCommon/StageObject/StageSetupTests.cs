/*
 * Checks two duties of StageSetup: turning the stage's common JSON payload into settings and back,
 * and judging the objective from gameplay messages. The objective tests hand a StageData to Setup,
 * send messages through the static ServicesDispatch and watch for Result messages. A listener
 * added in the constructor stores the flag of each Result in _results, which is how a win is
 * observed. The listener is disposed before the host, so nothing is recorded during teardown.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using CrowdMemberComponent = GameplayCommon.CrowdMember;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

public sealed class StageSetupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    private readonly List<bool> _results = new();
    private readonly ServiceDisposable _listener;

    public StageSetupTests() => _listener = ServicesDispatch.Add<GameplayService>(message =>
    {
        if (message.name == GameplayService.Result)
            _results.Add(message.geneBool);
    });

    public void Dispose()
    {
        _listener.Dispose();
        _host.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_common_payload_gives_the_bound_as_corner_and_size_and_keeps_the_phase_order()
    {
        var setup = CreateSetup();

        // Angry stands before Prepare in this text, so the key assertion below fails if the phases
        // are sorted instead of kept in the order they were read. The bound's x and y are the
        // corner, z and w the width and height.
        setup.SetupData("{\"levelBound\":{\"x\":-10,\"y\":-6,\"z\":20,\"w\":12},\"phaseGame\":{\"Angry\":15,\"Prepare\":5,\"Hide\":20},\"keyRequire\":2}");

        Assert.Equal(new Rect(-10f, -6f, 20f, 12f), setup.LevelBound);
        Assert.Equal(new[] { E_Phase.Angry, E_Phase.Prepare, E_Phase.Hide }, setup.PhaseGame.Keys);
        Assert.Equal(5f, setup.PhaseGame[E_Phase.Prepare]);
    }

    [Fact]
    public void The_exported_payload_reads_back_the_same_settings()
    {
        var written = CreateSetup();
        // The phases are again given in an order of their own, and the values differ from one
        // another, so a swapped pair would show after the round trip.
        written.Configure(new Rect(-2f, -1f, 4f, 2f), new Dictionary<E_Phase, float> { [E_Phase.Prepare] = 1f, [E_Phase.Hide] = 2f, [E_Phase.Angry] = 3f }, 4);
        var read = CreateSetup();

        read.SetupData(written.ExportData());

        Assert.Equal(written.LevelBound, read.LevelBound);
        Assert.Equal(written.PhaseGame, read.PhaseGame);
        // The exported text must hold the stored components and not a vector's computed length,
        // which a serializer could pick up as a property.
        Assert.DoesNotContain("magnitude", written.ExportData(), StringComparison.Ordinal);
    }

    // Each case: mode, keys needed, crowd members alive, the messages sent after set-up, the "Result" after each.
    [Theory]
    [InlineData(E_Mode.Collect, 2, 0, "CollectKey CollectKey CollectKey", "- win win")]
    [InlineData(E_Mode.Collect, 0, 0, "CollectKey", "win")]
    [InlineData(E_Mode.Collect, 1, 0, "CatchCrowdMember ChangePhase", "- -")]
    [InlineData(E_Mode.Hunter, 0, 3, "CatchCrowdMember CatchCrowdMember CatchCrowdMember", "- - win")]
    [InlineData(E_Mode.Hunter, 0, 0, "ChangePhase CollectKey", "- -")]
    [InlineData(E_Mode.Hide, 1, 2, "CollectKey CatchCrowdMember CatchCrowdMember", "- - -")]
    public void The_objective_wins_once_the_counted_messages_reach_what_the_mode_needs(E_Mode mode, int keyRequire, int crowd, string sent, string expected)
    {
        // The crowd exists before Setup runs, so a Hunter objective can take its target from the
        // members alive: with three of them, the third catch wins.
        for (int i = 0; i < crowd; i++)
            new GameObject("Crowd " + i).AddComponent<CrowdMemberComponent>();
        var setup = CreateSetup();
        setup.Setup(Stage(mode, keyRequire));
        // Setting up must not announce a result by itself, even when zero keys are needed; in that
        // case the win comes with the first CollectKey.
        Assert.Empty(_results);

        var outcomes = new List<string>();
        foreach (string key in sent.Split(' '))
        {
            int before = _results.Count;
            ServicesDispatch.Execute(new GameplayService { name = key });
            // A message scores "win" when it produced a Result during its own dispatch and the
            // latest flag is true; no Result and a false one both give "-". With two keys needed,
            // three CollectKey messages read "- win win", because a key beyond the target reports
            // the win again.
            outcomes.Add(_results.Count > before && _results[^1] ? "win" : "-");
        }

        Assert.Equal(expected, string.Join(' ', outcomes));
    }

    [Fact]
    public void The_objective_stops_counting_when_the_stage_setup_is_destroyed()
    {
        var setup = CreateSetup();
        setup.Setup(Stage(E_Mode.Collect, 1));

        EngineObject.Destroy(setup.GameObject);
        // After this frame the destroyed setup must no longer listen; one key would otherwise meet
        // the target of 1 and add a result.
        _host.Step();
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.CollectKey });

        Assert.Empty(_results);
    }

    private static StageSetup CreateSetup() => new GameObject("Stage Setup").AddComponent<StageSetup>();

    private static StageData Stage(E_Mode mode, int keyRequire) => new()
    {
        Mode = mode,
        Common = "{\"levelBound\":{\"x\":0,\"y\":0,\"z\":10,\"w\":10},\"phaseGame\":{\"Prepare\":5,\"Hide\":20,\"Angry\":15},\"keyRequire\":" + keyRequire + "}",
    };
}
