using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// Where a slide moves its object: the anchored position of its rect transform when it has one, else its
/// local position flattened to z = 0.
/// </summary>
internal static class SlidePosition
{
    public static Vector2 Read(RectTransform? rect, Transform transform)
    {
        if (rect)
            return rect!.AnchoredPosition;
        var local = transform.LocalPosition;
        return new Vector2(local.x, local.y);
    }

    public static void Write(RectTransform? rect, Transform transform, Vector2 position)
    {
        if (rect)
            rect!.AnchoredPosition = position;
        else
            transform.LocalPosition = new Vector3(position.x, position.y, 0f);
    }

    public static ValueTween<Vector2> Move(RectTransform? rect, Transform transform, Vector2 end, float duration)
    {
        if (rect)
            return rect!.DoAnchorPos(end, duration);
        return Tweens.To(() => Read(null, transform), v => Write(null, transform, v), end, duration).SetTarget(transform);
    }
}
