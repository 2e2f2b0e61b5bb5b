using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Scenes;
using MavikTool.EventBus;
using MavikTool.Utilities;

namespace Content.Tests.Support;

/// <summary>
/// One stage played on its own on a stepped clock, start to result, with a steering of the test's choice
/// (none: the player stands still). It records when the level started (Prepare), when the player was
/// caught and how it ended. Public so other tests (the whole game's) can play stages the same way.
/// </summary>
public sealed class StageRun
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    private StageRun(int stageId) => StageId = stageId;

    public int StageId { get; }

    public E_Mode Mode { get; private set; }

    /// <summary>Prepare + Hide + Angry, the whole time a level may last.</summary>
    public float PhaseSeconds { get; private set; }

    /// <summary>Set at "Result": whether it was won; null if the run stopped first.</summary>
    public bool? Won { get; private set; }

    /// <summary>Seconds from Prepare to the result (or to the end of the run).</summary>
    public float PlayingSeconds { get; private set; }

    /// <summary>Seconds from Prepare to the jump scare, if the player was caught.</summary>
    public float? CaughtAt { get; private set; }

    /// <summary>The messages of the level, in order, for a failure's story.</summary>
    public List<string> Story { get; } = new();

    /// <summary>Every pickup the item spawner put down, in order: its kind and where.</summary>
    public List<string> ItemsDealt { get; } = new();

    private readonly HashSet<SupportItems> _seenItems = new();

    private void NoteNewItems()
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (stageObject is not ItemsSpawner { IsAlive: true } spawner)
                continue;
            foreach (var item in spawner.CurrentItems)
            {
                if (item && _seenItems.Add(item))
                    ItemsDealt.Add($"{Time.GameTime - _started:0.0} {item.Name} at {item.Transform.Position}");
            }
        }
    }

    public string Describe() =>
        $"{Mode}, won {Won?.ToString() ?? "nothing"} after {PlayingSeconds:0.0} s, caught {CaughtAt?.ToString("0.0") ?? "never"}; {string.Join(", ", Story.TakeLast(12))}";

    /// <summary>
    /// Loads "Stage_<paramref name="stageId"/>" with the shared random generator seeded, steers the player
    /// with what <paramref name="steering"/> makes once the stage is loaded (or not at all), and steps it at
    /// 1/60 s until the result or a few seconds past the last phase.
    /// </summary>
    public static StageRun Play(int stageId, Func<StagePlaysAlone, Func<Player, Vector2>>? steering, int seed = 7)
    {
        var run = new StageRun(stageId);
        string root = ContentRegistry.ContentRoot;
        // The item spawner's points come from platform-seeded generators, which would make every play differ.
        var picks = new System.Random(seed);
        // Set inside the try, so a host that fails to start still puts the content folder and the
        // platform-seeded picks back for the tests after this one.
        try
        {
            ContentRegistry.ContentRoot = ContentFolder;
            Lantern.Random.InitState(seed);
            MavikUtilities.NewPickGenerator = () => new System.Random(picks.Next());
            using var host = new HeadlessHost();
            using var listener = ServicesDispatch.Add<GameplayService>(run.Hear);
            new StageScenes().RegisterScenes();
            SceneManager.LoadScene(StageScenes.SceneName(stageId));
            StagePlaysAlone? driver = null;
            for (int frame = 0; frame < 10 && driver is null; frame++)
            {
                host.Step();
                driver = EngineObject.FindObjectOfType<StagePlaysAlone>();
            }
            if (driver is null)
                throw new InvalidOperationException($"Stage {stageId} has no driver to play it on its own");
            var record = StageData.LoadStage(stageId)!;
            SetupData.TryRead(record.Common, out var common, out _);
            run.Mode = record.Mode;
            run.PhaseSeconds = common!.phaseGame.Values.Sum();
            if (steering is not null)
                driver.Steering = steering(driver);

            float limit = run.PhaseSeconds + StagePlaysAlone.IntroSeconds + 8f;
            for (int frame = 0; frame < limit * 60f && driver.Won is null; frame++)
            {
                host.Step();
                run.NoteNewItems();
            }
            run.Won = driver.Won;
            run.PlayingSeconds = run._ended - run._started;
            if (run.Won is null)
                run.PlayingSeconds = Time.GameTime - run._started;
        }
        finally
        {
            MavikUtilities.NewPickGenerator = MavikUtilities.PlatformSeeded;
            ContentRegistry.ContentRoot = root;
        }
        return run;
    }

    private float _started;
    private float _ended;

    private void Hear(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.ChangePhase:
                if (message.phase == E_Phase.Prepare && _started == 0f)
                    _started = Time.GameTime;
                Story.Add($"{Time.GameTime - _started:0.0} {message.phase}");
                break;
            case GameplayService.ShowJumpScare:
                CaughtAt ??= Time.GameTime - _started;
                Story.Add($"{Time.GameTime - _started:0.0} caught");
                break;
            case GameplayService.Result:
                _ended = Time.GameTime;
                Story.Add($"{Time.GameTime - _started:0.0} result {message.geneBool}");
                break;
            case GameplayService.CollectKey:
            case GameplayService.CatchCrowdMember:
            case GameplayService.TimeOut:
                Story.Add($"{Time.GameTime - _started:0.0} {message.name}");
                break;
        }
    }
}
