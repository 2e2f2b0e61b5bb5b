namespace Lantern.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and tells <see cref="OnValueChanged"/>;
/// <see cref="SetIsOnWithoutNotify"/> changes it silently. Its <see cref="Graphic"/> (the check mark) shows
/// only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [NonSerialized] private readonly UIEvent<bool> _onValueChanged = new();
    private bool _isOn;

    public UIEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The check mark, shown only while on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    protected override void Start() => ShowGraphic();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowGraphic();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is { } graphic && graphic.IsAlive)
            graphic.Enabled = _isOn;
    }
}
