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

    [Theory]
    [InlineData(15)] // Hide: the player, the hunter, the door, pads and holes
    [InlineData(11)] // Hunter: the player after a wandering crowd
    public void A_warmed_up_stage_frame_allocates_nothing(int stage)
    {
        // The first play warms up what is made once and kept (the phase clock's text of each second, say). The
        // second, from the same seed, replays it and is measured eight seconds in, Prepare over and the
        // characters out and about.
        var driver = Play(stage, framesInto: 600);
        Assert.True(driver.Won is null, "the first play ended before its ten seconds");
        driver = Play(stage, framesInto: 480);
        var player = EngineObject.FindObjectOfType<Player>()!.Transform;
        var others = EngineObject.FindObjectsOfType<Enemy>().Select(enemy => enemy.Transform)
            .Concat(EngineObject.FindObjectsOfType<CrowdMember>().Select(member => member.Transform)).ToList();
        var playerFrom = player.Position;
        var othersFrom = others.Select(other => other.Position).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(driver.Won is null, "the level ended while measured");
        Assert.True((player.Position - playerFrom).Magnitude > 1f, "the player moved");
        Assert.Contains(others.Select((other, i) => (other.Position - othersFrom[i]).Magnitude), moved => moved > 1f);
        Assert.Equal(0, allocated);
    }

    private StagePlaysAlone Play(int stage, int framesInto)
    {
        Lantern.Random.InitState(7);
        SceneManager.LoadScene(StageScenes.SceneName(stage));
        _host.Step(2);
        var driver = EngineObject.FindObjectOfType<StagePlaysAlone>()!;
        // Round and round: the player keeps moving, and the others keep after it or away from it.
        driver.Steering = _ => new Vector2(MathF.Cos(Time.TimeSinceLevelLoad * 0.8f), MathF.Sin(Time.TimeSinceLevelLoad * 0.8f));
        Assert.True(_host.RunUntil(() => driver.IsPlaying, 300));
        _host.Step(framesInto);
        return driver;
    }
}
