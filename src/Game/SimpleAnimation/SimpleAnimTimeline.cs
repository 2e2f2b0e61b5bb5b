using Lantern;
using Lantern.Animation;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// Shows and hides by playing authored timelines: one director for the show, one for the hide. A timeline
/// cannot jump to its end, so an "at once" request is reported and played normally. It never hides itself
/// on creation: its hide is a motion, not a pose.
/// </summary>
public sealed class SimpleAnimTimeline : SimpleAnimBase
{
    private TimelineDirector? _showPlayableDirector;
    private TimelineDirector? _hidePlayableDirector;
    private bool _detectAnimDuration;
    [NonSerialized] private Action? _onEndStart;
    [NonSerialized] private Action? _onEndHide;
    [NonSerialized] private bool _showSubscribed;
    [NonSerialized] private bool _hideSubscribed;

    public TimelineDirector? ShowPlayableDirector
    {
        get => _showPlayableDirector;
        set => _showPlayableDirector = value;
    }

    public TimelineDirector? HidePlayableDirector
    {
        get => _hidePlayableDirector;
        set => _hidePlayableDirector = value;
    }

    public bool DetectAnimDuration
    {
        get => _detectAnimDuration;
        set => _detectAnimDuration = value;
    }

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        if (immediately)
            Log.Error("SimpleAnimTimeline does not support show immediately.");
        _onEndStart = onEndStart;
        var director = _showPlayableDirector!;
        if (!_showSubscribed)
        {
            _showSubscribed = true;
            director.Stopped += OnShowStopped;
        }
        director.Play();
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        if (immediately)
            Log.Error("SimpleAnimTimeline does not support hide immediately.");
        _onEndHide = onEndHide;
        var director = _hidePlayableDirector!;
        if (!_hideSubscribed)
        {
            _hideSubscribed = true;
            director.Stopped += OnHideStopped;
        }
        director.Play();
    }

    protected override void Initialize()
    {
        if (initialized)
            return;
        base.Initialize();
        HideOnAwake = false;
    }

    // Each callback answers one play: a director stopped again later must not report a second end.
    private void OnShowStopped(TimelineDirector director)
    {
        var callback = _onEndStart;
        _onEndStart = null;
        callback?.Invoke();
    }

    private void OnHideStopped(TimelineDirector director)
    {
        var callback = _onEndHide;
        _onEndHide = null;
        callback?.Invoke();
    }
}
