namespace Lantern.UI;

/// <summary>Called by the event system when the pointer went down and up on it without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
