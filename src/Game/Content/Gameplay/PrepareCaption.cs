using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;

namespace HideSeek.Content.Gameplay;

/// <summary>Shows the Prepare countdown's caption only while Prepare runs, not during the intro.</summary>
public sealed class PrepareCaption : Behaviour
{
    [NonSerialized] private ServiceDisposable? _gameplay;

    public GameObject? Caption { get; set; }

    protected override void Awake() => _gameplay = ServicesDispatch.Add<GameplayService>(message =>
    {
        if (message.name == GameplayService.ChangePhase && Caption)
            Caption!.SetActive(message.phase == E_Phase.Prepare);
    });

    protected override void OnDestroy() => _gameplay?.Dispose();
}
