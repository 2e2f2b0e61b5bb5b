using GameplayCommon;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Scenes;

namespace Content.Tests;

public sealed class StageFrameAllocationTests : IDisposable
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly HeadlessHost _host = new();

    public StageFrameAllocationTests()
    {
        ContentRegistry.ContentRoot = ContentFolder;
        Lantern.Random.InitState(7);
        new StageScenes().RegisterScenes();
    }

    public void Dispose()
    {
        _host.Dispose();
        ContentRegistry.ContentRoot = _originalRoot;
    }

    [Fact]
    public void A_warmed_up_frame_of_the_last_stage_allocates_nothing()
    {
        // The first play warms up what is made once and kept (the phase clock's text of each second, say). The
        // second, from the same seed, replays it and is measured in the Hide phase, the cage long open, the
        // hunter out after a moving player.
        var driver = PlayStage15(framesInto: 600);
        Assert.True(driver.Won is null, "the first play ended before its ten seconds");
        driver = PlayStage15(framesInto: 480);
        var player = EngineObject.FindObjectOfType<Player>()!.Transform;
        var hunter = EngineObject.FindObjectOfType<Enemy>()!.Transform;
        var playerFrom = player.Position;
        var hunterFrom = hunter.Position;

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(driver.Won is null, "the level ended while measured");
        Assert.True((player.Position - playerFrom).Magnitude > 1f, "the player moved");
        Assert.True((hunter.Position - hunterFrom).Magnitude > 1f, "the hunter moved");
        Assert.Equal(0, allocated);
    }

    private StagePlaysAlone PlayStage15(int framesInto)
    {
        Lantern.Random.InitState(7);
        SceneManager.LoadScene(StageScenes.SceneName(15));
        _host.Step(2);
        var driver = EngineObject.FindObjectOfType<StagePlaysAlone>()!;
        // Round and round: the player keeps moving and the hunter keeps following.
        driver.Steering = _ => new Vector2(MathF.Cos(Time.TimeSinceLevelLoad * 0.8f), MathF.Sin(Time.TimeSinceLevelLoad * 0.8f));
        Assert.True(_host.RunUntil(() => driver.IsPlaying, 300));
        _host.Step(framesInto);
        return driver;
    }
}
