using GameplayCommon.Messages;
using Lantern;
using Lantern.Serialization;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// Reads a stage record's common payload for the level (playable area, phase lengths, mode) and keeps
/// the objective of Collect and Hunter stages: it publishes "Result" as a win once enough keys are
/// collected or enough crowd members caught. Lives in the "Gameplay" scene, beside the level controller.
/// </summary>
public sealed class StageSetup : Behaviour
{
    private Rect _levelBound;
    private E_Mode _mode;
    private int _keyRequire;
    private readonly Dictionary<E_Phase, float> _phaseGame = new();

    [NonSerialized] private ServiceDisposable? _objective;

    public Rect LevelBound => _levelBound;

    public E_Mode Mode => _mode;

    public IReadOnlyDictionary<E_Phase, float> PhaseGame => _phaseGame;

    /// <summary>Takes the stage's mode and common payload, then sets up the objective. Run before "Setup" goes out.</summary>
    public void Setup(StageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _mode = data.Mode;
        SetupData(data.Common);
        StartObjective();
    }

    public void SetupData(string json)
    {
        if (!JsonDefaults.TryFromJson<SetupData>(json, out var data, out string? error))
        {
            Log.Error($"Stage setup data cannot be read: {error}");
            return;
        }

        var bound = data!.levelBound;
        _levelBound = new Rect(bound.x, bound.y, bound.z, bound.w);
        _keyRequire = data.keyRequire;
        _phaseGame.Clear();
        foreach (var (phase, seconds) in data.phaseGame ?? new Dictionary<E_Phase, float>())
            _phaseGame[phase] = seconds;
    }

    public string ExportData()
    {
        var data = new SetupData
        {
            levelBound = new Vector4(_levelBound.X, _levelBound.Y, _levelBound.Width, _levelBound.Height),
            phaseGame = new Dictionary<E_Phase, float>(_phaseGame),
            keyRequire = _keyRequire,
        };
        return data.ToJson();
    }

    /// <summary>What a stage builder sets, as an editor would have.</summary>
    internal void Configure(Rect levelBound, IEnumerable<KeyValuePair<E_Phase, float>> phaseGame, int keyRequire)
    {
        _levelBound = levelBound;
        _keyRequire = keyRequire;
        _phaseGame.Clear();
        foreach (var (phase, seconds) in phaseGame)
            _phaseGame[phase] = seconds;
    }

    protected override void OnDestroy()
    {
        _objective?.Dispose();
        _objective = null;
    }

    private void StartObjective()
    {
        _objective?.Dispose();
        _objective = null;
        string? countedKey;
        int required;
        switch (_mode)
        {
            case E_Mode.Collect:
                countedKey = GameplayService.CollectKey;
                required = _keyRequire;
                break;
            case E_Mode.Hunter:
                countedKey = GameplayService.CatchCrowdMember;
                required = StageObject.Manager.Count(stageObject => stageObject is CrowdMember);
                break;
            default:
                // A Hide stage is won through the exit door.
                return;
        }

        int counter = 0;
        _objective = ServicesDispatch.Add<GameplayService>(message =>
        {
            if (message.name != countedKey)
                return;
            counter++;
            if (counter >= required)
                ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = true });
        });
    }
}
