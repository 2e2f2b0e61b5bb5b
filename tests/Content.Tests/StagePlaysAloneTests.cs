/*
 * Loads stage 1 in a headless host and checks when its StagePlaysAlone driver takes charge: it
 * does when the stage is the only scene, and does not when another scene was loaded first. The
 * constructor sets the content root, registers the stage scenes and starts recording
 * GameplayService messages before a test loads anything, so the very first message is caught. Both
 * tests then judge the driver by that shared list as well as by its own flags.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Scenes;
using MavikTool.EventBus;

namespace Content.Tests;

/// <summary>A stage scene opened on its own runs as a level; loaded beside the level's scene it keeps still.</summary>
public sealed class StagePlaysAloneTests : IDisposable
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the test changed it.
    /// </summary>
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly HeadlessHost _host = new();
    private readonly List<GameplayService> _sent = new();
    private readonly ServiceDisposable _recorder;

    public StagePlaysAloneTests()
    {
        ContentRegistry.ContentRoot = ContentFolder;
        new StageScenes().RegisterScenes();
        _recorder = ServicesDispatch.Add<GameplayService>(message => _sent.Add(message));
    }

    public void Dispose()
    {
        _recorder.Dispose();
        _host.Dispose();
        ContentRegistry.ContentRoot = _originalRoot;
    }

    [Fact]
    public void Opened_alone_a_stage_sets_up_runs_its_phases_and_steers_the_player()
    {
        SceneManager.LoadScene(StageScenes.SceneName(1));
        _host.Step(2);
        var driver = EngineObject.FindObjectOfType<StagePlaysAlone>()!;
        var player = StageObject.Manager.OfType<Player>().Single();
        driver.Steering = _ => Vector2.Right;

        Assert.True(_host.RunUntil(() => driver.IsPlaying, 200));
        var start = player.Transform.Position;
        _host.StepSeconds(0.5f);

        Assert.True(driver.IsDriving);
        Assert.Equal(new[] { GameplayService.Setup, GameplayService.ChangePhase }, _sent.Select(m => m.name).Take(2));
        // The whole list is compared, so a third phase change within the half second would fail
        // here.
        Assert.Equal(new[] { E_Phase.Notset, E_Phase.Prepare },
            _sent.Where(m => m.name == GameplayService.ChangePhase).Select(m => m.phase));
        Assert.True(player.Transform.Position.x > start.x + 1f);
        Assert.Equal(Vector2.Right, player.MoveDir);
    }

    [Fact]
    public void Loaded_beside_the_level_scene_a_stage_drives_nothing()
    {
        SceneCatalog.Register("LevelStandIn", _ => new GameObject("Level"));
        SceneManager.LoadScene("LevelStandIn");
        _host.Step(2);
        SceneManager.LoadScene(StageScenes.SceneName(1), LoadSceneMode.Additive);
        // Gives the driver 120 frames in which it could wrongly start.
        _host.Step(120);

        var driver = EngineObject.FindObjectOfType<StagePlaysAlone>()!;
        Assert.False(driver.IsDriving);
        Assert.Empty(_sent);
    }
}
