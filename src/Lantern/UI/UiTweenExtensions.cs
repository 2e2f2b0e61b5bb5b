using Lantern.UI;

namespace Lantern.Tweening;

/// <summary>
/// Shortcuts for the UI's own values. Colours and fades of images, texts and canvas groups, and a
/// material's floats, come from <see cref="TargetTweenExtensions"/>. Each tween dies with its component.
/// They live beside the UI types, so tweening, below the UI, knows nothing of it.
/// </summary>
public static class UiTweenExtensions
{
    public static ValueTween<float> DoFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration).SetTarget(image);

    public static ValueTween<Vector2> DoAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect);

    public static ValueTween<float> DoAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.x, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.y), endValue, duration).SetTarget(rect);

    public static ValueTween<float> DoAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.x, y), endValue, duration).SetTarget(rect);

    /// <summary>Types <paramref name="endValue"/> over the text one character at a time.</summary>
    public static Tweener DoText(this Text text, string endValue, float duration) =>
        Tweens.Text(() => text.Content, s => text.Content = s, endValue, duration).SetTarget(text);
}
