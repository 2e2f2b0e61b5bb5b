using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using MavikTool.Utilities;

namespace HideSeek.Content.Stages;

/// <summary>
/// What a stage played on its own needs of the hunt beside the stage itself: the effect spawner, the jump
/// scare over the screen, and on Hunter stages the caught/total counter, set up a second after Prepare as
/// the level does it.
/// </summary>
public sealed class HuntHud : Behaviour
{
    /// <summary>Seconds after Prepare at which the level sets up the counter.</summary>
    public const float CounterDelay = 1f;

    [NonSerialized] private HunterCounter? _counter;
    [NonSerialized] private ServiceDisposable? _gameplayChannel;

    /// <summary>Builds them under <paramref name="parent"/>; the counter and the scare go on <paramref name="hudCanvas"/>.</summary>
    public static HuntHud Build(Transform parent, Transform hudCanvas, E_Mode mode)
    {
        var root = new GameObject("Hunt");
        root.Transform.SetParent(parent, false);
        var hud = root.AddComponent<HuntHud>();
        FxTemplates.FxFactory().Transform.SetParent(root.Transform, false);
        FxTemplates.JumpScare(root.Transform);
        if (mode == E_Mode.Hunter)
            hud._counter = FxTemplates.HunterCounter(hudCanvas);
        return hud;
    }

    protected override void Awake() => _gameplayChannel = ServicesDispatch.Add<GameplayService>(message =>
    {
        if (message.name == GameplayService.ChangePhase && message.phase == E_Phase.Prepare && _counter is { } counter)
            MavikUtilities.InvokeRoutine(this, counter.Setup, CounterDelay);
    });

    protected override void OnDestroy()
    {
        _gameplayChannel?.Dispose();
        _gameplayChannel = null;
    }
}
