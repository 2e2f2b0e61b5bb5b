/*
 * Sets the phase bar's text from two GameplayService messages: Setup supplies the mode, which is
 * remembered, and ChangePhase supplies the phase that is combined with it. Setup must therefore
 * arrive first.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.UI;
using MavikTool.EventBus;

namespace HideSeek.Content.Gameplay;

/// <summary>Names the phase on the phase bar: what the player should be doing now.</summary>
public sealed class PhaseLabel : Behaviour
{
    private Text? _text;
    [NonSerialized] private ServiceDisposable? _gameplay;
    [NonSerialized] private E_Mode _mode;

    internal PhaseLabel Author(Text text)
    {
        _text = text;
        return this;
    }

    protected override void Awake() => _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);

    protected override void OnDestroy() => _gameplay?.Dispose();

    private void OnGameplay(GameplayService message)
    {
        if (message.name == GameplayService.Setup)
            _mode = message.mode;
        if (message.name != GameplayService.ChangePhase || _text is null)
            return;
        // The first matching arm wins, so the arms for a given mode stand before the general one
        // of their phase. Hide in Collect gives "FIND THE KEYS"; Prepare matches none and clears
        // the text.
        _text.Content = (message.phase, _mode) switch
        {
            (E_Phase.Hide, E_Mode.Hunter) => "CATCH THEM ALL",
            (E_Phase.Hide, E_Mode.Collect) => "FIND THE KEYS",
            (E_Phase.Hide, _) => "FIND THE EXIT",
            (E_Phase.Angry, E_Mode.Hunter) => "HURRY UP!",
            (E_Phase.Angry, _) => "IT IS ANGRY. RUN!",
            _ => "",
        };
    }
}
