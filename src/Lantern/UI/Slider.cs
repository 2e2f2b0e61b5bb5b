/*
 * Turns pointer positions into a number in a range and shows it by moving the anchors of two
 * optional rectangles. Presses, drags and property writes all end in Set, which limits the value,
 * stores it, redraws and then notifies. UISystem delivers the pointer events; a press sets the
 * value at once, while drag events start only past its movement threshold.
 */
namespace Lantern.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, left to right. Pressing or dragging
/// sets it from the pointer's place along the slider; <see cref="FillRect"/> stretches to the value and
/// <see cref="HandleRect"/> sits at it. A change tells <see cref="OnValueChanged"/>, unless made through
/// <see cref="SetValueWithoutNotify"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    [NonSerialized] private readonly UIEvent<float> _onValueChanged = new();
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public UIEvent<float> OnValueChanged => _onValueChanged;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            // The stored value is clamped again: raising the minimum from 0 to 5 with a value of 2
            // moves it to 5 and tells listeners.
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Assigning FillRect or HandleRect redraws nothing, so the first placement happens here.
    /// </summary>
    protected override void Start() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPosition)
    {
        var area = GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocalPoint(screenPosition, out var local))
            return;
        var rect = area.Rect;
        // With XMin -100 and width 200, local x 50 gives 150 / 200 = 0.75, or 7.5 in a 0 to 10
        // range.
        NormalizedValue = rect.Width > 0f ? Mathf.Clamp01((local.x - rect.XMin) / rect.Width) : 0f;
    }

    private void Set(float value, bool notify)
    {
        // Ordering the ends keeps the clamp valid when the minimum exceeds the maximum.
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        value = Mathf.Clamp(value, low, high);
        if (WholeNumbers)
            value = MathF.Round(value);
        // An unchanged value still redraws, because the range may have moved: value 1 fills all of
        // 0 to 1 but half of 0 to 2.
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }
        // Stored before the callbacks, so a listener reading Value sees the new one.
        _value = value;
        UpdateVisuals();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is { } fill && fill.IsAlive)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.y);
        }
        if (HandleRect is { } handle && handle.IsAlive)
        {
            // Equal x anchors keep the handle's width independent of its parent's.
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.y);
        }
    }
}
