using Lantern;
using Lantern.UI;

namespace ZQ.View;

/// <summary>
/// A screen of pages side by side in a horizontal scroll-snap control, switched by swiping or through the
/// tab bar. The screen's own calls go to the current page: <see cref="OnShown"/> and the back key. When a
/// swipe settles on another page, that page is told it is shown before the old one is told it is hidden.
/// </summary>
public class TabController : Controller
{
    private int m_StartingScreen;
    private GameObject? m_HorizontalScrollSnap;
    private TabBar? m_TabBar;
    [NonSerialized] private TabSubController[] m_SubControllers = Array.Empty<TabSubController>();
    [NonSerialized] private int m_CurrentTabIndex;
    [NonSerialized] private HorizontalScrollSnap? m_BoundScrollSnap;

    /// <summary>The page shown first (the scroll-snap control should start on the same page).</summary>
    public int StartingScreen
    {
        get => m_StartingScreen;
        set => m_StartingScreen = value;
    }

    /// <summary>The object of the scroll-snap control that holds the pages.</summary>
    public GameObject? HorizontalScrollSnap
    {
        get => m_HorizontalScrollSnap;
        set => m_HorizontalScrollSnap = value;
    }

    public TabBar? TabBar
    {
        get => m_TabBar;
        set => m_TabBar = value;
    }

    /// <summary>
    /// The current page; none when the current index is outside the pages found (a starting screen past the
    /// last page), so the forwarded calls do nothing rather than throw inside the view stack.
    /// </summary>
    public TabSubController? Current
    {
        get => PageAt(m_CurrentTabIndex);
        set
        {
            if (value is not null && (uint)m_CurrentTabIndex < (uint)m_SubControllers.Length)
                m_SubControllers[m_CurrentTabIndex] = value;
        }
    }

    public override string SceneName() => string.Empty;

    public override void OnShown() => Current?.OnShown();

    public override void OnKeyBack()
    {
        if (Current is { } current)
            current.OnKeyBack();
    }

    /// <summary>Slides to page <paramref name="index"/>; the pages hear of it when the slide has settled.</summary>
    public void GoToScreen(int index)
    {
        var scrollSnap = m_HorizontalScrollSnap ? m_HorizontalScrollSnap!.GetComponent<HorizontalScrollSnap>() : null;
        if (scrollSnap is null)
            Log.Warning($"GoToScreen({index}) has no scroll-snap control to go to.");
        else
            scrollSnap.GoToScreen(index);
        if (m_TabBar)
            m_TabBar!.SetCurrentTab(index);
    }

    /// <summary>
    /// Replaces the current page by a copy of the page template at "{folder}/{sceneName}", in the same place
    /// and rectangle, and fades the new page in on real time. A missing template, or one without a page,
    /// leaves the current page as it is.
    /// </summary>
    public void Load(string sceneName, object? data = null, string folder = "Scenes")
    {
        var current = Current;
        if (current is null || !current)
        {
            Log.Error($"Tab page \"{sceneName}\" cannot be loaded: there is no current page to replace.");
            return;
        }
        string path = string.Format("{0}/{1}", folder, sceneName);
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error($"Tab page \"{path}\" cannot be loaded: there is no such template.");
            return;
        }

        var place = current.Transform;
        var instance = Instantiate(template, place.Parent);
        instance.Transform.SetSiblingIndex(place.GetSiblingIndex());
        var page = instance.GetComponent<TabSubController>();
        if (page is null)
        {
            Log.Error($"Tab page \"{path}\" cannot be loaded: its template has no {nameof(TabSubController)}.");
            Destroy(instance);
            return;
        }
        CopyRect(current.GetComponent<RectTransform>(), page.GetComponent<RectTransform>());

        current.OnHidden();
        Destroy(current.GameObject);

        Current = page;
        page.tab = this;
        page.OnActive(data);
        page.Hide();
        page.Play();
    }

    /// <summary>Bound to the scroll-snap control's selection-change-end event.</summary>
    public virtual void OnSelectionChangeEndEvent(int index)
    {
        if (index == m_CurrentTabIndex)
            return;
        PageAt(index)?.OnShown();
        Current?.OnHidden();
        m_CurrentTabIndex = index;
        if (m_TabBar)
            m_TabBar!.SetCurrentTab(index);
    }

    protected override void Awake()
    {
        // Sorted by sibling index: the order the pages stand in the scroll-snap control.
        m_SubControllers = FindObjectsOfType<TabSubController>()
            .OrderBy(page => page.Transform.GetSiblingIndex())
            .ToArray();
        m_CurrentTabIndex = m_StartingScreen;
        foreach (var page in m_SubControllers)
        {
            page.tab = this;
            page.OnActive(null);
        }

        // The control's event lives in code, not in the scene, so the screen binds itself to it.
        m_BoundScrollSnap = m_HorizontalScrollSnap ? m_HorizontalScrollSnap!.GetComponent<HorizontalScrollSnap>() : null;
        m_BoundScrollSnap?.OnSelectionChangeEndEvent.AddListener(OnSelectionChangeEndEvent);
    }

    protected override void Start()
    {
        if (m_TabBar)
            m_TabBar!.SetCurrentTab(m_StartingScreen);
    }

    protected override void OnDestroy()
    {
        if (m_BoundScrollSnap)
            m_BoundScrollSnap!.OnSelectionChangeEndEvent.RemoveListener(OnSelectionChangeEndEvent);
    }

    private TabSubController? PageAt(int index) =>
        (uint)index < (uint)m_SubControllers.Length ? m_SubControllers[index] : null;

    private static void CopyRect(RectTransform? from, RectTransform? to)
    {
        if (from is null || to is null)
            return;
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }
}
