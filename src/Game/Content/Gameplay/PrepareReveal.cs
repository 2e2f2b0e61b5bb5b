using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// Shows the Prepare countdown's caption only while Prepare runs, and brings the controls in once the
/// intro is over (they stay out of the spotlight's picture) until the level's result.
/// </summary>
public sealed class PrepareReveal : Behaviour
{
    [NonSerialized] private ServiceDisposable? _gameplay;

    public GameObject? Caption { get; set; }

    /// <summary>The caption's words, which depend on the stage's mode.</summary>
    public Lantern.UI.Text? CaptionText { get; set; }

    /// <summary>Shown from Prepare on, until the result.</summary>
    public List<GameObject> Controls { get; } = new();

    protected override void Awake() => _gameplay = ServicesDispatch.Add<GameplayService>(message =>
    {
        if (message.name == GameplayService.Result)
        {
            // The level is over: the controls go, the result takes the screen.
            foreach (var control in Controls)
                control.SetActive(false);
            return;
        }
        if (message.name == GameplayService.Setup && CaptionText is { } text)
        {
            text.Content = message.mode switch
            {
                E_Mode.Hunter => "GET READY TO HUNT THEM DOWN",
                E_Mode.Collect => "THE KEYS ARE OUT THERE. GET READY",
                _ => "HIDE BEFORE THE LIGHTS GO OUT",
            };
        }
        if (message.name != GameplayService.ChangePhase)
            return;
        if (Caption)
            Caption!.SetActive(message.phase == E_Phase.Prepare);
        if (message.phase == E_Phase.Prepare)
        {
            foreach (var control in Controls)
                control.SetActive(true);
        }
    });

    protected override void OnDestroy() => _gameplay?.Dispose();
}
