/*
 * Moves an object between two positions through SlidePosition, which picks the anchored or the
 * local position depending on whether a rect transform was found at set-up. Show and Hide call the
 * base first, then jump and report, or store the configured tween in the base's current-tween
 * fields.
 */
using Lantern;
using Lantern.UI;

namespace Tarvane.SimpleAnimation;

/// <summary>Slides the object from <see cref="PosStart"/> to <see cref="PosEnd"/> on show, and back to the start on hide.</summary>
public sealed class SimpleAnimSlide : SimpleAnimBase
{
    private Vector2 posStart;
    private Vector2 posEnd;
    private RectTransform? rect;

    public Vector2 PosStart
    {
        get => posStart;
        set => posStart = value;
    }

    public Vector2 PosEnd
    {
        get => posEnd;
        set => posEnd = value;
    }

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        // The move tween is given only an end, so the object must be put at posStart first or the
        // show would begin wherever it stands.
        SlidePosition.Write(rect, Transform, posStart);
        if (immediately)
        {
            SlidePosition.Write(rect, Transform, posEnd);
            onEndStart?.Invoke();
            return;
        }
        _currentShowTweener = ConfigureShow(SlidePosition.Move(rect, Transform, posEnd, ShowDuration), onEndStart);
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        if (immediately)
        {
            SlidePosition.Write(rect, Transform, posStart);
            onEndHide?.Invoke();
            return;
        }
        // A hide duration of 0 or less is replaced by MinimumDuration, so a hide that is not
        // immediate still runs as a tween.
        float duration = HideAnimDuration > 0f ? HideAnimDuration : MinimumDuration;
        _currentHideTweener = ConfigureHide(SlidePosition.Move(rect, Transform, posStart, duration), onEndHide);
    }

    protected override void Initialize()
    {
        if (initialized)
            return;
        base.Initialize();
        // Without a RectTransform this stays unset, and SlidePosition falls back to the local
        // position.
        rect = GetComponent<RectTransform>();
    }
}
