namespace Lantern.UI;

/// <summary>
/// Horizontal pages that snap: the children of <see cref="Content"/> are laid side by side, each as wide
/// as this control's rectangle. A swipe past <see cref="SwipeShare"/> of a page (or a quick flick) moves
/// one page; a shorter one springs back. <see cref="GoToScreen"/> moves to a page by index. Moving eases
/// out over <see cref="TransitionSeconds"/> of real time; when it settles, <see cref="OnSelectionChangeEndEvent"/>
/// reports the page, even if it is the page it started on.
/// </summary>
public sealed class HorizontalScrollSnap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized] private readonly UIEvent _onSelectionChangeStartEvent = new();
    [NonSerialized] private readonly UIEvent<int> _onSelectionChangeEndEvent = new();
    [NonSerialized] private float _from;
    [NonSerialized] private float _to;
    [NonSerialized] private float _elapsed;
    [NonSerialized] private bool _moving;
    [NonSerialized] private bool _dragging;
    [NonSerialized] private float _dragStartOffset;
    [NonSerialized] private float _dragStartTime;

    public RectTransform? Content { get; set; }

    public int StartingScreen { get; set; }

    public float TransitionSeconds { get; set; } = 0.3f;

    /// <summary>Share of a page a drag must cover to change page.</summary>
    public float SwipeShare { get; set; } = 0.2f;

    public int CurrentPage { get; private set; }

    public int PageCount => Content is { } content && content.IsAlive ? content.Transform.ChildCount : 0;

    public bool IsMoving => _moving;

    public UIEvent OnSelectionChangeStartEvent => _onSelectionChangeStartEvent;

    public UIEvent<int> OnSelectionChangeEndEvent => _onSelectionChangeEndEvent;

    /// <summary>Moves to page <paramref name="index"/> (clamped to the pages there are).</summary>
    public void GoToScreen(int index)
    {
        if (PageCount == 0)
            return;
        MoveTo(Math.Clamp(index, 0, PageCount - 1));
    }

    public void NextScreen() => GoToScreen(CurrentPage + 1);

    public void PreviousScreen() => GoToScreen(CurrentPage - 1);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
            return;
        _dragging = true;
        _moving = false;
        _dragStartOffset = Content.AnchoredPosition.x;
        _dragStartTime = Time.UnscaledTime;
        _onSelectionChangeStartEvent.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
            return;
        float scale = GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        float width = PageWidth;
        float offset = Content.AnchoredPosition.x + eventData.Delta.x / MathF.Max(scale, 1e-6f);
        // A little give past the first and last page, no more.
        offset = Mathf.Clamp(offset, -(PageCount - 1) * width - width * 0.25f, width * 0.25f);
        Content.AnchoredPosition = new Vector2(offset, Content.AnchoredPosition.y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
            return;
        _dragging = false;
        float width = PageWidth;
        float moved = Content.AnchoredPosition.x - _dragStartOffset;
        float seconds = MathF.Max(Time.UnscaledTime - _dragStartTime, 1e-3f);
        bool flick = MathF.Abs(moved) / seconds > width * 2f && MathF.Abs(moved) > width * 0.05f;
        int target = CurrentPage;
        if (MathF.Abs(moved) >= width * SwipeShare || flick)
            target += moved < 0f ? 1 : -1;
        MoveTo(Math.Clamp(target, 0, Math.Max(PageCount - 1, 0)), announceStart: false);
    }

    protected override void Start()
    {
        LayOutPages();
        CurrentPage = Math.Clamp(StartingScreen, 0, Math.Max(PageCount - 1, 0));
        if (Content is not null)
            Content.AnchoredPosition = new Vector2(-CurrentPage * PageWidth, Content.AnchoredPosition.y);
    }

    protected override void Update()
    {
        LayOutPages();
        if (!_moving || Content is null)
            return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = TransitionSeconds > 0f ? Mathf.Clamp01(_elapsed / TransitionSeconds) : 1f;
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Content.AnchoredPosition = new Vector2(Mathf.LerpUnclamped(_from, _to, eased), Content.AnchoredPosition.y);
        if (t >= 1f)
        {
            _moving = false;
            _onSelectionChangeEndEvent.Invoke(CurrentPage);
        }
    }

    private float PageWidth => MathF.Max(GetComponent<RectTransform>()?.Size.x ?? 0f, 1f);

    private void MoveTo(int page, bool announceStart = true)
    {
        if (Content is null)
            return;
        if (announceStart)
            _onSelectionChangeStartEvent.Invoke();
        CurrentPage = page;
        _from = Content.AnchoredPosition.x;
        _to = -page * PageWidth;
        _elapsed = 0f;
        _moving = true;
    }

    /// <summary>Pages side by side from the content's left edge, each a viewport wide and as tall as the content.</summary>
    private void LayOutPages()
    {
        if (Content is not { } content || !content.IsAlive)
            return;
        float width = PageWidth;
        if (content.AnchorMin != new Vector2(0f, 0f) || content.AnchorMax != new Vector2(0f, 1f))
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }
        int count = content.Transform.ChildCount;
        if (content.SizeDelta.x != width * count)
            content.SizeDelta = new Vector2(width * count, 0f);
        for (int i = 0; i < count; i++)
        {
            var page = content.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (page is null)
                continue;
            var anchoredPosition = new Vector2(width * (i + 0.5f), 0f);
            if (page.AnchorMin != new Vector2(0f, 0f) || page.AnchorMax != new Vector2(0f, 1f))
            {
                page.AnchorMin = new Vector2(0f, 0f);
                page.AnchorMax = new Vector2(0f, 1f);
            }
            if (page.SizeDelta.x != width || page.SizeDelta.y != 0f)
                page.SizeDelta = new Vector2(width, 0f);
            if (page.AnchoredPosition != anchoredPosition)
                page.AnchoredPosition = anchoredPosition;
        }
    }
}
