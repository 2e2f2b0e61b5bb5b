using Lantern;
using Lantern.UI;

namespace ZQ.View;

/// <summary>One tab of a <see cref="TabBar"/>. Subclasses restyle it in <see cref="SetNormal"/> and <see cref="SetActive"/>.</summary>
public class TabButton : Behaviour
{
    [NonSerialized] protected RectTransform? m_RectTransform;

    /// <summary>Gives the button <paramref name="width"/> and centres it that far right of <paramref name="left"/>.</summary>
    public virtual void Resize(float width, float left)
    {
        // The bar may lay out a button whose object has not woken yet.
        m_RectTransform ??= GetComponent<RectTransform>();
        if (m_RectTransform is null)
            return;
        m_RectTransform.SetSizeWithCurrentAnchors(0, width);
        m_RectTransform.AnchoredPosition = new Vector2(left + width / 2f, 0f);
    }

    public virtual void SetNormal()
    {
    }

    public virtual void SetActive()
    {
    }

    protected override void Awake() => m_RectTransform = GetComponent<RectTransform>();
}
