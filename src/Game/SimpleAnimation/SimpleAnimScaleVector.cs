/*
 * Drives a show/hide scale with a separate start and end value per axis. Both paths run the base
 * class first, then either set the final scale and report at once or hand a tween to the base's
 * configure helpers with the caller's callback.
 */
using Lantern;
using Lantern.Tweening;

namespace Tarvane.SimpleAnimation;

/// <summary>Scales the object from <see cref="ScaleStart"/> to <see cref="ScaleEnd"/> axis by axis, and back.</summary>
public sealed class SimpleAnimScaleVector : SimpleAnimBase
{
    private Vector3 scaleStart = Vector3.Zero;
    private Vector3 scaleEnd = Vector3.One;

    public Vector3 ScaleStart
    {
        get => scaleStart;
        set => scaleStart = value;
    }

    public Vector3 ScaleEnd
    {
        get => scaleEnd;
        set => scaleEnd = value;
    }

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        if (immediately)
        {
            // The scale is set before the callback runs, so a callback that reads it sees the end
            // value.
            Transform.LocalScale = scaleEnd;
            onEndStart?.Invoke();
            return;
        }
        // From makes each show begin at scaleStart, even if an earlier hide stopped halfway.
        ConfigureShow(Transform.DoScale(scaleEnd, ShowDuration).From(scaleStart), onEndStart);
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        float duration = HideAnimDuration;
        // A zero hide duration takes the same path as an immediate hide, so no zero-length tween
        // is built.
        if (immediately || duration == 0f)
        {
            Transform.LocalScale = scaleStart;
            onEndHide?.Invoke();
            return;
        }
        // No From here: the hide shrinks from whatever scale the object has now.
        ConfigureHide(Transform.DoScale(scaleStart, duration), onEndHide);
    }
}
