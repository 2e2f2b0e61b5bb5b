using Lantern;
using Lantern.Animation;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// Runs one show or hide when the playhead first reaches its clip, lasting as long as the clip. Leaving the
/// clip (or pausing the timeline) re-arms it for the next pass.
/// </summary>
public sealed class SimpleAnimPlayableBehaviour : TimelineBehaviour
{
    private bool _firstFramePassed;

    public SimpleAnimBase? SimpleAnim { get; set; }

    public AnimTypeEnum AnimType { get; set; }

    public override void ProcessFrame(TimelineFrame frame, object? binding)
    {
        if (_firstFramePassed || !Application.IsPlaying)
            return;
        var target = SimpleAnim ? SimpleAnim : binding as SimpleAnimBase;
        if (!target)
            return;
        _firstFramePassed = true;
        target!.TimeDuration = (float)frame.Duration;
        if (AnimType == AnimTypeEnum.Hide)
            target.Hide(false);
        else
            target.Show(false);
    }

    public override void OnBehaviourPause(TimelineFrame frame) => _firstFramePassed = false;
}
