using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Tarvane.SimpleAnimation;

/// <summary>Fades the object's canvas group in from <see cref="OpacityStart"/> to <see cref="OpacityEnd"/>, and back out.</summary>
public sealed class SimpleAnimFade : SimpleAnimBase
{
    private float opacityStart;
    private float opacityEnd = 1f;
    private CanvasGroup? canvasGroup;

    public float OpacityStart
    {
        get => opacityStart;
        set => opacityStart = value;
    }

    public float OpacityEnd
    {
        get => opacityEnd;
        set => opacityEnd = value;
    }

    /// <summary>The group to fade; found on the object when not set.</summary>
    public CanvasGroup? CanvasGroup
    {
        get => canvasGroup;
        set => canvasGroup = value;
    }

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        var group = canvasGroup!;
        if (immediately)
        {
            group.Alpha = opacityEnd;
            onEndStart?.Invoke();
            return;
        }
        ConfigureShow(group.DoFade(opacityEnd, ShowDuration).From(opacityStart), onEndStart);
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        var group = canvasGroup!;
        if (immediately)
        {
            group.Alpha = opacityStart;
            onEndHide?.Invoke();
            return;
        }
        // The fade's hide follows the show's length, not the hide duration.
        ConfigureHide(group.DoFade(opacityStart, ShowDuration).From(opacityEnd), onEndHide);
    }

    protected override void Initialize()
    {
        if (initialized)
            return;
        base.Initialize();
        // Fading nothing would throw inside a scene manager's show; a group of its own is the harmless answer.
        if (!canvasGroup)
            canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }
}
