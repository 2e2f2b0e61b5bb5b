namespace Lantern.UI;

/// <summary>
/// A control that takes input while <see cref="Interactable"/> and not inside a non-interactable
/// <see cref="CanvasGroup"/>. While pressed its whole subtree darkens and sinks by
/// <see cref="UiDefaults.PressedSink"/>; while not interactable it is greyed out.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Pressed now by a pointer that went down on it.</summary>
    public bool IsPressed { get; private set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(UiDefaults.PressedShade, UiDefaults.PressedShade, UiDefaults.PressedShade, 1f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>Whether the pressed look also sinks the control.</summary>
    public bool SinkWhenPressed { get; set; } = true;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    internal Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    internal float CurrentSink => IsPressed && SinkWhenPressed && IsInteractable() ? UiDefaults.PressedSink : 0f;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void OnDisable() => IsPressed = false;
}
