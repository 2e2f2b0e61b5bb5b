using Lantern;
using Lantern.UI;
using MavikTool.Utilities;

namespace ZQ.View;

/// <summary>
/// One page of a <see cref="TabController"/>. It hears <see cref="OnActive"/> when the screen is created (or
/// when it is loaded in place of another page), <see cref="OnShown"/> when it becomes the page in view, and
/// <see cref="OnHidden"/> when another page takes over. A page loaded at run time fades in over the screen
/// animation time on real time. A page whose hierarchy has no tab controller at its root runs on its own.
/// </summary>
public class TabSubController : Tweener
{
    [NonSerialized] private TabController? m_Tab;
    [NonSerialized] private CanvasGroup? m_CanvasGroup;
    [NonSerialized] private EasingFunction m_ShowEase = easeInQuad;

    /// <summary>The screen this page belongs to.</summary>
    public TabController? tab
    {
        get => m_Tab;
        set => m_Tab = value;
    }

    public virtual string SceneName() => string.Empty;

    public virtual void OnKeyBack()
    {
    }

    public virtual void OnActive(object? data)
    {
    }

    public virtual void OnShown()
    {
    }

    public virtual void OnHidden()
    {
    }

    /// <summary>Makes the page invisible, ready to fade in.</summary>
    public void Hide()
    {
        if (m_CanvasGroup)
            m_CanvasGroup!.Alpha = 0f;
    }

    protected override void ApplyProgress(float progress)
    {
        if (m_CanvasGroup)
            m_CanvasGroup!.Alpha = m_ShowEase(0f, 1f, progress);
    }

    protected override void OnEndAnimation() => OnShown();

    protected override void Awake()
    {
        m_AnimationDuration = Manager.SceneAnimationDuration;
        m_ShowEase = easeInQuad;

        m_CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (GetComponent<Image>() is null)
            GameObject.AddComponent<Image>();
        // A mask draws its image, and an image added here is plain white: it would paint over
        // whatever is behind the page. It still clips the page and catches the swipes.
        if (GetComponent<Mask>() is null)
            GameObject.AddComponent<Mask>().ShowMaskGraphic = false;

        if (Transform.Root.GameObject.GetComponent<TabController>() is null)
        {
            OnActive(null);
            MavikUtilities.InvokeRoutine(this, OnShown, Manager.SceneAnimationDuration);
        }
    }
}
