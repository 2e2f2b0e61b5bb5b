namespace Lantern.UI;

/// <summary>
/// An on-screen stick. Pressing anywhere in its rectangle puts the stick's base under the finger; dragging
/// moves the handle, at most <see cref="HandleRange"/> canvas units away, and <see cref="Direction"/> is the
/// handle's offset over that range (length at most 1). Letting go recentres it. While no pointer holds it,
/// WASD and the arrow keys drive it (diagonals normalised to length 1).
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NonSerialized] private Vector2 _pointerDirection;
    [NonSerialized] private Vector2 _restPosition;
    [NonSerialized] private bool _restKnown;
    [NonSerialized] private Vector2 _pressLocal;

    /// <summary>The stick's base; moved to the press point.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob; moved within <see cref="HandleRange"/> of the base's centre.</summary>
    public RectTransform? Handle { get; set; }

    public float HandleRange { get; set; } = 90f;

    /// <summary>Offsets shorter than this share of the range read as no push.</summary>
    public float DeadZone { get; set; }

    /// <summary>Hides the base while nothing holds the stick.</summary>
    public bool HideWhenIdle { get; set; }

    public bool IsHeld { get; private set; }

    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.x;

    public float Vertical => Direction.y;

    public void OnPointerDown(PointerEventData eventData)
    {
        var area = GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocalPoint(eventData.Position, out var local))
            return;
        IsHeld = true;
        _pressLocal = local;
        RememberRest();
        if (Background is { } background && background.IsAlive)
        {
            background.GameObject.SetActive(true);
            // Through world space, so the base need not be a direct child of the area; its layout adopts the move.
            var world = area.Transform.TransformPoint(new Vector3(local.x, local.y, 0f));
            background.Transform.Position = new Vector3(world.x, world.y, background.Transform.Position.z);
        }
        SetPointerOffset(Vector2.Zero);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var area = GetComponent<RectTransform>();
        if (!IsHeld || area is null || !area.ScreenPointToLocalPoint(eventData.Position, out var local))
            return;
        SetPointerOffset(local - _pressLocal);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        SetPointerOffset(Vector2.Zero);
        if (Background is { } background && background.IsAlive && _restKnown)
        {
            background.AnchoredPosition = _restPosition;
            if (HideWhenIdle)
                background.GameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        RememberRest();
        if (HideWhenIdle && Background is { } background && background.IsAlive)
            background.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (IsHeld)
        {
            Direction = _pointerDirection;
            return;
        }
        var keys = new Vector2(Input.Input.GetAxisRaw("Horizontal"), Input.Input.GetAxisRaw("Vertical"));
        Direction = keys.SqrMagnitude > 1f ? keys.Normalized : keys;
        PlaceHandle(Direction);
    }

    protected override void OnDisable()
    {
        IsHeld = false;
        _pointerDirection = Vector2.Zero;
        Direction = Vector2.Zero;
    }

    private void SetPointerOffset(Vector2 offset)
    {
        float range = MathF.Max(HandleRange, 1e-3f);
        var direction = offset / range;
        if (direction.SqrMagnitude > 1f)
            direction = direction.Normalized;
        if (direction.Magnitude < DeadZone)
            direction = Vector2.Zero;
        _pointerDirection = direction;
        Direction = direction;
        PlaceHandle(direction);
    }

    private void PlaceHandle(Vector2 direction)
    {
        if (Handle is { } handle && handle.IsAlive)
            handle.AnchoredPosition = direction * HandleRange;
    }

    private void RememberRest()
    {
        if (_restKnown || Background is not { } background || !background.IsAlive)
            return;
        _restPosition = background.AnchoredPosition;
        _restKnown = true;
    }
}
