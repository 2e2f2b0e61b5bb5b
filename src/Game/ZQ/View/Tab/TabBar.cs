using Lantern;
using Lantern.UI;

namespace ZQ.View;

/// <summary>
/// The row of tab buttons under a tabbed screen. The bar is split into one unit more than it has buttons:
/// the current tab takes two units and every other tab one, so the row always fills the bar.
/// </summary>
public sealed class TabBar : Behaviour
{
    [NonSerialized] private TabButton[] m_Tabs = Array.Empty<TabButton>();
    [NonSerialized] private RectTransform? m_RectTranform;
    [NonSerialized] private int m_CurrentTabIndex;

    public int CurrentTabIndex => m_CurrentTabIndex;

    /// <summary>Lays the buttons out from the bar's left edge (its pivot is at its centre) with tab <paramref name="index"/> current.</summary>
    public void SetCurrentTab(int index)
    {
        m_CurrentTabIndex = index;
        float width = m_RectTranform ? m_RectTranform!.Size.x : 0f;
        float unit = width / (m_Tabs.Length + 1);
        float left = -width / 2f;
        for (int i = 0; i < m_Tabs.Length; i++)
        {
            var button = m_Tabs[i];
            float buttonWidth = i == index ? 2f * unit : unit;
            button.Resize(buttonWidth, left);
            if (i == index)
                button.SetActive();
            else
                button.SetNormal();
            left += buttonWidth;
        }
    }

    protected override void Awake()
    {
        m_RectTranform = GetComponent<RectTransform>();
        var tabs = new List<TabButton>(Transform.ChildCount);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<TabButton>() is { } button)
                tabs.Add(button);
        }
        m_Tabs = tabs.ToArray();
    }
}
