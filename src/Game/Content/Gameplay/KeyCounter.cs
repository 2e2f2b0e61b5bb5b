/*
 * Counts keys from the GameplayService messages it listens to between Awake and OnDestroy. Setup
 * resets the count and reads the target, the change to Prepare decides whether the panel shows,
 * and CollectKey adds one, so Setup has to come before Prepare.
 */
using System.Globalization;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Tweening;
using Lantern.UI;
using MavikTool.EventBus;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// Collect mode's count of the keys taken against the keys the stage needs ("1/3"), beside a key, at the
/// top left where Hunter mode counts its prey. Hidden in the other modes; it pops at each key.
/// </summary>
public sealed class KeyCounter : Behaviour
{
    private Text? _count;
    private GameObject? _panel;

    [NonSerialized] private ServiceDisposable? _gameplay;
    [NonSerialized] private int _taken;
    [NonSerialized] private int _required;

    public int Taken => _taken;

    public int Required => _required;

    internal KeyCounter Author(GameObject panel, Text count)
    {
        _panel = panel;
        _count = count;
        return this;
    }

    protected override void Awake() => _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);

    protected override void OnDestroy() => _gameplay?.Dispose();

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                _taken = 0;
                // Stays 0 outside Collect mode, without stage data or when the data cannot be
                // read; 0 then keeps the panel hidden at Prepare.
                _required = message.mode == E_Mode.Collect && message.stageData is { } stage
                    && SetupData.TryRead(stage.Common, out var common, out _) ? common!.keyRequire : 0;
                Show();
                break;
            case GameplayService.ChangePhase when message.phase == E_Phase.Prepare:
                if (_panel)
                    _panel!.SetActive(_required > 0);
                break;
            case GameplayService.CollectKey:
                _taken++;
                Show();
                if (_panel)
                {
                    // Stops a pop still running and restores the scale; otherwise a second key
                    // within 0.35 seconds would punch from a swollen size.
                    _panel!.Transform.DoKill();
                    _panel.Transform.LocalScale = Vector3.One;
                    _panel.Transform.DoPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.35f);
                }
                break;
        }
    }

    private void Show()
    {
        // The shown count is capped: with 3 required, a fourth key still reads "3/3", although
        // Taken is 4.
        if (_count is { } count)
            count.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(_taken, _required), _required);
    }
}
