using GameplayCommon.Messages;
using Lantern;
using Lantern.Tweening;
using Lantern.UI;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// A decision panel with a countdown: "Show" opens it with a text and two actions; the bar empties over the
/// given time and then the deny action runs. A button ends it earlier with its own action; the other never runs.
/// </summary>
public class GameTimer : Behaviour
{
    private Image? _fillImge;
    private Text? _textInfo;
    private GameObject? _group;

    [NonSerialized] private Tween? _fillTween;
    [NonSerialized] private Action? _onAccept;
    [NonSerialized] private Action? _onDeny;
    [NonSerialized] private ServiceDisposable? _channel;

    public void Show(GameTimerService info)
    {
        _onAccept = info.onAccept;
        _onDeny = info.onDeny;
        _group?.SetActive(true);
        _fillTween?.Kill();
        if (_fillImge is { } fill)
        {
            fill.FillAmount = 1f;
            _fillTween = fill.DoFillAmount(0f, info.time).SetEase(Ease.Linear).OnComplete(Deny);
        }

        if (_textInfo is { } text)
            text.Content = info.text ?? string.Empty;
    }

    public void Accept()
    {
        var action = _onAccept;
        Close();
        action?.Invoke();
    }

    public void Deny()
    {
        var action = _onDeny;
        Close();
        action?.Invoke();
    }

    internal GameTimer Author(Image fill, Text text, GameObject group)
    {
        _fillImge = fill;
        _textInfo = text;
        _group = group;
        return this;
    }

    protected override void Awake() =>
        _channel = ServicesDispatch.Add<GameTimerService>(message =>
        {
            if (message.name == GameTimerService.Show)
                Show(message);
        });

    protected override void OnDestroy()
    {
        _channel?.Dispose();
        _channel = null;
        _fillTween?.Kill();
    }

    private void Close()
    {
        _fillTween?.Kill();
        _fillTween = null;
        _group?.SetActive(false);
        _onAccept = null;
        _onDeny = null;
    }
}
