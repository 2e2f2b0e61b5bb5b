/*
 * Plays stages through a LevelFlowWorld and checks what the controller does to the lights, the
 * scare texts and the key counter as a level runs, and where the hunter is put on a revive. xUnit
 * builds a new instance for each test case, so each case has its own world and disposes it. The
 * level tests start a stage with Play, then run the host until a condition holds or a limit is
 * reached; the revive test calls the static point finder directly.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Gameplay;
using Lantern;

namespace Content.Tests.LevelFlow;

/// <summary>The lights of Prepare and where a revive puts the hunter.</summary>
public sealed class LevelLightsTests : IDisposable
{
    private readonly LevelFlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Prepare_brings_the_night_down_with_one_power_cut_and_settles_at_the_night()
    {
        _world.Play(1);
        var controller = _world.Controller;
        Assert.Equal(0f, controller._dayCycle!.Time, 0.05f);
        Assert.True(_world.Host.RunUntil(() => _world.Count(GameplayService.ChangePhase) >= 3, 1200));

        // The null backend keeps a list of its calls, so the power cut is counted from what
        // reached the audio layer.
        int cuts = ((NullAudioBackend)_world.Host.Runtime.GetSystem<AudioSystem>().Backend).Calls
            .Count(call => call.Kind == AudioBackendCallKind.Play && call.ClipName == GameplayController.PowerOutage);
        Assert.Equal(1, cuts);
        // The remote darkness has no value here, so the curve's own end applies.
        Assert.Equal(GameplayScene.LightCurve().Evaluate(1f), controller._dayCycle.Time, 0.001f);
        Assert.All(controller._lightSource, light => Assert.InRange(light.Color.a, 0.1f, 0.2f));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void Scare_texts_flash_once_a_hide_level_lets_the_hunter_out(int stage, bool flashes)
    {
        _world.Play(stage);
        var scare = _world.Controller._scareText!;
        var groups = scare.GameObject.GetComponentsInChildren<Lantern.Animation.ClipPlayer>(includeInactive: true);
        Assert.True(_world.Host.RunUntil(() => _world.Controller.Phase == E_Phase.Hide, 60 * 20));

        // The result is what the test is about: true as soon as one group is active, false only
        // after the whole window has passed without any.
        bool seen = _world.Host.RunUntil(() => groups.Any(group => group.GameObject.ActiveInHierarchy), 60 * 6);

        Assert.Equal(flashes, seen);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void Collect_levels_count_the_keys_taken_on_the_screen(int stage, bool shown)
    {
        _world.Play(stage);
        var counter = Lantern.EngineObject.FindObjectOfType<KeyCounter>()!;
        var count = counter.GetComponentsInChildren<Lantern.UI.Text>(includeInactive: true).Single();

        _world.Publish(GameplayService.CollectKey);

        Assert.Equal(shown, count.GameObject.ActiveInHierarchy);
        if (shown)
            Assert.Equal($"1/{counter.Required}", count.Content);
    }

    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(-2f, 5f, true)]
    [InlineData(0f, 0f, false)] // every candidate is exactly 10 away: the farthest is taken
    public void A_revive_puts_the_hunter_more_than_ten_away_when_the_stage_allows(float x, float y, bool farEnough)
    {
        var previous = GameUtils.NearestPointOnMesh;
        GameUtils.NearestPointOnMesh = (source, _, _) => source;
        try
        {
            Lantern.Random.InitState(7);
            var player = new Vector3(x, y, 0f);

            var point = GameplayController.ReviveEnemyPoint(player);

            float distance = Vector3.Distance(point, player);
            if (farEnough)
                Assert.True(distance > 10f, $"the hunter lands {distance} from the player");
            else
                Assert.Equal(10f, distance, 0.001f);
        }
        finally
        {
            GameUtils.NearestPointOnMesh = previous;
        }
    }
}
