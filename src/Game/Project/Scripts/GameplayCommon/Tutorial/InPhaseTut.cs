using GameplayCommon.Messages;
using Lantern;
using Lantern.Tweening;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// A line of text through the phases: it shows when Hide begins, shakes for the whole Angry phase and
/// goes at the result. It counts as seen once its level has ended, won or lost.
/// </summary>
public class InPhaseTut : TutorialStep
{
    private Transform? _text;

    [NonSerialized] private ServiceDisposable? _gameplay;

    public override void Play()
    {
        if (HasSeenTut || _gameplay is not null)
            return;
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
    }

    internal InPhaseTut Author(Transform text)
    {
        _text = text;
        return this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_gameplay is null)
            return;
        _gameplay.Dispose();
        _gameplay = null;
        Tweens.Kill(this);
        Save();
    }

    private void OnGameplay(GameplayService message)
    {
        if (_text is null)
            return;
        switch (message.name)
        {
            case GameplayService.ChangePhase when message.phase == E_Phase.Hide:
                if (message.intParam > 1)
                    Tweens.Kill(this);
                _text.GameObject.SetActive(true);
                break;
            case GameplayService.ChangePhase when message.phase == E_Phase.Angry:
                _text.DoShakePosition(message.geneFloat, 10f, 10, 90f, fadeOut: true).SetTarget(this);
                break;
            case GameplayService.Result:
                _text.GameObject.SetActive(false);
                break;
        }
    }
}
