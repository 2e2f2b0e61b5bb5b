using Lantern;
using Lantern.Tweening;

namespace Tarvane.SimpleAnimation;

/// <summary>Scales the object uniformly from <see cref="ScaleStart"/> to <see cref="ScaleEnd"/>, and back.</summary>
public sealed class SimpleAnimScale : SimpleAnimBase
{
    private float scaleStart;
    private float scaleEnd = 1f;

    public float ScaleStart
    {
        get => scaleStart;
        set => scaleStart = value;
    }

    public float ScaleEnd
    {
        get => scaleEnd;
        set => scaleEnd = value;
    }

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        if (immediately)
        {
            // This kind reports before it jumps: a callback that reads the scale still sees the old one.
            onEndStart?.Invoke();
            Transform.LocalScale = Vector3.One * scaleEnd;
            return;
        }
        ConfigureShow(Transform.DoScale(Vector3.One * scaleEnd, ShowDuration).From(Vector3.One * scaleStart), onEndStart);
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        float duration = HideAnimDuration;
        if (immediately || duration == 0f)
        {
            Transform.LocalScale = Vector3.One * scaleStart;
            onEndHide?.Invoke();
            return;
        }
        ConfigureHide(Transform.DoScale(Vector3.One * scaleStart, duration), onEndHide);
    }
}
